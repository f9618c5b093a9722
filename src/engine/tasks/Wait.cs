namespace LittleGables.Engine;

/// <summary>Which clock a wait runs on.</summary>
public enum TimeKind
{
    /// <summary>Follows <see cref="Time.Scale"/>, and stands still while the game is paused.</summary>
    Scaled,
    Unscaled,

    /// <summary>Also counts stalls and the time the program spent in the background.</summary>
    Real,
}

/// <summary>
/// Waiting on the main thread. Every wait really waits: none ends before the frame's next round of waits, which
/// follows the updates. A cancelled wait throws there too, never inside <c>Cancel</c>, so whoever cancels can finish
/// tidying up first.
/// </summary>
public static class Wait
{
    // Keeps a whole number of frames from becoming one more through rounding.
    internal const double ToleranceSeconds = 1e-6;

    public static FrameAwaitable NextFrame(CancellationToken cancellation = default) => Frames(1, cancellation);

    public static FrameAwaitable Frames(int count, CancellationToken cancellation = default) =>
        new(Phase.Waits, count, cancellation);

    public static FrameAwaitable FixedUpdate(CancellationToken cancellation = default) =>
        new(Phase.FixedUpdate, 0, cancellation);

    /// <summary>After this frame's updates and late updates.</summary>
    public static FrameAwaitable LateUpdate(CancellationToken cancellation = default) =>
        new(Phase.LateUpdate, 0, cancellation);

    /// <summary>After this frame has been drawn.</summary>
    public static FrameAwaitable EndOfFrame(CancellationToken cancellation = default) =>
        new(Phase.EndOfFrame, 0, cancellation);

    public static Task Seconds(double seconds, CancellationToken cancellation = default) =>
        Seconds(seconds, TimeKind.Scaled, cancellation);

    public static async Task Seconds(double seconds, TimeKind kind, CancellationToken cancellation = default)
    {
        var end = SecondsOn(kind) + seconds - ToleranceSeconds;
        do await NextFrame(cancellation);
        while (SecondsOn(kind) < end);
    }

    public static Task For(TimeSpan time, TimeKind kind = TimeKind.Scaled, CancellationToken cancellation = default) =>
        Seconds(time.TotalSeconds, kind, cancellation);

    /// <summary>The condition is first tested in the next frame, even if it already holds.</summary>
    public static async Task Until(Func<bool> condition, CancellationToken cancellation = default)
    {
        do await NextFrame(cancellation);
        while (!condition());
    }

    /// <inheritdoc cref="Until"/>
    public static Task While(Func<bool> condition, CancellationToken cancellation = default) =>
        Until(() => !condition(), cancellation);

    internal static double SecondsOn(TimeKind kind) =>
        kind switch
        {
            TimeKind.Scaled => Time.PreciseNow,
            TimeKind.Unscaled => Time.PreciseUnscaledNow,
            _ => Clock.RealSeconds,
        };
}
