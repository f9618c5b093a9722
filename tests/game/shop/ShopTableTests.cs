using static LittleGables.Game.Economy.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class ShopTableTests : TableTest
{
    [Fact]
    public void A_section_is_ordered_by_priority_and_then_as_written()
    {
        var shop = Load<ShopConfigStorage>(
            "{a: {shop_group_id: 'g'}, b: {shop_group_id: 'g', show_priority: 1}, c: {shop_group_id: 'g'}}"
        );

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

        Assert.Equal([new(CurrencyGems, 4), new(CurrencyCoins, 8), new(TicketAds, 2)], row.GetItems(withBonus: true));
    }

    [Fact]
    public void Empty_calendar_days_close_up()
    {
        var offers = Load<OfferCalendarConfigStorage>(
            "{o: {day_01_item_ids: ['currency_gems'], day_01_item_counts: [0], day_07_buffs: ['b']}}"
        );

        Assert.Equal(["b"], Assert.Single(offers.GetConfig("o")!.Rewards).Buffs);
    }
}
