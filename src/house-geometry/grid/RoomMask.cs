/*
 * Holds 256 flags in four 64-bit words, where the id's upper bits pick the word and its low six
 * bits pick the bit. Masks are immutable and are combined with the | operator, starting from
 * forRoom.
 */
namespace LittleGables.HouseGeometry;

/// <summary>A set of room ids from 0 (the outside) to 255.</summary>
public readonly record struct RoomMask(ulong a, ulong b, ulong c, ulong d)
{
    public static RoomMask all => new(ulong.MaxValue, ulong.MaxValue, ulong.MaxValue, ulong.MaxValue);
    public static RoomMask none => default;

    /// <summary>
    /// An id outside 0 to 255 selects the constant 0 and reads as absent, without an exception.
    /// </summary>
    public bool this[int roomId] =>
        (
            (
                (roomId >> 6) switch
                {
                    0 => a,
                    1 => b,
                    2 => c,
                    3 => d,
                    _ => 0,
                }
            ) & (1UL << roomId)
        ) != 0;

    public static RoomMask forRoom(int roomId)
    {
        checkValid(roomId);
        // A ulong shift uses only the low six bits of its count, so room 70 becomes word 1, bit 6.
        var (word, bit) = (roomId >> 6, 1UL << roomId);
        return new RoomMask(word == 0 ? bit : 0, word == 1 ? bit : 0, word == 2 ? bit : 0, word == 3 ? bit : 0);
    }

    public static RoomMask forRooms(int room1, int room2) => forRoom(room1) | forRoom(room2);

    public static void checkValid(int roomId)
    {
        if (roomId is < 0 or >= Building.MAX_ROOMS)
            throw new ArgumentException($"Room ID {roomId} is out of range [0, 255]");
    }

    public static RoomMask operator |(RoomMask l, RoomMask r) => new(l.a | r.a, l.b | r.b, l.c | r.c, l.d | r.d);

    public bool intersects(RoomMask other) => ((a & other.a) | (b & other.b) | (c & other.c) | (d & other.d)) != 0;

    public override string ToString()
    {
        // A lambda inside a struct cannot capture this, so it needs a local copy.
        var mask = this;
        return mask == all ? "RoomMask(ALL)"
            : mask == none ? "RoomMask(NONE)"
            : $"RoomMask({string.Join(", ", Enumerable.Range(0, Building.MAX_ROOMS).Where(id => mask[id]))})";
    }
}
