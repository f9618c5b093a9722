namespace LittleGables.HouseGeometry;

/// <summary>The size of a box of cells, and the one order in which the kit lays such a box out in an array.</summary>
public readonly record struct GridExtents(int sizeX, int sizeY, int sizeZ)
{
    public int xTimesZ => sizeX * sizeZ;
    public int cellCount => xTimesZ * sizeY;

    public int indexOf(int x, int y, int z) => x + sizeX * (z + y * sizeZ);

    public bool inBounds(int x, int y, int z) =>
        (uint)x < (uint)sizeX && (uint)y < (uint)sizeY && (uint)z < (uint)sizeZ;

    /// <summary>The extents of the X or Z walls around these cells, which have one line more.</summary>
    public GridExtents ofWalls(bool isX) => isX ? this with { sizeZ = sizeZ + 1 } : this with { sizeX = sizeX + 1 };
}
