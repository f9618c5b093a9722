namespace LittleGables.HouseGeometry;

public interface IPoolCallback<in T>
{
    void release(T obj);
}

public interface IPoolable<T>
    where T : class
{
    /// <summary>The next free object below this one in the pool.</summary>
    T? previous { get; set; }
    bool isAllocated { get; set; }

    void setPool(IPoolCallback<T> callback);
}

/// <summary>An object that comes from the kit's pool and knows its way back.</summary>
public abstract class PoolableBase<T> : IPoolable<T>
    where T : PoolableBase<T>
{
    private IPoolCallback<T>? _pool;

    T? IPoolable<T>.previous { get; set; }
    bool IPoolable<T>.isAllocated { get; set; }

    void IPoolable<T>.setPool(IPoolCallback<T> callback) => _pool = callback;

    public void returnToPool() => _pool?.release((T)this);
}
