using LittleGables.Game.Analytics;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

// The week's point milestones, the keys chest and what an ended week still owes.
public sealed partial class CalendarMissionModule
{
    private const string TriggerWeeklyTask = "weekly_task";
    private const string TriggerWeeklyChest = "weekly_chest";
    private const string TriggerKeysChest = "keys_chest";

    public IReadOnlyList<CalendarMissionRewardConfig> CurrentWeekMilestones =>
        IsCycleActive ? _rewards?.GetRewards(Data.CurrentWeekId) ?? [] : [];

    /// <summary>The points at which each milestone of the week is reached.</summary>
    public IReadOnlyList<int> CurrentWeekCumulativeThresholds =>
        IsCycleActive ? _rewards?.GetCumulativeThresholds(Data.CurrentWeekId) ?? [] : [];

    public bool IsMilestoneGranted(int index) =>
        index >= 0 && index < Data.MilestoneRewardGranted.Count && Data.MilestoneRewardGranted[index];

    public int MilestoneChestsOpenedTotal => Data.MilestoneChestsOpenedTotal;

    public int CurrentChestIndex => Data.CurrentChestIndex;

    /// <summary>The chest that the next collection of keys opens.</summary>
    public string? CurrentChestId => ChestIdAt(Data.CurrentChestIndex);

    /// <summary>A keys chest has been earned and not yet shown.</summary>
    public bool HasPendingChest => Data.LastConsumedChestIndex < Data.CurrentChestIndex;

    public string? PendingChestId => HasPendingChest ? ChestIdAt(Data.LastConsumedChestIndex) : null;

    /// <summary>
    /// Pays a milestone that the window's bar has reached, flying its rewards from the origin. A chest milestone only
    /// announces its chest; it counts as granted once the chest window has opened.
    /// </summary>
    public void GrantMilestoneFromVisual(int index, Transform? originTransform)
    {
        var milestones = CurrentWeekMilestones;
        if (index < 0 || index >= milestones.Count || IsMilestoneGranted(index))
            return;
        var milestone = milestones[index];
        if (milestone.ChestId.Length == 0)
        {
            var info = new Dictionary<string, object?> { [AnalyticsNaming.EventParam.Milestone] = index + 1 };
            AddRewardParameters(info, PositivePairs(milestone.RewardItems, milestone.RewardCount), milestone.Buffs);
            new AnalyticsEvent.CalendarMissionMilestoneReached(TriggerWeeklyTask, info).Launch();
            _context.PayReward(
                () => Data.SetMilestoneRewardGranted(index),
                () =>
                {
                    PayRewardList(
                        milestone.RewardItems,
                        milestone.RewardCount,
                        TriggerWeeklyTask,
                        info,
                        originTransform,
                        milestone.Buffs
                    );
                    foreach (var buffId in milestone.Buffs)
                        _buffs.ClaimBuff(buffId, new SourceExtended(Source.CalendarMission, TriggerWeeklyTask));
                }
            );
        }
        else
        {
            Data.IncrementMilestoneChestsOpenedTotal();
            var info = new Dictionary<string, object?>
            {
                [AnalyticsNaming.EventParam.Milestone] = Data.MilestoneChestsOpenedTotal,
            };
            AddChestRewardParameters(info, milestone.ChestId);
            new AnalyticsEvent.CalendarMissionMilestoneReached(TriggerWeeklyChest, info).Launch();
            new CalendarMissionChestGrantedEvent(milestone.ChestId, index).Launch();
        }
        new CalendarMissionMilestoneClaimedEvent(index).Launch();
        new CalendarMissionUpdatedEvent().Launch();
    }

    /// <summary>The chest of a milestone is on show, and its window pays it.</summary>
    public void AcknowledgeMilestoneChest(int index)
    {
        if (index < 0 || !IsCycleActive || IsMilestoneGranted(index))
            return;
        Data.SetMilestoneRewardGranted(index);
        if (index == (_rewards?.GetMilestoneCount(Data.CurrentWeekId) ?? 0) - 1)
            Data.IncrementTotalFullMilestonesCompleted();
        new CalendarMissionUpdatedEvent().Launch();
    }

