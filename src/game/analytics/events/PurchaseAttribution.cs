namespace LittleGables.Game.Analytics;

/// <summary>Which promotion view, and which click on it, led to a purchase.</summary>
public readonly record struct PurchaseAttribution(string? PromotionId, string? ClickId)
{
    public void AppendTo(Dictionary<string, object?> parameters)
    {
        if (!string.IsNullOrEmpty(PromotionId))
            parameters[AnalyticsNaming.EventParam.PurchasePromotionId] = PromotionId;
        if (!string.IsNullOrEmpty(ClickId))
            parameters[AnalyticsNaming.EventParam.PurchaseClickId] = ClickId;
    }
}
