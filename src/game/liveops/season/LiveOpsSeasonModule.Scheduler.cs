using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

// What the season asks of the thread scheduler, and the button it gives the head-up live-ops bar.
public sealed partial class LiveOpsSeasonModule
{
    private bool SchedulerIsEnabled => _schedulerModule?.IsEnabled == true;

    private bool SchedulerIsThreadActive(string threadId) => _schedulerModule?.IsThreadActive(threadId) == true;

    private long SchedulerPeriodStart(string threadId) =>
        _schedulerModule?.GetActivePeriodStartTimestamp(threadId) ?? 0;

    private long SchedulerPeriodEnd(string threadId) => _schedulerModule?.GetActivePeriodEndTimestamp(threadId) ?? 0;

    private TimeSpan SchedulerTimeLeft(long endSeconds) => _schedulerModule?.GetTimeLeft(endSeconds) ?? TimeSpan.Zero;

    // The challenge module registers with the scheduler first, so that challenges are asked before seasons.
    private void RegisterWithScheduler()
    {
        _schedulerModule?.RegisterContentStatusProvider(this);
        _context.Get<LiveOpsChallengeModule>()?.RegisterMilestoneBonusSource(this);
    }

    private void ObserveScheduler()
    {
        _context.AddDisposable(
            new EventObserver<LiveOpsEventActivatedEvent>(e => OnPeriodActivated(e.ThreadId, e.ContentConfigId))
        );
        _context.AddDisposable(
            new EventObserver<LiveOpsEventDeactivatedEvent>(e => OnPeriodDeactivated(e.ContentConfigId))
        );
    }

    public bool TryGetHudContent(string threadId, out LiveOpsHudContent content)
    {
        content = default;
        if (!IsBound || threadId.Length == 0 || threadId != _activeThreadId || _activeConfig is not { } row)
            return false;
        var icon =
            UIBannerRegistry.Instance?.GetIcon(row.IconId)
            ?? InventoryRegistry.Instance?.GetItemIcon(row.CurrencyItemId);
        content = new LiveOpsHudContent(
            icon,
            GetActivePeriodEndTimestamp(),
            IsCompletedForPlayer,
            HasUnclaimedRewards,
            HudOrder
        );
        return true;
    }

    /// <summary>The player tapped the season's button: the season window counts as the first look at the run.</summary>
    public void OpenWindow(UIModule uiModule)
    {
        if (IsEntryPopupPending)
            MarkEntryPopupShown();
        uiModule.Show<LiveOpsSeasonWindow>();
    }
}
