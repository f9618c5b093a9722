namespace LittleGables.Engine.Tests;

public sealed class MouseFingersTests : EngineTest
{
    [Fact]
    public void A_drag_that_falls_within_one_frame_gets_a_frame_for_each_phase()
    {
        MouseFingers.MoveTo(new Vector2(10, 10));
        MouseFingers.SetButton(MouseButton.Left, true);
        MouseFingers.MoveTo(new Vector2(20, 10));
        MouseFingers.MoveTo(new Vector2(30, 10));
        MouseFingers.SetButton(MouseButton.Left, false);

        Assert.Equal(
            [(TouchPhase.Began, 10), (TouchPhase.Moved, 30), (TouchPhase.Ended, 30)],
            EachFrame(5, () => Input.Touches.ToArray())
                .SelectMany(touches => touches)
                .Select(touch => (touch.Phase, (int)touch.Position.X))
        );
    }

    // On a busy machine a frame can take longer than its clock admits, and a press held across one or two such frames
    // was seen held for a fraction of its time, or not at all, and lifted as a tap; so was one whose press and lift
    // were read together after a stall. The frames before the lift show the finger down for as long as the player held
    // it, up to a second and near enough; a tap still lifts in the frame after its press.
    [Theory]
    [InlineData(1 / 60.0, null, 0, 0.0)]
    [InlineData(0.9, null, 0, 0.0)]
    [InlineData(1 / 60.0, 36, 0, 0.6)]
    [InlineData(0.9, 1, 0, 1.0)]
    [InlineData(2.0, 1, 0, 1.0)]
    [InlineData(1.5, null, 0.7, 0.7)]
    [InlineData(1.5, null, 1.4, 1.0)]
    public void A_press_is_seen_held_for_as_long_as_it_was_held_however_slow_the_frames(
        double frameSeconds,
        int? heldFrames,
        double pressReadLateSeconds,
        double seenAtLeast
    )
    {
        MouseFingers.MoveTo(new Vector2(10, 10));
        MouseFingers.SetButton(MouseButton.Left, true, pressReadLateSeconds);
        if (heldFrames is null)
            MouseFingers.SetButton(MouseButton.Left, false);
        Host.Step(1, frameSeconds);
        var pressedAt = Time.UnscaledNow;
        Host.Step(heldFrames ?? 0, frameSeconds);
        MouseFingers.SetButton(MouseButton.Left, false);

        var (lastHeld, frames) = (pressedAt, 0);
        for (; !Input.GetTouch(0).IsLifted; frames++)
        {
            lastHeld = Time.UnscaledNow;
            Host.Step(1, frameSeconds);
        }

        Assert.InRange(lastHeld - pressedAt, seenAtLeast - 0.051, seenAtLeast + 0.34);
        if (seenAtLeast == 0)
            Assert.Equal(1, frames);
    }

    // Each notch pinches by the same step, out as far as in, and the view neither pans nor twists with it.
    [Fact]
    public void The_wheel_pinches_a_step_a_notch_without_panning_or_twisting()
    {
        var (one, two, twoBack) = (PinchOf(1), PinchOf(2), PinchOf(-2));

        Assert.True(one > 1, $"a notch forward pinches by {one}, which does not bring the view in");
        Assert.Equal(one * one, two, 2);
        Assert.Equal(1, two * twoBack, 2);
    }

    private float PinchOf(float notches)
    {
        MouseFingers.MoveTo(new Vector2(400, 300));
        MouseFingers.TurnWheel(new Vector2(0, notches));
        var gestures = EachFrame(40, () => Gesture.OnWorld);
        Assert.All(gestures, gesture => Assert.True(gesture.Pan.Length() + MathF.Abs(gesture.TwistDegrees) < 0.01f));
        Assert.Empty(Input.Touches);
        return gestures.Aggregate(1f, (total, gesture) => total * gesture.PinchScale);
    }

    [Fact]
    public void A_right_drag_twists()
    {
        MouseFingers.SetButton(MouseButton.Right, true);
        MouseFingers.MoveTo(new Vector2(400, 0));
        MouseFingers.SetButton(MouseButton.Right, false);
        Assert.Equal(120, EachFrame(6, () => Gesture.OnWorld.TwistDegrees).Sum(), 1);
    }

    [Theory]
    [InlineData(Key.F1, false, 4)]
    [InlineData(Key.Q, false, 2)]
    [InlineData(Key.Q, true, 0)]
    public void Keys_put_fingers_down_unless_they_are_being_typed(Key key, bool isTyping, int fingers)
    {
        Keyboard.IsTyping = isTyping;
        Keyboard.ReportKey(key, isDown: true);
        Host.Step(2);
        Assert.Equal(fingers, Input.TouchCount);
    }

