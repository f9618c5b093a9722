using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Starts the game and owns its two contexts: the global one, for the whole run, and the local one of the place the
/// player is in, which only this class replaces, together with its scene.
/// </summary>
public sealed class Application : Behaviour, IApplication
{
    public const string GlobalSchedulerName = "global_scheduler";
    public const string LocalSchedulerName = "local_scheduler";

    /// <summary>The scene that every round loads with its context.</summary>
    public const string RoundSceneName = "scene_round";

    /// <summary>Logged once the splash has been on the screen for a frame, which the start-up benchmark waits for.</summary>
    public const string FirstFrameMessage = "[app] first frame shown";

    private const int FrameRate = 60;
    private const double ReloadPauseSeconds = 0.1;

    private static IApplication? _instance;

    [Authored]
    internal Template<FakeLoadingWindow> _windowTemplate = null!;

    [Authored]
    internal Transform _root = null!;

    [Authored]
    internal CanvasScaler _canvasScaler = null!;

    private readonly Dictionary<Type, string> _scenes = new()
    {
        [typeof(EntryContext)] = "scene_entry",
        [typeof(CityContext)] = "scene_city",
        [typeof(RoundContext)] = RoundSceneName,
    };
    private readonly string _sceneReload = "scene_reload";
    private BuildEnvironment _buildEnvironment;
    private IClientContext? _localContext;
    private IClientContext? _globalContext;
    private FrameScheduler _globalScheduler = null!;
    private FrameScheduler _localScheduler = null!;

    static Application() => Statics.OnReset(() => _instance = null);

    /// <summary>The running application; null before it is created and after it is torn down.</summary>
    public static IApplication? Instance => _instance;

    public IClientContext LocalContext => _localContext!;
    public IClientContext GlobalContext => _globalContext!;
    public BuildEnvironment BuildEnvironment => _buildEnvironment;

    public static bool IsSceneLoaded(string sceneName)
    {
        foreach (var scene in Scenes.Loaded)
        {
            if (scene.Name == sceneName && scene.IsLoaded)
                return true;
        }
        return false;
    }

    /// <summary>Shows the on-screen performance monitor in a development build, if the first scene has one.</summary>
    public static void CheckDebugEnvironment(bool isDevelopment)
    {
        if (Scenes.FindComponent<PerformanceMonitor>(includeInactive: true) is not { } monitor)
            return;
        // Like the application, it stays when the first scene goes.
        if (monitor.Transform.Parent is null)
            Scenes.KeepAcrossLoads(monitor.SceneObject);
        monitor.SceneObject.SetActive(isDevelopment);
    }

    public IScheduler GetScheduler(IClientContext? context) =>
        context is AppShell.GlobalContext ? _globalScheduler : _localScheduler;

    public async Task SwitchContext(ClientContext context)
    {
        var newScene = _scenes[context.GetType()];
        var oldScene = _localContext is null ? null : _scenes.GetValueOrDefault(_localContext.GetType());
        if (_localContext is not null)
            await _localContext.Unload();

        var loaded = await Scenes.LoadAsync(newScene, SceneMode.Additive);
        // The place left goes in the frame that loads the next, as the next frame would only hold up the load.
        if (oldScene is not null && Scenes.Find(oldScene) is { IsLoaded: true } left && left != loaded)
            Scenes.Unload(left);
        if (Scenes.Find(_sceneReload) is { IsLoaded: true } reload)
            Scenes.Unload(reload);
        AssetReferenceController.Release();

        _localContext = context;
        await context.Load();
    }

    public Task SwitchToRound(RoundConfig config) => SwitchContext(new RoundContext(this, config));

    public Task SwitchToCity() => SwitchContext(new CityContext(this));

    public void Reload() => Restart().Forget();

    protected override void OnCreate()
    {
        // The display stays awake while the game is played, and the frame rate alone paces the frames.
        App.SleepTimeout = App.NeverSleep;
        App.VSyncCount = 0;
        App.TargetFrameRate = FrameRate;
        TouchCounter.SetEnabled(true);
        _instance = this;
        if (BuildSettings.BuildEnvironment.IsDevelopment())
            LoggerSettings.EnableAllTags();
        _windowTemplate.Instantiate(_root).Fit(_canvasScaler);
    }

    protected override void OnStart() => BootAfterFirstFrame().Forget();

    protected override void OnDestroy() => Teardown().Forget();

    private async Task BootAfterFirstFrame()
    {
        await Wait.EndOfFrame();
        Log.Info(FirstFrameMessage);
        _buildEnvironment = BuildSettings.BuildEnvironment;
        _globalScheduler = new SceneObject(GlobalSchedulerName).AddComponent<FrameScheduler>();
        _localScheduler = new SceneObject(LocalSchedulerName).AddComponent<FrameScheduler>();
        _localScheduler.DisableEvents();
        Scenes.KeepAcrossLoads(SceneObject);
        Scenes.KeepAcrossLoads(_globalScheduler.SceneObject);
        Scenes.KeepAcrossLoads(_localScheduler.SceneObject);

        _globalContext = new GlobalContext(this);
        _localContext = new EntryContext(this);
        CheckDebugEnvironment(_buildEnvironment.IsDevelopment());
        // The boot window and the curtain, which come after the global context, are built between frames while its
        // modules wait for their files.
        UIElementsRegistry.Instance?.Prepare([typeof(LoadingGameWindow), typeof(LoadingRoundWindow)]);
        await _globalContext.Load();
        await _localContext.Load();
    }

    private async Task Restart()
    {
        await Scenes.LoadAsync(_sceneReload, SceneMode.Single);
        await LocalContext.Unload();
        await GlobalContext.Unload();
        await Wait.Seconds(ReloadPauseSeconds, TimeKind.Unscaled);

        _globalContext = new GlobalContext(this);
        _localContext = new EntryContext(this);
        await _globalContext.Load();
        await _localContext.Load();
    }

    private async Task Teardown()
    {
        if (_localContext is not null)
        {
            await _localContext.Unload();
            _localContext = null;
        }
        if (_globalContext is not null)
        {
            await _globalContext.Unload();
            _globalContext = null;
        }
        _instance = null;
    }
}
