namespace LittleGables.Content.Kit;

/// <summary>A point of a surface. Its pattern coordinates are in metres unless the shape is fitted.</summary>
public readonly record struct SurfacePoint(Vector3 Position, Vector3 Normal, Vector2 Uv = default);

/// <summary>
/// An unpainted, immutable piece of geometry, in metres. Solids stand on y = 0, centred on x and z, unless they say
/// otherwise.
/// </summary>
public sealed partial class Shape
{
    private const float SliverAreaSquared = 1e-15f;

    private Shape(SurfacePoint[] points, int[] triangles) => (Points, Triangles) = (points, triangles);

    internal SurfacePoint[] Points { get; }
    internal int[] Triangles { get; }

    /// <summary>A sheet of quads through the points (0..columns, 0..rows). Triangles face the way their normals do.</summary>
    public static Shape Grid(int columns, int rows, Func<int, int, SurfacePoint> pointAt)
    {
        var stride = columns + 1;
        var points = new SurfacePoint[stride * (rows + 1)];
        for (var i = 0; i < points.Length; i++)
        {
            var point = pointAt(i % stride, i / stride);
            points[i] = point with { Normal = Unit(point.Normal) };
        }

        var triangles = new List<int>(columns * rows * 6);
        for (var quad = 0; quad < columns * rows; quad++)
        {
            var corner = quad / columns * stride + quad % columns;
            AddTriangle(points, triangles, corner, corner + 1, corner + stride + 1);
            AddTriangle(points, triangles, corner, corner + stride + 1, corner + stride);
        }
        return new Shape(points, [.. triangles]);
    }

    /// <summary>A smooth surface over u and v in 0..1. Its front is where u runs right and v runs down.</summary>
    public static Shape Surface(int columns, int rows, Func<float, float, Xyz> positionAt) =>
        Grid(
            columns,
            rows,
            (column, row) =>
            {
                const float step = 0.005f;
                var uv = new Vector2((float)column / columns, (float)row / rows);
                var (u, v) = (Math.Clamp(uv.X, 2 * step, 1 - 2 * step), Math.Clamp(uv.Y, 2 * step, 1 - 2 * step));
                var alongU = (Vector3)positionAt(u + step, v) - positionAt(u - step, v);
                var alongV = (Vector3)positionAt(u, v + step) - positionAt(u, v - step);
                return new SurfacePoint(positionAt(uv.X, uv.Y), Vector3.Cross(alongU, alongV), uv);
            }
        );

    public static Shape Join(params ReadOnlySpan<Shape> shapes)
    {
        List<SurfacePoint> points = [];
        List<int> triangles = [];
        foreach (var shape in shapes)
        {
            foreach (var index in shape.Triangles)
                triangles.Add(points.Count + index);
            points.AddRange(shape.Points);
        }
        return new Shape([.. points], [.. triangles]);
    }

    /// <summary>Scales, then turns (pitch, yaw and roll in degrees), then moves.</summary>
    public Shape Placed(Xyz at = default, Xyz turn = default, Xyz? scale = null) =>
        Transformed(Xyz.Placement(at, turn, scale));

    public Shape Scaled(float x, float y, float z) => Placed(scale: (x, y, z));

    /// <summary>Bends the shape by moving each of its points; the normals follow.</summary>
    public Shape Warped(Func<Vector3, Vector3> move) =>
        WithPoints(point =>
        {
            const float step = 0.002f;
            var across =
                Vector3.Cross(point.Normal, MathF.Abs(point.Normal.Y) < 0.9f ? Vector3.Up : Vector3.Right) * step;
            var along = Vector3.Cross(point.Normal, across);
            var moved = move(point.Position);
            var normal = Vector3.Cross(move(point.Position + across) - moved, move(point.Position + along) - moved);
            return point with { Position = moved, Normal = Unit(normal) };
        });

    /// <summary>
    /// Turns each normal, given its point's position and its own normal: to light a clump of parts as one mass.
    /// </summary>
    public Shape Renormalled(Func<Vector3, Vector3, Vector3> normalAt) =>
        WithPoints(point => point with { Normal = Unit(normalAt(point.Position, point.Normal)) });

    /// <summary>Seen from the other side, like the inside of a bowl.</summary>
    public Shape InsideOut() =>
        new(WithPoints(point => point with { Normal = -point.Normal }).Points, Reversed(Triangles));

    public Shape TwoSided() => Join(this, InsideOut());

    /// <summary>Only the triangles whose middles pass a test: half a ball, a hood without its face.</summary>
    public Shape Where(Func<Vector3, bool> keep) =>
        new(Points, [.. Triangles.Chunk(3).Where(corners => keep(Middle(corners))).SelectMany(corners => corners)]);

    /// <summary>Stretches one repeat of a pattern over the shape, as for a rug or a painting.</summary>
    public Shape Fitted()
    {
        var min = Points.Aggregate(new Vector2(float.MaxValue), (least, point) => Vector2.Min(least, point.Uv));
        var max = Points.Aggregate(new Vector2(float.MinValue), (most, point) => Vector2.Max(most, point.Uv));
        return WithPoints(point => point with { Uv = (point.Uv - min) / Vector2.Max(max - min, new Vector2(1e-6f)) });
    }

    internal Shape Transformed(Matrix4x4 matrix)
    {
        var normals = Matrix4x4.Transpose(matrix.Inverted);
        var moved = WithPoints(point =>
            point with
            {
                Position = matrix.TransformPoint(point.Position),
                Normal = Unit(normals.TransformVector(point.Normal)),
            }
        );
        return matrix.GetDeterminant() < 0 ? new Shape(moved.Points, Reversed(Triangles)) : moved;
    }

    internal static Vector3 Unit(Vector3 normal) =>
        normal.LengthSquared() > 1e-30f ? Vector3.Normalize(normal) : Vector3.Up;

    private static int[] Reversed(int[] triangles) => [.. Enumerable.Reverse(triangles)];

    private static void AddTriangle(SurfacePoint[] points, List<int> triangles, int a, int b, int c)
    {
        var front = Vector3.Cross(points[b].Position - points[a].Position, points[c].Position - points[a].Position);
        if (front.LengthSquared() < SliverAreaSquared)
            return;
        var agrees = Vector3.Dot(front, points[a].Normal + points[b].Normal + points[c].Normal) >= 0;
        triangles.AddRange(a, agrees ? b : c, agrees ? c : b);
    }

    /// <summary>How many sides make a circle of this radius look round from the game's camera.</summary>
    private static int SidesFor(float radius) => Math.Clamp((int)(5 + MathF.Sqrt(radius) * 24), 5, 48);

    private static Vector2 Heading(float turns) => new(MathF.Cos(turns * MathF.Tau), MathF.Sin(turns * MathF.Tau));

    private Vector3 Middle(int[] corners) =>
        (Points[corners[0]].Position + Points[corners[1]].Position + Points[corners[2]].Position) / 3;

    private Shape WithPoints(Converter<SurfacePoint, SurfacePoint> change) =>
        new(Array.ConvertAll(Points, change), Triangles);
}
