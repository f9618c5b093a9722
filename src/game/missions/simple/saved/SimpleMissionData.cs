/*
 * Wraps the saved record of one category, exposing its collections as read-only views and changing
 * them in place through its methods. Every changing method except SetCondition also asks for a
 * save. Targets, progress and swap counts are keyed by task id and last for one round, while the
 * collected unique ids survive every reset.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

/// <summary>The tasks of one mission category, which come in rounds within a period.</summary>
public sealed class SimpleMissionData(SimpleMissions data, ProfileModule module) : LocalProfileData(module)
{
    private const int NoCondition = -1;

    public IReadOnlyList<string> CollectedUniqueTasks => data.CollectedUniqueTasks;
    public IReadOnlyList<string> CollectedTasks => data.CollectedTasks;
    public long Timestamp => data.Timestamp;
    public int TasksRound => data.TasksRound;
    public IReadOnlyDictionary<string, float> TasksProgress => data.TasksProgress;
    public IReadOnlyDictionary<string, int> TasksConditions => data.TasksConditions;
    public IReadOnlyDictionary<string, int> TasksChanges => data.TasksChanges;
    public IReadOnlyList<string> Tasks => data.Tasks;

    /// <summary>
    /// ResetTasks leaves the timestamp alone, so a new period needs this call as well as a full
    /// reset.
    /// </summary>
    public void StartTimestamp()
    {
        data.Timestamp = TimeInfo.LocalTimestamp;
        Save(SavePriority.Priority);
    }

    /// <summary>Begins the next round of tasks or, when full, the first round of a new period.</summary>
    public void ResetTasks(bool isFull)
    {
        data.CollectedTasks.Clear();
        data.TasksProgress.Clear();
        data.TasksConditions.Clear();
        data.TasksChanges.Clear();
        data.Tasks.Clear();
        // A full reset returns to round 0; otherwise round 0 becomes 1, then 2.
        data.TasksRound = isFull ? 0 : data.TasksRound + 1;
        Save(SavePriority.Common);
    }

    public void SetTasks(IEnumerable<string> tasks)
    {
        data.Tasks.Refill(tasks);
        Save(SavePriority.Priority);
    }

    /// <summary>The task's target, or -1 when none was rolled.</summary>
    public int GetCondition(string task) => data.TasksConditions.GetValueOrDefault(task, NoCondition);

    /// <summary>
    /// Requests no save itself, so the target reaches storage only with a later saving call such as
    /// SetTasks.
    /// </summary>
    public void SetCondition(string task, int condition) => data.TasksConditions[task] = condition;

    public void SetProgressTask(string missionId, float progress)
    {
        data.TasksProgress[missionId] = progress;
        Save(SavePriority.Common);
    }

    /// <returns>Whether the task was still open before this.</returns>
    public bool AddProgressTask(string missionId, float progress)
    {
        var target = GetCondition(missionId);
        // Read before the new sum is stored. With target 5 and 3 done, adding 4 stores 7 and
        // returns true; the next call returns false. Without a target, only the first call for a
        // task returns true.
        var wasOpen = !data.TasksProgress.TryGetValue(missionId, out var done) || (target > 0 && done < target);
        SetProgressTask(missionId, done + progress);
        return wasOpen;
    }

    public void AddChangeTask(string missionId)
    {
        data.TasksChanges.Increase(missionId, 1);
        Save(SavePriority.Common);
    }

    public void CollectTask(string missionId, bool isUnique)
    {
        data.CollectedTasks.AddIfAbsent(missionId);
        if (isUnique && data.CollectedUniqueTasks.AddIfAbsent(missionId))
            Log.Error($"!!! collected unique mission = {missionId}");
        Save(SavePriority.Priority);
    }

    public void UnCollectTask(string missionId)
    {
        data.CollectedTasks.Remove(missionId);
        Save(SavePriority.Priority);
    }
}
