/*
 * Fills the live-ops cheat group and forwards its clicks to the scheduler, challenge, season,
 * offer and daily rewards modules. Modules are resolved when a button is clicked, and a missing
 * one turns the call into a no-op. Build creates the group with its fixed buttons;
 * BuildThreadButtonsIfNeeded adds one button per configured thread later, and can be called
 * repeatedly until the thread table is available. Force activation of a challenge or season first
 * searches that table for a suitable thread, then hands its id to the scheduler.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The live-ops group of the cheat menu: the daily rewards' day, the scheduler's clock, and the challenge's and the
/// season's progress, milestones, windows and offer, with a button per thread once the tables are loaded.
/// </summary>
internal sealed class LiveOpsCheats(CheatWindow window)
{
    private static readonly Color Green = CheatToolkitStyles.Green;
    private static readonly Color Red = CheatToolkitStyles.Red;

    /// <summary>
    /// Set once the thread buttons exist, so that repeated calls don't add duplicates.
    /// </summary>
    private bool _threadButtonsCreated;

    private IClientContext Context => window.Context;
    private UIModule UIModule => window.UIModule;
    /// <summary>
    /// Looked up on each access and null while the module is absent, hence the ?. in the callbacks.
    /// </summary>
    private LiveOpsSchedulerModule? Scheduler => Context.GetGlobal<LiveOpsSchedulerModule>();
    private LiveOpsChallengeModule? Challenge => Context.GetGlobal<LiveOpsChallengeModule>();
    private LiveOpsSeasonModule? Season => Context.GetGlobal<LiveOpsSeasonModule>();
    private PremiumHouseOfferModule? PremiumHouseOffers => Context.GetGlobal<PremiumHouseOfferModule>();

    /// <summary>The group's fixed buttons.</summary>
    public void Build()
    {
        const string group = CheatWindow.LiveOpsGroup;
        window.CreateGroup(group, Green);
        window.Create(group, "D7: next day", Green, DailyRewardsNextDay);
        window.Create(group, "D7: reset to day 1", Green, DailyRewardsReset);
        window.Create(group, "D7: open window", Green, () => UIModule.Show<DailyRewardsWindow>());
        // The scheduler takes seconds: 12 × 3600 = 43200 here, then 86400, 3 × 86400 = 259200 and
        // 7 × 86400 = 604800 below. Keep label and number in step when changing either.
        window.Create(group, "[scheduler] advance +12h", Green, () => Scheduler?.CheatAdvanceTime(43200));
        window.Create(group, "[scheduler] advance +1d", Green, () => Scheduler?.CheatAdvanceTime(86400));
        window.Create(group, "[scheduler] advance +3d (weekend)", Green, () => Scheduler?.CheatAdvanceTime(259200));
        window.Create(group, "[scheduler] advance +7d", Green, () => Scheduler?.CheatAdvanceTime(604800));
        window.Create(group, "[scheduler] unlock stamp = now", Green, StampUnlockNow);
        window.Create(group, "[scheduler] dump state", Green, () => Scheduler?.CheatDumpState());
        window.Create(group, "[scheduler] reset", Green, ResetScheduler);
        BuildChallenge(group);
        BuildSeason(group);
    }

    private void BuildChallenge(string group)
    {
        // The first two buttons add absolute amounts, while the next two pass percentages as whole
        // numbers, so 30 means 30%, not 0.3.
        window.Create(group, "[challenge] +15000 progress", Green, () => Challenge?.CheatAddProgress(15000));
        window.Create(group, "[challenge] +12000 progress", Green, () => Challenge?.CheatAddProgress(12000));
        window.Create(group, "[challenge] +30% progress", Green, () => Challenge?.CheatAddProgressPercent(30));
        window.Create(group, "[challenge] +100% progress", Green, () => Challenge?.CheatAddProgressPercent(100));
        window.Create(group, "[challenge] claim next milestone", Green, () => Challenge?.CheatClaimNextMilestone());
        window.Create(group, "[challenge] reset (progress + popup)", Green, () => Challenge?.CheatResetChallenge());
        // Goes through the thread search rather than the challenge module, because a period is
        // opened on a scheduler thread and not on the challenge itself.
        window.Create(group, "[challenge] force activate (test)", Red, () => ForceActivate(Context, isSeason: false));
        window.Create(group, "[challenge] open main screen", Green, () => UIModule.Show<LiveOpsChallengeWindow>());
        window.Create(group, "[challenge] open entry popup", Green, () => UIModule.Show<LiveOpsChallengeEntryPopup>());
        window.Create(group, "[challenge] dump state", Green, () => Challenge?.CheatDumpState());
    }

    private void BuildSeason(string group)
    {
        window.Create(group, "[season] force activate (test)", Red, () => ForceActivate(Context, isSeason: true));
        window.Create(group, "[season] +500 tokens", Green, () => Season?.CheatAddTokens(500));
        window.Create(group, "[season] +100% progress", Green, () => Season?.CheatAddProgressPercent(100));
        window.Create(group, "[season] claim next milestone", Green, () => Season?.CheatClaimNextMilestone());
        window.Create(group, "[season] reset", Green, () => Season?.CheatResetSeason());
        window.Create(group, "[season] open main screen", Green, () => UIModule.Show<LiveOpsSeasonWindow>());
        window.Create(group, "[season] open entry popup", Green, () => UIModule.Show<LiveOpsSeasonEntryPopup>());
        window.Create(group, "[season] dump state", Green, DumpSeason);
        window.Create(group, "[season] show offer", Green, () => PremiumHouseOffers?.CheatShowSeasonOffer());
        window.Create(group, "[season] reset offer", Green, () => PremiumHouseOffers?.CheatResetSeasonOffer());
    }

    /// <summary>A button per live-ops thread, once the tables are there to name them.</summary>
    public void BuildThreadButtonsIfNeeded()
    {
        // Returns without setting the flag while the table is missing, so a later call tries
        // again. Once the table is there the buttons are made a single time, and rows added
        // afterwards get none.
        if (_threadButtonsCreated || Context.GetLiveOpsThreadConfigStorage() is not { } storage)
            return;
        foreach (var (threadId, _) in storage.Data)
        {
            // Each callback keeps its own id, while the scheduler is looked up only when the
            // button is clicked.
            var id = threadId;
            window.Create(
                CheatWindow.LiveOpsGroup,
                "[scheduler] force activate: " + id,
                Green,
                () => Scheduler?.CheatForceActivate(id)
            );
        }
        // Set after the loop, so an exception while creating buttons leaves the flag false. An
        // empty table still sets it.
        _threadButtonsCreated = true;
    }

    private void DailyRewardsNextDay()
    {
        // The day moves before the window is shown, so the window opens on the new state. It opens
        // even when the module is missing and no day has moved.
        Context.GetGlobal<DailyRewardsModule>()?.NextDay();
        UIModule.Show<DailyRewardsWindow>();
    }

    private void DailyRewardsReset()
    {
        Context.GetGlobal<DailyRewardsModule>()?.Reset();
        UIModule.Show<DailyRewardsWindow>();
    }

    private void StampUnlockNow()
    {
        // The stamp comes from the scheduler's own NowSeconds, so it is on the same time base the
        // scheduler works with. Binding the module once makes the read and the write use the same
        // instance.
        if (Scheduler is { } scheduler)
            scheduler.CheatSetFeatureUnlockedTimestamp(scheduler.NowSeconds);
    }

    private void ResetScheduler()
    {
        // The completed challenges are kept in the profile, apart from the scheduler, so they are
        // cleared separately and before the scheduler resets. Either step still runs if the
        // other's module is missing.
        Context.GetGlobal<ProfileModule>()?.LiveOpsChallenge.CheatClearCompleted();
        Scheduler?.CheatReset();
    }

    private void DumpSeason()
    {
        // The offer's state lives in a different module from the season's, so a full dump needs
        // both calls.
        Season?.CheatDumpState();
        PremiumHouseOffers?.CheatDumpSeasonOffer();
    }

    /// <summary>Opens a period now on the first enabled thread that queues a challenge (or a season) row.</summary>
    internal static void ForceActivate(IClientContext? context, bool isSeason)
    {
        if (context is null)
            return;
        // The flag picks both the search here and the message below, so the two must stay paired.
        var threadId = isSeason ? FindSeasonThreadId(context) : FindChallengeThreadId(context);
        // Without a matching thread there is nothing to activate, so the search failure is logged
        // and the scheduler is left untouched.
        if (string.IsNullOrEmpty(threadId))
        {
            Log.Error(
                isSeason
                    ? "[cheat] season force activate :: no enabled thread queues a live_ops_season row"
                    : "[cheat] challenge force activate :: no enabled thread queues a live_ops_challenge row"
            );
            return;
        }
        context.GetGlobal<LiveOpsSchedulerModule>()?.CheatForceActivate(threadId);
    }

    internal static string? FindChallengeThreadId(IClientContext context)
    {
        var challenges = context.GetLiveOpsChallengeConfigStorage();
        // A content id counts as a challenge when the challenge table has a row for it. With no
        // table the test is false for every id, so the result is null.
        return FindThreadId(context, id => challenges?.GetConfig(id) is not null);
    }

    internal static string? FindSeasonThreadId(IClientContext context)
    {
        var seasons = context.GetLiveOpsSeasonConfigStorage();
        return FindThreadId(context, id => seasons?.GetConfig(id) is not null);
    }

    /// <summary>
    /// The first enabled, valid thread, in the table's order, whose queue holds a content of that kind.
    /// </summary>
    internal static string? FindThreadId(IClientContext context, Func<string, bool> isOwnContent)
    {
        // A missing table gives the same null as a table without a match; callers can't tell the
        // two apart.
        if (context.GetLiveOpsThreadConfigStorage() is not { } threads)
            return null;
        foreach (var (threadId, thread) in threads.Data)
        {
            // Example: thread A is disabled and queues a season, B is enabled and queues a
            // challenge, C is enabled and queues both. With B and C valid, a season search skips A
            // and B and returns C, while a challenge search stops at B.
            if (!thread.IsEnabled || !thread.IsValid)
                continue;
            // One matching id is enough, so a thread with mixed content qualifies, whatever the
            // position of the match in its queue.
            if (thread.ContentConfigIds.Any(isOwnContent))
                return threadId;
        }
        return null;
    }
}
