/*
 * Packs the items in a list and notes each one's index in a dictionary, so the two must change
 * together.
 */
using System.Runtime.InteropServices;

namespace LittleGables.Engine;

/// <summary>The enabled components of one kind, in a repeatable order, with removal in constant time.</summary>
internal sealed class ActiveSet<T>
    where T : class
{
    private readonly List<T> _items = [];
    private readonly Dictionary<T, int> _indices = new(ReferenceEqualityComparer.Instance);

    public ActiveSet() =>
        Statics.OnReset(() =>
        {
            _items.Clear();
            _indices.Clear();
        });

    /// <summary>
    /// A view of the list's own memory: do not add or remove while using it.
    /// </summary>
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(_items);

    public void Add(T item)
    {
        if (_indices.TryAdd(item, _items.Count))
            _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_indices.Remove(item, out var index))
            return;
        var last = _items[^1];
        _items.RemoveAt(_items.Count - 1);
        if (index == _items.Count)
            return;
        // Removing A from [A, B, C] puts C in slot 0, leaving [C, B].
        _items[index] = last;
        _indices[last] = index;
    }
}
