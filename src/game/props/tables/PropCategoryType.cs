/*
 * Sorts prop rows into catalogue categories and keys the asset groups and icons of PropsRegistry.
 * JSON carries the EnumMember text, so changing one of those strings breaks the rows that use it.
 * The extension methods build a localization key from a category and answer which categories are
 * surfaces or have subcategories.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Props;

/// <summary>A tab of the design catalogue.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PropCategoryType
{
    /// <summary>
    /// Also the zero default: a row without category_type keeps it, and
    /// PropsRegistry.GetCachedCategory returns it for an id it has not cached.
    /// </summary>
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "bathroom")]
    BathRoom = 10,

    [EnumMember(Value = "bedroom")]
    Bedroom = 11,

    [EnumMember(Value = "livingroom")]
    LivingRoom = 12,

    [EnumMember(Value = "electronics")]
    Electronics = 13,

    [EnumMember(Value = "dinning")]
    Dinning = 14,

    [EnumMember(Value = "kitchen")]
    Kitchen = 15,

    [EnumMember(Value = "carpets")]
    Carpets = 19,

    [EnumMember(Value = "floors")]
    Floors = 20,

    [EnumMember(Value = "exterior_walls")]
    ExteriorWalls = 21,

    [EnumMember(Value = "interior_walls")]
    InteriorWalls = 22,

    [EnumMember(Value = "doors")]
    Doors = 30,

    [EnumMember(Value = "windows")]
    Windows = 31,

    [EnumMember(Value = "decorations")]
    Decorations = 40,

    [EnumMember(Value = "outdoor")]
    Outdoor = 41,

    [EnumMember(Value = "pets")]
    Pets = 42,

    [EnumMember(Value = "vehicles")]
    Vehicles = 43,

    [EnumMember(Value = "child")]
    Child = 44,

    [EnumMember(Value = "sport")]
    Sport = 45,

    [EnumMember(Value = "event")]
    Event = 46,

    [EnumMember(Value = "system")]
    System = 47,
}

public static class PropCategoryTypeExtensions
{
    public static string GetLocalizationKey(this PropCategoryType category) =>
        $"[prop_category_type_{category.GetMemberDescription()}]";

    /// <summary>
    /// The same three categories whose materials PropsRegistry.GetBuildingMaterialsMap gathers from
    /// its own list, so a new surface category has to join both.
    /// </summary>
    public static bool IsWallOrFloor(this PropCategoryType category) =>
        category is PropCategoryType.Floors or PropCategoryType.ExteriorWalls or PropCategoryType.InteriorWalls;

    public static bool HasSubcategories(this PropCategoryType category) => category == PropCategoryType.Carpets;
}
