using LittleGables.Game.Configs;

namespace LittleGables.Game.Customization;

/// <summary>The wardrobe's tables from any context, each null until the loading sequence has loaded it.</summary>
public static class CustomizationTables
{
    public static CustomizationConfigStorage GetCustomizationConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<CustomizationConfigStorage>();

    public static CharacterPresetsConfigStorage GetCharacterPresetsConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<CharacterPresetsConfigStorage>();
}
