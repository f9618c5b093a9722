using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Profile;

/// <summary>Parses a document for editing as JSON, leaving texts that look like dates as they are.</summary>
internal static class JsonTree
{
    /// <exception cref="JsonException">The text is not one JSON value.</exception>
    public static JToken Parse(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var tree = JToken.Load(reader);
        // The reader itself objects to anything but comments after the value.
        while (reader.Read()) { }
        return tree;
    }
}
