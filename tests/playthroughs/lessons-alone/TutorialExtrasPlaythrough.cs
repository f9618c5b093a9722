using System.Reflection;
using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// The lessons that a new player's chain leaves for later, each switched on alone in a home whose other lessons are
/// behind the player, and played by tapping wherever the finger points until the lesson counts as done.
/// </summary>
public sealed class TutorialExtrasPlaythrough
{
    private const double LessonSeconds = 120;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static TutorialData Lessons => Round.GetGlobal<ProfileModule>().Tutorial;

    private static TutorialConfig Settings => Round.GetCommonConfig().Tutorial;

    // The player has as many stars as when the chain comes to the lesson, so that the new shower is unlocked; the
    // shower she bought herself, the one the lesson takes for the old one, stands in the bathroom if she has one.
    private static Action<Play> ShowerBuyWith(bool hasOwnShower) =>
        game =>
        {
            Settings.ShowerBuyTutorialOrderIndex = 0;
            if (hasOwnShower)
                Round
                    .Get<PropsModule>()
                    .Create(Settings.ShowerBuyTutorialSellPropItemId!, new Vector2Int(4, 13), Rotation.Down, false, 0);
            Assert.Equal(Settings.ShowerBuyTutorialAfterQuestTaskId, AnswerMorningQuest(game));
            Round
                .GetGlobal<InventoryModule>()
                .AddItem(InventoryItemId.CurrencyStars, 20, Source.Cheats, forceSave: true, null);
        };

    private static string[] StandingShowers() =>
        [
            .. Round
                .Get<PropsModule>()
                .Props.Where(prop => prop.PropConfig.PropType == PropType.Shower && !prop.IsPending)
                .Select(prop => prop.PropConfig.PropId),
        ];

    public static TheoryData<string> Cases => [.. Lesson.All.Keys];

