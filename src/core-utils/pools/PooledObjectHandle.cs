namespace LittleGables.CoreUtils;

/// <summary>A borrowed object that disposal gives back. The flag lives in the value, so do not copy it.</summary>
public struct PooledObjectHandle<T>(T value, IDisposable pooledObject) : IDisposable
{
    private readonly IDisposable _pooledObject = pooledObject;
    private bool _isDisposed;

    public T Value { get; } = value;

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        _pooledObject.Dispose();
    }
}
