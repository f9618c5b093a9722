/*
 * Builds a cleaning route in stages: Build snaps the origin to the NavMesh and shrinks the
 * rectangle, BuildLanes spreads parallel lanes over it, CollectRuns cuts each lane into drivable
 * runs, and AppendSnake links the runs into waypoints. Frame carries the lane axis, floor height
 * and area filter, so the later stages work in along and cross coordinates whichever way the lanes
 * run. The caller owns the route list; it is cleared first, and an empty list afterwards means
 * there is nothing to drive. Lanes and their runs stay in ascending coordinate order until
 * AppendSnake chooses the direction of travel.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Turns a room into the robot vacuum's waypoints: parallel lanes over the room, cut into the stretches that are
/// really drivable, joined back and forth from the corner nearest the robot. Works on the horizontal plane (x, z).
/// </summary>
public static class RobotCleaningRouteBuilder
{
    /// <summary>Spacing of the samples along a lane, radius of their snap to the mesh, and the least lane spacing.</summary>
    public const float SampleStep = 0.1f;
    /// <summary>
    /// Samples that land further than this above or below the floor are rejected, which keeps the
    /// route off other storeys and raised surfaces.
    /// </summary>
    public const float FloorHeightTolerance = 0.5f;

    /// <summary>The shortest run kept, measured after both wall insets.</summary>
    public const float MinRunLength = 0.2f;

    /// <summary>The shortest lane-change jog that gets a waypoint of its own.</summary>
    public const float MinJogLength = 0.15f;
    public const float OriginSampleRadius = 1.0f;

    /// <summary>
    /// Stricter than the search radius: a point that had to be moved further than this horizontally
    /// counts as not walkable, so lanes are not dragged sideways onto the edge of the mesh.
    /// </summary>
    private const float MaxSampleOffset = 0.05f;

    /// <summary>Which way the lanes run, the room's floor height and the robot's mesh areas.</summary>
    public readonly record struct Frame(bool IsAlongX, float FloorY, int Filter)
    {
        public float Along(Vector3 p) => IsAlongX ? p.X : p.Z;

        public float Cross(Vector3 p) => IsAlongX ? p.Z : p.X;

        /// <summary>
        /// Inverse of Along and Cross, with the height fixed to the floor's.
        /// </summary>
        public Vector3 Compose(float along, float cross) =>
            IsAlongX ? new Vector3(along, FloorY, cross) : new Vector3(cross, FloorY, along);
    }

    /// <summary>One drivable straight stretch of a lane; <see cref="Start"/> has the smaller along coordinate.</summary>
    public readonly record struct Run(Vector3 Start, Vector3 End);

    public static void Build(
        RoomBehaviour? room,
        NavAgent? agent,
        float laneSpacing,
        float wallOffset,
        Vector3 origin,
        List<Vector3> route
    )
    {
        route.Clear();
        if (!room || !agent)
            return;
        Build(room!.GetExactlyAABB(), agent!.Radius, agent.AreaMask, laneSpacing, wallOffset, origin, route);
    }

    /// <summary>The route over a rectangle given by two opposite corners, for an agent of the given radius and areas.</summary>
    public static void Build(
        (Vector3 A, Vector3 B) rectangle,
        float agentRadius,
        int filter,
        float laneSpacing,
        float wallOffset,
        Vector3 origin,
        List<Vector3> route
    )
    {
        route.Clear();
        if (!NavMesh.SamplePosition(origin, out var originHit, OriginSampleRadius, filter))
        {
            Log.Warning($"[robot clean] route origin {origin} is off the NavMesh");
            return;
        }
        // From here on the snapped point is used, both for the reachability tests and for choosing
        // the starting corner.
        origin = originHit.Position;
        var (a, b) = rectangle;
        // The same inset is taken from all four sides. With a radius of 0.2 and an offset of 0.1,
        // a 4 by 3 room leaves 3.4 by 2.4. A room narrower than twice the inset makes min exceed
        // max and yields no route.
        var inset = agentRadius + wallOffset;
        var min = new Vector3(MathF.Min(a.X, b.X) + inset, 0, MathF.Min(a.Z, b.Z) + inset);
        var max = new Vector3(MathF.Max(a.X, b.X) - inset, 0, MathF.Max(a.Z, b.Z) - inset);
        if (min.X > max.X || min.Z > max.Z)
            return;
        // Lanes follow the longer side, which needs fewer turns; a square room uses x.
        var frame = new Frame(max.X - min.X >= max.Z - min.Z, MathF.Min(a.Y, b.Y), filter);
        var lanes = BuildLanes(min, max, frame, laneSpacing, wallOffset, origin);
        AppendSnake(lanes, frame, origin, route);
    }

    internal static List<List<Run>> BuildLanes(
        Vector3 min,
        Vector3 max,
        Frame frame,
        float laneSpacing,
        float wallOffset,
        Vector3 origin
    )
    {
        var (crossMin, crossMax) = (frame.Cross(min), frame.Cross(max));
        var (alongMin, alongMax) = (frame.Along(min), frame.Along(max));
        var span = crossMax - crossMin;
        // Rounding up keeps the real spacing at or below the requested one. A span of 2.0 with
        // spacing 0.3 gives 7 gaps and 8 lanes, about 0.286 apart. The lower bound on spacing
        // prevents division by zero.
        var count = Math.Max(1, (int)MathF.Ceiling(span / MathF.Max(laneSpacing, SampleStep)) + 1);
        var path = new NavPath();
        var lanes = new List<List<Run>>();
        for (var i = 0; i < count; i++)
        {
            // The first and last lanes lie exactly on the inset borders. A single lane occurs when
            // the span is zero, and is handled apart because count - 1 would be the divisor.
            var cross = count == 1 ? (crossMin + crossMax) / 2 : crossMin + span * i / (count - 1);
            var runs = new List<Run>();
            CollectRuns(alongMin, alongMax, cross, frame, wallOffset, runs);
            // Testing the start is enough for a whole run, because its samples were joined by
            // unobstructed straight lines.
            runs.RemoveAll(run => !IsReachable(origin, run.Start, frame, path));
            // Empty lanes are left out, so AppendSnake can index the first and last run of each
            // lane without checking.
            if (runs.Count > 0)
                lanes.Add(runs);
        }
        return lanes;
    }

    internal static void CollectRuns(
        float alongMin,
        float alongMax,
        float cross,
        Frame frame,
        float wallOffset,
        List<Run> runs
    )
    {
        // A length of 1.25 gives 13 steps of about 0.096. At least one step is needed because the
        // count is a divisor below.
        var steps = Math.Max(1, (int)MathF.Ceiling((alongMax - alongMin) / SampleStep));
        var isOpen = false;
        Vector3 start = default,
            last = default;
        for (var k = 0; k <= steps; k++)
        {
            var along = alongMin + (alongMax - alongMin) * k / steps;
            if (TrySampleWalkable(frame.Compose(along, cross), frame, out var sample))
            {
                // Two neighbouring samples can both be walkable with a thin obstacle between them,
                // so a run grows only while the line from its last sample is clear. Otherwise the
                // run is closed and the current sample opens the next.
                if (!isOpen)
                    (start, last, isOpen) = (sample, sample, true);
                else if (IsStraightClear(last, sample, frame))
                    last = sample;
                else
                {
                    AddRun(start, last, wallOffset, runs);
                    (start, last) = (sample, sample);
                }
            }
            else if (isOpen)
            {
                AddRun(start, last, wallOffset, runs);
                isOpen = false;
            }
        }
        // A lane that ends on walkable ground has no failing sample to close its last run.
        if (isOpen)
            AddRun(start, last, wallOffset, runs);
    }

    internal static bool TrySampleWalkable(Vector3 point, Frame frame, out Vector3 sample)
    {
        sample = point;
        if (!NavMesh.SamplePosition(point, out var hit, SampleStep, frame.Filter))
            return false;
        if (GetFlatDistance(hit.Position, point) > MaxSampleOffset)
            return false;
        if (MathF.Abs(hit.Position.Y - frame.FloorY) > FloorHeightTolerance)
            return false;
        sample = hit.Position;
        return true;
    }

    internal static void AddRun(Vector3 start, Vector3 end, float wallOffset, List<Run> runs)
    {
        var length = GetFlatDistance(start, end);
        // With an offset of 0.1, a stretch of 0.5 leaves 0.3 and is kept, while 0.35 leaves 0.15
        // and is dropped. For offsets of zero or more this also rules out a zero length before the
        // division below.
        if (length - 2 * wallOffset < MinRunLength)
            return;
        var direction = new Vector3(end.X - start.X, 0, end.Z - start.Z) / length;
        runs.Add(new Run(start + direction * wallOffset, end - direction * wallOffset));
    }

    /// <summary>
    /// A partial path counts as unreachable. The path object is only scratch space, reused between
    /// calls.
    /// </summary>
    internal static bool IsReachable(Vector3 origin, Vector3 point, Frame frame, NavPath path) =>
        NavMesh.CalculatePath(origin, point, path, frame.Filter) && path.Status == NavPathStatus.Complete;

    internal static void AppendSnake(List<List<Run>> lanes, Frame frame, Vector3 origin, List<Vector3> route)
    {
        if (lanes.Count == 0)
            return;
        // The order matters to the index tests below: 0 and 2 lie on the first lane, 1 and 3 on
        // the last, while 0 and 1 are at the low end of the along axis and 2 and 3 at the high
        // end.
        Span<Vector3> corners = [lanes[0][0].Start, lanes[^1][0].Start, lanes[0][^1].End, lanes[^1][^1].End];
        var corner = 0;
        for (var i = 1; i < corners.Length; i++)
            if (GetFlatDistance(corners[i], origin) < GetFlatDistance(corners[corner], origin))
                corner = i;
        var isUpward = corner is 0 or 2;
        // Lanes alternate direction, starting away from the chosen corner. For corner 3 the lanes
        // are taken last to first and the parity is 0, so the first one is driven from End to
        // Start and the second from Start to End.
        var backwardParity = corner is 0 or 1 ? 1 : 0;
        for (var k = 0; k < lanes.Count; k++)
        {
            var lane = lanes[isUpward ? k : lanes.Count - 1 - k];
            var isBackward = k % 2 == backwardParity;
            for (var r = 0; r < lane.Count; r++)
            {
                var run = lane[isBackward ? lane.Count - 1 - r : r];
                var (entry, exit) = isBackward ? (run.End, run.Start) : (run.Start, run.End);
                // Only the step into a new lane gets a shaped corner. On success the route already
                // ends at or near the entry, so just the exit is added; on failure the entry is
                // added plainly and finding a way there is left to navigation.
                if (r == 0 && k > 0 && TryAppendLaneChange(frame, entry, route))
                {
                    route.Add(exit);
                    continue;
                }
                route.Add(entry);
                route.Add(exit);
            }
        }
    }

    internal static bool TryAppendLaneChange(Frame frame, Vector3 next, List<Vector3> route)
    {
        var last = route[^1];
        // First choice: cross over at the current end, then move along the new lane. Both legs
        // must be clear, as well as the corner itself.
        var acrossFirst = frame.Compose(frame.Along(last), frame.Cross(next));
        if (
            TrySampleWalkable(acrossFirst, frame, out _)
            && IsStraightClear(last, acrossFirst, frame)
            && IsStraightClear(acrossFirst, next, frame)
        )
        {
            route.Add(acrossFirst);
            // When the corner is nearly at the entry, the entry is skipped and the run starts from
            // the corner.
            if (GetFlatDistance(acrossFirst, next) >= MinJogLength)
                route.Add(next);
            return true;
        }
        // Second choice: continue along the current lane to the entry's coordinate, then cross
        // over.
        var alongFirst = frame.Compose(frame.Along(next), frame.Cross(last));
        if (
            !TrySampleWalkable(alongFirst, frame, out _)
            || !IsStraightClear(last, alongFirst, frame)
            || !IsStraightClear(alongFirst, next, frame)
        )
            return false;
        // A corner closer than 0.15 replaces the last waypoint, which lengthens or shortens the
        // finished run slightly instead of adding a tiny leg.
        if (GetFlatDistance(last, alongFirst) < MinJogLength)
            route[^1] = alongFirst;
        else
            route.Add(alongFirst);
        route.Add(next);
        return true;
    }

    internal static bool IsStraightClear(Vector3 from, Vector3 to, Frame frame) =>
        !NavMesh.Raycast(from, to, out _, frame.Filter);

    public static float GetFlatDistance(Vector3 a, Vector3 b)
    {
        var (dx, dz) = (a.X - b.X, a.Z - b.Z);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
