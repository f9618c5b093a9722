using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Prompts;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>The camera lesson, the quest lessons and the soft hint, played with the pointer, the wheel and the keys.</summary>
public sealed class LessonsPlaythrough
{
    // A slider question whose only answer costs more gems than anyone holds, so that its submit is never pointed at,
    // and a plain question with a free answer.
    private const string Quests = """
        plain_lesson: [{task_id: "plain_lesson", category_id: "daily", target_index: -1, answer_action: "interaction_stub"}],
        slider_dear: [
        {task_id: "slider_dear", category_id: "daily", target_index: -1, question_type: "slider", slider_correct_answer: 40, answer_price_item: ["currency_gems"], answer_price_count: [-100000], answer_rewards_item: ["currency_coins"], answer_rewards_count: [10]}],
        """;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;
    private static TutorialData Lessons => Application.Instance!.GlobalContext.Get<ProfileModule>().Tutorial;

    // The lessons are asked for by what comes up now and then, and not only by the first arrival's scene as it ends.
    // Asked in the moment between the scene letting the house go and giving the head-up display back, the camera lesson
    // hid the display, and the scene then faded it in over both of the lesson's steps. Asked in every frame of the
    // arrival here, the lesson starts with the display hidden and keeps it so until it ends.
    [Fact]
    public void The_head_up_display_stays_hidden_through_the_camera_lesson_however_soon_after_the_arrival_it_starts()
    {
        using var game = Home.FirstStart();
        game.Until(() => game.Shows<CustomizationWindow>(), limitSeconds: 60);
        game.Tap<CustomizationWindow>("next");
        game.Tap<CustomizationWindow>("create");
        game.Tap<YesNoWindow>("yes");
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true }, limitSeconds: 60);
        var lessons = Round.Get<RoundTutorialModule>();
        var display = Round.Get<UIModule>().Creator.CanvasGroup;
        game.Until(
            () =>
            {
                lessons.CheckTutorials();
                return lessons.IsRunning<TutorialCameraScenario>();
            },
            limitSeconds: 90,
            description: "the camera lesson"
        );
        void AssertHidden(string step)
        {
            for (var frame = 0; frame < 180; frame++)
            {
                game.Step();
                Assert.True(display.Alpha == 0, $"the head-up display showed through {step}, alpha {display.Alpha}");
            }
        }
        AssertHidden("the turn");
        game.Shot("tutorials/camera-lesson-turn-soon-after-the-arrival");
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(0.3);
        Keyboard.ReportKey(Key.E, isDown: false);
        AssertHidden("the zoom");
        game.Wheel((Vector2)Screen.Size / 2, 1);
        game.Until(
            () => game.Shows<ChapterWindow>(),
            limitSeconds: 10,
            description: "the chapter card after the lesson"
        );
        Assert.Equal(1, display.Alpha);
    }

    [Fact]
    public void The_camera_lesson_waits_for_a_real_turn_then_for_a_real_zoom_and_gives_the_gestures_back()
    {
        using var game = Enter();
        CloseChapterCard(game);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var middle = (Vector2)Screen.Size / 2;
        using var lifetime = new CancellationTokenSource();
        var run = new TutorialCameraScenario(Round).Start(lifetime.Token);
        game.Wait(0.5);
        game.Shot("tutorials/camera-rotate");
        // The badges over the house are out of the way too: a window one of them opened would stay hidden and
        // swallow the gestures.
        var badge = Scenes.FindComponents<LockedZoneHud>().First(hud => hud.LockedButton.SceneObject.ActiveInHierarchy);
        Assert.False(badge.LockedButton.IsInteractable);

        // While the turn is taught, the wheel and a drag do nothing.
        var (scale, pivot) = (rig.Scale, rig.Transform.Position);
        game.Wheel(middle, 3);
        game.Drag(middle, middle + new Vector2(-120, 0), frames: 6);
        game.Wait(1);
        Assert.Equal(scale, rig.Scale);
        Assert.Equal(pivot, rig.Transform.Position);
        Assert.False(run.IsCompleted);

        var yaw = rig.Transform.EulerAngles.Y;
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(0.3);
        Keyboard.ReportKey(Key.E, isDown: false);
        game.Step();
        Assert.True(MathF.Abs(Maths.DeltaAngle(yaw, rig.Transform.EulerAngles.Y)) > 1, "the E key turns the view");

        // Now only the zoom is free: turning no longer moves the view.
        game.Wait(3);
        yaw = rig.Transform.EulerAngles.Y;
        TurnWithRightButton(game, middle);
        game.Wait(0.5);
        Assert.Equal(yaw, rig.Transform.EulerAngles.Y, 2);
        Assert.False(run.IsCompleted);
        game.Shot("tutorials/camera-zoom");

        scale = rig.Scale;
        game.Wheel(middle, 3);
        game.Wait(0.5);
        Assert.True(rig.Scale < scale, "the wheel zooms in");
        game.Wait(2.5);
        // The opening chapter card belongs to a player who has not answered a quest yet.
        game.Until(() => run.IsCompleted, limitSeconds: 3);
        Assert.False(game.Shows<ChapterWindow>());

        // The lesson gives every gesture and the badges back.
        Assert.True(badge.LockedButton.IsInteractable);
        scale = rig.Scale;
        game.Wheel(middle, -2);
        game.Wait(1);
        Assert.True(rig.Scale > scale, "the wheel zooms out again");
    }

    // A new player's lesson, as the house opens. A narrow screen frames the house at the farthest zoom at some turns,
    // as a short one to the right leaves it, where a notch out could not move the view that the lesson waits on.
    [Theory]
    [InlineData(540, 960, 0.2, -1)]
    [InlineData(540, 960, 0.2, 1)]
    [InlineData(540, 960, 1.2, -1)]
    [InlineData(1440, 900, 0.2, -1)]
    public void The_camera_lessons_zoom_is_learnt_with_a_notch_either_way_after_any_turn(
        int width,
        int height,
        double turnSeconds,
        int notches
    )
    {
        using var game = NewPlayer(new Vector2Int(width, height), followsLessons: false);
        game.Window<CustomizationWindow>();
        game.Tap<CustomizationWindow>("next");
        game.Tap<CustomizationWindow>("create");
        game.Tap<YesNoWindow>("yes");
        game.Until(() => game.Shows<TutorialPresentationWidget>(), limitSeconds: 60);
        game.Wait(0.5);
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(turnSeconds);
        Keyboard.ReportKey(Key.E, isDown: false);
        game.Wait(3);
        Assert.False(game.Shows<ChapterWindow>());

        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var scale = rig.Scale;
        game.Wheel((Vector2)Screen.Size / 2, notches);
        game.Wait(0.5);
        Assert.True(
            notches < 0 ? rig.Scale > scale : rig.Scale < scale,
            $"a notch of {notches} left the zoom at {rig.Scale}, from {scale}"
        );
        game.Until(() => game.Shows<ChapterWindow>(), limitSeconds: 5);
    }

    [Fact]
    public void A_slider_question_closed_unanswered_ends_the_lesson_without_waiting_for_a_reward()
    {
        using var game = Enter();
        CloseChapterCard(game);
        var quest = Application.Instance!.GlobalContext.GetQuestTaskConfigStorage().GetQuestWithId("slider_dear")!;
        Round.Get<UIModule>().Show<QuestTaskWindow>(new QuestTaskWindowArgs(quest, null, false));
        var window = game.Window<QuestTaskWindow>();
        game.Wait(0.6);
        Assert.True(window.IsSliderQuestion);
        using var lifetime = new CancellationTokenSource();
        if (!Round.Get<RoundTutorialModule>().IsScenarioHandling)
            new TutorialSliderQuestionScenario(Round).Start(lifetime.Token).Forget();
        game.Wait(0.3);
        Assert.False(window._buttonClose.SceneObject.ActiveSelf);

        var from = window.SliderQuestion.Slider._sliderUser.Handle!.ScreenRect.Center;
        game.Until(() => EventSystem.TakesPressAt(from), limitSeconds: 3, description: "the slider taking a press");
        game.Drag(from, from + new Vector2(140, 0), frames: 12);
        game.Wait(2.5);
        Assert.False(window.SliderQuestion.IsCommitted);
        // The answer is beyond the player's means, so nothing is pointed at and the window may be closed again.
        game.Until(() => window._buttonClose.SceneObject.ActiveInHierarchy, limitSeconds: 2);
        game.Tap(window._buttonClose);
        game.Until(() => Lessons.IsSliderQuestionTutorialCompleted, limitSeconds: 3);
        Assert.False(game.Shows<QuestRewardWindow>());
    }

    [Fact]
    public void The_quest_task_lesson_takes_a_quest_window_that_has_already_opened()
    {
        using var game = Enter();
        CloseChapterCard(game);
        // Once the morning's quest is answered the widget's press opens nothing, so the window stays as it is.
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var badge = hud.QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);
        hud.OpenQuestTask();
        var morning = game.Window<QuestTaskWindow>();
        game.Wait(0.6);
        game.Tap(morning.Takeable()._button);
        var reward = game.Window<QuestRewardWindow>();
        game.Until(() => reward.Reveal.IsCompleted, limitSeconds: 10);
        game.Tap(reward._buttonCloseTitle);
        game.Until(() => !Round.GetGlobal<DailyRoutineModule>().IsWaiting(), limitSeconds: 30);
        var quest = Application.Instance!.GlobalContext.GetQuestTaskConfigStorage().GetQuestWithId("plain_lesson")!;
        Round.Get<UIModule>().Show<QuestTaskWindow>(new QuestTaskWindowArgs(quest, null, false));
        var window = game.Window<QuestTaskWindow>();
        game.Until(() => window.CurrentState == Window.State.Shown, limitSeconds: 3);

        using var lifetime = new CancellationTokenSource();
        var run = new TutorialQuestTaskScenario(Round).Start(lifetime.Token);
        // The lesson first points at the quest widget; its tap leaves the open window as it is.
        game.FollowFinger(
            () => !window._buttonClose.SceneObject.ActiveSelf,
            limitSeconds: 3,
            description: "tutorial mode"
        );
        Assert.Equal(Window.State.Shown, window.CurrentState);
        game.Wait(0.3);
        game.Shot("tutorials/quest-task");
        game.Tap(window.Answers.Single()._button);
        game.Until(() => run.IsCompleted, limitSeconds: 5);
        Assert.True(Lessons.IsQuestTaskCompleted);
    }

    // While the quest's character is busy the lesson does not press the quest for the player, which would offer unasked
    // to finish the activity; the player's own press offers it. Closed, nothing else comes up; once the activity ends
    // the lesson opens the quest itself, still in its hands.
    [Fact]
    public void The_quest_lesson_offers_nothing_unasked_while_the_quests_character_is_busy_and_opens_the_quest_once_it_is_free()
    {
        using var game = Enter();
        var (badge, character) = DozingQuestCharacter(game);
        Application
            .Instance!.GlobalContext.Get<InventoryModule>()
            .AddItem(InventoryItemId.CurrencyGems, 500, Source.Cheats, forceSave: true, null);

        using var lifetime = new CancellationTokenSource();
        new TutorialPresentQuestScenario(Round).RunQuestLoop(badge, lifetime.Token).Forget();
        game.Wait(10);
        Assert.False(game.Shows<SpeedUpWindow>(), "no offer unasked");
        Assert.False(game.Shows<QuestTaskWindow>());

        game.TapScreen(badge.TutorialRect.ScreenRect.Center);
        game.Tap(game.Window<SpeedUpWindow>().ButtonClose);
        game.Until(() => !game.Shows<SpeedUpWindow>(), limitSeconds: 2);
        game.Wait(5);
        Assert.False(game.Shows<SpeedUpWindow>(), "a closed offer does not come back by itself");

        var doze = character.InteractionComponent!.CurrentProcess!;
        doze.SpeedUpProcess(doze.TimeLeft);
        var window = game.Window<QuestTaskWindow>();
        game.Until(() => !window._buttonClose.SceneObject.ActiveSelf, limitSeconds: 3, description: "tutorial mode");
        lifetime.Cancel();
    }

    // The lesson's reward window comes up in the lesson's layout, "Next" in place of its own button and no cross, on
    // its very first frame: a button that changes its label and size a moment later is one the player is already
    // reaching for.
    [Fact]
    public void The_quest_lessons_reward_window_never_shows_a_layout_it_then_changes()
    {
        using var game = Enter();
        CloseChapterCard(game);
        var badge = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);

        using var lifetime = new CancellationTokenSource();
        new TutorialPresentQuestScenario(Round).RunQuestLoop(badge, lifetime.Token).Forget();
        var quest = game.Window<QuestTaskWindow>();
        game.Until(() => quest.CurrentState == Window.State.Shown, limitSeconds: 3);
        game.Wait(0.6);
        game.Tap(quest.Takeable()._button);

        var layouts = new List<(bool Cross, bool Next)>();
        game.Until(
            () =>
            {
                if (!game.Shows<QuestRewardWindow>())
                    return false;
                var reward = game.Window<QuestRewardWindow>();
                layouts.Add(
                    (
                        reward._buttonCloseTitle.SceneObject.ActiveInHierarchy,
                        reward._buttonNextContainer.ActiveInHierarchy
                    )
                );
                return reward.Reveal.IsCompleted;
            },
            limitSeconds: 300
        );
        Assert.All(layouts, layout => Assert.Equal((false, true), layout));
        lifetime.Cancel();
    }

    // The offer the player asked for closes by itself as the activity ends; the quest opens without a second press.
    [Fact]
    public void The_quest_lesson_opens_the_quest_itself_once_the_activity_the_player_was_offered_to_finish_ends_under_the_offer()
    {
        using var game = Enter();
        var (badge, character) = DozingQuestCharacter(game);

        using var lifetime = new CancellationTokenSource();
        new TutorialPresentQuestScenario(Round).RunQuestLoop(badge, lifetime.Token).Forget();
        game.Wait(1);
        game.TapScreen(badge.TutorialRect.ScreenRect.Center);
        game.Until(() => game.Shows<SpeedUpWindow>(), limitSeconds: 2);
        var doze = character.InteractionComponent!.CurrentProcess!;
        doze.SpeedUpProcess(doze.TimeLeft);
        game.Until(() => !game.Shows<SpeedUpWindow>(), limitSeconds: 3, description: "the offer closed by itself");

        game.Until(() => game.Shows<QuestTaskWindow>(), limitSeconds: 5, description: "the quest opened by itself");
        Assert.False(PointsAt(badge.TutorialRect), "the player is asked to press the widget again");
    }

    // A cooked meal waiting over the head holds its cook until the player takes it: the lesson points there rather than
    // offering, unasked, to finish the meal, and opens the quest once the meal has been eaten.
    [Fact]
    public void The_quest_lesson_points_at_a_meal_waiting_over_the_quests_character_and_opens_the_quest_once_it_is_eaten()
    {
        using var game = Enter();
        CloseChapterCard(game);
        var badge = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);
        var quest = Round.GetGlobal<QuestModule>().CurrentQuestConfig!;
        var cook = Round.Get<CharacterModule>().GetCharacterForQuest(quest)!;
        cook.CharacterData!.InteractionData.FoodReadyInteractionId = "place_meal";
        cook.AIBehaviour!.Reset();

        using var lifetime = new CancellationTokenSource();
        new TutorialPresentQuestScenario(Round).RunQuestLoop(badge, lifetime.Token).Forget();
        game.Wait(3);
        Assert.False(game.Shows<SpeedUpWindow>(), "no offer unasked");
        var bubble = cook.HudBehaviour!.MessageHud!.GetHudOrDefault()!;
        Assert.NotNull(bubble.ImageContainer.SceneObject.GetComponentInChildren<TutorialFingerPointerWidget>());
        game.Shot("tutorials/quest-lesson-points-at-the-meal");

        game.Tap(bubble.ImageHudButton);
        game.Until(() => game.Shows<QuestTaskWindow>(), limitSeconds: 300, description: "the quest once she has eaten");
        Assert.False(cook.CharacterData.InteractionData.IsFoodReady);
        Assert.False(game.Shows<SpeedUpWindow>());
        lifetime.Cancel();
    }

    // The pointer rests on "Furnish" as the quest loop presses Tasks itself and the quest window comes up, or as the
    // first quest's lesson shades the screen and points at Tasks; the player taps "Furnish" two frames after it showed,
    // before it could be seen. What came stays out of the way while the player furnishes, however long they leave the
    // screen alone there, and comes again once they are back in the house, where the lesson then goes on.
    [Theory]
    [InlineData("the quest window")]
    [InlineData("the lesson's step")]
    [InlineData("the lesson's hold")] // over the screen, as while the view flies to what the lesson points at
    public void A_tap_as_a_lesson_brings_something_up_by_itself_goes_to_the_control_and_that_comes_again_after(
        string what
    )
    {
        using var game = Enter();
        CloseChapterCard(game);
        var live = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var badge = live.QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);
        var at = live._designWidget._button.RectTransform.ScreenRect.Center;
        var ui = Round.Get<UIModule>();
        var shade = Application.Instance!.GlobalContext.Get<UIModule>().GetWindow<TutorialShadingWidget>();
        game.Host.MoveTo(at, frames: 1);
        using var lifetime = new CancellationTokenSource();
        Window came;
        if (what == "the quest window")
        {
            new TutorialPresentQuestScenario(Round).RunQuestLoop(badge, lifetime.Token).Forget();
            game.Until(() => ui.IsWindowSpawned<QuestTaskWindow>() && ui.GetWindow<QuestTaskWindow>().IsShowing(), 10);
            came = ui.GetWindow<QuestTaskWindow>();
        }
        else if (what == "the lesson's step")
        {
            new TutorialQuestTaskScenario(Round).Start(lifetime.Token).Forget();
            game.Until(() => shade.IsShading && shade.Target is not null, 5, description: "the lesson's hole");
            came = shade;
        }
        else
        {
            shade.SetBlocker(true);
            game.Wait(1);
            came = shade;
        }
        game.Step(2);

        game.Host.Tap(at);
        game.Until(() => game.Shows<DesignModeInterface>(), 2, description: "design mode from the tap");
        game.Wait(8); // a player reading the catalogue, hands off
        Assert.False(came.IsShowing(), $"{what} came back over the catalogue");
        game.Tap<DesignModeInterface>("close");
        game.Until(
            () => came.IsShowing() && came.Transform.LocalScale == Vector3.One,
            5,
            description: $"{what} again once the player is free"
        );
        game.Shot($"tutorials/{what.Replace(' ', '-').Replace("'", "")}-after-a-tap-as-it-came");
        if (what == "the lesson's step")
            game.FollowFinger(() => game.Shows<QuestTaskWindow>(), limitSeconds: 5, description: "Tasks in the lesson");
        shade.SetBlocker(false);
        lifetime.Cancel();
    }

    // A lesson that comes by itself holds the screen unseen while it readies its first step, as while the character it
    // leads is busy. A tap on Tasks then goes to Tasks, as the player saw it, and opens the hurry-up for the quest's
    // character; the lesson went on out of sight behind it, to point once it had gone, in place of the quest. It stands
    // down for the tap, and leaves the character's activity and the answer alone.
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.3)]
    public void A_tap_on_Tasks_while_a_lesson_readies_itself_unseen_is_answered_and_the_lesson_stands_down(double frame)
    {
        using var game = Enter();
        var (badge, character) = DozingQuestCharacter(game);
        var shade = Application.Instance!.GlobalContext.Get<UIModule>().GetWindow<TutorialShadingWidget>();
        var lessons = Round.Get<RoundTutorialModule>();
        var at = badge.TutorialRect.ScreenRect.Center;
        game.Host.MoveTo(at, frames: 1);
        game.Step(5, frame);
        lessons.StartDebug<TutorialUseToiletScenario>();
        game.Step(3, frame);
        Assert.True(shade.IsBlocking && !shade.IsShading, "the lesson holds the screen unseen");

        game.Host.Tap(at);
        game.Step(3, frame);
        Assert.True(game.Shows<SpeedUpWindow>(), "the tap opened the hurry-up for the quest's character");
        Assert.False(lessons.IsScenarioHandling, $"{lessons.RunningName} went on under the tap's answer");
        game.Step(20, frame);
        Assert.True(game.Shows<SpeedUpWindow>());
        Assert.True(character.InteractionComponent!.IsInteractionInProgress, "the lesson ended her activity");
        Assert.False(shade.IsShading, "the lesson came over the tap's answer");
    }

    // A lesson's step that comes by itself keeps a press off from the frame that shows its shade whole, as a window does
    // from the frame that shows it grown: the shade fades in over a few frames, the first of them showing the house all
    // but clear, and a tap on Furnish made as the shade was first drawn, or just after it had darkened, was taken by the
    // shade and opened nothing. So was one made half a second after, by a player whose tap was on its way as the shade
    // came, before he could read it. The tap opens the catalogue, and the step comes back once it has closed.
    [Theory]
    [InlineData(0.016, -1)] // as the shade is first drawn
    [InlineData(0.016, 0.1)]
    [InlineData(0.1, -1)]
    [InlineData(0.1, 0.1)]
    [InlineData(0.016, 0.5)]
    [InlineData(0.1, 0.6)]
    public void Furnish_tapped_as_a_lessons_shade_comes_in_opens_the_catalogue_and_the_lesson_comes_after(
        double frame,
        double secondsAfterShadeWhole
    )
    {
        using var game = Enter();
        CloseChapterCard(game);
        var live = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var badge = live.QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);
        var shade = Application.Instance!.GlobalContext.Get<UIModule>().GetWindow<TutorialShadingWidget>();
        var at = live._designWidget._button.RectTransform.ScreenRect.Center;
        game.Host.MoveTo(at, frames: 1);
        game.Step(5, frame);
        Round.Get<RoundTutorialModule>().StartDebug<TutorialUseToiletScenario>();
        game.Until(() => shade.IsShading, 5, description: "the lesson's shade");
        if (secondsAfterShadeWhole >= 0)
            game.Step((int)Math.Round((TutorialShadingWidget.FadeTime + secondsAfterShadeWhole) / frame), frame);

        TapInOneFrame(game, at, frame);
        game.Until(() => game.Shows<DesignModeInterface>(), 2, description: "design mode from the tap");
        game.Wait(3); // a player looking through the catalogue, hands off
        Assert.False(shade.IsShowing(), "the lesson stood over the catalogue");
        game.Tap<DesignModeInterface>("close");
        game.Until(
            () => shade.IsShowing() && shade.IsShading && shade.Target is not null,
            10,
            description: "the lesson's step again once the catalogue had closed"
        );
    }

    private static (QuestTaskRegularWidget Badge, CharacterBehaviour Character) DozingQuestCharacter(Play game)
    {
        CloseChapterCard(game);
        var badge = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);
        var quest = Round.GetGlobal<QuestModule>().CurrentQuestConfig!;
        var character = Round.Get<CharacterModule>().GetCharacterForQuest(quest)!;
        var interactions = Round.Get<InteractionModule>();
        Assert.True(
            interactions.RequestInteraction(
                character,
                new InteractionStartInfo(interactions.GetConfig("sleep_in_place")!)
            )
        );
        game.Until(() => character.InteractionComponent?.CurrentProcess?.TimeLeft > 0, limitSeconds: 10);
        return (badge, character);
    }

    // Between the first quests the player furnishes at will; a stage finished and a star level reached there are
    // celebrated at once, while the quest lesson still runs, and the lesson's next quest waits for them.
    [Fact]
    public void A_stage_and_a_star_level_reached_between_the_first_quests_are_presented_at_once_and_the_next_quest_waits_for_them()
    {
        using var game = Enter();
        CloseChapterCard(game);
        var lessons = Round.Get<RoundTutorialModule>();
        var restoration = Round.Get<BuildingRestorationModule>();
        var room = restoration.GetCurrentRoom()!;
        var stage = room.Stage!.StageType;
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>().Restoration;
        // The widget has been presented; the lesson is at its quests. A star level has been reached on the way.
        Lessons.SetPresentQuestCompleted();
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        var stars = levels.GetStarsForLevel(levels.StarLevel + 1) - levels.Stars;
        Round.GetGlobal<InventoryModule>().AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
        Assert.True(lessons.StartDebugScenario(new TutorialPresentQuestScenario(Round)));
        profile.SetCompleted(Round.RoundId, room.RoomConfig.RoomId, stage);
        restoration.Refresh();

        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 10, description: "the stage's reward");
        Assert.True(lessons.IsScenarioHandling, "the quest lesson runs on behind the reward");
        Assert.False(game.Shows<QuestTaskWindow>());
        var reward = game.Window<RestorationRewardWindow>();
        game.Until(() => reward.IsClosable);
        game.Tap(reward._closeButton);
        game.Until(() => !game.Shows<RestorationRewardWindow>());
        Assert.True(profile.IsRewarded(Round.RoundId, room.RoomConfig.RoomId, stage));
        // The star level follows while the lesson runs.
        ComesBeforeOrDuringTheNextQuest<ExperienceRoadWindow>(game, limitSeconds: 60);
        Assert.True(lessons.IsScenarioHandling);
    }

    // The star bar opens the star road while the lesson that sees a new player through his first quests has left him
    // the house, as it has from the start of its quests: a tap on it did nothing for as long as that lesson ran.
    [Fact]
    public void The_star_bar_opens_the_star_road_while_the_first_quests_lesson_leaves_the_house_to_the_player()
    {
        using var game = Enter();
        var lessons = StartAtTheFirstQuests(game);
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;

        game.Tap(hud._currencyContainerWidget._accountStarsWidget!._button);

        game.Until(() => game.Shows<ExperienceRoadWindow>(), limitSeconds: 5, description: "the star road");
        Assert.True(lessons.IsScenarioHandling, "the quest lesson runs on behind the road");
        Assert.False(game.Shows<QuestTaskWindow>());
    }

    // The first quests' lesson leaves the player the house for minutes, and what he earns meanwhile is told as he
    // earns it: a need that rose a level, as from a task or a bath, waited for the lesson's end, and "has improved"
    // came minutes after the level had shown in the results, once a stage's reward had come and gone.
    [Fact]
    public void A_level_reached_while_the_first_quests_lesson_leaves_the_house_to_the_player_is_told_at_once()
    {
        using var game = Enter();
        var lessons = StartAtTheFirstQuests(game);
        var hero = Round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        var inventory = Round.GetGlobal<InventoryModule>();
        const InventoryItemId happiness = InventoryItemId.CharacteristicHappiness;
        // A point had before, as from a bath, so that the level she holds is known.
        inventory.AddItem(hero, happiness, 1, Source.Interaction, forceSave: false);
        var count = inventory.GetItem(hero, happiness);
        var level = inventory.ConvertCountToLevel(happiness, count).Level;
        var gain = 1;
        while (inventory.ConvertCountToLevel(happiness, count + gain).Level == level)
            gain++;

        inventory.AddItem(hero, happiness, gain, Source.Interaction, forceSave: false);

        ComesBeforeOrDuringTheNextQuest<StatLevelWindow>(game, limitSeconds: 10);
        Assert.True(lessons.IsScenarioHandling, "the quest lesson runs on behind 'has improved'");
        game.Shot("tutorials/has-improved-during-the-first-quests");
    }

    // "Collect" on a stage's reward, the star road and its star goal that follow, and the lesson that the road's OK
    // hands on to, each come as the work of a tap that has had its answer, in a window closing. A tap on the settings
    // made just as the lesson came after the OK did nothing, held off by a step the player had not asked for, and so
    // did one as the road came: each opens the settings now, and what came waits for them to close. A tap on the
    // road's OK as its star goal came goes to the OK, which hurries the road on and brings the goal as its answer.
    [Fact]
    public void Taps_as_the_star_road_its_goal_and_the_next_lesson_follow_a_collected_reward_go_to_what_the_player_saw()
    {
        using var game = Enter();
        var reward = FinishStageReachingStarGoal(game);
        var ui = Round.Get<UIModule>();
        var road = ui.GetWindow<ExperienceRoadWindow>();
        var settings = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!)._buttonSettings;
        void TapSettingsAsItComes(Window came, string name)
        {
            game.Step(2);
            game.Host.Tap(settings.RectTransform.ScreenRect.Center);
            Assert.True(game.Shows<SettingsWindow>(), $"the tap on the settings as {name} came opened nothing");
            Assert.True(came.IsSteppedBack, $"{name} stayed over the settings");
            game.Shot($"tutorials/settings-tapped-as-{name.Replace(' ', '-').Replace("'", "")}-came");
            // What came waits, with all it brings, for as long as the player keeps the settings open.
            game.Wait(6);
            Assert.False(game.Shows<ExperienceLevelWindow>(), $"a star goal came over the settings after {name}");
            Assert.True(came.IsSteppedBack && game.Shows<SettingsWindow>(), $"{name} came back over the settings");
            game.Tap<SettingsWindow>("closeButton");
            game.Until(() => came.IsShowing(), limitSeconds: 5, description: $"{name} again once the settings closed");
        }

        game.Tap(reward._closeButton);
        game.Until(road.IsShowing, limitSeconds: 30, description: "the star road");
        TapSettingsAsItComes(road, "the star road");

        var goals = 0;
        using var shown = new EventObserver<WindowEvent>(e =>
            goals += e is { EventActionType: WindowEvent.ActionType.Showed, Window: ExperienceLevelWindow } ? 1 : 0
        );
        game.Until(() => goals > 0, limitSeconds: 30, description: "the star goal");
        game.Step(2);
        game.Host.Tap(road._buttonOk.RectTransform.ScreenRect.Center);
        Assert.Equal(2, goals);
        Assert.False(game.Window<ExperienceLevelWindow>().IsSteppedBack, "the goal the OK brought stood back");
        for (var collected = 0; road.IsAnimating || game.Shows<ExperienceLevelWindow>(); collected++)
        {
            Assert.True(collected < 10, "the road never came to its end");
            var goal = game.Window<ExperienceLevelWindow>();
            game.Until(() => goal.IsClosable, limitSeconds: 10, description: "the goal's rewards");
            game.Tap(goal._closeButton);
            game.Until(() => !game.Shows<ExperienceLevelWindow>() || !goal.IsClosable, limitSeconds: 5);
            game.Wait(1);
        }

        // The road's OK hands the screen on to the lessons, as it does once the player has had the road.
        var badge = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);
        var shade = Application.Instance!.GlobalContext.Get<UIModule>().GetWindow<TutorialShadingWidget>();
        using var lifetime = new CancellationTokenSource();
        using var handOn = new EventObserver<WindowEvent>(e =>
        {
            if (e is { EventActionType: WindowEvent.ActionType.Hided, Window: ExperienceRoadWindow })
                new TutorialQuestTaskScenario(Round).Start(lifetime.Token).Forget();
        });
        game.Tap(road._buttonOk);
        game.Until(() => shade.IsShading && shade.Target is not null, 5, description: "the lesson's hole");
        TapSettingsAsItComes(shade, "the next lesson");
        lifetime.Cancel();
    }

    // On a busy machine a reward window takes a second or so to fade after "Collect", and the player, done with it,
    // taps what he sees through its fading shade. The whole screen was held then, so a tap on the settings was lost and
    // the star road came by itself in its place. A second tap on "Collect" as its sheet goes still does nothing.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tap_beside_a_reward_window_that_fades_after_collect_goes_where_it_was_aimed(int framesAfterCollect)
    {
        const double slowFrameSeconds = 0.2;
        using var game = Enter();
        var reward = FinishStageReachingStarGoal(game);
        var road = Round.Get<UIModule>().GetWindow<ExperienceRoadWindow>();
        var settings = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!)._buttonSettings;
        var coins = Round.GetGlobal<InventoryModule>();
        var before = coins.GetItem(InventoryItemId.CurrencyCoins);
        var owed = reward
            .RewardItems.Where(item => item.InventoryItemId == InventoryItemId.CurrencyCoins)
            .Sum(item => item.Count);
        void TapInSlowFrame(Component target)
        {
            MouseFingers.MoveTo(((RectTransform)target.Transform).ScreenRect.Center);
            MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo: 0.05);
            MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo: 0.02);
            game.Step(1, slowFrameSeconds);
        }

        // Collected once the reward has stood in sight for its first moment, which keeps a tap off it.
        var collect = ((RectTransform)reward._closeButton.Transform).ScreenRect.Center;
        game.Until(() => EventSystem.TakesPressAt(collect), limitSeconds: 3, description: "Collect taking a tap");
        game.Wait(0.1);
        TapInSlowFrame(reward._closeButton);
        TapInSlowFrame(reward._closeButton);
        game.Step(framesAfterCollect - 1, slowFrameSeconds);
        Assert.Equal(Window.State.Closing, reward.CurrentState);
        TapInSlowFrame(settings);
        game.Step(10, slowFrameSeconds);
        Assert.True(game.Shows<SettingsWindow>(), "the tap on the settings as the reward faded opened nothing");
        Assert.False(road.IsShowing(), "the star road came over the settings");
        game.Tap<SettingsWindow>("closeButton");
        game.Until(road.IsShowing, limitSeconds: 30, description: "the star road once the settings closed");
        game.Wait(3);
        Assert.Equal(owed, coins.GetItem(InventoryItemId.CurrencyCoins) - before);
    }

    // A new player told how to earn coins taps "Play stories", and the quests' lesson goes on by itself: it holds the
    // screen unseen, brings the Tasks button in under its hold and points at it a second later. The player taps Tasks
    // as soon as it is there, before the finger comes, on quick and on slow frames. The hold passed the tap on to what
    // lay under it before the hold began, where Tasks was not yet, and the tap opened nothing; it now goes to the
    // Tasks the player saw, the quest opens, and the lesson stands back for it.
    [Theory]
    [InlineData(0.5, 1.0 / 60)]
    [InlineData(0.5, 0.1)]
    [InlineData(0.75, 0.25)]
    public void Tasks_tapped_as_the_quests_lesson_brings_it_in_under_its_hold_opens_the_quest(
        double secondsAfterStories,
        double frameSeconds
    )
    {
        using var game = Enter();
        CloseChapterCard(game);
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var badge = hud.QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);
        var shade = Application.Instance!.GlobalContext.Get<UIModule>().GetWindow<TutorialShadingWidget>();
        using var lifetime = new CancellationTokenSource();
        // The lesson's presentation as it goes on once the player has closed the popup it showed.
        Round
            .Get<UIModule>()
            .Show<HowToGetCurrencyPopup>(
                new HowToGetCurrencyPopup.HowToGetCurrencyWindowArg(
                    InventoryItemId.CurrencyCoins,
                    CharacterType.Undefined
                )
            );
        using var goesOn = new EventObserver<WindowEvent>(e =>
        {
            if (e is { EventActionType: WindowEvent.ActionType.Hided, Window: HowToGetCurrencyPopup })
                EventSystem.ByItself(() =>
                    new TutorialPresentQuestScenario(Round).RunPresentation(hud, badge, lifetime.Token).Forget()
                );
        });
        game.Until(() => game.Shows<HowToGetCurrencyPopup>(), limitSeconds: 5);
        hud.HideQuestWidget();
        game.Wait(1);
        var stories = Scenes.FindComponents<HowToGetCashState>().Single(state => state.IsActiveAndEnabled);
        TapInOneFrame(game, stories._storiesButton.RectTransform.ScreenRect.Center, frameSeconds);
        game.Step((int)Math.Round(secondsAfterStories / frameSeconds) - 1, frameSeconds);
        Assert.True(shade.IsBlocking && !shade.IsShading, "the lesson holds the screen unseen");
        Assert.True(TutorialReach.IsShownAndUncovered(badge.TutorialRect), "Tasks is not in sight");
        TapInOneFrame(game, badge.TutorialRect.ScreenRect.Center, frameSeconds);
        game.Step((int)Math.Round(3 / frameSeconds), frameSeconds);

        Assert.True(game.Shows<QuestTaskWindow>(), "Tasks tapped as the lesson brought it in opened nothing");
        Assert.False(shade.IsShowing() && shade.IsShading, "the lesson came over the quest the player opened");
    }

    // The star road's OK hands the screen on to the next lesson, which holds it unseen as it readies its first step;
    // the player, done with the road, taps Tasks a moment after the OK, as the road fades or once it has gone, on
    // quick and on slow frames. Started in the OK's own work, the lesson counted as asked for, and its hold took the
    // tap, so that Tasks opened nothing; the tap now opens the quest, and the lesson stands back for it.
    [Theory]
    [InlineData(0.2, 1.0 / 60)]
    [InlineData(0.2, 0.1)]
    [InlineData(0.4, 0.1)]
    public void Tasks_tapped_as_the_lesson_the_star_road_hands_on_to_readies_itself_opens_the_quest(
        double secondsAfterOk,
        double frameSeconds
    )
    {
        using var game = Enter();
        var reward = FinishStageReachingStarGoal(game);
        var road = Round.Get<UIModule>().GetWindow<ExperienceRoadWindow>();
        game.Tap(reward._closeButton);
        game.Until(road.IsShowing, limitSeconds: 30, description: "the star road");
        for (var frames = 0; road.IsAnimating || game.Shows<ExperienceLevelWindow>(); frames++)
        {
            Assert.True(frames < 3000, "the road never came to its end");
            if (
                game.Shows<ExperienceLevelWindow>() && game.Window<ExperienceLevelWindow>() is { IsClosable: true } goal
            )
            {
                game.Tap(goal._closeButton);
                game.Until(() => !game.Shows<ExperienceLevelWindow>() || !goal.IsClosable, limitSeconds: 5);
            }
            game.Step();
        }
        var badge = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);
        var shade = Application.Instance!.GlobalContext.Get<UIModule>().GetWindow<TutorialShadingWidget>();
        var lessons = Round.Get<RoundTutorialModule>();
        // The lesson that the OK's hand-on starts for a player who has come to the quests, started as the module
        // starts every lesson.
        using var handOn = new EventObserver<WindowEvent>(e =>
        {
            if (e is { EventActionType: WindowEvent.ActionType.Hided, Window: ExperienceRoadWindow })
                lessons.StartDebug<TutorialQuestTaskScenario>();
        });
        TapInOneFrame(game, road._buttonOk.RectTransform.ScreenRect.Center, frameSeconds);
        game.Step((int)Math.Round(secondsAfterOk / frameSeconds) - 1, frameSeconds);
        Assert.True(shade.IsBlocking && !shade.IsShading, "the lesson holds the screen unseen");
        TapInOneFrame(game, badge.TutorialRect.ScreenRect.Center, frameSeconds);
        game.Step((int)Math.Round(2 / frameSeconds), frameSeconds);

        Assert.True(game.Shows<QuestTaskWindow>(), "Tasks tapped after the road's OK opened nothing");
        Assert.False(shade.IsShading, "the lesson came over the quest the player opened");
    }

    // A tap whose press and lift both come in one frame of the given length, as a touchpad's on a busy machine.
    private static void TapInOneFrame(Play game, Vector2 at, double frameSeconds)
    {
        MouseFingers.MoveTo(at);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Step(1, frameSeconds);
    }

    // A stage finished with enough stars for the next star goal, its reward on screen and ready to be collected.
    private static RestorationRewardWindow FinishStageReachingStarGoal(Play game)
    {
        CloseChapterCard(game);
        var restoration = Round.Get<BuildingRestorationModule>();
        var room = restoration.GetCurrentRoom()!;
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>().Restoration;
        Lessons.SetPresentQuestCompleted();
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        var stars = levels.GetStarsForLevel(levels.StarLevel + 1) - levels.Stars;
        Round.GetGlobal<InventoryModule>().AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
        profile.SetCompleted(Round.RoundId, room.RoomConfig.RoomId, room.Stage!.StageType);
        restoration.Refresh();
        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 10, description: "the stage's reward");
        var reward = game.Window<RestorationRewardWindow>();
        game.Until(() => reward.IsClosable);
        return reward;
    }

    public enum PlayerBusy
    {
        PointerOnItsWay,
        PressHeld,
    }

    // What the player is in the middle of when a stage is finished between the first quests: its reward waits for the
    // player to be done and at rest, so that the press under way opens the catalogue the player was reaching for
    // rather than landing on a reward that came up under it.
    [Theory]
    [InlineData(PlayerBusy.PointerOnItsWay)]
    [InlineData(PlayerBusy.PressHeld)]
    public void A_stage_reward_between_the_first_quests_waits_for_the_press_under_way_which_opens_what_the_player_saw(
        PlayerBusy busy
    )
    {
        using var game = Enter();
        CloseChapterCard(game);
        var lessons = Round.Get<RoundTutorialModule>();
        var restoration = Round.Get<BuildingRestorationModule>();
        var room = restoration.GetCurrentRoom()!;
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>().Restoration;
        var furnish = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!)._designWidget._button;
        var at = furnish.RectTransform.ScreenRect.Center;
        game.Host.MoveTo((Vector2)Screen.Size / 2, frames: 1);
        Lessons.SetPresentQuestCompleted();
        Assert.True(lessons.StartDebugScenario(new TutorialPresentQuestScenario(Round)));
        profile.SetCompleted(Round.RoundId, room.RoomConfig.RoomId, room.Stage!.StageType);
        restoration.Refresh();
        if (busy == PlayerBusy.PressHeld)
            game.Host.Press(at);
        else
            game.Host.MoveTo(at, frames: 180);
        game.Wait(busy == PlayerBusy.PressHeld ? 3 : 0);
        Assert.False(
            game.Shows<RestorationRewardWindow>() || Round.Get<FlowPointModule>().IsAnyCutsceneActive,
            "the stage's reward began while the player was busy"
        );
        if (busy == PlayerBusy.PressHeld)
            game.Host.Release();
        else
            game.Host.Tap(at);
        game.Until(() => game.Shows<DesignModeInterface>(), limitSeconds: 5, description: "the catalogue pressed for");
        Assert.False(game.Shows<RestorationRewardWindow>());

        var design = Round.Get<DesignModeModule>();
        game.Wait(1);
        game.Tap<DesignModeInterface>("close");
        game.Until(() => !design.IsEnabled.CurrentValue, limitSeconds: 5, description: "the catalogue to close");
        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 10, description: "the stage's reward");
    }

    private static bool PointsAt(RectTransform target) =>
        Scenes
            .FindComponents<TutorialShadingWidget>()
            .Exists(shade => shade.IsShowing() && shade.IsShading && shade.Target == target);

    [Fact]
    public void The_soft_hint_points_at_the_next_sticker_after_five_idle_seconds_and_a_window_restarts_the_count()
    {
        using var game = Enter();
        CloseChapterCard(game);
        var inventory = Round.GetGlobal<InventoryModule>();
        inventory.AddItem(
            InventoryItemId.CurrencyEnergy,
            -inventory.GetItem(InventoryItemId.CurrencyEnergy),
            Source.Cheats,
            forceSave: true,
            null
        );
        inventory.AddItem(InventoryItemId.CurrencyCoins, 2000, Source.Cheats, forceSave: true, null);
        var renovation = Assert.IsType<RestorationRenovationStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        game.Until(() => renovation.TargetWall?.Hud is not null);
        // Out of energy, the player is offered more; with the first, free offer taken, the house is free again.
        game.Until(() => game.Shows<EnergyPurchasePopup>(), limitSeconds: 10);
        Round.Get<PresentSomethingModule>().OutOfEnergy.CompleteFTUE();
        Round.Get<UIModule>().DirectlyHide<EnergyPurchasePopup>();
        var hints = Round.Get<SoftTutorialModule>();
        var ui = Round.Get<UIModule>();
        var free = Round.Get<InterfaceModule>();

        for (var round = 0; round < 2; round++)
        {
            // Any window of its own makes the interface busy: the finger goes and the count starts again.
            ui.Show<ChapterWindow>(ChapterWindowArgs.CreateForStart());
            game.Step();
            Assert.False(free.IsInterfaceReadyForShowing());
            Assert.Null(hints.Finger);
            game.Tap(game.Window<ChapterWindow>()._buttonOk);
            game.Until(free.IsInterfaceReadyForShowing, limitSeconds: 3);
            game.Wait(4.9);
            Assert.Null(hints.Finger);
            game.Wait(0.15);
            Assert.NotNull(hints.Finger);
            Assert.Same(renovation.TargetWall!.Hud!.IconTransform, hints.Finger!.Transform.Parent);
            game.Shot($"tutorials/soft-hint-{round}");
        }

        // A player with energy to spare is left to play.
        inventory.AddItem(InventoryItemId.CurrencyEnergy, 5, Source.Cheats, forceSave: true, null);
        ui.Show<ChapterWindow>(ChapterWindowArgs.CreateForStart());
        game.Until(() => hints.Finger is null);
        game.Tap(game.Window<ChapterWindow>()._buttonOk);
        game.Wait(6);
        Assert.Null(hints.Finger);
    }

    private static void TurnWithRightButton(Play game, Vector2 middle)
    {
        MouseFingers.MoveTo(middle);
        MouseFingers.SetButton(MouseButton.Right, isDown: true);
        for (var step = 1; step <= 8; step++)
        {
            MouseFingers.MoveTo(middle + new Vector2(step * 15, 0));
            game.Step();
        }
        MouseFingers.SetButton(MouseButton.Right, isDown: false);
        game.Step();
    }

    // A first start as a new player meets it, at the character creator, with the character still to be made.
    private static Play NewPlayer(Vector2Int? screenSize, bool followsLessons)
    {
        var game = new Play(GameStart.Open, followsLessons: followsLessons, screenSize: screenSize)
        {
            CreatesOwnCharacter = true,
        };
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        return game;
    }

    // A player slow to tap the broken toilet's message: the character went her own way meanwhile, mended the toilet
    // herself, and the lesson's light stayed over the house on a message that was gone, with nothing left to tap. She
    // waits for the player's tap, and mends it then.
    [Fact]
    public void The_toilet_lesson_leaves_the_mending_to_the_player_however_long_she_takes_to_tap_the_toilet()
    {
        // As a new player meets it: after the view's lesson and the chapter card, with the character left standing.
        using var game = NewPlayer(null, followsLessons: true);
        game.Until(() => game.Shows<CustomizationWindow>(), limitSeconds: 60);
        game.MoveIn();
        var lessons = Round.Get<RoundTutorialModule>();
        var shade = Scenes.FindComponents<TutorialShadingWidget>().Single();
        game.Until(
            () => lessons.IsRunning<TutorialFixToiletScenario>() && shade.IsShading,
            limitSeconds: 30,
            description: "the toilet's lesson pointing"
        );
        var toilet = lessons.Get<TutorialFixToiletScenario>()!.GetToilet()!;
        var member = Round.Get<CharacterModule>().ActiveCharacter!;

        game.Wait(120);
        Assert.True(toilet.StateBehaviour.IsBroken, "she mended the toilet of her own accord");
        Assert.False(member.InteractionComponent!.IsLocked, "she took up something of her own");
        Assert.True(shade.IsShading);

        game.FollowFinger(() => Lessons.IsFixToiletCompleted, limitSeconds: 120, description: "the toilet mended");
        Assert.False(toilet.StateBehaviour.IsBroken);
    }

    /// <summary>
    /// Once the broken toilet is tapped in its lesson, its panel comes up from the screen's foot and the view rests with
    /// the toilet clear of it, on a phone and a wide screen: the player sees the piece the panel mends, not only its
    /// marker standing over the panel; turned by the house's edge, the view was held short of freeing it.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, 0)]
    [InlineData(1440, 900, 0.6)] // the bathroom turned to the screen's foot, the toilet at the house's edge
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 0.6)]
    public void The_toilet_tapped_in_its_lesson_stands_clear_of_its_panel(int width, int height, double turnSeconds)
    {
        using var game = NewPlayer(new Vector2Int(width, height), followsLessons: true);
        game.Until(() => game.Shows<CustomizationWindow>(), limitSeconds: 60);
        game.MoveIn();
        var lessons = Round.Get<RoundTutorialModule>();
        game.Until(() => lessons.IsRunning<TutorialFixToiletScenario>(), limitSeconds: 60, description: "the lesson");
        var toilet = lessons.Get<TutorialFixToiletScenario>()!.GetToilet()!;
        var menu = Round.Get<UIModule>().GetWindow<LiveModeInterface>().InteractionWidget;
        // The view is the player's: turned as the view's lesson taught, the bathroom may come to lie low on the screen.
        game.Wait(3);
        if (turnSeconds > 0)
        {
            Keyboard.ReportKey(Key.E, isDown: true);
            game.Wait(turnSeconds);
            Keyboard.ReportKey(Key.E, isDown: false);
            game.Wait(1.5);
        }
        game.FollowFinger(() => menu.IsOpen, limitSeconds: 60, description: "the toilet's panel");
        game.Wait(2);
        Canvas.UpdateAll();

        var panel = menu._panel.ScreenRect;
        var drawn = Targets.DrawnOnScreen(toilet);
        Assert.True(
            !drawn.Overlaps(panel) && Targets.OffScreen(drawn.Center) is null,
            $"the toilet drawn at {drawn} on a screen of {Screen.Size} lies under its panel at {panel}"
        );
    }

    [Fact]
    public void The_toilet_lesson_waits_out_a_window_that_stops_the_house_while_the_toilet_is_mended()
    {
        using var game = Enter();
        CloseChapterCard(game);
        var lesson = new TutorialFixToiletScenario(Round);
        var toilet = lesson.GetToilet()!;
        Assert.True(toilet.StateBehaviour.IsBroken);
        using var lifetime = new CancellationTokenSource();
        var run = lesson.Start(lifetime.Token);
        game.FollowFinger(() => toilet.Lock.IsLocked(GameLocks.InteractionLock), description: "the repair to begin");

        // The settings stop the house's time for longer than the repair may take: the repair waits, and so does the
        // lesson, rather than giving up on it.
        game.Tap<LiveModeInterface>("settings");
        game.Wait(45);
        Assert.True(toilet.StateBehaviour.IsBroken);
        Assert.False(run.IsCompleted);
        game.Tap<SettingsWindow>("closeButton");
        game.Until(() => !game.Shows<SettingsWindow>());

        game.Until(() => run.IsCompleted, limitSeconds: 60);
        Assert.False(toilet.StateBehaviour.IsBroken);
        Assert.True(Lessons.IsFixToiletCompleted);
    }

    [Fact]
    public void The_toilet_lesson_waits_while_the_one_who_mends_it_walks_over_from_the_far_end_of_the_house()
    {
        using var game = Enter();
        CloseChapterCard(game);
        var lesson = new TutorialFixToiletScenario(Round);
        var toilet = lesson.GetToilet()!;
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        member.AIBehaviour?.DisableBehavior();
        var navigation = member.NavigationBehaviour!;
        navigation.WarpToStartPosition(navigation.GetClosestSafeDestinationOnFloor(new Vector3(12.3f, 0, 3.6f), 0, 2));
        game.Step(2);
        using var lifetime = new CancellationTokenSource();
        var run = lesson.Start(lifetime.Token);
        game.FollowFinger(() => toilet.Lock.IsLocked(GameLocks.InteractionLock), description: "the repair to begin");
        var tapped = Time.UnscaledNow;

        // The walk and the repair together take longer than the lesson gives a repair: the walk is not held
        // against it.
        game.Until(() => run.IsCompleted, limitSeconds: 90);
        Assert.False(toilet.StateBehaviour.IsBroken);
        Assert.True(Lessons.IsFixToiletCompleted);
        Assert.True(Time.UnscaledNow - tapped > 33, $"the walk and the repair took {Time.UnscaledNow - tapped:0.#} s");
    }

    [Fact]
    public void The_toilet_lesson_takes_a_view_left_on_the_roof_down_to_the_toilet_so_that_its_picture_shows()
    {
        using var game = Enter();
        CloseChapterCard(game);
        var lesson = new TutorialFixToiletScenario(Round);
        var toilet = lesson.GetToilet()!;
        var building = Round.Get<BuildingModule>();
        while (!building.IsRoofVisible)
            building.SwitchWallsState();
        game.Step();
        Assert.Null(toilet.HudBehaviour.GetMessageHud());

        using var lifetime = new CancellationTokenSource();
        var run = lesson.Start(lifetime.Token);
        game.FollowFinger(() => toilet.Lock.IsLocked(GameLocks.InteractionLock), description: "the repair to begin");
        Assert.False(building.IsRoofVisible);
        game.Until(() => run.IsCompleted, limitSeconds: 90);
        Assert.False(toilet.StateBehaviour.IsBroken);
    }

    /// <summary>
    /// A lesson that turns the view to a piece shows the piece's floor with the walls cut, from raised walls and from
    /// the roof: with the walls raised, the hygiene lesson framed the bath behind the bathroom's front wall and its hand
    /// pointed at the wall.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_lesson_turned_to_a_piece_cuts_the_walls_the_player_raised(int wallSteps)
    {
        using var game = Enter();
        CloseChapterCard(game);
        var toilet = new TutorialFixToiletScenario(Round).GetToilet()!;
        var building = Round.Get<BuildingModule>();
        for (var step = 0; step < wallSteps; step++)
            building.SwitchWallsState();
        Assert.True(building.IsWallVisible);

        Round.Get<CameraModule>().FocusForLesson(toilet, 0.5f);
        game.Wait(1);
        game.Shot($"tutorials/lesson-piece-walls-cut-{wallSteps}");

        Assert.Equal(
            (toilet.CombinedTemporaryCoordinates.Floor, false, false),
            (building.FloorIndex, building.IsWallVisible, building.IsRoofVisible)
        );
    }

    [Fact]
    public void The_toilet_lesson_that_finds_the_toilet_already_being_mended_watches_the_repair_without_pointing()
    {
        using var game = Enter();
        CloseChapterCard(game);
        var lesson = new TutorialFixToiletScenario(Round);
        var toilet = lesson.GetToilet()!;
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        var fix = Round.GetInteractionConfigStorage().GetConfig("fix_toilet")!;
        _ = member.InteractionComponent!.StartInteraction(
            new InteractionStartInfo(fix) { InteractiveObject = toilet.InteractiveBehaviour }
        );
        game.Until(() => toilet.Lock.IsLocked(GameLocks.InteractionLock));

        using var lifetime = new CancellationTokenSource();
        var run = lesson.Start(lifetime.Token);
        game.Until(() => run.IsCompleted, limitSeconds: 60);
        Assert.False(toilet.StateBehaviour.IsBroken);
        Assert.True(Lessons.IsFixToiletCompleted);
    }

    // The toilet lesson holds the screen unseen while the view flies to the toilet, and a player who sees the
    // toilet's hammer taps it before the lesson points, in one frame or held until the lesson would have pointed, on
    // quick and on slow frames: the tap opens the toilet's menu, and the lesson stands down for it. It came again a
    // moment later over the open menu, shading it and pointing past it at the hammer; it now waits until the menu has
    // closed, and finds the repair the player chose there under way.
    [Theory]
    [InlineData(1.0 / 60, 0.0)]
    [InlineData(0.1, 0.0)]
    [InlineData(1.0 / 60, 1.0)]
    [InlineData(0.1, 1.0)]
    public void The_toilet_lesson_that_stands_down_for_a_tap_on_the_hammer_waits_for_the_menu_the_tap_opened(
        double frameSeconds,
        double heldSeconds
    )
    {
        using var game = Enter(pending: typeof(TutorialFixToiletScenario));
        Round.GetCommonConfig().Tutorial.FixToiletTutorialOrderIndex = 0;
        var lessons = Round.Get<RoundTutorialModule>();
        var shade = Application.Instance!.GlobalContext.Get<UIModule>().GetWindow<TutorialShadingWidget>();
        var toilet = lessons.Get<TutorialFixToiletScenario>()!.GetToilet()!;
        CloseChapterCard(game);
        game.Until(() => lessons.IsRunning<TutorialFixToiletScenario>() && shade.IsBlocking, limitSeconds: 5);
        game.Step((int)Math.Round(1.0 / frameSeconds), frameSeconds);
        Assert.True(shade.IsBlocking && !shade.IsShading, "the lesson no longer holds the screen unseen");
        var hammer = toilet.HudBehaviour.GetMessageHud()!.ImageHudButton;
        MouseFingers.MoveTo(hammer.RectTransform.ScreenRect.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        game.Step((int)Math.Round(heldSeconds / frameSeconds), frameSeconds);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Step(1, frameSeconds);
        var menu = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).InteractionWidget;
        game.Until(() => menu.IsOpen, limitSeconds: 3);
        Assert.False(lessons.IsRunning<TutorialFixToiletScenario>(), "the lesson did not stand down for the tap");

        var isBackOverMenu = false;
        for (var frame = 0; frame < (int)Math.Round(4 / frameSeconds); frame++)
        {
            game.Step(1, frameSeconds);
            isBackOverMenu |= menu.IsOpen && lessons.IsRunning<TutorialFixToiletScenario>();
        }
        Assert.False(isBackOverMenu, "the lesson came back over the menu the tap opened");

        var fix = menu.Buttons.First(button => button.SceneObject.ActiveInHierarchy).Button;
        game.Tap(fix);
        game.Until(() => !toilet.StateBehaviour.IsBroken && Lessons.IsFixToiletCompleted, limitSeconds: 90);
    }

    // The quest lesson, its widget presented, at its quests, where it leaves the player the house.
    private static RoundTutorialModule StartAtTheFirstQuests(Play game)
    {
        CloseChapterCard(game);
        var lessons = Round.Get<RoundTutorialModule>();
        Lessons.SetPresentQuestCompleted();
        Assert.True(lessons.StartDebugScenario(new TutorialPresentQuestScenario(Round)));
        Assert.True(lessons.IsHouseLeftToPlayer, "the lesson keeps the house from the player at its quests");
        return lessons;
    }

    // What the lesson lets come while it runs shows before its next quest, or, once that is answered, during the
    // quest's activity.
    private static void ComesBeforeOrDuringTheNextQuest<T>(Play game, double limitSeconds)
        where T : Window
    {
        game.Until(() => game.Shows<T>() || game.Shows<QuestTaskWindow>(), limitSeconds: 10);
        if (!game.Shows<T>())
        {
            var quest = game.Window<QuestTaskWindow>();
            game.Until(() => quest.Answers.Count > 0);
            game.Tap(quest.Answers.First(answer => answer.IsEnough)._button);
        }
        game.Until(() => game.Shows<T>(), limitSeconds, description: typeof(T).Name);
    }

    private static void CloseChapterCard(Play game)
    {
        game.Wait(1);
        if (game.Shows<ChapterWindow>())
        {
            game.Tap(game.Window<ChapterWindow>()._buttonOk);
            game.Until(() => !game.Shows<ChapterWindow>());
        }
    }

    private static Play Enter(Type? pending = null)
    {
        var table = ConfigPath.DescribeAll().Single(description => description.Identifier == "config_quest_tasks");
        string? shipped = null;
        var game = new Play(() =>
        {
            shipped ??= Resources.Load<string>(table.LocalStoragePath)!;
            const string rows = "\"data\": {";
            var at = shipped.IndexOf(rows, StringComparison.Ordinal) + rows.Length;
            var document = shipped[..at] + Quests + shipped[at..];
            Resources.Register(table.LocalStoragePath, () => document);
            GameStart.Open();
        });
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        game.ExpectError("no translation for key [slider_dear");
        game.ExpectError("no translation for key [plain_lesson");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        WaitForHome(game);
        // Each play here runs its own lesson by hand, or the one left pending, in a home where the others are behind
        // the player.
        foreach (var lesson in Round.Get<RoundTutorialModule>().Scenarios)
        {
            if (!lesson.IsCompleted() && lesson.GetType() != pending)
                lesson.Complete();
        }
        game.Restart();
        WaitForHome(game);
        return game;
    }

    private static void WaitForHome(Play game)
    {
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
    }
}
