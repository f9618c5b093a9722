namespace LittleGables.Game.Quests;

/// <summary>The pictures of trivia questions, by the id a quest names.</summary>
[AssetSettings("registry_quest_trivia", "Resources/Registries")]
public sealed class QuestTriviaRegistry : AssetSettings<QuestTriviaRegistry>
{
    [Authored]
    internal List<Entry> _entries = [];

    private Dictionary<string, AssetReference<Texture>>? _cache;

    /// <summary>Null for an empty id and, with a complaint, for one that has no picture.</summary>
    public AssetReference<Texture>? GetTexture(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        if (_cache is null)
        {
            _cache = [];
            foreach (var entry in _entries)
                _cache[entry.Id] = entry.Texture;
        }
        if (_cache.TryGetValue(id, out var texture))
            return texture;
        Log.Error($"no trivia image with id = {id}");
        return null;
    }

    public sealed class Entry
    {
        [Authored]
        public string Id = "";

        [Authored]
        public AssetReference<Texture> Texture = new();
    }
}
