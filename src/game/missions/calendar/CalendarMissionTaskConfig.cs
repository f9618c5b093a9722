using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Missions;

/// <summary>A task of one day of a mission week. Saves know it by its position among that day's rows.</summary>
[JsonType("calendar_mission_task_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class CalendarMissionTaskConfig
{
    [JsonProperty("week_id")]
    public int WeekId;

    /// <summary>Counted from 1.</summary>
    [JsonProperty("day_id")]
    public int DayId;

    [JsonProperty("task_type")]
    public MissionTaskType Type;

    [JsonProperty("condition_min")]
    public int ConditionMin;

    /// <summary>Exclusive.</summary>
    [JsonProperty("condition_max")]
    public int ConditionMax;

    [JsonProperty("reward_items")]
    public List<InventoryItemId> RewardItems = [];

    [JsonProperty("reward_count")]
    public List<int> RewardCount = [];

    [JsonProperty("buff_items")]
    public List<string> BuffItems = [];
}
