using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Economy;

/// <summary>One of the three grades of a story line or party.</summary>
[JsonType("grade_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class GradeConfig
{
    [JsonProperty("grade_id")]
    public string GradeId = "";

    /// <summary>Needed on top of the previous grade.</summary>
    [JsonProperty("points")]
    public int Points;

    [JsonProperty("reward_item")]
    public List<InventoryItemId> RewardItem = [];

    [JsonProperty("reward_count")]
    public List<int> RewardCount = [];

    public List<RewardInfo> GetRewardList() => InventoryTool.MergeItemsWithQuantities(RewardItem, RewardCount);
}

/// <summary>The grades by id.</summary>
[ConfigTable("config_grades")]
public sealed class GradeConfigStorage : DictionaryConfigStorage<string, GradeConfig>;
