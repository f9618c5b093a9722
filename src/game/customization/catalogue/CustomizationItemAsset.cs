using LittleGables.Game.Props;

namespace LittleGables.Game.Customization;

/// <summary>Something to wear: the pieces to put on, the slots they fill, and how its icon is shot.</summary>
public sealed class CustomizationItemAsset : ItemAsset
{
    /// <summary>Listed, but never offered or counted as wearable.</summary>
    [Authored]
    public bool IsNotWearable;

    /// <summary>The pieces that are put on the character, in order.</summary>
    [Authored]
    public List<AssetReference<SceneObject>> Data = [];

    /// <summary>Every slot that the pieces fill; a piece in a slot not listed here never comes off.</summary>
    [Authored]
    public List<OutfitType> Types = [];

    [Authored]
    public bool IconSettingsShowHead;

    [Authored]
    public bool IconSettingsShowKidHead;

    [Authored]
    public Vector3 IconSettingsOffsetHead;

    /// <summary>
    /// For hair and beards: makes the picture of the style in a hair colour on a head of a skin and eyes, by the colours' ids,
    /// so that a list shows a style as its wearer would wear it; null for colours it does not know. Without it the item
    /// shows its own picture.
    /// </summary>
    public Func<HairLook, ItemAsset?>? ColouredIcon;

    // Each look's picture is made once, when a card first shows it: every skin, hair and eye colour together is too
    // many to draw for every style at the start.
    private readonly Dictionary<HairLook, ItemAsset?> _colouredIcons = [];

    /// <summary>The picture to show for a wearer of the given look, or of none known.</summary>
    public ItemAsset IconFor(HairLook? look)
    {
        if (look is not { } wearer || ColouredIcon is null)
            return this;
        if (!_colouredIcons.TryGetValue(wearer, out var coloured))
            _colouredIcons[wearer] = coloured = ColouredIcon(wearer);
        return coloured ?? this;
    }

    public string GetLocalizationKey() => "[" + GetId() + "]";
}

/// <summary>The hair colour, the skin and the eye colour that pictures of hair are drawn with, by the colours' ids.</summary>
public readonly record struct HairLook(string Hair, string? Skin, string? Eyes = null);
