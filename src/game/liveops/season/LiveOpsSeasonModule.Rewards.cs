/*
 * Pays what season milestones owe, along three paths. ClaimMilestone pays one milestone of the
 * running season, CollectUnclaimed walks through those an ended run left in the pending slot, and
 * SettleEarlierPending pays that slot without windows when the next ended run needs it. All three
 * build a MilestoneReward first, then pass the claim mark and the grant to PayReward as a pair.
 * The first two need a round with its UI, props and flow modules, and show props and the map after
 * the reward window has closed.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

// Claiming the milestones of the running season, collecting those an ended run left, and the grand-prize house.
public sealed partial class LiveOpsSeasonModule
{
    private const string MilestoneTrigger = "milestone_reached";
    private const string GrandPrizeTrigger = "grand_prize";
    private const string HouseItemType = "house";
    private const string FurnitureItemType = "furniture";
    private const string SeasonHouseType = "season";

    /// <summary>The modules of a round that a grant needs; none outside a round that has all three.</summary>
    public readonly record struct GrantModules(UIModule Ui, PropsModule Props, FlowPointModule FlowPoint);

    /// <summary>What one milestone pays, and how it is reported.</summary>
    private sealed record MilestoneReward(
        LiveOpsSeasonGrandPrize GrandPrize,
        List<RewardInfo> Currency,
        IReadOnlyList<string> Buffs,
        IReadOnlyList<string> PropIds,
        SourceExtended Source,
        string RewardUi,
        string ItemType
    )
    {
        public bool IsHouse => GrandPrize.IsHouse;

        /// <summary>
        /// A milestone that pays none of these is still marked as claimed, but no window opens for
        /// it.
        /// </summary>
        public bool NeedsWindow => Currency.Count > 0 || Buffs.Count > 0 || PropIds.Count > 0 || IsHouse;
    }

    /// <summary>Whether an ended run left rewards that can be collected now.</summary>
    public bool IsUnclaimedPopupPending
    {
        get
        {
            // No usable row means nothing can be paid, even if the pending slot still holds an id.
            if (PendingConfig() is not { } row)
                return false;
            for (var index = 0; index < row.Milestones.Count; index++)
            {
                if (IsPendingCollectable(row, index))
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Works out the prize from the config and from what the player owns at this moment. With a
    /// usable house row, an unowned house is paid as a house and an owned one as the fallback, or
    /// as nothing extra if no fallback is set. Without a usable row the fallback is paid, and if
    /// that is missing too the result is invalid.
    /// </summary>
    public LiveOpsSeasonGrandPrize ResolveMilestoneGrandPrize(LiveOpsSeasonConfig? config, int index)
    {
        if (!LiveOpsSeasonGrandPrize.IsGrandPrizeMilestone(config, index))
            return LiveOpsSeasonGrandPrize.None;
        var hasBuilding = config!.HasGrandPrizeBuilding;
        // A missing property module counts as a missing row, which leads to the fallback or to an
        // invalid prize.
        var hasBuildingRow = hasBuilding && _propertyModule?.GetConfig(config.GrandPrizeRoundId) is not null;
        var isOwned = hasBuilding && _propertyModule?.IsPurchased(config.GrandPrizeRoundId) == true;
        return LiveOpsSeasonGrandPrize.Resolve(config, isOwned, hasBuildingRow);
    }

    /// <summary>Claims one reached milestone of the running season; false when nothing was granted.</summary>
    public async Task<bool> ClaimMilestone(int index)
    {
        if (_activeConfig is not { } row || !IsMilestoneReached(index) || IsMilestoneClaimed(index))
            return false;
        var local = _context.Application.LocalContext;
        if (local is null)
        {
            DevLog($"claim deferred (no round) season={row.SeasonId} index={index}");
            return false;
        }
        // The deferrals come before anything is marked or granted, so the milestone stays
        // claimable for a later call.
        if (FindGrantModules(local) is not { } modules)
        {
            DevLog($"claim deferred (round not ready) season={row.SeasonId} index={index}");
            return false;
        }

        // Built once, before the grant, and reused to the end: after the house is granted it
        // counts as owned, and a second build would resolve to the fallback.
        var reward = BuildReward(row, index);
        LogGrandPrizeProblems(row, index, reward.GrandPrize);
        // A prize that cannot be paid leaves the milestone unclaimed, so that a later config can
        // still pay it.
        if (!reward.GrandPrize.IsValid)
            return false;
        var information = GrantInformation(row, reward, index, CurrentProgress, Section!.ActivePeriodStart);
        var arguments = RewardArguments(row, reward, information, isEnded: false);
        // A copy, so that whatever ValidatePropsRewards does to the list stays out of the config
        // row. This validated list is the one granted, reported and presented.
        List<string> props = [.. reward.PropIds];
        modules.Props.ValidatePropsRewards(props);
        var section = Section!;
        // Once the mark is set, the claimed test at the top turns a repeated call away, so the
        // reward is not granted twice.
        _context.PayReward(
            () => section.SetMilestoneClaimed(index),
            () => Grant(reward, arguments, props, information)
        );
        // The window opens after the payment is recorded. If it cannot open, the claim still
        // stands and the method goes on to the props and the house.
        var isShown = reward.NeedsWindow && ShowRewards(modules.Ui, arguments);
        if (reward.NeedsWindow && !isShown)
            Log.Error(
                $"live ops season :: rewards window unavailable, paid at the next start season={row.SeasonId} index={index}"
            );
        // A won house is not left to the next routine save but requests one for all targets.
        if (reward.IsHouse)
            new ProfileInvokeSaveEvent(SavePriority.Important, SaveTarget.All).Launch();
        DevLog(
            $"claim season={row.SeasonId} index={index} props={props.Count} house={reward.IsHouse} fallback={reward.GrandPrize.FallbackCount} completed={IsCompletedForPlayer}"
        );
        ReportEarnedProps(props, reward.Source, information);
        RefreshMissionsSkin();

        if (isShown)
            await modules.Ui.WaitUntilClose<RewardsWindow>();
        // Currency and boosts are finished with the window; props and a house still need a scene
        // of their own.
        if (props.Count == 0 && !reward.IsHouse)
            return true;
        // The season window has to go first, as the prop presentation and the map take over the
        // screen.
        HideSeasonWindow(modules.Ui);
        if (props.Count > 0)
            await PresentProps(modules.FlowPoint, props);
        // Runs after the awaited prop presentation, so the map does not open in the middle of it.
        if (reward.IsHouse)
            OpenMapOn(modules.Ui, reward.GrandPrize.HouseRoundId);
        return true;
    }

    /// <summary>Pays out, window by window, every milestone that an ended run left reached and unclaimed.</summary>
    public async Task CollectUnclaimed()
    {
        // The collection waits on windows, and a second call in that time would otherwise walk the
        // same milestones alongside it.
        if (_isCollectingUnclaimed || Section is not { } section)
            return;
        if (PendingConfig() is not { } row)
        {
            // Covers an empty slot as well as a season whose row is gone or has no milestones:
            // there is nothing left to pay from, so the slot is freed.
            section.ClearPending();
            return;
        }
        var local = _context.Application.LocalContext;
        if (local is null)
            return;
        if (FindGrantModules(local) is not { } modules)
        {
            DevLog("collect deferred (round not ready) season=" + row.SeasonId);
            return;
        }

        _isCollectingUnclaimed = true;
        try
        {
            await CollectUnclaimed(row, section, modules);
        }
        finally
        {
            // Reset even when a payment or a window throws, or no later call could collect again.
            _isCollectingUnclaimed = false;
        }
    }

    private async Task CollectUnclaimed(LiveOpsSeasonConfig row, LiveOpsSeasonData section, GrantModules modules)
    {
        // Taken before the first wait, because another run may replace the pending slot while a
        // window is open. The start also serves to recognise the run afterwards.
        var (progress, periodStart) = (section.PendingProgress, section.PendingPeriodStart);
        List<string> collected = [];
        RoundId? wonHouse = null;
        for (var index = 0; index < row.Milestones.Count; index++)
        {
            // Milestones already marked are skipped, so a collection that was broken off resumes
            // with what is left.
            if (!IsPendingCollectable(row, index))
                continue;
            var reward = BuildReward(row, index);
            LogGrandPrizeProblems(row, index, reward.GrandPrize);
            var information = GrantInformation(row, reward, index, progress, periodStart);
            DevLog(
                $"collect unclaimed season={row.SeasonId} index={index} currency={reward.Currency.Count} buffs={reward.Buffs.Count} props={reward.PropIds.Count} house={reward.IsHouse}"
            );
            var arguments = RewardArguments(row, reward, information, isEnded: true);
            List<string> props = [.. reward.PropIds];
            modules.Props.ValidatePropsRewards(props);
            // The callback needs its own copy: a for loop shares one index among its lambdas, and
            // a callback that ran later would mark the wrong milestone.
            var milestone = index;
            _context.PayReward(
                () => section.SetPendingMilestoneClaimed(milestone),
                () => Grant(reward, arguments, props, information)
            );
            ReportEarnedProps(props, reward.Source, information);
            var isShown = reward.NeedsWindow && ShowRewards(modules.Ui, arguments);
            // This milestone is already marked and granted. Stopping here leaves the ones after it
            // in the pending slot for another call.
            if (reward.NeedsWindow && !isShown)
            {
                Log.Error(
                    $"live ops season :: rewards window unavailable, paid at the next start season={row.SeasonId} index={index}"
                );
                return;
            }
            if (reward.IsHouse)
                new ProfileInvokeSaveEvent(SavePriority.Important, SaveTarget.All).Launch();
            collected.AddRange(props);
            if (reward.IsHouse)
                wonHouse = reward.GrandPrize.HouseRoundId;
            // Holds the next payment back until this window is closed, so that the rewards appear
            // one window at a time.
            if (reward.NeedsWindow)
                await modules.Ui.WaitUntilClose<RewardsWindow>();
            // Another run ended meanwhile and paid the rest of this one: what waits now is that run's, not ours.
            if (!IsPendingRun(section, row, periodStart))
            {
                DevLog($"collect cut in season={row.SeasonId}, the rest was paid as the next run ended");
                // What this collection granted before the cut is still shown to the player.
                if (collected.Count > 0)
                    await PresentProps(modules.FlowPoint, collected);
                if (wonHouse is { } paidHouse)
                    OpenMapOn(modules.Ui, paidHouse);
                // Leaves without ClearPending, which would wipe the rewards of the run now in the
                // slot.
                return;
            }
        }

        // An owed grand prize that cannot be paid keeps the slot occupied, so that a later config
        // can pay it. The milestones paid above are marked and will not be paid again.
        var isRefused = IsPendingGrandPrizeRefused(row);
        if (isRefused)
            Log.Error(
                $"live ops season :: grand prize '{row.GrandPrizeBuilding}' of season={row.SeasonId} cannot be granted and has no fallback, payout kept pending"
            );
        else
            section.ClearPending();
        DevLog(
            $"collect done season={row.SeasonId} props={collected.Count} house={wonHouse is not null} grand_prize_refused={isRefused}"
        );
        // The slot is settled before these scenes, so breaking off a presentation does not bring
        // the rewards back for collection.
        if (collected.Count > 0)
            await PresentProps(modules.FlowPoint, collected);
        if (wonHouse is { } house)
            OpenMapOn(modules.Ui, house);
    }

    /// <summary>
    /// Only one ended run can wait to be collected. When another ends with rewards unclaimed before the waiting one
    /// was collected, the waiting one is paid at once, without windows: its items credited, its boosts started, its
    /// house granted and its props promised to the reward journal, which brings them into the house later.
    /// </summary>
    private void SettleEarlierPending(LiveOpsSeasonData section)
    {
        // Nothing waits, or its row is unusable, so there is nothing to pay before the slot is
        // taken over.
        if (PendingConfig() is not { } row)
            return;
        var periodStart = section.PendingPeriodStart;
        // Null outside a round; the props are then granted without being validated here.
        var localProps = _context.Application.LocalContext?.Get<PropsModule>();
        List<(
            int Index,
            MilestoneReward Reward,
            Dictionary<string, object?> Information,
            List<string> Props
        )> settled = [];
        // Gathers everything before the payment, because the first callback clears the pending
        // progress and marks that these lines read.
        for (var index = 0; index < row.Milestones.Count; index++)
        {
            if (!IsPendingCollectable(row, index))
                continue;
            var reward = BuildReward(row, index);
            LogGrandPrizeProblems(row, index, reward.GrandPrize);
            var information = GrantInformation(row, reward, index, section.PendingProgress, periodStart);
            List<string> props = [.. reward.PropIds];
            localProps?.ValidatePropsRewards(props);
            settled.Add((index, reward, information, props));
        }
        // One payment covers the whole run. It is made even when the list is empty, since the slot
        // has to be cleared for the next run.
        _context.PayReward(
            () =>
            {
                foreach (var milestone in settled)
                    section.SetPendingMilestoneClaimed(milestone.Index);
                // Has to run before ClearPending, as it reads the pending progress and marks.
                // Unlike in CollectUnclaimed, a refused prize is given up here.
                if (IsPendingGrandPrizeRefused(row))
                    Log.Error(
                        $"live ops season :: grand prize '{row.GrandPrizeBuilding}' of season={row.SeasonId} cannot be granted and has no fallback, dropped as the next run ended"
                    );
                section.ClearPending();
            },
            () =>
            {
                foreach (var (index, reward, information, props) in settled)
                    Settle(row, index, reward, information, props);
            }
        );
        new ProfileInvokeSaveEvent(SavePriority.Important, SaveTarget.All).Launch();
    }

    /// <summary>
    /// Compares the start as well as the id, since the same season can run again under the same id.
    /// </summary>
    private static bool IsPendingRun(LiveOpsSeasonData section, LiveOpsSeasonConfig row, long periodStart) =>
        section.PendingSeasonId == row.SeasonId && section.PendingPeriodStart == periodStart;

    /// <summary>The row of the ended run, when it still exists and has milestones.</summary>
    private LiveOpsSeasonConfig? PendingConfig() =>
        FindOwnConfig(Section?.PendingSeasonId) is { Milestones.Count: > 0 } row ? row : null;

    /// <summary>
    /// A progress equal to the threshold is enough: 20 pending against a threshold of 20 is owed
    /// until it is marked as claimed.
    /// </summary>
    private bool IsPendingOwed(LiveOpsSeasonConfig row, int index) =>
        Section is { } section
        && section.PendingProgress >= row.Milestones[index].Threshold
        && !section.IsPendingMilestoneClaimed(index);

    /// <summary>
    /// Leaves out a grand prize that cannot be paid, so that it alone does not make the unclaimed
    /// popup appear.
    /// </summary>
    private bool IsPendingCollectable(LiveOpsSeasonConfig row, int index) =>
        IsPendingOwed(row, index) && ResolveMilestoneGrandPrize(row, index).IsValid;

    /// <summary>
    /// The counterpart of IsPendingCollectable for the last milestone: earned and unclaimed, yet
    /// without a house or a fallback to pay.
    /// </summary>
    private bool IsPendingGrandPrizeRefused(LiveOpsSeasonConfig row)
    {
        var last = row.Milestones.Count - 1;
        return LiveOpsSeasonGrandPrize.IsGrandPrizeMilestone(row, last)
            && IsPendingOwed(row, last)
            && !ResolveMilestoneGrandPrize(row, last).IsValid;
    }

    /// <summary>
    /// All or nothing: if one module is missing the result is null, and the callers put the claim
    /// off instead of paying half of it.
    /// </summary>
    private static GrantModules? FindGrantModules(IClientContext local) =>
        local is RoundContext
        && local.Get<UIModule>() is { } ui
        && local.Get<PropsModule>() is { } props
        && local.Get<FlowPointModule>() is { } flowPoint
            ? new GrantModules(ui, props, flowPoint)
            : null;

    /// <summary>
    /// Settles what the milestone pays and how it is named in reports. The prize depends on current
    /// ownership, so a build made after the house is granted gives another result than one made
    /// before.
    /// </summary>
    private MilestoneReward BuildReward(LiveOpsSeasonConfig row, int index)
    {
        var milestone = row.Milestones[index];
        var grandPrize = ResolveMilestoneGrandPrize(row, index);
        // The fallback replaces the milestone's own currency instead of adding to it: a row that
        // lists 50 of an item, with a fallback of 200, pays the 200 alone. Props and boosts are
        // unaffected.
        List<RewardInfo> currency = grandPrize.HasFallback
            ? [new(grandPrize.FallbackItemId, grandPrize.FallbackCount)]
            : [.. milestone.Currency];
        // The trigger depends on position alone, so the last milestone reports a grand prize even
        // in a season without a prize house.
        var source = new SourceExtended(
            Source.LiveOpsSeason,
            index == row.Milestones.Count - 1 ? GrandPrizeTrigger : MilestoneTrigger
        );

        List<string> parts = [];
        foreach (var (itemId, _) in currency)
        {
            if (itemId != InventoryItemId.Undefined)
                parts.Add(itemId.GetMemberDescription());
        }
        parts.AddRange(milestone.PropIds);
        parts.AddRange(milestone.Buffs);
        if (grandPrize.IsHouse)
            parts.Add(HouseDisplayId(grandPrize.HouseRoundId));
        // Empty names are removed so that the joined text has no stray commas; an empty result
        // makes the reports leave the entry out.
        parts.RemoveAll(string.IsNullOrEmpty);

        // A house outranks currency, and of several currencies the first one names the type. A
        // milestone of props or boosts alone has none.
        var itemType =
            grandPrize.IsHouse ? HouseItemType
            : currency.Count > 0 ? currency[0].ItemId.GetMemberDescription()
            : "";
        return new(
            grandPrize,
            currency,
            milestone.Buffs,
            milestone.PropIds,
            source,
            string.Join(", ", parts),
            itemType
        );
    }

    /// <summary>
    /// Prefers the shop item id and uses the round's config id when the house has no row or the id
    /// is empty.
    /// </summary>
    private string HouseDisplayId(RoundId roundId) =>
        _propertyModule?.GetConfig(roundId) is { ShopItemId.Length: > 0 } row ? row.ShopItemId : roundId.ToConfigId();

    /// <summary>
    /// Tells two cases apart: an invalid prize is not paid at all, while a broken house with a
    /// valid prize means that the fallback takes its place.
    /// </summary>
    private void LogGrandPrizeProblems(LiveOpsSeasonConfig row, int index, LiveOpsSeasonGrandPrize grandPrize)
    {
        if (!grandPrize.IsValid)
            Log.Error(
                $"live ops season :: grand prize '{row.GrandPrizeBuilding}' of season={row.SeasonId} cannot be granted and has no fallback, milestone {index} left unclaimed"
            );
        else if (grandPrize.HasBrokenHouse)
            Log.Error(
                $"live ops season :: grand prize '{row.GrandPrizeBuilding}' of season={row.SeasonId} cannot be granted, paying the fallback instead"
            );
    }

    private static Dictionary<string, object?> GrantInformation(
        LiveOpsSeasonConfig row,
        MilestoneReward reward,
        int index,
        long progress,
        long periodStart
    )
    {
        // The milestone is reported 1-based, so index 0 becomes 1, and the progress is the one the
        // caller passes, which for an ended run is the pending value.
        var information = new Dictionary<string, object?>
        {
            [AnalyticsNaming.EventParam.ProgressBar] = (int)progress,
            [AnalyticsNaming.EventParam.Milestone] = index + 1,
        };
        if (reward.RewardUi.Length > 0)
            information[AnalyticsNaming.EventParam.RewardUi] = reward.RewardUi;
        AddFeatureParameters(information, row.SeasonId, periodStart);
        return information;
    }

    /// <summary>
    /// The counterpart of Grant for a run paid without windows. With no window to hand out currency
    /// and boosts, both are credited directly, while props and house take the same route as in
    /// Grant.
    /// </summary>
    private void Settle(
        LiveOpsSeasonConfig row,
        int index,
        MilestoneReward reward,
        Dictionary<string, object?> information,
        List<string> props
    )
    {
        _inventoryModule?.AddGroupItem(reward.Currency, reward.Source, forceSave: true, information);
        var buffs = _context.Get<BuffsModule>();
        foreach (var buffId in reward.Buffs)
            buffs?.ClaimBuff(buffId, reward.Source, information);
        // Unlocks the props and leaves them in the journal, since no presentation follows here.
        UnlockAndJournalProps(props);
        ReportEarnedProps(props, reward.Source, information);
        GrantHouse(reward, information);
        DevLog(
            $"settle unclaimed season={row.SeasonId} index={index} currency={reward.Currency.Count} buffs={reward.Buffs.Count} props={props.Count} house={reward.IsHouse}"
        );
    }

    /// <summary>Opens the reward window, which flies the promised currency when the player closes it.</summary>
    private static bool ShowRewards(UIModule ui, RewardArgs arguments) => ui.Show<RewardsWindow>(arguments) is not null;

    // What a claimed milestone promises and grants: the window's items and boosts, its props and its house.
    private void Grant(
        MilestoneReward reward,
        RewardArgs arguments,
        List<string> props,
        Dictionary<string, object?> information
    )
    {
        // Promised before the window opens, so the debt exists even if the window then fails to
        // show. A reward without content promises nothing.
        if (reward.NeedsWindow)
            arguments.PromiseNow(_context);
        UnlockAndJournalProps(props);
        GrantHouse(reward, information);
    }

    private RewardArgs RewardArguments(
        LiveOpsSeasonConfig row,
        MilestoneReward reward,
        Dictionary<string, object?> information,
        bool isEnded
    )
    {
        var arguments = new RewardArgs(
            reward.Source,
            reward.Currency.Select(pair => (pair.ItemId, pair.Count)),
            reward.PropIds,
            information,
            reward.Buffs
        )
        {
            WithGlow = true,
        };
        // The house branch below runs later and replaces this title with the name of the house,
        // while the description for an ended run stays.
        if (isEnded)
            (arguments.TitleKey, arguments.DescriptionKey) = (EndedTitleKey, EndedDescriptionKey);
        if (reward.IsHouse)
        {
            arguments.LeadingIcon = GrandPrizeIcon(row);
            arguments.TitleKey = _propertyModule?.GetConfig(reward.GrandPrize.HouseRoundId)?.LocalizationTitle;
        }
        return arguments;
    }

    /// <summary>The shop picture of the prize house, kept under its shop item id, or else the season's own icon.</summary>
    public Sprite? GrandPrizeIcon(LiveOpsSeasonConfig? row)
    {
        if (row is null)
            return null;
        Sprite? icon = null;
        // Needs the whole chain: a prize house, its property row with a shop item id, and a shop
        // row for that id. A break anywhere, or a missing picture, leads to the season icon.
        if (
            row.HasGrandPrizeBuilding
            && _propertyModule?.GetConfig(row.GrandPrizeRoundId) is { ShopItemId.Length: > 0 } building
            && _context.GetConfigStorage<ShopConfigStorage>()?.GetConfig(building.ShopItemId) is { } shopRow
        )
            icon = UICustomRegistry.Instance?.GetShopIcon(shopRow.ShopItemId);
        return icon ?? UIBannerRegistry.Instance?.GetIcon(row.IconId);
    }

    private void UnlockAndJournalProps(List<string> props)
    {
        var propConfigs = _context.GetPropConfigStorage();
        foreach (var propId in props)
        {
            // Ordinary props are journaled below without an unlock entry; those that are
            // event-locked get one as well.
            if (propConfigs?.GetConfig(propId) is { IsEventLocked: true })
                _profileModule?.Inventory.AddUnlockedEventProp(propId, SavePriority.Priority);
        }
        // The empty dictionary means that no currency is promised here, so what the window or
        // Settle pays is not doubled.
        _context.Get<CurrencyModule>()?.Promise(new Dictionary<InventoryItemId, int>(), props);
    }

    private static void ReportEarnedProps(
        List<string> props,
        SourceExtended source,
        Dictionary<string, object?> information
    )
    {
        // Each event gets its own object built from the information, so that the events do not
        // share one.
        foreach (var propId in props)
            new AnalyticsEvent.ItemEarn(FurnitureItemType, propId, source, new(information)).Launch();
    }

    /// <summary>
    /// Does nothing for other rewards or without a property module. The earn event depends on the
    /// answer of the property module, so a house that was not new is not reported as earned again.
    /// </summary>
    private void GrantHouse(MilestoneReward reward, Dictionary<string, object?> information)
    {
        if (!reward.IsHouse || _propertyModule is not { } property)
            return;
        var roundId = reward.GrandPrize.HouseRoundId;
        var source = new SourceExtended(Source.LiveOpsSeason, GrandPrizeTrigger);
        var isNew = property.GrantHouse(roundId, source);
        if (isNew)
        {
            // A failing report must not break the payment around it, as the house has been granted
            // by now.
            try
            {
                // The earn event copies only its own entries from the information, so the house goes on afterwards.
                var report = new AnalyticsEvent.ItemEarn(HouseItemType, HouseDisplayId(roundId), source, information);
                report.Parameters[AnalyticsNaming.EventParam.HouseId] = roundId.ToConfigId();
                report.Parameters[AnalyticsNaming.EventParam.HouseType] = SeasonHouseType;
                report.Launch();
            }
            catch (Exception failure)
            {
                Log.Error(
                    $"live ops season :: house grant report failed house={roundId.ToConfigId()}: {failure.Message}"
                );
            }
        }
        DevLog($"grand prize house={roundId.ToConfigId()} new={isNew}");
    }

    /// <summary>Brings the won props into the house; what was not delivered stays promised in the journal.</summary>
    private async Task PresentProps(FlowPointModule flowPoint, List<string> props)
    {
        var presentation = flowPoint.StartPropPresentationCutscene(props, PropPresentationCutscene.Mode.CreateNew);
        // The delivered props are read once the presentation has finished, when the list is
        // complete.
        if (!presentation.IsCompleted)
            await Wait.Until(() => presentation.IsCompleted);
        var delivered = presentation.DeliveredProps;
        // Takes the delivered props alone out of the queue; clearing the whole list would lose
        // those that were not placed.
        _transactionModule?.Dequeue(delivered);
        if (delivered.Count < props.Count)
            Log.Error(
                $"live ops season :: presentation delivered {delivered.Count}/{props.Count} props, rest left in the transaction queue"
            );
    }

    private static void OpenMapOn(UIModule ui, RoundId roundId)
    {
        // An open map is moved to the house instead of being opened a second time.
        if (ui.IsWindowOpened<MapWindow>())
            ui.GetWindow<MapWindow>().FocusOn(roundId);
        else
            ui.Show<MapWindow>(new MapWindowArgs(roundId));
    }

    private static void HideSeasonWindow(UIModule ui) => ui.DirectlyHide<LiveOpsSeasonWindow>();
}
