/*
 * Launches the event for a completed chapter with its grade and rewards; it passes the stored
 * context, so Setup must run first.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Analytics;

public sealed partial class GameAnalyticsModule : IStoryLineReport
{
    public void StoryLineCompleted(
        HistoryId chapter,
        GradeProgress grade,
        IReadOnlyList<(InventoryItemId Item, int Amount)> rewards
    ) => new AnalyticsEvent.HistoryCompleted(chapter, grade, rewards, _context).Launch();
}
