/*
 * Tells the sections of the shop apart and decides which of them are offers. JSON carries the
 * EnumMember strings, while the numbers drive the range test in IsOffer and the order in which
 * ShopModule preloads offer pictures.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Shop;

/// <summary>Where in the shop, or as what kind of offer, a row is sold.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ShopSectionId
{
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "gems")]
    Gems = 10,

    [EnumMember(Value = "coins")]
    Coins = 20,

    [EnumMember(Value = "progress")]
    Progress = 30,

    /// <summary>
    /// Progress and Special are not offers to IsOffer, yet ShopModule.GetItems filters both with
    /// the offer rules.
    /// </summary>
    [EnumMember(Value = "special")]
    Special = 31,

    [EnumMember(Value = "chests")]
    Chests = 40,

    [EnumMember(Value = "season")]
    Season = 50,

    [EnumMember(Value = "energy")]
    Energy = 60,

    [EnumMember(Value = "tickets")]
    Tickets = 70,

    [EnumMember(Value = "offer_common")]
    OfferCommon = 100,

    [EnumMember(Value = "offer_calendar")]
    OfferCalendar = 101,

    /// <summary>
    /// Like Undefined and Season, this has no list in ShopModule.GetItems, which throws for it.
    /// </summary>
    [EnumMember(Value = "building")]
    Building = 102,

    [EnumMember(Value = "energy_window")]
    EnergyWindow = 104,

    /// <summary>
    /// Start of the range that IsOffer accepts as a whole, 110 to 117. A value placed inside it
    /// becomes an offer without further changes.
    /// </summary>
    [EnumMember(Value = "offer_xmas_outfit")]
    OfferXmasOutfit = 110,

    [EnumMember(Value = "offer_xmas_props")]
    OfferXmasProps = 111,

    [EnumMember(Value = "offer_premium_props")]
    OfferPremiumProps = 112,

    [EnumMember(Value = "offer_no_ads")]
    OfferNoAds = 113,

    [EnumMember(Value = "offer_starter_pack")]
    OfferStarterPack = 114,

    [EnumMember(Value = "offer_premium_house")]
    OfferPremiumHouse = 115,

    [EnumMember(Value = "offer_japanese_outfit")]
    OfferJapaneseOutfit = 116,

    [EnumMember(Value = "offer_tropical_outfit")]
    OfferTropicalOutfit = 117,
}

public static class ShopSectionIdExtension
{
    /// <summary>
    /// Common and calendar are named singly because 102 and 104, which follow them, are not offers.
    /// </summary>
    public static bool IsOffer(this ShopSectionId section) =>
        section
            is ShopSectionId.OfferCommon
                or ShopSectionId.OfferCalendar
                or (>= ShopSectionId.OfferXmasOutfit and <= ShopSectionId.OfferTropicalOutfit);
}
