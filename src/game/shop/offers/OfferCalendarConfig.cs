/*
 * Turns the seven separate day columns of a calendar row into one list of paying days. Init must
 * run once the row's fields are filled and before Rewards is read, as the list is empty until
 * then. It passes each day through AddDay, which joins item ids with their counts and skips a day
 * without currency or buffs. Readers therefore count days by position in Rewards, not by column
 * number.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Shop;

/// <summary>What one day of a calendar offer pays.</summary>
public readonly record struct OfferCalendarRewardInfo(IReadOnlyList<RewardInfo> Currency, IReadOnlyList<string> Buffs);

/// <summary>The daily rewards of an offer that pays out over up to seven days.</summary>
[JsonType("offer_calendar_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class OfferCalendarConfig
{
    /// <summary>
    /// Links the calendar to its shop row and is also the key under which claimed days are saved.
    /// </summary>
    [JsonProperty("offer_id")]
    public string OfferId = "";

    /// <summary>The currency whose total the window shows.</summary>
    [JsonProperty("info_count_items")]
    public InventoryItemId InfoCountItems;

    /// <summary>
    /// A column missing from the data keeps its empty list, so AddDay can read it without a null
    /// check.
    /// </summary>
    [JsonProperty("day_01_item_ids")]
    public List<InventoryItemId> Day01ItemIds = [];

    [JsonProperty("day_01_item_counts")]
    public List<int> Day01ItemCounts = [];

    [JsonProperty("day_01_buffs")]
    public List<string> Day01Buffs = [];

    [JsonProperty("day_02_item_ids")]
    public List<InventoryItemId> Day02ItemIds = [];

    [JsonProperty("day_02_item_counts")]
    public List<int> Day02ItemCounts = [];

    [JsonProperty("day_02_buffs")]
    public List<string> Day02Buffs = [];

    [JsonProperty("day_03_item_ids")]
    public List<InventoryItemId> Day03ItemIds = [];

    [JsonProperty("day_03_item_counts")]
    public List<int> Day03ItemCounts = [];

    [JsonProperty("day_03_buffs")]
    public List<string> Day03Buffs = [];

    [JsonProperty("day_04_item_ids")]
    public List<InventoryItemId> Day04ItemIds = [];

    [JsonProperty("day_04_item_counts")]
    public List<int> Day04ItemCounts = [];

    [JsonProperty("day_04_buffs")]
    public List<string> Day04Buffs = [];

    [JsonProperty("day_05_item_ids")]
    public List<InventoryItemId> Day05ItemIds = [];

    [JsonProperty("day_05_item_counts")]
    public List<int> Day05ItemCounts = [];

    [JsonProperty("day_05_buffs")]
    public List<string> Day05Buffs = [];

    [JsonProperty("day_06_item_ids")]
    public List<InventoryItemId> Day06ItemIds = [];

    [JsonProperty("day_06_item_counts")]
    public List<int> Day06ItemCounts = [];

    [JsonProperty("day_06_buffs")]
    public List<string> Day06Buffs = [];

    [JsonProperty("day_07_item_ids")]
    public List<InventoryItemId> Day07ItemIds = [];

    [JsonProperty("day_07_item_counts")]
    public List<int> Day07ItemCounts = [];

    [JsonProperty("day_07_buffs")]
    public List<string> Day07Buffs = [];

    /// <summary>
    /// Carries no JSON attribute, so under opt-in serialization it is neither read nor written,
    /// only derived by Init.
    /// </summary>
    private readonly List<OfferCalendarRewardInfo> _rewards = [];

    /// <summary>The days that pay something, with no gaps.</summary>
    public IReadOnlyList<OfferCalendarRewardInfo> Rewards => _rewards;

    public void Init()
    {
        // Keeps a repeated Init from listing the days twice.
        _rewards.Clear();
        // The order of these calls sets the day numbers: if only columns 01 and 03 pay, Rewards
        // has two entries and column 03 becomes day 2.
        AddDay(Day01ItemIds, Day01ItemCounts, Day01Buffs);
        AddDay(Day02ItemIds, Day02ItemCounts, Day02Buffs);
        AddDay(Day03ItemIds, Day03ItemCounts, Day03Buffs);
        AddDay(Day04ItemIds, Day04ItemCounts, Day04Buffs);
        AddDay(Day05ItemIds, Day05ItemCounts, Day05Buffs);
        AddDay(Day06ItemIds, Day06ItemCounts, Day06Buffs);
        AddDay(Day07ItemIds, Day07ItemCounts, Day07Buffs);
    }

    private void AddDay(List<InventoryItemId> itemIds, List<int> counts, List<string> buffs)
    {
        var currency = InventoryTool.MergeItemsWithQuantities(itemIds, counts);
        // Buffs alone are enough to make a day count. The entry holds the same buff list as the
        // column, so a later change to that list shows in Rewards.
        if (currency.Count > 0 || buffs.Count > 0)
            _rewards.Add(new(currency, buffs));
    }
}
