using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>The document that holds the stored characters, by id, beside the main one.</summary>
[JsonType("characters_profile")]
public sealed class CharactersProfile
{
    [JsonProperty("data")]
    public Dictionary<int, LocalProfile.Character> Data = [];
}
