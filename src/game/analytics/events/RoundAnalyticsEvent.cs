namespace LittleGables.Game.Analytics;

/// <summary>An event about the house being played. Nothing observes this kind yet.</summary>
public class RoundAnalyticsEvent(string eventName, Dictionary<string, object?> parameters)
    : Framework.AnalyticsEvent(eventName, parameters, GetEventId<RoundAnalyticsEvent>())
{
    public override AnalyticProvider Provider => AnalyticProvider.Cloud | AnalyticProvider.Engine;
}
