using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Gives the canvas of its context the phone or the tablet layout. It must come after the <see cref="UIModule"/>.</summary>
[RequireElementInContext(typeof(UIModule), nameof(UIScaleModule))]
public sealed class UIScaleModule : IClientContextModule
{
    // A double on purpose: a screen of exactly 3 by 5, whose aspect is a float, lies just above it.
    private const double WidestPhoneAspect = 0.6;

    private static readonly Vector2 PhoneResolution = new(1080, 1920);
    private static readonly Vector2 TabletResolution = new(1536, 2048);

    private UIModule _uiModule = null!;

    public static bool IsIpad() => IsTablet(Screen.Size);

    public static bool IsTablet(Vector2Int screen) => (float)screen.X / screen.Y > WidestPhoneAspect;

    /// <summary>
    /// Pixels per unit of the game's canvases on a screen of this size, as <see cref="Fit(CanvasScaler)"/> scales them.
    /// </summary>
    public static float ScaleFor(Vector2Int screen) =>
        IsTablet(screen) ? screen.Y / TabletResolution.Y : screen.X / PhoneResolution.X;

    /// <summary>Gives a canvas of its own the layout of the window's shape, now and whenever the window changes it.</summary>
    public static void FitAlways(SceneObject canvas)
    {
        Fit(canvas.AddComponent<CanvasScaler>());
        canvas.AddComponent<FitsScreenLayout>();
    }

    public static void Fit(CanvasScaler scaler) =>
        (scaler.ReferenceResolution, scaler.MatchWidthOrHeight) = IsIpad()
            ? (TabletResolution, 1)
            : (PhoneResolution, 0);

    public void Setup(IClientContext context) => _uiModule = context.Get<UIModule>();

    public Task Load()
    {
        Fit();
        // Unlike a phone, a desktop window can change its shape.
        Screen.Resized += Fit;
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        Screen.Resized -= Fit;
        return Task.CompletedTask;
    }

    private void Fit() => Fit(_uiModule.Creator.Scaler);
}
