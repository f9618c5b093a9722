/*
 * The inventory's flag alone decides whether the bubble is active: the subscription made in Setup
 * copies each value to the scene object. Inventory updates for energy lead to Check, which lowers
 * the flag once energy is at its maximum, and the bubble hides through that same subscription. A
 * tap opens the energy purchase popup.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;
using R3;

namespace LittleGables.Game.Round;

/// <summary>The energy bubble: it shows while the inventory asks for it, and goes as soon as energy is full.</summary>
public sealed class EnergyMainButton : Behaviour
{
    [Authored]
    internal Button _button = null!;

    private EventObserver<InventoryItemsUpdatedEvent>? _eventObserver;
    private InventoryModule? _inventoryModule;
    private IDisposable? _stateDisposable;
    private UIModule? _uiModule;

    public void Setup(IClientContext context)
    {
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _uiModule = context.GetLocalUIModule();
        // The old subscriptions go first, so a repeated Setup does not leave two of them answering
        // each change.
        _stateDisposable?.Dispose();
        _stateDisposable = _inventoryModule.IsEnergyBubbleNeedShow.Subscribe(isShown => SceneObject.SetActive(isShown));
        _eventObserver?.Dispose();
        _eventObserver = new EventObserver<InventoryItemsUpdatedEvent>(OnInventoryItemsUpdated);
        // Energy may be full already, with no inventory update to come, so the flag is checked
        // once here, after the subscription that hides the bubble is in place.
        Check();
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnDestroy()
    {
        _stateDisposable?.Dispose();
        _eventObserver?.Dispose();
    }

    private void OnInventoryItemsUpdated(InventoryItemsUpdatedEvent e)
    {
        if (e.ItemId == InventoryItemId.CurrencyEnergy)
            Check();
    }

    private void Check()
    {
        if (_inventoryModule is null)
            return;
        if (
            _inventoryModule.IsMax(InventoryItemId.CurrencyEnergy, Source.Undefined)
            && _inventoryModule.IsEnergyBubbleNeedShow.Value
        )
            _inventoryModule.SetEnergyBubbleNeedShow(false);
    }

    private void OnButton() => _uiModule?.Show<EnergyPurchasePopup>();
}
