/*
 * Carries a season run from its start to its end. Activation puts the config row and thread id in
 * memory and binds the saved section to the period; inventory updates then feed ApplyProgress,
 * which raises the saved progress, announces milestones and reports them. Deactivation, or a
 * leftover run found after the configs load, goes through EndRun, which snapshots or clears the
 * section. The in-memory row and the saved section can disagree, since the section survives a
 * restart and the row does not, so most steps check both.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

// Runs begin and end with the scheduler's periods; tokens earned in between move the bar.
public sealed partial class LiveOpsSeasonModule
{
    private void OnConfigLoaded(ConfigLoadedEvent _)
    {
        // Later config loads are ignored, so the orphan check runs once per module instance.
        if (_isConfigLoaded)
            return;
        _seasons = _context.GetConfigStorage<LiveOpsSeasonConfigStorage>();
        _isConfigLoaded = true;
        EndOrphanedRun();
        // EndRun refreshes the skin as well, but the orphan check often returns without ending a
        // run.
        RefreshMissionsSkin();
    }

    /// <summary>A period that closed while the game was away ends its run before the scheduler reports it.</summary>
    private void EndOrphanedRun()
    {
        // Without a scheduler every thread reads as inactive, and a saved run that is still open
        // would be ended here.
        if (!SchedulerIsEnabled || Section is not { } section)
            return;
        var (seasonId, threadId) = (section.ActiveSeasonId, section.ActiveThreadId ?? "");
        if (string.IsNullOrEmpty(seasonId) || SchedulerIsThreadActive(threadId))
            return;
        if (FindOwnConfig(seasonId) is { } row)
        {
            DevLog($"orphaned run season={seasonId} thread={threadId}, the scheduler already closed it");
            EndRun(row);
        }
        else
            DevLog($"orphaned run season={seasonId} thread={threadId} has no row, left as is");
    }

    /// <summary>A thread opened a period, or announced again one that was open when the game started.</summary>
    internal void OnPeriodActivated(string threadId, string contentConfigId)
    {
        // Content ids that name no season row belong to other modules and are passed over.
        if (FindOwnConfig(contentConfigId) is not { } row || Section is not { } section)
            return;
        if (!row.IsEnabled || !row.IsValid)
        {
            DevLog($"content '{contentConfigId}' is disabled or invalid — ignoring");
            return;
        }

        _activeConfig = row;
        _activeThreadId = threadId;
        var periodStart = SchedulerPeriodStart(threadId);
        // The season id alone can't tell runs apart, because a season may be served again. With a
        // saved start of 1000, a period starting at 1000 resumes the run, while the same season
        // starting at 2000 begins a new one.
        var isFresh = !section.IsBoundTo(row.SeasonId) || periodStart != section.ActivePeriodStart;
        if (isFresh)
        {
            ZeroTokenBalance(row.CurrencyItemId, Source.LiveOpsSeason);
            section.BindNew(row.SeasonId, row.Milestones.Count, periodStart, threadId);
            ReportFeatureStart(row, section.ActivePeriodStart, SchedulerPeriodEnd(threadId));
        }

        // Claimed milestones are marked as notified up front, so the evaluation at the end of this
        // method announces just those reached but unclaimed. With thresholds 10, 20 and 30,
        // progress 20 and the first claimed, index 1 alone is announced.
        _notifiedMilestones.Clear();
        for (var index = 0; index < row.Milestones.Count; index++)
        {
            if (section.IsMilestoneClaimed(index))
                _notifiedMilestones.Add(index);
        }
        DevLog(
            $"activate season={row.SeasonId} thread={threadId} fresh={isFresh} progress={CurrentProgress}/{row.GoalAmount} period_start={section.ActivePeriodStart}"
        );
        RefreshMissionsSkin();
        new LiveOpsSeasonActivatedEvent(row.SeasonId, isFresh).Launch();
        // No list is passed because nothing was earned here, so there is no progress to report.
        EvaluateMilestones(null);
    }

    /// <summary>A thread closed a period.</summary>
    internal void OnPeriodDeactivated(string contentConfigId)
    {
        if (FindOwnConfig(contentConfigId) is not { } row)
            return;
        // Either holder is enough: the row may be active in memory, or the saved section may still
        // be bound to a season not activated since the game started.
        if (row == _activeConfig || Section?.IsBoundTo(row.SeasonId) == true)
            EndRun(row);
        else
            DevLog($"end season={row.SeasonId} skipped, no run held");
    }

    /// <summary>
    /// Shared by the orphan check and by deactivation, so the row need not be the active one. The
    /// steps run in a fixed order: read the section, settle or clear it, drop the in-memory state,
    /// then tell listeners and analytics.
    /// </summary>
    private void EndRun(LiveOpsSeasonConfig row)
    {
        var section = Section;
        var isBound = section?.IsBoundTo(row.SeasonId) == true;
        var hasUnclaimed = false;
        if (isBound)
        {
            for (var index = 0; index < row.Milestones.Count && !hasUnclaimed; index++)
                hasUnclaimed =
                    section!.CurrentProgress >= row.Milestones[index].Threshold && !section.IsMilestoneClaimed(index);
        }
        // Copied before the section is snapshotted or cleared, because the end report at the
        // bottom still needs these values.
        var (progress, periodStart, threadId) = (
            section?.CurrentProgress ?? 0,
            section?.ActivePeriodStart ?? 0,
            section?.ActiveThreadId ?? ""
        );

        if (isBound && hasUnclaimed)
        {
            // Rewards pending from before are settled first, ahead of the snapshot that stores
            // this run's own.
            SettleEarlierPending(section!);
            section!.SnapshotUnclaimed();
        }
        else if (isBound)
            section!.Clear();
        // Ending another season's leftover run must not drop the run that is active now.
        if (row == _activeConfig)
        {
            _activeConfig = null;
            _activeThreadId = "";
            _notifiedMilestones.Clear();
        }
        ZeroTokenBalance(row.CurrencyItemId, Source.LiveOpsSeason);
        DevLog($"end season={row.SeasonId} unclaimed={hasUnclaimed}");
        RefreshMissionsSkin();
        new LiveOpsSeasonEndedEvent(row.SeasonId, hasUnclaimed).Launch();
        if (isBound)
            ReportFeatureEnd(row, progress, periodStart, threadId);
    }

    /// <summary>Tokens never carry over from one run to the next.</summary>
    private void ZeroTokenBalance(InventoryItemId itemId, Source source)
    {
        // The id comes from a config row. A row naming some other item would otherwise wipe that
        // item's balance.
        if (!itemId.IsSeasonToken())
        {
            Log.Error($"live ops season :: refused to zero '{itemId.GetMemberDescription()}', not a season token");
            return;
        }
        if (_inventoryModule is not { } inventory)
            return;
        var balance = inventory.GetItem(itemId);
        if (balance < 1)
            return;
        // The removal is a negative grant: a balance of 120 adds -120. Both its sign and the
        // season's own source keep it from counting as progress.
        inventory.AddItem(itemId, -balance, source, true, null);
        DevLog($"token balance zeroed item={itemId.GetMemberDescription()} removed={balance}");
    }

    /// <summary>
    /// Mission points and season tokens both arrive here. Mirroring just grants tokens; the bar
    /// moves when the update for those tokens passes through the lower half of this method.
    /// </summary>
    private void OnInventoryItemsUpdated(InventoryItemsUpdatedEvent e)
    {
        if (e.ItemId == InventoryItemId.CalendarMissionPoints)
        {
            MirrorMissionPoints(e);
            return;
        }
        if (_activeConfig is not { } row || e.ItemId != row.CurrencyItemId)
            return;
        if (!IsAccruing || e.Count <= 0 || !CountsAsProgress(e.Source))
            return;
        ApplyProgress(e.Count, e.Source);
    }

    // Tokens granted back, restored or by the season itself are not earned.
    private static bool CountsAsProgress(Source source) =>
        source is not (Source.Initialization or Source.Recovery or Source.Compensation or Source.LiveOpsSeason);

    /// <summary>Each calendar mission point earned during a run is a season token as well.</summary>
    private void MirrorMissionPoints(InventoryItemsUpdatedEvent e)
    {
        if (e.Count <= 0 || e.Source != Source.CalendarMission || !IsAccruing || _inventoryModule is null)
            return;
        // IsAccruing implies an active row, so ProgressItemId is a real token here and not
        // Undefined.
        _inventoryModule.AddItem(ProgressItemId, e.Count, e.GrantSource, false, e.AdditionalInfo);
        DevLog($"mission points mirrored +{e.Count} => progress={CurrentProgress}/{GoalAmount}");
    }

    private void ApplyProgress(int count, Source source)
    {
        // Progress stops at the goal: at 95 of 100, a grant of 10 adds 5. Nothing left to add
        // gives an amount below 1 and ends the method.
        var amount = (int)Math.Min(count, GoalAmount - CurrentProgress);
        if (amount < 1 || Section is not { } section)
            return;
        section.AddProgress(amount);
        if (_context.Application.LocalContext is not null && !IsCompletedForPlayer)
            _currencyModule?.ShowLiveOpsParticleFromInventoryItemId(ProgressItemId, _activeThreadId);
        DevLog($"progress +{amount} source={source.GetMemberDescription()} => {CurrentProgress}/{GoalAmount}");
        // One list is reused for every grant, so its contents hold only until the next call.
        _reachedMilestonesBuffer.Clear();
        EvaluateMilestones(_reachedMilestonesBuffer);
        ReportProgress(amount, CurrentProgress, source, _reachedMilestonesBuffer);
        // Reaching the goal ends accrual, so the skin is checked again after the progress is
        // added.
        RefreshMissionsSkin();
    }

    /// <summary>
    /// Announces reached milestones in index order, also adding them to the list if one is given.
    /// Going from 25 to 70 with thresholds 30, 60 and 100 announces indexes 0 and 1.
    /// </summary>
    private void EvaluateMilestones(List<int>? reached)
    {
        if (!IsBound || _activeConfig is not { } row)
            return;
        for (var index = 0; index < row.Milestones.Count; index++)
        {
            var threshold = row.Milestones[index].Threshold;
            // The threshold is tested first, so that an unreached milestone is not recorded as
            // notified. Add returns false for an index already in the set, which prevents a
            // repeat.
            if (threshold > CurrentProgress || !_notifiedMilestones.Add(index))
                continue;
            reached?.Add(index);
            DevLog($"milestone reached season={row.SeasonId} index={index} threshold={threshold}");
            new LiveOpsSeasonMilestoneReachedEvent(row.SeasonId, index).Launch();
        }
    }

    /// <summary>While the season accrues, mission points wear the season token's look.</summary>
    private void RefreshMissionsSkin()
    {
        var isAccruing = IsAccruing;
        // The icon is set on each call, even if accrual did not change, since the next season may
        // use a different token.
        if (InventoryRegistry.Instance is { } registry)
        {
            if (isAccruing)
                registry.SetItemIconOverride(
                    InventoryItemId.CalendarMissionPoints,
                    registry.GetItemIcon(ProgressItemId)
                );
            else
                registry.ClearItemIconOverride(InventoryItemId.CalendarMissionPoints);
        }
        if (isAccruing == _isMissionsSkinActive)
            return;
        // Set before the event is launched, because MissionsTheme reads this flag.
        _isMissionsSkinActive = isAccruing;
        DevLog($"missions skin active={isAccruing} theme={_activeConfig?.MissionsTheme}");
        new LiveOpsSeasonAccrualChangedEvent().Launch();
    }
}
