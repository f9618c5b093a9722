using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

/// <summary>Holds once the player owns at least so many stars.</summary>
public sealed class StarsCountPreloadBundleCondition : PreloadBundleCondition
{
    [Authored]
    internal int _starsCount;

    private EventObserver<InventoryItemsUpdatedEvent>? _inventoryObserver;

    public override bool IsPerform() =>
        (Application.Instance?.GlobalContext as IClientContext)?.Get<InventoryModule>() is { } inventory
        && inventory.GetItem(InventoryItemId.CurrencyStars) >= _starsCount;

    /// <summary>A condition that already holds calls back only at the next change of the stars.</summary>
    public override IDisposable SubscribeOnPerform(IClientContext clientContext, Action onPerform)
    {
        _inventoryObserver = new EventObserver<InventoryItemsUpdatedEvent>(e =>
        {
            if (e.ItemId != InventoryItemId.CurrencyStars || !IsPerform())
                return;
            onPerform();
            EndSubscription();
        });
        return Disposable.Create(EndSubscription);
    }

    private void EndSubscription()
    {
        _inventoryObserver?.Unsubscribe();
        _inventoryObserver = null;
    }
}
