/*
 * Pays out the milestones of challenge runs and reports the runs to analytics. ClaimMilestone
 * serves the running challenge, CollectUnclaimed an ended run saved as pending, and
 * SettleEarlierPending a pending run that is about to be displaced by another. These three build a
 * Grant per milestone with BuildGrant and hand PayReward two actions together, one that records
 * the claim and one that promises or credits the goods. The first two need a round with its UI,
 * props and flow modules, and then show a reward window and a cutscene for the props; the third
 * needs neither. The feature methods send a run's start and progress, with parameters shared with
 * the grants.
 */
using System.Globalization;
using LittleGables.Game.Analytics;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.LiveOps;

public sealed partial class LiveOpsChallengeModule
{
    /// <summary>
    /// Title of the windows that CollectUnclaimed opens; ClaimMilestone passes null for both texts
    /// instead.
    /// </summary>
    public const string EndedTitleKey = "[ui_liveops_challenge_reward_ended_title]";
    public const string EndedDescriptionKey = "[ui_liveops_challenge_reward_ended_desc]";
    private const string FurnitureItemType = "furniture";
    private const string MilestoneReachedTrigger = "milestone_reached";
    private const string GrandPrizeTrigger = "grand_prize";
    private const string ProgressIncreasedTrigger = "progress_bar_increased";

    /// <summary>
    /// True while a CollectUnclaimed pass is under way. The pass awaits windows and a cutscene, so
    /// a second call can arrive in between; it returns at once instead of paying alongside the
    /// first.
    /// </summary>
    private bool _isCollectingUnclaimed;

    /// <summary>The run that ended with milestones reached and not claimed, if it still has one to pay.</summary>
    public bool IsUnclaimedPopupPending =>
        FindPending() is { } row
        && Data is { } data
        && Enumerable.Range(0, row.Milestones.Count).Any(i => IsCollectable(row, data, i));

    /// <summary>
    /// Pays a reached, unclaimed milestone of the running challenge: the claim is recorded when the reward window
    /// opens, the items land when the player closes it, and won props are then brought into the house.
    /// </summary>
    public async Task ClaimMilestone(int index)
    {
        // IsMilestoneReached is false for an index out of range, so a bad index ends here, as does
        // a repeated claim of a milestone already recorded.
        if (ActiveConfig is not { } config || !IsMilestoneReached(index) || IsMilestoneClaimed(index))
            return;
        // Returning before PayReward leaves the milestone unclaimed, so the same call can be made
        // again once a round is there.
        if (_context.Application.LocalContext is null)
        {
            DevelopmentLog($"claim deferred (no round) challenge={config.ChallengeId} index={index}");
            return;
        }
        if (!TryFindGrantModules(out var modules))
        {
            DevelopmentLog($"claim deferred (round not ready) challenge={config.ChallengeId} index={index}");
            return;
        }
        var grant = BuildGrant(config, index, CurrentProgress, Data!.ActivePeriodStart);
        var isShown = grant.HasRewards;
        var arguments = Arguments(grant, titleKey: null, descriptionKey: null);
        // The validation gets a list of its own, so whatever it does cannot reach the list in the
        // milestone config. The promise, the analytics and the cutscene below read this same list.
        var props = grant.Props.ToList();
        modules.Props.ValidatePropsRewards(props);
        var data = Data;
        _context.PayReward(
            () =>
            {
                // The claim has to be set before the completion test, which asks whether every
                // milestone is claimed. With three milestones and 0 and 1 already claimed,
                // claiming 2 makes the test true only after this line.
                data.SetMilestoneClaimed(index);
                if (IsCompletedForPlayer)
                    data.MarkChallengeCompleted(config.ChallengeId);
            },
            () => Promise(arguments, props)
        );
        // PayReward has already been called here, so a window that fails to open ends the method
        // without taking the claim or the promise back. A milestone without rewards skips the
        // window but is still recorded as claimed.
        if (isShown && !TryShowRewards(modules.Ui, arguments))
        {
            Log.Error(
                $"live ops challenge :: rewards window unavailable, paid at the next start challenge={config.ChallengeId} index={index}"
            );
            return;
        }
        DevelopmentLog($"claim challenge={config.ChallengeId} index={index} props={props.Count}");
        foreach (var propId in props)
            new AnalyticsEvent.ItemEarn(FurnitureItemType, propId, grant.Source, grant.Info).Launch();
        if (isShown)
            await modules.Ui.WaitUntilClose<RewardsWindow>();
        if (props.Count == 0)
            return;
        // Reached only when there are props to bring in; a claim of currency or buffs alone leaves
        // the challenge window open.
        modules.Ui.DirectlyHide<LiveOpsChallengeWindow>();
        await PresentProps(modules.Flows, props);
    }

