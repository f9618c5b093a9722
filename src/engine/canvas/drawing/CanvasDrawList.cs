using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LittleGables.Engine.UI;

/// <summary>What a batch does with the pixels whose stencil value is <see cref="DrawState.Stencil"/>.</summary>
public enum DrawAction
{
    Paint,

    /// <summary>Raises the stencil value under the opaque parts of the shape.</summary>
    PushMask,
    PopMask,
}

/// <param name="Space">The root canvas whose own units the vertices are in, or none for screen pixels.</param>
public readonly record struct DrawState(Canvas? Space, DrawAction Action, int Stencil)
{
    // Compared for every graphic of every frame. The generated comparison asks a comparer for each field's type, which
    // the runtime makes by reflection the first time, in the first frames of a start, and calls through an interface.
    public bool Equals(DrawState other) =>
        ReferenceEquals(Space, other.Space) && Action == other.Action && Stencil == other.Stencil;

    public override int GetHashCode() =>
        HashCode.Combine(Space is null ? 0 : RuntimeHelpers.GetHashCode(Space), (int)Action, Stencil);
}

/// <summary>One draw: a range of <see cref="CanvasDrawList.Indices"/>.</summary>
public readonly record struct DrawBatch(DrawState State, Texture? Texture, int FirstIndex, int IndexCount);

/// <summary>
/// Everything on all canvases as a few batches of triangles. Knows nothing of the window; the renderer owns one and calls
/// <see cref="Build"/> each frame, so that a run without a window builds no meshes.
/// </summary>
public sealed class CanvasDrawList
{
    private static readonly Rect Everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    private readonly List<CanvasLayer> _layers = [];
    private readonly Batcher _batcher = new();
    private List<Item> _items = [];
    private List<Item> _formerItems = [];

    private Canvas? _space;
    private Matrix4x4 _worldToSpace;
    private float _pixelScale;

    public ReadOnlySpan<DrawVertex> Vertices => CollectionsMarshal.AsSpan(_batcher.Vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_batcher.Indices);
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batcher.Batches);

    /// <summary>Brings the list up to date, and tells whether it differs from the last time.</summary>
    public bool Build()
    {
        Canvases.Update();
        CanvasAtlas.StartOverIfFull();
        (_items, _formerItems) = (_formerItems, _items);
        _items.Clear();
        Canvases.GetLayers(_layers);
        foreach (var layer in _layers)
            Collect(layer);
        if (IsUnchanged())
            return false;

        _batcher.Begin();
        foreach (var item in _items)
            _batcher.Add(item.Graphic, item.State);
        _batcher.End();
        return true;
    }

    private void Collect(CanvasLayer layer)
    {
        var top = layer.Canvas.Transform;
        _space = layer.Mode == CanvasMode.Overlay ? null : layer.Canvas.Root;
        _worldToSpace = _space?.Transform.WorldToLocal ?? Matrix4x4.Identity;
        _pixelScale = layer.Canvas.ScaleFactor;
        Visit(top, Inherited.Above(top), _space is null ? new Rect(Vector2.Zero, Screen.Size) : Everywhere, stencil: 0);
    }

    private void Visit(Transform node, Inherited inherited, Rect clip, int stencil)
    {
        if (node is not RectTransform rect)
        {
            VisitChildren(node, inherited, clip, stencil);
            return;
        }

        inherited = inherited.Through(rect);
        var graphic = rect.Graphic;
        var isMask = graphic is not null && rect.Mask is not null;
        var shape = graphic is null ? null : Place(graphic, rect, inherited.Alpha, clip, isMask);
        if (shape is not null && rect.Mask is not { ShowMaskGraphic: false })
            Add(shape, DrawAction.Paint, graphic!.InvertMask ? Math.Max(0, stencil - 1) : stencil);

        if (rect.RectMask is { } rectMask)
            clip = clip.Intersect(RectTransform.Enclose(rectMask.Area, MatrixOf(rect)));
        if (isMask && shape is not null)
            Add(shape, DrawAction.PushMask, stencil);
        VisitChildren(node, inherited, clip, isMask ? stencil + 1 : stencil);
        if (isMask && shape is not null)
            Add(shape, DrawAction.PopMask, stencil + 1);
    }

    private void VisitChildren(Transform node, Inherited inherited, Rect clip, int stencil)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (Canvases.BelongsToParentLayer(node.GetChild(i)))
                Visit(node.GetChild(i), inherited, clip, stencil);
        }
    }

    private void Add(PlacedGraphic graphic, DrawAction action, int stencil) =>
        _items.Add(new Item(graphic, graphic.Version, new DrawState(_space, action, stencil)));

    private PlacedGraphic? Place(Graphic graphic, RectTransform rect, float alpha, Rect clip, bool isMask)
    {
        var tint = graphic.Material is { } material ? graphic.Tint * material.Tint : graphic.Tint;
        tint.A *= alpha;
        if (alpha <= 0 || (!isMask && tint.A * graphic.Color.A <= 0))
            return null;

        var matrix = MatrixOf(rect);
        // Spares the rows of a long list from being rasterised before they scroll into view.
        if (graphic.Reach is { } reach && !RectTransform.Enclose(reach, matrix).Overlaps(clip))
            return null;
        if (_space is null)
            SnapToPixels(ref matrix, rect.Rect.Min);
        try
        {
            var placed = graphic.Placed ??= new PlacedGraphic();
            return placed.TryPlace(graphic, _pixelScale, matrix, tint, clip) ? placed : null;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    private Matrix4x4 MatrixOf(RectTransform rect) =>
        _space is null ? rect.LocalToWorld : rect.LocalToWorld * _worldToSpace;

    // Puts the graphic's own pixel grid on the screen's, with its corner on the nearest pixel.
    private void SnapToPixels(ref Matrix4x4 matrix, Vector2 corner)
    {
        const float tolerance = 1e-4f;
        if (
            MathF.Abs(matrix.M11 - _pixelScale) + MathF.Abs(matrix.M22 - _pixelScale) + MathF.Abs(matrix.M12)
            > tolerance
        )
            return;
        var onScreen = Graphic.SnapToPixels(Vector2.Transform(corner, matrix), 1);
        matrix.Translation = (onScreen - Graphic.SnapToPixels(corner, _pixelScale) * _pixelScale).WithZ(0);
    }

    private bool IsUnchanged()
    {
        var items = CollectionsMarshal.AsSpan(_items);
        var former = CollectionsMarshal.AsSpan(_formerItems);
        if (items.Length != former.Length)
            return false;
        for (var i = 0; i < items.Length; i++)
        {
            if (!items[i].Equals(former[i]))
                return false;
        }
        return true;
    }

    private readonly record struct Item(PlacedGraphic Graphic, int Version, DrawState State)
    {
        public bool Equals(Item other) =>
            ReferenceEquals(Graphic, other.Graphic) && Version == other.Version && State.Equals(other.State);

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Graphic), Version, State);
    }
}
