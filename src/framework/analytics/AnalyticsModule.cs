/*
 * Events reach OnAnalyticEvent through the observer that Setup registers, and wait in a queue
 * while _storeInCache is true. Load initializes the adapters one after another, then
 * StartDataCollection starts them, clears the flag and drains the queue in order of arrival. From
 * then on an event goes straight to the adapters.
 */
namespace LittleGables.Framework;

/// <summary>Routes analytics events to the adapters they are meant for, holding them until all adapters are ready.</summary>
public sealed class AnalyticsModule(IEnumerable<IAnalyticsAdapter> adapters, bool isSandbox) : IClientContextModule
{
    private readonly List<IAnalyticsAdapter> _adapters = [.. adapters];
    private readonly Queue<AnalyticsEvent> _cache = [];
    private IClientContext _context = null!;
    private bool _storeInCache = true;

    public bool IsSendingEventsAllowed { get; private set; }
    public bool IsLogEnabled { get; private set; }

    public void Setup(IClientContext context)
    {
        _context = context;
        context.AddDisposable(new EventObserver<AnalyticsEvent>(OnAnalyticEvent));
        context.AddDisposable(new EventObserver<ApplicationDestroyEvent>(OnApplicationDestroy));
    }

    public async Task Load()
    {
        foreach (var adapter in _adapters)
            await adapter.Initialize(_context, isSandbox);
        Log.Guard(StartDataCollection);
    }

    public Task Unload() => Task.CompletedTask;

    public void OnAnalyticEvent(AnalyticsEvent e)
    {
        if (_storeInCache)
        {
            _cache.Enqueue(e);
            return;
        }
        foreach (var adapter in _adapters)
        {
            // All is 0, so it needs its own test on the event's side, while an adapter whose
            // provider is All passes HasFlag for any event. An event for Cloud and Engine, 1 + 4 =
            // 5, skips an Attribution adapter (2).
            if (e.Provider == AnalyticProvider.All || e.Provider.HasFlag(adapter.Provider))
                adapter.SendEvent(e);
        }
    }

    public void EnableSendingEvents(bool value)
    {
        IsSendingEventsAllowed = value;
        _adapters.ForEach(adapter => adapter.EnableSendingEvents(value));
    }

    public void EnableLogEvents(bool value)
    {
        IsLogEnabled = value;
        _adapters.ForEach(adapter => adapter.EnableLogEvents(value));
    }

    private void StartDataCollection()
    {
        _adapters.ForEach(adapter => adapter.StartDataCollection());
        // Cleared before the drain: otherwise OnAnalyticEvent would put each held event back and
        // the loop would never end.
        _storeInCache = false;
        while (_cache.TryDequeue(out var held))
            Log.Guard(OnAnalyticEvent, held);
    }

    private void OnApplicationDestroy(ApplicationDestroyEvent e) => _adapters.ForEach(adapter => adapter.Stop());
}
