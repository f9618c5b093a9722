using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// The star level to celebrate and what it grants. A window may collect several levels reached at once, as when the
/// player skips the road's fill over a pile of them: it then shows the highest, grants the rewards of all of them and
/// puts their energy-cap steps together in front.
/// </summary>
public sealed class ExperienceLevelWindowArgs(
    int level,
    Dictionary<InventoryItemId, int> rewards,
    IReadOnlyList<int>? levels = null
) : IWindowArgs
{
    public int Level { get; } = level;
    public IReadOnlyDictionary<InventoryItemId, int> Rewards { get; } = rewards;

    /// <summary>Every level the window collects, the shown one among them.</summary>
    public IReadOnlyList<int> Levels { get; } = levels ?? [level];
}
