using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    // An outfit offer's window and its sets call the place by the name its head-up button gives it, in every language:
    // "Teahouse" on the button and "Tea House" on the sets read as two places.
    [Theory]
    [InlineData(
        "ui_live_offer_tea_house",
        "ui_offer_tea_house_outfits_title ui_offer_japanese_outfit_both_sets_title ui_offer_japanese_outfit_set_01_title ui_offer_japanese_outfit_set_02_title"
    )]
    [InlineData(
        "ui_live_offer_island",
        "ui_offer_island_outfits_title ui_offer_tropical_outfit_both_sets_title ui_offer_tropical_outfit_set_01_title ui_offer_tropical_outfit_set_02_title"
    )]
    public void An_outfit_offer_names_its_place_as_its_button_does(string button, string titles) =>
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let texts = TextsOf(language)
            let place = texts[$"[{button}]"]
            from title in titles.Split(' ')
            let text = texts[$"[{title}]"]
            where !text.Contains(place, StringComparison.OrdinalIgnoreCase)
            select $"{title}: \"{text}\" does not name \"{place}\" in {language}"
        );

    [Fact]
    public void Every_offer_row_can_be_sold_and_names_only_what_exists()
    {
        var shop = LoadTable<ShopConfigStorage>();
        var calendars = LoadTable<OfferCalendarConfigStorage>();
        var outfits = LoadTable<CustomizationConfigStorage>();
        var buildings = LoadTable<BuildingsConfigStorage>();
        var offers = shop.Data.Values.Where(row => row.SectionId.IsOffer()).ToList();

        AssertNone(
            offers
                .Where(row => row.IsAds)
                .Select(row => $"config_shop: offer {row.ShopItemId} is sold for an advert")
                .Concat(
                    from row in offers
                    where row.SectionId == ShopSectionId.OfferCalendar
                    where calendars.GetConfig(row.ShopItemId) is not { Rewards.Count: > 0 }
                    select $"config_shop: calendar offer {row.ShopItemId} has no days in config_offer_calendar"
                )
                .Concat(
                    from row in offers
                    from outfit in row.ReceiveCustomizations
                    where outfits.GetConfig(outfit) is null
                    select $"config_shop: offer {row.ShopItemId} grants the unknown outfit {outfit}"
                )
                .Concat(
                    from row in offers
                    where row.SectionId == ShopSectionId.OfferPremiumHouse
                    where
                        !RoundIdExtension.TryFromConfigId(row.ReceiveBuilding, out var house)
                        || buildings.GetConfig(house) is null
                    select $"config_shop: premium house offer {row.ShopItemId} names no house"
                )
                .Concat(
                    from row in offers
                    where row.IsInRotation && row.ConditionTrigger.Count(trigger => trigger.IsRoomStarted()) != 1
                    select $"config_shop: rotation offer {row.ShopItemId} needs exactly one room-started trigger"
                )
        );
        Assert.Contains(offers, row => row.IsNoAds);
        Assert.Empty(TakeErrors());
    }

    // A game moment presents the first offer waiting for it whose window was not opened lately, so event offers sharing
    // one would come one after another: leaving the wardrobe twice would bring two outfit windows within a minute.
    [Fact]
    public void No_two_event_offers_wait_for_the_same_game_moment()
    {
        var shop = LoadTable<ShopConfigStorage>();
        AssertNone(
            from row in shop.Data.Values
            where row.SectionId.IsOffer() && row.StopItemType == ShopItemType.Event
            from trigger in row.PresentTriggers
            group row.ShopGroupId by trigger into waiting
            where waiting.Distinct().Count() > 1
            select $"config_shop: the event offers {string.Join(", ", waiting.Distinct())} all wait for {waiting.Key}"
        );
        Assert.Empty(TakeErrors());
    }

    // The analytics rank the premium houses by the release order of their shop rows.
    [Fact]
    public void Every_house_sold_in_the_shop_names_a_shop_row()
    {
        var shop = LoadTable<ShopConfigStorage>();
        var buildings = LoadTable<BuildingsConfigStorage>();
        AssertNone(
            from house in buildings.Data.Values
            where house.ShopItemId.Length > 0 && shop.GetConfig(house.ShopItemId) is null
            select $"config_buildings: {house.RoundId} names the unknown shop row {house.ShopItemId}"
        );
        Assert.Empty(TakeErrors());
    }
}
