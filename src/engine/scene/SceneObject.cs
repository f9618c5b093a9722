namespace LittleGables.Engine;

/// <summary>A node of a scene: a name, a <see cref="Engine.Transform"/> and the components that give it a purpose.</summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private int _layer;

    public SceneObject(string name = "", Transform? parent = null)
        : this(new Transform(), name) => Join(parent);

    private SceneObject(Transform transform, string name)
    {
        Name = name;
        Transform = transform;
        Attach(transform);
    }

    public Transform Transform { get; }

    /// <summary>In the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own switch, whatever its parents are.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object is in a scene and it and all its parents are switched on.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene that the object's tree is in; null for a dormant tree.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootScene;

    /// <summary>An index from <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
                return;
            _layer = value;
            ForEachEnabled(static behaviour => behaviour.NotifyLayerChanged());
        }
    }

    internal Scene? RootScene { get; private set; }

    /// <summary>Tells an object that was switched off and on again from one that stayed on.</summary>
    internal int ActivationCount { get; private set; }

    /// <summary>
    /// The frame that first showed the object as it is now, active since: a press made before that frame was on the
    /// screen was not aimed at it.
    /// </summary>
    internal int ShownFrame { get; private set; }

    // The frame in which the object last went inactive: one put back in the same frame never left the screen.
    private int _hiddenFrame = -1;

    // The frame in which the object last shrank to nothing, as a window that stands back out of sight: one grown again
    // in the same frame never left the screen.
    private int _shrunkFrame = -1;

    /// <summary>Makes an object with a special kind of transform, such as a canvas rectangle.</summary>
    public static TTransform Create<TTransform>(string name = "", Transform? parent = null)
        where TTransform : Transform, new()
    {
        var transform = new TTransform();
        new SceneObject(transform, name).Join(parent);
        return transform;
    }

    /// <summary>On an active object the component has been created and enabled by the time this returns.</summary>
    /// <param name="configure">Sets the component up before any of its callbacks run.</param>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component
    {
        var component = (T)AttachNew(typeof(T));
        configure?.Invoke(component);
        (component as Behaviour)?.Synchronise();
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = AttachNew(type);
        (component as Behaviour)?.Synchronise();
        return component;
    }

    /// <summary>The create, enable and disable callbacks of the whole tree run inside this call, parents first.</summary>
    public void SetActive(bool isActive)
    {
        if (ActiveSelf == isActive || IsDestroyed)
            return;
        ActiveSelf = isActive;
        RefreshActivity();
    }

    /// <summary>Puts the object and everything below it on a layer.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.Children)
            child.SceneObject.SetLayerRecursively(layer);
    }

    internal SceneObject CopyShell() =>
        new((Transform)Construct(Transform.GetType()), Name) { _layer = _layer, ActiveSelf = ActiveSelf };

    internal Component AttachNew(Type type)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (type.IsAssignableTo(typeof(Transform)))
            throw new InvalidOperationException(
                $"{Name} already has a transform: use SceneObject.Create<{type.Name}>."
            );
        return Attach(Construct(type));
    }

    internal void Detach(Component component) => _components.Remove(component);

    internal void SetRootScene(Scene? scene)
    {
        RootScene?.RemoveRoot(this);
        RootScene = scene;
        scene?.AddRoot(this);
    }

    internal void RefreshActivity()
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        // All flags change before any callback runs, and callbacks may rearrange the tree.
        using var _ = ListPool<Behaviour>.Get(out var affected);
        SpreadActivity(affected);
        Transform.OnActivityChanged();
        foreach (var behaviour in affected)
            behaviour.Synchronise();
    }

    internal void ForEachEnabled(Action<Behaviour> notify)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
                notify(behaviour);
        }
    }

    protected override void TearDown()
    {
        RefreshActivity();
        // Every destroy callback in the tree runs while all of the tree still exists.
        foreach (var behaviour in GetComponentsInChildren<Behaviour>(includeInactive: true))
            behaviour.Finish();
        foreach (var child in Transform.Children.ToArray())
            DestroyImmediate(child.SceneObject);
        foreach (var component in _components.ToArray())
            DestroyImmediate(component);
        Transform.LeaveHierarchy();
    }

    private bool ShouldBeActive =>
        ActiveSelf && !IsDying && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? RootScene is not null);

    private static Component Construct(Type type) => (Component)Activator.CreateInstance(type, nonPublic: true)!;

    private Component Attach(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
        return component;
    }

    private void Join(Transform? parent)
    {
        Transform.Attach(parent);
        ActiveInHierarchy = ShouldBeActive;
        ShownFrame = DrawnFrames.Working;
        parent?.AnnounceChildrenChanged();
    }

    /// <summary>
    /// Notes that the object has shrunk to nothing, or grown again from nothing: grown again, it shows anew, as one
    /// switched on again does, so that a press made before the frame that shows it again was not aimed at it.
    /// </summary>
    internal void NoteScaledToNothing(bool isNothing)
    {
        var frame = DrawnFrames.Working;
        if (isNothing)
            _shrunkFrame = frame;
        else if (_shrunkFrame != frame)
            ShownFrame = frame;
    }

    private void SpreadActivity(List<Behaviour> affected)
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        ActiveInHierarchy = !ActiveInHierarchy;
        ActivationCount += ActiveInHierarchy ? 1 : 0;
        var frame = DrawnFrames.Working;
        if (!ActiveInHierarchy)
            _hiddenFrame = frame;
        else if (_hiddenFrame != frame)
            ShownFrame = frame;
        GetComponents(affected);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SpreadActivity(affected);
    }
}
