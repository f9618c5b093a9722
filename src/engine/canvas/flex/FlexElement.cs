namespace LittleGables.Engine.UI.Flex;

/// <summary>
/// One box of a retained tree laid out by flex rules. It owns a scene object whose rectangle the tree places; the
/// children's objects are children of its object, in the same order.
/// </summary>
public class FlexElement
{
    private readonly List<FlexElement> _children = [];

    public FlexElement()
        : this("flex") { }

    protected FlexElement(string name)
    {
        RectTransform = RectTransform.Create(name);
        SceneObject = RectTransform.SceneObject;
        Box = SceneObject.AddComponent<FlexBox>();
        Box.Element = this;
        Style = new FlexStyle(OnStyleChanged);
        RectTransform.SizeChanged += OnSizeChanged;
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

    public void Add(FlexElement child) => Insert(_children.Count, child);

    public void Insert(int index, FlexElement child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (ReferenceEquals(child, this))
            throw new ArgumentException("An element cannot hold itself.", nameof(child));
        child.RemoveFromParent();
        index = Math.Clamp(index, 0, _children.Count);
        _children.Insert(index, child);
        child.Parent = this;
        child.RectTransform.SetParent(RectTransform, keepWorldPlacement: false);
        child.RectTransform.SiblingIndex = index;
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
    public IDisposable Every(double seconds, Action job) => FlexJobs.Start(this, seconds, job);

    /// <summary>Called when the style changed; controls restyle their parts here.</summary>
    protected virtual void OnStyleChanged()
    {
        SceneObject.SetActive(Style.Display);
        Box.OnStyleChanged();
        Parent?.Box.SetLayoutDirty();
    }

    private void OnSizeChanged() => GeometryChanged?.Invoke();
}
