using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Economy;

/// <summary>
/// Counts play days, which end at 23:59, and hands out one calendar gift a day and the chests of the days played.
/// A play day follows the previous one however many dates were missed in between.
/// </summary>
public sealed class DailyRewardsModule : IClientContextModule
{
    public const int ChestCount = 5;
    public const int DayEndHours = 23;
    public const int DayEndMinute = 59;

    private readonly RealTimer _timer = RealTimer.StartNew();
    private IClientContext _context = null!;
    private ProfileModule _profileModule = null!;
    private SeasonData? _season;
    private AnalyticsData? _analytics;
    private DailyRewardsConfigStorage? _configs;

    /// <summary>Set once the game has opened the daily rewards on its own in this run of the program.</summary>
    public static bool IsOfferPresentedInSession { get; set; }

    public int CurrentDay { get; private set; }
    public DateTime CurrentDayEnd { get; private set; }

    public void Setup(IClientContext context)
    {
        _context = context;
        IsOfferPresentedInSession = false;
        _profileModule = context.Get<ProfileModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>23:59 of the moment's date; a moment inside the minute 23:59 belongs to the next date's day.</summary>
    public static DateTime GetDayEndOf(DateTime dateTime)
    {
        var isLastMinute = dateTime.Hour >= DayEndHours && dateTime.Minute >= DayEndMinute;
        return dateTime.Date.AddHours(isLastMinute ? DayEndHours + 24 : DayEndHours).AddMinutes(DayEndMinute);
    }

    /// <summary>The page of <paramref name="size"/> calendar entries that holds the day, wrapping round the table.</summary>
    public IReadOnlyList<DailyRewardCalendarConfig> GetCalendar(int currentDay, int size)
    {
        var entries = Configs?.CalendarConfig ?? [];
        if (entries.Count == 0 || size < 1)
            return [];
        var start = size * (Math.Max(0, currentDay - 1) / size) % entries.Count;
        return [.. Enumerable.Range(0, size).Select(offset => entries[(start + offset) % entries.Count])];
    }

    /// <summary>The last block of chests that starts before the day, or none with fewer chests than a block.</summary>
    public DailyRewardChestProgress? GetChestProgress(int currentDay, int size)
    {
        var chests = Configs?.ChestConfigs ?? [];
        if (size < 1 || chests.Count < size)
            return null;
        var day = Math.Max(1, currentDay);
        DailyRewardChestProgress? result = null;
        var starts = Enumerable
            .Range(0, chests.Count - size + 1)
            .Where(index => index % size == 0)
            .Append(chests.Count - size)
            .Distinct();
        foreach (var index in starts)
        {
            var dayStart = index == 0 ? 0 : chests[index - 1].Day;
            if (dayStart >= day)
                break;
            result = new DailyRewardChestProgress(
                dayStart,
                chests[index + size - 1].Day,
                [.. chests.Skip(index).Take(size)]
            );
        }
        return result;
    }

    public bool IsCalendarCollected() => CurrentDay == _season?.DailyRewardCollectedCalendarDay;

    public bool IsCalendarAvailable() => CurrentDay >= 1 && !IsCalendarCollected();

    public bool IsChestCollected(int day) => _season?.DailyRewardCollectedChestDays.Contains(day) == true;

    /// <summary>The gift of the day, and the open chests of the current block: only the first of them unless all are counted.</summary>
    public int IsAnyCollectable(bool countAll)
    {
        var count = IsCalendarAvailable() ? 1 : 0;
        if (GetChestProgress(CurrentDay, ChestCount) is not { } block)
            return count;
        foreach (var chest in block.Rewards)
        {
            if (chest.Day > CurrentDay || IsChestCollected(chest.Day))
                continue;
            count++;
            if (!countAll)
                break;
        }
        return count;
    }

    /// <param name="withDelay">Kept for callers; it changes nothing.</param>
    public async Task CollectCalendar(DailyRewardCalendarConfig config, bool withDelay)
    {
        await Collect(config.Items, config.Props, () => _season?.CollectCalendar(CurrentDay));
        new DailyRewardsUpdatedEvent().Launch();
    }

    public async Task CollectChest(DailyRewardsChestConfig config)
    {
        await Collect(config.Items, config.Props, () => _season?.CollectChest(config.Day));
        new DailyRewardsUpdatedEvent().Launch();
    }

    public async Task CollectBatch(
        IEnumerable<DailyRewardsChestConfig> chests,
        IEnumerable<DailyRewardCalendarConfig> calendar
    )
    {
        var (items, props) = (new List<RewardInfo>(), new List<string>());
        var (chestList, calendarList) = (chests.ToList(), calendar.ToList());
        foreach (var chest in chestList)
        {
            items.AddRange(chest.Items);
            props.AddRange(chest.Props);
        }
        foreach (var entry in calendarList)
        {
            items.AddRange(entry.Items);
            props.AddRange(entry.Props);
        }
        await Collect(
            items,
            [.. props.Distinct()],
            () =>
            {
                foreach (var chest in chestList)
                    _season?.CollectChest(chest.Day);
                foreach (var _ in calendarList)
                    _season?.CollectCalendar(CurrentDay);
            }
        );
        new DailyRewardsUpdatedEvent().Launch();
    }

    /// <summary>
    /// Records the gifts as taken with <paramref name="mark"/> and promises them, then shows the reward window, which
    /// flies the items when the player closes it, and closes the daily rewards. The props stay promised until their
    /// presentation hands them out, so quitting in between loses none.
    /// </summary>
    internal async Task Collect(IEnumerable<RewardInfo> items, IEnumerable<string> props, Action mark)
    {
        var local = _context.Application.LocalContext ?? _context;
        var windows = local.Get<UIModule>() ?? _context.Get<UIModule>();
        var propIds = props.ToList();
        local.Get<PropsModule>()?.ValidatePropsRewards(propIds);
        var journal = _context.Get<TransactionModule>();
        // Pairs of the same item are summed here: the reward window keeps only the last count of an item.
        var summed = new Dictionary<InventoryItemId, int>();
        foreach (var (item, count) in items)
            summed[item] = summed.GetValueOrDefault(item) + count;
        var arguments = new RewardArgs(Source.DailyRewards, summed.Select(pair => (pair.Key, pair.Value)), propIds)
        {
            WithGlow = true,
        };
        journal.Pay(
            mark,
            () =>
            {
                _context.Get<CurrencyModule>().Promise(new Dictionary<InventoryItemId, int>(), propIds);
                arguments.PromiseNow(_context);
            }
        );
        // The house would otherwise find the props promised as the reward window closes, and bring them in as well.
        using var ownPresentation = journal.LeaveToOwnPresentation(propIds);
        if (summed.Count > 0 || propIds.Count > 0)
        {
            await windows.AwaitShow<RewardsWindow>(arguments);
            await windows.WaitUntilClose<RewardsWindow>();
        }
        windows.DirectlyHide<DailyRewardsWindow>();
        if (propIds.Count == 0 || local.Get<FlowPointModule>() is not { } flows)
            return;
        var presentation = flows.StartPropPresentationCutscene(propIds, PropPresentationCutscene.Mode.CreateNew);
        if (!presentation.IsCompleted)
        {
            // Resumed inside the end of the delivery: a frame later the house, free again, would find these props still
            // promised once a save had released the journal's hold, and bring them in a second time.
            var ended = new TaskCompletionSource();
            presentation.Completed += () => ended.TrySetResult();
            await ended.Task;
        }
        // What was not delivered stays promised, and a later visit hands it out.
        journal.Dequeue(presentation.DeliveredProps);
    }

    /// <summary>Only in a round, after its welcome, with enough stars, and not in the player's very first session.</summary>
    public bool CanShowDailyRewards()
    {
        var tutorial = _context.Application.LocalContext?.Get<ILessonGates>();
        if (tutorial is not { IsWelcomeCompleted: true })
            return false;
        var stars = _context.Get<ExperienceLevelModule>()?.Stars ?? 0;
        var threshold = _context.GetCommonConfig()?.Default.DailyRewardWindowAfterStars ?? 0;
        return stars >= threshold && _analytics?.SessionIndex > 0;
    }

    /// <summary>For developers: the next play day starts now.</summary>
    public void NextDay()
    {
        _season?.IncrementDailyRewardDay();
        Initialize();
        new DailyRewardsUpdatedEvent().Launch();
    }

    /// <summary>For developers: play day 1 starts now; what was collected stays collected.</summary>
    public void Reset()
    {
        _season?.Initialize();
        _season?.IncrementDailyRewardDay();
        Initialize();
        new DailyRewardsUpdatedEvent().Launch();
    }

    private DailyRewardsConfigStorage? Configs => _configs ??= _context.GetDailyRewardsConfigStorage();

    private void OnConfigLoaded(ConfigLoadedEvent _)
    {
        (_season, _analytics, _configs) = (_profileModule.Season, _profileModule.Analytics, null);
        Initialize();
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
    }

    private void Initialize()
    {
        if (_season is null)
            return;
        var end = GetDayEndOf(TimeInfo.TimeStampToDateTime(_season.DailyRewardTimestamp));
        if (TimeInfo.Now() > end)
            _season.IncrementDailyRewardDay();
        CurrentDayEnd = GetDayEndOf(TimeInfo.TimeStampToDateTime(_season.DailyRewardTimestamp));
        CurrentDay = _season.DailyRewardDayIndex;
        new DailyRewardsUpdatedEvent().Launch();
    }

    private void OnUpdate(float _)
    {
        if (_timer.IsSecond(autoRestart: true) && TimeInfo.Now() > CurrentDayEnd)
            Initialize();
    }
}
