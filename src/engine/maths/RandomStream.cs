namespace LittleGables.Engine;

/// <summary>
/// A sequence of random numbers fixed by its seed. Art and effects keep their own, so that drawing them never changes
/// what <see cref="Rng"/> deals to the game. It is a mutable value: keep it in a variable or a writable field.
/// </summary>
public struct RandomStream(long seed)
{
    private ulong _state = (ulong)seed;

    /// <summary>In 0..1, both ends included.</summary>
    public float Value => (NextBits() >> 40) / (float)0xFFFFFF;

    public Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            var y = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return (new Vector2(cos, sin) * MathF.Sqrt(1 - y * y)).AtHeight(y);
        }
    }

    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>Both ends are included.</summary>
    public float Range(float min, float max) => Maths.LerpUnclamped(min, max, Value);

    /// <summary><paramref name="max"/> is excluded, unless it equals <paramref name="min"/>.</summary>
    public int Range(int min, int max) => (int)(min + ((long)max - min) * (long)(NextBits() >> 33) / (1L << 31));

    public ulong NextBits()
    {
        var bits = _state += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return bits ^ bits >> 31;
    }
}
