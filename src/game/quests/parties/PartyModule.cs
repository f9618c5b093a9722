/*
 * Owns the party handlers and drives them. Load subscribes to the events and to the frame update,
 * and the handlers are built when ConfigLoadedEvent arrives, so the lists are empty before that.
 * Each frame runs down the pauses; once a second waiting parties are tried, a completed one may be
 * relaunched if none is active, and notifications are refreshed. The handlers call back here to
 * look up prerequisites, to ask whether a party is active and to refresh the shown party.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Design;

namespace LittleGables.Game.Quests;

/// <summary>
/// Holds one handler per party, starts and relaunches parties once a second, runs down the pauses between their
/// tasks and picks the party whose timer the head-up party button shows.
/// </summary>
public sealed class PartyModule : IClientContextModule
{
    private const double RestartSeconds = 1;
    private const double InfoRefreshSeconds = 5;
    private const double NoTimerSeconds = 100;

    private readonly Dictionary<string, PartyHandler> _map = [];
    /// <summary>
    /// The same handlers as in _map, in an order that RelaunchLeastHeld changes; InitialIndex keeps
    /// the table position.
    /// </summary>
    private readonly List<PartyHandler> _handlers = [];
    private readonly RealTimer _restartTimer = RealTimer.StartNew();
    private readonly RealTimer _infoTimerUpdater = RealTimer.StartNew();
    private readonly List<PartyHandler> _relaunchOrder = [];
    private PartyHandler? _currentInfoHandler;
    private IClientContext _context = null!;

    public IReadOnlyList<PartyHandler> Handlers => _handlers;

    /// <summary>The party whose timer the head-up party button shows, if any.</summary>
    public PartyHandler? CurrentInfoHandler => _currentInfoHandler;

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(new EventObserver<RestorationStageRewardedEvent>(OnRestorationStageRewarded));
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Null for a party that the table does not hold.</summary>
    public PartyHandler? GetHandler(string? partyId) =>
        string.IsNullOrEmpty(partyId) ? null : _map.GetValueOrDefault(partyId);

    public bool IsAnyPartyActive()
    {
        foreach (var handler in _handlers)
        {
            if (handler.IsActive)
                return true;
        }
        return false;
    }

    public bool IsCanShowSelectPartyWindow()
    {
        foreach (var handler in _handlers)
        {
            if (handler.IsActive || handler.IsCompleted)
                return true;
        }
        return false;
    }

    public bool IsAnyNotifications()
    {
        foreach (var handler in _handlers)
        {
            if (handler.HasNotification())
                return true;
        }
        return false;
    }

    public void RemoveNotifications()
    {
        foreach (var handler in _handlers)
            handler.RemoveNotification();
    }

    /// <summary>
    /// Picks the running party whose open time ends first, or else the preparing party that opens first.
    /// </summary>
    public void RefreshCurrentInfoHandler()
    {
        PartyHandler? running = null;
        PartyHandler? preparing = null;
        foreach (var handler in _handlers)
        {
            if (!handler.IsActive)
                continue;
            var prepareLeft = handler.GetPrepareTimeSpan();
            var rodeLeft = handler.GetRodeTimeLeftSpan();
            // A party without a time limit, or whose time is up, has zero open time left and falls
            // into neither branch, so it is not shown. A running party with 300 seconds left wins
            // over one with 1200, and a running party wins over a preparing one.
            if (prepareLeft <= TimeSpan.Zero && rodeLeft > TimeSpan.Zero)
            {
                if (running is null || rodeLeft < running.GetRodeTimeLeftSpan())
                    running = handler;
            }
            else if (prepareLeft > TimeSpan.Zero && (preparing is null || prepareLeft < preparing.GetPrepareTimeSpan()))
                preparing = handler;
        }
        _currentInfoHandler = running ?? preparing;
    }

    /// <summary>When the shown party's preparation or open time ends; a moment past for none.</summary>
    public DateTime GetCurrentPartyInfoTimer(bool force)
    {
        if (force || _infoTimerUpdater.ElapsedSeconds >= InfoRefreshSeconds)
        {
            _infoTimerUpdater.Restart();
            RefreshCurrentInfoHandler();
        }
        var now = TimeInfo.Now();
        // The pick is not renewed on each call, so its party may have ended since; the result then
        // lies 100 seconds in the past.
        if (_currentInfoHandler is not { IsActive: true } handler)
            return now.AddSeconds(-NoTimerSeconds);
        var prepareLeft = handler.GetPrepareTimeSpan();
        if (prepareLeft > TimeSpan.Zero)
            return now + prepareLeft;
        var rodeLeft = handler.GetRodeTimeLeftSpan();
        return rodeLeft > TimeSpan.Zero ? now + rodeLeft : now.AddSeconds(-NoTimerSeconds);
    }

    private void OnUpdate(float dt)
    {
        foreach (var handler in _handlers)
            handler.OnUpdate(dt);
        if (_restartTimer.ElapsedSeconds < RestartSeconds)
            return;
        _restartTimer.Restart();
        // First runs are tried before the check below, so a completed party is relaunched only if
        // none of them has started.
        foreach (var handler in _handlers)
            handler.OnTryRestart(false);
        if (!IsAnyPartyActive())
            RelaunchLeastHeld();
        // Comes last so that a party started in this pass gets its first notification at once.
        foreach (var handler in _handlers)
            handler.RefreshNotifications();
    }

    // Among completed parties the one held least often comes back first, ties going to the earlier row.
    private void RelaunchLeastHeld()
    {
        _relaunchOrder.Clear();
        _relaunchOrder.AddRange(_handlers);
        // List.Sort is not stable, so the row index is compared too: counts 2, 1, 1 for rows 0, 2,
        // 1 give the order 1, 2, 0.
        _relaunchOrder.Sort(
            static (a, b) =>
                a.StartedCounter != b.StartedCounter
                    ? a.StartedCounter.CompareTo(b.StartedCounter)
                    : a.InitialIndex.CompareTo(b.InitialIndex)
        );
        _handlers.Clear();
        _handlers.AddRange(_relaunchOrder);
        // The first completed party to start is then active, and TryStart refuses the other
        // completed ones. A party with all its tasks done is passed over by OnTryRestart.
        foreach (var handler in _handlers)
            handler.OnTryRestart(true);
    }

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        if (_context.GetGlobal<ConfigModule>() is null)
            return;
        // New handlers replace the old ones, so a handler kept from before no longer gets updates.
        _map.Clear();
        _handlers.Clear();
        var index = 0;
        foreach (var config in _context.GetPartiesConfigStorage()?.Data.Values ?? [])
        {
            var handler = new PartyHandler(_context, this, config, index++);
            // Mapped before the next handler is built, because that constructor may look this
            // party up as a prerequisite.
            _map[config.PartyId] = handler;
            _handlers.Add(handler);
        }
        RefreshCurrentInfoHandler();
    }

    private void OnRestorationStageRewarded(RestorationStageRewardedEvent e)
    {
        foreach (var handler in _handlers)
        {
            // One rewarded stage starts one party at most; the loop goes on past parties that do
            // not run after the call.
            if (handler.TryUnlockByRestoration())
                return;
        }
    }
}