    /// <summary>What one lesson needs: the lessons kept pending, the house it needs, how it is switched on, and when it is done.</summary>
    internal sealed record Lesson(
        Type[] Pending,
        Func<bool> IsDone,
        Action<Play> Prepare,
        Action<RestorationData>? Saved = null,
        Func<Play, bool>? Meanwhile = null,
        bool IsStartedByWindow = false,
        Action? Then = null
    )
    {
        public static readonly Dictionary<string, Lesson> All = new()
        {
            ["quest-task"] = new(
                [typeof(TutorialQuestTaskScenario)],
                () => Lessons.IsQuestTaskCompleted,
                game =>
                {
                    Settings.QuestTaskTutorialOrderIndex = 0;
                    AwaitMorningQuest(game);
                },
                Meanwhile: AnswerQuest
            ),
            ["box"] = new(
                [typeof(TutorialBoxCleaningScenario)],
                () => Lessons.IsBoxCleanCompleted,
                game =>
                {
                    Settings.BoxCleanTutorialOrderIndex = 0;
                    Assert.Equal(Settings.BoxCleanTutorialAfterQuestTaskId, AnswerMorningQuest(game));
                }
            ),
            // No shower stands yet: the lesson leads to the new one and sets it at its cell.
            ["shower-buy"] = new(
                [typeof(TutorialShowerBuyScenario)],
                () => Lessons.IsShowerBuyCompleted,
                ShowerBuyWith(hasOwnShower: false),
                Finish("bathroom"),
                Meanwhile: game => ConfirmPlacement(game) || game.CloseTellingWindow(),
                Then: () => Assert.Equal([Settings.ShowerBuyTutorialBuyPropItemId], StandingShowers())
            ),
            ["shower-use"] = new(
                [typeof(TutorialShowerUseScenario)],
                () => Lessons.IsShowerUseCompleted,
                game =>
                {
                    Settings.ShowerUseTutorialOrderIndex = 0;
                    Round.Get<PropsModule>().Create("shower_glass", new Vector2Int(4, 13), Rotation.Down, false, 0);
                    game.Wait(0.5);
                },
                Finish("bathroom")
            ),
            ["closet-menu"] = new(
                [typeof(TutorialClosetUseMenuScenario), typeof(TutorialClosetUsePropScenario)],
                () =>
                    Lessons.IsClosetUseCompleted
                    && !Scenes.FindComponents<CustomizationWindow>().Exists(w => w.IsShowing()),
                _ =>
                {
                    (Settings.ClosetUseMenuTutorialOrderIndex, Settings.ClosetUseMenuTutorialStars) = (0, 0);
                    Assert.Null(
                        Round.Get<RoundTutorialModule>().Get<TutorialClosetUseMenuScenario>()!.GetPropForInteraction()
                    );
                },
                Meanwhile: _ => CardsSayOneThing()
            ),
            ["slider"] = new(
                [typeof(TutorialSliderQuestionScenario)],
                () =>
                    Lessons.IsSliderQuestionTutorialCompleted
                    && !Scenes.FindComponents<QuestRewardWindow>().Exists(w => w.IsShowing()),
                _ =>
                {
                    // Skipped only by a player with more stars than a new one has.
                    (Settings.SliderQuestionTutorialOrderIndex, Settings.SliderQuestionTutorialSkipStars) = (0, 60);
                    var quest = Application
                        .Instance!.GlobalContext.GetQuestTaskConfigStorage()
                        .GetQuestWithId("slider_cucumber")!;
                    Round.Get<UIModule>().Show<QuestTaskWindow>(new QuestTaskWindowArgs(quest, null, isDummy: true));
                },
                Meanwhile: game => CloseReward(game) || TakeGuessResult(game),
                IsStartedByWindow: true
            ),
            ["party-invite"] = new(
                [typeof(TutorialPartyInviteScenario)],
                () => Lessons.IsPartyInvited,
                _ =>
                {
                    Settings.PartyInviteTutorialOrderIndex = 0;
                    Round.GetGlobal<PartyModule>().GetHandler(Settings.PartyInviteTutorialPartyId)!.StartManually(true);
                },
                Meanwhile: game => PlayOccasion(game) || CloseReward(game) || game.CloseTellingWindow()
            ),
            // The invitation leads into the party's round, where the host's welcome follows.
            ["party"] = new(
                [typeof(TutorialPartyInviteScenario), typeof(TutorialPartyPresentScenario)],
                () =>
                    Lessons.IsPartyPresented
                    && Round is { IsLoaded: true } round
                    && !round.Get<RoundTutorialModule>().IsScenarioHandling,
                _ =>
                {
                    (Settings.PartyInviteTutorialOrderIndex, Settings.PartyPresentTutorialOrderIndex) = (0, 0);
                    Round.GetGlobal<PartyModule>().GetHandler(Settings.PartyInviteTutorialPartyId)!.StartManually(true);
                },
                Meanwhile: game =>
                    PlayOccasion(game)
                    || CloseReward(game)
                    || game.CloseTellingWindow()
                    || ClosePlainWindow<PartyWindow>(game)
            ),
            // The neighbour greets the family at her door the first time they call on her.
            ["guest-party"] = new(
                [typeof(TutorialGuestPartyScenario)],
                () =>
                    Lessons.IsGuestPartied
                    && Round is { IsLoaded: true } round
                    && !round.Get<RoundTutorialModule>().IsScenarioHandling,
                game =>
                {
                    Settings.GuestPartyTutorialOrderIndex = 0;
                    Round.GetGlobal<RoundSwitchingModule>().LoadGuest(Settings.GuestPartyTutorialRoundId);
                    game.Until(
                        () => Round is { RoundType: RoundType.GuestHouse, IsLoaded: true },
                        limitSeconds: 30,
                        description: "the neighbour's house to load"
                    );
                    WaitForHome(game);
                },
                Meanwhile: game => PlayOccasion(game) || CloseReward(game)
            ),
            // At its stars the job button opens; a profession is picked and a first, short task is worked to its pay.
            ["job"] = new(
                [typeof(TutorialJobScenario)],
                () => Lessons.IsJobCompleted && !Round.Get<RoundTutorialModule>().IsScenarioHandling,
                _ => (Settings.JobTutorialOrderIndex, Settings.JobTutorialStars) = (0, 0),
                Meanwhile: game => PickJob(game) || CloseReward(game) || game.CloseTellingWindow()
            ),
            // The player closes the job centre while the first shift runs: the pay is still collected at its end.
            ["job-closed-at-work"] = new(
                [typeof(TutorialJobScenario)],
                () => Lessons.IsJobCompleted && !Round.Get<RoundTutorialModule>().IsScenarioHandling,
                _ => (Settings.JobTutorialOrderIndex, Settings.JobTutorialStars) = (0, 0),
                Meanwhile: game =>
                    PickJob(game) || CloseJobsAtWork(game) || CloseReward(game) || game.CloseTellingWindow(),
                Then: () =>
                    Assert.DoesNotContain(
                        Round.Get<JobModule>().Systems.Values.SelectMany(system => system.Tasks),
                        task => task.State is JobTaskState.Pending or JobTaskState.Completed
                    )
            ),
            // The neighbour calls the family over; the map opens on her house and the family goes.
            ["guest-visit"] = new(
                [typeof(TutorialGuestVisitScenario)],
                () =>
                    Lessons.IsGuestVisited
                    && Round is { IsLoaded: true } round
                    && !round.Get<RoundTutorialModule>().IsScenarioHandling,
                _ => (Settings.GuestVisitTutorialOrderIndex, Settings.GuestVisitTutorialStars) = (0, 0),
                Meanwhile: game => PlayOccasion(game) || CloseReward(game)
            ),
            // Her hygiene runs low with the bathroom done: a bubble over her, then the bath and its first action.
            ["needs"] = new(
                [typeof(TutorialUseBathScenario)],
                () => Lessons.IsUseBathCompleted && !Round.Get<RoundTutorialModule>().IsScenarioHandling,
                game =>
                {
                    Settings.UseBathTutorialOrderIndex = 0;
                    Round.Get<PropsModule>().Create("bath_clawfoot", new Vector2Int(4, 10), Rotation.Down, false, 0);
                    game.Wait(0.5);
                },
                Finish("bathroom")
            ),
            ["inventory"] = new(
                [typeof(TutorialInventoryNavigationScenario)],
                () => Lessons.IsInventoryNavTutorialCompleted,
                _ =>
                {
                    Settings.InventoryNavTutorialOrderIndex = 0;
                    Round.GetGlobal<InventoryModule>().AddProp("mirror_round");
                }
            ),
        };
    }

    // The shower the player bought herself, even the one the lesson would call old, is hers to keep: the lesson
    // retires without selling it or asking her to buy another.
    [Fact]
    public void The_shower_lesson_leaves_a_shower_the_player_bought_where_it_stands()
    {
        var lesson = Lesson.All["shower-buy"];
        using var game = Enter(lesson);
        ShowerBuyWith(hasOwnShower: true)(game);
        var coins = Round.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);
        var tutorials = Round.Get<RoundTutorialModule>();

