/*
 * Checks how wall and floor faces are gathered into lightmap charts and placed in the texture. The
 * first test runs BuildUVLayoutJob on a small layout and compares chart indices and world
 * rectangles. The others take Chart and TexturePacker alone, with numbers that can be worked out
 * by hand.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class LightmapTests : BuildingTest
{
    [Fact]
    public void A_crossing_wall_splits_only_the_face_on_its_side_and_charts_keep_a_margin_round_their_cells()
    {
        // Three wall cells in a row on the upper floor; the Z wall meets them at x = 2 from the
        // front side, so the front is cut in two while the back stays one run.
        for (var x = 0; x < 3; x++)
            House.wallsX[x, 1, 2] = new WallSegment(2, 2);
        House.wallsZ[2, 1, 2] = new WallSegment(2, 2);
        for (var x = 2; x <= 5; x++)
        {
            for (var z = 1; z <= 3; z++)
                House.tiles[x, 0, z] = new TileSegment { materialId = 3 };
        }
        Rebuild();

        var layout = new BuildUVLayoutJob(House.getNativeData()).Execute();
        int[] front = [.. Enumerable.Range(0, 3).Select(x => layout.getWallChartIndex(x, 1, 2, true, true))];
        int[] back = [.. Enumerable.Range(0, 3).Select(x => layout.getWallChartIndex(x, 1, 2, true, false))];
        Rect WorldRect(int chart) => layout.charts[chart].worldRect;

        Assert.Equal(front[0], front[1]);
        Assert.NotEqual(front[1], front[2]);
        Assert.Equal([back[0], back[0]], back[1..]);
        // Each run gains 0.1 at both ends: cells 0 to 2 become -0.1 to 2.1. Height gets no margin
        // and spans the upper floor, 2.5 to 5.
        AssertClose(new Rect(-0.1f, 2.5f, 2.2f, 2.5f), WorldRect(front[0]));
        AssertClose(new Rect(1.9f, 2.5f, 1.2f, 2.5f), WorldRect(front[2]));
        AssertClose(new Rect(-0.1f, 2.5f, 3.2f, 2.5f), WorldRect(back[0]));
        // The tiles cover x 2 to 6 and z 1 to 4, here with the margin on all four sides.
        AssertClose(new Rect(1.9f, 0.9f, 4.2f, 3.2f), WorldRect(0));

        // Two floors, three runs of X wall face, the two faces of the Z wall, and one spare.
        Assert.Equal(2 + 3 + 2 + 1, layout.charts.Length);
        Assert.Equal((0, default(Rect)), (layout.charts[1].normalClass, layout.charts[1].uvRect));
        // One place has no wall and the other lies beyond the grid; both give -1.
        Assert.Equal(
            [-1, -1],
            [layout.getWallChartIndex(5, 1, 5, true, true), layout.getWallChartIndex(0, 1, 13, true, true)]
        );
    }

    /// <summary>
    /// Unturned, x = 4 reaches u = 0.5 + 0.4 and y = 2 reaches v = 0.2. Turned, x drives v and y
    /// drives u, so (2, 1) lands at (0.6, 0.2). The point (9, -3) is clamped to the rectangle.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0.5f, 0)]
    [InlineData(false, 4, 0, 0.9f, 0)]
    [InlineData(false, 0, 2, 0.5f, 0.2f)]
    [InlineData(false, 9, -3, 0.9f, 0)]
    [InlineData(true, 0, 0, 0.5f, 0)]
    [InlineData(true, 4, 0, 0.5f, 0.4f)]
    [InlineData(true, 0, 2, 0.7f, 0)]
    [InlineData(true, 2, 1, 0.6f, 0.2f)]
    public void A_chart_maps_its_world_rectangle_onto_its_place_in_the_lightmap_even_when_turned(
        bool rotated,
        float x,
        float y,
        float u,
        float v
    )
    {
        var chart = new UVLayout.Chart(new Rect(0, 0, 4, 2), UVLayout.Chart.XWall);
        chart.setUvRect(rotated ? new Rect(0.5f, 0, 0.2f, 0.4f) : new Rect(0.5f, 0, 0.4f, 0.2f), rotated);

        // An X wall chart ignores z, so 7 has no effect.
        var uv = chart.getUv(new Vector3(x, y, 7));

        // The sign of normalClass records that the chart was turned.
        Assert.Equal(rotated ? -1 : 1, chart.normalClass);
        Assert.Equal(u, uv.X, 1e-5f);
        Assert.Equal(v, uv.Y, 1e-5f);
    }

    [Fact]
    public void The_packer_pads_the_first_chart_into_the_corner_and_gives_an_empty_size_an_empty_place()
    {
        var packer = new TexturePacker(0.25f, allowRotation: true);

        Assert.Equal((new Rect(0.25f, 0.25f, 2, 1), false), packer.add(new Vector2(2, 1)));
        Assert.Equal((default(Rect), false), packer.add(new Vector2(3, 0)));
        var (second, _) = packer.add(new Vector2(2, 1));
        // The first chart with 0.25 on each side takes up 2.5 by 1.5, and the second must stay
        // clear of that.
        Assert.False(second.Overlaps(new Rect(0, 0, 2.5f, 1.5f)));
    }

    /// <summary>
    /// Compares with a tolerance, since sums with 0.1 aren't exact in floats.
    /// </summary>
    private static void AssertClose(Rect expected, Rect actual)
    {
        foreach (
            var (e, a) in new[]
            {
                (expected.X, actual.X),
                (expected.Y, actual.Y),
                (expected.Width, actual.Width),
                (expected.Height, actual.Height),
            }
        )
            Assert.Equal(e, a, 1e-5f);
    }
}
