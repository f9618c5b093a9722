namespace LittleGables.Engine;

/// <summary>Scalar helpers beyond <see cref="MathF"/>. Angles are in degrees.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, accepts limits that have crossed.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float t) => LerpUnclamped(from, to, Clamp01(t));

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>How far <paramref name="value"/> lies between the two ends, in 0..1; 0 when the ends are equal.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(from, to, t * t * (3 - 2 * t));
    }

    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>-1 for negative values, otherwise 1.</summary>
    public static float Sign(float value) => value < 0 ? -1 : 1;

    /// <summary>Wraps into 0..<paramref name="length"/>, also from below zero.</summary>
    public static float Repeat(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0, length);

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, 2 * length) - length);

    /// <summary>The shortest signed turn from one angle to another.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var turn = Repeat(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + Sign(to - from) * maxStep;

    public static float MoveTowardsAngle(float from, float to, float maxStep) =>
        MoveTowards(from, from + DeltaAngle(from, to), maxStep);

    /// <summary>One step of a critically damped spring that settles in about <paramref name="smoothSeconds"/>.</summary>
    public static float SmoothDamp(float from, float to, ref float velocity, float smoothSeconds, float deltaSeconds)
    {
        var stiffness = 2 / MathF.Max(smoothSeconds, 1e-4f);
        var decay = MathF.Exp(-stiffness * deltaSeconds);
        var offset = from - to;
        var drift = (velocity + stiffness * offset) * deltaSeconds;
        velocity = (velocity - stiffness * drift) * decay;
        return to + (offset + drift) * decay;
    }
}
