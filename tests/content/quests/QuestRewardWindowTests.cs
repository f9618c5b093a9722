/*
 * Shows the quest reward window with a 40-coin reward and checks how often the test home receives
 * a story line's completion.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Tests;

public sealed class QuestRewardWindowTests : EngineTest
{
    // The window that closes a story line is where its completion is reported, once; an ordinary quest's reports none.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_reward_window_of_a_finished_story_line_reports_it_once(bool isStoryLineEnd, int reports)
    {
        GameContent.Install();
        EventSystem.Create();
        var home = new QuestWindowHome();
        Host.Run(home.Start(""));
        var grade = new GradeProgress(home.GlobalContext, "wedding", [new GradeConfig { Points = 30 }]);

        // Both cases pass the same story and grade, so only IsHistoryCompleteState can make the
        // difference.
        home.Ui.Show<QuestRewardWindow>(
            new QuestRewardWindowArgs([new RewardInfo(InventoryItemId.CurrencyCoins, 40)], null)
            {
                IsHistoryCompleteState = isStoryLineEnd,
                HistoryId = HistoryId.HistoryWedding,
                GradeProgress = grade,
            }
        );
        Host.RunFor(1);
        TakeErrors();

        // Comparing whole lists fails on a second report or another story's id as well as on a
        // missing one.
        Assert.Equal(Enumerable.Repeat(HistoryId.HistoryWedding, reports), home.StoryLinesReported);
    }
}
