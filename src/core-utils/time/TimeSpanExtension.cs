namespace LittleGables.CoreUtils;

/// <summary>Shows a span as a clock face.</summary>
public static class TimeSpanExtension
{
    /// <summary>mm:ss, or hh:mm:ss from one hour on. Days are not shown.</summary>
    public static string ConvertToString(this TimeSpan timeSpan) =>
        timeSpan.Hours < 1
            ? $"{timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}"
            : $"{timeSpan.Hours:D2}:{timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}";
}
