using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The houses that are rented out. Timestamps are Unix milliseconds.</summary>
[JsonType("rent_data")]
[RecordOf(typeof(LocalProfile), "rent", After = "season")]
public sealed class Rent
{
    /// <summary>When each rent period started.</summary>
    [JsonProperty("timestamps")]
    public Dictionary<RoundId, long> Timestamps = [];

    [JsonProperty("bonus_amounts")]
    public Dictionary<RoundId, float> BonusAmounts = [];

    [JsonProperty("last_processed_timestamps")]
    public Dictionary<RoundId, long> LastProcessedTimestamps = [];
}
