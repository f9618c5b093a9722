using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// A result, a quest's or any other, and a lesson that points somewhere take the screen one after the other, never one
/// over the other: the dresser's lesson, which may wait with the screen left to the player until the dresser is in
/// view, came to point at it while the guess the player had answered meanwhile was being thought over, and the result
/// then stood greyed under the shade, out of reach, and went along into the closet.
/// </summary>
public sealed class LessonAndResultPlaythrough
{
    // Longer than a lesson waits for what it points at to come into reach before it points all the same.
    private const double PastReachWaitSeconds = 12;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static TutorialData Lessons => Round.GetGlobal<ProfileModule>().Tutorial;

    private static TutorialShadingWidget Shade =>
        Scenes.FindComponents<TutorialShadingWidget>().Single(widget => widget.IsShowing());

    private static bool IsResultShown => Scenes.FindComponents<QuestRewardWindow>().Exists(w => w.IsShowing());

    [Fact]
    public void A_result_due_while_the_dresser_s_lesson_points_comes_once_the_lesson_is_done()
    {
        using var game = EnterWithDresserLessonDue();
        Guess.Answer(game);
        // The lesson goes on to point at the dresser while she thinks the guess over.
        Round.Get<RoundTutorialModule>().StartDebug<TutorialClosetUsePropScenario>();
        var shadedResult = false;
        var resultBeforeEnd = false;

        game.FollowFinger(
            () =>
            {
                shadedResult |= IsResultShown && Shade.IsShading;
                resultBeforeEnd |= IsResultShown && !Lessons.IsClosetUseCompleted;
                return Lessons.IsClosetUseCompleted && !Round.Get<RoundTutorialModule>().IsScenarioHandling;
            },
            description: "the dresser's lesson"
        );
        Assert.False(shadedResult, "the result stood under the lesson's shade");
        Assert.False(resultBeforeEnd, "the result came while the lesson led the player");
        game.Until(() => IsResultShown, limitSeconds: 10, description: "the result after the lesson");
    }

    [Fact]
    public void The_shop_s_button_behind_the_question_for_the_lesson_s_free_top_reads_as_taking_it_for_free()
    {
        using var game = EnterWithDresserLessonDue();
        Round.Get<RoundTutorialModule>().StartDebug<TutorialClosetUsePropScenario>();
        var behind = new List<string>();

        game.FollowFinger(
            () =>
            {
                if (Scenes.FindComponents<CustomizationPurchaseWindow>().Exists(w => w.IsShowing()))
                    behind.Add(Scenes.FindComponents<CustomizationWindow>().Single()._labelPurchase.Text);
                return Lessons.IsClosetUseCompleted && !Round.Get<RoundTutorialModule>().IsScenarioHandling;
            },
            description: "the dresser's lesson"
        );
        Assert.NotEmpty(behind);
        Assert.All(behind, text => Assert.Equal("Get it free", text));
    }

    [Fact]
    public void A_lesson_that_comes_to_point_while_a_result_stands_waits_until_it_is_closed()
    {
        using var game = EnterWithDresserLessonDue();
        Guess.Answer(game);
        game.Until(() => IsResultShown, limitSeconds: 10, description: "the guess's result");
        Round.Get<RoundTutorialModule>().StartDebug<TutorialClosetUsePropScenario>();

        for (var waited = 0.0; waited < PastReachWaitSeconds; waited += HeadlessHost.FrameSeconds)
        {
            game.Step();
            Assert.False(Shade.IsShading, "the lesson's shade came over the result");
        }
        var reward = game.Window<QuestRewardWindow>();
        game.Until(() => reward.Reveal.IsCompleted, limitSeconds: 10);
        game.Tap(reward._buttonHistoryEndOk);
        game.Until(() => Shade.IsShading, limitSeconds: 10, description: "the lesson pointing at the dresser");
    }

    public enum Result
    {
        Occasion,
        StoryEnd,
        PartyEnd,
    }

    // Each kind of result is brought about as its module is asked for it: the occasion as its window closes at a step,
    // the ends of a story and of a party as a last task's result closes.
    private static void BringAbout(Result result)
    {
        var hero = Round.Get<CharacterModule>().ActiveCharacter;
        switch (result)
        {
            case Result.Occasion:
                var call = Round.GetOccasionConfigStorage().GetOccasionWithId("occasion_phone_grandma")!;
                Round.Get<OccasionHandlingModule>().ProcessComplete(call, 1, isDummy: false);
                break;
            case Result.StoryEnd:
                Round.Get<QuestHandlingModule>().HandleHistoryEnd(hero, () => { }).Forget();
                break;
            case Result.PartyEnd:
                Round.Get<QuestHandlingModule>().HandlePartyEnd(hero, () => { }).Forget();
                break;
        }
    }

