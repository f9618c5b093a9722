namespace LittleGables.Engine.UI;

/// <summary>
/// Where the interface caught the pointer in a frame that was drawn, kept as the hit test would judge it: each graphic
/// that took the pointer, where it stood and inside which clips and masks, and how a pixel met each canvas then. A
/// press made while that frame was on the screen is so judged by what the player saw, though the frame worked out
/// since has moved or taken away what lay under the finger.
/// </summary>
internal sealed class Sight
{
    private readonly List<Eye> _eyes = [];
    private readonly List<Bound> _bounds = [];
    private readonly List<Seen> _seen = [];

    // Per question: each canvas's ray through the pixel, and whether the pixel lies inside each clip or mask.
    private Ray[] _rays = [];
    private Inside[] _inside = [];

    private enum Inside : byte
    {
        Unknown,
        Yes,
        No,
    }

    /// <summary>When the frame was drawn: from then until the next one, the screen showed it.</summary>
    public double DrawnSeconds { get; private set; } = double.NegativeInfinity;

    /// <summary>The frame it was taken in, as that was drawn.</summary>
    public int Frame { get; private set; } = -1;

    public void Take(double drawnSeconds)
    {
        Forget();
        (DrawnSeconds, Frame) = (drawnSeconds, DrawnFrames.Working);
        Visit();
    }

