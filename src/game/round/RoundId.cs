/*
 * Names the houses by number in code and by text in JSON, and converts between the two for tables
 * and saves. The extension class builds both lookup tables once, the second by turning the first
 * round, so the two directions agree. Neither conversion throws for an unknown value: one gives an
 * empty string, the other false.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Round;

/// <summary>The house that a round shows. A member's text keys the saved house.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum RoundId : short
{
    [EnumMember(Value = "round_id_living_house_01")]
    LivingHouse01 = 1,

    [EnumMember(Value = "round_id_living_house_02")]
    LivingHouse02 = 2,

    [EnumMember(Value = "round_id_living_house_03")]
    LivingHouse03 = 3,

    [EnumMember(Value = "round_id_living_house_04")]
    LivingHouse04 = 4,

    [EnumMember(Value = "round_id_living_house_05")]
    LivingHouse05 = 5,

    [EnumMember(Value = "round_id_living_house_06")]
    LivingHouse06 = 6,

    [EnumMember(Value = "round_id_living_house_07")]
    LivingHouse07 = 7,

    [EnumMember(Value = "round_id_living_house_08")]
    LivingHouse08 = 8,

    [EnumMember(Value = "round_id_living_house_09")]
    LivingHouse09 = 9,

    [EnumMember(Value = "round_id_living_house_10")]
    LivingHouse10 = 10,

    [EnumMember(Value = "round_id_living_house_11")]
    LivingHouse11 = 11,

    [EnumMember(Value = "round_id_guest_house_01")]
    GuestHouse01 = 50,

    [EnumMember(Value = "round_id_guest_house_02")]
    GuestHouse02 = 51,

    [EnumMember(Value = "round_id_guest_house_03")]
    GuestHouse03 = 52,

    [EnumMember(Value = "round_id_party_costume")]
    PartyCostume = 100,

    [EnumMember(Value = "round_id_party_cooking")]
    PartyCooking = 101,

    [EnumMember(Value = "round_id_party_disco")]
    PartyDisco = 102,

    [EnumMember(Value = "round_id_cafe")]
    RoundIdCafe = 150,

    [EnumMember(Value = "round_id_beauty")]
    RoundIdBeauty = 151,

    [EnumMember(Value = "round_id_developer_house")]
    DeveloperHouse = 200,
}

/// <summary>Converts between houses and the ids by which tables and saves name them.</summary>
public static class RoundIdExtension
{
    /// <summary>
    /// Has to stay above ByConfigId, since static fields are initialised in the order they are
    /// written and the other table is built from this one.
    /// </summary>
    private static readonly Dictionary<RoundId, string> ConfigIds = Enum.GetValues<RoundId>()
        .ToDictionary(id => id, id => id.GetMemberDescription());
    /// <summary>
    /// ToDictionary throws on a repeated key, so two houses with the same text would make the class
    /// fail on first use.
    /// </summary>
    private static readonly Dictionary<string, RoundId> ByConfigId = ConfigIds.ToDictionary(
        pair => pair.Value,
        pair => pair.Key
    );

    /// <summary>
    /// A number that is no member, such as 12, gives an empty string.
    /// </summary>
    public static string ToConfigId(this RoundId roundId) => ConfigIds.GetValueOrDefault(roundId, "");

    /// <summary>
    /// Null is looked up as an empty string, because a dictionary refuses a null key. On false the
    /// id is 0, which is no house, so check the result before using it.
    /// </summary>
    public static bool TryFromConfigId(string? configId, out RoundId roundId) =>
        ByConfigId.TryGetValue(configId ?? "", out roundId);
}
