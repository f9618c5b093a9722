using LittleGables.Game.Economy;
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>The running boosts, at most one of each type.</summary>
    [JsonType("buffs_data")]
    public sealed class Buffs
    {
        [JsonProperty("active")]
        public Dictionary<BuffType, BuffSaveEntry> Active = [];
    }

    /// <summary>A running boost. Times are Unix milliseconds.</summary>
    [JsonType("buff_save_entry")]
    public sealed class BuffSaveEntry
    {
        [JsonProperty("buff_id")]
        public string BuffId = "";

        [JsonProperty("start_timestamp")]
        public long StartTimestamp;

        [JsonProperty("end_timestamp")]
        public long EndTimestamp;

        [JsonProperty("source")]
        public Source Source;
    }
}
