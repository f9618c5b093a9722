/*
 * Checks that PropertyModule tells a premium house by following its shop item to the shop table
 * and looking at the section found there.
 */
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class OwnedHousesTests : EconomyTest
{
    public OwnedHousesTests()
    {
        // Only the section_id separates the two entries in kind, so it must be what decides.
        Tables["config_shop"] = """
            {data: {
              house_offer: {shop_item_id: 'house_offer', shop_group_id: 'house_offer', section_id: 'offer_premium_house'},
              gem_pack: {shop_item_id: 'gem_pack', shop_group_id: 'gem_pack', section_id: 'gems'}}}
            """;
        // The four houses cover the cases in order: no shop item, a premium offer, an item from
        // another section, and an item the shop table lacks.
        Tables["config_buildings"] = """
            {data: {
              round_id_living_house_01: {round_id: 'round_id_living_house_01', round_type: 'living_house'},
              round_id_living_house_02: {round_id: 'round_id_living_house_02', round_type: 'living_house',
                                         shop_item_id: 'house_offer'},
              round_id_living_house_03: {round_id: 'round_id_living_house_03', round_type: 'living_house',
                                         shop_item_id: 'gem_pack'},
              round_id_living_house_04: {round_id: 'round_id_living_house_04', round_type: 'living_house',
                                         shop_item_id: 'gone'}}}
            """;
    }

    [Fact]
    public void Only_a_house_sold_by_a_premium_house_offer_counts_as_premium()
    {
        Start();
        var property = Game.GlobalContext.Get<PropertyModule>();

        // Results are compared as a list in house order; the last entry shows that a missing shop
        // item gives false and does not throw.
        Assert.Equal(
            [false, true, false, false],
            [
                .. new[]
                {
                    RoundId.LivingHouse01,
                    RoundId.LivingHouse02,
                    RoundId.LivingHouse03,
                    RoundId.LivingHouse04,
                }.Select(property.IsPremiumHouse),
            ]
        );
    }
}
