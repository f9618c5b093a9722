namespace LittleGables.Engine.UI;

/// <summary>
/// <see cref="Graphic.Color"/> spread over the rectangle but for an opening, a rectangle with rounded corners or a
/// circle, whose edge fades into the colour over <see cref="Feather"/>: a spotlight on what the opening shows. The
/// pointer hits the whole rectangle, the opening too.
/// </summary>
public sealed class Veil : Graphic
{
    // Steps of each quarter circle of the outline, and the rings of the fade, from the clear edge out, with how much of
    // the colour each holds: an eased fade, with no line where it meets the clear middle or the full colour.
    private const int CornerSteps = 12;
    private static readonly float[] FadeRings = [0, 1 / 3f, 2 / 3f, 1];
    private static readonly float[] FadeCover = [0, 0.26f, 0.74f, 1];

    private Rect _opening;
    private float _cornerRadius;
    private float _feather;

    /// <summary>The clear part, in the object's own space; while it is empty the colour lies over everything.</summary>
    public Rect Opening => _opening;

    /// <summary>The radius of the opening's corners; half its shorter side makes a circle of a square.</summary>
    public float CornerRadius => _cornerRadius;

    /// <summary>How far beyond the opening's edge the colour fades in.</summary>
    public float Feather => _feather;

    public void SetOpening(Rect opening, float cornerRadius, float feather)
    {
        SetVisual(ref _opening, opening);
        SetVisual(ref _cornerRadius, Math.Clamp(cornerRadius, 0, MathF.Min(opening.Width, opening.Height) / 2));
        SetVisual(ref _feather, MathF.Max(0, feather));
    }

    protected override void BuildMesh(CanvasMesh mesh)
    {
        var area = RectTransform.Rect;
        if (_opening.Width <= 0 || _opening.Height <= 0)
        {
            mesh.AddQuad(area, new Rect(0, 0, 1, 1), Color);
            return;
        }
        var outer = Grow(_opening, _feather);
        AddAround(mesh, area, outer);
        var count = 4 * (CornerSteps + 1);
        var firstOfRing = new int[FadeRings.Length];
        for (var ring = 0; ring < FadeRings.Length; ring++)
        {
            var color = Color.WithAlpha(Color.A * FadeCover[ring]);
            firstOfRing[ring] = mesh.VertexCount;
            for (var i = 0; i < count; i++)
                mesh.AddVertex(OutlinePoint(i, FadeRings[ring] * _feather), Vector2.Zero, color);
        }
        for (var ring = 0; ring + 1 < FadeRings.Length; ring++)
        {
            var (inner, outerRing) = (firstOfRing[ring], firstOfRing[ring + 1]);
            for (var i = 0; i < count; i++)
            {
                var next = (i + 1) % count;
                mesh.AddTriangle(inner + i, outerRing + i, outerRing + next);
                mesh.AddTriangle(outerRing + next, inner + next, inner + i);
            }
        }
        AddCornerPockets(mesh, outer, firstOfRing[^1]);
    }

    // The full colour from the area's edges to the box round the faded outline, as bands above, below and beside it.
    private void AddAround(CanvasMesh mesh, Rect area, Rect box)
    {
        var uv = new Rect(0, 0, 1, 1);
        AddBand(new Vector2(area.XMin, area.YMin), new Vector2(area.XMax, box.YMin));
        AddBand(new Vector2(area.XMin, box.YMax), new Vector2(area.XMax, area.YMax));
        var (low, high) = (MathF.Max(box.YMin, area.YMin), MathF.Min(box.YMax, area.YMax));
        AddBand(new Vector2(area.XMin, low), new Vector2(box.XMin, high));
        AddBand(new Vector2(box.XMax, low), new Vector2(area.XMax, high));

        void AddBand(Vector2 min, Vector2 max)
        {
            if (max.X > min.X && max.Y > min.Y)
                mesh.AddQuad(min, max, uv.Min, uv.Max, Color);
        }
    }

    // Between each corner of the box and the faded outline's quarter circle there: full colour.
    private void AddCornerPockets(CanvasMesh mesh, Rect box, int firstOuter)
    {
        ReadOnlySpan<Vector2> corners =
        [
            new(box.XMax, box.YMin),
            new(box.XMax, box.YMax),
            new(box.XMin, box.YMax),
            new(box.XMin, box.YMin),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            var tip = mesh.AddVertex(corners[corner], Vector2.Zero, Color);
            var first = firstOuter + corner * (CornerSteps + 1);
            for (var step = 0; step < CornerSteps; step++)
                mesh.AddTriangle(tip, first + step, first + step + 1);
        }
    }

    // The outline grown by a distance, walked round from the bottom right corner's quarter circle, each corner's steps
    // in turn, so that the straight sides join one corner's last point to the next one's first.
    private Vector2 OutlinePoint(int index, float grown)
    {
        var corner = index / (CornerSteps + 1);
        var step = index % (CornerSteps + 1);
        var half = _opening.Size / 2 - new Vector2(_cornerRadius);
        ReadOnlySpan<Vector2> signs = [new(1, -1), new(1, 1), new(-1, 1), new(-1, -1)];
        var centre = _opening.Center + half * signs[corner];
        var angle = (corner - 1 + step / (float)CornerSteps) * MathF.PI / 2;
        return centre + (_cornerRadius + grown) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private static Rect Grow(Rect rect, float by) =>
        new(rect.XMin - by, rect.YMin - by, rect.Width + 2 * by, rect.Height + 2 * by);
}
