/*
 * Supplies floor, table, wall and ceiling lamps, each a model with one light point set by Lamp.
 * Heights count from the floor even for the wall and ceiling designs, so their mounting height is
 * part of the model. The two ceiling lamps start from Cord, which already brings the light, and
 * must not add a second. Parts that repeat around an axis are modelled once and then turned by
 * Around or Repeat.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class Lamps : IFurniture
{
    /// <summary>
    /// The call after a design sets how it is placed: Small for the desk lamps, Hanging for the
    /// sconce and the Ceil layer for the two on a cord. The standing lamps need none.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new("lamp_standard", PropType.StandingLamp, (1, 1), Standard, Coral, Teal, Plum),
            new("lamp_tripod", PropType.StandingLamp, (1, 1), Tripod, Oak, White, Ink),
            new("lamp_bluebell", PropType.StandingLamp, (1, 1), Bluebell, Sky, Rose, Mustard),
            new Furnishing("lamp_table", PropType.DeskLamp, (1, 1), TableLamp, Teal, Coral, Plum).Small(),
            new Furnishing("lamp_toadstool", PropType.DeskLamp, (1, 1), Toadstool, Cherry, Plum, Mustard).Small(),
            new Furnishing("lamp_sconce", PropType.LampWall, (1, 1), Sconce, Coral, Teal, Cream).Hanging(),
            new Furnishing("lamp_pendant", PropType.LampCeiling, (1, 1), Pendant, Mustard, Teal, White).On(
                PropLayer.Ceil
            ),
            new Furnishing("lamp_chandelier", PropType.LampCeiling, (1, 1), Chandelier, Brass, White).On(
                PropLayer.Ceil
            ),
        ];

    public static Model TableLamp(Paint glaze) =>
        new Model()
            .Add(Lathe((0.05f, 0), (0.09f, 0.07f), (0.07f, 0.14f), (0.02f, 0.19f), (0.02f, 0.26f)), glaze.Glossy)
            .Add(Fittings.Shade(0.17f, 0.21f, Lamplight), at: (0, 0.23f, 0))
            .Lamp(at: (0, 0.3f, 0), range: 1.3f);

    /// <summary>
    /// The post runs up to y = 1.4, inside the shade that starts at 1.3, and the light sits at its
    /// tip. Move the three together.
    /// </summary>
    private static Model Standard(Paint cloth) =>
        new Model()
            .Add(
                Lathe(
                    (0.19f, 0),
                    (0.19f, 0.03f),
                    (0.06f, 0.08f),
                    (0.028f, 0.16f),
                    (0.028f, 0.6f),
                    (0.055f, 0.66f),
                    (0.028f, 0.72f),
                    (0.025f, 1.4f)
                ),
                Walnut
            )
            .Add(Fittings.Shade(0.3f, 0.38f, cloth), at: (0, 1.3f, 0))
            .Lamp(at: (0, 1.4f, 0));

    /// <summary>
    /// The leg already leans from z = 0.3 at the foot to 0.02 at the top, so Around gets radius 0
    /// and only turns it. Row centres the two hoops on y = 1.44, which puts them at 1.27 and 1.61,
    /// the lower and upper edges of the shade.
    /// </summary>
    private static Model Tripod(Paint wood) =>
        new Model()
            .Around(3, Taper(0.02f, 0.03f, (0, 0.02f, 0.3f), (0, 1.3f, 0.02f)), wood, radius: 0)
            .Add(Ring(0.11f, 0.016f), Brass, at: (0, 0.9f, 0))
            .Add(Lathe((0, 0.02f), (0.3f, 0), (0.3f, 0.34f), (0, 0.3f)), Lamplight, at: (0, 1.27f, 0))
            .Row(2, Ring(0.3f, 0.014f), wood, step: (0, 0.34f, 0), at: (0, 1.44f, 0))
            .Lamp(at: (0, 1.4f, 0));

    private static Model Bluebell(Paint glass)
    {
        // One stem with its bell and bulb, finished before it is added three times below. The
        // bell's top at 1.54 covers the tube's end at 1.52.
        var stem = new Model()
            .Add(
                Tube(0.018f, (0, 0.03f, 0), (0, 1.1f, 0.02f), (0, 1.6f, 0.12f), (0, 1.62f, 0.26f), (0, 1.52f, 0.29f)),
                Brass
            )
            .Add(
                Lathe((0.14f, 0), (0.1f, 0.05f), (0.09f, 0.14f), (0, 0.2f)),
                glass.Lighter(0.3f).Glowing,
                at: (0, 1.34f, 0.29f)
            )
            .Add(Ball(0.06f), Lamplight, at: (0, 1.34f, 0.29f));
        // The copies shrink in height only, to 1, 0.86 and 0.72, so they keep their reach while
        // the bells hang at about 1.34, 1.15 and 0.96. A single light at 1.3 serves the three.
        return new Model()
            .Add(RoundedCylinder(0.2f, 0.05f), China)
            .Repeat(3, (lamp, i) => lamp.Add(stem, turn: (0, 200 + i * 120, 0), scale: (1, 1 - i * 0.14f, 1)))
            .Lamp(at: (0, 1.3f, 0));
    }

    /// <summary>
    /// The spots lie on the cap: at radius 0.14 its slope from (0.19, 0.28) to (0.11, 0.36) is near
    /// y = 0.33, so they must move if that profile changes.
    /// </summary>
    private static Model Toadstool(Paint cap) =>
        new Model()
            .Add(Lathe((0.09f, 0), (0.08f, 0.08f), (0.05f, 0.24f)), Lamplight.Lighter(0.5f))
            .Add(Lathe((0, 0.22f), (0.2f, 0.21f), (0.19f, 0.28f), (0.11f, 0.36f), (0, 0.385f)), cap.Glowing)
            .Around(6, Ball(0.03f, 0.02f, 0.03f, sides: 7), White.Glowing, radius: 0.14f, at: (0, 0.325f, 0))
            .Lamp(at: (0, 0.3f, 0), range: 1.1f);

    /// <summary>
    /// The arm dips from the wall plate and rises to 1.76, ending inside the shade. The light is
    /// 0.1 further from the wall than the shade's axis.
    /// </summary>
    private static Model Sconce(Paint cloth) =>
        new Model()
            .Add(Extrusion(Outline.Ellipse(0.14f, 0.24f, 16), 0.03f), Brass, at: (0, 1.62f, -0.015f))
            .Add(Tube(0.016f, (0, 1.62f, -0.02f), (0, 1.56f, -0.12f), (0, 1.62f, -0.2f), (0, 1.76f, -0.2f)), Brass)
            .Add(Fittings.Shade(0.15f, 0.19f, cloth), at: (0, 1.72f, -0.2f))
            .Lamp(at: (0, 1.7f, -0.3f), range: 1.3f);

    /// <summary>
    /// Gives a ceiling lamp its cord, ceiling cap and light. The caller picks bottom so that the
    /// cord ends inside its own body: Pendant passes 2.2 under a top at 2.26, and Chandelier 2.1
    /// under one at 2.18.
    /// </summary>
    private static Model Cord(float bottom, Paint paint) =>
        new Model()
            .Add(Tube(0.01f, (0, bottom, 0), (0, 2.46f, 0)), Ink)
            .Add(RoundedCylinder(0.07f, 0.04f), paint, at: (0, 2.45f, 0))
            .Lamp(at: (0, 2, 0), range: 2.2f);

    /// <summary>
    /// The shade is an open shell seen from below, so it is made two-sided to show its inner face.
    /// </summary>
    private static Model Pendant(Paint enamel) =>
        Cord(2.2f, enamel)
            .Add(
                Lathe((0.28f, 0), (0.24f, 0.12f), (0.12f, 0.21f), (0.05f, 0.23f), (0.045f, 0.3f), (0, 0.3f)).TwoSided(),
                enamel.Glossy,
                at: (0, 1.96f, 0)
            )
            .Add(Ring(0.28f, 0.014f), Lamplight, at: (0, 1.96f, 0))
            .Add(Ball(0.09f), Lamplight, at: (0, 1.98f, 0));

    /// <summary>
    /// An arm reaches out to z = 0.33 by itself, hence radius 0. The candle stands at 2.05, the
    /// dish's base at 2.03 plus its 0.02 rim.
    /// </summary>
    private static Model Chandelier(Paint metal) =>
        Cord(2.1f, metal)
            .Add(Lathe((0, 0), (0.07f, 0.08f), (0.025f, 0.16f), (0.045f, 0.24f), (0, 0.3f)), metal, at: (0, 1.88f, 0))
            .Around(
                5,
                new Model()
                    .Add(Tube(0.014f, (0, 2, 0), (0, 1.92f, 0.16f), (0, 1.95f, 0.3f), (0, 2.04f, 0.33f)), metal)
                    .Add(Lathe(8, (0, 0), (0.06f, 0.02f), (0, 0.02f)), metal, at: (0, 2.03f, 0.33f))
                    .Add(Trinkets.Candle(0.15f), at: (0, 2.05f, 0.33f), scale: 0.75f),
                radius: 0
            );
}
