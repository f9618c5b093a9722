using Newtonsoft.Json;

namespace LittleGables.Game.AppShell;

/// <summary>The batch rules of a remote value: which archives of tables a build downloads.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RemoteConfigModel
{
    [JsonProperty("rules")]
    public List<Rule> Rules = [];

    /// <summary>One set of archives. Its identity is the whole of its JSON, not the revision alone.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class Rule
    {
        [JsonProperty("revision")]
        public int Revision;

        [JsonProperty("mask")]
        public string? Mask;

        [JsonProperty("platform")]
        public string? Platform;

        /// <summary>The address that every file text is appended to, with nothing between them.</summary>
        [JsonProperty("badge")]
        public string? Badge;

        [JsonProperty("files")]
        public List<string> Files = [];

        public string ToJson() => JsonConvert.SerializeObject(this);
    }
}
