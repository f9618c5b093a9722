namespace LittleGables.Game.LiveOps;

/// <summary>
/// Turns a thread's schedule and a moment into periods. Every time is whole Unix seconds in UTC; periods are
/// half-open, [start, end), and weeks start on Monday 00:00 UTC.
/// </summary>
public static class LiveOpsScheduleCalculator
{
    public const long SecondsPerDay = 86400;
    public const long SecondsPerWeek = 604800;

    /// <summary>The open period of a weekday or fixed thread that holds <paramref name="nowSeconds"/>.</summary>
    /// <remarks>A fixed thread reports its one period even when it is not open now.</remarks>
    public static bool TryGetActivePeriod(
        LiveOpsThreadConfig? config,
        long nowSeconds,
        out long startSeconds,
        out long endSeconds
    )
    {
        (startSeconds, endSeconds) = (0, 0);
        if (config is not { IsValid: true })
            return false;
        return config.ScheduleMode switch
        {
            LiveOpsScheduleMode.FixedRange => TryGetFixedPeriod(config, nowSeconds, out startSeconds, out endSeconds),
            LiveOpsScheduleMode.WeekdayRange => TryGetWeekdayPeriod(
                config,
                nowSeconds,
                out startSeconds,
                out endSeconds
            ),
            _ => false,
        };
    }

    /// <summary>The one period of a fixed thread, whether or not it is open now.</summary>
    public static bool TryGetFixedPeriod(
        LiveOpsThreadConfig? config,
        long nowSeconds,
        out long startSeconds,
        out long endSeconds
    )
    {
        (startSeconds, endSeconds) = (0, 0);
        if (config is null)
            return false;
        (startSeconds, endSeconds) = (config.FixedStartUtcSeconds, config.FixedEndUtcSeconds);
        return startSeconds <= nowSeconds && nowSeconds < endSeconds;
    }

    /// <summary>
    /// The latest weekly period that starts at or before now, if it still runs. An end at or before the start in the
    /// week runs over into the next week; equal ones make a period of a whole week.
    /// </summary>
    public static bool TryGetWeekdayPeriod(
        LiveOpsThreadConfig? config,
        long nowSeconds,
        out long startSeconds,
        out long endSeconds
    )
    {
        (startSeconds, endSeconds) = (0, 0);
        if (config is null)
            return false;
        var length = EndOffset(config) - StartOffset(config);
        if (length <= 0)
            length += SecondsPerWeek;
        var candidate = GetWeekStartSeconds(nowSeconds) + StartOffset(config);
        if (candidate > nowSeconds)
            candidate -= SecondsPerWeek;
        if (nowSeconds < candidate || nowSeconds >= candidate + length)
            return false;
        (startSeconds, endSeconds) = (candidate, candidate + length);
        return true;
    }

    /// <summary>The next start strictly after a moment: a start at that very moment counts as past.</summary>
    public static bool TryGetNextPeriodStart(LiveOpsThreadConfig? config, long afterSeconds, out long startSeconds)
    {
        startSeconds = 0;
        if (config is not { IsValid: true })
            return false;
        switch (config.ScheduleMode)
        {
            case LiveOpsScheduleMode.FixedRange:
                // A fixed thread has one period only.
                if (config.FixedStartUtcSeconds <= afterSeconds)
                    return false;
                startSeconds = config.FixedStartUtcSeconds;
                return true;
            case LiveOpsScheduleMode.WeekdayRange:
                startSeconds = GetWeekStartSeconds(afterSeconds) + StartOffset(config);
                if (startSeconds <= afterSeconds)
                    startSeconds += SecondsPerWeek;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Monday 00:00:00 UTC of the week that holds the moment.</summary>
    public static long GetWeekStartSeconds(long nowSeconds)
    {
        var time = DateTimeOffset.FromUnixTimeSeconds(nowSeconds).UtcDateTime;
        var daysSinceMonday = ((int)time.DayOfWeek + 6) % 7;
        return nowSeconds - daysSinceMonday * SecondsPerDay - time.Hour * 3600L - time.Minute * 60L - time.Second;
    }

    /// <summary>The first weekly start point at or after a moment: one at that very moment is returned as it is.</summary>
    public static long GetNextWeekdayBoundarySeconds(LiveOpsThreadConfig config, long afterSeconds)
    {
        var candidate = GetWeekStartSeconds(afterSeconds) + StartOffset(config);
        return candidate < afterSeconds ? candidate + SecondsPerWeek : candidate;
    }

    public static long GetPersonalPeriodEndSeconds(LiveOpsThreadConfig config, long startSeconds) =>
        startSeconds + config.DurationDays * SecondsPerDay;

    /// <summary>
    /// The player's own period: from the first weekly start point after they became eligible, or, when that whole
    /// period has passed unentered, from the first one after now. The caller decides whether now has reached it.
    /// </summary>
    public static void GetPersonalPeriod(
        LiveOpsThreadConfig config,
        long eligibleSinceSeconds,
        long nowSeconds,
        out long startSeconds,
        out long endSeconds
    )
    {
        startSeconds = GetNextWeekdayBoundarySeconds(config, eligibleSinceSeconds);
        endSeconds = GetPersonalPeriodEndSeconds(config, startSeconds);
        if (nowSeconds < endSeconds)
            return;
        startSeconds = GetNextWeekdayBoundarySeconds(config, nowSeconds);
        endSeconds = GetPersonalPeriodEndSeconds(config, startSeconds);
    }

    private static long StartOffset(LiveOpsThreadConfig config) =>
        (long)config.StartWeekday * SecondsPerDay + config.StartMinutesOfDay * 60L;

    private static long EndOffset(LiveOpsThreadConfig config) =>
        (long)config.EndWeekday * SecondsPerDay + config.EndMinutesOfDay * 60L;
}
