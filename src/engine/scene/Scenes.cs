namespace LittleGables.Engine;

public enum SceneMode
{
    /// <summary>Replaces every loaded scene and becomes the active one.</summary>
    Single,
    Additive,
}

/// <summary>The scenes that can be loaded, and those that are.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<IEnumerable<SceneObject>>> Recipes = [];
    private static readonly Dictionary<string, Preparation> Prepared = [];
    private static readonly List<Scene> LoadedScenes = [];
    private static Scene _kept = new("kept");
    private static Scene? _active;

    static Scenes() => Statics.OnReset(Reset);

    /// <summary>A scene has loaded and its components are awake; additive loads too.</summary>
    public static event Action<Scene, SceneMode>? SceneLoaded;

    /// <summary>Oldest first.</summary>
    public static IReadOnlyList<Scene> Loaded => LoadedScenes;

    /// <summary>The scene that new root objects join.</summary>
    public static Scene Active
    {
        get => _active is { IsLoaded: true } ? _active : _active = LoadedScenes.LastOrDefault() ?? Create("start");
        set => _active = value;
    }

    /// <param name="build">Builds the scene's roots, afresh for every load. They wake once all of them exist.</param>
    public static void Register(string name, Func<IEnumerable<SceneObject>> build) => Recipes[name] = build;

    public static bool IsRegistered(string name) => Recipes.ContainsKey(name);

    /// <summary>
    /// Starts building a registered scene's roots ahead of its next load, between frames, a root at a time and a few
    /// milliseconds a frame, so that the load finds them built. They stay dormant until that load.
    /// </summary>
    public static void Prepare(string name)
    {
        if (!Recipes.TryGetValue(name, out var build) || Prepared.ContainsKey(name))
            return;
        var preparation = Prepared[name] = new Preparation(build);
        Ahead.Add(preparation.BuildNext);
    }

    /// <summary>Adds an empty scene.</summary>
    public static Scene Create(string name)
    {
        var scene = new Scene(name);
        LoadedScenes.Add(scene);
        return scene;
    }

    public static Scene Load(string name, SceneMode mode = SceneMode.Single)
    {
        var build = Recipes.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"There is no scene \"{name}\".");
        if (Prepared.Remove(name, out var prepared) && !prepared.HasFailed)
            build = prepared.Finish;
        return Load(name, build, mode);
    }

    /// <summary>Loads a scene that was not registered. Its components are awake by the time this returns.</summary>
    public static Scene Load(string name, Func<IEnumerable<SceneObject>> build, SceneMode mode)
    {
        var roots = Template.BuildDormant(() => build().ToList());
        if (mode == SceneMode.Single)
            LoadedScenes.ToList().ForEach(Unload);

        var scene = Create(name);
        if (mode == SceneMode.Single)
            Active = scene;
        roots.ForEach(root => root.SetRootScene(scene));
        roots.ForEach(root => root.RefreshActivity());
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>Loads in the next frame.</summary>
    public static async Task<Scene> LoadAsync(string name, SceneMode mode = SceneMode.Single)
    {
        await Wait.NextFrame();
        return Load(name, mode);
    }

    /// <summary>
    /// Loads at once a scene that <see cref="Prepare"/> has built to its last root, which leaves its load only waking
    /// it, and any other in the next frame, as <see cref="LoadAsync"/> does. A load that fails, at once or later, fails
    /// the task, where its caller awaits it.
    /// </summary>
    public static Task<Scene> LoadBuiltOrAsync(string name, SceneMode mode)
    {
        if (!Prepared.TryGetValue(name, out var prepared) || !prepared.IsBuilt)
            return LoadAsync(name, mode);
        try
        {
            return Task.FromResult(Load(name, mode));
        }
        catch (Exception failure)
        {
            return Task.FromException<Scene>(failure);
        }
    }

    /// <summary>The oldest loaded scene of that name.</summary>
    public static Scene? Find(string name) => LoadedScenes.Find(scene => scene.Name == name);

    public static void Unload(Scene scene)
    {
        if (LoadedScenes.Remove(scene))
            scene.Unload();
    }

    /// <summary>Unloads the oldest scene of that name in the next frame.</summary>
    public static async Task UnloadAsync(string name)
    {
        var scene = Find(name);
        await Wait.NextFrame();
        if (scene is not null)
            Unload(scene);
    }

    /// <summary>Lets a root object outlive every scene.</summary>
    public static void KeepAcrossLoads(SceneObject root) => _kept.Adopt(root);

    internal static bool IsKept(Scene? scene) => scene is not null && scene == _kept;

    public static T? FindComponent<T>(bool includeInactive = false)
        where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    /// <summary>Walks every scene, so it is no call for each frame.</summary>
    public static List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in LoadedScenes.Append(_kept).SelectMany(scene => scene.Roots))
        {
            if (includeInactive || root.ActiveSelf)
                root.GetComponentsInChildren(includeInactive, found);
        }
        return found;
    }

    internal static void UnloadAll()
    {
        LoadedScenes.ToList().ForEach(Unload);
        _kept.Unload();
    }

    /// <summary>A scene's roots as far as they are built, and the rest of its recipe.</summary>
    private sealed class Preparation(Func<IEnumerable<SceneObject>> build)
    {
        private readonly List<SceneObject> _built = [];
        private IEnumerator<SceneObject>? _rest;

        /// <summary>A recipe that fails is left to fail again at the load, which reports it.</summary>
        public bool HasFailed { get; private set; }

        public bool IsBuilt { get; private set; }

        /// <returns>False once every root is built.</returns>
        public bool BuildNext()
        {
            if (HasFailed)
                return false;
            try
            {
                return Template.BuildDormant(() =>
                {
                    _rest ??= build().GetEnumerator();
                    if (_rest.MoveNext())
                    {
                        _built.Add(_rest.Current);
                        return true;
                    }
                    IsBuilt = true;
                    return false;
                });
            }
            catch (Exception)
            {
                HasFailed = true;
                return false;
            }
        }

        public IEnumerable<SceneObject> Finish()
        {
            while (BuildNext()) { }
            _rest?.Dispose();
            return HasFailed ? build() : _built;
        }
    }

    private static void Reset()
    {
        Prepared.Clear();
        Recipes.Clear();
        LoadedScenes.Clear();
        (_kept, _active) = (new Scene("kept"), null);
        SceneLoaded = null;
    }
}
