namespace LittleGables.CoreUtils;

/// <summary>Hands its object back to its pool some time after it was enabled.</summary>
public sealed class PoolAutoRelease : Behaviour
{
    /// <summary>Scaled seconds.</summary>
    [Authored]
    internal float _time = 3;

    private IPool? _pool;
    private float _timer;

    public void Setup(IPool? pool) => _pool = pool;

    /// <summary>Without a pool, only this component is destroyed.</summary>
    public void Release()
    {
        _timer = 0;
        if (_pool is null)
            Destroy(this);
        else
            _pool.Release(SceneObject);
    }

    protected override void OnEnable() => _timer = 0;

    protected override void OnUpdate()
    {
        _timer += Time.DeltaTime;
        if (_timer >= _time)
            Release();
    }
}
