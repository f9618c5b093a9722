/*
 * Offers dining chairs and bar stools as designs, each pairing a builder with the paints it comes
 * in. The paint colours the wood on some and the cushion on others, as the builder's parameter
 * name tells. Spindle and Heart add a back to the shared Frame, while the rest build from an empty
 * model. The back is towards positive z, and each chain ends up with one Seat, whose height must
 * agree with the cushion.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class Chairs : IFurniture
{
    /// <summary>
    /// Sets both the sitting height and the cushion of the two bar stools. Their legs, pedestal and
    /// seat disc have fixed heights, so a change here needs those changed as well, or the cushion
    /// floats or sinks.
    /// </summary>
    private const float StoolHeight = 0.68f;

    public IEnumerable<Furnishing> Designs() =>
        [
            new("chair_spindle", PropType.Chair, (1, 1), Spindle, Teal, Coral, Mustard, White, Rose, Plum),
            new("chair_bistro", PropType.Chair, (1, 1), Bistro, Walnut, Mint, Ink),
            new("chair_parlour", PropType.Chair, (1, 1), Upholstered, Rose, Denim, Plum),
            new("chair_heart", PropType.Chair, (1, 1), Heart, Birch, Sky, Rose),
            new("bar_stool_diner", PropType.BarChair, (1, 1), Diner, Cherry, Teal, Mustard),
            new("bar_stool_oak", PropType.BarChair, (1, 1), Stool, Mint, Cream, Denim),
        ];

    /// <summary>
    /// Seat gets no height here, nor in Bistro and Upholstered, so the cushions of all four chairs
    /// must end at about the same level: 0.39 + 0.06 = 0.45 here, 0.45 and 0.455 there. The legs
    /// run 0.015 into the board to leave no gap.
    /// </summary>
    private static Model Frame(Paint wood, Paint pad) =>
        new Model()
            .Legs(0.34f, 0.34f, 0.37f, wood, 0.032f)
            .Add(Box(0.5f, 0.05f, 0.48f, 0.024f), wood, at: (0, 0.355f, 0))
            .Add(Box(0.43f, 0.06f, 0.41f, 0.03f), pad, at: (0, 0.39f, -0.01f))
            .Seat(z: -0.02f);

    /// <summary>
    /// The rods go back 0.06 over a rise of 0.43, a lean of about 8 degrees, which the rail's turn
    /// repeats. They end at 0.82, inside the rail that starts at 0.78.
    /// </summary>
    private static Model Spindle(Paint wood) =>
        Frame(wood, Cream)
            .Row(4, Tube(0.018f, (0, 0.39f, 0.21f), (0, 0.82f, 0.27f)), wood, step: (0.12f, 0, 0))
            .Add(
                Extrusion(Outline.Arch(0.52f, 0.16f, 0.09f), 0.05f, 0.018f),
                wood,
                at: (0, 0.78f, 0.265f),
                turn: (8, 0, 0)
            );

    /// <summary>
    /// Panel and heart are joined upright in a model of their own, so one turn leans both. The
    /// heart is thicker, 0.065 against 0.05, and so stands out from the panel.
    /// </summary>
    private static Model Heart(Paint wood) =>
        Frame(wood, White.With(Patterns.Gingham, 0.4f))
            .Add(
                new Model()
                    .Add(
                        Extrusion(
                            Outline.Of(
                                (-0.13f, 0),
                                (0.13f, 0),
                                (0.23f, 0.34f),
                                (0.2f, 0.48f),
                                (0.1f, 0.55f),
                                (-0.1f, 0.55f),
                                (-0.2f, 0.48f),
                                (-0.23f, 0.34f)
                            ),
                            0.05f
                        ),
                        wood
                    )
                    .Add(Extrusion(Outline.Heart(0.18f), 0.065f, 0.008f), Cherry, at: (0, 0.37f, 0)),
                at: (0, 0.39f, 0.21f),
                turn: (8, 0, 0)
            );

    private static Model Bistro(Paint wood) =>
        new Model()
            .Around(4, TaperedLeg(0.4f, 0.028f), wood, radius: 0.19f)
            .Add(Ring(0.2f, 0.014f), wood, at: (0, 0.22f, 0))
            .Add(RoundedCylinder(0.26f, 0.05f, closed: true), wood, at: (0, 0.38f, 0))
            .Add(RoundedCylinder(0.215f, 0.03f), Birch.With(Patterns.Wicker, 0.25f), at: (0, 0.42f, 0))
            .Add(Hoop(0.21f, 0.92f, 0.024f), wood)
            .Add(Hoop(0.1f, 0.8f, 0.016f), wood)
            .Seat();

    /// <summary>
    /// One tube from foot to foot, over shoulders 0.14 below the top. The feet at 0.4 end inside
    /// Bistro's seat disc, which spans 0.38 to 0.43, so top has to stay well above 0.54.
    /// </summary>
    private static Shape Hoop(float halfWidth, float top, float radius) =>
        Tube(
            radius,
            (-halfWidth * 0.8f, 0.4f, 0.18f),
            (-halfWidth, top - 0.14f, 0.25f),
            (0, top, 0.29f),
            (halfWidth, top - 0.14f, 0.25f),
            (halfWidth * 0.8f, 0.4f, 0.18f)
        );

    /// <summary>
    /// The round back is made lying flat, so its turn is 90 degrees to stand it up and 8 more to
    /// lean it. The posts reach 0.6, just past the ring's lower edge at x 0.13.
    /// </summary>
    private static Model Upholstered(Paint cloth) =>
        new Model()
            .Legs(0.36f, 0.36f, 0.33f, Cream, 0.036f)
            .Add(Box(0.52f, 0.06f, 0.5f), Cream, at: (0, 0.3f, 0))
            .Add(Box(0.5f, 0.12f, 0.48f, 0.055f), cloth, at: (0, 0.335f, -0.01f))
            .Pair(Tube(0.022f, (0.13f, 0.34f, 0.22f), (0.13f, 0.6f, 0.255f)), Cream)
            .Add(
                new Model().Add(Ring(0.22f, 0.028f), Cream).Add(Ball(0.21f, 0.06f, 0.21f), cloth),
                at: (0, 0.75f, 0.275f),
                turn: (98, 0, 0)
            )
            .Seat(z: -0.02f);

    private static Model Diner(Paint cloth) =>
        new Model()
            .Add(
                Lathe((0.24f, 0), (0.22f, 0.03f), (0.04f, 0.08f), (0.035f, 0.56f), (0.22f, 0.57f), (0.235f, 0.62f)),
                Steel
            )
            .Add(Ring(0.17f, 0.016f), Steel, at: (0, 0.28f, 0))
            .Add(Tube(0.012f, (-0.17f, 0.28f, 0), (0.17f, 0.28f, 0)), Steel)
            .Add(Ball(0.24f, 0.06f, 0.24f), cloth.Glossy, at: (0, StoolHeight - 0.05f, 0))
            .Seat(height: StoolHeight);

    private static Model Stool(Paint cloth) =>
        new Model()
            .Around(4, TaperedLeg(0.6f, 0.034f), Oak, radius: 0.15f)
            .Add(Ring(0.195f, 0.016f), Brass, at: (0, 0.26f, 0))
            .Add(RoundedCylinder(0.23f, 0.05f, closed: true), Oak, at: (0, 0.58f, 0))
            .Add(RoundedCylinder(0.21f, 0.06f), cloth, at: (0, StoolHeight - 0.06f, 0))
            .Seat(height: StoolHeight);
}
