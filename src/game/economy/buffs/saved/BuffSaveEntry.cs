/*
 * Holds what the profile stores for one running boost: which one it is, where it came from and the
 * span it runs for.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Economy;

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
