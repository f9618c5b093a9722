using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Content.AppShell;

/// <summary>The iris: a patterned cover with a round hole, on a canvas above every window, with a spinner in the middle.</summary>
internal static class Curtain
{
    private const float HoleSize = 300;
    private const float IndicatorSize = 260;

    public static SceneObject Build() =>
        Skin.Overlay<LoadingRoundWindow>(curtain =>
                [
                    Ui.Node("anchor").Fill().Bind(out curtain._backgroundAnchor),
                    Ui.Picture(SkinArt.Disc())
                        .Named("cutout")
                        .Size(HoleSize)
                        .Pin(Alignment.Center)
                        .Bind(out curtain._imageCutout)
                        .Bind(out curtain._backgroundCutout)
                        .Add<Mask>(mask => mask.ShowMaskGraphic = false)
                        .With(
                            Cover(Tone.Teal.Bottom).Bind(out curtain._backgroundScreenSpace),
                            Pattern().Bind(out curtain._backgroundScreenSpace02)
                        ),
                    Skin.Face("ball", SkinArt.Round(Tone.Quiet, IndicatorSize))
                        .Size(IndicatorSize)
                        .With(
                            Skin.Spinner(170).Pin(Alignment.Center, 0, 6),
                            Ui.Icon(Icons.House, 90).Pin(Alignment.Center, 0, 6)
                        )
                        .Pin(Alignment.Center)
                        .Bind(out curtain._loading),
                ]
            )
            .Add<Canvas>(canvas => canvas.OverrideSorting = true)
            .Add<CanvasRaycaster>()
            .Add<HitArea>()
            .Add<OverlayCanvasSortingOrder>(order => order.WindowGroup = SortingOrderGroup.SceneLoading)
            .NotAnimated()
            .Silent();

    /// <summary>Half closed, for the gallery.</summary>
    public static void Sample(LoadingRoundWindow curtain)
    {
        curtain._backgroundCutout.SizeDelta = new Vector2(HoleSize * 4);
        curtain._loading.LocalScale = Vector3.Zero;
    }

    private static SceneObject Cover(Color color) =>
        Ui.Node("cover").Pin(Alignment.Center).Add<ElementCutoutMask>(image => image.Color = color);

    private static SceneObject Pattern() =>
        Ui.Node("pattern")
            .Pin(Alignment.Center)
            .Add<ElementCutoutMask>(image => (image.Sprite, image.Type) = (SkinArt.Pattern(), ImageType.Tiled));
}
