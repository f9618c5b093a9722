/*
 * Holds the saved grade points as a plain dictionary that GradingData reads and writes.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Economy;

/// <summary>Points by grade key.</summary>
[JsonType("grading")]
[RecordOf(typeof(LocalProfile), "grading", After = "pending")]
public sealed class Grading
{
    [JsonProperty("points")]
    public Dictionary<string, int> Points = [];
}
