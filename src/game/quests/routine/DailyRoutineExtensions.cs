using LittleGables.Game.Configs;

namespace LittleGables.Game.Quests;

/// <summary>Time arithmetic over the calendar, where a day is the five times of day laid end to end.</summary>
public static class DailyRoutineExtensions
{
    private const float ShortestSeconds = 0.001f;
    private const float HurriedSeconds = 1;

    // Above this game speed a developer wants to watch days go by, not wait for them.
    private const float HurriedGameSpeed = 1.1f;

    private const int TimesOfDay = 5;

    /// <param name="gameSpeed">The house's normal time scale; 1 unless a developer has raised it.</param>
    public static float GetCurrentTimeOfDayDuration(
        this CommonConfig.DailyRoutineConfig config,
        TimeOfDay timeOfDay,
        float gameSpeed = 1
    )
    {
        if (gameSpeed > HurriedGameSpeed)
            return HurriedSeconds;
        float? seconds = timeOfDay switch
        {
            TimeOfDay.Morning => config.DurationMorning,
            TimeOfDay.Noon => config.DurationNoon,
            TimeOfDay.Afternoon => config.DurationAfternoon,
            TimeOfDay.Evening => config.DurationEvening,
            TimeOfDay.Night => config.DurationNight,
            _ => null,
        };
        return seconds is { } value ? MathF.Max(value, ShortestSeconds) : HurriedSeconds;
    }

    public static float GetTimeOfDayStartOffset(
        this CommonConfig.DailyRoutineConfig config,
        TimeOfDay timeOfDay,
        float gameSpeed = 1
    )
    {
        var offset = 0f;
        for (var earlier = TimeOfDay.Morning; earlier < timeOfDay; earlier++)
            offset += config.GetCurrentTimeOfDayDuration(earlier, gameSpeed);
        return offset;
    }

    public static float GetFullDayDuration(this CommonConfig.DailyRoutineConfig config, float gameSpeed = 1) =>
        config.GetTimeOfDayStartOffset(TimeOfDay.Night, gameSpeed)
        + config.GetCurrentTimeOfDayDuration(TimeOfDay.Night, gameSpeed);

    /// <summary>Seconds since the start of the calendar.</summary>
    public static double GetAbsoluteTimeStamp(
        this CommonConfig.DailyRoutineConfig config,
        DailyRoutineTimestamp timestamp,
        float gameSpeed = 1
    ) =>
        (double)config.GetFullDayDuration(gameSpeed) * timestamp.Day
        + config.GetTimeOfDayStartOffset(timestamp.TimeOfDay, gameSpeed)
        + (double)config.GetCurrentTimeOfDayDuration(timestamp.TimeOfDay, gameSpeed) * timestamp.Factor;

    public static float GetTimeBetween(
        this CommonConfig.DailyRoutineConfig config,
        DailyRoutineTimestamp first,
        DailyRoutineTimestamp second,
        float gameSpeed = 1
    ) =>
        (float)Math.Abs(config.GetAbsoluteTimeStamp(first, gameSpeed) - config.GetAbsoluteTimeStamp(second, gameSpeed));

    /// <summary>How far <paramref name="now"/> lies from one moment to another, from 0 to 1.</summary>
    public static float GetTimePercentage(
        this CommonConfig.DailyRoutineConfig config,
        DailyRoutineTimestamp from,
        DailyRoutineTimestamp to,
        DailyRoutineTimestamp now,
        float gameSpeed = 1
    )
    {
        var start = config.GetAbsoluteTimeStamp(from, gameSpeed);
        var end = config.GetAbsoluteTimeStamp(to, gameSpeed);
        var tolerance = Math.Max(1e-6 * Math.Max(Math.Abs(start), Math.Abs(end)), 8 * (double)float.Epsilon);
        if (Math.Abs(end - start) < tolerance)
            return 0;
        var ratio = (config.GetAbsoluteTimeStamp(now, gameSpeed) - start) / (end - start);
        return ratio < 0 ? 0 : (float)Math.Min(ratio, 1);
    }

    /// <summary>Moves a moment by whole times of day, forward or back, keeping its factor.</summary>
    public static DailyRoutineTimestamp ShiftTimeOfDay(DailyRoutineTimestamp timestamp, int steps)
    {
        var index = (int)timestamp.TimeOfDay + steps;
        return timestamp with
        {
            Day = timestamp.Day + (int)Math.Floor(index / (double)TimesOfDay),
            TimeOfDay = (TimeOfDay)(((index % TimesOfDay) + TimesOfDay) % TimesOfDay),
        };
    }
}
