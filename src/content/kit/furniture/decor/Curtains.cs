/*
 * Supplies four curtain designs and builds their models from basic shapes. Designs joins an id and
 * a cell footprint to a builder and the paints it can be given. The builders measure from the
 * floor and hang their parts around PoleHeight, Gathered and Cafe sharing Pole for the rod.
 * TiedBack works from its own origin instead, so its caller has to lift it into place.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class Curtains : IFurniture
{
    private const float PoleHeight = 2.2f;

    /// <summary>
    /// The closing Select pushes back and puts on the Drape layer whatever the inner array holds,
    /// so a new design must go inside that array to get both.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            .. new Furnishing[]
            {
                new(
                    "curtain_cottage",
                    PropType.Curtain,
                    (1, 1),
                    cloth => Gathered(1, 1.4f, cloth),
                    Coral,
                    Mustard,
                    Rose,
                    Teal
                ),
                new(
                    "curtain_wide",
                    PropType.Curtain,
                    (2, 1),
                    cloth => Gathered(2, 2.1f, cloth),
                    Mustard,
                    Plum,
                    Navy,
                    Cream
                ),
                new("curtain_cafe", PropType.Curtain, (1, 1), Cafe, White),
                new("curtain_blind", PropType.Curtain, (1, 1), Blind, Mint, Sky, Mustard),
            }.Select(design => design.PushedBack().On(PropLayer.Drape)),
        ];

    /// <summary>A curtain hanging from the origin, spread towards -x at the top and tied back below.</summary>
    public static Model TiedBack(float width, float length, Paint cloth)
    {
        const float tie = 0.65f;
        const float tiedWidth = 0.13f;
        var folds = Surface(
            18,
            10,
            (u, v) =>
            {
                // The cloth narrows on a square curve from width at v = 0 to 0.13 at the tie, then
                // flares on a quarter sine to 0.23 at the hem. Both branches give 0.13 at v =
                // 0.65, so the edge does not jump.
                var reach =
                    v < tie
                        ? Maths.Lerp(width, tiedWidth, v * v / (tie * tie))
                        : tiedWidth + 0.1f * MathF.Sin((v - tie) / (1 - tie) * MathF.PI / 2);
                return (-u * reach, -v * length, MathF.Sin(u * MathF.Tau * 3) * 0.03f);
            }
        );
        return new Model()
            .Add(folds.TwoSided(), cloth)
            .Add(Box(tiedWidth + 0.04f, 0.05f, 0.09f), Cream, at: (-tiedWidth / 2, -tie * length - 0.025f, 0));
    }

    private static Model Pole(float width) =>
        new Model()
            .Add(Tube(0.02f, (-width / 2, 0, 0), (width / 2, 0, 0)), Walnut)
            .Pair(Ball(0.04f), Brass, at: (width / 2, 0, 0))
            .Pair(Tube(0.012f, (0, 0, 0), (0, 0, 0.11f)), Brass, at: (width / 2 - 0.06f, 0, 0));

    /// <summary>
    /// With one cell the cloth is 0.36 wide and starts at x = 0.48, so the pair leaves a gap from
    /// -0.12 to 0.12.
    /// </summary>
    private static Model Gathered(int cells, float length, Paint cloth) =>
        new Model()
            .Add(Pole(cells - 0.02f), at: (0, PoleHeight, 0))
            .Pair(TiedBack(cells * 0.36f, length, cloth), at: (cells / 2f - 0.02f, PoleHeight, 0));

    /// <summary>
    /// Row centres its copies on the given point: two poles 0.8 apart about y = 1.8 land at 1.4 and
    /// 2.2, where the lower and upper drapes hang.
    /// </summary>
    private static Model Cafe(Paint cloth) =>
        new Model()
            .Row(2, Pole(0.92f), step: (0, 0.8f, 0), at: (0, PoleHeight - 0.4f, 0))
            .Add(
                Drape(0.86f, 0.26f, folds: 6, foldDepth: 0.025f),
                cloth.With(Patterns.Gingham, 0.4f),
                at: (0, PoleHeight, 0)
            )
            .Pair(
                Drape(0.36f, 0.44f, folds: 3, foldDepth: 0.025f),
                cloth.With(Patterns.Gingham, 0.4f),
                at: (0.25f, PoleHeight - 0.8f, 0)
            );

    private static Model Blind(Paint cloth) =>
        new Model()
            .Add(Box(0.94f, 0.08f, 0.11f), Oak, at: (0, PoleHeight - 0.04f, 0))
            .Add(
                Extrusion(Outline.Rectangle(0.88f, 0.36f), 0.03f),
                cloth.With(Patterns.Stripes, 0.6f),
                at: (0, 1.82f, -0.03f)
            )
            .Row(3, Tube(0.04f, (-0.41f, 0, 0), (0.41f, 0, 0)), cloth, step: (0, 0.055f, 0), at: (0, 1.78f, -0.035f))
            .Add(Tube(0.006f, (0.42f, 1.75f, -0.05f), (0.42f, 1.4f, -0.05f)), Cream)
            .Add(Fittings.Knob, Oak, at: (0.42f, 1.38f, -0.05f));
}
