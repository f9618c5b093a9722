/*
 * Turns a test run into a picture that shows where agents went and what they walked round. A test
 * calls Follow and Goal as it goes, and these fill lists that Save later draws. Save makes one
 * panel for each storey and paints ground, furniture, walls, stairs and trails in that order, so
 * later layers cover earlier ones. Heights are sorted into storeys by StoreyOf, and ToPixels turns
 * metres into pixels for all the shapes.
 */
using LittleGables.Engine.Navigation;
using SkiaSharp;

namespace LittleGables.Testing;

/// <summary>
/// Draws a <see cref="GridHouse"/> from above, its storeys side by side: the baked ground, the walls, the furniture, the
/// stairs and the ways that agents walked. Written only when the SHOTS variable names a folder.
/// </summary>
internal sealed class HousePlan(GridHouse house)
{
    private const float PixelsPerMetre = 32;
    private const float MarginMetres = 1;
    /// <summary>
    /// Halfway between the two floors, 1.25 m, so small offsets from either floor do not change the
    /// storey.
    /// </summary>
    private const float StoreySplitMetres = GridHouse.StoreyMetres / 2;

    private static readonly SKColor[] TrailColours =
    [
        SKColor.Parse("F47868"),
        SKColor.Parse("2E9BEA"),
        SKColor.Parse("9866E6"),
        SKColor.Parse("FF9E26"),
        SKColor.Parse("35B0A8"),
        SKColor.Parse("EE4E4E"),
    ];

    /// <summary>
    /// Each inner list belongs to a Footprints component, which goes on adding to it after Follow
    /// returns.
    /// </summary>
    private readonly List<List<Vector3>> _trails = [];
    private readonly List<Vector3> _goals = [];

    /// <summary>
    /// An empty variable counts as unset.
    /// </summary>
    public static string? Folder =>
        Environment.GetEnvironmentVariable("SHOTS") is { Length: > 0 } folder ? folder : null;

    private float PanelMetres => house.Metres + 2 * MarginMetres;

    /// <summary>Draws where the agent goes from now on.</summary>
    public void Follow(NavAgent agent) => _trails.Add(agent.SceneObject.AddComponent<Footprints>().Trail);

    public void Goal(Vector3 position) => _goals.Add(position);

