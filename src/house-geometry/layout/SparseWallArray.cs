namespace LittleGables.HouseGeometry;

/// <summary>The walls of one direction. Writing a wall that lacks either material removes it.</summary>
public sealed class SparseWallArray(int sizeX, int sizeY, int sizeZ) : SparseMapArray(sizeX, sizeY, sizeZ)
{
    public WallSegment this[int x, int y, int z]
    {
        get => WallSegment.fromPackedValue(getValue(x, y, z));
        set => setValue(x, y, z, (int)value.normalizedPackedValue);
    }

    public WallSegment this[PackedPoint p]
    {
        get => this[p.x, p.y, p.z];
        set => this[p.x, p.y, p.z] = value;
    }
}
