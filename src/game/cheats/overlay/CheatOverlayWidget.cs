using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Round;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The developer's button over the game: it opens or closes the cheat window. In a development build a second button
/// steps the game through its languages, with the current one's code beside it. While the cheat window covers the
/// screen the buttons step aside, since they would lie over its menu; the window closes by its own bar.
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

    private EventObserver<WindowActiveEvent>? _cheatWindowObserver;
    private bool _isDevelopment;
    private bool _isCheatWindowOpen;

    protected override void OnCreate()
    {
        _button.Clicked += OnButton;
        if (_buttonLang != null)
            _buttonLang.Clicked += OnButtonLang;
        _cheatWindowObserver = new EventObserver<WindowActiveEvent>(OnWindowActive);
    }

    /// <summary>False while the cheat window is on screen.</summary>
    internal bool IsShowingButtons => _button.SceneObject.ActiveSelf;

    private void OnWindowActive(WindowActiveEvent active)
    {
        if (active.Window is not CheatWindow)
            return;
        _isCheatWindowOpen = active.IsActive;
        ShowButtons();
    }

    private void ShowButtons()
    {
        _button.SceneObject.SetActive(!_isCheatWindowOpen);
        _buttonLang?.SceneObject.SetActive(_isDevelopment && !_isCheatWindowOpen);
        _labelLang?.SceneObject.SetActive(_isDevelopment && !_isCheatWindowOpen);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _isDevelopment = Context is not null && Context.IsDevelopment();
        ShowButtons();
        RedrawLanguageLabel();
    }

    protected override void OnDestroy()
    {
        _cheatWindowObserver?.Dispose();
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
