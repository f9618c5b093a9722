using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// Offers as a player meets them: one comes up on its own when its moment comes, is bought with a tap and gives what
/// it lists, nothing more and nothing less; a calendar gives one day's reward at a time, a day after the other.
/// </summary>
public sealed class OfferMomentsPlaythrough
{
    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static InventoryModule Inventory => Global.Get<InventoryModule>();

    [Fact]
    public void A_room_started_offer_comes_up_as_its_room_is_begun_and_gives_exactly_what_it_lists()
    {
        // The bathroom is done, so the bedroom is the room being restored: its starter offer's moment.
        using var game = OfferHome.Enter(stars: 60, Home.Restored("bathroom"));
        Assert.Equal("bedroom", Round.Get<BuildingRestorationModule>().GetCurrentRoom()?.RoomConfig.RoomId);

        var window = game.Window<OfferCommonWindow>();
        Assert.Equal("offer_bedroom_starter", window.Config?.ShopItemId);
        game.Wait(1);
        game.Shot("offers/1-room-started-offer");
        Assert.Equal("20", window._buttonPurchase._labelPrice.Text);
        var cells = window.GetComponentsInChildren<OfferCalendarRewardWidget>().ToList();
        Assert.Equal(["1200", "40"], cells.Select(cell => cell._labelCount.Text));

        var before = OfferHome.Balances();
        game.Tap<OfferCommonWindow>(offer => offer._buttonPurchase._button);
        game.Until(() => !game.Shows<OfferCommonWindow>(), 5);
        game.Until(
            () => OfferHome.Balances()[InventoryItemId.CurrencyCoins] > before[InventoryItemId.CurrencyCoins],
            10
        );
        game.Wait(3);
        OfferHome.AssertChanged(
            before,
            (InventoryItemId.CurrencyGems, -20),
            (InventoryItemId.CurrencyCoins, 1200),
            (InventoryItemId.CurrencyEnergy, 40)
        );
        game.Shot("offers/2-room-started-offer-bought");

        // Bought once, it does not come again, in this run or the next.
        game.Wait(5);
        Assert.False(game.Shows<OfferCommonWindow>());
        game.Restart(TimeSpan.FromDays(2));
        Home.AwaitHouse(game);
        game.Wait(5);
        Assert.False(game.Shows<OfferCommonWindow>());
    }

    [Fact]
    public void A_bought_calendar_gives_a_day_at_each_local_midnight_and_a_locked_day_gives_nothing()
    {
        // Ten hours behind the world's clock it is late evening, already the next day in UTC: the second day still
        // unlocks at the player's own midnight, an hour away.
        using var game = OfferHome.Enter(stars: 30, zone: Behind(10));
        var window = game.Window<OfferCalendarWindow>();
        Assert.Equal("offer_calendar_week", window.Config?.ShopItemId);
        game.Wait(1);
        Assert.True(window._labelValidity.SceneObject.ActiveInHierarchy);
        game.Shot("offers/3-calendar-on-sale");

        OfferHome.Add(InventoryItemId.CurrencyGems, 10);
        var before = OfferHome.Balances();
        game.Tap<OfferCalendarWindow>(calendar => calendar._buttonPurchase._button);
        game.Until(() => window._buttonClaim.SceneObject.ActiveInHierarchy, 5);
        OfferHome.AssertChanged(before, (InventoryItemId.CurrencyGems, -30));
        Assert.False(window._buttonPurchase.SceneObject.ActiveInHierarchy);

        ClaimDay(game, (InventoryItemId.CurrencyGems, 10), (InventoryItemId.CurrencyCoins, 300));
        Assert.True(window._buttonClaimed.SceneObject.ActiveInHierarchy);
        Assert.False(window._buttonClaim.SceneObject.ActiveInHierarchy);
        Assert.StartsWith("00:5", Timer(window));
        game.Shot("offers/4-calendar-day-1-claimed");

        // Day 2 is still locked: its button does nothing, and nothing can be claimed.
        before = OfferHome.Balances();
        game.Tap(window._buttonClaimed);
        game.Wait(1);
        Assert.False(game.Shows<RewardsWindow>());
        Assert.False(Offers.IsCalendarDayAvailable(window.Calendar!, 2));
        OfferHome.AssertChanged(before);
        game.Tap(window._buttonClose);
        game.Until(() => !game.Shows<OfferCalendarWindow>(), 5);

        // Past midnight the calendar comes up by itself at the next visit, with day 2 to claim.
        game.Restart(TimeSpan.FromHours(1));
        Home.AwaitHouse(game);
        window = game.Window<OfferCalendarWindow>();
        game.Wait(1);
        game.Shot("offers/5-calendar-day-2");
        ClaimDay(game, (InventoryItemId.CurrencyEnergy, 40));
        Assert.True(window._buttonClaimed.SceneObject.ActiveInHierarchy);

        // Two days away unlock two days, claimed one after the other, oldest first.
        game.Tap(window._buttonClose);
        game.Restart(TimeSpan.FromDays(2));
        Home.AwaitHouse(game);
        window = game.Window<OfferCalendarWindow>();
        game.Wait(1);
        ClaimDay(game, (InventoryItemId.CurrencyGems, 10));
        Assert.True(window._buttonClaim.SceneObject.ActiveInHierarchy);
        ClaimDay(game, (InventoryItemId.CurrencyCoins, 800));
        Assert.True(window._buttonClaimed.SceneObject.ActiveInHierarchy);
        Assert.False(Offers.IsCalendarDayClaimed(window.Calendar!, 5));
    }

