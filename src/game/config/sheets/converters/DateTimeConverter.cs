using System.Globalization;

namespace LittleGables.Game.Configs;

/// <summary>Gives a moment in UTC. A cell without a zone is taken to be in UTC, and a time alone to be today.</summary>
public sealed class DateTimeConverter : ITypeConverter
{
    private const DateTimeStyles Styles =
        DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal | DateTimeStyles.NoCurrentDateDefault;

    private static readonly string[] SupportedFormats =
    [
        "yyyy-MM-dd HH:mm:ss",
        "yyyy-MM-ddTHH:mm:ss",
        "yyyy-MM-ddTHH:mm:ssZ",
        "yyyy-MM-dd",
        "HH:mm:ss",
        "O",
    ];

    public object? Convert(string? value, Type type)
    {
        if (type != typeof(DateTime) || !TryParse(value, out var moment))
            return null;
        var isTimeAlone =
            moment.Date == DateTime.MinValue && TimeOnly.TryParse(value, CultureInfo.InvariantCulture, out _);
        return isTimeAlone ? Clock.UtcNow.Date + moment.TimeOfDay : moment;
    }

    private static bool TryParse(string? value, out DateTime moment) =>
        DateTime.TryParseExact(value, SupportedFormats, CultureInfo.InvariantCulture, Styles, out moment)
        || DateTime.TryParse(value, CultureInfo.InvariantCulture, Styles, out moment);
}
