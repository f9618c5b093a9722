namespace LittleGables.Game.Analytics;

/// <summary>Reports which promotions the player saw and which of them led to a click.</summary>
// TODO(analytics): reports promotion views and clicks.
public sealed class PromotionAnalyticsHandler(IClientContext context)
{
    public IClientContext Context { get; } = context;
}
