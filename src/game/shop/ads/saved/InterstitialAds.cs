/*
 * Holds the saved limits on interstitial adverts as plain fields with no logic.
 * InterstitialAdsData reads and changes them and asks for the save, while the version 12 profile
 * upgrade writes the legacy fields directly.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Shop;

/// <summary>
/// What limits the adverts between activities. Each counter belongs to the day stored beside it.
/// </summary>
[JsonType("interstitial_ads_data")]
[RecordOf(typeof(LocalProfile), "interstitial_ads", After = "energy_ad_restore_data")]
public sealed class InterstitialAds
{
    [JsonProperty("has_no_ads")]
    public bool HasNoAds;

    [JsonProperty("is_legacy_user")]
    public bool IsLegacyUser;

    /// <summary>
    /// Until this is true, a false IsLegacyUser means "not checked yet" and not "no".
    /// </summary>
    [JsonProperty("is_legacy_user_evaluated")]
    public bool IsLegacyUserEvaluated;

    [JsonProperty("is_intro_shown")]
    public bool IsIntroShown;

    /// <summary>Unix seconds.</summary>
    [JsonProperty("last_shown_timestamp")]
    public long LastShownTimestamp;

    [JsonProperty("daily_counter")]
    public int DailyCounter;

    [JsonProperty("daily_counter_day_index")]
    public int DailyCounterDayIndex;

    [JsonProperty("rewarded_counter")]
    public int RewardedCounter;

    [JsonProperty("rewarded_counter_day_index")]
    public int RewardedCounterDayIndex;

    /// <summary>
    /// Stays -1 until MarkFirstReminderShown stores the day index.
    /// </summary>
    [JsonProperty("first_reminder_day")]
    public int FirstReminderDay = -1;

    [JsonProperty("second_reminder_day")]
    public int SecondReminderDay = -1;
}
