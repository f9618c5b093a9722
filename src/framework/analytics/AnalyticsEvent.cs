namespace LittleGables.Framework;

[Flags]
public enum AnalyticProvider
{
    All = 0,
    Cloud = 1,
    Attribution = 2,
    Engine = 4,
}

/// <summary>Something to be counted, with its parameters in the order they were added.</summary>
public class AnalyticsEvent : Event
{
    public AnalyticsEvent(string eventName, Dictionary<string, object?> parameters) =>
        (EventName, Parameters) = (eventName, parameters);

    /// <param name="universal">The id of the class whose observers are to get the event.</param>
    public AnalyticsEvent(string eventName, Dictionary<string, object?> parameters, int universal)
        : base(universal) => (EventName, Parameters) = (eventName, parameters);

    public string EventName { get; }
    public Dictionary<string, object?> Parameters { get; }

    /// <summary>The providers that the event is meant for.</summary>
    public virtual AnalyticProvider Provider => AnalyticProvider.All;

    public override string ToString() =>
        $"[ANALYTICS] Event sent: {EventName}, params:\n"
        + string.Concat(Parameters.Select(pair => $"name: {pair.Key}, value: {pair.Value}\n"));
}
