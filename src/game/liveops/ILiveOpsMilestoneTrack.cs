using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

/// <summary>A row of milestones that a window draws along a progress bar.</summary>
public interface ILiveOpsMilestoneTrack
{
    IReadOnlyList<LiveOpsChallengeMilestoneInfo> Milestones { get; }

    /// <summary>The item whose icon stands on the markers.</summary>
    InventoryItemId ProgressItemId { get; }

    bool IsMilestoneReached(int index);

    bool IsMilestoneClaimed(int index);
}
