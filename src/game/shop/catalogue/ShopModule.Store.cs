using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Shop;

// Prices and the help for a currency that ran short reach the shop through the kit's interface.
public sealed partial class ShopModule : ICurrencyStore
{
    public void OpenOn(UIModule ui, InventoryItemId currency) => ui.Show<ShopWindow>(new ShopWindowArgs(currency));

    public void OfferMore(InventoryItemId currency) => OnNotEnough(currency, isForce: false);
}
