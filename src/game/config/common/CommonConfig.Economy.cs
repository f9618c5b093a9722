/*
 * Supplies CommonConfig with its sections on advert rewards, shop presentation, sign-in, quest
 * coins and the premium house offer. Json.NET fills each field from the key in its JsonProperty,
 * and opt-in mode means that a member without the attribute is not read. A missing key leaves the
 * field at its initial value, which is the type's default unless an initializer gives another. The
 * sections are plain data apart from GetMultipliers, which pairs the two lists of
 * QuestMultiplierConfig.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Configs;

public sealed partial class CommonConfig
{
    /// <summary>What adverts give, and how often they are on offer.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class EconomyConfig
    {
        [JsonProperty("energy_for_ads")]
        public int EnergyForAds;

        [JsonProperty("characteristics_for_ads")]
        public int CharacteristicsForAds;

        [JsonProperty("ads_hc_cost")]
        public int AdsHcCost;

        [JsonProperty("ads_energy_restore_max_count")]
        public int AdsEnergyRestoreMaxCount;

        /// <summary>
        /// Kept as a float, unlike the count beside it, so the document may give a fraction. The
        /// key names no unit.
        /// </summary>
        [JsonProperty("ads_energy_restore_timer")]
        public float AdsEnergyRestoreTimer;

        [JsonProperty("ads_props_restore_max_count")]
        public int AdsPropsRestoreMaxCount;

        [JsonProperty("ads_props_restore_timer")]
        public float AdsPropsRestoreTimer;

        [JsonProperty("ads_quest_answer_restore_max_count")]
        public int AdsQuestAnswerRestoreMaxCount;

        [JsonProperty("ads_quest_answer_restore_timer")]
        public float AdsQuestAnswerRestoreTimer;

        [JsonProperty("rewarded_placements_enabled")]
        public bool RewardedPlacementsEnabled;

        /// <summary>
        /// Unlike the other fields of this section it has a default: a document without the key
        /// allows 4 views, while an explicit 0 stays 0.
        /// </summary>
        [JsonProperty("rewarded_pool_max_views_per_day")]
        public int RewardedPoolMaxViewsPerDay = 4;

        [JsonProperty("restoration_double_reward_min_stars")]
        public int RestorationDoubleRewardMinStars;

        [JsonProperty("is_energy_cap_grant_delta_on_upgrade")]
        public bool IsEnergyCapDeltaGrantedOnUpgrade;
    }

    /// <summary>How often the shop presents its offers unasked.</summary>
    [JsonType("shop_common_config")]
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class ShopCommonConfig
    {
        [JsonProperty("present_window_duration")]
        public int PresentWindowDuration;

        [JsonProperty("present_max_per_window")]
        public int PresentMaxPerWindow;

        [JsonProperty("present_max_per_type")]
        public int PresentMaxPerType;

        [JsonProperty("is_show_stars_in_prop_offers")]
        public bool IsShowStarsInPropOffers;
    }

    /// <summary>The reward for signing in.</summary>
    [JsonType("auth_config")]
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class AuthConfig
    {
        [JsonProperty("auth_reward_count")]
        public int AuthRewardCount;

        [JsonProperty("auth_reward_type")]
        public InventoryItemId AuthRewardType;
    }

    /// <summary>How the coins of quest rewards grow with the stars earned.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class QuestMultiplierConfig
    {
        /// <summary>
        /// Matched with MultiplierValues by position, so an entry inserted here needs its partner
        /// there. Stars 10, 20, 30 with values 1.5, 2 give (10, 1.5) and (20, 2); the 30 is
        /// dropped.
        /// </summary>
        [JsonProperty("quest_currency_coins_multiplier_stars")]
        public List<int> MultiplierStars = [];

        /// <summary>
        /// Starts empty rather than null, like its partner, so that GetMultipliers returns an empty
        /// list when the document names neither.
        /// </summary>
        [JsonProperty("quest_currency_coins_multiplier_value")]
        public List<float> MultiplierValues = [];

        /// <summary>Each threshold with its multiplier, as far as both lists go.</summary>
        public List<(int Stars, float Multiplier)> GetMultipliers => [.. MultiplierStars.Zip(MultiplierValues)];
    }

    /// <summary>When the offer of a premium house is repeated and discounted.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class PremiumHouseOfferConfig
    {
        [JsonProperty("discount_requires_newer_house")]
        public bool DiscountRequiresNewerHouse;

        [JsonProperty("stage_01_second_show_delay_hours")]
        public float Stage01SecondShowDelayHours;

        [JsonProperty("stage_01_max_shows")]
        public int Stage01MaxShows;
    }
}
