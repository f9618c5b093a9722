/*
 * Supplies furniture for music, painting, parties and relaxing, as designs that pair an id and a
 * footprint with a builder and its paints. Each builder assembles a Model from simple shapes and
 * marks where a character stands, sits or lies, if the item is used that way. Named pieces such as
 * "record", "canvas" and "tiles" stay separate from the fixed geometry so that they can be handled
 * on their own. Gift and the dance floor tile are public: Gift also serves the balloons here and
 * the Christmas collection.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>Music, painting and parties. What a character picks up is a piece named "item".</summary>
internal sealed class Hobbies : IFurniture
{
    /// <summary>
    /// Each number is the white key to the left of a black one, counted from 0. The missing 2, 6, 9
    /// and 13 give the alternating groups of two and three. With 17 white keys the numbers must
    /// stay within 0 to 15, or a black key would lie off the keyboard.
    /// </summary>
    private static readonly int[] BlackKeys = [0, 1, 3, 4, 5, 7, 8, 10, 11, 12, 14, 15];

    /// <summary>
    /// An entry with no paints after its builder, like the balloons, has fixed colours and its
    /// builder ignores the argument. The gift box enlarges Gift 1.7 times and adds a standing
    /// place, which Gift itself leaves out because it is also used as a part of other models.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new Furnishing("piano", PropType.Music, (2, 2), Piano, Hex(0x8C5236), White, Teal).PushedBack(),
            new("guitar", PropType.Music, (1, 1), GuitarStand, Oak, Cherry, Sky),
            new("gramophone", PropType.Music, (1, 1), Gramophone, Brass, Rose),
            new("speaker", PropType.Music, (1, 1), Speaker, Slate, Plum),
            new("easel", PropType.Other, (1, 1), Easel, Oak, White),
            new("dj_console", PropType.Party, (2, 1), DjConsole, Plum, Navy),
            new("party_balloons", PropType.Party, (1, 1), Balloons),
            new Furnishing("dance_floor", PropType.Party, (3, 3), DanceFloor, Slate).On(PropLayer.Floor),
            new("massage_table", PropType.MassageEquipment, (2, 1), MassageTable, Mint, Rose),
            new(
                "gift_box",
                PropType.System,
                (1, 1),
                paint => new Model().Add(Gift(paint, Mustard), scale: 1.7f).Stand(z: -0.75f),
                Cherry,
                Teal
            ),
        ];

    /// <summary>
    /// The lid ends at 0.29, and the ribbons rise to 0.297 and 0.296: both show above it, and the
    /// small difference keeps their crossing top faces from lying in one plane. They are 0.36 long
    /// against the lid's 0.35, so they also stand out at the sides.
    /// </summary>
    public static Model Gift(Paint paper, Paint ribbon) =>
        new Model()
            .Add(Box(0.32f, 0.24f, 0.32f), paper)
            .Add(Box(0.35f, 0.07f, 0.35f), paper.Lighter(), at: (0, 0.22f, 0))
            .Add(Box(0.07f, 0.297f, 0.36f, 0.01f), ribbon)
            .Add(Box(0.36f, 0.296f, 0.07f, 0.01f), ribbon)
            .Pair(Ring(0.05f, 0.02f), ribbon, at: (0.06f, 0.34f, 0), turn: (90, 0, 0));

    /// <summary>
    /// White keys are 0.074 apart and centred, so key 0 lies at x = -0.592. A black key at k *
    /// 0.074 - 0.555 falls halfway to the next white one: k = 0 gives -0.555, between -0.592 and
    /// -0.518. Changing the spacing or the number of white keys means working out 0.555 again. The
    /// stool carries its own seat, so moving the stool moves the place to sit, and yaw 0 faces the
    /// keys.
    /// </summary>
    private static Model Piano(Paint wood) =>
        new Model()
            .Add(Box(1.4f, 1.12f, 0.34f, 0.03f), wood.Glossy, at: (0, 0.02f, 0.08f))
            .Add(Box(1.48f, 0.05f, 0.4f), wood.Glossy, at: (0, 1.12f, 0.06f))
            .Add(Box(1.4f, 0.1f, 0.36f, 0.03f), wood.Glossy, at: (0, 0.6f, -0.22f))
            .Pair(
                Lathe((0.05f, 0), (0.03f, 0.1f), (0.055f, 0.45f), (0.035f, 0.6f)),
                wood.Glossy,
                at: (0.62f, 0, -0.33f)
            )
            .Row(
                17,
                Slab(Outline.Rectangle(0.068f, 0.24f), 0.035f, 0.005f),
                White,
                step: (0.074f, 0, 0),
                at: (0, 0.69f, -0.38f)
            )
            .Repeat(
                BlackKeys.Length,
                (piano, i) =>
                    piano.Add(
                        Slab(Outline.Rectangle(0.042f, 0.14f), 0.035f, 0.005f),
                        Ink,
                        at: (BlackKeys[i] * 0.074f - 0.555f, 0.71f, -0.28f)
                    )
            )
            .Pair(Box(0.21f, 0.27f, 0.012f, 0.004f), Cream, at: (0.11f, 0.8f, -0.135f), turn: (8, 8, 0))
            .Add(Trinkets.Vase(White, Coral), at: (0.46f, 1.17f, 0.04f))
            .Add(
                new Model()
                    .Legs(0.5f, 0.2f, 0.36f, Walnut)
                    .Add(Box(0.7f, 0.12f, 0.38f, 0.055f), Mustard, at: (0, 0.33f, 0))
                    .Seat(yaw: 0),
                at: (0, 0, -0.78f)
            );

    private static Model GuitarStand(Paint wood)
    {
        // The guitar is built around its own origin and stays one model, so it can be lifted from
        // the stand whole. Details are layered towards negative z: sound hole at -0.053, neck
        // front at about -0.063, strings at -0.066. The upper body is 0.099 thick against 0.1
        // below, which keeps the overlapping faces apart.
        var guitar = new Model()
            .Add(Extrusion(Outline.Ellipse(0.42f, 0.36f), 0.1f, 0.02f), wood.Glossy, at: (0, -0.06f, 0))
            .Add(Extrusion(Outline.Ellipse(0.31f, 0.28f), 0.099f, 0.02f), wood.Glossy, at: (0, 0.15f, 0))
            .Add(Flat(Outline.Ellipse(0.12f, 0.12f, 14)), Soil, at: (0, 0.08f, -0.053f))
            .Add(Box(0.14f, 0.03f, 0.02f, 0.008f), Bark, at: (0, -0.12f, -0.052f))
            .Add(Box(0.06f, 0.48f, 0.035f, 0.012f), Bark, at: (0, 0.15f, -0.045f))
            .Add(Box(0.09f, 0.14f, 0.03f, 0.014f), wood, at: (0, 0.61f, -0.04f))
            .Row(3, Panel(0.005f, 0.78f), Cream, step: (0.016f, 0, 0), at: (0, -0.1f, -0.066f));
        // The 12 degree tilt is given to the piece and not to the guitar's parts, so all of them
        // lean together against the upright.
        return new Model()
            .Around(3, Tube(0.016f, (0, 0.2f, 0), (0, 0.016f, 0.24f)), Slate, radius: 0, at: (0, 0, 0.08f))
            .Add(Tube(0.016f, (0, 0.2f, 0.08f), (0, 0.75f, 0.12f)), Slate)
            .Piece("item", guitar, at: (0, 0.38f, 0), turn: (12, 0, 0))
            .Stand(z: -0.7f);
    }

    /// <summary>
    /// The case top is at 0.53 + 0.2 = 0.73, where the record lies. The horn starts exactly at the
    /// last point of the brass arm, so the two must be moved together. It is drawn two-sided
    /// because one looks into its open mouth.
    /// </summary>
    private static Model Gramophone(Paint horn) =>
        new Model()
            .Legs(0.4f, 0.4f, 0.56f, Walnut)
            .Add(Box(0.56f, 0.2f, 0.56f, 0.03f), Oak.Grained(), at: (0, 0.53f, 0))
            .Piece(
                "record",
                new Model().Add(RoundedCylinder(0.21f, 0.015f), Ink.Glossy).Add(RoundedCylinder(0.07f, 0.02f), Cherry),
                at: (0, 0.73f, -0.03f)
            )
            .Add(Tube(0.025f, (0.18f, 0.73f, 0.2f), (0.16f, 0.92f, 0.22f), (0.08f, 1.02f, 0.14f)), Brass)
            .Add(
                Lathe((0.025f, 0), (0.06f, 0.16f), (0.14f, 0.28f), (0.27f, 0.35f)).TwoSided(),
                horn.Glossy,
                at: (0.08f, 1.02f, 0.14f),
                turn: (-55, 15, 0)
            )
            .Stand(z: -0.7f);

    /// <summary>
    /// The lower cone is at y = 0.32 with scale 1.1, the upper at 0.76 with scale 0.75. Both are
    /// built lying flat, then turned 90 degrees to face front, at z = -0.222, just ahead of the
    /// casing's face at -0.22.
    /// </summary>
    private static Model Speaker(Paint casing) =>
        new Model()
            .Add(Box(0.52f, 1.05f, 0.44f, 0.05f), casing)
            .Repeat(
                2,
                (speaker, i) =>
                    speaker.Add(
                        new Model()
                            .Add(Ring(0.17f, 0.022f), Teal.Glowing)
                            .Add(Lathe((0.17f, 0.01f), (0.06f, 0.003f), (0, 0.04f)), Ink.Glossy),
                        at: (0, 0.32f + i * 0.44f, -0.222f),
                        turn: (-90, 0, 0),
                        scale: 1.1f - i * 0.35f
                    )
            )
            .Stand(z: -0.7f);

    /// <summary>
    /// The canvas is nested in the tilted board, so it leans with it, and it lies 0.003 in front of
    /// the board's face. Board and paint jars rest at 0.74, the top of the ledge (0.7 + 0.04).
    /// </summary>
    private static Model Easel(Paint wood) =>
        new Model()
            .Pair(Tube(0.025f, (0.34f, 0.025f, -0.18f), (0.06f, 1.6f, 0.1f)), wood)
            .Add(Tube(0.025f, (0, 0.025f, 0.42f), (0, 1.5f, 0.1f)), wood)
            .Add(Box(0.74f, 0.04f, 0.13f), wood, at: (0, 0.7f, -0.12f))
            .Add(
                new Model()
                    .Add(Box(0.66f, 0.66f, 0.03f, 0.01f), White)
                    .Piece(
                        "canvas",
                        new Model().Add(Panel(0.6f, 0.6f).Fitted(), White.With(WallArt.Flower).Even),
                        at: (0, 0.03f, -0.018f)
                    ),
                at: (0, 0.74f, -0.1f),
                turn: (10, 0, 0)
            )
            .Repeat(
                3,
                (easel, i) =>
                    easel.Add(
                        Trinkets.Jar(Trinkets.Bright(i), 0.08f),
                        at: (0.12f + i * 0.085f, 0.74f, -0.155f),
                        scale: 0.5f
                    )
            )
            .Stand(z: -0.68f);

    /// <summary>
    /// The DJ stands behind the console, at positive z and turned 180 degrees, so the glowing bars
    /// on the negative z side face the crowd. Bar heights come from a hash of the index, which
    /// makes them uneven without a table. Each layer of a turntable is narrower and taller than the
    /// one below, so all three show. The nested rows make a grid of nine knobs.
    /// </summary>
    private static Model DjConsole(Paint casing) =>
        new Model()
            .Add(Box(1.7f, 0.82f, 0.6f, 0.05f), casing)
            .Repeat(
                9,
                (console, i) =>
                    console.Add(
                        Box(0.11f, 0.15f + Noise.Hash(i, 3) * 0.42f, 0.03f, 0.012f),
                        Trinkets.Bright(i).Glowing,
                        at: (i * 0.165f - 0.66f, 0.12f, -0.3f)
                    )
            )
            .Add(Box(1.8f, 0.08f, 0.7f, 0.03f), Slate.Glossy, at: (0, 0.8f, 0))
            .Pair(
                new Model()
                    .Add(RoundedCylinder(0.26f, 0.03f), Steel)
                    .Add(RoundedCylinder(0.23f, 0.045f), Ink.Glossy)
                    .Add(RoundedCylinder(0.08f, 0.05f), Rose),
                at: (0.54f, 0.88f, 0)
            )
            .Add(Box(0.4f, 0.06f, 0.5f), Steel, at: (0, 0.88f, 0))
            .Row(
                3,
                new Model().Row(3, Fittings.Knob, Teal.Glowing, step: (0.11f, 0, 0)),
                step: (0, 0, 0.13f),
                at: (0, 0.945f, 0)
            )
            .Stand(z: 0.75f, yaw: 180);

    private static Model Balloons(Paint _) =>
        new Model()
            .Add(Gift(Sky, White), scale: 0.7f)
            .Repeat(
                5,
                (bunch, i) =>
                {
                    // Balloons 0 to 3 stand a quarter turn apart, 0.22 from the centre, at heights
                    // 1.3 and 1.44 in turn; balloon 4 rises alone in the middle to 1.72.
                    var top =
                        Quaternion.Euler(0, i * 90, 0)
                        * new Vector3(0, i == 4 ? 1.72f : 1.3f + i % 2 * 0.14f, i == 4 ? 0 : 0.22f);
                    // String and balloon share one end point, so the string ends inside the
                    // balloon and leaves no gap.
                    bunch
                        .Add(Tube(0.005f, (0, 0.22f, 0), top), White)
                        .Add(Ball(0.17f, 0.21f, 0.17f), Trinkets.Bright(i).Glossy, at: top);
                }
            );

    /// <summary>
    /// Tile i lies in column i % 8 and row i / 8; subtracting 3.5 centres the grid, so the first
    /// tile is at -1.225 and the last at 1.225. A spacing of 0.35 leaves 0.03 between tiles of
    /// 0.32. Each row shifts its colours by two more, so tile 9 takes colour 9 + 2 = 11, and
    /// indices reach 77. The tiles share one name, which therefore doesn't tell them apart.
    /// </summary>
    private static Model DanceFloor(Paint rim) =>
        new Model()
            .Add(Box(2.94f, 0.025f, 2.94f, 0.012f), rim)
            .Piece(
                "tiles",
                // One piece a tile, so that a light show can colour each on its own.
                new Model().Repeat(
                    DanceFloorTiles * DanceFloorTiles,
                    (tiles, i) =>
                        tiles.Piece(
                            "tile",
                            DanceFloorTile(Trinkets.Bright(i + i / DanceFloorTiles * 2)),
                            at: ((i % DanceFloorTiles - 3.5f) * 0.35f, 0, (i / DanceFloorTiles - 3.5f) * 0.35f)
                        )
                ),
                at: (0, 0.028f, 0)
            );

    /// <summary>The tiles along each side of the dance floor.</summary>
    public const int DanceFloorTiles = 8;

    /// <summary>One glowing tile of the dance floor.</summary>
    public static Model DanceFloorTile(Paint paint) => new Model().Add(Patch(0.32f, 0.32f), paint.Glowing);

    /// <summary>A padded table with a pillow at the head end, where the client lies, and a roll for the ankles.</summary>
    private static Model MassageTable(Paint pad) =>
        new Model()
            .Legs(1.5f, 0.5f, 0.52f, Birch, 0.05f)
            .Add(Box(1.86f, 0.15f, 0.76f, 0.07f), pad, at: (0, 0.5f, 0))
            .Add(Cushion(0.5f, 0.34f, 0.09f), White, at: (-0.7f, 0.685f, 0), turn: (90, 90, 0))
            .Add(Tube(0.06f, (0.52f, 0.71f, -0.22f), (0.52f, 0.71f, 0.22f)), Cream)
            .Add(Trinkets.Bloom(Rose, 0.09f), at: (0.8f, 0.66f, -0.28f))
            .Berth(x: 0.2f, height: 0.65f, yaw: 90)
            .Stand(z: -0.78f);
}
