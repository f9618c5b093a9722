namespace LittleGables.HouseGeometry;

/// <summary>The floor tiles. Writing a tile without a material removes it.</summary>
public sealed class SparseTileArray(int sizeX, int sizeY, int sizeZ) : SparseMapArray(sizeX, sizeY, sizeZ)
{
    public TileSegment this[int x, int y, int z]
    {
        get => TileSegment.fromPackedValue(getValue(x, y, z));
        set => setValue(x, y, z, (int)value.normalizedPackedValue);
    }

    public TileSegment this[PackedPoint p]
    {
        get => this[p.x, p.y, p.z];
        set => this[p.x, p.y, p.z] = value;
    }
}
