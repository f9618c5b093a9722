using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>The star level to celebrate and what it grants.</summary>
public sealed class ExperienceLevelWindowArgs(int level, Dictionary<InventoryItemId, int> rewards) : IWindowArgs
{
    public int Level { get; } = level;
    public IReadOnlyDictionary<InventoryItemId, int> Rewards { get; } = rewards;
}
