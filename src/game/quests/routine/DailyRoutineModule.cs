using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Quests;

/// <summary>
/// The family's clock. It runs while the family's home is shown, stands while the current time of day's quest or
/// occasion is open, credits time spent away up to the end of the current time of day, and announces new days, new
/// times of day and the family's waking up.
/// </summary>
public sealed class DailyRoutineModule : IClientContextModule
{
    /// <summary>From this part of a time of day on, the clock waits for the time of day's quest or occasion.</summary>
    public const float QuestFactor = 0.0f;

    /// <summary>The part of the night that the family sleeps through.</summary>
    public const float SleepFactor = 0.8f;

    public const TimeOfDay DefaultTimeOfDay = TimeOfDay.Morning;

    private const int SpeedUpSteps = 1000;
    private const float SpeedUpStepSeconds = 1;
    private const int MostStepsToMorning = 10;

    private bool _isApplicationPaused;
    private bool _isInSweetHome;
    private bool _isWakingUpEventInvoked;
    private float _currentTimeOfDayDuration = 1;
    private IClientContext _context = null!;
    private QuestModule _questModule = null!;
    private OccasionModule _occasionModule = null!;
    private ProfileModule _profileModule = null!;
    private RoutineData? _routineData;
    private CommonConfig.DailyRoutineConfig _dailyRoutineConfig = new();
    private DailyRoutineConfigStorage? _dailyRoutineConfigStorage;
    private bool _isRunning;

    public int Day => _routineData?.Day ?? 1;
    public TimeOfDay TimeOfDay => _routineData?.TimeOfDay ?? DefaultTimeOfDay;
    public float Factor => (_routineData?.Timer ?? 0) / _currentTimeOfDayDuration;
    public bool IsSleepingTime => TimeOfDay == TimeOfDay.Night && Factor < SleepFactor;

    /// <summary>Seconds of the house's time until the family wakes; 0 outside sleeping time.</summary>
    public float SleepingTimeLeft => IsSleepingTime ? (SleepFactor - Factor) * _currentTimeOfDayDuration : 0;

    /// <summary>The share of the night's sleep already slept; 0 outside sleeping time.</summary>
    public float SleepingProgress => IsSleepingTime ? Factor / SleepFactor : 0;
    public DailyRoutineTimestamp CurrentTimestamp => new(Day, TimeOfDay, Factor);
    public CommonConfig.DailyRoutineConfig DailyRoutineConfig => _dailyRoutineConfig;
    public DailyRoutineConfigStorage? DailyRoutineConfigStorage => _dailyRoutineConfigStorage;

    // A developer who speeds the house up wants to see the days pass in seconds.
    private float GameSpeed =>
        _context.Application.LocalContext is RoundContext round ? 1 / round.Get<PauseModule>().TimeScaleFactor : 1;

