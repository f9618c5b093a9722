namespace LittleGables.Engine;

/// <summary>Keeps objects for reuse. Main thread only.</summary>
/// <param name="onDiscard">Told about objects that are dropped because the pool is full or cleared.</param>
public sealed class Recycler<T>(
    Func<T> create,
    Action<T>? onGet = null,
    Action<T>? onRelease = null,
    Action<T>? onDiscard = null,
    int capacity = int.MaxValue
)
    where T : class
{
    private readonly Stack<T> _idle = new();

    public int IdleCount => _idle.Count;

    public T Get()
    {
        var item = _idle.TryPop(out var idle) ? idle : create();
        onGet?.Invoke(item);
        return item;
    }

    /// <summary>Lends an object until the lease is disposed.</summary>
    public Lease Get(out T item) => new(this, item = Get());

    public void Release(T item)
    {
        onRelease?.Invoke(item);
        if (_idle.Count < capacity)
            _idle.Push(item);
        else
            onDiscard?.Invoke(item);
    }

    public void Clear()
    {
        while (_idle.TryPop(out var item))
            onDiscard?.Invoke(item);
    }

    public readonly struct Lease(Recycler<T> pool, T item) : IDisposable
    {
        public void Dispose() => pool.Release(item);
    }
}

/// <summary>Lends empty collections for the length of a <c>using</c>. Each thread has its own stock.</summary>
public class CollectionPool<TCollection, TItem>
    where TCollection : class, ICollection<TItem>, new()
{
    [ThreadStatic]
    private static Recycler<TCollection>? _pool;

    private static Recycler<TCollection> Stock => _pool ??= new(() => [], onRelease: items => items.Clear());

    public static TCollection Get() => Stock.Get();

    public static Recycler<TCollection>.Lease Get(out TCollection items) => Stock.Get(out items);

    public static void Release(TCollection items) => Stock.Release(items);
}

public sealed class ListPool<T> : CollectionPool<List<T>, T>;

public sealed class HashSetPool<T> : CollectionPool<HashSet<T>, T>;
