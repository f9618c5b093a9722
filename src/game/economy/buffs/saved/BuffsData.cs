/*
 * Changes the stored boosts in place and calls Save with the priority the caller gives. Setting
 * always saves, while removing saves only when an entry was really there.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>The running boosts.</summary>
public sealed class BuffsData(Buffs data, ProfileModule module) : LocalProfileData(module)
{
    /// <summary>
    /// The stored dictionary itself, not a copy, so later changes show through it.
    /// </summary>
    public IReadOnlyDictionary<BuffType, BuffSaveEntry> Active => data.Active;

    /// <summary>Starts a boost, in place of any other of its type.</summary>
    public void SetEntry(
        BuffType type,
        string buffId,
        long startTimestamp,
        long endTimestamp,
        SavePriority priority,
        Source source
    )
    {
        data.Active[type] = new()
        {
            BuffId = buffId,
            StartTimestamp = startTimestamp,
            EndTimestamp = endTimestamp,
            Source = source,
        };
        Save(priority);
    }

    public bool RemoveEntry(BuffType type, SavePriority priority)
    {
        if (!data.Active.Remove(type))
            return false;
        Save(priority);
        return true;
    }

    /// <summary>
    /// Null counts as no types. A batch saves at most once, however many it removes.
    /// </summary>
    public void RemoveEntries(IEnumerable<BuffType>? types, SavePriority priority)
    {
        var removedAny = false;
        foreach (var type in types ?? [])
            removedAny |= data.Active.Remove(type);
        if (removedAny)
            Save(priority);
    }
}
