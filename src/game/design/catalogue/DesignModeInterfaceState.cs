/*
 * Turns one state of the catalogue panel on or off. Enable applies the colours and button sprite,
 * shows the group list and the state's own objects, and starts a scroll to the top that finishes
 * after Enable has returned. Disable hides the list and objects but leaves the look in place until
 * another state paints over it. Initialize has to come before Enable, or the title is not written.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Design;

/// <summary>The look of one state of the catalogue panel (buying or the store) and its list of groups.</summary>
public sealed class DesignModeInterfaceState : Behaviour
{
    [Authored]
    public DesignModeStateType StateType;

    [Authored]
    internal PropGroupScroll _scroll = null!;

    [Authored]
    internal Color _titleUnderlayColor = Color.White;

    [Authored]
    internal List<Image> _titleUnderlay = [];

    [Authored]
    internal Sprite? _buttonSprite;

    [Authored]
    internal Image? _closeButtonUnderlay;

    [Authored]
    internal Image? _backButtonUnderlay;

    [Authored]
    internal Label? _titleText;

    [Authored]
    internal string _titleLabelKey = "";

    [Authored]
    internal List<SceneObject> _enabledObjects = [];

    private IClientContext? _localizationContext;

    public PropGroupScroll Scroll => _scroll;

    public void Initialize(IClientContext context) => _localizationContext = context;

    public void Enable()
    {
        ShowLook();
        _scroll.SceneObject.SetActive(true);
        ScrollToTopAfterUpdates().Forget();
        if (_titleText is not null && _localizationContext is not null)
            TranslatableText.Keep(_titleText, _titleLabelKey);
        foreach (var item in _enabledObjects)
            item.SetActive(true);
    }

    /// <summary>Dresses the panel's title and buttons in this state's colours, leaving its lists as they are.</summary>
    public void ShowLook()
    {
        // A state without a sprite leaves both buttons with the one they already have.
        if (_buttonSprite is not null)
        {
            _closeButtonUnderlay?.Sprite = _buttonSprite;
            _backButtonUnderlay?.Sprite = _buttonSprite;
        }
        foreach (var image in _titleUnderlay)
            image.Color = _titleUnderlayColor;
    }

    public void Disable()
    {
        _scroll.SceneObject.SetActive(false);
        foreach (var item in _enabledObjects)
            item.SetActive(false);
    }

    private async Task ScrollToTopAfterUpdates()
    {
        await Wait.LateUpdate();
        // Disable may have run or the list may have been destroyed during the wait; the position
        // is then left alone.
        if (_scroll.NotNull() && _scroll.SceneObject.ActiveInHierarchy)
            _scroll.ScrollToTop();
    }
}
