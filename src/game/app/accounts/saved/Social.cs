/*
 * Holds one saved flag, which SocialData reads and sets; its JSON name is part of the save format,
 * so renaming it would lose the flag in existing saves.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.AppShell;

/// <summary>The player's linked accounts.</summary>
[JsonType("social_data")]
[RecordOf(typeof(LocalProfile), "social", After = "jobs")]
public sealed class Social
{
    [JsonProperty("is_link_reward_collected")]
    public bool IsLinkRewardCollected;
}
