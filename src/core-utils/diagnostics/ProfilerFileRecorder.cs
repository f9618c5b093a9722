namespace LittleGables.CoreUtils;

/// <summary>Records the engine's frame timings into a file in the data folder.</summary>
public static class ProfilerFileRecorder
{
    private const long LimitBytes = 256 << 20;

    private static bool _wasEnabledBeforeStart;
    private static IDisposable? _currentRecord;

    static ProfilerFileRecorder() => Statics.OnReset(() => (Enabled, _currentRecord) = (true, null));

    /// <summary>While false, recording is refused.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Ends any running recording and starts one that lasts until the handle is disposed.</summary>
    public static IDisposable StartRecord()
    {
        if (!Enabled)
            return Disposable.Empty;
        _currentRecord?.Dispose();

        Profiler.LogFile = Path.Combine(GetProfilerPath(), GenerateRecordName());
        _wasEnabledBeforeStart = Profiler.Enabled;
        (Profiler.WritesLog, Profiler.Enabled, Profiler.LimitBytes) = (true, true, LimitBytes);
        return _currentRecord = Disposable.Create(StopRecord);
    }

    public static void StopRecord()
    {
        if (!Enabled || _currentRecord is not { } record)
            return;
        (Profiler.Enabled, Profiler.LogFile, _currentRecord) = (_wasEnabledBeforeStart, "", null);
        // Spends the handle, so that it cannot end a later recording.
        record.Dispose();
    }

    private static string GetProfilerPath() =>
        Directory.CreateDirectory(Path.Combine(DataFolder.Path, "ProfilerSamples")).FullName;

    private static string GenerateRecordName() => $"{Environment.MachineName}_{Clock.LocalNow:[dd-MM] [HH-mm-ss]}";
}
