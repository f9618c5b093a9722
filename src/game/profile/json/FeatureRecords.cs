using System.Reflection;

namespace LittleGables.Game.Profile;

/// <summary>
/// The records that features keep beside them, each made with its defaults on first use and read and written with the
/// document under the key it registers with <see cref="RecordOfAttribute"/>.
/// </summary>
/// <param name="document">
/// The type of the document that holds them, which writes only the records marked for it.
/// </param>
public sealed class FeatureRecords(Type document)
{
    private static readonly Lazy<IReadOnlyList<(Type Record, RecordOfAttribute Mark)>> Marked = new(FindMarked);

    private readonly Dictionary<Type, object> _records = [];

    /// <summary>What is in use now, for the code that tidies a document after it is read.</summary>
    public IEnumerable<object> InUse => _records.Values;

    /// <exception cref="InvalidOperationException">
    /// The type is not marked as a record of this document: one kept here would never be written.
    /// </exception>
    public T Get<T>()
        where T : class, new()
    {
        if (_records.TryGetValue(typeof(T), out var found))
            return (T)found;
        if (!IsMarkedForDocument(typeof(T)))
            throw new InvalidOperationException(
                $"{typeof(T).Name} is no record of {document.Name}: mark it with {nameof(RecordOfAttribute)} for that document."
            );
        var record = new T();
        _records.Add(typeof(T), record);
        return record;
    }

    /// <summary>
    /// The record marked for this document that is a <typeparamref name="T"/>, made with its defaults on first use, for
    /// code below the features that needs what a record tells but may not name its feature; null if no record is one.
    /// </summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var (record, _) in Of(document))
        {
            if (typeof(T).IsAssignableFrom(record))
                return (T)Get(record);
        }
        return null;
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

    private bool IsMarkedForDocument(Type record)
    {
        foreach (var (marked, mark) in Marked.Value)
        {
            if (marked == record && mark.Document == document)
                return true;
        }
        return false;
    }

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
