/*
 * Selects a prop's tint: PropsRegistry.GetColor looks the value up in its colour table, unless the
 * prop's id has a paint of its own, which wins. JSON carries the EnumMember text.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Props;

/// <summary>The colour variant of a prop.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PropColor
{
    /// <summary>
    /// Zero, so a row that gives no color is White; a value missing from the tint table also falls
    /// back to Color.White.
    /// </summary>
    [EnumMember(Value = "white")]
    White = 0,

    [EnumMember(Value = "red")]
    Red = 1,

    [EnumMember(Value = "green")]
    Green = 2,

    [EnumMember(Value = "blue")]
    Blue = 3,

    [EnumMember(Value = "yellow")]
    Yellow = 4,

    [EnumMember(Value = "orange")]
    Orange = 5,

    [EnumMember(Value = "black")]
    Black = 6,

    [EnumMember(Value = "dark_grey")]
    DarkGrey = 7,

    [EnumMember(Value = "brown")]
    Brown = 8,

    /// <summary>
    /// Written to JSON as light_grey, whereas BlueGray is written blue_gray: the strings differ in
    /// spelling though the member names agree.
    /// </summary>
    [EnumMember(Value = "light_grey")]
    LightGray = 9,

    [EnumMember(Value = "beige")]
    Beige = 10,

    [EnumMember(Value = "cyan")]
    Cyan = 11,

    [EnumMember(Value = "pink")]
    Pink = 12,

    [EnumMember(Value = "wood_brown")]
    WoodBrown = 13,

    [EnumMember(Value = "violet")]
    Violet = 14,

    [EnumMember(Value = "purple")]
    Purple = 15,

    [EnumMember(Value = "dark_brown")]
    DarkBrown = 16,

    [EnumMember(Value = "blue_gray")]
    BlueGray = 17,
}
