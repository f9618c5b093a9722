using System.Collections;
using System.Diagnostics.CodeAnalysis;

// Not among the global usings, where it would clash with the standard library's class of the same name.
namespace LittleGables.Game;

/// <summary>
/// A map that lists its entries in the order in which their keys were first added. A pair is identified by its key
/// alone.
/// </summary>
public sealed class OrderedDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _dict = [];
    private readonly List<KeyValuePair<TKey, TValue>> _items = [];

    public int Count => _dict.Count;
    public bool IsReadOnly => false;

    /// <summary>In insertion order, as long as no single entry has been removed.</summary>
    public ICollection<TKey> Keys => _dict.Keys;

    /// <inheritdoc cref="Keys"/>
    public ICollection<TValue> Values => _dict.Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Values;

    public TValue this[TKey key]
    {
        get => _dict[key];
        set
        {
            if (_dict.ContainsKey(key))
                _items[PositionOf(key)] = new(key, value);
            else
                _items.Add(new(key, value));
            _dict[key] = value;
        }
    }

    public void Add(TKey key, TValue value)
    {
        _dict.Add(key, value);
        _items.Add(new(key, value));
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool Remove(TKey key)
    {
        if (!_dict.Remove(key))
            return false;

        _items.RemoveAt(PositionOf(key));
        return true;
    }

    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public void Clear()
    {
        _dict.Clear();
        _items.Clear();
    }

    public bool ContainsKey(TKey key) => _dict.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _dict.TryGetValue(key, out value);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int PositionOf(TKey key) => _items.FindIndex(item => _dict.Comparer.Equals(item.Key, key));
}
