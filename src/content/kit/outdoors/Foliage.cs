/*
 * Builds plants from lathed stems, flat leaves and clumps of balls. The broad-leaved trees and the
 * bush share one crown builder, which covers a dark core with lobes, scatters leaves over them and
 * may put an ornament on each; the fir, palm and flowers are assembled directly. Variation comes
 * from the seed and the loop index alone, so the same arguments repeat the same plant.
 */
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>Trees, bushes and flowers. A seed gives each one its own shape.</summary>
public static class Foliage
{
    private const float GoldenAngle = 137.5f;

    public static Model AppleTree(int seed = 0) => Tree(DarkLeaf, LightLeaf, seed, Fruit(Cherry));

    public static Model OrangeTree(int seed = 0) => Tree(Hex(0x3A9440), Hex(0xB2DC52), seed, Fruit(Tangerine));

    public static Model GreenTree(int seed = 0) => Tree(Hex(0x237A4A), Hex(0x7CCB58), seed);

    public static Model BlossomTree(int seed = 0) =>
        Tree(Hex(0xD9709A), Hex(0xFFC9DA), seed, Trinkets.Bloom(White, 0.11f));

    /// <summary>
    /// The 20 sides matter: the warp makes 10 waves round the rim, so columns fall on crest and
    /// trough in turn, while 10 sides would meet crests only. Each tier turns 18 degrees more, half
    /// a wave, to set its crests over the troughs below.
    /// </summary>
    public static Model Fir(Paint needles) =>
        new Model()
            .Add(RoundedCylinder(0.12f, 0.4f), Bark)
            .Repeat(
                4,
                (fir, i) =>
                    fir.Add(
                        Lathe(20, (0, 0.1f), (0.8f, 0), (0.78f, 0.08f), (0.4f, 0.42f), (0, 0.9f))
                            .Warped(at =>
                                at with
                                {
                                    Y = at.Y + MathF.Cos(MathF.Atan2(at.Z, at.X) * 10) * 0.04f * at.XZ.Length(),
                                }
                            ),
                        needles.Mix(LightLeaf, i * 0.1f),
                        at: (0, 0.28f + i * 0.38f, 0),
                        turn: (0, i * 18, 0),
                        scale: 1 - i * 0.19f
                    )
            );

    /// <summary>
    /// The trunk bends by the square of i: its last segment stands at x = 0.245, y = 2.1 and ends
    /// near 2.37. The fronds and the balls are placed at that top by hand, so move them with it.
    /// The seed only turns the fronds.
    /// </summary>
    public static Model Palm(int seed = 0) =>
        new Model()
            .Repeat(
                8,
                (palm, i) =>
                    palm.Add(
                        Lathe(8, (0.1f, 0), (0.14f, 0.33f), (0, 0.33f)),
                        i % 2 == 0 ? Oak : Oak.Darker(0.1f),
                        at: (i * i * 0.005f, i * 0.3f, 0),
                        scale: 1.1f - i * 0.04f
                    )
            )
            .Repeat(
                12,
                (palm, i) =>
                    palm.Add(
                        Shape.Leaf(1.35f, 0.46f, droop: 0.6f),
                        DarkLeaf.Mix(LightLeaf, i / 14f),
                        at: (0.25f, 2.35f, 0),
                        turn: (-12 - i * 4, seed * 40 + i * GoldenAngle, 0)
                    )
            )
            .Around(3, Ball(0.1f), Bark, radius: 0.14f, at: (0.25f, 2.26f, 0));

    public static Model Bush(Paint? flowers = null, int seed = 0) =>
        new Model().Add(
            Crown(
                0.46f,
                Hex(0x1F7448),
                Hex(0x56B452),
                lobes: 7,
                seed,
                flowers is null ? null : Trinkets.Bloom(flowers, 0.09f)
            ),
            at: (0, 0.25f, 0)
        );

    /// <summary>A clump about half a metre across.</summary>
    public static Model Flowers(Paint petals, int seed = 0) =>
        new Model().Repeat(
            5,
            (clump, i) =>
            {
                // The square root keeps the flowers evenly dense: they stand 0, 0.11, 0.16, 0.19
                // and 0.22 from the middle.
                var foot =
                    Quaternion.Euler(0, seed * 50 + i * GoldenAngle, 0) * Vector3.Forward * MathF.Sqrt(i) * 0.11f;
                clump
                    .Repeat(
                        2,
                        (_, leaf) =>
                            clump.Add(
                                Shape.Leaf(0.24f, 0.11f, droop: 0.5f),
                                Paint.Leaf.Darker(leaf * 0.12f),
                                at: foot,
                                turn: (-50, i * 70 + leaf * 170, 0)
                            )
                    )
                    .Add(Lathe(3, (0.01f, 0), (0.008f, 0.2f)), Paint.Leaf, at: foot)
                    .Add(
                        Trinkets.Bloom(i == 2 ? White : petals, 0.085f),
                        at: foot + Vector3.Up * (0.17f + Noise.Hash(i, seed) * 0.04f),
                        turn: (-18, Noise.Hash(seed, i) * 60 - 30, 0)
                    );
            }
        );

