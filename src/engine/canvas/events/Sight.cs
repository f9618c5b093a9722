namespace LittleGables.Engine.UI;

/// <summary>
/// Where the interface caught the pointer in a frame that was drawn: the boxes of the graphics that take the pointer, as
/// the hit test would find them, so that a press made while that frame was on the screen is judged by what the player
/// saw, though the frame worked out since has moved or taken away what lay under the finger.
/// </summary>
internal sealed class Sight
{
    private static readonly Rect Everywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    private readonly List<Rect> _areas = [];

    /// <summary>When the frame was drawn: from then until the next one, the screen showed it.</summary>
    public double DrawnSeconds { get; private set; } = double.NegativeInfinity;

    public void Take(double drawnSeconds)
    {
        DrawnSeconds = drawnSeconds;
        _areas.Clear();
        using var _ = ListPool<CanvasLayer>.Get(out var layers);
        Canvases.GetLayers(layers);
        foreach (var layer in layers)
        {
            var top = layer.Canvas.Transform;
            Visit(top, Inherited.Above(top), layer.Camera, Everywhere, mask: null);
        }
    }

    public void Forget()
    {
        DrawnSeconds = double.NegativeInfinity;
        _areas.Clear();
    }

    /// <summary>Whether something of the interface that takes the pointer was drawn at a pixel.</summary>
    public bool Covers(Vector2 point)
    {
        foreach (var area in _areas)
        {
            if (area.Contains(point))
                return true;
        }
        return false;
    }

    // As the hit test walks the objects: a node's clip and mask bound what lies under it, not the node itself; under a
    // mask only what is inverted reaches outside it.
    private void Visit(Transform node, Inherited inherited, Camera? camera, Rect clip, Rect? mask)
    {
        var rect = node as RectTransform;
        if (rect is not null)
            inherited = inherited.Through(rect);
        var (innerClip, innerMask) = (clip, mask);
        if (rect is { RectMask: { } rectMask })
            innerClip = clip.Intersect(OnScreen(rect, rectMask.Area, camera));
        if (rect is { Mask: not null })
            innerMask = OnScreen(rect, rect.Rect, camera);
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (Canvases.BelongsToParentLayer(node.GetChild(i)))
                Visit(node.GetChild(i), inherited, camera, innerClip, innerMask);
        }

        if (rect?.Graphic is not { RaycastTarget: true } graphic || !inherited.CatchesPointer)
            return;
        var area = OnScreen(rect, rect.Rect, camera).Intersect(clip);
        if (mask is { } masked && !graphic.InvertMask)
            area = area.Intersect(masked);
        if (area.Width > 0 && area.Height > 0)
            _areas.Add(area);
    }

    private static Rect OnScreen(RectTransform rect, Rect local, Camera? camera)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 4; corner++)
        {
            var world = rect.TransformPoint(
                new Vector3(corner < 2 ? local.XMin : local.XMax, corner % 2 == 0 ? local.YMin : local.YMax, 0)
            );
            var point = (camera?.WorldToScreenPoint(world) ?? world).XY;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return Rect.FromMinMax(min, max);
    }
}
