namespace LittleGables.Engine;

public partial class Transform
{
    private readonly List<Transform> _children = [];

    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>The names from the root down to this object, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children. An index past either end means that end.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;
            var index = Math.Clamp(value, 0, siblings.Count - 1);
            if (ReferenceEquals(siblings[index], this))
                return;
            siblings.Remove(this);
            siblings.Insert(index, this);
            Parent.AnnounceChildrenChanged();
        }
    }

    public Transform GetChild(int index) => _children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the transform itself too.</summary>
    public bool IsChildOf(Transform ancestor) =>
        ReferenceEquals(this, ancestor) || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>Follows a path of child names joined by slashes.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
                return slash < 0 ? child : child.Find(path[(slash + 1)..]);
        }
        return null;
    }

    /// <summary>The first descendant of that name, depth first, active or not.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } match)
                return match;
        }
        return null;
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>, or a root of its scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == null)
            parent = null;
        if (ReferenceEquals(parent, Parent) || IsDestroyed)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}.");

        var (position, rotation, scale) = keepWorldPlacement ? (Position, Rotation, WorldScale) : default;
        var formerParent = Parent;
        Relink(parent, SceneObject.Scene);
        if (keepWorldPlacement)
        {
            SetPositionAndRotation(position, rotation);
            LocalScale = ScaleUnder(parent, scale);
        }

        formerParent?.AnnounceChildrenChanged();
        parent?.AnnounceChildrenChanged();
        AnnounceParentChanged();
        SceneObject.RefreshActivity();
    }

    /// <summary>For subclasses whose placement depends on the parent. Runs before any behaviour hears of it.</summary>
    protected virtual void OnRelinked() { }

    /// <summary>The object itself, rather than one above it, became active or inactive.</summary>
    protected internal virtual void OnActivityChanged() { }

    /// <summary>Gives a new object its place, without running any callback.</summary>
    internal void Attach(Transform? parent) =>
        Relink(parent == null ? null : parent, Template.IsBuilding ? null : Scenes.Active);

    internal void LeaveHierarchy()
    {
        SceneObject.SetRootScene(null);
        Parent?._children.Remove(this);
        Parent?.AnnounceChildrenChanged();
    }

    internal void AnnounceChildrenChanged() =>
        SceneObject.ForEachEnabled(static behaviour => behaviour.NotifyChildrenChanged());

    protected sealed override void TearDown() => DestroyImmediate(SceneObject);

    private Vector3 ScaleUnder(Transform? parent, Vector3 worldScale)
    {
        var scale = worldScale / (parent?.WorldScale ?? Vector3.One);
        return float.IsFinite(scale.X + scale.Y + scale.Z) ? scale : LocalScale;
    }

    private void Relink(Transform? parent, Scene? sceneIfRoot)
    {
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        SceneObject.SetRootScene(parent is null ? sceneIfRoot : null);
        MarkMoved();
        OnRelinked();
    }

    private void AnnounceParentChanged()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        SceneObject.ForEachEnabled(static behaviour => behaviour.NotifyParentChanged());
        for (var i = 0; i < _children.Count; i++)
            _children[i].AnnounceParentChanged();
    }
}
