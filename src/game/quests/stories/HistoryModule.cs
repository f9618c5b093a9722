/*
 * Carries a story line from being startable to being over, on top of the saved QuestsData. A
 * ConfigLoadedEvent fills the cached configs and save data; until then, queries that need them
 * give empty, zero or false answers and nothing is saved. GetAvailableHistoryIds filters the ids,
 * StartHistory makes one current and stamps its day, and CompleteHistory or RejectHistory clears
 * it again. GetProgress places the current day in the story line's calendar, while a separate list
 * remembers whose last reward was shown.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.Quests;

/// <summary>
/// Decides which story lines may start on a morning, starts, completes and rejects them, keeps their dates and tells
/// how far the running one has come. At most one story line runs at a time.
/// </summary>
public sealed class HistoryModule : IClientContextModule
{
    private const int PercentDraws = 100;

    /// <summary>
    /// Held in memory only and filled by HistoryAlmostCompletedEvent. An id may be in it twice,
    /// which does no harm as only membership is asked.
    /// </summary>
    private readonly List<HistoryId> _almostCompletedHistories = [];
    private IClientContext _context = null!;
    private RewardsModule _rewardsModule = null!;
    private DailyRoutineModule _dailyRoutineModule = null!;
    private GradingModule _gradingModule = null!;
    private DailyRoutineConfigStorage? _dailyRoutineConfigStorage;
    private HistoryConfigStorage? _historyConfigStorage;
    private QuestsData? _questsData;

    public HistoryId CurrentHistoryId => _questsData?.HistoryId ?? HistoryId.None;

    /// <summary>How many story lines the player has finished.</summary>
    public int CompletedHistoryCount => _questsData?.HistoryCompleted.Count ?? 0;

    /// <summary>
    /// Completions are kept in the order they were first added. A story line completed again keeps
    /// its old place, so this is the latest one to be completed for the first time.
    /// </summary>
    public HistoryId LastCompletedHistoryId =>
        _questsData?.HistoryCompleted is { Count: > 0 } completed ? completed[^1] : HistoryId.None;

    /// <summary>
    /// Has to run before Load, which registers its observers on the context kept here.
    /// </summary>
    public void Setup(IClientContext context)
    {
        _context = context;
        _dailyRoutineModule = context.Get<DailyRoutineModule>();
        _rewardsModule = context.Get<RewardsModule>();
        _gradingModule = context.Get<GradingModule>();
    }

    public Task Load()
    {
        // Both observers are handed to the context for disposal, so Unload has nothing to remove.
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(new EventObserver<HistoryAlmostCompletedEvent>(OnHistoryAlmostCompleted));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>
    /// The config flag opens a story line by itself; without it, the story line's reward must have
    /// been collected. An id without a config is logged and counts as locked.
    /// </summary>
    public bool IsHistoryUnlocked(HistoryId historyId)
    {
        if (_historyConfigStorage?.GetConfig(historyId) is not { } config)
        {
            Log.Error($"no config for history = {historyId}");
            return false;
        }
        return config.IsUnlocked || (_rewardsModule?.IsHistoryRewardCollected(historyId) ?? false);
    }

    public bool IsHistoryCompleted(HistoryId historyId) => _questsData?.HistoryCompleted.Contains(historyId) ?? false;

    /// <summary>Whether the reward of the story line's last quest has been shown since the game started.</summary>
    public bool IsHistoryAlmostCompleted(HistoryId historyId) => _almostCompletedHistories.Contains(historyId);

    /// <summary>The story lines that may start now, in the order of their ids; the chance draws are new at every call.</summary>
    public List<HistoryId> GetAvailableHistoryIds()
    {
        var available = new List<HistoryId>();
        // Nothing is offered before the save data is cached, nor before the tutorial's queue quest
        // is completed.
        if (_questsData is null || !_context.GetGlobal<ProfileModule>().Tutorial.IsQueueQuestCompleted)
            return available;
        foreach (var historyId in Enum.GetValues<HistoryId>())
        {
            // None is an enum value like the others but stands for no story line, so it is dropped
            // before any config lookup.
            if (historyId != HistoryId.None && IsAvailable(historyId))
                available.Add(historyId);
        }
        return available;
    }

    /// <summary>
    /// Makes fresh chance draws for the list and then one more to pick from it, so two calls on the
    /// same morning can differ. None means that nothing may start.
    /// </summary>
    public HistoryId GetAvailableHistoryId()
    {
        var available = GetAvailableHistoryIds();
        return available.Count == 0 ? HistoryId.None : available[Rng.Range(0, available.Count)];
    }

    /// <summary>
    /// Every condition must hold, so a null or empty list fits.
    /// </summary>
    public bool IsSpecialConditionFit(IReadOnlyList<SpecialConditions>? conditions)
    {
        if (conditions is null)
            return true;
        foreach (var condition in conditions)
        {
            if (!IsSpecialConditionFit(condition))
                return false;
        }
        return true;
    }

    /// <summary>
    /// With 2 purchased properties the first condition fits, with 1 it does not. A missing property
    /// module gives null &gt; 1, which is false. Other values, Undefined included, set no limit.
    /// </summary>
    public bool IsSpecialConditionFit(SpecialConditions condition) =>
        condition switch
        {
            SpecialConditions.NumberOfPropertiesGreaterThanOne => _context
                .GetGlobal<PropertyModule>()
                ?.GetPurchasedPropertyCount() > 1,
            _ => true,
        };

    /// <summary>
    /// Tests neither availability nor whether a story line is already running: the caller chooses
    /// the id, and it replaces the current one.
    /// </summary>
    public void StartHistory(HistoryId historyId)
    {
        Log.Error($"[info] start history = {historyId}");
        if (_questsData is null)
            return;
        _questsData.SetPassedDayHistory(0);
        _questsData.SetCurrentHistoryId(historyId);
        _questsData.SetHistoryInvokedDay(historyId, _dailyRoutineModule.Day);
        SendTallyoAnalyticHistoryStart(historyId);
        // Launched last, so listeners already find the new id, the reset day count and the start
        // day in the save data.
        new HistoryStartEvent().Launch();
    }

    public void CompleteHistory(HistoryId historyId)
    {
        Log.Error($"history: complete history = {historyId}");
        if (_questsData is null)
            return;
        // None only clears the current id: no completion is recorded, reported or announced.
        if (historyId == HistoryId.None)
        {
            _questsData.SetCurrentHistoryId(HistoryId.None);
            return;
        }
        // Reported while the save data still holds the story line's id and day count, which the
        // next steps reset.
        SendTallyoAnalyticHistoryComplete(historyId);
        _questsData.SetPassedDayHistory(0);
        _questsData.SetHistoryCompleted(historyId, _dailyRoutineModule.Day);
        _questsData.SetCurrentHistoryId(HistoryId.None);
        new HistoryCompletedEvent().Launch();
    }

    /// <summary>Drops the running story line as the player chose; its start day stays, so its cooldown still runs.</summary>
    public void RejectHistory()
    {
        Log.Error("history: reject current history");
        if (_questsData is null)
            return;
        _questsData.SetPassedDayHistory(0);
        _questsData.SetCurrentHistoryId(HistoryId.None);
    }

    /// <summary>The current slot of the story line's calendar, counted from 1, and the calendar's slot count.</summary>
    public (int Current, int Total) GetProgress(HistoryId historyId)
    {
        if (
            historyId == HistoryId.None
            || _dailyRoutineConfigStorage?.GetHistorySchedule(historyId) is not { } schedule
        )
            return (0, 0);
        // PassedDaysHistory starts at 0, so the first day is 0 + 1 = 1. The index counts from 0,
        // so index 2 in a calendar of 8 slots gives (3, 8). The day count is the running story
        // line's, whichever id is passed.
        var day = (_questsData?.PassedDaysHistory ?? 0) + 1;
        return (schedule.GetIndexOf(day, _dailyRoutineModule.TimeOfDay) + 1, schedule.Count);
    }

    public (int Current, int Total) GetCurrentProgress() => GetProgress(CurrentHistoryId);

    /// <summary>
    /// Goes by the calendar, true in its last slot, whereas IsHistoryAlmostCompleted goes by the
    /// reward event. Testing total &gt; 0 keeps the (0, 0) of a missing calendar from passing as a
    /// last slot.
    /// </summary>
    public bool IsCurrentHistoryAlmostCompleted()
    {
        if (CurrentHistoryId == HistoryId.None)
            return false;
        var (current, total) = GetCurrentProgress();
        return total > 0 && current == total;
    }

    /// <summary>
    /// Translates first, so that the character names are put into the translated text. Without a
    /// config the result is empty.
    /// </summary>
    public string GetLocalizationCompleteDescription(HistoryId historyId) =>
        _historyConfigStorage?.GetConfig(historyId) is { } config
            ? QuestNamingTool.ReplaceCharactersNameInLocation(
                _context,
                _context.Translate(config.InfoRewardCompleteDescription)
            )
            : "";

    public void SendTallyoAnalyticHistoryStart(HistoryId historyId)
    {
        var storyId = historyId.GetMemberDescription();
        TallyoSafe.Report(sdk => sdk.StoryStart(storyId));
        TallyoSafe.Report(sdk => sdk.StoryStartTime(TimeInfo.Now()));
    }

    public void SendTallyoAnalyticHistoryComplete(HistoryId historyId)
    {
        var storyId = historyId.GetMemberDescription();
        var progress = _gradingModule?.GetGradeProgress(historyId);
        var received = new List<ExchangedItem>();
        // The count is raised to at least 0 before the cast, since an unchecked cast to uint would
        // turn -1 into 4294967295. Without grade progress or a reward, the list stays empty.
        foreach (var reward in progress?.GetCurrentReward() ?? [])
            received.Add(new ExchangedItem(reward.ItemId.GetMemberDescription(), (uint)Math.Max(0, reward.Count)));
        // A grade of -1 is reported when there is no grade progress.
        var grade = progress?.GetMark() ?? -1;
        TallyoSafe.Report(sdk => sdk.ItemExchange("complete history", [], received));
        TallyoSafe.Report(sdk => sdk.StoryGrade(grade));
        TallyoSafe.Report(sdk => sdk.StoryFinishTime(TimeInfo.Now()));
        TallyoSafe.Report(sdk => sdk.StoryFinish(storyId));
    }

    /// <summary>For developers: each story line's state, then the story lines that could start now.</summary>
    public void PrintHistoriesInfo()
    {
        if (_historyConfigStorage is null)
            return;
        foreach (var historyId in Enum.GetValues<HistoryId>())
        {
            if (_historyConfigStorage.GetConfig(historyId) is not { } config)
                continue;
            Log.Error(
                $"{historyId.GetMemberDescription()}: unlocked = {IsHistoryUnlocked(historyId)}, "
                    + $"completed = {IsHistoryCompleted(historyId)}, conditions = {IsCompletedConditionFit(config)}, "
                    + $"cooldown = {IsInCooldown(config)}"
            );
        }
        // Runs the real filter with new chance draws, so this list can differ from the one a start
        // is picked from.
        var available = GetAvailableHistoryIds().Select(id => $"[{id.GetMemberDescription()}]");
        Log.Error($"available histories = {string.Join(" ", available)}");
    }

    private bool IsAvailable(HistoryId historyId)
    {
        if (!IsHistoryUnlocked(historyId))
            return false;
        // The pattern rejects null too: a story line needs a calendar with at least one slot.
        if (_dailyRoutineConfigStorage?.GetHistorySchedule(historyId) is not { Count: > 0 })
            return false;
        if (_historyConfigStorage?.GetConfig(historyId) is not { } config)
            return false;
        if (config.IsUnique && IsHistoryCompleted(historyId))
            return false;
        // A story line that fails here or earlier uses up no draw.
        if (!IsCompletedConditionFit(config) || !IsSpecialConditionFit(config.SpecialConditions))
            return false;
        // The draw comes before the cooldown test, so a story line in its cooldown still uses up a draw.
        if (config.InvokeChance >= 1 && Rng.Range(0, PercentDraws) > config.InvokeChance)
            return false;
        return !IsInCooldown(config);
    }

    private bool IsCompletedConditionFit(HistoryConfig config) =>
        _questsData?.IsCompletedConditionFit(
            config.ConditionCompletedQuest,
            config.ConditionCompletedOccasion,
            config.ConditionCompletedHistory
        ) ?? false;

    /// <summary>
    /// Either cooldown is enough to block. Completed on day 10 with 3 cooldown days, a story line
    /// is blocked on day 13 (13 - 10 - 1 = 2) and free on day 14 (3). Even a cooldown of 0 blocks
    /// the same day, as -1 &lt; 0. A stored day of 0, also the default for a missing entry, means
    /// no date.
    /// </summary>
    private bool IsInCooldown(HistoryConfig config)
    {
        var day = _dailyRoutineModule.Day;
        var completedDay = _questsData?.GetHistoryCompletedDay(config.HistoryId) ?? 0;
        var invokedDay = _questsData?.GetHistoryInvokedDay(config.HistoryId) ?? 0;
        return (completedDay > 0 && day - completedDay - 1 < config.CooldownDaysAfterComplete)
            || (invokedDay > 0 && day - invokedDay - 1 < config.CooldownDaysAfterInvoke);
    }

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        // Without a config module, whatever was cached earlier stays in use.
        if (_context.GetGlobal<ConfigModule>() is null)
            return;
        _dailyRoutineConfigStorage = _context.GetConfigStorage<DailyRoutineConfigStorage>();
        _historyConfigStorage = _context.GetHistoryConfigStorage();
        _questsData = _context.GetGlobal<ProfileModule>().Quests;
    }

    private void OnHistoryAlmostCompleted(HistoryAlmostCompletedEvent e) => _almostCompletedHistories.Add(e.HistoryId);
}
