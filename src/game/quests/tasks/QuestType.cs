using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Quests;

/// <summary>The calendar that the current day's quests come from.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum QuestType
{
    [EnumMember(Value = "regular")]
    Regular = 0,

    [EnumMember(Value = "loop")]
    Loop = 1,

    [EnumMember(Value = "history")]
    History = 2,
}
