namespace LittleGables.Engine;

/// <summary>The fingers on the screen and the wheel, as they stand in this frame.</summary>
public static class Input
{
    // A press that follows a tap on the interface this soon and this near is that tap's second half, as a quick double
    // tap is, even where the tap has taken its control away: a mode that ends or a window that closes at the first tap
    // must not hand the second to the house coming back under the finger. Timed between the moments the player lifted
    // and pressed, however long the frame that the first tap's work took, and long enough for the unhurried second tap
    // of a player who presses OK again where a first OK may only have finished what it showed.
    private const double SecondTapSeconds = 0.75;
    private const float SecondTapRadiusPixels = 40;

    // A finger held still lifts only in a frame after one whose clock has seen it held for as long as the player held
    // it, up to this long: slow frames, whose clock stops short of a long stall, would otherwise turn a held press into
    // a tap. A finger that has moved this far is dragging, and lifts at once, so that its drag runs on.
    private const double LongestHeldSeconds = 1.0;
    private const float HeldStillPixels = 10;

    // Short of the last few hundredths, which a press spends waiting for the frame that takes it, so that a tap or a
    // hold on quick frames lifts as soon as it did.
    private const double HeldSlackSeconds = 0.05;

    private static readonly List<Touch> Current = [];
    private static readonly Queue<Touch> Pending = new();

    private static Vector2 _pendingScroll;
    private static Vector2 _pointerPosition;
    private static int _downReports;
    private static Vector2 _interfaceLiftPosition;
    private static double _interfaceLiftSeconds = double.NegativeInfinity;
    private static int _secondTapReport;

    // When the latest fingers lifted, the latest last: a press is judged by the lifts before it, though its own lift
    // may have been reported since, as a quick tap's is before the frame that hands its press out. Enough of them are
    // kept to follow a burst of taps back to before something that came in the middle of it.
    private static readonly double[] LiftSeconds = new double[16];
    private static int _lifts;

    // The frame clock in the frame before this one, the last in which the fingers stood as they did then.
    private static double _previousFrameSeconds;
    private static double _frameSeconds;

    static Input() => Statics.OnReset(Reset);

    /// <summary>In the order they came down. A finger lifted in this frame is still listed.</summary>
    public static IReadOnlyList<Touch> Touches => Current;
    public static int TouchCount => Current.Count;

    /// <summary>
    /// Whether the player points with a mouse and has keys, as at a desktop, rather than touching the screen. The
    /// host that turns a mouse into fingers says so; one that simulates fingers, or a touch screen, leaves it false.
    /// </summary>
    public static bool HasMouse { get; set; }

    /// <summary>Where the mouse is, pressed or not.</summary>
    public static Vector2 PointerPosition
    {
        get => _pointerPosition;
        internal set
        {
            // A mouse on its way somewhere is a player about to press there.
            if (value != _pointerPosition)
                NoteMoved(_pointerPosition, value);
            _pointerPosition = value;
        }
    }

    /// <summary>Wheel notches in this frame that nobody has consumed; y is positive away from the player.</summary>
    public static Vector2 Scroll { get; private set; }

    /// <summary>Tells whether the interface takes a touch at a screen position. The canvas event system supplies it.</summary>
    public static Func<Vector2, bool>? InterfaceHitTest { get; set; }

    /// <summary>
    /// As <see cref="InterfaceHitTest"/>, for the fingers that the wheel and the right button put down.
    /// </summary>
    public static Func<Vector2, bool>? ViewGesturesHitTest { get; set; }

    /// <summary>
    /// Tells whether the interface had only just left a screen position to the house when the player pressed there, at
    /// a moment in <see cref="Clock.RealSeconds"/>, as a window that closed under a pointer held still: such a press is
    /// still the interface's. The canvas event system supplies it.
    /// </summary>
    internal static Func<Vector2, double, bool>? InterfaceJustLeft { get; set; }

    /// <summary>
    /// Tells whether the interface took the pointer at a screen position on the frame that the screen showed at a
    /// moment, in <see cref="Clock.RealSeconds"/>, where that was an earlier frame than the one worked out since. The
    /// canvas event system supplies it.
    /// </summary>
    internal static Func<Vector2, double, bool>? InterfaceShownThen { get; set; }

