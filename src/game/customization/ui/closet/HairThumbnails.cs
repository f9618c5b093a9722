using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Customization;

/// <summary>Pictures of hair shown in the colour of the hair they would be worn with.</summary>
public static class HairThumbnails
{
    /// <summary>The id of a character's hair colour, or null when it has none.</summary>
    public static string? HairColourOf(CharacterDescription? description) =>
        description?.Colors.GetValueOrDefault(CustomizationColorType.Hair);

    /// <summary>Shows an item's picture, drawn in the given hair colour where it has one in that colour.</summary>
    public static void Show(PropIconLoader loader, CustomizationItemAsset item, string? hairColourId) =>
        loader.Setup(item.IconFor(hairColourId));
}
