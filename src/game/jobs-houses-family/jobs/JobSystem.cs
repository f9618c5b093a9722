/*
 * Ties one character's saved job record and job point balance to live task handlers. Points set
 * the level through the experience model, and profession plus level pick the table rows that
 * become handlers. Inventory events lead to Refresh, which compares level and profession with
 * those last noted and, on a change, reloads and rebuilds the list. The per-frame update runs the
 * timed reloads and lets handlers complete themselves, while JobUpdatedEvent tells listeners to
 * look again. Dispose ends the event subscriptions, so the owner has to call it.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// One adult's job: the profession, the level that the job points reach, the tasks offered at that level, the
/// reloads of that list and the professions offered while the adult has none.
/// </summary>
public sealed class JobSystem : IDisposable
{
    public const InventoryItemId PointType = InventoryItemId.JobPoints;

    private readonly IClientContext _context;
    private readonly InventoryModule? _inventoryModule;
    private readonly JobTasksConfigStorage _jobTasksConfigStorage;
    private readonly JobInfoConfigStorage _jobInfoConfigStorage;
    private readonly CharacterData _characterData;
    private readonly JobRecordData _jobData;
    private readonly CommonConfig.JobSystemConfig _config;
    private readonly ExperienceModel _progress;
    private readonly EventObserver<InventoryCharacterItemsUpdatedEvent> _inventoryObserver;
    private readonly EventObserver<BuffUpdatedEvent> _buffUpdatedObserver;
    private readonly List<JobTaskHandler> _tasks = [];
    private TimeSpan _reloadTimer = TimeSpan.MaxValue;
    /// <summary>
    /// The level and profession that Refresh last acted on; a level below 1 counts as not yet known
    /// and raises no level change.
    /// </summary>
    private int _lastLevel = -1;
    private ProfessionId _lastProfessionId;
    private JobRollResult _rollResult = JobRollResult.Empty;
    /// <summary>
    /// False makes the next GetRoll draw again; the old result stays in _rollResult until then.
    /// </summary>
    private bool _isRollValid;

    public JobSystem(IClientContext context, CharacterData characterData)
    {
        _context = context;
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _jobTasksConfigStorage = context.GetJobTasksConfigStorage();
        _jobInfoConfigStorage = context.GetJobInfoConfigStorage();
        _characterData = characterData;
        _jobData = context.GetGlobal<ProfileModule>().Jobs.GetRecord(characterData);
        _config = context.GetCommonConfig().Job;
        // Without levels in the table everybody stays at level 1 rather than the model failing.
        IReadOnlyList<int> progression = _config.Progression;
        if (progression.Count == 0)
        {
            Log.Error("job system config has no progression");
            progression = [int.MaxValue];
        }
        _progress = new ExperienceModel(progression.Count, progression, isCapMaxLevel: true);
        _progress.Recalculate(Points, force: true);
        // Noting the loaded level and profession here keeps the Refresh below from taking them for
        // a change, which would force a reload at each construction.
        _lastLevel = _progress.Level;
        _lastProfessionId = _jobData.ProfessionId;
        _inventoryObserver = new EventObserver<InventoryCharacterItemsUpdatedEvent>(OnInventoryUpdated);
        _buffUpdatedObserver = new EventObserver<BuffUpdatedEvent>(OnBuffUpdated);
        // The handlers must exist before the unforced Reload, since the cooldown is measured from
        // their completion times.
        RefreshTasks();
        Refresh();
        Reload(isForce: false);
    }

    public CharacterData Character => _characterData;
    public JobRecordData Record => _jobData;
    public ProfessionId ProfessionId => _jobData.ProfessionId;
    public int Points => _characterData.GetItem(PointType);
    /// <summary>
    /// Follows Points only when Refresh recalculates, so it can lag behind a balance that has just
    /// changed.
    /// </summary>
    public int Level => _progress.Level;
    public ExperienceModel Progress => _progress;
    public IReadOnlyList<JobTaskHandler> Tasks => _tasks;
    public TimeSpan ReloadTimer => _reloadTimer;
    public int RefreshCount => _jobData.RefreshCount;
    public CommonConfig.JobSystemConfig Config => _config;
    /// <summary>
    /// Builds a new list per read, and the first read may trigger the roll.
    /// </summary>
    public List<ProfessionId> AvailableRegularProfessions => [.. GetRoll().Regular];
    public ProfessionId AvailableAdProfession => GetRoll().Ad;

    /// <summary>The offer of a character without a job; drawn again only after <see cref="Reroll"/>.</summary>
    public JobRollResult GetRoll()
    {
        if (_isRollValid)
            return _rollResult;
        _rollResult = JobProfessionRoller.Roll(
            _jobInfoConfigStorage.Data.Values,
            _characterData.CharacterId,
            _characterData.Description.BodyType,
            _jobData.RefreshCount
        );
        _isRollValid = true;
        return _rollResult;
    }

    /// <summary>Takes up a profession from zero job points; <see cref="ProfessionId.Undefined"/> quits the job.</summary>
    public void SelectProfession(ProfessionId professionId)
    {
        // Points are cleared while the old profession is still set, so the new one starts at the
        // bottom level.
        ResetProgress();
        _jobData.SetProfession(professionId);
        Refresh();
        new JobUpdatedEvent().Launch();
    }

    public void ResetProgress()
    {
        var points = Points;
        // Removes the whole balance by adding its negative, for example -120 for 120 points; a
        // zero balance skips the inventory call.
        if (points > 0)
            _inventoryModule?.AddItem(_characterData, PointType, -points, Source.JobSystem, forceSave: true);
        _jobData.ResetProgress();
        new JobUpdatedEvent().Launch();
    }

    public void Reroll()
    {
        // The count is an input of the roll, so raising it changes what the next GetRoll is drawn
        // from.
        _jobData.IncrementRefreshCount();
        _isRollValid = false;
        new JobUpdatedEvent().Launch();
    }

    /// <summary>Notices a new level or profession: the list is rebuilt and reloaded and the change announced.</summary>
    public void Refresh()
    {
        _progress.Recalculate(Points);
        // The new values are stored before anything acts on them, so a nested Refresh raised by
        // the steps below finds no change and doesn't repeat them.
        var (oldLevel, oldProfession) = (_lastLevel, _lastProfessionId);
        (_lastLevel, _lastProfessionId) = (_progress.Level, _jobData.ProfessionId);
        var isLevelChanged = oldLevel >= 1 && oldLevel != _lastLevel;
        var isProfessionChanged = oldProfession != _lastProfessionId;
        if (isLevelChanged || isProfessionChanged)
        {
            // Runs on the handlers of the old list; RefreshTasks then drops those that the new
            // level or profession doesn't offer.
            Reload(isForce: true);
            RefreshTasks();
            new JobUpdatedEvent().Launch();
            if (isLevelChanged)
                new JobNewLevelEvent(this).Launch();
        }
        // Compared with the saved record, not a field, so a change is also noticed after a
        // restart. Going from no job to a first one is recorded without an event; quitting a job
        // does raise it.
        if (_jobData.LastSeenProfessionId != _jobData.ProfessionId)
        {
            var lastSeen = _jobData.LastSeenProfessionId;
            if (lastSeen != ProfessionId.Undefined)
                new JobChangeProfessionEvent(this, lastSeen, _jobData.ProfessionId).Launch();
            _jobData.SetLastSeenProfessionId(_jobData.ProfessionId);
        }
    }

    /// <summary>Keeps one handler per task of the profession at the current level, in the pool's order.</summary>
    public void RefreshTasks()
    {
        var pool =
            _jobData.ProfessionId == ProfessionId.Undefined
                ? null
                : _jobTasksConfigStorage.GetPoolConfig(_jobData.ProfessionId);
        if (pool is null)
        {
            // Drop, unlike Dispose, also takes the work outfit off a worker whose task is running.
            foreach (var task in _tasks)
                task.Drop();
            _tasks.Clear();
            return;
        }
        var rows = pool.GetConfigs(Level);
        var ids = rows.Select(row => row.TaskId).ToHashSet();
        _jobData.ValidateTasks(ids);
        // Runs backwards so that RemoveAt doesn't shift entries still to be checked.
        for (var i = _tasks.Count - 1; i >= 0; i--)
        {
            if (ids.Contains(_tasks[i].TaskId))
                continue;
            _tasks[i].Drop();
            _tasks.RemoveAt(i);
        }
        foreach (var row in rows)
        {
            // A task already in the list keeps its handler, and with it state that isn't saved,
            // such as the tutorial flag.
            if (!_tasks.Exists(task => task.TaskId == row.TaskId))
                _tasks.Add(new JobTaskHandler(_context, row, this, _jobData));
        }
    }

    /// <summary>Reloads the task list when it is due, or at once when forced.</summary>
    public void Reload(bool isForce)
    {
        // Stored even when nothing reloads, because ReloadTimer shows this value; after a reload
        // it keeps the earlier figure until the next call.
        _reloadTimer = GetReloadTimer();
        if (!isForce && _reloadTimer > TimeSpan.Zero)
            return;
        Log.Info($"[info] job task reloaded for {_characterData.Description.CharacterName}");
        _jobData.SetReloaded();
        foreach (var task in _tasks)
            task.Reload();
    }

    /// <summary>The time until the next automatic reload; <see cref="TimeSpan.MaxValue"/> when none is due.</summary>
    public TimeSpan GetReloadTimer()
    {
        var now = TimeInfo.LocalTimestamp;
        if (_config.ReloadInMidnight)
        {
            var last = _jobData.LastReloadTimestamp;
            // A last reload on any other date, earlier or later, makes the list due at once.
            if (TimeInfo.TimeStampToDateTime(last).Date != TimeInfo.Now().Date)
                return TimeSpan.Zero;
            // The helper works in seconds while timestamps here are milliseconds, hence the
            // division and multiplication.
            var midnight = TimeInfo.LocalNextMidnightTimestampByTimestamp(last / 1000) * 1000;
            return TimeSpan.FromMilliseconds(midnight - now);
        }
        long? earliest = null;
        foreach (var task in _tasks)
        {
            if (!task.IsCompleteCommit)
                continue;
            // Capping at now keeps a completion stamped in the future, say after the clock was set
            // back, from stretching the wait beyond one cooldown.
            var completed = Math.Min(task.CompletedTimestamp, now);
            earliest = earliest is { } seen ? Math.Min(seen, completed) : completed;
        }
        if (earliest is not { } first)
            return TimeSpan.MaxValue;
        // With a cooldown of 600 and the earliest completion 200 seconds ago, 400 seconds remain.
        // An overdue reload gives a negative span, which Reload treats as due. The long factor
        // prevents int overflow.
        return TimeSpan.FromMilliseconds(first + _config.ReloadCooldown * 1000L - now);
    }

    public bool IsAnyPendingTask() => _tasks.Exists(task => task.State == JobTaskState.Pending);

    public bool CanReloadByPlayer() => _jobData.CanReloadByPlayer(_config.MaxRounds);

    /// <summary>The reward of the advert that renews the list; it checks nothing itself.</summary>
    public void ReloadByPlayer()
    {
        // Callers check CanReloadByPlayer first, as this counts a round even past the limit.
        _jobData.IncrementReloadCount();
        Reload(isForce: true);
        new JobUpdatedEvent().Launch();
    }

    /// <summary>What the job asks of the player now.</summary>
    public JobNotificationType GetNotificationType()
    {
        // A waiting reward outranks an available task: with one of each, the answer is Reward.
        if (_tasks.Exists(task => task.State == JobTaskState.Completed))
            return JobNotificationType.Reward;
        if (_tasks.Exists(task => task.State == JobTaskState.Default))
            return JobNotificationType.AvailableTask;
        return JobNotificationType.None;
    }

    public void TryRestore()
    {
        // Iterates over a copy because restoring can complete an expired task, and the events this
        // raises may rebuild the list.
        foreach (var task in _tasks.ToList())
            task.TryRestore();
    }

    public void OnUnscaledUpdate(float deltaSeconds)
    {
        Reload(isForce: false);
        // By index: a completion can pay job points that rebuild the list under this loop.
        for (var i = 0; i < _tasks.Count; i++)
            _tasks[i].OnUnscaledUpdate(deltaSeconds);
    }

    public void Dispose()
    {
        _inventoryObserver.Dispose();
        _buffUpdatedObserver.Dispose();
        // Handlers are only marked as disposed; their saved entries and any work outfit stay as
        // they are.
        foreach (var task in _tasks)
            task.Dispose();
        _tasks.Clear();
    }

    private void OnInventoryUpdated(InventoryCharacterItemsUpdatedEvent e)
    {
        // Any item change of this character gets here, not just job points; Refresh does little
        // when the level is unchanged.
        if (e.CharacterData == _characterData)
            Refresh();
    }

    private void OnBuffUpdated(BuffUpdatedEvent e)
    {
        // Available tasks compute their estimate from the current buff when read, so listeners
        // only need a signal to read it again.
        if (e.Instance.Type == BuffType.JobSpeed)
            new JobUpdatedEvent().Launch();
    }
}
