/*
 * Names the roles a player can have in a house and groups them for code that treats some alike.
 * RoundConfig sets the role, and may replace the requested one with GuestHouse when a party has no
 * handler.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Round;

/// <summary>In what role the player is in a house.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum RoundType
{
    [EnumMember(Value = "living_house")]
    LivingHouse = 1,

    [EnumMember(Value = "guest_house")]
    GuestHouse = 2,

    [EnumMember(Value = "party_house")]
    Party = 3,

    [EnumMember(Value = "static_location")]
    StaticLocation = 4,

    [EnumMember(Value = "preview_house")]
    PreviewHouse = 5,

    [EnumMember(Value = "developer_house")]
    DeveloperHouse = 6,
}

public static class RoundTypeExtension
{
    public static bool IsPreview(this RoundType type) => type == RoundType.PreviewHouse;

    public static bool IsDeveloperHouse(this RoundType type) => type == RoundType.DeveloperHouse;

    /// <summary>
    /// True for LivingHouse and DeveloperHouse; a preview, a guest visit, a party and a static
    /// location all give false.
    /// </summary>
    public static bool IsLivingLike(this RoundType type) => type is RoundType.LivingHouse or RoundType.DeveloperHouse;
}
