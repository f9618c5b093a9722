/*
 * Checks the geometry, chance, colour and curve helpers against values worked out by hand. Vector
 * results go through Near, which allows for float rounding, while random draws are judged by their
 * counts over 1000 tries. No state is shared between the tests.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class MathsTests : EngineTest
{
    /// <summary>
    /// The path holds one point twice, a leg of zero length that must not upset the walk. Its
    /// length is 20, so 15 ends 5 along the second leg, while -1 and 100 stop at the two ends.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(15, 10, 5)]
    [InlineData(100, 10, 10)]
    public void A_path_is_walked_and_ends_at_its_ends(float distance, float x, float z) =>
        Near.Equal(
            new(x, 0, z),
            PelmMath.FindPointAlongPath([Vector3.Zero, new(10, 0, 0), new(10, 0, 0), new(10, 0, 10)], distance)
        );

    /// <summary>
    /// An odd row has a cell at 0, an even one straddles it with cells at -0.5 and 0.5. With four
    /// to a row, index 4 begins the next row at -0.5 again.
    /// </summary>
    [Theory]
    [InlineData(4, "[-0.5,0.5,-1.5,1.5,-0.5]")]
    [InlineData(5, "[0,1,-1,2,-2]")]
    public void Rows_fill_from_the_centre(int dimension, string expected) =>
        Assert.Equal(
            expected,
            Enumerable
                .Range(0, 5)
                .Select(i => PelmMath.CalculateGridPointZeroMirrored(i, dimension, Vector2.One).X)
                .ToElemsString()
        );

    [Fact]
    public void Chances_follow_their_percentages_and_weights()
    {
        Assert.Equal(
            (0, 1000, 0),
            (
                Hits(() => PelmMath.IsPercentsHit(0)),
                Hits(() => PelmMath.IsPercentsHit(100)),
                Hits(() => PelmMath.IsPercentsHit(0.009f))
            )
        );
        // Weight 3 out of a total of 4 should win about 750 of 1000 draws, and 50 either way is
        // allowed for chance.
        Assert.InRange(Hits(() => PelmMath.GetElementWeight([0, 1, 3], weight => weight) == 3), 700, 800);
        Assert.Null(PelmMath.GetElementWeight(["weightless"], _ => 0));

        static int Hits(Func<bool> draw) => Enumerable.Range(0, 1000).Count(_ => draw());
    }

    [Fact]
    public void Colours_go_to_and_from_six_digits()
    {
        // Alpha is left out, and 0.5 of 255 rounds up to 128, which is 80 in hexadecimal.
        Assert.Equal("#FF8000", new Color(1, 0.5f, 0, 0.3f).ToHex());
        Assert.Equal(new Color(1, 128 / 255f, 0), "#ff8000".ColorFromHex());
        // Text of the wrong length falls back to white, but six characters that are not
        // hexadecimal throw.
        Assert.Equal(Color.White, "FF8000AA".ColorFromHex());
        Assert.Throws<FormatException>(() => "orange".ColorFromHex());
    }

    [Theory]
    [InlineData(0, -400, 0)]
    [InlineData(90, 0, -400)]
    public void A_flight_swings_back_at_its_angle(float angle, float x, float y)
    {
        var curve = BezierCurve.GenerateRandomCurveWithAngledOffset(Vector3.Zero, new(100, 0, 0), angle, range: 0);

        Near.Equal(new(x, y, 0), curve.P1);
        // A cubic curve at one half is (P0 + 3·P1 + 3·P2 + P3) / 8. With the end at 100, the 250
        // implies a P2 at x = 50, so angle 0 gives (-1200 + 250) / 8 = -118.75.
        Near.Equal(new Vector3(3 * x + 250, 3 * y, 0) / 8, curve.CalculatePoint(0.5f));
    }

    [Fact]
    public void Boxes_clamp_flat_and_circles_onto_their_rim()
    {
        var circle = new CircleBounding2D(new(10, 0, 0), 2);

        // The box reaches 1 either way in x and y, and the 7 in z passes through unchanged.
        Near.Equal(new(1, -1, 7), new BoxBounding2D(new Bounds(default, new(2))).Clamp(new(5, -5, 7)));
        // Even a point inside the circle is pushed out to the rim, from 11 to 12. The centre has
        // no direction to be pushed in and stays.
        Near.Equal(new(12, 0, 0), circle.Clamp(new(11, 0, 0)));
        Near.Equal(circle.Center, circle.Clamp(circle.Center));
    }

    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(1, 0, 0, 1)]
    [InlineData(1, 1, 0, 1)] // a diagonal counts as facing along x
    public void An_object_faces_along_its_stronger_floor_axis(float x, float z, int axisX, int axisY)
    {
        var facing = new SceneObject().Transform;
        facing.Rotation = Quaternion.LookRotation(new(x, 0, z));

        // The y of the result stands for the z axis of the floor.
        Assert.Equal(new Vector2Int(axisX, axisY), PelmMath.LookAtAxisXZ(facing));
    }

    [Fact]
    public void The_plan_drops_the_height_and_the_earlier_of_two_equals_is_nearest()
    {
        // The height 7 is dropped and 1.2345 is cut to two decimals.
        Assert.Equal(new Vector2(1.23f, 3.5f), GameMath.WorldToGameCoord(new(1.2345f, 7, 3.5f)));
        Assert.Equal(
            "left",
            MathHelper
                .GetNearestObjectToPoint(
                    Vector3.Zero,
                    [("left", new Vector3(-1, 0, 0)), ("right", new Vector3(1, 0, 0))],
                    item => item.Item2
                )
                .Item1
        );
    }
}
