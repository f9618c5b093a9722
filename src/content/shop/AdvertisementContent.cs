/*
 * Registers the advert window and builds it as a full-screen background with a centred frame over
 * it. Title and body are fixed localisation keys; only the close button, the progress bar and the
 * countdown are bound to fields for the window to drive.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

internal sealed class AdvertisementContent : IFeatureContent
{
    /// <summary>
    /// Hands over Build itself and not its result, which leaves it to the catalogue when the scene
    /// objects are made.
    /// </summary>
    public void Declare(ContentCatalog catalog) => catalog.Window<AdvertisementWindow>(Build);

    // An advert takes the whole screen, as the advertisers' own do: nothing of the window that asked for it shows.
    private static SceneObject Build() =>
        Skin.Overlay<AdvertisementWindow>(window =>
                [
                    Ui.Block(Tone.Rare.Bottom).Named("background").Fill(),
                    Skin.Frame(
                            Ui.Column(
                                Skin.Title("[ui_advertisement_title]"),
                                Skin.Close(out window._close),
                                Ui.Icon(Icons.Video, 280),
                                Skin.Body("[ui_advertisement_body]"),
                                Skin.Bar(out window._progress, Tone.Go),
                                Skin.Caption(out window._countdown)
                            )
                        )
                        .Width(Skin.ColumnWidth)
                        .Pin(Alignment.Center, 0, -50)
                        .Named("window")
                        .Add<CanvasGroup>(),
                ]
            )
            .AnimatedBy<WindowFadeTweenAnimator>();
}
