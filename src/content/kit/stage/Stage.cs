namespace LittleGables.Content.Kit;

/// <summary>Where a camera stands, in degrees: round to the right of -z by the yaw, and up by the pitch.</summary>
public readonly record struct ViewAngle(float Yaw, float Pitch)
{
    public static ViewAngle House => new(17, 57);
    public static ViewAngle Showroom => new(28, 26);
    public static ViewAngle Portrait => new(18, 12);

    public Quaternion Rotation => Quaternion.Euler(Pitch, -Yaw, 0);
}

/// <summary>The warm daylight and the narrow lens that everything in the game is seen by.</summary>
public static class Stage
{
    public const float FieldOfView = 26;

    public static readonly Color Sunlight = new(0.66f, 0.58f, 0.39f);

    /// <summary>High, from the left and from the front.</summary>
    public static readonly Quaternion SunRotation = Quaternion.LookRotation(new Vector3(0.56f, -1, 0.55f));

    public static readonly AmbientLight Daylight = new(
        Sky: new Color(0.56f, 0.54f, 0.65f),
        Equator: new Color(0.64f, 0.56f, 0.57f),
        Ground: new Color(0.50f, 0.38f, 0.32f)
    );

    public static Light Sun(Transform? parent = null)
    {
        var sun = new SceneObject("sun", parent).AddComponent<Light>(light => light.Color = Sunlight);
        sun.Transform.Rotation = SunRotation;
        return sun;
    }

    public static Camera Camera(Color background, Transform? parent = null) =>
        new SceneObject("camera", parent).AddComponent<Camera>(camera =>
        {
            camera.FieldOfView = FieldOfView;
            camera.BackgroundColor = background;
        });

    /// <summary>Makes a material suit a person: lighter shadows and a little extra warmth.</summary>
    public static Material ForFigures(this Material material) =>
        material.SetFloat(MaterialProperty.ShadowStrength, 0.4f).SetFloat(MaterialProperty.Warmth, 1);

    /// <summary>Moves a perspective camera as close as it can come with all the points in view.</summary>
    /// <param name="fill">How much of the picture's width or height the points may take.</param>
    public static void Frame(this Camera camera, IEnumerable<Vector3> points, ViewAngle angle, float fill = 0.86f)
    {
        var rotation = angle.Rotation;
        var slope = new Vector2(camera.Aspect, 1) * MathF.Tan(camera.FieldOfView / 2 * Maths.DegreesToRadians) * fill;

        // Each side of the view is a plane of known slope, pushed in until it touches a point.
        var (high, low) = (new Vector2(float.MinValue), new Vector2(float.MaxValue));
        foreach (var point in points.DefaultIfEmpty())
        {
            var local = rotation.Inverted * point;
            high = Vector2.Max(high, local.XY - slope * local.Z);
            low = Vector2.Min(low, local.XY + slope * local.Z);
        }
        var depths = (low - high) / (2 * slope);
        var eye = ((high + low) / 2).WithZ(MathF.Min(depths.X, depths.Y));
        camera.Transform.SetPositionAndRotation(rotation * eye, rotation);
    }

    /// <summary>Every vertex that is drawn under an object, in the world and in its present pose.</summary>
    public static IEnumerable<Vector3> PointsOf(SceneObject root) =>
        root.GetComponentsInChildren<Renderer>()
            .Where(renderer => renderer.Enabled && renderer.Shadows != ShadowMode.ShadowsOnly)
            .SelectMany(renderer => renderer.WorldVertices());
}