    public void Save(string name)
    {
        // Without a folder nothing is drawn, so tests can call this freely. The trails are
        // recorded all the same.
        if (Folder is not { } folder)
            return;
        // A house of 15 m has panels of 17 m, or 544 pixels, and so a picture of 1088 by 544.
        var panel = (int)(PanelMetres * PixelsPerMetre);
        using var surface = SKSurface.Create(new SKImageInfo(2 * panel, panel));
        var canvas = surface.Canvas;
        canvas.Clear(SKColor.Parse("FFF4DF"));
        for (var storey = 0; storey < 2; storey++)
        {
            // Saving and restoring keeps the shift to one storey; otherwise it would carry over
            // into whatever is drawn next.
            canvas.Save();
            canvas.Translate(storey * panel, 0);
            DrawStorey(canvas, storey);
            canvas.Restore();
        }
        Directory.CreateDirectory(folder);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), png.ToArray());
    }

    private static int StoreyOf(float height) => height < StoreySplitMetres ? 0 : 1;

    /// <summary>
    /// Pixel rows count downwards while z should point up the picture, so z is subtracted. In a
    /// house of 15 m the origin lands at (32, 512).
    /// </summary>
    private SKPoint ToPixels(Vector3 point) =>
        new((point.X + MarginMetres) * PixelsPerMetre, (house.Metres + MarginMetres - point.Z) * PixelsPerMetre);

    private void DrawStorey(SKCanvas canvas, int storey)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var (bounds, _) in NavMesh.Patches())
        {
            if (StoreyOf(bounds.Center.Y) != storey)
                continue;
            var (min, max) = (ToPixels(bounds.Min), ToPixels(bounds.Max));
            // The flip gives the larger z the smaller row, so the top of the rectangle comes from
            // max and the bottom from min.
            var rect = new SKRect(min.X, max.Y, max.X, min.Y);
            (paint.Style, paint.Color) = (SKPaintStyle.Fill, SKColor.Parse("8FD8BC"));
            canvas.DrawRect(rect, paint);
            (paint.Style, paint.Color, paint.StrokeWidth) = (SKPaintStyle.Stroke, SKColor.Parse("5FB89A"), 1);
            canvas.DrawRect(rect, paint);
        }
        DrawFurniture(canvas, paint, storey);
        DrawWalls(canvas, paint, storey);
        DrawStairs(canvas, paint);
        DrawTrails(canvas, paint, storey);
    }

    private void DrawFurniture(SKCanvas canvas, SKPaint paint, int storey)
    {
        foreach (var box in house.Furniture.Append(house.Steps))
        {
            // The underside tells which floor a piece stands on, whatever its height.
            if (StoreyOf(box.Bounds.Min.Y) != storey)
                continue;
            var half = box.Size / 2;
            // Corners are taken in the box's own space and then transformed, so a turned piece is
            // drawn turned rather than as its upright bounds.
            Vector3[] corners =
            [
                new(-half.X, 0, -half.Z),
                new(half.X, 0, -half.Z),
                new(half.X, 0, half.Z),
                new(-half.X, 0, half.Z),
            ];
            using var builder = new SKPathBuilder();
            // Starting at the last corner lets the loop visit all four and end where it began.
            builder.MoveTo(ToPixels(box.Transform.TransformPoint(box.Center + corners[^1])));
            foreach (var corner in corners)
                builder.LineTo(ToPixels(box.Transform.TransformPoint(box.Center + corner)));
            builder.Close();
            using var outline = builder.Detach();
            (paint.Style, paint.Color) = (SKPaintStyle.Fill, SKColor.Parse("DDA05E"));
            canvas.DrawPath(outline, paint);
            (paint.Style, paint.Color, paint.StrokeWidth) = (SKPaintStyle.Stroke, SKColor.Parse("9A5F3A"), 1.5f);
            canvas.DrawPath(outline, paint);
        }
    }

    /// <summary>The upright faces of the shell that stand from this storey's floor; door heads are left out.</summary>
    private void DrawWalls(SKCanvas canvas, SKPaint paint, int storey)
    {
        var vertices = house.Shell.Mesh!.Vertices;
        var floor = storey * GridHouse.StoreyMetres;
        (paint.Style, paint.Color, paint.StrokeWidth) = (SKPaintStyle.Stroke, SKColor.Parse("453A4A"), 3);
        // Reads the vertices in threes without the index list, which works because GridHouse
        // numbers its triangles in vertex order.
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var (min, max) = (
                Vector3.Min(vertices[i], Vector3.Min(vertices[i + 1], vertices[i + 2])),
                Vector3.Max(vertices[i], Vector3.Max(vertices[i + 1], vertices[i + 2]))
            );
            // Floors and ceilings have no height and fall out, and door heads start 2 m above the
            // floor. Walls run along an axis, so the extremes of a triangle are the two ends of
            // its wall seen from above. Both triangles of a quad give the same line.
            if (max.Y - min.Y > 0.01f && MathF.Abs(min.Y - floor) < 0.01f)
                canvas.DrawLine(ToPixels(min), ToPixels(max), paint);
        }
    }

    private void DrawStairs(SKCanvas canvas, SKPaint paint)
    {
        (paint.Style, paint.Color, paint.StrokeWidth) = (SKPaintStyle.Stroke, SKColor.Parse("53308F"), 4);
        // Drawn on both panels, since the link belongs to both storeys.
        canvas.DrawLine(ToPixels(house.Stairs.StartPoint), ToPixels(house.Stairs.EndPoint), paint);
    }

    private void DrawTrails(SKCanvas canvas, SKPaint paint, int storey)
    {
        paint.StrokeWidth = 2;
        for (var i = 0; i < _trails.Count; i++)
        {
            (paint.Style, paint.Color) = (SKPaintStyle.Stroke, TrailColours[i % TrailColours.Length]);
            var trail = _trails[i];
            // A step that crosses from one storey to the other is drawn on neither panel. A trail
            // with fewer than two points draws nothing.
            for (var j = 1; j < trail.Count; j++)
                if (StoreyOf(trail[j - 1].Y) == storey && StoreyOf(trail[j].Y) == storey)
                    canvas.DrawLine(ToPixels(trail[j - 1]), ToPixels(trail[j]), paint);
        }
        (paint.Style, paint.Color) = (SKPaintStyle.Fill, SKColor.Parse("453A4A"));
        foreach (var goal in _goals)
            if (StoreyOf(goal.Y) == storey)
                canvas.DrawCircle(ToPixels(goal), 3, paint);
    }

    private sealed class Footprints : Behaviour
    {
        public List<Vector3> Trail { get; } = [];

        /// <summary>
        /// Adds a point at each late update, even while the agent stands still, so the list grows
        /// with the length of the run.
        /// </summary>
        protected override void OnLateUpdate() => Trail.Add(Transform.Position);
    }
}
