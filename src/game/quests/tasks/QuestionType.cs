/*
 * Picks which rules QuestTaskValidator applies to a quest's answers; in JSON a value is written as
 * its EnumMember name, such as "slider".
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Quests;

/// <summary>How a quest's question is answered.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum QuestionType
{
    [EnumMember(Value = "default")]
    Default = 0,

    [EnumMember(Value = "slider")]
    Slider = 1,

    [EnumMember(Value = "trivia")]
    Trivia = 2,
}
