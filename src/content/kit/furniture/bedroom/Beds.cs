/*
 * Supplies the beds and bedside tables as designs whose builders each turn one paint into a model.
 * The four double beds all pass through `Double`, which lays `Bedding` on a common frame, and then
 * add their own head and foot, placed from the shared constant `End`, so a change of frame length
 * carries them along. The single bed uses `Bedding` too but has its own literal frame sizes, which
 * do not follow that constant. Bedside tables are built separately as stacks of parts whose
 * heights must agree.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>
/// The head of a bed is at positive z and its foot at negative z, while the bedside tables have
/// their drawers and knobs at negative z.
/// </summary>
internal sealed class Beds : IFurniture
{
    /// <summary>
    /// The frame of a double bed, head to foot. Pushed back against the wall at its head, a bed of three cells keeps
    /// the rest of its last cell clear to stand in and get in from the foot, with a walker's width to reach it along
    /// a wall at the foot as well.
    /// </summary>
    private const float FrameLength = 2.06f;

    /// <summary>How far the ends of a double bed's frame are from its middle.</summary>
    private const float End = FrameLength / 2;

    /// <summary>
    /// The nook is the one bedside table given `WithTop`, and the one whose builder leaves its top
    /// bare; the others already carry a lamp, or a vase and a book. Keep that in step when adding
    /// ornaments.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new Furnishing("bed_quilted", PropType.Bed, (2, 3), Quilted, Oak, White, Walnut).PushedBack(),
            new Furnishing("bed_brass", PropType.Bed, (2, 3), Brassy, Rose, Sky, Mint).PushedBack(),
            new Furnishing("bed_scallop", PropType.Bed, (2, 3), Scallop, Teal, Plum, Coral).PushedBack(),
            new Furnishing("bed_canopy", PropType.Bed, (2, 3), Canopy, Plum, Rose, Navy).PushedBack(),
            new("bed_single", PropType.Bed, (1, 2), Single, Denim, Mustard, Coral),
            new Furnishing("bedside_cottage", PropType.BedsideTable, (1, 1), Nightstand, Rose, Mint, Sky).PushedBack(),
            new Furnishing("bedside_drum", PropType.BedsideTable, (1, 1), Drum, Teal, Plum, Mustard).PushedBack(),
            new Furnishing("bedside_nook", PropType.BedsideTable, (1, 1), Nook, Oak, White, Walnut)
                .WithTop()
                .PushedBack(),
        ];

    /// <summary>A made bed without its frame: mattress, cover, turned-down sheet and a pillow for each sleeper.</summary>
    public static Model Bedding(float width, float length, Paint cover, int sleepers) =>
        new Model()
            .Add(Box(width - 0.12f, 0.24f, length - 0.06f, 0.09f), White, at: (0, 0.28f, 0))
            .Add(Box(width, 0.31f, length * 0.64f, 0.12f), cover, at: (0, 0.25f, length * -0.165f))
            .Add(Box(width + 0.03f, 0.25f, 0.26f, 0.11f), Cream, at: (0, 0.335f, length * 0.14f))
            .Row(
                sleepers,
                new Model()
                    .Add(Cushion(0.66f, 0.44f, 0.2f), White, at: (0, 0.6f, length / 2 - 0.29f), turn: (70, 0, 0))
                    .Berth(z: length / 2 - 1.1f),
                step: (width / 2 - 0.06f, 0, 0)
            );

    /// <summary>
    /// The cover is 1.72 wide against a frame of 1.66, so it overhangs the rails by 0.03 a side,
    /// and the bedding is 0.08 shorter than the frame to leave room at the ends. With two sleepers
    /// the pillows and berths are 0.8 apart, at x -0.4 and 0.4. Callers go on adding to the model
    /// returned.
    /// </summary>
    private static Model Double(Paint rail, Paint cover) =>
        new Model()
            .Legs(1.45f, FrameLength - 0.24f, 0.16f, Walnut, 0.06f)
            .Add(Box(1.66f, 0.2f, FrameLength, 0.04f), rail, at: (0, 0.12f, 0))
            .Add(Bedding(1.72f, FrameLength - 0.08f, cover, sleepers: 2));

    /// <summary>
    /// The cream panel is set 0.06 nearer the sleepers than the headboard so that it shows in front
    /// of it. Its top, at 1.16, stays under the headboard's 1.28. The turned posts end at radius 0,
    /// which closes their tips.
    /// </summary>
    private static Model Quilted(Paint wood) =>
        Double(wood, White.With(Patterns.Quilt, 1.1f))
            .Add(Extrusion(Outline.Arch(1.74f, 1.18f, 0.4f), 0.1f, 0.03f), wood, at: (0, 0.1f, End))
            .Add(Extrusion(Outline.Arch(1.46f, 0.76f, 0.33f), 0.08f, 0.035f), Cream, at: (0, 0.4f, End - 0.06f))
            .Add(Extrusion(Outline.Arch(1.66f, 0.54f, 0.16f), 0.08f, 0.03f), wood, at: (0, 0.14f, -End - 0.01f))
            .Pair(
                Lathe((0.05f, 0), (0.06f, 0.58f), (0.03f, 0.63f), (0.07f, 0.69f), (0.055f, 0.75f), (0, 0.77f)),
                wood,
                at: (0.83f, 0, -End - 0.01f)
            );

    /// <summary>
    /// The chosen paint colours only the cover. One railing builder serves both ends, taller at the
    /// head, each set 0.02 beyond the end of the frame.
    /// </summary>
    private static Model Brassy(Paint cloth) =>
        Double(White, cloth.With(Patterns.Floral, 0.8f))
            .Add(Railing(1.15f), at: (0, 0, End + 0.02f))
            .Add(Railing(0.72f), at: (0, 0, -End - 0.02f));

    /// <summary>
    /// The bars must end on the curved top rail, so their tops fall with the square of the distance
    /// from the middle bar. For a height of 1.15 the middle bar reaches 1.22 and the outermost,
    /// three steps away, 1.22 - 9 * 0.014 = 1.094, close to the rail there. Bars start at a fixed
    /// 0.25, so a height below about 0.31 would turn the outer ones upside down.
    /// </summary>
    private static Model Railing(float height) =>
        new Model()
            .Pair(Tube(0.035f, (0.84f, 0.03f, 0), (0.84f, height, 0)), Brass)
            .Pair(Ball(0.065f), China, at: (0.84f, height + 0.07f, 0))
            .Add(
                Tube(
                    0.025f,
                    (-0.84f, height - 0.14f, 0),
                    (-0.4f, height + 0.02f, 0),
                    (0, height + 0.08f, 0),
                    (0.4f, height + 0.02f, 0),
                    (0.84f, height - 0.14f, 0)
                ),
                Brass
            )
            .Repeat(
                7,
                (railing, i) =>
                    railing.Add(
                        Tube(0.016f, (0, 0.25f, 0), (0, height + 0.07f - (i - 3) * (i - 3) * 0.014f, 0)),
                        Brass,
                        at: ((i - 3) * 0.21f, 0, 0)
                    )
            );

    /// <summary>
    /// Seven upright rolls make the headboard, their tops dropping from 1.22 in the middle to 0.86
    /// at the sides. Their radius of 0.145 against a spacing of 0.255 makes neighbours overlap,
    /// leaving no gaps, and the z scale flattens them. The striped throw is wider than the cover
    /// and tops it by 0.02, or it would vanish inside it.
    /// </summary>
    private static Model Scallop(Paint velvet) =>
        Double(velvet, velvet.Lighter(0.55f))
            .Repeat(
                7,
                (bed, i) =>
                    bed.Add(
                        Tube(0.145f, (0, 0.25f, 0), (0, 1.22f - (i - 3) * (i - 3) * 0.04f, 0)),
                        i % 2 == 0 ? velvet : velvet.Lighter(0.1f),
                        at: ((i - 3) * 0.255f, 0, End + 0.01f),
                        scale: (1, 1, 0.55f)
                    )
            )
            .Add(Box(1.76f, 0.3f, 0.46f, 0.12f), Mustard.With(Patterns.Stripes, 0.6f), at: (0, 0.28f, -0.6f * End));

    /// <summary>
    /// Only the cloth varies; the timber is always walnut. The curtains and the drape hang down
    /// from 1.94, within the height of the top beams.
    /// </summary>
    private static Model Canopy(Paint cloth)
    {
        // Pairs of radius and height, from the floor up. The post stays slender past the beams,
        // which span 1.92 to 1.98, and swells into its knob above them.
        var post = Lathe(
            10,
            (0.06f, 0),
            (0.07f, 0.5f),
            (0.04f, 0.6f),
            (0.06f, 0.75f),
            (0.035f, 2),
            (0.065f, 2.08f),
            (0, 2.2f)
        );
        // A row of two posts inside a mirrored pair gives all four corners. The post spacing and
        // the side beams' length are both `FrameLength + 0.02f`, and the end beams use that
        // spacing too, so all must change together for the corners to meet. The drape's lower
        // edge, at 0.74, ends behind the headboard, which rises to 1.15.
        return Double(Walnut, cloth.With(Patterns.Stripes, 0.9f))
            .Pair(
                new Model()
                    .Row(2, post, Walnut, step: (0, 0, FrameLength + 0.02f))
                    .Add(Box(0.05f, 0.06f, FrameLength + 0.02f), Walnut, at: (0, 1.92f, 0)),
                at: (0.85f, 0, 0)
            )
            .Row(2, Box(1.7f, 0.06f, 0.05f), Walnut, step: (0, 0, FrameLength + 0.02f), at: (0, 1.92f, 0))
            .Add(Extrusion(Outline.Arch(1.66f, 0.95f, 0.25f), 0.07f), Walnut, at: (0, 0.2f, End - 0.02f))
            .Add(Drape(1.62f, 1.2f, folds: 7, foldDepth: 0.02f), Cream, at: (0, 1.94f, End + 0.05f))
            .Pair(
                Curtains.TiedBack(0.55f, 1.7f, cloth.Lighter(0.3f)),
                at: (0.87f, 1.94f, End - 0.02f),
                turn: (0, -90, 0)
            );
    }

    /// <summary>
    /// One sleeper makes a row of one, which puts the pillow and berth on the centre line. The star
    /// sits at 0.885, slightly in front of the headboard's 0.89, so that it stands out from the
    /// wood.
    /// </summary>
    private static Model Single(Paint cloth) =>
        new Model()
            .Add(Box(0.92f, 0.2f, 1.84f, 0.04f), Birch, at: (0, 0.12f, 0))
            .Add(Bedding(0.96f, 1.8f, cloth.With(Patterns.Stripes, 0.7f), sleepers: 1))
            .Add(Extrusion(Outline.Arch(0.96f, 1.02f, 0.22f), 0.06f, 0.02f), Birch, at: (0, 0, 0.89f))
            .Add(Extrusion(Outline.Star(0.1f, 0.05f), 0.08f, 0.008f), Mustard, at: (0, 0.86f, 0.885f))
            .Add(Extrusion(Outline.Arch(0.96f, 0.64f, 0.12f), 0.06f, 0.02f), Birch, at: (0, 0, -0.92f));

    /// <summary>
    /// Two drawers centred on 0.27 with a step of 0.165 start at 0.1875 and 0.3525, inside the
    /// body's 0.15 to 0.53. The lamp's 0.565 is the top board's 0.52 plus its thickness of 0.045.
    /// </summary>
    private static Model Nightstand(Paint paint) =>
        new Model()
            .Legs(0.38f, 0.3f, 0.18f, Walnut, 0.035f)
            .Add(Box(0.54f, 0.38f, 0.46f, 0.03f), Cream, at: (0, 0.15f, 0))
            .Add(Box(0.6f, 0.045f, 0.52f), Oak, at: (0, 0.52f, 0))
            .Row(2, Fittings.Drawer(0.45f, 0.14f, paint), step: (0, 0.165f, 0), at: (0, 0.27f, -0.23f))
            .Add(Lamps.TableLamp(Teal), at: (0, 0.565f, 0.02f));

    /// <summary>
    /// The thin dark ring at 0.35 runs round the middle of the body, which spans 0.17 to 0.53, and
    /// the knobs fall at 0.265 and 0.435, so the plain cylinder reads as two drawers. The knobs' z
    /// of -0.295 lies just beyond the radius of 0.28.
    /// </summary>
    private static Model Drum(Paint paint) =>
        new Model()
            .Around(3, TaperedLeg(0.2f), Brass, radius: 0.18f)
            .Add(RoundedCylinder(0.28f, 0.36f, closed: true), paint, at: (0, 0.17f, 0))
            .Add(RoundedCylinder(0.3f, 0.04f), China, at: (0, 0.52f, 0))
            .Add(Ring(0.278f, 0.008f), paint.Darker(0.3f), at: (0, 0.35f, 0))
            .Row(2, Fittings.Knob, Brass, step: (0, 0.17f, 0), at: (0, 0.35f, -0.295f))
            .Add(Trinkets.Vase(White, Coral), at: (0.1f, 0.56f, 0.08f), scale: 0.85f)
            .Add(Trinkets.Book(Sky), at: (-0.08f, 0.56f, -0.08f), turn: (0, 30, 0), scale: 0.8f);

    /// <summary>
    /// The open gap runs from the lower board's top at 0.18 to the drawer box at 0.37, so the book
    /// pile has 0.19 of height to fit in.
    /// </summary>
    private static Model Nook(Paint wood) =>
        new Model()
            .Legs(0.42f, 0.32f, 0.16f, Walnut, 0.035f)
            .Add(Box(0.6f, 0.04f, 0.5f), wood, at: (0, 0.14f, 0))
            .Pair(Box(0.04f, 0.24f, 0.5f), wood, at: (0.28f, 0.16f, 0))
            .Add(Box(0.6f, 0.2f, 0.5f), wood, at: (0, 0.37f, 0))
            .Add(Fittings.Drawer(0.5f, 0.13f, Mustard), at: (0, 0.4f, -0.25f))
            .Add(Trinkets.BookPile(), at: (0, 0.18f, -0.1f));
}
