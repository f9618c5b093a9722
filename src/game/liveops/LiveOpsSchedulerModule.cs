/*
 * Steps every thread of the table about once a second. Once the config has loaded, Tick calls
 * EvaluateAll, which saves the latest time, stamps the unlock and hands each thread to StepActive
 * or TryActivate, depending on whether it has a saved period. Periods and queue positions live in
 * the profile's LiveOpsData, and openings and closings are launched as events. The serve order is
 * a scratch list shared by the threads, so GetEffectiveQueueIndex must run for a row before
 * GetActivationIndex, Fingerprint or the list itself is used for it. The public queries and the
 * cheats go through the same helpers.
 */
using System.Globalization;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

/// <summary>
/// Opens and closes the periods of the live-ops threads on a clock that never goes back, serves each period one
/// content of its thread's queue, and announces both. What a content is, and whether the player completed it, the
/// content modules tell it as <see cref="ILiveOpsContentStatusProvider"/>s.
/// </summary>
public sealed class LiveOpsSchedulerModule : IClientContextModule
{
    public const float TickIntervalSeconds = 1f;
    /// <summary>
    /// Three days of 86400 seconds, used by CheatForceActivate for threads that are not on a
    /// personal range.
    /// </summary>
    public const long CheatPeriodSeconds = 259200;
    /// <summary>
    /// Part of the saved serve orders. With another separator, the saved order of a thread with
    /// several contents no longer matches, and its queue starts again at 0.
    /// </summary>
    private const char ServeOrderSeparator = '|';
    private const string LogPrefix = "live ops :: ";

    /// <summary>
    /// Registration order matters: the first provider that claims a content decides its priority.
    /// </summary>
    private readonly List<ILiveOpsContentStatusProvider> _providers = [];
    /// <summary>
    /// Holds the order of the row last given to BuildServeOrder, whichever thread that was. Entry
    /// by entry it runs parallel to _servePriorities.
    /// </summary>
    private readonly List<string> _serveOrder = [];
    private readonly List<int> _servePriorities = [];
    private IClientContext _context = null!;
    private ProfileModule? _profileModule;
    private InventoryModule? _inventoryModule;
    private CommonConfig.LiveOpsConfig? _settings;
    private LiveOpsThreadConfigStorage? _threads;
    private float _tickAccumulator;
    private bool _isConfigLoaded;
    /// <summary>
    /// True until one full evaluation has run, and again after CheatReset. While true, StepActive
    /// announces periods that were already open in the save.
    /// </summary>
    private bool _isFirstEvaluation = true;
    private bool _isDevelopment;
    /// <summary>
    /// Seconds added to the game clock by CheatAdvanceTime; CheatReset puts it back to 0.
    /// </summary>
    private long _developerTimeOffsetSeconds;

    public void Setup(IClientContext context)
    {
        _context = context;
        _isDevelopment = context.IsDevelopment();
        _profileModule = context.Get<ProfileModule>();
        _inventoryModule = context.Get<InventoryModule>();
    }

    /// <summary>
    /// Only subscribes. Nothing is evaluated until the config event arrives and starts the tick.
    /// </summary>
    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(new EventObserver<ApplicationPauseEvent>(OnApplicationPause));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    private LiveOpsData? Data => _profileModule?.LiveOps;

    public bool IsEnabled => _isConfigLoaded && _settings is { IsEnabled: true };

    /// <summary>
    /// Counted from the stars held right now, with a missing inventory as 0, so it can turn false
    /// again. The saved unlock time does not follow it back.
    /// </summary>
    public bool IsFeatureUnlocked =>
        IsEnabled && (_inventoryModule?.GetItem(InventoryItemId.CurrencyStars) ?? 0) >= _settings!.StarsUnlockThreshold;

    /// <summary>The game clock with the developer offset, never behind the latest moment the scheduler has seen.</summary>
    public long NowSeconds =>
        Math.Max(TimeInfo.LocalTimestampSeconds + _developerTimeOffsetSeconds, Data?.LastSeenTimestampSeconds ?? 0);

