/*
 * Builds the models that surround a house: fence, hedge, paving, road, lamp post, mailbox,
 * doorstep and the roof with its chimney. Each public method is static, keeps no state and returns
 * a new Model, so the order of calls does not matter. The methods that take a length fit the
 * number of repeated parts to it. Small variations in the hedge and the paving come from
 * Noise.Hash of the part's index rather than from a random generator.
 */
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>What lies round a house: fences, paths, the road and its furniture.</summary>
public static class Street
{
    /// <summary>Runs along x, centred on the origin.</summary>
    public static Model PicketFence(float length, Paint? paint = null)
    {
        // The outline is a flat board 0.11 m wide that rises to a point between 0.68 and 0.78.
        var picket = Extrusion(
            Outline.Of((-0.055f, 0), (0.055f, 0), (0.055f, 0.68f), (0, 0.78f), (-0.055f, 0.68f)),
            0.03f,
            0.008f
        );
        // The counts are rounded, and the steps below are then the length divided by them, so the
        // fence fills its length exactly: 4 m gives 20 pickets and 2 spans, 4.05 m gives 20
        // pickets 0.2025 apart. At least one span is kept, because a short fence of 0.8 m would
        // round to none and the post step would divide by zero.
        var (pickets, posts) = (Maths.RoundToInt(length / 0.2f), Math.Max(1, Maths.RoundToInt(length / 2)));
        // A paint cannot be a default argument, so null stands for white.
        paint ??= White;
        // Pickets lie half a step in from the ends, which keeps their rhythm across two fences in
        // line. There is one post more than there are spans, so a post stands at each end. The two
        // rails are centred on 0.35, at 0.18 and 0.52, and sit behind the pickets.
        return new Model()
            .Row(pickets, picket, paint, step: (length / pickets, 0, 0))
            .Row(2, Box(length, 0.07f, 0.035f, 0.01f), paint.Darker(0.06f), step: (0, 0.34f, 0), at: (0, 0.35f, 0.03f))
            .Row(
                posts + 1,
                new Model().Add(Box(0.12f, 0.85f, 0.12f), paint).Add(Ball(0.07f, sides: 7), paint, at: (0, 0.9f, 0)),
                step: (length / posts, 0, 0),
                at: (0, 0, 0.03f)
            );
    }

    /// <inheritdoc cref="PicketFence"/>
    public static Model Hedge(float length)
    {
        // Blends towards the lawn's colour with height and with how far a face looks up: the flat
        // top at 0.75 gets 0.26 + 0.25, about half, while the foot of a side stays dark.
        var leaves = DarkLeaf.Shaded(
            (at, normal, dark) => Color.Lerp(dark, Lawn.Color, at.Y * 0.35f + normal.Y * 0.25f)
        );
        // Tufts along one side, about one in 0.4 m. The loop runs over twice as many: the
        // whole-number i / 2 picks the place along x and i % 2 the front or back row. For 2 m
        // there are 5 places, from x = -0.8 to 0.8, and 10 tufts.
        var tufts = Maths.RoundToInt(length / 0.4f);
        return new Model()
            .Add(Box(length, 0.75f, 0.66f, 0.16f), leaves)
            .Repeat(
                tufts * 2,
                (hedge, i) =>
                    hedge.Add(
                        Ball(0.22f + Noise.Hash(i) * 0.07f, sides: 8),
                        leaves,
                        at: (
                            (i / 2 + 0.5f) * length / tufts - length / 2,
                            0.6f + Noise.Hash(i, 1) * 0.1f,
                            i % 2 * 0.3f - 0.15f
                        )
                    )
            );
    }

