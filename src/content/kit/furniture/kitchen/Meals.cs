using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>
/// The family's dinner as it is put out, a dish with a portion for each member, and what goes with eating: plates of
/// food, cutlery, cups and glasses.
/// </summary>
internal sealed class Meals : IFurniture
{
    /// <summary>The portions of the dinner dish, each its own named piece so that it can be served.</summary>
    public const int Portions = 4;

    public const string PortionPiece = "portion";

    public IEnumerable<Furnishing> Designs() =>
        [new Furnishing("family_meal", PropType.System, (1, 1), Casserole, Coral).Small()];

    /// <summary>A lidless enamel dish of stew, its portions in a ring round a sprig of herbs.</summary>
    private static Model Casserole(Paint enamel)
    {
        var dish = new Model()
            .Add(RoundedCylinder(0.2f, 0.02f, closed: true), Oak, at: (0, 0, 0))
            .Add(
                Lathe(14, (0.13f, 0.02f), (0.17f, 0.03f), (0.185f, 0.11f), (0.17f, 0.115f), (0.16f, 0.05f)),
                enamel.Glossy
            )
            .Add(Lathe(14, (0.16f, 0.045f), (0, 0.045f)), Hex(0x7A3E22))
            .Pair(Ring(0.035f, 0.012f), enamel, at: (0.2f, 0.1f, 0), turn: (90, 0, 0));
        for (var i = 0; i < Portions; i++)
        {
            var angle = i * MathF.Tau / Portions + 0.4f;
            dish.Piece(
                $"{PortionPiece} {i}",
                Portion(i),
                at: (MathF.Cos(angle) * 0.08f, 0.05f, MathF.Sin(angle) * 0.08f),
                turn: (0, i * 70, 0)
            );
        }
        return dish.Add(Ball(0.025f, sides: 6), LightLeaf, at: (0, 0.1f, 0));
    }

    /// <summary>A heap of stew with a potato and a carrot on it.</summary>
    private static Model Portion(int seed) =>
        new Model()
            .Add(Ball(0.075f, 0.04f, 0.07f, sides: 8), Hex(0xA8582C), at: (0, 0.01f, 0))
            .Add(Ball(0.028f, sides: 7), Hex(0xF2D08A), at: (0.02f, 0.04f, 0.01f))
            .Add(Ball(0.02f, 0.014f, 0.02f, sides: 6), Tangerine, at: (-0.03f, 0.04f, -0.01f + seed * 0.005f));

    /// <summary>A dinner plate with a helping of the stew.</summary>
    public static Model PlateOfStew() =>
        Plate()
            .Add(Ball(0.07f, 0.03f, 0.06f, sides: 8), Hex(0xA8582C), at: (-0.01f, 0.015f, 0))
            .Add(Ball(0.025f, sides: 7), Hex(0xF2D08A), at: (0.04f, 0.03f, 0.02f))
            .Add(Ball(0.02f, 0.014f, 0.02f, sides: 6), Tangerine, at: (0.03f, 0.03f, -0.04f))
            .Add(Ball(0.03f, 0.012f, 0.02f, sides: 6), LightLeaf, at: (-0.06f, 0.02f, 0.04f));

    /// <summary>A plate of toast and eggs, for a quick meal on the go.</summary>
    public static Model PlateOfToast() =>
        Plate()
            .Add(Box(0.09f, 0.02f, 0.08f, 0.01f), Hex(0xE0A95E), at: (-0.03f, 0.012f, 0), turn: (0, 20, 0))
            .Add(RoundedCylinder(0.04f, 0.01f, closed: true), White, at: (0.045f, 0.012f, 0.02f))
            .Add(Ball(0.018f, 0.01f, 0.018f, sides: 6), Mustard, at: (0.045f, 0.022f, 0.02f));

    public static Model Plate() =>
        new Model()
            .Add(Lathe(16, (0.07f, 0), (0.11f, 0.012f), (0.125f, 0.02f), (0.12f, 0.022f), (0, 0.012f)), China)
            .Add(Ring(0.105f, 0.004f), Sky, at: (0, 0.016f, 0), turn: (90, 0, 0));

    public static Model Fork() =>
        new Model()
            .Add(Box(0.012f, 0.12f, 0.006f, 0.003f), Steel, at: (0, -0.06f, 0))
            .Row(3, Box(0.003f, 0.035f, 0.003f, 0.001f), Steel, step: (0.007f, 0, 0), at: (0, 0.06f, 0));

    public static Model Knife() =>
        new Model()
            .Add(Box(0.012f, 0.1f, 0.008f, 0.003f), Steel, at: (0, -0.05f, 0))
            .Add(Box(0.016f, 0.08f, 0.003f, 0.002f), Steel, at: (0.002f, 0.05f, 0));

    /// <summary>A tall glass of juice.</summary>
    public static Model Juice() =>
        new Model()
            .Add(Lathe(10, (0.03f, 0), (0.036f, 0.13f), (0.033f, 0.13f), (0.027f, 0.005f)), White.Glossy)
            .Add(Lathe(10, (0.029f, 0.008f), (0.033f, 0.11f), (0, 0.11f)), Tangerine.Glossy);

    /// <summary>A shaker, for mixing drinks.</summary>
    public static Model Shaker() =>
        new Model()
            .Add(Lathe(12, (0.03f, 0), (0.04f, 0.12f), (0.035f, 0.16f), (0.018f, 0.19f), (0, 0.2f)), Steel.Glossy)
            .Add(Ring(0.04f, 0.005f), Brass, at: (0, 0.12f, 0), turn: (90, 0, 0));

    /// <summary>A wooden spoon for stirring the pot on the stove.</summary>
    public static Model WoodenSpoon() =>
        new Model()
            .Add(Tube(0.009f, (0, -0.1f, 0), (0, 0.15f, 0)), Oak)
            .Add(Ball(0.026f, 0.034f, 0.01f), Oak, at: (0, 0.18f, 0));

    /// <summary>A flat turner for the grill.</summary>
    public static Model Turner() =>
        new Model()
            .Add(Tube(0.01f, (0, -0.1f, 0), (0, 0.12f, 0)), Oak)
            .Add(Box(0.07f, 0.09f, 0.006f, 0.004f), Steel, at: (0, 0.16f, 0));
}
