/*
 * Turns one charged price into at most one launched purchase event. The type of the details is
 * checked first, for a job speed-up, and then the source, for furniture. A price that matches
 * neither goes out as a custom purchase without a task.
 */
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

public sealed partial class GameAnalyticsModule : IPriceReport
{
    /// <summary>
    /// A furniture price reports the purchase of its prop; any other price a purchase of its own kind.
    /// </summary>
    public void OnCharged(
        IClientContext context,
        InventoryItemId currency,
        int amount,
        bool isFree,
        Source source,
        string uiName,
        object? details
    )
    {
        // A free price keeps its currency but counts as nothing paid: 50 coins marked free give an
        // amount of 0.
        var info = new AnalyticsEvent.ExternalPurchaseInfo
        {
            InventoryItemId = currency,
            InventoryItemAmount = isFree ? 0 : amount,
            PaymentCurrency = AnalyticsEvent.ToPaymentCurrency(currency),
            UiName = uiName,
        };
        // Checked before the source, so a speed-up carries its task whatever source it came from.
        if (details is JobSpeedUpWindowState.TaskInfo task)
            new AnalyticsEvent.PurchaseCustom(info, source, task).Launch();
        else if (source == Source.Props)
        {
            // A Props charge without prop details launches nothing.
            if (details is CurrencyWidgetPropInfo prop)
                new AnalyticsEvent.PurchaseFurniture(
                    prop.Config,
                    context.Get<DesignModeModule>()?.DesignModeSource ?? Source.Props,
                    context,
                    new AnalyticsEvent.PurchaseFurniture.FurniturePurchaseInfo(
                        IsAds: prop.Config.IsAds,
                        AdGemsPrice: amount,
                        ItemCount: 0,
                        RoomId: prop.RoomId
                    )
                ).Launch();
        }
        else
            new AnalyticsEvent.PurchaseCustom(info, source, null).Launch();
    }
}
