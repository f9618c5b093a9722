/*
 * Plays one purchase from start to finish against a local publisher whose remote values switch
 * adverts on. Enter installs that publisher and opens the game; the test then skips time, launches
 * a quest's end to bring up the advert introduction, and goes from its remove-ads choice to the
 * shop. The head-up button is the thread through the run: hidden at first, shown after the shop
 * closes, hidden again once the purchase sets HasNoAds, and still hidden after a restart.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Services;

namespace LittleGables.Playthroughs;

/// <summary>The no-ads offer, as a player meets it once adverts between activities are on: in the shop, on the head-up column and in its own window.</summary>
public sealed class OfferPlaythrough
{
    private const string NoAds = "offer_no_ads";

    /// <summary>
    /// The delays and cooldowns here decide how much time the test must skip before a quest's end
    /// can bring an advert, so change them together with that skip.
    /// </summary>
    private const string Adverts = """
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

    [Fact]
    public void The_no_ads_offer_shows_after_the_first_choice_and_once_bought_from_its_window_leaves_for_good()
    {
        using var game = Enter();
        game.ClosesOffers = false;

        // Until the player has met the first advert, nothing advertises the way out of them.
        var button = game.Window<LiveModeInterface>()._liveOfferWidget.OfferButtons.Single(b => b.OfferId == NoAds);
        // The button is already among the widget's OfferButtons while hidden, so Single finds it
        // and only its active state tells whether the offer is advertised.
        Assert.False(button.SceneObject.ActiveInHierarchy);

        // 80 seconds is past both the 20-second first-session delay and the 60-second cooldown set
        // in Adverts.
        game.SkipTime(TimeSpan.FromSeconds(80));
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        game.Until(() => game.Shows<InterstitialIntroWindow>(), 10);
        game.Tap<InterstitialIntroWindow>("RemoveAds");
        game.Until(() => game.Shows<ShopWindow>(), 10);
        game.Wait(1);
        // Inactive children are searched too, so a hidden tile is found and fails the assertion
        // below instead of coming back as null.
        var tile = game.Window<ShopWindow>().GetComponentInChildren<ShopOfferNoAdsWidget>(includeInactive: true)!;
        Assert.True(tile.SceneObject.ActiveInHierarchy);
        game.Shot("offers-shop-no-ads");
        game.Tap<ShopWindow>("close");
        game.Until(() => !game.Shows<ShopWindow>(), 10);

        game.Until(() => button.SceneObject.ActiveInHierarchy, 10);
        game.Wait(1);
        game.Shot("offers-hud");
        game.Tap(button._button);
        game.Until(() => game.Shows<OfferNoAdsWindow>(), 10);
        game.Wait(1);
        game.Shot("offers-no-ads-window");

        Global
            .Get<InventoryModule>()
            .AddItem(InventoryItemId.CurrencyGems, 200, new SourceExtended(Source.Cheats), forceSave: false, null);
        game.Tap<OfferNoAdsWindow>(window => window._buttonPurchase._button);
        game.Until(() => Interstitials.HasNoAds, 10);
        game.Until(() => !game.Shows<OfferNoAdsWindow>(), 10);
        game.Until(() => !button.SceneObject.ActiveInHierarchy, 10);

        // The gems that come with it fly to their counter before the next run.
        game.Wait(4);
        game.Restart();
        Home.AwaitHouse(game);
        // The button is looked up afresh because the earlier reference belongs to the interface of
        // the run before the restart.
        var again = game.Window<LiveModeInterface>()._liveOfferWidget.OfferButtons.Single(b => b.OfferId == NoAds);
        // Time is left for a button that comes up late, which a check made at once would miss.
        game.Wait(2);
        Assert.False(again.SceneObject.ActiveInHierarchy);
    }

    private static Play Enter()
    {
        var values = new Dictionary<string, string> { ["config_interstitial"] = Adverts };
        return Home.Enter(
            () =>
            {
                // The publisher is set before the game opens, so that its remote values are there
                // when the start asks for the configuration.
                OutsideServices.Publisher = new LocalPublisherSdk { RemoteValues = values };
                GameStart.Open();
            },
            expected: ["[config] cloud config by", "ads module: show", "[interstitial] ShowInterstitialAd result"]
        );
    }
}
