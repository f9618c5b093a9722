/*
 * Takes the running week's tasks from progress to payment, with their state held in the saved Data
 * section. Reported actions enter through AddProgress, while RefreshDerivedProgress copies a login
 * count or skill level into the tasks that mirror one; both cap progress at the task's condition
 * and call SendTaskReached when it is crossed. A done task is then paid by ClaimTask, and one that
 * can no longer be done by RunFeasibilityGuards, both handing the context a claim step and a
 * PayTask step. These changes need an active cycle; once the week's end is pending,
 * AggregateUnclaimedCycleEndRewards counts what was done but not claimed.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

// Task progress, claims and the guards that pay tasks which can no longer be done.
public sealed partial class CalendarMissionModule
{
    private const string TriggerDailyTask = "daily_task";

    /// <summary>
    /// Empty while the week's end is pending, although Data still holds the tasks for the cycle-end
    /// tally.
    /// </summary>
    public IReadOnlyList<CalendarMissionTaskInstance> TaskInstances => IsCycleActive ? Data.TaskInstances : [];

    public int GetTaskCondition(string taskKey) => FindTask(taskKey)?.Condition ?? 0;

    public float GetTaskProgress(string taskKey) => FindTask(taskKey)?.Progress ?? 0;

    public bool IsTaskClaimed(string taskKey) => FindTask(taskKey)?.IsClaimed ?? false;

    public bool IsTaskCompleted(string taskKey) => FindTask(taskKey) is { } task && IsDone(task);

    /// <summary>An unclaimed done task on that day, whether or not the day has opened yet.</summary>
    public bool HasClaimableTaskInDay(int dayId)
    {
        if (!IsCycleActive)
            return false;
        foreach (var task in Data.TaskInstances)
        {
            if (IsClaimable(task) && DayOf(task) == dayId)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A day without tasks is not fully claimed, hence the flag that at least one task was seen.
    /// </summary>
    public bool IsDayFullyClaimed(int dayId)
    {
        if (!IsCycleActive)
            return false;
        var any = false;
        foreach (var task in Data.TaskInstances)
        {
            if (DayOf(task) != dayId)
                continue;
            if (!task.IsClaimed)
                return false;
            any = true;
        }
        return any;
    }

    /// <summary>Some task of an opened day waits to be claimed.</summary>
    public bool IsAnyClaimable
    {
        get
        {
            if (!IsCycleActive)
                return false;
            foreach (var task in Data.TaskInstances)
            {
                // A task whose key cannot be parsed has day 0, which IsDayUnlocked refuses, so it
                // never counts here.
                if (IsClaimable(task) && IsDayUnlocked(DayOf(task)))
                    return true;
            }
            return false;
        }
    }

    public bool HasUnfinishedTasks
    {
        get
        {
            if (!IsCycleActive)
                return false;
            foreach (var task in Data.TaskInstances)
            {
                // A done task that only waits for its claim is not unfinished, nor is one whose
                // condition is 0.
                if (!task.IsClaimed && task.Condition > 0 && task.Progress < task.Condition)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Counts progress on every open task of the type, on opened days and later ones alike.</summary>
    public bool AddProgress(MissionTaskType type, float delta)
    {
        if (!IsCycleActive || delta <= 0)
            return false;
        var changed = false;
        foreach (var task in Data.TaskInstances)
        {
            // A task with condition 0 is passed over too, since its progress of 0 already meets
            // it.
            if (task.Type != type || task.IsClaimed || task.Progress >= task.Condition)
                continue;
            var old = task.Progress;
            // Excess progress is dropped: with condition 5 and progress 4, a delta of 3 stores 5.
            Data.SetTaskProgress(task.Key, Math.Min(task.Condition, old + delta));
            // Progress is read from the task again after the write, so this relies on
            // SetTaskProgress updating this same instance.
            if (old < task.Condition && task.Progress >= task.Condition)
                SendTaskReached(task);
            changed = true;
        }
        // One event covers the whole pass, however many tasks moved.
        if (changed)
            new CalendarMissionUpdatedEvent().Launch();
        return changed;
    }

    /// <summary>Raises tasks that count a state, such as login days or skill levels, to that state; never lowers them.</summary>
    public void RefreshDerivedProgress()
    {
        if (!IsCycleActive)
            return;
        var changed = false;
        foreach (var task in Data.TaskInstances)
        {
            // A null value marks a type that mirrors no state, and its task is left alone.
            if (task.IsClaimed || GetDerivedValue(task.Type) is not { } value || task.Progress >= value)
                continue;
            // The value is capped before the second comparison. With condition 5, progress 5 and
            // level 7, the check above lets the task through, but the target of 5 stops it here;
            // otherwise each refresh would write and announce a change that did not happen.
            var target = Math.Min(value, task.Condition);
            if (task.Progress >= target)
                continue;
            var old = task.Progress;
            Data.SetTaskProgress(task.Key, target);
            if (old < task.Condition && target >= task.Condition)
                SendTaskReached(task);
            changed = true;
        }
        if (changed)
            new CalendarMissionUpdatedEvent().Launch();
    }

    private int? GetDerivedValue(MissionTaskType type) =>
        type switch
        {
            MissionTaskType.CalendarMissionLoginDays => Data.LoginDaysInCycle,
            MissionTaskType.IncreaseAnyCharacteristicLevel => _levelTools.GetFamilyMaxLevelAcrossAllSkills(),
            MissionTaskType.IncreaseCharacteristicLevelBody => Level(InventoryItemId.CharacteristicBody),
            MissionTaskType.IncreaseCharacteristicLevelCooking => Level(InventoryItemId.CharacteristicCooking),
            MissionTaskType.IncreaseCharacteristicLevelCreativity => Level(InventoryItemId.CharacteristicCreativity),
            MissionTaskType.IncreaseCharacteristicLevelHappiness => Level(InventoryItemId.CharacteristicHappiness),
            MissionTaskType.IncreaseCharacteristicLevelHealth => Level(InventoryItemId.CharacteristicHealth),
            MissionTaskType.IncreaseCharacteristicLevelIntellect => Level(InventoryItemId.CharacteristicIntellect),
            MissionTaskType.IncreaseCharacteristicLevelMusic => Level(InventoryItemId.CharacteristicMusic),
            MissionTaskType.IncreaseCharacteristicLevelRelationship => Level(
                InventoryItemId.CharacteristicRelationship
            ),
            _ => null,
        };

    private int Level(InventoryItemId skill) => _levelTools.GetFamilyMaxLevel(skill);

    /// <summary>Completes and pays every open task that the player can no longer do, logging why.</summary>
    public void RunFeasibilityGuards()
    {
        // Tick calls this on its next pass over an active week after a customization change has
        // set the recheck flag.
        if (!IsCycleActive)
            return;
        var changed = false;
        // The loop walks a copy because claiming and paying run inside it, and a change to the
        // live list would break the enumeration.
        foreach (var task in Data.TaskInstances.ToList())
        {
            if (task.IsClaimed || _feasibility.IsTaskFeasible(task, out var reason))
                continue;
            Log.Error(
                $"calendar mission :: auto-complete unfeasible task — key={task.Key} type={task.Type} reason={reason}"
            );
            // Kept from before the raise to the condition, so that a task already done but
            // unclaimed is paid without being reported as reached a second time.
            var old = task.Progress;
            Data.SetTaskProgress(task.Key, task.Condition);
            _context.PayReward(
                () =>
                {
                    Data.ClaimTask(task.Key);
                    if (old < task.Condition)
                        SendTaskReached(task);
                },
                () => PayTask(task)
            );
            new CalendarMissionTaskClaimedEvent(task.Key).Launch();
            changed = true;
        }
        if (changed)
            new CalendarMissionUpdatedEvent().Launch();
    }

    /// <summary>Pays a done task once; false when there is nothing to pay.</summary>
    public bool ClaimTask(string taskKey)
    {
        // The claimed flag is what makes a repeated call return false instead of paying again. The
        // task's day is not tested here, so a done task of a later day passes as well.
        if (!IsCycleActive || FindTask(taskKey) is not { } task || !IsClaimable(task))
            return false;
        _context.PayReward(() => Data.ClaimTask(task.Key), () => PayTask(task));
        new CalendarMissionTaskClaimedEvent(task.Key).Launch();
        new CalendarMissionUpdatedEvent().Launch();
        return true;
    }

    private void PayTask(CalendarMissionTaskInstance task)
    {
        var info = BuildTaskInformation(task);
        PayRewardList(task.RewardItems, task.RewardCount, TriggerDailyTask, info, origin: null, task.BuffItems);
        // Buffs are claimed apart from the items, so a task with buffs but no positive item counts
        // still grants them.
        foreach (var buffId in task.BuffItems)
            _buffs.ClaimBuff(buffId, new SourceExtended(Source.CalendarMission, TriggerDailyTask));
    }

    /// <summary>Grants the player's items of a reward list, flying them from the origin; personal items are skipped.</summary>
    private void PayRewardList(
        IReadOnlyList<InventoryItemId> items,
        IReadOnlyList<int> counts,
        string trigger,
        Dictionary<string, object?>? information,
        Transform? origin,
        IReadOnlyList<string> buffIds
    )
    {
        var pairs = PositivePairs(items, counts);
        if (pairs.Count == 0)
            return;
        // This writes into the caller's dictionary, which then goes on to InventoryTool.Apply with
        // the reward text in it.
        if (information is not null)
            information[AnalyticsNaming.EventParam.RewardUi] = RewardText(pairs, buffIds);
        InventoryTool.Apply(
            _context,
            pairs,
            characterData: null,
            new SourceExtended(Source.CalendarMission, trigger),
            information,
            origin
        );
    }

    /// <summary>
    /// Pairs the two lists by position, dropping counts below 1 and the tail of the longer list:
    /// three items with counts 5 and 0 give one pair, the first item times 5.
    /// </summary>
    private static List<RewardInfo> PositivePairs(IReadOnlyList<InventoryItemId>? items, IReadOnlyList<int>? counts)
    {
        List<RewardInfo> pairs = [];
        if (items is null || counts is null)
            return pairs;
        var length = Math.Min(items.Count, counts.Count);
        for (var i = 0; i < length; i++)
        {
            if (counts[i] > 0)
                pairs.Add(new RewardInfo(items[i], counts[i]));
        }
        return pairs;
    }

    /// <summary>
    /// Without the lower bound, a task with condition 0 would count as done at progress 0 and could
    /// be claimed at once.
    /// </summary>
    private static bool IsDone(CalendarMissionTaskInstance task) =>
        task.Condition >= 1 && task.Progress >= task.Condition;

    private static bool IsClaimable(CalendarMissionTaskInstance task) => !task.IsClaimed && IsDone(task);

    /// <summary>
    /// Days count from 1, so 0 stands for a key that does not parse.
    /// </summary>
    private static int DayOf(CalendarMissionTaskInstance task) =>
        CalendarMissionTaskKey.TryParse(task.Key, out _, out var day, out _) ? day : 0;

    /// <summary>
    /// Looks in Data whether or not a cycle is active, so the getters by key still answer while the
    /// week's end is pending. An unknown key gives null, which they turn into 0 or false.
    /// </summary>
    private CalendarMissionTaskInstance? FindTask(string taskKey)
    {
        foreach (var task in Data.TaskInstances)
        {
            if (task.Key == taskKey)
                return task;
        }
        return null;
    }
}
