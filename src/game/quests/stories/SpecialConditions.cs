using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Quests;

/// <summary>A further condition for a story line to start.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum SpecialConditions
{
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "number_of_properties_greater_than_once")]
    NumberOfPropertiesGreaterThanOne = 1,
}
