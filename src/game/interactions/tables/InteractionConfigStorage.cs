/*
 * Looks up interaction rows by type and tells which rows others lead on to. The first scans the
 * inherited Data on each call; the second uses a set built on first use.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Interactions;

/// <summary>The interactions by id.</summary>
[ConfigTable("config_interaction")]
public sealed class InteractionConfigStorage : DictionaryConfigStorage<string, InteractionConfig>
{
    private HashSet<string>? _additionalInteractionIds;

    public InteractionConfig? GetByType(InteractionType type)
    {
        // Takes the first match in Data's own order; with none it logs an error and returns null.
        var first = GetAll(type).FirstOrDefault();
        if (first is null)
            Log.Error($"no interaction config with type = {type}");
        return first;
    }

    public IEnumerable<InteractionConfig> GetAll(InteractionType type) =>
        Data.Values.Where(row => row.InteractionType == type);

    /// <summary>Whether some other interaction leads on to this one.</summary>
    public bool IsAdditionalInteraction(string interactionId)
    {
        TryCacheAdditionalInteractionIds();
        return _additionalInteractionIds!.Contains(interactionId);
    }

    /// <summary>
    /// Once built the set is kept, so Data must be filled before the first query.
    /// </summary>
    private void TryCacheAdditionalInteractionIds() =>
        _additionalInteractionIds ??= [.. Data.Values.Select(row => row.AdditionalInfo).Where(IsExist)];
}
