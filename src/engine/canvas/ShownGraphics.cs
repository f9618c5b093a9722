namespace LittleGables.Engine.UI;

/// <summary>
/// One graphic that the screen shows, where it shows it in pixels, whether it is text, and whether it is a picture
/// drawn for itself, such as a character's portrait, rather than a sprite of the kit; a figure of the scene that the
/// player looks at, such as the face of a character being dressed, is a picture too.
/// </summary>
public readonly record struct ShownGraphic(Rect Bounds, bool IsText, bool IsPicture = false, bool IsFigure = false);

/// <summary>
/// What the screen-space canvases show, read as the renderer would draw it but without building meshes, so that it
/// answers the same in a run without a window: an overlay that must not hide what a player reads asks it.
/// </summary>
public static class ShownGraphics
{
    private static readonly List<CanvasLayer> Layers = [];
    private static readonly List<Func<Rect?>> Figures = [];
    private static readonly List<Action<List<Rect>>> FigureSets = [];
    private static readonly List<Rect> SetBuffer = [];

    static ShownGraphics() =>
        Statics.OnReset(() =>
        {
            Layers.Clear();
            Figures.Clear();
            FigureSets.Clear();
        });

    /// <summary>
    /// Counts what <paramref name="bounds"/> answers, in screen pixels, as a picture on the screen for as long as the
    /// returned handle is not disposed: a figure of the scene that the player looks at, such as a face, which no canvas
    /// draws. A null answer shows nothing at that moment.
    /// </summary>
    public static IDisposable ShowFigure(Func<Rect?> bounds)
    {
        Figures.Add(bounds);
        return new FigureShown(bounds);
    }

    private sealed class FigureShown(Func<Rect?> bounds) : IDisposable
    {
        public void Dispose() => Figures.Remove(bounds);
    }

    /// <summary>
    /// Counts each rectangle that <paramref name="fill"/> adds to the list it is given, in screen pixels, as a figure as
    /// <see cref="ShowFigure"/> does, for as long as the returned handle is not disposed: as many as there are at the
    /// moment, such as what is shown over the head of each of a family.
    /// </summary>
    public static IDisposable ShowFigures(Action<List<Rect>> fill)
    {
        FigureSets.Add(fill);
        return new FiguresShown(fill);
    }

    private sealed class FiguresShown(Action<List<Rect>> fill) : IDisposable
    {
        public void Dispose() => FigureSets.Remove(fill);
    }

    /// <summary>Fills <paramref name="into"/> with where the figures counted as shown stand on the screen, in pixels.</summary>
    public static void CollectFigures(List<Rect> into)
    {
        into.Clear();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var figure in Figures)
        {
            if (figure() is { } bounds && bounds.Intersect(screen) is { Width: > 0, Height: > 0 } seen)
                into.Add(seen);
        }
        foreach (var fill in FigureSets)
        {
            SetBuffer.Clear();
            fill(SetBuffer);
            foreach (var bounds in SetBuffer)
            {
                if (bounds.Intersect(screen) is { Width: > 0, Height: > 0 } seen)
                    into.Add(seen);
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the graphics shown on the screen, text by the box round its lines, each cut
    /// to the masks of the lists it scrolls in; what lies under <paramref name="except"/> is left out, and what only
    /// passes across the screen under <see cref="PassingGraphics"/>.
    /// </summary>
    public static void Collect(List<ShownGraphic> into, Transform? except)
    {
        into.Clear();
        Canvases.GetLayers(Layers);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var layer in Layers)
        {
            if (layer.Mode != CanvasMode.Overlay)
                continue;
            var top = layer.Canvas.Transform;
            Visit(top, Inherited.Above(top), screen, except, into);
        }
        CollectFigures(FigureBuffer);
        foreach (var seen in FigureBuffer)
            into.Add(new ShownGraphic(seen, IsText: false, IsPicture: true, IsFigure: true));
    }

    private static readonly List<Rect> FigureBuffer = [];

    private static void Visit(
        Transform node,
        Inherited inherited,
        Rect clip,
        Transform? except,
        List<ShownGraphic> into
    )
    {
        if (ReferenceEquals(node, except) || node.SceneObject.GetComponent<PassingGraphics>() is not null)
            return;
        if (node is RectTransform rect)
        {
            inherited = inherited.Through(rect);
            if (inherited.Alpha <= 0)
                return;
            if (rect.Graphic is { } graphic && Shown(graphic, rect, clip) is { } shown)
                into.Add(shown);
            if (rect.RectMask is { } mask)
                clip = clip.Intersect(RectTransform.Enclose(mask.Area, rect.LocalToWorld));
            if (clip.Width <= 0 || clip.Height <= 0)
                return;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (Canvases.BelongsToParentLayer(child))
                Visit(child, inherited, clip, except, into);
        }
    }

    private static ShownGraphic? Shown(Graphic graphic, RectTransform rect, Rect clip)
    {
        if (graphic.Color.A * graphic.Tint.A <= 0 || rect.Mask is { ShowMaskGraphic: false })
            return null;
        var isText = graphic is Label;
        if (graphic is Label label && label.Text.Length == 0)
            return null;
        var local = graphic is Label text ? text.TextBounds : rect.Rect;
        var bounds = RectTransform.Enclose(local, rect.LocalToWorld).Intersect(clip);
        return bounds.Width > 0 && bounds.Height > 0 ? new ShownGraphic(bounds, isText, graphic is RawImage) : null;
    }
}