    /// <summary>
    /// Pays every milestone that an ended run reached and left unclaimed, one reward window each. A pass cut short
    /// keeps what it paid; the rest stays to be collected.
    /// </summary>
    public async Task CollectUnclaimed()
    {
        if (_isCollectingUnclaimed || Data is not { } data)
            return;
        if (FindPending() is not { } row)
        {
            // FindPending also gives null when the saved id has no config or its config has no
            // milestones. Nothing could be paid from such a snapshot, so it is dropped.
            data.ClearPending();
            return;
        }
        if (_context.Application.LocalContext is null)
            return;
        if (!TryFindGrantModules(out var modules))
        {
            DevelopmentLog($"collect deferred (round not ready) challenge={row.ChallengeId}");
            return;
        }
        // Both values are copied before the first await, because another run may end while a
        // window is open and replace the pending data. The copied start is what IsPendingRun later
        // compares with.
        var progress = data.PendingProgress;
        var periodStart = data.PendingPeriodStart;
        var collected = new List<string>();
        // Set only after the early returns above, which therefore need not reset it; from here on
        // the finally block does so for every exit, exceptions included.
        _isCollectingUnclaimed = true;
        try
        {
            for (var i = 0; i < row.Milestones.Count; i++)
            {
                if (!IsCollectable(row, data, i))
                    continue;
                var grant = BuildGrant(row, i, progress, periodStart);
                DevelopmentLog(
                    $"collect unclaimed challenge={row.ChallengeId} index={i} currency={grant.Currency.Count} buffs={grant.Buffs.Count} props={grant.Props.Count}"
                );
                var isShown = grant.HasRewards;
                var arguments = Arguments(grant, EndedTitleKey, EndedDescriptionKey);
                var props = grant.Props.ToList();
                modules.Props.ValidatePropsRewards(props);
                // A for loop has one variable for all its passes, so a lambda capturing i would
                // see later increments. The copy ties the claim to this pass's index whenever the
                // lambda runs.
                var milestone = i;
                _context.PayReward(() => data.SetPendingMilestoneClaimed(milestone), () => Promise(arguments, props));
                foreach (var propId in props)
                    new AnalyticsEvent.ItemEarn(FurnitureItemType, propId, grant.Source, grant.Info).Launch();
                // Props of all windows are gathered for one cutscene after the loop. A pass that
                // returns early skips the cutscene, and its props stay promised.
                collected.AddRange(props);
                if (isShown && !TryShowRewards(modules.Ui, arguments))
                {
                    Log.Error(
                        $"live ops challenge :: rewards window unavailable, paid at the next start challenge={row.ChallengeId} index={i}"
                    );
                    return;
                }
                if (isShown)
                    await modules.Ui.WaitUntilClose<RewardsWindow>();
                // Another run ended meanwhile and paid the rest of this one: what waits now is that run's, not ours.
                if (!IsPendingRun(data, row, periodStart))
                    return;
            }
            // Counts milestones that were not reached too: a run that reached and was paid two of
            // three is not marked completed, so the challenge can start afresh in a later period.
            // The claims are read from the pending data, hence before ClearPending.
            if (Enumerable.Range(0, row.Milestones.Count).All(data.IsPendingMilestoneClaimed))
                data.MarkChallengeCompleted(row.ChallengeId);
            // Cleared before the cutscene is awaited. Clearing afterwards could wipe the snapshot
            // of another run that ended during the cutscene.
            data.ClearPending();
            if (collected.Count > 0)
                await PresentProps(modules.Flows, collected);
        }
        finally
        {
            _isCollectingUnclaimed = false;
        }
    }

