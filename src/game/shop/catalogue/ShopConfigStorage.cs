/*
 * Builds two indexes over the shop rows as they load, one by section and one by group, which the
 * getters read, giving an empty list for an unknown key.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Shop;

/// <summary>The shop's rows by id, by section and by group.</summary>
[ConfigTable("config_shop")]
public sealed class ShopConfigStorage : DictionaryConfigStorage<string, ShopConfig>
{
    private readonly Dictionary<ShopSectionId, List<ShopConfig>> _bySection = [];
    private readonly Dictionary<string, List<ShopConfig>> _byGroup = [];

    /// <summary>In the order shown.</summary>
    public IReadOnlyList<ShopConfig> GetSectionConfigs(ShopSectionId section) =>
        _bySection.GetValueOrDefault(section) ?? [];

    public IReadOnlyList<ShopConfig> GetGroupConfigs(string groupId) => _byGroup.GetValueOrDefault(groupId) ?? [];

    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        base.OnConfigsInitialized(collection);
        // Emptied first, since a repeated load would otherwise add its rows to the old ones.
        _bySection.Clear();
        _byGroup.Clear();
        foreach (var (index, row) in collection.Data.Values.Index())
        {
            if (row.ShopGroupId.Length == 0)
                throw new InvalidDataException($"The shop row \"{row.ShopItemId}\" has no shop_group_id.");

            row.OrderIndex = index;
            _byGroup.GetOrCreate(row.ShopGroupId).Add(row);
        }
        // The sort is stable, so equal priorities keep document order: 5, 9, 5 becomes 9, then the
        // first 5, then the second.
        foreach (var row in collection.Data.Values.OrderByDescending(row => row.ShowPriority))
            _bySection.GetOrCreate(row.SectionId).Add(row);
    }
}
