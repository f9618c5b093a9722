using System.Globalization;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Prompts;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;
using static LittleGables.Playthroughs.TutorialExtrasPlaythrough;

namespace LittleGables.Playthroughs;

/// <summary>
/// A player who has restored the first house, with the job, neighbour and house lessons ahead, who does whatever the
/// finger points at and closes what greets them by its own buttons: takes a job and works across a restart up to a
/// promotion, calls on the neighbour, looks round, buys and moves into a second house, and lets the first one.
/// </summary>
public sealed class JobsAndHousesPlaythrough
{
    // Longer than the house waits before it presents a new star level.
    private const double QuietSeconds = PresentSomethingModule.ExperienceDelayTime + 1;

    private static int _greetings;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static TutorialData Lessons => Round.GetGlobal<ProfileModule>().Tutorial;

    private static TutorialConfig Settings => Round.GetCommonConfig().Tutorial;

    private static PropertyModule Property => Round.GetGlobal<PropertyModule>();

    private static RentOutModule RentOut => Round.GetGlobal<RentOutModule>();

    private static InventoryModule Inventory => Round.GetGlobal<InventoryModule>();

    // The job, map and wardrobe buttons are locked for their lessons, showing the stars those lessons wait for: once
    // the lessons are done, by a developer's menu as well, the buttons open at once rather than keep stars that a tap
    // would not need.
    [Fact]
    public void The_job_map_and_wardrobe_buttons_open_as_soon_as_their_lessons_are_done_however_they_were_done()
    {
        using var game = EnterWithLocks(typeof(TutorialJobScenario));
        var hud = game.Window<LiveModeInterface>();
        TutorialLockedButtonWidget[] locks =
        [
            hud.JobWidget._lockedButtonWidget,
            hud.MapButtonWidget._lockedButtonWidget,
            hud.CustomizationButtonWidget._lockedButtonWidget,
        ];
        Assert.True(hud.JobWidget.IsLocked && hud.MapButtonWidget.IsLocked && hud.CustomizationButtonWidget.IsLocked);
        Assert.All(locks, shown => Assert.True(ShowsStars(shown)));

        foreach (var lesson in Round.Get<RoundTutorialModule>().Scenarios)
            lesson.Complete();
        game.Wait(3);

        Assert.False(hud.JobWidget.IsLocked || hud.MapButtonWidget.IsLocked || hud.CustomizationButtonWidget.IsLocked);
        Assert.All(locks, shown => Assert.False(ShowsStars(shown)));
    }

    // At the map's stars the lock said it opened "once nothing else is under way" for minutes while she slept, with
    // nothing on screen; the wardrobe's showed 40 stars and opened at 31 with the dresser. A tap on a lock names what
    // its lesson waits for: the dresser or the stars, and, once the stars are had, her while she is busy.
    [Fact]
    public void A_tap_on_a_locked_button_names_what_its_lesson_waits_for()
    {
        using var game = EnterWithLocks();
        var hud = game.Window<LiveModeInterface>();
        var stars = Settings.ClosetUseMenuTutorialStars.ToString(CultureInfo.InvariantCulture);
        game.Tap(hud.CustomizationButtonWidget._button);
        game.Until(() => game.Says(CustomizationButtonWidget.OpensWithDresserText, stars), 2, "the dresser named");
        Assert.False(game.Shows<HowToWindow>(), "a lock that a dresser opens explained by stars alone");
        game.Wait(0.5); // the toast fades in
        game.Shot("lessons/wardrobe-lock-names-the-dresser");
        Lessons.SetClosetUseCompleted();

        var her = Round.Get<CharacterModule>().ActiveCharacter!;
        var busy = her.InteractionComponent!.Lock.LockOne(GameLocks.InteractionLock);
        Inventory.AddItem(InventoryItemId.CurrencyStars, Settings.GuestVisitTutorialStars, Source.Cheats, true, null);
        game.Wait(QuietSeconds);
        game.Until(
            () => !PutAway(game) && Round.Get<InterfaceModule>().IsInterfaceReadyForShowing(),
            limitSeconds: 30,
            description: "the home to be free"
        );
        game.Tap(hud.MapButtonWidget.Button);
        var name = her.Description.CharacterName;
        game.Until(() => game.Says(TutorialLockedButtonWidget.OpensWhenFreeText, name), 2, "her named");
        game.Wait(0.5);
        game.Shot("lessons/map-lock-names-her");
        Assert.True(hud.MapButtonWidget.IsLocked);

        busy.Dispose();
        game.Until(() => !game.Says(TutorialLockedButtonWidget.OpensWhenFreeText, name), 10, "the toast to go");
        game.Until(() => !PutAway(game) && Round.Get<InterfaceModule>().IsInterfaceReadyForShowing(), 30);
        game.Tap(hud.MapButtonWidget.Button);
        game.Until(() => game.Says(TutorialLockedButtonWidget.OpensNextText), 2, "the lock opening next");
        Assert.False(game.Says(TutorialLockedButtonWidget.OpensWhenFreeText, name), "her named once she is free");
    }

