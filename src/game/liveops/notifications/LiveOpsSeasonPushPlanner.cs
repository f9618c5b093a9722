using LittleGables.Game.Analytics;

namespace LittleGables.Game.LiveOps;

/// <summary>When the season's reminders fire. Every input, the present moment included, is an argument.</summary>
public static class LiveOpsSeasonPushPlanner
{
    public const int StartHourLocal = 9;
    public const int EndingNoticeHours = 48;

    /// <summary>The morning of the next season's start, while no season runs.</summary>
    public static bool TryGetStartFireTime(
        bool isRunOpen,
        bool hasNextStart,
        DateTime nextStartLocal,
        DateTime now,
        out DateTime fireTime
    )
    {
        fireTime = default;
        if (isRunOpen || !hasNextStart)
            return false;
        fireTime = LocalTimes.HourOnOrAfter(nextStartLocal, StartHourLocal);
        return fireTime > now;
    }

    /// <summary>Two days before a running season ends, while its goal is still open.</summary>
    public static bool TryGetEndingFireTime(
        bool isRunOpen,
        bool isGoalReached,
        DateTime runEndLocal,
        DateTime now,
        out DateTime fireTime
    )
    {
        fireTime = default;
        if (!isRunOpen || isGoalReached)
            return false;
        fireTime = runEndLocal.AddHours(-EndingNoticeHours);
        return fireTime > now;
    }
}
