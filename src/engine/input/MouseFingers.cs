namespace LittleGables.Engine;

public enum MouseButton
{
    Left,
    Right,
}

/// <summary>
/// Turns the mouse and keys into fingers, which are all that game code sees: the left button is one finger, the wheel
/// a pinch, a right-drag or Q and E a twist, and F1 four fingers.
/// </summary>
public static class MouseFingers
{
    private const int PointerFinger = 0;
    private const float StartRadiusPixels = 120;
    private const float SpreadPerNotch = 0.25f;
    private const float SpreadSeconds = 0.06f;
    private const float FinishedSpread = 0.0005f;
    private const float TwistDegreesPerPixel = 0.3f;
    private const float KeyTwistDegreesPerSecond = 110;

    // Any more would be ambiguous about which way the fingers went round.
    private const float MostTwistDegreesPerFrame = 80;

    // Where the interface must catch the pointer, as shares of the screen, to cover its whole middle.
    private static readonly Vector2[] MiddleOfScreen =
    [
        new(0.5f, 0.5f),
        new(0.25f, 0.25f),
        new(0.75f, 0.25f),
        new(0.25f, 0.75f),
        new(0.75f, 0.75f),
    ];

    private static State _state;

    static MouseFingers()
    {
        Loop.Register(Phase.Gestures, TakeUnusedScroll);
        Statics.OnReset(() => _state = default);
    }

    /// <summary>For tools that need the right button itself. A click shorter than a frame still shows for one.</summary>
    public static bool IsRightHeld => _state.IsRightHeld;

    /// <param name="position">In pixels from the bottom left.</param>
    public static void MoveTo(Vector2 position)
    {
        if (_state.IsRightDown)
            _state.OwedTwist += (position.X - Input.PointerPosition.X) * TwistDegreesPerPixel;
        Input.PointerPosition = position;
        if (_state.IsLeftDown)
            ReportPointer(TouchPhase.Moved);
    }

    /// <param name="secondsAgo">How long ago the button went, where the host reads its events late.</param>
    public static void SetButton(MouseButton button, bool isDown, double secondsAgo = 0)
    {
        if (button == MouseButton.Right)
            (_state.IsRightDown, _state.WasRightPressed) = (isDown, _state.WasRightPressed || isDown);
        else if (_state.IsLeftDown != isDown)
        {
            // The pinch or twist under way lets go before the pointer's finger comes down, which then has a frame of
            // its own: counted with them, the press was no single finger's, and a drag begun just after the wheel
            // moved nothing. A turn by the keys rests first, as when its key is let go, or the view turned on under
            // the press. The wheel turned with the press, not yet a pinch, is dropped as well: paid out after the
            // lift, it zoomed the view away from the piece just put down.
            if (isDown && _state.Fingers > 0)
            {
                if (_state.IsKeyTurn)
                    StopKeyTurn();
                LiftFingers();
            }
            else if (isDown)
                (_state.OwedSpread, _state.OwedTwist) = (0, 0);
            _state.IsLeftDown = isDown;
            ReportPointer(isDown ? TouchPhase.Began : TouchPhase.Ended, secondsAgo);
        }
    }

    /// <param name="notches">y is positive away from the player.</param>
    public static void TurnWheel(Vector2 notches) => Input.ReportScroll(notches);

    /// <summary>Lets go of everything without a tap, for when the window loses the mouse.</summary>
    public static void Cancel()
    {
        if (_state.IsLeftDown)
            ReportPointer(TouchPhase.Cancelled);
        _state.IsLeftDown = _state.IsRightDown = false;
    }

    internal static void BeginFrame()
    {
        (_state.IsRightHeld, _state.WasRightPressed) = (_state.IsRightDown || _state.WasRightPressed, false);

        var keyTwist = Keyboard.IsTyping ? 0 : (Keyboard.IsHeld(Key.E) ? 1 : 0) - (Keyboard.IsHeld(Key.Q) ? 1 : 0);
        _state.OwedTwist += keyTwist * KeyTwistDegreesPerSecond * Time.UnscaledDeltaTime;

        var wanted = WantedFingers();
        if (wanted == _state.Fingers)
            MoveFingers();
        else if (_state.Fingers > 0 && _state.IsKeyTurn)
            StopKeyTurn();
        else if (_state.Fingers > 0)
            LiftFingers();
        else if (keyTwist != 0)
            LowerFingers(wanted, (Vector2)Screen.Size / 2, isAimed: false);
        else
            LowerFingers(wanted, Input.PointerPosition, isAimed: true);
    }

