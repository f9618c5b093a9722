using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Services;

namespace LittleGables.Game.Shop;

/// <summary>
/// Asks for a store rating when the player has done and played enough. It counts completed quests and new levels,
/// keeps at most one schedule waiting, and asks the platform for its rating prompt once the screen is free. Each
/// schedule is used once, and after the prompt the player is never asked again.
/// </summary>
public sealed class RateModule : IClientContextModule
{
    private readonly RealTimer _timer = RealTimer.StartNew();
    private bool _isRateUsEnabled;
    private IClientContext _context = null!;
    private ProfileModule _profileModule = null!;
    private InterfaceModule? _interfaceModule;
    private UserData _userData = null!;
    private PlaytimeAnalyticsModule? _playtimeModule;
    private UIModule? _uiModule;
    private RateScheduleConfigStorage? _rateScheduleConfigStorage;
    private RateWindowConfigStorage? _rateWindowConfigStorage;
    private RateScheduleConfig? _scheduleConfig;

    private readonly EventObserver<QuestCompleteEvent> _questComplete = new();
    private readonly EventObserver<PlayerNewLevelEvent> _newLevel = new();

    public RateModule() => IsInterfaceFree = () => _interfaceModule?.IsInterfaceReadyForShowing() ?? false;

    /// <summary>Whether the round shows nothing that a prompt would interrupt.</summary>
    public Func<bool> IsInterfaceFree { get; set; }

    /// <summary>The schedule waiting for the screen to be free; none most of the time.</summary>
    public RateScheduleConfig? PendingSchedule => _scheduleConfig;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.Get<UIModule>();
        _interfaceModule = context.Get<InterfaceModule>();
        _profileModule = context.GetGlobal<ProfileModule>();
        _playtimeModule = context.GetGlobal<PlaytimeAnalyticsModule>();
        _userData = _profileModule.User;
        _rateScheduleConfigStorage = context.GetRateScheduleConfigStorage();
        _rateWindowConfigStorage = context.GetRateWindowConfigStorage();
        _isRateUsEnabled = context.GetCommonConfig()?.Default.IsRateUsEnabled ?? false;
    }

    public Task Load()
    {
        if (!_isRateUsEnabled)
        {
            Log.Error("rate module is disabled");
            return Task.CompletedTask;
        }
        _context.AddDisposable(_questComplete.SubscribeDisposable(_ => Raise(RateConditionType.CompletedQuests)));
        _context.AddDisposable(_newLevel.SubscribeDisposable(_ => Raise(RateConditionType.ReceivedLevels)));
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>The rate window's row for a state: 0 the first, below 0 after few stars, above 0 after many.</summary>
    public RateWindowConfig? GetWindowStateConfig(RateScheduleConfig schedule, int state)
    {
        var id = state switch
        {
            0 => schedule.StartWindowConfigId,
            < 0 => schedule.NegativeWindowConfigId,
            _ => schedule.PositiveWindowConfigId,
        };
        return _rateWindowConfigStorage?.GetConfig(id);
    }

    /// <summary>Records the player's answer; an answer that rates, refuses or asks for help ends rating for good.</summary>
    public void SaveRateResult(RateScheduleConfig? schedule, RateResultType result)
    {
        if (schedule is not null)
            _userData.SaveRateResult(schedule.RateId, result);
        if (result is RateResultType.Never or RateResultType.RateUs or RateResultType.Support)
            _userData.DisableRate();
    }

    public void Schedule(RateScheduleConfig? schedule) => _scheduleConfig = schedule;

    /// <summary>Whether the rate window can show every state of the schedule.</summary>
    public bool IsValid(RateScheduleConfig? schedule) =>
        schedule is not null
        && _rateWindowConfigStorage is { } windows
        && windows.IsExist(schedule.StartWindowConfigId)
        && windows.IsExist(schedule.NegativeWindowConfigId)
        && windows.IsExist(schedule.PositiveWindowConfigId);

    private void Raise(RateConditionType condition)
    {
        _userData.IncrementRateCondition(condition);
        if (FindCandidate(condition) is { } candidate)
            _scheduleConfig = candidate;
    }

    // Of the schedules that are due, the one that waited for the longest play wins; the others are closed for good.
    private RateScheduleConfig? FindCandidate(RateConditionType raised)
    {
        if (_userData.IsRateDisabled || _rateScheduleConfigStorage is null)
            return null;
        var minutes = _playtimeModule?.PlaytimeInMinutes ?? 0;
        var kept = new List<RateScheduleConfig>();
        foreach (var row in _rateScheduleConfigStorage.Data.Values)
        {
            if (
                minutes >= row.PlaytimeMinutes
                && !_userData.IsRateShown(row.RateId)
                && _userData.GetRateConditionCount(row.Condition) >= row.ConditionParam
            )
                kept.Add(row);
        }
        if (kept.Count == 0)
            return null;
        var chosen = kept[0];
        foreach (var row in kept)
        {
            if (row.PlaytimeMinutes > chosen.PlaytimeMinutes)
                chosen = row;
        }
        foreach (var row in kept)
        {
            if (row != chosen)
                _userData.SaveRateResult(row.RateId, RateResultType.Close);
        }
        return ((int)chosen.Condition & (int)raised) != 0 ? chosen : null;
    }

    private void OnUpdate(float deltaSeconds)
    {
        if (!_timer.IsSecond(autoRestart: true))
            return;
        if (_scheduleConfig is null || !IsInterfaceFree())
            return;
        Log.Error("SHOW RATE US");
        var sdk = OutsideServices.Publisher;
        if (!sdk.IsReady)
        {
            Log.Error("[rate] sage not ready, skipping RequestUsersRateUsPrompt");
            return;
        }
        sdk.RequestUsersRateUsPrompt();
        SaveRateResult(_scheduleConfig, RateResultType.Never);
        _scheduleConfig = null;
    }
}
