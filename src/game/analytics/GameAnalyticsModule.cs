using System.Text;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Analytics;

/// <summary>
/// The one way out for the game's analytics events. It holds them until the tables have loaded and a frame has passed,
/// then gives each the parameters that every event carries (balances, levels, chapter, job, stats, houses and the
/// super properties) and hands it to the analytics module. It also counts sessions and play days.
/// </summary>
/// <param name="weekProperties">The calendar week's properties, which come before the module's own.</param>
/// <param name="seasonProperties">The running season's, which come after them.</param>
/// <remarks>Both features stand above the analytics, so the composition lends their providers.</remarks>
public sealed partial class GameAnalyticsModule(
    Func<IClientContext, ISuperPropertyProvider>? weekProperties = null,
    Func<IClientContext, ISuperPropertyProvider>? seasonProperties = null
) : IClientContextModule
{
    /// <summary>The play days on which a play-day event is sent.</summary>
    public static readonly IReadOnlyList<int> PlayDayEventIndex =
    [
        1,
        2,
        3,
        4,
        5,
        6,
        7,
        8,
        9,
        10,
        15,
        20,
        25,
        30,
        40,
        50,
    ];

    private readonly List<ISuperPropertyProvider> _superPropertyProviders = [];
    private readonly Queue<CoreAnalyticsEvent> _beforeInitEvents = [];
    private IClientContext _context = null!;
    private ProfileModule _profileModule = null!;
    private AnalyticsData? _analyticsData;
    private AnalyticsModule _analyticsModule = null!;
    private InventoryModule _inventoryModule = null!;
    private ExperienceLevelModule _experienceLevelModule = null!;
    private RewardsModule _rewardsModule = null!;
    private HistoryModule _historyModule = null!;
    private PropertyModule _propertyModule = null!;
    private CurrencyBalanceWrapper _balanceWrapper = null!;
    private StringBuilder _stringBuilder = null!;
    private bool _isInit;
    private IDisposable? _flushHandle;

    public SleepAnalyticsHandler? SleepAnalyticsHandler { get; private set; }
    public DressingAnalyticHandler? DressingAnalyticHandler { get; private set; }
    public PromotionAnalyticsHandler PromotionAnalyticsHandler { get; private set; } = null!;

    public QuestsData? QuestsData => _profileModule.Quests;

    public void Setup(IClientContext context)
    {
        _context = context;
        _isInit = false;
        _profileModule = context.GetGlobal<ProfileModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _experienceLevelModule = context.GetGlobal<ExperienceLevelModule>();
        _historyModule = context.GetGlobal<HistoryModule>();
        _analyticsModule = context.GetGlobal<AnalyticsModule>();
        _propertyModule = context.GetGlobal<PropertyModule>();
        _rewardsModule = context.GetGlobal<RewardsModule>();
        _balanceWrapper = new CurrencyBalanceWrapper();
        _stringBuilder = new StringBuilder();
        PromotionAnalyticsHandler = new PromotionAnalyticsHandler(context);
        context.AddDisposable(new EventObserver<CoreAnalyticsEvent>(OnAnalyticsEvent));
        context.AddDisposable(new EventObserver<WindowActiveEvent>(OnWindowActive));
        context.AddDisposable(new EventObserver<RoundLoadedEvent>(OnRoundLoaded));
        context.AddDisposable(new EventObserver<ContextUnloadingEvent>(OnContextUnloading));
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Lets each provider add its super properties; one that fails does not keep the others out.</summary>
    public void AppendSuperProperties(Dictionary<string, object?> parameters)
    {
        foreach (var provider in _superPropertyProviders)
        {
            try
            {
                provider.AppendTo(parameters);
            }
            catch (Exception cause)
            {
                Log.Error($"[analytics] super property provider {provider.GetType().Name} failed: {cause.Message}");
            }
        }
    }

    /// <summary>Providers add their properties to every event after those added before them.</summary>
    internal void AddSuperPropertyProvider(ISuperPropertyProvider provider) => _superPropertyProviders.Add(provider);

    /// <summary>For the developer tools: one playtime event of a minute.</summary>
    public void SendTestEvents() => new AnalyticsEvent.Playtime(1).Launch();

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        if (_context.IsDevelopment())
            _analyticsModule.EnableLogEvents(true);
        else
            _analyticsModule.EnableSendingEvents(true);
        _analyticsData = _profileModule.Analytics;
        _analyticsData.SessionIndex++;
        CheckPlayDays(_analyticsData);
        _context.AddDisposable(new EventObserver<PlayerNewLevelEvent>(OnPlayerNewLevel));
        SleepAnalyticsHandler = new SleepAnalyticsHandler(_context);
        DressingAnalyticHandler = new DressingAnalyticHandler(_context);
        if (weekProperties is not null)
            AddSuperPropertyProvider(weekProperties(_context));
        AddSuperPropertyProvider(new BuffSuperPropertyProvider(_context));
        AddSuperPropertyProvider(new NotificationSuperPropertyProvider(_context));
        AddSuperPropertyProvider(new RestorationProgressionSuperPropertyProvider(_context));
        AddSuperPropertyProvider(new HousePositionSuperPropertyProvider(_context));
        if (seasonProperties is not null)
            AddSuperPropertyProvider(seasonProperties(_context));
        _flushHandle?.Dispose();
        _flushHandle = _context.Scheduler.ScheduleUpdate(OnFlush);
        _context.AddDisposable(_flushHandle);
    }

    private void OnFlush(float deltaSeconds)
    {
        _flushHandle?.Dispose();
        _flushHandle = null;
        _isInit = true;
        while (_beforeInitEvents.TryDequeue(out var held))
            Log.Guard(OnAnalyticsEvent, held);
    }

    private void OnAnalyticsEvent(CoreAnalyticsEvent e)
    {
        if (!_isInit)
        {
            _beforeInitEvents.Enqueue(e);
            return;
        }
        AddCommonParameters(e.Parameters);
        _analyticsModule.OnAnalyticEvent(e);
    }

    /// <summary>Sends every play-day mark passed since the last check, oldest first.</summary>
    private static void CheckPlayDays(AnalyticsData data)
    {
        var today = data.PlayDayIndex;
        if (data.LastEventPlayDay >= today)
            return;
        foreach (var day in PlayDayEventIndex)
        {
            if (day <= data.LastEventPlayDay || day > today)
                continue;
            data.LastEventPlayDay = day;
            new AnalyticsEvent.Playday(day).Launch();
        }
    }

    private void OnPlayerNewLevel(PlayerNewLevelEvent e)
    {
        if (_analyticsData is not null && QuestsData is { } quests)
            _analyticsData.LastLevelQuestPopUpCount = quests.TotalCompletedQuestContent;
    }

    private void OnWindowActive(WindowActiveEvent e)
    {
        var name = e.Window.SceneObject.Name;
        if (e.IsActive)
            TallyoSafe.Report(sdk => sdk.WindowOpened(name));
        else
            TallyoSafe.Report(sdk => sdk.WindowClosed(name));
    }
}
