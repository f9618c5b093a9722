namespace LittleGables.Engine.UI;

/// <summary>Places the active children of its object. Positions count from the group's top left.</summary>
public abstract class LayoutGroup : CanvasBehaviour, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = [];

    [Authored]
    public Padding Padding
    {
        get;
        set => SetLayout(ref field, value);
    }

    [Authored]
    public Alignment ChildAlignment
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>The children to lay out, gathered anew before each measuring and arranging.</summary>
    protected IReadOnlyList<RectTransform> Children => _children;

    public LayoutSize Measure(Axis axis)
    {
        GatherChildren();
        return MeasureChildren(axis);
    }

    public void Arrange(Axis axis)
    {
        GatherChildren();
        ArrangeChildren(axis);
    }

    /// <summary>The size of the whole group, padding included.</summary>
    protected virtual LayoutSize MeasureChildren(Axis axis) => LayoutSize.None;

    protected abstract void ArrangeChildren(Axis axis);

    /// <summary>The group's size less its padding.</summary>
    protected float InnerSize(Axis axis) => RectTransform.Size.Along(axis) - Padding.Along(axis);

    /// <summary>Where content of the given size starts under <see cref="ChildAlignment"/>.</summary>
    protected float StartOffset(Axis axis, float contentSize) =>
        Padding.Leading(axis) + (InnerSize(axis) - contentSize) * ChildAlignment.Along(axis);

    protected static void Place(RectTransform child, Axis axis, float position, float size) =>
        child.PlaceFromTopLeft(axis, position, size);

    protected internal override void OnRectChanged() => SetLayoutDirty();

    protected override void OnChildrenChanged() => SetLayoutDirty();

    private void GatherChildren()
    {
        _children.Clear();
        for (var i = 0; i < RectTransform.ChildCount; i++)
            if (RectTransform.GetChild(i) is RectTransform { SceneObject.ActiveSelf: true } child && !IsIgnored(child))
                _children.Add(child);
    }

    // A group laid out from its own enable callback runs before its children have enabled theirs, so a child that has
    // none enabled yet is asked by its components: a pinned child placed by the group would lose its anchors for good.
    private static bool IsIgnored(RectTransform child) =>
        (
            child.Find<LayoutElement>()
            ?? (child.Parts.Count == 0 ? child.SceneObject.GetComponent<LayoutElement>() : null)
        )
            is { Enabled: true, IgnoreLayout: true };
}
