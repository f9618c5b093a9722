using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Customization;

/// <summary>Pictures of hair shown in the colour of the hair they would be worn with.</summary>
public static class HairThumbnails
{
    /// <summary>The sheen of a character's hair colour, which pale pictures of hair are multiplied by.</summary>
    public static Color? SheenOf(CharacterDescription? description) =>
        description is not null
        && description.Colors.GetValueOrDefault(CustomizationColorType.Hair) is { } id
        && CustomizationRegistry
            .Instance.GetColorAsset(description.CharacterType, description.BodyType, CustomizationColorType.Hair, id)
            ?.HairColorSet
            is { } colors
            ? colors.Color02
            : null;

    /// <summary>
    /// Shows an item's picture, in the hair colour's sheen where it has a pale one and a sheen is known.
    /// </summary>
    public static void Show(PropIconLoader loader, CustomizationItemAsset item, Color? hairSheen)
    {
        var sheen = item.PaleIcon is not null ? hairSheen : null;
        loader.Setup(sheen is null ? item : item.PaleIcon!);
        loader.Tint(sheen ?? Color.White);
    }
}
