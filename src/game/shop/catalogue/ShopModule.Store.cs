namespace LittleGables.Game.Shop;

// The help for a currency that ran short offers the shop's window on that currency.
public sealed partial class ShopModule : ICurrencyStore
{
    public void OpenOn(UIModule ui, InventoryItemId currency) => ui.Show<ShopWindow>(new ShopWindowArgs(currency));
}
