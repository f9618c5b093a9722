using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>Straight flights that climb one storey, from their foot at -z to their head at +z.</summary>
internal sealed class Stairs : IFurniture
{
    private const int Steps = 12;
    private const float Rise = 2.5f;
    private const float Run = 4;
    private const float StepRise = Rise / Steps;
    private const float BalusterHeight = 0.77f;

    /// <summary>The outline of a side of the flight, along its run and up.</summary>
    private static readonly Vector2[] Side = Outline.Of(
        (0, 0),
        (0.4f, 0),
        (Run, Rise - 0.3f),
        (Run, Rise),
        (Run - 0.3f, Rise),
        (0, 0.2f)
    );

    public IEnumerable<Furnishing> Designs() =>
        [new Furnishing("stairs_straight", PropType.Other, (1, 4), Flight, Coral, Teal, Navy).On(PropLayer.Stairs)];

    /// <summary>
    /// The flight cut level at a height, as the view cuts down the walls it rises along: its sides, its first steps and
    /// their balusters up to that height, and nothing above.
    /// </summary>
    public static Model CutAt(Furnishing design, int variant, float height) =>
        Sides(Below(Side, height))
            .Repeat(
                Math.Min(Steps, (int)MathF.Floor(height / StepRise + 1e-4f)),
                (stairs, i) => stairs.Add(Step(design.Paints[variant], height - (i + 1) * StepRise), at: StepAt(i))
            );

    private static Model Flight(Paint runner) =>
        Sides(Side)
            .Repeat(Steps, (stairs, i) => stairs.Add(Step(runner, BalusterHeight), at: StepAt(i)))
            .Pair(Tube(0.035f, (0.45f, 0.98f, 0.16f - Run / 2), (0.45f, Rise + 0.77f, Run / 2 - 0.16f)), Walnut)
            .Pair(Ball(0.065f), Walnut, at: (0.45f, 1.02f, 0.16f - Run / 2))
            .Point("foot", at: (0, 0, -Run / 2))
            .Point("head", at: (0, Rise, Run / 2));

    private static Model Sides(Vector2[] outline) =>
        new Model().Pair(Extrusion(outline, 0.06f), White, at: (0.45f, 0, -Run / 2), turn: (0, -90, 0));

    private static Xyz StepAt(int i) => (0, (i + 1) * StepRise, (i + 0.5f) * Run / Steps - Run / 2);

    private static Model Step(Paint runner, float baluster)
    {
        var step = new Model()
            .Add(Box(0.88f, 0.05f, Run / Steps + 0.02f, 0.015f), Oak, at: (0, -0.05f, 0))
            .Add(Panel(0.86f, StepRise).TwoSided(), White, at: (0, -StepRise, 0.02f - Run / Steps / 2))
            .Add(Patch(0.54f, Run / Steps), runner, at: (0, 0.004f, 0));
        return baluster > 0.02f ? step.Pair(Lathe(5, (0.018f, 0), (0.018f, baluster)), White, at: (0.45f, 0, 0)) : step;
    }

    /// <summary>The part of an outline at or below a height, closed along that height.</summary>
    private static Vector2[] Below(Vector2[] outline, float height)
    {
        var kept = new List<Vector2>();
        for (var i = 0; i < outline.Length; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
            if (from.Y <= height)
                kept.Add(from);
            if ((from.Y <= height) != (to.Y <= height))
                kept.Add(Vector2.Lerp(from, to, (height - from.Y) / (to.Y - from.Y)));
        }
        return [.. kept];
    }
}
