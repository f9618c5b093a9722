using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One timed task of a job. Timestamps are Unix milliseconds, or 0.</summary>
[JsonType("job_task_data")]
public sealed class JobTask
{
    [JsonProperty("completed_timestamp")]
    public long CompletedTimestamp;

    [JsonProperty("started_timestamp")]
    public long StartedTimestamp;

    [JsonProperty("time_multiplier")]
    public float TimeMultiplier = 1;

    [JsonProperty("completed_counter")]
    public int CompletedCounter;

    [JsonProperty("is_pending_reward")]
    public bool IsPendingReward;

    [JsonProperty("is_completed")]
    public bool IsCompleted;

    /// <summary>The task list was reloaded while this task ran.</summary>
    [JsonProperty("is_reloaded_on_process")]
    public bool IsReloadedOnProcess;

    [JsonProperty("random_seed")]
    public int RandomSeed;
}