    private void Visit()
    {
        using var _ = ListPool<CanvasLayer>.Get(out var layers);
        Canvases.GetLayers(layers);
        // From the front, as the hit test goes.
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var top = layers[i].Canvas.Transform;
            _eyes.Add(Eye.Of(layers[i].Camera));
            Visit(top, Inherited.Above(top), _eyes.Count - 1, bound: -1);
        }
    }

    public void Forget()
    {
        (DrawnSeconds, Frame) = (double.NegativeInfinity, -1);
        _eyes.Clear();
        _bounds.Clear();
        _seen.Clear();
    }

    /// <summary>Whether something of the interface that takes the pointer was drawn at a pixel.</summary>
    public bool Covers(Vector2 point) => Find(point) is not null;

    /// <summary>
    /// The topmost graphic that took the pointer at a pixel in that frame, as the hit test found it then; past those
    /// under <paramref name="seenThrough"/>, an object that showed nothing there, as a lesson's hold over the screen.
    /// </summary>
    public Graphic? Find(Vector2 point, Transform? seenThrough = null)
    {
        if (_seen.Count == 0)
            return null;
        Prepare(point);
        foreach (var seen in _seen)
        {
            if (seenThrough is not null && seen.Graphic.Transform.IsChildOf(seenThrough))
                continue;
            var (isShut, masking) = Enclosure(seen.Bound);
            if (isShut || masking.Hides(seen.Graphic))
                continue;
            if (
                RectTransform.TryRayToLocal(seen.LocalToWorld, _rays[seen.Eye], out var local)
                && seen.Graphic.IsHit(local)
            )
                return seen.Graphic;
        }
        return null;
    }

    // As the hit test walks the objects: a node's clip and mask bound what lies under it, not the node itself; under a
    // mask only what is inverted reaches outside it.
    private void Visit(Transform node, Inherited inherited, int eye, int bound)
    {
        var rect = node as RectTransform;
        if (rect is not null)
            inherited = inherited.Through(rect);
        var inner = bound;
        if (rect is { RectMask: { } clip })
            inner = AddBound(new Bound(rect.LocalToWorld, clip.Area, IsMask: false, Shape: null, eye, inner));
        if (rect is { Mask: not null })
            inner = AddBound(new Bound(rect.LocalToWorld, rect.Rect, IsMask: true, rect.Graphic, eye, inner));
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (Canvases.BelongsToParentLayer(node.GetChild(i)))
                Visit(node.GetChild(i), inherited, eye, inner);
        }
        if (rect?.Graphic is { RaycastTarget: true } graphic && inherited.CatchesPointer)
            _seen.Add(new Seen(graphic, rect.LocalToWorld, eye, bound));
    }

    private int AddBound(Bound bound)
    {
        _bounds.Add(bound);
        return _bounds.Count - 1;
    }

    private void Prepare(Vector2 point)
    {
        if (_rays.Length < _eyes.Count)
            _rays = new Ray[_eyes.Count * 2];
        for (var i = 0; i < _eyes.Count; i++)
            _rays[i] = _eyes[i].Through(point);
        if (_inside.Length < _bounds.Count)
            _inside = new Inside[_bounds.Count * 2];
        Array.Clear(_inside, 0, _bounds.Count);
    }

    // Whether a clip about a graphic shuts the pixel out, and where the pixel lies among the masks about it, walked
    // from the nearest outwards.
    private (bool IsShut, Masking Masking) Enclosure(int bound)
    {
        var (isShut, isOutside, isOutsideOuter, isInsideNearest, isNearest) = (false, false, false, false, true);
        for (var i = bound; i >= 0 && !isShut; i = _bounds[i].Outer)
        {
            if (_inside[i] == Inside.Unknown)
                _inside[i] = _bounds[i].Contains(_rays[_bounds[i].Eye]) ? Inside.Yes : Inside.No;
            var isInside = _inside[i] == Inside.Yes;
            if (!_bounds[i].IsMask)
                isShut = !isInside;
            else if (isNearest)
                (isInsideNearest, isOutside, isNearest) = (isInside, !isInside, false);
            else if (!isInside)
                (isOutside, isOutsideOuter) = (true, true);
        }
        return (isShut, new Masking(isOutside, isOutsideOuter, isInsideNearest));
    }

    private readonly record struct Seen(Graphic Graphic, Matrix4x4 LocalToWorld, int Eye, int Bound);

    // A clip or a mask, where it stood, inside the next one out; a mask judged by the shape of its graphic.
    private readonly record struct Bound(
        Matrix4x4 LocalToWorld,
        Rect Area,
        bool IsMask,
        Graphic? Shape,
        int Eye,
        int Outer
    )
    {
        public bool Contains(in Ray ray) =>
            RectTransform.TryRayToLocal(LocalToWorld, ray, out var local)
            && Area.Contains(local)
            && (Shape?.Masks(local) ?? true);
    }

    // How a pixel met a canvas in that frame: straight on for an overlay, or from where its camera stood then, along
    // its near and far planes, which a pixel crosses in proportion to where it lies on the screen.
    private readonly record struct Eye(
        bool IsOverlay,
        Vector3 Near,
        Vector3 NearAcross,
        Vector3 NearUp,
        Vector3 Far,
        Vector3 FarAcross,
        Vector3 FarUp,
        Vector2 Pixels
    )
    {
        public static Eye Of(Camera? camera)
        {
            if (camera is null)
                return new Eye { IsOverlay = true };
            var (near, far) = (camera.NearClip, camera.FarClip);
            var nearOrigin = camera.ViewportToWorldPoint(new Vector3(0, 0, near));
            var farOrigin = camera.ViewportToWorldPoint(new Vector3(0, 0, far));
            return new Eye(
                IsOverlay: false,
                nearOrigin,
                camera.ViewportToWorldPoint(new Vector3(1, 0, near)) - nearOrigin,
                camera.ViewportToWorldPoint(new Vector3(0, 1, near)) - nearOrigin,
                farOrigin,
                camera.ViewportToWorldPoint(new Vector3(1, 0, far)) - farOrigin,
                camera.ViewportToWorldPoint(new Vector3(0, 1, far)) - farOrigin,
                new Vector2(camera.PixelWidth, camera.PixelHeight)
            );
        }

        public Ray Through(Vector2 screen)
        {
            if (IsOverlay)
                return Canvas.RayThrough(screen, camera: null);
            var viewport = screen / Pixels;
            var origin = Near + NearAcross * viewport.X + NearUp * viewport.Y;
            var far = Far + FarAcross * viewport.X + FarUp * viewport.Y;
            return new Ray(origin, Vector3.Normalize(far - origin));
        }
    }
}
