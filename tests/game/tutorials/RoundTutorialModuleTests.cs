/*
 * Checks how the round's tutorial module picks, starts, stops and retires lessons, and what its
 * gates and anchors answer. A test opens a round, loads scripted lessons or the module's own list,
 * then asks for a check or launches a game event, stepping the host where a waiting course has to
 * go on. Results are read from the shared Journal, which holds readiness questions, starts, resets
 * and completed events in the order they happened, and from counters on the lessons. The
 * constructor fills the config table before a round is opened, and lessons must be loaded before
 * the check that should find them.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

public sealed class RoundTutorialModuleTests : TutorialRoundTest
{
    /// <summary>
    /// The welcome test leans on both tutorial numbers: 5 is the exact star count it adds, and 30
    /// is the order index it gives its lesson. Changing either here means changing the lessons and
    /// stars there.
    /// </summary>
    public RoundTutorialModuleTests() =>
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                    player_star_level_config: {stars_progression: [10, 20, 30]},
                    tutorial_config: {welcome_completed_stars: 5, welcome_completed_order_index: 30}}}
            """;

    /// <summary>
    /// Filtered afresh on every read, so an assertion sees the journal as it stands then, and a
    /// list taken earlier does not grow.
    /// </summary>
    private List<string> Starts => Journal.FindAll(line => line.StartsWith("start ", StringComparison.Ordinal));

    /// <summary>
    /// A positive index places a lesson in the chain, lowest first, so 40, 10, 30, 20 for a, b, c,
    /// d gives b, d, c, a. In the last case a and d have index 0: a starts first, c at 10 goes
    /// before b at 20 although b is listed first, and d comes last.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, "a b c d")]
    [InlineData(new[] { 40, 10, 30, 20 }, "b d c a")]
    [InlineData(new[] { 10, -1, 20, 0 }, "a c d")] // the switched-off lesson leaves the chain
    [InlineData(new[] { 0, 20, 10, 0 }, "a c b d")] // lessons outside the chain go in list order
    public void One_check_runs_the_lessons_that_complete_at_once_along_their_chain(int[] orderIndices, string order)
    {
        OpenRound();
        Load([.. orderIndices.Select((index, i) => NewLesson(((char)('a' + i)).ToString(), index))]);

        // No host step is needed, because these lessons finish inside the call and each end leads
        // on to the next start. True therefore means that the check started something, not that a
        // lesson is still running, as the next lines show.
        Assert.True(Tutorials.CheckTutorials());

        Assert.Equal(order.Split(' ').Select(name => $"start {name}"), Starts);
        Assert.False(Tutorials.IsScenarioHandling);
        Assert.False(Tutorials.CheckTutorials());
    }

    [Fact]
    public void A_busy_interface_stops_the_check_at_the_first_ready_lesson_and_a_retired_lesson_hands_on_in_the_same_walk()
    {
        OpenRound();
        var retired = NewLesson("a", 10);
        // The lesson finishes itself while being asked whether it is ready and then answers no.
        // The walk must look at completion again after the question, or b at 20 would still be
        // held back by a at 10.
        retired.IsReady = () =>
        {
            retired.Complete();
            return false;
        };
        Load(retired, NewLesson("b", 20), NewLesson("c"));
        IsInterfaceFree = false;

        Assert.False(Tutorials.CheckTutorials());
        // The missing "can c" shows that the walk ends at b, the first lesson that is ready,
        // instead of trying later ones while the interface is busy. Nothing is started, hence the
        // false result.
        Assert.Equal(["can a", "can b"], Journal);

        Journal.Clear();
        IsInterfaceFree = true;
        Assert.True(Tutorials.CheckTutorials());
        // The completed event goes out while the lesson still counts as running, and its reset
        // follows. The next lesson is asked after that reset, so the two never overlap. The
        // retired a is not asked again.
        Assert.Equal(
            [
                "can b",
                "start b",
                "completed event, running: True",
                "reset b",
                "can c",
                "start c",
                "completed event, running: True",
                "reset c",
            ],
            Journal
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lesson_that_ends_without_completing_is_reset_and_not_started_again_until_the_next_check(bool fails)
    {
        OpenRound();
        var lesson = NewLesson("a");
        // The lambda is not async, so the failing case throws straight out of the call that starts
        // the course instead of handing back a faulted task. The other case returns a finished
        // task without calling Complete.
        lesson.Course = (_, _) => fails ? throw new InvalidOperationException("broken") : Task.CompletedTask;
        Load(lesson, NewLesson("b"));

        var log = TutorialLog(() => Assert.True(Tutorials.CheckTutorials()));
        // The extra steps give a wrong restart time to show up. A module that offered the lesson
        // again by itself would raise Starts above 1.
        Host.Step(3);

        Assert.Equal(1, lesson.Starts);
        Assert.Equal(1, lesson.Resets);
        Assert.False(lesson.IsDone);
        Assert.False(Tutorials.IsScenarioHandling);
        // A course that simply returns leaves one completed event in the journal, while one that
        // throws leaves none and is reported as an error instead.
        Assert.Equal(
            fails ? 0 : 1,
            Journal.Count(line => line.StartsWith("completed event", StringComparison.Ordinal))
        );
        Assert.Equal("Info: [tutorial] start Lesson", log[0]);
        var errors = TakeErrors();
        if (fails)
            Assert.StartsWith("[tutorial] System.InvalidOperationException: broken", Assert.Single(errors));
        else
            Assert.Empty(errors);

        // The lesson is still pending, so a new check may start it a second time. In the failing
        // case that start throws again, which is why the errors are taken once more afterwards.
        Assert.True(Tutorials.CheckTutorials());
        Assert.Equal(2, lesson.Starts);
        TakeErrors();
    }

    // A lesson the player has got ahead of comes at once, out of its turn and over a running lesson that has left the
    // house to her, which comes again once it is over; the lessons after it in the chain keep waiting for their turn,
    // and the welcome, past which it stands, waits for the chain to get there.
    [Fact]
    public void A_lesson_the_player_is_ahead_of_comes_at_once_and_those_after_it_keep_their_turn()
    {
        OpenRound();
        var (stage, ahead, after) = (NewLesson("a", 10), NewLesson("b", 30), NewLesson("c", 40));
        // Leaving the house is what lets another lesson cut in. A running lesson that has not done
        // so blocks further checks, as the debug start test shows.
        stage.Course = (lesson, ct) =>
        {
            lesson.LeaveHouse();
            return Lesson.UntilReleased(lesson, ct);
        };
        Load(stage, ahead, after);
        Assert.True(Tutorials.CheckTutorials());
        Host.Step();

        ahead.IsAhead = true;
        Assert.True(Tutorials.CheckTutorials());
        Host.Step();
        // The second "start a" comes without another call to CheckTutorials here: b completes, and
        // the interrupted lesson is offered again. Its single reset belongs to the interruption.
        Assert.Equal(["start a", "start b", "start a"], Starts);
        Assert.True(ahead.IsDone);
        Assert.Equal(1, stage.Resets);
        // Although b at 30 is done and the configured welcome index is 30, a at 10 is still
        // pending, so the chain has not got that far.
        Assert.False(Tutorials.IsWelcomeCompleted);

        stage.IsReleased = true;
        Host.Step();
        Host.Step();
        Assert.Equal(["start a", "start b", "start a", "start c"], Starts);
        Assert.True(Tutorials.IsWelcomeCompleted);
    }

    // A lesson done ahead of its turn, while an earlier one still waits for its moment, lets none of those after it
    // in the chain jump the queue: they come once the chain has got to them.
    [Fact]
    public void A_lesson_done_ahead_of_its_turn_brings_none_of_those_after_it_forward()
    {
        OpenRound();
        var (first, ahead, after) = (NewLesson("a", 10), NewLesson("b", 20), NewLesson("c", 30));
        // The first lesson stays pending but refuses to start, which holds the chain at 10 while b
        // at 20 is done out of turn.
        first.IsReady = () => false;
        ahead.IsAhead = true;
        Load(first, ahead, after);

        Assert.True(Tutorials.CheckTutorials());
        Host.Step();
        Assert.True(ahead.IsDone);
        // By now c at 30 would be ready, and b just before it is done, but the pending a still
        // blocks it, so there is nothing to start.
        Assert.False(Tutorials.CheckTutorials());
        Assert.Equal(["start b"], Starts);

        first.IsReady = () => true;
        Assert.True(Tutorials.CheckTutorials());
        Host.Step();
        Host.Step();
        Assert.Equal(["start b", "start a", "start c"], Starts);
    }

    // Ahead of a lesson that waits for its turn, with nothing of it left to teach, the player sees it retire at once.
    [Fact]
    public void A_lesson_the_player_is_ahead_of_with_nothing_left_retires_without_waiting_for_its_turn()
    {
        OpenRound();
        var (first, ahead) = (NewLesson("a", 10), NewLesson("b", 20));
        first.IsReady = () => false;
        (ahead.IsAhead, ahead.IsPast) = (true, true);
        Load(first, ahead);

        // False although the check changed something: retiring a lesson completes it without a
        // start, and the result reports starts.
        Assert.False(Tutorials.CheckTutorials());
        Assert.True(ahead.IsDone);
        Assert.Empty(Starts);
        // The event is still sent, so listeners can react to what the lesson opens. It says False
        // because no lesson was running when b was retired.
        Assert.Contains("completed event, running: False", Journal);
    }

    [Fact]
    public void While_a_lesson_runs_nothing_else_starts_except_a_debug_start_which_replaces_it()
    {
        OpenRound();
        var (first, second) = (NewLesson("a", 10), NewLesson("b"));
        // Both courses wait for IsReleased, so the test decides when each one ends.
        first.Course = second.Course = Lesson.UntilReleased;
        var quiz = new QuizLesson(Round, Journal, -1);
        Load(first, second, quiz);

        Assert.True(Tutorials.CheckTutorials());
        Host.Step();
        Assert.True(Tutorials.IsScenarioHandling);
        Assert.False(Tutorials.CheckTutorials());
        // Refused because a is running. The same call succeeds further down, once nothing runs,
        // although the lesson's index of -1 has not changed.
        Assert.False(Tutorials.TryStart<QuizLesson>());
        Assert.False(Tutorials.CanStart<QuizLesson>()); // switched off

        // The debug start does not wait for its turn: it stops a, which is reset once, and runs b
        // in its place.
        Assert.True(Tutorials.StartDebugScenario(second));
        Host.Step(3);
        Assert.Equal(1, first.Resets);
        Assert.True(Tutorials.IsScenarioHandling);

        second.IsReleased = true;
        Host.Step(2);
        Assert.True(second.IsDone);
        Assert.Equal(1, first.Resets);
        Assert.Equal(2, first.Starts); // the next check offers the replaced lesson again
        Assert.True(Tutorials.IsScenarioHandling);

        first.IsReleased = true;
        Host.Step(2);
        Assert.False(quiz.IsDone); // a switched-off lesson is never offered by a check
        Assert.True(Tutorials.TryStart<QuizLesson>()); // but may be started by its caller
        Assert.True(quiz.IsDone);
        // Refused this time because the quiz is already done. A null debug scenario is likewise
        // answered with false.
        Assert.False(Tutorials.TryStart<QuizLesson>());
        Assert.False(Tutorials.StartDebugScenario(null));
    }

    [Fact]
    public void A_running_lesson_completed_from_outside_is_stopped_and_reset_once_and_the_next_check_goes_on()
    {
        OpenRound();
        var (running, next) = (NewLesson("a", 10), NewLesson("b", 20));
        running.Course = Lesson.UntilReleased;
        Load(running, next);
        Tutorials.CheckTutorials();
        Host.Step();

        // Complete marks the lesson done while its course is still waiting, and the launched event
        // is what tells the module to look.
        running.Complete();
        new RoundTutorialCompletedEvent().Launch();
        Host.Step(3);

        // The reset comes before the journalled event, so that line reads False, unlike the True
        // of a lesson that ends by its own course. There is no "can b" either: b waits for the
        // check made below.
        Assert.Equal(["can a", "start a", "reset a", "completed event, running: False"], Journal);
        Assert.False(Tutorials.IsScenarioHandling);
        Assert.True(Tutorials.CheckTutorials());
        Assert.Equal(1, running.Resets);
        Assert.True(next.IsDone);
    }

    [Fact]
    public void Unloading_the_round_resets_the_waiting_lesson_once_without_an_event_or_a_new_check()
    {
        OpenRound();
        var (waiting, next) = (NewLesson("a"), NewLesson("b"));
        waiting.Course = Lesson.UntilReleased;
        Load(waiting, next);
        Tutorials.CheckTutorials();
        Host.Step();

        Host.Run(Tutorials.Unload());
        // Steps after the unload let any leftover continuation run, so a late second reset,
        // completed event or "can b" would appear in the journal.
        Host.Step(3);

        Assert.Equal(["can a", "start a", "reset a"], Journal);
        Assert.False(Tutorials.IsScenarioHandling);
    }

    [Fact]
    public void The_welcome_is_reached_by_stars_or_by_a_lesson_past_its_index_and_stays_reached_until_a_lesson_ends()
    {
        OpenRound();
        var (early, welcome) = (NewLesson("a"), NewLesson("b", 30));
        Load(early, welcome);
        Assert.False(Tutorials.IsWelcomeCompleted);
        Assert.False(Tutorials.CanShowDesign);

        // Index 30 meets the configured one, so b being done is enough. The pending a has index 0,
        // stands outside the chain and does not hold the welcome back.
        welcome.IsDone = true;
        Assert.True(Tutorials.IsWelcomeCompleted);
        welcome.IsDone = false;
        // The positive answer is remembered, so undoing the lesson does not take it back. Only the
        // end of a lesson makes the module work it out again.
        Assert.True(Tutorials.IsWelcomeCompleted);
        Assert.True(Tutorials.CanShowRestorationStickers);

        welcome.Course = (_, _) => Task.CompletedTask;
        Tutorials.CheckTutorials(); // "a" runs, and the follow-up check starts "b", which gives up
        Assert.True(early.IsDone);
        // Lessons have ended since, b is not done and no stars were earned, so the fresh answer is
        // no.
        Assert.False(Tutorials.IsWelcomeCompleted);

        // Five stars equal welcome_completed_stars exactly, which shows that the limit is
        // inclusive. Neither lesson has changed, so the stars alone bring the welcome back.
        Game.Inventory.AddItem(InventoryItemId.CurrencyStars, 5, Source.Shop, forceSave: true, null);
        Host.Step();
        Assert.True(Tutorials.IsWelcomeCompleted);
    }

    [Fact]
    public void Before_the_welcome_each_gate_opens_with_its_own_lesson()
    {
        OpenRound();
        Load();
        // With no lessons loaded, the gates can answer only from the profile. They are kept as
        // functions so that each is asked anew before and after its own step is completed.
        var tutorial = Game.Profile.Tutorial;
        (Action Complete, Func<bool> Gate)[] gates =
        [
            (tutorial.SetPresentQuestCompleted, () => Tutorials.CanShowQuestButton),
            (tutorial.SetFixToiletCompleted, () => Tutorials.CanShowRestorationStickers),
            (tutorial.SetUseBathCompleted, () => Tutorials.CanCharacterRecuperationWork),
            (tutorial.SetBathBuyCompleted, () => Tutorials.CanShowDesign),
            (tutorial.SetClosetUseCompleted, () => Tutorials.IsCustomizationCompleted),
            (tutorial.SetCharacterChangeCompleted, () => Tutorials.IsCharacterChangeCompleted),
        ];

        foreach (var (complete, gate) in gates)
        {
            // Steps completed earlier in the loop stay completed, so this also shows that they did
            // not open a later gate. A new entry must respect that order.
            Assert.False(gate());
            complete();
            Assert.True(gate());
        }
        Assert.False(Tutorials.IsWelcomeCompleted);
    }

    [Fact]
    public void Prop_changes_and_the_return_to_live_mode_check_only_while_enabled()
    {
        OpenRound();
        var lesson = NewLesson("a");
        // The course ends without completing, so the lesson stays available and its Starts counts
        // the checks that were made.
        lesson.Course = (_, _) => Task.CompletedTask;
        Load(lesson);

        Tutorials.Disable();
        new InventoryPropsUpdatedEvent("chair", 1).Launch();
        new GameModeChangedEvent(GameModeChangingModule.Mode.Live).Launch();
        Assert.Equal(0, lesson.Starts);

        Tutorials.Enable();
        new GameModeChangedEvent(GameModeChangingModule.Mode.Design).Launch();
        Assert.Equal(0, lesson.Starts);
        new GameModeChangedEvent(GameModeChangingModule.Mode.Live).Launch();
        new InventoryPropsUpdatedEvent("chair", 2).Launch();
        // One start comes from the return to live mode and one from the prop change. The switch to
        // design mode added none.
        Assert.Equal(2, lesson.Starts);
    }

    [Fact]
    public void A_living_house_holds_every_lesson_in_priority_order_and_a_developer_house_none()
    {
        OpenRound();
        // The module's own Load builds the real list, where the other tests pass in scripted
        // lessons. The positions below pin its order, so adding or moving a lesson means updating
        // them and the count.
        Host.Run(Tutorials.Load());

        Assert.Equal(35, Tutorials.Scenarios.Count);
        Assert.IsType<TutorialCameraScenario>(Tutorials.Scenarios[0]);
        Assert.IsType<TutorialQuestTaskScenario>(Tutorials.Scenarios[14]);
        Assert.IsType<TutorialInventoryNavigationScenario>(Tutorials.Scenarios[^1]);
        Assert.Same(Tutorials.Scenarios[22], Tutorials.Get<TutorialJobScenario>());
        Assert.DoesNotContain(Tutorials.Scenarios, scenario => scenario is TutorialDailyRewardsTutorial);

        OpenRound(RoundType.DeveloperHouse);
        Host.Run(Tutorials.Load());
        Assert.Empty(Tutorials.Scenarios);
        Assert.Null(Tutorials.Get<TutorialCameraScenario>());
        Assert.False(Tutorials.CheckTutorials());
    }

    // Asking whether a lesson is due is a question, whoever asks: a lesson the player is past, here with a quest
    // answered and skip stars left at 0, stays pending until the scheduler's own pass retires it, in its place in the
    // chain.
    [Theory]
    [InlineData(typeof(TutorialCameraScenario))]
    [InlineData(typeof(TutorialFixToiletScenario))]
    [InlineData(typeof(TutorialRestoreBathFloorScenario))]
    [InlineData(typeof(TutorialUseToiletScenario))]
    [InlineData(typeof(TutorialUseBathScenario))]
    [InlineData(typeof(TutorialBathBuyScenario))]
    [InlineData(typeof(TutorialPresentQuestScenario))]
    [InlineData(typeof(TutorialSliderQuestionScenario))]
    [InlineData(typeof(TutorialInventoryNavigationScenario))]
    public void Asking_whether_any_lesson_is_due_leaves_every_lesson_as_it_was_and_the_pass_retires_those_outgrown(
        Type outgrown
    )
    {
        OpenRound();
        Game.Profile.Quests.AddCompletedQuest("quest_0");
        // The real lessons are loaded here, so the interface module is set up and loaded before
        // them.
        var ui = Round.Get<UIModule>();
        ui.Setup(Round);
        Host.Run(ui.Load());
        Host.Run(Tutorials.Load());
        var lesson = Tutorials.Scenarios.Single(scenario => scenario.GetType() == outgrown);
        // Takes a fresh snapshot on each call, in list order, so a lesson completed by a mere
        // question would make the two snapshots differ.
        bool[] States() => [.. Tutorials.Scenarios.Select(scenario => scenario.IsCompleted())];
        var before = States();
        Assert.False(lesson.IsCompleted());

        Assert.False(Tutorials.IsAnyLessonDue);
        Assert.All(Tutorials.Scenarios, scenario => Assert.False(scenario.CanStart(), scenario.GetType().Name));
        Assert.Equal(before, States());

        var log = TutorialLog(() =>
        {
            // Several passes may be needed, since a lesson in the chain can wait for earlier ones
            // to be retired. The bound of one pass per lesson makes a stuck lesson fail the
            // assertion below instead of looping for ever.
            for (var pass = 0; pass < Tutorials.Scenarios.Count && !lesson.IsCompleted(); pass++)
                Tutorials.CheckTutorials();
        });
        Assert.True(lesson.IsCompleted(), $"{outgrown.Name} left pending by the pass");
        Assert.Contains($"Info: {RoundTutorialModule.RetiredLog}{outgrown.Name}", log);
        // What the retired lesson opens, as the shop and furnish buttons after the bath, shows without a new round.
        Assert.Contains("completed event, running: False", Journal);
    }

    [Fact]
    public void The_latest_control_announced_for_a_kind_is_its_anchor_until_it_goes()
    {
        OpenRound();
        var lesson = NewLesson("a");
        // Complete is reached only when Focus returns, so IsDone later proves that the step did
        // not hang on the destroyed control.
        lesson.Course = async (self, ct) =>
        {
            await self.Focus(TutorialAnchorType.MapButton, ct);
            self.Complete();
        };
        Load(lesson);
        Assert.Null(Tutorials.GetAnchor(TutorialAnchorType.MapButton).Transform);

        var first = Anchor(TutorialAnchorType.MapButton, withButton: true);
        Assert.Equal(first.Transform, Tutorials.GetAnchor(TutorialAnchorType.MapButton).Transform);
        var second = Anchor(TutorialAnchorType.MapButton, withButton: false);
        var custom = SceneObject.Create<RectTransform>("badge");
        Anchor(TutorialAnchorType.JobButton, withButton: true, custom);

        Assert.Same(second.Transform, Tutorials.GetAnchor(TutorialAnchorType.MapButton).Transform);
        // The newer anchor replaces the older one whole: its missing button is not filled in from
        // the first.
        Assert.Null(Tutorials.GetAnchor(TutorialAnchorType.MapButton).Button);
        // A custom rectangle takes the place of the control's own transform, while the button is
        // still the one on the control.
        Assert.Same(custom, Tutorials.GetAnchor(TutorialAnchorType.JobButton).Transform);
        Assert.NotNull(Tutorials.GetAnchor(TutorialAnchorType.JobButton).Button);

        // A destroyed control stays recorded; the step that looks for it goes on as if the player had tapped.
        EngineObject.Destroy(second.SceneObject);
        Host.Step();
        var log = TutorialLog(() => Tutorials.CheckTutorials());

        Assert.Contains("Warning: [tutorial] target [MapButton] is null", log);
        Assert.True(lesson.IsDone);
    }

    [Fact]
    public void A_focus_on_a_control_that_no_overlay_can_show_waits_until_the_lesson_is_cancelled()
    {
        OpenRound();
        var target = SceneObject.Create<RectTransform>("button");
        var button = target.SceneObject.AddComponent<Button>();
        var presses = 0;
        button.Clicked += () => presses++;
        var lesson = NewLesson("a");
        lesson.Course = async (self, ct) =>
        {
            // This overload is given the target directly, without an anchor kind. The course stays
            // here, so Complete is not reached even after ten steps.
            await self.Focus(null, target, ct);
            self.Complete();
        };
        Load(lesson);

        Tutorials.CheckTutorials();
        Host.Step(10);
        Assert.True(Tutorials.IsScenarioHandling);

        Host.Run(Tutorials.Unload());
        Host.Step();
        // Cancelling ends the wait without running the rest of the course, so the lesson is reset
        // but not done, and the button was not pressed on the player's behalf.
        Assert.False(lesson.IsDone);
        Assert.Equal(0, presses);
        Assert.Equal(1, lesson.Resets);
    }

    private static TutorialAnchor Anchor(TutorialAnchorType type, bool withButton, RectTransform? custom = null)
    {
        var control = SceneObject.Create<RectTransform>($"{type}");
        // The control stays inactive until its button, kind and custom rectangle are in place, so
        // that the anchor becomes active fully set up.
        control.SceneObject.SetActive(false);
        if (withButton)
            control.SceneObject.AddComponent<Button>();
        var anchor = control.SceneObject.AddComponent<TutorialAnchor>(anchor =>
            (anchor._type, anchor._customRectangle) = (type, custom)
        );
        control.SceneObject.SetActive(true);
        return anchor;
    }
}
