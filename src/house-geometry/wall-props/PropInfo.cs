namespace LittleGables.HouseGeometry;

/// <summary>A door or window in four words: its wall cell, its id, how it is squeezed, and the rooms that it joins.</summary>
public readonly record struct PropInfo : IComparable<PropInfo>
{
    private const int SquishShift = 10;

    // The first word is the cell's point, complemented for a Z wall.
    private readonly (int x, int y, int z, int w) obj;

    public PropInfo(PackedPoint position, bool isX, int propId, int squishBits, int room1, int room2) =>
        obj = (
            (int)(isX ? position.packedValue : ~position.packedValue),
            (squishBits << SquishShift) | (propId & PackedPoint.FieldMask),
            room1,
            room2
        );

    private PropInfo(int everyWord) => obj = (everyWord, everyWord, everyWord, everyWord);

    public PackedPoint position => PackedPoint.fromPackedValue(obj.x ^ (obj.x >> 31));
    public bool isX => obj.x >= 0;
    public int propId => obj.y & PackedPoint.FieldMask;
    public int squishBits => obj.y >> SquishShift;
    public (int, int) roomIds => (obj.z, obj.w);
    public RoomMask roomMask => RoomMask.forRooms(obj.z, obj.w);

    /// <summary>Stands for an object that is no wall prop, and sorts last.</summary>
    public static PropInfo getDegenerate() => new(int.MaxValue);

    public static bool operator <(PropInfo a, PropInfo b) => a.CompareTo(b) < 0;

    public static bool operator >(PropInfo a, PropInfo b) => a.CompareTo(b) > 0;

    public static bool operator <=(PropInfo a, PropInfo b) => a.CompareTo(b) <= 0;

    public static bool operator >=(PropInfo a, PropInfo b) => a.CompareTo(b) >= 0;

    public int CompareTo(PropInfo other) => obj.CompareTo(other.obj);

    public override int GetHashCode() =>
        obj.x * 1845824257 + obj.y * 1963973621 + obj.z * 2134758553 + obj.w * 1391111867 + 1167706003;

    public override string ToString() => $"PropInfo({(isX ? 'X' : 'Z')}, {position}, {propId})";
}
