/*
 * Draws tiling textures as SVG markup. A Pattern here pairs a name with a function that returns
 * the elements, in a square of 256 units. Ground lays the backdrop, Times repeats an element by
 * index, and Daisy adds flowers. SVG paints in document order, so the backdrop comes first and
 * later elements cover earlier ones.
 */
namespace LittleGables.Content.Kit;

/// <summary>The fabrics and grains that furniture shares. The pale ones take the colour of their paint.</summary>
public static class Patterns
{
    /// <summary>
    /// The lines bend by -7, 0 or 7 in turn. Each starts and ends at the same height, so it meets
    /// itself where the square repeats sideways.
    /// </summary>
    public static readonly Pattern Grain = new(
        "grain",
        () =>
            Ground("#FFF")
            + Times(
                9,
                i =>
                    $"<path d='M0 {i * 28 + 12}q64 {i % 3 * 7 - 7} 128 0t128 0' fill='none' stroke='#8A5228' stroke-width='{1 + i % 3}' opacity='.13'/>"
            )
    );

    /// <summary>
    /// Both sets of bands are half opaque, so the squares where they cross come out deeper.
    /// </summary>
    public static readonly Pattern Gingham = new(
        "gingham",
        () =>
            Ground("#FFF8EE")
            + Times(
                4,
                i =>
                    $"<path d='M{i * 64} 0h32v256h-32z' fill='#F0605A' opacity='.5'/><path d='M0 {i * 64}h256v32H0z' fill='#F0605A' opacity='.5'/>"
            ),
        pixels: 128
    );

    /// <summary>
    /// Odd rows shift by half a step: x is 16, 80, 144, 208, then 48, 112, 176, 240. With a radius
    /// of 12 no dot is cut by an edge.
    /// </summary>
    public static readonly Pattern Dots = new(
        "dots",
        () =>
            Ground("#FFF4DF")
            + Times(
                16,
                i => $"<circle cx='{i % 4 * 64 + 16 + i / 4 % 2 * 32}' cy='{i / 4 * 64 + 32}' r='12' fill='#35B0A8'/>"
            ),
        pixels: 128
    );

    public static readonly Pattern Stripes = new(
        "stripes",
        () => Ground("#FFF") + Times(4, i => $"<path d='M{i * 64} 0h30v256h-30z' fill='#D9CFD6'/>"),
        pixels: 128
    );

    /// <summary>
    /// Tiles of 58 in cells of 64 leave joints of 6. The product i * 7 % 5 is below 2 when i % 5 is
    /// 0 or 3, which scatters the tinted tiles.
    /// </summary>
    public static readonly Pattern Tiles = new(
        "tiles",
        () =>
            Ground("#DCD6DC")
            + Times(
                16,
                i =>
                    $"<rect x='{i % 4 * 64 + 3}' y='{i / 4 * 64 + 3}' width='58' height='58' rx='7' fill='{(i * 7 % 5 < 2 ? "#F2EFF2" : "#FFF")}'/>"
            )
    );

    /// <summary>
    /// Adding the row number makes a chequer; with eight to a row, i % 2 alone would give plain
    /// columns.
    /// </summary>
    public static readonly Pattern Wicker = new(
        "wicker",
        () =>
            Ground("#C9AE94")
            + Times(
                64,
                i =>
                    $"<rect x='{i % 8 * 32 + 2}' y='{i / 8 * 32 + 2}' width='28' height='28' rx='9' fill='{((i + i / 8) % 2 == 0 ? "#FFF" : "#EBDDCD")}'/>"
            ),
        pixels: 128
    );

    public static readonly Pattern Floral = new(
        "floral",
        () =>
            Ground("#E4DCE2")
            + Times(8, i => Daisy(i % 2 * 128 + 32 + i / 2 % 2 * 64, i / 2 * 64 + 32, 10, "#FFF", "#FFE9A8"))
    );

