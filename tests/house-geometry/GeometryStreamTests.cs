/*
 * Checks low-level pieces of mesh output without a building: GeometryStream, Quantize.snap and
 * UncheckedBitArray. Write sends a quad, a triangle and a hole frame through one stream, so they
 * sit at 0, 1 and 2 in its list, and its type argument picks the wall direction.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class GeometryStreamTests
{
    private static readonly Vector3 A = new(0, 0, 0);
    private static readonly Vector3 B = new(1, 0, 0);
    private static readonly Vector3 C = new(1, 1, 0);
    private static readonly Vector3 D = new(0, 1, 0);
    private static readonly Interval U = new(0.25f, 0.75f);
    private static readonly Interval V = new(0, 1);

    [Fact]
    public void A_z_wall_stream_mirrors_the_winding_of_what_it_writes()
    {
        var (x, z) = (Write<WALLS_X>(), Write<WALLS_Z>());

        // A, B, C, D comes out as B, A, D, C, which reverses the winding and so negates the
        // normal.
        Assert.Equal((B, A, D, C), (z[0].p0, z[0].p1, z[0].p2, z[0].p3));
        Assert.Equal(-x[0].normal, z[0].normal);
        Assert.Equal((false, true), (x[0].flipped, z[0].flipped));
        Assert.Equal((true, false), (x[1].flipped, z[1].flipped));
        // The frame is written for the wall's back, so here it is the X wall whose U interval gets
        // reversed.
        Assert.Equal((0.75f, 0.25f), (x[2].tu0, x[2].tu1));
        Assert.Equal((0.25f, 0.75f), (z[2].tu0, z[2].tu1));
        Assert.Equal((A, D, new Vector3(0.1f, 0.9f, 0)), (z[2].p0, z[2].p1, z[2].p2));
        // With b and d both on A the quad has no area, and its normal must be zero, not NaN.
        Assert.Equal(Vector3.Zero, Write<WALLS_X>(A, A)[0].normal);
    }

    /// <summary>
    /// In 1024ths, 0.5 ties down to 0, 1.5 ties up to 2, and 307.2 goes to 307.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(0.3f * 1024, 307)]
    public void Snapping_rounds_to_the_nearest_1024th_and_ties_to_even(float units, float expected) =>
        Assert.Equal(expected / 1024, Quantize.snap(new Vector3(units / 1024)).X);

    [Fact]
    public void A_bit_beyond_the_first_word_lands_in_the_next()
    {
        var bits = new UncheckedBitArray(65);
        bits[64] = true;
        // C# shifts wrap at the word size, so a lost word index would set bit 0 instead.
        Assert.True(bits[64] && !bits[0]);
        bits.Clear();
        Assert.False(bits[64]);
    }

    private static List<Primitive> Write<TDirection>()
        where TDirection : IWallDirectionHack => Write<TDirection>(B, D);

    private static List<Primitive> Write<TDirection>(Vector3 b, Vector3 d)
        where TDirection : IWallDirectionHack
    {
        var list = new List<Primitive>();
        var stream = new GeometryStream<TDirection>(list);
        stream.quad(A, b, C, d, U, V, material: 2, uvChart: 0);
        stream.tri(A, b, C, U, V, uLayoutHack: true, material: 2, uvChart: 0);
        stream.holeFrame(A, b, C, d, U, V, 2, 0, isWallBack: true, new HoleCut(1, false, false, 1, 0), new(0.1f, 0.9f));
        return list;
    }
}
