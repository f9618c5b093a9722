/*
 * Supplies the exercise furniture as a list of designs, each pairing an id, a prop type and a
 * footprint in cells with a function that builds the model. A builder receives one paint and
 * returns a Model with its base near y = 0 and, where it has a working side, that side towards
 * negative z. Parts that must be found or moved separately are added as named pieces, the others
 * as plain geometry. Weights is the shared part: it makes both the barbell and the dumbbells.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class Gym : IFurniture
{
    /// <summary>The rack's pieces that go into the hands.</summary>
    public const string RightDumbbell = "dumbbell right";

    /// <summary>
    /// DumbbellRack gives this name to a piece, so code that looks the dumbbell up should use the
    /// constant and not repeat the text.
    /// </summary>
    public const string LeftDumbbell = "dumbbell left";

    /// <summary>
    /// The arguments after the builder are the paints on offer; the builder is handed one of them
    /// at a time. Calls chained onto a Furnishing adjust how it is placed, and the entries without
    /// one keep the default.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new("gym_treadmill", PropType.GymTreadmill, (1, 2), Treadmill, Teal, Coral, Slate),
            new("gym_bench_press", PropType.GymBenchPress, (2, 2), BenchPress, Cherry, Denim),
            new Furnishing("gym_dumbbells", PropType.GymDumbbells, (1, 1), DumbbellRack, White, Slate).PushedBack(),
            new Furnishing("gym_yoga_mat", PropType.GymYogaMat, (1, 2), YogaMat, Plum, Mint, Coral).On(PropLayer.Floor),
            new(
                "gym_ball",
                PropType.GymPoof,
                (1, 1),
                paint =>
                    new Model()
                        .Add(Ball(0.34f, 0.31f, 0.34f), paint.Glossy, at: (0, 0.3f, 0))
                        .Row(2, Ring(0.318f, 0.01f), White, step: (0, 0.22f, 0), at: (0, 0.3f, 0)),
                Sky,
                Rose,
                Mustard
            ),
            new Furnishing("gym_wall_bars", PropType.GymHorizontalBar, (1, 1), WallBars, Birch, White).AgainstWall(),
            new Furnishing("gym_trophies", PropType.GymDecor, (1, 1), Trophies, Oak, Navy).Hanging(),
            new("punching_bag", PropType.Sport, (1, 1), PunchingBag, Cherry, Navy),
        ];

    /// <summary>
    /// The bar runs along x, centred on the origin. Each disc is turned 90 degrees about z to face
    /// along the bar and sits 0.01 in from its end: a length of 1.45 puts the discs at 0.715 on
    /// either side.
    /// </summary>
    private static Model Weights(float length, float radius, Paint paint) =>
        new Model()
            .Add(Tube(0.018f, (-length / 2, 0, 0), (length / 2, 0, 0)), Steel)
            .Pair(
                RoundedCylinder(radius, 0.08f, closed: true),
                paint.Glossy,
                at: (length / 2 - 0.01f, 0, 0),
                turn: (0, 0, 90)
            );

    /// <summary>
    /// The deck is 0.14 high, so the belt at 0.144 clears its surface and the point "inside", where
    /// the runner goes, lies just above the belt. The belt is a piece of its own, separate from the
    /// deck.
    /// </summary>
    private static Model Treadmill(Paint paint) =>
        new Model()
            .Add(Box(0.8f, 0.14f, 1.76f, 0.06f), paint)
            .Piece(
                "belt",
                new Model().Add(Patch(0.56f, 1.5f), Slate.With(Patterns.Stripes, 0.8f)),
                at: (0, 0.144f, -0.05f)
            )
            .Pair(
                Tube(0.035f, (0.35f, 0.1f, 0.74f), (0.35f, 0.85f, 0.66f), (0.35f, 1, 0.52f), (0.35f, 0.98f, 0.16f)),
                Steel
            )
            .Add(
                new Model()
                    .Add(Box(0.72f, 0.3f, 0.08f, 0.035f), paint)
                    .Add(Panel(0.4f, 0.16f), Mint.Glowing, at: (0, 0.07f, -0.043f)),
                at: (0, 0.95f, 0.62f),
                turn: (35, 0, 0)
            )
            .Point("inside", at: (0, 0.145f, -0.05f))
            .Stand(z: -1.3f);

    /// <summary>
    /// The posts stand at x = 0.46 and the discs at 0.715, so the weights hang outside the posts.
    /// The barbell is the piece "item", which keeps it separable from the bench.
    /// </summary>
    private static Model BenchPress(Paint pad) =>
        new Model()
            .Legs(0.3f, 1, 0.36f, Steel)
            .Add(Box(0.48f, 0.12f, 1.4f, 0.055f), pad, at: (0, 0.33f, 0))
            .Pair(
                new Model()
                    .Add(Tube(0.032f, (0, 0.03f, 0), (0, 1.05f, 0)), Steel)
                    .Add(Tube(0.032f, (0, 0.03f, -0.25f), (0, 0.03f, 0.25f)), Slate),
                at: (0.46f, 0, 0.42f)
            )
            .Piece("item", Weights(1.45f, 0.21f, Slate), at: (0, 0.96f, 0.37f))
            .Berth(z: -0.35f, height: Places.SeatHeight)
            .Stand(z: -1.15f);

    /// <summary>
    /// The two shelves are centred on y = 0.42 and step back as they rise, which puts their tops at
    /// 0.285 and 0.625.
    /// </summary>
    private static Model DumbbellRack(Paint frame) =>
        new Model()
            .Pair(
                Extrusion(Outline.Of((-0.24f, 0), (0.24f, 0), (0.24f, 0.72f), (0.02f, 0.72f)), 0.04f),
                frame,
                at: (0.42f, 0, 0),
                turn: (0, -90, 0)
            )
            .Row(2, Box(0.82f, 0.035f, 0.3f), Slate, step: (0, 0.34f, 0.15f), at: (0, 0.42f, 0))
            .Repeat(
                6,
                (rack, i) =>
                {
                    // Integer division picks the shelf: i / 3 is 0 for the first three and 1 for
                    // the rest, so the radius is 0.085 below and 0.065 above.
                    var weights = Weights(0.28f, 0.085f - i / 3 * 0.02f, Trinkets.Bright(i));
                    // Height less radius must equal the shelf top: 0.37 - 0.085 = 0.285 and 0.69 -
                    // 0.065 = 0.625. Change a radius and this height has to follow.
                    var at = new Xyz(i % 3 * 0.25f - 0.25f, 0.37f + i / 3 * 0.32f, i / 3 * 0.15f - 0.08f);
                    // The light pair on the top shelf is the one taken to exercise with.
                    if (i is 3 or 5)
                        rack.Piece(i == 3 ? RightDumbbell : LeftDumbbell, weights, at: at, turn: (0, 90, 0));
                    else
                        rack.Add(weights, at: at, turn: (0, 90, 0));
                }
            )
            .Stand(z: -0.7f);

    /// <summary>
    /// The star is 0.028 thick against the mat's 0.025, so it shows above the foam. The standing
    /// place is on the mat itself, not in front of it.
    /// </summary>
    private static Model YogaMat(Paint foam) =>
        new Model()
            .Add(Slab(Outline.RoundedRectangle(0.76f, 1.76f, 0.06f), 0.025f, 0.01f), foam)
            .Add(Slab(Outline.Star(0.22f, 0.13f, tips: 8), 0.028f, 0.002f), foam.Lighter(0.5f))
            .Add(
                RoundedCylinder(0.07f, 0.76f, closed: true),
                foam.Darker(0.1f),
                at: (0.38f, 0.07f, 0.84f),
                turn: (0, 0, 90)
            )
            .Stand(z: 0, yaw: 180);

    /// <summary>
    /// Nine rungs spaced 0.23 around y = 1.17 run from 0.25 to 2.09; the coral bar at 2.1 juts
    /// forward to z = -0.43 for hanging.
    /// </summary>
    private static Model WallBars(Paint wood) =>
        new Model()
            .Pair(Box(0.05f, 2.25f, 0.14f), wood, at: (0.42f, 0, 0))
            .Row(9, Tube(0.02f, (-0.42f, 0, 0), (0.42f, 0, 0)), Oak, step: (0, 0.23f, 0), at: (0, 1.17f, -0.02f))
            .Add(
                Tube(
                    0.022f,
                    (-0.42f, 2.1f, 0),
                    (-0.4f, 2.1f, -0.4f),
                    (0, 2.1f, -0.43f),
                    (0.4f, 2.1f, -0.4f),
                    (0.42f, 2.1f, 0)
                ),
                Coral
            )
            .Stand(z: -0.5f);

    /// <summary>
    /// The cup's profile ends at height 0.2 on the axis, below its rim at 0.25, which makes it
    /// hollow. The middle trophy is brass and 1.35 times as large.
    /// </summary>
    private static Model Trophies(Paint wood) =>
        new Model()
            .Add(Fittings.Shelf(0.9f, wood), at: (0, 1.5f, 0))
            .Repeat(
                3,
                (shelf, i) =>
                    shelf.Add(
                        new Model()
                            .Add(Box(0.12f, 0.05f, 0.12f, 0.01f), Slate)
                            .Add(
                                Lathe((0.045f, 0.05f), (0.015f, 0.1f), (0.06f, 0.15f), (0.075f, 0.25f), (0, 0.2f)),
                                i == 1 ? Brass : Steel
                            )
                            .Pair(Ring(0.035f, 0.008f), i == 1 ? Brass : Steel, at: (0.08f, 0.2f, 0), turn: (90, 0, 0)),
                        at: (i * 0.29f - 0.29f, 1.5f, -0.115f),
                        scale: i == 1 ? 1.35f : 1
                    )
            );

    /// <summary>
    /// The stem reaches 0.7 while the bag starts at 0.62, so the joint is hidden inside the bag.
    /// </summary>
    private static Model PunchingBag(Paint leather) =>
        new Model()
            .Add(Lathe((0.32f, 0), (0.32f, 0.12f), (0.24f, 0.22f), (0.05f, 0.28f), (0.045f, 0.7f)), Slate)
            .Add(Box(0.42f, 0.9f, 0.42f, 0.2f), leather.Glossy, at: (0, 0.62f, 0))
            .Add(Lathe((0.215f, 1.02f), (0.22f, 1.14f)), White)
            .Stand(z: -0.75f);
}
