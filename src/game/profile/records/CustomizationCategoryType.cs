/*
 * Names the categories under which a character's items are kept and sorts them into overlapping
 * groups. TemporaryAvailableItems is the list behind looks: CreateLookDescription clears its
 * categories before dressing the copy, and IsLookCategory uses it to split clothes from shared
 * items. A category added to the list becomes separate for each look in both places.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>A kind of thing to wear. A character has at most one item of each.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum CustomizationCategoryType
{
    [EnumMember(Value = "body")]
    Body = 0,

    [EnumMember(Value = "head")]
    Head = 1,

    [EnumMember(Value = "hairstyle")]
    Hairstyle = 2,

    [EnumMember(Value = "accessories_head")]
    AccessoriesHead = 3,

    [EnumMember(Value = "top")]
    Top = 4,

    [EnumMember(Value = "bottom")]
    Bottom = 5,

    [EnumMember(Value = "shoes")]
    Shoes = 6,

    [EnumMember(Value = "outfit")]
    Outfit = 7,

    [EnumMember(Value = "hats")]
    Hats = 8,

    [EnumMember(Value = "swimwear")]
    Swimwear = 9,

    [EnumMember(Value = "accessories_beard")]
    AccessoriesBeard = 10,
}

public static class CustomizationCategoryTypeExtensions
{
    /// <summary>The categories that differ from look to look; the others are shared by all looks.</summary>
    public static IReadOnlyList<CustomizationCategoryType> TemporaryAvailableItems { get; } =
    [
        CustomizationCategoryType.Top,
        CustomizationCategoryType.Bottom,
        CustomizationCategoryType.Shoes,
        CustomizationCategoryType.Outfit,
        CustomizationCategoryType.Swimwear,
        CustomizationCategoryType.Hats,
        CustomizationCategoryType.AccessoriesHead,
    ];

    /// <summary>
    /// Compares numbers, 3 to 10 inclusive, so Body 0, Head 1 and Hairstyle 2 are refused.
    /// Renumbering a member changes the answer, and a new category numbered 11 would be refused
    /// until the upper bound moves.
    /// </summary>
    public static bool IsCanUndressWhenNaked(this CustomizationCategoryType category) =>
        category is >= CustomizationCategoryType.AccessoriesHead and <= CustomizationCategoryType.AccessoriesBeard;

    /// <summary>
    /// Cuts across the look categories: AccessoriesHead and Hats change with the look, while the
    /// other three are shared by all looks.
    /// </summary>
    public static bool IsHeadCustomize(this CustomizationCategoryType category) =>
        category
            is CustomizationCategoryType.Head
                or CustomizationCategoryType.Hairstyle
                or CustomizationCategoryType.AccessoriesHead
                or CustomizationCategoryType.Hats
                or CustomizationCategoryType.AccessoriesBeard;

    /// <summary>
    /// Narrower than IsCanUndressWhenNaked: Hats, for one, passes there but not here.
    /// </summary>
    public static bool IsCanUndressWhenNightie(this CustomizationCategoryType category) =>
        category is CustomizationCategoryType.AccessoriesHead or CustomizationCategoryType.AccessoriesBeard;

    public static string GetLocalizationKey(this CustomizationCategoryType category) =>
        $"[customization_category_type_{category.GetMemberDescription()}]";
}
