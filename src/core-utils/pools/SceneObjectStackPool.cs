namespace LittleGables.CoreUtils;

/// <summary>A stack of instances that are handed out by one of their components.</summary>
public class SceneObjectStackPool<T> : PoolBase
    where T : Component
{
    private readonly Stack<T> _pool = [];
    private readonly HashSet<T> _objectsNotInPool = [];
    private Action<T>? _onElemCreate;

    public SceneObjectStackPool() { }

    public SceneObjectStackPool(SceneObject template, Transform? parent) => InitPool(template, parent);

    public IReadOnlyCollection<T> ObjectsNotInPool => _objectsNotInPool;

    public bool ObjectNotInPool(T item) => _objectsNotInPool.Contains(item);

    public void SetCreateElemCallback(Action<T>? onElemCreate) => _onElemCreate = onElemCreate;

    public virtual void AddItems(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var element = InstantiateIdle<T>();
            _onElemCreate?.Invoke(element);
            _pool.Push(element);
            (element as IPoolElementCallback)?.OnCreated();
        }
    }

    public T GetNext()
    {
        if (_pool.Count == 0)
            AddItems(1);
        var element = _pool.Pop();
        _objectsNotInPool.Add(element);
        element.SetActive(true);
        (element as IPoolElementCallback)?.OnGetFromPool();
        return element;
    }

    /// <summary>Ignores an element that is not out, and forgets one that has been destroyed.</summary>
    public void Return(T item, bool withParentReset = true)
    {
        if (!_objectsNotInPool.Remove(item) || item.IsNull())
            return;
        item.SetActive(false);
        if (withParentReset)
            item.Transform.SetParent(Parent);
        _pool.Push(item);
        (item as IPoolElementCallback)?.OnReturnToPool();
    }

    public void ReturnAll() => _objectsNotInPool.ToArray().Foreach(item => Return(item));
}
