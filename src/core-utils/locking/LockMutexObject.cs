namespace LittleGables.CoreUtils;

/// <summary>One lock on a key of a <see cref="LockMutex"/>; disposing it releases the lock, once.</summary>
public sealed class LockMutexObject : IDisposable
{
    private readonly LockMutex _owner;

    internal LockMutexObject(LockMutex owner, object key) => (_owner, MutexKey) = (owner, key);

    /// <summary>Null once released.</summary>
    public object? MutexKey { get; internal set; }

    public void Dispose() => _owner.UnlockOne(this);
}
