using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Economy;

/// <summary>What a row of the rewards table describes.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum RewardTypeId : byte
{
    [EnumMember(Value = "locked_zone")]
    LockedZone = 30,

    [EnumMember(Value = "star_level")]
    StarLevel = 40,
}
