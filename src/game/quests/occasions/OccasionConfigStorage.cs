/*
 * Builds the occasions from the loaded rows and indexes them by id and by tag. Initialize has to
 * run once Data is filled, as both indexes are empty before it. They share the same OccasionConfig
 * objects, and an occasion without steps enters neither.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Quests;

/// <summary>The occasions by id and by tag.</summary>
[ConfigTable("config_occasions")]
public sealed class OccasionConfigStorage : DictionaryConfigStorage<string, List<OccasionStepConfig>>
{
    private readonly Dictionary<string, OccasionConfig> _map = [];
    private readonly Dictionary<string, List<OccasionConfig>> _tags = [];

    public IReadOnlyDictionary<string, OccasionConfig> Map => _map;

    public void Initialize(IClientContext context)
    {
        // Cleared first, so that a repeated call does not list an occasion twice under its tags.
        _map.Clear();
        _tags.Clear();
        foreach (var (id, rows) in Data)
        {
            var occasion = new OccasionConfig(rows);
            if (!occasion.IsValid())
            {
                Log.Error($"occasion id = {id} is not valid");
                continue;
            }

            _map[id] = occasion;
            foreach (var tag in occasion.Tags.Where(tag => !string.IsNullOrEmpty(tag)))
                _tags.GetOrCreate(tag).Add(occasion);
        }
    }

    public OccasionConfig? GetOccasionWithId(string? id)
    {
        // An empty id quietly means no occasion, while an unknown one is logged; both return null.
        if (string.IsNullOrEmpty(id))
            return null;

        if (!_map.TryGetValue(id, out var occasion))
            Log.Error($"no occasion with id = {id}");
        return occasion;
    }

    public List<OccasionConfig> GetOccasionsWithTag(string tag) => [.. _tags.GetValueOrDefault(tag) ?? []];
}
