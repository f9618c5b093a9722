using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Missions;

/// <summary>
/// Runs the weekly calendar missions: a week of the task table starts once the player has enough stars, one day of
/// tasks opens per local calendar day, tasks count what the progress dispatcher reports and pay when claimed, point
/// milestones and keys chests pay on the way, and the week gives way to the next once its end is acknowledged. All
/// lasting state is in the saved section; the module keeps only caches.
/// </summary>
public sealed partial class CalendarMissionModule : IClientContextModule, IMissionsProgressTarget
{
    /// <summary>Seconds of frame time between two looks at the calendar.</summary>
    public const float TickInterval = 1.0f;

    private const long SecondsPerDay = 86_400;

    private IClientContext _context = null!;
    private InventoryModule _inventory = null!;
    private ProfileModule _profile = null!;
    private SimpleMissionModule _simpleMissions = null!;
    private LocalizationModule? _localization;
    private BuffsModule _buffs = null!;
    private MissionProgressDispatcher _dispatcher = null!;
    private CharacteristicLevelTools _levelTools = null!;
    private CalendarMissionTaskFeasibilityChecker _feasibility = null!;
    private CommonConfig.CalendarMissionConfig? _config;
    private TutorialConfig? _tutorialConfig;
    private CalendarMissionTaskConfigStorage? _tasks;
    private CalendarMissionRewardConfigStorage? _rewards;
    private IDisposable? _tickHandle;
    private float _tickAccumulator;
    private bool _isConfigLoaded;
    private bool _isFeasibilityRecheckPending;
    private int _startDayIndex = -1;

    public bool IsConfigLoaded => _isConfigLoaded;

    /// <summary>Turns what the player does into progress for every mission feature.</summary>
    public MissionProgressDispatcher Dispatcher => _dispatcher;

    /// <summary>The calendar section of the common configuration; absent before it loads.</summary>
    public CommonConfig.CalendarMissionConfig? CalendarMissionConfig => _config;

    public bool IsEnabled => _isConfigLoaded && _config is { IsEnabled: true };

    /// <summary>A week has started, whether or not its end is pending.</summary>
    public bool HasEverStartedCycle => IsEnabled && Data.CycleStartTimestamp != 0;

    public bool IsCycleActive => HasEverStartedCycle && !Data.IsCycleEndPending;

    public bool IsCycleEndPending => Data.IsCycleEndPending;

    public int CurrentWeekId => Data.CurrentWeekId;

    /// <summary>The number of days of the running week.</summary>
    public int CurrentWeekDayCount => _tasks?.GetMaxDayId(Data.CurrentWeekId) ?? 0;

    /// <summary>The running week's day, counted from 1 and held at its last day; 0 while no week runs.</summary>
    public int CurrentDayId
    {
        get
        {
            var days = CurrentWeekDayCount;
            if (!IsCycleActive || days <= 0)
                return 0;
            var elapsed = EffectiveDayIndex - _startDayIndex;
            var byClock = elapsed < 0 ? 1 : Math.Min(elapsed + 1, days);
            // A day once opened stays open: after a move east the week's start can read as a later local day.
            var opened = Data.SeenUnlockedDayIds.Where(day => day <= days).DefaultIfEmpty(0).Max();
            return Math.Max(byClock, opened);
        }
    }

    /// <summary>
    /// The day of the week on the local calendar that a day of the running week falls on, so that its tab can say
    /// which day it is beside the family's own count of days; null while no week runs.
    /// </summary>
    public DayOfWeek? WeekdayOf(int dayId) =>
        IsCycleActive && _startDayIndex >= 0 ? DateTime.UnixEpoch.AddDays(_startDayIndex + dayId - 1).DayOfWeek : null;

    /// <summary>Unix seconds of the local midnight that ends the week; 0 while no week runs.</summary>
    public long CycleEndTimestampSeconds
    {
        get
        {
            var days = CurrentWeekDayCount;
            if (!IsCycleActive || days <= 0)
                return 0;
            // The midnight that ends the week's first day, in the zone the device is in now.
            var firstMidnight = TimeInfo.LocalMidnightTimestampOfDay(_startDayIndex + 1);
            return firstMidnight + (days - 1) * SecondsPerDay;
        }
    }

