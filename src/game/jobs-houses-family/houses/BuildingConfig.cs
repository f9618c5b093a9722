using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using Newtonsoft.Json;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A place on the map: its worth, its price, its sounds and its rent.</summary>
[JsonType("building_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class BuildingConfig
{
    [JsonProperty("round_id")]
    public RoundId RoundId;

    [JsonProperty("round_type")]
    public RoundType RoundType;

    [JsonProperty("required_stars")]
    public int RequiredStars;

    [JsonProperty("size_family")]
    public int SizeFamily;

    [JsonProperty("size_pets")]
    public int SizePets;

    /// <summary>What the house is worth without its props.</summary>
    [JsonProperty("stars")]
    public int Stars;

    [JsonProperty("has_purchase_notification")]
    public bool HasPurchaseNotification;

    [JsonProperty("has_props_unlock_bonus")]
    public bool HasPropsUnlockBonus;

    /// <summary>The host of a guest house.</summary>
    [JsonProperty("character_preset_id")]
    public string CharacterPresetId = "";

    [JsonProperty("localization_title")]
    public string LocalizationTitle = "";

    [JsonProperty("localization_address")]
    public string LocalizationAddress = "";

    /// <summary>The shop row that sells a premium house.</summary>
    [JsonProperty("shop_item_id")]
    public string ShopItemId = "";

    [JsonProperty("price_count")]
    public int PriceCount;

    [JsonProperty("price_currency")]
    public InventoryItemId PriceCurrency;

    [JsonProperty("floors_count")]
    public int FloorsCount = 1;

    [JsonProperty("audio_music")]
    public AudioType Music;

    [JsonProperty("audio_ambient")]
    public AudioType Ambient;

    /// <summary>The hours after which rent stops adding up.</summary>
    [JsonProperty("rent_max_ticks")]
    public int RentMaxTicks;

    /// <summary>Coins per hour at each rent step.</summary>
    [JsonProperty("rent_rate_profit")]
    public List<int> RentRateProfit = [];

    /// <summary>The house stars that each rent step needs.</summary>
    [JsonProperty("rent_rate_stars")]
    public List<int> RentRateStars = [];

    [JsonProperty("renters_preset_id")]
    public List<string> RentersPresetId = [];

    public List<(int Profit, int Stars)> GetRentRates() =>
        InventoryTool.MergeItemsWithQuantities(RentRateProfit, RentRateStars);
}

/// <summary>The places on the map.</summary>
[ConfigTable("config_buildings")]
public sealed class BuildingsConfigStorage : DictionaryConfigStorage<RoundId, BuildingConfig>
{
    public BuildingConfig? GetConfigWithShopConfig(ShopConfig shopConfig) =>
        GetConfig(row => row.ShopItemId == shopConfig.ShopItemId);

    public BuildingConfig? GetConfigForCharacterPreset(string? presetId) =>
        string.IsNullOrEmpty(presetId) ? null : GetConfig(row => row.CharacterPresetId == presetId);
}
