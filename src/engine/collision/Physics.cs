namespace LittleGables.Engine.Collision;

/// <summary>Whether a query reports trigger colliders. By default it does.</summary>
public enum TriggerQuery
{
    Default,
    Ignore,
    Include,
}

/// <summary>
/// Rays and overlaps against the enabled colliders, as they stand at the moment of the call.
/// Without a mask they look at <see cref="LayerMask.Raycastable"/>.
/// </summary>
public static class Physics
{
    /// <summary>Metres per second squared, for whoever works out a flight; nothing falls by itself.</summary>
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    // A house has a few hundred colliders and a query names one or two layers, so a plain list beats a tree kept up to date.
    internal static readonly List<Collider> Colliders = [];

    static Physics() => Statics.OnReset(Colliders.Clear);

    /// <summary>Finds the nearest hit. Back faces, and solids that the ray starts in, are passed through.</summary>
    public static bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        LayerMask? layers = null,
        TriggerQuery triggers = TriggerQuery.Default
    )
    {
        hit = default;
        return RaycastAll(ray, new Span<RaycastHit>(ref hit), maxDistance, layers, triggers) > 0;
    }

    /// <summary>Fills <paramref name="hits"/> with one hit per collider, nearest first, and returns how many fitted.</summary>
    public static int RaycastAll(
        Ray ray,
        Span<RaycastHit> hits,
        float maxDistance = float.PositiveInfinity,
        LayerMask? layers = null,
        TriggerQuery triggers = TriggerQuery.Default
    )
    {
        if (hits.IsEmpty)
            return 0;
        var count = 0;
        foreach (var collider in Colliders)
        {
            if (!IsAskedFor(collider, layers, triggers) || !collider.Raycast(ray, out var hit, maxDistance))
                continue;
            var slot = Math.Min(count, hits.Length - 1);
            for (; slot > 0 && hits[slot - 1].Distance > hit.Distance; slot--)
                hits[slot] = hits[slot - 1];
            hits[slot] = hit;
            count = Math.Min(count + 1, hits.Length);
            if (count == hits.Length)
                maxDistance = MathF.BitDecrement(hits[^1].Distance);
        }
        return count;
    }

    public static int OverlapBox(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion rotation,
        Span<Collider> results,
        LayerMask? layers = null,
        TriggerQuery triggers = TriggerQuery.Default
    ) => Overlap(Convex.Box(center, halfExtents, rotation), results, layers, triggers);

    public static int OverlapSphere(
        Vector3 center,
        float radius,
        Span<Collider> results,
        LayerMask? layers = null,
        TriggerQuery triggers = TriggerQuery.Default
    ) => Overlap(Convex.Sphere(center, radius), results, layers, triggers);

    /// <summary>The two points are the centres of the caps.</summary>
    public static int OverlapCapsule(
        Vector3 point0,
        Vector3 point1,
        float radius,
        Span<Collider> results,
        LayerMask? layers = null,
        TriggerQuery triggers = TriggerQuery.Default
    ) => Overlap(Convex.Capsule(point0, point1, radius), results, layers, triggers);

    internal static void Add(Collider collider)
    {
        Colliders.Add(collider);
        Triggers.Watch(collider);
    }

    internal static void Remove(Collider collider) => Colliders.Remove(collider);

    internal static bool IsAskedFor(Collider collider, LayerMask? layers, TriggerQuery triggers) =>
        (layers ?? LayerMask.Raycastable).Contains(collider.SceneObject.Layer)
        && !(collider.IsTrigger && triggers == TriggerQuery.Ignore);

    private static int Overlap(in Convex shape, Span<Collider> results, LayerMask? layers, TriggerQuery triggers)
    {
        var count = 0;
        foreach (var collider in Colliders)
            if (count < results.Length && IsAskedFor(collider, layers, triggers) && collider.Overlaps(shape))
                results[count++] = collider;
        return count;
    }
}
