/*
 * Indexes the item rows by kind of character and then by item. Initialize builds the index from
 * Data and must run before the lookups, which find nothing in an empty index. GetConfig tries the
 * character's own row and then the general one, and the default and maximum counts are read
 * through it.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>The item rows, by kind of character and item.</summary>
[ConfigTable("config_inventory")]
public sealed class InventoryConfigStorage : ListConfigStorage<InventoryConfig>
{
    private readonly Dictionary<CharacterType, Dictionary<InventoryItemId, InventoryConfig>> _cache = [];

    public void Initialize(IClientContext context)
    {
        // Cleared first so that a repeated call keeps no rows that have left Data.
        _cache.Clear();
        // If two rows share a kind of character and an item, the later one wins.
        foreach (var row in Data)
            _cache.GetOrCreate(row.CharacterType)[row.ItemId] = row;
        Validate();
    }

    /// <summary>The row for that kind of character, or else the item's general row.</summary>
    public InventoryConfig? GetConfig(InventoryItemId itemId, CharacterType characterType) =>
        Find(itemId, characterType) ?? Find(itemId, CharacterType.Undefined);

    public int GetDefaultCount(CharacterType characterType, InventoryItemId itemId) =>
        GetConfig(itemId, characterType)?.Default ?? 0;

    /// <summary>
    /// Gives 0 when neither row exists, which reads the same as a row without a cap.
    /// </summary>
    public int GetMaxCount(InventoryItemId itemId, CharacterType characterType) =>
        GetConfig(itemId, characterType)?.Max ?? 0;

    /// <summary>
    /// Returns a new list of that kind's own rows; the general rows are not mixed in.
    /// </summary>
    public List<InventoryConfig> GetConfigs(CharacterType characterType) =>
        _cache.TryGetValue(characterType, out var rows) ? [.. rows.Values] : [];

    /// <summary>Reports each personal item for which a living kind of character has no row.</summary>
    public void Validate()
    {
        foreach (
            var type in Enum.GetValues<CharacterType>()
                .Where(type => type != CharacterType.Undefined && !type.IsRobot())
        )
        foreach (var item in Enum.GetValues<InventoryItemId>().Where(item => item.IsPersonal()))
        {
            // Looks at the kind's own rows without the fallback, so an item that GetConfig could
            // still answer from the general row is reported too.
            if (!_cache.TryGetValue(type, out var rows))
                Log.Error($"recuperation: no config for characterType = {type}");
            else if (!rows.ContainsKey(item))
                Log.Error($"recuperation: no config for characterType = {type} and itemId = {item}");
        }
    }

    private InventoryConfig? Find(InventoryItemId itemId, CharacterType characterType) =>
        _cache.GetValueOrDefault(characterType)?.GetValueOrDefault(itemId);
}
