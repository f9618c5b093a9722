namespace LittleGables.Game.Characters;

/// <summary>Random elements of a fixed collection, never the same one twice in a row.</summary>
public sealed class CollectionRandomGetter<T>
{
    // Enough draws to find another element of any useful collection; one that offers none gives up.
    private const int MaxDraws = 64;

    private readonly IReadOnlyList<T> _collection;
    private readonly bool _isSingleValue;
    private T? _lastValue;

    public CollectionRandomGetter(IEnumerable<T> collection)
    {
        _collection = collection as IReadOnlyList<T> ?? [.. collection];
        _isSingleValue = _collection.Count < 2;
    }

    public T? GetRandom()
    {
        if (_isSingleValue)
            return _collection.Count == 0 ? default : _collection[0];

        var value = _collection.Random();
        for (var draws = 1; draws < MaxDraws && IsRejected(value); draws++)
            value = _collection.Random();
        if (IsRejected(value))
            value = _collection.FirstOrDefault(element => !IsRejected(element)) ?? value;
        _lastValue = value;
        return value;
    }

    private bool IsRejected(T? value) => value is null || EqualityComparer<T>.Default.Equals(value, _lastValue!);
}
