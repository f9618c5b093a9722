/*
 * Checks the quads built for floors and ceilings: how far they reach, their height, texture
 * coordinates and material, and which are left out. Each test fills walls and tiles, then calls
 * the Tiles helper, which takes a fresh layout, cuts the walls of both axes and feeds the cuts to
 * the tile job.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class TileGeometryTests : BuildingTest
{
    /// <summary>
    /// The wall stands on the line x = 3, the west edge of the tile under test. Where the tile
    /// reaches under it, the quad starts 0.1 further out, at 2.9.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false, 2.9f)] // over the top of the wall below
    [InlineData(false, 1, true, 3)] // the neighbour's floor takes over
    [InlineData(false, 0, false, 3)] // a wall of its own storey stands on it
    [InlineData(true, 0, false, 2.9f)] // a ceiling reaches over its own storey's wall
    public void A_tile_reaches_under_the_wall_along_its_edge_only_where_no_neighbour_continues(
        bool cieling,
        int floor,
        bool hasNeighbour,
        float west
    )
    {
        House.wallsZ[3, 0, 3] = new WallSegment(2, 2);
        House.tiles[3, floor, 3] = new TileSegment { materialId = 3 };
        if (hasNeighbour)
            House.tiles[2, floor, 3] = new TileSegment { materialId = 3 };

        // Matching the far edge x = 4 leaves out the neighbour's quad, which ends at 3.
        var quad = Tiles(cieling).Single(p => p.p0.Z == 3 && p.p1.X == 4);

        Assert.Equal(west, quad.p0.X, 1e-5f);
        Assert.Equal((cieling ? floor + 1 : floor) * House.wallHeight, quad.p0.Y);
        // The texture range spans one whole tile in all four cases, so the extra 0.1 does not
        // extend it.
        Assert.Equal((2f, 3f, 3f, 4f), (quad.tu0, quad.tu1, quad.tv0, quad.tv1));
        Assert.Equal(cieling ? Building.Native.roofMaterialIndex + 1 : 3, quad.material);
    }

    [Fact]
    public void Hidden_floors_and_ceilings_and_covered_ceilings_make_no_quad()
    {
        House.tiles[1, 0, 1] = new TileSegment { materialId = 3, hideFloor = true };
        House.tiles[2, 0, 1] = new TileSegment { materialId = 3, hideCieling = true };
        // Two tiles stacked: both show a floor, but the lower one's ceiling is covered by the
        // upper tile, so x = 3 appears twice among floors and once among ceilings.
        House.tiles[3, 0, 1] = House.tiles[3, 1, 1] = new TileSegment { materialId = 3 };

        Assert.Equal([2, 3, 3], Tiles(cieling: false).Select(p => (int)p.p0.X).Order());
        Assert.Equal([1, 3], Tiles(cieling: true).Select(p => (int)p.p0.X).Order());
    }

    private List<Primitive> Tiles(bool cieling)
    {
        // The layout must be refreshed before its native data is taken, and both cuts must be
        // filled before the tile job reads them.
        House.notifyLayoutChanged();
        var (native, view, primitives) = (House.getNativeData(), default(ViewState), new List<Primitive>());
        var (cutX, cutZ) = (new WallCut(), new WallCut());
        new CutWallsJob<WALLS_X>(native, default, view, false, false, cutX).Execute();
        new CutWallsJob<WALLS_Z>(native, default, view, false, false, cutZ).Execute();
        new BuildTilesJob(native, view, cutX, cutZ, BuildTilesJob.Faces.FRONT, cieling, primitives).Execute();
        return primitives;
    }
}
