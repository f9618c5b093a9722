/*
 * Supplies CommonConfig with the sections on the family, health, the parts of the day,
 * interactions, passers-by and skills. Json.NET writes the fields, and a reader reaches them
 * through CommonConfig, as in DailyRoutine.DurationNight. What a missing key leaves behind
 * differs: apart from RobotVacuumTaskId, the strings and lists of DefaultConfig stay null, the
 * lists of the later sections stay empty, and the lengths in DailyRoutineConfig have defaults. The
 * daily routine and the interactions each have their own speed-up settings under similar names, so
 * a change to one does not reach the other.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Configs;

public sealed partial class CommonConfig
{
    /// <summary>The starting characters, the story tasks that enlarge the family, and when prompts may interrupt.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class DefaultConfig
    {
        /// <summary>
        /// Null when the key is missing, as are the other five starting ids. No substitute
        /// character is supplied here, so a reader has to handle that case.
        /// </summary>
        [JsonProperty("character_default_male_id")]
        public string? CharacterDefaultMaleId;

        [JsonProperty("character_default_female_id")]
        public string? CharacterDefaultFemaleId;

        [JsonProperty("character_default_kid_girl_id")]
        public string? CharacterDefaultKidGirlId;

        [JsonProperty("character_default_kid_boy_id")]
        public string? CharacterDefaultKidBoyId;

        [JsonProperty("character_default_young_adult_male_id")]
        public string? CharacterDefaultYoungAdultMaleId;

        [JsonProperty("character_default_young_adult_female_id")]
        public string? CharacterDefaultYoungAdultFemaleId;

        /// <summary>
        /// Null, not empty, when the document leaves it out, unlike NpcPresetIds in
        /// SimulationConfig. Code that loops over it needs a null check, and so does code that uses
        /// the other partners or the wedding suits.
        /// </summary>
        [JsonProperty("character_partners_male")]
        public List<string>? CharacterPartnersMale;

        [JsonProperty("character_partners_female")]
        public List<string>? CharacterPartnersFemale;

        [JsonProperty("wedding_suit_quest_id")]
        public string? WeddingSuitQuestId;

        [JsonProperty("wedding_suits_male")]
        public List<string>? WeddingSuitsMale;

        [JsonProperty("wedding_suits_female")]
        public List<string>? WeddingSuitsFemale;

        [JsonProperty("pet_default_name")]
        public string? PetDefaultName;

        [JsonProperty("robot_vacuum_default_name")]
        public string? RobotVacuumDefaultName;

        /// <summary>
        /// The document has to name this factor: without the key it is 0, not a neutral 1.
        /// </summary>
        [JsonProperty("audio_volume_base_factor")]
        public float AudioVolumeBaseFactor;

        [JsonProperty("audio_volume_extra_delta")]
        public float AudioVolumeExtraDelta;

        [JsonProperty("second_character_task_id")]
        public string? SecondCharacterTaskId;

        [JsonProperty("baby_task_id")]
        public string? BabyTaskId;

        [JsonProperty("pet_task_id")]
        public string? PetTaskId;

        [JsonProperty("parrot_cage_task_id")]
        public string? ParrotCageTaskId;

        /// <summary>
        /// Has a default, unlike the other task ids, so a document without the key still names a
        /// task. Under Json.NET's usual settings an explicit null would replace the default,
        /// although the type is not nullable.
        /// </summary>
        [JsonProperty("robot_vacuum_task_id")]
        public string RobotVacuumTaskId = "quest_smarthome_35";

        [JsonProperty("notification_fast_return_until_task_id")]
        public string? NotificationFastReturnUntilTaskId;

        [JsonProperty("notification_energy_min_time_left")]
        public float NotificationEnergyMinTimeLeft;

        [JsonProperty("is_rate_us_enabled")]
        public bool IsRateUsEnabled;

        [JsonProperty("active_character_behaviour_inactive_time")]
        public float ActiveCharacterBehaviourInactiveTime;

        [JsonProperty("ui_howto_get_cash_popup_shop_after_stars")]
        public int UiHowtoGetCashPopupShopAfterStars;

        [JsonProperty("out_of_energy_show_cooldown_seconds")]
        public int OutOfEnergyShowCooldownSeconds;

        [JsonProperty("out_of_energy_min_threshold")]
        public int OutOfEnergyMinThreshold;

        [JsonProperty("out_of_cash_show_cooldown_seconds")]
        public int OutOfCashShowCooldownSeconds;

        /// <summary>
        /// Cash has a first and a next threshold where energy has a single one. The two are
        /// separate keys, and setting one does not set the other.
        /// </summary>
        [JsonProperty("out_of_cash_min_threshold_first")]
        public int OutOfCashMinThresholdFirst;

        [JsonProperty("out_of_cash_min_threshold_next")]
        public int OutOfCashMinThresholdNext;

        [JsonProperty("out_of_cash_max_number_of_show")]
        public int OutOfCashMaxNumberOfShow;

        /// <summary>
        /// A missing key gives 0, which this class cannot tell from a 0 written in the document;
        /// the reader decides what 0 means.
        /// </summary>
        [JsonProperty("out_of_cash_disable_after_stars")]
        public int OutOfCashDisableAfterStars;

        [JsonProperty("daily_reward_window_after_stars")]
        public int DailyRewardWindowAfterStars;

        [JsonProperty("rent_out_window_start_session_show_limit")]
        public int RentOutWindowStartSessionShowLimit;
    }

    /// <summary>How needs add up to a character's health, and what an advert gives to a need.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class HeathConfigs
    {
        [JsonProperty("character_critical_health_stats_count")]
        public int CharacterCriticalHealthStatsCount;

        /// <summary>
        /// The three factors are independent numbers. This section holds no bounds for low, medium
        /// and high, so changing a factor does not move a character from one band to another.
        /// </summary>
        [JsonProperty("health_factor_low")]
        public float HealthFactorLow;

        [JsonProperty("health_factor_medium")]
        public float HealthFactorMedium;

        [JsonProperty("health_factor_high")]
        public float HealthFactorHigh;

        [JsonProperty("ads_skip_hunger_increment")]
        public int AdsSkipHungerIncrement;

        [JsonProperty("ads_skip_hygiene_increment")]
        public int AdsSkipHygieneIncrement;

        [JsonProperty("ads_skip_toilet_increment")]
        public int AdsSkipToiletIncrement;

        [JsonProperty("ads_skip_entertainment_increment")]
        public int AdsSkipEntertainmentIncrement;

        [JsonProperty("ads_skip_social_increment")]
        public int AdsSkipSocialIncrement;

        [JsonProperty("is_character_can_refuses_quest")]
        public bool IsCharacterCanRefusesQuest;
    }

    /// <summary>How many seconds each part of the day lasts, and how it may be hurried.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class DailyRoutineConfig
    {
        /// <summary>
        /// The five parts default to 10 seconds each, so a day with none of the keys lasts 5 × 10 =
        /// 50 seconds. A key changes its own part alone: a night of 30 makes the day 70.
        /// </summary>
        [JsonProperty("duration_morning")]
        public float DurationMorning = 10;

        [JsonProperty("duration_noon")]
        public float DurationNoon = 10;

        [JsonProperty("duration_afternoon")]
        public float DurationAfternoon = 10;

        [JsonProperty("duration_evening")]
        public float DurationEvening = 10;

        [JsonProperty("duration_night")]
        public float DurationNight = 10;

        [JsonProperty("attention_widget_span")]
        public float AttentionWidgetSpan = 5;

        /// <summary>With this many seconds left, the speed-up window closes.</summary>
        [JsonProperty("daily_routine_speed_limit")]
        public int SpeedULimit;

        /// <summary>
        /// A whole number here, while SpeedUpFreeLimit in InteractionConfig and in JobSystemConfig
        /// is a float; code shared between them must allow for both.
        /// </summary>
        [JsonProperty("daily_routine_speed_up_free_limit")]
        public int SpeedUpFreeLimit;

        /// <summary>
        /// The item in which SpeedUpTimeConvertRate is counted. At a rate of 0.5, skipping 40
        /// seconds comes to 20 of it, before any rounding by the code that charges.
        /// </summary>
        [JsonProperty("daily_routine_speed_up_currency_type")]
        public InventoryItemId SpeedUpCurrencyType;

        /// <summary>The price of each second skipped.</summary>
        [JsonProperty("daily_routine_speed_up_time_convert_rate")]
        public float SpeedUpTimeConvertRate;

        [JsonProperty("daily_routine_speed_up_ad_enable")]
        public bool SpeedUpAdEnable;
    }

    /// <summary>The cells from which a screen can be watched, and how interactions may be hurried.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class InteractionConfig
    {
        /// <summary>
        /// Counted in whole cells, with one number for each axis. The theatre screen has its own
        /// pair and inherits nothing from this one, so both pairs have to be set.
        /// </summary>
        [JsonProperty("tv_viewing_area_x")]
        public int TVViewingAreaX;

        [JsonProperty("tv_viewing_area_y")]
        public int TVViewingAreaY;

        [JsonProperty("tv_theater_viewing_area_x")]
        public int TVTheaterViewingAreaX;

        [JsonProperty("tv_theater_viewing_area_y")]
        public int TVTheaterViewingAreaY;

        /// <summary>The seconds that one advert skips.</summary>
        [JsonProperty("ad_speed_up_value")]
        public int AdSpeedUpValue;

        /// <summary>With this many seconds left, the speed-up window closes.</summary>
        [JsonProperty("interaction_speed_limit")]
        public int AdSpeedULimit;

        [JsonProperty("interaction_speed_up_currency_type")]
        public InventoryItemId SpeedUpCurrencyType;

        /// <summary>The price of each second skipped.</summary>
        [JsonProperty("interaction_speed_up_time_convert_rate")]
        public float SpeedUpTimeConvertRate;

        /// <summary>
        /// Kept as a float, while the chances in FriendshipLevelConfig are whole numbers, so do not
        /// assume that the two share a scale.
        /// </summary>
        [JsonProperty("ai_critical_stat_satisfaction_probability")]
        public float AiCriticalStatSatisfactionProbability;

        [JsonProperty("interaction_speed_up_free_limit")]
        public float SpeedUpFreeLimit;

        [JsonProperty("interaction_speed_up_ad_enable")]
        public bool SpeedUpAdEnable;
    }

    /// <summary>The passers-by.</summary>
    [JsonType("simulation_config")]
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class SimulationConfig
    {
        /// <summary>
        /// Empty when the key is missing, so it can be looped over without a null check, but there
        /// is then no preset to choose from.
        /// </summary>
        [JsonProperty("npc_preset_ids")]
        public List<string> NpcPresetIds = [];

        [JsonProperty("npc_max_count")]
        public int NpcMaxCount;

        [JsonProperty("npc_spawn_cooldown_initial")]
        public float NpcSpawnCooldownInitial;

        /// <summary>
        /// The lower end of a range that NpcSpawnCooldownMax closes. They are separate keys and are
        /// stored as read, so edit them together and keep this one no greater than the other.
        /// </summary>
        [JsonProperty("npc_spawn_cooldown_min")]
        public float NpcSpawnCooldownMin;

        [JsonProperty("npc_spawn_cooldown_max")]
        public float NpcSpawnCooldownMax;
    }

    /// <summary>The levels of skills and the timing of need bubbles.</summary>
    [JsonType("characteristic_config")]
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class CharacteristicsConfig
    {
        /// <summary>
        /// Keeps the document's order and any repeated values; nothing here sorts it.
        /// </summary>
        [JsonProperty("progression")]
        public List<int> Progression = [];

        [JsonProperty("need_bubble_show_duration")]
        public float NeedBubbleShowDuration;

        /// <summary>
        /// Forms a range with NeedBubbleShowDelayMax, so raise the upper end too when this one
        /// passes it.
        /// </summary>
        [JsonProperty("need_bubble_show_delay_min")]
        public float NeedBubbleShowDelayMin;

        [JsonProperty("need_bubble_show_delay_max")]
        public float NeedBubbleShowDelayMax;
    }
}
