namespace LittleGables.CoreUtils;

/// <summary>Copies of one template, handed out by a component, the longest idle first. Give each back once.</summary>
public sealed class Pool<T> : IPool
    where T : Component
{
    private const int AlertCounter = 128;

    private readonly SceneObject _template;
    private readonly Transform? _root;
    private readonly Queue<T> _queue = [];
    private readonly List<T> _items = [];
    private readonly Dictionary<SceneObject, T> _hash = [];
    private int _counter;

    public Pool(SceneObject template, int preloadSize, Transform? root)
    {
        (_template, _root) = (template, root);
        for (var i = 0; i < preloadSize; i++)
            _queue.Enqueue(Instantiate());
    }

    /// <summary>Everything the pool has made, idle or not.</summary>
    public IReadOnlyList<T> Items => _items;

    public T Create()
    {
        if (++_counter == AlertCounter)
            Log.Error($"pool size exceeded {AlertCounter} - [{_template.Name}]");
        var item = _queue.TryDequeue(out var idle) ? idle : Instantiate();
        item.SetActive(true);
        return item;
    }

    public T Create(Vector3 position) => Create(position, Quaternion.Identity);

    public T Create(Vector3 position, Quaternion rotation)
    {
        var item = Create();
        item.Transform.SetPositionAndRotation(position, rotation);
        return item;
    }

    public T Create(Vector3 position, Quaternion rotation, Transform? root)
    {
        var item = Create();
        item.Transform.SetParent(root);
        item.Transform.SetPositionAndRotation(position, rotation);
        return item;
    }

    SceneObject IPool.Create() => Create().SceneObject;

    public void Release(T? component)
    {
        if (component.NotNull())
            Release(component.SceneObject);
    }

    public void Release(SceneObject sceneObject)
    {
        _counter--;
        if (!_hash.TryGetValue(sceneObject, out var item))
        {
            Log.Error("the object was not created through this pool");
            return;
        }
        sceneObject.SetActive(false);
        _queue.Enqueue(item);
    }

    /// <summary>Takes back everything that is handed out.</summary>
    public void Reset() => _items.Except(_queue).ToArray().Foreach(Release);

    /// <summary>Destroys the idle objects; those handed out are left alone.</summary>
    public void Destroy()
    {
        while (_queue.TryDequeue(out var item))
            item.SceneObject.Destroy();
    }

    private T Instantiate()
    {
        var instance = EngineObject.Instantiate(_template, _root);
        var item = instance.Require<T>();
        instance.SetActive(false);
        _hash.Add(instance, item);
        _items.Add(item);
        instance.GetComponent<PoolAutoRelease>()?.Setup(this);
        return item;
    }
}
