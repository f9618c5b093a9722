namespace LittleGables.Engine;

/// <summary>
/// An ordered list that may change while it is being walked by index: a removal leaves a gap (null) until the
/// owner calls <see cref="Compact"/> between walks.
/// </summary>
public sealed class TickList<T>
    where T : class
{
    private readonly List<T?> _slots = [];
    private readonly Dictionary<T, int> _indexes = new(ReferenceEqualityComparer.Instance);

    /// <summary>The number of slots, gaps included.</summary>
    public int Count => _slots.Count;

    public T? this[int index] => _slots[index];

    public void Add(T item)
    {
        if (_indexes.TryAdd(item, _slots.Count))
            _slots.Add(item);
    }

    public void Remove(T item)
    {
        if (_indexes.Remove(item, out var index))
            _slots[index] = null;
    }

    public void Compact()
    {
        if (_indexes.Count == _slots.Count)
            return;
        var kept = 0;
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i] is not { } item)
                continue;
            if (kept != i)
                (_slots[kept], _indexes[item]) = (item, kept);
            kept++;
        }
        _slots.RemoveRange(kept, _slots.Count - kept);
    }

    public void Clear()
    {
        _slots.Clear();
        _indexes.Clear();
    }
}