    // The wheel turned while the button is held is dropped, as one turned with the press.
    private static void TakeUnusedScroll()
    {
        if (!_state.IsLeftDown)
            _state.OwedSpread += Input.Scroll.Y * SpreadPerNotch;
    }

    private static void ReportPointer(TouchPhase phase, double secondsAgo = 0) =>
        Input.Report(new Touch(PointerFinger, phase, Input.PointerPosition), secondsAgo);

    // The pointer's lift has a frame of its own too: fingers that came down with it made it no single finger's.
    private static int WantedFingers()
    {
        if (_state.IsLeftDown || Input.IsRealChangePending)
            return 0;
        if (Keyboard.IsHeld(Key.F1))
            return 4;
        return _state.IsRightDown || _state.OwedTwist != 0 || MathF.Abs(_state.OwedSpread) > FinishedSpread ? 2 : 0;
    }

    // Fingers put down by the keys are aimed at nothing: they twist the view even while a control, such as the handle
    // of a piece being placed, or a sticker lies in the middle of the screen where they are drawn, but not while the
    // interface covers the whole middle, as a window over the house does. The wheel and the right button act where
    // the pointer is, and leave a list or window under it to the interface; controls floating over the world, as that
    // handle, leave them to the world.
    private static void LowerFingers(int count, Vector2 center, bool isAimed)
    {
        (_state.Fingers, _state.Center, _state.Radius, _state.Degrees) = (count, center, StartRadiusPixels, 0);
        _state.BeganOverInterface = isAimed ? Input.IsOverInterfaceForViewGestures(center) : IsMiddleCovered();
        _state.IsKeyTurn = !isAimed;
        ReportFingers(TouchPhase.Began);
    }

    private static bool IsMiddleCovered()
    {
        foreach (var share in MiddleOfScreen)
        {
            if (!Input.IsOverInterfaceForViewGestures((Vector2)Screen.Size * share))
                return false;
        }
        return true;
    }

    // A wheel moves in jumps, so the spread that it asks for is paid out over a few frames.
    private static void MoveFingers()
    {
        var spread = _state.OwedSpread * (1 - MathF.Exp(-Time.UnscaledDeltaTime / SpreadSeconds));
        var twist = Maths.Clamp(_state.OwedTwist, -MostTwistDegreesPerFrame, MostTwistDegreesPerFrame);
        _state.OwedSpread -= spread;
        _state.OwedTwist -= twist;
        _state.Radius *= MathF.Exp(spread);
        _state.Degrees += twist;
        ReportFingers(TouchPhase.Moved);
    }

    // A turn by the keys ends where the key was let go: the fingers rest for a frame before they lift, so that they
    // leave no motion behind to run on, as a right-drag or real fingers do.
    private static void StopKeyTurn()
    {
        _state.IsKeyTurn = false;
        ReportFingers(TouchPhase.Stationary);
    }

    private static void LiftFingers()
    {
        ReportFingers(TouchPhase.Cancelled);
        (_state.Fingers, _state.OwedSpread, _state.OwedTwist) = (0, 0, 0);
    }

    private static void ReportFingers(TouchPhase phase)
    {
        for (var i = 0; i < _state.Fingers; i++)
        {
            var (sin, cos) = MathF.SinCos((_state.Degrees + 360f * i / _state.Fingers) * Maths.DegreesToRadians);
            var position = _state.Center + new Vector2(cos, sin) * _state.Radius;
            Input.Report(
                new Touch(PointerFinger + 1 + i, phase, position)
                {
                    IsSynthetic = true,
                    BeganOverInterface = _state.BeganOverInterface,
                }
            );
        }
    }

    private struct State
    {
        public bool IsLeftDown;
        public bool IsRightDown;
        public bool WasRightPressed;
        public bool IsRightHeld;

        /// <summary>The logarithm of the factor by which the fingers have yet to spread.</summary>
        public float OwedSpread;
        public float OwedTwist;

        public int Fingers;
        public bool BeganOverInterface;
        public bool IsKeyTurn;
        public Vector2 Center;
        public float Radius;
        public float Degrees;
    }
}
