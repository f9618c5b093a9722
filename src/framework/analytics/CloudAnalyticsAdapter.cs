/*
 * Passes events on only while sending is allowed, drops them otherwise, and converts each
 * parameter value on the way.
 */
using LittleGables.Services;

namespace LittleGables.Framework;

/// <summary>Sends events to the cloud's analytics, which knows only whole numbers, fractions and texts.</summary>
public sealed class CloudAnalyticsAdapter : IAnalyticsAdapter
{
    private bool _isSendingAllowed;

    public AnalyticProvider Provider => AnalyticProvider.Cloud;

    public void EnableSendingEvents(bool value) => _isSendingAllowed = value;

    public void SendEvent(AnalyticsEvent e)
    {
        if (_isSendingAllowed)
            OutsideServices.CloudAnalytics.LogEvent(
                e.EventName,
                e.Parameters.ToDictionary(pair => pair.Key, pair => ToParameter(pair.Value))
            );
    }

    /// <summary>
    /// An int 5 becomes a long and a float a double; anything else, such as true or a decimal, goes
    /// as its text, and null stays null.
    /// </summary>
    private static object? ToParameter(object? value) =>
        value switch
        {
            int or long => Convert.ToInt64(value),
            float or double => Convert.ToDouble(value),
            _ => value?.ToString(),
        };
}
