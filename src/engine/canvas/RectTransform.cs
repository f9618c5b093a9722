namespace LittleGables.Engine.UI;

/// <summary>
/// A transform with a rectangle, held in its parent's rectangle by two anchors. Anchors and the pivot are fractions from
/// the bottom left; the object's position is that of its pivot.
/// </summary>
public sealed partial class RectTransform : Transform
{
    [Authored]
    private Vector2 _anchorMin = new(0.5f);

    [Authored]
    private Vector2 _anchorMax = new(0.5f);

    [Authored]
    private Vector2 _pivot = new(0.5f);

    [Authored]
    private Vector2 _anchoredPosition;

    [Authored]
    private Vector2 _sizeDelta = new(100);

    // Follows from the others, but a copy must start with it to notice what its new parent changes.
    [Authored]
    private Rect _rect = new(-50, -50, 100, 100);

    /// <summary>The size or the pivot changed, also through a parent.</summary>
    public event Action? SizeChanged;

    /// <summary>In the object's own space, so with the pivot at the origin.</summary>
    public Rect Rect => _rect;
    public Vector2 Size => _rect.Size;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>How far the pivot is from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>From the lower anchor to the bottom-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper anchor to the top-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + _sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    public override Vector3 LocalPosition
    {
        get => new(AnchorPoint + _anchoredPosition, base.LocalPosition.Z);
        set
        {
            base.LocalPosition = new Vector3(0, 0, value.Z);
            AnchoredPosition = value.XY - AnchorPoint;
        }
    }

    internal bool LayoutQueued { get; set; }

    /// <summary>The enabled canvas behaviours of the object.</summary>
    internal List<CanvasBehaviour> Parts { get; } = [];

    // Drawing and hit tests visit every object, too often to search for these.
    internal Graphic? Graphic { get; set; }
    internal CanvasGroup? Group { get; set; }
    internal Mask? Mask { get; set; }
    internal RectMask? RectMask { get; set; }

    // These two matter while disabled as well.
    internal Canvas? Canvas { get; set; }
    internal CanvasRaycaster? Raycaster { get; set; }

    private Rect ParentRect => (Parent as RectTransform)?._rect ?? default;
    private Vector2 AnchorPoint => ParentRect.PointAt(_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    /// <summary>Makes an object with a rectangle of 100 by 100 in the middle of its parent.</summary>
    public static RectTransform Create(string name = "", Transform? parent = null) =>
        SceneObject.Create<RectTransform>(name, parent);

    /// <summary>Fills the parent, less the padding.</summary>
    public RectTransform Stretch(Padding padding = default) =>
        SetPlacement(
            Vector2.Zero,
            Vector2.One,
            new Vector2(padding.Left, padding.Bottom),
            -new Vector2(padding.Right, padding.Top)
        );

    /// <summary>Puts the anchors and the pivot at one place of the parent.</summary>
    public RectTransform Pin(Alignment place, Vector2 size, Vector2 offset = default)
    {
        _anchorMin = _anchorMax = _pivot = place.ToAnchor();
        (_sizeDelta, _anchoredPosition) = (size, offset);
        Refresh();
        return this;
    }

    /// <summary>Sets anchors and offsets in one go, so that no size in between is announced.</summary>
    public RectTransform SetPlacement(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        (_anchorMin, _anchorMax) = (anchorMin, anchorMax);
        SetOffsets(offsetMin, offsetMax);
        return this;
    }

    /// <summary>Gives the rectangle this size under the anchors it has.</summary>
    public void SetSize(Axis axis, float size) => SizeDelta = _sizeDelta.With(axis, size - AnchorSpan.Along(axis));

    public void SetSize(Vector2 size) => SizeDelta = size - AnchorSpan;

    /// <summary>Draws the anchors together, so that the size no longer follows the parent's.</summary>
    public void SetFixedSize(Vector2 size)
    {
        _anchorMin = _anchorMax = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        _sizeDelta = size;
        Refresh();
    }

    /// <summary>Anchors one axis at the parent's left or top, with the leading edge <paramref name="position"/> away from it.</summary>
    public void PlaceFromTopLeft(Axis axis, float position, float size)
    {
        var isHorizontal = axis == Axis.Horizontal;
        var before = (_anchorMin, _anchorMax, _sizeDelta, _anchoredPosition);
        _anchorMin = _anchorMin.With(axis, isHorizontal ? 0 : 1);
        _anchorMax = _anchorMax.With(axis, isHorizontal ? 0 : 1);
        _sizeDelta = _sizeDelta.With(axis, size);
        _anchoredPosition = _anchoredPosition.With(
            axis,
            isHorizontal ? position + size * _pivot.X : -position - size * (1 - _pivot.Y)
        );
        if (before != (_anchorMin, _anchorMax, _sizeDelta, _anchoredPosition))
            Refresh();
    }

    internal T? Find<T>()
        where T : class
    {
        foreach (var part in Parts)
        {
            if (part is T found)
                return found;
        }
        return null;
    }

    protected override void OnRelinked() => Refresh();

    protected internal override void OnActivityChanged() =>
        (Parent as RectTransform)?.Find<LayoutGroup>()?.SetLayoutDirty();

    private void Set(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Refresh();
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        Refresh();
    }

    private void Refresh()
    {
        MarkMoved();
        var size = AnchorSpan + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == _rect)
            return;

        _rect = rect;
        for (var i = 0; i < ChildCount; i++)
            (GetChild(i) as RectTransform)?.Refresh();
        if (SceneObject.ActiveInHierarchy)
            (Parent as RectTransform)?.Find<LayoutGroup>()?.SetLayoutDirty();
        for (var i = 0; i < Parts.Count; i++)
            Parts[i].OnRectChanged();
        Log.Guard(SizeChanged);
    }
}
