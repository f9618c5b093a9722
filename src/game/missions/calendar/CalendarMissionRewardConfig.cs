using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Missions;

/// <summary>A point milestone of a mission week. Saves know it by its position among that week's rows.</summary>
[JsonType("calendar_mission_reward_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class CalendarMissionRewardConfig
{
    [JsonProperty("week_id")]
    public int WeekId;

    /// <summary>Needed on top of the previous milestone.</summary>
    [JsonProperty("points")]
    public int Points;

    /// <summary>Paid instead of the items and boosts, when set.</summary>
    [JsonProperty("chest_id")]
    public string ChestId = "";

    [JsonProperty("reward_items")]
    public List<InventoryItemId> RewardItems = [];

    [JsonProperty("reward_count")]
    public List<int> RewardCount = [];

    [JsonProperty("buff_items")]
    public List<string> Buffs = [];
}
