/*
 * Draws wallpapers and facades as SVG fragments on a square of 256 units that stands for a wall
 * 2.5 metres high, so one unit is about a centimetre. All lists them: each entry joins a ground,
 * motifs and sometimes panelling, and later fragments cover earlier ones. Inside and Outside then
 * paint a band along the foot, and wrap the result in a Pattern and a Covering. The drawing is
 * handed over as a function, not as a finished string. Floorings borrows Decay for its own worn
 * entries.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Patterns;

namespace LittleGables.Content.Kit;

/// <summary>Wall coverings. Each square is a wall's whole height, with the skirting board at the bottom.</summary>
internal static class Wallpapers
{
    /// <summary>
    /// The drawing's 256 units map to twice as many pixels, about 205 to the metre of wall.
    /// </summary>
    private const int Pixels = 512;
    /// <summary>
    /// The colour of the rails above panelling and tiles, and of the skirting board unless the
    /// paper is worn.
    /// </summary>
    private const string Paintwork = "#FFFAF0";

    /// <summary>
    /// The ids are keys for Covering.Named, and "worn" in an id has an effect of its own, here and
    /// in Covering.IsWorn. Scattered fills the full height, so panelling has to come after it to
    /// hide the lower motifs. Its column count should stay even, as 4 and 8 are: the half drop goes
    /// by i % 2, which matches whole columns only then.
    /// </summary>
    public static IEnumerable<Covering> All() =>
        [
            Inside(
                "wall_meadow",
                () =>
                    Striped("#9CD0B4", "#B1DCC3", 8)
                    + Scattered(8, (x, y) => Daisy(x, y, 2.6f, "#FFF8E6", "#F6C252"))
                    + Panelling(Paintwork)
            ),
            Inside(
                "wall_lavender",
                () =>
                    Ground("#C9B6EE")
                    + Scattered(8, (x, y) => Daisy(x, y, 3, "#F7F0FF", "#F7A3B4"))
                    + Panelling(Paintwork)
            ),
            Inside("wall_butter", () => Striped("#FFD97E", "#FFE9AE", 16) + Tiled("#FFF", "#D5DEDF", 140)),
            Inside("wall_peach_waves", () => Ground("#FFE3D4") + Waves("#FAB9A6") + Tiled("#8FD8D0", "#E8F7F5", 150)),
            Inside("wall_sky_stripe", () => Striped("#B5DDF5", "#E3F3FC", 16) + Panelling("#7CB4DE")),
            Inside(
                "wall_rose_garden",
                () =>
                    Ground("#FBD3D8")
                    + Scattered(
                        8,
                        (x, y) =>
                            $"<path d='M{x} {y}q6 6 9 1m-9-1q-6 6-9 1' stroke='#7DC49A' stroke-width='2.5' fill='none'/>"
                            + Daisy(x, y, 2.6f, "#F2798F", "#FFE9AE")
                    )
                    + Panelling("#FFEDEA")
            ),
            Inside("wall_cream", () => Ground("#FFF1DA") + Panelling("#E4B27A")),
            Inside(
                "wall_teal_fans",
                () =>
                    Ground("#4FAFA8")
                    + Scattered(
                        8,
                        (x, y) =>
                            $"<path d='M{x - 10} {y}a10 10 0 0 1 20 0l-10 11zm10-10v21' fill='none' stroke='#F9D98A' stroke-width='1.1'/>"
                    )
                    + Panelling("#2F8783")
            ),
            Inside("wall_brick", () => Bricks("#E08A68", "#D5785A", "#F3DFC9")),
            Inside(
                "wall_pine",
                () =>
                    Ground("#C69058")
                    + Times(
                        12,
                        i =>
                            $"<rect x='{i * 256 / 12f + 0.6f}' width='20.1' height='256' fill='{(i % 3 == 0 ? "#EFC68C" : "#E6B97C")}'/>"
                    )
            ),
            Inside("wall_aqua_tile", () => Ground("#F2FAFA") + Tiled("#9AD5EC", "#F2FAFA", 64)),
            Inside(
                "wall_lemons",
                () =>
                    Ground("#FFF8E2")
                    + Scattered(
                        8,
                        (x, y) =>
                            $"<ellipse cx='{x}' cy='{y}' rx='4' ry='5.2' fill='#FBD23F'/><path d='M{x} {y - 5}q5-6 8-1-4 3-8 1' fill='#66BB5C'/>"
                    )
                    + Panelling("#A9D6A0")
            ),
            Inside(
                "wall_palms",
                () =>
                    Ground("#D9F2E0")
                    + Scattered(
                        4,
                        (x, y) =>
                            Times(
                                5,
                                i =>
                                    $"<path transform='translate({x} {y + 10}) rotate({i * 34 - 68})' d='M0 0q8-14 0-28-8 14 0 28' fill='{(i % 2 == 0 ? "#4FAE7E" : "#7DCB92")}'/>"
                            )
                    )
            ),
            Inside(
                "wall_clouds",
                () =>
                    Ground("#BFE3F8")
                    + Scattered(4, (x, y) => $"<path d='M{x - 12} {y}h24m-15-4h4' stroke='#FFF' stroke-width='10'/>")
                    + Panelling("#FFE9AE"),
                PropType.ChildWall
            ),
            Inside(
                "wall_starry",
                () =>
                    Ground("#6F7FC8")
                    + Scattered(8, (x, y) => $"<path d='M{x} {y - 5}q1 4 5 5-4 1-5 5-1-4-5-5 4-1 5-5' fill='#FFE9A0'/>")
                    + Panelling("#DCE2FA"),
                PropType.ChildWall
            ),
            Inside("wall_worn_paper", () => Striped("#B9B394", "#C4BEA0", 8) + Panelling("#B8AA96") + Decay()),
            Inside("wall_worn_plaster", () => Ground("#C9BDAA") + Decay()),
            Inside("wall_worn_tile", () => Ground("#C2BBA6") + Tiled("#A9B8AE", "#85806F", 128) + Decay()),
            Outside("facade_cream_boards", () => Boards("#FFF3DE", "#E2CDB0")),
            Outside("facade_sky_boards", () => Boards("#BFE0F2", "#93BCD6")),
            Outside("facade_rose_render", () => Ground("#FAD0C4")),
            Outside("facade_brick", () => Bricks("#D9785A", "#CC6A50", "#EED9C0")),
        ];

    /// <summary>Stains, cracks and bare patches, to lay over a pattern.</summary>
    public static string Decay() =>
        Times(
            9,
            i =>
                $"<ellipse cx='{30 + Noise.Hash(i, 1) * 196}' cy='{30 + Noise.Hash(i, 2) * 196}' rx='{12 + Noise.Hash(i, 3) * 18}' ry='{10 + Noise.Hash(i, 4) * 20}' fill='#6E5B3C' opacity='.13'/>"
        )
        + Times(
            3,
            i =>
                $"<path transform='translate({30 + i * 84} {24 + i * 97 % 140})' d='M0 0l7 12-4 9 9 11-2 12m-7-23-9 6' fill='none' stroke='#6B5C4A' stroke-width='1.2' opacity='.7'/>"
        );

    /// <summary>
    /// The skirting goes on last, over any panelling, tiles or decay, and fills units 242 to 256,
    /// about 14 centimetres. An id with "worn" in it gets a duller board.
    /// </summary>
    private static Covering Inside(string id, Func<string> paper, PropType type = PropType.Wall) =>
        new(
            id,
            type,
            new Pattern(id, () => paper() + Band(242, 14, id.Contains("worn") ? "#A89A86" : Paintwork), Pixels),
            Covering.WallHeight
        );

    /// <summary>
    /// The plinth fills units 232 to 256, about 23 centimetres, and covers whatever the facing
    /// draws there.
    /// </summary>
    private static Covering Outside(string id, Func<string> facing) =>
        new(
            id,
            PropType.ExternalWall,
            new Pattern(id, () => facing() + Band(232, 24, "#D9CBBB"), Pixels),
            Covering.WallHeight
        );

    /// <summary>
    /// The dark shape is painted first and shows 1 unit above the band and 1.5 below it, as a soft
    /// outline. For a band that ends at 256 the lower part falls outside the square.
    /// </summary>
    private static string Band(int top, int height, string fill) =>
        $"<path d='M0 {top - 1}h256v{height + 2.5f}H0z' fill='#453A4A' opacity='.16'/><path d='M0 {top}h256v{height}H0z' fill='{fill}'/>";

    /// <summary>
    /// A stripe takes half of each step and starts a quarter in. With 8 stripes the first spans 8
    /// to 24 and the last ends at 248, so the two margins of 8 join into one full gap of 16 across
    /// the repeat.
    /// </summary>
    private static string Striped(string ground, string stripe, int count) =>
        Ground(ground)
        + Times(
            count,
            i => $"<rect x='{(i + 0.25f) * 256 / count}' width='{128f / count}' height='256' fill='{stripe}'/>"
        );

    /// <summary>A half-drop repeat.</summary>
    private static string Scattered(int columns, Func<float, float, string> motif) =>
        Times(
            columns * columns,
            i => motif((i % columns + 0.5f) * 256 / columns, (i / columns + 0.3f + i % 2 * 0.5f) * 256 / columns)
        );

    /// <summary>
    /// One wave and fifteen more, each 16 wide, reach exactly 256, so the line meets itself at the
    /// edge. The rows stop at y = 160, so whatever is laid over the lower wall has to cover the
    /// rest.
    /// </summary>
    private static string Waves(string ink) =>
        Times(
            12,
            i =>
                $"<path d='M0 {i * 14 + 6}q8 9 16 0{Times(15, _ => "q8 9 16 0")}' fill='none' stroke='{ink}' stroke-width='1.8'/>"
        );

    /// <summary>
    /// The grooves start half a step in, at 8, and end at 248, which keeps them 16 apart across the
    /// repeat. The rail comes last because it spans 167 to 173 and hides the panel's upper edge at
    /// 172 and the tops of the grooves.
    /// </summary>
    private static string Panelling(string fill) =>
        Band(172, 84, fill)
        + Times(16, i => $"<path d='M{i * 16 + 8} 172v84' stroke='#453A4A' opacity='.12' stroke-width='1.2'/>")
        + Band(167, 6, Paintwork);

    /// <summary>
    /// The grout band lies under the tiles and shows through their gaps. The rail covers from 4
    /// units above the top to 1 below it, hiding the edge where the tiles begin.
    /// </summary>
    private static string Tiled(string tile, string grout, int top) =>
        Band(top, 256 - top, grout) + Courses(top, 32, 16, _ => tile) + Band(top - 4, 5, Paintwork);

    /// <summary>
    /// The test picks every third index. As Courses adds 5 per row, the dark bricks move along:
    /// columns 0, 3 and 6 in row 0, then 1, 4 and 7 in row 1.
    /// </summary>
    private static string Bricks(string light, string dark, string mortar) =>
        Ground(mortar) + Courses(0, 32, 13, i => i * 7 % 3 == 0 ? dark : light);

    /// <summary>
    /// Odd rows shift left by half a width, so one extra column is needed to reach the right edge:
    /// with a width of 32, the ninth piece starts near 240. Taking i modulo 8 gives it the first
    /// piece's colour, as the two are halves of one brick across the repeat. The extra row covers a
    /// remainder: 256 / 13 is 19, and the twentieth course runs past the bottom. The 0.8 inset
    /// leaves joints of 1.6.
    /// </summary>
    private static string Courses(int top, int width, int height, Func<int, string> fill) =>
        Times(
            (256 - top) / height + 1,
            row =>
                Times(
                    256 / width + 1,
                    i =>
                        $"<rect x='{i * width - row % 2 * width / 2 + 0.8f}' y='{top + row * height + 0.8f}' width='{width - 1.6f}' height='{height - 1.6f}' rx='2' fill='{fill(row * 5 + i % (256 / width))}'/>"
                )
        );

    /// <summary>
    /// The shadow lines fall every 19 units from 15 to 243. The last one disappears under the
    /// plinth that Outside paints from 232.
    /// </summary>
    private static string Boards(string board, string shadow) =>
        Ground(board) + Times(13, i => $"<path d='M0 {i * 19 + 15}h256v2.5H0z' fill='{shadow}'/>");
}
