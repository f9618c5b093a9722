/*
 * Maps "$type" names to record types and back through two dictionaries that RegisterType fills
 * together. Reading takes a registered name first, then the full name of a registered type, and
 * refuses the rest. Register the types before a serializer uses the binder.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace LittleGables.Game.Profile;

/// <summary>
/// Resolves "$type" among registered records only, so that a downloaded document cannot have an arbitrary type loaded
/// and constructed.
/// </summary>
public sealed class KnownTypesSerializationBinder : ISerializationBinder
{
    private readonly DefaultSerializationBinder _defaultSerializationBinder = new();
    private readonly Dictionary<string, Type> _knownTypes = [];
    private readonly Dictionary<Type, string> _knownNames = [];

    public void RegisterType(string name, Type type)
    {
        // Both maps are checked before either changes, so a refused registration leaves them
        // matching.
        if (_knownTypes.ContainsKey(name) || _knownNames.ContainsKey(type))
            throw new ArgumentException($"The JSON type name \"{name}\" or its type {type} is registered twice.");

        _knownTypes.Add(name, type);
        _knownNames.Add(type, name);
    }

    /// <summary>
    /// The assembly name is ignored: it cannot steer the lookup outside the registered types.
    /// </summary>
    public Type BindToType(string? assemblyName, string typeName) =>
        _knownTypes.GetValueOrDefault(typeName)
        ?? _knownNames.Keys.FirstOrDefault(type => type.FullName == typeName)
        ?? throw new JsonSerializationException($"\"{typeName}\" is not a record type of the game.");

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // A null assembly makes the registered name stand alone in "$type".
        assemblyName = null;
        if (!_knownNames.TryGetValue(serializedType, out typeName))
            _defaultSerializationBinder.BindToName(serializedType, out assemblyName, out typeName);
    }
}
