namespace LittleGables.CoreUtils;

/// <summary>
/// Records who currently forbids something: a key stays locked until every handle taken on it is disposed.
/// It is not a thread lock. Callbacks run inside the call and may lock or unlock again.
/// </summary>
public sealed class LockMutex
{
    private const float PollSeconds = 0.01f;

    private readonly Dictionary<object, HashSet<LockMutexObject>> _mutexActiveObjects = [];
    private readonly Dictionary<object, Action<bool>?> _mutexActiveLockAction = [];

    /// <summary>True when the first key is locked, false when the last one is released.</summary>
    public event Action<bool>? OnLocked;

    /// <summary>After every lock and unlock, with the number of handles left on that key.</summary>
    public event Action<int>? OnLocksCountUpdate;

    public LockMutexObject LockOne(object lockKey)
    {
        var wasIdle = _mutexActiveObjects.Count == 0;
        var handles = _mutexActiveObjects.GetOrCreate(lockKey, HashSetPool<LockMutexObject>.Get);
        // Never pooled: a holder may dispose its handle again later, and that must not release somebody else's lock.
        var handle = new LockMutexObject(this, lockKey);
        handles.Add(handle);

        NotifyKey(lockKey);
        if (wasIdle)
            OnLocked?.Invoke(true);
        OnLocksCountUpdate?.Invoke(LocksCount(lockKey));
        return handle;
    }

    public void UnlockOne(LockMutexObject mutexObjectUnlock)
    {
        if (mutexObjectUnlock.MutexKey is not { } key)
            return;
        if (!_mutexActiveObjects.TryGetValue(key, out var handles) || !handles.Remove(mutexObjectUnlock))
        {
            Log.Error($"Mutex with key {key} not defined");
            return;
        }
        mutexObjectUnlock.MutexKey = null;

        NotifyKey(key);
        OnLocksCountUpdate?.Invoke(LocksCount(key));
        ForgetIfFree(key);
    }

    /// <summary>Whether the key is locked; without a key, whether any is.</summary>
    public bool IsLocked(object? lockKey = null)
    {
        if (lockKey is not null)
            return LocksCount(lockKey) > 0;
        foreach (var handles in _mutexActiveObjects.Values)
        {
            if (handles.Count > 0)
                return true;
        }
        return false;
    }

    public int LocksCount(object key) => _mutexActiveObjects.TryGetValue(key, out var handles) ? handles.Count : 0;

    /// <summary>The callback hears the key's state after every lock and unlock of it, changed or not.</summary>
    public void SubscribeOnLock(object lockKey, Action<bool> lockAction) =>
        _mutexActiveLockAction[lockKey] = _mutexActiveLockAction.GetValueOrDefault(lockKey) + lockAction;

    public void TryUnsubscribeOnLock(object lockKey, Action<bool> lockAction)
    {
        if (_mutexActiveLockAction.TryGetValue(lockKey, out var callbacks))
            _mutexActiveLockAction[lockKey] = callbacks - lockAction;
    }

    /// <summary>Waits until the key (without one, every key) is free. Cancelling ends the wait without an error.</summary>
    public async Task WaitForUnlock(object? key = null, CancellationToken cancellationToken = default)
    {
        while (!cancellationToken.IsCancellationRequested && IsLocked(key))
            await Wait.Seconds(PollSeconds, TimeKind.Real);
    }

    private void NotifyKey(object key) => _mutexActiveLockAction.GetValueOrDefault(key)?.Invoke(IsLocked(key));

    // Looks the key up afresh, because a callback may have locked or released it meanwhile.
    private void ForgetIfFree(object key)
    {
        if (IsLocked(key) || !_mutexActiveObjects.Remove(key, out var handles))
            return;
        HashSetPool<LockMutexObject>.Release(handles);
        if (_mutexActiveObjects.Count == 0)
            OnLocked?.Invoke(false);
    }
}
