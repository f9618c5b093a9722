using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// Where a reward window reports what it showed and granted, for the game's analytics; a global element.
/// </summary>
public interface IRewardReport
{
    /// <summary>Adds what the reward holds to the details that travel with its grant.</summary>
    void Describe(
        Dictionary<string, object?> details,
        IEnumerable<(InventoryItemId Item, int Amount)> items,
        IReadOnlyList<string> props,
        IReadOnlyList<string> buffs
    );

    /// <summary>A prop the reward gave.</summary>
    void OnPropEarned(string propId, SourceExtended source, Dictionary<string, object?> details);

    /// <summary>The items that flew to their counters when the window closed; never empty.</summary>
    void OnReceived(SourceExtended source, IReadOnlyList<(InventoryItemId Item, int Amount)> items);
}
