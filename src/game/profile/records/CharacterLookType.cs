/*
 * Names the looks a character can keep and answers questions about them through extension methods.
 * Availability follows the body: GetAvailableLooks asks HasAdultBody and hands out one of two
 * shared arrays, and IsLookAvailable searches that answer.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>An occasion for which a character keeps a set of clothes.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum CharacterLookType
{
    [EnumMember(Value = "casual")]
    Casual = 0,

    [EnumMember(Value = "swimming")]
    Swimming = 1,
}

public static class CharacterLookTypeExtensions
{
    private static readonly CharacterLookType[] AdultLooks = [CharacterLookType.Casual, CharacterLookType.Swimming];
    private static readonly CharacterLookType[] CasualOnly = [CharacterLookType.Casual];

    /// <summary>
    /// Dog, Cat, Baby, Kid, RobotVacuum and Undefined fail HasAdultBody and get only Casual.
    /// </summary>
    public static IReadOnlyList<CharacterLookType> GetAvailableLooks(this CharacterType characterType) =>
        characterType.HasAdultBody() ? AdultLooks : CasualOnly;

    public static bool IsLookAvailable(this CharacterType characterType, CharacterLookType look) =>
        characterType.GetAvailableLooks().Contains(look);

    /// <summary>
    /// Decides what ApplyLookDescription stores per look: Top is a look category, Hairstyle is
    /// shared.
    /// </summary>
    public static bool IsLookCategory(this CustomizationCategoryType category) =>
        CustomizationCategoryTypeExtensions.TemporaryAvailableItems.Contains(category);

    public static bool IsNakedByDefault(this CharacterLookType look) => look == CharacterLookType.Swimming;

    /// <summary>
    /// Tests only that the key is present, so Swimwear with an empty item id still counts, while
    /// Casual gives false whatever is worn.
    /// </summary>
    public static bool IsWornIn(
        this CharacterLookType look,
        IReadOnlyDictionary<CustomizationCategoryType, string> items
    ) => look == CharacterLookType.Swimming && items.ContainsKey(CustomizationCategoryType.Swimwear);

    public static string GetLocalizationKey(this CharacterLookType look) =>
        $"[ui_customization_look_{look.GetMemberDescription()}]";
}
