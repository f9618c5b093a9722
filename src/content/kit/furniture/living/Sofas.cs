/*
 * Builds sofas, armchairs and ottomans as models and lists them in Designs, which pairs each
 * footprint with a function from one cloth paint to a Model. Lagoon, Snug and Wing dress the
 * shared RolledArm frame, while Nordic and Scallop take a seat count and so serve as both sofa and
 * armchair. Each model marks where its sitters go by calling Seat, inside the repeated part where
 * there can be several. Lengths are in metres, x runs along the seats and the front lies towards
 * -z.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class Sofas : IFurniture
{
    private const float SeatWidth = 0.74f;

    /// <summary>
    /// The seat count fixed in a lambda has to suit the footprint beside it, as three scallop seats
    /// do (3, 1). The closing paints are the variants, picked by index, so reordering them changes
    /// what an index means.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new("sofa_lagoon", PropType.Couch, (3, 1), Lagoon, Teal, Coral, Plum, Mustard),
            new("sofa_snug", PropType.Couch, (2, 1), Snug, Rose, Mint, Sky),
            new("sofa_nordic", PropType.Couch, (2, 1), cloth => Nordic(2, cloth), Denim, Mustard, Cream),
            new("sofa_scallop", PropType.Couch, (3, 1), cloth => Scallop(3, cloth), Plum, Rose, Navy),
            new("armchair_wing", PropType.Armchair, (1, 1), Wing, Coral, Teal, Mustard, Plum),
            new("armchair_nordic", PropType.Armchair, (1, 1), cloth => Nordic(1, cloth), Mustard, Denim, Mint),
            new("armchair_scallop", PropType.Armchair, (1, 1), cloth => Scallop(1, cloth), Rose, Plum, Teal),
            new("armchair_rocker", PropType.Armchair, (1, 1), Rocker, Sky, Coral, Mint),
            new("ottoman_pouf", PropType.BedroomOttoman, (1, 1), Pouf, Rose, Teal, Mustard),
            new("ottoman_bench", PropType.BedroomOttoman, (2, 1), Bench, Plum, Mint, Coral),
        ];

    /// <summary>
    /// A mustard cushion would be lost on mustard cloth, so that variant gets a teal one.
    /// </summary>
    private static Model Lagoon(Paint cloth) =>
        RolledArm(3, SeatWidth, cloth, backHeight: 0.74f)
            .Add(
                Cushion(0.44f, 0.44f, 0.2f),
                cloth == Mustard ? Teal : Mustard,
                at: (-0.92f, 0.66f, 0.08f),
                turn: (24, -32, 6)
            )
            .Add(
                Cushion(0.42f, 0.42f, 0.2f),
                White.With(Patterns.Gingham, 0.5f),
                at: (0.94f, 0.66f, 0.08f),
                turn: (24, 34, -5)
            );

    private static Model Snug(Paint cloth) =>
        RolledArm(2, SeatWidth, cloth, backHeight: 0.68f)
            .Add(Drape(1.7f, 0.15f, folds: 12, foldDepth: 0.015f), cloth.Lighter(0.4f), at: (0, 0.2f, -0.43f))
            .Add(Extrusion(Outline.Heart(0.36f), 0.13f, 0.045f), Cream, at: (0, 0.62f, 0.02f), turn: (20, 0, 0));

    // Its cushion stands in front of the back, and the sitter leans on it.
    private static Model Wing(Paint cloth) =>
        RolledArm(1, 0.56f, cloth, backHeight: 0.92f, hips: -0.17f)
            .Pair(Box(0.13f, 0.48f, 0.32f, 0.065f), cloth, at: (0.35f, 0.58f, 0.22f), turn: (8, -12, 0))
            .Add(
                Cushion(0.42f, 0.32f, 0.15f),
                White.With(Patterns.Dots, 0.4f),
                at: (0, 0.62f, 0.05f),
                turn: (22, 0, 0)
            );

    /// <summary>
    /// A sofa or armchair with rolled arms and one back cushion over each seat; the sitter's hips come
    /// <paramref name="hips"/> metres behind the middle of its depth, so that the small of the back meets the cushion.
    /// </summary>
    private static Model RolledArm(int seats, float seatWidth, Paint cloth, float backHeight, float hips = 0.01f)
    {
        // The arm boxes reach width / 2 + 0.17 to either side. Wing passes 0.56 and stays at 0.45,
        // inside its single cell; SeatWidth would reach 0.54 and overhang it.
        var width = seats * seatWidth;
        // Built up from y 0, so that the later tilt turns it about its foot. It is 0.18 shorter
        // than the frame's back but starts 0.24 higher, so it tops the frame by 0.06 before the
        // tilt, whatever backHeight is.
        var back = new Model()
            .Add(Box(seatWidth - 0.02f, backHeight - 0.18f, 0.2f, 0.1f), cloth.Lighter())
            .Pair(Ball(0.025f, 0.025f, 0.014f, sides: 6), cloth.Darker(), at: (0.13f, backHeight * 0.5f, -0.1f));
        // The sitting place belongs to the repeated model, so the row below yields one for each
        // cushion without a separate count.
        var seat = new Model()
            .Add(Box(seatWidth - 0.01f, 0.18f, 0.72f, 0.085f), cloth.Lighter(), at: (0, 0.28f, -0.08f))
            .Add(back, at: (0, 0.42f, 0.18f), turn: (11, 0, 0))
            .Seat(z: hips);
        return new Model()
            .Legs(width + 0.1f, 0.62f, 0.16f, Walnut, 0.05f)
            .Add(Box(width + 0.24f, 0.19f, 0.84f, 0.06f), cloth.Darker(), at: (0, 0.12f, 0))
            .Add(Box(width + 0.2f, backHeight, 0.2f, 0.1f), cloth, at: (0, 0.18f, 0.34f))
            .Row(seats, seat, step: (seatWidth, 0, 0))
            .Pair(Box(0.18f, 0.44f, 0.84f, 0.07f), cloth, at: (width / 2 + 0.08f, 0.14f, -0.01f))
            .Pair(Tube(0.115f, (0, 0, -0.33f), (0, 0, 0.3f)), cloth, at: (width / 2 + 0.1f, 0.57f, 0));
    }

    private static Model Nordic(int seats, Paint cloth)
    {
        var width = seats * SeatWidth;
        var seat = new Model()
            .Add(Box(SeatWidth - 0.03f, 0.17f, 0.68f, 0.07f), cloth, at: (0, 0.29f, -0.06f))
            .Add(Box(SeatWidth - 0.03f, 0.5f, 0.17f, 0.08f), cloth.Lighter(), at: (0, 0.42f, 0.2f), turn: (14, 0, 0))
            .Row(3, Ball(0.02f, sides: 6), cloth.Darker(), step: (0.18f, 0, 0), at: (0, 0.73f, 0.185f))
            .Seat(z: 0.06f);
        // Each arm carries two legs down to the floor, splayed outwards at the foot, which is why
        // this design has no call to Legs.
        var arm = new Model()
            .Add(Taper(0.028f, 0.04f, (0, 0.03f, -0.38f), (0, 0.6f, -0.3f)), Oak)
            .Add(Taper(0.028f, 0.04f, (0, 0.03f, 0.42f), (0, 0.6f, 0.3f)), Oak)
            .Add(Box(0.11f, 0.05f, 0.8f, 0.025f), Oak, at: (0, 0.6f, -0.02f));
        // Four slats to a seat, SeatWidth / 4 apart, keep one even spacing across the seat joins.
        // The loose cushion is measured from the -x end: -0.15 on the armchair, -0.52 on the sofa.
        return new Model()
            .Add(Box(width + 0.08f, 0.08f, 0.74f), Oak, at: (0, 0.22f, 0))
            .Add(Box(width + 0.08f, 0.09f, 0.05f), Oak, at: (0, 0.72f, 0.39f))
            .Row(seats * 4, Tube(0.018f, (0, 0.28f, 0.33f), (0, 0.74f, 0.39f)), Oak, step: (SeatWidth / 4, 0, 0))
            .Row(seats, seat, step: (SeatWidth, 0, 0))
            .Pair(arm, at: (width / 2 + 0.05f, 0, 0))
            .Add(
                Cushion(0.36f, 0.34f, 0.16f),
                Coral.With(Patterns.Stripes, 0.4f),
                at: (0.22f - width / 2, 0.62f, 0.04f),
                turn: (22, -24, 4)
            );
    }

    private static Model Scallop(int seats, Paint cloth)
    {
        // The general formula would give one seat 0.47 and a base slab 1.04 across, wider than its
        // cell; 0.37 makes that slab 0.84.
        var half = seats == 1 ? 0.37f : seats * SeatWidth / 2 + 0.1f;
        // One seat gets 7 flutes and three get 13. An odd count puts a flute in the middle and, as
        // the shades alternate, gives both ends the same one; an even seat count would lose both.
        var flutes = 4 + seats * 3;
        return new Model()
            .Legs(half * 1.4f, 0.46f, 0.2f, Brass, 0.035f)
            .Add(
                Slab(Outline.RoundedRectangle(half * 2 + 0.1f, 0.8f, 0.3f), 0.14f, 0.04f),
                cloth.Darker(),
                at: (0, 0.17f, 0)
            )
            .Add(
                Slab(Outline.RoundedRectangle(half * 2, 0.76f, 0.28f), 0.17f, 0.07f),
                cloth.Lighter(),
                at: (0, 0.29f, -0.05f)
            )
            .Repeat(
                flutes,
                (sofa, i) =>
                {
                    var side = 2f * i / (flutes - 1) - 1;
                    // The sine crowds the flutes towards the ends, and the division lands the last
                    // on half - 0.02. With 7 flutes the steps outward from the middle are about
                    // 0.15, 0.12 and 0.08.
                    var x = MathF.Sin(side * 1.2f) / MathF.Sin(1.2f) * (half - 0.02f);
                    // Abs matters because a negative base raised to 2.5 gives NaN. Depth goes from
                    // 0.3 in the middle to -0.06 at the ends; halfway out, the power of 6 has
                    // moved it under 0.006, so a sofa's back stays straight until near its ends.
                    var z = 0.3f - 0.36f * MathF.Pow(MathF.Abs(side), seats == 1 ? 2.5f : 6);
                    // Add changes the model in place, so its result can be dropped. The tops fall
                    // from 0.9 in the middle to 0.6 at the ends, turning back into arms.
                    sofa.Add(
                        Taper(
                            0.09f,
                            seats == 1 ? 0.115f : 0.15f,
                            (x * 0.95f, 0.34f, z - 0.03f),
                            (x, 0.9f - 0.3f * side * side, z + 0.03f)
                        ),
                        i % 2 == 0 ? cloth : cloth.Lighter(0.08f)
                    );
                }
            )
            // The flutes curve in round a single seat, and so stand nearer its middle.
            .Row(seats, new Model().Seat(z: seats == 1 ? -0.08f : 0.07f), step: (SeatWidth, 0, 0))
            .Add(Ball(0.17f, 0.17f, 0.08f), Cream, at: (seats == 1 ? 0 : 0.38f, 0.61f, 0.1f), turn: (20, 0, 0));
    }

    private static Model Rocker(Paint cloth)
    {
        var side = new Model()
            .Add(Tube(0.03f, (0, 0.12f, -0.44f), (0, 0.03f, -0.1f), (0, 0.04f, 0.2f), (0, 0.15f, 0.45f)), Walnut)
            .Add(Tube(0.028f, (0, 0.05f, -0.22f), (0, 0.64f, -0.25f)), Walnut)
            .Add(Tube(0.03f, (0, 0.05f, 0.2f), (0, 0.5f, 0.24f), (0, 1.08f, 0.38f)), Walnut)
            .Add(Box(0.08f, 0.045f, 0.6f), Walnut, at: (0, 0.63f, -0.02f));
        // The spindles lean 0.13 over a height of 0.62, about 12 degrees, so the top rail and the
        // cushion are turned 12 and 13 to lie along them.
        return new Model()
            .Pair(side, at: (0.32f, 0, 0))
            .Add(Box(0.64f, 0.05f, 0.56f), Walnut, at: (0, 0.33f, -0.02f))
            .Add(Box(0.56f, 0.1f, 0.52f, 0.05f), cloth, at: (0, 0.36f, -0.03f))
            .Row(4, Tube(0.016f, (0, 0.38f, 0.23f), (0, 1, 0.36f)), Walnut, step: (0.13f, 0, 0))
            .Add(Extrusion(Outline.Arch(0.68f, 0.18f, 0.1f), 0.05f), Walnut, at: (0, 0.96f, 0.35f), turn: (12, 0, 0))
            .Add(
                Cushion(0.5f, 0.48f, 0.14f),
                cloth.With(Patterns.Floral, 0.5f),
                at: (0, 0.72f, 0.23f),
                turn: (13, 0, 0)
            )
            .Seat(z: 0.04f);
    }

    /// <summary>
    /// The profile dips from 0.28 to 0.255 at its centre, and the button at 0.43 sits in that
    /// hollow, at 0.17 + 0.255 = 0.425.
    /// </summary>
    private static Model Pouf(Paint cloth) =>
        new Model()
            .Legs(0.32f, 0.32f, 0.2f, Walnut)
            .Add(
                Lathe((0.26f, 0), (0.3f, 0.04f), (0.3f, 0.2f), (0.27f, 0.25f), (0.15f, 0.28f), (0, 0.255f)),
                cloth,
                at: (0, 0.17f, 0)
            )
            .Row(2, Ring(0.295f, 0.016f), Cream, step: (0, 0.175f, 0), at: (0, 0.29f, 0))
            .Add(Ball(0.04f, 0.018f, 0.04f), Cream, at: (0, 0.43f, 0))
            .Seat();

    private static Model Bench(Paint cloth) =>
        new Model()
            .Legs(1.15f, 0.32f, 0.28f, Brass, 0.035f)
            .Add(Box(1.4f, 0.2f, 0.52f, 0.09f), cloth, at: (0, 0.25f, 0))
            .Row(4, Ball(0.025f, 0.012f, 0.025f, sides: 6), cloth.Darker(), step: (0.28f, 0, 0), at: (0, 0.45f, 0))
            .Pair(Tube(0.09f, (0, 0, -0.18f), (0, 0, 0.18f)), Cream, at: (0.6f, 0.53f, 0))
            .Seat();
}
