using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Services;

namespace LittleGables.Playthroughs;

/// <summary>
/// Adverts between activities, switched on by the remote configuration as a live game would switch them on: they keep
/// their pacing, never come over another window, and stop for good once the player has bought their way out.
/// </summary>
public sealed class InterstitialPlaythrough
{
    // Short pacing, the same on every day of play, so that a play covers the first delay, a cooldown and the cap of a
    // run in a few minutes.
    private const string Pacing = """
        {"data": {"interstitial_is_enabled": true, "interstitial_first_trigger_stars": 0,
                  "interstitial_early_first_session_delay_seconds": 20, "interstitial_early_cooldown_seconds": 60,
                  "interstitial_early_session_cap": 2, "interstitial_early_daily_cap": 3,
                  "interstitial_mid_first_session_delay_seconds": 20, "interstitial_mid_cooldown_seconds": 60,
                  "interstitial_mid_session_cap": 2, "interstitial_mid_daily_cap": 3,
                  "interstitial_late_first_session_delay_seconds": 20, "interstitial_late_cooldown_seconds": 60,
                  "interstitial_late_session_cap": 2, "interstitial_late_daily_cap": 3,
                  "ad_break_popup_auto_launch_seconds": 1.0, "reminder_first_trigger_count": 0,
                  "reminder_second_trigger_count": 0}}
        """;

    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static InterstitialModule Interstitials => Global.Get<InterstitialModule>();
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static int Energy => Global.Get<InventoryModule>().GetItem(InventoryItemId.CurrencyEnergy);

    [Fact]
    public void Interstitials_keep_their_pace_and_caps_and_stop_with_the_no_ads_offer()
    {
        using var game = Enter();
        Assert.True(Interstitials.IsSystemEnabled);

        // A game moment before the first delay is over brings nothing.
        MomentPasses();
        game.Wait(3);
        Assert.False(game.Shows<InterstitialIntroWindow>());

        // Once it is over (a lesson finished at the start also gives a full cooldown), the first interstitial asks, once
        // in a life, whether to play with adverts.
        game.SkipTime(TimeSpan.FromSeconds(60));
        MomentPasses();
        game.Until(() => game.Shows<InterstitialIntroWindow>(), 10);
        game.Shot("interstitial-intro");
        Assert.True(Global.Get<ProfileModule>().InterstitialAds.IsIntroShown);
        game.Tap<InterstitialIntroWindow>("PlayWithAds");
        WatchOne(game);

        // The cooldown keeps the next one away, however many moments pass.
        MomentPasses();
        game.Wait(5);
        Assert.False(game.Shows<InterstitialBreakWindow>());
        Assert.StartsWith("cooldown active", Interstitials.GetCannotPresentReason());

        game.SkipTime(TimeSpan.FromSeconds(60));
        MomentPasses();
        WatchOne(game);
        Assert.False(game.Shows<InterstitialIntroWindow>());

        // The second one filled this run's cap.
        game.SkipTime(TimeSpan.FromSeconds(60));
        MomentPasses();
        game.Wait(5);
        Assert.Equal("session cap reached (2/2)", Interstitials.GetCannotPresentReason());

        // The next run may show more, until the no-ads offer is bought.
        game.Restart();
        Home.AwaitHouse(game);
        game.SkipTime(TimeSpan.FromSeconds(61));
        MomentPasses();
        Assert.True(Interstitials.CanPresent());
        new ShopPurchasedEvent(NoAdsRow()).Launch();
        game.Wait(5);
        Assert.False(game.Shows<InterstitialBreakWindow>());
        Assert.Equal("HasNoAds=true", Interstitials.GetCannotPresentReason());

        game.Restart();
        Home.AwaitHouse(game);
        game.SkipTime(TimeSpan.FromMinutes(5));
        MomentPasses();
        game.Wait(5);
        Assert.True(Interstitials.HasNoAds);
        Assert.False(game.Shows<InterstitialBreakWindow>());
    }

    private static Play Enter()
    {
        var values = new Dictionary<string, string> { ["config_interstitial"] = Pacing };
        return Home.Enter(
            () =>
            {
                OutsideServices.Publisher = new LocalPublisherSdk { RemoteValues = values };
                GameStart.Open();
            },
            expected: ["[config] cloud config by", "ads module: show", "[interstitial] ShowInterstitialAd result"]
        );
    }

    // What the game launches as a quest ends, the map is left, or a customization closes.
    private static void MomentPasses() => new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();

    /// <summary>
    /// The break popup starts the advert by itself, the advert runs to its end, and the reward is collected. At no frame
    /// of it, the moments between its windows included, is the screen free for a lesson or another prompt.
    /// </summary>
    private static void WatchOne(Play game)
    {
        var energy = Energy;
        var freeFrames = 0;
        bool Watching(Func<bool> condition)
        {
            if (Interstitials.IsPresenting && Round.Get<InterfaceModule>().IsInterfaceReadyForShowing())
                freeFrames++;
            return condition();
        }
        game.Until(() => Watching(() => game.Shows<InterstitialBreakWindow>()), 10);
        game.Until(() => Watching(() => game.Window<InterstitialBreakWindow>().IsTappable), 2);
        game.Shot("interstitial-break");
        game.Until(() => Watching(() => game.Shows<AdvertisementWindow>()), 10);
        game.Until(() => Watching(() => game.Shows<InterstitialRewardWindow>()), 10);
        game.Until(() => Watching(() => game.Window<InterstitialRewardWindow>().IsClosable), 10);
        game.Shot("interstitial-reward");
        game.Tap<InterstitialRewardWindow>("close");
        game.Until(() => Watching(() => !game.Shows<InterstitialRewardWindow>()), 10);
        game.Until(() => Energy >= energy + 2, 10);
        Assert.Equal(0, freeFrames);
        Assert.False(Interstitials.IsPresenting);
        Assert.True(Round.Get<InterfaceModule>().IsInterfaceReadyForShowing());
    }

    private static ShopConfig NoAdsRow() =>
        Global.GetShopConfigStorage()?.GetConfig("offer_no_ads")
        ?? new ShopConfig { ShopItemId = "offer_no_ads", IsNoAds = true };
}