    /// <summary>
    /// When the player last pressed, lifted a finger, pressed a key, moved the mouse or turned the wheel, in
    /// <see cref="Clock.RealSeconds"/>: the player is busy until a moment after it.
    /// </summary>
    public static double LastActionSeconds { get; private set; } = double.NegativeInfinity;

    /// <summary>
    /// When the mouse set off on its latest way, in <see cref="Clock.RealSeconds"/>: its first movement after a press,
    /// a lift, a key, the wheel, or after keeping still for <see cref="WayPauseSeconds"/>.
    /// </summary>
    public static double WayStartedSeconds { get; private set; } = double.NegativeInfinity;

    /// <summary>How long the mouse keeps still between two of its ways.</summary>
    public const double WayPauseSeconds = 0.5;

    /// <summary>
    /// How many times longer than the distance it has come the mouse's way has to be for it to be roaming: a mouse on
    /// its way to a control heads there, however slowly, where one moved about while watching turns back and round.
    /// </summary>
    public const float RoamingDetour = 2;

    /// <summary>
    /// How long the mouse's latest stretch is, in seconds, that sets off a new way when it runs nearly straight: a
    /// mouse that roamed and then heads for a control is on its way to a press, however long it roamed before.
    /// </summary>
    public const double HeadingSeconds = 0.5;

    // How much longer than the distance it has come the latest stretch may be and still head somewhere.
    private const float HeadingDetour = 1.1f;

    // When the player last pressed, lifted, turned the wheel or pressed a key: a movement after it sets off anew.
    private static double _lastTouchedSeconds = double.NegativeInfinity;

    // Where the mouse's latest way set off and how far the mouse had gone by then, how far it has gone in all, and
    // where it has been since the latest stretch began, oldest first.
    private static (Vector2 Position, float Pixels) _wayStart;
    private static float _wayPixels;
    private static readonly Queue<(double Seconds, Vector2 Position, float Pixels)> WayPoints = [];

    /// <summary>
    /// Whether the player has left the screen alone for longer than so many seconds: no finger on it, none lifting in
    /// this frame or waiting for its frame, and no press, lift, key, mouse movement or wheel turn since. A mouse that
    /// moves is on its way to a press, and what opens under it then would take that press.
    /// </summary>
    public static bool IsIdleFor(double seconds) =>
        Current.Count == 0 && Pending.Count == 0 && Clock.RealSeconds - LastActionSeconds > seconds;

    /// <summary>
    /// Whether the mouse has been roaming for longer than so many seconds, with no finger on the screen and nothing
    /// pressed, lifted or turned since it set off, along a way <see cref="RoamingDetour"/> times longer than the
    /// distance it has come: such a way leads nowhere in particular, as a player's who moves the mouse about while
    /// watching the house, and is no press on its way. A stretch of <see cref="HeadingSeconds"/> that runs nearly
    /// straight sets off a new way.
    /// </summary>
    public static bool IsRoamingFor(double seconds) =>
        Current.Count == 0
        && Pending.Count == 0
        && WayStartedSeconds > _lastTouchedSeconds
        && Clock.RealSeconds - WayStartedSeconds > seconds
        && _wayPixels - _wayStart.Pixels > RoamingDetour * Vector2.Distance(_wayStart.Position, _pointerPosition);

    /// <summary>
    /// Whether the player's hands have been off the screen for longer than so many seconds: no finger on it, none
    /// lifting in this frame or waiting for its frame, and no press, lift, key or wheel turn since, though the mouse
    /// may have moved.
    /// </summary>
    public static bool AreHandsOffFor(double seconds) =>
        Current.Count == 0 && Pending.Count == 0 && Clock.RealSeconds - _lastTouchedSeconds > seconds;

    /// <summary>The longest gap between two taps of one burst: a player who leaves the screen alone longer has paused.</summary>
    public const double BurstGapSeconds = 1.0;

    /// <summary>
    /// How much longer than the gap before it a gap between taps has to be to be a pause, however short: a player who
    /// stops tapping to read slows down markedly, where one who keeps on tapping keeps his pace.
    /// </summary>
    public const double PauseOverBurstGap = 1.5;

