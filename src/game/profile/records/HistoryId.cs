/*
 * Identifies story lines by a number in code and by a text in JSON. StringEnumConverter writes the
 * EnumMember text, so HistoryParty becomes history_party and not 10. Renaming a member leaves that
 * text alone, but changing the text stops JSON written with the old one from matching.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>A story line: a chapter of the family's life, told over several days.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum HistoryId
{
    /// <summary>
    /// Zero is what an unset field of this type holds, so a record that never had a story line
    /// reads as None.
    /// </summary>
    [EnumMember(Value = "history_none")]
    None = 0,

    [EnumMember(Value = "history_party")]
    HistoryParty = 10,

    [EnumMember(Value = "history_wedding")]
    HistoryWedding = 20,

    [EnumMember(Value = "history_pets")]
    HistoryPets = 30,

    [EnumMember(Value = "history_child")]
    HistoryChild = 40,

    /// <summary>
    /// Breaks the steps of ten: 41 directly follows HistoryChild, so dividing by ten does not give
    /// a unique index.
    /// </summary>
    [EnumMember(Value = "history_kid")]
    HistoryKid = 41,

    [EnumMember(Value = "history_career")]
    HistoryCareer = 50,

    [EnumMember(Value = "history_dating")]
    HistoryDating = 60,

    [EnumMember(Value = "history_new_house")]
    HistoryNewHouse = 70,

    [EnumMember(Value = "history_friends")]
    HistoryFriends = 80,

    [EnumMember(Value = "history_vacation")]
    HistoryVacation = 90,

    [EnumMember(Value = "history_sport")]
    HistorySport = 100,

    [EnumMember(Value = "history_grill")]
    HistoryGrill = 110,

    [EnumMember(Value = "history_big_city")]
    HistoryBigCity = 120,

    /// <summary>
    /// The text has driver where the member has Drive; searches through JSON need the text's
    /// spelling.
    /// </summary>
    [EnumMember(Value = "history_driver_license")]
    HistoryDriveLicense = 130,

    [EnumMember(Value = "history_neighbor_mystery")]
    HistoryNeighborMystery = 140,

    [EnumMember(Value = "history_trivia_night")]
    HistoryTriviaNight = 150,

    [EnumMember(Value = "history_preschool")]
    HistoryPreschool = 160,

    [EnumMember(Value = "history_forecast")]
    HistoryForecast = 170,

    [EnumMember(Value = "history_ghost")]
    HistoryGhost = 180,

    [EnumMember(Value = "history_adulthood")]
    HistoryAdulthood = 190,

    [EnumMember(Value = "history_neighbor_war")]
    HistoryNeighborWar = 200,

    [EnumMember(Value = "history_smarthome")]
    HistorySmarthome = 210,

    [EnumMember(Value = "history_heatwave")]
    HistoryHeatwave = 220,
}
