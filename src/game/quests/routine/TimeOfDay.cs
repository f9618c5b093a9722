/*
 * Numbers the slots from 0 in calendar order, which the duration sums and modulo shifts rely on,
 * while JSON is written with the member texts.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Quests;

/// <summary>The five slots of the family's day, in order.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum TimeOfDay : byte
{
    [EnumMember(Value = "morning")]
    Morning = 0,

    [EnumMember(Value = "noon")]
    Noon = 1,

    [EnumMember(Value = "afternoon")]
    Afternoon = 2,

    [EnumMember(Value = "evening")]
    Evening = 3,

    [EnumMember(Value = "night")]
    Night = 4,
}
