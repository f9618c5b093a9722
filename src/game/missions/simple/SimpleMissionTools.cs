namespace LittleGables.Game.Missions;

/// <summary>The calendar arithmetic of mission periods.</summary>
public static class SimpleMissionTools
{
    /// <summary>
    /// The end of a period of <paramref name="days"/> days that starts at the moment: <paramref name="endHour"/>
    /// o'clock on its last day, a start at or after that hour counting as the next day's.
    /// </summary>
    public static DateTime GetDayEndOf(DateTime dateTime, int endHour, int days)
    {
        var day = days >= 2 ? SafeAddDays(dateTime, days - 1) : dateTime;
        var hours = day.Hour < endHour ? endHour : endHour + 24;
        return SafeAddHours(day.Date, hours);
    }

    /// <summary>Whole days from the start's date at the given hour to now, never below 0.</summary>
    public static int GetCurrentGameDay(DateTime start, DateTime now, int dayStartHour)
    {
        var origin = SafeAddHours(start.Date, dayStartHour);
        return Math.Max(0, (int)Math.Floor((now - origin).TotalDays));
    }

    private static DateTime SafeAddDays(DateTime dateTime, int days) =>
        DateTime.MaxValue - dateTime < TimeSpan.FromDays(days) ? DateTime.MaxValue : dateTime.AddDays(days);

    private static DateTime SafeAddHours(DateTime dateTime, int hours) =>
        DateTime.MaxValue - dateTime < TimeSpan.FromHours(hours) ? DateTime.MaxValue : dateTime.AddHours(hours);
}
