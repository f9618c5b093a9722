namespace LittleGables.Engine;

public enum CameraClear
{
    Color,

    /// <summary>Draws over what earlier cameras drew.</summary>
    Depth,
    Nothing,
}

/// <summary>
/// Looks along its object's forward axis. Screen points are in pixels and viewport points in fractions, both from
/// the bottom left, with z the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly ActiveSet<Camera> Set = new();

    /// <summary>The enabled camera that is marked <see cref="IsMain"/>.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Active)
            {
                if (camera.IsMain)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>The enabled cameras, in no particular order.</summary>
    public static ReadOnlySpan<Camera> Active => Set.Items;

    [Authored]
    public bool IsMain { get; set; }

    /// <summary>From the bottom of the view to its top, in degrees.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 60;

    [Authored]
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    [Authored]
    public float OrthographicSize { get; set; } = 5;

    [Authored]
    public float NearClip { get; set; } = 0.3f;

    [Authored]
    public float FarClip { get; set; } = 300;

    [Authored]
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    [Authored]
    public float Depth { get; set; }

    [Authored]
    public CameraClear Clear { get; set; }

    [Authored]
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Null draws to the screen.</summary>
    [Authored]
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>How much the corners of the view are cooled and darkened, from 0 to 1.</summary>
    [Authored]
    public float Vignette { get; set; }

    /// <summary>Replaces the scene's ambient light, so that a portrait looks the same by day and by night.</summary>
    [Authored]
    public AmbientLight? Ambient { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>From the world to the camera's space, whatever the object's scale.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>From the camera's space to a clip space that runs from -1 to 1 on all three axes.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            var half = HalfSizeAt(1);
            var (near, far, range) = (NearClip, FarClip, FarClip - NearClip);
            var matrix = Matrix4x4.CreateScale(1 / half.X, 1 / half.Y, 1);
            return IsOrthographic
                ? matrix with
                {
                    M33 = 2 / range,
                    M43 = -(far + near) / range,
                }
                : matrix with
                {
                    M33 = (far + near) / range,
                    M34 = 1,
                    M43 = -2 * far * near / range,
                    M44 = 0,
                };
        }
    }

    public Matrix4x4 ViewProjection => View * Projection;
    public Frustum Frustum => new(ViewProjection);

    private Vector3 PixelScale => new(PixelWidth, PixelHeight, 1);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, View);
        var half = HalfSizeAt(local.Z);
        return half.Y == 0 ? Vector3.Zero : new Vector3(local.AsVector2() / half / 2 + new Vector2(0.5f), local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var across = (viewport.AsVector2() * 2 - Vector2.One) * HalfSizeAt(viewport.Z);
        return Transform.Position + Vector3.Transform(new Vector3(across, viewport.Z), Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>
    /// The screen rectangle, in pixels, round where the corners of a world box come that lie in front of the camera;
    /// none where no corner does.
    /// </summary>
    public Rect? ScreenRectOf(Bounds box) => ScreenRectOf(box, Matrix4x4.Identity);

    /// <summary>
    /// The screen rectangle, in pixels, round where the corners of a box in its own space come, carried into the world
    /// by the matrix, that lie in front of the camera; none where no corner does. A turned box is measured as it
    /// stands, not by the larger box the world's axes draw round it.
    /// </summary>
    public Rect? ScreenRectOf(Bounds box, in Matrix4x4 toWorld)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z
            );
            var point = WorldToScreenPoint(Vector3.Transform(local, toWorld));
            if (point.Z > 0)
                (min, max) = (Vector2.Min(min, point.AsVector2()), Vector2.Max(max, point.AsVector2()));
        }
        return max.X < min.X ? null : Rect.FromMinMax(min, max);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => screen / PixelScale;

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => viewport * PixelScale;

    /// <summary>The ray starts on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        return new Ray(origin, Vector3.Normalize(ViewportToWorldPoint(new Vector3(viewport, FarClip)) - origin));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(screen / PixelScale.AsVector2());

    /// <summary>Draws into the target texture at once, even while the camera is disabled.</summary>
    public void Render()
    {
        if (TargetTexture != null)
            Graphics.Device?.Render(this);
    }

    protected override void OnEnable() => Set.Add(this);

    protected override void OnDisable() => Set.Remove(this);

    private Vector2 HalfSizeAt(float distance) =>
        new Vector2(Aspect, 1)
        * (IsOrthographic ? OrthographicSize : MathF.Tan(float.DegreesToRadians(FieldOfView) / 2) * distance);
}
