using Newtonsoft.Json;

namespace LittleGables.Game.LiveOps;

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
