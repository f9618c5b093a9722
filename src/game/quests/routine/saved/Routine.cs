using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Quests;

/// <summary>The family's own calendar and clock.</summary>
[JsonType("routine")]
[RecordOf(typeof(LocalProfile), "routine", After = "shop")]
public sealed class Routine
{
    [JsonProperty("day")]
    public int Day = 1;

    [JsonProperty("time_of_day")]
    public TimeOfDay TimeOfDay;

    /// <summary>Seconds spent in the current time of day.</summary>
    [JsonProperty("timer")]
    public float Timer;

    /// <summary>Unix milliseconds; 0 while the timer runs.</summary>
    [JsonProperty("pause_timestamp")]
    public long PauseTimestamp;
}
