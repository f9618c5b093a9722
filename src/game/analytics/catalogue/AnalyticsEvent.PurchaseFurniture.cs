/*
 * Builds the purchase event for a prop or material and reports the matching exchange through
 * TallyoSafe. The constructor writes the values common to both ways of paying, then branches on
 * IsAds to work out what was given, which item paid and how much. Both branches meet again at the
 * currency parameters, the room details and the exchange report, so each must set all three
 * locals.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Shop;
using LittleGables.Services;

namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>A prop or a material bought in the design mode, with currency or by advert.</summary>
    public sealed class PurchaseFurniture : CoreAnalyticsEvent
    {
        /// <summary>
        /// Serves both as the trigger of an advert purchase and as the item name given in the
        /// exchange when no gem price applies.
        /// </summary>
        private const string AdPurchase = "ad_purchase";
        private const string FurnitureCategory = "furniture";

        public PurchaseFurniture(PropConfig config, Source source, IClientContext? context, FurniturePurchaseInfo info)
            : base(AnalyticsNaming.EventName.Purchase, [])
        {
            // Floors and interior walls are reported under their own type; the other prop types
            // share "furniture".
            var category = config.CategoryType is PropCategoryType.Floors or PropCategoryType.InteriorWalls
                ? config.CategoryType.GetMemberDescription()
                : FurnitureCategory;
            // Raises a count of 0 or less to 1, so that neither the price nor the received amount
            // drops to nothing by way of the count.
            var pieces = Math.Max(1, info.ItemCount);
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] = info.IsAds ? AdPurchase : category;
            Parameters[AnalyticsNaming.EventParam.Source] = source.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.UiName] = config.PropId;
            Parameters[AnalyticsNaming.EventParam.Category] = category;
            Parameters[AnalyticsNaming.EventParam.StoreSKU] = config.PropId;
            Parameters[AnalyticsNaming.EventParam.CollectionId] = GetPropCollectionId(config);
            Parameters[AnalyticsNaming.EventParam.PaymentCurrency] = info.IsAds
                ? PaymentCurrency.RewardedVideo.GetMemberDescription()
                : ToPaymentCurrency(config.PriceItem).GetMemberDescription();
            ExchangedItem given;
            InventoryItemId paidItem;
            int paidAmount;
            // The advert branch sets no price parameters. With AdGemsPrice below 1 it gives one
            // "ad_purchase" and pays 0 of an undefined item. With 30 it gives and pays 30 gems,
            // while PaymentCurrency still says rewarded video.
            if (info.IsAds)
            {
                Parameters[AnalyticsNaming.EventParam.PlacementId] = AdPlacementResolver.GetRewardedPlacement(source);
                (given, paidItem, paidAmount) =
                    info.AdGemsPrice < 1
                        ? (new ExchangedItem(AdPurchase, 1), InventoryItemId.Undefined, 0)
                        : (
                            new ExchangedItem(
                                InventoryItemId.CurrencyGems.GetMemberDescription(),
                                (uint)info.AdGemsPrice
                            ),
                            InventoryItemId.CurrencyGems,
                            info.AdGemsPrice
                        );
            }
            else
            {
                // The price of all the pieces together goes to the helper, not the price of one: 4
                // cells at 12 pass 48. Without a context that product is used as it stands.
                var price = context is null
                    ? config.PriceCount * pieces
                    : FurniturePriceHelper.Apply(context, config.PriceItem, config.PriceCount * pieces);
                Parameters[AnalyticsNaming.EventParam.PriceLocalCurrency] = price;
                Parameters[AnalyticsNaming.EventParam.PriceGameCurrency] = price;
                Parameters[AnalyticsNaming.EventParam.LocalCurrencyType] = ToPaymentCurrency(config.PriceItem)
                    .GetMemberDescription();
                // Widening to long before Math.Abs matters for the lowest int, whose absolute
                // value does not fit in an int and would throw; 2147483648 does fit in a uint.
                given = new ExchangedItem(ToPaymentCurrencyString(config.PriceItem), (uint)Math.Abs((long)price));
                (paidItem, paidAmount) = (config.PriceItem, price);
            }
            AnalyticCurrencyInfo.AddCurrencyParam(paidItem, paidAmount, Parameters, 1);
            AddCommonPurchaseInfo(this, context, info.RoomId);
            var location = info.IsAds ? "furniture ad purchase" : "furniture purchase";
            // Reports the prop by its id with the number of pieces, for advert purchases as well.
            // The cast cannot meet a negative number, as pieces is at least 1.
            var received = new ExchangedItem(config.PropId, (uint)pieces);
            TallyoSafe.Report(sdk => sdk.ItemExchange(location, [given], [received]));
        }

        public override AnalyticProvider Provider => AnalyticProvider.All;

        /// <summary>How a prop was bought.</summary>
        /// <param name="IsAds">Paid by watching an advert.</param>
        /// <param name="AdGemsPrice">The gems that the advert stood in for; below 1 for none.</param>
        /// <param name="ItemCount">How many pieces, such as the cells of a floor; below 2 is one.</param>
        /// <param name="PurchaseTrigger">Carried, not reported.</param>
        /// <param name="RoomId">The room the piece went into; may be empty.</param>
        public readonly record struct FurniturePurchaseInfo(
            bool IsAds = false,
            int AdGemsPrice = 0,
            int ItemCount = 0,
            string? PurchaseTrigger = null,
            string? RoomId = null
        );
    }
}
