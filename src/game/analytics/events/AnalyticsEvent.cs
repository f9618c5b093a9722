using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Analytics;

/// <summary>
/// The catalogue of the game's analytics events, one nested class each, and the helpers that several of them share.
/// </summary>
public static partial class AnalyticsEvent
{
    private const string BaseCollection = "base";
    private const string BackyardRoomId = "backyard";
    private const string HouseItemType = "house";
    private const string OutfitItemType = "outfit";
    private const string DirectWidget = "direct_widget";

    /// <summary>The events are built where no context is at hand; they read the tables through the running game.</summary>
    private static IClientContext? Global => Application.Instance?.GlobalContext;

    public static PaymentCurrency ToPaymentCurrency(InventoryItemId item) =>
        item switch
        {
            InventoryItemId.CurrencyEnergy => PaymentCurrency.SoftB,
            InventoryItemId.CurrencyGems => PaymentCurrency.Hc,
            InventoryItemId.CurrencyCoins => PaymentCurrency.SoftA,
            InventoryItemId.CurrencyStars => PaymentCurrency.SoftC,
            InventoryItemId.KeyBuilding => PaymentCurrency.KeyBuilding,
            InventoryItemId.TicketAds => PaymentCurrency.SoftD,
            _ => PaymentCurrency.Free,
        };

    /// <summary>The shop category of a bought item; everything but the currencies and tickets counts as an offer.</summary>
    public static ShopCategory ToShopCategory(InventoryItemId item) =>
        item switch
        {
            InventoryItemId.CurrencyEnergy => ShopCategory.Energy,
            InventoryItemId.CurrencyGems => ShopCategory.Gems,
            InventoryItemId.CurrencyCoins => ShopCategory.Coins,
            InventoryItemId.CurrencyStars => ShopCategory.Experience,
            InventoryItemId.TicketAds => ShopCategory.AdTicket,
            _ => ShopCategory.Offers,
        };

    /// <summary>The payment text of a currency, and the item's own text for anything else.</summary>
    public static string ToPaymentCurrencyString(InventoryItemId item)
    {
        var currency = ToPaymentCurrency(item);
        return currency == PaymentCurrency.Free ? item.GetMemberDescription() : currency.GetMemberDescription();
    }

    /// <summary>What a reward holds, for "reward_ui": the currencies by name, then every other non-empty id.</summary>
    public static string JoinRewardUi(
        IEnumerable<(InventoryItemId Item, int Amount)>? currencies,
        params IEnumerable<string>?[] otherIds
    )
    {
        var parts = new List<string>();
        if (currencies is not null)
        {
            foreach (var (item, _) in currencies)
            {
                if (item != InventoryItemId.Undefined)
                    parts.Add(item.GetMemberDescription());
            }
        }
        foreach (var ids in otherIds)
        {
            if (ids is null)
                continue;
            foreach (var id in ids)
            {
                if (!string.IsNullOrEmpty(id))
                    parts.Add(id);
            }
        }
        return string.Join(", ", parts);
    }

    public static string GetPropCollectionId(PropConfig? config) =>
        config is { IsInCollection: true } ? config.CollectionId.GetMemberDescription() : BaseCollection;

    /// <summary>The live-ops theme of the first shop row that sells the outfit, or "base".</summary>
    public static string GetOutfitCollectionId(string? customizationId)
    {
        if (string.IsNullOrEmpty(customizationId))
            return BaseCollection;
        var shop = Global?.GetShopConfigStorage();
        if (shop is null)
            return BaseCollection;
        foreach (var row in shop.Data.Values)
        {
            if (!string.IsNullOrEmpty(row.LiveOpsTheme) && row.ReceiveCustomizations.Contains(customizationId))
                return row.LiveOpsTheme;
        }
        return BaseCollection;
    }

