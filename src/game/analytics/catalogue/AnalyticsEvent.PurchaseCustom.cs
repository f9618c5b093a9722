/*
 * Builds purchase events for things paid with game currency that are not props. PurchaseCustom
 * takes its price from the caller's ExternalPurchaseInfo, lets an optional speed-up task replace
 * some values, and also reports the spent currency through TallyoSafe. PurchaseLocation gets just
 * the house and looks up its price and type through Global, so it depends on the property
 * configuration being available. Both fill Parameters in their constructors.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>Something other than a prop bought with game currency, such as an outfit or a speed-up.</summary>
    public sealed class PurchaseCustom : CoreAnalyticsEvent
    {
        public PurchaseCustom(ExternalPurchaseInfo info, Source source, object? additionalInfo)
            : base(AnalyticsNaming.EventName.Purchase, [])
        {
            var sourceText = source.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] = DirectWidget;
            Parameters[AnalyticsNaming.EventParam.Source] = sourceText;
            Parameters[AnalyticsNaming.EventParam.UiName] = info.UiName;
            // The outfit collection is looked up from the info's UiName, before a speed-up task
            // could replace that parameter.
            if (source == Source.Customization)
            {
                Parameters[AnalyticsNaming.EventParam.ItemType] = OutfitItemType;
                Parameters[AnalyticsNaming.EventParam.CollectionId] = GetOutfitCollectionId(info.UiName);
                AddDressId(Parameters);
            }
            Parameters[AnalyticsNaming.EventParam.PaymentCurrency] = info.PaymentCurrency.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.PriceLocalCurrency] = info.InventoryItemAmount;
            Parameters[AnalyticsNaming.EventParam.PriceGameCurrency] = info.InventoryItemAmount;
            Parameters[AnalyticsNaming.EventParam.LocalCurrencyType] = ToPaymentCurrency(info.InventoryItemId)
                .GetMemberDescription();
            // Has to run after the general values, since it overwrites UiName and changes the
            // trigger from the direct widget to the source text. Other types of additionalInfo, or
            // null, change nothing.
            if (additionalInfo is JobSpeedUpWindowState.TaskInfo task)
            {
                Parameters[AnalyticsNaming.EventParam.UiName] = task.UiName;
                Parameters[AnalyticsNaming.EventParam.TaskId] = task.TaskId;
                Parameters[AnalyticsNaming.EventParam.Category] = task.Category;
                Parameters[AnalyticsNaming.EventParam.ItemType] = task.ItemType;
                Parameters[AnalyticsNaming.EventParam.TriggeredBy] = sourceText;
            }
            AnalyticCurrencyInfo.AddCurrencyParam(info.InventoryItemId, info.InventoryItemAmount, Parameters, 1);
            // The event's Parameters are complete by now, so an amount below 1 skips the exchange
            // report alone. The test also keeps negative amounts away from the uint cast below,
            // where -1 would turn into 4294967295 in an unchecked context.
            if (info.InventoryItemAmount < 1)
                return;
            var given = new LittleGables.Services.ExchangedItem(
                ToPaymentCurrencyString(info.InventoryItemId),
                (uint)info.InventoryItemAmount
            );
            // The received list is empty: the report covers what was spent, not the thing
            // obtained.
            TallyoSafe.Report(sdk => sdk.ItemExchange(sourceText, [given], []));
        }

        public override AnalyticProvider Provider => AnalyticProvider.All;
    }

    /// <summary>A house bought with game currency.</summary>
    public sealed class PurchaseLocation : CoreAnalyticsEvent
    {
        public PurchaseLocation(RoundId house)
            : base(AnalyticsNaming.EventName.Purchase, [])
        {
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] = "location_purchase_window";
            Parameters[AnalyticsNaming.EventParam.Source] = Source.Building.GetMemberDescription();
            // The same text serves as the display name and the house id.
            var houseText = house.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.UiName] = houseText;
            Parameters[AnalyticsNaming.EventParam.HouseId] = houseText;
            // Read once into a local, so that the null check and the later use see the same
            // object.
            var global = Global;
            var property = global?.Get<PropertyModule>();
            // Without the global context or the property module the house type is left out, and
            // the event is still built.
            if (global is not null && property is not null)
                AddHouseType(Parameters, AnalyticsNaming.EventParam.HouseType, global, property, house);
            Parameters[AnalyticsNaming.EventParam.Category] = "buildings";
            var config = property?.GetConfig(house);
            // A house without a config counts as price 0 in an undefined currency, which the next
            // step turns into Free.
            var priceCount = config?.PriceCount ?? 0;
            var priceCurrency = config?.PriceCurrency ?? InventoryItemId.Undefined;
            // The price decides first: a count of 0 gives Free whatever currency the config names,
            // and 1 or more gives the mapped currency. The result fills both PaymentCurrency and
            // LocalCurrencyType.
            var currency = priceCount < 1 ? PaymentCurrency.Free : ToPaymentCurrency(priceCurrency);
            Parameters[AnalyticsNaming.EventParam.PaymentCurrency] = currency.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.PriceGameCurrency] = priceCount;
            Parameters[AnalyticsNaming.EventParam.PriceLocalCurrency] = priceCount;
            Parameters[AnalyticsNaming.EventParam.LocalCurrencyType] = currency.GetMemberDescription();
            // Takes the config's own currency, so a free house still passes the configured item
            // here, with its count.
            AnalyticCurrencyInfo.AddCurrencyParam(priceCurrency, priceCount, Parameters, 1);
        }

        public override AnalyticProvider Provider => AnalyticProvider.All;
    }
}
