using LittleGables.Content.Kit;
using LittleGables.Engine.UI;

namespace LittleGables.Content.AppShell;

/// <summary>The title picture filling the screen, with the game's name above the cottage.</summary>
internal static class TitleScreen
{
    public const string GameName = "Little Gables";

    /// <summary>Small enough to leave a margin on the narrowest phone.</summary>
    public const float LogoSize = 124;

    /// <summary>A tablet's canvas is higher and far wider, so the name can be larger.</summary>
    public const float TabletLogoSize = 180;

    /// <summary>Below the developer's panel, which a development build shows in the top corner.</summary>
    public const float LogoTop = 300;

    // The picture is drawn wider than any phone, and taller than any tablet window is wide, so it always covers.
    private const float PhoneArtScale = 1.45f;
    private const float TabletArtScale = 2.2f;

    /// <summary>The sky, the lawn beneath it, the picture and the name, sized for the phone or the tablet layout.</summary>
    public static SceneObject Background(out Image art, bool isTablet = false)
    {
        var logo = Logo(isTablet ? TabletLogoSize : LogoSize).Pin(Alignment.Top, 0, LogoTop);
        var size = ArtSize(isTablet);
        return Ui.Block(TitleArt.SkyTop)
            .Named(isTablet ? "background_tablet" : "background_phone")
            .Fill()
            .With(
                Ui.Block(TitleArt.LawnBottom).Span(Alignment.Bottom).Height(size.Y * 0.3f),
                Ui.Picture(TitleArt.Scene).Named("art").Bind(out art).Pin(Alignment.Bottom).Size(size.X, size.Y),
                logo
            );
    }

    /// <summary>
    /// Starts painting the picture on another thread at the size that the first frame shows it on a screen of this
    /// size in pixels, which is known before the window, slow to make, is there.
    /// </summary>
    public static void PaintAhead(Vector2Int screen)
    {
        var pixels = ArtSize(UIScaleModule.IsTablet(screen)) * UIScaleModule.ScaleFor(screen);
        TitleArt.Picture.PaintAhead(new Vector2Int((int)MathF.Round(pixels.X), (int)MathF.Round(pixels.Y)));
    }

    private static Vector2 ArtSize(bool isTablet) =>
        new Vector2(TitleArt.Width, TitleArt.Height) * (isTablet ? TabletArtScale : PhoneArtScale);

    /// <summary>The game's name in big white letters.</summary>
    public static SceneObject Logo(float size) =>
        Ui.Text(GameName, TextStyle.Outlined(size, Tone.Alert.Outline))
            .Named("logo")
            .Width(size * 8)
            .Height(size * 1.3f);
}
