/*
 * Supplies three themed collections in one list of designs, each entry joining an id, prop type
 * and footprint to a builder and its paints. The builders compose a Model from basic shapes and
 * borrow parts from other families: gifts from Hobbies, bedding from Beds, plants from Foliage and
 * small objects from Trinkets. Shoji is the shared part here and makes the futon's headboard, the
 * folding screen and the lantern's walls. Seats, berths and lamps are declared on the same model
 * as the geometry, so their positions must change along with the shapes they belong to.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>The Japanese, tropical and Christmas collections; each id starts with its collection's name.</summary>
internal sealed class Themes : IFurniture
{
    /// <summary>
    /// Offered as a ready-made paint for the lantern and the gate, so it is already glossy when a
    /// builder receives it.
    /// </summary>
    private static readonly Paint Lacquer = Hex(0xC93A3A).Glossy;
    /// <summary>
    /// It glows, so that the panes made by Shoji look lit from behind.
    /// </summary>
    private static readonly Paint Paper = Cream.Glowing;
    /// <summary>
    /// Used for the hammock's frame.
    /// </summary>
    private static readonly Paint Bamboo = Hex(0xD9C06A);
    /// <summary>
    /// Used for both the base and the back of the peacock chair, so the weave matches.
    /// </summary>
    private static readonly Paint Rattan = Birch.With(Patterns.Wicker, 0.35f);

    /// <summary>
    /// Builders that name their parameter with an underscore have fixed colours and are listed
    /// without paints. The tall present gets its shape from an uneven scale, 1.9 upwards against
    /// 0.8 sideways. Paint.Leaf is written in full because Shape, also imported statically, has a
    /// Leaf of its own.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new("japanese_tea_table", PropType.AsianTable, (2, 2), TeaTable, Cherry, Navy),
            new Furnishing("japanese_futon", PropType.Bed, (2, 3), Futon, Navy, Rose).PushedBack(),
            new("japanese_screen", PropType.Decoration, (2, 1), Screen, Soil, Birch),
            new("japanese_lantern", PropType.StandingLamp, (1, 1), Lantern, Soil, Lacquer),
            new("japanese_bonsai", PropType.Plant, (1, 1), Bonsai, Rose, Paint.Leaf),
            new("japanese_gate", PropType.OutdoorDecoration, (3, 1), Gate, Lacquer),
            new("tropical_peacock_chair", PropType.Armchair, (1, 1), PeacockChair, Teal, Coral),
            new("tropical_hammock", PropType.OutdoorSofa, (3, 1), Hammock, Coral, Teal),
            new(
                "tropical_palm",
                PropType.Plant,
                (1, 1),
                pot =>
                    new Model()
                        .Add(Lathe((0.18f, 0), (0.27f, 0.2f), (0.24f, 0.4f), (0, 0.37f)), pot.Glossy)
                        .Add(Foliage.Palm(), at: (-0.06f, 0.3f, 0), scale: (0.34f, 0.5f, 0.34f)),
                Teal,
                Mustard
            ),
            new Furnishing("tropical_pineapple_lamp", PropType.DeskLamp, (1, 1), Pineapple).Small(),
            new("tropical_flamingo", PropType.OutdoorDecoration, (1, 1), Flamingo, Rose),
            new Furnishing("tropical_surfboard", PropType.Decoration, (1, 1), Surfboard, Teal, Coral).AgainstWall(),
            new("christmas_tree", PropType.Christmas, (2, 2), ChristmasTree, DarkLeaf, White),
            new(
                "christmas_presents",
                PropType.Christmas,
                (1, 1),
                _ =>
                    new Model()
                        .Add(Hobbies.Gift(Cherry, White), at: (-0.18f, 0, 0.1f), scale: 1.4f)
                        .Add(Hobbies.Gift(DarkLeaf, Mustard), at: (0.24f, 0, -0.14f), turn: (0, 25, 0))
                        .Add(Hobbies.Gift(Mustard, Cherry), at: (0.26f, 0, 0.26f), scale: (0.8f, 1.9f, 0.8f))
            ),
            new Furnishing("christmas_stockings", PropType.Christmas, (1, 1), Stockings, Cherry).Hanging(),
            new("christmas_snowman", PropType.ChristmasOutdoor, (1, 1), Snowman, Cherry, Teal),
            new("christmas_candy_canes", PropType.ChristmasOutdoor, (1, 1), CandyCanes, Cherry),
        ];

    /// <summary>
    /// The table top ends at 0.27 + 0.06 = 0.33, where the pot and cups stand. The cushion at x =
    /// 0.74 holds a seat turned -90 degrees, which looks back towards the table; cushion and seat
    /// are paired as one model, so the place opposite faces inwards too.
    /// </summary>
    private static Model TeaTable(Paint cloth) =>
        new Model()
            .Legs(0.66f, 0.56f, 0.28f, Soil, 0.055f)
            .Add(Box(0.96f, 0.06f, 0.86f, 0.03f), Soil.Glossy, at: (0, 0.27f, 0))
            .Add(Trinkets.Teapot(Slate), at: (0, 0.33f, 0.05f))
            .Pair(Trinkets.Cup(Mint), at: (0.28f, 0.33f, -0.08f))
            .Pair(
                new Model()
                    .Add(Cushion(0.52f, 0.46f, 0.16f), cloth, at: (0, 0.07f, 0), turn: (90, 90, 0))
                    .Seat(height: 0.14f, yaw: -90),
                at: (0.74f, 0, 0)
            );

    // No longer than a double bed's frame, so that its three cells keep room at its foot to get in from.
    private static Model Futon(Paint cloth) =>
        new Model()
            .Add(Box(1.7f, 0.2f, 1.96f), Soil)
            .Add(Box(1.94f, 0.1f, 2.16f, 0.03f), Birch.Grained(), at: (0, 0.19f, 0))
            .Add(Beds.Bedding(1.66f, 1.92f, cloth.With(Patterns.Floral, 0.7f), sleepers: 2))
            .Add(Shoji(1.84f, 0.85f, Soil), at: (0, 0.28f, 1.04f));

    /// <summary>
    /// Builds a paper panel with a wooden lattice, standing on y = 0 and centred on x. The bars
    /// adapt to the size, so callers give only the outer measurements and the wood.
    /// </summary>
    private static Model Shoji(float width, float height, Paint wood)
    {
        // Rounding picks the whole number of cells nearest to 0.22 by 0.3, and the bars are then
        // spread evenly: 1.84 by 0.85 gives 8 columns and 3 rows, with cells 0.23 wide. There is
        // one bar more than there are cells, to close both edges. Width must exceed 0.11 and
        // height 0.15, or a count rounds to zero and the spacing divides by it.
        var (columns, rows) = (Maths.RoundToInt(width / 0.22f), Maths.RoundToInt(height / 0.3f));
        return new Model()
            .Add(Panel(width, height).TwoSided(), Paper)
            .Row(
                columns + 1,
                Extrusion(Outline.Rectangle(0.028f, height), 0.035f, 0.006f),
                wood,
                step: (width / columns, 0, 0)
            )
            .Row(
                rows + 1,
                Extrusion(Outline.Rectangle(width + 0.028f, 0.028f), 0.034f, 0.006f),
                wood,
                step: (0, height / rows, 0),
                at: (0, height / 2, 0)
            );
    }

    /// <summary>
    /// The panels turn 25, -25 and 25 degrees to form a zigzag. The spacing of 0.58 is the width a
    /// turned panel covers, 0.64 * cos 25, so neighbouring edges meet; a new angle or width needs a
    /// new spacing.
    /// </summary>
    private static Model Screen(Paint wood) =>
        new Model().Repeat(
            3,
            (screen, i) =>
                screen.Add(Shoji(0.64f, 1.7f, wood), at: (i * 0.58f - 0.58f, 0, 0), turn: (0, i == 1 ? -25 : 25, 0))
        );

    /// <summary>
    /// Each wall is first moved out to z = -0.2 inside a model of its own, then that model is
    /// turned about the centre by a multiple of 90 degrees. The offset is half the wall's width of
    /// 0.4, so the corners close.
    /// </summary>
    private static Model Lantern(Paint wood) =>
        new Model()
            .Legs(0.32f, 0.32f, 0.3f, wood, 0.03f)
            .Repeat(
                4,
                (lantern, i) =>
                    lantern.Add(new Model().Add(Shoji(0.4f, 0.8f, wood), at: (0, 0.28f, -0.2f)), turn: (0, i * 90, 0))
            )
            .Add(Patch(0.4f, 0.4f), Lamplight, at: (0, 1.06f, 0))
            .Lamp(at: (0, 0.7f, 0));

    /// <summary>
    /// Trunk and side branch end just inside the two crowns, at heights 1.04 and 0.84, so a crown
    /// and its branch must move together. The seeds and lobe counts differ to keep the crowns from
    /// looking alike, and the low y scale flattens them.
    /// </summary>
    private static Model Bonsai(Paint leaves) =>
        new Model()
            .Legs(0.5f, 0.3f, 0.42f, Soil)
            .Add(Box(0.7f, 0.05f, 0.48f), Soil.Glossy, at: (0, 0.4f, 0))
            .Add(Box(0.5f, 0.12f, 0.32f, 0.04f), Navy.Glossy, at: (0, 0.45f, 0))
            .Add(Ball(0.21f, 0.035f, 0.13f), Lawn, at: (0, 0.57f, 0))
            .Add(Taper(0.055f, 0.025f, (-0.05f, 0.56f, 0), (0.07f, 0.72f, 0), (-0.06f, 0.88f, 0), (0, 1.04f, 0)), Bark)
            .Add(Taper(0.03f, 0.02f, (0.05f, 0.74f, 0), (0.24f, 0.84f, 0)), Bark)
            .Add(
                Foliage.Crown(0.4f, leaves.Darker(), leaves.Lighter(0.4f), lobes: 6, seed: 1),
                at: (-0.05f, 1.05f, 0),
                scale: (0.6f, 0.35f, 0.5f)
            )
            .Add(
                Foliage.Crown(0.4f, leaves.Darker(), leaves.Lighter(0.4f), lobes: 5, seed: 2),
                at: (0.27f, 0.86f, 0),
                scale: (0.4f, 0.25f, 0.35f)
            );

    /// <summary>
    /// The curved top beam has radius 0.1 and a middle height of 2.33, so its underside at 2.23
    /// swallows the post tops at 2.3. The brass block bridges the gap between the two beams. The
    /// beam's ends, centred at 1.38 to each side, fit a footprint three cells wide.
    /// </summary>
    private static Model Gate(Paint lacquer) =>
        new Model()
            .Pair(Lathe((0.12f, 0), (0.1f, 2.3f)), lacquer, at: (0.95f, 0, 0))
            .Pair(RoundedCylinder(0.15f, 0.3f), Ink, at: (0.95f, 0, 0))
            .Add(Box(2.5f, 0.15f, 0.12f), lacquer, at: (0, 1.85f, 0))
            .Add(Box(0.16f, 0.35f, 0.1f), Brass, at: (0, 1.98f, 0))
            .Add(Tube(0.1f, (-1.38f, 2.45f, 0), (-0.7f, 2.33f, 0), (0.7f, 2.33f, 0), (1.38f, 2.45f, 0)), Ink);

    /// <summary>
    /// The back is made lying flat, stretched 1.25 times along z, and then turned 98 degrees: 90
    /// bring it upright and 8 lean it backwards. The stretch therefore ends up as height, not
    /// depth.
    /// </summary>
    private static Model PeacockChair(Paint cloth) =>
        new Model()
            .Add(Lathe((0.32f, 0), (0.22f, 0.2f), (0.36f, 0.38f), (0, 0.38f)), Rattan)
            .Add(Ball(0.34f, 0.07f, 0.34f), cloth, at: (0, 0.39f, -0.02f))
            .Add(
                new Model()
                    .Add(Ring(0.43f, 0.04f), Oak)
                    .Add(Ring(0.24f, 0.025f), cloth)
                    .Add(Ball(0.43f, 0.02f, 0.43f), Rattan),
                at: (0, 0.93f, 0.33f),
                turn: (98, 0, 0),
                scale: (1, 1, 1.25f)
            )
            .Pair(Tube(0.035f, (0.38f, 0.66f, 0.28f), (0.4f, 0.62f, -0.05f), (0.33f, 0.38f, -0.16f)), Oak)
            .Seat(z: 0.15f);

    /// <summary>
    /// The model offers both a berth for lying along its length and a seat. Both lie slightly above
    /// 0.46, the lowest point of the cloth, and the cloth is two-sided because it is seen from
    /// below as well.
    /// </summary>
    private static Model Hammock(Paint cloth) =>
        new Model()
            .Add(
                Tube(0.055f, (-1.4f, 1.15f, 0), (-0.9f, 0.3f, 0), (0, 0.08f, 0), (0.9f, 0.3f, 0), (1.4f, 1.15f, 0)),
                Bamboo
            )
            .Pair(Tube(0.05f, (0.55f, 0.05f, -0.4f), (0.55f, 0.12f, 0), (0.55f, 0.05f, 0.4f)), Bamboo)
            .Add(
                Surface(
                        14,
                        6,
                        (u, v) =>
                        {
                            // With u along the hammock and v across it, x runs from -1 to 1 and
                            // belly from 0 at the ends to 1 in the middle. At u = 0 the cloth is
                            // 0.04 wide and 1.08 high, near the frame's tips; at u = 0.5 it is
                            // 0.84 wide, 0.46 high along the centre line and 0.61 at its edges.
                            var (x, belly) = (2 * u - 1, MathF.Sin(u * MathF.PI));
                            return (
                                x * 1.36f,
                                0.46f + 0.62f * x * x + (v - 0.5f) * (v - 0.5f) * 0.6f * belly,
                                (v - 0.5f) * (0.04f + 0.8f * belly)
                            );
                        }
                    )
                    .TwoSided(),
                cloth.With(Patterns.Stripes, 0.4f)
            )
            .Add(Cushion(0.36f, 0.3f, 0.14f), Cream, at: (-0.62f, 0.67f, 0), turn: (62, -90, 0))
            .Berth(x: 0.1f, height: 0.48f, yaw: 90)
            .Seat(x: 0.1f, height: 0.5f);

    /// <summary>
    /// Each leaf turns 137.5 degrees on from the last, so that none hides directly behind another,
    /// and stands 5 degrees steeper: the first is pitched at -45, the ninth at -85.
    /// </summary>
    private static Model Pineapple(Paint _) =>
        new Model()
            .Add(Ball(0.13f, 0.17f, 0.13f), Mustard.Glowing.With(Patterns.Wicker, 0.3f), at: (0, 0.16f, 0))
            .Repeat(
                9,
                (fruit, i) =>
                    fruit.Add(
                        Shape.Leaf(0.2f, 0.06f),
                        Paint.Leaf,
                        at: (0, 0.31f, 0),
                        turn: (-45 - i * 5, i * 137.5f, 0)
                    )
            )
            .Lamp(at: (0, 0.2f, 0), range: 1.1f);

    /// <summary>
    /// The bird is modelled sideways, with its head towards negative x. Its eyes are therefore
    /// spread along z, 0.05 to each side, which puts them on the surface of the head.
    /// </summary>
    private static Model Flamingo(Paint plumage) =>
        new Model()
            .Add(Ball(0.22f, 0.04f, 0.22f), Lawn)
            .Row(2, Tube(0.012f, (0, 0, 0), (0, 0.55f, 0)), Coral, step: (0.07f, 0, 0))
            .Add(Taper(0.15f, 0.05f, (-0.05f, 0.64f, 0), (0.26f, 0.68f, 0)), plumage.Glossy)
            .Add(
                Tube(0.035f, (-0.14f, 0.7f, 0), (-0.22f, 0.84f, 0), (-0.13f, 1, 0), (-0.18f, 1.12f, 0)),
                plumage.Glossy
            )
            .Add(Ball(0.06f), plumage.Glossy, at: (-0.2f, 1.13f, 0))
            .Row(2, Ball(0.012f, sides: 6), Ink, step: (0, 0, 0.1f), at: (-0.22f, 1.15f, 0))
            .Add(Taper(0.03f, 0.01f, (-0.25f, 1.12f, 0), (-0.31f, 1.09f, 0), (-0.33f, 1.03f, 0)), Ink);

    /// <summary>
    /// The board's outline is centred on its origin, so it is raised by 1, half its length, to
    /// stand on the floor. The outer model then tilts it 9 degrees about its foot. The stripe is
    /// 0.008 thicker than the board and so shows on both faces.
    /// </summary>
    private static Model Surfboard(Paint paint) =>
        new Model().Add(
            new Model()
                .Add(Extrusion(Outline.Ellipse(0.56f, 2), 0.06f, 0.025f), paint.Glossy, at: (0, 1, 0))
                .Add(Extrusion(Outline.Ellipse(0.14f, 1.9f), 0.068f, 0.004f), Cream, at: (0, 1, 0))
                .Add(Trinkets.Bloom(Rose, 0.17f), at: (0, 1.35f, -0.035f), turn: (-90, 0, 0)),
            turn: (9, 0, 0)
        );

    /// <summary>
    /// Decorates the model that Foliage.Fir returns. Integer division sets the baubles in tiers of
    /// six, each tier 0.38 higher and 0.15 closer to the trunk to follow the cone; the fourth holds
    /// only four. Bauble 7 is in tier 1: height 0.76, radius 0.61. Each third one, starting with
    /// the first, takes the lamp colour.
    /// </summary>
    private static Model ChristmasTree(Paint needles) =>
        Foliage
            .Fir(needles)
            .Add(RoundedCylinder(0.62f, 0.03f), Cherry)
            .Add(Extrusion(Outline.Star(0.17f, 0.08f), 0.06f), Mustard.Glowing, at: (0, 1.92f, 0))
            .Repeat(
                22,
                (tree, i) =>
                    tree.Add(
                        Ball(0.055f, sides: 8),
                        i % 3 == 0 ? Lamplight : Trinkets.Bright(i).Glossy,
                        at: Quaternion.Euler(0, i * 137.5f, 0)
                            * new Vector3(0, 0.38f + i / 6 * 0.38f, 0.76f - i / 6 * 0.15f)
                    )
            )
            .Add(Hobbies.Gift(Sky, White), at: (0.6f, 0, -0.62f), turn: (0, 20, 0), scale: 0.9f)
            .Lamp(at: (0, 1, 0));

    /// <summary>
    /// A cuff reaches from 1.47 to 1.56 and hides the open top of its stocking at 1.48. Both use
    /// the same x, so they must shift together; the candles on the shelf above are spaced
    /// separately and centred.
    /// </summary>
    private static Model Stockings(Paint felt) =>
        new Model()
            .Add(Fittings.Shelf(0.92f, Walnut), at: (0, 1.62f, 0))
            .Repeat(
                3,
                (shelf, i) =>
                    shelf
                        .Add(
                            Tube(0.06f, (0, 1.48f, 0), (0, 1.26f, 0), (0.09f, 1.2f, 0)),
                            i == 1 ? DarkLeaf : felt,
                            at: (i * 0.28f - 0.3f, 0, -0.2f)
                        )
                        .Add(RoundedCylinder(0.075f, 0.09f), White, at: (i * 0.28f - 0.3f, 1.47f, -0.2f))
                        .Add(Trinkets.Candle(0.1f + i % 2 * 0.07f), at: (i * 0.28f - 0.28f, 1.62f, -0.11f))
            );

    /// <summary>
    /// The balls overlap so that they look pressed together: the lowest reaches up to 0.7, while
    /// the middle one starts at 0.52. The lowest also dips 0.06 below the ground to sit flat. Face,
    /// buttons and scarf end are on the negative z side, placed at the surface of their ball.
    /// </summary>
    private static Model Snowman(Paint scarf) =>
        new Model()
            .Add(Ball(0.38f), White, at: (0, 0.32f, 0))
            .Add(Ball(0.28f), White, at: (0, 0.8f, 0))
            .Add(Ball(0.21f), White, at: (0, 1.18f, 0))
            .Add(Ring(0.17f, 0.055f), scarf, at: (0, 1.02f, 0))
            .Add(Box(0.11f, 0.3f, 0.05f), scarf, at: (0.13f, 0.72f, -0.26f), turn: (10, -25, 0))
            .Add(Cone(0.04f, 0.2f), Tangerine, at: (0, 1.18f, -0.19f), turn: (-90, 0, 0))
            .Pair(Ball(0.024f, sides: 6), Ink, at: (0.075f, 1.25f, -0.18f))
            .Row(2, Ball(0.028f, sides: 6), Ink, step: (0, 0.12f, 0), at: (0, 0.8f, -0.275f))
            .Pair(Tube(0.016f, (0.25f, 0.85f, 0), (0.46f, 1.05f, 0)), Bark)
            .Add(
                Lathe((0, 0), (0.22f, 0), (0.22f, 0.03f), (0.13f, 0.03f), (0.14f, 0.24f), (0, 0.24f)),
                Slate,
                at: (0, 1.34f, 0),
                turn: (0, 0, -8)
            );

    /// <summary>
    /// The stripes follow the lean of the shaft: it moves 0.06 sideways over a height of 0.95, or
    /// about 0.009 for each step of 0.15. The six rings lie between y = 0.145 and 0.895, below the
    /// point where the hook begins to bend.
    /// </summary>
    private static Model CandyCanes(Paint stripe) =>
        new Model()
            .Add(Ball(0.42f, 0.1f, 0.36f), White)
            .Pair(
                Tube(
                    0.05f,
                    (0.06f, 0, 0),
                    (0.09f, 0.5f, 0),
                    (0.12f, 0.95f, 0),
                    (0.25f, 1.1f, 0),
                    (0.38f, 0.98f, 0),
                    (0.38f, 0.85f, 0)
                ),
                White.Glossy
            )
            .Pair(
                new Model().Row(6, Ring(0.04f, 0.02f).Scaled(1, 2, 1), stripe.Glossy, step: (0.009f, 0.15f, 0)),
                at: (0.089f, 0.52f, 0)
            )
            .Pair(Ring(0.07f, 0.028f), DarkLeaf, at: (0.09f, 0.58f, -0.08f), turn: (90, 0, 0));
}
