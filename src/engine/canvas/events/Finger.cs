namespace LittleGables.Engine.UI;

/// <summary>Turns one finger's stay on the screen into enter, down, drag, up, click and exit events.</summary>
internal sealed class Finger
{
    private readonly List<SceneObject> _entered = [];
    private SceneObject? _clickTarget;

    // Whether the press came down on an overlay floating over the house, and whether its drag has since been given to
    // the view behind: such an overlay takes taps, while a drag it takes no part in moves the view as beside it.
    private bool _isOnOverlay;
    private bool _isHandedToWorld;

    public PointerEvent Pointer { get; } = new();
    public bool IsReleased { get; private set; }

    /// <summary>What the finger's press asked, which its moves go on asking.</summary>
    public EventSystem.Request? Request { get; init; }

    /// <param name="whenDown">What lay under the finger when it came down, if that was noted.</param>
    /// <param name="isAfterTap">Whether another finger lifted while this press waited for its frame.</param>
    public void Press(Touch touch, PressTargets? whenDown, bool isAfterTap)
    {
        (Pointer.FingerId, Pointer.PressPosition) = (touch.FingerId, touch.Position);
        Pointer.CanClick = Pointer.UseDragThreshold = true;
        Follow(touch);

        var hit = Pointer.Hit?.Transform;
        _isOnOverlay = hit is not null && ViewGesturesThrough.Covers(hit);
        if (Handlers.Find<ISelectHandler>(hit) != EventSystem.Selected)
            EventSystem.Selected = null;
        var pressed = touch.ReportedSeconds;
        Pointer.AimedSeconds = isAfterTap ? double.PositiveInfinity : pressed;
        var targets = PressTargets.Under(touch.Position, pressed, isAfterTap);
        whenDown ??= targets;
        _clickTarget = Kept(targets.Clicked, whenDown.Clicked, isAfterTap);
        Pointer.Pressed = Kept(targets.Pressed, whenDown.Pressed, isAfterTap);
        Pointer.Dragged = Kept(targets.Dragged, whenDown.Dragged, isAfterTap);
        var passedBy = whenDown.PassedBy ?? targets.PassedBy;
        var aim = _clickTarget ?? Pointer.Pressed ?? Pointer.Dragged;
        passedBy?.NotePressedBeneath(aim);
        // A press that takes no control lands on what it hit, unless it was passed beneath that to the house.
        EventSystem.NotePressing(aim ?? (passedBy is null ? hit?.SceneObject : null));
        Send<IPointerDownHandler>(Pointer.Pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
        Send<IDragPrepareHandler>(Pointer.Dragged, static (handler, pointer) => handler.OnPrepareDrag(pointer));
    }

    public void Move(Touch touch, float dragThreshold)
    {
        Follow(touch);
        if (Pointer.Delta == Vector2.Zero || _isHandedToWorld)
            return;
        if (Pointer.Dragged == null)
        {
            if (_isOnOverlay && Vector2.Distance(Pointer.Position, Pointer.PressPosition) >= dragThreshold)
                HandToWorld();
            return;
        }
        if (!Pointer.IsDragging)
        {
            if (Pointer.UseDragThreshold && Vector2.Distance(Pointer.Position, Pointer.PressPosition) < dragThreshold)
                return;
            Pointer.IsDragging = true;
            Send<IBeginDragHandler>(Pointer.Dragged, static (handler, pointer) => handler.OnBeginDrag(pointer));
            if (Pointer.Pressed != Pointer.Dragged)
            {
                Pointer.CanClick = false;
                EndPress();
            }
        }
        Send<IDragHandler>(Pointer.Dragged, static (handler, pointer) => handler.OnDrag(pointer));
    }

    /// <param name="stillPixels">
    /// How far the finger may have gone from where it pressed and still count as held still.
    /// </param>
    public void Release(bool isCancelled, float stillPixels = 0)
    {
        IsReleased = true;
        var isClick = Pointer.CanClick && !isCancelled && (IsOverClickTarget() || IsHeldStillOnCarried(stillPixels));
        EndPress();
        if (isClick)
            Send<IPointerClickHandler>(_clickTarget, static (handler, pointer) => handler.OnPointerClick(pointer));
        if (Pointer.IsDragging)
            Send<IEndDragHandler>(Pointer.Dragged, static (handler, pointer) => handler.OnEndDrag(pointer));
        Enter(null);
    }

    // The finger lifts over the control it went down on, even where something has opened over that control since, as
    // a window that opens on its own just as the player taps: the tap was aimed at what the player saw.
    private bool IsOverClickTarget()
    {
        if (_clickTarget is null)
            return false;
        if (Handlers.Find<IPointerClickHandler>(Pointer.Hit?.Transform) == _clickTarget)
            return true;
        if (!_clickTarget.ActiveInHierarchy)
            return false;
        using var _ = ListPool<Graphic>.Get(out var hits);
        HitTester.Find(Pointer.Position, hits);
        foreach (var hit in hits)
        {
            if (Handlers.Find<IPointerClickHandler>(hit.Transform) == _clickTarget)
                return true;
        }
        return false;
    }

    // A finger that stayed where it pressed lifts from the control it pressed, though the view or a layout carried that
    // control from under it meanwhile, as a piece's buttons go with the view: the player tapped what was there and did
    // not slide away from it. A control that went meanwhile takes nothing.
    private bool IsHeldStillOnCarried(float stillPixels) =>
        _clickTarget is { ActiveInHierarchy: true }
        && !Pointer.IsDragging
        && Vector2.Distance(Pointer.Position, Pointer.PressPosition) < stillPixels;

    // A control that came under the finger after it went down was not what the player pressed. Where no earlier tap
    // was handed out meanwhile, what changed opened on its own, as a window that appears just as the player taps: the
    // press goes to the control the player saw, while it is still there. Where an earlier tap was, that tap opened what
    // now lies under the finger, or took away what lay there, and this press goes to neither.
    private static SceneObject? Kept(SceneObject? now, SceneObject? whenDown, bool isAfterTap)
    {
        if (ReferenceEquals(now, whenDown))
            return now;
        return !isAfterTap && whenDown is { ActiveInHierarchy: true } ? whenDown : null;
    }

    // The press lets go of the overlay it came down on, which neither clicks nor stays entered, and the finger moves
    // the view from here on.
    private void HandToWorld()
    {
        (_isHandedToWorld, Pointer.CanClick) = (true, false);
        EndPress();
        Enter(null);
        Pointer.Hit = null;
        Input.HandToWorld(Pointer.FingerId);
    }

    private void Follow(Touch touch)
    {
        (Pointer.Position, Pointer.Delta) = (touch.Position, touch.Delta);
        if (_isHandedToWorld)
            return;
        Pointer.Hit = HitTester.Find(touch.Position);
        Enter(Pointer.Hit?.Transform);
    }

    private void EndPress()
    {
        Send<IPointerUpHandler>(Pointer.Pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
        Pointer.Pressed = null;
    }

    private void Enter(Transform? hit)
    {
        for (var i = _entered.Count - 1; i >= 0; i--)
        {
            var left = _entered[i];
            if (hit is not null && hit.IsChildOf(left.Transform))
                continue;
            _entered.RemoveAt(i);
            Send<IPointerExitHandler>(left, static (handler, pointer) => handler.OnPointerExit(pointer));
        }
        for (var node = hit; node is not null && !_entered.Contains(node.SceneObject); node = node.Parent)
        {
            _entered.Add(node.SceneObject);
            Send<IPointerEnterHandler>(node.SceneObject, static (handler, pointer) => handler.OnPointerEnter(pointer));
        }
    }

    private void Send<T>(SceneObject? target, Action<T, PointerEvent> call)
        where T : class => Handlers.Send(target, Pointer, call);
}
