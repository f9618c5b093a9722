using System.Diagnostics;

namespace LittleGables.Engine;

/// <summary>Times the phases of each frame, and can keep the samples as a table with one line per frame.</summary>
public static class Profiler
{
    private const long DefaultLimitBytes = 16 << 20;

    private static readonly double[] PhaseMilliseconds = new double[Enum.GetValues<Phase>().Length];
    private static CappedFile? _log;

    static Profiler() =>
        Statics.OnReset(() => (Enabled, WritesLog, LogFile, LimitBytes) = (false, false, "", DefaultLimitBytes));

    public static bool Enabled { get; set; }
    public static bool WritesLog { get; set; }

    /// <summary>The size at which the log starts over.</summary>
    public static long LimitBytes { get; set; } = DefaultLimitBytes;

    /// <summary>The log's path, to which ".csv" is added; empty for none.</summary>
    public static string LogFile
    {
        get;
        set
        {
            _log?.Dispose();
            (field, _log) = (value, null);
        }
    } = "";

    internal static void Measure(Phase phase, Action<Phase> run)
    {
        var start = Stopwatch.GetTimestamp();
        run(phase);
        PhaseMilliseconds[(int)phase] += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    internal static void EndFrame()
    {
        if (Enabled && WritesLog && LogFile.Length > 0)
        {
            _log ??= OpenLog();
            _log.AppendLine($"{Time.FrameCount},{string.Join(',', PhaseMilliseconds.Select(time => $"{time:F3}"))}");
        }
        Array.Clear(PhaseMilliseconds);
    }

    private static CappedFile OpenLog()
    {
        var log = new CappedFile(LogFile + ".csv", LimitBytes);
        log.AppendLine($"Frame,{string.Join(',', Enum.GetNames<Phase>().Select(phase => phase + " ms"))}");
        return log;
    }
}