    // After a quest's answer she went into the shower of her own accord, with no bar over her, and the neighbour's
    // lesson, its stars had, waited for her to come out while the map's lock said it opened once she was free. What
    // she takes up on her own gives way to the lesson, as it does to a tap: the neighbour calls at once.
    [Fact]
    public void The_neighbours_call_comes_at_the_maps_stars_while_she_dozes_of_her_own_accord()
    {
        using var game = EnterWithLocks();
        Lessons.SetClosetUseCompleted();
        Settings.GuestVisitTutorialOrderIndex = 0;
        var her = Round.Get<CharacterModule>().ActiveCharacter!;
        var interactions = Round.Get<InteractionModule>();
        var doze = interactions.GetConfig("sleep_in_place")!;
        Assert.True(interactions.RequestInteraction(her, new InteractionStartInfo(doze) { IsSilence = true }));
        game.Until(() => her.InteractionComponent?.CurrentProcess?.TimeLeft > 0, limitSeconds: 10);
        var dozeLeft = her.InteractionComponent!.CurrentProcess!.TimeLeft;

        Inventory.AddItem(InventoryItemId.CurrencyStars, Settings.GuestVisitTutorialStars, Source.Cheats, true, null);
        var limit = QuietSeconds + 10;
        Assert.True(dozeLeft > limit, $"a doze of {dozeLeft:F0} s ends within the wait and proves nothing");
        game.Until(
            () => !PutAway(game) && game.Shows<OccasionWindow>(),
            limitSeconds: limit,
            description: "the neighbour's call while she dozes"
        );
        game.Shot("lessons/neighbour-calls-through-her-doze");
        Assert.False(her.InteractionComponent.IsFakeProcess, "she dozed on under the lesson");
    }

    // The lessons wait for a quest's answer until its result has been seen, she free or not: the map's lock, its
    // stars had, names her meanwhile rather than say it opens next.
    [Fact]
    public void The_maps_lock_names_her_while_a_quests_result_is_still_to_come()
    {
        using var game = EnterWithLocks();
        Lessons.SetClosetUseCompleted();
        Round.Get<UIModule>().Show<QuestRewardWindow>(new QuestRewardWindowArgs([], (_, _) => { }));
        var hud = game.Window<LiveModeInterface>();
        game.Until(() => hud.QuestTaskRegularWidget.CurrentState == QuestTaskWidgetState.Processing, 5);

        Inventory.AddItem(InventoryItemId.CurrencyStars, Settings.GuestVisitTutorialStars, Source.Cheats, true, null);
        var lessons = Round.Get<RoundTutorialModule>();
        var visit = lessons.Scenarios.OfType<TutorialGuestVisitScenario>().Single();
        game.Until(visit.CanStart, 30, "the neighbour's lesson free to start but for the quest");
        Assert.Equal(LessonHold.CharacterBusy, lessons.HoldOf(visit));
    }

