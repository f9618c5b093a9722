namespace LittleGables.HouseGeometry;

/// <summary>Circles a target from afar through a long lens.</summary>
public sealed class BuildingDemo_Camera : Behaviour
{
    private const float FOV = 10;
    private const float NEAR_PLANE = 10;
    private const float FAR_PLANE = 250;

    [Authored]
    public Transform? target;

    [Authored]
    public float rotationX = 45;

    [Authored]
    public float rotationY = 45;

    /// <summary>Half the height that is in view at the target.</summary>
    [Authored]
    public float zoom = 5.25f;

    public Camera camera => field ??= Require<Camera>();

    /// <summary>Turns a direction on the screen into a unit direction on the ground.</summary>
    public Vector2 transformInputDirection(Vector2 dir)
    {
        var (sin, cos) = MathF.SinCos(MathF.Atan2(dir.Y, dir.X) - rotationY * Maths.DegreesToRadians);
        return new Vector2(cos, sin);
    }

    protected override void OnEnable() =>
        (camera.NearClip, camera.FarClip, camera.FieldOfView) = (NEAR_PLANE, FAR_PLANE, FOV);

    protected override void OnStart() => this.Has(target);

    protected override void OnLateUpdate()
    {
        if (target == null)
            return;
        var rotation = Quaternion.Euler(rotationX, rotationY, 0);
        var distance = zoom / MathF.Tan(FOV / 2 * Maths.DegreesToRadians);
        Transform.SetPositionAndRotation(target.Position - rotation * Vector3.Forward * distance, rotation);
    }
}
