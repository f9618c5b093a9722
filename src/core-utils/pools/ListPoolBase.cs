namespace LittleGables.CoreUtils;

/// <summary>A pool whose elements keep their order and are handed out from the top on every refresh.</summary>
public abstract class ListPoolBase<T> : PoolBase
{
    public int Length => Pool.Count;

    /// <summary>The last element handed out in this refresh; -1 before the first.</summary>
    public int LastActiveIndex { get; private set; } = -1;

    protected List<T> Pool { get; } = [];

    /// <summary>Hands the element out.</summary>
    protected T this[int index] => Pool[LastActiveIndex = index];

    public void InitPool(SceneObject template, Transform? parent, int startSize)
    {
        InitPool(template, parent);
        AddElem(startSize);
    }

    /// <summary>Grows a list that is too short to a third more than is asked for.</summary>
    public void CheckSize(int size)
    {
        if (Length < size)
            AddElem(size + size / 3 - Length);
    }

    public abstract void AddElem(int count);

    /// <summary>Ends a refresh: hides the rows left over, and starts the next one at the top.</summary>
    public virtual void DeactNonActive() => LastActiveIndex = -1;

    public virtual void DeactiveAll()
    {
        LastActiveIndex = -1;
        DeactNonActive();
    }
}
