/*
 * Supplies CommonConfig with the sections on star levels, friendship, missions, live events,
 * careers and slider questions. Json.NET fills them from the document, after which game code reads
 * them as plain data. CalendarMissionConfig has one more step, a callback that tidies its list of
 * weeks once the section has been read. The star and friendship lists hold steps, not totals:
 * steps of 10, 20 and 30 put the levels at 10, 30 and 60. The features with an IsEnabled field are
 * off when their key is missing.
 */
using System.Runtime.Serialization;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Configs;

public sealed partial class CommonConfig
{
    /// <summary>The player's star levels.</summary>
    [JsonType("player_star_level_config")]
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class PlayerExperienceConfig
    {
        /// <summary>The stars that each level takes beyond the one before.</summary>
        [JsonProperty("stars_progression")]
        public List<int> ExperienceProgression = [];
    }

    /// <summary>The levels of friendship, the chances of a friendly act, and what unlocks each act.</summary>
    [JsonType("friendship_level_config")]
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class FriendshipLevelConfig
    {
        /// <summary>The points that each level takes beyond the one before.</summary>
        [JsonProperty("friendship_progression")]
        public List<int> FriendshipProgression = [];

        /// <summary>
        /// A list of its own beside FriendshipProgression, with no check that the two have equal
        /// lengths. A reader that uses one index for both must mind the shorter.
        /// </summary>
        [JsonProperty("friendship_chance_delta")]
        public List<int> FriendshipChanceDelta = [];

        /// <summary>
        /// The chances by health and by time of day are eight separate whole numbers, each 0 when
        /// its key is missing. How they combine is left to the reader, so look there before
        /// changing their scale.
        /// </summary>
        [JsonProperty("friendship_chance_health_low")]
        public int FriendshipChanceHealthLow;

        [JsonProperty("friendship_chance_health_medium")]
        public int FriendshipChanceHealthMedium;

        [JsonProperty("friendship_chance_health_high")]
        public int FriendshipChanceHealthHigh;

        [JsonProperty("friendship_chance_daytime_morning")]
        public int FriendshipChanceDaytimeMorning;

        [JsonProperty("friendship_chance_daytime_noon")]
        public int FriendshipChanceDaytimeNoon;

        [JsonProperty("friendship_chance_daytime_afternoon")]
        public int FriendshipChanceDaytimeAfternoon;

        [JsonProperty("friendship_chance_daytime_evening")]
        public int FriendshipChanceDaytimeEvening;

        [JsonProperty("friendship_chance_daytime_night")]
        public int FriendshipChanceDaytimeNight;

        /// <summary>
        /// Each act has its own star requirement. A missing key gives 0, which a comparison with
        /// the player's stars would count as already met.
        /// </summary>
        [JsonProperty("required_stars_for_send_gift")]
        public int RequiredStarsForSendGift;

        [JsonProperty("required_stars_for_visit_home")]
        public int RequiredStarsForVisitHome;

        [JsonProperty("required_stars_for_phone_call")]
        public int RequiredStarsForPhoneCall;

        /// <summary>
        /// The price of a gift takes two fields: this names the item and PriceCountForSendGift the
        /// amount, so change them together.
        /// </summary>
        [JsonProperty("price_item_for_send_gift")]
        public InventoryItemId PriceItemForSendGift;

        [JsonProperty("price_count_for_send_gift")]
        public int PriceCountForSendGift;

        /// <summary>
        /// Null when the key is missing, unlike the numbers around it, so check it before looking
        /// up an interaction.
        /// </summary>
        [JsonProperty("interaction_for_phone_call")]
        public string? InteractionForPhoneCall;
    }

    /// <summary>The limits and timers of short, medium and long missions.</summary>
    [JsonType("simple_mission_config")]
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class SimpleMissionConfig
    {
        [JsonProperty("is_enabled")]
        public bool IsEnabled;

        /// <summary>
        /// Short, medium and long missions repeat the same four settings. No length falls back on
        /// another, so a key left out for one stays 0 there even if the others have it.
        /// </summary>
        [JsonProperty("short_max_rounds")]
        public int ShortMaxRounds;

        [JsonProperty("short_max_missions")]
        public int ShortMaxSimpleMissions;

        [JsonProperty("short_max_changes")]
        public int ShortMaxChanges;

        [JsonProperty("short_timer_days")]
        public int ShortTimerDays;

        [JsonProperty("medium_max_rounds")]
        public int MediumMaxRounds;

        [JsonProperty("medium_max_missions")]
        public int MediumMaxSimpleMissions;

        [JsonProperty("medium_max_changes")]
        public int MediumMaxChanges;

        [JsonProperty("medium_timer_days")]
        public int MediumTimerDays;

        [JsonProperty("long_max_rounds")]
        public int LongMaxRounds;

        [JsonProperty("long_max_missions")]
        public int LongMaxSimpleMissions;

        [JsonProperty("long_max_changes")]
        public int LongMaxChanges;

        [JsonProperty("long_timer_days")]
        public int LongTimerDays;
    }

