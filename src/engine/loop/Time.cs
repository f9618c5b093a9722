namespace LittleGables.Engine;

/// <summary>Frame time, in seconds. For the time of day see <see cref="Clock"/>.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    // After a stall the game slows down rather than leaping ahead.
    private const double LongestFrameSeconds = 1.0 / 3;

    private static double _owedFixedSeconds;

    static Time() => Statics.OnReset(Reset);

    /// <summary>How fast scaled time runs; 0 pauses it. Takes effect from the next frame.</summary>
    public static float Scale
    {
        get;
        set => field = MathF.Max(value, 0);
    } = 1;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time since the start, at the beginning of this frame.</summary>
    public static float Now => (float)PreciseNow;

    /// <summary>Like <see cref="Now"/>, but it ignores <see cref="Scale"/>.</summary>
    public static float UnscaledNow => (float)PreciseUnscaledNow;

    /// <summary>Time since the start at this very moment, including any spent paused.</summary>
    public static float RealNow => (float)Clock.RealSeconds;

    public static int FrameCount { get; private set; }

    internal static double PreciseNow { get; private set; }
    internal static double PreciseUnscaledNow { get; private set; }

    internal static void Advance(double seconds)
    {
        seconds = Math.Min(seconds, LongestFrameSeconds);
        FrameCount++;
        UnscaledDeltaTime = (float)seconds;
        DeltaTime = (float)(seconds * Scale);
        PreciseUnscaledNow += seconds;
        PreciseNow += seconds * Scale;
        _owedFixedSeconds += seconds * Scale;
    }

    internal static bool TryTakeFixedStep()
    {
        if (_owedFixedSeconds < FixedDeltaTime)
            return false;
        _owedFixedSeconds -= FixedDeltaTime;
        return true;
    }

    private static void Reset()
    {
        Scale = 1;
        FrameCount = 0;
        DeltaTime = UnscaledDeltaTime = 0;
        PreciseNow = PreciseUnscaledNow = _owedFixedSeconds = 0;
    }
}