    // A lesson lifts its button's lock first and is marked done only at its end; the head-up window is shown again in
    // between, as it is when the windows before it close, and the button must stay open with no stars on it. A lesson
    // stopped before its end, as another takes its place, leaves the locks it lifted to come back.
    [Fact]
    public void A_button_its_running_lesson_has_opened_stays_open_when_the_head_up_window_is_shown_again_until_that_lesson_stops()
    {
        using var game = Enter(
            new Lesson(
                [
                    typeof(TutorialJobScenario),
                    typeof(TutorialGuestVisitScenario),
                    typeof(TutorialHousePreviewScenario),
                    typeof(TutorialClosetUseMenuScenario),
                    typeof(TutorialClosetUsePropScenario),
                    typeof(TutorialPartyInviteScenario),
                ],
                () => true,
                _ => { }
            )
        );
        var hud = game.Window<LiveModeInterface>();
        (Func<bool> IsLocked, TutorialLockedButtonWidget Lock, Func<Task> Unlock)[] buttons =
        [
            (() => hud.JobWidget.IsLocked, hud.JobWidget._lockedButtonWidget, hud.JobWidget.Unlock),
            (() => hud.MapButtonWidget.IsLocked, hud.MapButtonWidget._lockedButtonWidget, hud.MapButtonWidget.Unlock),
            (
                () => hud.CustomizationButtonWidget.IsLocked,
                hud.CustomizationButtonWidget._lockedButtonWidget,
                hud.CustomizationButtonWidget.Unlock
            ),
            (
                () => hud.PartyButtonWidget.IsLocked,
                hud.PartyButtonWidget._lockedButtonWidget,
                hud.PartyButtonWidget.Unlock
            ),
        ];
        Assert.All(buttons, button => Assert.True(button.IsLocked() && ShowsStars(button.Lock)));

        // The job lesson opens its button and waits for the tap on it; the others are lifted meanwhile, as their own
        // lessons lift them.
        var lessons = Round.Get<RoundTutorialModule>();
        lessons.StartDebug<TutorialJobScenario>();
        game.Until(() => lessons.IsRunning<TutorialJobScenario>() && !hud.JobWidget.IsLocked, limitSeconds: 30);
        foreach (var button in buttons)
            _ = button.Unlock();
        game.Wait(3);
        ShowHeadUpAgain(game);
        Assert.True(lessons.IsRunning<TutorialJobScenario>(), "the job lesson stopped");
        Assert.All(buttons, button => Assert.False(button.IsLocked() || ShowsStars(button.Lock)));

        // Another lesson takes the job lesson's place before it is done, and none starts by itself meanwhile.
        lessons.Disable();
        lessons.StartDebug<TutorialClosetUseMenuScenario>();
        game.Until(() => !lessons.IsRunning<TutorialJobScenario>(), limitSeconds: 5);
        ShowHeadUpAgain(game);
        Assert.False(Lessons.IsJobCompleted);
        Assert.True(
            hud.JobWidget.IsLocked && ShowsStars(hud.JobWidget._lockedButtonWidget),
            "the job button stayed open"
        );
        Assert.True(hud.PartyButtonWidget.IsLocked, "the party button stayed open");
    }

    private static void ShowHeadUpAgain(Play game)
    {
        var windows = Round.Get<UIModule>();
        windows.DirectlyHide<LiveModeInterface>();
        game.Wait(1);
        windows.Show<LiveModeInterface>();
        game.Wait(1);
    }

    private static bool ShowsStars(TutorialLockedButtonWidget widget) =>
        widget._containerLockedStars.ActiveInHierarchy && widget._containerLockedStars.Transform.LocalScale.X > 0;

    [Fact]
    public void A_player_who_follows_the_finger_works_calls_on_the_neighbour_moves_house_and_lets_the_first()
    {
        using var game = Enter(
            new Lesson(
                [
                    typeof(TutorialJobScenario),
                    typeof(TutorialGuestVisitScenario),
                    typeof(TutorialHousePreviewScenario),
                    typeof(TutorialSecondHousePurchaseScenario),
                ],
                () => true,
                _ => { },
                Saved: RestoreFirstHouse
            )
        );
        // The first house restored has brought the stars that the house lessons wait for.
        var stars = Math.Max(Settings.HousePreviewTutorialStars, Settings.JobTutorialStars);
        Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Compensation, forceSave: true, null);
        ArrangeLessons(upTo: Chain.Length);

