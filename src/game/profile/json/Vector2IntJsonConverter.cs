/*
 * Writes a cell as an object with its two coordinates and two lengths worked out from them.
 * Reading takes only the coordinates.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Profile;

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
        // The whole object is consumed, so extra members do no harm; anything but an object
        // throws.
        var members = JObject.Load(reader);
        // A missing or null coordinate becomes 0: {"x":3} reads as (3, 0).
        return new((int?)members["x"] ?? 0, (int?)members["y"] ?? 0);
    }
}
