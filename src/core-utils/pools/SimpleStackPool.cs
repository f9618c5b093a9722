namespace LittleGables.CoreUtils;

/// <summary>A pool of plain objects that knows which of them are handed out.</summary>
public class SimpleStackPool<T>
    where T : class
{
    private readonly Stack<T> _pool = [];
    private Action<T>? _onInstantiate;
    private Func<T> _instantiateMethod = Activator.CreateInstance<T>;

    public HashSet<T> NotInPoolHashSet { get; } = [];
    public IEnumerable<T> NotInPool => NotInPoolHashSet;
    public bool HaveNotInPool => NotInPoolHashSet.Count > 0;

    public void SetInstantiateFactory(Func<T> instantiateMethod) => _instantiateMethod = instantiateMethod;

    public void SetInstantiateCallback(Action<T>? onInstantiate) => _onInstantiate = onInstantiate;

    public virtual T GetNext()
    {
        if (!_pool.TryPop(out var element))
        {
            element = _instantiateMethod();
            _onInstantiate?.Invoke(element);
        }
        (element as IPoolElementCallback)?.OnGetFromPool();
        NotInPoolHashSet.Add(element);
        return element;
    }

    /// <summary>Takes an element back; one that is not out is ignored.</summary>
    public virtual void Return(T poolElem)
    {
        if (!NotInPoolHashSet.Remove(poolElem))
            return;
        (poolElem as IPoolElementCallback)?.OnReturnToPool();
        _pool.Push(poolElem);
    }

    public void ReturnAll() => NotInPoolHashSet.ToArray().Foreach(Return);
}
