namespace LittleGables.Game.Analytics;

/// <summary>Reports which promotions the player saw and which of them led to a click.</summary>
// TODO(analytics): reports promotion views and clicks.
public sealed class PromotionAnalyticsHandler(IClientContext context)
{
    public IClientContext Context { get; } = context;

    // TODO(analytics): a view of a shop row where the source shows it.
    public void RegisterView(ShopConfig row, SourceExtended source) { }

    // TODO(analytics): a view of a house for sale.
    public void RegisterHouseView(RoundId roundId) { }

    // TODO(analytics): a press on a house's buy button.
    public void RegisterHouseClick(RoundId roundId) { }
}
