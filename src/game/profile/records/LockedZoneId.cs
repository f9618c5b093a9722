using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>A fenced-off area of a house. Those above <see cref="Parking"/> open with stars.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum LockedZoneId
{
    [EnumMember(Value = "none")]
    None = 0,

    [EnumMember(Value = "permanent")]
    Permanent = 1,

    [EnumMember(Value = "parking")]
    Parking = 2,

    [EnumMember(Value = "locked_zone_cabinet")]
    Cabinet = 10,

    [EnumMember(Value = "locked_zone_backyard")]
    Backyard = 20,
}
