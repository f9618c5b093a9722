namespace LittleGables.Engine.Navigation;

// Avoidance is only good manners: where there is no room, agents brush through each other, so nobody is ever stuck for good.
public sealed partial class NavAgent
{
    private const float LookAheadMetres = 1.5f;
    private const float PassingGapMetres = 0.08f;
    private const float SameStoreyMetres = 1;
    private const float GiveWaySpeed = 1.2f;

    /// <summary>This near to its destination an agent is no longer turned or pushed aside.</summary>
    private const float HomeStretchMetres = 0.5f;

    private bool IsUnderWay => _path.Corners.Count > 0;

    /// <summary>A point beside the nearest agent that stands between this one and its next corner.</summary>
    private Vector3? Detour()
    {
        if (_spot is not { } spot || _path.Length < HomeStretchMetres)
            return null;
        var way = _path.Corners[1].XZ - spot.Point;
        var heading = Vector2.Normalize(way);
        if (NearestInTheWay(spot, heading, MathF.Min(way.Length(), LookAheadMetres)) is not var (offset, room))
            return null;

        // Two that meet head on both keep right.
        var side = Plan.Leftness(heading, offset) > -PassingGapMetres ? 1 : -1;
        return Beside(spot, offset, room * side) ?? Beside(spot, offset, room * -side);
    }

    private (Vector2 Offset, float Room)? NearestInTheWay(Spot spot, Vector2 heading, float reach)
    {
        (Vector2, float)? nearest = null;
        foreach (var other in All)
        {
            if (OffsetTo(other, spot) is not { } offset || (other.IsUnderWay && other.AvoidancePriority > AvoidancePriority))
                continue;
            var ahead = Vector2.Dot(offset, heading);
            var room = Radius + other.Radius + PassingGapMetres;
            var isAtDestination = Vector2.Distance(spot.Point + offset, _path.Corners[^1].XZ) < room;
            if (ahead > 0 && ahead < reach && MathF.Abs(Plan.Leftness(heading, offset)) < room && !isAtDestination)
                (nearest, reach) = ((offset, room), ahead);
        }
        return nearest;
    }

    private Vector3? Beside(Spot spot, Vector2 offset, float toTheRight)
    {
        var point = spot.Point + offset + Plan.RightOf(Vector2.Normalize(offset)) * toTheRight;
        var isOpen = SurfaceWalk.Straight(spot, point, AreaMask, out var end) && SurfaceWalk.Straight(end, _path.Corners[1].XZ, AreaMask, out _);
        return isOpen ? end.Position : null;
    }

    /// <summary>Eases out of agents that matter as much or more. One that is walking moves only sideways, and so keeps its pace.</summary>
    private void GiveWay(float deltaTime)
    {
        if (_spot is not { } spot || (IsUnderWay && _path.Length < HomeStretchMetres))
            return;
        var push = Vector2.Zero;
        var isPastSelf = false;
        foreach (var other in All)
        {
            isPastSelf |= ReferenceEquals(other, this);
            if (other.AvoidancePriority > AvoidancePriority || OffsetTo(other, spot) is not { } offset)
                continue;
            var overlap = Radius + other.Radius - offset.Length();
            if (overlap > 0)
                push += (other.AwayFromWalk(-offset) ?? (isPastSelf ? Vector2.UnitX : -Vector2.UnitX)) * overlap;
        }
        if (push == Vector2.Zero)
            return;
        if (Heading is { } heading)
            push -= heading * Vector2.Dot(push, heading);
        _spot = SurfaceWalk.Slide(spot, Vector2.MoveTowards(spot.Point, spot.Point + push, GiveWaySpeed * deltaTime), AreaMask);
    }

    private Vector2? Heading => IsUnderWay ? DirectionOf((_path.Corners[1] - _path.Corners[0]).XZ) : null;

    /// <summary>The way out for someone at an offset from this agent: off its line if it is walking, so as not to be driven along.</summary>
    private Vector2? AwayFromWalk(Vector2 offset) =>
        Heading is { } heading ? Plan.RightOf(heading) * (Plan.Leftness(heading, offset) > 0 ? -1 : 1) : DirectionOf(offset);

    private static Vector2? DirectionOf(Vector2 offset) => offset.Length() > ArrivalMetres ? Vector2.Normalize(offset) : null;

    private Vector2? OffsetTo(NavAgent other, Spot from) =>
        !ReferenceEquals(other, this) && !other.IsOnLink && other._spot is { } spot && MathF.Abs(spot.Patch.Height - from.Patch.Height) < SameStoreyMetres
            ? spot.Point - from.Point
            : null;
}
