using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Customization;

/// <summary>How the player comes by something to wear.</summary>
[JsonType("customization_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class CustomizationConfig
{
    [JsonProperty("customization_id")]
    public string CustomizationId = "";

    [JsonProperty("sort_index")]
    public int SortIndex;

    [JsonProperty("required_stars")]
    public int RequiredStars;

    [JsonProperty("is_in_catalog")]
    public bool IsInCatalog;

    [JsonProperty("is_ads")]
    public bool IsAds;

    [JsonProperty("ads_count")]
    public int AdsCount;

    [JsonProperty("price_item")]
    public InventoryItemId PriceItem;

    [JsonProperty("price_count")]
    public int PriceCount;

    /// <summary>Whether the item must be bought. All others are owned from the start.</summary>
    public bool IsPremium() => IsAds || (PriceItem != InventoryItemId.Undefined && PriceCount > 0);
}
