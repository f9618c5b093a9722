namespace LittleGables.CoreUtils;

/// <summary>
/// The game clock. It reads the device's time once and then advances on its own, so moving the device clock during
/// play changes nothing. "Local" timestamps are plain Unix times; the time zone matters only for dates and days.
/// </summary>
public static class TimeInfo
{
    private static long _applicationStartTimestamp;
    private static RealTimer? _applicationStartTimer;
    private static long _serverOffsetMs;

    static TimeInfo() => Statics.OnReset(() => (_applicationStartTimer, _serverOffsetMs) = (null, 0));

    /// <summary>Unix milliseconds.</summary>
    public static long LocalTimestamp
    {
        get
        {
            if (_applicationStartTimer is null)
            {
                _applicationStartTimestamp = (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
                _applicationStartTimer = RealTimer.StartNew();
            }
            return _applicationStartTimestamp + _applicationStartTimer.ElapsedMilliseconds + _serverOffsetMs;
        }
    }

    public static long LocalTimestampSeconds => LocalTimestamp / 1000;

    /// <summary>Days from 1970-01-01 to today; it steps at the player's midnight.</summary>
    public static int LocalDayIndex => (Now().Date - DateTime.UnixEpoch).Days;

    public static DateTime Now() => TimeStampToDateTime(LocalTimestamp);

    /// <summary>The first local midnight after a moment, both in Unix seconds.</summary>
    public static long LocalNextMidnightTimestampByTimestamp(long timestamp)
    {
        var today = Clock.ToLocal(DateTime.UnixEpoch.AddSeconds(timestamp)).Date;
        var midnight = DateTime.SpecifyKind(today.AddDays(1), DateTimeKind.Unspecified);
        return new DateTimeOffset(midnight, Clock.TimeZone.GetUtcOffset(midnight)).ToUnixTimeSeconds();
    }

    /// <summary>Unix seconds of the local midnight that begins a day, given as days from 1970-01-01.</summary>
    public static long LocalMidnightTimestampOfDay(int dayIndex)
    {
        var midnight = DateTime.SpecifyKind(DateTime.UnixEpoch.AddDays(dayIndex), DateTimeKind.Unspecified);
        return new DateTimeOffset(midnight, Clock.TimeZone.GetUtcOffset(midnight)).ToUnixTimeSeconds();
    }

    /// <summary>The local date and time of Unix milliseconds. Zero means "never" and gives the empty date.</summary>
    public static DateTime TimeStampToDateTime(double unixTimeStamp) =>
        unixTimeStamp == 0 ? default : Clock.ToLocal(DateTime.UnixEpoch.AddMilliseconds(unixTimeStamp));

    public static void SetServerOffset(long offsetMs) => _serverOffsetMs = offsetMs;
}
