using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

// Starting, ending and following up weeks.
public sealed partial class CalendarMissionModule
{
    private const string TriggerFeatureStart = "feature_start";
    private const string TriggerDailyTaskRefresh = "daily_task_refresh";
    private const string TriggerKeysChestRefresh = "keys_chest_refresh";
    private const string TriggerFeatureReactivated = "feature_reactivated";

    /// <summary>Starts the first week at once, without waiting for the stars; the missions button calls it.</summary>
    public void EnsureCycleStarted()
    {
        if (IsEnabled && Data.CycleStartTimestamp == 0)
            TryStartNextCycle();
    }

    /// <summary>
    /// Counts the ended week, after its payout has been shown, and starts the next. Without a next week the old
    /// one's payout is recorded as paid, so that it is never paid again. A switched-off calendar shows no payout, so
    /// its ended week waits untouched.
    /// </summary>
    public void AcknowledgeCycleEnd()
    {
        if (!IsEnabled || !Data.IsCycleEndPending)
            return;
        Data.IncrementCompletedCyclesCount();
        var weekId = ResolveNextWeekId();
        if (weekId > 0)
        {
            StartNewCycle(weekId);
            return;
        }
        MarkCycleEndPayoutSettled();
        Data.SetCycleEndPending(false);
        Log.Error("calendar mission :: AcknowledgeCycleEnd cleared pending but could not resolve next weekId");
    }

    // What the cycle-end payout counted is marked as received: done tasks as claimed, reached milestones as granted.
    // Chest milestones are not in the payout and stay as they are.
    private void MarkCycleEndPayoutSettled()
    {
        var points = CurrentCyclePoints;
        foreach (var task in Data.TaskInstances)
        {
            if (task.IsClaimed || task.Condition < 1 || task.Progress < task.Condition)
                continue;
            points += CalendarMissionTaskTools.SumPointsReward(task.RewardItems, task.RewardCount);
            Data.ClaimTask(task.Key);
        }
        var milestones = _rewards?.GetRewards(Data.CurrentWeekId) ?? [];
        var thresholds = _rewards?.GetCumulativeThresholds(Data.CurrentWeekId) ?? [];
        for (var index = 0; index < milestones.Count && index < thresholds.Count; index++)
        {
            if (IsMilestoneGranted(index) || thresholds[index] > points || milestones[index].ChestId.Length > 0)
                continue;
            Data.SetMilestoneRewardGranted(index);
        }
    }

    /// <summary>The week the next cycle plays: each table week once, in order, then the looped weeks in turn; 0 for none.</summary>
    public int ResolveNextWeekId()
    {
        if (_config is null || _tasks is null)
            return 0;
        var played = Data.CompletedCyclesCount;
        var weeks = _tasks.AvailableWeekIds;
        if (played < weeks.Count)
            return weeks[played];
        var looped = _config.LoopedWeekIds;
        if (looped.Count == 0)
            return 0;
        var weekId = looped[(played - weeks.Count) % looped.Count];
        if (_tasks.HasWeek(weekId))
            return weekId;
        Log.Error($"calendar mission :: looped weekId={weekId} has no tasks");
        return 0;
    }

    private void TryStartNextCycle()
    {
        var weekId = ResolveNextWeekId();
        if (weekId > 0)
            StartNewCycle(weekId);
    }

    private void StartNewCycle(int weekId)
    {
        if (!IsEnabled || _tasks is null)
            return;
        if (!_tasks.HasWeek(weekId))
        {
            Log.Error($"calendar mission :: StartNewCycle for unknown weekId={weekId}");
            return;
        }
        var now = TimeInfo.LocalTimestamp;
        var today = TimeInfo.LocalDayIndex;
        var milestoneCount = _rewards?.GetMilestoneCount(weekId) ?? 0;
        var instances = CalendarMissionTaskTools.RollAllTaskInstances(_tasks, weekId);
        var trigger = TriggerDailyTaskRefresh;
        if (Data.FirstUnlockTimestamp == 0)
        {
            Data.SetFirstUnlockTimestamp(now);
            trigger = TriggerFeatureStart;
        }
        Data.StartNewCycle(weekId, now, today, milestoneCount, instances);
        _startDayIndex = today;
        new AnalyticsEvent.CalendarMissionStart(trigger).Launch();
        RemoveWholeBalance(InventoryItemId.CalendarMissionPoints, Source.CalendarMission);
        RunFeasibilityGuards();
        RefreshDerivedProgress();
        new CalendarMissionCycleStartedEvent(weekId, Data.CompletedCyclesCount + 1).Launch();
        new CalendarMissionDayUnlockedEvent(1).Launch();
    }

    private void FinishCycleAsPending()
    {
        Data.SetCycleEndPending(true);
        new CalendarMissionCycleEndedEvent(Data.CurrentWeekId, Data.CompletedCyclesCount + 1).Launch();
    }

    private void RemoveWholeBalance(InventoryItemId itemId, Source source)
    {
        var balance = _inventory.GetItem(itemId);
        if (balance > 0)
            _inventory.AddItem(itemId, -balance, new SourceExtended(source), forceSave: true, null);
    }

    // Saved tasks that still fit their rows keep their target, progress and claim; the others are rolled afresh.
    private void ReconcileTaskInstances()
    {
        if (
            _tasks is null
            || Data.CycleStartTimestamp == 0
            || Data.IsCycleEndPending
            || !_tasks.HasWeek(Data.CurrentWeekId)
        )
            return;
        var weekId = Data.CurrentWeekId;
        List<CalendarMissionTaskInstance> kept = [];
        var keys = new HashSet<string>();
        var dropped = false;
        foreach (var instance in Data.TaskInstances)
        {
            if (IsInstanceFitting(instance, weekId) && keys.Add(instance.Key))
                kept.Add(instance);
            else
                dropped = true;
        }
        List<CalendarMissionTaskInstance> added = [];
        var days = _tasks.GetMaxDayId(weekId);
        for (var day = 1; day <= days; day++)
        {
            var rows = _tasks.GetTasks(weekId, day);
            for (var slot = 0; slot < rows.Count; slot++)
            {
                var key = CalendarMissionTaskKey.Make(weekId, day, slot);
                if (!keys.Contains(key))
                    added.Add(CalendarMissionTaskTools.BuildInstance(key, rows[slot]));
            }
        }
        if (dropped || added.Count > 0)
        {
            Data.ReplaceTaskInstances([.. kept, .. added]);
            new CalendarMissionUpdatedEvent().Launch();
        }
        RunFeasibilityGuards();
        RefreshDerivedProgress();
    }

    private bool IsInstanceFitting(CalendarMissionTaskInstance instance, int weekId)
    {
        if (!CalendarMissionTaskKey.TryParse(instance.Key, out var week, out var day, out var slot) || week != weekId)
            return false;
        var rows = _tasks!.GetTasks(week, day);
        return slot >= 0 && slot < rows.Count && CalendarMissionTaskTools.IsSnapshotMatching(instance, rows[slot]);
    }
}