    // A press that comes down while the wheel's pinch or a twist is under way is the only finger on the screen in the
    // frame that hands it out: counted with the gesture's fingers as they lifted, a drag of a piece begun just after a
    // turn of the wheel was no single finger's, and moved nothing.
    [Theory]
    [InlineData("wheel", 3)]
    [InlineData("wheel", 2)]
    [InlineData("keys", 2)]
    [InlineData("right button", 2)]
    public void A_press_during_a_pinch_or_twist_comes_down_alone(string gesture, int framesBefore)
    {
        MouseFingers.MoveTo(new Vector2(400, 300));
        if (gesture == "wheel")
            MouseFingers.TurnWheel(new Vector2(0, 1));
        else if (gesture == "keys")
            Keyboard.ReportKey(Key.Q, isDown: true);
        else
            MouseFingers.SetButton(MouseButton.Right, true);
        Host.Step(framesBefore);
        Assert.True(Input.TouchCount > 0, $"the {gesture}'s fingers are down");

        MouseFingers.SetButton(MouseButton.Left, true);
        MouseFingers.MoveTo(new Vector2(460, 300));
        MouseFingers.SetButton(MouseButton.Left, false);
        var pressed = EachFrame(6, () => Input.Touches.ToArray())
            .Single(touches => touches.Any(touch => touch is { IsSynthetic: false, Phase: TouchPhase.Began }));

        Assert.Single(pressed);
    }

    // A turn of the keys that a press cuts short rests a frame before its fingers lift, as when its key is let go: lifted
    // straight from its motion, it left the view turning on by itself under the press.
    [Fact]
    public void A_turn_of_the_keys_cut_short_by_a_press_rests_before_it_lifts()
    {
        MouseFingers.MoveTo(new Vector2(400, 300));
        Keyboard.ReportKey(Key.E, isDown: true);
        Host.Step(3);

        MouseFingers.SetButton(MouseButton.Left, true);
        Keyboard.ReportKey(Key.E, isDown: false);
        MouseFingers.SetButton(MouseButton.Left, false);
        var twisting = EachFrame(
                6,
                () => (Fingers: Input.Touches.Where(touch => touch.IsSynthetic).ToArray(), Gesture.OfAllFingers)
            )
            .Where(frame => frame.Fingers.Length > 0)
            .Select(frame => (frame.Fingers[0].Phase, frame.OfAllFingers.TwistDegrees));

        Assert.Equal([(TouchPhase.Stationary, 0f), (TouchPhase.Cancelled, 0f)], twisting);
    }

    // A press lifts alone as it comes down alone, and leaves no turn of the wheel behind: a notch read with the press, or
    // turned while it was held, was paid out as a pinch in the very frame it lifted, and zoomed the view away from the
    // piece just put down. A twist still held goes on after the lift.
    [Theory]
    [InlineData("wheel with the press", false)]
    [InlineData("wheel while held", false)]
    [InlineData("keys", true)]
    [InlineData("right button", true)]
    public void A_press_lifts_alone_and_leaves_no_turn_of_the_wheel_behind(string gesture, bool isTwistAfter)
    {
        MouseFingers.MoveTo(new Vector2(400, 300));
        if (gesture == "wheel with the press")
            MouseFingers.TurnWheel(new Vector2(0, 1));
        MouseFingers.SetButton(MouseButton.Left, true);
        if (gesture == "keys")
            Keyboard.ReportKey(Key.Q, isDown: true);
        else if (gesture == "right button")
            MouseFingers.SetButton(MouseButton.Right, true);
        Host.Step(3);
        if (gesture == "wheel while held")
            MouseFingers.TurnWheel(new Vector2(0, 1));
        Host.Step(3);

        MouseFingers.SetButton(MouseButton.Left, false);
        var frames = EachFrame(10, () => Input.Touches.ToArray());

        Assert.Single(frames.Single(touches => touches.Any(touch => touch is { IsSynthetic: false, IsLifted: true })));
        Assert.True(
            isTwistAfter == frames.Any(touches => touches.Any(touch => touch.IsSynthetic)),
            isTwistAfter ? "the twist still held did not go on" : "the wheel came down as a pinch after the lift"
        );
    }

    // A control in the middle of the screen, such as the handle of a piece being placed, takes the wheel's pinch when
    // the pointer is on it, but not the twist of the keys, which point at nothing; a window over the whole screen, as
    // a quest's over the house, takes both.
    [Theory]
    [InlineData("keys", 300, true)]
    [InlineData("wheel", 300, false)]
    [InlineData("keys", 5000, false)]
    public void Only_the_keys_turn_the_view_through_a_control_in_the_middle_of_the_screen(
        string input,
        float interfaceRadius,
        bool turns
    )
    {
        var (hitTest, viewHitTest) = (Input.InterfaceHitTest, Input.ViewGesturesHitTest);
        Input.InterfaceHitTest = position => Vector2.Distance(position, (Vector2)Screen.Size / 2) < interfaceRadius;
        Input.ViewGesturesHitTest = null;
        try
        {
            MouseFingers.MoveTo((Vector2)Screen.Size / 2);
            if (input == "keys")
                Keyboard.ReportKey(Key.E, isDown: true);
            else
                MouseFingers.TurnWheel(new Vector2(0, 2));

            var gestures = EachFrame(20, () => Gesture.OnWorld);

            var moved = gestures.Sum(gesture => MathF.Abs(gesture.TwistDegrees) + MathF.Abs(gesture.PinchScale - 1));
            Assert.Equal(turns, moved > 1);
        }
        finally
        {
            (Input.InterfaceHitTest, Input.ViewGesturesHitTest) = (hitTest, viewHitTest);
        }
    }

