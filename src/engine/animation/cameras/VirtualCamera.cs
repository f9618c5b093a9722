namespace LittleGables.Engine.Animation;

/// <summary>
/// A point of view that a <see cref="CameraBrain"/> can give to the real camera. Of the enabled ones, the one with the
/// highest priority is live, and among equals the one enabled last. Timelines use disabled ones too.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private static readonly List<VirtualCamera> Candidates = [];

    static VirtualCamera() => Statics.OnReset(Candidates.Clear);

    /// <summary>Vertical, in degrees.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 40;

    [Authored]
    public int Priority { get; set; }

    /// <summary>While set, the camera faces this instead of the way its object does.</summary>
    [Authored]
    public Transform? LookAt { get; set; }

    internal static VirtualCamera? Live
    {
        get
        {
            VirtualCamera? live = null;
            foreach (var camera in Candidates)
            {
                if (live == null || camera.Priority >= live.Priority)
                    live = camera;
            }
            return live;
        }
    }

    internal CameraView View =>
        new(
            Transform.Position,
            LookAt != null ? Quaternion.LookRotation(LookAt.Position - Transform.Position) : Transform.Rotation,
            FieldOfView
        );

    protected override void OnEnable() => Candidates.Add(this);

    protected override void OnDisable()
    {
        Candidates.Remove(this);
        CameraBrain.HandBackUnsteered();
    }
}

internal readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>Eases in and out as <paramref name="progress"/> goes from 0 to 1.</summary>
    public static CameraView Blend(CameraView from, CameraView to, float progress)
    {
        var t = Maths.SmoothStep(0, 1, progress);
        return new(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t),
            float.Lerp(from.FieldOfView, to.FieldOfView, t)
        );
    }
}
