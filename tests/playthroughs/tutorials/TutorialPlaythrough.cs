using System.Reflection;
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using Newtonsoft.Json.Linq;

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
        var pressed = new List<string>();
        var retired = new List<string>();
        var pressWatch = WatchPressesAtLessonStarts(pressed, retired);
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
                pressWatch = WatchPressesAtLessonStarts(pressed, retired);
                WaitForHome(game);
                Assert.Equal(done, Completed());
                game.Shot($"tutorials/chain/{++shots:000}-restart-after-{upcoming}");
            }
        }
        Log.Written -= pressWatch;
        Assert.Empty(restarts);
        Assert.Empty(pressed);
        Assert.True(strayTapped, "the player met the floor lesson's hole");
        Assert.All(Chain, lesson => Assert.True(lesson.IsCompleted(), lesson.GetType().Name));
        // Of the lessons to be met on the way, the box lesson alone may be retired unmet, and only for want of its box,
        // which a quest's answer can tidy away first.
        Assert.All(
            MetOnTheWay,
            lesson => Assert.True(met.Contains(lesson) || retired.Contains(lesson), $"{lesson} was not met on the way")
        );
        Assert.All(retired.Intersect(MetOnTheWay), lesson => Assert.Equal(nameof(TutorialBoxCleaningScenario), lesson));
        AssertOnboardingReported(game.DataPath);
        AssertDressingReported(game.DataPath);
    }

    // A lesson that becomes due with a press, as the one after a lesson ended by the player's tap, starts once that
    // press has done its work and the player is at rest: started with it, it would open over what the press opens and
    // take the next press. Only the slider lesson answers a press, that of the quest it explains, and a lesson that the
    // star road's confirm hands the screen on to follows that confirm.
    // It also notes the lessons that retire unmet for want of what they teach with.
    private static Action<LogEntry> WatchPressesAtLessonStarts(List<string> pressed, List<string> retired)
    {
        const string Start = "[tutorial] start ";
        var handedOnAt = double.NaN;
        void Look(LogEntry entry)
        {
            if (entry.Message.StartsWith(RoundTutorialModule.RetiredLog, StringComparison.Ordinal))
                retired.Add(entry.Message[RoundTutorialModule.RetiredLog.Length..]);
            if (entry.Message == RoundTutorialModule.HandedOnLog)
                handedOnAt = Clock.RealSeconds;
            if (!entry.Message.StartsWith(Start, StringComparison.Ordinal) || Framework.Window.IsPlayerAtRest)
                return;
            var lesson = entry.Message[Start.Length..];
            if (lesson != nameof(TutorialSliderQuestionScenario) && handedOnAt != Clock.RealSeconds)
                pressed.Add($"{lesson} {Clock.RealSeconds - Input.LastActionSeconds:0.00} s after a press");
        }
        Log.Written += Look;
        return Look;
    }

    // Each opening of the dressing room is one session, from its start to its end under one id: the character's
    // creation, then the dressing lesson, which keeps the new look.
    private static void AssertDressingReported(string dataPath)
    {
        var records = ReadAnalytics(dataPath).ToList();
        string[] Ids(string name) =>
            [
                .. records
                    .Where(record => (string?)record["name"] == name)
                    .Select(record => (string)record["parameters"]!["dress_id"]!),
            ];
        var ends = records.Where(record => (string?)record["name"] == "dress_end").ToList();
        Assert.Equal(Ids("dress_start"), Ids("dress_end"));
        Assert.Equal("character_creation", (string?)ends[0]["parameters"]!["triggered_by"]);
        Assert.Contains(
            ends,
            end =>
                (string?)end["parameters"]!["triggered_by"] == "interaction"
                && (int)end["parameters"]!["save_this_look"]! == 1
                && (int)end["parameters"]!["outfit_changed"]! > 0
        );
    }

    // Steps of the lessons of the first house, in the order the lessons run.
    private static readonly string[] LessonSteps =
    [
        "login_with_facebook",
        "custom_character_creation_DNA",
        "custom_character_creation_wardrobe",
        "ready_to_character_create",
        "tutorial_rotate",
        "tutorial_zoom_in",
        "new_rode_begins_popup",
        "tutorial_toilet_tap",
        "tutorial_toilet_fix",
        "floor_sticker_tap",
        "floor_build",
        "paint_brush_sticker_tap",
        "bathroom_renovation_stage_complete",
        "tutorial_tap_shower",
        "tutorial_build_shower",
        "click_go_button",
        "bathtub_sticker_tap",
        "classic_bathtub",
        "tap_shower_icon",
        "tap_bathtub",
        "quick_dip",
        "tap_stats_panel",
        "tap_toilet",
        "quick_relief",
        "tower_dryer",
        "bathroom_furnish_stage_complete",
        "bedroom_tidy_up_3",
        "bedroom_cleaning_stage_complete",
        "tutorial_tap_bed",
        "tutorial_sell_bed",
        "build_new_bed",
        "bedside_table_2",
        "bedroom_furnish_stage_complete",
        "furniture_shop_tap",
        "bedroom_category_tap",
        "dresser_purchase",
        "dresser_tap",
        "dressing_interaction_tap",
        "dressing_top_category",
        "dressing_sweater",
        "dressing_tap_free_button",
        "dressing_save_this_look",
    ];

    // Every event carries these, whatever else it says.
    private static readonly string[] CommonParameters =
    [
        "balance_hc",
        "balance_soft_A",
        "balance_soft_B",
        "balance_soft_C",
        "balance_soft_D",
        "balance",
        "game_user_id",
        "main_level",
        "star_rank",
        "chapter_name",
        "chapter_id",
        "houses",
        "rooms_finished",
        "active_buffs",
        "push_notification_active",
        "house_position_id",
        "house_position",
    ];

    // The analytics file of the data folder holds each onboarding step once, numbered in the order it came.
    private static void AssertOnboardingReported(string dataPath)
    {
        var steps = ReadAnalytics(dataPath).Where(record => (string?)record["name"] == "onboarding_flow").ToList();
        var ids = steps.Select(step => (string)step["parameters"]!["step_id"]!).ToList();
        var log = string.Join(", ", ids);
        Assert.True(ids.Distinct().Count() == ids.Count, $"a step came twice: {log}");
        Assert.Equal(
            Enumerable.Range(1, steps.Count),
            steps.Select(step => (int)step["parameters"]!["step_number_actual"]!)
        );
        foreach (var step in steps)
        {
            var parameters = (JObject)step["parameters"]!;
            Assert.All(CommonParameters, name => Assert.True(parameters.ContainsKey(name), $"{name} in {parameters}"));
        }
        // The lessons come one after the other, so their steps keep the lessons' order.
        Assert.Equal(LessonSteps, ids.Where(LessonSteps.Contains));
    }

    private static IEnumerable<JObject> ReadAnalytics(string dataPath)
    {
        foreach (var name in new[] { "analytics.jsonl.old", "analytics.jsonl" })
        {
            var path = Path.Combine(dataPath, name);
            if (!File.Exists(path))
                continue;
            foreach (var line in File.ReadLines(path))
            {
                if (line.Length > 0)
                    yield return JObject.Parse(line);
            }
        }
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
