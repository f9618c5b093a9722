using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Missions;

/// <summary>
/// The running week of calendar missions and the lifetime counters. Timestamps are Unix milliseconds.
/// </summary>
[JsonType("calendar_missions_data")]
[RecordOf(typeof(LocalProfile), "calendar_missions", After = "rewarded_ads_pool")]
public sealed class CalendarMissions
{
    [JsonProperty("first_unlock_timestamp")]
    public long FirstUnlockTimestamp;

    [JsonProperty("is_legacy_user")]
    public bool IsLegacyUser;

    [JsonProperty("is_legacy_user_evaluated")]
    public bool IsLegacyUserEvaluated;

    [JsonProperty("is_feature_enabled_state_recorded")]
    public bool IsFeatureEnabledStateRecorded;

    [JsonProperty("is_feature_enabled_last_seen")]
    public bool IsFeatureEnabledLastSeen;

    [JsonProperty("completed_cycles_count")]
    public int CompletedCyclesCount;

    [JsonProperty("current_week_id")]
    public int CurrentWeekId;

    [JsonProperty("cycle_start_timestamp")]
    public long CycleStartTimestamp;

    /// <summary>
    /// The local day the week started on, as the device's zone read it then: a later move to another zone keeps
    /// the week's days. Saves from before it was kept have the smallest 32-bit int, and the day is read from
    /// <see cref="CycleStartTimestamp"/> instead.
    /// </summary>
    [JsonProperty("cycle_start_local_day_index")]
    public int CycleStartLocalDayIndex = int.MinValue;

    [JsonProperty("last_seen_local_day_index")]
    public int LastSeenLocalDayIndex;

    /// <summary>The week is over and waits for the player to acknowledge it.</summary>
    [JsonProperty("is_cycle_end_pending")]
    public bool IsCycleEndPending;

    [JsonProperty("milestone_reward_granted")]
    public List<bool> MilestoneRewardGranted = [];

    [JsonProperty("task_instances")]
    public List<CalendarMissionTaskInstance> TaskInstances = [];

    [JsonProperty("seen_unlocked_day_ids")]
    public HashSet<int> SeenUnlockedDayIds = [];

    [JsonProperty("revealed_day_ids")]
    public HashSet<int> RevealedDayIds = [];

    [JsonProperty("visited_day_ids")]
    public HashSet<int> VisitedDayIds = [];

    [JsonProperty("visited_day_ids_migration_v1")]
    public bool VisitedDayIdsMigrationApplied;

    /// <summary>Chests earned; one is waiting while <see cref="LastConsumedChestIndex"/> is lower.</summary>
    [JsonProperty("current_chest_index")]
    public int CurrentChestIndex;

    [JsonProperty("last_consumed_chest_index")]
    public int LastConsumedChestIndex;

    [JsonProperty("total_full_milestones_completed")]
    public int TotalFullMilestonesCompleted;

    [JsonProperty("milestone_chests_opened_total")]
    public int MilestoneChestsOpenedTotal;

    [JsonProperty("login_days_in_cycle")]
    public int LoginDaysInCycle;

    [JsonProperty("last_logged_local_day_index")]
    public int LastLoggedLocalDayIndex = int.MinValue;

    [JsonProperty("pending_login_day_bumps")]
    public int PendingLoginDayBumps;
}

/// <summary>One task of one day, with its rolled target.</summary>
[JsonType("calendar_mission_task_instance")]
public sealed class CalendarMissionTaskInstance
{
    [JsonProperty("key")]
    public string Key = "";

    [JsonProperty("type")]
    public MissionTaskType Type;

    [JsonProperty("condition")]
    public int Condition;

    [JsonProperty("condition_min")]
    public int ConditionMin;

    [JsonProperty("condition_max")]
    public int ConditionMax;

    [JsonProperty("reward_items")]
    public List<InventoryItemId> RewardItems = [];

    /// <summary>Parallel to <see cref="RewardItems"/>.</summary>
    [JsonProperty("reward_count")]
    public List<int> RewardCount = [];

    [JsonProperty("buff_items")]
    public List<string> BuffItems = [];

    [JsonProperty("progress")]
    public float Progress;

    [JsonProperty("is_claimed")]
    public bool IsClaimed;
}
