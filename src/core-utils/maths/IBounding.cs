namespace LittleGables.CoreUtils;

/// <summary>An area that points can be tested against and brought back to.</summary>
public interface IBounding
{
    bool IsInBound(Vector3 point);

    Vector3 Clamp(Vector3 point);
}

/// <summary>A box that tests all three axes and clamps only x and y.</summary>
public sealed class BoxBounding2D(Bounds bounds) : IBounding
{
    public bool IsInBound(Vector3 point) => bounds.Contains(point);

    public Vector3 Clamp(Vector3 point) => bounds.ClosestPoint(point).ReplaceZ(point.Z);
}

/// <summary>A circle that clamps onto its rim, from inside as well as from outside.</summary>
public class CircleBounding2D(Vector3 centerStatic = default, float radiusStatic = 0) : IBounding
{
    public Vector3 Center { get; set; } = centerStatic;
    public float Radius { get; set; } = radiusStatic;

    public virtual bool IsInBound(Vector3 point) => Vector3.Distance(point, Center) <= Radius;

    /// <summary>The centre has no direction and stays where it is.</summary>
    public virtual Vector3 Clamp(Vector3 point) => Center + (point - Center).Normalized * Radius;
}
