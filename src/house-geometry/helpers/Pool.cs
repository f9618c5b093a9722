/*
 * Keeps released objects for reuse in a linked stack that runs through the objects' own previous
 * fields, so the pool allocates no nodes. PoolableBase.returnToPool leads back to release through
 * the callback set when the object was made.
 */
namespace LittleGables.HouseGeometry;

/// <summary>One free list per type, safe from any thread. The object released last is handed out first.</summary>
internal static class Pool
{
    public static T get<T>()
        where T : class, IPoolable<T>, new() => PoolImpl<T>.instance.get();

    private sealed class PoolImpl<T> : IPoolCallback<T>
        where T : class, IPoolable<T>, new()
    {
        public static readonly PoolImpl<T> instance = new();

        private readonly Lock _lock = new();
        private T? _top;

        public T get()
        {
            lock (_lock)
            {
                // The right-hand side is read first, so _top receives the next free object before
                // free.previous is cleared.
                if (_top is { } free)
                {
                    (_top, free.previous, free.isAllocated) = (free.previous, null, true);
                    return free;
                }
            }
            var made = new T { isAllocated = true };
            made.setPool(this);
            return made;
        }

        public void release(T obj)
        {
            lock (_lock)
            {
                // Linking an object in twice would let two callers receive it.
                if (obj.isAllocated)
                    (obj.isAllocated, obj.previous, _top) = (false, _top, obj);
                else
                    Log.Warning($"Multiple release of object of type {obj.GetType().Name}");
            }
        }
    }
}
