/*
 * Names each house with a fixed number and a fixed text, and translates between the member and its
 * text. Json.NET writes the EnumMember text, not the C# name. The two lookups share a pair of
 * static dictionaries, which EnsureMap fills from the enum on first use, so a new member needs no
 * change in the lookups.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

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

    [EnumMember(Value = "round_id_living_house_12")]
    LivingHouse12 = 12,

    /// <summary>
    /// The numbers jump between groups and are not the house's ordinal: GuestHouse01 is 50, not 13.
    /// </summary>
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

    /// <summary>
    /// The C# name repeats the prefix, but the JSON text is still the plain "round_id_cafe", so
    /// code must not derive one from the other.
    /// </summary>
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
    private static Dictionary<string, RoundId>? _byConfigId;
    private static Dictionary<RoundId, string>? _toConfigId;

    /// <summary>The empty text for a value that is no house.</summary>
    public static string ToConfigId(this RoundId roundId)
    {
        EnsureMap();
        // A cast such as (RoundId)13 matches no member, so it has no entry and gives the empty
        // text instead of throwing.
        return _toConfigId!.GetValueOrDefault(roundId, "");
    }

    /// <summary>Exact and case-sensitive; an unknown text gives false and 0.</summary>
    public static bool TryFromConfigId(string? configId, out RoundId roundId)
    {
        // No member has the value 0, since the lowest is 1, so a failed lookup can't be mistaken
        // for a house.
        roundId = 0;
        if (string.IsNullOrEmpty(configId))
            return false;
        EnsureMap();
        return _byConfigId!.TryGetValue(configId, out roundId);
    }

    /// <summary>
    /// Both lookups call this before they read a map, which is what lets them use the
    /// null-forgiving operator.
    /// </summary>
    public static void EnsureMap()
    {
        // Testing one map is enough, because both are built in full as locals and this one is
        // assigned last.
        if (_byConfigId is not null)
            return;
        var (byConfigId, toConfigId) = (new Dictionary<string, RoundId>(), new Dictionary<RoundId, string>());
        foreach (var roundId in Enum.GetValues<RoundId>())
        {
            var configId = roundId.GetMemberDescription();
            // A member without text enters neither map, so ToConfigId gives the empty text for it.
            if (string.IsNullOrEmpty(configId))
                continue;
            // The indexer overwrites: if two members shared a text, the later one would win here,
            // while both would still map to that text.
            byConfigId[configId] = roundId;
            toConfigId[roundId] = configId;
        }
        (_toConfigId, _byConfigId) = (toConfigId, byConfigId);
    }
}
