/*
 * Builds kitchen and household machines: stoves, fridges, hood, small worktop devices, washer and
 * air conditioner. Designs joins ids, footprints, builders and paints, and marks each as pushed
 * back, hanging or small. The three stoves are put together from the same Hob, Oven and Pot parts,
 * and the larder fridge is the retro one with less rounding and an added panel. Fronts face
 * negative z, so a detail must have a lower z than the surface it sits on to be seen.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class Appliances : IFurniture
{
    /// <summary>
    /// Hobs and the pots on them are placed from this height, but stove bodies and oven fronts use
    /// fixed numbers. A different counter height would therefore move the hob without the cabinet
    /// below it.
    /// </summary>
    private const float Top = Places.CounterHeight;

    /// <summary>
    /// Fridge also needs a rounding value, so it is wrapped in a lambda, while the others fit as
    /// plain method references. Footprints follow the models' widths: the 1.9 wide range takes two
    /// cells.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new Furnishing("stove_enamel", PropType.KitchenPlate, (1, 1), Stove, Coral, Teal, Mustard).PushedBack(),
            new Furnishing("stove_range", PropType.KitchenPlate, (2, 1), Range, Navy, Cream, Cherry).PushedBack(),
            new Furnishing(
                "stove_built_in",
                PropType.KitchenPlate,
                (1, 1),
                BuiltIn,
                Mint,
                Cream,
                Navy,
                Coral
            ).PushedBack(),
            new Furnishing(
                "fridge_retro",
                PropType.Refrigerator,
                (1, 1),
                paint => Fridge(paint, round: 0.12f),
                Sky,
                Rose,
                Mint,
                Cream
            ).PushedBack(),
            new Furnishing("fridge_larder", PropType.Refrigerator, (1, 1), Larder, Steel, Slate).PushedBack(),
            new Furnishing("kitchen_hood", PropType.KitchenHood, (1, 1), Hood, Cream, Clay, Steel).Hanging(),
            new Furnishing("kettle", PropType.Kettle, (1, 1), Kettle, Cherry, Mint, Steel).Small(),
            new Furnishing("microwave", PropType.Microwave, (1, 1), Microwave, Mint, Cream, Coral).Small(),
            new Furnishing("coffee_machine", PropType.CoffeeMachine, (1, 1), Espresso, Cherry, Teal, Slate).Small(),
            new Furnishing("washing_machine", PropType.WashingMachine, (1, 1), Washer, China, Sky, Rose).PushedBack(),
            new Furnishing("air_conditioner", PropType.AirCondition, (1, 1), Cooler, China, Mint).Hanging(),
        ];

    /// <summary>
    /// Pair and Row give four rings at x ±0.23 and z ±0.14 whatever the width, and callers aim
    /// their pots at these spots. The plate ends at Top + 0.01, just under the rings' centres.
    /// </summary>
    private static Model Hob(float width) =>
        new Model()
            .Add(Box(width, 0.05f, 0.6f), Slate.Glossy, at: (0, Top - 0.04f, 0))
            .Pair(new Model().Row(2, Ring(0.085f, 0.016f), Ink, step: (0, 0, 0.28f)), at: (0.23f, Top + 0.012f, 0))
            .Stand(z: -0.74f);

    /// <summary>
    /// Makes only a front, meant to be set against a body whose face is at z -0.31. The knob count
    /// is truncated: width 0.76 gives 4 and 0.56 gives 3, and Row centres them. Width must stay
    /// above 0.22, or the window's width drops to zero or below.
    /// </summary>
    private static Model Oven(float width, Paint door) =>
        new Model()
            .Add(Box(width, 0.48f, 0.05f, 0.024f), door.Glossy, at: (0, 0.14f, -0.31f))
            .Add(Box(width - 0.22f, 0.24f, 0.02f, 0.01f), Hex(0xFFB24A).Glowing, at: (0, 0.22f, -0.335f))
            .Add(Tube(0.018f, (0.1f - width / 2, 0.56f, -0.35f), (width / 2 - 0.1f, 0.56f, -0.35f)), Brass)
            .Row((int)(width / 0.18f), Ball(0.036f, sides: 8), Brass, step: (0.18f, 0, 0), at: (0, 0.73f, -0.32f));

    /// <summary>
    /// The wall's profile ends inside at height 0.12 without a bottom. The disc of contents starts
    /// there and, at radius 0.14 against 0.135, closes the opening.
    /// </summary>
    private static Model Pot(Paint enamel) =>
        new Model()
            .Add(Lathe((0.12f, 0), (0.15f, 0.03f), (0.155f, 0.17f), (0.14f, 0.17f), (0.135f, 0.12f)), enamel.Glossy)
            .Add(RoundedCylinder(0.14f, 0.02f), Hex(0xFFC04D), at: (0, 0.12f, 0))
            .Pair(Ring(0.035f, 0.011f), Ink, at: (0.17f, 0.13f, 0));

    /// <summary>
    /// Starts from Hob's model and adds to it, so the stand point comes from there. The pot and
    /// teapot occupy opposite corners of the four rings.
    /// </summary>
    private static Model Stove(Paint enamel) =>
        Hob(0.96f)
            .Add(Box(0.94f, 0.83f, 0.62f, 0.05f), Cream.Glossy, at: (0, 0.02f, 0))
            .Add(Oven(0.76f, enamel))
            .Add(Pot(enamel), at: (-0.23f, Top + 0.025f, -0.12f))
            .Add(Trinkets.Teapot(Teal), at: (0.23f, Top + 0.02f, 0.12f), turn: (0, -30, 0));

    /// <summary>
    /// The hob's rings stay near the middle on this wide top, so two steel plates fill the ends at
    /// x ±0.66. Ovens 0.56 wide at a step of 0.61 leave gaps of 0.05. The towel lies at z -0.378
    /// because the left oven's handle reaches out to -0.368.
    /// </summary>
    private static Model Range(Paint enamel) =>
        Hob(1.86f)
            .Add(Box(1.9f, 0.83f, 0.62f, 0.05f), enamel.Glossy, at: (0, 0.02f, 0))
            .Row(3, Oven(0.56f, enamel.Lighter(0.2f)), step: (0.61f, 0, 0))
            .Pair(Ball(0.19f, 0.06f, 0.19f), Steel, at: (0.66f, Top + 0.01f, 0))
            .Add(Pot(Clay), at: (0.23f, Top + 0.025f, -0.12f))
            .Add(
                Drape(0.24f, 0.32f, folds: 1, foldDepth: 0.008f),
                White.With(Patterns.Gingham, 0.3f),
                at: (-0.61f, 0.58f, -0.378f)
            );

    /// <summary>
    /// The chosen paint colours only the carcass; oven and pot stay steel. The hob is narrowed in
    /// depth from 0.6 to about 0.55.
    /// </summary>
    private static Model BuiltIn(Paint paint) =>
        Fittings
            .Carcass(1, paint, Oak)
            .Add(Hob(0.8f), scale: (1, 1, 0.92f))
            .Add(Oven(0.76f, Steel))
            .Add(Pot(Steel), at: (0.23f, Top + 0.025f, -0.12f));

    /// <summary>
    /// The lower door is a named piece over a lit interior, while the upper one is fixed to the
    /// body.
    /// </summary>
    private static Model Fridge(Paint paint, float round)
    {
        // The door is modelled with its hinge edge at x 0: the box is 0.78 wide and centred on
        // -0.39. Turning the piece about its origin therefore swings it like a real door, with the
        // handle at the far side. Rounding is halved because the door is 0.12 deep, and 0.06 is
        // already half of that.
        var door = new Model()
            .Add(Box(0.78f, 1, 0.12f, round / 2), paint.Lighter(0.2f).Glossy, at: (-0.39f, 0, 0))
            .Add(Tube(0.025f, (-0.66f, 0.58f, -0.08f), (-0.66f, 0.88f, -0.08f)), China)
            .Add(
                new Model().Add(Panel(0.22f, 0.27f), White).Add(Ball(0.03f, sides: 7), Coral, at: (0, 0.25f, 0)),
                at: (-0.29f, 0.56f, -0.064f),
                turn: (0, 0, 8)
            );
        // The lit panel is at z -0.283, just in front of the body's face at -0.28, and the jars
        // stand before it in two rows of three. At x 0.39 the door's hinge meets the right edge,
        // and the closed door hides them. It ends at 1.12, leaving 0.02 below the upper door.
        return new Model()
            .Legs(0.55f, 0.45f, 0.1f, Steel)
            .Add(Box(0.82f, 1.68f, 0.62f, round), paint.Glossy, at: (0, 0.06f, 0.03f))
            .Add(Panel(0.58f, 0.86f), Hex(0xEAF7FF).Glowing, at: (0, 0.2f, -0.283f))
            .Repeat(
                6,
                (fridge, i) =>
                    fridge.Add(
                        Trinkets.Jar(Trinkets.Bright(i), 0.16f),
                        at: (i % 3 * 0.18f - 0.18f, 0.32f + i / 3 * 0.36f, -0.25f)
                    )
            )
            .Piece("door", door, at: (0.39f, 0.12f, -0.29f))
            .Add(Box(0.78f, 0.54f, 0.12f, round / 2), paint.Lighter(0.2f).Glossy, at: (0, 1.14f, -0.29f))
            .Add(Tube(0.025f, (-0.27f, 1.25f, -0.37f), (-0.27f, 1.45f, -0.37f)), China)
            .Add(Trinkets.Succulent(Mustard), at: (0, 1.74f, 0.03f), scale: 1.5f)
            .Stand(z: -0.85f, x: -0.15f);
    }

    /// <summary>
    /// The additions sit on the upper door, whose face is at z -0.35, and so don't move with the
    /// lower one. The display at -0.363 clears the dark box, which reaches -0.36.
    /// </summary>
    private static Model Larder(Paint paint) =>
        Fridge(paint, round: 0.04f)
            .Add(Box(0.28f, 0.3f, 0.02f, 0.01f), Ink, at: (0.12f, 1.26f, -0.35f))
            .Add(Panel(0.2f, 0.07f), Sky.Glowing, at: (0.12f, 1.45f, -0.363f));

    /// <summary>
    /// One outline makes both the sloping canopy and the chimney above it. The wooden rim spans
    /// 1.67 to 1.76 and overlaps the canopy's lower edge at 1.74, hiding the join.
    /// </summary>
    private static Model Hood(Paint paint) =>
        new Model()
            .Add(
                Extrusion(
                    Outline.Of((-0.46f, 0), (0.46f, 0), (0.2f, 0.34f), (0.2f, 0.7f), (-0.2f, 0.7f), (-0.2f, 0.34f)),
                    0.36f,
                    0.025f
                ),
                paint,
                at: (0, 1.74f, 0.03f)
            )
            .Add(Box(0.96f, 0.09f, 0.44f, 0.025f), Oak, at: (0, 1.67f, -0.01f))
            .Row(3, Ball(0.02f, sides: 6), Brass, step: (0.1f, 0, 0), at: (0, 1.715f, -0.235f));

    /// <summary>
    /// The body's profile is open below, at radius 0.13, and the base plate of radius 0.15 covers
    /// it. The spout begins inside the body, so no gap shows at its root.
    /// </summary>
    private static Model Kettle(Paint enamel) =>
        new Model()
            .Add(RoundedCylinder(0.15f, 0.03f), Slate)
            .Add(Lathe((0.13f, 0.03f), (0.145f, 0.07f), (0.12f, 0.2f), (0.07f, 0.25f), (0, 0.26f)), enamel.Glossy)
            .Add(Fittings.Knob, Ink, at: (0, 0.275f, 0))
            .Add(Taper(0.035f, 0.018f, (-0.11f, 0.12f, 0), (-0.2f, 0.23f, 0)), enamel.Glossy)
            .Add(Tube(0.016f, (-0.09f, 0.22f, 0), (-0.07f, 0.35f, 0), (0.07f, 0.35f, 0), (0.09f, 0.22f, 0)), Oak)
            .Stand(z: -0.8f);

    /// <summary>
    /// The window is shifted left to leave room on the right for the handle at x 0.13 and the knobs
    /// at 0.22, which Row centres at heights 0.12 and 0.24.
    /// </summary>
    private static Model Microwave(Paint enamel) =>
        new Model()
            .Add(Box(0.62f, 0.36f, 0.42f, 0.05f), enamel.Glossy)
            .Add(Box(0.38f, 0.25f, 0.03f, 0.015f), Slate.Glossy, at: (-0.08f, 0.055f, -0.205f))
            .Add(Tube(0.013f, (0.13f, 0.08f, -0.23f), (0.13f, 0.28f, -0.23f)), Steel)
            .Row(2, Ball(0.035f, 0.035f, 0.02f), Brass, step: (0, 0.12f, 0), at: (0.22f, 0.18f, -0.21f))
            .Stand(z: -0.8f);

    /// <summary>
    /// Base, back column and overhanging head leave a space between 0.05 and 0.27 at the front. The
    /// first cup stands there on the base, under the spout; the second rests on the head, whose top
    /// is at 0.43.
    /// </summary>
    private static Model Espresso(Paint enamel) =>
        new Model()
            .Add(Box(0.42f, 0.05f, 0.42f), Steel)
            .Add(Box(0.42f, 0.38f, 0.2f, 0.04f), enamel.Glossy, at: (0, 0.03f, 0.1f))
            .Add(Box(0.42f, 0.16f, 0.38f, 0.06f), enamel.Glossy, at: (0, 0.27f, 0.01f))
            .Add(RoundedCylinder(0.05f, 0.07f), Steel, at: (0, 0.21f, -0.09f))
            .Add(Tube(0.015f, (0, 0.23f, -0.12f), (0.07f, 0.22f, -0.26f)), Ink)
            .Row(3, Ball(0.028f, 0.028f, 0.012f), Brass, step: (0.1f, 0, 0), at: (0, 0.35f, -0.18f))
            .Add(Trinkets.Cup(White), at: (0, 0.05f, -0.1f))
            .Add(Trinkets.Cup(Mustard), at: (0.06f, 0.43f, 0.04f))
            .Stand(z: -0.8f);

    /// <summary>
    /// The round door is modelled lying flat and turned 90 degrees to face the front, which makes
    /// the flattened ball a shallow glass dome. Its z of -0.34 is half the body's depth of 0.68.
    /// Towels and bottle stand on the top at 0.9.
    /// </summary>
    private static Model Washer(Paint enamel) =>
        new Model()
            .Add(Box(0.78f, 0.9f, 0.68f, 0.06f), enamel.Glossy)
            .Add(
                new Model().Add(Ring(0.23f, 0.04f), Steel).Add(Ball(0.22f, 0.05f, 0.22f), Denim.Glossy),
                at: (0, 0.38f, -0.34f),
                turn: (90, 0, 0)
            )
            .Add(Box(0.24f, 0.09f, 0.03f, 0.012f), Sky.Darker(), at: (-0.19f, 0.73f, -0.335f))
            .Row(2, Ball(0.04f, 0.04f, 0.025f), Coral, step: (0.14f, 0, 0), at: (0.17f, 0.775f, -0.34f))
            .Add(Trinkets.Towels(Mint), at: (-0.14f, 0.9f, 0))
            .Add(Trinkets.Bottle(Plum), at: (0.22f, 0.9f, 0.1f), scale: (1.5f, 1, 1.5f))
            .Stand(z: -0.78f);

    /// <summary>
    /// Hung with its underside at 2.05. The slats are centred at z -0.1 and 0.03 deep, so they
    /// stand out 0.005 from the front face at -0.11.
    /// </summary>
    private static Model Cooler(Paint paint) =>
        new Model()
            .Add(Box(0.88f, 0.32f, 0.22f, 0.07f), paint.Glossy, at: (0, 2.05f, 0))
            .Row(3, Box(0.7f, 0.014f, 0.03f, 0.006f), Slate, step: (0, 0.032f, 0), at: (0, 2.14f, -0.1f))
            .Add(Ball(0.016f, sides: 6), LightLeaf.Glowing, at: (0.32f, 2.27f, -0.11f));
}
