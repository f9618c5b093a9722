namespace LittleGables.Game.AppShell;

/// <summary>
/// Writes durations with the active language's unit letters, which it reads once: a view makes a new one whenever it
/// is set up.
/// </summary>
public sealed class LocalizationTools
{
    private const string TwoUnits = "{0:D2}{1} {2:D2}{3}";

    private readonly string _seconds;
    private readonly string _minutes;
    private readonly string _hours;
    private readonly string _days;

    public LocalizationTools(IClientContext context)
        : this(context.GetGlobal<LocalizationModule>()) { }

    internal LocalizationTools(LocalizationModule localization)
    {
        _seconds = localization.Translate("[tools_short_second]");
        _minutes = localization.Translate("[tools_short_minute]");
        _hours = localization.Translate("[tools_short_hour]");
        _days = localization.Translate("[tools_short_day]");
    }

    public string ConvertSeconds(float seconds) =>
        ConvertToLocalizedString(TimeSpan.FromMilliseconds(Math.Round(seconds * 1000d)));

    /// <summary>The two largest units, such as 01h 05m; a day exactly shows as 24 hours.</summary>
    public string ConvertToLocalizedString(TimeSpan duration)
    {
        var (d, h, m, s) = (duration.Days, duration.Hours, duration.Minutes, duration.Seconds);
        if (d == 1 && h == 0 && m == 0)
            return $"24{_hours} 00{_minutes}";
        if (d < 1 && h < 1)
            return string.Format(TwoUnits, m, _minutes, s, _seconds);
        if (d < 1)
            return string.Format(TwoUnits, h, _hours, m, _minutes);
        return string.Format(TwoUnits, d, _days, h, _hours);
    }

    /// <summary>A clock, such as 05:03 or 02:00:07, with the days in front beyond one day.</summary>
    public string ConvertToString(TimeSpan duration)
    {
        var (d, h, m, s) = (duration.Days, duration.Hours, duration.Minutes, duration.Seconds);
        if (d == 1 && h == 0 && m == 0)
            return "24:00:00";
        if (d < 1 && h < 1)
            return string.Format("{0:D2}:{1:D2}", m, s);
        if (d < 1)
            return string.Format("{0:D2}:{1:D2}:{2:D2}", h, m, s);
        return string.Format("{0:D2}{1} {2:D2}:{3:D2}:{4:D2}", d, _days, h, m, s);
    }

    /// <summary>The time of day part only: the days are left out.</summary>
    public static string ConvertHISTime(TimeSpan duration) =>
        string.Format("{0:D2}:{1:D2}:{2:D2}", duration.Hours, duration.Minutes, duration.Seconds);

    /// <summary>Whole hours, or below an hour whole minutes, such as 50h or 59m.</summary>
    public string ConvertToLocalizedStringByHourOrMinuteOnly(TimeSpan duration) =>
        duration.TotalHours >= 1
            ? string.Format("{0}{1}", (int)duration.TotalHours, _hours)
            : string.Format("{0}{1}", (int)duration.TotalMinutes, _minutes);
}
