namespace LittleGables.CoreUtils;

/// <summary>
/// The rows of a list on screen. A refresh is <see cref="GetNext"/> once per row and then
/// <see cref="DeactNonActive"/>, or simply <see cref="ForEach"/>.
/// </summary>
public sealed class UIListPool<T> : ListPoolBase<T>
    where T : Component
{
    private Action<T>? _onElemCreate;

    public UIListPool() { }

    public UIListPool(SceneObject template, Transform? parent, int count = 0) => InitPool(template, parent, count);

    public void SetCreateElemCallback(Action<T>? onElemCreate) => _onElemCreate = onElemCreate;

    public override void AddElem(int count)
    {
        for (var i = 0; i < count; i++)
            Pool.Add(SpawnNewElem());
    }

    public T GetNext()
    {
        var index = LastActiveIndex + 1;
        CheckSize(index + 1);
        if (Pool[index].IsNull())
        {
            Pool[index] = SpawnNewElem();
            Pool[index].Transform.SiblingIndex = index;
        }
        Pool[index].SetActive(true);
        var element = this[index];
        (element as IPoolElementCallback)?.OnGetFromPool();
        return element;
    }

    public override void DeactNonActive()
    {
        for (var i = LastActiveIndex + 1; i < Length; i++)
        {
            Pool[i].SetActive(false);
            (Pool[i].AsNullable() as IPoolElementCallback)?.OnReturnToPool();
        }
        base.DeactNonActive();
    }

    /// <summary>Binds one row to each item, after any rows already taken, and ends the refresh.</summary>
    public void ForEach<TCol>(IEnumerable<TCol> collection, Action<TCol, T> binder)
    {
        if (collection is ICollection<TCol> { Count: 0 } or IReadOnlyCollection<TCol> { Count: 0 })
        {
            DeactiveAll();
            return;
        }
        foreach (var item in collection)
            binder(item, GetNext());
        DeactNonActive();
    }

    public IEnumerable<T> ActiveElements() =>
        Pool.TakeWhile(element => element.NotNull() && element.SceneObject.ActiveSelf);

    private T SpawnNewElem() => InstantiateIdle(_onElemCreate);
}
