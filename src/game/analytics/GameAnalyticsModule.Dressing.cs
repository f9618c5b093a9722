/*
 * Reports what the player does with outfits by three routes: a dressing session is opened by
 * DressingAnalyticHandler, a purchase is launched as a PurchaseCustom event, and a received outfit
 * goes to the SDK as an item exchange.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.Analytics;

public sealed partial class GameAnalyticsModule : IDressingReport
{
    private const string OutfitExchange = "outfit_purchase";

    /// <summary>
    /// Null when there is no handler.
    /// </summary>
    public IDressingSession? StartDressing(
        CustomizationWindow? window,
        Source source,
        IReadOnlyList<CharacterDescription> looks
    ) => DressingAnalyticHandler?.StartSession(window, source, looks);

    public void OutfitPurchased(string customizationId, InventoryItemId priceItem, int priceCount) =>
        new AnalyticsEvent.PurchaseCustom(
            new AnalyticsEvent.ExternalPurchaseInfo
            {
                InventoryItemId = priceItem,
                InventoryItemAmount = priceCount,
                PaymentCurrency = AnalyticsEvent.ToPaymentCurrency(priceItem),
                UiName = customizationId,
            },
            Source.Customization,
            null
        ).Launch();

    public void OutfitReceived(string customizationId, bool isByAdvert, InventoryItemId priceItem, int priceCount)
    {
        // An advert counts as one "ad_purchase", whatever the price. Otherwise the price loses its
        // sign: -250 and 250 both give 250. Math.Abs would throw on the lowest int, hence the
        // widening to long.
        ExchangedItem given = isByAdvert
            ? new("ad_purchase", 1)
            : new(AnalyticsEvent.ToPaymentCurrencyString(priceItem), (uint)Math.Abs((long)priceCount));
        TallyoSafe.Report(sdk => sdk.ItemExchange(OutfitExchange, [given], [new ExchangedItem(customizationId, 1)]));
    }
}
