namespace LittleGables.Game.Analytics;

/// <summary>Reminders are posted for the player's wall clock; the game keeps its periods in Unix seconds.</summary>
internal static class LocalTimes
{
    public static DateTime FromUnixSeconds(long seconds) => Clock.ToLocal(DateTime.UnixEpoch.AddSeconds(seconds));

    /// <summary>The first time at that hour that is not before the moment: the same day, or the next.</summary>
    public static DateTime HourOnOrAfter(DateTime moment, int hour)
    {
        var time = moment.Date.AddHours(hour);
        return time < moment ? time.AddDays(1) : time;
    }
}
