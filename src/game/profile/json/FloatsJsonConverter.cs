/*
 * Converts a struct to and from a JSON object with one number per name. A subclass supplies the
 * names and the two mappings to and from a Vector4, in which names[i] belongs to component i; so
 * there can be at most four names, and their order must match both mappings.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Profile;

/// <summary>Stores a value as an object of named floats, all of which must be there and finite when it is read.</summary>
public abstract class FloatsJsonConverter<T>(params string[] names) : JsonConverter<T>
    where T : struct
{
    public sealed override void WriteJson(JsonWriter writer, T value, JsonSerializer serializer)
    {
        var floats = ToFloats(value);
        writer.WriteStartObject();
        for (var i = 0; i < names.Length; i++)
        {
            writer.WritePropertyName(names[i]);
            writer.WriteValue(floats[i]);
        }
        writer.WriteEndObject();
    }

    public sealed override T ReadJson(
        JsonReader reader,
        Type objectType,
        T existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        // Throws if the value is not an object, null included.
        var members = JObject.Load(reader);
        var floats = Vector4.Zero;
        for (var i = 0; i < names.Length; i++)
        {
            // Integers are accepted too: with names x and y, {"x":1,"y":2.5} gives (1, 2.5, 0, 0).
            // A number too large for a float becomes infinite and is refused.
            floats[i] =
                members[names[i]] is { Type: JTokenType.Float or JTokenType.Integer } number
                && float.IsFinite((float)number)
                    ? (float)number
                    : throw new JsonSerializationException($"A {typeof(T).Name} needs the number \"{names[i]}\".");
        }
        return FromFloats(floats);
    }

    protected abstract Vector4 ToFloats(T value);

    protected abstract T FromFloats(Vector4 floats);
}
