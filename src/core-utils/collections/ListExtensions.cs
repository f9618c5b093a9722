namespace LittleGables.CoreUtils;

/// <summary>Searching and removing in lists.</summary>
public static class ListExtensions
{
    /// <summary>Appends the element unless the list has it, and tells whether it did.</summary>
    public static bool AddIfAbsent<T>(this IList<T> list, T element)
    {
        if (list.Contains(element))
            return false;
        list.Add(element);
        return true;
    }

    /// <summary>Replaces the list's content. The entries may be a view of the list itself.</summary>
    public static void Refill<T>(this List<T> list, IEnumerable<T> entries)
    {
        var snapshot = entries.ToArray();
        list.Clear();
        list.AddRange(snapshot);
    }

    public static bool Contains<T>(this IList<T> list, Func<T, bool> condition) => IndexOf(list, condition) >= 0;

    public static bool RemoveFirst<T>(this IList<T> list, Func<T, bool> condition)
    {
        var index = IndexOf(list, condition);
        if (index >= 0)
            list.RemoveAt(index);
        return index >= 0;
    }

    public static int RemoveAll<T>(this IList<T> list, Func<T, bool> condition)
    {
        var before = list.Count;
        for (var i = before - 1; i >= 0; i--)
        {
            if (condition(list[i]))
                list.RemoveAt(i);
        }
        return before - list.Count;
    }

    /// <summary>Removes in constant time by moving the last element into the gap.</summary>
    public static void FastRemoveAtIndex<T>(this IList<T> source, int removeElementIndex)
    {
        var last = source.Count - 1;
        source[removeElementIndex] = source[last];
        source.RemoveAt(last);
    }

    /// <summary>Removes that very object, not an equal one, by moving the last element into the gap.</summary>
    public static bool FastRemoveFirst<T>(this IList<T> source, T element)
        where T : class
    {
        for (var i = 0; i < source.Count; i++)
        {
            if (!ReferenceEquals(source[i], element))
                continue;
            source.FastRemoveAtIndex(i);
            return true;
        }
        return false;
    }

    /// <summary>The same elements the same number of times, in any order.</summary>
    public static bool AreListsEqual<T>(this IReadOnlyList<T> list1, IReadOnlyList<T> list2)
        where T : notnull
    {
        if (list1.Count != list2.Count)
            return false;
        var counts = list2.CountBy(item => item).ToDictionary();
        return list1.CountBy(item => item).All(pair => counts.GetValueOrDefault(pair.Key) == pair.Value);
    }

    private static int IndexOf<T>(IList<T> list, Func<T, bool> condition)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (condition(list[i]))
                return i;
        }
        return -1;
    }
}
