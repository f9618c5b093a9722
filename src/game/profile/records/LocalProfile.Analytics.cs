/*
 * Holds analytics state that is saved with the profile, using starting values that tell "not yet
 * recorded" from a real zero.
 */
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>Counters and markers that must outlast a run.</summary>
    [JsonType("analytics")]
    public sealed class Analytics
    {
        /// <summary>
        /// Tells whether the ticks below were set, since their default of 0 is itself a valid tick
        /// count.
        /// </summary>
        [JsonProperty("is_first_start_date_initialized")]
        public bool IsFirstStartDateInitialized;

        /// <summary>In the device's local time.</summary>
        [JsonProperty("first_start_date_ticks")]
        public long FirstStartDateTicks;

        /// <summary>In seconds.</summary>
        [JsonProperty("playtime")]
        public double Playtime;

        /// <summary>
        /// Stays at -1 when the save lacks it, so index 0 remains distinct from no session.
        /// </summary>
        [JsonProperty("session_index")]
        public int SessionIndex = -1;

        [JsonProperty("last_event_playday")]
        public int LastEventPlayDay = -1;

        [JsonProperty("last_level_quest_popup_count")]
        public int LastLevelQuestPopUpCount;

        [JsonProperty("complete_onboarding_flow")]
        public HashSet<string> CompleteAnalyticOnboardingFlowPoints = [];

        [JsonProperty("offer_main_screen_button_shown")]
        public HashSet<string> OfferMainScreenButtonShown = [];

        /// <summary>
        /// The inner set must be created for a round before its first entry is added.
        /// </summary>
        [JsonProperty("restore_room_started")]
        public Dictionary<RoundId, HashSet<string>> RestoreRoomStarted = [];
    }
}
