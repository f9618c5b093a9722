/*
 * Builds three shared Newtonsoft settings that differ only in how they handle "$type", and gives
 * each the same converters for rectangles and vectors. The property initializers run before the
 * body of the static constructor, so all three exist when it calls AddConverter. Settings that a
 * caller makes through CreateJsonSerializerSettings start without these converters.
 */
using System.Reflection;
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>
/// The JSON settings of configuration tables: what is read replaces what a constructor has filled in.
/// </summary>
public static class DefaultJsonSerializerSettings
{
    static DefaultJsonSerializerSettings()
    {
        AddConverter(new RectJsonConverter());
        AddConverter(new Vector2JsonConverter());
        AddConverter(new Vector3JsonConverter());
        AddConverter(new Vector2IntJsonConverter());
    }

    /// <summary>Never writes or honours "$type".</summary>
    public static JsonSerializerSettings NoObjectSettings { get; } =
        CreateJsonSerializerSettings(TypeNameHandling.None);

    /// <summary>Writes "$type" where a value's type differs from the declared one.</summary>
    public static JsonSerializerSettings AutoSettings { get; } = CreateJsonSerializerSettings(TypeNameHandling.Auto);

    /// <summary>Writes "$type" for every object.</summary>
    public static JsonSerializerSettings ObjectsSettings { get; } =
        CreateJsonSerializerSettings(TypeNameHandling.Objects);

    public static JsonSerializerSettings CreateJsonSerializerSettings(TypeNameHandling typeNameHandling)
    {
        var binder = new KnownTypesSerializationBinder();
        // Types are registered under the name declared in their attribute, not their class name,
        // so a class can be renamed without changing the name registered here.
        foreach (var type in typeof(JsonTypeAttribute).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<JsonTypeAttribute>() is { } declared)
                binder.RegisterType(declared.TypeName, type);
        }

        // Strings that look like dates stay strings, and reference loops are skipped instead of
        // throwing.
        return new JsonSerializerSettings
        {
            TypeNameHandling = typeNameHandling,
            TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
            ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            DateParseHandling = DateParseHandling.None,
            SerializationBinder = binder,
            ContractResolver = RecordContractResolver.Shared,
        };
    }

    public static void AddConverter(JsonConverter converter)
    {
        foreach (var settings in new[] { AutoSettings, ObjectsSettings, NoObjectSettings })
        {
            // Contains compares by Equals, so the same instance is added only once, while a second
            // instance of its class counts as new unless the class overrides Equals.
            if (!settings.Converters.Contains(converter))
                settings.Converters.Add(converter);
        }
    }
}
