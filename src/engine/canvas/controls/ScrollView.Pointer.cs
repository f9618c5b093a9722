namespace LittleGables.Engine.UI;

public partial class ScrollView : IDragPrepareHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float RubberStiffness = 0.55f;
    private const float VelocitySeconds = 0.08f;

    private Vector2 _grabbedPoint;
    private Vector2 _grabbedPosition;
    private Vector2 _trackedPosition;

    public bool IsDragging { get; private set; }

    public virtual void OnPrepareDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!IsActiveAndEnabled || Content == null || TryHandOutwards(pointer))
            return;
        IsDragging = ViewRect.TryScreenToLocal(pointer.Position - pointer.Delta, out _grabbedPoint);
        _grabbedPosition = _trackedPosition = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || !ViewRect.TryScreenToLocal(pointer.Position, out var point))
            return;
        var shift = (_grabbedPosition + point - _grabbedPoint - Content.AnchoredPosition) * FreeAxes;
        var overshoot = Overshoot(shift);
        Content.AnchoredPosition +=
            shift + overshoot - (Movement == ScrollMovement.Elastic ? Rubber(overshoot) : default);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (Content == null || IsDragging)
            return;
        // Most mice have only the one wheel, so it also drives a view that moves sideways.
        var notches = Vertical ? -pointer.Scroll : new Vector2(pointer.Scroll.Y - pointer.Scroll.X, 0);
        GlideBy(notches * WheelStep);
    }

    /// <summary>
    /// Glides the content by <paramref name="shift"/>, in the view's units, as a turn of the wheel does, and no further
    /// than its ends; a positive vertical shift brings up what lies below.
    /// </summary>
    public void GlideBy(Vector2 shift)
    {
        if (Content == null || IsDragging)
            return;
        var owed = _owedWheel + shift * FreeAxes;
        StopMovement();
        _owedWheel = owed + Overshoot(owed);
    }

    // A strip inside a list must not swallow the drags that are meant for the list.
    private bool TryHandOutwards(PointerEvent pointer)
    {
        var travel = Vector2.Abs(pointer.Position - pointer.PressPosition);
        var axis = travel.X > travel.Y ? Axis.Horizontal : Axis.Vertical;
        if (FreeAxes.Along(axis) > 0 || pointer.Dragged != SceneObject)
            return false;
        if (Handlers.Find<ScrollView>(Transform.Parent) is not { } outer)
            return false;
        pointer.Dragged = outer;
        Handlers.Send<IEndDragHandler>(SceneObject, pointer, static (handler, ended) => handler.OnEndDrag(ended));
        Handlers.Send<IBeginDragHandler>(outer, pointer, static (handler, begun) => handler.OnBeginDrag(begun));
        return true;
    }

    private Vector2 Rubber(Vector2 stretch)
    {
        var size = Vector2.Max(ViewRect.Size, Vector2.One);
        return stretch * RubberStiffness / (Vector2.One + Vector2.Abs(stretch) * RubberStiffness / size);
    }

    private void TrackVelocity(float seconds)
    {
        if (Inertia && seconds > 0)
            Velocity = Vector2.Lerp(
                Velocity,
                (Content.AnchoredPosition - _trackedPosition) / seconds,
                1 - MathF.Exp(-seconds / VelocitySeconds)
            );
        _trackedPosition = Content.AnchoredPosition;
    }
}
