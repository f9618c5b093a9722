/*
 * Holds one row of the task table: the limits on when a task may be drawn, and its reward. Rows
 * are grouped by Category in SimpleMissionTaskConfigStorage.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Missions;

/// <summary>A template from which simple missions are drawn.</summary>
[JsonType("simple_mission_task_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class SimpleMissionTaskConfig
{
    [JsonProperty("simple_mission_id")]
    public string SimpleMissionId = "";

    /// <summary>Never drawn again once claimed.</summary>
    [JsonProperty("is_unique")]
    public bool IsUnique;

    [JsonProperty("condition_min")]
    public int ConditionMin;

    [JsonProperty("condition_max")]
    public int ConditionMax;

    /// <summary>
    /// A row without this property keeps the value 0, which matches no named category, so GetTasks
    /// for Short, Medium or Long does not return it.
    /// </summary>
    [JsonProperty("category")]
    public SimpleMissionCategoryId Category;

    [JsonProperty("task_type")]
    public MissionTaskType Type;

    [JsonProperty("player_stars_min")]
    public float PlayerStarsMin;

    /// <summary>Exclusive; 0 means no bound.</summary>
    [JsonProperty("player_stars_max")]
    public float PlayerStarsMax;

    /// <summary>Counted from 1; 0 means every round.</summary>
    [JsonProperty("round")]
    public int Round;

    [JsonProperty("reward_item")]
    public InventoryItemId RewardItem;

    /// <summary>
    /// Multiplied by the claim factor: 5 becomes 10 after an advert.
    /// </summary>
    [JsonProperty("reward_count")]
    public int RewardCount;
}
