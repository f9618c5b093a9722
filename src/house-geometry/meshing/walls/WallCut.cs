namespace LittleGables.HouseGeometry;

/// <summary>Which walls of one direction exist in a view, which are hidden and which are lowered to partial height.</summary>
internal sealed class WallCut
{
    internal const int BitsPerCell = 3;
    internal const int PartialBit = 2;
    private const int HiddenBit = 1;

    private UncheckedBitArray _bits = new(0);

    public GridExtents extents { get; private set; }

    /// <summary>The walls, line by line, with hole ids in place of prop ids.</summary>
    public List<(PackedPoint point, WallSegment wall)> elements { get; } = [];

    public void reset(GridExtents newExtents)
    {
        if (newExtents != extents)
            (extents, _bits) = (newExtents, new UncheckedBitArray(BitsPerCell * newExtents.cellCount));
        _bits.Clear();
        elements.Clear();
    }

    public int indexOf(int x, int y, int z) => extents.indexOf(x, y, z);

    public bool inBounds(int x, int y, int z) => extents.inBounds(x, y, z);

    public bool getExists(int i) => _bits[BitsPerCell * i];

    public bool getHidden(int i) => _bits[BitsPerCell * i + HiddenBit];

    public bool getPartial(int i) => _bits[BitsPerCell * i + PartialBit];

    public void setExists(int i, bool b) => _bits[BitsPerCell * i] = b;

    public void setHidden(int i, bool b) => _bits[BitsPerCell * i + HiddenBit] = b;

    public void setPartial(int i, bool b) => _bits[BitsPerCell * i + PartialBit] = b;

    public bool exists(int x, int y, int z) => inBounds(x, y, z) && getExists(indexOf(x, y, z));

    public bool existsNotHidden(int x, int y, int z) => exists(x, y, z) && !getHidden(indexOf(x, y, z));

    public bool existsNotPartial(int x, int y, int z) => existsNotHidden(x, y, z) && !getPartial(indexOf(x, y, z));

    public bool isHidden(int x, int y, int z) => !inBounds(x, y, z) || getHidden(indexOf(x, y, z));

    public bool isPartial(int x, int y, int z) => !inBounds(x, y, z) || getPartial(indexOf(x, y, z));

    /// <summary>A copy that outlives the mesh request.</summary>
    public WallCutInfo GetDisposableInfo() => new(_bits.Copy(), extents);
}