        // 1. A job, a task that runs while the game is closed, and work until the first promotion.
        Run(
            game,
            "job",
            () => Lessons.IsJobCompleted,
            g => PickJob(g) || CloseReward(g) || g.CloseTellingWindow() || CollectDailyGift(g)
        );
        var jobs = game.Window<JobWindow>();
        var worker = jobs.InfoWidget.System!.Character;
        var started = StartTask(game, jobs);
        game.Wait(3);
        game.Shot("jobs-houses-task-running");
        game.Restart(TimeSpan.FromHours(1));
        // Back an hour later, with the other lessons still ahead of this player.
        WaitForHome(game);
        ArrangeLessons(upTo: 1);
        jobs = OpenJobs(game);
        var system = jobs.InfoWidget.System!;
        Assert.Equal(worker.CharacterId, system.Character.CharacterId);
        Assert.Equal(JobTaskState.Completed, system.Tasks.Single(task => task.TaskId == started).State);
        game.Shot("jobs-houses-task-done-after-restart");
        WorkUntilPromoted(game, jobs);
        Assert.Equal(2, system.Level);
        CloseJobs(game);

        // 2. The neighbour's call.
        ArrangeLessons(upTo: Chain.Length);
        Run(game, "guest-visit", () => Lessons.IsGuestVisited, g => PlayOccasion(g) || CloseReward(g));
        game.Until(
            () => Round is { IsLoaded: true, RoundType: RoundType.GuestHouse },
            limitSeconds: 30,
            description: "the neighbour's house"
        );
        WaitForHome(game);
        // The family goes home by the house button, once the neighbour's welcome is over.
        game.Until(() => !IsHandling(), limitSeconds: 10, description: "the neighbour's welcome to end");
        game.Until(() => Round.Get<InterfaceModule>().IsInterfaceReadyForShowing(), limitSeconds: 10);
        game.Shot("jobs-houses-neighbour");
        game.Tap(game.Window<GuestModeInterface>()._homeButtonWidget._buttonHome);
        var confirm = game.Window<YesNoWindow>();
        game.Until(() => confirm.CurrentState == Window.State.Shown, limitSeconds: 5);
        game.Shot("jobs-houses-go-home");
        game.Tap(confirm._buttonYes);

        // 3. The agent's call and a look round the house for sale; back home, the house is bought and moved into.
        Run(game, "house-preview", () => Lessons.IsHousePreview, g => PlayOccasion(g) || CloseReward(g));
        game.Until(
            () => Round is { IsLoaded: true, RoundType: RoundType.PreviewHouse },
            limitSeconds: 30,
            description: "the house for sale"
        );
        WaitForHome(game);
        var preview = game.Window<PreviewModeInterface>();
        game.Until(
            // Once the house's film has played, the player has the view in hand.
            () =>
                preview.CurrentState == Window.State.Shown
                && !Round.Get<FlowPointModule>().CutsceneLock.IsLocked(GameLocks.CutsceneLock),
            limitSeconds: 30,
            description: "the look round to begin"
        );
        game.Wait(1);
        game.Shot("jobs-houses-preview");
        game.Tap(preview._buttonHome);
        confirm = game.Window<YesNoWindow>();
        game.Until(() => confirm.CurrentState == Window.State.Shown, limitSeconds: 5);
        game.Tap(confirm._buttonYes);
        Run(game, "second-house", () => Lessons.IsSecondHousePurchaseCompleted, g => PutAway(g) || CloseReward(g));
        Assert.True(Property.IsPurchased(RoundId.LivingHouse02));
        game.Until(
            () => Round is { IsLoaded: true, RoundType: RoundType.LivingHouse, RoundId: RoundId.LivingHouse02 },
            limitSeconds: 30,
            description: "the new home"
        );
        WaitForHome(game);
        SettleIn(game);
        Assert.Equal(RoundId.LivingHouse02, Property.GetDefaultProperty());
        Assert.True(Property.IsLivedOnceIn(RoundId.LivingHouse02));
        game.Shot("jobs-houses-new-home");

