/*
 * Tests the round's camera rig: where the camera stands, how the pivot is bounded and flown, and
 * how drags, the wheel, keys and locks act on it. Each test calls StartRound before it uses Rig,
 * then feeds input through Host, MouseFingers or Keyboard and steps frames, since the rig answers
 * input only as frames pass. Many tests first put the pivot in the middle of the bounds, where
 * clamping does not hide a movement. RunOn repeats one gesture at a chosen frame length, so that
 * run-on can be compared between frame rates.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class CameraRigTests : HouseTest
{
    private Vector2 Middle => (Vector2)Screen.Size / 2;

    /// <summary>
    /// The three cases lie on one line, 6 + 12 x scale: half zoom gives 6 + 6 = 12.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(0.5f, 12f)]
    [InlineData(1f, 18f)]
    public void The_camera_stands_twice_the_nearest_distance_plus_the_zoomed_part_behind_the_pivot(
        float scale,
        float distance
    )
    {
        StartRound();
        Rig._currentScale = scale;
        Rig.UpdateCameraPosition();

        Assert.Equal(distance, Rig.Camera.Transform.LocalPosition.Length(), 3);
        Assert.Equal(60, Rig.Camera.Transform.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void The_pivot_stays_where_the_view_of_the_ground_fits_the_bounds_and_at_the_floor_height()
    {
        StartRound();
        Rig.SetAltitudeOffset(3, immediately: true);
        // The requested point is far outside the bounds on both axes, so the pivot must end at the
        // greatest X and the least Z allowed.
        Rig.FocusImmediately(new Vector3(100, 3, -100));
        Rig.ValidateCameraBounds();

        // Half the depth of ground in view grows with the camera's height, and times the aspect it
        // gives half the width. The pivot keeps that far from the edges, so the view and not just
        // its middle stays inside. The bounds are flat, and their Y is the world's Z.
        var halfDepth = Rig.Camera.Transform.Position.Y * MathF.Tan(13 * Maths.DegreesToRadians);
        var bounds = Rig.GetBounds();
        Assert.Equal(bounds.XMax - halfDepth * Rig.Camera.Aspect, Rig.Transform.Position.X, 3);
        Assert.Equal(bounds.YMin + halfDepth, Rig.Transform.Position.Z, 3);
        Assert.Equal(3, Rig.Transform.Position.Y);
    }

    [Fact]
    public void The_pivot_rises_to_a_new_floor_smoothly()
    {
        StartRound();
        Rig.SetAltitudeOffset(3, immediately: false);
        Host.RunFor(0.2);

        // After 0.2 s the pivot should be between 1.8 and 2.01 of the 3 units up, so both a jump
        // to the new height and a pivot that stays put fail.
        Assert.InRange(Rig.Transform.Position.Y, 3 * 0.6f, 3 * 0.67f);
    }

    /// <summary>
    /// The yaw goes to the nearest multiple of 90 degrees, and a tie goes to the even multiple: 45
    /// is 0.5 quarter turns and becomes 0, while 135 is 1.5 and becomes 2, that is 180.
    /// </summary>
    [Theory]
    [InlineData(45f, 0f)]
    [InlineData(135f, 180f)]
    [InlineData(100f, 90f)]
    [InlineData(-80f, 270f)]
    public void The_top_view_turns_to_face_the_nearest_side_of_the_house(float yaw, float faced)
    {
        StartRound();
        Rig.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
        Rig.SetTilt(CameraTilt.Top);
        Host.RunFor(1);

        // The difference is taken as an angle, so 270 and -90 count as the same heading.
        Assert.Equal(0, Maths.DeltaAngle(faced, Rig.Transform.EulerAngles.Y), 1);
        Assert.Equal(90, Rig.Camera.Transform.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void A_flight_at_a_speed_takes_its_distance_over_the_speed_and_a_drag_ends_it_without_arriving()
    {
        StartRound();
        var start = Rig.Transform.Position;
        // The way is 2.5 long at speed 10 and takes 0.25 s, so the flight is still going at 0.2 s
        // and over at 0.3 s.
        var flight = Rig.FocusBySpeed(start + new Vector3(0, 0, 2.5f), 10);
        Host.RunFor(0.2);
        Assert.False(flight.IsCompleted);
        Host.RunFor(0.1);
        Assert.True(flight.IsCompleted);

        // This flight needs 2.5 s and is only 0.5 s under way when the drag comes, so its
        // completion can't be due to arrival.
        var stopped = Rig.FocusBySpeed(start + new Vector3(0, 0, -25), 10);
        Host.RunFor(0.5);
        Host.Drag(Middle, Middle + new Vector2(0, 80), frames: 4);
        Assert.True(stopped.IsCompleted, "a drag ends the wait for the flight");
        // A speed of zero gives no duration to wait for, and the returned flight is already
        // complete.
        Assert.True(Rig.FocusBySpeed(start, 0).IsCompleted);
    }

    [Fact]
    public void Dragging_pans_the_ground_along_with_the_finger_and_the_pan_runs_on_and_dies_out()
    {
        StartRound();
        Rig.FocusImmediately(new Vector3(Rig.GetBounds().Center.X, 0, Rig.GetBounds().Center.Y));
        var before = Rig.Transform.Position;

        Host.Press(Middle);
        Host.MoveTo(Middle + new Vector2(-120, 0), frames: 6);
        var released = Rig.Transform.Position;
        Host.Release();
        Host.Step();
        var drifted = Rig.Transform.Position;
        Host.RunFor(2);

        Assert.True(released.X > before.X, $"dragging left moves the view right: {before} {released} {Screen.Size}");
        Assert.True(drifted.X > released.X, "the pan runs on after release");
        var settled = Rig.Transform.Position;
        Host.Step(5);
        // The positions are compared exactly: the run-on has to reach a full stop and not creep on
        // by ever smaller steps.
        Assert.Equal(settled, Rig.Transform.Position);
    }

    [Fact]
    public void The_wheel_zooms_in_and_a_right_drag_turns_the_view()
    {
        StartRound();
        var scale = Rig.Scale;
        var yaw = Rig.Transform.EulerAngles.Y;

        // Turning the wheel by positive notches zooms in, which lowers Scale.
        Host.TurnWheel(Middle, 3);
        Host.RunFor(0.5);
        Assert.True(Rig.Scale < scale - 0.05f, $"zoomed in from {scale} to {Rig.Scale}");

        MouseFingers.MoveTo(Middle);
        MouseFingers.SetButton(MouseButton.Right, isDown: true);
        Host.MoveTo(Middle + new Vector2(100, 0), frames: 5);
        MouseFingers.SetButton(MouseButton.Right, isDown: false);
        Host.RunFor(0.5);
        Assert.True(MathF.Abs(Maths.DeltaAngle(yaw, Rig.Transform.EulerAngles.Y)) > 10, "the view turned");
    }

    // The ground under the pointer is found before the zoom and looked for on the screen after it: it stays where the
    // pointer is, in and out, while the view's middle moves towards it.
    [Theory]
    [InlineData(4f)]
    [InlineData(-4f)]
    public void The_wheel_zooms_about_the_ground_under_the_pointer(float notches)
    {
        StartRound();
        // Half zoom leaves room in both directions, so neither case is stopped at an end of the
        // range.
        Rig._currentScale = 0.5f;
        Rig.FocusImmediately(new Vector3(Rig.GetBounds().Center.X, 0, Rig.GetBounds().Center.Y));
        Host.Step();
        var pointer = Middle + new Vector2(Screen.Width * 0.2f, -Screen.Height * 0.15f);
        var ray = Rig.Camera.ScreenPointToRay(pointer);
        // Follows the ray to the ground plane at height 0. For an origin 10 up and a direction
        // falling by 0.5 per unit, the quotient is -20, and subtracting it moves 20 units along
        // the ray.
        var pointed = ray.Origin - ray.Direction * (ray.Origin.Y / ray.Direction.Y);
        var (scale, pivot) = (Rig.Scale, Rig.Transform.Position);

        Host.TurnWheel(pointer, notches);
        Host.RunFor(1);

        var seen = Rig.Camera.WorldToScreenPoint(pointed);
        Assert.True(MathF.Sign(scale - Rig.Scale) == MathF.Sign(notches), $"the zoom went from {scale} to {Rig.Scale}");
        Assert.True(
            Vector2.Distance(pointer, new Vector2(seen.X, seen.Y)) < 2,
            $"the ground under the pointer at {pointer} is drawn at {seen}"
        );
        Assert.True(Vector3.Distance(pivot, Rig.Transform.Position) > 0.2f, "the view's middle moved");
    }

    // On a busy machine the frames are long; what a gesture leaves behind must carry the view as far as on a quick one
    // and die out as soon, or a short drag turns the house half round and goes on for seconds.
    [Theory]
    [InlineData("pan")]
    [InlineData("turn")]
    public void What_a_gesture_leaves_behind_runs_as_far_and_as_long_at_ten_frames_a_second_as_at_sixty(string gesture)
    {
        StartRound();
        var quick = RunOn(gesture, frameSeconds: 1.0 / 60);
        var slow = RunOn(gesture, frameSeconds: 1.0 / 10);

        // Without this lower limit a view that stops dead at both rates would pass, as the range
        // below would shrink to zero.
        Assert.True(quick.Distance > 0.05f, $"the {gesture} runs on after release by {quick.Distance}");
        Assert.InRange(slow.Distance, quick.Distance * 0.7f, quick.Distance * 1.3f);
        Assert.True(slow.Seconds < 1.5, $"the slow {gesture} ran on for {slow.Seconds} s");
    }

    [Fact]
    public void A_turn_by_the_keys_stops_where_the_key_is_let_go()
    {
        StartRound();
        Keyboard.ReportKey(Key.E, isDown: true);
        Host.Step(30, 1.0 / 10);
        Keyboard.ReportKey(Key.E, isDown: false);
        // One more frame lets the rig see the released key before the yaw is noted.
        Host.Step(1, 1.0 / 10);
        var released = Rig.Transform.EulerAngles.Y;
        Host.Step(30, 1.0 / 10);

        Assert.Equal(0, Maths.DeltaAngle(released, Rig.Transform.EulerAngles.Y), 1);
    }

    // A quick gesture with the same speed on the ground or in the twist at either frame rate, then the frames after it
    // are counted until the view stands still.
    private (float Distance, double Seconds) RunOn(string gesture, double frameSeconds)
    {
        Rig.FocusImmediately(new Vector3(Rig.GetBounds().Center.X, 0, Rig.GetBounds().Center.Y));
        var button = gesture == "pan" ? MouseButton.Left : MouseButton.Right;
        // At 60 frames a second this makes 12 frames of 20 pixels, at 10 frames a second 2 frames
        // of 120: either way 240 pixels in 0.2 s.
        var frames = (int)Math.Round(0.2 / frameSeconds);
        var pixelsPerFrame = (float)(1200 * frameSeconds);
        MouseFingers.MoveTo(Middle);
        MouseFingers.SetButton(button, isDown: true);
        Host.Step(1, frameSeconds);
        for (var frame = 1; frame <= frames; frame++)
        {
            MouseFingers.MoveTo(Middle + new Vector2(-frame * pixelsPerFrame, 0));
            Host.Step(1, frameSeconds);
        }
        MouseFingers.SetButton(button, isDown: false);
        Host.Step(1, frameSeconds);
        // The start is noted one frame after the button goes up, so the distance covers only the
        // run-on and not the drag itself.
        var (position, yaw) = (Rig.Transform.Position, Rig.Transform.EulerAngles.Y);
        var seconds = 0.0;
        var (lastPosition, lastYaw) = (position, yaw);
        // The loop ends at the first frame that leaves both position and yaw unchanged, and that
        // frame is not added to the time. The limit of 600 keeps a view that never settles from
        // hanging the test; at the slow rate it would return 60 s and fail the time check.
        for (var frame = 0; frame < 600; frame++)
        {
            Host.Step(1, frameSeconds);
            if (Rig.Transform.Position == lastPosition && Rig.Transform.EulerAngles.Y == lastYaw)
                break;
            (lastPosition, lastYaw) = (Rig.Transform.Position, Rig.Transform.EulerAngles.Y);
            seconds += frameSeconds;
        }
        var distance =
            gesture == "pan"
                ? Vector3.Distance(position, Rig.Transform.Position)
                : MathF.Abs(Maths.DeltaAngle(yaw, Rig.Transform.EulerAngles.Y));
        return (distance, seconds);
    }

    [Fact]
    public void The_move_lock_stops_only_panning_and_the_control_lock_stops_every_gesture()
    {
        StartRound();
        Rig.FocusImmediately(new Vector3(Rig.GetBounds().Center.X, 0, Rig.GetBounds().Center.Y));
        var position = Rig.Transform.Position;

        using (Rig.Lock.LockOne(GameLocks.CameraMoveLock))
        {
            Host.Drag(Middle, Middle + new Vector2(-120, 0), frames: 6);
            Host.TurnWheel(Middle, 3);
            Host.RunFor(0.5);
        }
        // The zoom in the block was made about the middle of the screen, so it leaves the pivot in
        // place, and any shift would come from the locked drag.
        Assert.Equal(position, Rig.Transform.Position);
        var scale = Rig.Scale;
        Assert.NotEqual(Rig._defaultCameraScale, scale);

        using (Rig.Lock.LockOne(GameLocks.CameraControlLock))
        {
            Host.Drag(Middle, Middle + new Vector2(-120, 0), frames: 6);
            // The wheel is turned the other way from before, back into the range just left, so an
            // unchanged scale is due to the lock.
            Host.TurnWheel(Middle, -3);
            Host.RunFor(0.5);
        }
        Assert.Equal((position, scale), (Rig.Transform.Position, Rig.Scale));
    }

    private void StartRound()
    {
        StartHouse();
        EventSystem.Create();
        LoadRound();
    }
}
