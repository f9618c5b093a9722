/*
 * Plays the daily rewards through the running game and checks the inventory, the windows and the
 * counters after each stage. Both tests start a Play, declare the errors expected at start-up and
 * call ReachRound, which gets past the guest sign-in until a round is loaded. A restart with a
 * time offset brings the next day; ReachRound must then run again, and windows, modules and
 * balances from the run before are fetched anew. The second test adds a trip to another house and
 * a killed game, to show that a collected gift is remembered on disk.
 */
using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class DailyRewardsPlaythrough
{
    /// <summary>
    /// Read through Application.Instance at every use, so a restart in the middle of a test leaves
    /// no context of the earlier run behind in this class.
    /// </summary>
    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static InventoryModule Inventory => Global.Get<InventoryModule>();

    private static int Count(InventoryItemId item) => Inventory.GetItem(item);

    /// <summary>
    /// The scenes build on one another, so their order matters: the stars paid on the first day
    /// bring the level windows of the second, and the advert count taken before the first offer is
    /// followed through all three attempts.
    /// </summary>
    [Fact]
    public void Coins_land_on_their_counter_the_next_day_brings_its_reward_and_only_a_watched_advert_pays()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        ReachRound(game);
        var coins = Count(InventoryItemId.CurrencyCoins);
        var coinsCounter = Counter(game, InventoryItemId.CurrencyCoins);
        // The label may lag behind the inventory after loading. Waiting until both agree means
        // that the 120 coins below are the only change the label can show.
        game.Until(() => coinsCounter._labelCount.Text == $"{coins}", limitSeconds: 5);

        // What the first finished quests would pay: the counters change only as the icons land on them.
        var currency = Global.Get<CurrencyModule>();
        currency.AddAnimated(InventoryItemId.CurrencyCoins, 120, Source.Quest);
        currency.AddAnimated(InventoryItemId.CurrencyStars, 15, Source.Quest);
        // Five frames are too few for the icons to land, so the label must still read the old
        // amount here. A counter that jumped at once would fail the next line.
        game.Step(5);
        Assert.Equal($"{coins}", coinsCounter._labelCount.Text);
        game.Shot("daily/coins-in-flight");
        game.Until(() => coinsCounter._labelCount.Text == $"{coins + 120}", limitSeconds: 10);
        // At least fifteen, not exactly fifteen, since the star balance was not read beforehand.
        game.Until(() => Count(InventoryItemId.CurrencyStars) >= 15, limitSeconds: 10);
        Assert.False(game.Shows<DailyRewardsWindow>(), "nobody is offered a daily reward in the first session");

        // The next day, the round offers its reward by itself; a tap anywhere collects it.
        game.Restart(after: TimeSpan.FromHours(20));
        ReachRound(game);
        // Taken again after the restart and before the reward is collected, so the 250 coins
        // expected below are measured from this session's own balance.
        coins = Count(InventoryItemId.CurrencyCoins);
        var daily = game.Window<DailyRewardsWindow>();
        game.Wait(1);
        game.Shot("daily/offered");
        game.Tap<DailyRewardsWindow>("fullScreen");
        var rewards = game.Window<RewardsWindow>();
        game.Until(() => rewards.IsClosable, limitSeconds: 5);
        game.Shot("daily/rewards");
        game.Tap<RewardsWindow>("close");
        // The second day's gift comes with the first chest of the calendar's progress, 250 coins together.
        game.Until(() => Count(InventoryItemId.CurrencyCoins) == coins + 250, limitSeconds: 10);

        // The window kept from before the tap is asked, so this is about the very window that made
        // the offer.
        Assert.False(daily.IsShowing(), "the day's reward is all collected");

        // The fifteen stars of the day before climb several star
        // levels, which the road presents one after another.
        game.Window<ExperienceRoadWindow>();
        // Counts the level windows closed so far, and also tells the loop below whether the road
        // may be dismissed yet.
        var levels = 0;
        // Each poll does at most one thing. A level window that can be closed is closed; the
        // road's OK is tapped only when no level window shows and at least one has been closed.
        // Without that last condition the road could be dismissed before it had presented its
        // first level. The wait ends when the road is gone.
        game.Until(
            () =>
            {
                if (game.Shows<ExperienceLevelWindow>() && game.Window<ExperienceLevelWindow>().IsClosable)
                {
                    // The increment comes after the comparison, so only the first level window is
                    // pictured while every one closed is counted.
                    if (levels++ == 0)
                        game.Shot("daily/level-up");
                    game.Tap<ExperienceLevelWindow>("close");
                }
                else if (!game.Shows<ExperienceLevelWindow>() && levels > 0 && game.Shows<ExperienceRoadWindow>())
                    game.Tap<ExperienceRoadWindow>("ok");
                return !game.Shows<ExperienceRoadWindow>();
            },
            limitSeconds: 60
        );
        Assert.True(levels > 1, "each level reached comes with its own window");
        game.Wait(3); // the last level's rewards land

        // Out of energy, the popup offers energy for an advert. The player's one advert ticket pays the first.
        var energy = Count(InventoryItemId.CurrencyEnergy);
        // The amount comes from the game's own configuration, so the check holds when the economy
        // is retuned.
        var forAdvert = Global.GetCommonConfig().Economy.EnergyForAds;
        var pool = Application.Instance!.LocalContext.Get<AdsPoolRecoveryModule>();
        // The number of energy adverts left before the first attempt. With 5 here, the ticket
        // leaves 4, the advert closed early still leaves 4, and the one watched to its end leaves
        // 3.
        var videos = pool.GetAvailableCount(AdsPoolType.Energy);
        ShowOutOfEnergy(game);
        game.Shot("daily/energy-for-advert");
        game.Tap<HowToGetCurrencyPopup>(popup => ((HowToGetEnergyState)popup._energyState)._adsPriceWidget);
        game.Until(() => Count(InventoryItemId.CurrencyEnergy) == energy + forAdvert, limitSeconds: 10);
        // The ticket is spent, and it uses up one of the pool's adverts just as a watched one
        // does.
        Assert.Equal((0, videos - 1), (Count(InventoryItemId.TicketAds), pool.GetAvailableCount(AdsPoolType.Energy)));
        Assert.False(game.Shows<AdvertisementWindow>());

        // Closing the advert early earns nothing, and the offer stays for another try. Every advert is logged as an error.
        game.ExpectError("ads module: show");
        // Read again because the ticket has just added energy; an advert closed early must leave
        // exactly this amount.
        energy = Count(InventoryItemId.CurrencyEnergy);
        ShowOutOfEnergy(game);
        game.Tap<HowToGetCurrencyPopup>(popup => ((HowToGetEnergyState)popup._energyState)._adsPriceWidget);
        game.Window<AdvertisementWindow>();
        game.Wait(1);
        game.Shot("daily/advert");
        game.Tap<AdvertisementWindow>("close");
        // Gives a reward paid by mistake two seconds to arrive, so that the comparison below would
        // notice it.
        game.Wait(2);
        Assert.Equal(
            (energy, videos - 1),
            (Count(InventoryItemId.CurrencyEnergy), pool.GetAvailableCount(AdsPoolType.Energy))
        );
        Assert.True(game.Shows<HowToGetCurrencyPopup>(), "the offer stays for another try");

        // Tapped on the popup that stayed open, without calling ShowOutOfEnergy again, which
        // proves that the remaining offer still works.
        game.Tap<HowToGetCurrencyPopup>(popup => ((HowToGetEnergyState)popup._energyState)._adsPriceWidget);
        game.Window<AdvertisementWindow>();
        // Nothing is tapped this time: the advert has to run out and close by itself to count as
        // watched.
        game.Until(() => !game.Shows<AdvertisementWindow>(), limitSeconds: 10);
        game.Until(() => Count(InventoryItemId.CurrencyEnergy) == energy + forAdvert, limitSeconds: 10);
        Assert.False(game.Shows<HowToGetCurrencyPopup>());
        Assert.Equal(videos - 2, pool.GetAvailableCount(AdsPoolType.Energy));
    }

    /// <summary>
    /// A gift taken today stays taken through a visit to the neighbour and a game that was killed: the next
    /// start opens the daily rewards again only for a chest that was left open, with today's gift shown as taken.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_taken_gift_is_not_offered_again_after_a_visit_and_a_restart_and_an_open_chest_is(bool onlyTheGift)
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        ReachRound(game);
        // Unlike the animated payment in the first test, the stars go straight into the inventory.
        // They raise levels whose windows come up the next day, and VisitNeighbourAndReturn has to
        // put those away.
        Inventory.AddItem(InventoryItemId.CurrencyStars, 15, Source.Compensation, true, null);
        game.Wait(3);
        game.Restart(after: TimeSpan.FromHours(20));
        ReachRound(game);

        var daily = game.Window<DailyRewardsWindow>();
        game.Wait(1);
        // The two cases part here. A tap on the day's own button takes the gift alone and leaves a
        // chest of the progress uncollected; a tap on the whole screen collects everything there
        // is.
        if (onlyTheGift)
            game.Tap(daily.GetFirstAvailableCalendar()!.Button);
        else
            game.Tap<DailyRewardsWindow>("fullScreen");
        var rewards = game.Window<RewardsWindow>();
        game.Until(() => rewards.IsClosable, limitSeconds: 5);
        game.Tap<RewardsWindow>("close");
        game.Until(() => !game.Shows<RewardsWindow>() && !game.Shows<DailyRewardsWindow>());
        var module = Global.Get<DailyRewardsModule>();
        Assert.True(module.IsCalendarCollected());

        // The family visits the neighbour and comes home; offers that come up on the way are closed.
        VisitNeighbourAndReturn(game);
        // Looks once a second instead of only at the end, so an offer that comes up late and goes
        // away again is more likely to be noticed.
        for (var second = 0; second < 10; second++)
        {
            game.Wait(1);
            Assert.False(game.Shows<DailyRewardsWindow>(), "the game offers the day's rewards once a run");
        }

        // Killed instead of restarted, so the gift counts as taken only if it had already been
        // saved. One hour more keeps the game within the same reward day, or the calendar would
        // have a new gift to give.
        game.KillAndRestart(after: TimeSpan.FromHours(1));
        ReachRound(game);
        // The module held so far belongs to the run that was killed; asking that one would say
        // nothing about what was loaded from disk.
        module = Global.Get<DailyRewardsModule>();
        Assert.True(module.IsCalendarCollected(), "the taken gift reached the disk");
        if (onlyTheGift)
        {
            daily = game.Window<DailyRewardsWindow>();
            // The window is open for the chest alone: the calendar has nothing left to give, while
            // the progress still has a chest to collect.
            Assert.Null(daily.GetFirstAvailableCalendar());
            Assert.NotNull(daily._progress.GetFirstAvailableChest());
            return;
        }
        for (var second = 0; second < 15; second++)
        {
            game.Wait(1);
            Assert.False(game.Shows<DailyRewardsWindow>(), "nothing is left to collect today");
        }
    }

    /// <summary>
    /// A null context passes the cast and comes out as null, which GoTo relies on while one round
    /// gives way to the next.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// Goes from the player's house to GuestHouse01 and back to LivingHouse01, by the map both
    /// times, and returns once home is loaded again. It expects to start in a round with exactly
    /// one live interface showing.
    /// </summary>
    private static void VisitNeighbourAndReturn(Play game)
    {
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        // Level windows may come up at any moment and keep the interface from being ready, so the
        // map button is tried for up to twenty rounds of about a second each, until the map shows.
        for (var attempt = 0; attempt < 20 && !game.Shows<MapWindow>(); attempt++)
        {
            // The stars of the day before bring new levels, which are put away unopened.
            var windows = Round.Get<UIModule>();
            if (windows.IsWindowOpened<ExperienceLevelWindow>())
                windows.DirectlyHide<ExperienceLevelWindow>();
            if (windows.IsWindowOpened<ExperienceRoadWindow>())
                windows.DirectlyHide<ExperienceRoadWindow>();
            game.Wait(0.5);
            Assert.False(game.Shows<DailyRewardsWindow>());
            if (Round.Get<InterfaceModule>().IsInterfaceReadyForShowing())
                game.Tap(hud.MapButtonWidget.Button);
            game.Wait(0.5);
        }
        GoTo(game, game.Window<MapWindow>(), RoundId.GuestHouse01, location => location.ButtonGuest);
        var guestHud = game.Window<GuestModeInterface>();
        game.Until(() => Round.Get<InterfaceModule>().IsInterfaceReadyForShowing());
        game.Tap(guestHud._mapButtonWidget.Button);
        GoTo(game, game.Window<MapWindow>(), RoundId.LivingHouse01, location => location.ButtonReturn);
    }

    /// <summary>
    /// Travels from an open map to a house. The button is passed as a function because the location
    /// window that holds it opens only after the house has been tapped on the map.
    /// </summary>
    private static void GoTo(Play game, MapWindow map, RoundId house, Func<LocationWindow, Button> button)
    {
        game.Until(() => map.CurrentState == Window.State.Shown);
        // The map is moved to the house and given a moment to settle, so that the tap falls where
        // the house's button has come to rest.
        map.FocusOn(house);
        game.Wait(0.3);
        game.Tap(map.GetItem(house)!.Button);
        var location = game.Window<LocationWindow>();
        game.Until(() => location.CurrentState == Window.State.Shown);
        game.Tap(button(location));
        // The round being left is loaded too, so being loaded is not enough: the id must also be
        // that of the house travelled to.
        game.Until(() => Round is { IsLoaded: true } round && round.RoundId == house);
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
    }

    /// <summary>What the round offers when an interaction finds no energy left.</summary>
    private static void ShowOutOfEnergy(Play game)
    {
        Application
            .Instance!.LocalContext.Get<UIModule>()
            .Show<HowToGetCurrencyPopup>(
                new HowToGetCurrencyPopup.HowToGetCurrencyWindowArg(InventoryItemId.CurrencyEnergy, default)
            );
        game.Wait(1);
    }

    /// <summary>
    /// The interface's counter for one item. Single makes the test fail if the item has no counter
    /// or more than one.
    /// </summary>
    private static CurrencyWidget Counter(Play game, InventoryItemId item) =>
        game.Window<LiveModeInterface>()
            ._currencyContainerWidget._widgets.Single(widget => widget.InventoryItemId == item);

    /// <summary>
    /// Plays the start-up until a round is loaded and its curtain is gone, tapping "guest" in
    /// whichever window offers it. On the loading window that button may be missing or inactive, so
    /// it is looked up before it is tapped. The application itself may still be null while the game
    /// starts, hence the null-conditional access.
    /// </summary>
    private static void ReachRound(Play game) =>
        game.Until(
            () =>
            {
                if (game.Shows<AuthSkipWindow>())
                    game.Tap<AuthSkipWindow>("guest");
                else if (
                    game.Shows<LoadingGameWindow>()
                    && Targets.Find(game.Window<LoadingGameWindow>(), "guest")?.SceneObject.ActiveInHierarchy == true
                )
                    game.Tap<LoadingGameWindow>("guest");
                return Application.Instance?.LocalContext is RoundContext { IsLoaded: true }
                    && !game.Shows<LoadingRoundWindow>();
            },
            limitSeconds: 90
        );
}
