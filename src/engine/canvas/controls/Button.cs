namespace LittleGables.Engine.UI;

/// <summary>A control that is clicked.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    /// <summary>
    /// The control that backs out of where it stands, as a window's cross: Escape presses the one that a tap could
    /// reach, the cross of the window on top.
    /// </summary>
    [Authored]
    public bool IsCancel { get; set; }

    /// <summary>Runs the listeners as a click does, whether or not the button would respond to one.</summary>
    public void Click() => Clicked?.Invoke();

    public void RemoveAllListeners() => Clicked = null;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractableFor(pointer))
            Click();
    }
}
