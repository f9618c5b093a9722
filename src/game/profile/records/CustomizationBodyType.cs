/*
 * Holds the body value stored in a character description, with helpers that draw one at random,
 * swap it or turn it into a cot prop's id.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>Which of the two bodies a person has.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum CustomizationBodyType
{
    [EnumMember(Value = "male")]
    Male = 0,

    [EnumMember(Value = "female")]
    Female = 1,
}

public static class CustomizationBodyTypeHelper
{
    public static CustomizationBodyType RandomGender() =>
        PelmMath.IsPercentsHit(50) ? CustomizationBodyType.Male : CustomizationBodyType.Female;

    /// <summary>
    /// Throws on a number outside the enum, which a cast can produce.
    /// </summary>
    public static string ToPropCot(this CustomizationBodyType bodyType) =>
        bodyType switch
        {
            CustomizationBodyType.Male => "prop_baby_cot_boy",
            CustomizationBodyType.Female => "prop_baby_cot_girl",
            _ => throw new ArgumentOutOfRangeException(nameof(bodyType), bodyType, null),
        };

    /// <summary>
    /// Whatever is not Female becomes Female, so an undefined number passes here without the
    /// exception ToPropCot raises.
    /// </summary>
    public static CustomizationBodyType Opposite(this CustomizationBodyType bodyType) =>
        bodyType == CustomizationBodyType.Female ? CustomizationBodyType.Male : CustomizationBodyType.Female;
}
