namespace LittleGables.Engine.Animation;

/// <summary>
/// Steers the <see cref="Camera"/> beside it while a virtual camera is live or a timeline has shots for it. The moment
/// nothing steers it any more, the camera gets back the local placement and the lens that it had, so that whatever
/// runs later in that frame sees the camera's own view.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private static readonly Roster<CameraBrain> Running = new(Phase.Cameras, brain => brain.Tick());
    private static readonly List<CameraBrain> Steering = [];

    static CameraBrain() => Statics.OnReset(Steering.Clear);

    private CameraView? _localViewBefore;
    private CameraView _own;
    private CameraView _blendStart;
    private float _blend;

    /// <summary>How long the view takes from one live virtual camera to the next. The first is cut to.</summary>
    [Authored]
    public float BlendSeconds { get; set; } = 1;

    public VirtualCamera? LiveCamera { get; private set; }

    /// <summary>The camera's own lens, while it is steered as well as after.</summary>
    public float OwnFieldOfView => _localViewBefore?.FieldOfView ?? Camera.FieldOfView;

    /// <summary>Whether the camera wears a virtual camera's or a film's view now, rather than its own.</summary>
    public bool IsSteering => _localViewBefore != null;

    internal IViewOverride? Override
    {
        get;
        set
        {
            field = value;
            if (value == null)
                HandBackUnsteered();
        }
    }

    private Camera Camera => field ??= Require<Camera>();

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable()
    {
        Running.Remove(this);
        Release();
    }

    private void Tick()
    {
        var live = VirtualCamera.Live;
        if (live == null && Override == null)
        {
            Release();
            return;
        }

        if (_localViewBefore == null)
        {
            _localViewBefore = new(Transform.LocalPosition, Transform.LocalRotation, Camera.FieldOfView);
            _own = new(Transform.Position, Transform.Rotation, Camera.FieldOfView);
            Steering.Add(this);
        }
        if (live != null)
            Follow(live);
        var view = Override?.Over(_own) ?? _own;
        Transform.SetPositionAndRotation(view.Position, view.Rotation);
        Camera.FieldOfView = view.FieldOfView;
    }

    private void Follow(VirtualCamera live)
    {
        if (!ReferenceEquals(live, LiveCamera))
            (_blendStart, _blend, LiveCamera) = (_own, LiveCamera is null ? 1 : 0, live);
        _blend = BlendSeconds > 0 ? MathF.Min(1, _blend + Time.DeltaTime / BlendSeconds) : 1;
        _own = CameraView.Blend(_blendStart, live.View, _blend);
    }

    /// <summary>Gives every camera that nothing steers any more its own view back at once.</summary>
    internal static void HandBackUnsteered()
    {
        if (VirtualCamera.Live != null)
            return;
        for (var i = Steering.Count - 1; i >= 0; i--)
        {
            if (Steering[i].Override == null)
                Steering[i].Release();
        }
    }

    private void Release()
    {
        if (_localViewBefore is { } view)
            (Transform.LocalPosition, Transform.LocalRotation, Camera.FieldOfView) = view;
        (_localViewBefore, LiveCamera) = (null, null);
        Steering.Remove(this);
    }
}

internal interface IViewOverride
{
    CameraView Over(CameraView own);
}
