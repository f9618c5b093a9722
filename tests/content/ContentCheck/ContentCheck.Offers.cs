using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    // An outfit offer's window and its sets call the place by the name its head-up button gives it, in every language:
    // "Teahouse" on the button and "Tea House" on the sets read as two places. Nor may the button name part of the
    // place: "Thé" is in "Tenue maison de thé pour lui", but the word by it that every title shares shows the place is
    // longer.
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
            from fault in PlaceFaults(
                texts[$"[{button}]"],
                titles.Split(' ').ToDictionary(key => key, key => texts[$"[{key}]"])
            )
            select $"{fault} in {language}"
        );

    private static IEnumerable<string> PlaceFaults(string place, Dictionary<string, string> titles)
    {
        var at = titles.ToDictionary(
            title => title.Key,
            title => title.Value.IndexOf(place, StringComparison.OrdinalIgnoreCase)
        );
        foreach (var (key, text) in titles)
            if (at[key] < 0)
                yield return $"{key}: \"{text}\" does not name \"{place}\"";
        if (at.Values.Any(index => index < 0))
            yield break;
        foreach (var (side, step) in new[] { ("before", -1), ("after", 1) })
        {
            var words = titles
                .Select(title =>
                    WordBeside(title.Value, step < 0 ? at[title.Key] - 1 : at[title.Key] + place.Length, step)
                )
                .Select(word => word.ToLowerInvariant())
                .Distinct()
                .ToList();
            if (words is [{ Length: > 0 } word])
                yield return $"every title has \"{word}\" {side} \"{place}\", so the button names part of the place";
        }
    }

    // The letters next to a place's name from a given index on, going one way, past any spaces, hyphens or apostrophes:
    // a word run on from the name ("Tee" in "Teehaus-Set") counts too.
    private static string WordBeside(string text, int from, int step)
    {
        var start = from;
        while (start >= 0 && start < text.Length && !char.IsLetter(text[start]))
            start += step;
        var end = start;
        while (end >= 0 && end < text.Length && char.IsLetter(text[end]))
            end += step;
        return step > 0 ? text[start..end] : text[(end + 1)..(start + 1)];
    }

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

    // Whatever a row on sale gives of one currency for a price in another, the row that sells it back gives less than
    // was paid, in every pair of packs: gems bought with coins and sold again for coins, or the other way round, may
    // never leave the player with more than she began with, or one tap after another would make both grow without end.
    [Fact]
    public void No_two_rows_of_the_shop_pay_for_a_round_trip_between_currencies()
    {
        var shop = LoadTable<ShopConfigStorage>();
        var rates = (
            from row in shop.Data.Values
            where !row.IsDisabled && !row.IsAds && row.Price > 0 && Currencies.Contains(row.PriceType)
            from item in row.GetItems(withBonus: true)
            where item.ItemId != row.PriceType && Currencies.Contains(item.ItemId)
            select (Row: row, Gives: item.ItemId, Count: item.Count)
        ).ToList();

        AssertNone(
            from there in rates
            from back in rates
            where there.Gives == back.Row.PriceType && back.Gives == there.Row.PriceType
            where (double)there.Count / there.Row.Price * back.Count / back.Row.Price >= 1
            select $"config_shop: {there.Row.Price} {there.Row.PriceType} buy {there.Count} {there.Gives} with "
                + $"{there.Row.ShopItemId}, and {back.Row.ShopItemId} sells {back.Row.Price} of them back for "
                + $"{back.Count}"
        );
        Assert.Contains(rates, rate => rate.Gives == InventoryItemId.CurrencyGems);
        Assert.Contains(rates, rate => rate.Gives == InventoryItemId.CurrencyCoins);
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
