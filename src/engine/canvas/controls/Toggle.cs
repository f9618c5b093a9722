/*
 * Clicks and assignments go through Set, which may refuse to switch off; Switch then makes the
 * change, updates the shown objects, tells the group and raises the event. The group calls Switch
 * directly on its other toggles, so its own rule does not stop it. Membership follows the enabled
 * state.
 */
namespace LittleGables.Engine.UI;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [Authored]
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Active while the toggle is on.</summary>
    [Authored]
    public SceneObject? ShownWhenOn { get; set; }

    [Authored]
    public SceneObject? ShownWhenOff { get; set; }

    [Authored]
    public ToggleGroup? Group
    {
        get;
        set
        {
            // While disabled, joining is left to OnEnable; joining here too would list the toggle
            // twice.
            field?.Leave(this);
            field = value;
            if (IsActiveAndEnabled)
                field?.Join(this);
        }
    }

    public void SetIsOnWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractableFor(pointer))
            IsOn = !IsOn;
    }

    internal void Switch(bool isOn, bool notify)
    {
        // Also ends the round through the group, which calls this on toggles that are already off.
        if (_isOn == isOn)
            return;
        _isOn = isOn;
        ShowValue();
        // The others go off before this toggle's own event, so its listeners find the group
        // settled.
        if (isOn && IsActiveAndEnabled)
            Group?.SwitchOffOthers(this, notify);
        if (notify)
            ValueChanged?.Invoke(isOn);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
        Group?.Join(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Group?.Leave(this);
    }

    private void Set(bool isOn, bool notify)
    {
        // With AllowSwitchOff false, clicking the toggle that is on changes nothing.
        if (isOn || !IsActiveAndEnabled || Group is not { AllowSwitchOff: false })
            Switch(isOn, notify);
    }

    private void ShowValue()
    {
        ShownWhenOn?.SetActive(_isOn);
        ShownWhenOff?.SetActive(!_isOn);
    }
}
