/*
 * Lists the advert window and the advert price for the gallery. The window is filled in place,
 * while the price is drawn on a bare canvas from a template built by AdPrices, which stacks three
 * variants in a centred panel. The private Sample component serves only as the owner type that
 * Ui.Widget asks for.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

internal sealed class AdvertisementExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<AdvertisementWindow>(
                "shop/advertisement",
                window =>
                {
                    // The fill and the countdown are independent sample values. Nothing here
                    // advances them, so the window stays at 0.4 with "2" in its countdown text.
                    window._progress.FillAmount = 0.4f;
                    Exhibit.Say(window._countdown, "[ui_advertisement_countdown]", "2");
                }
            ),
            Exhibit.Screen("shop/ad-price", canvas => new Template(AdPrices).Instantiate(canvas)),
        ];

    /// <summary>The advert price as owners use it: alone, with a count of adverts, and small.</summary>
    internal static SceneObject AdPrices() =>
        Ui.Widget<Sample>(sample =>
            Skin.Panel(
                    Ui.Column(
                            Skin.AdPrice(out _).Saying(AdsPriceWidget.DefaultLabelLocalizationKey),
                            Skin.AdPrice(out _).Set<Label>(label => label.Text = "1/3"),
                            Skin.AdPrice(out _, ButtonSize.Small).Saying(AdsPriceWidget.DefaultLabelLocalizationKey)
                        )
                        .Gap(24)
                )
                .Pin(Alignment.Center)
        );

    /// <summary>Stands in for the window that owns the prices.</summary>
    private sealed class Sample : Component;
}
