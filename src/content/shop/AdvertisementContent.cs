using LittleGables.Content.Kit;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

internal sealed class AdvertisementContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Window<AdvertisementWindow>(Build);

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
