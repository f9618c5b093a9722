/*
 * Sorts quests into categories that are saved by their EnumMember text, so that text must stay
 * stable. No member has the value 0, so an unassigned field matches none of them and needs its own
 * handling.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>What a quest is about.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum QuestCategoryId
{
    [EnumMember(Value = "daily")]
    Daily = 1,

    [EnumMember(Value = "work")]
    Work = 2,

    [EnumMember(Value = "relationship")]
    Relationship = 3,

    [EnumMember(Value = "kid")]
    Kid = 4,

    [EnumMember(Value = "chance")]
    Chance = 5,

    [EnumMember(Value = "occasion_phone")]
    OccasionPhone = 100,

    [EnumMember(Value = "occasion_guest")]
    OccasionGuest = 101,

    [EnumMember(Value = "history")]
    History = 200,

    [EnumMember(Value = "party")]
    Party = 201,
}
