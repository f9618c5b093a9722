/*
 * Names the parts whose colours a character description keeps, one string for each part, and
 * builds the localization key for a part.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>What a chosen colour tints.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum CustomizationColorType
{
    [EnumMember(Value = "body")]
    Body = 0,

    /// <summary>
    /// The JSON text is head, without the lips, so it cannot be derived from the member's name.
    /// </summary>
    [EnumMember(Value = "head")]
    HeadAndLips = 1,

    [EnumMember(Value = "eyes")]
    Eyes = 2,

    [EnumMember(Value = "eye_brows")]
    EyeBrows = 3,

    [EnumMember(Value = "eye_lashes")]
    EyeLashes = 4,

    /// <summary>
    /// The number 5 is skipped before this value.
    /// </summary>
    [EnumMember(Value = "hair")]
    Hair = 6,
}

public static class CustomizationColorTypeExtensions
{
    public static string GetLocalizationKey(this CustomizationColorType colorType) =>
        $"[customization_color_type_{colorType.GetMemberDescription()}]";
}
