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

/// <summary>Adds a reward of its own to each milestone of a challenge, as a season does while it accrues.</summary>
public interface ILiveOpsMilestoneBonusSource
{
    bool TryGetChallengeBonus(int milestoneIndex, out InventoryItemId itemId, out int count);
}
