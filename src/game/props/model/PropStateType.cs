/*
 * Keeps its values in a byte in memory, while JSON carries the EnumMember text, so SwitchOff is
 * written as switch_off, not 2.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Props;

/// <summary>A lasting condition of a placed prop.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PropStateType : byte
{
    [EnumMember(Value = "none")]
    None = 0,

    [EnumMember(Value = "broken")]
    Broken = 1,

    [EnumMember(Value = "switch_off")]
    SwitchOff = 2,
}
