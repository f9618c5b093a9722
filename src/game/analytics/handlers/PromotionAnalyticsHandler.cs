using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Analytics;

/// <summary>
/// Reports which promotions the player saw and which of them led to a click. Every view gets an id, kept per source
/// in memory, and a later click on a house carries the id of the last house view.
/// </summary>
public sealed class PromotionAnalyticsHandler(IClientContext context)
{
    private readonly IClientContext _context = context;
    private readonly Dictionary<Source, string> _promotionIds = [];

    /// <summary>The id of the last view from the source; null before any.</summary>
    public string? GetPromotionId(Source source) => _promotionIds.GetValueOrDefault(source);

    /// <summary>A promotion shown by the source: a shop row, or the source itself (the shop) when there is none.</summary>
    public void RegisterView(Source source, ShopConfig? row)
    {
        var sourceType = row is null ? source.GetMemberDescription() : row.SectionId.GetMemberDescription();
        try
        {
            var id = CreateId();
            _promotionIds[source] = id;
            new AnalyticsEvent.PromotionViewed(source, sourceType, row?.ShopItemId ?? "", id).Launch();
        }
        catch (Exception cause)
        {
            Log.Error($"[analytics] promotion view report failed for {sourceType}: {cause.Message}");
        }
    }

    /// <summary>A house for sale for keys was shown.</summary>
    public void RegisterHouseView(BuildingConfig house)
    {
        try
        {
            var id = CreateId();
            _promotionIds[Source.Building] = id;
            var e = new AnalyticsEvent.PromotionViewed(
                Source.Building,
                ShopSectionId.Building.GetMemberDescription(),
                house.RoundId.GetMemberDescription(),
                id
            );
            AddHouseKeys(e.Parameters, house);
            e.Launch();
        }
        catch (Exception cause)
        {
            Log.Error(
                $"[analytics] house promotion view report failed for {house.RoundId.GetMemberDescription()}: {cause.Message}"
            );
        }
    }

    /// <summary>The buy button of a house for sale for keys was pressed, whether or not the keys suffice.</summary>
    public void RegisterHouseClick(BuildingConfig house)
    {
        try
        {
            var attribution = new PurchaseAttribution(
                _promotionIds.GetValueOrDefault(Source.Building) ?? "",
                CreateId()
            );
            var e = new AnalyticsEvent.PromotionClicked(
                Source.Building,
                ShopSectionId.Building.GetMemberDescription(),
                house.RoundId.GetMemberDescription(),
                attribution
            );
            AddHouseKeys(e.Parameters, house);
            var currency =
                house.PriceCount < 1 ? PaymentCurrency.Free : AnalyticsEvent.ToPaymentCurrency(house.PriceCurrency);
            e.Parameters[AnalyticsNaming.EventParam.PaymentCurrency] = currency.GetMemberDescription();
            e.Launch();
        }
        catch (Exception cause)
        {
            Log.Error(
                $"[analytics] house promotion click report failed for {house.RoundId.GetMemberDescription()}: {cause.Message}"
            );
        }
    }

    /// <summary>A new id in the short form that the analytics use for views and clicks: 12 hex digits.</summary>
    public static string CreateId() => Rng.NewGuid().ToString("N")[..12];

    public void AddHouseKeys(Dictionary<string, object?> parameters, BuildingConfig house)
    {
        parameters[AnalyticsNaming.EventParam.HouseKeysPrice] = house.PriceCount;
        parameters[AnalyticsNaming.EventParam.HouseKeysOwned] = _context
            .GetGlobal<InventoryModule>()
            .GetItem(InventoryItemId.KeyBuilding);
    }
}
