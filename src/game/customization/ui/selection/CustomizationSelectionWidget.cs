/*
 * Routes the button's click to the virtual OnButton, which raises OnClick with the entry itself.
 * The click does not change the marks; the owner does that through SetSelected.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.Customization;

/// <summary>An entry of a row of choices, with optional marks for its selected and unselected states.</summary>
public class CustomizationSelectionWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject? _objectSelected;

    [Authored]
    internal SceneObject? _stateSelected;

    [Authored]
    internal SceneObject? _stateUnselected;

    private object? _userData;

    public event Action<CustomizationSelectionWidget>? OnClick;

    public object? UserData => _userData;

    /// <summary>
    /// Binds the virtual method, so a subclass's override runs on the click and must call the base
    /// for OnClick to be raised.
    /// </summary>
    protected override void OnCreate() => _button.Clicked += OnButton;

    public virtual void OnButton() => OnClick?.Invoke(this);

    public void SetSelected(bool value)
    {
        _objectSelected?.SetActive(value);
        _stateSelected?.SetActive(value);
        _stateUnselected?.SetActive(!value);
    }

    public void SetUserData(object? data) => _userData = data;
}
