using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>
    /// Progress through the milestones of a live-ops period. The pending fields hold an ended run until its rewards
    /// are claimed.
    /// </summary>
    public abstract class LiveOpsRun
    {
        [JsonProperty("current_progress", Order = 1)]
        public long CurrentProgress;

        [JsonProperty("milestones_claimed", Order = 2)]
        public List<bool> MilestonesClaimed = [];

        [JsonProperty("first_open_shown", Order = 3)]
        public bool FirstOpenShown;

        [JsonProperty("displayed_progress", Order = 4)]
        public long DisplayedProgress;

        [JsonProperty("active_period_start", Order = 5)]
        public long ActivePeriodStart;

        [JsonProperty("pending_progress", Order = 8)]
        public long PendingProgress;

        [JsonProperty("pending_period_start", Order = 9)]
        public long PendingPeriodStart;

        [JsonProperty("pending_milestones_claimed", Order = 10)]
        public List<bool> PendingMilestonesClaimed = [];
    }

    /// <summary>The player's run of a challenge, and the challenges completed.</summary>
    public sealed class LiveOpsChallenge : LiveOpsRun
    {
        [JsonProperty("active_challenge_id", Order = 0)]
        public string? ActiveChallengeId;

        [JsonProperty("pending_challenge_id", Order = 7)]
        public string? PendingChallengeId;

        [JsonProperty("completed_challenge_ids", Order = 11)]
        public List<string> CompletedChallengeIds = [];
    }

    /// <summary>The player's run of a season.</summary>
    public sealed class LiveOpsSeason : LiveOpsRun
    {
        [JsonProperty("active_season_id", Order = 0)]
        public string? ActiveSeasonId;

        [JsonProperty("active_thread_id", Order = 6)]
        public string? ActiveThreadId;

        [JsonProperty("pending_season_id", Order = 7)]
        public string? PendingSeasonId;
    }
}
