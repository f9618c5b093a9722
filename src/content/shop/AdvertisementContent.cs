using LittleGables.Content.Kit;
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
                    window._countdown.Text = "Ends in 2 s";
                }
            ),
        ];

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
}
