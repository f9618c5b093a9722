namespace LittleGables.CoreUtils;

/// <summary>An object that can make itself as good as new.</summary>
public interface IObjectPoolItem
{
    void Reset();
}

/// <summary>A queue of plain objects that reset themselves when given back. Give each back once.</summary>
public sealed class ObjectPool<T>(int preloadSize = 0)
    where T : IObjectPoolItem, new()
{
    private readonly Queue<T> _queue = Enumerable.Range(0, preloadSize).Select(_ => new T()).ToQueue();

    public T Create() => _queue.TryDequeue(out var item) ? item : new T();

    public void Release(T script)
    {
        script.Reset();
        _queue.Enqueue(script);
    }
}
