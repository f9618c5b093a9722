namespace LittleGables.Engine.UI;

public enum SelectionState
{
    Normal,

    /// <summary>A finger that came down elsewhere is over the control.</summary>
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

public enum Transition
{
    None,

    /// <summary>The target graphic darkens while pressed and pales while the control does not respond.</summary>
    Tint,
}

/// <summary>
/// The base of the controls. One that is not interactable still takes the pointer's events and ignores them; one whose
/// component is disabled leaves them to the objects above it.
/// </summary>
public class Selectable
    : CanvasBehaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler,
        ISelectHandler
{
    private bool _isPressed;
    private bool _isPointerInside;
    private bool _isSelected;

    [Authored]
    public bool Interactable
    {
        get;
        set => SetLook(ref field, value);
    } = true;

    [Authored]
    public Transition Transition
    {
        get;
        set => SetLook(ref field, value);
    } = Transition.Tint;

    /// <summary>Shows the control's state. Unless set, the graphic of the control's own object.</summary>
    [Authored]
    public Graphic? TargetGraphic
    {
        get => field ?? GetComponent<Graphic>();
        set;
    }

    [Authored]
    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f);

    [Authored]
    public Color DisabledTint { get; set; } = new(0.8f, 0.8f, 0.8f, 0.6f);

    /// <summary>Whether the control responds: it is active, and neither it nor a canvas group above it forbids that.</summary>
    public bool IsInteractable => IsActiveAndEnabled && Interactable && CanvasGroup.AllowInteraction(Transform);

    /// <summary>
    /// Whether the control responds to a press: as <see cref="IsInteractable"/>, though a canvas group above it that
    /// stopped it responding by itself, in a frame the player had not yet seen as he pressed, lets the press through.
    /// </summary>
    public bool IsInteractableFor(PointerEvent? pointer) =>
        IsActiveAndEnabled
        && Interactable
        && CanvasGroup.AllowInteraction(Transform, pointer?.AimedSeconds ?? double.PositiveInfinity);

    public SelectionState SelectionState => IsInteractable ? PointerState : SelectionState.Disabled;

    private SelectionState PointerState =>
        _isPressed ? SelectionState.Pressed
        : _isSelected ? SelectionState.Selected
        : _isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public void Select() => EventSystem.Selected = SceneObject;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        var isInteractable = IsInteractableFor(pointer);
        if (isInteractable)
            Select();
        SetLook(ref _isPressed, isInteractable);
    }

    public virtual void OnPointerUp(PointerEvent pointer) => SetLook(ref _isPressed, false);

    public virtual void OnPointerEnter(PointerEvent pointer) => _isPointerInside = true;

    public virtual void OnPointerExit(PointerEvent pointer) => _isPointerInside = false;

    public virtual void OnSelect() => _isSelected = true;

    public virtual void OnDeselect() => _isSelected = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (EventSystem.Selected == SceneObject)
            EventSystem.Selected = null;
        _isPressed = _isPointerInside = _isSelected = false;
        ShowState();
    }

    private void SetLook<T>(ref T setting, T value)
    {
        setting = value;
        ShowState();
    }

    private void ShowState()
    {
        if (TargetGraphic is not { } graphic)
            return;
        var tints = Transition == Transition.Tint && IsActiveAndEnabled;
        graphic.Tint =
            tints && !Interactable ? DisabledTint
            : tints && _isPressed ? PressedTint
            : Color.White;
    }
}
