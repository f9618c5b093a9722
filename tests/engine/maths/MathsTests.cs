/*
 * Pins down the conventions of the maths types: which way angles turn, which ends of a range
 * count, and what happens outside a curve. Rotations are sampled by CsCheck over many angles,
 * while the other tests use fixed rows worked out by hand. Floats are compared within a tolerance,
 * as the conversions round.
 */
using CsCheck;

namespace LittleGables.Engine.Tests;

public sealed class MathsTests
{
    [Fact]
    public void Positive_yaw_turns_right_and_positive_pitch_looks_down()
    {
        Assert.True(Vector3.Distance(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward) < 1e-5f);
        Assert.Equal(90, Vector3.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 3);
    }

    [Fact]
    public void A_rotation_is_rebuilt_from_its_angles_and_from_its_axes()
    {
        // Steps of 15 degrees from -360 to 360 include pitches of exactly 90, where different
        // angles give the same rotation. That is why the rotations are compared and not their
        // angles.
        var degrees = Gen.Int[-24, 24].Select(step => step * 15f);
        Gen.Select(degrees, degrees, degrees, (x, y, z) => Quaternion.Euler(x, y, z))
            .Sample(rotation =>
                Quaternion.Angle(rotation, Quaternion.Euler(rotation.EulerAngles)) < 0.1f
                && Quaternion.Angle(
                    rotation,
                    Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up)
                ) < 0.1f
            );
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-2, 2, -2, 1)]
    public void Random_integers_cover_their_range_without_its_upper_end(int min, int max, int lowest, int highest)
    {
        // With 200 draws from -2 up to 2, both -2 and 1 should turn up, and 2 must not. The empty
        // range from 0 to 0 gives 0.
        var random = new RandomStream(1);
        var drawn = Enumerable.Range(0, 200).Select(_ => random.Range(min, max)).ToList();
        Assert.Equal((lowest, highest), (drawn.Min(), drawn.Max()));
    }

    /// <summary>
    /// Time 2 is halfway from (1, 4) to (3, 2), which gives 3. Times -1 and 9 lie outside the
    /// points and take the end values, 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(2, 3)]
    [InlineData(9, 2)]
    public void A_linear_curve_joins_its_points_and_holds_its_ends(float time, float expected) =>
        Assert.Equal(expected, Curve.Linear((0, 0), (1, 4), (3, 2)).Evaluate(time), 4);

    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1 / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2 / 3f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.4f, 0.8f, 0.8f)]
    [InlineData(0f, 0f, 0.25f, 0.25f, 0.25f, 0.25f)] // a grey keeps hue 0
    public void Hue_saturation_and_value_convert_both_ways(float h, float s, float v, float r, float g, float b)
    {
        var colour = Color.FromHsv(h, s, v);
        Assert.Equal(r, colour.R, 4);
        Assert.Equal(g, colour.G, 4);
        Assert.Equal(b, colour.B, 4);
        var (hue, saturation, value) = colour.ToHsv();
        Assert.Equal(h, hue, 4);
        Assert.Equal(s, saturation, 4);
        Assert.Equal(v, value, 4);
    }
}
