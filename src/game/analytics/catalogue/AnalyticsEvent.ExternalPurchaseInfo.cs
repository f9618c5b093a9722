using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>A purchase made with game currency, or by advert, outside the design mode.</summary>
    public sealed record ExternalPurchaseInfo
    {
        public AnalyticCurrencyInfo CurrencyInfo { get; init; }
        public PaymentCurrency PaymentCurrency { get; init; }
        public string UiName { get; init; } = "";
        public string Category { get; init; } = "";

        /// <summary>The rewarded-advert placement that paid, when an advert did.</summary>
        public string? PlacementId { get; init; }

        /// <summary>The currency paid.</summary>
        public InventoryItemId InventoryItemId { get; init; }

        /// <summary>The amount paid.</summary>
        public int InventoryItemAmount { get; init; }
    }
}
