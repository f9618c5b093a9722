/*
 * Tells whether a timer has reached a length in seconds, with each public check passing its
 * threshold to HasRun, which can also restart the timer.
 */
namespace LittleGables.CoreUtils;

/// <summary>Paces per-frame code that needs to act only about once a second.</summary>
public static class StopwatchExtensions
{
    public static float ElapsedSeconds(this RealTimer stopwatch) => stopwatch.ElapsedMilliseconds / 1000f;

    public static bool IsHalfSecond(this RealTimer stopwatch, bool autoRestart) => HasRun(stopwatch, 0.5f, autoRestart);

    public static bool IsSecond(this RealTimer stopwatch, bool autoRestart) => HasRun(stopwatch, 1, autoRestart);

    public static bool IsSecond(this RealTimer stopwatch, int seconds, bool autoRestart) =>
        HasRun(stopwatch, seconds, autoRestart);

    private static bool HasRun(RealTimer stopwatch, float seconds, bool autoRestart)
    {
        if (stopwatch.ElapsedSeconds() < seconds)
            return false;
        // Restarting drops the overshoot: a one-second check that passes at 1.3 s counts again
        // from 0, not 0.3.
        if (autoRestart)
            stopwatch.Restart();
        return true;
    }
}
