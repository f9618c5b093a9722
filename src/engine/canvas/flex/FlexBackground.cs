/*
 * Builds the mesh of a box in one colour whose corners can be rounded. BuildMesh draws nothing for
 * a clear colour or an empty rectangle, one quad where the radius is tiny, and otherwise walks
 * round the outline adding vertices in pairs. Join turns two neighbouring pairs into triangles,
 * relying on the order in which the pairs were added.
 */
namespace LittleGables.Engine.UI.Flex;

/// <summary>The filled, round-cornered box behind a flex element. A transparent one draws nothing but can catch the pointer.</summary>
public sealed class FlexBackground : Graphic
{
    private const int CornerSteps = 6;

    public float Radius
    {
        get;
        set => SetVisual(ref field, Math.Max(0, value));
    }

    protected override void BuildMesh(CanvasMesh mesh)
    {
        if (Color.A <= 0)
            return;
        var rect = PixelRect;
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        // Half the shorter side is the most a radius can be before corners overlap: 16 on a box of
        // 40 by 20 becomes 10.
        var radius = MathF.Min(Radius, MathF.Min(rect.Width, rect.Height) / 2);
        if (radius < 0.5f)
        {
            mesh.AddQuad(rect, new Rect(0, 0, 1, 1), Color);
            return;
        }
        // A fan from the middle round the outline, and a fringe one pixel wide that fades out, so corners stay smooth.
        var fringe = 1 / MathF.Max(PixelScale, 0.01f);
        var center = mesh.AddVertex(rect.Center, Vector2.Zero, Color);
        var clear = Color.WithAlpha(0);
        Span<Vector2> corners =
        [
            new(rect.XMax - radius, rect.YMax - radius),
            new(rect.X + radius, rect.YMax - radius),
            new(rect.X + radius, rect.Y + radius),
            new(rect.XMax - radius, rect.Y + radius),
        ];
        var first = -1;
        var previous = -1;
        for (var corner = 0; corner < 4; corner++)
        for (var step = 0; step <= CornerSteps; step++)
        {
            // Corner n spans the quarter turn from n times 90 degrees, so corner 1 at step 3 looks
            // along 135 degrees.
            var angle = (corner + step / (float)CornerSteps) * MathF.PI / 2;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var inner = mesh.AddVertex(corners[corner] + direction * (radius - fringe / 2), Vector2.Zero, Color);
            // Must directly follow its inner vertex, as Join finds it at the inner index plus one.
            mesh.AddVertex(corners[corner] + direction * (radius + fringe / 2), Vector2.Zero, clear);
            if (previous >= 0)
                Join(mesh, center, previous, inner);
            else
                first = inner;
            previous = inner;
        }
        Join(mesh, center, previous, first);
    }

    private static void Join(CanvasMesh mesh, int center, int from, int to)
    {
        mesh.AddTriangle(center, from, to);
        mesh.AddTriangle(from, from + 1, to + 1);
        mesh.AddTriangle(from, to + 1, to);
    }
}
