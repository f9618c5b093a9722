using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Economy;

/// <summary>The running boosts, at most one of each type.</summary>
[JsonType("buffs_data")]
[RecordOf(typeof(LocalProfile), "buffs", After = "calendar_missions")]
public sealed class Buffs
{
    [JsonProperty("active")]
    public Dictionary<BuffType, BuffSaveEntry> Active = [];
}
