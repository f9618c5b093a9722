/*
 * Drives one party's run on top of its saved PartyData: the run starts, its routine rows are done
 * in order, and it ends when all of them are done or SetCompleted is called. The constructor loads
 * the record, tries to start the party and works out the current task. After that PartyModule
 * calls OnUpdate with the frame time, and OnTryRestart and RefreshNotifications once a second,
 * while SetQuestCompleted and SetOccasionCompleted record results. The task count and the current
 * task are a cache of the saved progress, so a change to that progress must be followed by
 * RefreshState.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>
/// One party: its saved run, its task list, the rules that start it, the pause between its tasks, its timers,
/// notifications and reward.
/// </summary>
public sealed class PartyHandler
{
    /// <summary>What the player has been told about a party's run.</summary>
    [Flags]
    public enum NotificationType
    {
        /// <summary>
        /// Separate bits, because the saved masks combine them with |. The numbers are stored in
        /// the profile, so changing one would misread existing records.
        /// </summary>
        None = 0,
        Appeared = 1,
        Started = 2,
        Finished = 4,
        All = Appeared | Started | Finished,
    }

    private const int DeveloperPointsMin = 15;
    private const int DeveloperPointsEnd = 30;

    private readonly PartyConfig _config;
    private readonly IClientContext _context;
    private readonly PartyModule _partyModule;
    private readonly IReadOnlyList<PartyRoutineConfig> _routine;
    private readonly int _progressTotalTasks;
    /// <summary>
    /// Null when the record could not be made; the handler then stays listed, but IsActive is false
    /// and the methods that need the record do nothing.
    /// </summary>
    private readonly PartyData? _data;
    private readonly bool _isValid = true;
    /// <summary>
    /// Counted by RefreshState from the saved progress, and left as it is while the party is not
    /// active.
    /// </summary>
    private int _progressCompletedTasks;
    private QuestTaskConfig? _currentQuestConfig;
    private OccasionConfig? _currentOccasionConfig;
    private bool _isCooldown;
    private float _cooldownTimer;

    public PartyHandler(IClientContext context, PartyModule partyModule, PartyConfig config, int initialIndex)
    {
        (_context, _partyModule, _config, InitialIndex) = (context, partyModule, config, initialIndex);
        // A party without rows gets an empty list, so 0 >= 0 makes IsAllTaskCompleted true and
        // TryStart turns it away.
        _routine = context.GetPartyRoutineConfigStorage()?.GetRoutine(config.PartyId) ?? [];
        _progressTotalTasks = _routine.Count;
        try
        {
            _data = context.GetGlobal<ProfileModule>().GetOrCreatePartyData(config.PartyId);
        }
        catch (Exception cause)
        {
            Log.Error($"failed to create party data for party id = {config.PartyId} ({cause.Message})");
        }
        _isValid = _data is not null;
        if (!_isValid)
            return;
        TryStart(canRelaunch: false);
        // TryStart returns early for a run that is already active, so the current task of a saved
        // run is found only here.
        RefreshState();
    }

    public string PartyId => _config.PartyId;
    public PartyConfig Config => _config;
    public bool IsStarted => _data?.IsStarted ?? false;
    public int StartedCounter => _data?.StartedCounter ?? 0;
    public bool IsCompleted => (_data?.IsCompleted ?? false) || IsAllTaskCompleted;
    /// <summary>
    /// The time limit plays no part: a party whose time is up stays active until SetCompleted is
    /// called or its tasks are all done.
    /// </summary>
    public bool IsActive => _isValid && IsStarted && !IsCompleted;
    public bool IsAllTaskCompleted => _progressCompletedTasks >= _progressTotalTasks;

    /// <summary>The open task is the last one.</summary>
    public bool IsAlmostCompleted => _progressCompletedTasks + 1 >= _progressTotalTasks;

    /// <summary>
    /// With TimePrepare 600 and TimeRode 3600 this turns true 4200 seconds after the start, as the
    /// open time counts from the end of the preparation.
    /// </summary>
    public bool IsRodeTimeFinished => _config.TimeRode >= 1 && GetRodeTimeSpan().TotalSeconds >= _config.TimeRode;
    public bool IsFinished => IsRodeTimeFinished || IsAllTaskCompleted;
    public bool IsCooldown => _isCooldown;

    /// <summary>The seconds left of the pause between two tasks.</summary>
    public float CooldownTimer => _cooldownTimer;

    public int ProgressCompletedTasks => _progressCompletedTasks;
    public int ProgressTotalTasks => _progressTotalTasks;
    public QuestTaskConfig? CurrentQuestConfig => _currentQuestConfig;
    public OccasionConfig? CurrentOccasionConfig => _currentOccasionConfig;

    /// <summary>The row's position in the party table.</summary>
    public int InitialIndex { get; set; }

    /// <summary>
    /// The stars at which the party starts by itself, or none while it runs, waits on another party or on a
    /// restoration stage, or starts only when asked.
    /// </summary>
    public int? StarsToStart
    {
        get
        {
            if (_data is null || IsActive || IsAllTaskCompleted || _config.ConditionOnlyManual)
                return null;
            if (!ArePrerequisitesMet())
                return null;
            if (!_config.ConditionRequiresRestorationTrigger || _data.IsUnlocked)
                return _config.ConditionProfileStars;
            return _config.ConditionHardStars > 0 ? _config.ConditionHardStars : null;
        }
    }

    public void TryStart(bool canRelaunch)
    {
        if (_data is null || IsAllTaskCompleted)
            return;
        if (IsActive || _config.ConditionOnlyManual)
            return;
        // A completed run is replaced only when the caller allows it and no party is active. A
        // party that never ran passes this check, so several first runs can overlap.
        if (IsCompleted && (!canRelaunch || _partyModule.IsAnyPartyActive()))
            return;
        if (!ArePrerequisitesMet())
            return;

        var stars = _context.GetGlobal<ExperienceLevelModule>()?.Stars ?? 0;
        // Remembered in the record even if the party can't start yet, because
        // TryUnlockByRestoration asks for this flag and does not count the stars itself.
        if (stars >= _config.ConditionProfileStars)
            _data.SetEligibleByStars();
        if (_config.ConditionRequiresRestorationTrigger)
        {
            // With 50 profile stars and 80 hard stars, 60 stars make the party wait for a
            // restoration stage, and 80 unlock it without one. A party that is already unlocked
            // starts from 50.
            if (_config.ConditionHardStars > 0 && stars >= _config.ConditionHardStars)
                _data.SetUnlocked();
            else if (stars < _config.ConditionProfileStars || !_data.IsUnlocked)
                return;
        }
        else
        {
            if (stars < _config.ConditionProfileStars)
                return;
            _data.SetUnlocked();
        }
        StartManually(skipPrepare: false);
    }

    /// <summary>Starts a new run at once; with <paramref name="skipPrepare"/> the party opens without preparing.</summary>
    public void StartManually(bool skipPrepare)
    {
        // No stars, prerequisites or running parties are checked here; TryStart does that before
        // it calls this method.
        if (_data is null)
            return;
        Log.Info($"[info] party {PartyId} has been started");
        _data.StartParty(_config, skipPrepare);
        _data.Save(SavePriority.Common);
        _isCooldown = false;
        _cooldownTimer = 0;
        _context.GetGlobal<GradingModule>()?.GetGradeProgress(this)?.Reset();
        RefreshState();
    }

    /// <summary>A rewarded restoration stage unlocks a party that waits for one; true when the party now runs.</summary>
    public bool TryUnlockByRestoration()
    {
        if (_data is null || !_config.ConditionRequiresRestorationTrigger || _data.IsUnlocked)
            return false;
        if (!_data.IsEligibleByStars || IsActive || IsAllTaskCompleted)
            return false;
        // The flag must be set first, since TryStart refuses a locked party below its hard stars.
        // It stays saved even if the start then fails, for example on a prerequisite.
        _data.SetUnlocked();
        TryStart(canRelaunch: false);
        return IsActive;
    }

    public void OnTryRestart(bool canRelaunch)
    {
        if (!IsActive && !IsAllTaskCompleted)
            TryStart(canRelaunch);
    }

    /// <summary>Recounts the tasks done in order and takes the first open one as the current task.</summary>
    public void RefreshState()
    {
        // When the last task is recorded the party is still active by the old count, so this pass
        // raises the count to the total. Later calls stop here and keep that count.
        if (!IsActive)
            return;
        _progressCompletedTasks = 0;
        _currentQuestConfig = null;
        _currentOccasionConfig = null;
        var quests = _context.GetConfigStorage<QuestTaskConfigStorage>();
        var occasions = _context.GetConfigStorage<OccasionConfigStorage>();
        var progress = _data!.Progress;
        for (var index = 0; index < _routine.Count; index++)
        {
            var row = _routine[index];
            if (row.QuestId.Length > 0)
            {
                if (quests?.Map.GetValueOrDefault(row.QuestId) is not { } quest)
                {
                    Log.Error($"no quest config with id = {row.QuestId} for party id = {PartyId}");
                    continue;
                }
                // Only the key matters, so a stored answer index of 0 also counts as done.
                if (progress.ContainsKey(quest.TaskId))
                {
                    _progressCompletedTasks++;
                    continue;
                }
                _currentQuestConfig = quest;
                break;
            }
            if (row.OccasionId.Length > 0)
            {
                if (occasions?.Map.GetValueOrDefault(row.OccasionId) is not { } occasion)
                {
                    Log.Error($"no occasion config with id = {row.OccasionId} for party id = {PartyId}");
                    continue;
                }
                if (progress.ContainsKey(occasion.OccasionId))
                {
                    _progressCompletedTasks++;
                    continue;
                }
                _currentOccasionConfig = occasion;
                break;
            }
            Log.Error($"no quest and occasion for party step index = {index}");
        }
        _partyModule.RefreshCurrentInfoHandler();
    }

    /// <summary>Records a quest of the party as done; true when it was the last open task.</summary>
    public bool SetQuestCompleted(QuestTaskConfig config, QuestTaskAnswer answer) =>
        RecordTask(config.TaskId, answer.Index, row => row.QuestId == config.TaskId);

    /// <summary>Records an occasion of the party as done with its final step; true when it was the last open task.</summary>
    public bool SetOccasionCompleted(OccasionConfig config, int stepId) =>
        RecordTask(config.OccasionId, stepId, row => row.QuestId.Length == 0 && row.OccasionId == config.OccasionId);

    /// <summary>Ends the run.</summary>
    public void SetCompleted()
    {
        Log.Info($"party [{PartyId}] has been completed");
        _data?.SetCompleted();
        _data?.Save(SavePriority.Common);
        RefreshState();
    }

    public bool IsExistInRoutine(string taskId)
    {
        foreach (var row in _routine)
        {
            if (row.QuestId == taskId || row.OccasionId == taskId)
                return true;
        }
        return false;
    }

    public void StartCooldown()
    {
        if (_config.CooldownBetweenTasks <= 0)
            return;
        _cooldownTimer = _config.CooldownBetweenTasks;
        _isCooldown = true;
    }

    /// <summary>Runs down the pause between two tasks by the frame's game time.</summary>
    public void OnUpdate(float dt)
    {
        if (!_isCooldown)
            return;
        _cooldownTimer -= dt;
        // With 0.1 left and a frame of 0.5 the timer reaches -0.4, so it is set back to 0.
        // PassTime relies on this check: it zeroes the timer and the next frame clears the flag.
        if (_cooldownTimer > 0)
            return;
        _cooldownTimer = 0;
        _isCooldown = false;
    }

    /// <summary>Ends the pause between two tasks at the next frame.</summary>
    public void PassTime() => _cooldownTimer = 0;

    public TimeSpan GetPrepareTimeSpan() => _data?.GetPrepareTime(_config) ?? TimeSpan.Zero;

    /// <summary>How long the party has been open since its preparation.</summary>
    public TimeSpan GetRodeTimeSpan() => _data?.GetRodeTime(_config) ?? TimeSpan.Zero;

    /// <summary>How long the party stays open; zero for a party without a limit.</summary>
    public TimeSpan GetRodeTimeLeftSpan()
    {
        // Without a limit TimeRode is 0 or less, so the difference is never above 0 and the result
        // is zero, the same as for a party whose time is up.
        var left = _config.TimeRode - GetRodeTimeSpan().TotalSeconds;
        return left > 0 ? TimeSpan.FromSeconds(left) : TimeSpan.Zero;
    }

    public string GetLocalizedTitle() => _context.Translate(_config.InfoTitle);

    /// <summary>The reward of the grade the party has reached.</summary>
    public List<RewardInfo> GetCurrentReward() =>
        _context.GetGlobal<GradingModule>()?.GetGradeProgress(this)?.GetCurrentReward() ?? [];

    /// <summary>
    /// The read mask is a copy of the invoked mask at the last reading; invoked 3 against read 1
    /// means that something new has come since.
    /// </summary>
    public bool HasNotification() => _data is { } data && data.NotificationsInvoked != data.NotificationsRead;

    public void TrySetNotification(NotificationType type)
    {
        if (_data is null)
            return;
        var invoked = _data.NotificationsInvoked;
        // Invoked 3 with Started (2) stays 3 and returns; with Finished (4) it becomes 7 and is
        // saved. RefreshNotifications comes here once a second, so without this return the profile
        // would be saved each time.
        if ((invoked | (int)type) == invoked)
            return;
        _data.SetHasNotification(invoked | (int)type);
        _data.Save(SavePriority.Common);
        _partyModule.RefreshCurrentInfoHandler();
    }

    public void RemoveNotification()
    {
        if (_data is null || !HasNotification())
            return;
        _data.RemoveNotification();
        _data.Save(SavePriority.Common);
    }

    public void RefreshNotifications()
    {
        if (!IsActive)
            return;
        TrySetNotification(NotificationType.Appeared);
        if (GetPrepareTimeSpan() <= TimeSpan.Zero)
            TrySetNotification(NotificationType.Started);
        if (IsRodeTimeFinished)
            TrySetNotification(NotificationType.Finished);
    }

    /// <summary>For developers: every task done, each with some grade points.</summary>
    public void FinishManuallyByTasks()
    {
        if (_data is null)
            return;
        var grades = _context.GetGlobal<GradingModule>()?.GetGradeProgress(this);
        foreach (var row in _routine)
        {
            if (row.QuestId.Length > 0)
                _data.AddPartyProgress(row.QuestId, 0);
            if (row.OccasionId.Length > 0)
                _data.AddPartyProgress(row.OccasionId, 0);
            grades?.AddPoints(Rng.Range(DeveloperPointsMin, DeveloperPointsEnd));
        }
        RefreshState();
    }

    /// <summary>For developers: the party's time is up.</summary>
    public void FinishManuallyByTimer()
    {
        _data?.FinishManuallyByTimer();
        _data?.Save(SavePriority.Common);
        RefreshState();
    }

    public void Test() =>
        Log.Error(
            string.Format(
                "[{0}] isAllTaskCompleted = {1} isCompleted = {2} isActive = {3} IsStarted ={4}  {5} >= {6}",
                PartyId,
                IsAllTaskCompleted,
                IsCompleted,
                IsActive,
                IsStarted,
                _progressCompletedTasks,
                _progressTotalTasks
            )
        );

    /// <summary>
    /// Shared path for quests and occasions. A task outside the routine is refused before anything
    /// is stored. An occasion matches only a row without a quest id, because RefreshState lets the
    /// quest win in a row that names both.
    /// </summary>
    private bool RecordTask(string taskId, int progress, Func<PartyRoutineConfig, bool> names)
    {
        if (_data is null || !_routine.Any(names))
            return false;
        _data.AddPartyProgress(taskId, progress);
        StartCooldown();
        // Must come before the return, which reads the count rebuilt here: with 3 tasks and 2
        // done, recording the third raises the count to 3 and the result is true.
        RefreshState();
        return IsAllTaskCompleted;
    }

    /// <summary>
    /// An empty or unknown party id gives a null handler, which matches neither pattern, so that
    /// condition counts as met. The first party must have all its tasks done; for the second an
    /// ended run with open tasks is enough.
    /// </summary>
    private bool ArePrerequisitesMet()
    {
        if (_partyModule.GetHandler(_config.ConditionFullCompletedParty) is { IsAllTaskCompleted: false })
            return false;
        return _partyModule.GetHandler(_config.ConditionAlmostCompletedParty) is not { IsCompleted: false };
    }
}
