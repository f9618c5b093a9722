/*
 * Stores a wall cell's grid point together with two flags, its axis and its side, in one uint.
 * Each setter replaces only its own bits, so the constructors can fill the parts one after
 * another. Comparison and hashing use the whole word: positions sort by side first, then axis,
 * then floor, z and x.
 */
namespace LittleGables.HouseGeometry;

/// <summary>One face of one wall cell.</summary>
public record struct WallPosition : IComparable<WallPosition>
{
    private const int AxisBit = 30;
    private const int SideBit = 31;
    /// <summary>
    /// The low 30 bits, which are exactly the three ten-bit fields of a PackedPoint.
    /// </summary>
    private const uint PointMask = (1u << AxisBit) - 1;

    private uint _value;

    public WallPosition(PackedPoint pp, bool isX, bool isFront) =>
        (this.pp, this.isX, this.isFront) = (pp, isX, isFront);

    public WallPosition(int x, int y, int z, bool isX, bool isFront)
        : this(PackedPoint.fromXyz(x, y, z), isX, isFront) { }

    public PackedPoint pp
    {
        readonly get => new(_value & PointMask);
        // The incoming point is masked as well, so stray bits above its fields cannot change the
        // axis or the side.
        set => _value = (_value & ~PointMask) | (value.packedValue & PointMask);
    }
    public bool isX
    {
        readonly get => Bits.Flag(_value, AxisBit);
        set => _value = Bits.WithFlag(_value, AxisBit, value);
    }
    public bool isFront
    {
        readonly get => Bits.Flag(_value, SideBit);
        set => _value = Bits.WithFlag(_value, SideBit, value);
    }
    public int x
    {
        readonly get => pp.x;
        // The pp getter returns a copy, so the coordinate is changed in that copy and the whole
        // point is written back.
        set => pp = pp with { x = value };
    }
    public int y
    {
        readonly get => pp.y;
        set => pp = pp with { y = value };
    }
    public int z
    {
        readonly get => pp.z;
        set => pp = pp with { z = value };
    }

    public static bool operator <(WallPosition a, WallPosition b) => a._value < b._value;

    public static bool operator >(WallPosition a, WallPosition b) => a._value > b._value;

    public static bool operator <=(WallPosition a, WallPosition b) => a._value <= b._value;

    public static bool operator >=(WallPosition a, WallPosition b) => a._value >= b._value;

    public readonly int CompareTo(WallPosition other) => _value.CompareTo(other._value);

    public override readonly int GetHashCode() => (int)_value;

    public override readonly string ToString() => $"WallPosition({x}, {y}, {z}, isX={isX}, isFront={isFront})";
}
