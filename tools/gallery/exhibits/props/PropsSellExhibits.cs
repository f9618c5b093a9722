/*
 * Poses the sell confirmation popup for one armchair at a price of 25 coins, writing the name,
 * icon and price directly into the window.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

internal sealed class PropsSellExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<PropsSellConfirmPopup>(
                "props/sell-confirm",
                window =>
                {
                    Exhibit.Say(window._itemName, "[armchair_wing]");
                    // With no registry, or no asset under this id, the icon is left as built and
                    // the price is still filled.
                    if (PropsRegistry.Instance?.FindAsset("armchair_wing") is { } asset)
                        window._iconLoader.Setup(asset);
                    if (window._sellPrice is { } price)
                    {
                        price._labelPrice.Text = "25";
                        price
                            ._imageCurrency
                            ?.Sprite = InventoryRegistry.Instance.GetItemIcon(InventoryItemId.CurrencyCoins);
                    }
                }
            ),
        ];
}
