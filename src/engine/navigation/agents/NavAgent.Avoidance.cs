namespace LittleGables.Engine.Navigation;

// Avoidance is only good manners: where there is no room, agents brush through each other, so nobody is ever stuck for good.
// An agent switched off on an active object still stands there, and is steered round and given way to like one at work;
// as it cannot move aside, everyone gives way to it.
public sealed partial class NavAgent
{
    private const float LookAheadMetres = 1.5f;
    private const float PassingGapMetres = 0.08f;
    private const float MaxSwerveSine = 0.9f;
    private const float SameStoreyMetres = 1;
    private const float GiveWaySpeed = 1.2f;

    /// <summary>This near to its destination an agent is no longer turned or pushed aside.</summary>
    private const float HomeStretchMetres = 0.5f;

    /// <summary>An agent that has not got this far in this time stops avoiding the others until it has.</summary>
    private const float HeadwayMetres = 0.5f;
    private const float PatienceSeconds = 1.2f;

    private Vector3? _detour;
    private (NavAgent Other, int Side)? _passing;
    private Vector2 _heldUpAt;
    private float _heldUpSeconds;

    private bool IsUnderWay => _path.Corners.Count > 0;

    private bool IsPressingOn => IsUnderWay && (_heldUpSeconds > PatienceSeconds || _path.Length < HomeStretchMetres);

    private void WatchHeadway(Spot spot, float deltaTime)
    {
        _heldUpSeconds += deltaTime;
        if (!IsUnderWay || Vector2.Distance(spot.Point, _heldUpAt) > HeadwayMetres)
            (_heldUpAt, _heldUpSeconds) = (spot.Point, 0);
    }

    /// <summary>Aims beside the nearest agent that is between this one and its next corner, and sticks to the side it chose.</summary>
    private void ChooseDetour(Spot spot)
    {
        var passing = _passing;
        (_detour, _passing) = (null, null);
        if (IsPressingOn || Heading is not { } heading || NearestInTheWay(spot, heading) is not var (other, offset))
            return;

        var room = RoomToPass(other);
        // Two that meet head on both keep right.
        var side = Plan.Leftness(heading, offset) > -PassingGapMetres ? 1 : -1;
        if (ReferenceEquals(passing?.Other, other))
            side = passing.Value.Side;
        else if (Beside(spot, offset, room * side) is null && Beside(spot, offset, room * -side) is not null)
            side = -side;
        (_detour, _passing) = (Beside(spot, offset, room * side), (other, side));
    }

    private (NavAgent Other, Vector2 Offset)? NearestInTheWay(Spot spot, Vector2 heading)
    {
        (NavAgent, Vector2)? nearest = null;
        var reach = MathF.Min(Vector2.Distance(spot.Point, _path.Corners[1].XZ), LookAheadMetres);
        foreach (var other in Created)
        {
            if (
                OffsetTo(other, spot) is not { } offset
                || (other.IsUnderWay && other.AvoidancePriority > AvoidancePriority)
            )
                continue;
            var (ahead, room) = (Vector2.Dot(offset, heading), RoomToPass(other));
            var isAtDestination = Vector2.Distance(spot.Point + offset, _path.Corners[^1].XZ) < room;
            if (ahead > 0 && ahead < reach && MathF.Abs(Plan.Leftness(heading, offset)) < room && !isAtDestination)
                (nearest, reach) = ((other, offset), ahead);
        }
        return nearest;
    }

