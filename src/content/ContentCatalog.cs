namespace LittleGables.Content;

/// <summary>Where a window is at home. This only orders the registry: any context can show any window.</summary>
public enum WindowGroup
{
    Global,
    Lobby,
    Round,
}

/// <summary>Takes the declarations of the features for one run.</summary>
public sealed class ContentCatalog
{
    private readonly Dictionary<Type, Delegate> _fillers = [];
    private readonly SortedSet<string> _paths = new(StringComparer.Ordinal);

    /// <summary>The resource paths of everything declared.</summary>
    public IReadOnlyCollection<string> Paths => _paths;

    /// <summary>The template of a window class, whose top object carries exactly that class.</summary>
    public void Window<T>(Func<SceneObject> build, WindowGroup group = WindowGroup.Global)
        where T : Window =>
        Registry<UIElementsRegistry>(registry => ListOf(registry, group).Add(WindowTemplate.Of<T>(build)));

    /// <summary>Fills a registry or another settings asset at its first use. Any number of features may add to the same one.</summary>
    public void Registry<T>(Action<T> fill)
        where T : AssetSettings<T>, new()
    {
        if (!_fillers.TryGetValue(typeof(T), out var earlier))
            Asset(AssetSettings<T>.ResourcePath, Build<T>);
        _fillers[typeof(T)] = Delegate.Combine(earlier, fill);
    }

    /// <summary>Anything else that the game loads by path. An object tree is built dormant.</summary>
    public void Asset(string path, Func<object> build)
    {
        if (!_paths.Add(path))
            throw new InvalidOperationException($"\"{path}\" is declared twice.");
        Resources.Register(path, build);
    }

    public void Scene(string name, Func<IEnumerable<SceneObject>> build) => Scenes.Register(name, build);

    private static List<WindowTemplate> ListOf(UIElementsRegistry registry, WindowGroup group) =>
        group switch
        {
            WindowGroup.Global => registry._global,
            WindowGroup.Lobby => registry._lobby,
            _ => registry._round,
        };

    private T Build<T>()
        where T : new()
    {
        var asset = new T();
        ((Action<T>)_fillers[typeof(T)])(asset);
        return asset;
    }
}
