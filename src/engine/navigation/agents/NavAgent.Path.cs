namespace LittleGables.Engine.Navigation;

public sealed partial class NavAgent
{
    /// <summary>How far from the ground a destination may be.</summary>
    private const float DestinationReachMetres = 10;
    private const float LinkReachMetres = 0.2f;

    private readonly NavPath _path = new();

    /// <summary>The destination as it was asked for, so that a path planned again may get nearer to it.</summary>
    private Vector3? _wanted;

    /// <summary>Whether the agent glides over links by itself, or waits at each for <see cref="CompleteLink"/>.</summary>
    [Authored]
    public bool AutoTraverseLinks { get; set; } = true;

    /// <summary>What is left of the path, starting at the agent. The agent owns it and changes it as it goes.</summary>
    public NavPath Path
    {
        get
        {
            Follow();
            return _path;
        }
    }

    public bool HasPath => Path.Corners.Count > 0;

    /// <summary>A destination is waiting for there to be ground. Otherwise paths are planned at once.</summary>
    public bool PathPending => !HasPath && _wanted is not null;

    public NavPathStatus PathStatus => Path.Status;

    /// <summary>Where the agent will end up: the end of its path, even a partial one, or where it stands when it has none.</summary>
    public Vector3 Destination => HasPath ? _path.Corners[^1] : _wanted ?? Feet;

    /// <summary>Where to head for now: the next corner, or a point beside an agent that is in the way.</summary>
    public Vector3 SteeringTarget => !HasPath ? Feet : CurrentLink?.End ?? _detour ?? _path.Corners[1];

    public float RemainingDistance => Path.Length;

    /// <summary>The link being crossed. Until it is completed, the agent leaves the object's position to others.</summary>
    public NavCrossing? CurrentLink { get; private set; }

    public bool IsOnLink => CurrentLink is not null;

    /// <summary>
    /// Sets off for the ground nearest a position that can be seen from it (<see cref="NavMesh.SamplePosition"/>). False
    /// when the agent is disabled or there is no way to plan yet.
    /// </summary>
    public bool SetDestination(Vector3 position)
    {
        if (!IsActiveAndEnabled)
            return false;
        Follow();
        _wanted = position;
        Replan();
        return _path.Corners.Count > 0;
    }

    public bool CalculatePath(Vector3 to, NavPath path) =>
        NavMesh.CalculatePath(CurrentLink?.End ?? Feet, to, path, AreaMask);

    /// <summary>Stops. An agent that was crossing a link is left at its nearer end.</summary>
    public void ResetPath()
    {
        _wanted = null;
        _path.Clear();
        _speed = 0;
        if (CurrentLink is { } link && IsActiveAndEnabled)
            LeaveLinkAt(Vector3.Distance(Feet, link.Start) < Vector3.Distance(Feet, link.End) ? link.Start : link.End);
        CurrentLink = null;
    }

    /// <summary>Puts the object at the far end of the current link and goes on from there.</summary>
    public void CompleteLink()
    {
        if (CurrentLink is { } link)
            LeaveLinkAt(link.End);
    }

    private void LeaveLinkAt(Vector3 end)
    {
        Transform.Position = end + Lift;
        (CurrentLink, _spot, _graph) = (null, null, null);
        Follow();
    }

    /// <summary>On a link, the path is planned from its far end.</summary>
    private void Replan()
    {
        _detour = null;
        _path.Clear();
        if (_wanted is not { } wanted || NavMesh.Graph is not { } graph)
            return;
        if ((CurrentLink is { } link ? FindFooting(graph, link.End) : _spot) is not { } start)
            return;
        if (NavMesh.NearestInSight(graph, wanted, DestinationReachMetres, AreaMask) is { } goal)
            graph.Planner.FindPath(start, goal, AreaMask, _path);
        else
            _wanted = null;
    }

    /// <summary>Drops the corners that have been rounded, and plans again when the agent has strayed out of sight of the next.</summary>
    private void KeepToPath()
    {
        if (_path.Corners.Count == 0 || _spot is not { } spot)
            return;
        _path.MoveStart(spot.Position);
        while (_path.Corners.Count > 2 && _path.CrossingAt(1) is null && CanWalkStraightTo(_path.Corners[2]))
            _path.DropNextCorner();
        if (!CanWalkStraightTo(_path.Corners[1]))
            Replan();
    }

    private bool CanWalkStraightTo(Vector3 point) =>
        _spot is { } spot
        && SurfaceWalk.Straight(spot, point.XZ, AreaMask, out var end)
        && MathF.Abs(end.Patch.Height - point.Y) <= _graph!.StepHeight;

    private void TryEnterLink()
    {
        if (
            _path.Corners.Count > 0
            && _path.CrossingAt(1) is { } link
            && Vector3.Distance(_path.Corners[0], link.Start) <= LinkReachMetres
        )
            CurrentLink = link;
    }
}
