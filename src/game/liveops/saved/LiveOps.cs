using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.LiveOps;

/// <summary>Where each live-ops thread stands in its schedule, by thread id. Times are Unix seconds.</summary>
[RecordOf(typeof(LocalProfile), "live_ops", After = "buffs")]
public sealed class LiveOps
{
    [JsonProperty("queue_index")]
    public Dictionary<string, int> QueueIndex = [];

    [JsonProperty("applied_schedule_version")]
    public Dictionary<string, int> AppliedScheduleVersion = [];

    /// <summary>A fingerprint of the order that the queue index refers to.</summary>
    [JsonProperty("applied_serve_order")]
    public Dictionary<string, string> AppliedServeOrder = [];

    [JsonProperty("period_start")]
    public Dictionary<string, long> PeriodStart = [];

    [JsonProperty("period_end")]
    public Dictionary<string, long> PeriodEnd = [];

    [JsonProperty("active_content_config_id")]
    public Dictionary<string, string> ActiveContentConfigId = [];

    [JsonProperty("cooldown_until")]
    public Dictionary<string, long> CooldownUntil = [];

    [JsonProperty("first_seen")]
    public Dictionary<string, long> FirstSeen = [];

    /// <summary>The scheduler's clock never runs behind this.</summary>
    [JsonProperty("last_seen_timestamp")]
    public long LastSeenTimestampSeconds;

    [JsonProperty("feature_unlocked_timestamp")]
    public long FeatureUnlockedTimestampSeconds;
}