    /// <summary>The content modules, in the order they registered.</summary>
    public IReadOnlyList<ILiveOpsContentStatusProvider> Providers => _providers;

    public void RegisterContentStatusProvider(ILiveOpsContentStatusProvider? provider)
    {
        // A null or an already registered provider is ignored, so registering twice does not
        // change the order.
        if (provider is not null && !_providers.Contains(provider))
            _providers.Add(provider);
    }

    public bool IsThreadActive(string? threadId)
    {
        if (_threads is null || string.IsNullOrEmpty(threadId) || _threads.GetConfig(threadId) is null)
            return false;
        // Compares with the clock, so a period past its end is inactive here even before the next
        // evaluation closes it. A missing save gives 0, which means no period.
        var end = Data?.GetPeriodEnd(threadId) ?? 0;
        return end > 0 && NowSeconds < end;
    }

    /// <summary>Every thread whose saved period runs now, in table order, whether or not its row is still enabled.</summary>
    public void GetActiveThreads(List<string> threadIds)
    {
        // The caller's list is emptied even when there is nothing to report, so old ids do not
        // linger.
        threadIds.Clear();
        if (_threads is null || Data is not { } data)
            return;
        var now = NowSeconds;
        foreach (var threadId in _threads.Data.Keys)
        {
            var end = data.GetPeriodEnd(threadId);
            if (end > 0 && now < end)
                threadIds.Add(threadId);
        }
    }

    /// <summary>
    /// Gives 0 for an empty id or when there is no profile data.
    /// </summary>
    public long GetActivePeriodStartTimestamp(string? threadId) =>
        string.IsNullOrEmpty(threadId) ? 0 : Data?.GetPeriodStart(threadId) ?? 0;

    public long GetActivePeriodEndTimestamp(string? threadId) =>
        string.IsNullOrEmpty(threadId) ? 0 : Data?.GetPeriodEnd(threadId) ?? 0;

    public TimeSpan GetTimeLeft(long endTimestampSeconds)
    {
        // A moment already past gives zero, not a negative span.
        var left = endTimestampSeconds - NowSeconds;
        return left > 0 ? TimeSpan.FromSeconds(left) : TimeSpan.Zero;
    }

    /// <summary>The earliest upcoming period start over all threads; on equal starts the earlier row wins.</summary>
    public bool TryGetNextPeriodStart(out string threadId, out long startSeconds) =>
        TryGetNextPeriodStart(null, out threadId, out startSeconds);

    /// <summary>As the other overload, over only the threads whose next content belongs to <paramref name="owner"/>.</summary>
    public bool TryGetNextPeriodStart(ILiveOpsContentStatusProvider? owner, out string threadId, out long startSeconds)
    {
        (threadId, startSeconds) = ("", 0);
        if (!IsFeatureUnlocked || _threads is null || Data is not { } data)
            return false;
        var now = NowSeconds;
        foreach (var (id, row) in _threads.Data)
        {
            if (!row.IsEnabled || !row.IsValid)
                continue;
            // Also fills _serveOrder for this row, which the count on the next line depends on.
            var queueIndex = GetEffectiveQueueIndex(id, row);
            // A one-time queue of three contents is used up at index 3, so it has no next start.
            if (row.QueueMode == LiveOpsQueueMode.Once && queueIndex >= _serveOrder.Count)
                continue;
            // With an owner given, the thread counts only if a next content can be named and that
            // provider claims it.
            if (
                owner is not null
                && (!TryPeekNextContentConfigId(id, out var next) || !owner.TryGetContentPriority(next, out _))
            )
                continue;
            if (!TryGetThreadNextStart(id, row, data, now, out var start))
                continue;
            // A startSeconds of 0 means no candidate yet. The strict comparison keeps the earlier
            // row when two starts are equal.
            if (start > 0 && (startSeconds == 0 || start < startSeconds))
                (threadId, startSeconds) = (id, start);
        }
        return startSeconds > 0;
    }