        // 4. The old home is let from the map, and its rent greets the player after a night away.
        FurnishForRent(RoundId.LivingHouse01);
        var map = OpenMap(game);
        TapItem(game, map, RoundId.LivingHouse01);
        var rent = game.Window<RentOutWindow>();
        game.Until(() => rent.CurrentState == Window.State.Shown, limitSeconds: 5);
        game.Shot("jobs-houses-rent");
        game.Tap(rent.ButtonRentOut);
        game.Until(() => RentOut.IsRentedOut(RoundId.LivingHouse01), limitSeconds: 5, description: "the house let");
        game.Wait(1);
        game.Shot("jobs-houses-let");
        game.Tap(rent._buttonClose);
        game.Until(() => !game.Shows<RentOutWindow>(), limitSeconds: 5, description: "the rent window to close");
        game.Restart(TimeSpan.FromHours(8));
        WaitForHome(game);
        var earnings = game.Window<RentOutEarningWindow>();
        game.Until(() => earnings.CurrentState == Window.State.Shown, limitSeconds: 10);
        var (income, _) = RentOut.GetIncome(RoundId.LivingHouse01);
        Assert.True(income > 0, "the night's rent");
        var coins = Inventory.GetItem(InventoryItemId.CurrencyCoins);
        game.Shot("jobs-houses-rent-earned");
        game.Tap(earnings.ButtonCollect);
        game.Until(() => !game.Shows<RentOutEarningWindow>(), limitSeconds: 5, description: "the rent collected");
        game.Until(
            () => Inventory.GetItem(InventoryItemId.CurrencyCoins) >= coins + income,
            limitSeconds: 10,
            description: "the rent in the purse"
        );
        game.Shot("jobs-houses-rent-collected");
    }

    // Each lesson is started from the family home as soon as it is free, and played through the finger.
    private static void Run(Play game, string name, Func<bool> isDone, Func<Play, bool> meanwhile)
    {
        game.Until(
            () =>
                Application.Instance!.LocalContext is RoundContext { IsLoaded: true, RoundType: RoundType.LivingHouse },
            limitSeconds: 30,
            description: $"the family home before the {name} lesson"
        );
        WaitForHome(game);
        // The last lesson may leave its window open; the player closes it and goes on.
        if (game.Shows<JobWindow>())
        {
            game.Tap(game.Window<JobWindow>()._buttonClose);
            game.Until(() => !game.Shows<JobWindow>(), limitSeconds: 5, description: "the job window to close");
        }
        var tutorials = Round.Get<RoundTutorialModule>();
        game.Until(
            () => isDone() || tutorials.IsScenarioHandling || !PutAway(game) && tutorials.CheckTutorials(),
            limitSeconds: 30,
            description: $"the {name} lesson to start"
        );
        var covered = FollowFinger(
            game,
            name,
            new Lesson([], () => isDone() && !IsHandling(), _ => { }, Meanwhile: meanwhile)
        );
        Assert.Empty(covered);
        game.Shot($"jobs-houses-{name}-done");
    }

    // The day's gift comes before a lesson that waits for the player to come to rest after the star road, as the round
    // presents it first: the player takes it and goes on.
    private static bool CollectDailyGift(Play game)
    {
        if (!game.Shows<DailyRewardsWindow>() || game.Window<DailyRewardsWindow>().CurrentState != Window.State.Shown)
            return false;
        game.Tap<DailyRewardsWindow>("fullScreen");
        game.Wait(1);
        return true;
    }

    // The lessons in the order of their chain; each waits for its own stars.
    private static readonly Action[] Chain =
    [
        () => Settings.JobTutorialOrderIndex = 0,
        () => Settings.GuestVisitTutorialOrderIndex = 1,
        () => Settings.HousePreviewTutorialOrderIndex = 2,
        () => Settings.SecondHousePurchaseTutorialOrderIndex = 3,
    ];

    // Every start reads the tables afresh; the lessons past the first ones stay off until the player is ready for them.
    private static void ArrangeLessons(int upTo)
    {
        foreach (var arrange in Chain.Take(upTo))
            arrange();
    }

    // The job button of the home, tapped once the home is free and whatever it greets the player with is put away.
    private static JobWindow OpenJobs(Play game)
    {
        var hud = game.Window<LiveModeInterface>();
        game.Until(
            () => !PutAway(game) && Round.Get<InterfaceModule>().IsInterfaceReadyForShowing(),
            limitSeconds: 30,
            description: "the home to be free"
        );
        game.Tap(hud.JobWidget.Button);
        var jobs = game.Window<JobWindow>();
        game.Until(() => jobs.CurrentState == Window.State.Shown, limitSeconds: 5);
        return jobs;
    }

    private static void CloseJobs(Play game)
    {
        game.Tap(game.Window<JobWindow>()._buttonClose);
        game.Until(() => !game.Shows<JobWindow>(), limitSeconds: 5, description: "the job window to close");
    }

    // The first task that the worker can take on now, paid in something the player holds rather than by an advert.
    private static JobTaskWidget? Startable(JobWindow jobs) =>
        jobs.InfoWidget.Tasks.FirstOrDefault(card =>
            card.Handler is { State: JobTaskState.Default, IsPriceAds: false } handler
            && !handler.System.IsAnyPendingTask()
            && card._requirementWidget.IsEnough
            && (!card.IsPriceShown || card.IsEnoughCurrency)
        );

    /// <summary>Starts the first task on offer by its card; answers its id.</summary>
    private static string StartTask(Play game, JobWindow jobs)
    {
        game.Until(() => Startable(jobs) is not null, limitSeconds: 10, description: "a task to take on");
        var card = Startable(jobs)!;
        var handler = card.Handler!;
        var isAsked = Play.WillAskAboutReminders(handler);
        game.Tap(card.GetActiveStartButtonRect());
        game.Until(() => handler.State == JobTaskState.Pending, limitSeconds: 5, description: "the task to start");
        if (isAsked)
            game.AnswerReminderQuestion();
        return handler.TaskId;
    }

    // Claims what is done, takes on what is offered, and lets the time pass that the work or the next list needs,
    // until the worker's level bar has passed its first level and congratulated the worker.
    private static void WorkUntilPromoted(Play game, JobWindow jobs)
    {
        var system = jobs.InfoWidget.System!;
        for (var round = 0; round < 20 && system.Level < 2; round++)
        {
            if (
                jobs.InfoWidget.Tasks.FirstOrDefault(card => card.ButtonClaim.SceneObject.ActiveInHierarchy) is { } done
            )
            {
                game.Tap(done.ButtonClaim);
                game.Until(
                    () => done.Handler?.State != JobTaskState.Completed,
                    limitSeconds: 5,
                    description: "the pay to be claimed"
                );
                // The points fly to the worker before the bar takes them.
                game.Wait(2);
            }
            else if (Startable(jobs) is not null)
            {
                var id = StartTask(game, jobs);
                var started = system.Tasks.Single(task => task.TaskId == id);
                game.SkipTime(TimeSpan.FromSeconds(started.TaskDuration + 1));
                game.Wait(0.5);
            }
            else
            {
                game.SkipTime(system.ReloadTimer + TimeSpan.FromSeconds(1));
                game.Wait(0.5);
            }
        }
        game.Until(() => game.Shows<JobLevelWindow>(), limitSeconds: 10, description: "the promotion");
        var promotion = game.Window<JobLevelWindow>();
        // The celebration plays out before the window can be closed.
        game.Until(() => promotion.IsClosable, limitSeconds: 10, description: "the promotion to be closable");
        game.Shot("jobs-houses-promoted");
        game.Tap(promotion._closeButton);
        game.Until(() => !game.Shows<JobLevelWindow>(), limitSeconds: 5, description: "the promotion to close");
    }

    // The windows that greet a returning player or a new level, closed by their own buttons; true when one was.
    // The home with the map's and the wardrobe's lessons still to come, and the others given.
    private static Play EnterWithLocks(params Type[] alsoPending) =>
        Enter(
            new Lesson(
                [
                    .. alsoPending,
                    typeof(TutorialGuestVisitScenario),
                    typeof(TutorialHousePreviewScenario),
                    typeof(TutorialClosetUseMenuScenario),
                    typeof(TutorialClosetUsePropScenario),
                ],
                () => true,
                _ => { }
            )
        );

    private static bool PutAway(Play game)
    {
        foreach (var window in Scenes.FindComponents<Window>().Where(w => w.IsShowing()).Reverse())
        {
            var close = window switch
            {
                // The day's gift is taken by a tap anywhere, and a second tap closes the calendar.
                DailyRewardsWindow gifts => gifts._buttonFullScreen.Transform,
                ExperienceRoadWindow or ChapterWindow or HistoryWindow => Targets.Find(window, "ok"),
                RewardsWindowBase rewards => rewards._closeButton.Transform,
                EnergyCapWindow cap => cap._closeButton.Transform,
                // The story's next quest can wait: this player came for the job and the houses.
                QuestTaskWindow quest when quest._buttonClose.SceneObject.ActiveInHierarchy => quest
                    ._buttonClose
                    .Transform,
                BaseLevelWindow level => level._closeButton.Transform,
                _ => null,
            };
            if (close is null)
                continue;
            game.Until(
                () => window.CurrentState == Window.State.Shown && window is not BaseLevelWindow { IsClosable: false },
                limitSeconds: 10,
                description: $"{window.GetType().Name} to settle"
            );
            game.Wait(0.5);
            game.Shot($"jobs-houses-greeting-{++_greetings}-{window.GetType().Name}");
            game.Tap(close);
            game.Wait(0.5);
            return true;
        }
        return false;
    }

    // A new home greets the family with its chapter, and whatever came with the move: the day's gift, new levels.
    // The player looks on until the home has been free for a few seconds with nothing more to show.
    private static void SettleIn(Play game)
    {
        for (var quiet = 0.0; quiet < QuietSeconds; )
        {
            if (PutAway(game) || CloseReward(game))
                quiet = 0;
            else
            {
                game.Step();
                quiet = Round.Get<InterfaceModule>().IsInterfaceReadyForShowing()
                    ? quiet + HeadlessHost.FrameSeconds
                    : 0;
            }
        }
    }

    private static MapWindow OpenMap(Play game)
    {
        var hud = game.Window<LiveModeInterface>();
        game.Until(
            () => !PutAway(game) && Round.Get<InterfaceModule>().IsInterfaceReadyForShowing(),
            limitSeconds: 30,
            description: "the home to be free"
        );
        game.Tap(hud.MapButtonWidget.Button);
        var map = game.Window<MapWindow>();
        game.Until(() => map.CurrentState == Window.State.Shown, limitSeconds: 5);
        return map;
    }

    // The player drags the map to the house and taps it.
    private static void TapItem(Play game, MapWindow map, RoundId house)
    {
        map.FocusOn(house);
        game.Wait(0.3);
        game.Tap(map.GetItem(house)!.Button);
    }

    // The restored rooms of the old home, furnished as restoring them furnished them: the saved house holds the
    // precious pieces that earn its first step of rent.
    private static void FurnishForRent(RoundId house)
    {
        var global = Application.Instance!.GlobalContext;
        var building = global.Get<ProfileModule>().Buildings[house.ToConfigId()];
        var prop = global
            .GetConfigStorage<PropConfigStorage>()
            .Data.Values.Where(config => !config.PropType.IsGarbage())
            .MaxBy(config => config.PropStars)!;
        var needed = Property.GetConfig(house)!.GetRentRates()[0].Stars;
        while (Property.GetStarsFor(house) < needed)
        {
            building.AddProp(new PropDescription { Uid = building.GetNextUid(), PropId = prop.PropId });
            Property.RefreshStars(house);
        }
        Assert.True(RentOut.IsCanRentOut(house));
    }

    private static bool IsHandling() =>
        Application.Instance!.LocalContext is RoundContext { IsLoaded: true } round
        && round.Get<RoundTutorialModule>().IsScenarioHandling;

    // Every room of the family home restored and rewarded, as the first house's lessons leave it at their end.
    private static void RestoreFirstHouse(RestorationData restoration)
    {
        var global = Application.Instance!.GlobalContext;
        var revision = global
            .Get<ProfileModule>()
            .TryGetLocalBuildingModel(RoundId.LivingHouse01.ToConfigId())!
            .Revision;
        var steps = global
            .GetConfigStorage<BuildingRestorationConfigStorage>()!
            .GetOrderedSteps(RoundId.LivingHouse01, revision);
        Assert.NotEmpty(steps);
        foreach (var step in steps.Where(step => step.IsRoom))
            Finish(step.RoomId)(restoration);
    }
}