    /// <summary>
    /// A player in a hurry, tapping on in his rhythm through what comes up by itself, meets the week's gifts, which come
    /// by themselves with their price where his taps land: he buys nothing in his rhythm, on quick frames or on a busy
    /// machine's slow ones, and the gifts wait for him. Once he has stopped to read them, his first tap buys them.
    /// Before, the first tap of the rhythm after the window's first moment bought them for 30 gems unread.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.2)]
    public void The_weeks_gifts_come_by_themselves_sell_for_no_tap_of_a_rhythm_and_for_the_first_after_a_pause(
        double frameSeconds
    )
    {
        const double RhythmSeconds = 0.4;
        const double RhythmLastsSeconds = 4;
        using var game = OfferHome.Enter(stars: 30);
        var window = game.Window<OfferCalendarWindow>();
        game.Until(() => window.CurrentState == Window.State.Shown, 5, "the week's gifts to stand whole");
        OfferHome.Add(InventoryItemId.CurrencyGems, 100);
        var before = OfferHome.Balances();
        var price = ((RectTransform)window._buttonPurchase._button.Transform).ScreenRect.Center;
        void TapInOneFrame()
        {
            MouseFingers.MoveTo(price);
            MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo: 0.02);
            MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo: 0.01);
            game.Step(1, frameSeconds);
        }

        var untilTap = 0.0;
        for (var seconds = 0.0; seconds < RhythmLastsSeconds; seconds += frameSeconds)
        {
            untilTap -= frameSeconds;
            if (untilTap <= 0)
            {
                TapInOneFrame();
                untilTap = RhythmSeconds;
                continue;
            }
            game.Step(1, frameSeconds);
        }
        game.Wait(1);
        OfferHome.AssertChanged(before);
        Assert.True(window.IsShowing(), "the week's gifts went before the player had read them");

        TapInOneFrame();
        game.Until(() => window._buttonClaim.SceneObject.ActiveInHierarchy, 5, "the week's gifts to be bought");
        OfferHome.AssertChanged(before, (InventoryItemId.CurrencyGems, -30));
    }

    [Fact]
    public void An_offer_whose_moment_comes_while_another_offer_a_lesson_or_the_reminder_question_shows_is_let_go_for_good()
    {
        using var game = OfferHome.Enter(stars: 30);
        var piled = 0;
        bool Watching(Func<bool> condition)
        {
            var offers = OpenOffers();
            if (
                offers > 1
                || (
                    offers > 0
                    && (
                        Round.Get<RoundTutorialModule>().IsScenarioHandling
                        || game.Shows<NotificationPermissionWindow>()
                    )
                )
            )
                piled++;
            return condition();
        }
        void Hold(double seconds)
        {
            for (var frame = 0; frame * HeadlessHost.FrameSeconds < seconds; frame++)
            {
                Watching(() => true);
                game.Step();
            }
        }

        // The calendar comes up at the visit; the wardrobe is left meanwhile, the outfit offer's moment, which passes.
        game.Until(() => Watching(() => game.Shows<OfferCalendarWindow>()), 20);
        new OfferShowTriggerEvent(ShopPresentTrigger.CustomizationExit).Launch();
        Hold(3);
        Assert.False(game.Shows<OfferXmasOutfitWindow>());
        game.Tap<OfferCalendarWindow>(calendar => calendar._buttonClose);
        game.Until(() => Watching(() => !game.Shows<OfferCalendarWindow>()), 5);
        Hold(5);
        Assert.False(game.Shows<OfferXmasOutfitWindow>(), "the outfits' moment has passed");

        // An hour on, a quest ends while a lesson points at the missions: no calendar, then or after the lesson.
        game.SkipTime(TimeSpan.FromHours(1));
        Round.Get<RoundTutorialModule>().StartDebug<TutorialSimpleMissionsScenario>();
        game.Until(() => Watching(() => Round.Get<RoundTutorialModule>().IsScenarioHandling), 5);
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Hold(4);
        game.Shot("offers/9-lesson-before-offer");
        Assert.False(game.Shows<OfferCalendarWindow>());
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        game.Until(() => Watching(() => !hud.MissionsWidget.IsLocked), 5);
        game.Wait(1);
        game.Tap(hud.MissionsWidget._button);
        game.Until(() => Watching(() => !Round.Get<RoundTutorialModule>().IsScenarioHandling), 10);
        game.Tap<CalendarMissionsWindow>(missions => missions._buttonClose);
        Hold(5);
        Assert.False(game.Shows<OfferCalendarWindow>(), "the quest's moment has passed");

        // Another hour on, a quest ends while the player is asked whether reminders are welcome: no calendar, then or
        // after the answer; the next quest's end on a free screen brings it at once.
        game.SkipTime(TimeSpan.FromHours(1));
        var answer = Global.Get<NotificationModule>().ShowPrePermissionPopup();
        game.Until(() => Watching(() => game.Shows<NotificationPermissionWindow>()), 5);
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Hold(4);
        Assert.False(game.Shows<OfferCalendarWindow>());
        game.Tap<NotificationPermissionWindow>("no");
        game.Until(() => Watching(() => answer.IsCompleted && !game.Shows<NotificationPermissionWindow>()), 5);
        Hold(5);
        Assert.False(game.Shows<OfferCalendarWindow>(), "the quest's moment has passed");
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Hold(1);
        Assert.True(game.Shows<OfferCalendarWindow>());
        Assert.Equal(0, piled);
    }

    // A quest's reward that reaches a star level has its goal presented first: the quest's end is an offer's moment,
    // and the calendar, due from 30 stars, is due from this reward on.
    [Fact]
    public void A_quest_reward_that_reaches_a_star_level_shows_its_goal_before_any_offer()
    {
        using var game = OfferHome.Enter(stars: 28);
        // The day's gift has been given in this session, and the levels from 30 stars on have not been seen.
        DailyRewardsModule.IsOfferPresentedInSession = true;
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        var user = Round.GetGlobal<ProfileModule>().User;
        for (var level = levels.StarLevel + 1; level <= 100; level++)
            user.RemoveCollectedExperienceLevel(level);
        game.Wait(3);
        Assert.Equal(0, OpenOffers());
        RewardInfo[] stars = [new(InventoryItemId.CurrencyStars, 5)];
        var source = new SourceExtended(Source.Quest);
        Round
            .Get<UIModule>()
            .Show<QuestRewardWindow>(
                new QuestRewardWindowArgs(stars, (shown, _) => InventoryTool.Apply(Round, shown, null, source))
            );
        game.Wait(1);
        game.Tap<QuestRewardWindow>(window => window._buttonCloseTitle);

        game.Until(() => game.Shows<ExperienceRoadWindow>() || OpenOffers() > 0, 20, "the goal or an offer");
        game.Shot("offers/10-goal-before-offer");
        Assert.Equal(0, OpenOffers());
        for (var turns = 0; !game.Shows<OfferCalendarWindow>(); turns++)
        {
            Assert.True(turns < 120, "no calendar a minute after the goal");
            game.Wait(0.5);
            if (game.Shows<ExperienceLevelWindow>() && game.Window<ExperienceLevelWindow>().IsClosable)
                game.Tap<ExperienceLevelWindow>("close");
            else if (game.Shows<RewardsWindow>() && game.Window<RewardsWindow>().IsClosable)
                game.Tap<RewardsWindow>("close");
            else if (game.Shows<ExperienceRoadWindow>() && !game.Shows<ExperienceLevelWindow>())
                game.Tap(game.Window<ExperienceRoadWindow>()._buttonOk);
        }
    }

    private static int OpenOffers() =>
        Scenes
            .FindComponents<Framework.Window>()
            .Count(window =>
                window is OfferCommonBaseWindow or OfferCalendarWindow or OfferPremiumHouseWindow && window.IsShowing()
            );

    private static OfferModule Offers => Round.Get<OfferModule>();

    private static TimeZoneInfo Behind(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC-{hours}", TimeSpan.FromHours(-hours), $"UTC-{hours}", $"UTC-{hours}");

    private static string Timer(OfferCalendarWindow window) => window._labelTimer.Text.Split(' ')[^1];

    // Claims the next day in the open calendar and collects its rewards window: exactly the day's rewards arrive.
    // The day's rewards are promised as their window opens; a game killed then pays the day once, whichever way.
    [Fact]
    public void A_game_killed_as_a_calendar_day_is_claimed_pays_the_day_once()
    {
        using var game = OfferHome.Enter(stars: 30, zone: Behind(10));
        var window = game.Window<OfferCalendarWindow>();
        game.Wait(1);
        OfferHome.Add(InventoryItemId.CurrencyGems, 10);
        game.Tap<OfferCalendarWindow>(calendar => calendar._buttonPurchase._button);
        game.Until(() => window._buttonClaim.SceneObject.ActiveInHierarchy, 5);
        game.Wait(1);
        var before = OfferHome.Balances();

        game.Tap(window._buttonClaim);
        game.Window<RewardsWindow>();
        game.ExpectError("recover item");
        game.KillAndRestart();
        Home.AwaitHouse(game);
        game.Wait(3);
        // Ended before the saved game caught up, the day is still to be claimed; ended after, it came from the journal.
        if (!Offers.IsCalendarDayClaimed(game.Window<OfferCalendarWindow>().Calendar!, 1))
        {
            OfferHome.AssertChanged(before);
            game.Wait(1);
            ClaimDay(game, (InventoryItemId.CurrencyGems, 10), (InventoryItemId.CurrencyCoins, 300));
        }
        game.Wait(2);
        OfferHome.AssertChanged(before, (InventoryItemId.CurrencyGems, 10), (InventoryItemId.CurrencyCoins, 300));
    }

    private static void ClaimDay(Play game, params (InventoryItemId Item, int Change)[] rewards)
    {
        var before = OfferHome.Balances();
        game.Tap<OfferCalendarWindow>(calendar => calendar._buttonClaim);
        game.Until(() => game.Window<RewardsWindow>().IsClosable, 10);
        game.Tap<RewardsWindow>("close");
        game.Until(() => !game.Shows<RewardsWindow>(), 10);
        game.Until(
            () => rewards.All(reward => OfferHome.Balances()[reward.Item] == before[reward.Item] + reward.Change),
            10
        );
        OfferHome.AssertChanged(before, rewards);
    }
}
