using LittleGables.Content.Kit;
using LittleGables.Game.Shop;

namespace LittleGables.Content.UiKit;

/// <summary>The offer of one thing for adverts or for gems, the two prices side by side.</summary>
internal sealed class AdPurchaseContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Window<AdPurchaseWindow>(Window);

    private static SceneObject Window() =>
        Skin.Dialog<AdPurchaseWindow>(window =>
            Ui.Column(
                    Skin.Title(out window._title),
                    Skin.Close(),
                    Ui.Icon(Icons.Video, 220),
                    Skin.Body(out window._Description),
                    Ui.Row(
                            Choice(
                                "[ui_ad_purchase_watch]",
                                Skin.AdPrice(out window._adsPriceWidget, ButtonSize.Large)
                            ),
                            Choice(
                                "[ui_ad_purchase_pay]",
                                Skin.CurrencyPrice(out window._currencyPriceWidget, size: ButtonSize.Large)
                            )
                        )
                        .Gap(60)
                )
                .Gap(30)
        );

    // A price with a caption over it that says what it does.
    private static SceneObject Choice(string caption, SceneObject price) =>
        Ui.Column(Skin.Caption(caption), price).Gap(14).Width(380);
}
