namespace LittleGables.Game.Analytics;

/// <summary>
/// An event of the game's own catalogue. Every subclass reaches the observers of this class, so that the game analytics
/// module, which adds the common parameters, receives them all.
/// </summary>
public class CoreAnalyticsEvent(string eventName, Dictionary<string, object?> parameters)
    : Framework.AnalyticsEvent(eventName, parameters, GetEventId<CoreAnalyticsEvent>())
{
    public override AnalyticProvider Provider => AnalyticProvider.Cloud | AnalyticProvider.Engine;
}