    [Theory]
    [InlineData(Result.Occasion)]
    [InlineData(Result.StoryEnd)]
    [InlineData(Result.PartyEnd)]
    public void Every_result_due_while_a_lesson_points_comes_once_the_lesson_is_done(Result result)
    {
        using var game = EnterWithDresserLessonDue();
        Round.Get<RoundTutorialModule>().StartDebug<TutorialClosetUsePropScenario>();
        game.Until(() => Shade.IsShading, limitSeconds: 20, description: "the lesson pointing");
        BringAbout(result);
        var resultBeforeEnd = false;

        game.FollowFinger(
            () =>
            {
                resultBeforeEnd |= IsResultShown;
                return Lessons.IsClosetUseCompleted && !Round.Get<RoundTutorialModule>().IsScenarioHandling;
            },
            description: "the dresser's lesson"
        );
        Assert.False(resultBeforeEnd, "the result came while the lesson led the player");
        game.Until(() => IsResultShown, limitSeconds: 10, description: "the result after the lesson");
    }

    [Fact]
    public void A_result_waits_for_a_lesson_that_holds_the_screen_with_nothing_pointed_at_only_a_while()
    {
        using var game = EnterWithDresserLessonDue();
        game.ExpectError("for the lesson TutorialClosetUsePropScenario holding the screen");
        Round.Get<RoundTutorialModule>().StartDebug<TutorialClosetUsePropScenario>();
        game.Until(() => Shade.IsShading, limitSeconds: 20, description: "the lesson pointing");
        // A lesson stuck between two steps: its blocker over the screen, and no step for the player to take.
        Shade.SetBlocker(true);
        BringAbout(Result.Occasion);

        game.Wait(LessonHoldWait.MostStillSeconds - 2);
        Assert.False(IsResultShown, "the result came over the lesson's blocker at once");
        game.Until(() => IsResultShown, limitSeconds: 5, description: "the result, the lesson's hold waited out");
    }

    [Fact]
    public void A_result_waits_for_a_lesson_through_short_still_holds_between_its_steps()
    {
        using var game = EnterWithDresserLessonDue();
        Round.Get<RoundTutorialModule>().StartDebug<TutorialClosetUsePropScenario>();
        game.Until(() => Shade.IsShading, limitSeconds: 20, description: "the lesson pointing");
        BringAbout(Result.Occasion);

        // Two holds with nothing pointed at, each shorter than the most a result waits for one, and a step between.
        var hold = LessonHoldWait.MostStillSeconds * 0.7;
        Shade.SetBlocker(true);
        game.Wait(hold);
        Shade.SetBlocker(false);
        game.Wait(1);
        Shade.SetBlocker(true);
        game.Wait(hold);
        Assert.False(IsResultShown, "the result came over the lesson's blocker after two short holds");
    }

    // Every lesson but the dresser's is behind the player, and the dresser's is kept from starting by itself, so that
    // it runs when the test sets it going; the bedroom has its dresser.
    internal static Play EnterWithDresserLessonDue(Vector2Int? screenSize = null, bool draws = false)
    {
        using var held = new EventObserver<ConfigLoadedEvent>(_ =>
            Application.Instance!.GlobalContext.GetCommonConfig().Tutorial.ClosetUsePropTutorialOrderIndex = -1
        );
        var game = TutorialExtrasPlaythrough.Enter(
            new TutorialExtrasPlaythrough.Lesson(
                [typeof(TutorialClosetUseMenuScenario), typeof(TutorialClosetUsePropScenario)],
                () => Lessons.IsClosetUseCompleted,
                _ => { }
            ),
            screenSize,
            draws
        );
        var settings = Round.GetCommonConfig().Tutorial;
        var props = Round.Get<PropsModule>();
        if (props.FindPropsWithType(settings.ClosetUsePropTutorialPropType, Vector3.Zero).Count == 0)
            props.Create(
                settings.DresserBuyTutorialBuyPropItemId!,
                new Vector2Int(
                    settings.DresserBuyTutorialPropCoordinatesX,
                    settings.DresserBuyTutorialPropCoordinatesY
                ),
                settings.DresserBuyTutorialPropRotation,
                false,
                0
            );
        game.Wait(1);
        return game;
    }
}
