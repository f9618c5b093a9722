/*
 * Registers the pending window, a dimmed overlay with a spinner and an hourglass on a round face.
 * It has no parts to wire up, so the builder ignores its window argument.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;

namespace LittleGables.Content;

internal sealed class FrameworkContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Window<PendingWindow>(Pending);

    /// <summary>
    /// Spinner and hourglass share one pin offset, which keeps the 104 icon centred in the 220
    /// ring; move both together.
    /// </summary>
    private static SceneObject Pending() =>
        Skin.Overlay<PendingWindow>(_ =>
                [
                    Skin.Dimmer(),
                    Skin.Face("ball", SkinArt.Round(Tone.Quiet, 340))
                        .Size(340)
                        .With(
                            Skin.Spinner(220).Pin(Alignment.Center, 0, 6),
                            Ui.Icon(Icons.Hourglass, 104).Pin(Alignment.Center, 0, 6)
                        )
                        .Pin(Alignment.Center),
                ]
            )
            .AnimatedBy<WindowCanvasTweenAnimator>(fade => fade._timeFade = Skin.QuickFadeSeconds)
            .Silent();
}
