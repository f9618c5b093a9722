/*
 * Shows the purchase window for a clothing item in its two forms: bought with currency, or
 * unlocked through adverts. Both use the same window, so each entry fills its own form and hides
 * the widgets of the other.
 */
using LittleGables.Game.Customization;

namespace LittleGables.Content.Customization;

internal sealed class CustomizationContentExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<CustomizationPurchaseWindow>(
                "looks/purchase",
                window =>
                {
                    Exhibit.Say(window._name, "[top_blazer_w]");
                    // An item without an asset or an icon factory gives null here, so the icon is
                    // left without a sprite and nothing is thrown.
                    window._icon.Sprite = CustomizationRegistry
                        .Instance.GetItemAsset("top_blazer_w")
                        ?.IconFactory?.Invoke();
                    Exhibit.Say(window._purchaseLabel, "[ui_customization_buy]");
                    window._inventoryPriceWidget._labelPrice.Text = "150";
                    window._adsContainer.SetActive(false);
                }
            ),
            Exhibit.Window<CustomizationPurchaseWindow>(
                "looks/purchase-adverts",
                window =>
                {
                    Exhibit.Say(window._name, "[top_tropical_m]");
                    window._icon.Sprite = CustomizationRegistry
                        .Instance.GetItemAsset("top_tropical_m")
                        ?.IconFactory?.Invoke();
                    // The price and the purchase button go together, leaving the advert count and
                    // the alternative price.
                    window._inventoryPriceWidget.SceneObject.SetActive(false);
                    window._buttonPurchase.SceneObject.SetActive(false);
                    window._adsPriceWidget._label!.Text = "1/2";
                    window._currencyPriceWidget._label.Text = "20";
                }
            ),
        ];
}