    /// <summary>A ball of lobes and loose leaves round the origin, dark below and light above.</summary>
    /// <param name="ornament">A fruit or a flower to put on each lobe.</param>
    public static Model Crown(float radius, Paint dark, Paint light, int lobes, int seed, Model? ornament = null)
    {
        // One stream serves all lobes in order, so an extra draw alters everything after it.
        // Adding an ornament therefore also changes the later lobes and leaves of the same seed.
        var random = new RandomStream(seed);
        var (leavesPerLobe, leafLength) = radius > 0.8f ? (16, 0.32f) : (7, 0.18f);
        // A one-sided kite that faces -z when cut. The two half turns make it face +z with its
        // long tip down, as the look rotation in Facing expects.
        var leaf = Flat(Outline.Of((0, -0.3f), (0.31f, 0.1f), (0, 0.7f), (-0.31f, 0.1f)))
            .Scaled(leafLength, leafLength, 1)
            .Placed(turn: (0, 180, 180));
        var crown = new Model().Add(Ball(radius * 0.75f, sides: 8), dark);
        for (var i = 0; i < lobes; i++)
        {
            var outward = Quaternion.Euler(0, seed * 47, 0) * Spread(i, lobes);
            // Lobe centres lie inside the core, which reaches 0.75 of the radius, so that lobes
            // never float free of it.
            var (center, size) = (outward * radius * 0.66f, radius * random.Range(0.36f, 0.46f));
            crown.Add(Ball(size, sides: 9), Sunlit(outward.Y * 0.5f - 0.08f), center);
            for (var j = 0; j < leavesPerLobe; j++)
            {
                var normal = (Spread(j, leavesPerLobe) + random.InsideUnitSphere * 0.2f).Normalized;
                // Leaves that would point back into the crown are skipped, as the core and other
                // lobes would hide them.
                if (Vector3.Dot(normal, outward) > -0.15f)
                    crown.Add(
                        leaf,
                        Sunlit(outward.Y * 0.5f + random.Range(-0.05f, 0.15f)),
                        center + normal * size * 1.02f,
                        turn: Facing(normal + Vector3.Up * 0.3f, random.Range(-35f, 35f))
                    );
            }
            if (ornament is not null)
            {
                // The offsets favour up and -z, so ornaments gather on that side of the crown
                // instead of spreading evenly.
                var side = (
                    outward + new Vector3(random.Range(-0.6f, 0.6f), 0.4f, random.Range(-0.7f, 0.3f))
                ).Normalized;
                crown.Add(
                    ornament,
                    center + side * (size + 0.04f),
                    turn: Quaternion.FromTo(Vector3.Up, side + Vector3.Up * 0.5f).EulerAngles
                );
            }
        }
        return crown;

        // Blends by the lobe's height and by the way the surface faces. With 15 lobes the top one
        // has height 0.33: facing up it gets 0.33 + 0.18 + 0.3 = 0.81, smoothed to 0.90 of the
        // light colour, and facing down 0.21, smoothed to 0.11.
        Paint Sunlit(float height) =>
            dark.Shaded(
                (_, normal, _) =>
                    Color.Lerp(
                        dark.Color,
                        light.Color,
                        Maths.SmoothStep(0, 1, 0.33f + height * 0.55f + normal.Y * 0.3f)
                    )
            );
    }

    private static Model Fruit(Paint skin) => new Model().Add(Ball(0.095f, sides: 8), skin.Glossy);

    /// <summary>
    /// The trunk is open at y = 1.7, but the crown's core reaches down to 2.2 - 0.94 = 1.26 and
    /// hides the end.
    /// </summary>
    private static Model Tree(Paint dark, Paint light, int seed, Model? ornament = null) =>
        new Model()
            .Add(Lathe((0.34f, 0), (0.21f, 0.16f), (0.16f, 0.6f), (0.15f, 1.7f)), Hex(0x94603C))
            .Add(Crown(1.25f, dark, light, lobes: 15, seed, ornament), at: (0, 2.2f, 0));

    private static Vector3 Facing(Vector3 direction, float roll) =>
        Quaternion.LookRotation(direction).EulerAngles with
        {
            Z = roll,
        };

    /// <summary>Evenly spread directions, from straight up to a little below the horizon.</summary>
    private static Vector3 Spread(int index, int count)
    {
        // For 15 directions y runs from 0.955 to -0.305. It stays above -0.35 while index is below
        // count, so the square root is always real. The 0.85 flattens the spread, which leaves
        // most results shorter than 1; normalise them where a unit vector is needed.
        var y = 1 - (index + 0.5f) / count * 1.35f;
        return Quaternion.Euler(0, index * GoldenAngle, 0) * new Vector3(0, y * 0.85f, MathF.Sqrt(1 - y * y));
    }
}
