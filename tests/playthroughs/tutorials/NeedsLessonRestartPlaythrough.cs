using System.Reflection;
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using R3;

namespace LittleGables.Playthroughs;

/// <summary>
/// A player who quits during the needs lesson meets it again from its bubble, every step saying what to do; one who
/// quits just after its last step never meets it again.
/// </summary>
public sealed class NeedsLessonRestartPlaythrough
{
    public enum Moment
    {
        /// <summary>The bubble over the member waits for its tap, the house standing still.</summary>
        AtTheBubble,

        /// <summary>The bath waits for its tap.</summary>
        AtTheBath,

        /// <summary>The lesson has just ended.</summary>
        AfterTheLastStep,
    }

    private const double CrashAfterSeconds = 8;

    private const string BathHint = "[tutorial_use_bath_prop_click]";

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    private static TutorialData Lessons => Round.GetGlobal<ProfileModule>().Tutorial;

    private static RoundTutorialModule Scheduler => Round.Get<RoundTutorialModule>();

    [Theory]
    [InlineData(Moment.AtTheBubble, false)]
    [InlineData(Moment.AtTheBath, false)]
    [InlineData(Moment.AtTheBath, true)]
    [InlineData(Moment.AfterTheLastStep, false)]
    [InlineData(Moment.AfterTheLastStep, true)]
    public void A_restart_in_the_needs_lesson_takes_it_up_from_the_bubble_and_one_after_it_leaves_it_done(
        Moment moment,
        bool isCrash
    )
    {
        using var game = Enter();
        var needs = Scheduler.Get<TutorialUseBathScenario>()!;

        var bathHint = Round.GetGlobal<LocalizationModule>().Translate(BathHint);
        switch (moment)
        {
            case Moment.AtTheBubble:
                game.Until(() => IsRunning(needs) && Time.Scale == 0, 60, "the bubble to wait for its tap");
                break;
            case Moment.AtTheBath:
                game.FollowFinger(() => ShownHint() == bathHint, limitSeconds: 60, description: "the bath's hint");
                break;
            case Moment.AfterTheLastStep:
                game.FollowFinger(() => needs.IsCompleted(), limitSeconds: 90, description: "the lesson to end");
                break;
        }

        if (isCrash)
        {
            // A crash comes a few seconds on; a lesson's end is written within the five seconds a waiting save may
            // take.
            game.Wait(CrashAfterSeconds);
            game.KillAndRestart();
        }
        else
            game.Restart();
        Home.AwaitHouse(game);
        needs = Scheduler.Get<TutorialUseBathScenario>()!;
        Assert.Equal(1, Time.Scale);

        if (moment == Moment.AfterTheLastStep)
        {
            Assert.True(Lessons.IsUseBathCompleted, "the lesson is saved done");
            game.Wait(10);
            Assert.False(IsRunning(needs), "the lesson does not come again");
            return;
        }

        Assert.False(Lessons.IsUseBathCompleted);
        game.Until(() => IsRunning(needs) && Time.Scale == 0, 60, "the lesson to begin again at its bubble");
        var hints = new List<string>();
        game.FollowFinger(
            () =>
            {
                NoteHint(hints);
                return needs.IsCompleted();
            },
            limitSeconds: 90,
            description: "the lesson to end after the restart"
        );
        Assert.Contains(bathHint, hints);
        Assert.DoesNotContain("", hints);
    }

    // A meal cooked just before the lesson's turn holds the member until the player takes it from over her head. The
    // lesson waits for her, and meanwhile the meal is pointed at: the player is never left without a next step.
    [Fact]
    public void A_meal_waiting_as_the_needs_lesson_comes_due_is_pointed_at_and_the_lesson_follows_once_it_is_taken()
    {
        using var game = Enter(withMeal: true);
        var needs = Scheduler.Get<TutorialUseBathScenario>()!;
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        Assert.False(IsRunning(needs));

        game.Until(() => IsRunning(needs) || IsMealPointedAt(member), 20, "the meal or the lesson to be pointed at");
        Assert.False(IsRunning(needs), "the lesson waits for the meal that holds her");
        // The finger says why: a hand alone on the meal told nothing.
        Assert.True(game.Says(CharacterActivateFoodReadyIdle.MealFirstText), "the finger on the meal says nothing");
        game.Shot("tutorials/needs-lesson-meal-first");

        game.Tap(member.HudBehaviour!.MessageHud!.GetHudOrDefault()!.ImageHudButton);
        game.Until(() => !WaitingMeal.IsWaiting(member), 2, "the meal to be served");
        game.Until(() => IsRunning(needs) && Time.Scale == 0, 300, "the lesson to begin at its bubble");
        Assert.False(IsMealPointedAt(member));
    }

