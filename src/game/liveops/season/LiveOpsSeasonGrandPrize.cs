using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

/// <summary>What the last milestone of a season pays: the house, a currency in its place, or nothing more.</summary>
public readonly record struct LiveOpsSeasonGrandPrize(
    bool IsValid,
    bool IsHouse,
    RoundId HouseRoundId,
    InventoryItemId FallbackItemId,
    int FallbackCount,
    bool HasBrokenHouse
)
{
    /// <summary>A milestone without a grand prize, or one that pays nothing extra.</summary>
    public static readonly LiveOpsSeasonGrandPrize None = new(true, false, 0, InventoryItemId.Undefined, 0, false);

    public bool HasFallback => FallbackCount > 0;

    public static bool IsGrandPrizeMilestone(LiveOpsSeasonConfig? config, int index) =>
        config is { GrandPrizeBuilding.Length: > 0 } && index + 1 == config.Milestones.Count;

    /// <param name="isOwned">Whether the player owns the prize house already.</param>
    /// <param name="hasBuildingRow">Whether the owned-houses table has a row for it.</param>
    public static LiveOpsSeasonGrandPrize Resolve(LiveOpsSeasonConfig? config, bool isOwned, bool hasBuildingRow)
    {
        if (config is null)
            return default;
        if (config.GrandPrizeBuilding.Length == 0)
            return None;

        var isRowUsable = hasBuildingRow && config.HasGrandPrizeBuilding;
        if (isRowUsable && !isOwned)
            return new(true, true, config.GrandPrizeRoundId, InventoryItemId.Undefined, 0, false);
        if (config.GrandPrizeFallbackCount > 0 && config.GrandPrizeFallbackItemId != InventoryItemId.Undefined)
        {
            return new(true, false, 0, config.GrandPrizeFallbackItemId, config.GrandPrizeFallbackCount, !isRowUsable);
        }
        return new(isRowUsable, false, 0, InventoryItemId.Undefined, 0, !isRowUsable);
    }
}