    /// <summary>
    /// Only one ended run can wait to be collected. When another ends with rewards unclaimed before the waiting one
    /// was collected, the waiting one is paid at once, without windows: its items credited, its buffs started and
    /// its props promised to the reward journal, which brings them into the house later.
    /// </summary>
    private void SettleEarlierPending(LiveOpsChallengeData data)
    {
        // OnPeriodClosed calls this just before it takes a new snapshot, which would otherwise
        // overwrite the waiting run and its unpaid milestones.
        if (FindPending() is not { } row)
            return;
        // A period can close with no round loaded. The props are then settled without validation,
        // where the two window paths would wait for a round.
        var localProps = _context.Application.LocalContext?.Get<PropsModule>();
        // The grants are built in full before PayReward, since they need the pending progress and
        // period start that its first action clears.
        List<(int Index, Grant Grant, List<string> Props)> settled = [];
        for (var i = 0; i < row.Milestones.Count; i++)
        {
            if (!IsCollectable(row, data, i))
                continue;
            var grant = BuildGrant(row, i, data.PendingProgress, data.PendingPeriodStart);
            var props = grant.Props.ToList();
            localProps?.ValidatePropsRewards(props);
            settled.Add((i, grant, props));
        }
        // One call covers the whole run, so the claims, the completion mark and the clearing
        // belong to the same action. It is made even when nothing was collectable, and then only
        // marks and clears.
        _context.PayReward(
            () =>
            {
                foreach (var (index, _, _) in settled)
                    data.SetPendingMilestoneClaimed(index);
                if (Enumerable.Range(0, row.Milestones.Count).All(data.IsPendingMilestoneClaimed))
                    data.MarkChallengeCompleted(row.ChallengeId);
                data.ClearPending();
            },
            () =>
            {
                foreach (var (index, grant, props) in settled)
                    Settle(row, index, grant, props);
            }
        );
    }

    /// <summary>
    /// Does by hand what the reward window does in the other paths: credits the items and claims
    /// the buffs. Only the props are left as a promise.
    /// </summary>
    private void Settle(LiveOpsChallengeConfig row, int index, Grant grant, List<string> props)
    {
        _context.Get<InventoryModule>()?.AddGroupItem(grant.Currency, grant.Source, forceSave: true, grant.Info);
        var buffs = _context.Get<BuffsModule>();
        foreach (var buffId in grant.Buffs)
            buffs?.ClaimBuff(buffId, grant.Source, grant.Info);
        UnlockEventProps(props);
        // The item dictionary is empty because the currency was credited above; passing it here as
        // well would pay it twice.
        _context.Get<CurrencyModule>()?.Promise(new Dictionary<InventoryItemId, int>(), props);
        foreach (var propId in props)
            new AnalyticsEvent.ItemEarn(FurnitureItemType, propId, grant.Source, grant.Info).Launch();
        DevelopmentLog(
            $"settle unclaimed challenge={row.ChallengeId} index={index} currency={grant.Currency.Count} buffs={grant.Buffs.Count} props={props.Count}"
        );
    }

    /// <summary>
    /// The id alone is not enough, as the same challenge can run again in a later period; the
    /// period start tells the two runs apart.
    /// </summary>
    private static bool IsPendingRun(LiveOpsChallengeData data, LiveOpsChallengeConfig row, long periodStart) =>
        data.PendingChallengeId == row.ChallengeId && data.PendingPeriodStart == periodStart;

    /// <summary>
    /// Gives the config of the waiting run, or null when no id is saved, the config is unknown or
    /// it has no milestones. Callers can thus loop over the milestones without further checks.
    /// </summary>
    private LiveOpsChallengeConfig? FindPending() =>
        Data?.PendingChallengeId is { Length: > 0 } id && Challenges?.GetConfig(id) is { Milestones.Count: > 0 } row
            ? row
            : null;

