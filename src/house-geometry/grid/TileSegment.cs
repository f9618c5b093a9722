namespace LittleGables.HouseGeometry;

/// <summary>One floor tile: its material, and whether its floor or its ceiling is left out. Material 0 is no tile.</summary>
public record struct TileSegment(uint packedValue)
{
    private const int HideFloorBit = 10;
    private const int HideCeilingBit = 11;

    public static TileSegment NONE => default;

    /// <summary>Setting 0 removes the tile together with its flags.</summary>
    public int materialId
    {
        readonly get => Bits.Field(packedValue, 0);
        set => packedValue = value == 0 ? 0 : Bits.WithField(packedValue, 0, value);
    }
    public bool hideFloor
    {
        readonly get => Bits.Flag(packedValue, HideFloorBit);
        set => setFlag(HideFloorBit, value);
    }
    public bool hideCieling
    {
        readonly get => Bits.Flag(packedValue, HideCeilingBit);
        set => setFlag(HideCeilingBit, value);
    }
    public readonly bool hasValue => materialId != 0;
    public readonly uint normalizedPackedValue => hasValue ? packedValue : 0;

    public static TileSegment fromPackedValue(int word) => new((uint)word);

    private void setFlag(int bit, bool isSet)
    {
        if (packedValue != 0)
            packedValue = Bits.WithFlag(packedValue, bit, isSet);
    }
}
