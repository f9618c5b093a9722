/*
 * Draws the floor patterns and the lawn's grass as SVG fragments on a square 256 units wide. All
 * pairs each id with a drawing function, and Floor wraps the two in a Pattern and a Covering. The
 * drawing helpers return strings that are joined in painting order, so a ground comes first and
 * motifs or wear come last. Shapes must match up across opposite edges, because the square repeats
 * over a floor.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Patterns;

namespace LittleGables.Content.Kit;

internal static class Floorings
{
    /// <summary>
    /// The second argument of Noise.Hash separates a blade's x, y and lean, so the three do not
    /// follow each other. Covering.Lawn spreads this square over 4 metres.
    /// </summary>
    public static readonly Pattern Grass = new(
        "grass",
        () =>
            Ground("#7FC058")
            + Times(
                420,
                i =>
                    $"<path d='M{3 + Noise.Hash(i, 1) * 247} {3 + Noise.Hash(i, 2) * 247}l{Noise.Hash(i, 3) * 3 - 1.5f} 3' stroke='{(i % 2 == 0 ? "#9AD46A" : "#6CB04C")}' stroke-width='1.5' opacity='.7'/>"
            ),
        pixels: 512
    );

    /// <summary>
    /// Covering.Named finds a floor by its id, and Covering.IsWorn looks for "worn" in it, so a new
    /// id must keep to both. The worn tile draws four half-size copies of the check to fill 2
    /// metres with tiles of the usual 0.5 metres; its decay stays outside the scaled group and
    /// keeps its full size.
    /// </summary>
    public static IEnumerable<Covering> All() =>
        [
            Floor("floor_oak", 2, () => Planks(0xDFA968, 0xEDC085, "#B57D48")),
            Floor("floor_birch", 2, () => Planks(0xE8C9A0, 0xF3DBB8, "#C29D74")),
            Floor("floor_walnut", 2, () => Planks(0xA86C44, 0xBE8254, "#7A4A2C")),
            Floor("floor_whitewash", 2, () => Planks(0xEDE4DA, 0xFAF4EA, "#C9BCB0")),
            Floor("floor_parquet", 2, Parquet),
            Floor("floor_mint_check", 1, () => Checks("#FBF1DC", "#A9D6C4", "#E3D3BA")),
            Floor("floor_diner_check", 1, () => Checks("#FBF1DC", "#6A6478", "#CFC5BA")),
            Floor("floor_rose_check", 1, () => Checks("#FFF3EC", "#F7B9C0", "#EAD5CE")),
            Floor("floor_terracotta", 1, () => Checks("#E2926A", "#D8845E", "#F0D9BE")),
            Floor(
                "floor_star_tile",
                1,
                () =>
                    Checks("#8CCDE8", "#A4D9EE", "#F2FAFA")
                    + OnEachTile("<path d='M0-34Q7-7 34 0Q7 7 0 34Q-7 7-34 0Q-7-7 0-34' fill='#EDF9FC'/>")
            ),
            Floor(
                "floor_daisy_tile",
                1,
                () =>
                    Checks("#FFF4DF", "#FFF4DF", "#E3D3BA")
                    + OnEachTile(
                        "<circle r='50' fill='none' stroke='#7FCFC4' stroke-width='6'/>"
                            + Daisy(0, 0, 18, "#F9C95C", "#F47868")
                    )
            ),
            Floor("floor_plum_carpet", 1, () => Carpet("#C6B2E6", "#D5C4F0")),
            Floor("floor_sage_carpet", 1, () => Carpet("#B4D4AC", "#C5E0BC")),
            Floor(
                "floor_tatami",
                2,
                () =>
                    Ground("#DCD69A")
                    + Times(64, i => $"<path d='M0 {i * 4}h256' stroke='#C8C07E'/>")
                    + "<path d='M0 0v256M128 0v256M256 0v256' stroke='#4E6B58' stroke-width='8'/><path d='M0 64h128m0 128h128' stroke='#A39C62' stroke-width='2'/>"
            ),
            Floor(
                "floor_play_mat",
                2,
                () =>
                    Times(
                        16,
                        i =>
                            $"<rect x='{i % 4 * 64}' y='{i / 4 * 64}' width='64' height='64' fill='{new[] { "#FBC6CE", "#FFE9AE", "#B5E3D2", "#BFE3F8" }[(i + i / 4 * 2) % 4]}' stroke='#FFF' stroke-width='2'/>"
                    ),
                PropType.ChildFloor
            ),
            Floor("floor_worn_boards", 2, () => Planks(0xA08C70, 0xB5A285, "#6E5C48") + Wallpapers.Decay()),
            Floor(
                "floor_worn_tile",
                2,
                () =>
                    $"<g transform='scale(.5)'>{Times(4, i => $"<g transform='translate({i % 2 * 256} {i / 2 * 256})'>{Checks("#C4BCA8", "#9FAAA0", "#7E7768")}</g>")}</g>"
                    + Wallpapers.Decay()
            ),
        ];

    /// <summary>
    /// The pixel count grows with the side, 512 for 2 metres and 256 for 1, so all floors are
    /// equally sharp.
    /// </summary>
    private static Covering Floor(string id, float metres, Func<string> draw, PropType type = PropType.Floor) =>
        new(id, type, new Pattern(id, draw, (int)(metres * 256)), metres);

    private static string Planks(uint dark, uint light, string gap) =>
        Ground(gap)
        + Times(
            8,
            row =>
            {
                // Multiplying by 3 modulo 8 gives each of the eight rows its own joint: 11, 107,
                // 203, 43 and so on, never in line with the row above.
                var (joint, top) = (row * 3 % 8 * 32 + 11, row * 32);
                // The eight rows take eight different shades, in the order 0, 5, 2, 7, 4, 1, 6, 3
                // sevenths of the way from dark to light.
                var wood = Color.Lerp(Color.Hex(dark), Color.Hex(light), row * 5 % 8 / 7f).ToHexDigits();
                // The two rectangles are one board drawn 256 apart, so it runs on across the
                // repeat. In row 0 they meet at x = 11, with 1.2 units of the gap colour between
                // them.
                return Times(
                        2,
                        i =>
                            $"<rect x='{joint - 255.4f + i * 256}' y='{top + 0.7f}' width='254.8' height='30.6' rx='1.5' fill='#{wood}'/>"
                    )
                    + Times(
                        4,
                        i =>
                            $"<path d='M{Noise.Hash(row, i) * 160} {top + 5 + i * 7}q40 {Noise.Hash(i, row + 9) * 6 - 3} 85 0' fill='none' stroke='{gap}' stroke-width='.9' opacity='.25'/>"
                    );
            }
        );

    /// <summary>
    /// Adding block / 4 shifts the turn by one in each row. Without it, blocks 0 and 4 would both
    /// lie at 0 degrees and the columns would become stripes instead of a chequer.
    /// </summary>
    private static string Parquet() =>
        Ground("#B57D48")
        + Times(
            16,
            block =>
                $"<g transform='translate({block % 4 * 64 + 32} {block / 4 * 64 + 32}) rotate({(block + block / 4) % 2 * 90})'>"
                + Times(
                    4,
                    i =>
                        $"<rect x='-31.4' y='{i * 16 - 31.4f}' width='62.8' height='14.8' rx='1.5' fill='{((block + i) % 3 == 0 ? "#DDA462" : "#E9BA7E")}'/>"
                )
                + "</g>"
        );

    /// <summary>
    /// Tiles 0 and 3 lie on one diagonal and share a colour. The margin of 2 on each side makes a
    /// grout line of 4, also where two repeats meet.
    /// </summary>
    private static string Checks(string first, string second, string grout) =>
        Ground(grout)
        + Times(
            4,
            i =>
                $"<rect x='{i % 2 * 128 + 2}' y='{i / 2 * 128 + 2}' width='124' height='124' rx='8' fill='{(i is 0 or 3 ? first : second)}'/>"
        );

    /// <summary>
    /// The motif is drawn around its own origin, which lands on the centre of each tile from
    /// Checks: 64 or 192 on both axes.
    /// </summary>
    private static string OnEachTile(string motif) =>
        Times(4, i => $"<g transform='translate({i % 2 * 128 + 64} {i / 2 * 128 + 64})'>{motif}</g>");

    /// <summary>
    /// Odd rows shift by 16, half a step. The last tuft there ends at x = 254, so none is cut at
    /// the edge.
    /// </summary>
    private static string Carpet(string ground, string tuft) =>
        Ground(ground)
        + Times(
            64,
            i => $"<circle cx='{i % 8 * 32 + 8 + i / 8 % 2 * 16}' cy='{i / 8 * 32 + 16}' r='6' fill='{tuft}'/>"
        );
}
