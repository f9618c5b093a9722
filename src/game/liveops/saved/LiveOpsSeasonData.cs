/*
 * Wraps the saved season record and gives the base run class its active and pending ids through
 * two overrides, so that shared run logic works on the season's own fields. BindNew starts a run,
 * and OnSnapshotTaken clears it.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

/// <summary>The player's run of a season. Unlike a challenge's, it ends when it is copied to the pending slot.</summary>
public sealed class LiveOpsSeasonData(LiveOpsSeason data, ProfileModule module) : LiveOpsRunData(data, module)
{
    public string? ActiveSeasonId => data.ActiveSeasonId;
    public string? ActiveThreadId => data.ActiveThreadId;
    public string? PendingSeasonId => data.PendingSeasonId;

    protected override string? ActiveId
    {
        get => data.ActiveSeasonId;
        set => data.ActiveSeasonId = value;
    }

    protected override string? PendingId
    {
        get => data.PendingSeasonId;
        set => data.PendingSeasonId = value;
    }

    public void BindNew(string seasonId, int milestoneCount, long periodStartSeconds, string threadId)
    {
        StartRun(seasonId, milestoneCount);
        data.ActivePeriodStart = periodStartSeconds;
        data.ActiveThreadId = threadId;
        // Comes last so that one save covers the new run together with its period start and thread
        // id.
        Save(SavePriority.Priority);
    }

    public override void ResetActive()
    {
        base.ResetActive();
        data.ActiveThreadId = null;
    }

    public void CheatReset()
    {
        ResetActive();
        ResetPending();
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// Once the snapshot is taken, the pending slot alone carries the run's rewards.
    /// </summary>
    protected override void OnSnapshotTaken() => ResetActive();
}
