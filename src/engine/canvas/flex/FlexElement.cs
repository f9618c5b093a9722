namespace LittleGables.Engine.UI.Flex;

/// <summary>
/// One box of a retained tree laid out by flex rules. It owns a scene object whose rectangle the tree places; the
/// children's objects are children of its object, in the same order.
/// </summary>
public class FlexElement
{
    private readonly List<FlexElement> _children = [];
    private Vector2 _announcedSize = new(-1);

    public FlexElement()
        : this("flex") { }

    protected FlexElement(string name)
    {
        RectTransform = RectTransform.Create(name);
        SceneObject = RectTransform.SceneObject;
        RectTransform.PlaceFromTopLeft(Axis.Horizontal, 0, 0);
        RectTransform.PlaceFromTopLeft(Axis.Vertical, 0, 0);
        Box = SceneObject.AddComponent<FlexBox>();
        Box.Element = this;
        Background = SceneObject.AddComponent<FlexBackground>();
        Background.RaycastTarget = false;
        Style = new FlexStyle(OnStyleChanged);
        RectTransform.SizeChanged += OnSizeChanged;
        ApplyBackground();
    }

    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public FlexStyle Style { get; }

    public FlexElement? Parent { get; private set; }

    public IReadOnlyList<FlexElement> Children => _children;

    public SceneObject SceneObject { get; }

    public RectTransform RectTransform { get; }

    /// <summary>The laid-out rectangle, its size in canvas units.</summary>
    public Rect LayoutRect => RectTransform.Rect;

    /// <summary>The element was laid out at another size.</summary>
    public event Action? GeometryChanged;

    internal FlexBox Box { get; }

    /// <summary>Draws the background and catches the pointer for controls.</summary>
    protected internal FlexBackground Background { get; }

    public void Add(FlexElement child) => Insert(int.MaxValue, child);

    public virtual void Insert(int index, FlexElement child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (ReferenceEquals(child, this) || IsInside(child))
            throw new ArgumentException("An element cannot hold itself.", nameof(child));
        child.RemoveFromParent();
        index = Math.Clamp(index, 0, _children.Count);
        _children.Insert(index, child);
        child.Parent = this;
        child.RectTransform.SetParent(ChildHolder, keepWorldPlacement: false);
        child.RectTransform.SiblingIndex = ChildHolder.ChildCount - (_children.Count - index);
        Box.SetLayoutDirty();
    }

    public void RemoveFromParent()
    {
        if (Parent is not { } parent)
            return;
        parent._children.Remove(this);
        Parent = null;
        RectTransform.SetParent(null, keepWorldPlacement: false);
        parent.Box.SetLayoutDirty();
    }

    public void Clear()
    {
        while (_children.Count > 0)
            _children[^1].RemoveFromParent();
    }

    /// <summary>
    /// Runs <paramref name="job"/> every <paramref name="seconds"/> of unscaled time while the element is shown.
    /// Disposing the result stops it.
    /// </summary>
    public IDisposable Every(double seconds, Action job) => FlexJobRunner.Start(this, seconds, job);

    /// <summary>Lays the element and everything beneath it out at once, so that its rectangles can be read.</summary>
    public void LayoutNow()
    {
        var top = this;
        while (top.Parent is { } parent)
            top = parent;
        Layout.RebuildNow(top.RectTransform);
    }

    /// <summary>Where the children's objects go; a scroll view keeps them in its moving content.</summary>
    protected virtual RectTransform ChildHolder => RectTransform;

    /// <summary>The width of the element's own content, such as a text, without padding.</summary>
    protected internal virtual float IntrinsicWidth() => 0;

    /// <summary>The height of the element's own content at the given inner width, without padding.</summary>
    protected internal virtual float IntrinsicHeight(float width) => 0;

    /// <summary>Whether the element's height ignores its children's, as a scroll view's does.</summary>
    protected internal virtual bool HidesContentHeight => false;

    /// <summary>Whether the element places its children along an axis itself.</summary>
    protected internal virtual bool ArrangesItsOwnChildren(Axis axis) => false;

    /// <summary>Places the element's own parts, such as its text, once its children are placed.</summary>
    protected internal virtual void ArrangeParts(Axis axis) { }

    /// <summary>Called when the style changed; controls restyle their parts here.</summary>
    protected virtual void OnStyleChanged()
    {
        if (SceneObject.ActiveSelf != Style.Display)
            SceneObject.SetActive(Style.Display);
        ApplyBackground();
        Box.OnStyleChanged();
        Parent?.Box.SetLayoutDirty();
    }

    /// <summary>The inner rectangle, less the padding, in the element's own space.</summary>
    protected Padding InnerPadding =>
        new(Style.Padding.Left, Style.Padding.Right, Style.Padding.Top, Style.Padding.Bottom);

    private void ApplyBackground()
    {
        Background.Color = Style.Background;
        Background.Radius = Style.CornerRadius;
    }

    private bool IsInside(FlexElement other)
    {
        for (var up = Parent; up is not null; up = up.Parent)
            if (ReferenceEquals(up, other))
                return true;
        return false;
    }

    private void OnSizeChanged()
    {
        if (RectTransform.Size == _announcedSize)
            return;
        _announcedSize = RectTransform.Size;
        GeometryChanged?.Invoke();
    }
}
