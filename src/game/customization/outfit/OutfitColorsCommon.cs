/*
 * Copies six numbered colours from a donor material and writes the set ones to a target, matching
 * fields to properties by position.
 */
namespace LittleGables.Game.Customization;

/// <summary>The six colours of hair, beards and brows.</summary>
public sealed class OutfitColorsCommon : OutfitColorSet
{
    /// <summary>
    /// Must keep as many entries as Colors, because ApplyTo runs over this length and indexes both.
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
    /// Listed in the order of Properties; a swap here would send colours to the wrong property.
    /// </summary>
    public Color[] Colors => [Color01, Color02, Color03, Color04, Color05, Color06];

    public void ApplyTo(Material? material)
    {
        if (material is null)
        {
            Log.Error("passed material is null");
            return;
        }
        var colors = Colors;
        for (var i = 0; i < Properties.Length; i++)
            Write(material, Properties[i], colors[i]);
    }

    /// <summary>
    /// Where the donor lacks a property, the field keeps its value.
    /// </summary>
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
