using System.Reflection;
using LittleGables.Game.Profile;
using Newtonsoft.Json.Serialization;

namespace LittleGables.Game.Configs;

/// <summary>A serialised field of a record, as a spreadsheet sees it.</summary>
public sealed class SheetField
{
    private readonly JsonProperty _property;

    private SheetField(JsonProperty property) => _property = property;

    public string JsonKey => _property.PropertyName!;

    /// <summary>What a header calls the field.</summary>
    public string Key => WithoutBrackets(JsonKey);
    public Type Type => _property.PropertyType!;
    public bool IsGenericList => IsMadeFrom(typeof(List<>));
    public bool IsGenericDictionary => IsMadeFrom(typeof(Dictionary<,>));

    /// <summary>The fields of a record class by key, in declaration order.</summary>
    public static Dictionary<string, SheetField> GetObjectMarkup(Type type) =>
        RecordContractResolver.Shared.ResolveContract(type) is JsonObjectContract contract
            ? contract
                .Properties.Where(property => property is { Ignored: false, Writable: true })
                .Select(property => new SheetField(property))
                .ToDictionary(field => field.Key)
            : [];

    /// <summary>What a sheet calls a record class; null for any other type.</summary>
    public static string? TypeNameOf(Type? type) =>
        type is null ? null
        : type.GetCustomAttribute<JsonTypeAttribute>() is { } declared ? WithoutBrackets(declared.TypeName)
        : TypeNameOf(type.BaseType);

    /// <summary>Null stores the type's zero value.</summary>
    public void SetValue(object record, object? value) =>
        _property.ValueProvider!.SetValue(record, value ?? (Type.IsValueType ? Activator.CreateInstance(Type) : null));

    /// <summary>The list or map that the field holds, made first if it holds none.</summary>
    public T GetCollection<T>(object record)
    {
        if (_property.ValueProvider!.GetValue(record) is not { } collection)
            SetValue(record, collection = Activator.CreateInstance(Type)!);
        return (T)collection;
    }

    private static string WithoutBrackets(string name) => name.Replace("[", "").Replace("]", "");

    private bool IsMadeFrom(Type definition) => Type.IsGenericType && Type.GetGenericTypeDefinition() == definition;
}
