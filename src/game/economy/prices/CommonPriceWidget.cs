using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>A compact price that checks once a second whether the player can pay it, and spends it on request.</summary>
public sealed class CommonPriceWidget : Behaviour
{
    private const double UpdateSeconds = 1;

    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal Image? _imageCurrency;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    private readonly RealTimer _updateTimer = RealTimer.StartNew();
    private IClientContext? _context;
    private InventoryItemId _itemId;
    private SourceExtended _source;
    private int _count;
    private InventoryModule? _inventoryModule;
    private CurrencyModule? _currencyModule;

    public bool IsEnough { get; private set; }

    public void Setup(IClientContext context, InventoryItemId itemId, int count, SourceExtended source)
    {
        (_context, _itemId, _count, _source) = (context, itemId, count, source);
        _currencyModule = context.GetGlobal<CurrencyModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _labelCount.Text = InventoryModule.GetString(itemId, count);
        if (_imageCurrency is not null)
        {
            var icon = InventoryRegistry.Instance?.GetItemIcon(itemId);
            _imageCurrency.Sprite = icon;
            _imageCurrency.SceneObject.SetActive(icon is not null);
        }
        _layoutGroupUpdater?.ReDraw();
        UpdateAmount();
    }

    /// <summary>Spends the price when the player can pay it; otherwise sends the player to earn or buy more.</summary>
    public bool ProcessPurchase()
    {
        if (_context is null || _currencyModule is null)
            return false;
        // The label is polled, but a payment must not trust a check up to a second old.
        UpdateAmount();
        if (IsEnough)
        {
            _currencyModule.AddAnimated(_itemId, -_count, _source);
            return true;
        }
        _context.GetGlobal<ICurrencyStore>()?.OfferMore(_itemId);
        return false;
    }

    // Polls once a second instead of listening to the store.
    protected override void OnUpdate()
    {
        if (_updateTimer.ElapsedSeconds < UpdateSeconds)
            return;
        _updateTimer.Restart();
        UpdateAmount();
    }

    private void UpdateAmount()
    {
        if (_inventoryModule is null)
            return;
        IsEnough = _inventoryModule.IsEnough(_itemId, _count);
        _labelCount.Color = IsEnough ? Color.White : UIColoringRegistry.Instance.ColorCurrencyNotEnough;
    }
}
