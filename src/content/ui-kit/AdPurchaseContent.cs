using LittleGables.Content.Kit;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

/// <summary>The offer of one thing for adverts or for gems, the two prices side by side.</summary>
internal sealed class AdPurchaseContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog) => catalog.Window<AdPurchaseWindow>(Window);

    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<AdPurchaseWindow>(
                "ui-kit/ad-purchase",
                window =>
                {
                    Exhibit.Say(window._title, "[ui_ad_quest_answer_title]");
                    Exhibit.Say(window._Description, "[ui_ad_quest_answer_description]");
                    window._adsPriceWidget._label!.Text = "1/3";
                    window._currencyPriceWidget._label.Text = "20";
                }
            ),
        ];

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
