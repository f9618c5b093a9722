/*
 * Builds one tab for each look the character's type allows and keeps their highlight and the
 * look's name in step with the window. Setup makes the tabs and ends in ReDraw, which reads the
 * current look from the window, since no selection is stored here. A tab's click comes back
 * through OnLookTabClicked and goes on to the window.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>The row of looks above the closet, casual and swimming, with the name of the look on show.</summary>
public sealed class CustomizationLookTabsWidget : Behaviour
{
    [Authored]
    internal CustomizationLookTabWidget _tabTemplate = null!;

    [Authored]
    internal Transform _container = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelLook = null!;

    [Authored]
    internal int _listTopInset = 45;

    private IClientContext? _context;
    private CustomizationWindow? _window;
    private readonly List<CustomizationLookTabWidget> _tabs = [];

    public int ListTopInset => _listTopInset;

    public IReadOnlyList<CustomizationLookTabWidget> Tabs => _tabs;

    public void Setup(IClientContext context, CustomizationWindow window)
    {
        (_context, _window) = (context, window);
        TranslatableText.Keep(_labelTitle, "[ui_customization_look_title]");
        // Old tabs are destroyed first, so Setup may run again without doubling the row; one
        // already destroyed is skipped.
        foreach (var tab in _tabs)
        {
            if (tab)
                Destroy(tab.SceneObject);
        }
        _tabs.Clear();
        var kind = window.CharacterDescription?.CharacterType ?? CharacterType.Character;
        foreach (var look in kind.GetAvailableLooks())
        {
            var tab = Instantiate(_tabTemplate, _container);
            tab.SceneObject.SetActive(true);
            tab.Setup(this, look);
            _tabs.Add(tab);
        }
        ReDraw();
    }

    public void ReDraw()
    {
        if (_window is null || _context is null)
            return;
        var current = _window.CurrentLook;
        foreach (var tab in _tabs)
            tab.ReDraw(
                tab.LookType == current,
                CustomizationRegistry.Instance.GetLookIcon(tab.LookType, _window.BodyType)
            );

        // A look not yet configured shows the default text, with the look's name passed in as its
        // argument.
        if (_window.IsLookConfigured(current))
            TranslatableText.Keep(_labelLook, current.GetLocalizationKey());
        else
            TranslatableText.Keep(_labelLook, "[ui_customization_look_default]", current.GetLocalizationKey());
    }

    /// <summary>
    /// Only asks the window for the switch; the highlight does not move until ReDraw is called and
    /// finds a new current look.
    /// </summary>
    public void OnLookTabClicked(CharacterLookType lookType) => _window?.TrySwitchLook(lookType);
}
