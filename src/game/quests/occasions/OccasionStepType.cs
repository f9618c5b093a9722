/*
 * Lists the kinds of step and ties each to its string in JSON. The EnumMember values are what the
 * tables contain, so changing one stops existing rows from being read, while renaming a member in
 * code leaves them readable.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Quests;

/// <summary>What a step of an occasion shows.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum OccasionStepType : byte
{
    [EnumMember(Value = "message_empty")]
    MessageEmpty = 0,

    [EnumMember(Value = "message_phone")]
    MessagePhone = 1,

    [EnumMember(Value = "message_hero")]
    MessageHero = 2,

    [EnumMember(Value = "message_character")]
    MessageCharacter = 3,

    [EnumMember(Value = "cutscene_door")]
    CutSceneDoor = 50,

    [EnumMember(Value = "cutscene_approach")]
    CutSceneApproach = 51,

    [EnumMember(Value = "cutscene_gift")]
    CutSceneGift = 52,

    [EnumMember(Value = "result")]
    Result = 100,
}
