namespace LittleGables.Framework;

/// <summary>What the bus delivers to.</summary>
public interface IEventObserver
{
    int EventId { get; }

    /// <summary>Returns false to be dropped from the bus.</summary>
    bool OnEvent(IEvent e);
}

/// <summary>
/// A subscription to one event class, which never keeps its subscriber alive. A lambda that captures locals has no
/// owner and falls silent at the next garbage collection: subscribe a method, or keep the lambda in a field.
/// </summary>
public sealed class EventObserver<T> : IEventObserver, IDisposable
    where T : IEvent
{
    private WeakDelegate<T>? _eventHandler;

    public EventObserver() { }

    public EventObserver(Action<T> handler) => Subscribe(handler);

    public int EventId { get; } = Event.GetEventId<T>();
    public bool IsSubscribed => _eventHandler is not null;

    /// <summary>Replaces any earlier handler and takes the last place in the order of delivery.</summary>
    public EventObserver<T> Subscribe(Action<T> handler)
    {
        Unsubscribe();
        _eventHandler = new WeakDelegate<T>(handler);
        EventDispatcher.Instance.Register(this);
        return this;
    }

    public void Unsubscribe()
    {
        if (_eventHandler is null)
            return;
        EventDispatcher.Instance.Unregister(this);
        _eventHandler.Clear();
        _eventHandler = null;
    }

    public bool OnEvent(IEvent e) => _eventHandler?.Invoke((T)e) ?? false;

    public void Dispose() => Unsubscribe();
}

/// <summary>Subscriptions in the shape that <see cref="IClientContext.AddDisposable"/> takes.</summary>
public static class EventObserverExtensions
{
    public static IDisposable SubscribeDisposable<T>(this EventObserver<T> observer, Action<T> handler)
        where T : IEvent => observer.Subscribe(handler);
}
