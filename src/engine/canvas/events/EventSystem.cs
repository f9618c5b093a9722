namespace LittleGables.Engine.UI;

/// <summary>Delivers the fingers and the wheel to the canvases, for as long as one of these is enabled.</summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>
    /// How long a control that has just come under a pointer held still, or anything under a <see cref="PressGuard"/>
    /// that holds, takes no press: a press that comes down sooner was aimed at what stood there before.
    /// </summary>
    public const double ArrivalGuardSeconds = 0.3;

    /// <summary>
    /// How long the work of a request that gives no answer, as a tap on the floor or on a bare panel, still answers it:
    /// long enough for what a tap loads on a busy machine, after which what that work brings up comes by itself.
    /// </summary>
    public const double UnansweredWorkSeconds = 10;

    // How far a pointer may wander and still count as held still.
    private const float StillPixels = 6;

    // How long a list that the wheel turned still glides under the pointer: what it brings there, the player sent.
    private const double WheelGlideSeconds = 0.35;

    // Frames quicker than this leave too little time between them for a press to be aimed at the frame before.
    private const double SlowFrameSeconds = 1.0 / 30;

    private static readonly List<EventSystem> Running = [];
    private static readonly List<Finger> Fingers = [];
    private static readonly PointerEvent Wheel = new();
    private static readonly PointerEvent CancelPress = new();

    // Presses waiting for their frame, with what lay under them when they came down and how many fingers had lifted by
    // then, oldest first.
    private static readonly Queue<(int Report, PressTargets Targets, int Lifts)> WaitingPresses = new();
    private static SceneObject? _selected;

    // The press, the tap or the key whose work runs now, carried on through that work's awaits, however long they take.
    private static readonly AsyncLocal<Request?> Working = new();

    // How deep the handing out of presses and taps is now: what they set off at once, and every wait that they end.
    private static int _handingOut;

    // The request handed out now, which what it sets off at once answers, whatever work that resumes.
    private static Request? _handedOut;

    // How many requests have been handed out, and the latest of them that has had its answer: what the player asked
    // before that, he has moved on from.
    private static int _requests;
    private static int _answeredUpTo;

    // When a request last had its answer, in Clock.RealSeconds.
    private static double _answeredSeconds = double.NegativeInfinity;

    // The frame on the screen now, and the one before it: a press made while a frame was being worked out was aimed at
    // the one shown meanwhile.
    private static Sight _drawn = new();
    private static Sight _drawnBefore = new();

    // Fingers lifted so far: a press that waited through no lift waited through no tap of the player's either.
    private static int _lifts;

    // The fingers lifted by the time each of those two frames was drawn.
    private static int _liftsDrawn;
    private static int _liftsDrawnBefore;

    // What stands under the pointer while it keeps still, and when a control last came there or the interface left it
    // to the house: as a card that the re-flow after a tap moves under the finger, or a window that closes at a tap.
    private static Vector2 _stillAt = new(float.NaN);
    private static Vector2 _lookedAt = new(float.NaN);
    private static SceneObject? _stillAim;
    private static bool _isStillOverInterface;
    private static double _aimArrivedSeconds = double.NegativeInfinity;
    private static double _lookedSeconds = double.NegativeInfinity;
    private static double _interfaceLeftSeconds = double.NegativeInfinity;
    private static double _wheelTurnedSeconds = double.NegativeInfinity;

    // The same at the look before the latest: a control that came under the pointer then and slid on in the next frame
    // is still guarded from the frame that showed it.
    private static SceneObject? _stillAimBefore;
    private static double _aimBeforeArrivedSeconds = double.NegativeInfinity;

    static EventSystem()
    {
        Loop.Register(Phase.InterfaceEvents, Dispatch);
        Loop.Register(Phase.EndOfFrame, NoteDrawn);
        Input.InterfaceHitTest = PressTargets.IsOverInterface;
        Input.ViewGesturesHitTest = IsOverInterfaceForViewGestures;
        Input.FingerDown = NoteTargetsUnder;
        Input.InterfaceJustLeft = HasInterfaceJustLeft;
        Input.InterfaceShownThen = WasInterfaceShownThen;
        Statics.OnReset(() =>
        {
            Running.Clear();
            Fingers.Clear();
            WaitingPresses.Clear();
            _drawn.Forget();
            _drawnBefore.Forget();
            (_selected, Wheel.Hit, _lifts, _handedOut, _requests, _answeredUpTo) = (null, null, 0, null, 0, 0);
            (_liftsDrawn, _liftsDrawnBefore) = (0, 0);
            (_stillAimBefore, _aimBeforeArrivedSeconds) = (null, double.NegativeInfinity);
            (_stillAt, _lookedAt, _stillAim, _isStillOverInterface) = (
                new Vector2(float.NaN),
                new Vector2(float.NaN),
                null,
                false
            );
            (_aimArrivedSeconds, _interfaceLeftSeconds, _wheelTurnedSeconds, _lookedSeconds, _answeredSeconds) = (
                double.NegativeInfinity,
                double.NegativeInfinity,
                double.NegativeInfinity,
                double.NegativeInfinity,
                double.NegativeInfinity
            );
        });
    }

    public static EventSystem? Current => Running.Count > 0 ? Running[0] : null;

    /// <summary>
    /// Whether what happens now answers the player: it is done while a press, a tap or Escape is handed out, or by the
    /// work that one set off, through all its awaits, until that work has given its answer (<see cref="NoteAnswer"/>)
    /// and in the rest of that frame, or for <see cref="UnansweredWorkSeconds"/> if it gives none. Other keys and the
    /// wheel ask nothing, and what they set off comes by itself. What the work brings up after that, as a presentation
    /// that follows a reward the tap collected, came by itself, and so does anything that other work brings up.
    /// </summary>
    public static bool IsAnswering => _handingOut > 0 || Working.Value is { IsOpen: true };

    /// <summary>
    /// Notes that what happens now gives the player his answer, as a window that opens or closes for his tap; whatever
    /// the work goes on to bring up in a later frame comes by itself. An answer to a later request also closes those
    /// before it.
    /// </summary>
    public static void NoteAnswer()
    {
        var request = _handingOut > 0 ? _handedOut : Working.Value;
        if (request is null || !request.IsOpen)
            return;
        request.Answer();
        _answeredUpTo = Math.Max(_answeredUpTo, request.Number);
        _answeredSeconds = Clock.RealSeconds;
    }

    /// <summary>
    /// Whether no press, tap or Escape of the player's has had its answer for longer than so many seconds: whatever he
    /// has pressed since, as the lawn or a button that waits, opened and closed nothing. One whose press opened or
    /// closed a window, as a catalogue's confirm that closes it, is at work on something of his own, and his next press
    /// is on its way.
    /// </summary>
    public static bool IsUnansweredFor(double seconds) => Clock.RealSeconds - _answeredSeconds > seconds;

    /// <summary>
    /// Runs work that comes by itself though a press's work sets it off, as a lesson that a window closed for the press
    /// hands the screen on to: nothing it brings up, at once or after its awaits, answers that press, so that what it
    /// holds the screen with lets a press the player aims past it go where it was aimed.
    /// </summary>
    public static void ByItself(Action work)
    {
        var (working, handedOut, handingOut) = (Working.Value, _handedOut, _handingOut);
        (Working.Value, _handedOut, _handingOut) = (null, null, 0);
        try
        {
            work();
        }
        finally
        {
            (Working.Value, _handedOut, _handingOut) = (working, handedOut, handingOut);
        }
    }

    /// <summary>
    /// Runs work that a finger still down asks for by being held, as a long press that takes a piece up: what it
    /// brings up, at once or after its awaits, answers that press, as what a tap's work brings up answers the tap, and
    /// does not step out of the way of the finger that asked for it.
    /// </summary>
    public static void AnsweringHeldPress(Action work)
    {
        foreach (var finger in Fingers)
        {
            if (!finger.IsReleased && finger.Request is { } request)
            {
                Answering(request, work, static held => held());
                return;
            }
        }
        work();
    }

    /// <summary>
    /// Raised as each press is handed out, with what it goes to: the control it presses, or else the interface it
    /// landed on, or none where it reaches the house or nothing, as a press that a window just come passed beneath.
    /// </summary>
    public static event Action<SceneObject?>? Pressing;

    internal static void NotePressing(SceneObject? target) => Pressing?.Invoke(target);

    /// <summary>The control pressed last, until something else is pressed.</summary>
    public static SceneObject? Selected
    {
        get => _selected;
        set
        {
            var former = _selected;
            if (ReferenceEquals(former, value))
                return;
            _selected = value;
            Handlers.Send<ISelectHandler>(former, Wheel, static (handler, _) => handler.OnDeselect());
            Handlers.Send<ISelectHandler>(value, Wheel, static (handler, _) => handler.OnSelect());
        }
    }

    /// <summary>How far a finger moves before a press becomes a drag.</summary>
    [Authored]
    public float DragThresholdPixels { get; set; } = 10;

    public static EventSystem Create(string name = "event system") => new SceneObject(name).AddComponent<EventSystem>();

    /// <summary>The topmost graphic that catches the pointer at a pixel.</summary>
    public static Graphic? HitTest(Vector2 screenPoint) => HitTester.Find(screenPoint);

    /// <summary>Fills the list with every graphic that would catch the pointer at a pixel, topmost first.</summary>
    public static void HitTestAll(Vector2 screenPoint, List<Graphic> hits)
    {
        hits.Clear();
        HitTester.Find(screenPoint, hits);
    }

    public static bool IsOverInterface(Vector2 screenPoint) => HitTest(screenPoint) is not null;

    /// <summary>
    /// Tells that the controls under an object stand for something new from now on, though they are the same objects,
    /// as the buttons of a piece being placed that move on to a copy of it: one under a pointer held still has come
    /// there as much as a control that was not there before, and takes no press for a moment. A quick second tap where
    /// the first took such a control was aimed at what the first one stood for.
    /// </summary>
    public static void NoteRenewed(SceneObject controls)
    {
        if (_stillAim is { } aim && aim.Transform.IsChildOf(controls.Transform))
            _stillAim = null;
    }

    /// <summary>
    /// Whether the interface at a pixel keeps the wheel's and the right button's gestures from the world.
    /// </summary>
    public static bool IsOverInterfaceForViewGestures(Vector2 screenPoint)
    {
        if (HitTest(screenPoint) is not { } hit)
            return false;
        if (!ViewGesturesBeneath.Covers(hit.Transform))
            return !ViewGesturesThrough.Covers(hit.Transform);
        using var _ = ListPool<Graphic>.Get(out var hits);
        HitTester.Find(screenPoint, hits);
        foreach (var beneath in hits)
        {
            if (!ViewGesturesBeneath.Covers(beneath.Transform))
                return !ViewGesturesThrough.Covers(beneath.Transform);
        }
        return false;
    }

    /// <summary>
    /// Whether a press that came down at a pixel now would go where it lands: not when what lies there is guarded, nor
    /// when it has only just come under a pointer held still there, nor when the interface has just left the house
    /// there.
    /// </summary>
    public static bool TakesPressAt(Vector2 screenPoint)
    {
        var hit = HitTest(screenPoint);
        if (hit is null)
            return !HasInterfaceJustLeft(screenPoint, Clock.RealSeconds);
        var now = Clock.RealSeconds;
        return !PressGuard.Covers(hit.Transform, now)
            && !HasJustArrived(screenPoint, PressTargets.AimUnder(hit.Transform), now);
    }

    /// <summary>Whether the mouse is over the interface, pressed or not.</summary>
    public static bool IsPointerOverInterface() => IsOverInterface(Input.PointerPosition);

    /// <summary>
    /// Whether a finger of this frame was over the interface when its events were sent, whatever they changed.
    /// </summary>
    public static bool IsPointerOverInterface(int fingerId)
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i) is var touch && touch.FingerId == fingerId)
                return FingerOf(touch) is { } finger ? finger.Pointer.Hit is not null : touch.BeganOverInterface;
        }
        return false;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private static void Dispatch()
    {
        Fingers.RemoveAll(static finger => finger.IsReleased);
        if (Current is not { } system)
        {
            Fingers.ForEach(static finger => finger.Release(isCancelled: true));
            // Presses that come down while nothing hands them out are never sent, and must not hold their targets.
            WaitingPresses.Clear();
            return;
        }
        for (var i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i) is not { IsSynthetic: false } touch)
                continue;
            // A finger's moves go on asking what its press asked; its press and its lift each ask anew.
            var request =
                touch.Phase != TouchPhase.Began && !touch.IsLifted && FingerOf(touch) is { Request: { } pressed }
                    ? pressed
                    : new Request(++_requests);
            Answering(request, (system, touch), static pressed => pressed.system.Dispatch(pressed.touch));
        }
        if (Input.Scroll != Vector2.Zero)
            DispatchWheel();
        if (Keyboard.WasPressed(Key.Escape) && !Keyboard.IsTyping)
            Answering(new Request(++_requests), 0, static _ => PressCancel());
    }

    // Escape acts as a tap on the cancel control in sight: of the windows open, only the top one's cross is not
    // covered by another. A cross under a window, or under a lesson's shade, is left alone, as a finger could not
    // reach it either.
    private static void PressCancel()
    {
        foreach (var button in Scenes.FindComponents<Button>())
        {
            if (!button.IsCancel || !button.IsInteractable || button.Transform is not RectTransform rect)
                continue;
            var center = rect.ScreenRect.Center;
            var hit = HitTest(center);
            if (hit is null || Handlers.Find<IPointerClickHandler>(hit.Transform) != button.SceneObject)
                continue;
            (CancelPress.Position, CancelPress.PressPosition, CancelPress.Hit) = (center, center, hit);
            button.OnPointerClick(CancelPress);
            return;
        }
    }

    private static void DispatchWheel()
    {
        (Wheel.Position, Wheel.Scroll, Wheel.Hit) = (
            Input.PointerPosition,
            Input.Scroll,
            HitTest(Input.PointerPosition)
        );
        if (Handlers.Find<IScrollHandler>(Wheel.Hit?.Transform) is not { } target)
            return;
        _wheelTurnedSeconds = Clock.RealSeconds;
        Input.ConsumeScroll();
        Handlers.Send<IScrollHandler>(target, Wheel, static (handler, pointer) => handler.OnScroll(pointer));
    }

    // Once the frame is drawn. On quick frames nothing is kept, and a press goes by what lies under it now.
    private static void NoteDrawn()
    {
        if (Current is not null)
            WatchUnderPointer();
        (_drawn, _drawnBefore) = (_drawnBefore, _drawn);
        (_liftsDrawnBefore, _liftsDrawn) = (_liftsDrawn, _lifts);
        if (Current is not null && Time.UnscaledDeltaTime > SlowFrameSeconds)
            _drawn.Take(Clock.RealSeconds);
        else
            _drawn.Forget();
    }

    // A press made before the latest frame was drawn was aimed at the frame on the screen then. What the interface
    // showed there, the player pressed, though the frame since has moved it away, as the view carries the buttons of a
    // piece along, or taken it away: such a press is the interface's, and never reaches the house behind.
    private static bool WasInterfaceShownThen(Vector2 position, double pressedSeconds) =>
        IsAimedAtFrameBefore(pressedSeconds) && _drawnBefore.Covers(position);

    private static bool IsAimedAtFrameBefore(double pressedSeconds) =>
        pressedSeconds < _drawn.DrawnSeconds && pressedSeconds >= _drawnBefore.DrawnSeconds;

    // The control the player saw under his finger in the frame on the screen as he pressed, while it is still there,
    // though the frame worked out since slid it from under the finger, as a marker making room for another. Where a
    // tap of his was handed out since that frame, that tap may have put the control away, and what lies there now is
    // what he tapped on to.
    private static PressTargets? SeenUnder(Vector2 position, double pressedSeconds, Transform? seenThrough = null)
    {
        if (
            !IsAimedAtFrameBefore(pressedSeconds)
            || _lifts != _liftsDrawnBefore
            || _drawnBefore.Find(position, seenThrough) is not { } seen
        )
            return null;
        var targets = PressTargets.Of(seen);
        return
            targets.Aim is { ActiveInHierarchy: true } aim
            && !PressGuard.Covers(seen.Transform, pressedSeconds)
            && !HadJustArrived(position, aim, pressedSeconds)
            ? targets
            : null;
    }

    private static void NoteTargetsUnder(int report, Vector2 position, double pressedSeconds)
    {
        if (Current is null)
            return;
        var targets = PressTargets.Under(position, pressedSeconds);
        // What a guard passed the press on to lay there before the guarded object came, as the frame being worked out
        // stands now; where the press was aimed at the frame on the screen, what that showed under the finger is what
        // the player pressed, though the frame that brought the guarded object also carried it away, as a lesson that
        // swings the view to what it will point at carries the marker she tapped. A hold that shows nothing, as the
        // lesson's while the view flies, she saw through in that frame too, though what lies under the finger now keeps
        // presses off itself, as a panel held while it slides in.
        var passedBy = targets.PassedBy ?? PressTargets.UnseenHold(position, pressedSeconds);
        var seenThrough = passedBy is { IsUnseen: true } ? passedBy.Transform : null;
        if (
            SeenUnder(position, pressedSeconds, seenThrough) is { } seen
            && seen.Aim != targets.Aim
            && IsSeenPressed(passedBy, seen)
        )
            targets = passedBy is { } guard ? seen.PassedBeneath(guard) : seen;
        else if (targets.PassedBy is null && HasJustArrived(position, targets.Aim, pressedSeconds))
            targets = PressTargets.None;
        WaitingPresses.Enqueue((report, targets, _lifts));
    }

    // Passed beneath a guard, the press goes to what the frame on the screen showed only where that lay outside the
    // guarded object: one that the screen already showed there keeps its own guard's judgement.
    private static bool IsSeenPressed(PressGuard? passedBy, PressTargets seen) =>
        passedBy is null || seen.Aim?.Transform.IsChildOf(passedBy.Transform) != true;

    // Looked at as each frame is drawn, so that what came under the pointer is timed from when the player could see it
    // there, however slow the frames: a press made sooner after that than the guard, or before it, was aimed at what
    // stood there before.
    private static void WatchUnderPointer()
    {
        var position = Input.PointerPosition;
        var hit = HitTest(position);
        var aim = PressTargets.AimUnder(hit?.Transform);
        var now = Clock.RealSeconds;
        (_stillAimBefore, _aimBeforeArrivedSeconds) = IsStill(position)
            ? (_stillAim, _aimArrivedSeconds)
            : (null, double.NegativeInfinity);
        if (!IsStill(position))
            (_stillAt, _aimArrivedSeconds, _interfaceLeftSeconds) = (
                position,
                double.NegativeInfinity,
                double.NegativeInfinity
            );
        else
        {
            // A control the pointer crept onto, or that the wheel scrolled under it, was brought there by the player,
            // who sees where he points.
            if (aim is not null && !ReferenceEquals(aim, _stillAim))
                _aimArrivedSeconds = IsPlayersOwnChange(position) ? double.NegativeInfinity : now;
            if (_isStillOverInterface && hit is null)
                _interfaceLeftSeconds = now;
        }
        (_stillAim, _isStillOverInterface, _lookedAt, _lookedSeconds) = (aim, hit is not null, position, now);
    }

    private static bool IsStill(Vector2 position) => Vector2.Distance(position, _stillAt) <= StillPixels;

    private static bool IsPlayersOwnChange(Vector2 position) =>
        position != _lookedAt || Clock.RealSeconds - _wheelTurnedSeconds < WheelGlideSeconds;

    // A control found under a pointer that has not moved since the last look, and was not there then, has come since;
    // the one the look found there is guarded from the frame that first showed it. A press made before the last look
    // that finds another was aimed at what lay there before it.
    private static bool HasJustArrived(Vector2 position, SceneObject? aim, double pressedSeconds) =>
        aim is not null
        && IsStill(position)
        && (
            ReferenceEquals(aim, _stillAim)
                ? IsGuardedSinceArrival(aim, _aimArrivedSeconds, pressedSeconds)
                : pressedSeconds >= _lookedSeconds && !IsPlayersOwnChange(position)
        );

    // A price or a claim that came by itself waits until the player has left the screen alone for the reading time
    // since it came: a tap of his rhythm was aimed at what stood there before, as the claim of a job whose list then
    // sorts another job's price into its place.
    private static bool IsUnread(SceneObject aim, double arrivedSeconds, double pressedSeconds) =>
        !double.IsNegativeInfinity(arrivedSeconds)
        && DeliberateControl.Marks(aim)
        && Input.IsUnreadAt(pressedSeconds, arrivedSeconds, DeliberateControl.ReadingSeconds);

    private static bool IsGuardedSinceArrival(SceneObject aim, double arrivedSeconds, double pressedSeconds) =>
        pressedSeconds - arrivedSeconds < ArrivalGuardSeconds || IsUnread(aim, arrivedSeconds, pressedSeconds);

    // The control that the look before the latest found under the still pointer, while the guard from its arrival
    // holds: the frame after slid it on, and what the player aimed at stood there before it came.
    private static bool HadJustArrived(Vector2 position, SceneObject aim, double pressedSeconds) =>
        ReferenceEquals(aim, _stillAimBefore)
        && IsStill(position)
        && IsGuardedSinceArrival(aim, _aimBeforeArrivedSeconds, pressedSeconds);

    private static bool HasInterfaceJustLeft(Vector2 position, double pressedSeconds) =>
        Current is not null
        && IsStill(position)
        && (_isStillOverInterface || pressedSeconds - _interfaceLeftSeconds < ArrivalGuardSeconds);

    private static PressTargets? TargetsWhenDown(Touch touch, out bool isAfterTap)
    {
        isAfterTap = false;
        while (WaitingPresses.TryPeek(out var waiting) && waiting.Report <= touch.DownReport)
        {
            WaitingPresses.Dequeue();
            if (waiting.Report != touch.DownReport)
                continue;
            isAfterTap = waiting.Lifts != _lifts;
            return waiting.Targets;
        }
        return null;
    }

    private static Finger? FingerOf(Touch touch)
    {
        foreach (var finger in Fingers)
        {
            if (finger.Pointer.FingerId == touch.FingerId)
                return finger;
        }
        return null;
    }

    // Hands out a press, a tap or Escape as what the player does now, and what it sets off as answering them.
    private static void Answering<T>(Request request, T what, Action<T> handOut)
    {
        var (working, handedOut) = (Working.Value, _handedOut);
        (Working.Value, _handedOut, _handingOut) = (request, request, _handingOut + 1);
        try
        {
            handOut(what);
        }
        finally
        {
            (Working.Value, _handedOut, _handingOut) = (working, handedOut, _handingOut - 1);
        }
    }

    private void Dispatch(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            Fingers.Add(new Finger { Request = _handedOut });
            var whenDown = TargetsWhenDown(touch, out var isAfterTap);
            Fingers[^1].Press(touch, whenDown, isAfterTap);
        }
        else if (FingerOf(touch) is { } finger)
        {
            finger.Move(touch, DragThresholdPixels);
            if (!touch.IsLifted)
                return;
            _lifts++;
            finger.Release(touch.Phase == TouchPhase.Cancelled, DragThresholdPixels);
        }
    }

    /// <summary>
    /// What one press, tap or Escape asks of the game: its work answers it until it has given its answer.
    /// </summary>
    internal sealed class Request(int number)
    {
        private readonly double _madeSeconds = Clock.RealSeconds;
        private int _answeredFrame = -1;

        public int Number { get; } = number;

        /// <summary>
        /// Whether its work still answers it: nothing has given the answer yet, or that was done in this very frame,
        /// which shows whatever the answer brings together; and no later request has had its answer, nor has it waited
        /// for one longer than <see cref="UnansweredWorkSeconds"/>.
        /// </summary>
        public bool IsOpen =>
            _answeredFrame < 0
                ? Number > _answeredUpTo && Clock.RealSeconds - _madeSeconds <= UnansweredWorkSeconds
                : _answeredFrame == Time.FrameCount;

        public void Answer()
        {
            if (_answeredFrame < 0)
                _answeredFrame = Time.FrameCount;
        }
    }
}
