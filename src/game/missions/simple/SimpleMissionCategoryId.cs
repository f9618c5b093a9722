/*
 * Names the mission categories, written to JSON as their member strings, not numbers; ascending
 * numeric values give the order in which SimpleMissionModule creates its categories.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Missions;

/// <summary>How long a set of simple missions lasts.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum SimpleMissionCategoryId
{
    [EnumMember(Value = "mission_category_short")]
    Short = 10,

    [EnumMember(Value = "mission_category_medium")]
    Medium = 30,

    [EnumMember(Value = "mission_category_long")]
    Long = 40,
}