    /// <summary>One cell of stepping stones.</summary>
    public static Model Paving(Paint stone) =>
        new Model().Repeat(
            4,
            (path, i) =>
                path.Add(
                    Slab(Outline.RoundedRectangle(0.44f, 0.42f, 0.13f), 0.03f, 0.012f),
                    stone.Lighter(Noise.Hash(i, 7) * 0.4f),
                    at: (i % 2 * 0.5f - 0.25f, 0, i / 2 * 0.5f - 0.25f),
                    turn: (0, Noise.Hash(i, 8) * 20 - 10, 0)
                )
        );

    /// <summary>Runs along x: five metres of tarmac between two pavements, each a metre and a half wide.</summary>
    public static Model Road(float length) =>
        new Model()
            .Add(Patch(length, 5), Hex(0x8E8A9E), at: (0, 0.01f, 0))
            .Row((int)(length / 2.4f), Patch(1.1f, 0.14f), Cream, step: (2.4f, 0, 0), at: (0, 0.02f, 0))
            .Row(2, Patch(length, 1.5f), Hex(0xEADFD0).With(Patterns.Tiles, 3), step: (0, 0, 6.5f), at: (0, 0.02f, 0))
            .Row(2, Box(length, 0.05f, 0.18f), Stone.Lighter(0.3f), step: (0, 0, 5.1f));

    /// <summary>
    /// The light sits at 1 m, not up in the lantern, which starts at 2.46: with a range of 2.4 it
    /// would not reach the ground from there. The cap starts at 2.79, just inside the glass, to
    /// leave no gap.
    /// </summary>
    public static Model LampPost() =>
        new Model()
            .Add(
                Lathe(
                    (0.16f, 0),
                    (0.14f, 0.12f),
                    (0.08f, 0.2f),
                    (0.07f, 0.7f),
                    (0.04f, 0.8f),
                    (0.035f, 2.4f),
                    (0.12f, 2.46f)
                ),
                Navy
            )
            .Add(Lathe(6, (0.11f, 2.46f), (0.18f, 2.8f)), Lamplight)
            .Add(Lathe(6, (0, 2.79f), (0.23f, 2.79f), (0.04f, 2.96f), (0, 3.05f)), Navy)
            .Lamp(at: (0, 1, 0), range: 2.4f);

    /// <summary>
    /// The box starts at 0.83, 2 cm down over the post, and the knob sits at z = -0.25, just past
    /// the front face at -0.24. The last two parts are the flag's stem and its plate, fixed beside
    /// the right wall at 0.15.
    /// </summary>
    public static Model Mailbox() =>
        new Model()
            .Add(Box(0.09f, 0.85f, 0.09f), Walnut)
            .Add(Extrusion(Outline.Arch(0.3f, 0.3f, 0.15f), 0.48f, 0.02f), Coral.Glossy, at: (0, 0.83f, 0))
            .Add(Fittings.Knob, Brass, at: (0, 1, -0.25f))
            .Add(Box(0.02f, 0.26f, 0.03f, 0.008f), Mustard, at: (0.16f, 0.95f, 0))
            .Add(Box(0.02f, 0.09f, 0.13f, 0.008f), Mustard, at: (0.16f, 1.13f, 0.06f));

    /// <summary>
    /// The layers all start at the ground and differ in height: 0.03, 0.04, 0.045 and 0.05. Each
    /// smaller one therefore shows above the one around it, and no two tops share a plane and
    /// flicker.
    /// </summary>
    public static Model Doorstep() =>
        new Model()
            .Add(Box(1.5f, 0.03f, 0.8f, 0.015f), Hex(0xF0DCC4))
            .Add(Box(0.86f, 0.04f, 0.48f, 0.015f), Clay)
            .Add(Box(0.72f, 0.045f, 0.36f, 0.01f), Birch)
            .Add(Slab(Outline.Heart(0.2f), 0.05f, 0.004f), Coral);

    /// <summary>How far a roof's tiles reach past the walls it covers, on every side.</summary>
    public const float RoofOverhangMetres = 0.35f;

