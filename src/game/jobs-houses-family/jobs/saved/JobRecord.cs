using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.JobsHousesFamily;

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
