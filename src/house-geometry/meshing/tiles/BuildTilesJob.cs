/*
 * Adds up to two quads for each tile in view to the shared primitive list, at floor level or, with
 * cieling set, at the top of the tile's level. Execute filters by floor, room mask and the tile's
 * own hide flag; buildTile widens the square over outer walls and writes the faces asked for. The
 * wall cuts must be filled beforehand, since offsetTile asks them which walls are still shown.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Writes a quad for each floor tile in view, or for the ceiling above it.</summary>
internal readonly struct BuildTilesJob(
    Building.Native rmap,
    ViewState view,
    WallCut wallsX,
    WallCut wallsZ,
    BuildTilesJob.Faces faces,
    bool cieling,
    List<Primitive> primitivesOut
)
{
    /// <summary>How far a tile reaches over the wall that carries it, where no other tile takes over.</summary>
    public const float EDGE_SIZE = 0.1f;

    /// <summary>The front faces up.</summary>
    [Flags]
    public enum Faces
    {
        FRONT = 1,
        BACK = 2,
    }

    /// <summary>
    /// NONE gives no faces, so buildTile then writes nothing. A value outside the enum throws.
    /// </summary>
    public static Faces facesForCeilingMode(BuildingCeilingMode c) =>
        c switch
        {
            BuildingCeilingMode.NONE => 0,
            BuildingCeilingMode.DOWN_ONLY => Faces.BACK,
            BuildingCeilingMode.UP_ONLY => Faces.FRONT,
            BuildingCeilingMode.DOUBLE_SIDED => Faces.FRONT | Faces.BACK,
            _ => throw new ArgumentOutOfRangeException(nameof(c), c, null),
        };

    public void Execute()
    {
        foreach (var ((x, y, z), value) in rmap.tiles.elements)
        {
            var tile = TileSegment.fromPackedValue(value);
            var isInView = !view.hidesFloor(y) && (!view.mode.cutRooms() || view.roomMask[rmap.roomIdAt(x, y, z)]);
            if (isInView && tile.hasValue && !(cieling ? tile.hideCieling : tile.hideFloor))
                buildTile(x, y, z, tile);
        }
    }

    private void buildTile(int x, int y, int z, TileSegment tile)
    {
        // With a shown Z wall at x = 3 and no tile at x = 2, the tile at 3 starts at 2.9. Beside
        // another tile it starts at 3, so the two do not overlap.
        var (x0, x1) = (x - offsetTile(wallsZ, x, y, z, x - 1, z), x + 1 + offsetTile(wallsZ, x + 1, y, z, x + 1, z));
        var (z0, z1) = (z - offsetTile(wallsX, x, y, z, x, z - 1), z + 1 + offsetTile(wallsX, x, y, z + 1, x, z + 1));
        var level = cieling ? y + 1 : y;
        var height = level * rmap.wallHeight;
        // The level above the top floor has no chart: its index is the first wall's.
        var chart = level < rmap.extents.sizeY ? level : -1;
        // Both stay one unit long when the tile is widened, so the texture stretches a little.
        var (u, v) = (new Interval(x - 1, x), new Interval(z, z + 1));
        var stream = new GeometryStream<WALLS_X>(primitivesOut);

        // A tile on the next level lies at this same height, and two upward faces would share a
        // plane.
        if ((faces & Faces.FRONT) != 0 && !(cieling && rmap.tiles.exists(x, y + 1, z)))
            stream.quad(
                new(x0, height, z0),
                new(x1, height, z0),
                new(x0, height, z1),
                new(x1, height, z1),
                u,
                v,
                cieling ? Building.Native.roofMaterialIndex + 1 : tile.materialId,
                chart
            );
        if ((faces & Faces.BACK) != 0)
            stream.quad(
                new(x1, height, z0),
                new(x0, height, z0),
                new(x1, height, z1),
                new(x0, height, z1),
                u,
                v,
                cieling ? Building.Native.cielingMaterialIndex + 1 : tile.materialId,
                chart
            );
    }

    /// <summary>
    /// A floor is carried by the walls of the level below, a ceiling by those of its own level.
    /// </summary>
    private float offsetTile(WallCut w, int x, int y, int z, int tx, int tz) =>
        w.existsNotHidden(x, cieling ? y : y - 1, z) && !rmap.tiles.exists(tx, y, tz) ? EDGE_SIZE : 0;
}
