using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>A head-up counter of one item: the amount, and for energy the amount out of its cap.</summary>
// TODO(round): the plus button and the shop on a tap while purchasable, the energy timer, and the pulse after the
// energy-cap window.
public sealed class CurrencyWidget : Behaviour
{
    public const string MaskEnergy = "{0}/{1}";

    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal SceneObject? _containerPlus;

    [Authored]
    internal Slider? _slider;

    [Authored]
    internal InventoryItemId _inventoryItemId;

    private readonly EventObserver<InventoryItemsUpdatedEvent> _observerInventory = new();
    private IClientContext? _context;
    private InventoryModule? _inventoryModule;
    private int _oldValue = int.MinValue;
    private bool _isPurchasable;

    public InventoryItemId InventoryItemId => _inventoryItemId;

    public void Setup(InventoryItemId itemId, IClientContext context)
    {
        (_inventoryItemId, _context) = (itemId, context);
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _isPurchasable = false;
        Refresh(force: true);
    }

    public void SetPurchasable()
    {
        _isPurchasable = true;
        Refresh(force: true);
    }

    public void Refresh(bool force)
    {
        if (_inventoryModule is null)
            return;
        _containerPlus?.SetActive(_isPurchasable);
        var count = _inventoryModule.GetItem(_inventoryItemId);
        if (!force && count == _oldValue)
            return;
        _oldValue = count;
        if (_inventoryItemId != InventoryItemId.CurrencyEnergy)
        {
            _labelCount.Text = InventoryModule.GetString(_inventoryItemId, count);
            return;
        }
        var max = _inventoryModule.GetMax(_inventoryItemId, Source.Undefined);
        _labelCount.Text = string.Format(MaskEnergy, count, max);
        if (_slider is not null && max > 0)
            _slider.Value = (float)count / max;
    }

    protected override void OnCreate() => _observerInventory.Subscribe(OnInventoryItemsUpdated);

    protected override void OnDestroy() => _observerInventory.Dispose();

    private void OnInventoryItemsUpdated(InventoryItemsUpdatedEvent e) => Refresh(force: false);
}
