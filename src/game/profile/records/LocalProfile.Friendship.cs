using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>The family's friendships, oldest first.</summary>
    [JsonType("friendship_data")]
    public sealed class Friendship
    {
        [JsonProperty("items")]
        public List<FriendshipItem> Items = [];
    }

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
}