    /// <summary>
    /// A gabled roof over a rectangle centred on the origin, with its eaves at y = 0 and its ridge along x.
    /// </summary>
    public static Model Roof(float width, float depth, Paint tiles, Paint gable, bool hasChimney = true)
    {
        // The public constant under a short name, so the tiles reach exactly as far as other code
        // is told they do.
        const float overhang = RoofOverhangMetres;
        const float pitchDegrees = 33;
        // Height of the ridge over the eaves; a house 6 m deep gives 0.649 * 3 = 1.95 m.
        var rise = MathF.Tan(pitchDegrees * Maths.DegreesToRadians) * depth / 2;
        // Length of one side measured along the tiles, overhang included: for 6 m, 3.35 / 0.839 =
        // 3.99 m.
        var slope = (depth / 2 + overhang) / MathF.Cos(pitchDegrees * Maths.DegreesToRadians);
        // One side is built flat, with the ridge along the origin and the tiles running to
        // negative z, so that a single turn about the origin pitches it. The white boards along
        // its ends and its lower edge are part of it and tilt with it.
        var side = new Model()
            .Add(
                Box(width + 2 * overhang, 0.12f, slope, 0.05f),
                tiles.With(Patterns.Shingles, 1.8f),
                at: (0, 0, -slope / 2)
            )
            .Pair(Box(0.12f, 0.2f, slope + 0.04f, 0.03f), White, at: (width / 2 + overhang, -0.05f, -slope / 2))
            .Add(Box(width + 2 * overhang, 0.14f, 0.1f, 0.04f), White, at: (0, -0.05f, -slope));
        // The gable's outline is drawn across the depth and turned by 90 degrees to run along x;
        // it is slightly wider than the walls. The same side is added twice at the ridge, the
        // second time turned half round. The tiles cross y = 0 at the wall and end about 0.23 m
        // below it at the overhang. The round windows shrink on low roofs: a rise of 1.3 scales
        // them to 0.91, and from about 1.43 they keep full size.
        var roof = new Model()
            .Add(
                Extrusion(
                    Outline.Of((-depth / 2 - 0.08f, 0), (depth / 2 + 0.08f, 0), (0, rise + 0.05f)),
                    width + 0.15f,
                    0.01f
                ),
                gable,
                turn: (0, 90, 0)
            )
            .Pair(
                Fittings.Framed(Outline.Ellipse(0.6f, 0.6f), White, Sky.Lighter(0.3f).Glossy, 0.08f),
                at: (width / 2 + 0.07f, rise * 0.42f, 0),
                turn: (0, -90, 0),
                scale: MathF.Min(1, rise * 0.7f)
            )
            .Repeat(2, (model, i) => model.Add(side, at: (0, rise, 0), turn: (-pitchDegrees, i * 180, 0)))
            .Add(
                Tube(0.11f, (-width / 2 - overhang, rise + 0.1f, 0), (width / 2 + overhang, rise + 0.1f, 0)),
                tiles.Darker()
            );
        // The chimney starts 0.8 m below the ridge to hide its foot: at its far face, 0.91 m from
        // the ridge, the tiles have dropped only 0.59 m.
        return hasChimney ? roof.Add(Chimney(), at: (width * 0.28f, rise - 0.8f, 0.6f)) : roof;
    }

    /// <summary>
    /// The pot's profile turns back down inside to 1.55, so it looks hollow from above. The "smoke"
    /// point lies just over its lip at 1.78 and moves with the chimney when a roof places it.
    /// </summary>
    private static Model Chimney() =>
        new Model()
            .Add(Box(0.62f, 1.4f, 0.62f, 0.03f), Brick)
            .Add(Box(0.76f, 0.14f, 0.76f, 0.04f), Cream, at: (0, 1.36f, 0))
            .Add(Lathe((0.16f, 1.48f), (0.14f, 1.78f), (0.1f, 1.78f), (0, 1.55f)), Clay.Darker())
            .Point("smoke", at: (0, 1.8f, 0));
}
