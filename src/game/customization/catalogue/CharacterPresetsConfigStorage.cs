/*
 * Serves presets by their own id through the base class and by character id through a search, and
 * keeps one row at hand once the table is initialized.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Customization;

/// <summary>The ready-made characters by preset id.</summary>
[ConfigTable("config_character_presets")]
public sealed class CharacterPresetsConfigStorage : DictionaryConfigStorage<string, CharacterPresetConfig>
{
    public CharacterPresetConfig? AnyValidConfig { get; private set; }

    public CharacterPresetConfig? GetConfigByCharacterId(string characterId) =>
        GetConfig(preset => preset.CharacterId == characterId);

    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        base.OnConfigsInitialized(collection);
        // Null when the table has no rows.
        AnyValidConfig = collection.Data.Values.FirstOrDefault();
    }
}
