using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

/// <summary>A point on the way to the goal of a challenge or season, and what reaching it pays.</summary>
public readonly record struct LiveOpsChallengeMilestoneInfo(
    int Percent,
    long Threshold,
    string Title,
    string Theme,
    IReadOnlyList<RewardInfo> Currency,
    IReadOnlyList<string> Buffs,
    IReadOnlyList<string> PropIds
)
{
    /// <summary>Builds a milestone from a row's columns. It fails where the row has no percent at that index.</summary>
    public static bool TryCreate(
        int index,
        IReadOnlyList<int> percents,
        int goalAmount,
        string title,
        string theme,
        IReadOnlyList<InventoryItemId> itemIds,
        IReadOnlyList<int> itemCounts,
        IReadOnlyList<string> buffs,
        IReadOnlyList<string> propIds,
        out LiveOpsChallengeMilestoneInfo milestone
    )
    {
        milestone = default;
        if (index >= percents.Count)
            return false;

        var threshold = (long)percents[index] * goalAmount / 100;
        milestone = new(
            percents[index],
            threshold,
            title,
            theme,
            InventoryTool.MergeItemsWithQuantities(itemIds, itemCounts),
            buffs,
            propIds
        );
        return true;
    }
}
