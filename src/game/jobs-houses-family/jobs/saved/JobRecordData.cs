using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One character's profession and timed tasks. Nothing here asks for a save.</summary>
public sealed class JobRecordData : LocalProfileData
{
    private readonly JobRecord _data;

    public JobRecordData(JobRecord data, ProfileModule module)
        : base(module)
    {
        _data = data;
        if (data.LastReloadTimestamp == 0)
            SetReloaded();
    }

    public ProfessionId ProfessionId => _data.ProfessionId;
    public ProfessionId LastSeenProfessionId => _data.LastSeenProfessionId;
    public int RefreshCount => _data.RefreshCount;
    public long LastReloadTimestamp => _data.LastReloadTimestamp;
    public IReadOnlyDictionary<string, JobTask> Tasks => _data.Tasks;

    public void SetProfession(ProfessionId professionId) => _data.ProfessionId = professionId;

    public void SetLastSeenProfessionId(ProfessionId professionId) => _data.LastSeenProfessionId = professionId;

    /// <summary>For a change of profession. The old tasks stay until <see cref="ValidateTasks"/> drops them.</summary>
    public void ResetProgress() => _data.SpeedUpTaskIds.Clear();

    /// <summary>Drops the record of every task that is not listed.</summary>
    public void ValidateTasks(IEnumerable<string> tasks)
    {
        foreach (var taskId in _data.Tasks.Keys.Except(tasks).ToList())
            _data.Tasks.Remove(taskId);
    }

    /// <summary>Makes sure that the task has a record and a seed.</summary>
    public void ValidateTask(string taskId)
    {
        var task = _data.Tasks.GetOrCreate(taskId);
        if (task.RandomSeed == 0)
            task.RandomSeed = DrawSeed();
    }

    public JobTask GetTask(string taskId)
    {
        ValidateTask(taskId);
        return _data.Tasks[taskId];
    }

    public int GetCompletedCount(string taskId) => GetTask(taskId).CompletedCounter;

    public int GetRandomSeed(string taskId) => GetTask(taskId).RandomSeed;

    public void SetTaskStarted(string taskId, float timeMultiplier)
    {
        var task = GetTask(taskId);
        task.StartedTimestamp = TimeInfo.LocalTimestamp;
        task.TimeMultiplier = timeMultiplier;
        task.IsPendingReward = task.IsCompleted = task.IsReloadedOnProcess = false;
    }

    public void SetTaskCompleted(string taskId)
    {
        var task = GetTask(taskId);
        task.CompletedTimestamp = TimeInfo.LocalTimestamp;
        task.IsPendingReward = task.IsCompleted = true;
    }

    /// <summary>A claimed task stays completed and is counted by the next reload, unless that reload has already been.</summary>
    public void SetTaskRewarded(string taskId)
    {
        var task = GetTask(taskId);
        if (task.IsReloadedOnProcess || !task.IsCompleted)
            IncrementTaskCounter(taskId);
        if (task.IsReloadedOnProcess)
        {
            task.CompletedTimestamp = 0;
            task.IsCompleted = false;
        }
        task.StartedTimestamp = 0;
        task.IsPendingReward = task.IsReloadedOnProcess = false;
    }

    /// <summary>Makes the task available again. One that is in process runs on.</summary>
    public void SetTaskReloaded(string taskId, bool isReloadedOnProcess)
    {
        var task = GetTask(taskId);
        task.IsReloadedOnProcess = isReloadedOnProcess;
        if (!isReloadedOnProcess)
            task.StartedTimestamp = 0;
        task.CompletedTimestamp = 0;
        if (task.IsCompleted && !task.IsPendingReward)
            IncrementTaskCounter(taskId);
        task.IsCompleted = false;
    }

    public void IncrementTaskCounter(string taskId)
    {
        var task = GetTask(taskId);
        task.CompletedCounter++;
        task.RandomSeed = DrawSeed();
    }

    public void AsSpeedUp(string taskId) => _data.SpeedUpTaskIds.Add(taskId);

    /// <summary>Answers true once for each <see cref="AsSpeedUp"/>.</summary>
    public bool IsSpeedUpCompleted(string taskId) => _data.SpeedUpTaskIds.Remove(taskId);

    public void SetReloaded() => _data.LastReloadTimestamp = TimeInfo.LocalTimestamp;

    public DateTime LastReloadDataTime() => TimeInfo.TimeStampToDateTime(_data.LastReloadTimestamp);

    /// <summary>Whether any of today's reloads is left.</summary>
    public bool CanReloadByPlayer(int maxRounds)
    {
        if (maxRounds < 1)
            return false;
        ResetReloadCountIfNewDay();
        return _data.ReloadCount < maxRounds;
    }

    public void ResetReloadCountIfNewDay()
    {
        if (TimeInfo.TimeStampToDateTime(_data.ReloadLastDayTimestamp).Date != TimeInfo.Now().Date)
            _data.ReloadCount = 0;
    }

    public void IncrementReloadCount()
    {
        ResetReloadCountIfNewDay();
        _data.ReloadCount++;
        _data.ReloadLastDayTimestamp = TimeInfo.LocalTimestamp;
    }

    public void IncrementRefreshCount() => _data.RefreshCount++;

    private static int DrawSeed() => Rng.Range(1, int.MaxValue - 1);
}
