namespace LittleGables.CoreUtils;

/// <summary>Borrows from the engine's pools for the length of a <c>using</c>.</summary>
public static class EnginePoolsExtensions
{
    public static PooledObjectHandle<T> GetObjectHandle<T>(this Recycler<T> pool)
        where T : class => pool.GetObjectHandle<T, T>();

    public static PooledObjectHandle<TElementCast> GetObjectHandle<TPool, TElementCast>(this Recycler<TPool> pool)
        where TPool : class
        where TElementCast : TPool
    {
        var lease = pool.Get(out var item);
        return new((TElementCast)item, lease);
    }
}
