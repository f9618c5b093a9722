namespace LittleGables.Engine.UI;

/// <summary>A canvas that is sorted on its own: a root, or one that overrides sorting.</summary>
internal readonly record struct CanvasLayer(Canvas Canvas, CanvasMode Mode, Camera? Camera, float Distance)
{
    public static int BackToFront(CanvasLayer a, CanvasLayer b) => a.SortKey.CompareTo(b.SortKey);

    // At one order, what lives across scene loads stands over what a scene brought, then the newer over the older.
    private (int, int, float, int, int) SortKey =>
        ((int)Mode, Canvas.SortingOrder, -Distance, IsKept ? 1 : 0, Canvas.InstanceId);

    private bool IsKept => Scenes.IsKept(Canvas.SceneObject.Scene);
}

/// <summary>What the groups and ray casters above an object hand down to it.</summary>
internal readonly record struct Inherited(float Alpha, bool BlocksRaycasts, bool HasRaycaster)
{
    public bool CatchesPointer => BlocksRaycasts && HasRaycaster;

    /// <param name="pressedSeconds">
    /// For a press, when the screen stood that it was aimed at: a group that let the pointer through by itself, only
    /// from a frame that reached the screen after that, still catches it, as the player saw it then.
    /// </param>
    public static Inherited Above(Transform transform, double pressedSeconds = double.PositiveInfinity) =>
        transform.Parent switch
        {
            null => new Inherited(1, true, false),
            RectTransform parent => Above(parent, pressedSeconds).Through(parent, pressedSeconds),
            var parent => Above(parent, pressedSeconds),
        };

    public Inherited Through(RectTransform rect, double pressedSeconds = double.PositiveInfinity)
    {
        var hasRaycaster = rect.Raycaster?.Enabled ?? HasRaycaster;
        return rect.Group switch
        {
            null => this with { HasRaycaster = hasRaycaster },
            { IgnoreParentGroups: true } group => new(
                group.Alpha,
                group.BlockedRaycastsAt(pressedSeconds),
                hasRaycaster
            ),
            var group => new(
                Alpha * group.Alpha,
                BlocksRaycasts && group.BlockedRaycastsAt(pressedSeconds),
                hasRaycaster
            ),
        };
    }
}

/// <summary>The enabled canvases: keeps them fitted to the screen and laid out, and puts them in order.</summary>
internal static class Canvases
{
    private static readonly List<Canvas> All = [];

    static Canvases()
    {
        Statics.OnReset(All.Clear);
        Loop.Register(Phase.Layout, Update);
    }

    public static void Add(Canvas canvas) => All.Add(canvas);

    public static void Remove(Canvas canvas) => All.Remove(canvas);

    public static void Update()
    {
        for (var i = 0; i < All.Count; i++)
            All[i].Fit();
        Layout.Flush();
    }

    /// <summary>Fills the list from back to front.</summary>
    public static void GetLayers(List<CanvasLayer> layers)
    {
        layers.Clear();
        foreach (var canvas in All)
        {
            if (!(canvas.OverrideSorting || canvas.IsRoot) || !IsShown(canvas))
                continue;
            var (mode, camera) = (canvas.ShownMode, canvas.EventCamera);
            if (mode != CanvasMode.World)
                layers.Add(new CanvasLayer(canvas, mode, camera, 0));
            else if (camera != null)
                layers.Add(
                    new CanvasLayer(
                        canvas,
                        mode,
                        camera,
                        Vector3.Distance(camera.Transform.Position, canvas.Root.Transform.Position)
                    )
                );
        }
        layers.Sort(static (a, b) => CanvasLayer.BackToFront(a, b));
    }

    /// <summary>
    /// Below zero where <paramref name="a"/> is drawn before <paramref name="b"/>, and so beneath it where they meet,
    /// above zero where after; zero for one and the same, or where either is on no canvas.
    /// </summary>
    public static int CompareDrawOrder(RectTransform a, RectTransform b)
    {
        if (LayerOf(a) is not { } layerA || LayerOf(b) is not { } layerB)
            return 0;
        if (layerA != layerB)
            return CanvasLayer.BackToFront(Layer(layerA), Layer(layerB));
        using var _ = ListPool<int>.Get(out var pathA);
        using var __ = ListPool<int>.Get(out var pathB);
        PathFrom(layerA.Transform, a, pathA);
        PathFrom(layerB.Transform, b, pathB);
        for (var i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
        {
            if (pathA[i] != pathB[i])
                return pathA[i].CompareTo(pathB[i]);
        }
        // A parent is drawn before what it holds.
        return pathA.Count.CompareTo(pathB.Count);
    }

    // The canvas whose layer draws the object: the nearest on or above it that is sorted on its own.
    private static Canvas? LayerOf(Transform transform)
    {
        for (Transform? node = transform; node is not null; node = node.Parent)
        {
            if (node is RectTransform { Canvas: { } canvas } && (canvas.OverrideSorting || canvas.IsRoot))
                return canvas;
        }
        return null;
    }

    private static CanvasLayer Layer(Canvas canvas)
    {
        var (mode, camera) = (canvas.ShownMode, canvas.EventCamera);
        var distance =
            mode == CanvasMode.World && camera != null
                ? Vector3.Distance(camera.Transform.Position, canvas.Root.Transform.Position)
                : 0;
        return new CanvasLayer(canvas, mode, camera, distance);
    }

    // The sibling indices from the layer's top down to the object.
    private static void PathFrom(Transform top, Transform node, List<int> path)
    {
        path.Clear();
        for (var at = node; at is not null && at != top; at = at.Parent)
            path.Add(at.SiblingIndex);
        path.Reverse();
    }

    /// <summary>Whether a walk of a layer goes into this child.</summary>
    public static bool BelongsToParentLayer(Transform child) =>
        child.SceneObject.ActiveSelf
        && child is not RectTransform { Canvas: { Enabled: false } or { OverrideSorting: true } };

    private static bool IsShown(Canvas? canvas) => canvas is null || (canvas.Enabled && IsShown(canvas.Outer));
}
