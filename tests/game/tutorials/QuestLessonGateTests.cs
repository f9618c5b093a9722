/*
 * Checks the start gates of three lessons against real configuration text, stars and answered
 * quests. The private OpenRound writes the tutorial settings into the tables, opens the round and
 * then fills the saved game, and the tests ask a fresh scenario through LessonPass. Asking is not
 * a plain query: it can retire a lesson, which the tests read back from the saved tutorial data,
 * from IsCompleted and from the log. Two further tests call Start with the taught interface
 * missing and expect the task to be finished on return.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>
/// When the camera, present-quest and slider lessons start, when they retire for good without showing anything, and
/// how they end when started without the window or interface they teach, over a saved game with a given number of
/// stars and answered quests.
/// </summary>
public sealed class QuestLessonGateTests : TutorialRoundTest
{
    private TutorialData TutorialData => Game.Profile.Tutorial;

    /// <summary>
    /// Opens a round whose tutorial_config holds just the given settings, written as the inside of
    /// a braces block, such as "camera_tutorial_order_index: 10". A setting left out falls to its
    /// default, which some cases rely on.
    /// </summary>
    private void OpenRound(string settings, int stars, int answeredQuests)
    {
        // The table has to be replaced before the round is opened, as the configuration is read
        // from it.
        Tables["config_common"] =
            "{data: {characteristics_config: {progression: [10, 20, 30]}, "
            + "player_star_level_config: {stars_progression: [10, 20, 30]}, "
            + $"tutorial_config: {{{settings}}}}}}}";
        OpenRound();
        if (stars > 0)
            Game.Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
        Host.Step(); // the stars are counted once a frame
        // The ids differ (quest_0, quest_1 and so on), so each pass stands for another answered
        // quest.
        for (var i = 0; i < answeredQuests; i++)
            Game.Profile.Quests.AddCompletedQuest($"quest_{i}");
    }

    /// <summary>
    /// Both limits are inclusive. With a queue of 3, two answered quests still let the lesson run
    /// and the third retires it; with a skip limit of 5, four stars let it run and five retire it,
    /// even with no quest answered.
    /// </summary>
    [Theory]
    // A queue left out of the configuration is already reached.
    [InlineData("present_quest_tutorial_skip_stars: 50", 0, 0, false)]
    [InlineData("present_quest_tutorial_queue_size: 3, present_quest_tutorial_skip_stars: 50", 0, 2, true)]
    [InlineData("present_quest_tutorial_queue_size: 3, present_quest_tutorial_skip_stars: 50", 0, 3, false)]
    [InlineData("present_quest_tutorial_queue_size: 3, present_quest_tutorial_skip_stars: 5", 5, 0, false)]
    [InlineData("present_quest_tutorial_queue_size: 3, present_quest_tutorial_skip_stars: 5", 4, 0, true)]
    public void The_present_quest_lesson_runs_until_enough_quests_are_answered_and_retires_past_its_stars(
        string settings,
        int stars,
        int answeredQuests,
        bool canStart
    )
    {
        OpenRound(settings, stars, answeredQuests);
        var lesson = new TutorialPresentQuestScenario(Round);

        bool answer = true;
        // The answer is carried out through a local because TutorialLog returns the captured
        // lines. Asking and logging must be seen in the same call, since the retirement happens
        // during it.
        var log = TutorialLog(() => answer = LessonPass.Ask(lesson));

        Assert.Equal(canStart, answer);
        Assert.Equal(
            canStart ? [] : [$"Info: {RoundTutorialModule.RetiredLog}{nameof(TutorialPresentQuestScenario)}"],
            log
        );
        // Skipping retires both stages: the widget shows and the quest stories open.
        Assert.Equal(!canStart, TutorialData.IsPresentQuestCompleted);
        Assert.Equal(!canStart, TutorialData.IsQueueQuestCompleted);
        Assert.Equal(!canStart, lesson.IsCompleted());
    }

    /// <summary>
    /// Five stars equal the limit and six exceed it; both must retire the lesson. The UI module is
    /// not set up here, unlike in the test below its stars, so the gate has to decide on stars
    /// first.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void The_slider_lesson_retires_from_its_skip_stars_on_without_looking_for_a_window(int stars)
    {
        OpenRound("slider_question_tutorial_skip_stars: 5", stars, 0);
        var lesson = new TutorialSliderQuestionScenario(Round);

        var log = TutorialLog(() => Assert.False(LessonPass.Ask(lesson)));

        Assert.True(lesson.IsCompleted());
        // The order matters: the module's retirement line comes first, then the lesson's own line
        // as it completes.
        Assert.Equal(
            [
                $"Info: {RoundTutorialModule.RetiredLog}{nameof(TutorialSliderQuestionScenario)}",
                "Info: [tutorial] slider question tutorial: completed",
            ],
            log
        );
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_player_who_has_answered_a_quest_skips_the_camera_lesson(int answeredQuests, bool isRetired)
    {
        OpenRound("camera_tutorial_order_index: 10", 0, answeredQuests);
        var lesson = new TutorialCameraScenario(Round);

        // The round has no live interface or daily routine to wait on, so the lesson cannot start either way.
        Assert.False(LessonPass.Ask(lesson));

        // The answer is false in both cases, so only the completion flag separates a retired
        // lesson from one that is still waiting.
        Assert.Equal(isRetired, TutorialData.IsCameraTutorialCompleted);
        Assert.Equal(isRetired, lesson.IsCompleted());
    }

    [Fact]
    public void The_present_quest_lesson_started_without_the_home_interface_completes_both_stages_and_says_so()
    {
        OpenRound("present_quest_tutorial_queue_size: 3, present_quest_tutorial_skip_stars: 50", 0, 0);
        var lesson = new TutorialPresentQuestScenario(Round);
        Assert.True(LessonPass.Ask(lesson));

        var run = lesson.Start(CancellationToken.None);

        // The host is not run after Start, so the lesson has to end without waiting for a frame.
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(
            ["[tutorial] present quest tutorial: LiveModeInterface not available. Emergency completion."],
            TakeErrors()
        );
        // Both stages are closed, as when the lesson is skipped, so a missing interface cannot
        // leave the second one open.
        Assert.True(TutorialData.IsPresentQuestCompleted);
        Assert.True(TutorialData.IsQueueQuestCompleted);
    }

    [Fact]
    public void Below_its_stars_the_slider_lesson_waits_for_a_slider_question_and_started_without_one_completes()
    {
        OpenRound("slider_question_tutorial_skip_stars: 5", 4, 0);
        // Below the limit the gate goes on to look for a question window, so the UI must be set up
        // and loaded before asking. No window is opened, which makes the lesson wait and not
        // retire.
        var ui = Round.Get<UIModule>();
        ui.Setup(Round);
        Host.Run(ui.Load());
        var lesson = new TutorialSliderQuestionScenario(Round);

        Assert.False(LessonPass.Ask(lesson));
        Assert.False(lesson.IsCompleted());

        var run = lesson.Start(CancellationToken.None);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(
            ["[tutorial] slider question tutorial: QuestTaskWindow not available. Emergency completion."],
            TakeErrors()
        );
        Assert.True(lesson.IsCompleted());
    }
}
