using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A timed piece of work, offered at one level of one profession.</summary>
[JsonType("job_task_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class JobTaskConfig
{
    [JsonProperty("task_id")]
    public string TaskId = "";

    [JsonProperty("profession_id")]
    public ProfessionId ProfessionId;

    [JsonProperty("requirement_id")]
    public string RequirementId = "";

    [JsonProperty("job_level")]
    public int JobLevel;

    /// <summary>In seconds.</summary>
    [JsonProperty("duration_min")]
    public int DurationMin;

    [JsonProperty("duration_max")]
    public int DurationMax;

    /// <summary>The spacing of possible durations; below 1 means any whole second.</summary>
    [JsonProperty("duration_step")]
    public int DurationStep;

    [JsonProperty("reward_item_id")]
    public List<InventoryItemId> RewardItemId = [];

    [JsonProperty("reward_item_count")]
    public List<int> RewardItemCount = [];

    /// <summary>Keys of possible titles, without brackets.</summary>
    [JsonProperty("localization_keys")]
    public List<string> LocalizationKeys = [];

    [JsonProperty("price_item_id")]
    public InventoryItemId PriceItemId;

    [JsonProperty("price_item_count")]
    public int PriceItemCount;

    [JsonProperty("is_price_ads")]
    public bool IsPriceAds;

    public RewardInfo GetPrice() => new(PriceItemId, PriceItemCount);

    public List<RewardInfo> GetRewards() => InventoryTool.MergeItemsWithQuantities(RewardItemId, RewardItemCount);

    /// <summary>The duration in seconds. The seed is saved with the task, so a restart gives the same one.</summary>
    public int GetRandomDuration(int seed)
    {
        var shortest = Math.Min(DurationMin, DurationMax);
        var step = Math.Max(DurationStep, 1);
        var steps = Math.Abs(DurationMax - DurationMin) / step;
        return shortest + step * new Random(seed).Next(0, steps + 1);
    }
}
