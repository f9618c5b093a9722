namespace LittleGables.Game.Round;

/// <summary>A row of head-up counters; each screen shows the ones it names, in the row's own order.</summary>
// TODO(round): the account stars bar of the house round, which shows with the stars counter.
public sealed class CurrencyContainerWidget : Behaviour
{
    [Authored]
    internal List<CurrencyWidget> _widgets = [];

    private IClientContext? _context;

    public void Setup(IClientContext context, params IReadOnlyList<InventoryItemId> inventoryItemIds)
    {
        _context = context;
        foreach (var widget in _widgets)
            widget.SetActive(inventoryItemIds.Contains(widget.InventoryItemId));
        foreach (var widget in _widgets)
            widget.Setup(widget.InventoryItemId, context);
    }

    public void SetPurchasable(params IReadOnlyList<InventoryItemId> inventoryItemIds)
    {
        foreach (var widget in _widgets)
        {
            if (inventoryItemIds.Contains(widget.InventoryItemId))
                widget.SetPurchasable();
        }
    }
}
