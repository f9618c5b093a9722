using System.Reflection;
using LittleGables.Content;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>A new player who does only what the finger points at, through the lessons of the first house.</summary>
public sealed class TutorialPlaythrough
{
    // Lessons after which the player quits and comes back.
    private static readonly string[] RestartAfter =
    [
        nameof(TutorialRestoreBathFloorScenario),
        nameof(TutorialUseBathScenario),
        nameof(TutorialBedSellBuyScenario),
    ];

    // Lessons the player must meet on the way rather than see retired unseen.
    private static readonly string[] MetOnTheWay =
    [
        nameof(TutorialUseBathScenario),
        nameof(TutorialFurnishBathRoomSoftScenario),
        nameof(TutorialTidyBedroomHardScenario),
        nameof(TutorialTidyBedroomSoftScenario),
        nameof(TutorialBedSellBuyScenario),
        nameof(TutorialDresserBuyScenario),
        nameof(TutorialClosetUsePropScenario),
        nameof(TutorialBoxCleaningScenario),
        nameof(TutorialShowerBuyScenario),
        nameof(TutorialShowerUseScenario),
    ];

    private static readonly FieldInfo ActiveLesson = typeof(RoundTutorialModule).GetField(
        "_activeScenario",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    // Between the first quests the day runs on for up to a time of day (two minutes) with nothing to point at.
    private const double SlotSeconds = 150;

    // The lesson in which the player first taps beside the hole, to no effect.
    private const string StrayTapsIn = nameof(TutorialRestoreBathFloorScenario);

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    private static IEnumerable<TutorialScenarioBase> Chain =>
        Round.Get<RoundTutorialModule>().Scenarios.Where(lesson => lesson.GetOrderIndex() > 0);

    [Fact]
    public void A_new_player_following_the_finger_completes_every_lesson_of_the_first_house_and_restarts_resume_the_lessons()
    {
        using var game = Enter();
        // The chain ends with its lesson of the highest order.
        var last = Chain.MaxBy(lesson => lesson.GetOrderIndex())!.GetType().Name;
        var restarts = new Queue<string>(RestartAfter);
        var met = new List<string>();
        var shots = 0;
        var strayTapped = false;
        while (!IsDone(last))
        {
            var upcoming = restarts.Count > 0 ? restarts.Peek() : last;
            game.FollowFinger(
                () =>
                {
                    if (Running() is { } running && !met.Contains(running))
                        met.Add(running);
                    return IsDone(upcoming) || (!strayTapped && IsShowingHoleIn(StrayTapsIn));
                },
                limitSeconds: SlotSeconds,
                onAct: act => game.Shot($"tutorials/chain/{++shots:000}-{Current()}-{act.Replace(' ', '-')}"),
                description: $"{upcoming} to be completed"
            );
            if (!strayTapped && IsShowingHoleIn(StrayTapsIn))
            {
                TapBesideTheHole(game);
                strayTapped = true;
                continue;
            }
            if (restarts.Count > 0 && restarts.Peek() == upcoming)
            {
                restarts.Dequeue();
                var done = Completed();
                game.Restart();
                WaitForHome(game);
                Assert.Equal(done, Completed());
                game.Shot($"tutorials/chain/{++shots:000}-restart-after-{upcoming}");
            }
        }
        Assert.Empty(restarts);
        Assert.True(strayTapped, "the player met the floor lesson's hole");
        Assert.All(Chain, lesson => Assert.True(lesson.IsCompleted(), lesson.GetType().Name));
        Assert.All(MetOnTheWay, lesson => Assert.Contains(lesson, met));
    }

    // Taps at the screen's corners and middle edges, away from the hole, change neither the lesson nor what it shows.
    private static void TapBesideTheHole(Play game)
    {
        var shade = Scenes.FindComponents<TutorialShadingWidget>().Single(widget => widget.IsShowing());
        var target = shade.Target;
        var hole = shade._maskRectTransform.ScreenRect;
        var done = Completed();
        var size = (Vector2)Screen.Size;
        Vector2[] taps = [new(20, 20), new(size.X - 20, size.Y / 2), new(size.X / 2, 20), new(20, size.Y - 20)];
        foreach (var tap in taps.Where(tap => !hole.Contains(tap)))
        {
            game.TapScreen(tap);
            game.Wait(0.5);
        }
        Assert.Same(target, shade.Target);
        Assert.True(shade.IsShowing() && shade.IsShading);
        Assert.Equal(done, Completed());
    }

    private static bool IsDone(string lesson) =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true }
        && Chain.Single(scenario => scenario.GetType().Name == lesson).IsCompleted();

    private static bool IsShowingHoleIn(string lesson) =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true }
        && Current() == lesson
        && Scenes
            .FindComponents<TutorialShadingWidget>()
            .Exists(shade => shade.IsShowing() && shade.IsShading && shade.Target is not null);

    // The lesson the chain is at: the first not yet completed.
    private static string Current() =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true }
            ? Chain.Where(lesson => !lesson.IsCompleted()).MinBy(lesson => lesson.GetOrderIndex())?.GetType().Name
                ?? "done"
            : "loading";

    // The lesson being run now, if any.
    private static string? Running() =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true } round
            ? ActiveLesson.GetValue(round.Get<RoundTutorialModule>())?.GetType().Name
            : null;

    private static string Completed() =>
        string.Join(",", Chain.Where(lesson => lesson.IsCompleted()).Select(lesson => lesson.GetType().Name));

    private static Play Enter()
    {
        var game = new Play(GameStart.Open, followsLessons: true);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        // Stars still flying to the counter when the player quits are granted again at the next start, and said so.
        game.ExpectError("info: recover item");
        // A restoration lesson whose last sticker completes its stage says so as it ends.
        game.ExpectError("skipped in Process");
        Preferences.SetInt("is_first_login_passed", 1);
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
