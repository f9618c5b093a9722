using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>
/// What the characters do with a saved look: mend what can no longer be worn, and copy it out for the sheets.
/// </summary>
public static class CharacterDescriptionTools
{
    /// <summary>Replaces or takes off whatever the character can no longer wear.</summary>
    public static void Validate(this CharacterDescription description, IClientContext context)
    {
        if (!description.CharacterType.IsPlayable())
            return;
        var storage = context.GetGlobal<CustomizationStorageModule>();
        var preset = string.IsNullOrEmpty(description.PresetId)
            ? null
            : context.GetCharacterPresetsConfigStorage().GetConfig(description.PresetId);
        var presetText = preset is null ? null : ProfileJson.Write(preset);
        var registry = CustomizationRegistry.Instance;
        new WardrobeRepair(
            description,
            isWearable: item =>
                storage?.IsCustomizationСanBeWorn(item, description.CharacterType, description.BodyType, presetText)
                ?? false,
            candidates: category => registry.GetRandom(description.CharacterType, description.BodyType, category)
        ).Run();
    }

    /// <summary>Logs this character as a row of the presets sheet and puts it on the clipboard.</summary>
    public static void Debug(this CharacterDescription description)
    {
        var row = CharacterPresetConfig.FromDescription(description).ToGoogleSheetRow();
        Log.Error(row);
        Desktop.Current.Clipboard = row;
    }
}
