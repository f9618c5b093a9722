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
    /// For hair and beards: the picture drawn pale, which a list multiplies by the sheen of the wearer's hair colour.
    /// Without it the item shows its own picture as it is.
    /// </summary>
    public CustomizationItemAsset? PaleIcon;

    public string GetLocalizationKey() => "[" + GetId() + "]";
}
