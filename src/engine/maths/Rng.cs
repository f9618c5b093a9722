namespace LittleGables.Engine;

/// <summary>The game's one source of chance, seeded by the host. Main thread only.</summary>
public static class Rng
{
    private static RandomStream _stream;

    /// <inheritdoc cref="RandomStream.Value"/>
    public static float Value => _stream.Value;
    public static Vector2 InsideUnitCircle => _stream.InsideUnitCircle;
    public static Vector3 InsideUnitSphere => _stream.InsideUnitSphere;

    public static void Seed(long seed) => _stream = new RandomStream(seed);

    /// <inheritdoc cref="RandomStream.Range(float, float)"/>
    public static float Range(float min, float max) => _stream.Range(min, max);

    /// <inheritdoc cref="RandomStream.Range(int, int)"/>
    public static int Range(int min, int max) => _stream.Range(min, max);

    public static ulong NextBits() => _stream.NextBits();

    public static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        BitConverter.TryWriteBytes(bytes, NextBits());
        BitConverter.TryWriteBytes(bytes[8..], NextBits());
        return new Guid(bytes);
    }
}
