namespace LittleGables.Game.UiKit;

/// <summary>The store where a currency that ran short is bought, for help that offers to buy it.</summary>
public interface ICurrencyStore
{
    /// <summary>Opens the store on the currency's shelf, in the given interface.</summary>
    void OpenOn(UIModule ui, InventoryItemId currency);
}
