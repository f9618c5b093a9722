/*
 * Loads small shop and calendar tables from inline text, or builds a row directly, and checks how
 * they turn into ordered sections, item amounts and reward days.
 */
using LittleGables.Game.Shop;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class ShopTableTests : TableTest
{
    [Fact]
    public void A_section_is_ordered_by_priority_and_then_as_written()
    {
        var shop = Load<ShopConfigStorage>(
            "{a: {shop_group_id: 'g'}, b: {shop_group_id: 'g', show_priority: 1}, c: {shop_group_id: 'g'}}"
        );

        // Row b comes first for its priority of 1; a and c give none and keep their written order,
        // indexes 0 and 2.
        Assert.Equal([1, 0, 2], shop.GetSectionConfigs(ShopSectionId.Undefined).Select(row => row.OrderIndex));
    }

    [Fact]
    public void Bonuses_round_halves_to_even_and_a_missing_count_is_one()
    {
        var row = new ShopConfig
        {
            ReceiveItems = [CurrencyGems, CurrencyCoins, CurrencyGems, TicketAds],
            ReceiveCount = [9, 5, 3],
            BonusFactor = 1.5f,
        };

        // Counts are multiplied by 1.5. The repeated gems keep their first place but take their
        // last count: 3 gives 4.5, which rounds to 4. Coins go from 7.5 to 8, and the ticket's
        // missing count of 1 gives 1.5 and then 2.
        Assert.Equal([new(CurrencyGems, 4), new(CurrencyCoins, 8), new(TicketAds, 2)], row.GetItems(withBonus: true));
    }

    [Fact]
    public void Empty_calendar_days_close_up()
    {
        var offers = Load<OfferCalendarConfigStorage>(
            "{o: {day_01_item_ids: ['currency_gems'], day_01_item_counts: [0], day_07_buffs: ['b']}}"
        );

        // A count of 0 leaves day 1 with nothing to give, so day 7 becomes the only entry.
        Assert.Equal(["b"], Assert.Single(offers.GetConfig("o")!.Rewards).Buffs);
    }

    [Fact]
    public void Calendar_days_pair_items_up_to_the_shorter_list_and_a_null_list_counts_as_empty()
    {
        var offers = Load<OfferCalendarConfigStorage>(
            """
            {o: {day_01_item_ids: ['currency_gems', 'currency_coins'], day_01_item_counts: [10], day_01_buffs: null,
                 day_02_item_ids: null, day_02_item_counts: [5], day_02_buffs: null,
                 day_03_item_ids: ['currency_coins'], day_03_item_counts: null, day_03_buffs: ['b'],
                 day_04_item_ids: ['currency_energy'], day_04_item_counts: [40]},
             empty: {}}
            """
        );

        var days = offers.GetConfig("o")!.Rewards;
        // Day 2 ends up with neither items nor buffs and is dropped, so index 1 holds day 3 and
        // index 2 holds day 4.
        Assert.Equal(3, days.Count);
        Assert.Equal([new(CurrencyGems, 10)], days[0].Currency);
        Assert.Empty(days[0].Buffs);
        Assert.Empty(days[1].Currency);
        Assert.Equal(["b"], days[1].Buffs);
        Assert.Equal([new(CurrencyEnergy, 40)], days[2].Currency);
        Assert.Empty(offers.GetConfig("empty")!.Rewards);
    }
}
