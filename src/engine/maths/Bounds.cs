/*
 * Stores a box as centre and size, and works out half size and corners from them on each call.
 * Around and both Including overloads find two extreme corners and pass them to FromMinMax, which
 * turns them back into that form. Contains and Intersects compare centre distances with half sizes
 * instead, so touching faces count as a hit.
 */
namespace LittleGables.Engine;

/// <summary>An axis-aligned box.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size / 2;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-sized box at the origin, which is not neutral: including (4, 4, 4)
        // afterwards spans 0 to 4.
        if (points.IsEmpty)
            return default;
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        return FromMinMax(min, max);
    }

    public readonly Bounds Including(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public readonly Bounds Including(Bounds other) =>
        FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Moves every face outwards.</summary>
    public readonly Bounds Grow(float margin) => new(Center, Size + new Vector3(2 * margin));

    public readonly bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);

    /// <summary>
    /// On each axis, sizes 2 and 4 meet while the centres are at most 1 + 2 = 3 apart.
    /// </summary>
    public readonly bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(other.Center - Center), Extents + other.Extents);

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>The smallest axis-aligned box round this one after it has been transformed.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix) =>
        new(
            matrix.TransformPoint(Center),
            (
                Vector4.Abs(matrix.X) * Size.X + Vector4.Abs(matrix.Y) * Size.Y + Vector4.Abs(matrix.Z) * Size.Z
            ).AsVector3()
        );

    public override readonly string ToString() => $"(center:{Center}, size:{Size})";
}