    /// <summary>
    /// Whether a press came before the player had left the screen alone for <paramref name="readSeconds"/> since
    /// something came before his eyes: counted from the later of its coming and his last lift before the press, so
    /// that a tap of a rhythm begun before it came is no answer to it. Nor is a press that keeps up a burst of taps
    /// begun before it came, however slow the burst, until the player pauses or has tapped once on what came after it
    /// had stood in sight for a gap of the burst: taps a second apart through a reward and the offer that followed it
    /// were all aimed at the reward. A single tap before it came is no burst, and a press that follows it after the
    /// reading time answers what came.
    /// </summary>
    public static bool IsUnreadAt(double pressedSeconds, double shownSeconds, double readSeconds) =>
        pressedSeconds - Math.Max(shownSeconds, LastLiftBefore(pressedSeconds)) < readSeconds
        || KeepsUpBurstSince(shownSeconds, pressedSeconds);

    /// <summary>
    /// Whether a press and the lifts before it make one burst of taps that went on from before a moment: each gap short
    /// and none markedly longer than the one before it, with at least two taps besides the press. A burst that goes
    /// back past the lifts kept began long after that moment.
    /// </summary>
    public static bool KeepsUpBurstSince(double shownSeconds, double pressedSeconds)
    {
        var (later, laterGap, taps) = (pressedSeconds, double.NaN, 0);
        for (var i = 1; i <= Math.Min(_lifts, LiftSeconds.Length); i++)
        {
            var lifted = LiftSeconds[(_lifts - i) % LiftSeconds.Length];
            if (lifted >= pressedSeconds)
                continue;
            // A tap he made once what came had stood before his eyes for a whole gap of the burst saw it, and came to
            // nothing: the burst is over, and the press after it is his answer, however steady his pace.
            if (lifted >= shownSeconds + BurstGapSeconds)
                return false;
            var gap = later - lifted;
            if (gap > BurstGapSeconds || laterGap >= PauseOverBurstGap * gap)
                return false;
            taps++;
            if (lifted < shownSeconds && taps >= 2)
                return true;
            (later, laterGap) = (lifted, gap);
        }
        return false;
    }

    /// <summary>
    /// When the player last lifted a finger from a tap or a hold before a moment, in <see cref="Clock.RealSeconds"/>:
    /// long ago when he has lifted none since the start, and that very moment when so many have lifted since that the
    /// one before is no longer known. The end of a drag, as of a list scrolled to read it, is no such lift: the player
    /// watched what he moved all the while.
    /// </summary>
    public static double LastLiftBefore(double seconds)
    {
        for (var i = 1; i <= Math.Min(_lifts, LiftSeconds.Length); i++)
        {
            var lifted = LiftSeconds[(_lifts - i) % LiftSeconds.Length];
            if (lifted < seconds)
                return lifted;
        }
        return _lifts > LiftSeconds.Length ? seconds : double.NegativeInfinity;
    }

