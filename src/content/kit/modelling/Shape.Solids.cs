namespace LittleGables.Content.Kit;

public sealed partial class Shape
{
    // Where a profile turns by more than about seventy degrees, the edge is drawn sharp.
    private const float SharpCornerCosine = 0.35f;

    /// <summary>A box with rounded edges: 2 to 3 cm suit wood, 8 to 12 cm upholstery.</summary>
    public static Shape Box(float width, float height, float depth, float round = 0.02f)
    {
        var half = new Vector3(width, height, depth) / 2;
        var radius = MathF.Min(round, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var steps = radius switch
        {
            < 0.032f => 1,
            < 0.09f => 2,
            _ => 3,
        };
        var lastRing = 2 * steps + 1;
        return Grid(4 * (steps + 1), lastRing + 2, PointAt);

        // Rings run from the underside to the top; the first and last rows close the two in their middles.
        SurfacePoint PointAt(int column, int row)
        {
            var quarter = column / (steps + 1) % 4;
            var ring = Math.Clamp(row - 1, 0, lastRing);
            var isUpper = ring > steps;
            var around = Heading((quarter + (float)(column % (steps + 1)) / steps) / 4);
            var rise = Heading((ring - steps - (isUpper ? 1f : 0)) / steps / 4);
            var normal = (around * rise.X).AtHeight(rise.Y);
            var corner = new Vector3(quarter is 0 or 3 ? 1 : -1, isUpper ? 1 : -1, quarter < 2 ? 1 : -1);
            var position = corner * (half - new Vector3(radius)) + normal * radius;
            if (ring != row - 1)
                position *= Vector3.Up;
            // A pattern drapes from the top over the sides, as a cloth would.
            var uv = position.XZ + normal.XZ * (half.Y - position.Y);
            return new SurfacePoint(position + Vector3.Up * half.Y, normal, uv);
        }
    }

    /// <summary>Centred on the origin.</summary>
    public static Shape Ball(float radius, int? sides = null) => Ball(radius, radius, radius, sides);

    /// <summary>Centred on the origin, with a radius for each axis.</summary>
    public static Shape Ball(float x, float y, float z, int? sides = null)
    {
        var radii = new Vector3(x, y, z);
        var columns = sides ?? SidesFor((x + y + z) / 3);
        var rows = Math.Max(3, columns * 3 / 5);
        return Grid(
            columns,
            rows,
            (column, row) =>
            {
                var descent = Heading(0.5f * row / rows);
                var direction = (Heading((float)column / columns) * descent.Y).AtHeight(descent.X);
                return new SurfacePoint(direction * radii, direction / radii, (direction * radii).XZ);
            }
        );
    }

    /// <summary>Spins a profile about y. It starts at the bottom outside and goes up and over; end on radius 0 to close it.</summary>
    public static Shape Lathe(params (float Radius, float Y)[] profile) =>
        Lathe(SidesFor(profile.Max(point => point.Radius) * 1.4f), profile);

    /// <inheritdoc cref="Lathe(ValueTuple{float, float}[])"/>
    public static Shape Lathe(int sides, params (float Radius, float Y)[] profile)
    {
        var rings = WithNormals([.. profile.Select(point => new Vector2(point.Radius, point.Y))], isClosed: false);
        return Grid(
            sides,
            rings.Count - 1,
            (column, row) =>
            {
                var (point, normal) = rings[row];
                var outward = Heading((float)column / sides);
                return new SurfacePoint(
                    (outward * point.X).AtHeight(point.Y),
                    (outward * normal.X).AtHeight(normal.Y),
                    outward * point.X
                );
            }
        );
    }

    /// <summary>Open underneath unless it is <paramref name="closed"/>, since most stand on something.</summary>
    public static Shape RoundedCylinder(float radius, float height, bool closed = false)
    {
        var bevel = MathF.Min(0.025f, MathF.Min(radius, height) * 0.35f);
        (float, float)[] side =
        [
            (radius - bevel, 0),
            (radius, bevel),
            (radius, height - bevel),
            (radius - bevel, height),
            (0, height),
        ];
        return Lathe(closed ? [(0, 0), .. side] : side);
    }

    public static Shape Cone(float radius, float height) => Lathe((0, 0), (radius, 0), (0, height));

    /// <summary>A hoop lying flat round the origin.</summary>
    /// <param name="sides">Round the ring; by default enough for its size as the game's camera sees it.</param>
    public static Shape Ring(float radius, float tubeRadius, int? sides = null)
    {
        var (columns, rows) = (sides ?? SidesFor(radius * 1.4f), SidesFor(tubeRadius));
        return Grid(
            columns,
            rows,
            (column, row) =>
            {
                var (outward, around) = (Heading((float)column / columns), Heading((float)row / rows));
                var normal = (outward * around.X).AtHeight(around.Y);
                var position = outward.AtHeight(0) * radius + normal * tubeRadius;
                return new SurfacePoint(position, normal, position.XZ);
            }
        );
    }

    /// <summary>A rod with round ends that curves smoothly through the points of a path.</summary>
    public static Shape Tube(float radius, params Xyz[] path) => Taper(radius, radius, path);

    /// <summary>A <see cref="Tube"/> whose radius changes along the way.</summary>
    public static Shape Taper(float startRadius, float endRadius, params Xyz[] path)
    {
        var segments = path.Length == 2 ? 1 : (path.Length - 1) * 3;
        var widest = MathF.Max(startRadius, endRadius);
        var (sides, capRows) = (SidesFor(widest), widest > 0.04f ? 3 : 1);

        // Each frame is the previous one bent to follow the path, so that the tube does not twist.
        var frames = new (Vector3 Center, Vector3 Along, Vector3 Across)[segments + 1];
        var across = new Vector3(0.31f, 0.22f, 0.92f);
        for (var i = 0; i <= segments; i++)
        {
            var t = (float)i / segments;
            var along = (Spline(path, t + 0.01f) - Spline(path, t - 0.01f)).Normalized;
            across = Vector3.ProjectOnPlane(across, along).Normalized;
            frames[i] = (Spline(path, t), along, across);
        }

        return Grid(
            sides,
            segments + 2 * capRows,
            (column, row) =>
            {
                var index = Math.Clamp(row - capRows, 0, segments);
                var frame = frames[index];
                var (around, cap) = (Heading((float)column / sides), Heading((row - capRows - index) / (4f * capRows)));
                var normal =
                    (frame.Across * around.X + Vector3.Cross(frame.Along, frame.Across) * around.Y) * cap.X
                    + frame.Along * cap.Y;
                var position = frame.Center + normal * Maths.Lerp(startRadius, endRadius, (float)index / segments);
                return new SurfacePoint(position, normal, new Vector2(position.X, position.Y + position.Z));
            }
        );
    }

    /// <summary>A furniture leg whose foot is splayed towards +z, which is outwards in <c>Around</c>.</summary>
    public static Shape TaperedLeg(float height, float radius = 0.04f) =>
        Taper(radius * 0.6f, radius, (0, radius * 0.6f, height * 0.14f), (0, height, 0));

    /// <summary>A bevelled board cut to an <see cref="Outline"/> in the x-y plane, centred on z = 0.</summary>
    public static Shape Extrusion(Vector2[] outline, float depth, float bevel = 0.015f)
    {
        outline = Outline.Anticlockwise(outline);
        bevel = MathF.Min(bevel, depth / 2);
        var inset = Outline.Inset(outline, bevel);
        var rim = WithNormals(outline, isClosed: true);
        var edge = Grid(
            rim.Count,
            3,
            (column, row) =>
            {
                var (point, normal) = rim[column % rim.Count];
                var side = row < 2 ? -1 : 1;
                return row is 0 or 3
                    ? new SurfacePoint(
                        inset[Array.IndexOf(outline, point)].WithZ(side * depth / 2),
                        Vector3.Forward * side,
                        point
                    )
                    : new SurfacePoint(point.WithZ(side * (depth / 2 - bevel)), normal.WithZ(0), point);
            }
        );
        var face = Flat(inset);
        return Join(edge, face.Placed(at: (0, 0, -depth / 2)), face.InsideOut().Placed(at: (0, 0, depth / 2)));
    }

    /// <summary>An <see cref="Extrusion"/> lying on the floor, the outline's y running along z: a table top, a rug.</summary>
    public static Shape Slab(Vector2[] outline, float height, float bevel = 0.015f) =>
        Extrusion(outline, height, bevel).Placed(at: (0, height / 2, 0), turn: (90, 0, 0));

    /// <summary>A filled <see cref="Outline"/> in the x-y plane, facing -z.</summary>
    public static Shape Flat(Vector2[] outline)
    {
        outline = Outline.Anticlockwise(outline);
        var points = Array.ConvertAll(outline, point => new SurfacePoint(point.WithZ(0), Vector3.Back, point));
        List<int> triangles = [];
        foreach (var (a, b, c) in Outline.Triangulate(outline))
            AddTriangle(points, triangles, a, b, c);
        return new Shape(points, [.. triangles]);
    }

    /// <summary>Two upright triangles that face -z: a label, a screen, a page.</summary>
    public static Shape Panel(float width, float height) => Flat(Outline.Rectangle(width, height));

    /// <summary>Two triangles lying round the origin, facing up.</summary>
    public static Shape Patch(float width, float depth) =>
        Panel(width, depth).Placed(at: (0, 0, -depth / 2), turn: (90, 0, 0));

    private static Vector3 Spline(Xyz[] path, float t)
    {
        t = Maths.Clamp01(t) * (path.Length - 1);
        var leg = Math.Min((int)t, path.Length - 2);
        t -= leg;
        Vector3 from = path[leg];
        Vector3 to = path[leg + 1];
        var before = leg > 0 ? (Vector3)path[leg - 1] : 2 * from - to;
        var after = leg + 2 < path.Length ? (Vector3)path[leg + 2] : 2 * to - from;
        return from
            + t
                / 2
                * (to - before + t * (2 * before - 5 * from + 4 * to - after + t * (3 * (from - to) + after - before)));
    }

    /// <summary>The normals to the right of a line. A sharp corner appears twice, once for each of its edges.</summary>
    private static List<(Vector2 Point, Vector2 Normal)> WithNormals(Vector2[] line, bool isClosed)
    {
        List<(Vector2, Vector2)> result = [];
        for (var i = 0; i < line.Length; i++)
        {
            var (arriving, leaving) = (EdgeNormal(i - 1), EdgeNormal(i));
            if (Vector2.Dot(arriving.Normalized, leaving.Normalized) < SharpCornerCosine)
                result.AddRange((line[i], arriving.Normalized), (line[i], leaving.Normalized));
            else
                result.Add((line[i], (arriving + leaving).Normalized));
        }
        return result;

        // As long as its edge, so that a broad face stays flat beside a narrow bevel.
        Vector2 EdgeNormal(int start)
        {
            start = isClosed ? (start + line.Length) % line.Length : Math.Clamp(start, 0, line.Length - 2);
            var edge = line[(start + 1) % line.Length] - line[start];
            return new Vector2(edge.Y, -edge.X);
        }
    }
}
