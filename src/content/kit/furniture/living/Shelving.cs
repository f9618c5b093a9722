/*
 * Offers bookcases, cabinets, a shoe shelf, a coat stand and two fireplaces as designs, each with
 * a builder that makes a model from one paint. Bookcase, Cubbies and ChinaCabinet fill the shared
 * OpenCase, and both fireplaces burn the same Fire. Ornaments are placed by plain numbers worked
 * out from the shelves, so a change to a case's size or shelf count means moving what stands in
 * it. Fronts face negative z.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class Shelving : IFurniture
{
    public IEnumerable<Furnishing> Designs() =>
        [
            new Furnishing("bookshelf_tall", PropType.Bookshelf, (1, 1), Bookcase, Oak, White, Teal).PushedBack(),
            new Furnishing(
                "bookshelf_ladder",
                PropType.Bookshelf,
                (1, 1),
                Ladder,
                White,
                Walnut,
                Mustard
            ).AgainstWall(),
            new Furnishing("bookshelf_low", PropType.Bookshelf, (2, 1), Cubbies, Birch, Mint, Coral).PushedBack(),
            new Furnishing(
                "cabinet_china",
                PropType.DecorationCabinet,
                (1, 1),
                ChinaCabinet,
                Sky,
                Cream,
                Rose
            ).PushedBack(),
            new Furnishing("cabinet_sideboard", PropType.DecorationCabinet, (2, 1), Sideboard, Mustard, Teal, Cream)
                .WithTop()
                .PushedBack(),
            new Furnishing("shoe_shelf", PropType.ShoeShelf, (1, 1), ShoeRack, Oak, White).PushedBack(),
            new("hanger_coat_stand", PropType.Hanger, (1, 1), CoatStand, Walnut, White),
            new Furnishing("fireplace_brick", PropType.Fireplace, (2, 1), BrickHearth, Brick, Stone).AgainstWall(),
            new Furnishing("fireplace_stove", PropType.Fireplace, (1, 1), WoodStove, Teal, Slate, Cherry).AgainstWall(),
        ];

    /// <summary>
    /// Makes a case with a darker back, two sides, a top board and evenly spaced shelves, the
    /// lowest at 0.05. Shelves are 0.05 thick, so things stand at 0.1 + i * (height - 0.08) /
    /// shelves, and on top at height + 0.05. With height 1.8 and 4 shelves that gives 0.1, 0.53,
    /// 0.96, 1.39 and 1.85.
    /// </summary>
    private static Model OpenCase(float width, float height, int shelves, Paint wood) =>
        new Model()
            .Add(Box(width - 0.04f, height, 0.04f, 0.01f), wood.Darker(0.2f), at: (0, 0, 0.16f))
            .Pair(Box(0.06f, height, 0.36f), wood, at: (width / 2 - 0.03f, 0, 0))
            .Add(Box(width + 0.06f, 0.07f, 0.4f, 0.03f), wood, at: (0, height - 0.02f, -0.02f))
            .Repeat(
                shelves,
                (model, i) =>
                    model.Add(
                        Box(width - 0.08f, 0.05f, 0.35f, 0.015f),
                        wood,
                        at: (0, 0.05f + i * (height - 0.08f) / shelves, 0)
                    )
            );

    /// <summary>
    /// The 0.43 step is OpenCase's spacing, (1.8 - 0.08) / 4. Odd shelves get 5 books instead of 8,
    /// which leaves room on the right for the urn and the jar.
    /// </summary>
    private static Model Bookcase(Paint wood) =>
        OpenCase(0.92f, 1.8f, 4, wood)
            .Repeat(
                4,
                (model, i) =>
                    model.Add(Trinkets.BookRow(i % 2 == 0 ? 8 : 5, seed: i), at: (-0.38f, 0.1f + i * 0.43f, -0.04f))
            )
            .Add(Trinkets.Urn(Sky), at: (0.25f, 0.53f, -0.06f), scale: 1.2f)
            .Add(Trinkets.Jar(Rose, 0.16f), at: (0.25f, 1.39f, -0.06f))
            .Add(Trinkets.Succulent(White), at: (0.24f, 1.85f, -0.04f), scale: 1.3f)
            .Add(Trinkets.Book(Coral), at: (-0.2f, 1.85f, -0.02f), turn: (0, 10, 0))
            .Stand(z: -0.6f);

    /// <summary>
    /// Each step is 0.1 shallower than the one below and its centre moves back 0.05, so all the
    /// back edges line up at z 0 while the fronts recede with the rails. Things stand at 0.295 + i
    /// * 0.42.
    /// </summary>
    private static Model Ladder(Paint wood) =>
        new Model()
            .Pair(Tube(0.03f, (0.4f, 0.03f, -0.5f), (0.4f, 1.85f, -0.04f)), wood)
            .Repeat(
                4,
                (model, i) =>
                    model.Add(Box(0.8f, 0.045f, 0.5f - i * 0.1f), Oak, at: (0, 0.25f + i * 0.42f, i * 0.05f - 0.25f))
            )
            .Add(Box(0.5f, 0.24f, 0.36f, 0.04f), Birch.With(Patterns.Wicker, 0.3f), at: (0, 0.295f, -0.28f))
            .Add(Trinkets.BookRow(7, seed: 2), at: (-0.33f, 0.715f, -0.24f))
            .Add(Trinkets.BookRow(3, seed: 5), at: (-0.33f, 1.135f, -0.16f))
            .Add(Trinkets.Vase(Teal, Rose), at: (0.18f, 1.135f, -0.18f), scale: 0.8f)
            .Add(Trinkets.Succulent(Coral), at: (-0.1f, 1.555f, -0.14f))
            .Stand(z: -0.9f);

    /// <summary>
    /// The mirrored dividers make three bays on two levels. Things stand at 0.1 and 0.51, and the
    /// drawers close the lower outer bays, whose middles lie near x 0.58 on either side.
    /// </summary>
    private static Model Cubbies(Paint wood) =>
        OpenCase(1.8f, 0.9f, 2, wood)
            .Pair(Box(0.05f, 0.86f, 0.35f), wood, at: (0.29f, 0.03f, 0))
            .Add(Trinkets.BookRow(5, seed: 1), at: (-0.82f, 0.51f, -0.04f))
            .Add(Trinkets.BookRow(5, seed: 4), at: (0.34f, 0.51f, -0.04f))
            .Add(Trinkets.BookRow(5, seed: 6), at: (-0.24f, 0.1f, -0.04f))
            .Pair(Fittings.Drawer(0.48f, 0.33f, Teal), at: (0.58f, 0.11f, -0.15f))
            .Add(Trinkets.Teapot(Coral), at: (0, 0.51f, -0.05f))
            .Add(Trinkets.Vase(White, Coral), at: (0.6f, 0.95f, -0.04f))
            .Add(Trinkets.BookPile(), at: (-0.5f, 0.95f, -0.02f))
            .Stand(z: -0.6f);

    private static Model ChinaCabinet(Paint paint)
    {
        // The denim disc is thicker than the china one, 0.02 against 0.015, so it shows in the
        // middle of the plate. The plates lean at 1.45, which brings their lower rims to about the
        // upper shelf's surface at 1.335.
        var plate = new Model().Add(RoundedCylinder(0.11f, 0.015f), China).Add(RoundedCylinder(0.06f, 0.02f), Denim);
        return new Model()
            .Add(Fittings.Counter(0.94f, paint, Oak, height: 0.82f), scale: (1, 1, 0.75f))
            .Add(OpenCase(0.88f, 0.95f, 2, paint), at: (0, 0.8f, 0.1f), scale: (1, 1, 0.75f))
            .Add(Extrusion(Outline.Arch(0.8f, 0.16f, 0.14f), 0.05f), paint.Lighter(), at: (0, 1.78f, 0.02f))
            .Row(3, new Model().Add(plate, turn: (-78, 0, 0)), step: (0.24f, 0, 0), at: (0, 1.45f, 0.1f))
            .Add(Trinkets.Teapot(Rose), at: (-0.12f, 0.9f, 0.06f))
            .Add(Trinkets.Cup(Mustard), at: (0.2f, 0.9f, 0.05f));
    }

    /// <summary>
    /// The doors reach inwards from 0.8 to 0.3, leaving 0.6 in the middle for drawers 0.54 wide.
    /// The drawers start at 0.27 and 0.51, level with the doors' lower edge.
    /// </summary>
    private static Model Sideboard(Paint paint) =>
        new Model()
            .Legs(1.4f, 0.3f, 0.24f, Walnut, 0.045f)
            .Add(Box(1.7f, 0.56f, 0.5f, 0.04f), Oak.Grained(), at: (0, 0.22f, 0))
            .Pair(Fittings.CupboardDoor(0.5f, 0.46f, paint, 0.3f), at: (0.8f, 0.27f, -0.25f))
            .Row(2, Fittings.Drawer(0.54f, 0.215f, Cream), step: (0, 0.24f, 0), at: (0, 0.39f, -0.25f));

    private static Model ShoeRack(Paint wood)
    {
        // In the Repeat, i % 2 picks the side and i / 2 the shelf. The second must stay a
        // whole-number division: pair 3 goes to x 0.2 and height 0.12 + 1 * 0.3 = 0.42, the top of
        // the upper board.
        return new Model()
            .Pair(Extrusion(Outline.Arch(0.38f, 0.62f, 0.12f), 0.05f), wood, at: (0.43f, 0, 0), turn: (0, 90, 0))
            .Row(2, Box(0.84f, 0.04f, 0.36f, 0.015f), wood, step: (0, 0.3f, 0), at: (0, 0.23f, 0))
            .Repeat(
                4,
                (rack, i) =>
                    rack.Row(
                        2,
                        Shoe(Trinkets.Bright(i)),
                        step: (0.13f, 0, 0),
                        at: (i % 2 * 0.4f - 0.2f, 0.12f + i / 2 * 0.3f, -0.02f)
                    )
            );

        // The toe points to negative z. The last point of the ankle's profile drops from 0.13 to
        // 0.1, which makes the opening hollow.
        static Model Shoe(Paint leather) =>
            new Model()
                .Add(Box(0.11f, 0.025f, 0.27f, 0.012f), White)
                .Add(Ball(0.052f, 0.05f, 0.125f, sides: 8), leather, at: (0, 0.04f, 0))
                .Add(Lathe(8, (0.05f, 0.02f), (0.048f, 0.13f), (0, 0.1f)), leather, at: (0, 0, 0.07f));
    }

    /// <summary>
    /// Feet and hooks have their outward reach in the tubes' own points, so Around has radius 0 and
    /// only turns the copies about the pole. The coat is a round shape flattened to half its depth,
    /// its top at 0.7 + 0.77 = 1.47, level with the hooks.
    /// </summary>
    private static Model CoatStand(Paint wood) =>
        new Model()
            .Around(3, Tube(0.025f, (0, 0.36f, 0), (0, 0.16f, 0.12f), (0, 0.025f, 0.28f)), wood, radius: 0)
            .Add(Taper(0.035f, 0.028f, (0, 0.25f, 0), (0, 1.72f, 0)), wood)
            .Add(Ball(0.05f), Brass, at: (0, 1.76f, 0))
            .Around(4, Tube(0.016f, (0, 1.42f, 0), (0, 1.46f, 0.15f), (0, 1.6f, 0.22f)), wood, radius: 0)
            .Add(
                Lathe((0.2f, 0), (0.19f, 0.3f), (0.16f, 0.62f), (0.05f, 0.76f), (0, 0.77f)),
                Mustard,
                at: (-0.1f, 0.7f, -0.11f),
                turn: (0, 45, 0),
                scale: (1, 1, 0.5f)
            )
            .Add(
                Lathe((0, 0), (0.19f, 0), (0.1f, 0.025f), (0.09f, 0.11f), (0, 0.13f)),
                Coral,
                at: (0.17f, 1.53f, -0.15f),
                turn: (-30, -45, 0)
            );

    /// <summary>
    /// The small tongue has to stay in front: the large one reaches about z -0.076, the small one
    /// about -0.123, so it would vanish inside if centred. The lamp sits further forward still.
    /// </summary>
    public static Model Fire() =>
        new Model()
            .Add(Tongue(1.1f), Hex(0xFF7A22).Glowing)
            .Pair(Tongue(0.75f), Flame, at: (0.15f, 0, -0.01f))
            .Add(Tongue(0.62f), Hex(0xFFE45C).Glowing, at: (0, 0, -0.08f))
            .Lamp(at: (0, 0.2f, -0.4f));

    /// <summary>
    /// Size scales the whole flame, and depth gets a further 0.6 to flatten it. A size of 1.1
    /// stands about 0.51 high.
    /// </summary>
    private static Shape Tongue(float size) =>
        Lathe(10, (0.04f, 0), (0.11f, 0.07f), (0.115f, 0.16f), (0.06f, 0.3f), (0, 0.46f))
            .Scaled(size, size, size * 0.6f);

    /// <summary>
    /// No bricks are left out for the opening: the cream arch and the dark shape lie in front of a
    /// full wall, and the logs and fire in front of those. The plain box behind shows through the
    /// gaps as mortar.
    /// </summary>
    private static Model BrickHearth(Paint brick) =>
        new Model()
            .Add(Box(1.6f, 0.08f, 0.78f, 0.03f), Stone, at: (0, 0, -0.14f))
            .Add(Box(1.34f, 1.1f, 0.42f), Hex(0xF0DCC4), at: (0, 0, 0.03f))
            .Repeat(
                7,
                (wall, course) =>
                    wall.Repeat(
                        5 + course % 2,
                        (_, i) =>
                        {
                            // Even courses have 5 bricks and odd ones 6, moved left by half a
                            // brick so that the joints alternate. Five times 0.272 is 1.36, the
                            // wall's full width.
                            var start = -0.68f + (i - course % 2 * 0.5f) * 0.272f;
                            // Trims the end bricks of odd courses to the wall. In course 1 the
                            // first would start at -0.816; it is cut to run from -0.68 to -0.544,
                            // a half brick.
                            var (left, right) = (MathF.Max(start, -0.68f), MathF.Min(start + 0.272f, 0.68f));
                            wall.Add(
                                Extrusion(Outline.Rectangle(right - left - 0.016f, 0.128f), 0.44f, 0.012f),
                                brick.Lighter(Noise.Hash(i, course) * 0.16f),
                                at: ((left + right) / 2, 0.09f + course * 0.145f, 0.02f)
                            );
                        }
                    )
            )
            .Add(Extrusion(Outline.Arch(0.94f, 0.86f, 0.36f), 0.06f, 0.02f), Cream, at: (0, 0.08f, -0.21f))
            .Add(Flat(Outline.Arch(0.74f, 0.76f, 0.3f)), Hex(0x4A2620), at: (0, 0.08f, -0.245f))
            .Add(Box(1.56f, 0.09f, 0.5f, 0.03f), Walnut, at: (0, 1.1f, 0))
            .Pair(Tube(0.055f, (-0.24f, 0.14f, -0.29f), (0.24f, 0.14f, -0.39f)), Bark)
            .Piece("fire", Fire(), at: (0, 0.17f, -0.31f))
            .Add(Trinkets.Vase(Sky, Mustard), at: (0.52f, 1.19f, -0.04f), scale: 0.9f)
            .Add(Trinkets.Candle(0.22f), at: (-0.58f, 1.19f, -0.06f))
            .Add(Trinkets.Candle(0.14f), at: (-0.44f, 1.19f, -0.06f))
            .Stand(z: -0.95f);

    /// <summary>
    /// The fire is squeezed to 0.3 in depth, more than in width and height, to lie close before the
    /// door. It keeps the piece name used in BrickHearth, so either fireplace's flames go by one
    /// name.
    /// </summary>
    private static Model WoodStove(Paint enamel) =>
        new Model()
            .Add(Box(0.9f, 0.04f, 0.76f), Stone, at: (0, 0, -0.06f))
            .Legs(0.42f, 0.3f, 0.22f, Ink, 0.045f)
            .Add(Box(0.64f, 0.66f, 0.5f, 0.1f), enamel.Glossy, at: (0, 0.18f, 0))
            .Add(Box(0.68f, 0.05f, 0.54f), Slate, at: (0, 0.82f, 0))
            .Add(RoundedCylinder(0.08f, 1.55f), Slate, at: (0, 0.85f, 0.13f))
            .Add(Ring(0.08f, 0.016f), Brass, at: (0, 1.4f, 0.13f))
            .Add(
                Fittings.Framed(Outline.Arch(0.46f, 0.46f, 0.16f), Brass, Hex(0x4A2620), 0.035f),
                at: (0, 0.27f, -0.23f)
            )
            .Piece("fire", new Model().Add(Fire(), scale: (0.62f, 0.62f, 0.3f)), at: (0, 0.31f, -0.29f))
            .Add(Trinkets.Teapot(Mustard), at: (0.13f, 0.87f, -0.11f))
            .Stand(z: -0.85f);
}