    /// <summary>"season", "premium" or "main" for a home of the family; null for any other place.</summary>
    public static string? GetHouseType(IClientContext context, PropertyModule propertyModule, RoundId roundId)
    {
        var config = propertyModule.GetConfig(roundId);
        if (config is null || config.RoundType != RoundType.LivingHouse)
            return null;
        if (context.GetGlobal<ISeasonStanding>() is { } season && season.IsRunGrandPrize(roundId))
            return "season";
        return propertyModule.IsPremiumHouse(roundId) ? "premium" : "main";
    }

    public static void AddHouseType(
        Dictionary<string, object?> parameters,
        string key,
        IClientContext context,
        PropertyModule propertyModule,
        RoundId roundId
    )
    {
        if (GetHouseType(context, propertyModule, roundId) is { } type)
            parameters[key] = type;
    }

    /// <summary>The house, room and stage of a purchase made inside a house; nothing elsewhere.</summary>
    public static void AddCommonPurchaseInfo(Framework.AnalyticsEvent e, IClientContext? context, string? roomId)
    {
        if (context is null)
            return;
        if (context == context.GetGlobalContext())
            context = context.Application.LocalContext;
        if (context is not RoundContext round)
            return;
        var roundId = round.RoundId;
        var propertyModule = round.GetGlobal<PropertyModule>();
        var restoration = round.GetGlobal<ProfileModule>().Restoration;
        var config = propertyModule.GetConfig(roundId);
        var parameters = e.Parameters;
        parameters[AnalyticsNaming.EventParam.HouseId] = roundId.GetMemberDescription();
        AddHouseType(parameters, AnalyticsNaming.EventParam.HouseType, round, propertyModule, roundId);
        parameters[AnalyticsNaming.EventParam.HouseName] = round.Translate(config?.LocalizationTitle);
        parameters[AnalyticsNaming.EventParam.RoomNumber] = restoration.GetCompletedRoomCount(roundId) + 1;
        parameters[AnalyticsNaming.EventParam.RoomName] = string.IsNullOrEmpty(roomId) ? BackyardRoomId : roomId;
        parameters[AnalyticsNaming.EventParam.TotalStages] = RestorationStageTypeExtensions.Size;
        if (!restoration.IsRecordExists(roundId, roomId))
            return;
        var stage = RestorationStageType.Decoration;
        foreach (var candidate in RestorationStageType.Cleaning.EnumerateStagesFrom())
        {
            if (!restoration.IsCompleted(roundId, roomId, candidate))
            {
                stage = candidate;
                break;
            }
        }
        parameters[AnalyticsNaming.EventParam.StageNumber] = (int)stage;
        parameters[AnalyticsNaming.EventParam.StageName] = stage.GetMemberDescription();
        if (!stage.HasNext())
            parameters[AnalyticsNaming.EventParam.RoomFinished] = restoration.IsCompleted(roundId, roomId, stage)
                ? 1
                : 0;
    }

    /// <summary>The amounts of a dictionary of items, in its order.</summary>
    public static AnalyticCurrencyInfo ToCurrencyInfo(IReadOnlyDictionary<InventoryItemId, int>? items)
    {
        var info = new AnalyticCurrencyInfo();
        if (items is null)
            return info;
        foreach (var (item, amount) in items)
            info.TryAddItemId(item, amount);
        return info;
    }

    /// <summary>Copies those of the entries that the additional information holds, unchanged and in this order.</summary>
    private static void CopyEntries(
        Dictionary<string, object?> parameters,
        IReadOnlyDictionary<string, object?>? additionalInfo,
        string[] entries
    )
    {
        if (additionalInfo is null)
            return;
        foreach (var entry in entries)
        {
            if (additionalInfo.TryGetValue(entry, out var value))
                parameters[entry] = value;
        }
    }

    /// <summary>The dress id of the dressing session that is open now, when there is one.</summary>
    public static void AddDressId(Dictionary<string, object?> parameters)
    {
        var dressId = Global?.Get<GameAnalyticsModule>()?.DressingAnalyticHandler?.ActiveDressId;
        if (!string.IsNullOrEmpty(dressId))
            parameters[AnalyticsNaming.EventParam.DressId] = dressId;
    }
}
