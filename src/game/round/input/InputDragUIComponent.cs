using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>
/// Marks an element that the player drags: process-wide flags say that one is pressed and that one is being dragged,
/// so a design tool treats the touch as the element's and a button ignores the press that ended a drag.
/// </summary>
public sealed class InputDragUIComponent
    : Behaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IDragHandler,
        IEndDragHandler
{
    static InputDragUIComponent() => Statics.OnReset(() => (Is, IsDragged) = (false, false));

    public static bool Is { get; private set; }

    public static bool IsDragged { get; private set; }

    public static bool IsTouched() => Is;

    public void OnPointerDown(PointerEvent pointer) => Is = true;

    public void OnPointerUp(PointerEvent pointer) => Is = false;

    public void OnDrag(PointerEvent pointer) => IsDragged = true;

    public void OnEndDrag(PointerEvent pointer) => IsDragged = false;

    protected override void OnDisable() => (Is, IsDragged) = (false, false);
}
