using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>The player and the bookkeeping of the save itself.</summary>
    [JsonType("user_data")]
    public sealed class User
    {
        [JsonProperty("save_counter")]
        public long SaveCounter;

        [JsonProperty("save_timestamp")]
        public long SaveTimestamp;

        /// <summary>Of the install that wrote this save.</summary>
        [JsonProperty("device_token")]
        public string? DeviceToken;

        [JsonProperty("local_id")]
        public int LocalId;

        [JsonProperty("app_version")]
        public string? AppVersion;

        [JsonProperty("active_character_id")]
        public int ActiveCharacterId;

        [JsonProperty("collected_experience_levels")]
        public List<int> CollectedExperienceLevels = [];

        [JsonProperty("collected_locked_zones")]
        public List<LockedZoneId> CollectedLockedZones = [];

        [JsonProperty("viewed_experience")]
        public int ViewedExperience;

        [JsonProperty("rate_results")]
        public List<RateGameResultItem> RateResults = [];

        [JsonProperty("rate_conditions")]
        public Dictionary<RateConditionType, int> RateConditions = [];

        /// <summary>By compensation id, the chests still to be opened for it.</summary>
        [JsonProperty("pending_compensations")]
        public Dictionary<string, int> PendingCompensations = [];

        [JsonProperty("is_rate_disabled")]
        public bool IsRateDisabled;
    }

    /// <summary>How the player answered one request for a rating.</summary>
    [JsonType("rate_game_result_item")]
    public sealed class RateGameResultItem
    {
        [JsonProperty("rate_id")]
        public string RateId = "";

        [JsonProperty("result")]
        public RateResultType Result;
    }
}