    public void Setup(IClientContext context)
    {
        _context = context;
        _questModule = context.Get<QuestModule>();
        _profileModule = context.Get<ProfileModule>();
        _occasionModule = context.Get<OccasionModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(new EventObserver<ContextLoadedEvent>(OnContextLoaded));
        _context.AddDisposable(new EventObserver<ContextUnloadedEvent>(OnContextUnloaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Whether the clock stands for the current time of day's quest or occasion.</summary>
    public bool IsWaiting() =>
        Factor >= QuestFactor
        && (
            (_questModule.IsCurrentQuestExist() && !_questModule.IsCurrentQuestCompleted())
            || (_occasionModule.IsOccasionExist() && !_occasionModule.IsOccasionCompleted())
        );

    public DailyRoutineTimeLeftInfo GetDailyRoutineTimeLeftInfo()
    {
        var now = CurrentTimestamp;
        var slotStart = now with { Factor = 0 };
        var (from, to) =
            now.Factor > 0 ? (slotStart, slotStart.IncrementTimeOfDay()) : (slotStart.DecrementTimeOfDay(), slotStart);
        var speed = GameSpeed;
        var progress = _dailyRoutineConfig.GetTimePercentage(from, to, now, speed);
        var total = _dailyRoutineConfig.GetTimeBetween(from, to, speed);
        return new DailyRoutineTimeLeftInfo(progress, total, (1 - progress) * total);
    }

    /// <summary>Draws the time of day's quest and occasion again and checks whether the time of day is over.</summary>
    public void Refresh()
    {
        _questModule.RefreshSchedule();
        _occasionModule.RefreshSchedule();
        _currentTimeOfDayDuration = _dailyRoutineConfig.GetCurrentTimeOfDayDuration(TimeOfDay, GameSpeed);
        Tick();
    }

    /// <summary>One step of the clock, as a frame makes; a negative step turns the timer back, not below 0.</summary>
    public void PassTime(float deltaSeconds)
    {
        if (_routineData is null || !_isInSweetHome || _isApplicationPaused || IsWaiting())
            return;
        _routineData.SetTimer(Math.Clamp(_routineData.Timer + deltaSeconds, 0, _currentTimeOfDayDuration));
        _routineData.SaveTimerTimestamp();
        Tick();
        CheckWakeUp();
    }

    /// <summary>Hurries the clock on by whole seconds until it has to wait.</summary>
    public void PassTime()
    {
        for (var step = 0; step < SpeedUpSteps; step++)
        {
            PassTime(SpeedUpStepSeconds);
            if (IsWaiting())
                return;
        }
    }

    public void NextDayMorning()
    {
        if (_routineData is null)
            return;
        for (var step = 0; step < MostStepsToMorning; step++)
        {
            NextTimeOfDay();
            if (TimeOfDay == TimeOfDay.Morning)
                return;
        }
    }

    public void Rewind(int day, TimeOfDay timeOfDay)
    {
        var quests = _profileModule.Quests;
        quests.ClearDailyQuests();
        quests.SetPassedDayHistory(day);
        quests.SetPassedDayRoutine(day);
        _routineData?.SetTime(day, timeOfDay, timer: 0);
        Refresh();
    }

    /// <summary>Starts the calendar again for a new family.</summary>
    public void Reset()
    {
        var quests = _profileModule.Quests;
        quests.ClearDailyQuests();
        quests.SetPassedDayHistory(0);
        quests.SetPassedDayRoutine(0);
        _routineData?.ResetProgress();
        Refresh();
    }

    public void CheatResetProgress()
    {
        _routineData?.ResetProgress();
        Refresh();
    }

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        // A context without tables, as in tools and tests, has no calendar.
        if (_context.GetGlobal<ConfigModule>() is null)
            return;
        _routineData = _profileModule.Routine;
        _dailyRoutineConfig = _context.GetCommonConfig().DailyRoutine;
        _dailyRoutineConfigStorage = _context.GetConfigStorage<DailyRoutineConfigStorage>();
        Refresh();
        CreditTimeAway();
        new TimeOfDayChanged(Day, TimeOfDay).Launch();
        if (_isRunning)
            return;
        _isRunning = true;
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(PassTime));
        _context.AddDisposable(new EventObserver<ApplicationPauseEvent>(OnApplicationPause));
    }

    private void OnContextLoaded(ContextLoadedEvent e)
    {
        if (e.Context is RoundContext { RoundType: RoundType.LivingHouse })
            _isInSweetHome = true;
    }

    private void OnContextUnloaded(ContextUnloadedEvent e)
    {
        if (e.Context is RoundContext { RoundType: RoundType.LivingHouse })
            _isInSweetHome = false;
    }

    private void OnApplicationPause(ApplicationPauseEvent e)
    {
        _isApplicationPaused = e.IsPause;
        if (e.IsPause || _routineData is null)
            return;
        Refresh();
        CreditTimeAway();
    }

    private void CreditTimeAway()
    {
        if (_routineData is null || IsWaiting())
            return;
        // A device clock set back since the pause gives a negative time away, which would undo time already spent.
        var away = MathF.Max(0, _routineData.ResumeTimerOnPause());
        _routineData.SetTimer(MathF.Min(_routineData.Timer + away, _currentTimeOfDayDuration));
        Tick();
    }

    private void Tick()
    {
        if (_routineData is null || IsWaiting() || Factor < 1)
            return;
        NextTimeOfDay();
    }

    private void NextTimeOfDay()
    {
        if (!_routineData!.NextTimeOfDay())
        {
            RefreshAndAnnounce();
            return;
        }
        _questModule.SetDayCompleted();
        _occasionModule.ClearCooldownHistory();
        // The new day went to the disk at once; the day it closed must follow as soon, or a crash now would bring
        // back yesterday's completed slots and day count in the new day.
        _routineData.Save(SavePriority.Priority);
        new DayChangedEvent(Day).Launch();
        RefreshAndAnnounce();
    }

    private void RefreshAndAnnounce()
    {
        Refresh();
        new TimeOfDayChanged(Day, TimeOfDay).Launch();
    }

    private void CheckWakeUp()
    {
        if (IsSleepingTime)
        {
            _isWakingUpEventInvoked = false;
            return;
        }
        if (_isWakingUpEventInvoked)
            return;
        _isWakingUpEventInvoked = true;
        new WakeUpEvent().Launch();
    }

    /// <summary>Where the current time of day stands.</summary>
    /// <param name="Progress">From 0 to 1.</param>
    /// <param name="TotalTime">Seconds.</param>
    /// <param name="TimeLeft">Seconds.</param>
    public readonly record struct DailyRoutineTimeLeftInfo(float Progress, float TotalTime, float TimeLeft);
}
