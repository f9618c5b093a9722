/*
 * Lists the careers and builds their text keys from each member's description. Newtonsoft's
 * converter writes a career as its EnumMember text, not its number, so changing one of those
 * strings makes records already saved with the old one unreadable.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A career that an adult can take up.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ProfessionId : short
{
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "doctor")]
    Doctor = 10,

    [EnumMember(Value = "journalist")]
    Journalist = 20,

    [EnumMember(Value = "influencer")]
    Influencer = 30,

    [EnumMember(Value = "architect")]
    Architect = 40,

    [EnumMember(Value = "chef")]
    Chef = 50,

    [EnumMember(Value = "detective")]
    Detective = 60,

    [EnumMember(Value = "stripper")]
    Stripper = 70,
}

public static class ProfessionIdExtension
{
    /// <summary>
    /// The square brackets are part of the key that callers receive.
    /// </summary>
    public static string GetProfessionTitleKey(this ProfessionId profession) =>
        $"[job_{profession.GetMemberDescription()}_title]";

    public static string GetProfessionEarningsKey(this ProfessionId profession) =>
        $"[job_{profession.GetMemberDescription()}_earnings]";
}