    /// <summary>Whether a finger of this frame is on the screen and not lifting.</summary>
    public static bool IsFingerDown
    {
        get
        {
            for (var i = 0; i < Current.Count; i++)
            {
                if (!Current[i].IsLifted)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Told of each finger that comes down, with its number and when the player pressed, at once. The canvas event
    /// system listens.
    /// </summary>
    internal static Action<int, Vector2, double>? FingerDown { get; set; }

    public static Touch GetTouch(int index) => Current[index];

    /// <summary>Keeps this frame's wheel movement from becoming a pinch.</summary>
    public static void ConsumeScroll() => Scroll = default;

    /// <summary>
    /// Reports a finger's change. Each of a finger's phases gets a frame of its own, however fast they come; a finger
    /// that comes down is taken as over what the interface shows now, when the player pressed it.
    /// </summary>
    public static void Report(Touch change) => Report(change, secondsAgo: 0);

    /// <param name="secondsAgo">How long ago the player made the change, where the host reads its events late.</param>
    internal static void Report(Touch change, double secondsAgo)
    {
        change = change with { ReportedSeconds = Clock.RealSeconds - Math.Max(secondsAgo, 0) };
        if (!change.IsSynthetic && (change.Phase == TouchPhase.Began || change.IsLifted))
            NoteTouched();
        if (change is { IsLifted: true, IsSynthetic: false } && !IsDragEnd(change))
            LiftSeconds[_lifts++ % LiftSeconds.Length] = change.ReportedSeconds;
        if (change is { Phase: TouchPhase.Began, IsSynthetic: false })
        {
            var isOver =
                IsOverInterface(change.Position)
                || (InterfaceShownThen?.Invoke(change.Position, change.ReportedSeconds) ?? false);
            var isSecondTap =
                !isOver
                && (
                    FollowsInterfaceTap(change.Position, change.ReportedSeconds)
                    || (InterfaceJustLeft?.Invoke(change.Position, change.ReportedSeconds) ?? false)
                );
            change = change with { BeganOverInterface = isOver || isSecondTap, DownReport = ++_downReports };
            // A double tap's second half ends it: a third tap as quick is the house's again.
            if (isSecondTap)
                (_secondTapReport, _interfaceLiftSeconds) = (change.DownReport, double.NegativeInfinity);
            FingerDown?.Invoke(change.DownReport, change.Position, change.ReportedSeconds);
        }
        Pending.Enqueue(change);
    }

    internal static void ReportScroll(Vector2 notches)
    {
        _pendingScroll += notches;
        NoteTouched();
    }

    internal static void NoteKeyPressed() => NoteTouched();

    private static void NoteTouched() => LastActionSeconds = _lastTouchedSeconds = Clock.RealSeconds;

    private static void NoteMoved(Vector2 from, Vector2 to)
    {
        var now = Clock.RealSeconds;
        if (_lastTouchedSeconds >= LastActionSeconds || now - LastActionSeconds > WayPauseSeconds)
        {
            (WayStartedSeconds, _wayStart, _wayPixels) = (now, (from, 0), 0);
            WayPoints.Clear();
            WayPoints.Enqueue((now, from, 0));
        }
        _wayPixels += Vector2.Distance(from, to);
        WayPoints.Enqueue((now, to, _wayPixels));
        LastActionSeconds = now;

        // The stretch begins at the latest point at least so long ago.
        while (WayPoints.Count > 1 && WayPoints.ElementAt(1).Seconds <= now - HeadingSeconds)
            WayPoints.Dequeue();
        var stretch = WayPoints.Peek();
        var stretchPixels = _wayPixels - stretch.Pixels;
        if (
            stretch.Seconds <= now - HeadingSeconds
            && stretch.Seconds > WayStartedSeconds
            && stretchPixels > 0
            && stretchPixels <= HeadingDetour * Vector2.Distance(stretch.Position, to)
        )
            (WayStartedSeconds, _wayStart) = (stretch.Seconds, (stretch.Position, stretch.Pixels));
    }

    /// <summary>
    /// Gives a finger that came down on the interface to the world from now on, as one that drags on from an overlay
    /// floating over the house, which takes no drag of its own: the view follows it as it follows a finger beside it.
    /// </summary>
    internal static void HandToWorld(int fingerId)
    {
        if (IndexOf(fingerId) is var index and >= 0)
            Current[index] = Current[index] with { BeganOverInterface = false };
    }

    internal static bool IsOverInterface(Vector2 position) => InterfaceHitTest?.Invoke(position) ?? false;

    internal static bool IsOverInterfaceForViewGestures(Vector2 position) =>
        (ViewGesturesHitTest ?? InterfaceHitTest)?.Invoke(position) ?? false;

    private static bool FollowsInterfaceTap(Vector2 position, double pressedSeconds) =>
        pressedSeconds - _interfaceLiftSeconds <= SecondTapSeconds
        && Vector2.Distance(position, _interfaceLiftPosition) <= SecondTapRadiusPixels;

    // A second tap that the interface keeps only for following the first does not hold the next one in turn.
    private static void NoteLift(Touch lifted, double liftedSeconds)
    {
        if (
            lifted is { Phase: TouchPhase.Ended, BeganOverInterface: true, IsSynthetic: false }
            && lifted.DownReport != _secondTapReport
        )
            (_interfaceLiftPosition, _interfaceLiftSeconds) = (lifted.Position, liftedSeconds);
    }

    internal static void BeginFrame()
    {
        Keyboard.BeginFrame();
        MouseFingers.BeginFrame();
        (Scroll, _pendingScroll) = (_pendingScroll, default);
        (_previousFrameSeconds, _frameSeconds) = (_frameSeconds, Time.PreciseUnscaledNow);

        Current.RemoveAll(static touch => touch.IsLifted);
        for (var i = 0; i < Current.Count; i++)
            Current[i] = Current[i] with
            {
                Phase = TouchPhase.Stationary,
                PreviousPosition = Current[i].Position,
                IsResting = false,
            };
        while (Pending.TryPeek(out var change) && TryApply(change))
            Pending.Dequeue();
    }

    private static bool TryApply(Touch change)
    {
        var index = IndexOf(change.FingerId);
        if (index < 0)
        {
            // A real finger waits for the frame after the one whose pinch or twist lifts.
            if (change is { Phase: TouchPhase.Began, IsSynthetic: false } && HasSyntheticTouch())
                return false;
            if (change.Phase == TouchPhase.Began)
                Current.Add(
                    change.IsSynthetic
                        ? change with
                        {
                            PressFrameSeconds = _frameSeconds,
                        }
                        : change with
                        {
                            BeganOverInterface = change.BeganOverInterface || IsOverInterface(change.Position),
                            PressFrameSeconds = _frameSeconds,
                        }
                );
            return true;
        }

        var touch = Current[index];
        if (
            (touch.Phase != TouchPhase.Stationary || touch.IsResting)
            && (touch.Phase, change.Phase) != (TouchPhase.Moved, TouchPhase.Moved)
        )
            return false;
        if (change.Phase == TouchPhase.Stationary)
        {
            Current[index] = touch with { IsResting = true };
            return true;
        }
        if (change.Phase == TouchPhase.Ended && !change.IsSynthetic && !IsSeenHeldLongEnough(touch, change))
            return false;
        if (change.IsLifted || change.Position != touch.Position)
            Current[index] = touch with
            {
                Phase = change.IsLifted ? change.Phase : TouchPhase.Moved,
                Position = change.Position,
            };
        NoteLift(Current[index], change.ReportedSeconds);
        return true;
    }

    // Whether the frames so far have shown the finger held for as long as the player held it before lifting, so that a
    // press held long enough to count as a hold is seen held that long while it is still down.
    private static bool IsSeenHeldLongEnough(Touch touch, Touch lift) =>
        Vector2.Distance(lift.Position, touch.StartPosition) > HeldStillPixels
        || _previousFrameSeconds - touch.PressFrameSeconds + HeldSlackSeconds
            >= Math.Min(lift.ReportedSeconds - touch.ReportedSeconds, LongestHeldSeconds);

    // Whether a finger lifts far from where it came down, whether its coming down has reached a frame yet or not.
    private static bool IsDragEnd(Touch lift)
    {
        var start = IndexOf(lift.FingerId) is var index and >= 0 ? Current[index].StartPosition : (Vector2?)null;
        foreach (var change in Pending)
        {
            if (change is { Phase: TouchPhase.Began } && change.FingerId == lift.FingerId)
                start = change.Position;
        }
        return start is { } from && Vector2.Distance(lift.Position, from) > HeldStillPixels;
    }

    /// <summary>Whether a real finger's change waits to be handed out, as a lift read after the button went up.</summary>
    internal static bool IsRealChangePending
    {
        get
        {
            foreach (var change in Pending)
            {
                if (!change.IsSynthetic)
                    return true;
            }
            return false;
        }
    }

    private static bool HasSyntheticTouch()
    {
        foreach (var touch in Current)
        {
            if (touch.IsSynthetic)
                return true;
        }
        return false;
    }

    private static int IndexOf(int fingerId)
    {
        var index = Current.Count - 1;
        while (index >= 0 && Current[index].FingerId != fingerId)
            index--;
        return index;
    }

    private static void Reset()
    {
        Current.Clear();
        Pending.Clear();
        PointerPosition = Scroll = _pendingScroll = default;
        _downReports = _secondTapReport = _lifts = 0;
        _previousFrameSeconds = _frameSeconds = 0;
        (_interfaceLiftPosition, _interfaceLiftSeconds) = (default, double.NegativeInfinity);
        LastActionSeconds = WayStartedSeconds = _lastTouchedSeconds = double.NegativeInfinity;
        (_wayStart, _wayPixels) = (default, 0);
        WayPoints.Clear();
        HasMouse = false;
    }
}
