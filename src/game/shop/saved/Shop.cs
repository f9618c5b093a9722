using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Shop;

/// <summary>Purchases and offers, by shop item id unless noted. Times are Unix seconds.</summary>
[JsonType("shop_data")]
[RecordOf(typeof(LocalProfile), "shop", After = "user")]
public sealed class Shop
{
    [JsonProperty("offer_manual_condition_completed")]
    public List<string> OfferManualConditionCompleted = [];

    [JsonProperty("condition_trigger_fired_per_house")]
    public Dictionary<RoundId, HashSet<string>> ConditionTriggerFired = [];

    [JsonProperty("offer_calendar_progress")]
    public Dictionary<string, int> OfferCalendarProgress = [];

    [JsonProperty("offer_availability_start_time")]
    public Dictionary<string, long> OfferAvailabilityStartTime = [];

    [JsonProperty("offer_rotation_activation_time")]
    public Dictionary<string, long> OfferRotationActivationTime = [];

    /// <summary>By rotation trigger.</summary>
    [JsonProperty("offer_rotation_cooldown_until")]
    public Dictionary<string, long> OfferRotationCooldownUntil = [];

    /// <summary>By rotation trigger.</summary>
    [JsonProperty("offer_rotation_index")]
    public Dictionary<string, int> OfferRotationIndex = [];

    /// <summary>By shop group id.</summary>
    [JsonProperty("offer_live_ops_activation_time")]
    public Dictionary<string, long> OfferLiveOpsActivationTime = [];

    [JsonProperty("invoke_last_time")]
    public Dictionary<string, long> InvokeLastTime = [];

    [JsonProperty("purchase_last_time")]
    public Dictionary<string, long> PurchaseLastTime = [];

    /// <summary>The last purchase of the current stock window.</summary>
    [JsonProperty("purchase_buffer_time")]
    public Dictionary<string, long> PurchaseBufferTime = [];

    [JsonProperty("purchase_total_count")]
    public Dictionary<string, int> PurchaseTotalCount = [];

    /// <summary>Purchases in the current stock window.</summary>
    [JsonProperty("purchase_buffer_count")]
    public Dictionary<string, int> PurchaseBufferCount = [];
}
