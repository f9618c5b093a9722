/*
 * Lets arrays act as keys by their contents, using the given comparer for both equality and
 * hashing of the elements.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Compares arrays element by element.</summary>
public sealed class ArrayEqualityComparer<T>(IEqualityComparer<T> comparer) : IEqualityComparer<T[]?>
{
    public static ArrayEqualityComparer<T> Default { get; } = new(EqualityComparer<T>.Default);

    /// <summary>
    /// A null array would convert to an empty span, so null is settled first; otherwise it would
    /// equal an empty array.
    /// </summary>
    public bool Equals(T[]? x, T[]? y) => x is null || y is null ? x == y : x.AsSpan().SequenceEqual(y, comparer);

    public int GetHashCode(T[]? a)
    {
        if (a is null or [])
            return a is null ? -1 : 0;
        var hash = a.Length * 1025 - 857913751;
        hash ^= hash >> 6;
        foreach (var element in a)
        {
            hash = hash * -1521134295 + (element is null ? 0 : comparer.GetHashCode(element));
            hash += hash << 10;
            hash ^= hash >> 6;
        }
        hash += hash << 3;
        hash ^= hash >> 11;
        return hash + (hash << 15);
    }
}
