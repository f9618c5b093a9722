using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>One character: who it is, where it stands and how it feels.</summary>
    [JsonType("character")]
    public sealed class Character
    {
        /// <summary>From 1 up; negative for a temporary character.</summary>
        [JsonProperty("character_id")]
        public int CharacterId;

        [JsonProperty("is_family")]
        public bool IsFamily;

        [JsonProperty("is_main")]
        public bool IsMain;

        [JsonProperty("creation_timestamp")]
        public long CreationTimestamp;

        [JsonProperty("description")]
        public CharacterDescription? Description;

        [JsonProperty("interaction_data")]
        public InteractionData? InteractionData;

        [JsonProperty("position")]
        public Vector3 Position;

        [JsonProperty("rotation")]
        public Quaternion Rotation;

        [JsonProperty("floor_index")]
        public int FloorIndex;

        /// <summary>The character's own needs and characteristics.</summary>
        [JsonProperty("items")]
        public Dictionary<InventoryItemId, int> Items = [];

        /// <summary>When each item's regeneration was paused, in Unix milliseconds; 0 while it runs.</summary>
        [JsonProperty("recuperation_timers")]
        public Dictionary<InventoryItemId, long> RecuperationTimers = [];
    }
}
