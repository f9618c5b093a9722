/*
 * Turns item amounts into exchange records through ToRecord, whichever collection type they come
 * in. The plain overloads append to a list the caller owns and do not clear it, while the
 * WithCreate ones return a new array, empty for null input.
 */
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.Analytics;

/// <summary>Game items as the records of the second analytics kit: a name and a count that has no sign.</summary>
public static class AnalyticExtension
{
    public static void ToTallyoAnalyticExchange(
        this IEnumerable<(InventoryItemId Item, int Amount)>? items,
        List<ExchangedItem> records
    )
    {
        if (items is null)
            return;
        foreach (var (item, amount) in items)
            records.Add(ToRecord(item, amount));
    }

    public static void ToTallyoAnalyticExchange(
        this IReadOnlyDictionary<InventoryItemId, int>? items,
        List<ExchangedItem> records
    )
    {
        if (items is null)
            return;
        foreach (var (item, amount) in items)
            records.Add(ToRecord(item, amount));
    }

    /// <summary>
    /// The cast picks the interface overload; without it the call would resolve to this same method
    /// and recurse without end.
    /// </summary>
    public static void ToTallyoAnalyticExchange(
        this Dictionary<InventoryItemId, int>? items,
        List<ExchangedItem> records
    ) => ((IReadOnlyDictionary<InventoryItemId, int>?)items).ToTallyoAnalyticExchange(records);

    public static ExchangedItem[] ToTallyoAnalyticExchangeWithCreate(
        this IEnumerable<(InventoryItemId Item, int Amount)>? items
    )
    {
        var records = new List<ExchangedItem>();
        items.ToTallyoAnalyticExchange(records);
        return [.. records];
    }

    public static ExchangedItem[] ToTallyoAnalyticExchangeWithCreate(
        this IReadOnlyDictionary<InventoryItemId, int>? items
    )
    {
        var records = new List<ExchangedItem>();
        items.ToTallyoAnalyticExchange(records);
        return [.. records];
    }

    /// <summary>
    /// The sign is dropped, so -5 and 5 give the same record and callers must keep gains and costs
    /// apart. Widening to long lets int.MinValue pass, where Math.Abs on an int would throw.
    /// </summary>
    private static ExchangedItem ToRecord(InventoryItemId item, int amount) =>
        new(AnalyticsEvent.ToPaymentCurrencyString(item), (uint)Math.Abs((long)amount));
}
