using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>Reads and writes saved documents so that a bad member costs only itself.</summary>
internal static class ProfileDocument
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public;

    // One error may be reported again by each of the values around it.
    private const int ErrorsPerCharacter = 4;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsWithoutNulls = [];

    public static JsonSerializerSettings CreateWriterSettings()
    {
        var settings = ProfileJson.CreateSettings();
        settings.Error = static (_, failure) =>
        {
            var context = failure.ErrorContext;
            Report($"profile storage :: serialization error at '{context.Path}': {context.Error.Message}");
            context.Handled = true;
        };
        return settings;
    }

    /// <summary>Never fails. Null when the text holds no document.</summary>
    public static async Task<T?> ParseJson<T>(string json)
        where T : class => (await ReadJson<T>(json)).Document;

    /// <summary>
    /// Never fails. The document is null when the text holds none; it is whole when every member was read, or when the
    /// text is empty.
    /// </summary>
    public static async Task<(T? Document, bool IsWhole)> ReadJson<T>(string json)
        where T : class
    {
        List<string> errors = [];
        try
        {
            var (document, failedMembers) = await Worker.Run(() => Read<T>(json, errors));
            if (errors.Count > 0)
            {
                var lines = string.Join('\n', errors);
                Report($"profile storage :: deserialization ({typeof(T).Name}): {errors.Count} error(s):\n{lines}");
            }
            return (document, json.Length == 0 || (document is not null && failedMembers == 0));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return (null, false);
        }
    }

    /// <summary>
    /// Reads the text and throws the document away, saying nothing of what it finds: for a worker to teach the parser
    /// the document's records before the load that needs them. Safe on any thread.
    /// </summary>
    public static void Rehearse<T>(string json)
        where T : class
    {
        try
        {
            Read<T>(json, []);
        }
        catch (Exception)
        {
            // The load reads the same text again, and reports what is wrong with it then.
        }
    }

    /// <summary>Gives each missing top-level member its default, and returns how many there were.</summary>
    public static int RepairNullFields<T>(T model)
        where T : class, new()
    {
        var defaults = new T();
        List<string> repaired = [];
        foreach (var field in typeof(T).GetFields(Members))
        {
            if (field.GetValue(model) is not null || field.GetValue(defaults) is not { } replacement)
                continue;
            field.SetValue(model, replacement);
            repaired.Add(field.Name);
        }

        if (repaired.Count > 0)
        {
            var names = string.Join(", ", repaired);
            Report($"profile storage :: repaired {repaired.Count} null fields after deserialization: [{names}]");
        }
        return repaired.Count;
    }

    private static void Report(string message) => Log.Exception(new Exception(message));

    // Null entries dropped afterwards are noted but do not count as failed members: the game may have written them.
    private static (T? Document, int FailedMembers) Read<T>(string json, List<string> errors)
        where T : class
    {
        var settings = ProfileJson.CreateSettings();
        settings.Error = (_, failure) =>
        {
            var context = failure.ErrorContext;
            errors.Add($"{context.Path}: {context.Error.Message}");
            // More errors than the text has room for mean that the reader is stuck.
            context.Handled = errors.Count <= json.Length * ErrorsPerCharacter;
        };

        var document = JsonConvert.DeserializeObject<T>(json, settings);
        var failedMembers = errors.Count;
        DropNullEntries(document, typeof(T).Name, errors);
        return (document, failedMembers);
    }

    private static FieldInfo[] FindFieldsWithoutNulls(Type record) =>
        Array.FindAll(
            record.GetFields(Members),
            field =>
                new NullabilityInfoContext().Create(field).GenericTypeArguments
                    is not [.., { ReadState: NullabilityState.Nullable }]
        );

    // The game's code counts on a collection holding no nulls unless it is declared to.
    private static void DropNullEntries(object? value, string owner, List<string> errors)
    {
        var dropped = 0;
        switch (value)
        {
            case null or string or ValueType:
                return;
            case IDictionary map:
                foreach (var key in map.Keys.Cast<object>().Where(key => map[key] is null).ToList())
                {
                    map.Remove(key);
                    dropped++;
                }
                foreach (var entry in map.Values)
                    DropNullEntries(entry, owner, errors);
                break;
            case IList list:
                for (; !list.IsFixedSize && list.Contains(null); dropped++)
                    list.Remove(null);
                foreach (var entry in list)
                    DropNullEntries(entry, owner, errors);
                break;
            case HashSet<string> set:
                dropped = set.RemoveWhere(entry => entry is null);
                break;
            case FeatureRecords records:
                foreach (var record in records.InUse)
                    DropNullEntries(record, record.GetType().Name, errors);
                break;
            default:
                foreach (var field in FieldsWithoutNulls.GetOrAdd(value.GetType(), FindFieldsWithoutNulls))
                    DropNullEntries(field.GetValue(value), field.Name, errors);
                break;
        }

        if (dropped > 0)
            errors.Add($"{owner}: Dropped {dropped} null entries.");
    }
}
