/*
 * Checks how a prop in a wall gives way to walls that cross at its ends, and how it is named.
 * calculateSquishBits finds the crowded ends, bit 1 for the start and bit 2 for the far end, and
 * applySquishAndScale turns those bits into a shift and a narrower width.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class WallPropPlacementTests : BuildingTest
{
    [Theory]
    [InlineData(true, -1, -1, 0)]
    [InlineData(true, 3, 1, 1)] // behind the start
    [InlineData(true, 3, 2, 1)] // in front of the start
    [InlineData(true, 4, 1, 2)] // behind the far end
    [InlineData(true, 4, 2, 2)]
    [InlineData(false, 1, 3, 1)]
    [InlineData(false, 2, 4, 2)]
    public void A_crossing_wall_at_either_end_of_a_prop_squishes_that_end(bool isX, int crossX, int crossZ, int bits)
    {
        // The prop stands in the X wall (3, 0, 2) or in the Z wall (2, 0, 3).
        var (x, z) = isX ? (3, 2) : (2, 3);
        // Crossing walls live in the array of the other axis; -1 stands for no crossing wall.
        if (crossX >= 0)
            House.wallsAlong(!isX)[crossX, 0, crossZ] = new WallSegment(2, 2);

        Assert.Equal(bits, House.props.calculateSquishBits(isX, x, 0, z, segmentCount: 1));
        // A prop that spans no segments has no ends to crowd, whatever crosses there.
        Assert.Equal(0, House.props.calculateSquishBits(isX, x, 0, z, segmentCount: 0));
    }

    /// <summary>
    /// Each squished end costs 0.1 of length, and the prop moves half of that away from it. With
    /// one segment the scale is 1 - 0.1 = 0.9, with two it is 1 - 0.1 / 2 = 0.95. Both ends
    /// squished cancel the shift, and zero segments leave the prop alone. In a Z wall the shift is
    /// along z, but the scale stays on the prop's own x.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, 0, 0, 1)]
    [InlineData(true, 1, 1, 0.05f, 0, 0.9f)]
    [InlineData(true, 2, 2, -0.05f, 0, 0.95f)]
    [InlineData(true, 3, 1, 0, 0, 0.8f)]
    [InlineData(false, 1, 1, 0, 0.05f, 0.9f)]
    [InlineData(false, 3, 0, 0, 0, 1)]
    public void A_squished_prop_shifts_off_its_crossing_wall_and_narrows_by_its_length(
        bool isX,
        int squishBits,
        int segmentCount,
        float dx,
        float dz,
        float scaleX
    )
    {
        var prop = new SceneObject("prop").Transform;

        PropManager.applySquishAndScale(prop, isX, squishBits, segmentCount);

        Assert.Equal(dx, prop.LocalPosition.X, 1e-6f);
        Assert.Equal(dz, prop.LocalPosition.Z, 1e-6f);
        Assert.Equal(new Vector3(scaleX, 1, 1), prop.LocalScale);
    }

    [Fact]
    public void A_prop_is_named_after_its_hole_wall_and_cell()
    {
        var info = new PropInfo(PackedPoint.fromXyz(3, 0, 7), isX: false, propId: 5, squishBits: 0, room1: 1, room2: 2);

        // The name carries the prop id, the wall's axis and the cell; the two rooms do not appear
        // in it.
        Assert.Equal("p5_wzi_x3y0z7", PropManager.getPropName(info));
        Assert.Equal((false, 3, 7, 5), (info.isX, info.position.x, info.position.z, info.propId));
    }
}
