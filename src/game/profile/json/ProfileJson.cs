using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>
/// The JSON form of saved games: compact, without type names, and read into the objects that a record's constructor has
/// made.
/// </summary>
public static class ProfileJson
{
    private static readonly JsonSerializerSettings Strict = CreateSettings();

    /// <summary>New settings, to which a storage may add its own error handler.</summary>
    public static JsonSerializerSettings CreateSettings() =>
        new()
        {
            ContractResolver = RecordContractResolver.Shared,
            DateParseHandling = DateParseHandling.None,
            Converters =
            {
                new Vector3JsonConverter(),
                new Vector2JsonConverter(),
                new QuaternionJsonConverter(),
                new Vector2IntJsonConverter(),
            },
        };

    public static string Write(object record) => JsonConvert.SerializeObject(record, Strict);

    /// <exception cref="JsonException">The text is damaged or holds no record.</exception>
    public static T Read<T>(string json) =>
        JsonConvert.DeserializeObject<T>(json, Strict)
        ?? throw new JsonSerializationException($"The text holds no {typeof(T).Name}.");
}
