/*
 * Joins the calendar module, which holds the state, to four widgets that draw it. OnShow fetches
 * the modules, pauses the game, brings progress up to date, sets up the widgets and only then
 * draws them; afterwards events drive the redraws and a one-second tick refreshes the timer. The
 * chosen day lives in the tabs widget, and the event handlers take it from there for the rows.
 * Milestone and keys chests both end in ShowChest, whether they come from an event or were left
 * pending. OnDisable ends the subscriptions, the animations, a waiting chest and the pause.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Missions;

/// <summary>
/// The calendar missions screen: the day tabs, the chosen day's tasks, the points track with its milestones, the keys
/// bar with its chest, and the time left in the week. It redraws its parts when the calendar changes, opens the
/// chests that are due, and keeps the house's time still while it is open.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class CalendarMissionsWindow : Window
{
    public const float TimerTickInterval = 1.0f;
    public const float CascadeChestShowDelaySeconds = 1.0f;
    public const string TriggerWeeklyChest = "weekly_chest";
    public const string TriggerKeysChest = "keys_chest";
    private const string InfoMilestone = "milestone";
    private const float InitialAnimLeadSeconds = 0.6f;
    private const float InitialAnimTailSeconds = 0.2f;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Label _labelTimer = null!;

    [Authored]
    internal CalendarMissionsTabsWidget _tabsWidget = null!;

    [Authored]
    internal CalendarMissionsKeysWidget _keysWidget = null!;

    [Authored]
    internal CalendarMissionsMilestoneWidget _milestoneWidget = null!;

    [Authored]
    internal CalendarMissionsScrollWidget _scrollWidget = null!;

    /// <summary>The seasonal skins by the theme that the live-ops season names.</summary>
    [Authored]
    internal Dictionary<string, CalendarMissionsSkin> _skins = [];

    private readonly EventObserver<CalendarMissionUpdatedEvent> _updated = new();
    private readonly EventObserver<CalendarMissionDayUnlockedEvent> _dayUnlocked = new();
    private readonly EventObserver<CalendarMissionCycleStartedEvent> _cycleStarted = new();
    private readonly EventObserver<CalendarMissionChestGrantedEvent> _chestGranted = new();
    private readonly EventObserver<LiveOpsSeasonAccrualChangedEvent> _seasonChanged = new();
    private CalendarMissionModule? _module;
    private LiveOpsSeasonModule? _seasonModule;
    private LocalizationTools? _localizationTools;
    private PauseModule? _pauseModule;
    private TutorialModule? _tutorialModule;
    /// <summary>
    /// Set when a keys chest is granted and kept after its sequence ends; the next
    /// CancelKeysChestSequence disposes it.
    /// </summary>
    private CancellationTokenSource? _keysChestCts;
    private TranslatedMask? _timerFormat;
    private float _timerAccumulator;

    public CalendarMissionsTabsWidget TabsWidget => _tabsWidget;
    public CalendarMissionsKeysWidget KeysWidget => _keysWidget;
    public CalendarMissionsMilestoneWidget MilestoneWidget => _milestoneWidget;
    public CalendarMissionsScrollWidget ScrollWidget => _scrollWidget;
    public IReadOnlyDictionary<string, CalendarMissionsSkin> Skins => _skins;
    public Label TimerLabel => _labelTimer;
    public Button ButtonClose => _buttonClose;

    /// <summary>Whether a task row is still sliding into its new place or shaking off its lock.</summary>
    public bool HasBusyItems => _scrollWidget.HasBusyItems;

    /// <summary>
    /// The tabs widget calls this after it has redrawn itself, so only the rows are left to draw.
    /// </summary>
    public void OnDaySelected(int dayId) => _scrollWidget.ReDrawAppear(dayId);

    public CalendarMissionsScrollItemWidget? GetFirstClaimableItem() => _scrollWidget.GetFirstClaimableItem();

    /// <summary>Waits until the rows have come in and settled, for a lesson that points at one of them.</summary>
    public async Task WaitForInitialAnim(CancellationToken cancellation)
    {
        // The lead comes first because HasBusyItems may still be false before the rows start to
        // move, and the wait below would then end at once. The shortest total is 0.6 + 0.2 = 0.8
        // seconds, in unscaled time.
        await Wait.Seconds(InitialAnimLeadSeconds, TimeKind.Unscaled, cancellation);
        await Wait.Until(() => !HasBusyItems, cancellation);
        await Wait.Seconds(InitialAnimTailSeconds, TimeKind.Unscaled, cancellation);
    }

    protected override void OnCreate() => _buttonClose.Clicked += OnButtonClose;

    protected override void OnShow(IWindowArgs? args)
    {
        _module = Context.GetGlobal<CalendarMissionModule>();
        _seasonModule = Context.GetGlobal<LiveOpsSeasonModule>();
        _pauseModule = Context.Application.LocalContext?.Get<PauseModule>();
        _tutorialModule = Context.GetGlobal<TutorialModule>();
        // The two text helpers are made once and kept for later shows, while the modules above are
        // fetched at each show.
        _localizationTools ??= new LocalizationTools(Context);
        _timerFormat ??= new TranslatedMask(Context, "[ui_calendar_mission_timer_mask]");
        // The window itself is the key of the pause, and OnDisable resumes with the same key.
        _pauseModule?.Pause(this);

        // Both calls come before the widgets are set up, so the first draw already shows their
        // results.
        _module?.RunFeasibilityGuards();
        _module?.RefreshDerivedProgress();
        ApplySeasonSkin();
        // Tabs count days from 1, so a missing module or a current day of 0 falls back to the
        // first tab.
        var initialDay = Math.Max(1, _module?.CurrentDayId ?? 0);
        _tabsWidget.Setup(Context, _module, this, initialDay);
        _keysWidget.Setup(Context, _module);
        _milestoneWidget.Setup(Context, _module);
        _scrollWidget.Setup(Context, _module);
        ReDrawChrome();

        var day = _tabsWidget.SelectedDayId;
        if (_module is { IsCycleActive: true } module && module.IsDayUnlocked(day) && !module.IsDayRevealShown(day))
        {
            // Marked before the animation starts, so closing the window halfway does not bring the
            // reveal back at the next show.
            module.MarkDayRevealShown(day);
            Reveal(day).Forget();
        }
        else
            _scrollWidget.ReDrawAppear(day);

        // Runs before the pending check so that the check sees its outcome.
        _module?.TryCatchUpKeysChest();
        ShowPendingKeysChest();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _updated.Subscribe(OnUpdated);
        _dayUnlocked.Subscribe(OnDayUnlocked);
        _cycleStarted.Subscribe(OnCycleStarted);
        _chestGranted.Subscribe(OnChestGranted);
        _seasonChanged.Subscribe(OnSeasonChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _updated.Unsubscribe();
        _dayUnlocked.Unsubscribe();
        _cycleStarted.Unsubscribe();
        _chestGranted.Unsubscribe();
        _seasonChanged.Unsubscribe();
        _scrollWidget.CancelAnimations();
        CancelKeysChestSequence();
        _pauseModule?.Resume(this);
    }

    protected override void OnUpdate()
    {
        _timerAccumulator += Time.UnscaledDeltaTime;
        if (_timerAccumulator < TimerTickInterval)
            return;
        // The remainder is dropped, not carried over: a tick reached at 1.4 seconds starts the
        // next one from 0.
        _timerAccumulator = 0;
        UpdateTimer();
    }

    private async Task Reveal(int day)
    {
        await _scrollWidget.ReDrawReveal(day);
        // The window may have been destroyed while the reveal was awaited, and its tabs must not
        // be touched then.
        if (!IsDestroyed)
            _tabsWidget.ReDraw();
    }

    private void ReDrawChrome()
    {
        UpdateTimer();
        _tabsWidget.ReDraw();
        _milestoneWidget.ReDraw();
        _keysWidget.ReDraw();
    }

    private void UpdateTimer()
    {
        var format = _timerFormat?.Text ?? "";
        if (_module is not { IsCycleActive: true } module || format.Length == 0 || _localizationTools is null)
        {
            _labelTimer.Text = "";
            return;
        }
        // Held at zero once the week is over: an end of 1000 seen at 1090 gives 0 seconds, not
        // -90.
        var remaining = Math.Max(0, module.CycleEndTimestampSeconds - TimeInfo.LocalTimestampSeconds);
        var text = _localizationTools.ConvertToLocalizedString(TimeSpan.FromSeconds(remaining));
        // A translation without a place for the time is shown as it stands.
        _labelTimer.Text = format.Contains("{0}") ? string.Format(format, text) : format;
    }

    private void ApplySeasonSkin()
    {
        var theme = _seasonModule?.MissionsTheme;
        CalendarMissionsSkin? chosen = null;
        // The other skins go off before the chosen one comes on. Turning a skin off restores its
        // default colours and shows the objects it hides, which would undo the chosen skin
        // wherever they share a target. With no theme, no key matches and they are all turned off.
        foreach (var (key, skin) in _skins)
        {
            if (key != theme)
                skin.SetActive(false);
        }
        if (theme is not null && _skins.TryGetValue(theme, out var matched))
        {
            matched.SetActive(true);
            chosen = matched;
        }
        // With no chosen skin this passes null, and the tabs go back to the palette captured from
        // their template.
        _tabsWidget.SetPalette(chosen?.TabPalette);
    }

    private void OnUpdated(CalendarMissionUpdatedEvent e)
    {
        if (_module is null)
            return;
        ReDrawChrome();
        _scrollWidget.ReDrawResort(_tabsWidget.SelectedDayId);
    }

    /// <summary>
    /// The tab of the opened day changes its look, but the player stays on the day in view.
    /// </summary>
    private void OnDayUnlocked(CalendarMissionDayUnlockedEvent e)
    {
        if (_module is not null)
            ReDrawInPlace();
    }

    private void OnCycleStarted(CalendarMissionCycleStartedEvent e)
    {
        if (_module is null)
            return;
        ReDrawChrome();
        _scrollWidget.ReDrawAppear(_tabsWidget.SelectedDayId);
    }

    private void OnSeasonChanged(LiveOpsSeasonAccrualChangedEvent e)
    {
        if (_module is null)
            return;
        ApplySeasonSkin();
        _milestoneWidget.RefreshPointsIcon();
        ReDrawInPlace();
    }

    private void ReDrawInPlace()
    {
        ReDrawChrome();
        _scrollWidget.ReDraw(_tabsWidget.SelectedDayId);
    }

    private void OnChestGranted(CalendarMissionChestGrantedEvent e)
    {
        if (_module is not { } module)
            return;
        // An index of 0 or more means a chest of the points track, shown at once; a negative one
        // means the keys chest, which waits for the bar's animation.
        if (e.MilestoneIndex >= 0)
        {
            var index = e.MilestoneIndex;
            ShowChest(
                e.ChestId,
                TriggerWeeklyChest,
                module.MilestoneChestsOpenedTotal,
                () => module.AcknowledgeMilestoneChest(index)
            );
            return;
        }
        // One keys sequence runs at a time: a sequence still in its delay is cancelled for the
        // newer grant.
        CancelKeysChestSequence();
        _keysChestCts = new CancellationTokenSource();
        KeysChestSequence(e.ChestId, _keysChestCts.Token).WasCancelled().Forget();
    }

    private async Task KeysChestSequence(string chestId, CancellationToken cancellation)
    {
        _keysWidget.PlayChestCascadeShowAnim();
        // Nothing is recorded as taken before this delay ends. If the window closes meanwhile, the
        // sequence is cancelled with the chest unacknowledged, and the next OnShow offers it again
        // if the module still has it pending.
        await Wait.Seconds(CascadeChestShowDelaySeconds, TimeKind.Unscaled, cancellation);
        if (IsDestroyed || _module is not { } module)
            return;
        ShowKeysChest(chestId, module, playsCascade: true);
    }

    private void ShowPendingKeysChest()
    {
        if (_module is not { HasPendingChest: true } module || string.IsNullOrEmpty(module.PendingChestId))
            return;
        // The bar did not play its cascade here, so closing the chest must not play the closing
        // half.
        ShowKeysChest(module.PendingChestId, module, playsCascade: false);
    }

    // The bar stays full while the chest shows, although the chest counts as taken from its opening.
    private void ShowKeysChest(string chestId, CalendarMissionModule module, bool playsCascade)
    {
        _keysWidget.KeepFull(true);
        var chest = ShowChest(chestId, TriggerKeysChest, module.CurrentChestIndex, module.AcknowledgeChestConsumed);
        // The chest is a window of its own and can close after this one is gone, hence the check
        // before the bar is touched.
        chest.SetOnClose(() =>
        {
            if (_keysWidget.IsDestroyed)
                return;
            if (playsCascade)
                _keysWidget.PlayChestCascadeHideAnim();
            _keysWidget.KeepFull(false);
        });
    }

    // The chest is recorded as taken and its contents promised in one step: a game ended while the chest shows then
    // either pays it from the journal or shows the chest again, never both.
    private RewardWindowChest ShowChest(string chestId, string trigger, int milestone, Action recordTaken)
    {
        // The milestone number was read by the caller before recordTaken runs, so it describes the
        // state before this chest counts as taken.
        var arguments = new ChestRewardWindowArgs(
            chestId,
            new SourceExtended(Source.CalendarMission, trigger),
            new Dictionary<string, object?> { [InfoMilestone] = milestone }
        );
        Context.PayReward(recordTaken, () => arguments.PromiseNow(Context));
        var chest = UIModule.Show<RewardWindowChest>(arguments);
        return chest;
    }

    /// <summary>
    /// Safe to repeat, because the field is cleared: OnDisable calls it whether or not a sequence
    /// was started.
    /// </summary>
    private void CancelKeysChestSequence()
    {
        _keysChestCts?.Cancel();
        _keysChestCts?.Dispose();
        _keysChestCts = null;
    }

    private void OnButtonClose()
    {
        UIModule.DirectlyHide(this);
        _tutorialModule?.TryCompleteOnboardingFlow(AnalyticFlowPoint.CloseTaskScreenTask);
    }
}
