/*
 * Works out how far the player has got with each prop collection from the prop configs and the
 * player's inventory. GetProgress does the counting, and the completeness checks and the sorting
 * rest on it. Nothing is cached, so each call reflects the inventory of that moment.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>The themed collections of props: their props, how many are available, and the order they are listed in.</summary>
public sealed class CollectionsModule : IClientContextModule
{
    private IClientContext _context = null!;
    private PropConfigStorage? _propConfigStorage;
    private ProfileModule? _profileModule;

    public void Setup(IClientContext context)
    {
        _context = context;
        _propConfigStorage = context.GetConfigStorage<PropConfigStorage>();
        _profileModule = context.GetGlobal<ProfileModule>();
    }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>
    /// Gives an empty list, never null, when the config storage is missing.
    /// </summary>
    public IReadOnlyList<PropConfig> GetCollectionProps(PropCollectionId collectionId) =>
        _propConfigStorage?.GetConfigsByCollection(collectionId) ?? [];

    /// <summary>How many props of the collection the player can have, out of all of them.</summary>
    public (int Available, int Total) GetProgress(PropCollectionId collectionId)
    {
        var rows = GetCollectionProps(collectionId);
        var inventory = _profileModule?.Inventory;
        var available = 0;
        foreach (var row in rows)
        {
            // Props without an event lock count at once. With five rows, two of them locked and
            // one of those unlocked, the result is (4, 5); with no inventory, locked props count
            // as unavailable.
            if (!row.IsEventLocked || inventory?.IsEventPropUnlocked(row.PropId) == true)
                available++;
        }
        return (available, rows.Count);
    }

    public bool IsComplete(PropCollectionId collectionId)
    {
        var (available, total) = GetProgress(collectionId);
        // A collection without props is 0 of 0 and must not pass as complete.
        return total > 0 && available >= total;
    }

    /// <summary>The collections that have props, the incomplete ones first.</summary>
    public IReadOnlyList<PropCollectionId> GetSortedCollections()
    {
        var collections = Enum.GetValues<PropCollectionId>()
            .Where(id => id != PropCollectionId.Undefined && GetCollectionProps(id).Count > 0)
            .ToList();
        collections.Sort(CompareCollections);
        return collections;
    }

    public int CompareCollections(PropCollectionId a, PropCollectionId b)
    {
        var isIncompleteA = IsIncomplete(a);
        var isIncompleteB = IsIncomplete(b);
        // A collection at 4 of 5 precedes one at 5 of 5 whatever their ids; ids decide only
        // between equals, which keeps the order stable.
        if (isIncompleteA != isIncompleteB)
            return isIncompleteA ? -1 : 1;
        return ((int)a).CompareTo((int)b);
    }

    /// <summary>
    /// The exact opposite of IsComplete, empty collections included; change both together.
    /// </summary>
    private bool IsIncomplete(PropCollectionId id)
    {
        var (available, total) = GetProgress(id);
        return total == 0 || available < total;
    }
}