    /// <summary>The content the thread would serve at its next activation; nothing is changed.</summary>
    public bool TryPeekNextContentConfigId(string? threadId, out string contentConfigId)
    {
        contentConfigId = "";
        if (_threads is null || string.IsNullOrEmpty(threadId) || _threads.GetConfig(threadId) is not { } row)
            return false;
        if (row.ContentConfigIds.Count == 0)
            return false;
        // Passing false for isForgetting keeps the look ahead from wiping the player's
        // completions.
        var index = GetActivationIndex(threadId, row, GetEffectiveQueueIndex(threadId, row), isForgetting: false);
        if (index < 0)
            return false;
        // Indexes are not wrapped when stored or returned: index 5 in a queue of three is position
        // 2.
        contentConfigId = _serveOrder[index % _serveOrder.Count];
        return true;
    }

    /// <summary>The stored queue index while the schedule and the serve order are those it was stored under, else 0.</summary>
    public static int ResolveStartIndex(
        int storedQueueIndex,
        int appliedScheduleVersion,
        int configScheduleVersion,
        bool isSameServeOrder
    ) => appliedScheduleVersion == configScheduleVersion && isSameServeOrder ? storedQueueIndex : 0;

    /// <summary>For developers: moves the scheduler's clock on.</summary>
    public void CheatAdvanceTime(long seconds)
    {
        if (!_isDevelopment)
            return;
        // A negative amount cannot take NowSeconds below the last moment saved, as NowSeconds
        // takes the larger of the two.
        _developerTimeOffsetSeconds += seconds;
        DevelopmentLog($"cheat advance +{seconds}s (offset={_developerTimeOffsetSeconds}s)");
        EvaluateAll();
    }

    /// <summary>For developers: closes every open period and forgets where every thread stands.</summary>
    public void CheatReset()
    {
        if (!_isDevelopment || Data is not { } data)
            return;
        if (_threads is not null)
        {
            foreach (var threadId in _threads.Data.Keys)
            {
                if (!data.IsThreadActive(threadId))
                    continue;
                // Read, and announced as closed, before the data is reset below, while the save
                // still tells which content was open.
                var content = data.GetActiveContentConfigId(threadId) ?? "";
                DevelopmentLog($"cheat reset :: close thread={threadId} content={content}");
                new LiveOpsEventDeactivatedEvent(threadId, content).Launch();
            }
        }
        _developerTimeOffsetSeconds = 0;
        // Set before EvaluateAll, which then runs as the first evaluation of a session does.
        _isFirstEvaluation = true;
        data.CheatReset();
        DevelopmentLog("cheat reset");
        // Threads that may enter a period now are opened again at once, without waiting for the
        // tick.
        EvaluateAll();
    }

    /// <summary>For developers: opens a three-day period now on the thread, or on the first usable one when none is named.</summary>
    public void CheatForceActivate(string? threadId)
    {
        if (!_isDevelopment || Data is not { } data)
            return;
        if (_threads is null)
        {
            DevelopmentLog("cheat force-activate :: no threads loaded");
            return;
        }
        var isAny = string.IsNullOrEmpty(threadId);
        if (!isAny && _threads.GetConfig(threadId) is null)
        {
            DevelopmentLog($"cheat force-activate :: no such thread={threadId}");
            return;
        }
        foreach (var (id, row) in _threads.Data)
        {
            if (!isAny && id != threadId)
                continue;
            // Only the row itself is checked. Unlock, cooldown and schedule, which TryActivate
            // respects, are passed over here.
            if (!row.IsEnabled || !row.IsValid || row.ContentConfigIds.Count == 0)
                continue;
            // This is a real activation, so a cycling queue that may restart has its completions
            // forgotten when nothing else is left.
            var index = GetActivationIndex(id, row, GetEffectiveQueueIndex(id, row), isForgetting: true);
            if (index < 0)
            {
                DevelopmentLog(
                    $"cheat force-activate :: every content completed, use the challenge reset cheat first thread={id}"
                );
                continue;
            }
            var content = _serveOrder[index % _serveOrder.Count];
            var start = NowSeconds;
            // A personal range keeps the length its row gives; other modes get the fixed cheat
            // period.
            var end =
                row.ScheduleMode == LiveOpsScheduleMode.PersonalRange
                    ? LiveOpsScheduleCalculator.GetPersonalPeriodEndSeconds(row, start)
                    : start + CheatPeriodSeconds;
            data.ActivateThread(id, content, index, row.ScheduleVersion, Fingerprint(), start, end);
            DevelopmentLog($"cheat force-activate thread={id} content={content} end={end}");
            new LiveOpsEventActivatedEvent(id, content).Launch();
            return;
        }
        // Reached only when no row was activated, as a success returns from inside the loop.
        DevelopmentLog(
            isAny
                ? "cheat force-activate :: no usable thread"
                : $"cheat force-activate :: thread={threadId} is disabled, invalid or has nothing left to play"
        );
    }

