/*
 * Turns the camera first and then moves the player, so that the step is read from the angle just
 * set. Q and E only choose one of four target angles, and turn brings the view closer to it on
 * each frame.
 */
using LittleGables.Engine.Navigation;

namespace LittleGables.HouseGeometry;

/// <summary>Walks on the navigation mesh by the keys, and turns the camera a quarter at a time.</summary>
public sealed class BuildingDemo_RuntimeHiding_Player : Behaviour
{
    private const float PLAYER_SPEED = 4.5f;
    private const int CAMERA_STEPS = 4;
    private const float CAMERA_OFS_DEGREES = 45;
    private const float CAMERA_ARC_DEGREES = 90;
    private const float MAX_SPEED_ROT_Y = 300;
    private const float SnapMetres = 2;

    [Authored]
    public BuildingDemo_Camera? camera;

    /// <summary>
    /// The target quarter: 0 stands for 45 degrees, 1 for 135, 2 for 225 and 3 for 315.
    /// </summary>
    private int _cameraOrientation;
    private float _cameraRotateVelocity;

    protected override void OnStart() => this.Has(camera);

    protected override void OnUpdate()
    {
        // Skips frames in which no time passes, as turn uses the frame time as its smoothing time
        // too.
        if (camera == null || Time.DeltaTime == 0)
            return;
        turn(camera);
        var position = Transform.Position + Demo.ReadStep(camera, PLAYER_SPEED);
        // Only x and z come from the mesh and the height is kept. With no mesh within 2 metres,
        // the step is taken as it is.
        Transform.Position = NavMesh.SamplePosition(position, out var hit, SnapMetres)
            ? hit.Position with
            {
                Y = position.Y,
            }
            : position;
    }

    private void turn(BuildingDemo_Camera view)
    {
        // The quarter nearest to the present angle: 225 gives (225 - 45) / 90 = 2.
        var quarter =
            Maths.RoundToInt((Maths.Repeat(view.rotationY, 360) - CAMERA_OFS_DEGREES) / CAMERA_ARC_DEGREES)
            % CAMERA_STEPS;
        // Counts from where the view is now, not from the last target. E at quarter 0 gives -1,
        // which means -45 degrees, and DeltaAngle treats that as 315.
        if (Keyboard.WasPressed(Key.Q))
            _cameraOrientation = (quarter + 1) % CAMERA_STEPS;
        else if (Keyboard.WasPressed(Key.E))
            _cameraOrientation = (quarter - 1) % CAMERA_STEPS;

        // Caps the turn at 300 degrees a second: 6 degrees in a frame of 0.02 seconds.
        var most = MAX_SPEED_ROT_Y * Time.DeltaTime;
        var toGo = Maths.Clamp(
            Maths.DeltaAngle(view.rotationY, _cameraOrientation * CAMERA_ARC_DEGREES + CAMERA_OFS_DEGREES),
            -most,
            most
        );
        view.rotationY = Maths.SmoothDamp(
            view.rotationY,
            view.rotationY + toGo,
            ref _cameraRotateVelocity,
            Time.DeltaTime,
            Time.DeltaTime
        );
    }
}
