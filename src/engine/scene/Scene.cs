namespace LittleGables.Engine;

/// <summary>A group of object trees that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; private set; } = true;

    /// <summary>In the order in which they joined.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Takes a root object over from whichever scene it was in.</summary>
    public void Adopt(SceneObject root)
    {
        if (root.Transform.Parent is not null)
            throw new InvalidOperationException($"Only a root can change scenes, and {root.Transform.Path} is none.");
        root.SetRootScene(this);
        root.RefreshActivity();
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.RemoveAt(_roots.LastIndexOf(root));

    internal void Unload()
    {
        IsLoaded = false;
        // Destroy callbacks can leave new roots behind, for instance by handing a child back to a pool.
        while (_roots.Find(root => !root.IsDying) is { } root)
            EngineObject.DestroyImmediate(root);
    }
}
