namespace LittleGables.HouseGeometry;

/// <summary>One wall cell: the materials of its two faces and the door or window in it. Material 0 is no wall.</summary>
public record struct WallSegment
{
    public const int MAX_MATERIAL = 1024;
    public const int MAX_PROP_ID = 1024;
    private const int BackShift = 10;
    private const int PropShift = 20;
    private const uint MaterialsMask = (1u << PropShift) - 1;

    private uint _value;

    public WallSegment(uint packedValue) => _value = packedValue;

    public WallSegment(int front, int back, int propId = 0)
    {
        if (front == 0 || back == 0)
            throw new ArgumentException("front and back materials may not be zero");
        (this.front, this.back, this.propId) = (front, back, propId);
    }

    public static WallSegment NONE => default;

    public readonly uint packedValue => _value;

    /// <summary>The material of the face that looks into the cell with the wall's own indices.</summary>
    public int front
    {
        readonly get => Bits.Field(_value, 0);
        set => _value = Bits.WithField(_value, 0, value);
    }
    public int back
    {
        readonly get => Bits.Field(_value, BackShift);
        set => _value = Bits.WithField(_value, BackShift, value);
    }

    /// <summary>The hole's position in the prop set plus one, or 0 for a solid wall.</summary>
    public int propId
    {
        readonly get => (int)(_value >> PropShift);
        set => _value = (_value & MaterialsMask) | ((uint)value << PropShift);
    }
    public readonly bool exists => _value != 0;
    public readonly uint normalizedPackedValue => front != 0 && back != 0 ? _value : 0;

    public static WallSegment fromPackedValue(int word) => new((uint)word);

    public readonly int materialOf(bool isFront) => isFront ? front : back;

    public readonly WallSegment withMaterial(bool isFront, int material) =>
        isFront ? this with { front = material } : this with { back = material };

    public override readonly int GetHashCode() => (int)_value;

    public override readonly string ToString() => $"WallSegment(front={front}, back={back}, propId={propId})";
}