    /// <summary>
    /// Whether someone switched off stands on this agent's destination and it has come up against her: she cannot step
    /// aside, so it is as near as it can come, and stops there rather than walk into her.
    /// </summary>
    private bool IsStoppedBySomeoneOnDestination(Spot spot)
    {
        if (!IsUnderWay)
            return false;
        var end = _path.Corners[^1].XZ;
        foreach (var other in Created)
        {
            if (other.IsActiveAndEnabled || OffsetTo(other, spot) is not { } offset)
                continue;
            var touching = Radius + other.Radius;
            if (offset.Length() <= touching && Vector2.Distance(spot.Point + offset, end) < touching)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether someone switched off, other than <paramref name="except"/>, stands so near a place that a body of the
    /// radius put there would be inside hers: she cannot step aside from it.
    /// </summary>
    public static bool IsSomeoneHeldAt(Vector3 place, float radius, NavAgent? except = null)
    {
        foreach (var other in Created)
        {
            if (
                ReferenceEquals(other, except)
                || other.IsActiveAndEnabled
                || other.StandsAt is not { } at
                || MathF.Abs(at.Y - place.Y) >= SameStoreyMetres
            )
                continue;
            if (Vector2.Distance(at.XZ, place.XZ) < radius + other.Radius)
                return true;
        }
        return false;
    }

    private float RoomToPass(NavAgent other) => Radius + other.Radius + PassingGapMetres;

    /// <summary>A point on the tangent that passes someone at a distance, if the way goes on from there.</summary>
    private Vector3? Beside(Spot spot, Vector2 offset, float toTheRight)
    {
        var sine = Math.Clamp(toTheRight / offset.Length(), -MaxSwerveSine, MaxSwerveSine);
        var point = spot.Point + offset * MathF.Sqrt(1 - sine * sine) + Plan.RightOf(offset) * sine;
        var isOpen =
            SurfaceWalk.Straight(spot, point, AreaMask, out var end)
            && SurfaceWalk.Straight(end, _path.Corners[1].XZ, AreaMask, out _);
        return isOpen ? end.Position : null;
    }

    /// <summary>Eases out of agents that matter as much or more. One that is walking moves only sideways, and so keeps its pace.</summary>
    private void GiveWay(float deltaTime)
    {
        if (_spot is not { } spot || IsPressingOn)
            return;
        var push = Vector2.Zero;
        var isPastSelf = false;
        foreach (var other in Created)
        {
            isPastSelf |= ReferenceEquals(other, this);
            var isGivenWay = !other.IsActiveAndEnabled || other.AvoidancePriority <= AvoidancePriority;
            if (!isGivenWay || OffsetTo(other, spot) is not { } offset)
                continue;
            var overlap = Radius + other.Radius - offset.Length();
            if (overlap > 0)
                push += (other.AwayFromWalk(-offset) ?? (isPastSelf ? Vector2.UnitX : -Vector2.UnitX)) * overlap;
        }
        if (push == Vector2.Zero)
            return;
        if (Heading is { } heading)
            push -= heading * Vector2.Dot(push, heading);
        _spot = SurfaceWalk.Slide(
            spot,
            Vector2.MoveTowards(spot.Point, spot.Point + push, GiveWaySpeed * deltaTime),
            AreaMask
        );
    }

    private Vector2? Heading => IsUnderWay ? DirectionOf((_path.Corners[1] - _path.Corners[0]).XZ) : null;

    /// <summary>The way out for someone at an offset from this agent: off its line if it is walking, so as not to be driven along.</summary>
    private Vector2? AwayFromWalk(Vector2 offset) =>
        Heading is { } heading
            ? Plan.RightOf(heading) * (Plan.Leftness(heading, offset) > 0 ? -1 : 1)
            : DirectionOf(offset);

    private static Vector2? DirectionOf(Vector2 offset) =>
        offset.Length() > ArrivalMetres ? Vector2.Normalize(offset) : null;

    private Vector2? OffsetTo(NavAgent other, Spot from) =>
        !ReferenceEquals(other, this)
        && other.StandsAt is { } at
        && MathF.Abs(at.Y - from.Position.Y) < SameStoreyMetres
            ? at.XZ - from.Point
            : null;

    /// <summary>Where the agent's body is on the ground: at work, where it walks; switched off, where its object stands.</summary>
    private Vector3? StandsAt =>
        IsActiveAndEnabled ? (IsOnLink ? null : _spot?.Position)
        : SceneObject.ActiveInHierarchy ? Feet
        : null;
}
