using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

/// <summary>
/// Plays the seasons that live-ops threads serve: binds a run to the thread's period, counts the season tokens the
/// player earns towards the goal, announces the milestones, and at the period's end keeps unclaimed rewards for later.
/// </summary>
public sealed partial class LiveOpsSeasonModule
    : IClientContextModule,
        ILiveOpsContentStatusProvider,
        ILiveOpsMilestoneBonusSource,
        ILiveOpsHudContent,
        ILiveOpsMilestoneTrack,
        ISeasonStanding
{
    /// <summary>The season's button stands first on the live-ops bar; challenges follow it.</summary>
    public const int HudOrder = 0;

    public const string EndedTitleKey = "[ui_liveops_challenge_reward_ended_title]";
    public const string EndedDescriptionKey = "[ui_liveops_challenge_reward_ended_desc]";

    private const string LogPrefix = "live ops season :: ";

    private readonly HashSet<int> _notifiedMilestones = [];
    private readonly List<int> _reachedMilestonesBuffer = [];
    private IClientContext _context = null!;
    private ProfileModule? _profileModule;
    private LiveOpsSchedulerModule? _schedulerModule;
    private InventoryModule? _inventoryModule;
    private CurrencyModule? _currencyModule;
    private PropertyModule? _propertyModule;
    private TransactionModule? _transactionModule;
    private LiveOpsSeasonConfigStorage? _seasons;
    private LiveOpsSeasonConfig? _activeConfig;
    private string _activeThreadId = "";
    private bool _isConfigLoaded;
    private bool _isCollectingUnclaimed;
    private bool _isMissionsSkinActive;
    private bool _isDevelopment;

    public bool IsActive => _activeConfig is not null;

    public LiveOpsSeasonConfig? ActiveConfig => _activeConfig;

    public bool IsBound => _activeConfig is not null && Section?.IsBoundTo(_activeConfig.SeasonId) == true;

    public bool IsRunOpen => IsBound;

    public int SeasonBalance => IsBound ? (int)CurrentProgress : 0;

    public IReadOnlyList<LiveOpsChallengeMilestoneInfo> Milestones => _activeConfig?.Milestones ?? [];

    public InventoryItemId ProgressItemId => _activeConfig?.CurrencyItemId ?? InventoryItemId.Undefined;

    public long CurrentProgress => Section?.CurrentProgress ?? 0;

    public long DisplayedProgress => Section?.DisplayedProgress ?? 0;

    public int GoalAmount => _activeConfig?.GoalAmount ?? 0;

    /// <summary>Whether earned season tokens count as progress now.</summary>
    public bool IsAccruing =>
        IsBound
        && _activeConfig is { IsEnabled: true, IsValid: true }
        && !IsCompletedForPlayer
        && CurrentProgress < GoalAmount;

    public bool IsCompletedForPlayer
    {
        get
        {
            if (!IsBound || Milestones.Count == 0)
                return false;
            for (var index = 0; index < Milestones.Count; index++)
            {
                if (!IsMilestoneClaimed(index))
                    return false;
            }
            return true;
        }
    }

    public bool IsEntryPopupPending => IsBound && !IsCompletedForPlayer && Section?.FirstOpenShown == false;

    public bool HasUnclaimedRewards
    {
        get
        {
            for (var index = 0; index < Milestones.Count; index++)
            {
                if (IsMilestoneReached(index) && !IsMilestoneClaimed(index))
                    return true;
            }
            return false;
        }
    }

    public bool IsMissionsSkinActive => _isMissionsSkinActive;

    /// <summary>The skin of the calendar missions window while the season accrues.</summary>
    public string? MissionsTheme => _isMissionsSkinActive ? _activeConfig?.MissionsTheme : null;

    public bool IsMilestoneReached(int index) =>
        IsBound && index >= 0 && index < Milestones.Count && CurrentProgress >= Milestones[index].Threshold;

    public bool IsMilestoneClaimed(int index) => Section?.IsMilestoneClaimed(index) == true;

    /// <summary>Whether the running season offers this house as its grand prize.</summary>
    public bool IsRunGrandPrize(RoundId roundId) =>
        IsBound && _activeConfig is { HasGrandPrizeBuilding: true } row && row.GrandPrizeRoundId == roundId;

    public long GetActivePeriodStartTimestamp() =>
        _activeThreadId.Length == 0 ? 0 : SchedulerPeriodStart(_activeThreadId);

    public long GetActivePeriodEndTimestamp() => _activeThreadId.Length == 0 ? 0 : SchedulerPeriodEnd(_activeThreadId);

    public TimeSpan GetActivePeriodTimeLeft() => SchedulerTimeLeft(GetActivePeriodEndTimestamp());

    /// <summary>The season tokens that unclaimed calendar mission points stand for while the season accrues.</summary>
    public bool TryGetMissionsPayout(int points, out InventoryItemId itemId, out int count)
    {
        (itemId, count) = (InventoryItemId.Undefined, 0);
        if (points < 1 || !IsAccruing)
            return false;
        (itemId, count) = (ProgressItemId, points);
        return true;
    }

    /// <summary>The season tokens added to a challenge milestone while the season accrues.</summary>
    public bool TryGetChallengeBonus(int milestoneIndex, out InventoryItemId itemId, out int count)
    {
        (itemId, count) = (InventoryItemId.Undefined, 0);
        if (!IsAccruing || _activeConfig is not { } row)
            return false;
        if (milestoneIndex < 0 || milestoneIndex >= row.ChallengeBonusCounts.Count)
            return false;
        var bonus = row.ChallengeBonusCounts[milestoneIndex];
        if (bonus <= 0)
            return false;
        (itemId, count) = (row.CurrencyItemId, bonus);
        return true;
    }

    /// <summary>The entry popup or the season window has been seen in this run.</summary>
    public void MarkEntryPopupShown() => Section?.SetFirstOpenShown();

    /// <summary>Remembers how far the season window has shown the bar, so that it animates only what is new.</summary>
    public void MarkProgressDisplayed(long progress) =>
        Section?.SetDisplayedProgress(Math.Max(progress, DisplayedProgress));

    /// <summary>Only season rows that cannot be played count as completed, so that the scheduler passes them by.</summary>
    public bool IsContentCompleted(string contentConfigId) =>
        FindOwnConfig(contentConfigId) is { } row && !(row.IsEnabled && row.IsValid);

    public bool TryGetContentPriority(string contentConfigId, out int priority)
    {
        priority = 0;
        return FindOwnConfig(contentConfigId) is not null;
    }

    /// <summary>A season has no completion of its own to forget: each period starts a new run.</summary>
    public void ResetContentCompletion(string contentConfigId) { }

    public void Setup(IClientContext context)
    {
        _context = context;
        _isDevelopment = context.IsDevelopment();
        _profileModule = context.Get<ProfileModule>();
        _schedulerModule = context.Get<LiveOpsSchedulerModule>();
        _inventoryModule = context.Get<InventoryModule>();
        _currencyModule = context.Get<CurrencyModule>();
        _propertyModule = context.Get<PropertyModule>();
        _transactionModule = context.Get<TransactionModule>();
        RegisterWithScheduler();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(new EventObserver<InventoryItemsUpdatedEvent>(OnInventoryItemsUpdated));
        ObserveScheduler();
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        InventoryRegistry.Instance?.ClearItemIconOverride(InventoryItemId.CalendarMissionPoints);
        return Task.CompletedTask;
    }

    private LiveOpsSeasonData? Section => _profileModule?.LiveOpsSeason;

    private LiveOpsSeasonConfigStorage? Seasons => _seasons ??= _context.GetConfigStorage<LiveOpsSeasonConfigStorage>();

    /// <summary>The season row that a thread's content id names; none for content of other modules.</summary>
    private LiveOpsSeasonConfig? FindOwnConfig(string? contentConfigId) =>
        string.IsNullOrEmpty(contentConfigId) ? null : Seasons?.GetConfig(contentConfigId);

    private void DevLog(string message)
    {
        if (_isDevelopment)
            Log.Error(LogPrefix + message);
    }
}

/// <summary>A season's period was announced: a new run, or the saved one after a start of the game.</summary>
public sealed class LiveOpsSeasonActivatedEvent(string seasonId, bool isFreshStart) : Event
{
    public string SeasonId { get; } = seasonId;
    public bool IsFreshStart { get; } = isFreshStart;
}

/// <summary>A season's run ended; its unclaimed rewards, if any, wait to be collected.</summary>
public sealed class LiveOpsSeasonEndedEvent(string seasonId, bool hasUnclaimedRewards) : Event
{
    public string SeasonId { get; } = seasonId;
    public bool HasUnclaimedRewards { get; } = hasUnclaimedRewards;
}

/// <summary>A milestone's threshold was reached; announced at most once per milestone while the game runs.</summary>
public sealed class LiveOpsSeasonMilestoneReachedEvent(string seasonId, int milestoneIndex) : Event
{
    public string SeasonId { get; } = seasonId;
    public int MilestoneIndex { get; } = milestoneIndex;
}

/// <summary>Whether season tokens count as progress changed: the missions and challenge windows re-skin on it.</summary>
public sealed class LiveOpsSeasonAccrualChangedEvent : Event;
