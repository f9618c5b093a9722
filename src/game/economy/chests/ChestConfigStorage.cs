/*
 * Builds a ChestInfo for each loaded row and serves it by chest id. Initialize has to run once
 * Data is filled, as GetInfo returns null for an id not built yet.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Economy;

/// <summary>The chests by id.</summary>
[ConfigTable("config_chest")]
public sealed class ChestConfigStorage : DictionaryConfigStorage<string, ChestConfig>
{
    private readonly Dictionary<string, ChestInfo> _chests = [];

    public void Initialize()
    {
        // Starting empty keeps a repeated call from retaining chests whose rows are gone.
        _chests.Clear();
        foreach (var (id, row) in Data)
        {
            var chest = _chests[id] = new ChestInfo(id, row.IconName, row.LocalizationName);
            foreach (var (item, amount) in row.GetItems())
                chest.TryAddCurrencyReward(item, amount);
            row.PropItems.ForEach(chest.TryAddPropReward);
            row.BuffItems.ForEach(chest.TryAddBuffReward);
        }
    }

    public ChestInfo? GetInfo(string chestId) => _chests.GetValueOrDefault(chestId);
}
