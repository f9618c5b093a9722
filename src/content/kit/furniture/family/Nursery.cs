/*
 * Builds the furniture and toys for babies and children, from cot and house bed to rug, tepee and
 * wall moon. Designs ties each id to a footprint, a builder and its paints, and adds placement
 * traits such as PushedBack, Small, Hanging or the floor layer. Builders are pure chains on a new
 * Model, with y 0 as the floor, negative z as the front and Pair mirroring a part across x. Teddy
 * serves as a toy of its own and also sits in the tepee and the toy box, while two pieces borrow
 * their drawings from WallArt.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class Nursery : IFurniture
{
    /// <summary>
    /// The rug ignores its paint argument and lists no paints, taking its colours from a five-entry
    /// array that must keep pace with the Repeat count. Each band is smaller than the last (widths
    /// 1.8, 1.48, 1.16, 0.84, 0.52) but 0.002 thicker, so its top shows above the band around it
    /// instead of flickering against it. All five share the base line at z -0.65, which makes the
    /// nested arches a rainbow.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new("baby_cot", PropType.BabyCot, (2, 1), Cot, Sky, Rose),
            new("child_bed_house", PropType.ChildBed, (1, 2), HouseBed, Mint, Rose, Mustard),
            new Furnishing("child_bedside", PropType.ChildBedside, (1, 1), Bedside, Mustard, Sky).PushedBack(),
            new Furnishing(
                "child_carpet_rainbow",
                PropType.ChildCarpet,
                (2, 2),
                _ =>
                    new Model().Repeat(
                        5,
                        (rug, i) =>
                            rug.Add(
                                Slab(
                                    Outline.Arch(1.8f - i * 0.32f, 1.3f - i * 0.17f, 0.9f - i * 0.16f),
                                    0.02f + i * 0.002f,
                                    0.006f
                                ),
                                new[] { Coral, Mustard, Mint, Sky, Cream }[i],
                                at: (0, 0, -0.65f)
                            )
                    )
            ).On(PropLayer.Floor),
            new("child_chair_bunny", PropType.ChildChair, (1, 1), BunnyChair, White, Rose, Sky),
            new("child_beanbag", PropType.ChildArmchair, (1, 1), Beanbag, Mustard, Plum, Teal),
            new Furnishing("child_cupboard", PropType.ChildCupboard, (1, 1), Cupboard, Sky, Rose, Mint).PushedBack(),
            new("child_tepee", PropType.ChildDecor, (2, 2), Tepee, Cream, Rose, Mint),
            new("child_table", PropType.ChildTable, (1, 1), DrawingTable, Mint, Mustard),
            new("child_train_table", PropType.ChildPlayTable, (2, 1), TrainTable, Sky, Coral),
            new("toy_box", PropType.ChildToys, (1, 1), ToyBox, Coral, Teal),
            new("toy_rocking_horse", PropType.ChildToys, (1, 1), RockingHorse, Cream, Oak),
            new Furnishing("child_teddy", PropType.DecorationChildTabletop, (1, 1), Teddy, Oak, Rose).Small(),
            new Furnishing(
                "child_picture",
                PropType.ChildPicture,
                (1, 1),
                frame =>
                    new Model().Add(
                        Fittings.Framed(Outline.Arch(0.6f, 0.7f, 0.2f), frame, White.With(WallArt.Cat)),
                        at: (0, 1.25f, 0)
                    ),
                Mustard,
                Sky
            ).Hanging(),
            new Furnishing("child_wall_moon", PropType.ChildWallDecor, (1, 1), Moon, Mustard, Rose).Hanging(),
        ];

    /// <summary>
    /// The origin is at the base: the body's centre and half height are both 0.12, and the legs'
    /// centre and radius both 0.045. Callers can therefore set the bear on a surface by that
    /// surface's height. The scarf ring at 0.22 covers the place where the head, reaching down to
    /// 0.2, sinks into the body, which ends at 0.24.
    /// </summary>
    private static Model Teddy(Paint fur) =>
        new Model()
            .Add(Ball(0.11f, 0.12f, 0.1f), fur, at: (0, 0.12f, 0))
            .Add(Ball(0.1f), fur, at: (0, 0.3f, -0.01f))
            .Add(Ball(0.045f, 0.035f, 0.035f), Cream, at: (0, 0.28f, -0.095f))
            .Add(Ball(0.014f, sides: 6), Ink, at: (0, 0.295f, -0.128f))
            .Pair(Ball(0.012f, sides: 6), Ink, at: (0.04f, 0.33f, -0.097f))
            .Pair(Ball(0.04f, 0.04f, 0.02f), fur.Darker(0.1f), at: (0.075f, 0.385f, 0))
            .Pair(Tube(0.04f, (0.09f, 0.19f, 0), (0.14f, 0.13f, -0.07f)), fur)
            .Pair(Tube(0.045f, (0.06f, 0.045f, -0.03f), (0.1f, 0.045f, -0.14f)), fur)
            .Add(Ring(0.065f, 0.018f), Cherry, at: (0, 0.22f, 0));

    /// <summary>
    /// The cot runs along x, which is why the berth is yawed by 90 and the end panels are turned.
    /// The mattress spans 0.3 to 0.5, and the berth height must stay equal to its top. Row centres
    /// the two rails at z -0.37 and 0.37, each with nine bars from x -0.56 to 0.56. The hearts are
    /// 0.08 deep against the panel's 0.06, so they stand out 0.01 on both faces. The mobile's ring
    /// and stars share a centre and radius, so move them together with the arm's tip.
    /// </summary>
    private static Model Cot(Paint cloth) =>
        new Model()
            .Pair(Extrusion(Outline.Arch(0.8f, 1.02f, 0.2f), 0.06f, 0.02f), White, at: (0.7f, 0, 0), turn: (0, 90, 0))
            .Pair(Extrusion(Outline.Heart(0.2f), 0.08f, 0.01f), cloth, at: (0.7f, 0.8f, 0), turn: (0, 90, 0))
            .Add(Box(1.36f, 0.2f, 0.72f, 0.05f), cloth.With(Patterns.Floral, 0.5f), at: (0, 0.3f, 0))
            .Row(
                2,
                new Model()
                    .Add(Box(1.38f, 0.05f, 0.05f), White, at: (0, 0.76f, 0))
                    .Row(9, Tube(0.016f, (0, 0.32f, 0), (0, 0.77f, 0)), White, step: (0.14f, 0, 0)),
                step: (0, 0, 0.74f)
            )
            .Add(Tube(0.014f, (-0.7f, 0.95f, 0), (-0.68f, 1.4f, 0), (-0.4f, 1.48f, 0), (-0.36f, 1.36f, 0)), Oak)
            .Add(Ring(0.17f, 0.01f), Oak, at: (-0.36f, 1.35f, 0))
            .Around(
                4,
                Extrusion(Outline.Star(0.06f, 0.03f), 0.025f, 0.006f),
                Mustard,
                radius: 0.17f,
                at: (-0.36f, 1.28f, 0)
            )
            .Berth(height: 0.5f, yaw: 90)
            .Stand(z: -0.78f);

    /// <summary>
    /// Unlike the cot, this bed lies along z, matching its (1, 2) footprint.
    /// </summary>
    private static Model HouseBed(Paint cloth)
    {
        // One end frame: Pair mirrors the post and the rafter, and the two rafters meet at x 0,
        // height 1.65.
        var gable = new Model()
            .Pair(Tube(0.03f, (0.45f, 0.03f, 0), (0.45f, 1.25f, 0)), Birch)
            .Pair(Tube(0.03f, (0.45f, 1.25f, 0), (0, 1.65f, 0)), Birch);
        // Row sets the end frames at z -0.91 and 0.91, exactly where the ridge pole starts and
        // stops, so its step of 1.82 and the pole's length belong together. The flags hang from
        // 1.63, inside the pole's thickness, so no gap shows. They are spaced from z -0.72 to 0.72
        // and turned to face the sides.
        return new Model()
            .Add(Box(0.92f, 0.22f, 1.84f, 0.03f), Birch, at: (0, 0.1f, 0))
            .Add(Beds.Bedding(0.9f, 1.78f, cloth.With(Patterns.Floral, 0.6f), sleepers: 1))
            .Row(2, gable, step: (0, 0, 1.82f))
            .Add(Tube(0.03f, (0, 1.65f, -0.91f), (0, 1.65f, 0.91f)), Birch)
            .Repeat(
                7,
                (bed, i) =>
                    bed.Add(
                        Extrusion(Outline.Of((-0.09f, 0), (0.09f, 0), (0, -0.2f)), 0.014f, 0.005f),
                        Trinkets.Bright(i),
                        at: (0, 1.63f, i * 0.24f - 0.72f),
                        turn: (0, 90, 0)
                    )
            );
    }

    /// <summary>
    /// The light sits at 0.6, practically at the centre of the star at 0.59, so the star appears to
    /// give the glow. The legs reach 0.03 into the cabinet, which starts at 0.11.
    /// </summary>
    private static Model Bedside(Paint paint) =>
        new Model()
            .Legs(0.34f, 0.28f, 0.14f, Birch)
            .Add(Box(0.52f, 0.36f, 0.44f, 0.07f), White, at: (0, 0.11f, 0))
            .Add(Fittings.Drawer(0.38f, 0.22f, paint), at: (0, 0.18f, -0.215f))
            .Add(Extrusion(Outline.Star(0.15f, 0.085f), 0.08f, 0.02f), Lamplight, at: (0, 0.59f, 0))
            .Lamp(at: (0, 0.6f, 0), range: 1.1f);

    /// <summary>
    /// The ear is a small model tilted once and mirrored by Pair, so both lean outwards equally.
    /// Its pink inside is 0.05 deep against 0.04 and so shows on both faces. The eyes lie at z
    /// 0.186, where the 0.045 deep back panel has its front face, and stand half out of it.
    /// </summary>
    private static Model BunnyChair(Paint paint) =>
        new Model()
            .Legs(0.28f, 0.28f, 0.4f, Birch, 0.035f)
            .Add(RoundedCylinder(0.25f, 0.06f, closed: true), paint, at: (0, 0.39f, 0))
            .Add(Extrusion(Outline.Ellipse(0.38f, 0.3f), 0.045f), paint, at: (0, 0.57f, 0.21f))
            .Pair(
                new Model()
                    .Add(Extrusion(Outline.Ellipse(0.13f, 0.34f), 0.04f), paint)
                    .Add(
                        Extrusion(Outline.Ellipse(0.06f, 0.2f), 0.05f, 0.004f),
                        Coral.Lighter(0.3f),
                        at: (0, 0.03f, 0)
                    ),
                at: (0.1f, 0.82f, 0.21f),
                turn: (0, 0, -12)
            )
            .Pair(Ball(0.018f, sides: 6), Ink, at: (0.07f, 0.6f, 0.186f))
            .Seat();

    /// <summary>
    /// The lower ball reaches 0.06 below the floor, which gives the bag a flat, settled base. Its
    /// top is at 0.44 and the seat at 0.42, so a sitter sinks in slightly; the seat is moved
    /// forward to clear the tilted backrest.
    /// </summary>
    private static Model Beanbag(Paint cloth) =>
        new Model()
            .Add(Ball(0.44f, 0.25f, 0.44f), cloth.Even, at: (0, 0.19f, 0))
            .Add(Ball(0.38f, 0.38f, 0.22f), cloth.Even, at: (0, 0.4f, 0.22f), turn: (14, 0, 0))
            .Pair(Ball(0.1f, 0.1f, 0.05f), cloth.Darker(0.1f), at: (0.24f, 0.73f, 0.3f))
            .Seat(z: -0.12f, height: 0.42f);

    /// <summary>
    /// The roof boards turn by 43.5 degrees because the outline climbs 0.38 over 0.4 on each side,
    /// and atan(0.38 / 0.4) is 43.5. Change the gable and that angle must follow. The doors hang
    /// inwards from x 0.35 and are 0.34 wide, leaving a gap of 0.02 in the middle.
    /// </summary>
    private static Model Cupboard(Paint paint) =>
        new Model()
            .Add(
                Extrusion(Outline.Of((-0.4f, 0), (0.4f, 0), (0.4f, 1.3f), (0, 1.68f), (-0.4f, 1.3f)), 0.48f, 0.02f),
                White
            )
            .Pair(Box(0.66f, 0.06f, 0.56f), Coral, at: (0.235f, 1.45f, -0.02f), turn: (0, 0, -43.5f))
            .Pair(Fittings.CupboardDoor(0.34f, 1.08f, paint, 0.55f), at: (0.35f, 0.08f, -0.24f))
            .Add(Fittings.LookingGlass(Outline.Ellipse(0.24f, 0.24f), Mustard), at: (0, 1.36f, -0.21f))
            .Stand(z: -0.7f);

    /// <summary>
    /// The Where filter cuts the doorway: it keeps the back half, everything above 1.06, and in
    /// front only what lies outside a wedge of half width 0.08 + 0.3 * -z. At z -0.7 that is 0.29,
    /// so canvas at x 0.1 goes and canvas at x 0.4 stays. TwoSided is needed since the opening
    /// shows the inside. The poles use radius 0, so they are only turned about the axis; each leans
    /// across it at about 1.65, above the canvas top at 1.5.
    /// </summary>
    private static Model Tepee(Paint canvas) =>
        new Model()
            .Add(RoundedCylinder(0.88f, 0.04f), Sky)
            .Add(
                Lathe(15, (0.8f, 0.03f), (0.5f, 0.62f), (0.28f, 1.06f), (0.06f, 1.5f))
                    .Where(at => at.Z > 0 || MathF.Abs(at.X) > 0.3f * -at.Z + 0.08f || at.Y > 1.06f)
                    .TwoSided(),
                canvas.With(Patterns.Stripes, 1.2f)
            )
            .Around(5, Tube(0.022f, (0, 0.03f, 0.82f), (0, 1.85f, -0.1f)), Oak, radius: 0)
            .Add(Ring(0.1f, 0.03f), Coral, at: (0, 1.48f, 0))
            .Add(Cushion(0.44f, 0.44f, 0.18f), Mustard, at: (0.1f, 0.13f, 0), turn: (80, 20, 0))
            .Add(Teddy(Oak), at: (-0.12f, 0.04f, -0.45f));

    /// <summary>
    /// The table top ends at 0.64. The paper floats 0.004 above it to stay visible, and the
    /// crayons' centres at 0.652 equal that height plus their radius of 0.012. Each crayon is
    /// turned 14 degrees further than the last, fanning them out.
    /// </summary>
    private static Model DrawingTable(Paint paint) =>
        new Model()
            .Legs(0.56f, 0.56f, 0.6f, Birch, 0.05f)
            .Add(Slab(Outline.RoundedRectangle(0.92f, 0.92f, 0.26f), 0.06f, 0.025f), paint, at: (0, 0.58f, 0))
            .Add(Patch(0.3f, 0.34f).Fitted(), White.With(WallArt.Flower), at: (-0.08f, 0.644f, -0.1f), turn: (0, 12, 0))
            .Repeat(
                4,
                (table, i) =>
                    table.Add(
                        Tube(0.012f, (0, 0, -0.07f), (0, 0, 0.07f)),
                        Trinkets.Bright(i),
                        at: (0.16f + i * 0.05f, 0.652f, 0.05f * i),
                        turn: (0, i * 14, 0)
                    )
            );

    /// <summary>
    /// The track is a ring stretched to 0.63 along x and flattened to a quarter of its height. Its
    /// front edge passes z -0.3, so the train stands at -0.29. Carriages are 0.17 long at a spacing
    /// of 0.19, leaving gaps of 0.02. The first is taller as the engine, and its chimney starts at
    /// 0.62, just below the engine's top at 0.63.
    /// </summary>
    private static Model TrainTable(Paint paint) =>
        new Model()
            .Legs(1.3f, 0.56f, 0.42f, paint, 0.06f)
            .Add(Box(1.66f, 0.1f, 0.9f, 0.04f), paint, at: (0, 0.38f, 0))
            .Add(Patch(1.54f, 0.78f), Lawn, at: (0, 0.483f, 0))
            .Add(Ring(0.3f, 0.04f).Scaled(2.1f, 0.25f, 1), Birch, at: (0, 0.49f, 0))
            .Repeat(
                3,
                (table, i) =>
                    table.Add(
                        Box(0.17f, i == 0 ? 0.13f : 0.09f, 0.1f),
                        Trinkets.Bright(i),
                        at: (i * 0.19f - 0.19f, 0.5f, -0.29f)
                    )
            )
            .Add(RoundedCylinder(0.025f, 0.07f), Ink, at: (-0.23f, 0.62f, -0.29f))
            .Row(3, Cone(0.08f, 0.22f), DarkLeaf, step: (0.2f, 0, 0.04f), at: (0.08f, 0.485f, 0.03f))
            .Stand(z: -0.85f);

    /// <summary>
    /// The box is solid; a dark patch 0.003 above its top stands in for the opening. Toys look as
    /// if they lie inside because they are sunk through that patch: the ball's underside is at
    /// 0.32, below the top at 0.4. The bear is a named piece, kept apart from the rest of the
    /// model.
    /// </summary>
    private static Model ToyBox(Paint paint) =>
        new Model()
            .Add(Box(0.78f, 0.4f, 0.52f, 0.04f), paint)
            .Add(Patch(0.68f, 0.42f), paint.Darker(0.5f), at: (0, 0.403f, 0))
            .Add(Box(0.8f, 0.5f, 0.05f), paint.Lighter(), at: (0, 0.39f, 0.25f), turn: (12, 0, 0))
            .Add(Extrusion(Outline.Star(0.13f, 0.065f), 0.03f, 0.006f), Mustard, at: (0, 0.2f, -0.26f))
            .Add(Ball(0.13f), Sky.Glossy, at: (0.2f, 0.45f, 0))
            .Add(Box(0.14f, 0.14f, 0.14f), Plum, at: (0.05f, 0.37f, -0.12f), turn: (10, 30, 12))
            .Piece("item", Teddy(Oak), at: (-0.17f, 0.34f, 0.04f))
            .Stand(z: -0.7f);

    /// <summary>
    /// The horse is modelled facing negative z, so Pair can mirror legs, ears and eyes across x,
    /// and only then is it turned side-on. Without the outer model the turn would have to be worked
    /// into each part. The rockers dip to 0.03 with a radius of 0.028, so they just clear the
    /// floor, and the hooves at z 0.26 meet their curve at about 0.07.
    /// </summary>
    private static Model RockingHorse(Paint coat) =>
        new Model().Add(
            new Model()
                .Pair(Tube(0.028f, (0.16f, 0.14f, -0.45f), (0.16f, 0.03f, 0), (0.16f, 0.14f, 0.45f)), Cherry)
                .Pair(Taper(0.03f, 0.045f, (0.16f, 0.07f, 0.26f), (0.07f, 0.42f, 0.17f)), coat)
                .Pair(Taper(0.03f, 0.045f, (0.16f, 0.07f, -0.26f), (0.07f, 0.42f, -0.17f)), coat)
                .Add(Tube(0.13f, (0, 0.46f, -0.16f), (0, 0.46f, 0.18f)), coat)
                .Add(Taper(0.1f, 0.075f, (0, 0.5f, -0.18f), (0, 0.76f, -0.26f)), coat)
                .Add(Taper(0.09f, 0.065f, (0, 0.79f, -0.26f), (0, 0.72f, -0.41f)), coat)
                .Pair(Cone(0.03f, 0.09f), coat, at: (0.05f, 0.86f, -0.24f))
                .Pair(Ball(0.016f, sides: 6), Ink, at: (0.078f, 0.81f, -0.31f))
                .Add(Tube(0.04f, (0, 0.87f, -0.22f), (0, 0.74f, -0.16f), (0, 0.6f, -0.1f)), Coral)
                .Add(Taper(0.04f, 0.02f, (0, 0.52f, 0.29f), (0, 0.5f, 0.4f), (0, 0.32f, 0.42f)), Coral)
                .Add(Ball(0.14f, 0.08f, 0.12f), Teal, at: (0, 0.54f, 0.04f)),
            turn: (0, 90, 0)
        );

    /// <summary>
    /// The crescent is a single outline: the outer arc runs from 60 to 300 degrees, and the inner
    /// one goes backwards from 250 to 110, shifted 0.2 to the side. The reversal matters, as two
    /// arcs in the same direction would make the outline cross itself. The three stars shrink as
    /// they climb, at heights 1.55, 1.77 and 1.99, stepping sideways in turn.
    /// </summary>
    private static Model Moon(Paint glow) =>
        new Model()
            .Add(
                Extrusion(
                    [
                        .. Outline.Arc(new Vector2(0.3f), 60, 300, 16),
                        .. Outline
                            .Arc(new Vector2(0.3f, 0.26f), 250, 110, 10)
                            .Select(point => point + new Vector2(0.2f, 0)),
                    ],
                    0.06f,
                    0.008f
                ),
                glow.Lighter(0.3f).Glowing,
                at: (-0.08f, 1.75f, 0)
            )
            .Repeat(
                3,
                (wall, i) =>
                    wall.Add(
                        Extrusion(Outline.Star(0.09f - i * 0.015f, 0.04f - i * 0.005f), 0.04f, 0.006f),
                        White.Glowing,
                        at: (0.2f + i % 2 * 0.14f, 1.55f + i * 0.22f, 0)
                    )
            );
}