    // What presents itself by its own waits for a player at rest. One whose mouse is on its way to a control is about
    // to press there, as much as one who has just tapped.
    [Theory]
    [InlineData("nothing", 0.1, true)]
    [InlineData("moves the mouse", 0.1, false)]
    [InlineData("moves the mouse", 0.6, true)]
    [InlineData("turns the wheel", 0.45, false)] // its pinch is over, not the player
    [InlineData("taps", 0.1, false)]
    [InlineData("taps", 0.6, true)]
    public void A_mouse_on_its_way_keeps_the_player_busy_as_a_tap_does(string act, double secondsLater, bool isIdle)
    {
        MouseFingers.MoveTo(new Vector2(100, 100));
        Host.RunFor(1);

        if (act == "moves the mouse")
            for (var step = 1; step <= 5; step++)
            {
                MouseFingers.MoveTo(new Vector2(100 + step * 40, 100));
                Host.Step();
            }
        else if (act == "turns the wheel")
            MouseFingers.TurnWheel(new Vector2(0, 1));
        else if (act == "taps")
        {
            MouseFingers.SetButton(MouseButton.Left, true);
            Host.Step();
            MouseFingers.SetButton(MouseButton.Left, false);
        }
        Host.RunFor(secondsLater);

        Assert.Equal(isIdle, Input.IsIdleFor(0.5));
    }

    // What may come once the player's hands are off the screen waits for a tap pressed and lifted between two frames
    // through both of the frames that hand it out and a moment after, and for a finger held however long; a mouse moved
    // meanwhile is no hand on the screen.
    [Theory]
    [InlineData("taps", 0, false)] // the frame that hands out the press
    [InlineData("taps", 1, false)] // the frame that hands out the lift
    [InlineData("taps", 12, false)]
    [InlineData("taps", 24, true)]
    [InlineData("holds", 120, false)]
    [InlineData("moves the mouse", 0, true)]
    public void The_hands_are_off_a_moment_after_a_tap_lifts_whatever_the_mouse_does(
        string act,
        int framesLater,
        bool isOff
    )
    {
        MouseFingers.MoveTo(new Vector2(100, 100));
        Host.RunFor(1);

        if (act == "moves the mouse")
            MouseFingers.MoveTo(new Vector2(300, 100));
        else
        {
            MouseFingers.SetButton(MouseButton.Left, true);
            if (act == "taps")
                MouseFingers.SetButton(MouseButton.Left, false);
        }
        Host.Step(framesLater + 1);

        Assert.Equal(isOff, Input.AreHandsOffFor(UI.EventSystem.ArrivalGuardSeconds));
    }

    // A mouse moved about for seconds on end while the player watches leads to no press; a way that a press, or a
    // pause, cuts short starts again from there. One that heads somewhere, however slowly or long after it roamed, is
    // on its way. Each step is a tenth of a second of a mouse going round.
    [Theory]
    [InlineData("", 10, false)]
    [InlineData("", 20, true)]
    [InlineData("tap at 10", 20, false)]
    [InlineData("tap at 10", 30, true)]
    [InlineData("pause at 10", 20, false)]
    [InlineData("finger down", 30, false)]
    [InlineData("straight", 30, false)]
    [InlineData("roam then straight", 25, false)]
    public void A_mouse_that_roams_long_enough_is_no_press_on_its_way(string way, int steps, bool isRoaming)
    {
        MouseFingers.MoveTo(new Vector2(100, 100));
        Host.RunFor(1);
        if (way == "finger down")
            MouseFingers.SetButton(MouseButton.Left, true);
        for (var step = 1; step <= steps; step++)
        {
            if (step == 10 && way == "tap at 10")
            {
                MouseFingers.SetButton(MouseButton.Left, true);
                Host.Step();
                MouseFingers.SetButton(MouseButton.Left, false);
            }
            if (step == 10 && way == "pause at 10")
                Host.RunFor(1);
            var round = new Vector2(MathF.Cos(step * 0.6f), MathF.Sin(step * 0.6f)) * 100;
            var heading = way == "straight" || (way == "roam then straight" && step > 20);
            var left = new Vector2(200, 200) + new Vector2(MathF.Cos(20 * 0.6f), MathF.Sin(20 * 0.6f)) * 100;
            MouseFingers.MoveTo(
                way == "straight" ? new Vector2(100 + step * 10, 100)
                : heading ? left + new Vector2((step - 20) * 60, 0)
                : new Vector2(200, 200) + round
            );
            Host.RunFor(0.1);
        }

        Assert.Equal(isRoaming, Input.IsRoamingFor(1.5));
    }

    private List<T> EachFrame<T>(int frames, Func<T> read) =>
        [
            .. Enumerable
                .Range(0, frames)
                .Select(_ =>
                {
                    Host.Step();
                    return read();
                }),
        ];
}
