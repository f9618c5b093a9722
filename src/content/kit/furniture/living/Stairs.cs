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

    public IEnumerable<Furnishing> Designs() =>
        [new Furnishing("stairs_straight", PropType.Other, (1, 4), Flight, Coral, Teal, Navy).On(PropLayer.Stairs)];

    private static Model Flight(Paint runner) =>
        new Model()
            .Pair(
                Extrusion(
                    Outline.Of((0, 0), (0.4f, 0), (Run, Rise - 0.3f), (Run, Rise), (Run - 0.3f, Rise), (0, 0.2f)),
                    0.06f
                ),
                White,
                at: (0.45f, 0, -Run / 2),
                turn: (0, -90, 0)
            )
            .Repeat(
                Steps,
                (stairs, i) =>
                    stairs.Add(Step(runner), at: (0, (i + 1) * Rise / Steps, (i + 0.5f) * Run / Steps - Run / 2))
            )
            .Pair(Tube(0.035f, (0.45f, 0.98f, 0.16f - Run / 2), (0.45f, Rise + 0.77f, Run / 2 - 0.16f)), Walnut)
            .Pair(Ball(0.065f), Walnut, at: (0.45f, 1.02f, 0.16f - Run / 2))
            .Point("foot", at: (0, 0, -Run / 2))
            .Point("head", at: (0, Rise, Run / 2));

    private static Model Step(Paint runner) =>
        new Model()
            .Add(Box(0.88f, 0.05f, Run / Steps + 0.02f, 0.015f), Oak, at: (0, -0.05f, 0))
            .Add(Panel(0.86f, Rise / Steps).TwoSided(), White, at: (0, -Rise / Steps, 0.02f - Run / Steps / 2))
            .Add(Patch(0.54f, Run / Steps), runner, at: (0, 0.004f, 0))
            .Pair(Lathe(5, (0.018f, 0), (0.018f, 0.77f)), White, at: (0.45f, 0, 0));
}
