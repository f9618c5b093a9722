using System.Reflection;

namespace LittleGables.Game.Profile;

/// <summary>
/// The records that features keep beside them, each made with its defaults on first use and read and written with the
/// document under the key it registers with <see cref="RecordOfAttribute"/>.
/// </summary>
public sealed class FeatureRecords
{
    private static readonly Lazy<IReadOnlyList<(Type Record, RecordOfAttribute Mark)>> Marked = new(FindMarked);

    private readonly Dictionary<Type, object> _records = [];

    /// <summary>What is in use now, for the code that tidies a document after it is read.</summary>
    public IEnumerable<object> InUse => _records.Values;

    /// <exception cref="InvalidOperationException">The type is not marked as a record of any document.</exception>
    public T Get<T>()
        where T : class, new()
    {
        if (_records.TryGetValue(typeof(T), out var found))
            return (T)found;
        if (!Marked.Value.Any(marked => marked.Record == typeof(T)))
            throw new InvalidOperationException(
                $"{typeof(T).Name} is no record of a document: mark it with {nameof(RecordOfAttribute)}."
            );
        var record = new T();
        _records.Add(typeof(T), record);
        return record;
    }

    /// <summary>The records marked for the document, with their marks.</summary>
    public static IEnumerable<(Type Record, RecordOfAttribute Mark)> Of(Type document)
    {
        foreach (var (record, mark) in Marked.Value)
        {
            if (mark.Document == document)
                yield return (record, mark);
        }
    }

    internal object Get(Type type)
    {
        if (!_records.TryGetValue(type, out var record))
            _records[type] = record = Activator.CreateInstance(type, nonPublic: true)!;
        return record;
    }

    internal void Set(Type type, object record) => _records[type] = record;

    private static IReadOnlyList<(Type, RecordOfAttribute)> FindMarked()
    {
        var marked = new List<(Type, RecordOfAttribute)>();
        foreach (var type in typeof(RecordOfAttribute).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<RecordOfAttribute>() is { } mark)
                marked.Add((type, mark));
        }
        return marked;
    }
}
