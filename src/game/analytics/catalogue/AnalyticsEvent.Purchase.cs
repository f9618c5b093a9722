/*
 * Builds the purchase event for a shop row, combining the row's own id and theme with the details
 * the caller collected in ExternalPurchaseInfo. The constructor fills initially empty Parameters
 * and leaves out the theme, price and placement when they have no value. Currency amounts are
 * added last by the info's CurrencyInfo.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>A row of the shop bought: with a soft currency, for free or by a rewarded advert.</summary>
    public sealed class Purchase : CoreAnalyticsEvent
    {
        private const string LocationPurchaseWindow = "location_purchase_window";

        public Purchase(ShopConfig row, ExternalPurchaseInfo info, Source source)
            : base(AnalyticsNaming.EventName.Purchase, [])
        {
            // Buying from the building source counts as triggered by the location window; other
            // sources count as the direct widget.
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] =
                source == Source.Building ? LocationPurchaseWindow : DirectWidget;
            Parameters[AnalyticsNaming.EventParam.Source] = source.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.UiName] = info.UiName;
            Parameters[AnalyticsNaming.EventParam.StoreSKU] = row.ShopItemId;
            Parameters[AnalyticsNaming.EventParam.Category] = info.Category;
            if (row.LiveOpsTheme.Length > 0)
                Parameters[AnalyticsNaming.EventParam.CollectionId] = row.LiveOpsTheme;
            // An amount of 0 or less omits both prices and their currency type, as for a free row.
            // A positive amount goes unchanged into both price parameters.
            if (info.InventoryItemAmount > 0)
            {
                Parameters[AnalyticsNaming.EventParam.PriceLocalCurrency] = info.InventoryItemAmount;
                Parameters[AnalyticsNaming.EventParam.PriceGameCurrency] = info.InventoryItemAmount;
                Parameters[AnalyticsNaming.EventParam.LocalCurrencyType] = ToPaymentCurrency(info.InventoryItemId)
                    .GetMemberDescription();
            }
            // Set even when no price is, and taken from the info rather than derived from the item
            // id as LocalCurrencyType is.
            Parameters[AnalyticsNaming.EventParam.PaymentCurrency] = info.PaymentCurrency.GetMemberDescription();
            // The pattern rejects both null and an empty id.
            if (info.PlacementId is { Length: > 0 } placement)
                Parameters[AnalyticsNaming.EventParam.PlacementId] = placement;
            info.CurrencyInfo.AddCurrencyParam(Parameters);
        }

        public override AnalyticProvider Provider => AnalyticProvider.All;
    }
}
