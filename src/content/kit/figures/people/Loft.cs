namespace LittleGables.Content.Kit;

/// <summary>
/// An upright form, such as a torso or a limb, given by oval sections from top to bottom. Skin and clothes are bands
/// of the same loft, at more or less ease, and so bend alike. Angles are degrees from the front towards +x.
/// </summary>
internal sealed class Loft(int sides, params Loft.Section[] sections)
{
    private const float SmoothingMetres = 0.015f;

    public float Top => sections[0].Y;
    public float Bottom => sections[^1].Y;

    /// <param name="ease">The distance outwards from the surface.</param>
    public SurfacePoint At(float degrees, float y, float ease = 0)
    {
        var around = Position(degrees + 1, y) - Position(degrees - 1, y);
        var up = Position(degrees, y + SmoothingMetres) - Position(degrees, y - SmoothingMetres);
        var normal = Vector3.Normalize(Vector3.Cross(around, up));
        return new SurfacePoint(Position(degrees, y) + normal * ease, normal);
    }

    /// <param name="flare">The ease that is added by the bottom.</param>
    public Shape Band(float top, float bottom, float ease = 0, float flare = 0) =>
        Rows(sides, top, bottom, (u, y) => At(u * 360 - 180, y, ease + flare * Maths.InverseLerp(top, bottom, y)));

    /// <summary>A strip whose two edges are at angles that change evenly from its top to its bottom.</summary>
    public Shape Panel(
        float top,
        float bottom,
        (float From, float To) above,
        (float From, float To) below,
        float ease,
        float flare = 0
    ) =>
        Rows(
            1 + (int)(MathF.Max(above.To - above.From, below.To - below.From) / 14),
            top,
            bottom,
            (u, y) =>
                At(
                    Maths.Lerp(
                        Maths.Lerp(above.From, above.To, u),
                        Maths.Lerp(below.From, below.To, u),
                        Maths.InverseLerp(top, bottom, y)
                    ),
                    y,
                    ease + flare * Maths.InverseLerp(top, bottom, y)
                )
        );

    /// <summary>A rounded band that tucks in above and below, closing the end of a sleeve or a hem.</summary>
    public Shape Cuff(float y, float height, float ease) =>
        Shape.Grid(
            sides,
            3,
            (column, row) =>
            {
                var (rise, isEdge) = (row < 2 ? 1 : -1, row is 0 or 3);
                var point = At(
                    column * 360f / sides - 180,
                    y + rise * height * (isEdge ? 0.5f : 0.36f),
                    isEdge ? -0.004f : ease
                );
                return point with { Normal = point.Normal + Vector3.Up * rise * (isEdge ? 2 : 0.3f) };
            }
        );

    private Shape Rows(int columns, float top, float bottom, Func<float, float, SurfacePoint> pointAt)
    {
        float[] heights = [top, .. sections.Select(section => section.Y).Where(y => y < top && y > bottom), bottom];
        return Shape.Grid(columns, heights.Length - 1, (column, row) => pointAt((float)column / columns, heights[row]));
    }

    private Vector3 Position(float degrees, float y)
    {
        var next = 1;
        while (next < sections.Length - 1 && sections[next].Y > y)
            next++;
        var (above, below) = (sections[next - 1], sections[next]);
        var t = Maths.InverseLerp(above.Y, below.Y, y);
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegreesToRadians);
        return Vector3.Lerp(above.Point(sin, cos), below.Point(sin, cos), t);
    }

    internal readonly record struct Section(float Y, float HalfWidth, float HalfDepth, float X = 0, float Z = 0)
    {
        public Vector3 Point(float sin, float cos) => new(X + sin * HalfWidth, Y, Z + cos * HalfDepth);
    }
}
