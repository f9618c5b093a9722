/*
 * Makes closed polygons as arrays of points and prepares them for filling. The shape methods list
 * corners in order without needing to repeat the first at the end, and the curved ones sample Arc.
 * Anticlockwise has to come before Inset and Triangulate, since both take the inside to be on the
 * left of the direction of travel. Triangulate gives indices into the array it receives, so that
 * same array must supply the vertices.
 */
namespace LittleGables.Content.Kit;

/// <summary>Closed lines for extrusions. They stand on y = 0, centred on x, except the round ones, which are centred on both.</summary>
public static class Outline
{
    /// <summary>Any polygon that does not cross itself, in either direction.</summary>
    public static Vector2[] Of(params (float X, float Y)[] points) =>
        [.. points.Select(point => new Vector2(point.X, point.Y))];

    /// <summary>
    /// Runs anticlockwise from the bottom left. Arch takes the first two points as its base, so
    /// their order matters.
    /// </summary>
    public static Vector2[] Rectangle(float width, float height) =>
        Of((-width / 2, 0), (width / 2, 0), (width / 2, height), (-width / 2, height));

    /// <summary>Centred on the origin.</summary>
    public static Vector2[] RoundedRectangle(float width, float height, float radius) =>
        [
            .. Enumerable
                .Range(0, 4)
                .SelectMany(quarter =>
                    Arc(new Vector2(radius), quarter * 90, quarter * 90 + 90, 4)
                        .Select(point =>
                            point
                            + new Vector2(quarter is 0 or 3 ? 1 : -1, quarter < 2 ? 1 : -1)
                                * new Vector2(width / 2 - radius, height / 2 - radius)
                        )
                ),
        ];

    /// <summary>A rectangle whose top <paramref name="rise"/> is half an ellipse: a headboard, a doorway.</summary>
    public static Vector2[] Arch(float width, float height, float rise) =>
        [
            .. Rectangle(width, 0)[..2],
            .. Arc(new Vector2(width / 2, rise), 0, 180, 14).Select(point => point + Vector2.Up * (height - rise)),
        ];

    /// <summary>
    /// A full turn ends where it began, so the last of the sides + 1 points is dropped.
    /// </summary>
    public static Vector2[] Ellipse(float width, float height, int sides = 28) =>
        [.. Arc(new Vector2(width, height) / 2, 0, 360, sides).SkipLast(1)];

    /// <summary>
    /// Even points are tips and odd ones notches. Five tips give ten points 36 degrees apart, the
    /// first straight up at (0, radius).
    /// </summary>
    public static Vector2[] Star(float radius, float innerRadius, int tips = 5) =>
        [
            .. Arc(Vector2.One, 90, 450, 2 * tips)
                .SkipLast(1)
                .Select((point, i) => point * (i % 2 == 0 ? radius : innerRadius)),
        ];

    /// <summary>
    /// Cubing the cosine pinches the sides, and the polynomial in the sine shapes the height. At
    /// width 2, the notch is at y = 0.3125, the bottom tip at y = -1.0625 and the widest points at
    /// x = -1 and 1.
    /// </summary>
    public static Vector2[] Heart(float width) =>
        [
            .. Arc(Vector2.One, 90, 450, 24)
                .SkipLast(1)
                .Select(point =>
                    new Vector2(
                        point.X * point.X * point.X,
                        0.25f + point.Y * (1.1875f - point.Y * (0.125f + point.Y * (0.5f + point.Y / 2)))
                    )
                    * width
                    / 2
                ),
        ];

    /// <summary>Points along an ellipse round the origin, both ends included. Degrees run anticlockwise from +x.</summary>
    public static IEnumerable<Vector2> Arc(Vector2 radii, float fromDegrees, float toDegrees, int steps) =>
        Enumerable
            .Range(0, steps + 1)
            .Select(step => Maths.Lerp(fromDegrees, toDegrees, (float)step / steps) * Maths.DegreesToRadians)
            .Select(angle => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radii);

    /// <summary>The outline without repeated points, running anticlockwise.</summary>
    internal static Vector2[] Anticlockwise(Vector2[] outline)
    {
        // Compares with the following point, wrapping round, so a last point that repeats the
        // first goes too. An arch whose rise equals its height repeats its base corners like this.
        Vector2[] distinct = [.. outline.Where((point, i) => Vector2.Distance(point, Next(outline, i)) > 1e-5f)];
        // The sum is twice the signed area, negative when clockwise. Reversing in place leaves the
        // caller's array alone, as this one is new.
        if (distinct.Select((point, i) => Cross(point, Next(distinct, i))).Sum() < 0)
            Array.Reverse(distinct);
        return distinct;
    }

    /// <summary>
    /// Keeps the number and order of points, so index i means the same corner before and after. A
    /// negative distance moves the corners outwards.
    /// </summary>
    internal static Vector2[] Inset(Vector2[] outline, float distance) =>
        [
            .. outline.Select(
                (point, i) =>
                {
                    var (arriving, leaving) = (
                        (point - Next(outline, i - 2)).Normalized,
                        (Next(outline, i) - point).Normalized
                    );
                    // Halfway between the two edge directions. At a square corner its dot product
                    // with either is 0.707, so the corner moves 1.414 times the distance and both
                    // edges move by exactly the distance. The limit below caps that at twice.
                    var along = (arriving + leaving).Normalized;
                    // Limited, so that a spike is not mitred out of the shape.
                    var mitre = 1 / MathF.Max(Vector2.Dot(along, leaving), 0.5f);
                    return point + new Vector2(-along.Y, along.X) * distance * mitre;
                }
            ),
        ];

    /// <summary>Cuts off one convex corner after another.</summary>
    internal static IEnumerable<(int, int, int)> Triangulate(Vector2[] outline)
    {
        var left = Enumerable.Range(0, outline.Length).ToList();
        while (left.Count >= 3)
        {
            // If no corner qualifies, this gives 0 and that corner is cut anyway, so each round
            // removes a point and the loop ends after length - 2 triangles.
            var tip = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(Corner(i)));
            yield return Corner(tip);
            left.RemoveAt(tip);
        }

        (int, int, int) Corner(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar((int A, int B, int C) corner)
        {
            var (a, b, c) = (outline[corner.A], outline[corner.B], outline[corner.C]);
            // Strictly positive, so a reflex corner or a point on a straight line is not an ear.
            return Cross(b - a, c - b) > 0 && !left.Exists(i => Covers(outline[i]));

            bool Covers(Vector2 p) =>
                p != a
                && p != b
                && p != c
                && Cross(b - a, p - a) >= 0
                && Cross(c - b, p - b) >= 0
                && Cross(a - c, p - c) >= 0;
        }
    }

    /// <summary>
    /// Wraps at both ends: index -1 gives the first point and -2 the last, so i - 2 finds the point
    /// before i.
    /// </summary>
    private static Vector2 Next(Vector2[] outline, int index) => outline[(index + 1 + outline.Length) % outline.Length];

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
