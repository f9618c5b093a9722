using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Shop;

/// <summary>The pools of adverts that refill over time.</summary>
[JsonType("ads_pool_recovery_data")]
[RecordOf(typeof(LocalProfile), "energy_ad_restore_data", After = "social")]
public sealed class AdsPoolRecovery
{
    /// <summary>When the running refill period began, in Unix seconds. A full pool has no entry.</summary>
    [JsonProperty("last_watch_ts")]
    public Dictionary<AdsPoolType, long> LastWatchTs = [];

    [JsonProperty("available_recovery_counts")]
    public Dictionary<AdsPoolType, int> AvailableRecoveryCounts = [];
}
