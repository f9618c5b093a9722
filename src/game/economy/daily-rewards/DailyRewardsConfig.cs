using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Economy;

/// <summary>One day of play: its calendar gift, its chest, or both.</summary>
[JsonType("daily_rewards_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class DailyRewardsConfig
{
    [JsonProperty("index")]
    public int Index;

    [JsonProperty("calendar_items")]
    public List<InventoryItemId> CalendarItems = [];

    [JsonProperty("calendar_count")]
    public List<int> CalendarCount = [];

    [JsonProperty("calendar_props")]
    public List<string> CalendarProps = [];

    [JsonProperty("chest_items")]
    public List<InventoryItemId> ChestItems = [];

    [JsonProperty("chest_count")]
    public List<int> ChestCount = [];

    [JsonProperty("chest_props")]
    public List<string> ChestProps = [];

    /// <summary>Up to 0.01 means natural size.</summary>
    [JsonProperty("chest_icon_scale")]
    public float ChestIconScale;

    public List<RewardInfo> GetCalendarItemsRewards() =>
        InventoryTool.MergeItemsWithQuantities(CalendarItems, CalendarCount);

    public List<RewardInfo> GetChestItemsRewards() => InventoryTool.MergeItemsWithQuantities(ChestItems, ChestCount);
}

/// <summary>A day's calendar gift. Its rewards are addressed by position: props first, then items.</summary>
public sealed record DailyRewardCalendarConfig(int Day, IReadOnlyList<RewardInfo> Items, IReadOnlyList<string> Props)
{
    public bool IsPropRewards(int index) => index < Props.Count;

    public string? GetPropReward(int index) => Props.ElementAtOrDefault(index);

    public bool IsItemRewards(int index) => index >= Props.Count && index - Props.Count < Items.Count;

    public RewardInfo GetItemReward(int index) => Items.ElementAtOrDefault(index - Props.Count);
}

/// <summary>A chest that opens once the player has played on that many days.</summary>
public sealed record DailyRewardsChestConfig(
    int Day,
    IReadOnlyList<RewardInfo> Items,
    IReadOnlyList<string> Props,
    float IconScale
);
