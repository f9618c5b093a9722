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
        var scale = isTablet ? TabletArtScale : PhoneArtScale;
        var logo = Logo(isTablet ? TabletLogoSize : LogoSize).Pin(Alignment.Top, 0, LogoTop);
        return Ui.Block(TitleArt.SkyTop)
            .Named(isTablet ? "background_tablet" : "background_phone")
            .Fill()
            .With(
                Ui.Block(TitleArt.LawnBottom).Span(Alignment.Bottom).Height(TitleArt.Height * scale * 0.3f),
                Ui.Picture(TitleArt.Scene)
                    .Named("art")
                    .Bind(out art)
                    .Pin(Alignment.Bottom)
                    .Size(TitleArt.Width * scale, TitleArt.Height * scale),
                logo
            );
    }

    /// <summary>The game's name in big white letters.</summary>
    public static SceneObject Logo(float size) =>
        Ui.Text(GameName, TextStyle.Outlined(size, Tone.Alert.Outline))
            .Named("logo")
            .Width(size * 8)
            .Height(size * 1.3f);
}
