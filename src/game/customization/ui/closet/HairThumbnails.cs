using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Customization;

/// <summary>Pictures of hair shown in the colour of the hair they would be worn with.</summary>
public static class HairThumbnails
{
    /// <summary>A character's hair colour, skin and eye colour, or null when it has no hair colour.</summary>
    public static HairLook? LookOf(CharacterDescription? description) =>
        description?.Colors.GetValueOrDefault(CustomizationColorType.Hair) is { } hair
            ? new HairLook(
                hair,
                description.Colors.GetValueOrDefault(CustomizationColorType.Body),
                description.Colors.GetValueOrDefault(CustomizationColorType.Eyes)
            )
            : null;

    /// <summary>Shows an item's picture, drawn in the given look where it has pictures of looks.</summary>
    public static void Show(PropIconLoader loader, CustomizationItemAsset item, HairLook? look) =>
        loader.Setup(item.IconFor(look));
}
