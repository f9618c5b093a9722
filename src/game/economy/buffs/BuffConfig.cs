using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Economy;

/// <summary>A timed boost.</summary>
[JsonType("buff_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class BuffConfig
{
    [JsonProperty("buff_id")]
    public string BuffId = "";

    [JsonProperty("type")]
    public BuffType Type;

    /// <summary>A fraction: 0.2 is 20 %.</summary>
    [JsonProperty("effect_value")]
    public float EffectValue;

    /// <summary>The seconds that one claim adds.</summary>
    [JsonProperty("duration")]
    public int Duration;

    [JsonProperty("icon_id")]
    public string IconId = "";

    /// <summary>Whether the effect is added to a multiplier of 1 or taken from it.</summary>
    [JsonProperty("is_increase")]
    public bool IsIncrease;
}

/// <summary>The boosts by id.</summary>
[ConfigTable("config_buffs")]
public sealed class BuffConfigStorage : DictionaryConfigStorage<string, BuffConfig>;
