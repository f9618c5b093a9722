using System.Collections;

namespace LittleGables.CoreUtils;

/// <summary>
/// A thread-safe bag of disposables that are released together, first added first. Entries are released outside the
/// lock, so they may call back into the bag; one that throws is logged and does not stop the others.
/// </summary>
public class CompositeDisposable : ICollection<IDisposable>, IDisposable
{
    private const int SHRINK_THRESHOLD = 64;

    private readonly Lock _gate = new();
    private readonly List<IDisposable> _disposables;

    public CompositeDisposable() => _disposables = [];

    public CompositeDisposable(int capacity) => _disposables = new(capacity);

    public CompositeDisposable(params IEnumerable<IDisposable> disposables)
    {
        ArgumentNullException.ThrowIfNull(disposables);
        _disposables = [.. disposables];
    }

    private bool _disposed;

    public bool IsDisposed
    {
        get => _disposed;
        protected set => _disposed = value;
    }

    public bool IsReadOnly => false;

    public int Count
    {
        get
        {
            lock (_gate)
                return _disposables.Count;
        }
    }

    /// <summary>Keeps the item, or releases it at once when the bag is already disposed.</summary>
    public void Add(IDisposable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        lock (_gate)
        {
            if (!_disposed)
            {
                _disposables.Add(item);
                return;
            }
        }
        item.SafeDispose();
    }

    /// <summary>Takes the item out of the bag and releases it.</summary>
    public bool Remove(IDisposable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        lock (_gate)
        {
            var index = IndexOf(item);
            if (index < 0)
                return false;
            _disposables.RemoveAt(index);
            if (_disposables.Capacity > SHRINK_THRESHOLD && _disposables.Count < _disposables.Capacity / 2)
                _disposables.Capacity /= 2;
        }
        item.SafeDispose();
        return true;
    }

    /// <summary>Releases every entry and leaves the bag usable.</summary>
    public void Clear() => ReleaseAll(close: false);

    public virtual void Dispose() => ReleaseAll(close: true);

    public bool Contains(IDisposable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        lock (_gate)
            return _disposables.Contains(item);
    }

    public void CopyTo(IDisposable[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(arrayIndex);
        // An empty bag may be copied into an empty array, as List's constructor and LINQ do.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(arrayIndex, Math.Max(array.Length - 1, 0));
        Snapshot().CopyTo(array, arrayIndex);
    }

    /// <summary>Walks a copy, so the bag may change meanwhile.</summary>
    public IEnumerator<IDisposable> GetEnumerator() => Snapshot().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(IDisposable item)
    {
        for (var i = 0; i < _disposables.Count; i++)
        {
            if (ReferenceEquals(_disposables[i], item))
                return i;
        }
        return -1;
    }

    private List<IDisposable> Snapshot()
    {
        lock (_gate)
            return _disposables.FindAll(entry => entry is not null);
    }

    private void ReleaseAll(bool close)
    {
        IDisposable[] released;
        lock (_gate)
        {
            _disposed |= close;
            released = _disposables.ToArray();
            _disposables.Clear();
        }
        foreach (var entry in released)
            entry.SafeDispose();
    }
}
