using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Missions;

/// <summary>
/// The missions button of the head-up layer: it opens the calendar missions when they run and the simple missions
/// otherwise, stays locked behind stars until its lesson, lights its dots, and catches the flying mission points.
/// </summary>
public sealed class MissionsWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject? _notificationRed;

    [Authored]
    internal SceneObject? _notificationGreen;

    [Authored]
    internal SceneObject? _popupAnimation;

    [Authored]
    internal RectTransform? _targetParticles;

    [Authored]
    internal UIRotationShakeElement? _rotationShakeElement;

    [Authored]
    internal UIBounceAnimation? _bounceElement;

    [Authored]
    internal TutorialLockedButtonWidget? _lockedButtonWidget;

    private readonly EventObserver<MissionsParticleEvent> _eventObserver = new();
    private readonly RealTimer _updateTimer = RealTimer.StartNew();
    private IClientContext? _context;
    private UIModule? _uiModule;
    private SimpleMissionModule? _simpleMissionModule;
    private CalendarMissionModule? _calendarMissionModule;
    private LiveOpsSeasonModule? _seasonModule;
    private RoundTutorialModule? _roundTutorialModule;
    private bool _isLocked;

    public IClientContext? Context => _context;

    public bool IsLocked => _isLocked;

    /// <summary>Where mission points fly to.</summary>
    public RectTransform? TargetParticles => _targetParticles;

    public bool IsRedNotificationShown => _notificationRed.NotNull() && _notificationRed!.ActiveSelf;

    public bool IsGreenNotificationShown => _notificationGreen.NotNull() && _notificationGreen!.ActiveSelf;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.Get<UIModule>();
        _simpleMissionModule = context.GetGlobal<SimpleMissionModule>();
        _calendarMissionModule = context.GetGlobal<CalendarMissionModule>();
        _seasonModule = context.GetGlobal<LiveOpsSeasonModule>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _isLocked = !IsAutoUnlocked();
        _lockedButtonWidget?.SetupStars(GetActiveStarsThreshold());
        _lockedButtonWidget?.FollowStars(context.GetGlobal<ExperienceLevelModule>());
        _lockedButtonWidget?.SetupState(_isLocked);
        UpdateNotification();
    }

    public void SetActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        UpdateNotification();
    }

    /// <summary>Lifts the lock with its show; at once when there is none.</summary>
    public async Task Unlock()
    {
        if (!_isLocked)
            return;
        _isLocked = false;
        if (_lockedButtonWidget.NotNull())
            await _lockedButtonWidget!.Unlock();
        UpdateNotification();
    }

    /// <summary>Whether the button opens without waiting for its lesson.</summary>
    public bool IsAutoUnlocked()
    {
        if (_context is null)
            return false;
        if (IsCalendarActive)
        {
            return _roundTutorialModule?.IsCalendarMissionCompleted == true
                || TutorialCalendarMissionsScenario.IsFittedByStars(_context)
                || CalendarHasEverStartedCycle();
        }
        return _roundTutorialModule?.IsSimpleMissionCompleted == true
            || TutorialSimpleMissionsScenario.IsFittedByStars(_context);
    }

    public int GetActiveStarsThreshold()
    {
        var tutorial = _context?.GetCommonConfig()?.Tutorial;
        if (tutorial is null)
            return 0;
        return IsCalendarActive ? tutorial.CalendarMissionsTutorialStars : tutorial.SimpleMissionsTutorialStars;
    }

    private bool IsCalendarActive => _calendarMissionModule?.IsEnabled == true;

    private bool CalendarHasEverStartedCycle() => _calendarMissionModule?.HasEverStartedCycle == true;

    private bool CalendarHasRedNotification() =>
        _calendarMissionModule is { } calendar && (calendar.HasAnyUnvisitedUnlockedDay || calendar.IsCycleEndPending);

    private bool CalendarIsAnyClaimable() => _calendarMissionModule?.IsAnyClaimable == true;

    protected override void OnCreate() => _button.Clicked += OnButtonMissions;

    protected override void OnEnable() => _eventObserver.Subscribe(OnMissionsParticle);

    protected override void OnDisable()
    {
        _eventObserver.Unsubscribe();
        _bounceElement?.Stop();
    }

    protected override void OnUpdate()
    {
        if (_updateTimer.ElapsedSeconds < 1)
            return;
        _updateTimer.Restart();
        LiftLockOnceReached();
        UpdateNotification();
    }

    // A padlock that names stars the player has is lifted then, so that it never reads locked over a button that a
    // press would open; only the missions lesson, once it runs, keeps the unlock for its own show. A lesson that is due
    // but waits, as behind the windows a star goal brings, does not keep it: it may wait a minute or more.
    private void LiftLockOnceReached()
    {
        if (!_isLocked || !IsAutoUnlocked() || IsLessonRunning())
            return;
        Unlock().Forget();
    }

    private bool IsLessonRunning() =>
        IsCalendarActive
            ? _roundTutorialModule?.IsRunning<TutorialCalendarMissionsScenario>() == true
            : _roundTutorialModule?.IsRunning<TutorialSimpleMissionsScenario>() == true;

    private void OnMissionsParticle(MissionsParticleEvent _)
    {
        _bounceElement?.Stop();
        _bounceElement?.Play();
    }

    private void UpdateNotification()
    {
        var (red, green) = (false, false);
        if (!_isLocked && _context is not null)
        {
            if (IsCalendarActive)
            {
                red = CalendarHasRedNotification();
                green = !red && CalendarIsAnyClaimable();
            }
            else
            {
                red = _simpleMissionModule?.IsAnySeasonNotification(false) > 0;
            }
        }
        _notificationRed?.SetActive(red);
        _notificationGreen?.SetActive(green);
    }

    private void OnButtonMissions()
    {
        if (_context is null)
            return;
        if (_isLocked)
        {
            if (!IsAutoUnlocked())
            {
                _context.ShowHowToPlay();
                return;
            }
            _isLocked = false;
            _lockedButtonWidget?.SetupState(false);
            UpdateNotification();
        }
        if (IsCalendarActive)
            ShowCalendarFlow();
        else
            _uiModule?.Show<SimpleMissionsWindow>();
    }

    private void ShowCalendarFlow()
    {
        var calendar = _calendarMissionModule!;
        if (!calendar.IsCycleEndPending)
        {
            calendar.EnsureCycleStarted();
            _uiModule?.Show<CalendarMissionsWindow>();
            return;
        }
        var (items, buffs, points) = calendar.AggregateUnclaimedCycleEndRewards();
        var payout = new Dictionary<InventoryItemId, int>(items);
        if (_seasonModule?.TryGetMissionsPayout(points, out var token, out var count) == true)
            payout[token] = payout.GetValueOrDefault(token) + count;
        if (payout.Count == 0 && buffs.Count == 0)
        {
            calendar.AcknowledgeCycleEnd();
            _uiModule?.Show<CalendarMissionsWindow>();
            return;
        }
        ShowCycleEndPayout(calendar, payout, buffs).Forget();
    }

    // The week's end is counted, and its payout promised, as the reward window opens rather than when it closes: a game
    // ended before shows the payout again at the next start, one ended after pays it from the journal.
    private async Task ShowCycleEndPayout(
        CalendarMissionModule calendar,
        IReadOnlyDictionary<InventoryItemId, int> items,
        IReadOnlyList<string> buffs
    )
    {
        if (_uiModule is null || _context is not { } context)
            return;
        var arguments = new RewardArgs(new SourceExtended(Source.CalendarMission, "daily_task"), items, null, buffs)
        {
            WithGlow = true,
        };
        context.PayReward(calendar.AcknowledgeCycleEnd, () => arguments.PromiseNow(context));
        await _uiModule.AwaitShow<RewardsWindow>(arguments);
        await _uiModule.WaitUntilClose<RewardsWindow>();
        _uiModule.Show<CalendarMissionsWindow>();
    }
}
