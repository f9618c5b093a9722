/*
 * Keeps one challenge run going from the opening of its thread's period to the close. Setup stores
 * the context and fetches the modules, and must come before Load, which subscribes to the events
 * that drive the rest. OnPeriodOpened starts or resumes a run, OnItemsUpdated turns inventory
 * changes into progress through ApplyProgress and EvaluateMilestones, and OnPeriodClosed drops the
 * run or keeps it as pending for CollectUnclaimed. The held config and thread live only in memory,
 * while progress and claims live in the profile's LiveOpsChallenge data, so the two can disagree
 * until a period opens or closes.
 */
using System.Globalization;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

/// <summary>
/// Plays the challenge that a live-ops thread serves: binds a run to its period, counts the earning or spending of
/// the target item, announces reached milestones, and keeps a run that ended with rewards unclaimed until they are
/// collected. One challenge is held at a time.
/// </summary>
public sealed partial class LiveOpsChallengeModule
    : IClientContextModule,
        ILiveOpsContentStatusProvider,
        ILiveOpsHudContent,
        ILiveOpsMilestoneTrack
{
    public const string TaskKindSpend = "spend";
    public const string TaskKindEarn = "earn";
    public const int HudOrder = 1;
    private const string LogPrefix = "live ops challenge :: ";

    /// <summary>
    /// Indexes of the held run's milestones that need no further announcement. It is not saved:
    /// OnPeriodOpened refills it with the claimed ones, so reached but unclaimed milestones are
    /// announced again after a restart.
    /// </summary>
    private readonly HashSet<int> _announced = [];
    private IClientContext _context = null!;
    private ProfileModule? _profileModule;
    private LiveOpsSchedulerModule? _scheduler;
    private CurrencyModule? _currencyModule;
    private TransactionModule? _transactionModule;
    private LiveOpsChallengeConfigStorage? _challenges;
    private ILiveOpsMilestoneBonusSource? _bonusSource;
    private bool _isDevelopment;
    /// <summary>
    /// Lets only the first ConfigLoadedEvent set the storage; later ones are ignored.
    /// </summary>
    private bool _isConfigLoaded;

    public void Setup(IClientContext context)
    {
        _context = context;
        _isDevelopment = context.IsDevelopment();
        _profileModule = context.Get<ProfileModule>();
        _scheduler = context.Get<LiveOpsSchedulerModule>();
        _currencyModule = context.Get<CurrencyModule>();
        _transactionModule = context.Get<TransactionModule>();
        _scheduler?.RegisterContentStatusProvider(this);
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(new EventObserver<LiveOpsEventActivatedEvent>(OnPeriodOpened));
        _context.AddDisposable(new EventObserver<LiveOpsEventDeactivatedEvent>(OnPeriodClosed));
        _context.AddDisposable(new EventObserver<InventoryItemsUpdatedEvent>(OnItemsUpdated));
        return Task.CompletedTask;
    }

    /// <summary>
    /// Nothing to release: Load gave the observers to the context as disposables.
    /// </summary>
    public Task Unload() => Task.CompletedTask;

    private LiveOpsChallengeData? Data => _profileModule?.LiveOpsChallenge;

    /// <summary>
    /// Fetched on first use, so a lookup made before ConfigLoadedEvent arrives still finds a
    /// storage if the context has one.
    /// </summary>
    private LiveOpsChallengeConfigStorage? Challenges => _challenges ??= _context.GetLiveOpsChallengeConfigStorage();

    /// <summary>
    /// Also true for a challenge held as completed, which counts no progress; ask
    /// IsCompletedForPlayer to tell the two apart.
    /// </summary>
    public bool IsChallengeActive => ActiveConfig is not null;

    /// <summary>
    /// Set when a period opens and cleared when that challenge's period closes. After a restart it
    /// is null until the thread's activation event comes again, even if a run is saved.
    /// </summary>
    public LiveOpsChallengeConfig? ActiveConfig { get; private set; }

    /// <summary>The thread whose period the held challenge belongs to.</summary>
    public string? ActiveThreadId { get; private set; }

    public long CurrentProgress => Data?.CurrentProgress ?? 0;

    public long DisplayedProgress => Data?.DisplayedProgress ?? 0;

    /// <summary>
    /// Compares with the goal amount alone, whatever the milestones; rewards may still be unclaimed
    /// when it is true.
    /// </summary>
    public bool IsGoalReached => ActiveConfig is { } config && CurrentProgress >= config.GoalAmount;

    /// <summary>Every milestone claimed, now or in an earlier period.</summary>
    public bool IsCompletedForPlayer =>
        ActiveConfig is { Milestones.Count: > 0 } config
        && (
            Data?.IsChallengeCompleted(config.ChallengeId) == true
            || Enumerable.Range(0, config.Milestones.Count).All(IsMilestoneClaimed)
        );

    /// <summary>
    /// Looks at the running challenge only. Rewards left by an ended run show in
    /// IsUnclaimedPopupPending.
    /// </summary>
    public bool HasUnclaimedRewards =>
        ActiveConfig is { } config
        && Enumerable.Range(0, config.Milestones.Count).Any(i => IsMilestoneReached(i) && !IsMilestoneClaimed(i));

    public bool IsEntryPopupPending =>
        ActiveConfig is not null && !IsCompletedForPlayer && Data is { FirstOpenShown: false };

    public IReadOnlyList<LiveOpsChallengeMilestoneInfo> Milestones => ActiveConfig?.Milestones ?? [];

    public InventoryItemId ProgressItemId => ActiveConfig?.TargetItemId ?? InventoryItemId.Undefined;

    public void MarkEntryPopupShown() => Data?.SetFirstOpenShown();

    /// <summary>Remembers how far the window has animated the bar; it never moves back.</summary>
    public void MarkProgressDisplayed(long progress)
    {
        if (Data is { } data)
            data.SetDisplayedProgress(Math.Max(progress, data.DisplayedProgress));
    }

    /// <summary>
    /// Accepts any index and gives false outside the milestones or with no challenge held. Progress
    /// equal to the threshold counts as reached.
    /// </summary>
    public bool IsMilestoneReached(int index) =>
        index >= 0
        && ActiveConfig is { } config
        && index < config.Milestones.Count
        && CurrentProgress >= config.Milestones[index].Threshold;

    public bool IsMilestoneClaimed(int index) => Data?.IsMilestoneClaimed(index) ?? false;

    /// <summary>
    /// Gives 0 when no challenge is held or there is no scheduler, and callers treat a start below
    /// 1 as unknown.
    /// </summary>
    public long GetActivePeriodStartTimestamp() =>
        ActiveThreadId is null ? 0 : _scheduler?.GetActivePeriodStartTimestamp(ActiveThreadId) ?? 0;

    public long GetActivePeriodEndTimestamp() =>
        ActiveThreadId is null ? 0 : _scheduler?.GetActivePeriodEndTimestamp(ActiveThreadId) ?? 0;

    public TimeSpan GetActivePeriodTimeLeft() =>
        _scheduler?.GetTimeLeft(GetActivePeriodEndTimestamp()) ?? TimeSpan.Zero;

    /// <summary>The season registers itself here, and adds its tokens to every milestone while it accrues.</summary>
    public void RegisterMilestoneBonusSource(ILiveOpsMilestoneBonusSource? source) => _bonusSource = source;

    public bool TryGetMilestoneBonus(int index, out InventoryItemId itemId, out int count)
    {
        (itemId, count) = (InventoryItemId.Undefined, 0);
        // Without a registered source the result is false and the out values stay at the Undefined
        // and 0 set above.
        return _bonusSource?.TryGetChallengeBonus(index, out itemId, out count) ?? false;
    }

    /// <summary>
    /// A disabled or invalid challenge is reported as not completed even when the save has it
    /// marked.
    /// </summary>
    public bool IsContentCompleted(string contentConfigId) =>
        Challenges?.GetConfig(contentConfigId) is { IsEnabled: true, IsValid: true } row
        && Data?.IsChallengeCompleted(row.ChallengeId) == true;

    public bool TryGetContentPriority(string contentConfigId, out int priority)
    {
        priority = 0;
        if (Challenges?.GetConfig(contentConfigId) is not { } row)
            return false;
        priority = row.Priority;
        return true;
    }

    /// <summary>
    /// Takes back the completion mark. While the mark is there, OnPeriodOpened refuses to start a
    /// fresh run of the challenge.
    /// </summary>
    public void ResetContentCompletion(string contentConfigId)
    {
        if (Challenges?.GetConfig(contentConfigId) is { } row)
            Data?.UnmarkChallengeCompleted(row.ChallengeId);
    }

    /// <summary>
    /// Answers only for the thread of the held challenge; for any other thread, or a null or empty
    /// id, the content is default and the result false.
    /// </summary>
    public bool TryGetHudContent(string threadId, out LiveOpsHudContent content)
    {
        content = default;
        if (ActiveConfig is not { } config || string.IsNullOrEmpty(threadId) || threadId != ActiveThreadId)
            return false;
        content = new LiveOpsHudContent(
            UIBannerRegistry.Instance?.GetIcon(config.IconId),
            GetActivePeriodEndTimestamp(),
            IsCompletedForPlayer,
            HasUnclaimedRewards,
            HudOrder
        );
        return true;
    }

    public void OpenWindow(UIModule uiModule)
    {
        // Marked before the window is shown, because opening it by hand serves as the entry popup,
        // which must not come up again afterwards.
        if (IsEntryPopupPending)
            MarkEntryPopupShown();
        uiModule.Show<LiveOpsChallengeWindow>();
    }

    /// <summary>For developers: adds a share of the goal to the progress.</summary>
    public void CheatAddProgressPercent(int percent)
    {
        if (!_isDevelopment)
            return;
        if (ActiveConfig is not { } config)
        {
            DevelopmentLog("cheat progress :: no active challenge");
            return;
        }
        // Multiplies as long before dividing, so that a large goal does not overflow, and rounds
        // down: 5 percent of a goal of 250 adds 12.
        CheatAddProgress((long)config.GoalAmount * percent / 100);
    }

    /// <summary>For developers: adds to the progress as a change of the target item would.</summary>
    public void CheatAddProgress(long amount)
    {
        if (!_isDevelopment)
            return;
        if (ActiveConfig is null)
        {
            DevelopmentLog("cheat progress :: no active challenge");
            return;
        }
        // Goes straight to ApplyProgress, past the checks on item, source and completion that
        // OnItemsUpdated makes.
        ApplyProgress(amount);
        DevelopmentLog($"cheat progress +{amount} => {CurrentProgress}");
    }

    /// <summary>For developers: claims the first reached milestone that is not claimed.</summary>
    public void CheatClaimNextMilestone()
    {
        if (!_isDevelopment)
            return;
        if (ActiveConfig is not { } config)
        {
            DevelopmentLog("cheat claim :: no active challenge");
            return;
        }
        for (var i = 0; i < config.Milestones.Count; i++)
        {
            if (IsMilestoneReached(i) && !IsMilestoneClaimed(i))
            {
                // Started without waiting, as the claim runs on until its window and cutscene are
                // done. One call claims one milestone.
                ClaimMilestone(i).Forget();
                return;
            }
        }
        DevelopmentLog("cheat claim :: no reached-unclaimed milestone");
    }

    /// <summary>For developers: forgets every completed challenge and starts the held one again from nothing.</summary>
    public void CheatResetChallenge()
    {
        if (!_isDevelopment || Data is not { } data)
            return;
        // Without this the restarted run would announce none of the milestones it had announced
        // before, since EvaluateMilestones skips indexes already in the set.
        _announced.Clear();
        data.CheatClearCompleted();
        if (ActiveConfig is { } config)
        {
            data.BindNew(config.ChallengeId, config.Milestones.Count);
            DevelopmentLog($"cheat reset challenge={config.ChallengeId}");
        }
        else
        {
            data.Clear();
            DevelopmentLog("cheat reset :: no active challenge, save cleared");
        }
    }

    /// <summary>For developers: writes the held run to the log.</summary>
    public void CheatDumpState()
    {
        if (!_isDevelopment || Data is not { } data)
            return;
        DevelopmentLog($"dump :: completed=[{string.Join(", ", data.CompletedChallengeIds)}]");
        if (ActiveConfig is not { } config)
        {
            DevelopmentLog("dump :: no active challenge");
            return;
        }
        DevelopmentLog(
            $"dump :: challenge={config.ChallengeId} progress={CurrentProgress}/{config.GoalAmount} kind={config.GoalKind.GetMemberDescription()}"
        );
        for (var i = 0; i < config.Milestones.Count; i++)
            DevelopmentLog(
                $"dump :: m{i} threshold={config.Milestones[i].Threshold} reached={IsMilestoneReached(i)} claimed={IsMilestoneClaimed(i)}"
            );
    }

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        if (_isConfigLoaded)
            return;
        _isConfigLoaded = true;
        _challenges = _context.GetLiveOpsChallengeConfigStorage();
    }

    // A served content is taken up only when it is an enabled, valid challenge.
    private LiveOpsChallengeConfig? FindServed(string? contentConfigId)
    {
        if (string.IsNullOrEmpty(contentConfigId) || Challenges?.GetConfig(contentConfigId) is not { } row)
            return null;
        if (row.IsEnabled && row.IsValid)
            return row;
        DevelopmentLog($"content '{contentConfigId}' is disabled or invalid — ignoring");
        return null;
    }

    private void OnPeriodOpened(LiveOpsEventActivatedEvent e)
    {
        if (FindServed(e.ContentConfigId) is not { } config || Data is not { } data)
            return;
        // Set before the completion check below, so that a completed challenge is still held and
        // can be shown on the bar.
        ActiveConfig = config;
        ActiveThreadId = e.ThreadId;
        var periodStart = _scheduler?.GetActivePeriodStartTimestamp(e.ThreadId) ?? 0;
        // Fresh when the save holds another challenge, or the same one from a different period. A
        // saved start of 1000 against a current 2000 begins anew, while equal starts resume. A
        // saved start below 1 is unknown and resumes too, and then takes the current start.
        var isFresh =
            !data.IsBoundTo(config.ChallengeId)
            || (data.ActivePeriodStart >= 1 && data.ActivePeriodStart != periodStart);
        if (isFresh)
        {
            if (data.IsChallengeCompleted(config.ChallengeId))
            {
                // Held as completed: it shows itself done on the bar, and counts nothing.
                DevelopmentLog($"activate skipped, already completed challenge={config.ChallengeId}");
                return;
            }
            data.BindNew(config.ChallengeId, config.Milestones.Count);
            data.SetActivePeriodStart(periodStart);
            SendFeatureStart(config, periodStart);
        }
        else
            data.SetActivePeriodStart(periodStart);

        // Claimed milestones are entered in advance, so the evaluation at the end announces only
        // those reached and not yet claimed.
        _announced.Clear();
        for (var i = 0; i < config.Milestones.Count; i++)
        {
            if (data.IsMilestoneClaimed(i))
                _announced.Add(i);
        }
        DevelopmentLog($"activate challenge={config.ChallengeId} fresh={isFresh} progress={data.CurrentProgress}");
        new LiveOpsChallengeActivatedEvent(config.ChallengeId, isFresh).Launch();
        // Comes after the activation event, so observers learn of the run before its milestones.
        // The null list means that nothing is collected for analytics, since no progress was
        // added.
        EvaluateMilestones(collected: null);
    }

    private void OnPeriodClosed(LiveOpsEventDeactivatedEvent e)
    {
        if (
            string.IsNullOrEmpty(e.ContentConfigId)
            || Challenges?.GetConfig(e.ContentConfigId) is not { } row
            || Data is not { } data
        )
            return;
        // Held and bound can differ. A completed challenge is held without a new run being bound,
        // and a saved run can be bound without being held if its period closes before it was taken
        // up in this session.
        var isHeld = ActiveConfig == row;
        var isBound = data.IsBoundTo(row.ChallengeId);
        if (!isHeld && !isBound)
        {
            DevelopmentLog($"end challenge={row.ChallengeId} skipped, no run held");
            return;
        }
        // Tests the closing row against the saved data directly, because IsMilestoneReached looks
        // at ActiveConfig, which may be null or another challenge here.
        var isUnclaimed =
            isBound
            && Enumerable
                .Range(0, row.Milestones.Count)
                .Any(i => data.CurrentProgress >= row.Milestones[i].Threshold && !data.IsMilestoneClaimed(i));
        if (isBound)
        {
            if (isUnclaimed)
            {
                // The order matters: there is room for one pending run, so the waiting one must be
                // paid before the snapshot takes its place.
                SettleEarlierPending(data);
                data.SnapshotUnclaimed();
            }
            else
                data.Clear();
        }
        if (isHeld)
        {
            ActiveConfig = null;
            ActiveThreadId = null;
            _announced.Clear();
        }
        DevelopmentLog($"end challenge={row.ChallengeId} unclaimed={isUnclaimed}");
        // Launched last, when the pending snapshot is in place and the held challenge is already
        // cleared, so observers see the final state.
        new LiveOpsChallengeEndedEvent(row.ChallengeId, isUnclaimed).Launch();
    }

    private void OnItemsUpdated(InventoryItemsUpdatedEvent e)
    {
        // Counting stops at completion, not at the goal: progress keeps growing past the goal
        // until the last milestone is claimed.
        if (ActiveConfig is not { } config || IsCompletedForPlayer || e.ItemId != config.TargetItemId)
            return;
        // Changes from these sources do not count as playing. Without the challenge's own source
        // in the list, a reward paid in the target item would itself push the progress on.
        if (
            e.Source
            is Source.Initialization
                or Source.Recovery
                or Source.Compensation
                or Source.LiveOpsChallenge
                or Source.LiveOpsSeason
        )
            return;
        // Only one direction counts. A change of -30 gives 30 for a spend goal and 0 for an earn
        // goal. The cast to long comes before the minus sign because the lowest int has no
        // positive counterpart.
        long delta = config.GoalKind switch
        {
            LiveOpsChallengeGoalKind.Earn => Math.Max(e.Count, 0),
            _ => e.Count < 0 ? -(long)e.Count : 0,
        };
        if (delta > 0)
            ApplyProgress(delta);
    }

    // Saves the progress before anything is shown, so that no window or round can lose it.
    private void ApplyProgress(long delta)
    {
        if (ActiveConfig is not { } config || Data is not { } data)
            return;
        data.AddProgress(delta);
        ShowProgressParticle(config);
        // A list of its own: an observer of a reached milestone may change the item again, and so come back here.
        var reached = new List<int>();
        EvaluateMilestones(reached);
        // Sent after the evaluation, which fills the list that decides between milestone events
        // and a plain increase event.
        SendFeatureProgress(config, delta, reached);
    }

    private void ShowProgressParticle(LiveOpsChallengeConfig config)
    {
        // Needs a loaded round to show anything. Completion means every milestone claimed, so
        // particles still appear after the goal while a reward is waiting.
        if (_context.Application.LocalContext is null || IsCompletedForPlayer || ActiveThreadId is null)
            return;
        _currencyModule?.ShowLiveOpsParticleFromInventoryItemId(config.TargetItemId, ActiveThreadId);
    }

    /// <summary>
    /// Announces the milestones that progress has reached and that are not in the announced set,
    /// and adds their indexes to collected when a list is given. With thresholds 50, 100 and 200,
    /// progress 120 and index 0 announced, only index 1 is launched.
    /// </summary>
    private void EvaluateMilestones(List<int>? collected)
    {
        if (ActiveConfig is not { } config)
            return;
        var progress = CurrentProgress;
        for (var i = 0; i < config.Milestones.Count; i++)
        {
            var milestone = config.Milestones[i];
            // The threshold test must come first, since Add records the index as a side effect and
            // would silence a milestone not reached yet. Recording before the launch also keeps an
            // observer that changes the item again from causing a second announcement.
            if (progress < milestone.Threshold || !_announced.Add(i))
                continue;
            collected?.Add(i);
            DevelopmentLog(
                $"milestone reached challenge={config.ChallengeId} index={i} threshold={milestone.Threshold}"
            );
            new LiveOpsChallengeMilestoneReachedEvent(config.ChallengeId, i).Launch();
        }
    }

    /// <summary>
    /// Writes at error level, but only in development, so an error line from here does not by
    /// itself mean a failure.
    /// </summary>
    private void DevelopmentLog(string message)
    {
        if (_isDevelopment)
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"{LogPrefix}{message}"));
    }
}
