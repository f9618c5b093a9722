namespace LittleGables.CoreUtils;

/// <summary>A store of values that can be searched by type, condition or id.</summary>
public interface IRepository<in TId, TValue>
{
    void Add(TValue item);

    TRes? GetOrDefault<TRes>(Func<TRes, bool>? predicate = null)
        where TRes : TValue;

    IEnumerable<TRes> GetAll<TRes>()
        where TRes : TValue;

    IEnumerable<TValue> GetAll();

    IEnumerable<TValue> GetAll(TId id) => GetAll();

    void Remove(TValue item);
}

/// <inheritdoc/>
public interface IRepository<T> : IRepository<T, T>;
