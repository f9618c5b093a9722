using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace LittleGables.CoreUtils;

/// <summary>General operations on sequences, lists, sets, maps and queues.</summary>
public static partial class CollectionExtensions
{
    [return: NotNullIfNotNull(nameof(collection))]
    public static IEnumerable<T>? Foreach<T>(this IEnumerable<T>? collection, Action<T>? action) =>
        action is null ? collection : collection.Foreach(action, static (item, call) => call(item));

    /// <summary>Passes <paramref name="state"/> along, so that the action needs no closure.</summary>
    [return: NotNullIfNotNull(nameof(collection))]
    public static IEnumerable<T>? Foreach<T, TState>(
        this IEnumerable<T>? collection,
        TState state,
        Action<T, TState>? action
    )
    {
        if (collection is null || action is null)
            return collection;
        foreach (var item in collection)
            action(item, state);
        return collection;
    }

    public static IEnumerable<T> Foreach<T, TState1, TState2>(
        this IEnumerable<T> collection,
        TState1 state1,
        TState2 state2,
        Action<T, TState1, TState2> action
    )
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in collection)
            action(item, state1, state2);
        return collection;
    }

    // Lists and arrays have both interfaces; the priority keeps their calls from being ambiguous.
    [OverloadResolutionPriority(1)]
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyCollection<T>? collection) =>
        collection is null || collection.Count == 0;

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this ICollection<T>? collection) =>
        collection is null || collection.Count == 0;

    /// <summary>The element, or the default value past the end.</summary>
    [OverloadResolutionPriority(1)]
    public static T? GetSafe<T>(this IReadOnlyList<T> coll, int index) => index < coll.Count ? coll[index] : default;

    public static T? GetSafe<T>(this IList<T> coll, int index) => index < coll.Count ? coll[index] : default;

    /// <summary>The element at <paramref name="curIndex"/> itself, wrapped into range.</summary>
    public static T? GetNextCircular<T>(this IList<T> array, int curIndex)
    {
        if (array.Count == 0)
            return default;
        ArgumentOutOfRangeException.ThrowIfNegative(curIndex);
        return array[curIndex % array.Count];
    }

    /// <summary>The element before <paramref name="curIndex"/>, or the last one before the first.</summary>
    public static T? GetPrevCircular<T>(this IList<T> array, int curIndex)
        where T : class => array.Count == 0 ? null : array[(curIndex > 0 ? curIndex : array.Count) - 1];

    /// <summary>The equal element of a sorted list, or else one of the two neighbours of the value's place.</summary>
    public static T BinarySearchClosest<T>(this IList<T> list, T value)
        where T : IComparable<T>
    {
        var (lower, upper) = (0, list.Count - 1);
        while (true)
        {
            var middle = lower + (upper - lower) / 2;
            var order = value.CompareTo(list[middle]);
            (lower, upper) = order < 0 ? (lower, middle - 1) : (middle + 1, upper);
            if (order == 0 || lower > upper)
                return list[middle];
        }
    }

    /// <summary>The elements after the given one, then those before it. A single element stays as it is.</summary>
    public static List<T> OrderByThread<T>(this List<T> list, T threadLastElement)
    {
        if (list.Count == 1)
            return list;
        var index = list.IndexOf(threadLastElement);
        if (index < 0)
            throw new ArgumentException("The element is not in the list.", nameof(threadLastElement));
        return [.. list[(index + 1)..], .. list[..index]];
    }

    public static Queue<T> ToQueue<T>(this IEnumerable<T> enumerable) => new(enumerable);

    public static Dictionary<TK, List<TV>> ToListsDictionary<TK, TV>(
        this IEnumerable<TV> collection,
        Func<TV, TK> keyGetter
    )
        where TK : notnull
    {
        var lists = new Dictionary<TK, List<TV>>();
        foreach (var item in collection)
            lists.GetOrCreate(keyGetter(item)).Add(item);
        return lists;
    }

    public static List<T> CreateEnumList<T>()
        where T : struct, Enum => [.. Enum.GetValues<T>()];

    public static IEnumerable<(T1, T2)> GetEnumeratorCombined<T1, T2>(
        this IEnumerable<T1> first,
        IEnumerable<T2> second
    ) => first.Zip(second);

    public static string ToElemsString<T>(this IEnumerable<T> ienumerabe) => $"[{string.Join(',', ienumerabe)}]";

    /// <summary>Same count and nothing missing; order and repeats are not compared.</summary>
    public static bool IsEquivalentTo<T>(this List<T> list, List<T> other) =>
        list.Count == other.Count && list.TrueForAll(other.Contains);

    public static int GetCollectionItemsCombinedHashCode<T>(this ICollection<T> collection)
        where T : notnull => collection.Aggregate(19, static (hash, item) => unchecked(hash * 31 + item.GetHashCode()));

    public static int GetMin(this IEnumerable<int> source) => source.Order().ElementAt(0);

    public static int GetMax(this IEnumerable<int> source) => source.OrderDescending().ElementAt(0);

    /// <summary>The middle value, or the truncated mean of the two middle ones; zero when there are none.</summary>
    public static int GetMedian(this IEnumerable<int> source)
    {
        var sorted = source.Order().ToArray();
        return sorted.Length == 0 ? 0 : (int)(((long)sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2);
    }
}
