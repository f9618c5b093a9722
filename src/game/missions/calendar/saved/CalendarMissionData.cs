/*
 * Wraps the saved calendar mission record: the rest of the game reads it through the properties
 * and changes it through the methods, which update the record first and then ask for a save.
 * StartNewCycle resets the per-week state and fills in the tasks; during the week, progress,
 * claims, milestones, login days and day marks are written one by one. The class reads no clock
 * and checks no rules of play, such as whether a claimed task was complete, so callers must decide
 * that first. Saves use one of two priorities, Priority for claims, counters and cycle changes,
 * and Common for frequent or minor marks.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

/// <summary>The running week of calendar missions. Callers pass in the time and the day.</summary>
public sealed class CalendarMissionData(CalendarMissions data, ProfileModule module) : LocalProfileData(module)
{
    private const int FirstDayId = 1;

    public long FirstUnlockTimestamp => data.FirstUnlockTimestamp;
    public bool IsLegacyUser => data.IsLegacyUser;
    public bool IsLegacyUserEvaluated => data.IsLegacyUserEvaluated;
    public bool IsFeatureEnabledStateRecorded => data.IsFeatureEnabledStateRecorded;
    public bool IsFeatureEnabledLastSeen => data.IsFeatureEnabledLastSeen;
    public int CompletedCyclesCount => data.CompletedCyclesCount;
    public int CurrentWeekId => data.CurrentWeekId;
    public long CycleStartTimestamp => data.CycleStartTimestamp;
    public int LastSeenLocalDayIndex => data.LastSeenLocalDayIndex;

    /// <summary>The local day the running week started on; the smallest 32-bit int when not known.</summary>
    public int CycleStartLocalDayIndex => data.CycleStartLocalDayIndex;
    public bool IsCycleEndPending => data.IsCycleEndPending;
    public IReadOnlyList<bool> MilestoneRewardGranted => data.MilestoneRewardGranted;
    public IReadOnlyList<CalendarMissionTaskInstance> TaskInstances => data.TaskInstances;
    public IReadOnlySet<int> SeenUnlockedDayIds => data.SeenUnlockedDayIds;
    public int CurrentChestIndex => data.CurrentChestIndex;
    public int LastConsumedChestIndex => data.LastConsumedChestIndex;
    public int TotalFullMilestonesCompleted => data.TotalFullMilestonesCompleted;
    public int MilestoneChestsOpenedTotal => data.MilestoneChestsOpenedTotal;
    public int LoginDaysInCycle => data.LoginDaysInCycle;
    public int LastLoggedLocalDayIndex => data.LastLoggedLocalDayIndex;
    public int PendingLoginDayBumps => data.PendingLoginDayBumps;

    public bool IsVisitedDayIdsMigrationApplied => data.VisitedDayIdsMigrationApplied;

    public void SetFirstUnlockTimestamp(long timestamp)
    {
        data.FirstUnlockTimestamp = timestamp;
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// The first flag tells a stored "disabled" from a state that was never recorded, as both would
    /// otherwise read as false.
    /// </summary>
    public void SetFeatureEnabledState(bool value)
    {
        data.IsFeatureEnabledStateRecorded = true;
        data.IsFeatureEnabledLastSeen = value;
        Save(SavePriority.Common);
    }

    /// <summary>Begins a week. Its first day counts as announced and as the first login day.</summary>
    public void StartNewCycle(
        int weekId,
        long startTimestamp,
        int localDayIndex,
        int milestoneCount,
        IEnumerable<CalendarMissionTaskInstance>? instances
    )
    {
        // Must come first: it empties the day sets, so the first day added below would be lost if
        // the order were turned round.
        ResetCycle(weekId, startTimestamp, localDayIndex, milestoneCount);
        data.TaskInstances.Refill(instances ?? []);
        data.SeenUnlockedDayIds.Add(FirstDayId);
        data.LoginDaysInCycle = 1;
        // Marks the start day as already counted. For a start on day index 100, TryAdvanceLoginDay
        // ignores 100 and makes the count 2 on 101.
        data.LastLoggedLocalDayIndex = localDayIndex;
        Save(SavePriority.Priority);
    }

    public void SetCycleEndPending(bool pending)
    {
        data.IsCycleEndPending = pending;
        Save(SavePriority.Priority);
    }

    public void SetLastSeenLocalDayIndex(int dayIndex)
    {
        data.LastSeenLocalDayIndex = dayIndex;
        Save(SavePriority.Common);
    }

    /// <summary>Counts a login day, once: a clock that is set back gains nothing.</summary>
    public void TryAdvanceLoginDay(int currentLocalDayIndex)
    {
        if (currentLocalDayIndex <= data.LastLoggedLocalDayIndex)
            return;
        data.LoginDaysInCycle++;
        data.LastLoggedLocalDayIndex = currentLocalDayIndex;
        Save(SavePriority.Common);
    }

    /// <summary>
    /// Only sets the bump aside; the login days rise when ConsumePendingLoginDayBumps is called.
    /// </summary>
    public void IncrementPendingLoginDayBumps() => Increment(ref data.PendingLoginDayBumps);

    /// <summary>
    /// Moves the waiting bumps into the login days in one go: 3 login days and 2 bumps become 5 and
    /// 0. With none waiting it neither changes nor saves anything.
    /// </summary>
    public void ConsumePendingLoginDayBumps(int currentLocalDayIndex)
    {
        if (data.PendingLoginDayBumps <= 0)
            return;
        data.LoginDaysInCycle += data.PendingLoginDayBumps;
        data.PendingLoginDayBumps = 0;
        // The later day wins, so the mark never moves back, and a following TryAdvanceLoginDay for
        // the same day adds nothing.
        data.LastLoggedLocalDayIndex = Math.Max(data.LastLoggedLocalDayIndex, currentLocalDayIndex);
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// Swaps the whole list and leaves the rest of the week alone. Progress and claims live in the
    /// instances, so those to be kept must come in with the new ones; null empties the list.
    /// </summary>
    public void ReplaceTaskInstances(IEnumerable<CalendarMissionTaskInstance>? instances)
    {
        data.TaskInstances.Refill(instances ?? []);
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// Stores the value as the new progress instead of adding to it, without a cap at the task's
    /// target. An unknown key is ignored and causes no save.
    /// </summary>
    public void SetTaskProgress(string taskKey, float value)
    {
        if (FindTask(taskKey) is not { } task)
            return;
        task.Progress = value;
        Save(SavePriority.Common);
    }

    /// <summary>
    /// Sets the flag and nothing more: paying the reward is up to the caller. An unknown key is
    /// ignored.
    /// </summary>
    public void ClaimTask(string taskKey)
    {
        if (FindTask(taskKey) is not { } task)
            return;
        task.IsClaimed = true;
        Save(SavePriority.Priority);
    }

    public void SetMilestoneRewardGranted(int index)
    {
        data.MilestoneRewardGranted.Raise(index);
        Save(SavePriority.Priority);
    }

    public void IncrementCompletedCyclesCount() => Increment(ref data.CompletedCyclesCount);

    public void IncrementTotalFullMilestonesCompleted() => Increment(ref data.TotalFullMilestonesCompleted);

    public void IncrementMilestoneChestsOpenedTotal() => Increment(ref data.MilestoneChestsOpenedTotal);

    public void IncrementCurrentChestIndex() => Increment(ref data.CurrentChestIndex);

    public void IncrementLastConsumedChestIndex() => Increment(ref data.LastConsumedChestIndex);

    /// <summary>
    /// Seen, revealed and visited days are three separate sets, so a day can be in one and not in
    /// another. ResetCycle empties all three.
    /// </summary>
    public bool IsDayUnlockSeen(int dayId) => data.SeenUnlockedDayIds.Contains(dayId);

    public bool IsDayRevealShown(int dayId) => data.RevealedDayIds.Contains(dayId);

    public bool IsDayVisited(int dayId) => data.VisitedDayIds.Contains(dayId);

    public void AddSeenUnlockedDay(int dayId)
    {
        data.SeenUnlockedDayIds.Add(dayId);
        Save(SavePriority.Common);
    }

    public void AddRevealedDay(int dayId)
    {
        data.RevealedDayIds.Add(dayId);
        Save(SavePriority.Common);
    }

    public void AddVisitedDay(int dayId)
    {
        // Add returns false for a day already in the set, so repeated visits do not cause a save.
        if (data.VisitedDayIds.Add(dayId))
            Save(SavePriority.Common);
    }

    /// <summary>Forgets the visits that older builds recorded.</summary>
    public void ApplyVisitedDayIdsMigration()
    {
        data.VisitedDayIds.Clear();
        data.VisitedDayIdsMigrationApplied = true;
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// Moves the start back by a day, which makes the week look one day older. Timestamp and day
    /// index have to move together, or the two would disagree about the start.
    /// </summary>
    public void CheatShiftCycleStartByOneDay()
    {
        data.CycleStartTimestamp -= TimeSpan.MillisecondsPerDay;
        // The smallest int means "not known" and must stay as it is; taking 1 from it would wrap
        // round to a huge day index.
        if (data.CycleStartLocalDayIndex != int.MinValue)
            data.CycleStartLocalDayIndex--;
        Save(SavePriority.Priority);
    }

    public void CheatResetTaskProgress()
    {
        foreach (var task in data.TaskInstances)
            (task.Progress, task.IsClaimed) = (0, false);
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// Returns the week, the chests and the counters to a blank state. The first unlock time and
    /// the legacy, feature and migration flags are kept.
    /// </summary>
    public void CheatReinitialize()
    {
        ResetCycle(weekId: 0, startTimestamp: 0, localDayIndex: 0, milestoneCount: 0);
        data.TaskInstances.Clear();
        data.LoginDaysInCycle = data.PendingLoginDayBumps = 0;
        // Below any real day index, so the next TryAdvanceLoginDay is sure to count.
        data.LastLoggedLocalDayIndex = int.MinValue;
        data.CurrentChestIndex = data.LastConsumedChestIndex = 0;
        data.CompletedCyclesCount = data.TotalFullMilestonesCompleted = data.MilestoneChestsOpenedTotal = 0;
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// Clears what belongs to a single week. Tasks, login days and chest indexes are left to the
    /// callers, and so is the save.
    /// </summary>
    private void ResetCycle(int weekId, long startTimestamp, int localDayIndex, int milestoneCount)
    {
        data.CurrentWeekId = weekId;
        data.CycleStartTimestamp = startTimestamp;
        // A start of 0 means that no week is running, so the day is stored as not known instead of
        // as a real index.
        data.CycleStartLocalDayIndex = startTimestamp == 0 ? int.MinValue : localDayIndex;
        data.LastSeenLocalDayIndex = localDayIndex;
        data.IsCycleEndPending = false;
        data.MilestoneRewardGranted.ResetTo(milestoneCount);
        data.SeenUnlockedDayIds.Clear();
        data.RevealedDayIds.Clear();
        data.VisitedDayIds.Clear();
    }

    private CalendarMissionTaskInstance? FindTask(string taskKey) =>
        data.TaskInstances.Find(task => task.Key == taskKey);

    /// <summary>
    /// Takes the counter by reference, which works because the record keeps its counters in fields;
    /// a property could not be passed this way.
    /// </summary>
    private void Increment(ref int counter)
    {
        counter++;
        Save(SavePriority.Priority);
    }
}
