/*
 * Lists the choices that can be recorded for the player. StringEnumConverter writes each as its
 * EnumMember string, so changing a string breaks JSON that already holds it, while renaming the C#
 * member does not.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Quests;

/// <summary>A lasting choice that an answer records.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum QuestChoiceType
{
    [EnumMember(Value = "")]
    Undefined = 0,

    [EnumMember(Value = "choice_pet_cat_a")]
    ChoicePetCatA = 1,

    [EnumMember(Value = "choice_pet_cat_b")]
    ChoicePetCatB = 2,

    [EnumMember(Value = "choice_pet_dog")]
    ChoicePetDog = 3,

    [EnumMember(Value = "choice_partner_01")]
    ChoicePartner01 = 4,

    [EnumMember(Value = "choice_partner_02")]
    ChoicePartner02 = 5,

    [EnumMember(Value = "choice_partner_03")]
    ChoicePartner03 = 6,

    /// <summary>
    /// QuestChoiceApplySystem lists the three suits in this order and uses the position to pick
    /// from the configured suits: this one is index 0, ChoiceWeddingSuit03 index 2.
    /// </summary>
    [EnumMember(Value = "choice_wedding_suit_01")]
    ChoiceWeddingSuit01 = 7,

    [EnumMember(Value = "choice_wedding_suit_02")]
    ChoiceWeddingSuit02 = 8,

    [EnumMember(Value = "choice_wedding_suit_03")]
    ChoiceWeddingSuit03 = 9,

    [EnumMember(Value = "choice_vehicle_01")]
    ChoiceVehicle01 = 10,

    [EnumMember(Value = "choice_vehicle_02")]
    ChoiceVehicle02 = 11,

    [EnumMember(Value = "choice_vehicle_03")]
    ChoiceVehicle03 = 12,
}
