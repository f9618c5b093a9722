/*
 * Lets a developer push the calendar week into states that normally take days of play: skipped
 * days, a restarted or ended week, finished tasks, granted keys and points. The operations change
 * Data or the inventory and mostly go through the same steps as normal play, so guards and derived
 * progress stay in line. Those that edit Data directly launch CalendarMissionUpdatedEvent last,
 * once the state is complete.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

// Developer operations for the cheat menu. Refusals are logged as errors so that they show in the developer's log.
public sealed partial class CalendarMissionModule
{
    /// <summary>Moves the week on by a day, as if the player had come back a day later.</summary>
    public void CheatSkipDay()
    {
        if (!IsCycleActive)
        {
            Log.Error("calendar mission cheat :: SkipDay no-op — cycle is not active");
            return;
        }
        // The stored start is moved and the login day noted first, since the start day, day
        // unlocks and end check that follow have to see the new state.
        Data.CheatShiftCycleStartByOneDay();
        Data.IncrementPendingLoginDayBumps();
        RecomputeStartDay();
        DispatchDayUnlocks();
        CheckCycleEnd();
        new CalendarMissionUpdatedEvent().Launch();
    }

    public void CheatResetTaskProgress()
    {
        if (!IsCycleActive)
        {
            Log.Error("calendar mission cheat :: ResetTaskProgress no-op — cycle is not active");
            return;
        }
        Data.CheatResetTaskProgress();
        // Guards and derived progress run again after the reset, in the order StartNewCycle uses.
        RunFeasibilityGuards();
        RefreshDerivedProgress();
        new CalendarMissionUpdatedEvent().Launch();
    }

    public void CheatRestartCycle()
    {
        if (!IsEnabled)
        {
            Log.Error("calendar mission cheat :: RestartCycle no-op — feature disabled");
            return;
        }
        // Replays the current week if the table still has it, otherwise takes the next week in
        // order; 0 means there is none.
        var weekId =
            Data.CurrentWeekId >= 1 && _tasks?.HasWeek(Data.CurrentWeekId) == true
                ? Data.CurrentWeekId
                : ResolveNextWeekId();
        if (weekId <= 0)
        {
            Log.Error("calendar mission cheat :: RestartCycle no-op — cannot resolve weekId");
            return;
        }
        // The pending end is dropped without AcknowledgeCycleEnd, so the week is not counted as
        // completed: with 2 completed weeks, the restart is announced as cycle 3 again.
        Data.SetCycleEndPending(false);
        StartNewCycle(weekId);
    }

    public void CheatReinitialize()
    {
        if (!IsEnabled)
        {
            Log.Error("calendar mission cheat :: Reinitialize no-op — feature disabled");
            return;
        }
        Data.CheatReinitialize();
        // The start day is kept in a field outside Data, so it has to be reset separately;
        // StartNewCycle sets it again.
        _startDayIndex = -1;
        new CalendarMissionUpdatedEvent().Launch();
    }

    /// <summary>
    /// Needs only the feature to be enabled, while points also need a running week.
    /// </summary>
    public void CheatAnimateOneKey()
    {
        if (IsEnabled)
            InventoryTool.Apply(_context, [new(InventoryItemId.CalendarMissionKey, 1)], null, Source.Cheats);
    }

    public void CheatAnimatePoints(int amount)
    {
        if (IsCycleActive && amount > 0)
            InventoryTool.Apply(_context, [new(InventoryItemId.CalendarMissionPoints, amount)], null, Source.Cheats);
    }

    /// <summary>
    /// Leaves the week waiting for its payout; it is counted only when AcknowledgeCycleEnd runs.
    /// </summary>
    public void CheatForceEndCycle()
    {
        if (IsCycleActive)
            FinishCycleAsPending();
    }

    public void CheatRunGuardsAndDerived()
    {
        if (!IsCycleActive)
            return;
        RunFeasibilityGuards();
        RefreshDerivedProgress();
        new CalendarMissionUpdatedEvent().Launch();
    }

    /// <summary>
    /// Raises progress to the target but claims nothing, so the rewards can still be claimed by
    /// hand.
    /// </summary>
    public void CheatForceCompleteCurrentDayTasks()
    {
        if (!IsCycleActive)
            return;
        var day = CurrentDayId;
        var changed = false;
        foreach (var task in Data.TaskInstances)
        {
            // Only the current day's unfinished tasks are touched: 3 of 5 becomes 5, while 7 of 5
            // stays 7.
            if (task.IsClaimed || DayOf(task) != day || task.Progress >= task.Condition)
                continue;
            Data.SetTaskProgress(task.Key, task.Condition);
            changed = true;
        }
        if (changed)
            new CalendarMissionUpdatedEvent().Launch();
    }

    /// <summary>
    /// Does nothing once a week has ever been started, because EnsureCycleStarted requires a start
    /// timestamp of 0.
    /// </summary>
    public void CheatForceUnlock() => EnsureCycleStarted();

    public void CheatDumpState()
    {
        var (claimed, completedUnclaimed, inProgress) = (0, 0, 0);
        // Claimed is tested first, so each task falls into exactly one of the three counts and
        // they add up to the number of tasks.
        foreach (var task in Data.TaskInstances)
        {
            if (task.IsClaimed)
                claimed++;
            else if (IsDone(task))
                completedUnclaimed++;
            else
                inProgress++;
        }
        var granted = Data.MilestoneRewardGranted.Count(flag => flag);
        var login = string.Format(
            "login={0}(lastSeenIdx={1}, lastLoggedIdx={2}, pendingBumps={3})",
            Data.LoginDaysInCycle,
            Data.LastSeenLocalDayIndex,
            Data.LastLoggedLocalDayIndex,
            Data.PendingLoginDayBumps
        );
        var keys =
            $"keys={CollectedKeysInCycle}(chestIdx={Data.CurrentChestIndex}, lastConsumedChest={Data.LastConsumedChestIndex})";
        var tasks = $"tasks(claimed={claimed}, completedUnclaimed={completedUnclaimed}, inProgress={inProgress})";
        Log.Error(
            $"calendar mission dump :: weekId={Data.CurrentWeekId} currentDay={CurrentDayId} {login} "
                + $"points={CurrentCyclePoints} {keys} milestones={granted}/{Data.MilestoneRewardGranted.Count} "
                + $"{tasks} cyclePending={Data.IsCycleEndPending} completedCycles={Data.CompletedCyclesCount}"
        );
    }
}
