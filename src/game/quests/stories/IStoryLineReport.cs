using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>The reports, which the quests tell that a story line was completed.</summary>
public interface IStoryLineReport
{
    /// <summary>The story line, the grade it ended with, and what its completion paid.</summary>
    void StoryLineCompleted(
        HistoryId chapter,
        GradeProgress grade,
        IReadOnlyList<(InventoryItemId Item, int Amount)> rewards
    );
}
