/*
 * Finds a path in two stages: A* over patches, then a corridor that straightens each stretch
 * between links. What a search learns is written into the patches' own nodes, stamped with the
 * search's number, so only one search may run at a time over the same patches. FindPath follows
 * the parents back from the patch reached and feeds them to the corridor in walking order,
 * finishing a stretch at each bridge.
 */
namespace LittleGables.Engine.Navigation;

/// <summary>What one search knows about a patch.</summary>
internal struct SearchNode
{
    public int Search;
    public bool IsClosed;
    public float Cost;
    public float Estimate;
    public Vector2 Entry;
    public Patch? Parent;

    /// <summary>The link by which the patch was entered, if not by a portal.</summary>
    public Bridge? Bridge;
}

/// <summary>Chooses the patches of a path with A*, and has each stretch between links pulled straight.</summary>
internal sealed class PathPlanner(List<Bridge> bridges, float stepHeight)
{
    private const float OtherStoreyMetres = 1;

    private readonly PriorityQueue<Patch, float> _open = new();
    private readonly Stack<Patch> _route = [];
    private readonly Corridor _corridor = new(stepHeight);
    private int _search;

    public void FindPath(Spot start, Spot goal, int areaMask, NavPath path)
    {
        var end = Search(start, goal, areaMask);
        path.Clear();
        // Exact comparison works because clamping the goal to its own patch leaves it unchanged.
        path.Status = end.Position == goal.Position ? NavPathStatus.Complete : NavPathStatus.Partial;

        // Parents lead from the end to the start, and the stack turns them round. The chain holds
        // still because closed patches are never offered again.
        for (var patch = end.Patch; patch is not null; patch = patch.Node.Parent)
            _route.Push(patch);
        while (_route.TryPop(out var patch))
        {
            if (patch.Node.Bridge is { } bridge)
            {
                // The corridor now ends at the patch the bridge leaves from. Finishing empties it,
                // so the patch added below begins a new stretch at the far side.
                _corridor.Finish(start, bridge.From, areaMask, bridge.Crossing, path);
                start = bridge.To;
            }
            _corridor.Add(patch);
        }
        _corridor.Finish(start, end, areaMask, null, path);
    }

    /// <summary>The goal, or the nearest to it that can be reached.</summary>
    private Spot Search(Spot start, Spot goal, int areaMask)
    {
        // A new number makes the nodes of earlier searches stale at once, with no need to visit
        // every patch.
        _search++;
        _open.Clear();
        Offer(start, parent: null, bridge: null, cost: 0, goal.Position);

        var (nearest, nearestSquared) = (start, float.MaxValue);
        // Stops at distance zero, the goal itself. If the goal cannot be reached, the queue runs
        // dry and the nearest spot seen is returned.
        while (nearestSquared > 0 && _open.TryDequeue(out var patch, out _))
        {
            // A patch offered again with a better estimate is queued twice; the later entry is
            // dropped here.
            if (patch.Node.IsClosed)
                continue;
            patch.Node.IsClosed = true;
            var spot = patch.Nearest(goal.Point);
            var distanceSquared = Vector3.DistanceSquared(spot.Position, goal.Position);
            if (distanceSquared < nearestSquared)
                (nearest, nearestSquared) = (spot, distanceSquared);
            Expand(patch, goal.Position, areaMask);
        }
        return nearest;
    }

    private void Expand(Patch patch, Vector3 goal, int areaMask)
    {
        var (entry, cost) = (patch.Node.Entry, patch.Node.Cost);
        var aim = Aim(new Spot(patch, entry), goal).Point;
        foreach (var portal in patch.Portals)
        {
            if (IsClosed(portal.To) || !portal.To.IsIn(areaMask))
                continue;
            var point = BestWayThrough(portal, entry, aim);
            Offer(new Spot(portal.To, point), patch, null, cost + Vector2.Distance(entry, point), goal);
        }
        foreach (var bridge in bridges)
        {
            if (bridge.From.Patch != patch || IsClosed(bridge.To.Patch) || !bridge.To.Patch.IsIn(areaMask))
                continue;
            var length =
                Vector2.Distance(entry, bridge.From.Point)
                + Vector3.Distance(bridge.Crossing.Start, bridge.Crossing.End);
            Offer(bridge.To, patch, bridge, cost + length, goal);
        }
    }

    private bool IsClosed(Patch patch) => patch.Node.Search == _search && patch.Node.IsClosed;

    private void Offer(Spot entry, Patch? parent, Bridge? bridge, float cost, Vector3 goal)
    {
        ref var node = ref entry.Patch.Node;
        var estimate = cost + Aim(entry, goal).Remaining;
        // Estimates are compared rather than costs, since each offer may enter the patch at a
        // different point. Cost 4 with 6 remaining (10) replaces cost 3 with 8 remaining (11).
        if (node.Search == _search && node.Estimate <= estimate)
            return;
        node = new SearchNode
        {
            Search = _search,
            Cost = cost,
            Estimate = estimate,
            Entry = entry.Point,
            Parent = parent,
            Bridge = bridge,
        };
        _open.Enqueue(entry.Patch, estimate);
    }

    /// <summary>Where to head for: the goal, or the likeliest link when the goal is on another storey.</summary>
    private (Vector2 Point, float Remaining) Aim(Spot from, Vector3 goal)
    {
        var position = from.Position;
        var (point, remaining) = (goal.XZ, float.MaxValue);
        // The straight distance says little when the goal is above or below, so the way is
        // measured through the bridge that makes it shortest, among those starting near this
        // height. If none does, the straight distance is used after all.
        if (MathF.Abs(position.Y - goal.Y) > OtherStoreyMetres)
        {
            foreach (var (start, _, (_, near, far)) in bridges)
            {
                if (MathF.Abs(position.Y - near.Y) > OtherStoreyMetres)
                    continue;
                var length =
                    Vector3.Distance(position, near) + Vector3.Distance(near, far) + Vector3.Distance(far, goal);
                if (length < remaining)
                    (point, remaining) = (start.Point, length);
            }
        }
        return (point, remaining < float.MaxValue ? remaining : Vector3.Distance(position, goal));
    }

    /// <summary>The point of a portal on the shortest way from one place to another that touches it.</summary>
    private static Vector2 BestWayThrough(Portal portal, Vector2 from, Vector2 to)
    {
        // A portal lies along one axis, so the distances to its line are measured along the other.
        // From 1 m before it to 3 m beyond, the crossing is a quarter of the way. The distances
        // are unsigned, so a target on the near side is treated as if mirrored across the portal.
        var across = portal.Left.X == portal.Right.X ? Vector2.UnitX : Vector2.UnitY;
        var before = MathF.Abs(Vector2.Dot(from - portal.Left, across));
        var after = MathF.Abs(Vector2.Dot(to - portal.Left, across));
        // Starting on the portal's line needs no crossing point, and the division could be zero by
        // zero.
        return portal.Nearest(before > 0 ? Vector2.Lerp(from, to, before / (before + after)) : from);
    }
}
