using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class CameraRigTests : HouseTest
{
    private Vector2 Middle => (Vector2)Screen.Size / 2;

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
        Rig.FocusImmediately(new Vector3(100, 3, -100));
        Rig.ValidateCameraBounds();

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

        Assert.InRange(Rig.Transform.Position.Y, 3 * 0.6f, 3 * 0.67f);
    }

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

        Assert.Equal(0, Maths.DeltaAngle(faced, Rig.Transform.EulerAngles.Y), 1);
        Assert.Equal(90, Rig.Camera.Transform.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void A_flight_at_a_speed_takes_its_distance_over_the_speed_and_a_drag_ends_it_without_arriving()
    {
        StartRound();
        var start = Rig.Transform.Position;
        var flight = Rig.FocusBySpeed(start + new Vector3(0, 0, 2.5f), 10);
        Host.RunFor(0.2);
        Assert.False(flight.IsCompleted);
        Host.RunFor(0.1);
        Assert.True(flight.IsCompleted);

        var stopped = Rig.FocusBySpeed(start + new Vector3(0, 0, -25), 10);
        Host.RunFor(0.5);
        Host.Drag(Middle, Middle + new Vector2(0, 80), frames: 4);
        Assert.True(stopped.IsCompleted, "a drag ends the wait for the flight");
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
        Assert.Equal(settled, Rig.Transform.Position);
    }

    [Fact]
    public void The_wheel_zooms_in_and_a_right_drag_turns_the_view()
    {
        StartRound();
        var scale = Rig.Scale;
        var yaw = Rig.Transform.EulerAngles.Y;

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
        Assert.Equal(position, Rig.Transform.Position);
        var scale = Rig.Scale;
        Assert.NotEqual(Rig._defaultCameraScale, scale);

        using (Rig.Lock.LockOne(GameLocks.CameraControlLock))
        {
            Host.Drag(Middle, Middle + new Vector2(-120, 0), frames: 6);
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
