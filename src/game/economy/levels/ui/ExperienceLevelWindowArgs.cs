namespace LittleGables.Game.Economy;

/// <summary>The star level to celebrate and what it grants.</summary>
// TODO(economy): derive from RewardArgs, with the source "level" and no props, boosts or extra values.
public sealed class ExperienceLevelWindowArgs(int level, Dictionary<InventoryItemId, int> rewards) : IWindowArgs
{
    public int Level { get; } = level;
    public IReadOnlyDictionary<InventoryItemId, int> Rewards { get; } = rewards;
}