    /// <summary>
    /// Judges by the pending snapshot, not by the running challenge, and expects an index within
    /// the row. With pending progress 120 and thresholds 50, 100 and 200, indexes 0 and 1 are
    /// collectable until their claims are set.
    /// </summary>
    private static bool IsCollectable(LiveOpsChallengeConfig row, LiveOpsChallengeData data, int index) =>
        data.PendingProgress >= row.Milestones[index].Threshold && !data.IsPendingMilestoneClaimed(index);

    /// <summary>
    /// All three modules or none: if one is missing the result is false, and the callers put the
    /// payment off before recording anything.
    /// </summary>
    private bool TryFindGrantModules(out GrantModules modules)
    {
        modules = default;
        if (
            _context.Application.LocalContext is not { } local
            || local.Get<UIModule>() is not { } ui
            || local.Get<PropsModule>() is not { } props
            || local.Get<FlowPointModule>() is not { } flows
        )
            return false;
        modules = new GrantModules(ui, props, flows);
        return true;
    }

    private Grant BuildGrant(LiveOpsChallengeConfig config, int index, long progress, long periodStart)
    {
        var milestone = config.Milestones[index];
        // Copied because the bonus is added to the list; adding it to the config's own list would
        // make it grow with every grant.
        var currency = milestone.Currency.ToList();
        if (TryGetMilestoneBonus(index, out var bonusItem, out var bonusCount))
            currency.Add(new RewardInfo(bonusItem, bonusCount));
        var source = new SourceExtended(Source.LiveOpsChallenge, GetMilestoneTrigger(config, index));
        // These parameters travel with the grant to the window, the inventory, the buffs and the
        // analytics. The milestone is numbered from 1 here, while indexes in code start at 0.
        var info = new Dictionary<string, object?>
        {
            [AnalyticsNaming.EventParam.ProgressBar] = ToInt(progress),
            [AnalyticsNaming.EventParam.Milestone] = index + 1,
        };
        // Built from the milestone's own config, so a bonus added above does not appear in the
        // text.
        var rewardText = GetRewardText(milestone);
        if (rewardText.Length > 0)
            info[AnalyticsNaming.EventParam.RewardUi] = rewardText;
        if (GetTaskType(config) is { } taskType)
            info[AnalyticsNaming.EventParam.TaskType] = taskType;
        AddFeatureParameters(info, config, periodStart);
        return new Grant(currency, milestone.Buffs, milestone.PropIds, source, info);
    }

    // The window claims the buffs when it opens and credits the items when it closes.
    private static RewardArgs Arguments(Grant grant, string? titleKey, string? descriptionKey) =>
        new(
            grant.Source,
            grant.Currency.Select(reward => (reward.ItemId, reward.Count)),
            grant.Props,
            grant.Info,
            [.. grant.Buffs]
        )
        {
            WithGlow = true,
            TitleKey = titleKey,
            DescriptionKey = descriptionKey,
        };

    // The window's items and buffs, the event props unlocked and the props promised until their presentation.
    private void Promise(RewardArgs arguments, List<string> props)
    {
        arguments.PromiseNow(_context);
        UnlockEventProps(props);
        // Only the props go in here, with an empty item dictionary, as the items were promised
        // through the arguments above.
        _context.Get<CurrencyModule>()?.Promise(new Dictionary<InventoryItemId, int>(), props);
    }

