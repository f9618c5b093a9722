/*
 * Registers the customization feature with the content catalogue: a function that fills the
 * registry, and a builder for the purchase window. Both are handed over as methods and are not
 * called here. The builder lays the window out first, which fills the window's fields through out
 * arguments, and then wires up what needs those fields or the finished tree.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Customization;

/// <summary>The customization registry (the wardrobe as items, the kit's colours, the bodies) and the purchase window.</summary>
internal sealed class CustomizationContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog)
    {
        catalog.Registry<CustomizationRegistry>(CustomizationCatalogue.Fill);
        catalog.Window<CustomizationPurchaseWindow>(PurchaseWindow);
    }

    private static SceneObject PurchaseWindow()
    {
        // The price's picture and label are kept in locals because the row is made of them before
        // its InventoryPriceWidget exists: Add puts the widget on the finished row, and Set can
        // then hand it both.
        var root = Skin.Dialog<CustomizationPurchaseWindow>(window =>
            Ui.Column(
                    Skin.Title(out window._name),
                    Skin.Close(out window._buttonClose),
                    // The item's picture leaves room round the garment, so it is drawn larger than the box it sits in.
                    Ui.Box(Ui.Icon(out window._icon, 400).Pin(Alignment.Center)).Size(300),
                    Skin.ButtonFace(out window._buttonPurchase, Tone.Go, ButtonSize.Large)
                        .With(
                            Ui.Text(out window._purchaseLabel, Skin.ButtonText(Tone.Go, ButtonSize.Large)),
                            Ui.Row(
                                    Ui.Icon(out Image currency, 44, Icons.Coin),
                                    Ui.Text(out Label price, Skin.ButtonText(Tone.Go, ButtonSize.Large))
                                )
                                .Gap(6)
                                .Add(out window._inventoryPriceWidget)
                                .Set<InventoryPriceWidget>(widget =>
                                    (widget._labelPrice, widget._imageCurrency) = (price, currency)
                                )
                        ),
                    Ui.Row(
                            Ui.Column(
                                    Skin.Caption("[ui_ad_purchase_watch]"),
                                    Skin.AdPrice(out window._adsPriceWidget, ButtonSize.Large)
                                )
                                .Gap(14)
                                .Width(380),
                            Ui.Column(
                                    Skin.Caption("[ui_ad_purchase_pay]"),
                                    Skin.CurrencyPrice(out window._currencyPriceWidget, size: ButtonSize.Large)
                                )
                                .Gap(14)
                                .Width(380)
                        )
                        .Gap(60)
                        .Bind(out window._adsContainer)
                )
                .Gap(30)
        );
        var window = root.Require<CustomizationPurchaseWindow>();
        // Has to follow the layout, since the price widget and its label are read from fields that
        // the layout has just filled. The call is made on the whole purchase button, so its
        // caption is covered as well as its price.
        window._buttonPurchase.SceneObject.GreyWhileShort(
            window._inventoryPriceWidget,
            window._inventoryPriceWidget._labelPrice
        );
        // The backdrop is looked up by name, so the dialog must have a child called "background";
        // without it there is nothing to put the closing button on.
        window._buttonCloseBackground = root.Transform.Find("background")!.SceneObject.AddComponent<ExtendedButton>();
        return root;
    }
}
