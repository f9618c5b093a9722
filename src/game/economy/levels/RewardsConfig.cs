using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Economy;

/// <summary>What a star level grants, or at how many stars a locked zone opens.</summary>
[JsonType("rewards_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class RewardsConfig
{
    [JsonProperty("reward_id")]
    public string RewardId = "";

    [JsonProperty("reward_type")]
    public RewardTypeId RewardType;

    /// <summary>The story line that the level opens.</summary>
    [JsonProperty("history_id")]
    public HistoryId HistoryId;

    [JsonProperty("locked_zone_id")]
    public LockedZoneId LockedZoneId;

    /// <summary>The star level, or the zone's star count.</summary>
    [JsonProperty("condition")]
    public int Condition;

    [JsonProperty("reward_item")]
    public List<InventoryItemId> RewardItem = [];

    [JsonProperty("reward_count")]
    public List<int> RewardCount = [];

    /// <summary>What collecting the level adds to the energy cap.</summary>
    [JsonProperty("energy_cap")]
    public int EnergyCap;

    public List<RewardInfo> GetRewardList() => InventoryTool.MergeItemsWithQuantities(RewardItem, RewardCount);

    /// <summary>The rewards, with an item that is listed twice summed.</summary>
    public Dictionary<InventoryItemId, int> GetRewards() =>
        GetRewardList()
            .GroupBy(reward => reward.ItemId, reward => reward.Count)
            .ToDictionary(counts => counts.Key, counts => counts.Sum());
}
