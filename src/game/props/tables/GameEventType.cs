using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Props;

/// <summary>The holiday to which a prop belongs.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GameEventType
{
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "christmas")]
    Christmas = 1,
}
