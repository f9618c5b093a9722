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

    /// <summary>Finds the nearest point of the ground within a distance.</summary>
    public static bool SamplePosition(Vector3 position, out NavHit hit, float maxDistance, int areaMask = NavArea.All)
    {
        hit = default;
        if (Graph?.Nearest(position, maxDistance, areaMask) is not { } spot)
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
            || graph.Nearest(from, SnapDistance, areaMask) is not { } start
            || graph.Nearest(to, SnapDistance, areaMask) is not { } goal
        )
            return false;
        graph.Planner.FindPath(start, goal, areaMask, path);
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
