namespace LittleGables.Engine;

/// <summary>Wall time and the time zone: the machine's in a window, simulated ones in the headless host.</summary>
public static class Clock
{
    private static TimeProvider _source = TimeProvider.System;
    private static long _startTimestamp = _source.GetTimestamp();

    public static DateTime UtcNow => _source.GetUtcNow().UtcDateTime;
    public static DateTime LocalNow => ToLocal(UtcNow);
    public static DateTimeOffset Now => _source.GetLocalNow();
    public static TimeZoneInfo TimeZone => _source.LocalTimeZone;

    /// <summary>Seconds since the start. Unlike wall time it never jumps.</summary>
    public static double RealSeconds => _source.GetElapsedTime(_startTimestamp).TotalSeconds;

    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZone);

    internal static void Use(TimeProvider source)
    {
        _source = source;
        _startTimestamp = source.GetTimestamp();
    }
}
