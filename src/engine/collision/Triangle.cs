/*
 * Answers front-face rays and point distances for single triangles; the order of the corners
 * decides which side is the front.
 */
namespace LittleGables.Engine.Collision;

internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
{
    // Lets neighbouring triangles overlap a little, so that no ray slips through the edge they share.
    private const float EdgeSlack = 1e-5f;

    /// <summary>Points out of the front face; not of unit length.</summary>
    public Vector3 Normal => Vector3.Cross(B - A, C - A);
    public Vector3 Min => Vector3.Min(A, Vector3.Min(B, C));
    public Vector3 Max => Vector3.Max(A, Vector3.Max(B, C));

    public Triangle Transformed(in Matrix4x4 matrix) =>
        new(Vector3.Transform(A, matrix), Vector3.Transform(B, matrix), Vector3.Transform(C, matrix));

    public bool RaycastFront(Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0;
        var normal = Normal;
        var facing = -Vector3.Dot(direction, normal);
        // Drops back faces, rays along the plane and triangles without area, and so keeps the
        // divisions below from dividing by zero.
        if (facing <= 0)
            return false;

        var offset = origin - A;
        var sweep = Vector3.Cross(offset, direction);
        // The hit point is A + towardsB * (B - A) + towardsC * (C - A), so it is inside when both
        // shares are at least 0 and their sum is at most 1, give or take the slack.
        var towardsB = Vector3.Dot(C - A, sweep) / facing;
        var towardsC = -Vector3.Dot(B - A, sweep) / facing;
        distance = Vector3.Dot(offset, normal) / facing;
        return distance >= 0
            && towardsB >= -EdgeSlack
            && towardsC >= -EdgeSlack
            && towardsB + towardsC <= 1 + EdgeSlack;
    }

    public float DistanceTo(Vector3 point)
    {
        var normal = Normal;
        // Over the face the distance is to its plane, elsewhere to the nearest edge. A triangle
        // without area fails this test, so its zero normal is never normalized.
        if (IsWithin(A, B) && IsWithin(B, C) && IsWithin(C, A))
            return MathF.Abs(Vector3.Dot(point - A, Vector3.Normalize(normal)));
        return MathF.Min(ToEdge(A, B), MathF.Min(ToEdge(B, C), ToEdge(C, A)));

        bool IsWithin(Vector3 from, Vector3 to) => Vector3.Dot(Vector3.Cross(to - from, point - from), normal) > 0;
        float ToEdge(Vector3 from, Vector3 to) => Vector3.Distance(point, Geometry.NearestOnSegment(from, to, point));
    }
}