    // The toilet the player chooses at the lesson's last step is walked to and used to its end, paying its need, and
    // the cleaning lesson that follows comes as soon as she is done rather than a minute later or by cutting her off.
    [Fact]
    public void The_toilet_chosen_at_the_needs_lesson_end_is_used_while_the_next_lesson_leads_on()
    {
        using var game = Enter();
        new TutorialFixToiletScenario(Round).GetToilet()!.StateBehaviour.RemoveState(PropStateType.Broken);
        var toiletLesson = Scheduler.Get<TutorialUseToiletScenario>()!;
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        game.FollowFinger(() => toiletLesson.IsCompleted(), limitSeconds: 180, description: "the toilet lesson to end");
        var toilet = member.InteractionComponent!.CurrentProcess;
        Assert.True(toilet is { IsPlayerChoice: true, TimeLeft: > 0 }, "the toilet she chose is under way");
        var ended = InteractionStatus.Idle;
        using var outcome = toilet.Status.Subscribe(status => ended = status);
        double Need() => member.CharacterData!.GetItem(InventoryItemId.CharacteristicToilet);
        var before = Need();
        game.FollowFinger(
            () => Lessons.IsTidyBedroomHardCompleted,
            limitSeconds: toilet.TimeLeft + 20,
            description: "the cleaning lesson"
        );
        Assert.Equal(InteractionStatus.Completed, ended);
        Assert.True(Need() > before, "her toilet need filled");
    }

    // The cleaning lesson readies itself out of sight while she is on the toilet the needs lesson chose. Tasks tapped
    // then offers to finish the visit, and the free skip ends it and opens the quest the player asked for. The lesson
    // waits for that quest to close: it pointed at a broom beside the quest's window, greying the window and taking its
    // taps, with the lesson's bubble under it, until the broom was done.
    [Fact]
    public void A_quest_opened_by_skipping_the_lessons_toilet_comes_before_the_next_lesson()
    {
        using var game = Enter();
        // Tasks is in the head-up already, as for a player who has answered a quest before the needs lesson.
        Lessons.SetPresentQuestCompleted();
        game.Restart();
        Home.AwaitHouse(game);
        new TutorialFixToiletScenario(Round).GetToilet()!.StateBehaviour.RemoveState(PropStateType.Broken);
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        var toiletLesson = Scheduler.Get<TutorialUseToiletScenario>()!;
        game.FollowFinger(() => toiletLesson.IsCompleted(), limitSeconds: 180, description: "the toilet lesson to end");
        var toilet = member.InteractionComponent!.CurrentProcess!;
        toilet.SpeedUpProcess(toilet.TimeLeft - Round.GetCommonConfig().Interaction.SpeedUpFreeLimit / 2);
        var badge = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);
        game.TapScreen(badge.TutorialRect.ScreenRect.Center);
        var hurry = game.Window<SpeedUpWindow>();
        game.Until(() => hurry.FreeButton.SceneObject.ActiveSelf, limitSeconds: 2, description: "the free skip");

        game.Tap(hurry.FreeButton);
        game.Until(() => game.Shows<QuestTaskWindow>(), limitSeconds: 5, description: "the quest the skip was for");
        var shadedFrames = 0;
        for (var frame = 0; frame < 240; frame++) // a player reading the question
        {
            game.Step();
            if (Shade() is { IsShading: true })
                shadedFrames++;
        }
        Assert.True(game.Shows<QuestTaskWindow>(), "the quest closed by itself");
        Assert.True(shadedFrames == 0, $"{Scheduler.RunningName} shaded the quest for {shadedFrames} frames");
        game.Shot("tutorials/quest-from-a-skip-before-the-cleaning-lesson");

