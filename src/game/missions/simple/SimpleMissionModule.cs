using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

/// <summary>
/// Runs the simple missions: three categories of small tasks, each living for a period of days that ends at 21:00
/// local time, drawn from the task table, counted from what the player does and claimed for rewards.
/// </summary>
public sealed class SimpleMissionModule : IClientContextModule, IMissionsProgressTarget
{
    /// <summary>The local hour at which every period ends.</summary>
    public const int DayEndHours = 21;

    private IClientContext _context = null!;
    private InventoryModule? _inventoryModule;
    private CommonConfig.SimpleMissionConfig? _simpleMissionConfig;
    private readonly Dictionary<SimpleMissionCategoryId, SimpleMissionCategory> _categories = [];
    private readonly EventObserver<ConfigLoadedEvent> _configLoaded = new();
    private readonly EventObserver<FamilyCompositionChangedEvent> _familyChanged = new();

    /// <summary>The settings are loaded and switched on.</summary>
    public bool IsEnabled => _simpleMissionConfig?.IsEnabled == true;

    public CommonConfig.SimpleMissionConfig? Config => _simpleMissionConfig;

    /// <summary>The categories in their order of display.</summary>
    public IEnumerable<SimpleMissionCategory> Categories => _categories.Values;

    public void Setup(IClientContext context)
    {
        _context = context;
        _inventoryModule = context.Get<InventoryModule>();
        _categories.Clear();
        foreach (var category in Enum.GetValues<SimpleMissionCategoryId>())
            _categories[category] = new SimpleMissionCategory(category, context, this);
    }

    public Task Load()
    {
        _context.AddDisposable(_configLoaded.Subscribe(OnConfigLoaded));
        _context.AddDisposable(_familyChanged.Subscribe(OnFamilyCompositionChanged));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Counts for every category, visible tasks or not; announces an update when a task moved.</summary>
    public bool AddProgress(MissionTaskType type, float delta)
    {
        var moved = false;
        foreach (var category in _categories.Values)
            moved |= category.AddProgress(type, delta);
        if (moved)
            new SimpleMissionUpdatedEvent().Launch();
        return moved;
    }

    /// <summary>No simple task type is derived from state.</summary>
    public void RefreshDerivedProgress() { }

    public SimpleMissionCategory GetCategory(SimpleMissionCategoryId categoryId) => _categories[categoryId];

    public int GetPlayerStars() =>
        _inventoryModule?.GetItem(InventoryItemId.CurrencyStars)
        ?? _context.Get<InventoryModule>()?.GetItem(InventoryItemId.CurrencyStars)
        ?? 0;

    /// <summary>How many tasks wait to be claimed in all categories (at most one per category unless all count).</summary>
    public int IsAnySeasonNotification(bool countAll) =>
        _categories.Values.Sum(category => category.IsAnyCompletedAndNotClaimedTask(countAll));

    public int IsAnyNotification(SimpleMissionCategoryId categoryId, bool countAll) =>
        GetCategory(categoryId).IsAnyCompletedAndNotClaimedTask(countAll);

    /// <summary>Development: adds to every task type of every category.</summary>
    public void CheatProgressAnySimpleMissions(int count)
    {
        foreach (var category in _categories.Values)
            category.CheatProgressAnySimpleMissions(count);
    }

    /// <summary>Development: every category draws its first round anew.</summary>
    public void ResetSimpleMissions()
    {
        foreach (var category in _categories.Values)
            category.ResetSimpleMissions(true);
    }

    /// <summary>Development: every category's period ends three hours earlier.</summary>
    public void RewindTimeSimpleMissions()
    {
        foreach (var category in _categories.Values)
            category.DebugAddHourEndOffset(3);
    }

    private void OnConfigLoaded(ConfigLoadedEvent _)
    {
        var config = _context.GetCommonConfig()?.SimpleMission;
        if (config is null)
            return;
        var isFirst = _simpleMissionConfig is null;
        _simpleMissionConfig = config;
        Load(
            SimpleMissionCategoryId.Short,
            config.ShortTimerDays,
            config.ShortMaxSimpleMissions,
            config.ShortMaxRounds,
            config.ShortMaxChanges
        );
        Load(
            SimpleMissionCategoryId.Medium,
            config.MediumTimerDays,
            config.MediumMaxSimpleMissions,
            config.MediumMaxRounds,
            config.MediumMaxChanges
        );
        Load(
            SimpleMissionCategoryId.Long,
            config.LongTimerDays,
            config.LongMaxSimpleMissions,
            config.LongMaxRounds,
            config.LongMaxChanges
        );
        if (!isFirst)
            return;
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        AddProgress(MissionTaskType.GameStartGame, 1);
    }

    private void Load(SimpleMissionCategoryId id, int timerDays, int maxMissions, int maxRounds, int maxChanges) =>
        _categories[id].Load(timerDays, maxMissions, maxRounds, maxChanges);

    private void OnUpdate(float dt)
    {
        foreach (var category in _categories.Values)
            category.OnUpdate(dt);
    }

    private void OnFamilyCompositionChanged(FamilyCompositionChangedEvent _)
    {
        foreach (var category in _categories.Values)
            category.RefreshOnFamilyChange();
    }
}
