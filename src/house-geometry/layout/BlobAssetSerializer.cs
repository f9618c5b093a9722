/*
 * Write places a fixed header before the payload, and Read checks the stated length and returns
 * the part after the header as a slice of the input, without copying. A payload of 100 bytes thus
 * becomes 132 bytes.
 */
using System.Buffers.Binary;
using System.IO.Hashing;

namespace LittleGables.HouseGeometry;

/// <summary>Frames a payload in a 32-byte little-endian header that carries its length and its hash.</summary>
public static class BlobAssetSerializer
{
    private const int HeaderBytes = 32;
    private const int LengthOffset = 8;
    private const int AllocatorOffset = 12;
    private const int HashOffset = 16;
    private const int NoAllocator = 1;

    public static byte[] Write(ReadOnlySpan<byte> payload)
    {
        var bytes = new byte[HeaderBytes + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(LengthOffset), payload.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(AllocatorOffset), NoAllocator);
        // The 32-bit hash is widened to fill an eight-byte field, so its upper four bytes are
        // zero. Header bytes that Write does not set stay zero from the array's allocation.
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(HashOffset), XxHash32.HashToUInt32(payload));
        payload.CopyTo(bytes.AsSpan(HeaderBytes));
        return bytes;
    }

    /// <summary>The payload within <paramref name="bytes"/>.</summary>
    public static ReadOnlySpan<byte> Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderBytes)
            throw new InvalidDataException($"Expected at least {HeaderBytes} bytes");
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes[LengthOffset..]);
        var payload = bytes[HeaderBytes..];
        // The lengths must match exactly, so a blob with extra bytes at the end is refused just
        // like one cut short.
        if (length != payload.Length)
            throw new InvalidDataException(
                $"Header said we should have {length} bytes, but actually we have {payload.Length}"
            );
        return payload;
    }
}
