using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The developer's button over the game: it opens or closes the cheat window. In a development build a second button
/// steps the game through its languages, with the current one's code beside it. The buttons stand over the house, its
/// head-up layer and a lesson's shade, but never over a window of the game: while one is open, as the cheat window
/// with its menu, they step aside, and the window closes by its own controls. So they do while another layer's
/// control, as its close button, comes under them: four fingers still open the menu then.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class CheatOverlayWidget : Window
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Button? _buttonLang;

    [Authored]
    internal Label? _labelLang;

    // How often the buttons look whether a window has brought a control of its own under them.
    private const double LookSeconds = 0.2;

    // Where under a button a control is looked for, as fractions of the button's box.
    private static readonly Vector2[] LookPoints =
    [
        new(0.5f, 0.5f),
        new(0.2f, 0.2f),
        new(0.8f, 0.2f),
        new(0.2f, 0.8f),
        new(0.8f, 0.8f),
    ];

    private readonly List<Graphic> _hits = [];

    // The windows on screen, among which those of the game's windows and popups that the buttons would be drawn over.
    private readonly List<Window> _openWindows = [];
    private EventObserver<WindowActiveEvent>? _windowObserver;
    private bool _isDevelopment;
    private bool _isCheatWindowOpen;
    private bool _isOverControl;
    private bool _isUnderWindow;
    private double _nextLookSeconds;

    protected override void OnCreate()
    {
        _button.Clicked += OnButton;
        if (_buttonLang != null)
            _buttonLang.Clicked += OnButtonLang;
        _windowObserver = new EventObserver<WindowActiveEvent>(OnWindowActive);
    }

    /// <summary>False while the cheat window is on screen.</summary>
    internal bool IsShowingButtons => _button.SceneObject.ActiveSelf;

    private void OnWindowActive(WindowActiveEvent active)
    {
        if (active.Window is CheatWindow)
        {
            _isCheatWindowOpen = active.IsActive;
            _isOverControl = LooksOverControl();
            ShowButtons();
            return;
        }
        _nextLookSeconds = 0;
        if (active.IsActive && !_openWindows.Contains(active.Window))
            _openWindows.Add(active.Window);
    }

    private void ShowButtons()
    {
        var isShown = !_isCheatWindowOpen && !_isOverControl && !_isUnderWindow;
        _button.SceneObject.SetActive(isShown);
        _buttonLang?.SceneObject.SetActive(_isDevelopment && isShown);
        _labelLang?.SceneObject.SetActive(_isDevelopment && isShown);
    }

    protected override void OnUpdate()
    {
        if (Clock.RealSeconds < _nextLookSeconds)
            return;
        _nextLookSeconds = Clock.RealSeconds + LookSeconds;
        var (isOverControl, isUnderWindow) = (LooksOverControl(), IsWindowShowing());
        if (isOverControl == _isOverControl && isUnderWindow == _isUnderWindow)
            return;
        (_isOverControl, _isUnderWindow) = (isOverControl, isUnderWindow);
        ShowButtons();
    }

    // A window that has gone is forgotten; one that is still coming in, or on its way out, counts as shown. Its kind is
    // asked only now: a window is first switched on before it knows its kind.
    private bool IsWindowShowing()
    {
        _openWindows.RemoveAll(window => !window.IsActive());
        foreach (var window in _openWindows)
        {
            if (IsGameWindow(window) && (window.IsShowing() || window.CurrentState is State.Closing))
                return true;
        }
        return false;
    }

    // A window of the stack, or one on its own that comes and goes as a window does, as a story's or the settings:
    // the layers that stay, as the head-up layer, a lesson's shade and the flying rewards, have no such animation.
    private static bool IsGameWindow(Window window) =>
        window.ItemType != WindowItemType.Widget || window.GetComponent<TweenAnimator>() is not null;

    private bool LooksOverControl() =>
        LiesOverControl(_button) || (_isDevelopment && _buttonLang is not null && LiesOverControl(_buttonLang));

    // Whether what a press beside the overlay would find under the button is a control or a panel the button hides:
    // one that does not reach far past it on every side, as a backdrop that closes its window or a lesson's shade
    // does, and that stands still on the screen rather than following the house as a mark does.
    private bool LiesOverControl(Button button)
    {
        var box = ((RectTransform)button.Transform).ScreenRect;
        foreach (var fraction in LookPoints)
        {
            EventSystem.HitTestAll(box.PointAt(fraction), _hits);
            foreach (var hit in _hits)
            {
                // The menu they open is no cover: they step aside for it by themselves, and it may still be going.
                if (
                    ReferenceEquals(hit.GetComponentInParent<CheatOverlayWidget>(), this)
                    || hit.GetComponentInParent<CheatWindow>() is not null
                )
                    continue;
                var covered = hit.GetComponentInParent<Selectable>() is { } control ? control.Transform : hit.Transform;
                if (covered.GetComponentInParent<HudItem>() is null && !Reaches((RectTransform)covered, box))
                    return true;
                break;
            }
        }
        return false;
    }

    // Far enough that a press a button's width away from it, as far as the screen goes, still finds the control.
    private static bool Reaches(RectTransform control, Rect box)
    {
        var (around, beyond) = (
            control.ScreenRect,
            box.Grow(box.Width).Intersect(new Rect(0, 0, Screen.Width, Screen.Height))
        );
        return around.XMin <= beyond.XMin
            && around.YMin <= beyond.YMin
            && around.XMax >= beyond.XMax
            && around.YMax >= beyond.YMax;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _isDevelopment = Context is not null && Context.IsDevelopment();
        foreach (var window in Scenes.FindComponents<Window>())
        {
            if (!_openWindows.Contains(window))
                _openWindows.Add(window);
        }
        _isUnderWindow = IsWindowShowing();
        ShowButtons();
        RedrawLanguageLabel();
    }

    protected override void OnDestroy()
    {
        _windowObserver?.Dispose();
        _button.Clicked -= OnButton;
        if (_buttonLang != null)
            _buttonLang.Clicked -= OnButtonLang;
        base.OnDestroy();
    }

    internal void RedrawLanguageLabel()
    {
        if (_labelLang == null)
            return;
        var localization = Context is null ? null : Context.GetGlobal<LocalizationModule>();
        _labelLang.Text = localization is null ? "--" : localization.Language.GetIsoCode().ToUpperInvariant();
    }

    internal void OnButton()
    {
        var local = Context?.Application?.LocalContext;
        local?.Get<CheatModule>()?.Show();
    }

    internal void OnButtonLang()
    {
        if (Context?.GetGlobal<LocalizationModule>() is { } localization)
            SwitchLanguageAsync(localization, GetNextLanguage(localization.Language)).Forget();
    }

    /// <summary>The language after <paramref name="current"/> in the game's list; from outside the list, the first.</summary>
    public static Language GetNextLanguage(Language current)
    {
        var languages = ConfigPath.AvailableLanguages;
        if (languages is not { Count: > 0 })
            return current;
        var position = -1;
        for (var i = 0; i < languages.Count; i++)
            if (languages[i] == current)
                position = i;
        return languages[(position + 1) % languages.Count];
    }

    internal async Task SwitchLanguageAsync(LocalizationModule module, Language language)
    {
        try
        {
            await module.SwitchLanguage(language);
        }
        catch (Exception failure)
        {
            Log.Error($"cheat :: cannot switch language to {language} :: {failure.Message}");
        }
        RedrawLanguageLabel();
    }
}
