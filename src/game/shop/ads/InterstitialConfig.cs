/*
 * Turns one JSON record into the numbers that InterstitialModule works by. A key missing from the
 * record leaves the field at its initial value here. ResolveTier picks one of the early, mid and
 * late sets by day of play, and the module keeps that set for its whole run.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Shop;

/// <summary>
/// The pacing of interstitial adverts, their reward, and the reminders of the offer that removes them.
/// </summary>
[JsonType("interstitial_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class InterstitialConfig
{
    /// <summary>
    /// It has no initial value, so a record without this key leaves interstitials and reminders
    /// off.
    /// </summary>
    [JsonProperty("interstitial_is_enabled")]
    public bool InterstitialIsEnabled;

    [JsonProperty("interstitial_reward_currency")]
    public InventoryItemId RewardCurrency = InventoryItemId.CurrencyEnergy;

    /// <summary>
    /// Below 1 the break popup and the reward window are both skipped, yet the advert still plays.
    /// </summary>
    [JsonProperty("interstitial_reward_amount")]
    public int RewardAmount = 2;

    [JsonProperty("interstitial_bonus_energy_amount")]
    public int BonusEnergyAmount = 15;

    [JsonProperty("interstitial_bonus_min_stars")]
    public int BonusMinStars = 0;

    /// <summary>
    /// The balance must reach this number: with 35, a player holding 34 stars sees no interstitial
    /// and one holding 35 may.
    /// </summary>
    [JsonProperty("interstitial_first_trigger_stars")]
    public int FirstTriggerStars = 35;

    /// <summary>
    /// Counted from the moment the module takes up the settings, not from the first trigger.
    /// </summary>
    [JsonProperty("interstitial_early_first_session_delay_seconds")]
    public int EarlyFirstSessionDelaySeconds = 180;

    [JsonProperty("interstitial_early_cooldown_seconds")]
    public int EarlyCooldownSeconds = 300;

    [JsonProperty("interstitial_early_session_cap")]
    public int EarlySessionCap = 4;

    [JsonProperty("interstitial_early_daily_cap")]
    public int EarlyDailyCap = 4;

    [JsonProperty("interstitial_mid_first_session_delay_seconds")]
    public int MidFirstSessionDelaySeconds = 120;

    [JsonProperty("interstitial_mid_cooldown_seconds")]
    public int MidCooldownSeconds = 240;

    [JsonProperty("interstitial_mid_session_cap")]
    public int MidSessionCap = 5;

    [JsonProperty("interstitial_mid_daily_cap")]
    public int MidDailyCap = 5;

    [JsonProperty("interstitial_late_first_session_delay_seconds")]
    public int LateFirstSessionDelaySeconds = 60;

    [JsonProperty("interstitial_late_cooldown_seconds")]
    public int LateCooldownSeconds = 180;

    [JsonProperty("interstitial_late_session_cap")]
    public int LateSessionCap = 6;

    [JsonProperty("interstitial_late_daily_cap")]
    public int LateDailyCap = 6;

    /// <summary>
    /// The first day that belongs to the tier: with 7 and 14, days 7 to 13 are mid and day 14 is
    /// late.
    /// </summary>
    [JsonProperty("interstitial_mid_tier_start_day")]
    public int MidTierStartDay = 7;

    [JsonProperty("interstitial_late_tier_start_day")]
    public int LateTierStartDay = 14;

    /// <summary>
    /// Matters only where it is longer than the tier's cooldown, because the module takes the
    /// larger: 30 against 300 gives 300.
    /// </summary>
    [JsonProperty("interstitial_grace_period_after_rv_seconds")]
    public int GracePeriodAfterRvSeconds = 30;

    [JsonProperty("ad_break_popup_auto_launch_seconds")]
    public float AdBreakPopupAutoLaunchSeconds = 2;

    [JsonProperty("no_ads_shop_item_id")]
    public string NoAdsShopItemId = "offer_no_ads";

    /// <summary>After how many of a day's interstitials the reminder is due; 0 or less means never.</summary>
    [JsonProperty("reminder_first_trigger_count")]
    public int ReminderFirstTriggerCount = 1;

    [JsonProperty("reminder_second_trigger_count")]
    public int ReminderSecondTriggerCount = 4;

    /// <summary>
    /// The late tier is tested first, so it wins wherever both start days are reached. With the
    /// initial values, day 10 fails 14 but passes 7 and yields 120, 240, 5 and 5.
    /// </summary>
    public ActiveTier ResolveTier(int playDayIndex)
    {
        if (playDayIndex >= LateTierStartDay)
            return new(LateFirstSessionDelaySeconds, LateCooldownSeconds, LateSessionCap, LateDailyCap);
        if (playDayIndex >= MidTierStartDay)
            return new(MidFirstSessionDelaySeconds, MidCooldownSeconds, MidSessionCap, MidDailyCap);
        return new(EarlyFirstSessionDelaySeconds, EarlyCooldownSeconds, EarlySessionCap, EarlyDailyCap);
    }

    /// <summary>The pacing that applies on one day of play.</summary>
    public readonly record struct ActiveTier(
        int FirstSessionDelaySeconds,
        int CooldownSeconds,
        int SessionCap,
        int DailyCap
    );
}

/// <summary>Holds the interstitial settings.</summary>
[ConfigTable("config_interstitial")]
public sealed class InterstitialConfigStorage : SingleConfigStorage<InterstitialConfig>
{
    protected override bool RequiresRecord => true;
}