    /// <summary>
    /// An exception from the UI becomes false, so that a window failing after the payment was
    /// recorded leads the caller to its logged early return instead of escaping from it.
    /// </summary>
    private static bool TryShowRewards(UIModule ui, RewardArgs arguments)
    {
        try
        {
            ui.Show<RewardsWindow>(arguments);
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    /// <summary>
    /// Adds only props whose config is event-locked to the unlocked set; other props and ids
    /// without a config are passed over. Both payment paths call it before promising the props.
    /// </summary>
    private void UnlockEventProps(IEnumerable<string> propIds)
    {
        var props = _context.GetPropConfigStorage();
        if (props is null || _profileModule?.Inventory is not { } inventory)
            return;
        foreach (var propId in propIds)
        {
            if (props.GetConfig(propId) is { IsEventLocked: true })
                inventory.AddUnlockedEventProp(propId, SavePriority.Priority);
        }
    }

    // What the cutscene does not deliver stays promised in the journal, which hands it out at a later start.
    private async Task PresentProps(FlowPointModule flows, List<string> propIds)
    {
        // Polled once a frame until it completes, and only then is DeliveredProps read. If two of
        // three props were delivered, those two leave the journal and the third stays.
        var cutscene = flows.StartPropPresentationCutscene(propIds, PropPresentationCutscene.Mode.CreateNew);
        while (!cutscene.IsCompleted)
            await Wait.NextFrame();
        _transactionModule?.Dequeue(cutscene.DeliveredProps);
        if (cutscene.DeliveredProps.Count < propIds.Count)
            Log.Error(
                $"live ops challenge :: presentation delivered {cutscene.DeliveredProps.Count}/{propIds.Count} props, rest left in the transaction queue"
            );
    }

    /// <summary>
    /// The last milestone is the grand prize, so a challenge with a single milestone reports that
    /// trigger for index 0.
    /// </summary>
    private static string GetMilestoneTrigger(LiveOpsChallengeConfig config, int index) =>
        index == config.Milestones.Count - 1 ? GrandPrizeTrigger : MilestoneReachedTrigger;

    /// <summary>
    /// Names without counts, in a fixed order: currencies, then props, then buffs. Empty when the
    /// milestone has none of them, in which case the callers leave the parameter out.
    /// </summary>
    private static string GetRewardText(LiveOpsChallengeMilestoneInfo milestone) =>
        string.Join(
            ", ",
            milestone
                .Currency.Select(reward => reward.ItemId.GetMemberDescription())
                .Concat(milestone.PropIds)
                .Concat(milestone.Buffs)
        );

    /// <summary>
    /// Clamps before the cast so that a large value does not wrap: 3000000000 becomes 2147483647,
    /// where a plain unchecked cast would give -1294967296.
    /// </summary>
    private static int ToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>"earn_gems", "spend_cash" and the like; none, with an error, for an item without a text.</summary>
    private static string? GetTaskType(LiveOpsChallengeConfig config)
    {
        var currency = config.TargetItemId switch
        {
            InventoryItemId.CurrencyEnergy => "energy",
            InventoryItemId.CurrencyGems => "gems",
            InventoryItemId.CurrencyCoins => "cash",
            InventoryItemId.CurrencyStars => "stars",
            _ => null,
        };
        // A goal that is not Earn counts as spending, the same split that OnItemsUpdated makes. An
        // Earn goal on coins gives "earn_cash".
        var kind = config.GoalKind == LiveOpsChallengeGoalKind.Earn ? TaskKindEarn : TaskKindSpend;
        if (currency is not null)
            return kind + "_" + currency;
        Log.Error(
            $"live ops challenge '{config.ChallengeId}' :: no analytics task_type for {kind} / {config.TargetItemId.GetMemberDescription()}"
        );
        return null;
    }

    /// <summary>
    /// Takes the start in Unix seconds and writes it in UTC. Below 1 the start is unknown and info
    /// is left as it was. The invariant culture matters for the id: a device culture with another
    /// calendar would otherwise change the year, and with it the id of the same run.
    /// </summary>
    private static void AddFeatureParameters(
        Dictionary<string, object?> info,
        LiveOpsChallengeConfig config,
        long periodStart
    )
    {
        if (periodStart < 1)
            return;
        var start = DateTimeOffset.FromUnixTimeSeconds(periodStart).UtcDateTime;
        info[AnalyticsNaming.EventParam.FeatureId] =
            config.ChallengeId + "_" + start.ToString("yyyy_MM_dd", CultureInfo.InvariantCulture);
        info[AnalyticsNaming.EventParam.FeatureStartDate] = start.ToString(
            "yyyy-MM-dd HH:mm:ss",
            CultureInfo.InvariantCulture
        );
    }

    private static void SendFeatureStart(LiveOpsChallengeConfig config, long periodStart)
    {
        var info = new Dictionary<string, object?>();
        AddFeatureParameters(info, config, periodStart);
        new AnalyticsEvent.FeatureStart(Source.LiveOpsChallenge, info).Launch();
    }

    /// <summary>
    /// Sends one event per milestone that this change reached, or a single increase event when it
    /// reached none. Expects reached to hold valid indexes of config in the order they were
    /// announced.
    /// </summary>
    private void SendFeatureProgress(LiveOpsChallengeConfig config, long delta, List<int> reached)
    {
        var progress = CurrentProgress;
        var milestones = config.Milestones;
        // Makes a new dictionary per call, because each event adds its own milestone keys and must
        // not share them with the next.
        Dictionary<string, object?> Common()
        {
            var info = new Dictionary<string, object?>
            {
                [AnalyticsNaming.EventParam.MilestoneLast] = milestones.Count,
                [AnalyticsNaming.EventParam.ProgressBar] = ToInt(progress),
                [AnalyticsNaming.EventParam.ProgressBarFinalTarget] = config.GoalAmount,
            };
            if (GetTaskType(config) is { } taskType)
                info[AnalyticsNaming.EventParam.TaskType] = taskType;
            AddFeatureParameters(info, config, Data?.ActivePeriodStart ?? 0);
            return info;
        }

        if (reached.Count > 0)
        {
            foreach (var (order, index) in reached.Index())
            {
                var milestone = milestones[index];
                var info = Common();
                // The whole change is booked on the first event and 0 on the others, so that the
                // sum over the events equals what was added. A change of 80 that reaches two
                // milestones is sent as 80 and 0.
                info[AnalyticsNaming.EventParam.ProgressBarAdded] = order == 0 ? ToInt(delta) : 0;
                info[AnalyticsNaming.EventParam.Milestone] = index + 1;
                info[AnalyticsNaming.EventParam.ProgressBarMilestoneTarget] = ToInt(milestone.Threshold);
                var rewardText = GetRewardText(milestone);
                if (rewardText.Length > 0)
                    info[AnalyticsNaming.EventParam.RewardUi] = rewardText;
                if (milestone.Currency.Count > 0)
                    info[AnalyticsNaming.EventParam.ItemType] = milestone.Currency[0].ItemId.GetMemberDescription();
                new AnalyticsEvent.FeatureProgress(
                    Source.LiveOpsChallenge,
                    GetMilestoneTrigger(config, index),
                    info
                ).Launch();
            }
            return;
        }

        // Finds the first milestone not reached and the number, from 1, of the last one reached.
        // With thresholds 10, 50 and 100 and progress 60, passed is 2 and next is index 2, whose
        // target is 100.
        var next = -1;
        var passed = 0;
        for (var i = 0; i < milestones.Count; i++)
        {
            if (progress >= milestones[i].Threshold)
                passed = i + 1;
            else if (next < 0)
                next = i;
        }
        // With every milestone reached earlier, or none configured, there is no next target to
        // report and nothing is sent.
        if (next < 0)
            return;
        var increased = Common();
        increased[AnalyticsNaming.EventParam.ProgressBarAdded] = ToInt(delta);
        increased[AnalyticsNaming.EventParam.Milestone] = passed;
        increased[AnalyticsNaming.EventParam.ProgressBarMilestoneTarget] = ToInt(milestones[next].Threshold);
        new AnalyticsEvent.FeatureProgress(Source.LiveOpsChallenge, ProgressIncreasedTrigger, increased).Launch();
    }

    private readonly record struct GrantModules(UIModule Ui, PropsModule Props, FlowPointModule Flows);

    /// <summary>
    /// What one milestone pays, together with the source and parameters it is reported under.
    /// </summary>
    private sealed record Grant(
        IReadOnlyList<RewardInfo> Currency,
        IReadOnlyList<string> Buffs,
        IReadOnlyList<string> PropIds,
        SourceExtended Source,
        Dictionary<string, object?> Info
    )
    {
        public IReadOnlyList<string> Props => PropIds;
        /// <summary>
        /// Decides whether a reward window is opened; a milestone that pays nothing is claimed
        /// without one.
        /// </summary>
        public bool HasRewards => Currency.Count + Buffs.Count + PropIds.Count > 0;
    }
}