    public int CurrentCyclePoints => _inventory.GetItem(InventoryItemId.CalendarMissionPoints);

    public int CollectedKeysInCycle => _inventory.GetItem(InventoryItemId.CalendarMissionKey);

    private CalendarMissionData Data => _profile.CalendarMission;

    /// <summary>Today, or the latest day seen if the device clock has been set back since.</summary>
    private int EffectiveDayIndex => Math.Max(TimeInfo.LocalDayIndex, Data.LastSeenLocalDayIndex);

    private bool IsCycleDaysOver(int days) => EffectiveDayIndex - _startDayIndex >= days;

    public void Setup(IClientContext context)
    {
        _context = context;
        _inventory = context.Get<InventoryModule>();
        _profile = context.Get<ProfileModule>();
        _simpleMissions = context.Get<SimpleMissionModule>();
        _localization = context.Get<LocalizationModule>();
        _buffs = context.Get<BuffsModule>();
        // The one dispatcher of the game feeds both mission features, simple missions first.
        _dispatcher = new MissionProgressDispatcher([_simpleMissions, this], context);
        context.AddDisposable(_dispatcher);
        _levelTools = new CharacteristicLevelTools(context);
        _feasibility = new CalendarMissionTaskFeasibilityChecker(context, _levelTools);
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(new EventObserver<InventoryItemsUpdatedEvent>(OnInventoryItemsUpdated));
        _context.AddDisposable(new EventObserver<InventoryCustomizationUpdatedEvent>(OnCustomizationUpdated));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    public bool IsDayUnlocked(int dayId) => IsCycleActive && dayId >= 1 && dayId <= CurrentDayId;

    public bool IsDayRevealShown(int dayId) => Data.IsDayRevealShown(dayId);

    public void MarkDayRevealShown(int dayId) => Data.AddRevealedDay(dayId);

    public bool IsDayVisited(int dayId) => Data.IsDayVisited(dayId) || Data.IsDayRevealShown(dayId);

    public void MarkDayVisited(int dayId)
    {
        if (IsDayUnlocked(dayId))
            Data.AddVisitedDay(dayId);
    }

    /// <summary>Whether the player has looked at any day of the calendar, that is, opened it.</summary>
    public bool IsAnyDayVisited
    {
        get
        {
            for (var day = 1; day <= CurrentDayId; day++)
            {
                if (IsDayVisited(day))
                    return true;
            }
            return false;
        }
    }

    public bool HasAnyUnvisitedUnlockedDay
    {
        get
        {
            if (!IsCycleActive)
                return false;
            var current = CurrentDayId;
            for (var day = 1; day <= current; day++)
            {
                if (!IsDayVisited(day))
                    return true;
            }
            return false;
        }
    }

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        var common = _context.GetCommonConfig();
        (_config, _tutorialConfig) = (common?.CalendarMission, common?.Tutorial);
        _tasks = _context.GetCalendarMissionTaskConfigStorage();
        _rewards = _context.GetCalendarMissionRewardConfigStorage();
        _isConfigLoaded = true;
        RecomputeStartDay();
        if (!Data.IsVisitedDayIdsMigrationApplied)
            Data.ApplyVisitedDayIdsMigration();
        Data.ConsumePendingLoginDayBumps(TimeInfo.LocalDayIndex);
        ReconcileTaskInstances();
        var days = CurrentWeekDayCount;
        if (IsEnabled && Data.CycleStartTimestamp != 0 && !Data.IsCycleEndPending && days >= 1 && IsCycleDaysOver(days))
            FinishCycleAsPending();
        RecordFeatureEnabledState();
        // A second load of the tables must not double the rate of the calendar.
        _tickHandle?.Dispose();
        _tickHandle = _context.Scheduler.ScheduleUnscaledUpdate(OnUpdate);
        _context.AddDisposable(_tickHandle);
    }

