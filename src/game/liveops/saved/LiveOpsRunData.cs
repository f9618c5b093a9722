/*
 * Manages two slots of one saved record: the active run and a pending run that waits for its
 * rewards to be claimed. When a run ends with rewards open, SnapshotUnclaimed must come before
 * Clear or a new StartRun, because both wipe the active slot. Subclasses supply the id fields
 * through ActiveId and PendingId. The public changes save themselves, except ResetActive and
 * ResetPending, which leave the save to the caller.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

/// <summary>
/// What challenges and seasons share: an active run through milestones, and one pending run that has ended with
/// rewards unclaimed.
/// </summary>
public abstract class LiveOpsRunData(LiveOpsRun data, ProfileModule module) : LocalProfileData(module)
{
    public long CurrentProgress => data.CurrentProgress;
    public IReadOnlyList<bool> MilestonesClaimed => data.MilestonesClaimed;
    public bool FirstOpenShown => data.FirstOpenShown;
    public long DisplayedProgress => data.DisplayedProgress;
    public long ActivePeriodStart => data.ActivePeriodStart;
    public long PendingProgress => data.PendingProgress;
    public long PendingPeriodStart => data.PendingPeriodStart;

    protected abstract string? ActiveId { get; set; }
    protected abstract string? PendingId { get; set; }

    /// <summary>
    /// With no active run this is false even for a null or empty id, so two missing ids do not
    /// count as a match.
    /// </summary>
    public bool IsBoundTo(string? id) => !string.IsNullOrEmpty(ActiveId) && ActiveId == id;

    /// <summary>
    /// An index outside the list reads as unclaimed instead of throwing, so the caller must check
    /// that the milestone exists.
    /// </summary>
    public bool IsMilestoneClaimed(int index) => data.MilestonesClaimed.ElementAtOrDefault(index);

    public bool IsPendingMilestoneClaimed(int index) => data.PendingMilestonesClaimed.ElementAtOrDefault(index);

    public void SetMilestoneClaimed(int index)
    {
        data.MilestonesClaimed.Raise(index);
        Save(SavePriority.Priority);
    }

    public void SetPendingMilestoneClaimed(int index)
    {
        data.PendingMilestonesClaimed.Raise(index);
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// Zero and negative amounts are ignored, so progress cannot fall through this method. Nothing
    /// caps it at a goal.
    /// </summary>
    public void AddProgress(long amount)
    {
        if (amount <= 0)
            return;
        data.CurrentProgress += amount;
        Save(SavePriority.Common);
    }

    public void SetDisplayedProgress(long progress)
    {
        if (data.DisplayedProgress == progress)
            return;
        data.DisplayedProgress = progress;
        Save(SavePriority.Common);
    }

    public void SetFirstOpenShown()
    {
        data.FirstOpenShown = true;
        Save(SavePriority.Priority);
    }

    /// <summary>Copies the active run to the pending slot, in place of whatever waits there.</summary>
    public void SnapshotUnclaimed()
    {
        // The active run stays as it was, so the caller still has to end it with Clear or
        // ResetActive.
        PendingId = ActiveId;
        data.PendingProgress = data.CurrentProgress;
        data.PendingPeriodStart = data.ActivePeriodStart;
        // The pending slot keeps its own list; sharing the active one would lose the claims when
        // the next StartRun resets it.
        data.PendingMilestonesClaimed.Refill(data.MilestonesClaimed);
        // Runs before the save so that whatever a subclass changes in the hook is stored along
        // with the snapshot.
        OnSnapshotTaken();
        Save(SavePriority.Priority);
    }

    /// <summary>Ends the active run.</summary>
    public void Clear()
    {
        ResetActive();
        Save(SavePriority.Priority);
    }

    public void ClearPending()
    {
        ResetPending();
        Save(SavePriority.Priority);
    }

    /// <summary><see cref="Clear"/> without the save.</summary>
    public virtual void ResetActive()
    {
        StartRun(id: null, milestoneCount: 0);
        // StartRun leaves the period start alone, so it has to be zeroed separately here.
        data.ActivePeriodStart = 0;
    }

    /// <summary><see cref="ClearPending"/> without the save.</summary>
    public void ResetPending()
    {
        PendingId = null;
        data.PendingProgress = data.PendingPeriodStart = 0;
        data.PendingMilestonesClaimed.Clear();
    }

    protected virtual void OnSnapshotTaken() { }

    /// <summary>
    /// Does not save, which lets callers make further changes first and then save once. Displayed
    /// progress returns to zero together with the real one, so the new run does not show the old
    /// run's value.
    /// </summary>
    protected void StartRun(string? id, int milestoneCount)
    {
        ActiveId = id;
        data.CurrentProgress = data.DisplayedProgress = 0;
        data.FirstOpenShown = false;
        data.MilestonesClaimed.ResetTo(milestoneCount);
    }
}
