/*
 * Tests world-space solids against rays, triangles and each other. A value is either a box, held
 * in Rotation and HalfSize, or a capsule, held in HalfAxis and Radius; IsBox tells which, and the
 * factories leave the other kind's fields at their defaults. Two solids are first compared by
 * their axis-aligned boxes, then by a search along a capsule's axis if either is one, and
 * otherwise by the separating-axis test in the first box's own space. Rays go to a box or a
 * capsule routine, and both report a miss when the ray starts inside.
 */
namespace LittleGables.Engine.Collision;

/// <summary>A box or a capsule in world space. A sphere is a capsule of no length.</summary>
internal readonly struct Convex
{
    /// <summary>
    /// The squared speed below which a ray counts as standing still towards a ball, as when it runs
    /// along a capsule's axis.
    /// </summary>
    private const float Tiny = 1e-12f;

    public bool IsBox { get; private init; }
    public Vector3 Center { get; private init; }

    public Quaternion Rotation { get; private init; }
    public Vector3 HalfSize { get; private init; }

    /// <summary>From the centre of a capsule to the centre of one of its caps.</summary>
    public Vector3 HalfAxis { get; private init; }
    public float Radius { get; private init; }

    /// <summary>Half the size of the axis-aligned box round the shape.</summary>
    public Vector3 Extents { get; private init; }

    public Bounds Bounds => new(Center, Extents * 2);

    public static Convex Box(Vector3 center, Vector3 halfSize, Quaternion rotation)
    {
        // A mirrored scale gives a negative half size, which would turn the distance, ray and
        // separation tests inside out, so the sign is dropped.
        halfSize = Vector3.Abs(halfSize);
        return new Convex
        {
            IsBox = true,
            Center = center,
            Rotation = rotation,
            HalfSize = halfSize,
            Extents = new Bounds(default, halfSize * 2).Transformed(Matrix4x4.CreateFromQuaternion(rotation)).Extents,
        };
    }

    public static Convex Box(Transform transform, Vector3 localCenter, Vector3 localSize) =>
        Box(transform.TransformPoint(localCenter), localSize * transform.WorldScale / 2, transform.Rotation);

    public static Convex Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static Convex Capsule(Vector3 start, Vector3 end, float radius) =>
        new()
        {
            Center = (start + end) / 2,
            HalfAxis = (end - start) / 2,
            Radius = MathF.Abs(radius),
            Extents = Vector3.Abs(end - start) / 2 + new Vector3(MathF.Abs(radius)),
        };

    /// <summary>A corner of a box: bits 0, 1 and 2 of the index choose the far side in x, y and z.</summary>
    public Vector3 Corner(int index)
    {
        // Index 5, binary 101, gives (1, 0, 1) and so the side (1, -1, 1).
        var side = new Vector3(index & 1, (index >> 1) & 1, (index >> 2) & 1) * 2 - Vector3.One;
        return Center + Vector3.Transform(HalfSize * side, Rotation);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        IsBox
            ? RaycastBox(origin, direction, out distance, out normal)
            : RaycastCapsule(origin, direction, out distance, out normal);

    public bool Overlaps(in Convex other)
    {
        if (!Bounds.Intersects(other.Bounds))
            return false;
        // A capsule touches whatever comes within its radius of its axis. Against another capsule
        // this still holds, as DistanceTo has already taken off the other's radius.
        if (!IsBox)
            return Reaches(other, static (solid, point) => solid.DistanceTo(point));
        // Swapped round, the capsule comes first and takes the branch above, so this goes no
        // deeper than one call.
        if (!other.IsBox)
            return other.Overlaps(this);

        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = ToLocal(other.Corner(i));
        // Turns by the other box's rotation and then back by this one's, so the rows of the matrix
        // are the other box's axes in this box's space. They serve as normals and edges alike,
        // since a box's edges run along its normals.
        var turn = Matrix4x4.CreateFromQuaternion(
            Quaternion.Concatenate(other.Rotation, Quaternion.Conjugate(Rotation))
        );
        ReadOnlySpan<Vector3> axes = [turn.X.AsVector3(), turn.Y.AsVector3(), turn.Z.AsVector3()];
        return !IsSeparatedFrom(corners, normals: axes, edges: axes);
    }

    public bool Overlaps(Triangle triangle)
    {
        if (!IsBox)
            return Reaches(triangle, static (face, point) => face.DistanceTo(point));
        Vector3 a = ToLocal(triangle.A),
            b = ToLocal(triangle.B),
            c = ToLocal(triangle.C);
        // One face normal, the box's 3 axes and 3 x 3 edge pairs make 13 axes to try.
        return !IsSeparatedFrom([a, b, c], normals: [Vector3.Cross(b - a, c - a)], edges: [b - a, c - b, a - c]);
    }

    private Vector3 ToLocal(Vector3 point) => Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));

    private Vector3 NearestOnAxis(Vector3 point) =>
        Geometry.NearestOnSegment(Center - HalfAxis, Center + HalfAxis, point);

    /// <summary>
    /// Zero anywhere inside the solid. For a box of half size (1, 1, 1), the local point (2, 0, 3)
    /// exceeds it by (1, 0, 2), a distance of about 2.24.
    /// </summary>
    private float DistanceTo(Vector3 point) =>
        IsBox
            ? Vector3.Max(Vector3.Abs(ToLocal(point)) - HalfSize, Vector3.Zero).Length()
            : MathF.Max(0, Vector3.Distance(point, NearestOnAxis(point)) - Radius);

    // Along a line, the distance to a convex solid has a single valley, so narrowing by thirds finds its bottom.
    private bool Reaches<T>(T solid, Func<T, Vector3, float> distance)
    {
        const float PrecisionSquared = 1e-8f;
        const int MaxSteps = 40;
        Vector3 low = Center - HalfAxis,
            high = Center + HalfAxis;
        // Ends once the span is at most 0.0001 long. Each step keeps two thirds of it, so 40 steps
        // leave about a ten-millionth of the axis. A sphere starts with no span and goes straight
        // to the single measurement below.
        for (var step = 0; step < MaxSteps && Vector3.DistanceSquared(low, high) > PrecisionSquared; step++)
        {
            var third = (high - low) / 3;
            if (distance(solid, low + third) < distance(solid, high - third))
                high -= third;
            else
                low += third;
        }
        return distance(solid, (low + high) / 2) <= Radius;
    }

    /// <summary>The separating-axis test of this box against a hull given in the box's own space.</summary>
    private bool IsSeparatedFrom(ReadOnlySpan<Vector3> hull, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector3> edges)
    {
        // A gap along any one axis proves the two apart, so the first found ends the search; they
        // overlap only if no axis shows one.
        foreach (var normal in normals)
            if (IsSeparatedAlong(normal, hull))
                return true;
        foreach (var axis in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
        {
            if (IsSeparatedAlong(axis, hull))
                return true;
            // Parallel edges give a zero axis, on which everything falls at 0 and no gap can show,
            // so they need no check of their own.
            foreach (var edge in edges)
                if (IsSeparatedAlong(Vector3.Cross(axis, edge), hull))
                    return true;
        }
        return false;
    }

    private bool IsSeparatedAlong(Vector3 axis, ReadOnlySpan<Vector3> hull)
    {
        float min = float.MaxValue,
            max = float.MinValue;
        foreach (var point in hull)
        {
            var along = Vector3.Dot(point, axis);
            (min, max) = (MathF.Min(min, along), MathF.Max(max, along));
        }
        // The farthest the box extends along the axis: half size (1, 2, 3) along (0, 1, 1) gives
        // 5. The axis need not be of unit length, as the hull's range grows with it equally.
        // Touching is no gap.
        var reach = Vector3.Dot(Vector3.Abs(axis), HalfSize);
        return min > reach || max < -reach;
    }

    private bool RaycastBox(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        origin = ToLocal(origin);
        direction = Vector3.Transform(direction, Quaternion.Conjugate(Rotation));
        normal = default;
        // A negative entry means that the ray starts inside the box.
        if (!Geometry.CrossBox(origin, direction, -HalfSize, HalfSize, out distance, out var axis) || distance < 0)
            return false;
        // The face entered looks back along the ray: one moving towards +x enters at the -x side,
        // with normal (-1, 0, 0).
        normal[axis] = direction[axis] > 0 ? -1 : 1;
        normal = Vector3.Transform(normal, Rotation);
        return true;
    }

    private bool RaycastCapsule(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        (distance, normal) = (0, default);
        if (DistanceTo(origin) <= 0)
            return false;

        // Distances are in lengths of the direction. The two offsets are taken from the centres of
        // the caps.
        distance = MathF.Min(
            EnterBall(origin - Center - HalfAxis, direction),
            EnterBall(origin - Center + HalfAxis, direction)
        );
        var halfLength = HalfAxis.Length();
        if (halfLength > 0)
        {
            // Seen along the axis, the side of the capsule is a ball too.
            var axis = HalfAxis / halfLength;
            var offset = origin - Center;
            var side = EnterBall(
                offset - axis * Vector3.Dot(offset, axis),
                direction - axis * Vector3.Dot(direction, axis)
            );
            // The side was tested as an endless cylinder, so its hit counts only between the cap
            // centres. A miss is infinite and fails the first comparison, before it is multiplied.
            if (side < distance && MathF.Abs(Vector3.Dot(offset + direction * side, axis)) <= halfLength)
                distance = side;
        }
        if (float.IsInfinity(distance))
            return false;

        var point = origin + direction * distance;
        normal = (point - NearestOnAxis(point)).Normalized;
        return true;
    }

    private float EnterBall(Vector3 offset, Vector3 direction)
    {
        // Finds the closest approach to the centre, then steps back by half the chord. With radius
        // 1, offset (-3, 0, 0) and direction (1, 0, 0), nearest is 3, depthSquared is 1 and the
        // entry is 2.
        var speedSquared = direction.LengthSquared();
        if (speedSquared < Tiny)
            return float.PositiveInfinity;
        var nearest = -Vector3.Dot(offset, direction) / speedSquared;
        var depthSquared = Radius * Radius - (offset + direction * nearest).LengthSquared();
        // When the ray passes the ball by, the root is NaN, and the test of depthSquared discards
        // it. A negative entry, from inside the ball or beyond it, counts as a miss too.
        var entry = nearest - MathF.Sqrt(depthSquared / speedSquared);
        return depthSquared >= 0 && entry >= 0 ? entry : float.PositiveInfinity;
    }
}
