/*
 * Holds authored colour sets for hair, body and eyes and moves them to and from materials. Two
 * paths share the base class: Validate pulls colours out of a donor material through the
 * subclass's CopyFrom and Read, and the subclass's ApplyTo pushes them onto a target material.
 * Going out, IsSet decides which colours are sent, so a partly filled set can be laid over a
 * material without disturbing the rest. Going in, a property that the donor lacks leaves its field
 * as it was.
 */
namespace LittleGables.Game.Customization;

/// <summary>The colours of a set; one whose components are all but zero is unset and never written.</summary>
public abstract class OutfitColorSet
{
    /// <summary>
    /// Compared with a sum of squares, so it stands for a length of about 0.00001: a lone component
    /// of 0.0001 gives 1e-8 and is set, one of 0.000001 gives 1e-12 and is not.
    /// </summary>
    private const float UnsetThreshold = 1e-10f;

    /// <summary>A material to copy the set's colours from once; the reference is then dropped.</summary>
    [Authored]
    public Material? _donorMaterial;

    /// <summary>
    /// Alpha counts as much as the other components, so opaque black (0, 0, 0, 1) sums to 1 and is
    /// set, while fully transparent black is unset and cannot be applied through Write.
    /// </summary>
    public static bool IsSet(Color color) =>
        color.R * color.R + color.G * color.G + color.B * color.B + color.A * color.A >= UnsetThreshold;

    /// <summary>Writes the colour when it is set.</summary>
    public static void Write(Material material, MaterialProperty property, Color color)
    {
        if (IsSet(color))
            material.SetColor(property, color);
    }

    /// <summary>
    /// A donor that the subclass refuses stays in the field and is tested again on the next call.
    /// </summary>
    public void Validate()
    {
        if (_donorMaterial is not { } donor || !AcceptsDonor(donor))
            return;
        CopyFrom(donor);
        // Dropping the donor keeps a later call from overwriting colours edited since the copy.
        _donorMaterial = null;
    }

    protected virtual bool AcceptsDonor(Material donor) => true;

    /// <summary>
    /// Overwrites the set's fields; implementations pass each field's present value to Read as the
    /// fallback.
    /// </summary>
    protected abstract void CopyFrom(Material donor);

    protected static Color Read(Material donor, MaterialProperty property, Color fallback) =>
        donor.HasProperty(property) ? donor.GetColor(property) : fallback;
}

/// <summary>The six colours of hair, beards and brows.</summary>
public sealed class OutfitColorsCommon : OutfitColorSet
{
    /// <summary>
    /// The order is a contract: entry i is paired with entry i of Colors in ApplyTo, and CopyFrom
    /// uses the same indices.
    /// </summary>
    public static readonly MaterialProperty[] Properties =
    [
        "_Color_1",
        "_Color_2",
        "_Color_3",
        "_Color_4",
        "_Color_5",
        "_Color_6",
    ];

    [Authored]
    public Color Color01;

    [Authored]
    public Color Color02;

    [Authored]
    public Color Color03;

    [Authored]
    public Color Color04;

    [Authored]
    public Color Color05;

    [Authored]
    public Color Color06;

    /// <summary>
    /// Builds a new array on each read, so replacing an element does not change the set.
    /// </summary>
    public Color[] Colors => [Color01, Color02, Color03, Color04, Color05, Color06];

    /// <summary>
    /// A null material is logged and skipped instead of throwing, so callers may pass one that was
    /// not found.
    /// </summary>
    public void ApplyTo(Material? material)
    {
        if (material is null)
        {
            Log.Error("passed material is null");
            return;
        }
        // Read once before the loop, because the getter allocates an array each time.
        var colors = Colors;
        for (var i = 0; i < Properties.Length; i++)
            Write(material, Properties[i], colors[i]);
    }

    protected override void CopyFrom(Material donor)
    {
        Color01 = Read(donor, Properties[0], Color01);
        Color02 = Read(donor, Properties[1], Color02);
        Color03 = Read(donor, Properties[2], Color03);
        Color04 = Read(donor, Properties[3], Color04);
        Color05 = Read(donor, Properties[4], Color05);
        Color06 = Read(donor, Properties[5], Color06);
    }
}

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
    /// Entries 0 to 2 pair with AccColor01 to AccColor03 in both ApplyTo and CopyFrom.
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
    /// Each colour is tested on its own, so an unset one leaves whatever the material already shows
    /// for that property.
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
    /// Matches on the name in any letter case: "Kid_BODY" passes and "Hair" does not, which keeps
    /// the skin colours from being taken from another material.
    /// </summary>
    protected override bool AcceptsDonor(Material donor) =>
        donor.Name.Contains("body", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A donor colour that is all zero is copied too, and turns that field into an unset one.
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

/// <summary>The iris, pupil and white of the eyes.</summary>
public sealed class OutfitColorsEyes : OutfitColorSet
{
    public static readonly MaterialProperty InnerProperty = "_InnerColor";
    public static readonly MaterialProperty InnerRegularProperty = "_Color_B_2";
    public static readonly MaterialProperty OuterProperty = "_OuterColor";
    /// <summary>
    /// Has no field of its own: ApplyTo derives its value from OuterColor.
    /// </summary>
    public static readonly MaterialProperty OuterRegularProperty = "_Color_B_1";
    public static readonly MaterialProperty PupilProperty = "_PupilColor";
    public static readonly MaterialProperty ScleraProperty = "_ScleraColor";

    /// <summary>May be brighter than 1.</summary>
    [Authored]
    public Color InnerColor;

    [Authored]
    public Color InnerColorRegular;

    /// <summary>May be brighter than 1; its low-range copy is clamped.</summary>
    [Authored]
    public Color OuterColor;

    [Authored]
    public Color PupilColor;

    [Authored]
    public Color ScleraColor;

    /// <summary>
    /// The inner and outer colours are each written as a pair of properties under a single test, so
    /// both members of a pair change together or not at all.
    /// </summary>
    public void ApplyTo(Material material)
    {
        if (IsSet(InnerColor))
        {
            material.SetColor(InnerProperty, InnerColor);
            // Governed by the test on InnerColor alone; its own value is not checked, and it is
            // ignored while InnerColor is unset.
            material.SetColor(InnerRegularProperty, InnerColorRegular);
        }
        if (IsSet(OuterColor))
        {
            material.SetColor(OuterProperty, OuterColor);
            // Red, green and blue are cut to the range 0 to 1 and alpha passes through: (2.5, 0.4,
            // 0, 1) is written as (1, 0.4, 0, 1).
            material.SetColor(
                OuterRegularProperty,
                new Color(
                    Maths.Clamp01(OuterColor.R),
                    Maths.Clamp01(OuterColor.G),
                    Maths.Clamp01(OuterColor.B),
                    OuterColor.A
                )
            );
        }
        Write(material, PupilProperty, PupilColor);
        Write(material, ScleraProperty, ScleraColor);
    }

    /// <summary>
    /// Skips the low-range outer property, since that is worked out again from OuterColor on each
    /// ApplyTo.
    /// </summary>
    protected override void CopyFrom(Material donor)
    {
        InnerColor = Read(donor, InnerProperty, InnerColor);
        InnerColorRegular = Read(donor, InnerRegularProperty, InnerColorRegular);
        OuterColor = Read(donor, OuterProperty, OuterColor);
        PupilColor = Read(donor, PupilProperty, PupilColor);
        ScleraColor = Read(donor, ScleraProperty, ScleraColor);
    }
}
