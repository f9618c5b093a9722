/*
 * Saves grade points under text keys; indexing a key that has no entry throws.
 */
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>Points by grade key.</summary>
    [JsonType("grading")]
    public sealed class Grading
    {
        [JsonProperty("points")]
        public Dictionary<string, int> Points = [];
    }
}
