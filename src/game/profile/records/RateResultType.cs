/*
 * Names the possible answers to a rating request, saved as text. None is 0, so a
 * RateGameResultItem whose Result was never set matches no answer here.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>How the player answered the request for a rating.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum RateResultType
{
    [EnumMember(Value = "close")]
    Close = 1,

    [EnumMember(Value = "continue")]
    Continue = 2,

    [EnumMember(Value = "never")]
    Never = 3,

    [EnumMember(Value = "rate_us")]
    RateUs = 4,

    [EnumMember(Value = "support")]
    Support = 5,

    [EnumMember(Value = "later")]
    Later = 6,
}
