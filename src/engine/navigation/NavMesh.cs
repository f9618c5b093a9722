using LittleGables.Engine.Collision;

namespace LittleGables.Engine.Navigation;

/// <summary>A point on the ground, and how far it is from where the query began.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance, int Area);

/// <summary>Questions about the baked ground. Before the first build there is none, and nothing is found.</summary>
public static class NavMesh
{
    /// <summary>How far from the ground the ends of a path or a ray may be.</summary>
    public const float SnapDistance = 1;

    static NavMesh() => Statics.OnReset(() => Surface = null);

    internal static NavSurface? Surface { get; set; }

    internal static PatchGraph? Graph => Surface?.CurrentGraph();

    /// <summary>
    /// Finds the nearest point of the ground within a distance that can be seen from the position, or the nearest of all
    /// when none can: a place by a wall whose own side furniture has taken lies on that side, not through the wall.
    /// </summary>
    public static bool SamplePosition(Vector3 position, out NavHit hit, float maxDistance, int areaMask = NavArea.All)
    {
        hit = default;
        if (Graph is not { } graph || NearestInSight(graph, position, maxDistance, areaMask) is not { } spot)
            return false;
        hit = spot.HitFrom(position);
        return true;
    }

    /// <summary>Fills <paramref name="path"/>. True for a partial path too; false when either end is off the ground.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path, int areaMask = NavArea.All)
    {
        path.Clear();
        if (
            Graph is not { } graph
            || NearestInSight(graph, from, SnapDistance, areaMask) is not { } start
            || NearestInSight(graph, to, SnapDistance, areaMask) is not { } goal
        )
            return false;
        graph.Planner.FindPath(start, goal, areaMask, path);
        return true;
    }

    /// <summary>
    /// The ground under a position, else the nearest ground within a distance that nothing baked hides from a look over
    /// it, else the nearest: the ground just through a thin wall is often nearer than that of the room, where a piece
    /// stands along the wall, and a character sent there would walk out of the house and round to it.
    /// </summary>
    internal static Spot? NearestInSight(PatchGraph graph, Vector3 position, float maxDistance, int areaMask) =>
        graph.Nearest(position, MathF.Min(SurfaceWalk.GrazeMetres, maxDistance), areaMask)
        ?? graph.Nearest(position, maxDistance, areaMask, ground => IsInSight(position, ground))
        ?? graph.Nearest(position, maxDistance, areaMask);

    private static bool IsInSight(Vector3 from, Vector3 to)
    {
        if (Surface is not { } surface)
            return true;
        foreach (var height in surface.SightHeights)
        {
            var look = new Ray(from + Vector3.UnitY * height, to - from);
            if (Physics.Raycast(look, out _, Vector3.Distance(from, to), surface.BakedLayers, TriggerQuery.Ignore))
                return false;
        }
        return true;
    }

    /// <summary>Walks straight along the ground. True when something is in the way; the hit is where the walk ended either way.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, out NavHit hit, int areaMask = NavArea.All)
    {
        hit = new NavHit(from, 0, NavArea.NotWalkable);
        if (Graph?.Nearest(from, SnapDistance, areaMask) is not { } start)
            return true;
        var isClear = SurfaceWalk.Straight(start, to.XZ, areaMask, out var end);
        hit = end.HitFrom(start.Position);
        return !isClear;
    }

    /// <summary>The flat rectangles that make up the ground, for drawing it.</summary>
    public static IEnumerable<(Bounds Bounds, int Area)> Patches() =>
        (Graph?.Patches ?? []).Select(patch =>
            (Bounds.FromMinMax(patch.Min.AtHeight(patch.Height), patch.Max.AtHeight(patch.Height)), patch.Area)
        );
}
