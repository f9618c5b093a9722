using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>What is counted towards asking for a rating.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum RateConditionType
{
    [EnumMember(Value = "received_levels")]
    ReceivedLevels = 10,

    [EnumMember(Value = "completed_quests")]
    CompletedQuests = 40,
}
