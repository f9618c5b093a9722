namespace LittleGables.CoreUtils;

/// <summary>Treats a map of lists as one key with many distinct values.</summary>
public static class DictionaryExtensions
{
    public static void AddSafe<TKey, TValue>(this IDictionary<TKey, List<TValue>> dictionary, TKey key, TValue value)
    {
        var values = dictionary.GetOrCreate(key);
        if (!values.Contains(value))
            values.Add(value);
    }

    /// <summary>Removes the value if it is there. The key stays, even with an empty list.</summary>
    public static void RemoveSafe<TKey, TValue>(this IDictionary<TKey, List<TValue>> dictionary, TKey key, TValue value)
    {
        if (dictionary.TryGetValue(key, out var values))
            values.Remove(value);
    }
}
