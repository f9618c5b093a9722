using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

/// <summary>The amounts of items that one event reports, summed per item in order of first mention.</summary>
public struct AnalyticCurrencyInfo
{
    /// <summary>The items that have an event parameter of their own, in the order the parameters are written.</summary>
    private static readonly (InventoryItemId Item, string Parameter)[] CurrencyParameters =
    [
        (InventoryItemId.CurrencyGems, AnalyticsNaming.EventParam.Hc),
        (InventoryItemId.CurrencyCoins, AnalyticsNaming.EventParam.SoftA),
        (InventoryItemId.CurrencyEnergy, AnalyticsNaming.EventParam.SoftB),
        (InventoryItemId.CurrencyStars, AnalyticsNaming.EventParam.SoftC),
        (InventoryItemId.TicketAds, AnalyticsNaming.EventParam.SoftD),
        (InventoryItemId.GradePoints, AnalyticsNaming.EventParam.GradePoints),
        (InventoryItemId.CalendarMissionPoints, AnalyticsNaming.EventParam.KeyCurrencyPoints),
        (InventoryItemId.CalendarMissionKey, AnalyticsNaming.EventParam.KeyCurrencyKeys),
    ];

    private Dictionary<InventoryItemId, int>? _items;

    /// <summary>Null until the first amount is added.</summary>
    public readonly IReadOnlyDictionary<InventoryItemId, int>? Items => _items;

    /// <summary>Whether there is anything other than skills to report.</summary>
    public readonly bool IsValid
    {
        get
        {
            if (_items is null)
                return false;
            foreach (var item in _items.Keys)
            {
                if (!item.IsCharacteristic())
                    return true;
            }
            return false;
        }
    }

    /// <summary>Whether anything was gained.</summary>
    public readonly bool IsCollect
    {
        get
        {
            if (_items is null)
                return false;
            foreach (var amount in _items.Values)
            {
                if (amount > 0)
                    return true;
            }
            return false;
        }
    }

    public void TryAddItemId(InventoryItemId item, int count)
    {
        _items ??= [];
        _items[item] = _items.GetValueOrDefault(item) + count;
    }

    public void TryAddRewards(IEnumerable<(InventoryItemId Item, int Amount)> rewards)
    {
        foreach (var (item, amount) in rewards)
            TryAddItemId(item, amount);
    }

    public readonly int GetHc() => Get(InventoryItemId.CurrencyGems);

    public readonly int GetSoftA() => Get(InventoryItemId.CurrencyCoins);

    public readonly int GetSoftB() => Get(InventoryItemId.CurrencyEnergy);

    public readonly int GetSoftC() => Get(InventoryItemId.CurrencyStars);

    public readonly int GetSoftD() => Get(InventoryItemId.TicketAds);

    public readonly int GetGradePoints() => Get(InventoryItemId.GradePoints);

    public readonly int GetMissionCurrencyPoint() => Get(InventoryItemId.CalendarMissionPoints);

    public readonly int GetMissionCurrencyKey() => Get(InventoryItemId.CalendarMissionKey);

    /// <summary>Writes all eight currency parameters, 0 for the items that are not here.</summary>
    public readonly void AddCurrencyParam(Dictionary<string, object?> parameters)
    {
        foreach (var (item, parameter) in CurrencyParameters)
            parameters[parameter] = Get(item);
    }

    /// <summary>
    /// Adds <paramref name="count"/> × <paramref name="sign"/> to the item's parameter, and makes sure that all eight
    /// currency parameters exist.
    /// </summary>
    public static void AddCurrencyParam(
        InventoryItemId item,
        int count,
        Dictionary<string, object?> parameters,
        int sign
    )
    {
        var signed = count * sign;
        foreach (var (currency, parameter) in CurrencyParameters)
        {
            if (!parameters.TryGetValue(parameter, out var value))
                parameters[parameter] = value = 0;
            if (currency == item)
                parameters[parameter] = (value is int whole ? whole : 0) + signed;
        }
    }

    private readonly int Get(InventoryItemId item) => _items?.GetValueOrDefault(item) ?? 0;
}