    /// <summary>Earns a keys chest that enough keys have paid for while the window was closed, without announcing it.</summary>
    public void TryCatchUpKeysChest() => TryTriggerChestCascade(fireEvent: false);

    /// <summary>The keys chest's window has opened, and pays it.</summary>
    public void AcknowledgeChestConsumed()
    {
        if (!HasPendingChest)
            return;
        Data.IncrementLastConsumedChestIndex();
        new AnalyticsEvent.CalendarMissionStart(TriggerKeysChestRefresh).Launch();
        new CalendarMissionUpdatedEvent().Launch();
    }

    /// <summary>Takes every key away.</summary>
    public void ResetKeysCurrency() => RemoveWholeBalance(InventoryItemId.CalendarMissionKey, Source.CalendarMission);

    // One chest per call: all keys go, not only those it costs.
    private void TryTriggerChestCascade(bool fireEvent)
    {
        if (!IsCycleActive || _config is null)
            return;
        var need = _config.MissionKeyCountForChestOpen;
        if (need < 1 || CollectedKeysInCycle < need || CurrentChestId is not { Length: > 0 } chestId)
            return;
        Data.IncrementCurrentChestIndex();
        var info = new Dictionary<string, object?> { [AnalyticsNaming.EventParam.Milestone] = Data.CurrentChestIndex };
        AddChestRewardParameters(info, chestId);
        new AnalyticsEvent.CalendarMissionMilestoneReached(TriggerKeysChest, info).Launch();
        RemoveWholeBalance(InventoryItemId.CalendarMissionKey, Source.CalendarMission);
        if (fireEvent)
            new CalendarMissionChestGrantedEvent(chestId, CalendarMissionChestGrantedEvent.KeysChestIndex).Launch();
    }

    /// <summary>
    /// What the ended week still owes: done but unclaimed tasks, and milestones that their points reach. Calendar
    /// points and keys, and chest milestones, are never in it. Changes nothing.
    /// </summary>
    public (
        IReadOnlyDictionary<InventoryItemId, int> Items,
        IReadOnlyList<string> Buffs,
        int UnclaimedPoints
    ) AggregateUnclaimedCycleEndRewards()
    {
        var items = new Dictionary<InventoryItemId, int>();
        List<string> buffs = [];
        if (!IsEnabled || Data.CurrentWeekId <= 0)
            return (items, buffs, 0);
        var unclaimedPoints = 0;
        foreach (var task in Data.TaskInstances)
        {
            if (!IsClaimable(task))
                continue;
            CalendarMissionTaskTools.AccumulateRewards(items, task.RewardItems, task.RewardCount);
            unclaimedPoints += CalendarMissionTaskTools.SumPointsReward(task.RewardItems, task.RewardCount);
            buffs.AddRange(task.BuffItems);
        }
        var points = CurrentCyclePoints + unclaimedPoints;
        var milestones = _rewards?.GetRewards(Data.CurrentWeekId) ?? [];
        var thresholds = _rewards?.GetCumulativeThresholds(Data.CurrentWeekId) ?? [];
        for (var index = 0; index < milestones.Count && index < thresholds.Count; index++)
        {
            if (IsMilestoneGranted(index) || thresholds[index] > points)
                continue;
            var milestone = milestones[index];
            if (milestone.ChestId.Length > 0)
            {
                Log.Error(
                    $"calendar mission :: TODO cycle-end has ungranted milestone {index} with chest_id={milestone.ChestId} — chest not opened in zero-phase"
                );
                continue;
            }
            CalendarMissionTaskTools.AccumulateRewards(items, milestone.RewardItems, milestone.RewardCount);
            buffs.AddRange(milestone.Buffs);
        }
        return (items, buffs, unclaimedPoints);
    }

    private string? ChestIdAt(int index)
    {
        var ids = _config?.MissionKeyChestIds;
        return ids is null || ids.Count == 0 ? null : ids[index % ids.Count];
    }
}
