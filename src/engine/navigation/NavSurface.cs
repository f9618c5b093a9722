namespace LittleGables.Engine.Navigation;

/// <summary>Bakes the ground that agents walk on from the colliders in its volume. The surface built last serves <see cref="NavMesh"/>.</summary>
public sealed class NavSurface : Behaviour
{
    private Baker? _baker;
    private bool _isBuildDue;

    /// <summary>The middle of the volume, in the object's own space.</summary>
    [Authored]
    public Vector3 Center { get; set; }

    [Authored]
    public Vector3 Size { get; set; } = new(10);

    /// <summary>The layers whose colliders are baked.</summary>
    [Authored]
    public LayerMask BakedLayers { get; set; } = LayerMask.Everything;

    /// <summary>Those of the layers that can be stood on. The others only block, so that nobody is sent onto a bed.</summary>
    [Authored]
    public LayerMask GroundLayers { get; set; } = LayerMask.Everything;

    /// <summary>
    /// The heights over a place off the ground from which it looks for the ground round it: ground that something baked
    /// hides at any of them lies behind that, and nearer ground in sight is found first (<see cref="NavMesh.SamplePosition"/>).
    /// </summary>
    [Authored]
    public List<float> SightHeights { get; set; } = [1];

    /// <summary>How far the ground of a surface keeps from walls and drops unless it is given its own figure.</summary>
    public const float DefaultAgentRadiusMetres = 0.2f;

    /// <summary>How far the ground keeps from walls and drops; rounded up to a tenth of a metre.</summary>
    [Authored]
    public float AgentRadius { get; set; } = DefaultAgentRadiusMetres;

    [Authored]
    public float AgentHeight { get; set; } = 1.6f;

    [Authored]
    public float StepHeight { get; set; } = 0.2f;

    [Authored]
    public float MaxSlopeDegrees { get; set; } = 45;

    /// <summary>
    /// Has the ground brought up to date before it is next used. Any number of calls cost one bake,
    /// and that only of the places where something changed.
    /// </summary>
    public void Build()
    {
        _isBuildDue = true;
        if (IsActiveAndEnabled)
            NavMesh.Surface = this;
    }

    internal PatchGraph CurrentGraph()
    {
        if (_isBuildDue || _baker is null)
        {
            _isBuildDue = false;
            var volume = new Bounds(Center, Vector3.Abs(Size)).Transformed(Transform.LocalToWorld);
            var settings = new BakeSettings(
                volume.Min,
                volume.Max,
                AgentRadius,
                AgentHeight,
                StepHeight,
                MaxSlopeDegrees
            );
            if (_baker?.Settings != settings)
                _baker = new Baker(settings);
            _baker.Bake(BakedLayers, GroundLayers);
        }
        _baker.Graph.Attach(NavLink.All);
        return _baker.Graph;
    }

    protected override void OnEnable()
    {
        if (_isBuildDue || _baker is not null)
            NavMesh.Surface = this;
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(NavMesh.Surface, this))
            NavMesh.Surface = null;
    }
}