    /// <summary>For developers: sets when live-ops first counted as unlocked.</summary>
    public void CheatSetFeatureUnlockedTimestamp(long seconds)
    {
        if (!_isDevelopment || Data is not { } data)
            return;
        data.CheatSetFeatureUnlockedTimestamp(seconds);
        DevelopmentLog($"cheat unlock stamp={seconds}");
        // Evaluated at once, because the stamp decides which scheduled periods the player may
        // enter.
        EvaluateAll();
    }

    /// <summary>For developers: writes where every thread stands to the log.</summary>
    public void CheatDumpState()
    {
        if (!_isDevelopment || Data is not { } data)
            return;
        if (_threads is null)
        {
            DevelopmentLog("dump :: no threads loaded");
            return;
        }
        DevelopmentLog($"dump :: now={NowSeconds} feature_unlocked={data.FeatureUnlockedTimestampSeconds}");
        foreach (var (id, row) in _threads.Data)
        {
            // Needed for more than its value: it also builds the serve order printed at the end of
            // the line.
            var effective = GetEffectiveQueueIndex(id, row);
            DevelopmentLog(
                $"dump :: thread={id} mode={row.ScheduleMode.GetMemberDescription()} valid={row.IsValid} "
                    + $"index={data.GetQueueIndex(id)} effective_index={effective} "
                    + $"schedule_version={data.GetAppliedScheduleVersion(id)}/{row.ScheduleVersion} "
                    + $"applied_order={data.GetAppliedServeOrder(id)} restart_when_completed={row.IsRestartWhenCompleted} "
                    + $"active={data.GetActiveContentConfigId(id)} period_start={data.GetPeriodStart(id)} "
                    + $"period_end={data.GetPeriodEnd(id)} cooldown_until={data.GetCooldownUntil(id)} "
                    + $"first_seen={data.GetFirstSeen(id)} duration_days={row.DurationDays} "
                    + $"order={string.Join(",", _serveOrder)}"
            );
        }
    }

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        // Only the first config is taken. A second event would otherwise schedule a second Tick.
        if (_isConfigLoaded)
            return;
        _settings = _context.GetCommonConfig()?.LiveOps;
        _threads = _context.GetLiveOpsThreadConfigStorage();
        _isConfigLoaded = true;
        _context.AddDisposable(_context.Scheduler.ScheduleUnscaledUpdate(Tick));
    }

    private void Tick(float unscaledDeltaSeconds)
    {
        _tickAccumulator += unscaledDeltaSeconds;
        if (_tickAccumulator < TickIntervalSeconds)
            return;
        // Set to zero, not reduced by the interval: steps of 0.9 and 0.3 give one evaluation and
        // the extra 0.2 is dropped. Nothing is lost, since evaluation reads the clock and does not
        // count ticks.
        _tickAccumulator = 0;
        EvaluateAll();
    }

    private void OnApplicationPause(ApplicationPauseEvent e)
    {
        if (!IsEnabled)
            return;
        // Going to the background saves the data; coming back evaluates at once, so periods that
        // ran out meanwhile are closed without waiting for a tick.
        if (e.IsPause)
            Data?.Persist();
        else
            EvaluateAll();
    }

    private void EvaluateAll()
    {
        if (!IsEnabled || _threads is null || Data is not { } data)
            return;
        // Read once, so the threads in this pass are judged by the same moment.
        var now = NowSeconds;
        // Saving the moment is what keeps the clock from going back: if the device is set an hour
        // earlier, NowSeconds stands still until real time catches up.
        data.SetLastSeenTimestamp(now);
        // A stamp below 1 means not yet unlocked. It is written once and before the threads run,
        // because they compare period starts with it.
        if (data.FeatureUnlockedTimestampSeconds < 1 && IsFeatureUnlocked)
        {
            data.SetFeatureUnlockedTimestamp(now);
            DevelopmentLog($"feature unlocked at={now}");
        }
        foreach (var (threadId, row) in _threads.Data)
            EvaluateThread(threadId, row, data, now);
        // Cleared only after the loop, so that each open thread gets its restore announcement.
        _isFirstEvaluation = false;
    }

    private void EvaluateThread(string threadId, LiveOpsThreadConfig row, LiveOpsData data, long now)
    {
        // Stamped before activation is tried, since a personal range counts from it. Disabled or
        // invalid rows get no stamp until they become usable.
        if (row.IsEnabled && row.IsValid && data.GetFirstSeen(threadId) <= 0)
        {
            data.StampFirstSeen(threadId, now);
            DevelopmentLog($"first seen thread={threadId} at={now}");
        }
        // The save decides, not the row, so a thread disabled in mid-period still runs to its end
        // and is closed. A thread closed here is first considered for a new period at the next
        // evaluation.
        if (data.IsThreadActive(threadId))
            StepActive(threadId, row, data, now);
        else
            TryActivate(threadId, row, data, now);
    }

    private void StepActive(string threadId, LiveOpsThreadConfig row, LiveOpsData data, long now)
    {
        var end = data.GetPeriodEnd(threadId);
        // Read before the thread is deactivated, so that the closing event can name its content.
        var content = data.GetActiveContentConfigId(threadId) ?? "";
        // The end is exclusive: at exactly the end second the period closes.
        if (now < end)
        {
            // In later passes an open period needs nothing. In the first one it is announced as
            // activated, since it was opened before this pass and listeners may not have heard of
            // it.
            if (!_isFirstEvaluation)
                return;
            DevelopmentLog($"restore thread={threadId} content={content} period_end={end}");
            new LiveOpsEventActivatedEvent(threadId, content).Launch();
            return;
        }
        // The cooldown runs from the period's end, so one that ended while the game was closed is not lengthened.
        var cooldownUntil = end + row.CooldownDays * LiveOpsScheduleCalculator.SecondsPerDay;
        data.DeactivateThread(threadId, cooldownUntil);
        DevelopmentLog(
            $"deactivate thread={threadId} content={content} next_index={data.GetQueueIndex(threadId)} cooldown_until={cooldownUntil}"
        );
        new LiveOpsEventDeactivatedEvent(threadId, content).Launch();
    }

    private void TryActivate(string threadId, LiveOpsThreadConfig row, LiveOpsData data, long now)
    {
        // The cooldown's last moment is exclusive, so a thread may open at exactly the saved
        // second.
        if (!row.IsEnabled || !row.IsValid || !IsFeatureUnlocked || now < data.GetCooldownUntil(threadId))
            return;
        if (!TryGetEnterablePeriod(threadId, row, data, now, out var start, out var end))
            return;
        var queueIndex = GetEffectiveQueueIndex(threadId, row);
        if (row.QueueMode == LiveOpsQueueMode.Once && queueIndex >= _serveOrder.Count)
            return;
        // Asked only once a period is known to be open, because this call may forget completions.
        var index = GetActivationIndex(threadId, row, queueIndex, isForgetting: true);
        if (index < 0)
            return;
        var content = _serveOrder[index % _serveOrder.Count];
        // The index is saved with the schedule version and serve order it belongs to, which
        // GetEffectiveQueueIndex later checks. Saving comes before the event, so handlers that
        // query the scheduler meet the new period.
        data.ActivateThread(threadId, content, index, row.ScheduleVersion, Fingerprint(), start, end);
        DevelopmentLog(
            $"activate thread={threadId} content={content} index={index} skipped={index - queueIndex} period_start={start} period_end={end}"
        );
        new LiveOpsEventActivatedEvent(threadId, content).Launch();
    }

    /// <summary>
    /// The latest of unlock, cooldown end and first sight, from which a personal range is counted.
    /// With unlock at 100, first sight at 300 and cooldown until 500 it gives 500. A thread not yet
    /// stamped counts as first seen now.
    /// </summary>
    private static long GetEligibleSince(string threadId, LiveOpsData data, long now)
    {
        var firstSeen = data.GetFirstSeen(threadId);
        return Math.Max(
            Math.Max(data.FeatureUnlockedTimestampSeconds, data.GetCooldownUntil(threadId)),
            firstSeen < 1 ? now : firstSeen
        );
    }

    private static bool TryGetEnterablePeriod(
        string threadId,
        LiveOpsThreadConfig row,
        LiveOpsData data,
        long now,
        out long start,
        out long end
    )
    {
        if (row.ScheduleMode == LiveOpsScheduleMode.PersonalRange)
        {
            LiveOpsScheduleCalculator.GetPersonalPeriod(
                row,
                GetEligibleSince(threadId, data, now),
                now,
                out start,
                out end
            );
            return now >= start;
        }
        // A period that began before the player unlocked live-ops is never entered: theirs is the next one.
        var unlocked = data.FeatureUnlockedTimestampSeconds;
        // The period lookup has to come first, as it fills start for the last comparison. With a
        // start of 500, an unlock at 500 may enter and one at 501 may not; an unset unlock never
        // may.
        return LiveOpsScheduleCalculator.TryGetActivePeriod(row, now, out start, out end)
            && unlocked > 0
            && unlocked <= start;
    }

    private bool TryGetThreadNextStart(
        string threadId,
        LiveOpsThreadConfig row,
        LiveOpsData data,
        long now,
        out long start
    )
    {
        start = 0;
        // Shared schedules are searched from the cooldown's end when that is later than now, so a
        // start the thread could not use is not promised.
        if (row.ScheduleMode != LiveOpsScheduleMode.PersonalRange)
            return LiveOpsScheduleCalculator.TryGetNextPeriodStart(
                row,
                Math.Max(now, data.GetCooldownUntil(threadId)),
                out start
            );
        // A personal range that is running has no next start to report.
        if (data.IsThreadActive(threadId))
            return false;
        LiveOpsScheduleCalculator.GetPersonalPeriod(row, GetEligibleSince(threadId, data, now), now, out start, out _);
        // A start already reached is not upcoming; TryActivate may enter that period instead.
        return now < start;
    }

    // Rebuilds the serve order: by descending priority, equal priorities in authored order.
    private void BuildServeOrder(LiveOpsThreadConfig row)
    {
        _serveOrder.Clear();
        _servePriorities.Clear();
        foreach (var id in row.ContentConfigIds)
        {
            var priority = GetPriority(id);
            var at = 0;
            // Walking past equal priorities keeps them in authored order. Contents A, B, C, D with
            // priorities 0, 5, 0, 5 come out as B, D, A, C.
            while (at < _serveOrder.Count && _servePriorities[at] >= priority)
                at++;
            _serveOrder.Insert(at, id);
            _servePriorities.Insert(at, priority);
        }
    }

    /// <summary>
    /// Names the order as one string, such as B|D|A|C. A change in contents, order or relative
    /// priority changes it, and with it the validity of the saved index.
    /// </summary>
    private string Fingerprint() => string.Join(ServeOrderSeparator, _serveOrder);

    private int GetPriority(string contentConfigId)
    {
        foreach (var provider in _providers)
        {
            if (provider.TryGetContentPriority(contentConfigId, out var priority))
                return priority;
        }
        // A content no provider claims ranks as 0, level with claimed contents of priority 0.
        return 0;
    }

    /// <summary>
    /// Any provider may report completion, whether or not it claims the content.
    /// </summary>
    private bool IsCompleted(string contentConfigId)
    {
        foreach (var provider in _providers)
        {
            if (provider.IsContentCompleted(contentConfigId))
                return true;
        }
        return false;
    }

    /// <summary>Rebuilds the serve order and gives the saved queue index if it still refers to it, else 0.</summary>
    private int GetEffectiveQueueIndex(string threadId, LiveOpsThreadConfig row)
    {
        // Done before the early return, because callers use _serveOrder even when there is no
        // save.
        BuildServeOrder(row);
        if (Data is not { } data)
            return 0;
        var applied = data.GetAppliedServeOrder(threadId);
        // A thread with no saved order never matches, so it starts at 0.
        var isSameOrder =
            !string.IsNullOrEmpty(applied) && string.Equals(applied, Fingerprint(), StringComparison.Ordinal);
        return ResolveStartIndex(
            data.GetQueueIndex(threadId),
            data.GetAppliedScheduleVersion(threadId),
            row.ScheduleVersion,
            isSameOrder
        );
    }

    // The first position from q whose content is not completed, as an unwrapped number; -1 when there is none.
    private int GetFirstIncompleteIndex(LiveOpsThreadConfig row, int q)
    {
        var n = _serveOrder.Count;
        if (n == 0)
            return -1;
        // A cycle looks through one full lap: with q 4 and three contents it tries 4, 5 and 6,
        // which are positions 1, 2 and 0. Other modes stop at the queue's end, so a q of 3 or more
        // finds nothing there.
        var last = row.QueueMode == LiveOpsQueueMode.Cycle ? q + n - 1 : n - 1;
        for (var p = q; p <= last; p++)
        {
            if (!IsCompleted(_serveOrder[p % n]))
                return p;
        }
        return -1;
    }

    // With the serve order built for the row: where its next period starts in the queue, or -1 when it serves nothing.
    private int GetActivationIndex(string threadId, LiveOpsThreadConfig row, int q, bool isForgetting)
    {
        var found = GetFirstIncompleteIndex(row, q);
        var n = _serveOrder.Count;
        // Only a cycle set to restart goes further; otherwise the result stands, -1 included.
        if (found >= 0 || row.QueueMode != LiveOpsQueueMode.Cycle || !row.IsRestartWhenCompleted || n < 1)
            return found;
        // Rounds q up to the next start of a lap. With three contents, 4 becomes 6 while 3 stays
        // 3, so a restart begins at the first content and the index does not go back.
        var lapHead = (q + n - 1) / n * n;
        // A peek gets the place a restart would begin at, with no completion touched.
        if (!isForgetting)
            return lapHead;
        foreach (var content in _serveOrder)
        {
            // Each provider is told of each content, as IsCompleted also asks them without regard
            // to ownership.
            foreach (var provider in _providers)
                provider.ResetContentCompletion(content);
        }
        // Searched again, since a provider may still report a content as completed; the result can
        // then lie past the lap head or be -1.
        found = GetFirstIncompleteIndex(row, lapHead);
        if (found >= 0)
            DevelopmentLog($"restart thread={threadId} lap_head={lapHead} index={found}");
        return found;
    }

    private void DevelopmentLog(string message)
    {
        // Written only in development, and in the invariant culture, so numbers look alike on
        // every device.
        if (_isDevelopment)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"{LogPrefix}{message}"));
    }
}
