/*
 * Supplies potted plants, floor ornaments and small tabletop pieces, with a builder that turns a
 * paint into a model. The plants grow by index: a loop derives height, tilt, colour and size from
 * i and turns each step by 137.5 degrees, the golden angle, so successive leaves do not line up.
 * Add changes the model it is called on and also returns it, which is why some loops drop the
 * result while other builders chain it. RubberPlant, LemonTree and Cactus start from Pot, so their
 * stems must begin near its soil at about y = 0.35.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>House plants and ornaments.</summary>
internal sealed class HousePlants : IFurniture
{
    /// <summary>
    /// The paints after a builder are its colour variants, handed to it one at a time. Tabletop
    /// pieces are also marked Small, and the clock is pushed back.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new("plant_rubber", PropType.Plant, (1, 1), RubberPlant, Clay, White, Teal),
            new("plant_fern", PropType.Plant, (1, 1), Fern, Mustard, Sky, Rose),
            new("plant_lemon", PropType.Plant, (1, 1), LemonTree, Denim, Clay, Cream),
            new("plant_cactus", PropType.Plant, (1, 1), Cactus, Coral, Mint, Plum),
            new("decor_globe", PropType.Decoration, (1, 1), Globe, Walnut, White),
            new Furnishing(
                "decor_grandfather_clock",
                PropType.Decoration,
                (1, 1),
                LongcaseClock,
                Walnut,
                Teal
            ).PushedBack(),
            new Furnishing(
                "decor_flowers",
                PropType.DecorationTabletop,
                (1, 1),
                flowers => new Model().Add(Trinkets.Vase(China, flowers), scale: 1.3f),
                Coral,
                Mustard,
                Plum
            ).Small(),
            new Furnishing("decor_tea_set", PropType.DecorationTabletop, (1, 1), TeaSet, Rose, Teal, Sky).Small(),
            new Furnishing("decor_candles", PropType.DecorationTabletop, (1, 1), Candles, Brass, Teal).Small(),
        ];

    /// <summary>
    /// The profile is a list of (radius, height) points that climbs the outside, crosses the rim at
    /// 0.39 and drops inside to 0.34. The soil is 0.195 wide against an inner wall of 0.19, so no
    /// gap shows around it, and it rises slightly to the centre.
    /// </summary>
    private static Model Pot(Paint pot) =>
        new Model()
            .Add(
                Lathe(
                    (0.14f, 0),
                    (0.2f, 0.14f),
                    (0.215f, 0.33f),
                    (0.235f, 0.34f),
                    (0.235f, 0.39f),
                    (0.19f, 0.39f),
                    (0.19f, 0.34f)
                ),
                pot
            )
            .Add(Lathe((0.195f, 0.345f), (0, 0.36f)), Soil);

    private static Model RubberPlant(Paint pot) =>
        Pot(pot)
            .Repeat(
                13,
                (plant, i) =>
                {
                    // Later leaves stand higher and closer in: from height 0.2 and reach 0.14 at i
                    // = 0 to 0.86 and 0.044 at i = 12. The reach would turn negative from i = 18,
                    // which limits how many leaves this formula can carry.
                    var (height, reach) = (0.2f + i * 0.055f, 0.14f - i * 0.008f);
                    var stalk = new Model()
                        .Add(Tube(0.011f, (0, 0, 0), (0, height, reach)), Hex(0x3F9445))
                        .Add(
                            Shape.Leaf(0.38f, 0.28f, droop: 0.45f),
                            Hex(0x2E9650).Mix(Hex(0x7ACF58), i / 12f),
                            at: (0, height, reach),
                            turn: (-14 - i * 2.6f, 0, 0)
                        );
                    plant.Add(stalk, at: (0, 0.34f, 0), turn: (0, i * 137.5f, 0));
                }
            );

    /// <summary>
    /// Fronds steepen from 42 degrees to 89.5 at i = 25 while growing from scale 0.75 to 1. One
    /// more would tip past the vertical, so a change of count needs a new angle step.
    /// </summary>
    private static Model Fern(Paint pot) =>
        new Model()
            .Around(3, TaperedLeg(0.5f, 0.03f), Oak, radius: 0.17f)
            .Add(
                Lathe((0, 0), (0.14f, 0.02f), (0.21f, 0.14f), (0.2f, 0.28f), (0.17f, 0.28f), (0, 0.24f)),
                pot.Glossy,
                at: (0, 0.38f, 0)
            )
            .Repeat(
                26,
                (fern, i) =>
                    fern.Add(
                        Shape.Leaf(0.55f, 0.12f, droop: 0.65f),
                        DarkLeaf.Mix(LightLeaf, i / 26f),
                        at: (0, 0.62f, 0),
                        turn: (-42 - i * 1.9f, i * 137.5f, 0),
                        scale: 0.75f + i * 0.01f
                    )
            );

    private static Model LemonTree(Paint pot)
    {
        // The crown is built around its own origin and lifted onto the trunk at the end, which
        // lets leaves and lemons be placed by rotation alone.
        var crown = new Model().Add(Ball(0.3f), DarkLeaf);
        // Equal steps in the sine spread the leaves evenly over the ball, from about -82 degrees
        // at i = 0 to 40 at i = 59. The argument must stay within -1 to 1: i = 72 would give 1.01,
        // and Asin would return NaN. Each leaf is first moved out to 0.28, just inside the 0.3
        // ball, so the turn swings it around the centre.
        crown.Repeat(
            60,
            (_, i) =>
                crown.Add(
                    Shape.Leaf(0.17f, 0.11f).Placed(at: (0, 0, 0.28f), turn: (50, 0, 0)),
                    Paint.Leaf.Mix(LightLeaf, 1 - i / 45f),
                    turn: (MathF.Asin(i / 36f - 0.99f) * Maths.RadiansToDegrees, i * 137.5f, 0)
                )
        );
        // The lemons sit 0.36 from the centre, outside the 0.3 ball, at pitches from -45 to 21
        // degrees.
        crown.Repeat(
            7,
            (_, i) =>
                crown.Add(
                    Ball(0.045f, 0.058f, 0.045f, sides: 8),
                    Hex(0xFFDD3C).Glossy,
                    at: Quaternion.Euler(i * 11 - 45, i * 137.5f, 0) * Vector3.Forward * 0.36f
                )
        );
        // The trunk ends at y = 1, inside the crown, whose ball reaches down to 0.88, so its tip
        // stays hidden.
        return Pot(pot)
            .Add(Taper(0.035f, 0.025f, (0, 0.35f, 0), (0.03f, 0.65f, 0), (0, 1, 0)), Bark)
            .Add(crown, at: (0, 1.18f, 0));
    }

    /// <summary>
    /// The spines sit at 0.121 from the axis because the stem widens from 0.11 to 0.125. They climb
    /// from 0.45 to 1.045, just short of its top at 1.05.
    /// </summary>
    private static Model Cactus(Paint pot) =>
        Pot(pot)
            .Add(Taper(0.11f, 0.125f, (0, 0.36f, 0), (0, 1.05f, 0)), Paint.Leaf)
            .Add(Tube(0.07f, (0.05f, 0.62f, 0), (0.24f, 0.66f, 0), (0.28f, 0.92f, 0)), Paint.Leaf.Lighter(0.1f))
            .Add(Tube(0.06f, (-0.05f, 0.78f, 0), (-0.22f, 0.82f, 0), (-0.25f, 1.02f, 0)), Paint.Leaf.Lighter(0.1f))
            .Repeat(
                18,
                (cactus, i) =>
                    cactus.Add(
                        Ball(0.011f, sides: 4),
                        Cream,
                        at: Quaternion.Euler(0, i * 137.5f, 0) * new Vector3(0, 0.45f + i * 0.035f, 0.121f)
                    )
            )
            .Add(Trinkets.Bloom(Rose, 0.09f), at: (0.02f, 1.17f, -0.02f), turn: (-15, 0, 0));

    /// <summary>
    /// The noise input mixes Z into both coordinates; with X and Y alone, the front and back of the
    /// ball would show the same land. Raising 0.54 leaves less land. The ring's radius of 0.3 about
    /// y = 0.9 brings it down to the stand's top, near 0.62.
    /// </summary>
    private static Model Globe(Paint wood) =>
        new Model()
            .Add(Lathe((0.22f, 0), (0.2f, 0.04f), (0.04f, 0.1f), (0.07f, 0.3f), (0.03f, 0.45f), (0.05f, 0.62f)), wood)
            .Add(Ring(0.3f, 0.016f), Brass, at: (0, 0.9f, 0), turn: (90, 20, 0))
            .Add(
                Ball(0.26f, sides: 30),
                Sky.Glossy.Shaded(
                    (at, _, sea) =>
                        Noise.Perlin(at.X * 6 + at.Z * 3 + 9, at.Y * 7 - at.Z * 4) > 0.54f ? Lawn.Color : sea
                ),
                at: (0, 0.9f, 0)
            );

    /// <summary>
    /// Depth decides what is seen, with the front towards -z. The middle box ends at z = -0.13, so
    /// its dark panel lies at -0.133 and the pendulum at -0.14; moving one of them back would bury
    /// it in the wood.
    /// </summary>
    private static Model LongcaseClock(Paint wood) =>
        new Model()
            .Add(Box(0.56f, 0.42f, 0.38f, 0.03f), wood)
            .Add(Box(0.42f, 1.05f, 0.3f), wood, at: (0, 0.4f, 0.02f))
            .Add(Extrusion(Outline.Arch(0.56f, 0.62f, 0.26f), 0.38f, 0.03f), wood, at: (0, 1.4f, 0))
            .Add(Fittings.Framed(Outline.Ellipse(0.42f, 0.42f), Brass, Cream, 0.03f), at: (0, 1.7f, -0.17f))
            .Add(Tube(0.01f, (-0.08f, 1.75f, -0.23f), (0, 1.7f, -0.23f)), Ink)
            .Add(Tube(0.008f, (0, 1.7f, -0.23f), (0.08f, 1.82f, -0.23f)), Ink)
            .Add(Flat(Outline.Arch(0.26f, 0.8f, 0.13f)), wood.Darker(0.6f), at: (0, 0.52f, -0.133f))
            .Add(Tube(0.01f, (0, 1.28f, -0.14f), (0.03f, 0.75f, -0.14f)), Brass)
            .Add(Ball(0.08f, 0.08f, 0.018f), Brass, at: (0.032f, 0.7f, -0.14f));

    private static Model TeaSet(Paint glaze) =>
        new Model()
            .Add(Slab(Outline.Ellipse(0.62f, 0.44f), 0.025f, 0.01f), Oak)
            .Add(Trinkets.Teapot(glaze), at: (0, 0.025f, 0.07f))
            .Pair(Trinkets.Cup(glaze), at: (0.16f, 0.025f, -0.09f));

    /// <summary>
    /// The shortest candle, i = 0, lands in front at 180 degrees, and the taller two stand behind
    /// it at 300 and 60. Scaled by 1.3, their heights are 0.117, 0.195 and 0.273.
    /// </summary>
    private static Model Candles(Paint tray) =>
        new Model()
            .Add(RoundedCylinder(0.2f, 0.025f), tray)
            .Repeat(
                3,
                (model, i) =>
                    model.Add(
                        Trinkets.Candle(0.09f + i * 0.06f),
                        at: Quaternion.Euler(0, 180 + i * 120, 0) * new Vector3(0, 0.025f, 0.085f),
                        scale: 1.3f
                    )
            );
}