    /// <summary>The weeks of the mission calendar, and the chests that its keys open.</summary>
    [JsonType("calendar_mission_config")]
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class CalendarMissionConfig
    {
        [JsonProperty("is_enabled")]
        public bool IsEnabled;

        /// <summary>
        /// Holds no repeats once the document has been read, because DropRepeatedWeeks replaces it.
        /// Starts empty so that the callback has a list to work on when the key is missing.
        /// </summary>
        [JsonProperty("looped_week_ids")]
        public List<int> LoopedWeekIds = [];

        [JsonProperty("mission_key_chest_ids")]
        public List<string> MissionKeyChestIds = [];

        [JsonProperty("mission_key_count_for_chest_open")]
        public int MissionKeyCountForChestOpen;

        /// <summary>
        /// Called by Json.NET through the attribute after the section's fields are filled, so it
        /// has no caller in the code; the StreamingContext parameter is part of the signature it
        /// requires. Distinct keeps the first of each id and the order, so 3, 1, 3, 2 becomes 3, 1,
        /// 2. The list must not be null here, and a section built by hand does not pass through
        /// this step.
        /// </summary>
        [OnDeserialized]
        private void DropRepeatedWeeks(StreamingContext context) => LoopedWeekIds = [.. LoopedWeekIds.Distinct()];
    }

    /// <summary>When seasons and challenges unlock.</summary>
    [JsonType("live_ops_config")]
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class LiveOpsConfig
    {
        [JsonProperty("is_enabled")]
        public bool IsEnabled;

        [JsonProperty("stars_unlock_threshold")]
        public int StarsUnlockThreshold;
    }

    /// <summary>The levels of a career, when shifts are renewed and how they may be hurried.</summary>
    [JsonType("job_system_config")]
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class JobSystemConfig
    {
        [JsonProperty("progression")]
        public List<int> Progression = [];

        [JsonProperty("reload_cooldown")]
        public int ReloadCooldown;

        /// <summary>
        /// A switch beside ReloadCooldown, not a replacement for it: both are stored, and the
        /// reader decides which governs.
        /// </summary>
        [JsonProperty("reload_in_midnight")]
        public bool ReloadInMidnight;

        [JsonProperty("max_rounds")]
        public int MaxRounds;

        [JsonProperty("speed_up_free_limit")]
        public float SpeedUpFreeLimit;

        [JsonProperty("speed_up_ad_enable")]
        public bool SpeedUpAdEnable;

        /// <summary>With this many seconds left, the speed-up window closes.</summary>
        [JsonProperty("speed_up_limit")]
        public int AdSpeedULimit;

        [JsonProperty("speed_up_ad_value")]
        public int AdSpeedUpValue;

        /// <summary>
        /// The item in which SpeedUpTimeConvertRate is counted: at a rate of 0.25, skipping 60
        /// seconds comes to 15, before any rounding.
        /// </summary>
        [JsonProperty("speed_up_currency_type")]
        public InventoryItemId SpeedUpCurrencyType;

        /// <summary>The price of each second skipped.</summary>
        [JsonProperty("speed_up_time_convert_rate")]
        public float SpeedUpTimeConvertRate;
    }

    /// <summary>Quest questions that are answered on a slider.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class SliderQuestionConfig
    {
        [JsonProperty("slider_tolerance")]
        public int SliderTolerance = 10;

        /// <summary>
        /// Doubles by default, so a reward of 30 becomes 60; a value of 1 would leave it unchanged.
        /// </summary>
        [JsonProperty("slider_exact_reward_multiplier")]
        public float SliderExactRewardMultiplier = 2;

        /// <summary>
        /// With the default tolerance of 10 on either side, this start covers answers from 40 to
        /// 60.
        /// </summary>
        [JsonProperty("slider_default_value")]
        public int SliderDefaultValue = 50;
    }
}
