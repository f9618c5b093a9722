/*
 * Covers the helpers that turn configured columns and odds into things to grant. Item and count
 * columns are paired, random draws are made by weight or percentage, and a chest row is carried
 * into the info object that collects its rewards. The random cases are repeated 50 times, since
 * one lucky draw would prove little.
 */
using LittleGables.Game.Economy;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class GrantToolTests : EngineTest
{
    [Fact]
    public void Columns_pair_up_to_the_shorter_without_empty_pairs()
    {
        // Gems fall out for their count of 0 and the undefined item falls out despite its count of
        // 3.
        Assert.Equal(
            [new(CurrencyCoins, 5)],
            InventoryTool.MergeItemsWithQuantities([CurrencyCoins, CurrencyGems, Undefined], [5, 0, 3])
        );
        // A negative count is kept, unlike a zero, and the surplus counts 7 and 9 have no item to
        // pair with.
        Assert.Equal([new(KeyCommon, -2)], InventoryTool.MergeItemsWithQuantities([KeyCommon], [-2, 7, 9]));
        Assert.Empty(InventoryTool.MergeItemsWithQuantities(null, [1]));
        Assert.Equal([(1, 0.5f)], InventoryTool.MergeItemsWithQuantities(new[] { 1, 2 }, new[] { 0.5f }));
    }

    [Fact]
    public void A_weighted_draw_never_picks_a_weight_of_zero()
    {
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(1, InventoryTool.GetRandomWeightedIndex([0, 5])));
        Assert.Equal(-1, InventoryTool.GetRandomWeightedIndex([]));
        Assert.Equal(-1, InventoryTool.GetRandomWeightedIndex([0, 0]));
        // Two draws returned -1 but only one message is left, so an empty result is not reported
        // in both cases.
        Assert.Equal(["shit happen"], TakeErrors());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    [InlineData(101, true)]
    public void A_chance_outside_the_percentages_is_certain(float chance, bool expected) =>
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(expected, InventoryTool.IsChanceSuccessful(chance)));

    [Fact]
    public void A_chest_pairs_its_items_with_counts_or_one_and_drops_the_empty_entries()
    {
        var chest = new ChestConfig
        {
            CurrencyItems = [CurrencyCoins, CurrencyGems, Undefined, CurrencyCoins],
            CurrencyAmounts = [50],
            PropItems = ["", "prop_lamp_01"],
            BuffItems = ["", "job_speed_25"],
        };
        var info = new ChestInfo("box", "chest_wood", "[chest_wood_name]");
        // Only the first item has a count. Gems and the second coins entry therefore get 1 each,
        // the undefined item is dropped, and the two coins entries stay apart instead of being
        // summed to 51.
        foreach (var (item, count) in chest.GetItems())
            info.TryAddCurrencyReward(item, count);
        chest.PropItems.ForEach(info.TryAddPropReward);
        chest.BuffItems.ForEach(info.TryAddBuffReward);

        Assert.Equal([new(CurrencyCoins, 50), new(CurrencyGems, 1), new(CurrencyCoins, 1)], info.CurrencyRewardItems);
        Assert.Equal(["prop_lamp_01"], info.PropItemId);
        Assert.Equal(["job_speed_25"], info.BuffItems);
        Assert.Null(new ChestConfigStorage().GetInfo("box"));
    }
}
