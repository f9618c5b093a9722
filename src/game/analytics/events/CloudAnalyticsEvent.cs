namespace LittleGables.Game.Analytics;

/// <summary>An event for the cloud's analytics alone, passed on unchanged by <see cref="CloudAnalyticsModule"/>.</summary>
public class CloudAnalyticsEvent(string eventName, Dictionary<string, object?> parameters)
    : Framework.AnalyticsEvent(eventName, parameters, GetEventId<CloudAnalyticsEvent>())
{
    public override AnalyticProvider Provider => AnalyticProvider.Cloud;
}
