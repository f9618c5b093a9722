namespace LittleGables.Engine.Navigation;

/// <summary>
/// Plans an object's way over the ground and keeps the object on it. With a <see cref="Speed"/> the agent also does the walking;
/// without one, something else (root motion, say) moves the object towards <see cref="SteeringTarget"/> and the agent follows.
/// </summary>
public sealed partial class NavAgent : Behaviour
{
    public const int LowestPriority = 99;

    /// <summary>How far from the ground an agent may be put and still find it.</summary>
    private const float FootingMetres = 2;

    /// <summary>An object that has moved this far at once was put there, and did not walk.</summary>
    private const float TeleportMetres = 1;

    private static readonly List<NavAgent> All = [];
    private static readonly List<NavAgent> Created = [];

    private Spot? _spot;
    private PatchGraph? _graph;
    private int _graphVersion;

    /// <summary>Where the object's feet were when the agent last looked.</summary>
    private Vector3 _seenAt;

    static NavAgent()
    {
        Statics.OnReset(All.Clear);
        Statics.OnReset(Created.Clear);
        Loop.Register(Phase.Navigation, StepAll);
    }

    /// <summary>The room kept from other agents. The room kept from walls is the surface's.</summary>
    [Authored]
    public float Radius { get; set; } = 0.25f;

    /// <summary>How far the object's origin is above the ground, before scaling.</summary>
    [Authored]
    public float BaseOffset { get; set; }

    [Authored]
    public int AreaMask { get; set; } = NavArea.All;

    /// <summary>The kind of walker the agent is. The ground is baked for one kind, 0, so it serves only to tell agents apart.</summary>
    [Authored]
    public int AgentTypeId { get; set; }

    /// <summary>From 0 to 99. The higher number gives way.</summary>
    [Authored]
    public int AvoidancePriority
    {
        get;
        set => field = Math.Clamp(value, 0, LowestPriority);
    } = 50;

    /// <summary>Whether the agent writes its place on the ground back to the object.</summary>
    [Authored]
    public bool UpdatePosition { get; set; } = true;

    public bool IsOnNavMesh
    {
        get
        {
            Follow();
            return _spot is not null;
        }
    }

    /// <summary>
    /// Every agent from its object's first activation to its destruction, at work or not: one switched off on an active
    /// object still stands where it is, off the ground, and walks on from there once switched on again.
    /// </summary>
    public static IReadOnlyList<NavAgent> InScene => Created;

    /// <summary>Where the object's feet are on the ground.</summary>
    public Vector3 FeetPosition => Feet;

    private Vector3 Lift => new(0, BaseOffset * Transform.WorldScale.Y, 0);
    private Vector3 Feet => Transform.Position - Lift;

    /// <summary>Puts the object on the ground nearest a position and forgets the path. Without ground there it is put at the position, and the answer is false.</summary>
    public bool Warp(Vector3 position)
    {
        Forget();
        Transform.Position = position + Lift;
        Follow();
        if (_spot is not { } spot)
            return false;
        Transform.Position = spot.Position + Lift;
        _seenAt = Feet;
        return true;
    }

    protected override void OnCreate() => Created.Add(this);

    protected override void OnDestroy() => Created.Remove(this);

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable()
    {
        All.Remove(this);
        Forget();
    }

    private static void StepAll()
    {
        foreach (var agent in All)
            agent.Follow();
        foreach (var agent in All)
            agent.Step(Time.DeltaTime);
    }

    private void Step(float deltaTime)
    {
        if (CurrentLink is { } crossing)
        {
            Cross(crossing, deltaTime);
            return;
        }
        if (_spot is null)
            return;

        GiveWay(deltaTime);
        if (IsStoppedBySomeoneOnDestination(_spot.Value))
            ResetPath();
        Walk(deltaTime);
        if (UpdatePosition)
            PlaceObject();
        KeepToPath();
        TryEnterLink();
        WatchHeadway(_spot.Value, deltaTime);
        ChooseDetour(_spot.Value);
    }

    private void PlaceObject()
    {
        if (_spot is not { } spot || spot.Position == _seenAt)
            return;
        Transform.Position = spot.Position + Lift;
        _seenAt = Feet;
    }

    private void Forget()
    {
        ResetPath();
        (_spot, _graph) = (null, null);
    }

    /// <summary>Catches up with the object, which others may have moved, and with the ground, which may have been baked again.</summary>
    private void Follow()
    {
        if (!IsActiveAndEnabled || IsOnLink)
            return;
        var (graph, feet) = (NavMesh.Graph, Feet);
        var isNewGround = graph != _graph || (graph is not null && graph.Version != _graphVersion);
        if (!isNewGround && feet == _seenAt)
            return;

        var hasWalked = _spot is not null && Vector3.Distance(feet, _seenAt) < TeleportMetres;
        if (hasWalked)
        {
            if (isNewGround)
                _spot = FindFooting(graph, _spot!.Value.Position);
            if (_spot is { } from)
                _spot = SurfaceWalk.Slide(from, feet.XZ, AreaMask);
        }
        else
        {
            _spot = FindFooting(graph, feet);
        }
        (_graph, _graphVersion, _seenAt) = (graph, graph?.Version ?? 0, feet);
        if (isNewGround || !hasWalked)
            Replan();
    }

    // When a wardrobe is put down on an agent, the nearest ground may be behind the wall: prefer what it can see.
    private Spot? FindFooting(PatchGraph? graph, Vector3 feet) =>
        graph is null ? null : NavMesh.NearestInSight(graph, feet, FootingMetres, AreaMask);
}
