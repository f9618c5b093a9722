/*
 * Sorts item ids into classes through fixed lists and comparisons. IsPersonal combines the needs,
 * the skills and JobPoints; InventoryCharacterItemsUpdatedEvent uses it to decide on its second
 * event, and InventoryConfigStorage to decide which rows to check for. IsCharacteristic tests a
 * range of enum values, so it depends on how the ids are numbered: an id placed between its two
 * ends becomes a skill and thereby personal.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>The classes into which items fall.</summary>
public static class InventoryItemIdExtension
{
    /// <summary>The four needs, as a new list.</summary>
    public static List<InventoryItemId> CharacterMainStats =>
        [
            InventoryItemId.CharacteristicHunger,
            InventoryItemId.CharacteristicHygiene,
            InventoryItemId.CharacteristicToilet,
            InventoryItemId.CharacteristicSocial,
        ];

    /// <summary>The needs and skills that the player is shown.</summary>
    public static IReadOnlyList<InventoryItemId> AvailableCharacteristics { get; } =
    [
        .. CharacterMainStats,
        InventoryItemId.CharacteristicHappiness,
        InventoryItemId.CharacteristicHealth,
        InventoryItemId.CharacteristicIntellect,
        InventoryItemId.CharacteristicCreativity,
    ];

    /// <summary>Whether the item is counted per character rather than once for the player.</summary>
    public static bool IsPersonal(this InventoryItemId id) =>
        id.IsMainCharacterStat() || id.IsCharacteristic() || id == InventoryItemId.JobPoints;

    /// <summary>Whether the item is a skill, which has levels.</summary>
    public static bool IsCharacteristic(this InventoryItemId id) =>
        id is >= InventoryItemId.CharacteristicHappiness and <= InventoryItemId.CharacteristicCooking;

    /// <summary>
    /// Names the same four ids as CharacterMainStats without building a list; a new need has to be
    /// added in both places.
    /// </summary>
    public static bool IsMainCharacterStat(this InventoryItemId id) =>
        id
            is InventoryItemId.CharacteristicHunger
                or InventoryItemId.CharacteristicHygiene
                or InventoryItemId.CharacteristicToilet
                or InventoryItemId.CharacteristicSocial;

    /// <summary>
    /// Narrower than IsPersonal and different from IsCharacteristic: CharacteristicCooking is a
    /// skill but is not in this list, while CharacteristicHunger is in the list but is no skill.
    /// </summary>
    public static bool IsAvailableCharacteristics(this InventoryItemId id) => AvailableCharacteristics.Contains(id);

    public static bool IsKey(this InventoryItemId id) => id is InventoryItemId.KeyCommon or InventoryItemId.KeyEpic;

    public static bool IsSeasonToken(this InventoryItemId id) => id == InventoryItemId.SeasonTokenTropical;

    public static bool IsPlaySpendSound(this InventoryItemId id) =>
        id is InventoryItemId.CurrencyGems or InventoryItemId.CurrencyCoins;

    /// <summary>
    /// Only these four currencies have a name key; other items fall to the last arm instead of
    /// throwing.
    /// </summary>
    public static string GetNameKey(this InventoryItemId id) =>
        id switch
        {
            InventoryItemId.CurrencyEnergy => "[ui_currency_energy_name]",
            InventoryItemId.CurrencyGems => "[ui_currency_gems_name]",
            InventoryItemId.CurrencyCoins => "[ui_currency_coins_name]",
            InventoryItemId.CurrencyStars => "[ui_currency_stars_name]",
            _ => "",
        };
}
