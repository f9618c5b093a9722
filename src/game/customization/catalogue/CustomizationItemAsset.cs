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
    /// For hair and beards: the picture in each hair colour, by the colour's id, so that a list shows a style as its
    /// wearer would wear it. Without it, or for a colour it lacks, the item shows its own picture.
    /// </summary>
    public IReadOnlyDictionary<string, ItemAsset>? IconsByHairColour;

    /// <summary>The picture to show for a wearer of the given hair colour, or of none known.</summary>
    public ItemAsset IconFor(string? hairColourId) =>
        hairColourId is not null && IconsByHairColour?.GetValueOrDefault(hairColourId) is { } coloured
            ? coloured
            : this;

    public string GetLocalizationKey() => "[" + GetId() + "]";
}
