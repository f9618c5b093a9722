/*
 * Registers the sell confirmation window and lays out its content as one column, from title and
 * picture down to the price and the two buttons. The layout stores each control the window works
 * with straight into the window's fields through out arguments, so the popup needs no lookup by
 * name.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>The question asked before a placed prop is sold.</summary>
internal sealed class PropsSellContent : IFeatureContent
{
    private const float IconSize = 220;

    public void Declare(ContentCatalog catalog) => catalog.Window<PropsSellConfirmPopup>(Popup);

    /// <summary>
    /// The icon comes out of Ui.Icon before the chained calls run, which is why the loader added to
    /// the same object can be given that image as its target.
    /// </summary>
    private static SceneObject Popup() =>
        Skin.Dialog<PropsSellConfirmPopup>(window =>
            Ui.Column(
                    Skin.Title("[ui_props_sell_title]"),
                    Ui.Icon(out var icon, IconSize)
                        .Add(out window._iconLoader)
                        .Set<PropIconLoader>(loader => loader._iconImage = icon),
                    Skin.Heading(out window._itemName),
                    Skin.Body("[ui_props_sell_description]").Wide(),
                    SellPrice(out window._sellPrice),
                    Ui.Row(
                            Skin.Button(out window._buttonCancel, Tone.Quiet, "[ui_props_sell_cancel]").Named("cancel"),
                            Skin.Button(out window._buttonConfirm, Tone.Go, "[ui_props_sell_confirm]").Named("sell")
                        )
                        .Gap(40)
                )
                .Gap(28)
        );

    /// <summary>
    /// The row has to exist before the price widget, since the widget is a component on it; only
    /// then are the label and coin image connected.
    /// </summary>
    private static SceneObject SellPrice(out InventoryPriceWidget widget)
    {
        var row = Ui.Row(Ui.Icon(out Image currency, 56, Icons.Coin), Skin.Heading(out Label amount))
            .Named("sell price")
            .Gap(10);
        widget = row.AddComponent<InventoryPriceWidget>();
        (widget._labelPrice, widget._imageCurrency, widget._isIgnoreEnough) = (amount, currency, true);
        // The label reads 0 until a price is written to it.
        amount.Text = "0";
        return row;
    }
}
