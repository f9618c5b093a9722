/*
 * Keeps a JobRecord per character id, starting empty; JobsData wraps the records and adds missing
 * ones.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The family's jobs, by character id.</summary>
[JsonType("jobs_data")]
[RecordOf(typeof(LocalProfile), "jobs", After = "rent")]
public sealed class Jobs
{
    [JsonProperty("records")]
    public Dictionary<int, JobRecord> Records = [];
}
