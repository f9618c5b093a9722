namespace LittleGables.CoreUtils;

/// <summary>A stack of plain scene objects.</summary>
public sealed class SceneObjectPool : PoolBase
{
    private readonly Stack<SceneObject> _pool = [];
    private readonly HashSet<SceneObject> _objectsNotInPool = [];

    public SceneObjectPool() { }

    public SceneObjectPool(SceneObject template, Transform? parent) => InitPool(template, parent);

    public IReadOnlyCollection<SceneObject> ActiveObjects => _objectsNotInPool;

    public void AddItems(int count)
    {
        for (var i = 0; i < count; i++)
            _pool.Push(InstantiateIdle<Transform>().SceneObject);
    }

    public SceneObject GetNext()
    {
        if (_pool.Count == 0)
            AddItems(1);
        var item = _pool.Pop();
        _objectsNotInPool.Add(item);
        item.SetActive(true);
        return item;
    }

    /// <summary>Accepts any living object, whether or not it came from this pool.</summary>
    public void Return(SceneObject item)
    {
        _objectsNotInPool.Remove(item);
        if (item.IsNull())
            return;
        item.SetActive(false);
        item.Transform.SetParent(Parent);
        _pool.Push(item);
    }

    public void ReturnAll() => _objectsNotInPool.ToArray().Foreach(Return);
}
