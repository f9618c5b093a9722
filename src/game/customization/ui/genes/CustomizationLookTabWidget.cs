/*
 * Shows one look as a button in two states and reports a click to the row that owns it. Setup must
 * give it the row and the look first, as a click before that does nothing; the row then decides
 * through ReDraw whether it is drawn selected.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>One look of the row of look tabs.</summary>
public sealed class CustomizationLookTabWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject _selected = null!;

    [Authored]
    internal SceneObject _unSelected = null!;

    [Authored]
    internal Image _iconSelected = null!;

    [Authored]
    internal Image _iconUnSelected = null!;

    private CustomizationLookTabsWidget? _tabs;
    private CharacterLookType _lookType;

    public CharacterLookType LookType => _lookType;

    protected override void OnCreate() => _button.Clicked += OnButton;

    public void Setup(CustomizationLookTabsWidget tabs, CharacterLookType lookType)
    {
        (_tabs, _lookType) = (tabs, lookType);
        SceneObject.Name = $"CustomizationLookTabWidget_{lookType}";
    }

    public void ReDraw(bool isSelected, Sprite? icon)
    {
        _selected.SetActive(isSelected);
        _unSelected.SetActive(!isSelected);
        // Both states get the icon, so either one is right whichever is showing.
        _iconSelected.Sprite = icon;
        _iconUnSelected.Sprite = icon;
    }

    private void OnButton() => _tabs?.OnLookTabClicked(_lookType);
}
