using LittleGables.Game.AppShell;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Shop;

/// <summary>
/// The wrapper of the publisher's offers service: features report their moments, screens offer room for its widgets,
/// and the wrapper keeps the state that belongs to the game. Its calls into the service pass nothing, and it is
/// switched off: then it keeps no subscriptions, asks for no remote keys, and does nothing.
/// </summary>
public sealed class OrvaneSDKModule : IClientContextModule, IPublisherRemoteKeys
{
    public const string WindowParentName = "offers_window_parent";

    public static readonly IReadOnlyDictionary<OrvaneTriggers, OrvaneTriggers> FirstTimeMap = new Dictionary<
        OrvaneTriggers,
        OrvaneTriggers
    >
    {
        [OrvaneTriggers.StageComplete] = OrvaneTriggers.StageCompleteFirstTime,
        [OrvaneTriggers.RoomRestored] = OrvaneTriggers.RoomRestoredFirstTime,
        [OrvaneTriggers.CustomizationOpened] = OrvaneTriggers.CustomizationOpenedFirstTime,
        [OrvaneTriggers.PropShopEventCategoryVisit] = OrvaneTriggers.PropShopEventCategoryVisitFirstTime,
        [OrvaneTriggers.ChapterComplete] = OrvaneTriggers.ChapterCompleteFirstTime,
        [OrvaneTriggers.EnergyRunOut] = OrvaneTriggers.EnergyRunOutFirstTime,
        [OrvaneTriggers.CashRunOut] = OrvaneTriggers.CashRunOutFirstTime,
    };

    private readonly bool _isEnabled;
    private readonly Dictionary<string, OrvaneWidgetProxy> _widgetProxies = [];
    private readonly OrvaneStorage _storage = new();
    private IClientContext _context = null!;
    private bool _isInitialized;
    private SceneObject? _windowParent;
    private OrvanePropertyProvider? _propertyProvider;

    public OrvaneSDKModule()
        : this(isEnabled: false) { }

    /// <summary>The switched-on wrapper, which nothing in the game builds; tests look at it.</summary>
    internal OrvaneSDKModule(bool isEnabled) => _isEnabled = isEnabled;

    public bool IsEnabled => _isEnabled;
    public bool IsInitialized => _isInitialized;
    public OrvanePropertyProvider? PropertyProvider => _propertyProvider;

    /// <summary>What the publisher's kit must fetch for the offers service.</summary>
    public IReadOnlyList<string> RemoteConfigKeys =>
        _isEnabled ? ["AllGameTriggers", "AllTriggers", "AllFunnels", "AllOffers", "sm"] : [];

    public void Setup(IClientContext context)
    {
        _context = context;
        if (!_isEnabled)
            return;
        _propertyProvider = new OrvanePropertyProvider(context);
        _windowParent = new SceneObject(WindowParentName);
        Scenes.KeepAcrossLoads(_windowParent);
        context.AddDisposable(new EventObserver<OrvaneTriggerEvent>(OnTrigger));
        context.AddDisposable(new EventObserver<ApplicationPauseEvent>(OnApplicationPause));
        context.AddDisposable(new EventObserver<QuestCompleteEvent>(OnQuestComplete));
    }

    public Task Load()
    {
        if (_isEnabled)
            Initialize().Forget();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>For the developer tools: the same as a feature reporting the moment.</summary>
    public void FireTrigger(OrvaneTriggers trigger)
    {
        if (_isEnabled)
            TryFireFirstTime(trigger);
    }

    public void RegisterWidgetContainer(OrvaneWidgetParents parent, Transform container, Action? onChanged)
    {
        if (_isEnabled && _widgetProxies.TryGetValue(parent.GetDescription(), out var proxy))
            proxy.RegisterContainer(container, onChanged);
    }

    public void UnregisterWidgetContainer(OrvaneWidgetParents parent)
    {
        if (_isEnabled && _widgetProxies.TryGetValue(parent.GetDescription(), out var proxy))
            proxy.UnregisterContainer();
    }

    /// <summary>Asks the service to begin showing its offers; the service takes nothing in this build.</summary>
    public void StartOffers() { }

    /// <summary>The service's hook for a place to put its widgets; the service places none in this build.</summary>
    public void CreateWidgetProxy(OrvaneWidgetParents parent) { }

    public void BeforeInit() { }

    public void AfterInit()
    {
        _isInitialized = true;
        TryFireFirstTime(OrvaneTriggers.WhenAppOpen);
    }

    private async Task Initialize()
    {
        var sage = _context.GetGlobal<AppShell.SageSDKModule>();
        BeforeInit();
        while (!sage.IsReady)
            await Wait.NextFrame();
        AfterInit();
    }

    private void OnTrigger(OrvaneTriggerEvent reported) => TryFireFirstTime(reported.Trigger);

    // A moment reported before the service is ready is dropped, not queued.
    private void TryFireFirstTime(OrvaneTriggers trigger)
    {
        if (!_isInitialized || !FirstTimeMap.TryGetValue(trigger, out var firstTime))
            return;
        var key = firstTime.GetDescription();
        if (_storage.IsFirstTime(key))
            _storage.MarkAsFired(key);
    }

    private void OnApplicationPause(ApplicationPauseEvent pause)
    {
        if (pause.IsPause)
            _propertyProvider?.SetEnteredBackground();
        else if (_isInitialized)
            TryFireFirstTime(OrvaneTriggers.WhenReturnFromBackground);
    }

    private void OnQuestComplete(QuestCompleteEvent completed) => _propertyProvider?.IncrementQuestionsAnswered();
}
