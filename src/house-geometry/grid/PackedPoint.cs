/*
 * Packs three grid coordinates into one uint, so that a point can be compared and hashed as a
 * plain number and kept as a single word. The properties read and write one field each through
 * Bits, while nFromXyz assembles the word in one go. Range checking is a separate step: checkXyz
 * throws, and the factories do not call it.
 */
namespace LittleGables.HouseGeometry;

/// <summary>A compass direction on the grid. North is towards lower z.</summary>
public enum CDir
{
    NORTH,
    EAST,
    SOUTH,
    WEST,
}

/// <summary>A grid point in one word: ten bits each of x, z and the floor y, so that points sort by floor, then z, then x.</summary>
public record struct PackedPoint : IComparable<PackedPoint>
{
    internal const int FieldMask = 0x3FF;
    private const int ZShift = 10;
    /// <summary>
    /// The floor takes the highest field and so decides a comparison first: x=5, y=1, z=0 packs to
    /// 1048581 and sorts after x=1023, y=0, z=1023, which packs to 1048575.
    /// </summary>
    private const int YShift = 20;

    private uint _value;

    public PackedPoint(uint packedValue) => _value = packedValue;

    public readonly uint packedValue => _value;
    public int x
    {
        readonly get => Bits.Field(_value, 0);
        set => _value = Bits.WithField(_value, 0, value);
    }
    public int y
    {
        readonly get => Bits.Field(_value, YShift);
        set => _value = Bits.WithField(_value, YShift, value);
    }
    public int z
    {
        readonly get => Bits.Field(_value, ZShift);
        set => _value = Bits.WithField(_value, ZShift, value);
    }
    public readonly Vector3Int asVector3Int => new(x, y, z);
    public readonly Vector3 asVector3 => new(x, y, z);

    /// <summary>Unchecked: a value outside 0..1023 spills into its neighbour. See <see cref="checkXyz"/>.</summary>
    public static PackedPoint fromXyz(int x, int y, int z) => fromPackedValue(nFromXyz(x, y, z));

    /// <summary>
    /// For x=3, y=1, z=2 this gives 3 + 2048 + 1048576 = 1050627.
    /// </summary>
    public static int nFromXyz(int x, int y, int z) => x | (z << ZShift) | (y << YShift);

    public static PackedPoint fromPackedValue(int word) => new((uint)word);

    public static void checkXyz(int x, int y, int z)
    {
        // OR merges the bits of all three values, so one test finds a bit above the low ten in any
        // of them. A negative value fails too, because its sign bit is set.
        if (((x | y | z) & ~FieldMask) != 0)
            throw new ArgumentException(
                $"{nameof(PackedPoint)}.fromXyz(): all values must be between 0 and 1023 (x={x}, y={y}, z={z})"
            );
    }

    public static implicit operator Vector3Int(PackedPoint point) => point.asVector3Int;

    public static implicit operator Vector3(PackedPoint point) => point.asVector3;

    public static bool operator <(PackedPoint a, PackedPoint b) => a._value < b._value;

    public static bool operator >(PackedPoint a, PackedPoint b) => a._value > b._value;

    public static bool operator <=(PackedPoint a, PackedPoint b) => a._value <= b._value;

    public static bool operator >=(PackedPoint a, PackedPoint b) => a._value >= b._value;

    public readonly void Deconstruct(out int x, out int y, out int z) => (x, y, z) = (this.x, this.y, this.z);

    public readonly int CompareTo(PackedPoint other) => _value.CompareTo(other._value);

    public override readonly int GetHashCode() => (int)_value;

    public override readonly string ToString() => $"({x}, {y}, {z})";
}
