/*
 * Records tutorial progress as independent flags, one set of flow points, a counter and two times.
 * Every flag starts false, so a lesson added later reads as not completed in an older save that
 * lacks its property. Nothing here enforces an order between lessons or ties one flag to another;
 * code that sets them must keep them consistent. The JSON names are the saved format, and some
 * differ from the C# names.
 */
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>Which lessons and story moments the player has been through.</summary>
    [JsonType("tutorial_data")]
    public sealed class Tutorial
    {
        /// <summary>
        /// Defaults to false, as do the other flags, so a missing property means the step is still
        /// to be done.
        /// </summary>
        [JsonProperty("is_box_clean_completed")]
        public bool IsBoxCleanCompleted;

        [JsonProperty("is_shower_use_completed")]
        public bool IsShowerUseCompleted;

        [JsonProperty("is_closet_use_completed")]
        public bool IsClosetUseCompleted;

        [JsonProperty("is_shower_buy_completed")]
        public bool IsShowerBuyCompleted;

        [JsonProperty("is_closet_buy_completed")]
        public bool IsClosetBuyCompleted;

        [JsonProperty("is_dresser_buy_completed")]
        public bool IsDresserBuyCompleted;

        /// <summary>
        /// One flag covers both selling and buying, so it cannot show that only one half was done.
        /// </summary>
        [JsonProperty("is_bed_sell_buy_completed")]
        public bool IsBedSellBuyCompleted;

        [JsonProperty("is_quest_task_completed")]
        public bool IsQuestTaskCompleted;

        /// <summary>
        /// Saved as "is_character_changed", without the "completed" of the C# name.
        /// </summary>
        [JsonProperty("is_character_changed")]
        public bool IsCharacterChangeCompleted;

        /// <summary>
        /// The saved name lacks "simple"; the calendar mission has its own flag below.
        /// </summary>
        [JsonProperty("is_mission_completed")]
        public bool IsSimpleMissionCompleted;

        [JsonProperty("is_calendar_mission_completed")]
        public bool IsCalendarMissionCompleted;

        [JsonProperty("is_job_completed")]
        public bool IsJobCompleted;

        [JsonProperty("is_house_purchase_completed")]
        public bool IsHousePurchaseCompleted;

        [JsonProperty("is_daily_reward_completed")]
        public bool IsDailyRewardCompleted;

        [JsonProperty("is_guest_visited")]
        public bool IsGuestVisited;

        [JsonProperty("is_guest_partied")]
        public bool IsGuestPartied;

        [JsonProperty("is_party_invited")]
        public bool IsPartyInvited;

        [JsonProperty("is_party_presented")]
        public bool IsPartyPresented;

        [JsonProperty("is_camera_tutorial_completed")]
        public bool IsCameraTutorialCompleted;

        [JsonProperty("is_energy_shop_present_completed")]
        public bool IsEnergyShopPresentCompleted;

        /// <summary>
        /// A set, so adding a point that was already passed changes nothing, and the order of
        /// passing is not kept.
        /// </summary>
        [JsonProperty("complete_flow_points")]
        public HashSet<FlowPoint> CompleteFlowPoints = [];

        [JsonProperty("is_house_preview")]
        public bool IsHousePreview;

        [JsonProperty("is_ftue_out_of_energy_completed")]
        public bool IsFTUEOutOfEnergyCompleted;

        /// <summary>
        /// Stays 0 until a time is stored, which reads as long ago in any check of elapsed time.
        /// </summary>
        [JsonProperty("out_of_energy_last_auto_shown_unix")]
        public long OutOfEnergyLastAutoShownUnix;

        [JsonProperty("is_ftue_guest_return_helper_completed")]
        public bool IsFTUEGuestReturnHelperCompleted;

        [JsonProperty("is_fix_toilet_completed")]
        public bool IsFixToiletCompleted;

        [JsonProperty("is_restore_bath_floor_completed")]
        public bool IsRestoreBathFloorCompleted;

        [JsonProperty("is_restore_bath_wall_completed")]
        public bool IsRestoreBathWallCompleted;

        [JsonProperty("is_restore_bath_shower_completed")]
        public bool IsRestoreBathShowerCompleted;

        [JsonProperty("is_restore_bath_room_completed")]
        public bool IsRestoreBathRoomCompleted;

        /// <summary>
        /// Separate from the flag for the whole bath room above; setting one leaves the other as it
        /// was.
        /// </summary>
        [JsonProperty("is_restore_bath_bath_completed")]
        public bool IsRestoreBathBathCompleted;

        [JsonProperty("is_present_quest_completed")]
        public bool IsPresentQuestCompleted;

        [JsonProperty("is_queue_quest_completed")]
        public bool IsQueueQuestCompleted;

        [JsonProperty("is_bath_buy_completed")]
        public bool IsBathBuyCompleted;

        [JsonProperty("is_use_bath_completed")]
        public bool IsUseBathCompleted;

        [JsonProperty("is_use_toilet_completed")]
        public bool IsUseToiletCompleted;

        [JsonProperty("is_tidy_bedroom_hard_completed")]
        public bool IsTidyBedroomHardCompleted;

        [JsonProperty("is_tidy_bedroom_soft_completed")]
        public bool IsTidyBedroomSoftCompleted;

        [JsonProperty("is_furnish_bath_room_soft_completed")]
        public bool IsFurnishBathRoomSoftCompleted;

        /// <summary>
        /// Counts showings instead of marking one, so it can tell a first showing from later ones.
        /// </summary>
        [JsonProperty("counter_out_of_coins_show")]
        public int CounterOutOfCoinsShown;

        /// <summary>
        /// Kept apart from the out-of-energy time, so the two can be timed independently.
        /// </summary>
        [JsonProperty("out_of_cash_last_auto_shown_unix")]
        public long OutOfCashLastAutoShownUnix;

        /// <summary>
        /// Distinct from IsHousePurchaseCompleted, which does not count purchases.
        /// </summary>
        [JsonProperty("is_second_house_purchase_completed")]
        public bool IsSecondHousePurchaseCompleted;

        [JsonProperty("is_slider_question_tutorial_completed")]
        public bool IsSliderQuestionTutorialCompleted;

        [JsonProperty("is_inventory_nav_tutorial_completed")]
        public bool IsInventoryNavTutorialCompleted;
    }
}
