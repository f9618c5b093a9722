/*
 * Maps each event id to the aggregator of its observers, which Register creates on first use;
 * Dispatch does nothing for an id without one.
 */
namespace LittleGables.Framework;

/// <summary>The one event bus. Main thread only.</summary>
public sealed class EventDispatcher
{
    private readonly Dictionary<int, IEventObserverAggregator> _aggregators = [];

    /// <summary>
    /// Static initializers run before this body, so Instance already exists here.
    /// </summary>
    static EventDispatcher() => Statics.OnReset(Instance.Clear);

    private EventDispatcher() { }

    public static EventDispatcher Instance { get; } = new();

    public void Dispatch<T>(T @event)
        where T : Event
    {
        if (_aggregators.TryGetValue(@event.EventId, out var observers))
            observers.Invoke(@event);
    }

    public void Register(IEventObserver observer) =>
        _aggregators.GetOrCreate(observer.EventId, static () => new EventObserverAggregator()).Add(observer);

    /// <summary>
    /// An id without an aggregator, as after Clear, is ignored.
    /// </summary>
    public void Unregister(IEventObserver observer) =>
        _aggregators.GetValueOrDefault(observer.EventId)?.Remove(observer);

    /// <summary>Ends every subscription.</summary>
    public void Clear() => _aggregators.Clear();
}
