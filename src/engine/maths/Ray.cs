namespace LittleGables.Engine;

/// <summary>A half-line with a unit direction.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>False when the ray runs along the plane or points away from it.</summary>
    public bool Hits(Plane plane, out float distance)
    {
        var approach = Vector3.Dot(plane.Normal, Direction);
        distance = MathF.Abs(approach) < 1e-6f ? 0 : -Plane.DotCoordinate(plane, Origin) / approach;
        return distance > 0;
    }
}
