namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>The saved total playtime passed a mark, in minutes.</summary>
    public sealed class Playtime(int minutes)
        : CoreAnalyticsEvent(
            AnalyticsNaming.EventName.Playtime,
            new() { [AnalyticsNaming.EventParam.Playtime] = minutes }
        )
    {
        public override AnalyticProvider Provider => AnalyticProvider.All;
    }

    /// <summary>The player reached a play-day mark.</summary>
    public sealed class Playday(int dayIndex)
        : CoreAnalyticsEvent(
            AnalyticsNaming.EventName.PlayDay,
            new() { [AnalyticsNaming.EventParam.Playday] = dayIndex }
        )
    {
        public override AnalyticProvider Provider => AnalyticProvider.All;
    }
}
