using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>A quarter turn on the grid, clockwise from above. Up is +y and Right is +x.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum Rotation : byte
{
    [EnumMember(Value = "up")]
    Up = 0,

    [EnumMember(Value = "right")]
    Right = 1,

    [EnumMember(Value = "down")]
    Down = 2,

    [EnumMember(Value = "left")]
    Left = 3,
}
