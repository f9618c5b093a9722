/*
 * Holds one chest row read from JSON, where only the marked fields take part. GetItems joins the
 * item and amount lists into rewards, while props and boosts stay plain id lists that
 * ChestConfigStorage copies into a ChestInfo.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Economy;

/// <summary>A named bundle of items, props and boosts.</summary>
[JsonType("chest_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class ChestConfig
{
    [JsonProperty("chest_id")]
    public string ChestId = "";

    /// <summary>Also names the skin of the opening animation.</summary>
    [JsonProperty("icon_name")]
    public string IconName = "";

    [JsonProperty("localization_name")]
    public string LocalizationName = "";

    [JsonProperty("currency_items")]
    public List<InventoryItemId> CurrencyItems = [];

    /// <summary>
    /// GetItems combines this list with CurrencyItems, so edit the two together.
    /// </summary>
    [JsonProperty("currency_amounts")]
    public List<int> CurrencyAmounts = [];

    [JsonProperty("prop_items")]
    public List<string> PropItems = [];

    [JsonProperty("buff_items")]
    public List<string> BuffItems = [];

    public List<RewardInfo> GetItems() => InventoryTool.MergeItemsCountingOne(CurrencyItems, CurrencyAmounts);
}
