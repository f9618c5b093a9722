using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Content.AppShell;

/// <summary>The iris: a patterned cover with a round hole, on a canvas above every window, with a spinner in the middle.</summary>
internal static class Curtain
{
    private const float HoleSize = 300;
    private const float IndicatorSize = 260;

    // How many times its own size the hole is when the curtain is open.
    private const float OpenScale = 12;

    /// <summary>Built ahead of the curtain's first showing, which is when its hole starts being painted too.</summary>
    public static SceneObject Build()
    {
        PaintAhead(Screen.Size);
        return Skin.Overlay<LoadingRoundWindow>(curtain =>
            {
                curtain._cutoutMaxScale = OpenScale;
                return
                [
                    Ui.Node("anchor").Fill().Bind(out curtain._backgroundAnchor),
                    Ui.Picture(SkinArt.LargeDisc())
                        .Named("cutout")
                        .Size(HoleSize)
                        .Pin(Alignment.Center)
                        .Bind(out curtain._imageCutout)
                        .Bind(out curtain._backgroundCutout)
                        .Set<Image>(hole => hole.RaycastTarget = false)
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
                ];
            })
            .Add<Canvas>(canvas => canvas.OverrideSorting = true)
            .Add<CanvasRaycaster>()
            .Add<HitArea>()
            .Add<OverlayCanvasSortingOrder>(order => order.WindowGroup = SortingOrderGroup.SceneLoading)
            .NotAnimated()
            .Silent();
    }

    /// <summary>
    /// Starts painting the hole on another thread at the size in pixels that the curtain first shows it, wide open, on a
    /// screen of this size: some two million pixels, which the frame that shows the curtain would otherwise paint.
    /// </summary>
    private static void PaintAhead(Vector2Int screen) =>
        SkinArt.LargeDisc().Drawing?.PaintAhead(OpenHolePixels(screen));

    /// <summary>The open hole's size in pixels on a screen of this size.</summary>
    internal static Vector2Int OpenHolePixels(Vector2Int screen)
    {
        var side = (int)MathF.Round(HoleSize * OpenScale * UIScaleModule.ScaleFor(screen));
        return new Vector2Int(side, side);
    }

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
