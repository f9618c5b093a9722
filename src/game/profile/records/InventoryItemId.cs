/*
 * Gives household stock, character needs and prop charges one shared key type, so the dictionaries
 * in the save can all count by the same id. The converter writes a value as its EnumMember text
 * and reads that text back, so changing the text breaks existing saves, while renaming the C#
 * member does not. The numbers run in separated groups, and each must fit in a byte.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>Every countable thing: currencies, keys, points, and the needs and skills of characters.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum InventoryItemId : byte
{
    /// <summary>
    /// Zero is the default of the enum, so a field that was never assigned holds this and not a
    /// real item.
    /// </summary>
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "currency_energy")]
    CurrencyEnergy = 10,

    [EnumMember(Value = "currency_gems")]
    CurrencyGems = 11,

    [EnumMember(Value = "currency_coins")]
    CurrencyCoins = 12,

    [EnumMember(Value = "currency_experience")]
    CurrencyExperience = 13,

    [EnumMember(Value = "currency_stars")]
    CurrencyStars = 14,

    /// <summary>
    /// Needs and skills run from 20 to 32; each character keeps its own amounts in Character.Items.
    /// </summary>
    [EnumMember(Value = "characteristic_hunger")]
    CharacteristicHunger = 20,

    [EnumMember(Value = "characteristic_hygiene")]
    CharacteristicHygiene = 21,

    [EnumMember(Value = "characteristic_toilet")]
    CharacteristicToilet = 22,

    [EnumMember(Value = "characteristic_entertainment")]
    CharacteristicEntertainment = 23,

    [EnumMember(Value = "characteristic_happiness")]
    CharacteristicHappiness = 24,

    [EnumMember(Value = "characteristic_health")]
    CharacteristicHealth = 25,

    [EnumMember(Value = "characteristic_intellect")]
    CharacteristicIntellect = 26,

    [EnumMember(Value = "characteristic_relationship")]
    CharacteristicRelationship = 27,

    [EnumMember(Value = "characteristic_music")]
    CharacteristicMusic = 28,

    [EnumMember(Value = "characteristic_body")]
    CharacteristicBody = 29,

    [EnumMember(Value = "characteristic_creativity")]
    CharacteristicCreativity = 30,

    [EnumMember(Value = "characteristic_cooking")]
    CharacteristicCooking = 31,

    [EnumMember(Value = "characteristic_social")]
    CharacteristicSocial = 32,

    [EnumMember(Value = "key_building")]
    KeyBuilding = 99,

    [EnumMember(Value = "key_common")]
    KeyCommon = 100,

    [EnumMember(Value = "key_epic")]
    KeyEpic = 101,

    [EnumMember(Value = "ticket_ads")]
    TicketAds = 102,

    [EnumMember(Value = "party_points")]
    PartyPoints = 103,

    [EnumMember(Value = "social_points")]
    SocialPoints = 104,

    [EnumMember(Value = "grade_points")]
    GradePoints = 105,

    /// <summary>
    /// The C# name is singular but the saved text is plural; the text is what must stay unchanged.
    /// </summary>
    [EnumMember(Value = "friendship_points")]
    FriendshipPoint = 106,

    [EnumMember(Value = "job_points")]
    JobPoints = 107,

    [EnumMember(Value = "calendar_mission_points")]
    CalendarMissionPoints = 110,

    [EnumMember(Value = "calendar_mission_key")]
    CalendarMissionKey = 111,

    [EnumMember(Value = "season_token_tropical")]
    SeasonTokenTropical = 112,

    /// <summary>
    /// The highest number in use; a byte leaves room only up to 255.
    /// </summary>
    [EnumMember(Value = "fake_account_stars")]
    FakeAccountStars = 200,
}