        tutorials.CheckTutorials();
        game.Wait(1);

        Assert.True(Lessons.IsShowerBuyCompleted);
        Assert.False(tutorials.IsScenarioHandling);
        Assert.Equal([Settings.ShowerBuyTutorialSellPropItemId!], StandingShowers());
        Assert.Equal(coins, Round.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins));
    }

    // A press the player makes as the shower lesson flies the view to the shower goes where it was aimed, and the
    // lesson's overlay steps out of the way until what it opened has closed. The frame round the shower stood on alone
    // meanwhile, over the settings or a catalogue, as though the player had picked the shower: it goes with the overlay
    // and comes back with it, and the lesson then runs to its end.
    [Fact]
    public void The_shower_lesson_frames_the_shower_only_while_its_overlay_is_in_sight()
    {
        var lesson = Lesson.All["shower-use"];
        using var game = Enter(lesson);
        lesson.Prepare(game);
        var tutorials = Round.Get<RoundTutorialModule>();
        var frame = Round.Get<UIModule>().GetWindow<TutorialHighlightingWidget>()._rect.SceneObject;
        game.Until(() => tutorials.IsScenarioHandling || tutorials.CheckTutorials(), limitSeconds: 30);
        game.Until(() => frame.ActiveInHierarchy, limitSeconds: 10, description: "the frame round the shower");
        Assert.Null(Pointed());

        var settings = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!)._buttonSettings;
        game.Host.Tap(settings.RectTransform.ScreenRect.Center);
        game.Until(() => game.Shows<SettingsWindow>(), limitSeconds: 5, description: "the settings");
        for (var i = 0; i < 120; i++)
        {
            game.Step();
            Assert.False(frame.ActiveInHierarchy, $"the frame stood round the shower over the settings, {i} frames on");
        }
        game.Shot("extras-shower-frame-under-settings");

        game.Tap<SettingsWindow>("closeButton");
        game.Until(() => Pointed() is not null, limitSeconds: 10, description: "the lesson again");
        Assert.True(frame.ActiveInHierarchy);
        Assert.Empty(FollowFinger(game, "shower-use-after-settings", lesson));
        game.Until(() => !tutorials.IsScenarioHandling, limitSeconds: 5, description: "the lesson to end");
        Assert.False(frame.ActiveInHierarchy, "the frame outlived its lesson");
    }

    // A quest's answer can tidy the box away before its lesson comes: the lesson, with nothing left to show, retires,
    // and the lessons chained after it still come instead of waiting for a box that will never be there.
    [Fact]
    public void A_box_tidied_away_before_its_lesson_retires_the_lesson()
    {
        var lesson = Lesson.All["box"];
        using var game = Enter(lesson);
        lesson.Prepare(game);
        var props = Round.Get<PropsModule>();
        foreach (
            var box in props.Props.Where(prop => prop.PropConfig.PropId == Settings.BoxCleanTutorialPropItemId).ToList()
        )
            props.Remove(box);
        var tutorials = Round.Get<RoundTutorialModule>();

        // Asking changes nothing, whoever asks and when: the lessons' own pass retires it.
        Assert.False(tutorials.CanStart<TutorialBoxCleaningScenario>());
        Assert.False(Lessons.IsBoxCleanCompleted, "the lesson retired by a question");
        game.Wait(1);
        Assert.False(tutorials.CheckTutorials());
        Assert.True(Lessons.IsBoxCleanCompleted, "the lesson still waits for its box");
        Assert.False(tutorials.IsScenarioHandling);
    }

    // The job lesson began as the player opened the phone's catalogue: once it had waited its while for the job button,
    // it framed where that button lay, under the catalogue that had taken the head-up window's place, and its shade
    // took the tap on another card. It waits for the catalogue to close, which leaves the catalogue to the player.
    [Fact]
    public void A_lesson_does_not_frame_the_catalogue_that_has_taken_its_buttons_place()
    {
        var lesson = Lesson.All["job"];
        using var game = Enter(lesson, new Vector2Int(540, 960));
        lesson.Prepare(game);
        var hud = game.Window<LiveModeInterface>();
        var tutorials = Round.Get<RoundTutorialModule>();
        tutorials.StartDebug<TutorialJobScenario>();
        game.Step(2);
        hud._designWidget._button.Click();
        var catalogue = game.Window<DesignModeInterface>();
        Assert.True(tutorials.IsRunning<TutorialJobScenario>());
        for (var second = 0; second < 14; second++)
        {
            game.Wait(1);
            Assert.True(Pointed() is null, $"the lesson framed {Pointed()?.Target?.Path} under the catalogue");
        }
        game.Shot("tutorials/job-lesson-waits-for-catalogue");

        game.Tap(catalogue._buttonCatalogClose!);
        var button = tutorials.GetAnchor(TutorialAnchorType.JobButton).Transform;
        game.Until(
            () => Pointed()?.Target is { } lit && lit == button && TutorialReach.IsShownAndUncovered(lit),
            limitSeconds: 15,
            description: "the job button framed once the catalogue is closed"
        );
        game.Shot("tutorials/job-lesson-after-catalogue");
    }

    // The job lesson became due on the phone as the player opened a quest, with the job button not yet shown, as a
    // welcome passed by stars since the head-up buttons were last shown leaves it: once it had waited its while for the
    // button, the lesson shaded the quest the player had opened, its finger on bare lawn where the button was to come,
    // and the quest's buttons under the shade took no tap. The quest stays the player's, and once it is closed the
    // lesson frames the job button where it is drawn.
    [Fact]
    public void A_lesson_leaves_the_quest_the_player_opened_and_then_frames_the_job_button_where_it_is_drawn()
    {
        var lesson = Lesson.All["job"];
        using var game = Enter(lesson, new Vector2Int(540, 960));
        lesson.Prepare(game);
        var hud = game.Window<LiveModeInterface>();
        var tutorials = Round.Get<RoundTutorialModule>();
        hud.JobWidget.SetActive(false);
        game.Step(2);
        var quest = OpenQuest(game);
        tutorials.StartDebug<TutorialJobScenario>();
        KeepsOff(game, quest, "tutorials/job-lesson-waits-for-quest");

        Close(game, quest);
        Frames(game, (RectTransform)hud.JobWidget.Button.Transform, "the job button framed once the quest is closed");
        game.Shot("tutorials/job-lesson-after-quest");
    }

    // The calendar's lesson came on the phone as the player opened a quest from Tasks: its shade greyed the quest, its
    // finger on the missions button beside it, and took the taps on the quest's buttons. Every lesson that points at a
    // head-up button leaves a window the player opened to the player, and points once it is closed; a window that
    // came by itself, as the day's gift, holds none back, or what comes after it, as an offer, would come in over the
    // lesson before it pointed.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_missions_lesson_waits_for_a_window_the_player_opened_and_for_none_that_came_by_itself(
        bool isPlayers
    )
    {
        var lesson = new Lesson(
            [typeof(TutorialCalendarMissionsScenario)],
            () => Lessons.IsCalendarMissionCompleted,
            _ => { }
        );
        using var game = Enter(lesson, new Vector2Int(540, 960));
        var calendar = Round.GetGlobal<CalendarMissionModule>();
        calendar.EnsureCycleStarted();
        foreach (var task in calendar.TaskInstances.ToList())
            calendar.Dispatcher.AddProgressToAll(task.Type, Math.Max(1, task.Condition));
        game.Until(() => calendar.IsAnyClaimable, limitSeconds: 5, description: "a claimable mission");
        Settings.CalendarMissionsTutorialStars = 0;
        var button = (RectTransform)game.Window<LiveModeInterface>().MissionsWidget._button.Transform;
        var quest = isPlayers ? OpenQuest(game) : ComeByItself(game);
        Assert.True(Round.Get<RoundTutorialModule>().TryStart<TutorialCalendarMissionsScenario>());
        if (!isPlayers)
        {
            Frames(game, button, "the missions button beside the window that came by itself");
            Assert.True(quest.IsShowing(), "the window that came by itself closed");
            return;
        }
        KeepsOff(game, quest, "tutorials/missions-lesson-waits-for-quest");

        Close(game, quest);
        Frames(game, button, "the missions button once the quest is closed");
        game.Shot("tutorials/missions-lesson-after-quest");
    }

    // The first shift ended on the phone with the job centre closed, as the player had opened a quest from Tasks
    // meanwhile: "collect your pay" shaded the quest, its finger on the job button, just as the player tapped it, and
    // the tap was lost. The pay waits for the quest, and is then pointed at on the job button.
    [Fact]
    public void The_job_lessons_pay_waits_for_the_quest_the_player_opened_during_the_shift()
    {
        var lesson = Lesson.All["job-closed-at-work"];
        using var game = Enter(lesson, new Vector2Int(540, 960));
        lesson.Prepare(game);
        var hud = game.Window<LiveModeInterface>();
        var jobs = Round.Get<JobModule>();
        bool IsAtWork() =>
            jobs.Systems.Values.SelectMany(system => system.Tasks).Any(task => task.State == JobTaskState.Pending);
        Round.Get<RoundTutorialModule>().StartDebug<TutorialJobScenario>();
        FollowFinger(
            game,
            "job-to-the-shift",
            lesson with
            {
                IsDone = () => IsAtWork() && !Scenes.FindComponents<JobWindow>().Exists(window => window.IsShowing()),
            }
        );

        var quest = OpenQuest(game);
        game.Until(() => !IsAtWork(), limitSeconds: 60, description: "the shift's end");
        KeepsOff(game, quest, "tutorials/job-pay-waits-for-quest");

        Close(game, quest);
        Frames(
            game,
            (RectTransform)hud.JobWidget.Button.Transform,
            "the job button for the pay once the quest is closed"
        );
        game.Shot("tutorials/job-pay-after-quest");
        Assert.Empty(FollowFinger(game, "job-pay-after-quest", lesson));
        Assert.False(IsAtWork());
    }

    // A quest as the player opens it, with a tap on Tasks.
    private static QuestTaskWindow OpenQuest(Play game)
    {
        var tasks = game.Window<LiveModeInterface>().QuestTaskRegularWidget;
        game.Until(
            () => tasks.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read,
            limitSeconds: 30,
            description: "a quest on Tasks"
        );
        game.TapScreen(tasks.TutorialRect.ScreenRect.Center);
        game.Until(() => game.Shows<QuestTaskWindow>(), limitSeconds: 10, description: "the quest Tasks opened");
        return game.Window<QuestTaskWindow>();
    }

    // A guess that comes up by itself, as the developer's quest page brings it.
    private static QuestTaskWindow ComeByItself(Play game)
    {
        var quest = Application.Instance!.GlobalContext.GetQuestTaskConfigStorage().GetQuestWithId("slider_cucumber")!;
        Round.Get<UIModule>().Show<QuestTaskWindow>(new QuestTaskWindowArgs(quest, null, isDummy: true));
        return game.Window<QuestTaskWindow>();
    }

    private static void Close(Play game, QuestTaskWindow quest)
    {
        game.Tap(quest._buttonClose);
        game.Until(() => !quest.IsShowing(), limitSeconds: 5, description: "the quest closed");
    }

    // Longer than a lesson waits for a control out of reach before it points all the same.
    private static void KeepsOff(Play game, QuestTaskWindow quest, string shot)
    {
        for (var second = 0; second < 14; second++)
        {
            game.Wait(1);
            Assert.True(quest.IsShowing(), "the quest closed");
            Assert.True(Pointed() is null, $"the lesson framed {Pointed()?.Target?.Path} over the quest");
        }
        game.Shot(shot);
    }

    private static void Frames(Play game, RectTransform button, string description)
    {
        game.Until(
            () => Pointed() is { Target: not null } shade && shade.Target.ScreenRect.Contains(button.ScreenRect.Center),
            limitSeconds: 15,
            description: description
        );
        var hole = Pointed()!._maskRectTransform.ScreenRect;
        Assert.True(TutorialReach.IsShownAndUncovered(button), $"the framed {button.Path} is not drawn");
        Assert.True(hole.Contains(button.ScreenRect.Center), $"the lesson's hole {hole} lies off {button.ScreenRect}");
    }

    // The player went to the neighbour's by the map before the lesson pointed at it: back home the call, its reward
    // and the map lesson all came again, and on the visit the map stayed locked for a lesson still to come.
    [Fact]
    public void A_visit_to_the_neighbour_made_the_players_own_way_is_the_visit_her_call_asks_for()
    {
        var lesson = Lesson.All["guest-visit"];
        using var game = Enter(lesson);
        lesson.Prepare(game);
        var switching = Application.Instance!.GlobalContext.Get<RoundSwitchingModule>();
        var neighbours = Settings.GuestVisitTutorialRoundId;
        switching.LoadGuest(neighbours);
        game.Until(
            () =>
                Application.Instance.LocalContext is RoundContext { RoundId: var at, IsLoaded: true }
                && at == neighbours,
            limitSeconds: 60,
            description: "the visit"
        );
        game.Until(() => Lessons.IsGuestVisited, limitSeconds: 30, description: "the visit counted");
        var guest = game.Window<GuestModeInterface>();
        game.Until(() => !guest._mapButtonWidget.IsLocked, limitSeconds: 5, description: "the map open on the visit");

        switching.LoadSweetHome();
        game.Until(
            () => Application.Instance.LocalContext is RoundContext { RoundId: RoundId.LivingHouse01, IsLoaded: true },
            limitSeconds: 60,
            description: "the way home"
        );
        game.Wait(3);
        var tutorials = Round.Get<RoundTutorialModule>();
        Assert.False(tutorials.IsRunning<TutorialGuestVisitScenario>(), "the neighbour's call came again");
        Assert.False(tutorials.CheckTutorials());
    }

    // The map opened on the family's home and the lesson pointed at the neighbour's house wherever that lay: on a
    // phone her card began at the screen's left edge, under the map's arrow that way.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_neighbours_house_the_map_lesson_points_at_is_whole_in_view_and_clear_of_the_arrows(
        int width,
        int height
    )
    {
        var lesson = Lesson.All["guest-visit"];
        using var game = Enter(lesson, new Vector2Int(width, height));
        Start(game, lesson);
        var framed = new List<string>();
        void Look(TutorialShadingWidget shade)
        {
            if (!game.Shows<MapWindow>())
                return;
            var map = game.Window<MapWindow>();
            if (map.GetItem(Settings.GuestVisitTutorialRoundId) is not { Transform: RectTransform card })
                return;
            if (!ReferenceEquals(shade.Target, card))
                return;
            framed.Add(card.Path);
            var (house, view) = (card.ScreenRect, map._scrollView.ViewRect.ScreenRect);
            Assert.True(
                house.XMin >= view.XMin
                    && house.XMax <= view.XMax
                    && house.YMin >= view.YMin
                    && house.YMax <= view.YMax,
                $"the neighbour's card {house} is cut by the town's view {view}"
            );
            // Each arrow runs along its side of the view: the card keeps out of the band it runs in.
            var hints = map.SceneObject.GetComponentInChildren<ScrollEdgeHints>()!;
            (SceneObject? Arrow, Func<Rect, Rect> Band)[] sides =
            [
                (hints.Left, mark => Rect.FromMinMax(view.Min, new Vector2(mark.XMax, view.YMax))),
                (hints.Right, mark => Rect.FromMinMax(new Vector2(mark.XMin, view.YMin), view.Max)),
                (hints.Down, mark => Rect.FromMinMax(view.Min, new Vector2(view.XMax, mark.YMax))),
                (hints.Up, mark => Rect.FromMinMax(new Vector2(view.XMin, mark.YMin), view.Max)),
            ];
            foreach (var (arrow, band) in sides)
            {
                if (
                    arrow is { ActiveInHierarchy: true, Transform: RectTransform mark }
                    && band(mark.ScreenRect) is var runs
                    && runs.Overlaps(house)
                )
                    Assert.Fail($"the card {house} reaches into the band {runs} of the arrow {arrow.Name}");
            }
        }
        var covered = FollowFinger(game, $"guest-visit-map-{width}x{height}", lesson, Look);
        Assert.Empty(covered);
        Assert.Single(framed);
    }

    // The box stands in the family's home alone: a house visited while its lesson waits has none, and the lesson waits
    // for home rather than retire there.
    [Fact]
    public void A_visit_to_a_house_without_the_box_leaves_its_lesson_for_home()
    {
        var lesson = Lesson.All["box"];
        using var game = Enter(lesson);
        Settings.BoxCleanTutorialOrderIndex = 0;
        var switching = Application.Instance!.GlobalContext.Get<RoundSwitchingModule>();
        switching.LoadGuest(RoundId.GuestHouse01);
        game.Until(
            () => Application.Instance.LocalContext is RoundContext { RoundId: RoundId.GuestHouse01, IsLoaded: true },
            limitSeconds: 60,
            description: "the visit"
        );
        Round.GetGlobal<ProfileModule>().Quests.AddCompletedQuest(Settings.BoxCleanTutorialAfterQuestTaskId!);
        game.Wait(2);

        Round.Get<RoundTutorialModule>().CheckTutorials();
        Assert.False(Lessons.IsBoxCleanCompleted, "the lesson retired on a visit, with its box still at home");

        switching.LoadSweetHome();
        game.Until(
            () => Application.Instance.LocalContext is RoundContext { RoundId: RoundId.LivingHouse01, IsLoaded: true },
            limitSeconds: 60,
            description: "the way home"
        );
        game.Until(
            () => Round.Get<RoundTutorialModule>().IsScenarioHandling,
            limitSeconds: 30,
            description: "the lesson"
        );
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_lesson_runs_once_through_the_finger_alone(string name)
    {
        var lesson = Lesson.All[name];
        var emergencies = new List<string>();
        void Watch(LogEntry entry)
        {
            if (entry.Message.Contains("Emergency completion.", StringComparison.Ordinal))
                emergencies.Add(entry.Message);
        }
        Log.Written += Watch;
        try
        {
            using var game = Enter(lesson);
            var tutorials = Start(game, lesson);
            var covered = FollowFinger(game, name, lesson);
            Assert.Empty(covered);
            Assert.Empty(emergencies);
            game.Until(() => !tutorials.IsScenarioHandling, limitSeconds: 5, description: "the lesson to end");
            // Done once, it is not offered again, and nothing else is left to offer.
            Assert.False(tutorials.CheckTutorials());
            lesson.Then?.Invoke();
        }
        finally
        {
            Log.Written -= Watch;
        }
    }

    /// <summary>Readies the home for the lesson and waits for it to start; returns the round's lessons.</summary>
    internal static RoundTutorialModule Start(Play game, Lesson lesson)
    {
        lesson.Prepare(game);
        var tutorials = Round.Get<RoundTutorialModule>();
        // The round checks its lessons as a window closes or the mode changes; here it is asked straight away.
        game.Until(
            () => tutorials.IsScenarioHandling || (!lesson.IsStartedByWindow && tutorials.CheckTutorials()),
            limitSeconds: 30,
            description: "the lesson to start"
        );
        return tutorials;
    }

    /// <summary>
    /// Taps the hole of the overlay each time it points somewhere, holds it where a long press is asked for, and
    /// otherwise lets the case play its own part, until the lesson is done. Returns the steps whose hint covered the hole.
    /// </summary>
    internal static List<string> FollowFinger(
        Play game,
        string name,
        Lesson lesson,
        Action<TutorialShadingWidget>? look = null
    )
    {
        var covered = new List<string>();
        var step = 0;
        for (double seconds = 0; !lesson.IsDone(); )
        {
            if (seconds > LessonSeconds)
            {
                game.Shot($"extras-{name}-stuck");
                throw new PlayException($"The {name} lesson was not done after {LessonSeconds} s, at step {step}.");
            }
            if (Pointed() is { } shade)
            {
                // Let the shade fade in and the hole settle on its target.
                game.Wait(TutorialShadingWidget.FadeTime + 0.2);
                seconds += TutorialShadingWidget.FadeTime + 0.2;
                if (Pointed() != shade)
                    continue;
                step++;
                game.Shot($"extras-{name}-{step}");
                look?.Invoke(shade);
                var target = shade.Target!.ScreenRect;
                if (
                    shade._bubbleElement._transformBackground is RectTransform bubble
                    && bubble.SceneObject.ActiveInHierarchy
                    && bubble.ScreenRect.Overlaps(target)
                )
                    covered.Add($"step {step}: the hint {bubble.ScreenRect} covers {shade.Target.Path} at {target}");
                if (FaceUnder(shade) is { } face)
                    covered.Add($"step {step}: the hint over {shade.Target.Path} covers a face at {face}");
                if (WordUnderHand(shade) is { } word)
                    covered.Add($"step {step}: the hand on {shade.Target.Path} hides \"{word}\"");
                if (IsUnderShade(shade))
                    covered.Add(
                        $"step {step}: {shade.Target.Path} lies under the shade, in no light and under no window"
                    );
                if (IsPassthrough(shade))
                    Drag(game, shade);
                else if (IsLongTap(shade))
                    game.Hold(target.Center, LongTapSeconds(shade) + 0.3);
                else
                    game.TapScreen(target.Center);
                game.Wait(0.3);
                seconds += 0.3;
            }
            else if (lesson.Meanwhile?.Invoke(game) != true)
            {
                game.Step();
                seconds += HeadlessHost.FrameSeconds;
            }
        }
        return covered;
    }

    // What the lesson points at is seen: lit by the shade's opening, or drawn over the shade in the window it lies in.
    private static bool IsUnderShade(TutorialShadingWidget shade)
    {
        var veil = shade._maskedImage;
        var target = shade.Target!;
        if (Canvas.IsDrawnOver(target, veil.RectTransform))
            return false;
        var toScreen = veil.RectTransform.LocalToWorld;
        var (min, max) = (
            Vector3.Transform(veil.Opening.Min.WithZ(0), toScreen).AsVector2(),
            Vector3.Transform(veil.Opening.Max.WithZ(0), toScreen).AsVector2()
        );
        return !Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)).Contains(target.ScreenRect.Center);
    }

    // The face of the figure being dressed that the hint's bubble or its portrait lies on; none when the face is in
    // sight. It is asked of the window that shows the figure, not of what the screen lists, so that a face the list
    // leaves out is still found under the bubble.
    private static Rect? FaceUnder(TutorialShadingWidget shade)
    {
        var bubble = shade._bubbleElement;
        if (!bubble._transformBackground.SceneObject.ActiveInHierarchy)
            return null;
        var box = ((RectTransform)bubble._transformBackground).ScreenRect.Union(
            ((RectTransform)bubble._transformAvatar).ScreenRect
        );
        foreach (var window in Scenes.FindComponents<CustomizationWindow>())
        {
            if (
                window.IsActiveAndEnabled
                && window.FaceOnScreen() is { } face
                && face.Intersect(box) is { Width: > 0, Height: > 0 }
            )
                return face;
        }
        return null;
    }

    // A word of what the finger points at, such as a button's name, that the hand lies on; none when they are in sight.
    // A sliver under the hand's rim is let pass.
    private static string? WordUnderHand(TutorialShadingWidget shade)
    {
        var hand = ((RectTransform)shade._finger._fingerRoot!.GetChild(0)).ScreenRect;
        foreach (var word in shade.Target!.GetComponentsInChildren<Label>())
        {
            if (word.Text.Length > 0 && word.ShownTextBounds.Intersect(hand) is { Width: > 3, Height: > 3 })
                return word.Text;
        }
        return null;
    }

    private static readonly FieldInfo LongTapFlag = typeof(TutorialShadingWidget).GetField(
        "_isLongTap",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    private static readonly FieldInfo LongTapTime = typeof(TutorialShadingWidget).GetField(
        "_timeLongTap",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    private static bool IsLongTap(TutorialShadingWidget shade) => (bool)LongTapFlag.GetValue(shade)!;

    private static float LongTapSeconds(TutorialShadingWidget shade) => (float)LongTapTime.GetValue(shade)!;

    private static bool IsPassthrough(TutorialShadingWidget shade) => !shade._maskedImage.RaycastTarget;

    /// <summary>The overlay, while its hole and finger stand over a target.</summary>
    internal static TutorialShadingWidget? Pointed() =>
        Scenes
            .FindComponents<TutorialShadingWidget>()
            .Find(shade =>
                shade.IsShowing()
                && shade.IsShading
                && shade.Target is { } target
                && !target.IsNull()
                && shade._transformFinger.SceneObject.ActiveInHierarchy
            );

    // A hole that lets the touch through asks the player to move something in it, as the slider's handle.
    private static void Drag(Play game, TutorialShadingWidget shade)
    {
        var window = game.Window<QuestTaskWindow>();
        var from = window.SliderQuestion.Slider._sliderUser.Handle!.ScreenRect.Center;
        Assert.True(shade.Target!.ScreenRect.Contains(from), "the slider's handle lies in the hole");
        game.Drag(from, from + new Vector2(140, 0), frames: 12);
    }

    // The quest window that a lesson opened, answered as a player would, and its reward taken.
    private static bool AnswerQuest(Play game) =>
        CloseReward(game)
        || (
            Scenes.FindComponents<QuestTaskWindow>().Find(w => w.IsShowing() && w.CurrentState == Window.State.Shown)
                is { } window
            && TapAnswer(game, window)
        );

    private static bool TapAnswer(Play game, QuestTaskWindow window)
    {
        game.Tap(window.Takeable()._button);
        return true;
    }

    // A closet card's foot says one thing: its price, its adverts, that it is free or that it is owned. Once the free
    // top was taken, its card read "Free" and "Yours" drawn over each other. Looks only; never acts for the player.
    private static bool CardsSayOneThing()
    {
        foreach (
            var card in Scenes.FindComponents<ClosetItemWidget>().Where(card => card.SceneObject.ActiveInHierarchy)
        )
        {
            var said = card
                .Footers.Where(foot => foot.ActiveInHierarchy)
                .Select(foot => foot.GetComponentInChildren<Label>()?.Text ?? foot.Name)
                .ToList();
            Assert.True(said.Count <= 1, $"the card {card.Id} says {string.Join(" and ", said)} at once");
        }
        return false;
    }

    // The new prop stands where the lesson put it; the player settles it with the tick beside it.
    private static bool ConfirmPlacement(Play game)
    {
        if (
            Scenes.FindComponents<PropsManagementControlWidget>().Find(w => w.SceneObject.ActiveInHierarchy)
                is not { } controls
            || !controls._buttonOk._button.SceneObject.ActiveInHierarchy
        )
            return false;
        game.Wait(0.5);
        game.Shot("extras-shower-buy-confirm");
        game.Tap(controls._buttonOk._button);
        game.Wait(0.5);
        return true;
    }

    // Once the guess is sent, the player reads the answer and goes on by themselves.
    private static bool TakeGuessResult(Play game)
    {
        if (
            Scenes.FindComponents<QuestTaskWindow>().Find(w => w.IsShowing()) is not { } window
            || window.SliderQuestion is not { IsCommitted: true } slider
            || !slider._buttonOk.SceneObject.ActiveInHierarchy
        )
            return false;
        game.Wait(1);
        game.Tap(slider._buttonOk);
        game.Until(() => !window.IsShowing(), limitSeconds: 5);
        return true;
    }

    // The call or visit that a lesson presents, heard out and answered with its first answer.
    internal static bool PlayOccasion(Play game)
    {
        if (Scenes.FindComponents<OccasionWindow>().Find(w => w.IsShowing()) is not { } window)
            return false;
        var visual = window._visual;
        if (visual._containerBlocker.ActiveInHierarchy)
            return false;
        if (visual.Answers.Count > 0)
        {
            game.Shot("extras-occasion");
            game.Tap(visual.Answers[0]._button);
        }
        else if (window._buttonSkipMini.SceneObject.ActiveInHierarchy)
            game.Tap(window._buttonSkipMini);
        else
            return false;
        game.Wait(0.5);
        return true;
    }

    internal static bool ClosePlainWindow<T>(Play game)
        where T : Window
    {
        if (!game.Shows<T>())
            return false;
        game.Wait(1);
        game.Tap<T>("ok");
        game.Wait(0.5);
        return true;
    }

    // The lesson leaves the profession to the player: the first regular offer is taken.
    internal static bool PickJob(Play game)
    {
        if (
            Scenes.FindComponents<JobWindow>().Find(window => window.IsShowing()) is not { } window
            || !window.InfoWidget.IsSelectJobActive
            || Pointed() is not null
        )
            return false;
        var offer = window.InfoWidget.SelectWidgets.First(card => card.SceneObject.ActiveSelf && !card.IsAds);
        game.Tap(offer._buttonSelect);
        game.Until(() => window.InfoWidget.IsSelectTaskActive, limitSeconds: 5, description: "the job's tasks");
        return true;
    }

    private static bool CloseJobsAtWork(Play game)
    {
        if (
            Scenes.FindComponents<JobWindow>().Find(window => window.IsShowing()) is not { } window
            || !window.InfoWidget.Tasks.Any(card => card.Handler is { State: JobTaskState.Pending })
        )
            return false;
        // Closed by a tap on its close button, which the lesson shows again for the shift.
        game.TapScreen(window._buttonClose.RectTransform.ScreenRect.Center);
        game.Until(() => !window.IsShowing(), limitSeconds: 5, description: "the job window to close at its ✕");
        return true;
    }

    internal static bool CloseReward(Play game)
    {
        if (Scenes.FindComponents<QuestRewardWindow>().Find(w => w.IsShowing()) is not { } reward)
            return false;
        game.Until(() => reward.Reveal.IsCompleted, limitSeconds: 10);
        // A lesson takes the close off the title and leaves the window's own button to go on with.
        if (reward._buttonCloseTitle.SceneObject.ActiveInHierarchy)
            game.Tap(reward._buttonCloseTitle);
        else
            game.Tap(reward._buttonOkContainer.GetComponentInChildren<Button>()!);
        game.Until(() => !reward.IsShowing(), limitSeconds: 5);
        return true;
    }

    private static void AwaitMorningQuest(Play game)
    {
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        game.Until(
            () =>
                hud.QuestTaskRegularWidget.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read,
            30
        );
        game.Until(() => Round.GetGlobal<DailyRoutineModule>().IsWaiting(), limitSeconds: 10);
    }

    /// <summary>Answers the day's first quest from its widget; returns its id.</summary>
    private static string AnswerMorningQuest(Play game)
    {
        AwaitMorningQuest(game);
        ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).OpenQuestTask();
        var window = game.Window<QuestTaskWindow>();
        game.Until(() => window.CurrentState == Window.State.Shown, limitSeconds: 3);
        var answered = Round.GetGlobal<ProfileModule>().Quests.TotalCompletedQuests;
        TapAnswer(game, window);
        game.Until(() => CloseReward(game) || answered.Count > 0 && !game.Shows<QuestRewardWindow>(), limitSeconds: 60);
        return answered[^1];
    }

    // A saved game in which the room was restored and rewarded to the end.
    internal static Action<RestorationData> Finish(string room) =>
        restoration =>
        {
            foreach (var stage in RestorationStageType.Cleaning.EnumerateStagesFrom())
            {
                restoration.SetCompleted(RoundId.LivingHouse01, room, stage);
                restoration.SetRewarded(RoundId.LivingHouse01, room, stage);
            }
            restoration.SetRoomRewarded(RoundId.LivingHouse01, room);
        };

    internal static Play Enter(Lesson lesson, Vector2Int? screenSize = null, bool draws = false)
    {
        var game = new Play(GameStart.Open, opensLessonButtons: false, screenSize: screenSize, draws: draws);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        WaitForHome(game);
        lesson.Saved?.Invoke(Round.GetGlobal<ProfileModule>().Restoration);
        foreach (var other in Round.Get<RoundTutorialModule>().Scenarios)
        {
            if (!lesson.Pending.Contains(other.GetType()) && !other.IsCompleted())
                other.Complete();
        }
        game.Restart();
        WaitForHome(game);
        Assert.All(
            lesson.Pending,
            type =>
                Assert.False(Round.Get<RoundTutorialModule>().Scenarios.Single(s => s.GetType() == type).IsCompleted())
        );
        return game;
    }

    internal static void WaitForHome(Play game)
    {
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Wait(1);
    }
}
