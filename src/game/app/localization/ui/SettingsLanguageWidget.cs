using LittleGables.Engine.UI;
using LittleGables.Game.Configs;

namespace LittleGables.Game.AppShell;

/// <summary>
/// The language switch of the settings: the caption names the current language, and the list offers the other five,
/// each under its own name.
/// </summary>
public sealed class SettingsLanguageWidget : Behaviour
{
    [Authored]
    internal Dropdown _dropdown = null!;

    private IClientContext _context = null!;
    private LocalizationModule _localization = null!;
    private UIModule _uiModule = null!;
    private readonly List<Language> _otherLanguages = [];
    private bool _isHeaderFixScheduled;

    public void Setup(IClientContext context)
    {
        _context = context;
        _localization = context.GetGlobal<LocalizationModule>();
        _uiModule = context.Get<UIModule>();
        Rebuild();
    }

    public void Rebuild()
    {
        var current = _localization.Language;
        _otherLanguages.Clear();
        _otherLanguages.AddRange(ConfigPath.AvailableLanguages.Where(language => language != current));
        _dropdown.ClearOptions();
        _dropdown.AddOptions(_otherLanguages.Select(GetDisplayName));
        _dropdown.SetValueWithoutNotify(-1);
        _dropdown.CaptionText?.Text = GetDisplayName(current);
        ScheduleHeaderFix();
    }

    public string GetDisplayName(Language language) =>
        _localization.Translate($"[language_{language.GetDescription()}]");

    protected override void OnCreate()
    {
        _dropdown.ValueChanged += OnDropdownChanged;
        _dropdown.Placeholder = _dropdown.CaptionText;
    }

    // The dropdown empties its caption when it first shows with nothing chosen.
    private void ScheduleHeaderFix()
    {
        if (_isHeaderFixScheduled)
            return;
        _isHeaderFixScheduled = true;
        FixHeader().Forget();
    }

    private async Task FixHeader()
    {
        try
        {
            await Wait.NextFrame(DestroyToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (_dropdown != null)
            _dropdown.CaptionText?.Text = GetDisplayName(_localization.Language);
    }

    private void OnDropdownChanged(int index) => Select(index).Forget();

    private async Task Select(int index)
    {
        if (index < 0 || index >= _otherLanguages.Count)
            return;
        var language = _otherLanguages[index];
        if (language == _localization.Language)
            return;

        _uiModule.Show<PendingWindow>();
        try
        {
            await _localization.SwitchLanguage(language);
        }
        finally
        {
            // A failed switch is still logged, but must not leave the player behind the waiting screen.
            _uiModule.DirectlyHide<PendingWindow>();
            Rebuild();
        }
    }
}
