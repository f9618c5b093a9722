namespace LittleGables.HouseGeometry;

/// <summary>Tells things that hang on walls whether their wall is lowered.</summary>
public sealed class WallCutInfo
{
    private readonly UncheckedBitArray _bits;
    private readonly GridExtents _extents;

    internal WallCutInfo(UncheckedBitArray bits, GridExtents extents) => (_bits, _extents) = (bits, extents);

    public bool isPartial(int x, int y, int z) =>
        _extents.inBounds(x, y, z) && _bits[WallCut.BitsPerCell * _extents.indexOf(x, y, z) + WallCut.PartialBit];
}
