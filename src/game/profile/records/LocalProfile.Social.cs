/*
 * Saves one flag, false at first, so that a collected link reward is remembered between runs.
 */
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>The player's linked accounts.</summary>
    [JsonType("social_data")]
    public sealed class Social
    {
        [JsonProperty("is_link_reward_collected")]
        public bool IsLinkRewardCollected;
    }
}