        game.Tap(game.Window<QuestTaskWindow>()._buttonClose);
        game.Until(
            () => Scheduler.IsPointing,
            limitSeconds: 10,
            description: "the cleaning lesson once the quest closed"
        );
        game.Shot("tutorials/cleaning-lesson-after-the-quest");
    }

    // A tap made as the view flies from the bubble to the bath, as on the design button, takes the player into
    // design mode. The lesson points at the bath once the player is back in the house, where its tap opens the bath's
    // menu: pointed at in design mode, the tap opened no menu and the lesson gave itself up. Meanwhile the view moves
    // under the player's drag, as design mode wants it.
    [Fact]
    public void Design_mode_opened_as_the_view_flies_to_the_bath_holds_the_needs_lesson_until_the_player_is_back()
    {
        using var game = Enter();
        var needs = Scheduler.Get<TutorialUseBathScenario>()!;
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        game.Until(() => IsRunning(needs) && Time.Scale == 0, 60, "the bubble to wait for its tap");
        game.FollowFinger(() => Time.Scale == 1, limitSeconds: 10, description: "the bubble's tap");
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Until(() => !Round.IsLiveMode, 5, "design mode");

        game.Wait(3);
        Assert.True(ShownHint() is null, "the lesson points at the bath in design mode, where its tap opens no menu");
        var pivot = Round.Get<CameraModule>().CameraBehaviour!.Transform;
        var before = pivot.Position;
        var middle = (Vector2)Screen.Size / 2;
        game.Drag(middle, middle + new Vector2(160, 0), frames: 12);
        Assert.True(
            Vector3.Distance(before, pivot.Position) > 0.5f,
            $"a drag in design mode left the view at {pivot.Position}, held by the waiting lesson"
        );
        game.Tap<DesignModeInterface>("close");
        game.Until(() => Round.IsLiveMode, 5, "the house as the family lives in it");

        var bathHint = Round.GetGlobal<LocalizationModule>().Translate(BathHint);
        game.FollowFinger(() => ShownHint() == bathHint, limitSeconds: 10, description: "the bath's hint");
        game.FollowFinger(() => needs.IsCompleted(), limitSeconds: 60, description: "the lesson to end");
        var bath = member.InteractionComponent!.CurrentProcess;
        Assert.True(
            bath is { IsPlayerChoice: true, Target.PropBehaviour.PropConfig.PropType: PropType.Bath },
            $"she is at {bath?.InteractionConfig.InteractionId ?? "nothing"}, not at the bath the lesson pointed at"
        );
    }

    private static bool IsMealPointedAt(CharacterBehaviour member) =>
        WaitingMeal.IsWaiting(member) && WaitingMeal.Shown(member) is { } meal && WaitingMeal.IsPointedAt(meal);

    // A stage finished while the needs lesson points waits for it, never over its finger; once the last tap is taken
    // and the lesson only waits for the member's wash, the reward comes at once rather than when the wash is done.
    [Fact]
    public void A_stage_finished_during_the_needs_lesson_is_rewarded_as_soon_as_its_last_tap_leaves_the_house_free()
    {
        using var game = Enter();
        var needs = Scheduler.Get<TutorialUseBathScenario>()!;
        game.Until(() => IsRunning(needs) && Time.Scale == 0, 60, "the bubble to wait for its tap");
        var restoration = Round.Get<BuildingRestorationModule>();
        var room = restoration.GetCurrentRoom()!;
        var stage = room.Stage!.StageType;
        var profile = Round.GetGlobal<ProfileModule>().Restoration;
        profile.SetCompleted(Round.RoundId, room.RoomConfig.RoomId, stage);
        restoration.Refresh();

        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        var rewardUnderFinger = false;
        game.FollowFinger(
            () =>
            {
                rewardUnderFinger |= game.Shows<RestorationRewardWindow>() && needs.IsHoldingScreen;
                return IsRunning(needs)
                    && !needs.IsHoldingScreen
                    && member.InteractionComponent is { IsInteractionInProgress: true };
            },
            limitSeconds: 60,
            description: "the lesson's last tap"
        );
        Assert.False(rewardUnderFinger, "the stage's reward came over the lesson's finger");
        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 3, description: "the stage's reward");
        var reward = game.Window<RestorationRewardWindow>();
        game.Until(() => reward.IsClosable);
        game.Tap(reward._closeButton);
        game.Until(() => !game.Shows<RestorationRewardWindow>());
        Assert.True(profile.IsRewarded(Round.RoundId, room.RoomConfig.RoomId, stage));
        game.Until(() => needs.IsCompleted(), limitSeconds: 30, description: "the lesson to end");
    }

    /// <summary>
    /// A player who meets the lessons as a newcomer does, with the bathroom done and every lesson before the needs
    /// lesson behind them; with a meal, one the member cooked just then waits over her head.
    /// </summary>
    internal static Play Enter(bool withMeal = false)
    {
        var game = new Play(GameStart.Open, followsLessons: true);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        game.ExpectError("info: recover item");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        Home.AwaitHouse(game);
        game.Wait(1);
        Home.Restored("bathroom")(Round.GetGlobal<ProfileModule>().Restoration);
        var order = Scheduler.Get<TutorialUseBathScenario>()!.GetOrderIndex();
        foreach (var lesson in Scheduler.Scenarios)
        {
            if (lesson.GetOrderIndex() > 0 && lesson.GetOrderIndex() < order)
                lesson.Complete();
        }
        game.Restart();
        Home.AwaitHouse(game);
        Round.Get<PropsModule>().Create("bath_clawfoot", new Vector2Int(4, 10), Rotation.Down, false, 0);
        if (withMeal && Round.Get<CharacterModule>().ActiveCharacter is { } cook)
        {
            cook.CharacterData!.InteractionData.FoodReadyInteractionId = "place_meal";
            cook.AIBehaviour!.Reset();
        }
        return game;
    }

    private static readonly FieldInfo ActiveLesson = typeof(RoundTutorialModule).GetField(
        "_activeScenario",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    private static bool IsRunning(TutorialScenarioBase lesson) => ActiveLesson.GetValue(Scheduler) == lesson;

    private static TutorialShadingWidget? Shade() =>
        Scenes.FindComponents<TutorialShadingWidget>().Find(shade => shade.IsShowing());

    // The words beside the portrait while the hint's frame is up, or null while no hint shows.
    private static string? ShownHint()
    {
        if (Shade() is not { IsShading: true } shade || shade._bubbleElement is not { } bubble)
            return null;
        return bubble._transformBackground.SceneObject.ActiveInHierarchy ? bubble._labelText.Text : null;
    }

    private static void NoteHint(List<string> hints)
    {
        if (ShownHint() is { } hint && (hints.Count == 0 || hints[^1] != hint))
            hints.Add(hint);
    }
}
