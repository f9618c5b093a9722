/*
 * Supplies the rugs and bath mats as thin slabs, most of them patterned by an SVG drawing made
 * from the chosen paint. Designs hands a drawing method and a paint to Weave, which returns a
 * paint carrying the pattern, and Round or Oblong cuts the slab for it. The drawing methods return
 * SVG text for a 256 by 256 canvas, painted in order so that later shapes cover earlier ones. Disc
 * and Frame use canvas coordinates, while shapes inside Patterns.Wheel are given relative to the
 * centre.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class Rugs : IFurniture
{
    private const float Pile = 0.02f;
    private const string Ivory = "#FFF4DF";

    /// <summary>
    /// Patterns made so far, shared by the whole class and never emptied. It is a plain dictionary
    /// without a lock, so calls to Weave must not overlap on different threads.
    /// </summary>
    private static readonly Dictionary<(string Weave, Paint Paint), Pattern> Woven = [];

    /// <summary>
    /// The closing Select puts the inner array on the Floor layer, so new rugs belong inside it.
    /// The striped mat is a one-cell rug rescaled from 0.78 square to about 0.86 by 0.59.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            .. new Furnishing[]
            {
                new(
                    "rug_daisy_small",
                    PropType.Rug2x2Circle,
                    (2, 2),
                    paint => Round(2, Weave(Daisies, paint)),
                    Plum,
                    Teal,
                    Coral
                ),
                new(
                    "rug_daisy",
                    PropType.Rug3x3Circle,
                    (3, 3),
                    paint => Round(3, Weave(Daisies, paint)),
                    Hex(0x5E9BD0),
                    Rose,
                    Teal
                ),
                new(
                    "rug_braided",
                    PropType.Rug4x4Circle,
                    (4, 4),
                    paint => Round(4, Weave(Braid, paint)),
                    Coral,
                    Denim,
                    Mustard
                ),
                new("rug_patchwork", PropType.Rug2x2Square, (2, 2), _ => Oblong(2, 2, White.With(Patterns.Quilt))),
                new(
                    "rug_medallion",
                    PropType.Rug3x3Square,
                    (3, 3),
                    paint => Oblong(3, 3, Weave(Medallion, paint)),
                    Cherry,
                    Navy,
                    Teal
                ),
                new(
                    "rug_trellis",
                    PropType.Rug4x4Square,
                    (4, 4),
                    paint => Oblong(4, 4, Weave(Trellis, paint)),
                    Mint,
                    Mustard,
                    Rose
                ),
                new(
                    "rug_striped",
                    PropType.Rug2x3Rectangle,
                    (2, 3),
                    paint => Oblong(2, 3, Weave(Bands, paint)),
                    Coral,
                    Denim,
                    Plum
                ),
                new(
                    "rug_heirloom",
                    PropType.Rug3x4Rectangle,
                    (3, 4),
                    paint => Oblong(3, 4, Weave(Medallion, paint)),
                    Denim,
                    Plum,
                    Clay
                ),
                new("rug_heart", PropType.RugShaped, (2, 2), HeartRug, Rose, Mint, Plum),
                new(
                    "bath_mat_striped",
                    PropType.BathMat,
                    (1, 1),
                    paint => new Model().Add(Oblong(1, 1, Weave(Bands, paint)), scale: (1.1f, 1, 0.75f)),
                    Mustard,
                    Teal,
                    Rose
                ),
                new("bath_mat_flower", PropType.BathMat, (1, 1), FlowerMat, White, Rose, Sky),
            }.Select(design => design.On(PropLayer.Floor)),
        ];

    /// <summary>
    /// Returns White carrying the pattern for this drawing and paint, as the drawing already
    /// contains the colours. Equal requests share one pattern: both daisy rugs ask for Daisies in
    /// Teal.
    /// </summary>
    private static Paint Weave(Func<Paint, string> draw, Paint paint)
    {
        // The method's name stands for the drawing, so draw must be a named method with a name of
        // its own. Two drawings under one name would get whichever pattern was stored first.
        var key = (draw.Method.Name, paint);
        // TryAdd keeps an existing entry, but its Pattern argument is constructed on each call.
        // The drawing goes in as a function, so its text is not built on this line.
        Woven.TryAdd(key, new Pattern($"rug {key.Name} {Svg(paint)}", () => draw(paint), pixels: 512));
        return White.With(Woven[key]);
    }

    private static string Svg(Paint paint) => "#" + paint.Color.ToHexDigits();

    /// <summary>
    /// Taking 0.2 off the cell count leaves a margin of 0.1 around the rug; two cells give a
    /// diameter of 1.8.
    /// </summary>
    private static Model Round(int cells, Paint weave) =>
        new Model().Add(Slab(Outline.Ellipse(cells - 0.2f, cells - 0.2f, sides: 48), Pile, 0.008f).Fitted(), weave);

    private static Model Oblong(int width, int depth, Paint weave) =>
        new Model().Add(
            Slab(Outline.RoundedRectangle(width - 0.22f, depth - 0.22f, 0.08f), Pile, 0.008f).Fitted(),
            weave
        );

    /// <summary>
    /// Hearts of 1.8, 1.38 and 0.96 are stacked, each 0.003 higher than the last so that the
    /// smaller one shows on top. Only the middle one is cream.
    /// </summary>
    private static Model HeartRug(Paint paint) =>
        new Model().Repeat(
            3,
            (rug, i) =>
                rug.Add(
                    Slab(Outline.Heart(1.8f - i * 0.42f), Pile + i * 0.003f, 0.008f),
                    i == 1 ? Cream : paint,
                    at: (0, 0, 0.1f)
                )
        );

    /// <summary>
    /// Odd petals are 0.003 higher than even ones, so overlapping neighbours do not share a top
    /// face. This needs an even count: with five, the last and first petals would be level.
    /// </summary>
    private static Model FlowerMat(Paint petals) =>
        new Model()
            .Repeat(
                6,
                (mat, i) =>
                    mat.Add(
                        Slab(Outline.Ellipse(0.32f, 0.4f, 16), Pile + i % 2 * 0.003f, 0.008f).Placed(at: (0, 0, 0.24f)),
                        petals,
                        turn: (0, i * 60, 0)
                    )
            )
            .Add(RoundedCylinder(0.16f, Pile + 0.01f), Mustard);

    /// <summary>
    /// The radius is written in the current culture's number format. Callers pass whole numbers,
    /// which contain no decimal separator; a fraction could come out with a comma and break the
    /// SVG.
    /// </summary>
    private static string Disc(float radius, string fill, string more = "") =>
        $"<circle cx='128' cy='128' r='{radius}' fill='{fill}' {more}/>";

    /// <summary>
    /// The inset is taken from all four sides, so 8 gives a 240 square. Calling it again with a
    /// larger inset leaves a border as wide as the difference.
    /// </summary>
    private static string Frame(int inset, string fill) =>
        $"<rect x='{inset}' y='{inset}' width='{256 - 2 * inset}' height='{256 - 2 * inset}' rx='5' fill='{fill}'/>";

    private static string Rosette() =>
        Patterns.Wheel(10, _ => $"<path d='M0-10Q15-32 0-50Q-15-32 0-10' fill='{Ivory}' opacity='.85'/>")
        + Disc(8, Svg(Mustard));

    /// <summary>
    /// Forty beads of radius 9 are drawn first, and the ivory disc of 109 then hides their inner
    /// parts, leaving a scalloped edge out to 117. Fourteen daisies stand 25.7 degrees apart, so
    /// the leaf's turn of 12.8 puts it midway to the next one. The even count keeps the two colours
    /// alternating all the way round.
    /// </summary>
    private static string Daisies(Paint paint) =>
        Patterns.Ground(Svg(paint))
        + Patterns.Wheel(40, _ => $"<circle cy='-108' r='9' fill='{Ivory}'/>")
        + Disc(109, Ivory)
        + Patterns.Wheel(40, _ => $"<circle cy='-108' r='2.6' fill='{Svg(Coral)}'/>")
        + Disc(99, "none", $"stroke='{Svg(Mustard)}' stroke-width='2.5'")
        + Patterns.Wheel(
            14,
            i =>
                Patterns.Daisy(0, -82, 5.5f, Svg(i % 2 == 0 ? Coral : Mustard), Ivory)
                + "<path transform='rotate(12.8)' d='M-8-80q3-10 16-5-4 10-16 5' fill='#7DC49A'/>"
        )
        + Disc(65, Svg(paint.Lighter(0.5f)))
        + Disc(60, "none", $"stroke='{Ivory}' stroke-width='1.6' stroke-dasharray='4 5'")
        + Rosette();

    /// <summary>
    /// Discs shrink from radius 122 to 12 and must be drawn largest first, or the big ones would
    /// cover the rest. The first has the ground's colour, so only its dashed white outline sets it
    /// apart.
    /// </summary>
    private static string Braid(Paint paint) =>
        Patterns.Ground(Svg(paint))
        + Patterns.Times(
            12,
            i =>
                Disc(
                    122 - i * 10,
                    Svg(new[] { paint, Cream, paint.Lighter(0.45f), Cream, Mint }[i % 5]),
                    "stroke='#FFF' stroke-opacity='.45' stroke-width='3' stroke-dasharray='2 6'"
                )
        );

    /// <summary>
    /// Each side places eight daisies from x = -106 to 79.5. The next would fall on 106, the corner
    /// where the following quarter turn begins, so no corner is drawn twice. The frames at 35 and
    /// 39 leave a mustard border 4 wide.
    /// </summary>
    private static string Medallion(Paint paint) =>
        Patterns.Ground(Svg(paint.Darker()))
        + Frame(8, Ivory)
        + Patterns.Wheel(
            4,
            _ =>
                Patterns.Times(
                    8,
                    i => Patterns.Daisy(i * 26.5f - 106, -106, 4.5f, Svg(i % 2 == 0 ? paint : Mustard), Ivory)
                )
        )
        + Frame(35, Svg(Mustard))
        + Frame(39, Svg(paint))
        + Patterns.Wheel(4, _ => $"<path d='M-89-89h38q-4 34-38 38z' fill='{Svg(paint.Lighter(0.45f))}'/>")
        + $"<path d='M128 52 204 128l-76 76-76-76z' fill='{Svg(paint.Darker())}' stroke='{Ivory}' stroke-width='3'/>"
        + Rosette();

    /// <summary>
    /// The index splits into column i % 5 and row i / 5: i = 7 lands at (128, 84). The diamonds
    /// reach 22 from their centres, so they meet at the tips and span 18 to 238, within the inner
    /// frame's 16 to 240.
    /// </summary>
    private static string Trellis(Paint paint) =>
        Patterns.Ground(Svg(paint))
        + Frame(10, Ivory)
        + Frame(16, Svg(paint.Lighter(0.3f)))
        + Patterns.Times(
            25,
            i =>
                $"<path transform='translate({i % 5 * 44 + 40} {i / 5 * 44 + 40})' d='M0-22 22 0 0 22-22 0zM0-1v2' fill='none' stroke='{Ivory}' stroke-width='3.5'/>"
        );

    /// <summary>
    /// The pattern repeats every 72 units: a band of 38, then a mustard stripe of 8 starting 51
    /// down. The fourth band ends at 254, just inside the canvas.
    /// </summary>
    private static string Bands(Paint paint) =>
        Patterns.Ground(Ivory)
        + Patterns.Times(
            4,
            i =>
                $"<path d='M0 {i * 72}h256v38H0z' fill='{Svg(paint)}'/><path d='M0 {i * 72 + 51}h256v8H0z' fill='{Svg(Mustard)}'/>"
        );
}
