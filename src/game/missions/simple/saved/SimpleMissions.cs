using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Missions;

/// <summary>The tasks of one mission category, by task id.</summary>
[JsonType("missions_data")]
public sealed class SimpleMissions
{
    [JsonProperty("collected_unique_tasks")]
    public List<string> CollectedUniqueTasks = [];

    [JsonProperty("collected_tasks")]
    public List<string> CollectedTasks = [];

    /// <summary>When the current period started, in Unix milliseconds.</summary>
    [JsonProperty("timestamp")]
    public long Timestamp;

    [JsonProperty("tasks_round")]
    public int TasksRound;

    [JsonProperty("tasks_progress")]
    public Dictionary<string, float> TasksProgress = [];

    /// <summary>The target rolled for each task.</summary>
    [JsonProperty("tasks_conditions")]
    public Dictionary<string, int> TasksConditions = [];

    /// <summary>How often each task's slot was swapped.</summary>
    [JsonProperty("tasks_changes")]
    public Dictionary<string, int> TasksChanges = [];

    [JsonProperty("tasks")]
    public List<string> Tasks = [];
}
