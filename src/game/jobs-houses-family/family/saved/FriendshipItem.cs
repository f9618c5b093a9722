using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The friendship of one family member with one other character.</summary>
[JsonType("friendship_item")]
public sealed class FriendshipItem
{
    [JsonProperty("owner_character_id")]
    public int OwnerCharacterId;

    [JsonProperty("target_character_id")]
    public string TargetCharacterId = "";

    [JsonProperty("points")]
    public int Points;

    [JsonProperty("has_notification")]
    public bool HasNotification;
}
