using LittleGables.Game.JobsHousesFamily;
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>The family's jobs, by character id.</summary>
    [JsonType("jobs_data")]
    public sealed class Jobs
    {
        [JsonProperty("records")]
        public Dictionary<int, JobRecord> Records = [];
    }

    /// <summary>One character's profession and tasks. Timestamps are Unix milliseconds.</summary>
    [JsonType("job_record_data")]
    public sealed class JobRecord
    {
        [JsonProperty("profession_id")]
        public ProfessionId ProfessionId;

        [JsonProperty("last_reload_timestamp")]
        public long LastReloadTimestamp;

        [JsonProperty("tasks")]
        public Dictionary<string, JobTask> Tasks = [];

        /// <summary>Tasks finished by a speed-up that nobody has asked about yet.</summary>
        [JsonProperty("speed_up_task_ids")]
        public HashSet<string> SpeedUpTaskIds = [];

        /// <summary>Reloads asked for on the day of <see cref="ReloadLastDayTimestamp"/>.</summary>
        [JsonProperty("reload_count")]
        public int ReloadCount;

        [JsonProperty("reload_last_day_timestamp")]
        public long ReloadLastDayTimestamp;

        [JsonProperty("refresh_count")]
        public int RefreshCount;

        [JsonProperty("last_seen_profession_id")]
        public ProfessionId LastSeenProfessionId;
    }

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
}