    private void RecordFeatureEnabledState()
    {
        var neverStarted =
            Data.FirstUnlockTimestamp == 0 && Data.CycleStartTimestamp == 0 && Data.CompletedCyclesCount < 1;
        if (IsEnabled && Data.IsFeatureEnabledStateRecorded && !Data.IsFeatureEnabledLastSeen && !neverStarted)
            new AnalyticsEvent.CalendarMissionStart(TriggerFeatureReactivated).Launch();
        Data.SetFeatureEnabledState(IsEnabled);
    }

    // The day saved at the start holds: read again from the start's timestamp, a move west would put the start a
    // day earlier and end the week early. Older saves have no day and read it from the timestamp.
    private void RecomputeStartDay() =>
        _startDayIndex =
            Data.CycleStartTimestamp == 0 ? -1
            : Data.CycleStartLocalDayIndex != int.MinValue ? Data.CycleStartLocalDayIndex
            : CalendarMissionTaskTools.TimestampToLocalDayIndex(Data.CycleStartTimestamp);

    // Runs on unscaled time: windows stop the house's clock, not the calendar's.
    private void OnUpdate(float deltaSeconds)
    {
        _tickAccumulator += deltaSeconds;
        if (_tickAccumulator < TickInterval)
            return;
        _tickAccumulator = 0;
        Tick();
    }

    private void Tick()
    {
        if (!IsEnabled)
            return;
        var today = TimeInfo.LocalDayIndex;
        // Only a new day is written: the same value saved every second would keep the disk busy for nothing.
        if (today > Data.LastSeenLocalDayIndex)
            Data.SetLastSeenLocalDayIndex(today);
        if (Data.CycleStartTimestamp == 0)
        {
            if (
                _inventory.GetItem(InventoryItemId.CurrencyStars)
                >= (_tutorialConfig?.CalendarMissionsTutorialStars ?? 0)
            )
                TryStartNextCycle();
            return;
        }
        if (Data.IsCycleEndPending)
            return;
        CountLoginDay(today);
        if (_isFeasibilityRecheckPending)
        {
            _isFeasibilityRecheckPending = false;
            RunFeasibilityGuards();
        }
        DispatchDayUnlocks();
        CheckCycleEnd();
    }

    private void CountLoginDay(int today)
    {
        var before = Data.LoginDaysInCycle;
        if (Data.LastLoggedLocalDayIndex < today)
            Data.TryAdvanceLoginDay(today);
        if (Data.LoginDaysInCycle != before)
            RefreshDerivedProgress();
    }

    private void DispatchDayUnlocks()
    {
        var days = CurrentWeekDayCount;
        if (days < 1)
            return;
        var last = Math.Min(days, EffectiveDayIndex - _startDayIndex + 1);
        for (var day = 1; day <= last; day++)
        {
            if (Data.IsDayUnlockSeen(day))
                continue;
            Data.AddSeenUnlockedDay(day);
            new CalendarMissionDayUnlockedEvent(day).Launch();
        }
    }

    private void CheckCycleEnd()
    {
        var days = CurrentWeekDayCount;
        if (days >= 1 && !Data.IsCycleEndPending && IsCycleDaysOver(days))
            FinishCycleAsPending();
    }

    private void OnInventoryItemsUpdated(InventoryItemsUpdatedEvent e)
    {
        if (!IsCycleActive)
            return;
        if (e.ItemId == InventoryItemId.CalendarMissionKey)
        {
            new CalendarMissionUpdatedEvent().Launch();
            TryTriggerChestCascade(fireEvent: true);
        }
        else if (e.ItemId == InventoryItemId.CalendarMissionPoints)
            new CalendarMissionUpdatedEvent().Launch();
    }

    private void OnCustomizationUpdated(InventoryCustomizationUpdatedEvent e) => _isFeasibilityRecheckPending = true;
}
