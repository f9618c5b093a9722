/*
 * Holds the friendship records as one serialized list in the local profile, which FriendshipData
 * searches, extends and prunes.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The family's friendships, oldest first.</summary>
[JsonType("friendship_data")]
[RecordOf(typeof(LocalProfile), "friendships", After = "building_keys")]
public sealed class Friendship
{
    [JsonProperty("items")]
    public List<FriendshipItem> Items = [];
}
