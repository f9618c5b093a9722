/*
 * Adds to, removes from and rearranges collections in place. For a key that is already present,
 * the dictionary AddRange keeps the old value, AddSafe replaces it and GetOrCreate returns it. The
 * removals named WithoutOrder let the last element fill the gap, which spares shifting the rest
 * but changes the order.
 */
namespace LittleGables.CoreUtils;

public static partial class CollectionExtensions
{
    public static void AddRange<T>(this HashSet<T> hashSet, IEnumerable<T> collection) => hashSet.UnionWith(collection);

    /// <summary>Copies the entries whose keys <paramref name="dest"/> lacks.</summary>
    public static IDictionary<T1, T2> AddRange<T1, T2>(
        this IDictionary<T1, T2> dest,
        IEnumerable<KeyValuePair<T1, T2>> src
    )
    {
        // The first entry for a key wins, also within the source: a=1 joined by a=2, b=3, b=4 ends
        // as a=1, b=3.
        foreach (var (key, value) in src)
            dest.TryAdd(key, value);
        return dest;
    }

    /// <summary>Adds the entry or replaces its value.</summary>
    public static void AddSafe<TK, TV>(this IDictionary<TK, TV> dictionary, TK key, TV value) =>
        dictionary[key] = value;

    /// <summary>
    /// A null source adds nothing, because Foreach passes over it. The target travels as state,
    /// which lets the lambda be static.
    /// </summary>
    public static void JoinNotNullOrEmpty<T>(this IList<T> targetList, IList<T>? sourceList) =>
        sourceList.Foreach(targetList, static (item, target) => target.Add(item));

    public static void Enqueue<T>(this Queue<T> queue, IEnumerable<T> collection)
    {
        foreach (var item in collection)
            queue.Enqueue(item);
    }

    /// <summary>
    /// The factory runs only when nothing is found. Null means no match here, so a null element
    /// that satisfies the predicate also leads to a new one.
    /// </summary>
    public static T FirstOrAdd<T>(this IList<T> list, Func<T, bool> predicate, Func<T> factory)
        where T : class
    {
        if (list.FirstOrDefault(predicate) is { } found)
            return found;
        var created = factory();
        list.Add(created);
        return created;
    }

    public static TValue GetOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key)
        where TValue : new() => dict.GetOrCreate(key, static () => new TValue());

    /// <summary>
    /// The instantiator runs only for a missing key, and its result is stored before it is
    /// returned. A null stored under the key counts as present.
    /// </summary>
    public static TValue GetOrCreate<TKey, TValue>(
        this IDictionary<TKey, TValue> dict,
        TKey key,
        Func<TValue> instantiator
    ) => dict.TryGetValue(key, out var value) ? value : dict[key] = instantiator();

    /// <summary>Removes and returns the first element, or gives the default value when there is none.</summary>
    public static T? Dequeue<T>(this IList<T>? list)
    {
        if (list.IsNullOrEmpty())
            return default;
        var first = list[0];
        // In a List this shifts all later elements down, so the cost grows with the length.
        list.RemoveAt(0);
        return first;
    }

    /// <summary>
    /// A null or empty list is left alone.
    /// </summary>
    public static void RemoveLast<T>(this IList<T>? list)
    {
        if (!list.IsNullOrEmpty())
            list.RemoveAt(list.Count - 1);
    }

    /// <summary>
    /// Returns the same list, not a copy, so calls can be chained.
    /// </summary>
    public static IList<T> RemoveNulls<T>(this IList<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        collection.RemoveAll(static item => item is null);
        return collection;
    }

    public static void RemoveAtIndexWithoutOrder<T>(this IList<T> l, int removeElementIndex) =>
        l.FastRemoveAtIndex(removeElementIndex);

    /// <summary>Fills each gap with the last element, and returns how many were removed.</summary>
    public static int RemoveAllWithoutOrder<T>(this IList<T> list, Predicate<T> match)
    {
        var before = list.Count;
        // Going backwards means that the element filling a gap has already been tested. Removing
        // even numbers from 1, 2, 3, 4 drops 4, then moves 3 into the place of 2, leaving 1, 3 and
        // returning 2.
        for (var i = before - 1; i >= 0; i--)
        {
            if (match(list[i]))
                list.FastRemoveAtIndex(i);
        }
        return before - list.Count;
    }

    /// <summary>
    /// Both values are read before either is written, so neither is lost, and equal indices change
    /// nothing.
    /// </summary>
    public static void Swap<T>(this IList<T> list, int indexFrom, int indexTo) =>
        (list[indexFrom], list[indexTo]) = (list[indexTo], list[indexFrom]);
}
