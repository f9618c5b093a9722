using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Props;

/// <summary>
/// A level that a prop keeps, such as food in a bowl: interactions use it up or refill it, and so may time.
/// </summary>
[JsonType("prop_charge_info_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class PropChargeInfoConfig : IPropChargeRule
{
    [JsonProperty("item_id")]
    public string ItemId = "";

    /// <summary>Keys the level and its countdown in the saved prop.</summary>
    [JsonProperty("inventory_item_id")]
    public InventoryItemId InventoryItemId;

    [JsonProperty("max_charge_level")]
    public int MaxChargeLevel;

    [JsonProperty("is_full_on_start")]
    public bool IsFullOnStart;

    [JsonProperty("is_delete_when_empty")]
    public bool IsDeleteWhenEmpty;

    [JsonProperty("localization_counter")]
    public string LocalizationCounter = "";

    [JsonProperty("icon_id")]
    public string IconId = "";

    [JsonProperty("is_self_decrease")]
    public bool IsSelfDecrease;

    [JsonProperty("is_self_increase")]
    public bool IsSelfIncrease;

    /// <summary>Seconds between automatic steps while the game runs.</summary>
    [JsonProperty("decrease_delay_online")]
    public int DecreaseDelay;

    /// <summary>The same while it is closed. Without it, time away does not count.</summary>
    [JsonProperty("decrease_delay_offline")]
    public int DecreaseDelayOffline;

    private float _offlineMultiplier = -1;

    public bool IsSelfUpdate => (IsSelfDecrease || IsSelfIncrease) && DecreaseDelay > 0;

    /// <summary>Turns seconds spent away into seconds of the online delay.</summary>
    public float OfflineMultiplier
    {
        get
        {
            if (_offlineMultiplier < 0)
                _offlineMultiplier = DecreaseDelayOffline > 0 ? (float)DecreaseDelay / DecreaseDelayOffline : 0;
            return _offlineMultiplier;
        }
    }

    InventoryItemId IPropChargeRule.InventoryItemId => InventoryItemId;
    int IPropChargeRule.MaxChargeLevel => MaxChargeLevel;
    bool IPropChargeRule.IsFullOnStart => IsFullOnStart;
    bool IPropChargeRule.IsSelfDecrease => IsSelfDecrease;
    bool IPropChargeRule.IsSelfIncrease => IsSelfIncrease;
    int IPropChargeRule.DecreaseDelay => DecreaseDelay;
}
