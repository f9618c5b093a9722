/*
 * Turns a paint or a raw colour into one of the fixed colour variants. There are two independent
 * routes: Of looks a paint's name up in a hand-made table, while Nearest measures a colour against
 * the tints and takes the closest. Of can come back with null, but Nearest has an answer for
 * whatever colour it is given. Both tables are filled once and only read here.
 */
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>The tint of each colour variant, and the variant that a paint comes closest to.</summary>
internal static class PropColors
{
    /// <summary>
    /// Doubles as the candidate list for Nearest, so adding or retinting an entry can change which
    /// variant an arbitrary colour falls to.
    /// </summary>
    public static IReadOnlyDictionary<PropColor, Color> Tints { get; } =
        new Dictionary<PropColor, Color>
        {
            [PropColor.White] = Color.Hex(0xFFFDF8),
            [PropColor.Red] = Color.Hex(0xE8384A),
            [PropColor.Green] = Color.Hex(0x4FAE4E),
            [PropColor.Blue] = Color.Hex(0x4A7FC8),
            [PropColor.Yellow] = Color.Hex(0xF9BE3C),
            [PropColor.Orange] = Color.Hex(0xF59B42),
            [PropColor.Black] = Color.Hex(0x453A4A),
            [PropColor.DarkGrey] = Color.Hex(0x5A5668),
            [PropColor.Brown] = Color.Hex(0x9A5F3A),
            [PropColor.LightGray] = Color.Hex(0xCDD6DE),
            [PropColor.Beige] = Color.Hex(0xF0E0C4),
            [PropColor.Cyan] = Color.Hex(0x35B0A8),
            [PropColor.Pink] = Color.Hex(0xF7A3B4),
            [PropColor.WoodBrown] = Color.Hex(0xDDA05E),
            [PropColor.Violet] = Color.Hex(0x9A7BD6),
            [PropColor.Purple] = Color.Hex(0x7A4A9A),
            [PropColor.DarkBrown] = Color.Hex(0x5D3D2C),
            [PropColor.BlueGray] = Color.Hex(0x7C93AE),
        };

    /// <summary>
    /// Keys match exactly, case included: "oak" gives WoodBrown, "Oak" gives nothing. Several
    /// paints may share a variant, and Purple has no paint, so only Nearest can yield it.
    /// </summary>
    private static readonly Dictionary<string, PropColor> ByPaint = new()
    {
        ["white"] = PropColor.White,
        ["china"] = PropColor.White,
        ["cream"] = PropColor.Beige,
        ["stone"] = PropColor.Beige,
        ["ink"] = PropColor.Black,
        ["slate"] = PropColor.DarkGrey,
        ["steel"] = PropColor.LightGray,
        ["birch"] = PropColor.WoodBrown,
        ["oak"] = PropColor.WoodBrown,
        ["walnut"] = PropColor.Brown,
        ["bark"] = PropColor.DarkBrown,
        ["soil"] = PropColor.DarkBrown,
        ["clay"] = PropColor.Orange,
        ["brick"] = PropColor.Red,
        ["cherry"] = PropColor.Red,
        ["coral"] = PropColor.Orange,
        ["tangerine"] = PropColor.Orange,
        ["flame"] = PropColor.Orange,
        ["mustard"] = PropColor.Yellow,
        ["brass"] = PropColor.Yellow,
        ["lamplight"] = PropColor.Yellow,
        ["teal"] = PropColor.Cyan,
        ["water"] = PropColor.Cyan,
        ["glass"] = PropColor.Cyan,
        ["mint"] = PropColor.Green,
        ["lawn"] = PropColor.Green,
        ["leaf"] = PropColor.Green,
        ["dark_leaf"] = PropColor.Green,
        ["light_leaf"] = PropColor.Green,
        ["sky"] = PropColor.Blue,
        ["denim"] = PropColor.Blue,
        ["navy"] = PropColor.BlueGray,
        ["rose"] = PropColor.Pink,
        ["plum"] = PropColor.Violet,
    };

    /// <summary>The variant of a paint of the kit's palette, by its name.</summary>
    public static PropColor? Of(string? paintName) =>
        paintName is not null && ByPaint.TryGetValue(paintName, out var color) ? color : null;

    /// <summary>
    /// Compares against each tint and keeps the smallest distance, however far off that is; there
    /// is no cut-off. It relies on Tints not being empty, since MinBy would throw.
    /// </summary>
    public static PropColor Nearest(Color color) => Tints.MinBy(pair => Distance(pair.Value, color)).Key;

    /// <summary>
    /// Squared distance with the channels weighted equally; differences of 1, 2 and 2 give 9, not
    /// 3. The root is left out because it would not change which tint is smallest.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        (a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B);
}
