namespace LittleGables.Game.LiveOps;

/// <summary>A challenge served by a thread was taken up: a new run when <see cref="IsFreshStart"/>, else a saved one.</summary>
public sealed class LiveOpsChallengeActivatedEvent(string challengeId, bool isFreshStart) : Event
{
    public string ChallengeId { get; } = challengeId;
    public bool IsFreshStart { get; } = isFreshStart;
}
