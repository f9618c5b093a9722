/*
 * Finds a scroll view at start, searching from the parent upwards, and forwards drag events to it
 * when they move more vertically than horizontally.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Lets a list be scrolled up and down through a child that takes drags itself.</summary>
public sealed class PassScrollEvents : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private ScrollView? _parentScrollRect;

    public void OnBeginDrag(PointerEvent pointer) => ReceiverOf(pointer)?.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer) => ReceiverOf(pointer)?.OnDrag(pointer);

    /// <summary>
    /// Not filtered by direction, so a drag whose last movement is sideways still ends for the
    /// list.
    /// </summary>
    public void OnEndDrag(PointerEvent pointer) => _parentScrollRect?.OnEndDrag(pointer);

    protected override void OnStart() => _parentScrollRect = Transform.Parent?.GetComponentInParent<ScrollView>();

    /// <summary>
    /// A delta of (3, -5) is forwarded; (5, 5) is not.
    /// </summary>
    private ScrollView? ReceiverOf(PointerEvent pointer) =>
        MathF.Abs(pointer.Delta.Y) > MathF.Abs(pointer.Delta.X) ? _parentScrollRect : null;
}
