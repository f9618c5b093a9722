namespace LittleGables.Game.LiveOps;

/// <summary>
/// The progress of a run first reached a milestone; also launched again for reached, unclaimed milestones when a run is
/// taken up after a restart.
/// </summary>
public sealed class LiveOpsChallengeMilestoneReachedEvent(string challengeId, int milestoneIndex) : Event
{
    public string ChallengeId { get; } = challengeId;

    /// <summary>From 0.</summary>
    public int MilestoneIndex { get; } = milestoneIndex;
}

/// <summary>The period of a held challenge closed; <see cref="HasUnclaimedRewards"/> when reached milestones were left.</summary>
public sealed class LiveOpsChallengeEndedEvent(string challengeId, bool hasUnclaimedRewards) : Event
{
    public string ChallengeId { get; } = challengeId;
    public bool HasUnclaimedRewards { get; } = hasUnclaimedRewards;
}
