/*
 * Saves the expected baby's state; the gender is not nullable, so it holds a value even before one
 * is set.
 */
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>The baby that the family expects.</summary>
    [JsonType("pending")]
    public sealed class Pending
    {
        [JsonProperty("is_child_born")]
        public bool IsChildBorn;

        [JsonProperty("child_gender")]
        public CustomizationBodyType ChildGender;
    }
}
