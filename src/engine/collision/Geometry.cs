/*
 * Supplies the nearest point on a segment to capsules and triangles, and the ray test against a
 * box to box solids and the triangle tree.
 */
namespace LittleGables.Engine.Collision;

internal static class Geometry
{
    public static Vector3 NearestOnSegment(Vector3 start, Vector3 end, Vector3 point)
    {
        var along = end - start;
        var lengthSquared = along.LengthSquared();
        return lengthSquared > 0
            ? start + along * Math.Clamp(Vector3.Dot(point - start, along) / lengthSquared, 0, 1)
            : start;
    }

    /// <summary>Whether a ray meets an axis-aligned box. The entry is negative when it starts inside.</summary>
    public static bool CrossBox(
        Vector3 origin,
        Vector3 direction,
        Vector3 min,
        Vector3 max,
        out float entry,
        out int entryAxis
    )
    {
        (entry, entryAxis) = (float.NegativeInfinity, 0);
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            // A ray parallel to these two faces stays between them or outside them for its whole
            // length, and dividing by zero would tell nothing.
            if (direction[axis] == 0)
            {
                if (origin[axis] < min[axis] || origin[axis] > max[axis])
                    return false;
                continue;
            }
            var first = (min[axis] - origin[axis]) / direction[axis];
            var second = (max[axis] - origin[axis]) / direction[axis];
            if (first > second)
                (first, second) = (second, first);
            if (first > entry)
                (entry, entryAxis) = (first, axis);
            exit = MathF.Min(exit, second);
        }
        // The ray must enter every slab before it leaves any. From x = -3 towards +x, a box from
        // -1 to 1 gives entry 2 and exit 4; a negative exit means the box lies behind.
        return entry <= exit && exit >= 0;
    }
}
