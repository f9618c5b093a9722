/*
 * Gives the shared run logic in LiveOpsRunData its challenge ids and keeps the list of completed
 * challenges. The base reads and writes the ids through ActiveId and PendingId, so binding,
 * snapshots and resets work on this record's fields. The completed list is separate from the run:
 * starting or clearing a run leaves it alone.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

/// <summary>The player's run of a challenge, and the challenges completed so far.</summary>
public sealed class LiveOpsChallengeData(LiveOpsChallenge data, ProfileModule module) : LiveOpsRunData(data, module)
{
    public string? ActiveChallengeId => data.ActiveChallengeId;
    public string? PendingChallengeId => data.PendingChallengeId;
    public IReadOnlyList<string> CompletedChallengeIds => data.CompletedChallengeIds;

    public bool HasPendingUnclaimed => !string.IsNullOrEmpty(PendingChallengeId);

    protected override string? ActiveId
    {
        get => data.ActiveChallengeId;
        set => data.ActiveChallengeId = value;
    }

    protected override string? PendingId
    {
        get => data.PendingChallengeId;
        set => data.PendingChallengeId = value;
    }

    /// <summary>
    /// Wipes the current progress and milestones, so an ended run worth keeping must go through
    /// SnapshotUnclaimed first. The period start is not touched; SetActivePeriodStart sets it.
    /// </summary>
    public void BindNew(string challengeId, int milestoneCount)
    {
        StartRun(challengeId, milestoneCount);
        Save(SavePriority.Priority);
    }

    public void SetActivePeriodStart(long periodStartSeconds)
    {
        if (data.ActivePeriodStart == periodStartSeconds)
            return;
        data.ActivePeriodStart = periodStartSeconds;
        Save(SavePriority.Priority);
    }

    public bool IsChallengeCompleted(string? challengeId) =>
        !string.IsNullOrEmpty(challengeId) && data.CompletedChallengeIds.Contains(challengeId);

    /// <summary>
    /// Saves only when the id was newly added, so repeated calls cost no extra save.
    /// </summary>
    public void MarkChallengeCompleted(string? challengeId)
    {
        if (!string.IsNullOrEmpty(challengeId) && data.CompletedChallengeIds.AddIfAbsent(challengeId))
            Save(SavePriority.Priority);
    }

    public void UnmarkChallengeCompleted(string? challengeId)
    {
        if (!string.IsNullOrEmpty(challengeId) && data.CompletedChallengeIds.Remove(challengeId))
            Save(SavePriority.Priority);
    }

    public void CheatClearCompleted()
    {
        if (data.CompletedChallengeIds.Count == 0)
            return;
        data.CompletedChallengeIds.Clear();
        Save(SavePriority.Priority);
    }
}
