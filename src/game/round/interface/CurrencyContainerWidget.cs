using LittleGables.Game.Economy;

namespace LittleGables.Game.Round;

/// <summary>A row of head-up counters; each screen shows the ones it names, in the row's own order.</summary>
public sealed class CurrencyContainerWidget : Behaviour
{
    [Authored]
    internal List<CurrencyWidget> _widgets = [];

    /// <summary>The stars bar, where the screen has one; it shows with the stars.</summary>
    [Authored]
    internal AccountStarsWidget? _accountStarsWidget;

    private IClientContext? _context;

    public IClientContext? Context => _context;

    public void Setup(IClientContext context, params IReadOnlyList<InventoryItemId> inventoryItemIds)
    {
        _context = context;
        foreach (var widget in _widgets)
            widget.SetActive(inventoryItemIds.Contains(widget.InventoryItemId));
        foreach (var widget in _widgets)
            widget.Setup(widget.InventoryItemId, context);
        if (_accountStarsWidget is null)
            return;
        _accountStarsWidget.Setup(context);
        _accountStarsWidget.SetActive(inventoryItemIds.Contains(InventoryItemId.CurrencyStars));
    }

    public void SetPurchasable(params IReadOnlyList<InventoryItemId> inventoryItemIds)
    {
        foreach (var widget in _widgets)
        {
            if (inventoryItemIds.Contains(widget.InventoryItemId))
                widget.SetPurchasable();
        }
        if (inventoryItemIds.Contains(InventoryItemId.CurrencyStars))
            _accountStarsWidget?.EnableInteraction();
    }
}
