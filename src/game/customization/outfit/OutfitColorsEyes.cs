/*
 * Moves eye colours between authored fields and a material. The inner and outer colours each feed
 * two properties, one with the full value and one for the low range; the inner low-range colour is
 * authored, the outer one is computed. CopyFrom therefore reads five properties where ApplyTo can
 * write six.
 */
namespace LittleGables.Game.Customization;

/// <summary>The iris, pupil and white of the eyes.</summary>
public sealed class OutfitColorsEyes : OutfitColorSet
{
    public static readonly MaterialProperty InnerProperty = "_InnerColor";
    public static readonly MaterialProperty InnerRegularProperty = "_Color_B_2";
    public static readonly MaterialProperty OuterProperty = "_OuterColor";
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

    public void ApplyTo(Material material)
    {
        if (IsSet(InnerColor))
        {
            material.SetColor(InnerProperty, InnerColor);
            // Follows InnerColor without a test of its own, so the two inner properties are
            // replaced together.
            material.SetColor(InnerRegularProperty, InnerColorRegular);
        }
        if (IsSet(OuterColor))
        {
            material.SetColor(OuterProperty, OuterColor);
            // Clamping each channel separately can shift the hue: (3, 1.5, 0.5) becomes (1, 1,
            // 0.5). Alpha is left unclamped.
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
    /// OuterColor is taken from the full-range property, so values above 1 survive the copy.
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
