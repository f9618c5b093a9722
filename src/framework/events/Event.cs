namespace LittleGables.Framework;

/// <summary>Something that can be announced on the event bus.</summary>
public interface IEvent
{
    void Launch();
}

/// <summary>The base of every event. It reaches the observers of its exact class, unless given another class's id.</summary>
public abstract class Event : IEvent
{
    private static readonly Dictionary<Type, int> Ids = [];

    protected Event() => EventId = IdOf(GetType());

    /// <summary>Lets a family of events share the observers of one class: pass that class's id.</summary>
    protected Event(int universal) => EventId = universal;

    public int EventId { get; }

    public static int GetEventId<T>()
        where T : IEvent => IdOf(typeof(T));

    /// <summary>Calls every observer, in order of subscription, before it returns.</summary>
    public virtual void Launch() => EventDispatcher.Instance.Dispatch(this);

    private static int IdOf(Type type) => Ids.TryGetValue(type, out var id) ? id : Ids[type] = Ids.Count + 1;
}
