namespace LittleGables.Game.AppShell;

/// <summary>
/// Writes durations with the active language's unit letters, read again after every switch of language: a window
/// kept from before a change of language writes its times as every other view does.
/// </summary>
public sealed class LocalizationTools
{
    private const string TwoUnits = "{0:D2}{1} {2:D2}{3}";

    private readonly LocalizationModule _localization;
    private int _switch;
    private Units _units;

    public LocalizationTools(IClientContext context)
        : this(context.GetGlobal<LocalizationModule>()) { }

    internal LocalizationTools(LocalizationModule localization)
    {
        _localization = localization;
        (_switch, _units) = (localization.Switches, Read(localization));
    }

    private Units Letters
    {
        get
        {
            if (_switch != _localization.Switches)
                (_switch, _units) = (_localization.Switches, Read(_localization));
            return _units;
        }
    }

    private static Units Read(LocalizationModule localization) =>
        new(
            localization.Translate("[tools_short_second]"),
            localization.Translate("[tools_short_minute]"),
            localization.Translate("[tools_short_hour]"),
            localization.Translate("[tools_short_day]")
        );

    public string ConvertSeconds(float seconds) =>
        ConvertToLocalizedString(TimeSpan.FromMilliseconds(Math.Round(seconds * 1000d)));

    /// <summary>The two largest units, such as 01h 05m; a day exactly shows as 24 hours.</summary>
    public string ConvertToLocalizedString(TimeSpan duration)
    {
        var (d, h, m, s) = (duration.Days, duration.Hours, duration.Minutes, duration.Seconds);
        var units = Letters;
        if (d == 1 && h == 0 && m == 0)
            return $"24{units.Hours} 00{units.Minutes}";
        if (d < 1 && h < 1)
            return string.Format(TwoUnits, m, units.Minutes, s, units.Seconds);
        if (d < 1)
            return string.Format(TwoUnits, h, units.Hours, m, units.Minutes);
        return string.Format(TwoUnits, d, units.Days, h, units.Hours);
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
        return string.Format("{0:D2}{1} {2:D2}:{3:D2}:{4:D2}", d, Letters.Days, h, m, s);
    }

    /// <summary>The time of day part only: the days are left out.</summary>
    public static string ConvertHISTime(TimeSpan duration) =>
        string.Format("{0:D2}:{1:D2}:{2:D2}", duration.Hours, duration.Minutes, duration.Seconds);

    /// <summary>Whole hours, or below an hour whole minutes, such as 50h or 59m.</summary>
    public string ConvertToLocalizedStringByHourOrMinuteOnly(TimeSpan duration) =>
        duration.TotalHours >= 1
            ? string.Format("{0}{1}", (int)duration.TotalHours, Letters.Hours)
            : string.Format("{0}{1}", (int)duration.TotalMinutes, Letters.Minutes);

    private sealed record Units(string Seconds, string Minutes, string Hours, string Days);
}
