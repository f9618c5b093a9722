/*
 * Turns small value types into JSON objects and back. The shared base class passes each value
 * through a Vector4 and pairs its components by position with the names given to the constructor,
 * so a subclass supplies only the names and two conversions. The cell converter stands apart
 * because it holds integers and fills in missing coordinates instead of refusing them.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Profile;

/// <summary>Stores a value as an object of named floats, all of which must be there and finite when it is read.</summary>
public abstract class FloatsJsonConverter<T>(params string[] names) : JsonConverter<T>
    where T : struct
{
    /// <summary>
    /// Only as many components are written as there are names; a Vector4 has room for four at most.
    /// </summary>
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
        // Members other than the named ones are loaded too, then ignored.
        var members = JObject.Load(reader);
        var floats = Vector4.Zero;
        for (var i = 0; i < names.Length; i++)
        {
            // Whole numbers are accepted, so 1 reads as 1.0. The finite check follows the cast to
            // float, so 1e39, valid as a double, is refused because it becomes infinity.
            floats[i] =
                members[names[i]] is { Type: JTokenType.Float or JTokenType.Integer } number
                && float.IsFinite((float)number)
                    ? (float)number
                    : throw new JsonSerializationException($"A {typeof(T).Name} needs the number \"{names[i]}\".");
        }
        return FromFloats(floats);
    }

    /// <summary>
    /// Components must come in the order of the names.
    /// </summary>
    protected abstract Vector4 ToFloats(T value);

    /// <summary>
    /// Components past the last name arrive as zero.
    /// </summary>
    protected abstract T FromFloats(Vector4 floats);
}

public sealed class Vector2JsonConverter() : FloatsJsonConverter<Vector2>("x", "y")
{
    protected override Vector4 ToFloats(Vector2 value) => value.AsVector4();

    protected override Vector2 FromFloats(Vector4 floats) => floats.AsVector2();
}

public sealed class Vector3JsonConverter() : FloatsJsonConverter<Vector3>("x", "y", "z")
{
    protected override Vector4 ToFloats(Vector3 value) => value.AsVector4();

    protected override Vector3 FromFloats(Vector4 floats) => floats.AsVector3();
}

public sealed class QuaternionJsonConverter() : FloatsJsonConverter<Quaternion>("x", "y", "z", "w")
{
    protected override Vector4 ToFloats(Quaternion value) => value.AsVector4();

    protected override Quaternion FromFloats(Vector4 floats) => floats.AsQuaternion();
}

/// <summary>
/// Width and height travel in Z and W, so both conversions must keep that order.
/// </summary>
public sealed class RectJsonConverter() : FloatsJsonConverter<Rect>("x", "y", "w", "h")
{
    protected override Vector4 ToFloats(Rect value) => new(value.X, value.Y, value.Width, value.Height);

    protected override Rect FromFloats(Vector4 floats) => new(floats.X, floats.Y, floats.Z, floats.W);
}

/// <summary>Stores a cell. Its lengths belong to the saved form but are never read back.</summary>
public sealed class Vector2IntJsonConverter : JsonConverter<Vector2Int>
{
    public override void WriteJson(JsonWriter writer, Vector2Int value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x");
        writer.WriteValue(value.X);
        writer.WritePropertyName("y");
        writer.WriteValue(value.Y);
        writer.WritePropertyName("magnitude");
        writer.WriteValue(value.Length());
        writer.WritePropertyName("sqrMagnitude");
        writer.WriteValue(value.LengthSquared());
        writer.WriteEndObject();
    }

    public override Vector2Int ReadJson(
        JsonReader reader,
        Type objectType,
        Vector2Int existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        var members = JObject.Load(reader);
        // The nullable casts turn an absent or null coordinate into 0, where the float converters
        // would throw.
        return new((int?)members["x"] ?? 0, (int?)members["y"] ?? 0);
    }
}