    /// <summary>
    /// Needs no Ground, as the sixteen patches cover the square.
    /// </summary>
    public static readonly Pattern Quilt = new(
        "quilt",
        () =>
            Times(
                16,
                i =>
                {
                    string[] patches = ["#F58FA3", "#FFF1DC", "#7FCFC4", "#FBC6CE", "#FBD272"];
                    // The index moves by 1 sideways and 2 downwards, so touching patches differ,
                    // also across the seams: column 3 to column 0 is a step of 2 modulo 5.
                    var (x, y, patch) = (i % 4 * 64, i / 4 * 64, (i % 4 + i / 4 * 2) % 5);
                    return $"<path d='M{x} {y}h64v64h-64z' fill='{patches[patch]}'/>"
                        + $"<rect x='{x + 5}' y='{y + 5}' width='54' height='54' rx='4' fill='none' stroke='#FFF' stroke-width='2' opacity='.6' stroke-dasharray='5 6'/>"
                        + (patch == 1 ? Daisy(x + 32, y + 32, 9, "#F58FA3", "#FBD272") : "");
                }
            )
    );

    /// <summary>
    /// The gradient's id must match the url that is passed to Ground as its fill.
    /// </summary>
    public static readonly Pattern Mirror = new(
        "mirror",
        () =>
            "<linearGradient id='g' x2='0' y2='1'><stop stop-color='#D8F3FC'/><stop offset='1' stop-color='#93CFEC'/></linearGradient>"
            + Ground("url(#g)")
            + "<path d='M40 170 150 40M80 190 190 60' stroke='#FFF' stroke-width='16' opacity='.55'/>",
        pixels: 64
    );

    public static readonly Pattern Ripples = new(
        "ripples",
        () =>
            Ground("#E2EEF4")
            + Times(
                12,
                i =>
                    $"<path d='M{i % 3 * 80 + i / 3 % 2 * 30 + 6} {i / 3 * 64 + 18 + i % 3 * 12}q12-10 24 0t24 0' fill='none' stroke='#FFF' stroke-width='6'/>"
            ),
        pixels: 128
    );

    /// <summary>
    /// Rows run from the bottom up, so each overlaps the one below. The % 4 gives row 4 and column
    /// 4 the tints of row 0 and column 0, whose cut-off halves they complete at the opposite edge.
    /// </summary>
    public static readonly Pattern Shingles = new(
        "shingles",
        () =>
            Ground("#FFF")
            + Times(
                30,
                i =>
                    $"<path d='M{i % 5 * 64 - i / 5 % 2 * 32} {256 - i / 5 * 64 - 16}v48a32 32 0 0 0 64 0v-48z' fill='{((i / 5 % 4 + i % 5 % 4) % 3 == 0 ? "#EBE0E1" : "#FFF")}' stroke='#B9A2A6' stroke-width='4'/>"
            )
    );

    public static string Ground(string fill) => $"<rect width='256' height='256' fill='{fill}'/>";

    /// <summary>
    /// Joins the elements for 0 to count - 1 in order; a count of zero gives an empty string.
    /// </summary>
    public static string Times(int count, Func<int, string> element) =>
        string.Concat(Enumerable.Range(0, count).Select(element));

    /// <summary>Repeats elements drawn round the origin in a circle round the middle of the square.</summary>
    public static string Wheel(int count, Func<int, string> element) =>
        Times(count, i => $"<g transform='translate(128 128) rotate({i * 360f / count})'>{element(i)}</g>");

    /// <summary>
    /// Petals sit 72 degrees apart. At radius 10 they reach 17.2 from the middle, and the heart of
    /// 5.5, drawn last, covers the gap of 2.8 that they leave there.
    /// </summary>
    public static string Daisy(float x, float y, float radius, string petal, string heart) =>
        $"<g transform='translate({x} {y})'>"
        + Times(5, i => $"<circle transform='rotate({i * 72})' cy='{-radius}' r='{radius * 0.72f}' fill='{petal}'/>")
        + $"<circle r='{radius * 0.55f}' fill='{heart}'/></g>";
}
