using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Economy;

/// <summary>What a timed boost acts on. One boost of each kind can run at a time.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum BuffType
{
    [EnumMember(Value = "none")]
    None = 0,

    [EnumMember(Value = "furniture_discount")]
    FurnitureDiscount = 1,

    [EnumMember(Value = "energy_discount")]
    EnergyDiscount = 2,

    [EnumMember(Value = "job_speed")]
    JobSpeed = 3,

    [EnumMember(Value = "interaction_speed")]
    InteractionSpeed = 4,

    [EnumMember(Value = "cash_questions")]
    CashQuestions = 5,

    [EnumMember(Value = "cash_rent_out")]
    CashRentOut = 6,
}

/// <summary>The text keys of a kind of boost.</summary>
public static class BuffExtensions
{
    public static string GetNameKey(this BuffType type) => $"buff_{type.GetMemberDescription()}_name";

    public static string GetDescriptionKey(this BuffType type) => $"buff_{type.GetMemberDescription()}_description";

    public static string GetProgressBarDescriptionKey(this BuffType type) =>
        $"buff_{type.GetMemberDescription()}_progress_bar_description";
}
