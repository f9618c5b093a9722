namespace LittleGables.Engine.UI;

/// <summary>Something drawn on a canvas and hit by the pointer. An object carries at most one.</summary>
public abstract class Graphic : CanvasBehaviour
{
    private readonly CanvasMesh _mesh = new();
    private bool _meshDirty = true;
    private float _meshPixelScale;
    private int _meshAtlasGeneration;

    [Authored]
    public Color Color
    {
        get;
        set => SetVisual(ref field, value);
    } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Multiplied onto the finished mesh without rebuilding it; controls show their state with it.</summary>
    public Color Tint { get; set; } = Color.White;

    [Authored]
    public CanvasMaterial? Material
    {
        get;
        set => SetVisual(ref field, value);
    }

    /// <summary>Whether the pointer hits the rectangle, however little is drawn in it.</summary>
    [Authored]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Shrinks the area that the pointer hits; negative values widen it.</summary>
    [Authored]
    public Padding RaycastPadding { get; set; }

    /// <summary>Draws the graphic outside the nearest <see cref="Mask"/> above it, which so cuts a hole.</summary>
    [Authored]
    public bool InvertMask { get; set; }

    public Canvas? Canvas => RectTransform.FindCanvas();

    /// <summary>
    /// Screen pixels per unit, leaving aside the scale of the objects in between. While the graphic is neither scaled nor
    /// turned, multiples of its reciprocal land on whole pixels. The mesh is rebuilt when it changes.
    /// </summary>
    public float PixelScale => Canvas?.ScaleFactor ?? 1;

    /// <summary>The rectangle, rounded to whole pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var (rect, scale) = (RectTransform.Rect, PixelScale);
            return new Rect(SnapToPixels(rect.Min, scale), SnapToPixels(rect.Size, scale));
        }
    }

    /// <summary>The mesh as it will be drawn, rebuilt first if it is out of date.</summary>
    public CanvasMesh Mesh => MeshAt(PixelScale);

    /// <summary>Goes up whenever the mesh's vertices change.</summary>
    internal int MeshVersion { get; private set; }

    /// <summary>A box that the mesh stays within, where that is known without building it.</summary>
    internal virtual Rect? Reach => null;

    internal PlacedGraphic? Placed { get; set; }

    public static Vector2 SnapToPixels(Vector2 point, float pixelScale) =>
        Vector2.Round(point * pixelScale + new Vector2(0.01f)) / pixelScale;

    public void SetMeshDirty() => _meshDirty = true;

    public void RebuildMesh()
    {
        SetMeshDirty();
        MeshAt(PixelScale);
    }

    /// <summary>Shows edits made to the vertices of <see cref="Mesh"/>. They last until the next rebuild.</summary>
    public void ApplyMeshEdits() => MeshVersion++;

    /// <summary>Whether the pointer hits the graphic at a point of its own space.</summary>
    public virtual bool IsHit(Vector2 point) => RaycastPadding.Shrink(RectTransform.Rect).Contains(point);

    /// <summary>
    /// Whether a point of its own space lies in the shape the graphic gives as a <see cref="Mask"/>, where what lies
    /// under the mask is drawn.
    /// </summary>
    public virtual bool Masks(Vector2 point) => RectTransform.Rect.Contains(point);

    internal CanvasMesh MeshAt(float pixelScale)
    {
        if (!_meshDirty && _meshPixelScale == pixelScale && _meshAtlasGeneration == CanvasAtlas.Generation)
            return _mesh;

        (_meshDirty, _meshPixelScale, _meshAtlasGeneration) = (false, pixelScale, CanvasAtlas.Generation);
        MeshVersion++;
        _mesh.Clear();
        _mesh.Texture = null;
        BuildMesh(_mesh);
        foreach (var part in RectTransform.Parts)
            (part as MeshEffect)?.ModifyMesh(_mesh);
        return _mesh;
    }

    /// <summary>Fills the empty mesh, in the object's own space and in <see cref="Color"/>.</summary>
    protected abstract void BuildMesh(CanvasMesh mesh);

    /// <summary>Stores a setting that the mesh depends on, and tells whether it changed.</summary>
    protected bool SetVisual<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        SetMeshDirty();
        return true;
    }

    protected override void OnEnable()
    {
        if (RectTransform.Graphic is { } drawn && !ReferenceEquals(drawn, this))
            throw new InvalidOperationException(
                $"{Transform.Path} already draws {drawn.GetType().Name}: the {GetType().Name} beside it needs an object of its own."
            );
        base.OnEnable();
        RectTransform.Graphic = this;
        SetMeshDirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ReferenceEquals(RectTransform.Graphic, this))
            RectTransform.Graphic = null;
    }

    protected internal override void OnRectChanged() => SetMeshDirty();
}

/// <summary>Draws nothing and catches the pointer.</summary>
public class HitArea : Graphic
{
    protected override void BuildMesh(CanvasMesh mesh) { }
}
