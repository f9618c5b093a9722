namespace LittleGables.CoreUtils;

/// <summary>Remembers the texts of values, so that a label can be refreshed every frame without allocating.</summary>
public sealed class StringPool<T>
    where T : notnull
{
    private readonly Dictionary<T, string> _hash = [];

    public string Get(T value) => _hash.TryGetValue(value, out var text) ? text : _hash[value] = value.ToString() ?? "";
}
