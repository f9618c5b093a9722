namespace LittleGables.Game.Analytics;

/// <summary>A reached step of the onboarding funnel, with what the player chose there and what it brought.</summary>
public sealed record AnalyticFlowPointInfo(AnalyticFlowPoint Point)
{
    public string? PlayerChoice { get; init; }
    public AnalyticCurrencyInfo? CurrencyInfo { get; init; }
}

/// <summary>The currencies and their amounts that an analytics record reports.</summary>
public sealed class AnalyticCurrencyInfo
{
    private readonly Dictionary<InventoryItemId, int> _items = [];

    public IReadOnlyDictionary<InventoryItemId, int> Items => _items;

    /// <summary>Adds to the amount of an item; an empty item or a zero amount adds nothing.</summary>
    public bool TryAddItemId(InventoryItemId item, int count)
    {
        if (item == default || count == 0)
            return false;
        _items[item] = _items.GetValueOrDefault(item) + count;
        return true;
    }
}
