/*
 * Packs the one item a purchase gives, with its amount, into an ExternalPurchaseInfo, returned as
 * object so that the signature does not name the analytics type.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Analytics;

public sealed partial class GameAnalyticsModule : IExternalPurchaseReport
{
    public object Describe(string uiName, string category, InventoryItemId item, int amount)
    {
        var gives = new AnalyticCurrencyInfo();
        gives.TryAddItemId(item, amount);
        return new AnalyticsEvent.ExternalPurchaseInfo
        {
            UiName = uiName,
            Category = category,
            CurrencyInfo = gives,
        };
    }
}
