namespace LittleGables.Engine.UI;

/// <summary>How a root canvas is shown. Later kinds are drawn over earlier ones.</summary>
public enum CanvasMode
{
    /// <summary>Stands in the world like any object, and is seen through a camera.</summary>
    World,

    /// <summary>Fills the view of a camera, at a distance in front of it.</summary>
    Camera,

    /// <summary>Fills the screen; world positions on it are pixels from the bottom left.</summary>
    Overlay,
}

/// <summary>
/// Has the graphics on and beneath its object drawn, parents first. A canvas inside another takes that one's mode and scale,
/// and may step out of its order. Disabling a canvas hides what is on it.
/// </summary>
public sealed class Canvas : CanvasBehaviour
{
    private const float OverlayEyeDistance = 10_000;

    private float _scaleFactor = 1;

    // Where the canvas's rectangle stood, and how large, before it was fitted to the screen as a root, as an overlay
    // made outside every canvas is until its owner puts it into one: inside another canvas it is laid out as it was
    // built, not as large as the screen.
    private (Vector2 Size, Vector2 At, Quaternion Rotation, Vector3 Scale)? _ownPlacement;

    [Authored]
    public CanvasMode Mode
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    } = CanvasMode.Overlay;

    /// <summary>For the camera and world modes. A world canvas without one uses the main camera.</summary>
    [Authored]
    public Camera? Camera
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    }

    [Authored]
    public float PlaneDistance { get; set; } = 10;

    /// <summary>Higher orders are drawn on top; among equals, the canvas made later.</summary>
    [Authored]
    public int SortingOrder { get; set; }

    /// <summary>Sorts a nested canvas by its own order, and frees it from the masks above it.</summary>
    [Authored]
    public bool OverrideSorting { get; set; }

    /// <summary>How finely the text and sprites of a world canvas are rasterised.</summary>
    [Authored]
    public float WorldPixelsPerUnit { get; set; } = 1;

    public Canvas Root => Outer?.Root ?? this;
    public bool IsRoot => Outer is null;

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor => Root._scaleFactor;

    /// <summary>The camera through which the canvas is seen; none for an overlay.</summary>
    public Camera? EventCamera =>
        Root switch
        {
            { Mode: CanvasMode.Overlay } => null,
            var root when root.Camera != null => root.Camera,
            { Mode: CanvasMode.World } => Engine.Camera.Main,
            _ => null,
        };

    /// <summary>The mode in force: the root's, where a camera canvas without a camera is an overlay.</summary>
    internal CanvasMode ShownMode =>
        Root is { Mode: CanvasMode.Camera } && EventCamera is null ? CanvasMode.Overlay : Root.Mode;

    internal Canvas? Outer
    {
        get
        {
            for (var node = Transform.Parent; node is not null; node = node.Parent)
            {
                if (node is RectTransform rect)
                    return rect.FindCanvas();
            }
            return null;
        }
    }

    /// <summary>Makes a screen-filling canvas that catches the pointer. Add a <see cref="CanvasScaler"/> to scale it.</summary>
    public static Canvas CreateOverlay(string name = "canvas", int sortingOrder = 0)
    {
        var holder = RectTransform.Create(name).SceneObject;
        var canvas = holder.AddComponent<Canvas>(added => added.SortingOrder = sortingOrder);
        holder.AddComponent<CanvasRaycaster>();
        return canvas;
    }

    /// <summary>Whether <paramref name="over"/> is drawn after <paramref name="under"/>, and so over it where they meet.</summary>
    public static bool IsDrawnOver(RectTransform over, RectTransform under) =>
        Canvases.CompareDrawOrder(over, under) > 0;

    /// <summary>Sizes every canvas to the screen and settles all pending layout now, not at the end of the frame.</summary>
    public static void UpdateAll() => Canvases.Update();

    internal static Ray RayThrough(Vector2 screenPoint, Camera? camera) =>
        camera?.ScreenPointToRay(screenPoint) ?? new Ray(screenPoint.WithZ(-OverlayEyeDistance), Vector3.Forward);

    internal void Fit()
    {
        if (!IsActiveAndEnabled)
            return;
        if (!IsRoot)
        {
            TakeBackOwnPlacement();
            return;
        }
        if (Mode == CanvasMode.World)
        {
            _scaleFactor = MathF.Max(WorldPixelsPerUnit, 0.01f);
            return;
        }

        Vector2 screen = Screen.Size;
        _scaleFactor = RectTransform.Find<CanvasScaler>()?.ScaleFor(screen) ?? 1;
        var rect = RectTransform;
        _ownPlacement ??= (rect.SizeDelta, rect.AnchoredPosition, Transform.LocalRotation, Transform.LocalScale);
        rect.SetSize(screen / _scaleFactor);
        var pivot = screen * RectTransform.Pivot;
        if (EventCamera is not { } camera)
        {
            Place(pivot.WithZ(0), Quaternion.Identity, worldUnitsPerPixel: 1);
            return;
        }
        var position = camera.ScreenToWorldPoint(pivot.WithZ(PlaneDistance));
        var screenAbove = camera.ScreenToWorldPoint((pivot + new Vector2(0, screen.Y)).WithZ(PlaneDistance));
        Place(position, camera.Transform.Rotation, Vector3.Distance(position, screenAbove) / screen.Y);
    }

    protected override void OnCreate() => RectTransform.Canvas = this;

    protected override void OnEnable()
    {
        base.OnEnable();
        Canvases.Add(this);
        Fit();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Canvases.Remove(this);
    }

    protected override void OnDestroy() => RectTransform.Canvas = null;

    protected override void OnParentChanged() => Fit();

    private void TakeBackOwnPlacement()
    {
        if (_ownPlacement is not { } own)
            return;
        _ownPlacement = null;
        var (size, at, rotation, scale) = own;
        (RectTransform.SizeDelta, RectTransform.AnchoredPosition) = (size, at);
        (Transform.LocalRotation, Transform.LocalScale) = (rotation, scale);
    }

    private void Place(Vector3 position, Quaternion rotation, float worldUnitsPerPixel)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Transform.LocalScale =
            new Vector3(worldUnitsPerPixel * _scaleFactor) / (Transform.Parent?.WorldScale ?? Vector3.One);
    }
}
