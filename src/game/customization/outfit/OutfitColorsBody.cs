/*
 * Carries a body's colours between authored fields and material properties. Validate in the base
 * class calls AcceptsDonor and then CopyFrom to fill the fields from a donor, while ApplyTo sends
 * the fields that are set to a target. Both directions must name the same property for a field, or
 * a copied colour would come back out in another place.
 */
namespace LittleGables.Game.Customization;

/// <summary>The skin, underwear, brow, lash and accent colours of a body.</summary>
public sealed class OutfitColorsBody : OutfitColorSet
{
    public static readonly MaterialProperty SkinToneProperty = "_SkinTone";
    public static readonly MaterialProperty SkinUnderToneProperty = "_SkinUnderTone";
    public static readonly MaterialProperty UnderwearBottomProperty = "_UnderwearBottomColor_Opacity";
    public static readonly MaterialProperty UnderwearTopProperty = "_UnderwearTopColor_Opacity";
    public static readonly MaterialProperty BrowProperty = "_BrowColor";
    public static readonly MaterialProperty LashesProperty = "_LashesColor";
    public static readonly MaterialProperty FuzzProperty = "_FuzzColor";
    /// <summary>
    /// Indexed by position, so reordering the entries would swap the accent colours.
    /// </summary>
    public static readonly MaterialProperty[] AccProperties = ["_Acc_Color_1", "_Acc_Color_2", "_Acc_Color_3"];

    [Authored]
    public Color SkinTone;

    [Authored]
    public Color SkinUnderTone;

    [Authored]
    public Color UnderwearBottomColorOpacity;

    [Authored]
    public Color UnderwearTopColorOpacity;

    [Authored]
    public Color BrowColor;

    [Authored]
    public Color LashesColor;

    [Authored]
    public Color FuzzColor;

    [Authored]
    public Color AccColor01;

    [Authored]
    public Color AccColor02;

    [Authored]
    public Color AccColor03;

    /// <summary>
    /// Goes through Write for each colour, so a set with only SkinTone filled changes the skin tone
    /// and nothing else on the material.
    /// </summary>
    public void ApplyTo(Material material)
    {
        Write(material, SkinToneProperty, SkinTone);
        Write(material, SkinUnderToneProperty, SkinUnderTone);
        Write(material, UnderwearBottomProperty, UnderwearBottomColorOpacity);
        Write(material, UnderwearTopProperty, UnderwearTopColorOpacity);
        Write(material, BrowProperty, BrowColor);
        Write(material, LashesProperty, LashesColor);
        Write(material, FuzzProperty, FuzzColor);
        Write(material, AccProperties[0], AccColor01);
        Write(material, AccProperties[1], AccColor02);
        Write(material, AccProperties[2], AccColor03);
    }

    /// <summary>
    /// Refusing a donor makes Validate return before CopyFrom, with the fields and the donor
    /// reference untouched. The letter case of the name does not matter.
    /// </summary>
    protected override bool AcceptsDonor(Material donor) =>
        donor.Name.Contains("body", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Each field is its own fallback, so a donor without, say, the fuzz property leaves FuzzColor
    /// as authored.
    /// </summary>
    protected override void CopyFrom(Material donor)
    {
        SkinTone = Read(donor, SkinToneProperty, SkinTone);
        SkinUnderTone = Read(donor, SkinUnderToneProperty, SkinUnderTone);
        UnderwearBottomColorOpacity = Read(donor, UnderwearBottomProperty, UnderwearBottomColorOpacity);
        UnderwearTopColorOpacity = Read(donor, UnderwearTopProperty, UnderwearTopColorOpacity);
        BrowColor = Read(donor, BrowProperty, BrowColor);
        LashesColor = Read(donor, LashesProperty, LashesColor);
        FuzzColor = Read(donor, FuzzProperty, FuzzColor);
        AccColor01 = Read(donor, AccProperties[0], AccColor01);
        AccColor02 = Read(donor, AccProperties[1], AccColor02);
        AccColor03 = Read(donor, AccProperties[2], AccColor03);
    }
}
