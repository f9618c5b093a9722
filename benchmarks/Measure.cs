/*
 * Gives the other benchmarks their timing and allocation figures. MedianMs and BytesPerCall run
 * the action through WarmUp first, so it must bear being repeated more often than the samples
 * asked for.
 */
using System.Diagnostics;

namespace LittleGables.Benchmarks;

internal static class Measure
{
    // Long enough for the JIT to replace its quick first compilation.
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(0.7);

    /// <summary>For work that happens only once, so with the JIT's time included.</summary>
    public static double OnceMs(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double MedianMs(Action action, int samples = 200)
    {
        WarmUp(action);
        var times = new double[samples];
        for (var i = 0; i < samples; i++)
            times[i] = OnceMs(action);
        Array.Sort(times);
        // With 200 samples this is index 100, the upper of the two middle times.
        return times[samples / 2];
    }

    /// <summary>
    /// A mean per call, counting only what the calling thread allocates; work handed to other
    /// threads does not show.
    /// </summary>
    public static double BytesPerCall(Action action, int samples = 200)
    {
        WarmUp(action);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples; i++)
            action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)samples;
    }

    private static void WarmUp(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < WarmUpTime)
            action();
    }
}
