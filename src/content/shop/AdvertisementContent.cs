using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

internal sealed class AdvertisementContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog) => catalog.Window<AdvertisementWindow>(Build);

    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<AdvertisementWindow>(
                "shop/advertisement",
                window =>
                {
                    window._progress.FillAmount = 0.4f;
                    Exhibit.Say(window._countdown, "[ui_advertisement_countdown]", "2");
                }
            ),
            Exhibit.Screen("shop/ad-price", canvas => new Template(AdPrices).Instantiate(canvas)),
        ];

    /// <summary>The advert price as owners use it: alone, with a count of adverts, and small.</summary>
    private static SceneObject AdPrices() =>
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

    private static SceneObject Build() =>
        Skin.Dialog<AdvertisementWindow>(window =>
            Ui.Column(
                Skin.Title("[ui_advertisement_title]"),
                Skin.Close(out window._close),
                Ui.Icon(Icons.Video, 280),
                Skin.Body("[ui_advertisement_body]"),
                Skin.Bar(out window._progress, Tone.Go),
                Skin.Caption(out window._countdown)
            )
        );

    /// <summary>Stands in for the window that owns the prices.</summary>
    private sealed class Sample : Component;
}
