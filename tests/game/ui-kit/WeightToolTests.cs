/*
 * Checks the weighted draw, by index and by item, through exact results where only one is possible
 * and through frequencies elsewhere. Count repeats a draw and tallies the results, and the tests
 * compare the tallies with a band around the expected share.
 */
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class WeightToolTests : EngineTest
{
    private const int Draws = 4000;

    /// <summary>
    /// xUnit builds the class anew for each test, so each starts from the same seed and its tallies
    /// do not depend on the order of the tests.
    /// </summary>
    public WeightToolTests() => Rng.Seed(17);

    [Fact]
    public void An_index_is_drawn_only_among_weights_above_zero()
    {
        for (var i = 0; i < 50; i++)
            Assert.Equal(2, WeightTool.GetRandomWeightedIndex([0, 0, 5]));
        var ones = Count(() => WeightTool.GetRandomWeightedIndex([1, 1]), 2);
        Assert.InRange(ones[0], Draws * 0.45, Draws * 0.55);
        Assert.Equal(Draws, ones[0] + ones[1]);
    }

    [Fact]
    public void No_weights_give_no_index_and_only_zero_weights_also_log_an_error()
    {
        Assert.Equal(-1, WeightTool.GetRandomWeightedIndex([]));
        Assert.Equal(-1, WeightTool.GetRandomWeightedIndex(null));
        // Read before the all-zero case, so that the error below can only come from that case.
        Assert.Empty(TakeErrors());
        Assert.Equal(-1, WeightTool.GetRandomWeightedIndex([0, 0]));
        Assert.Equal(["shit happen"], TakeErrors());
    }

    [Fact]
    public void An_item_of_weight_zero_is_as_likely_as_one_of_weight_one()
    {
        string[] items = ["a", "b", "c"];
        var weights = new Dictionary<string, int>
        {
            ["a"] = 0,
            ["b"] = 1,
            ["c"] = 2,
        };
        var counts = Count(
            () => Array.IndexOf(items, WeightTool.GetRandomWeightedItem(items, item => weights[item])),
            3
        );
        // Weights 0, 1 and 2 act as 1, 1 and 2 out of 4, so about 1000, 1000 and 2000 of the 4000
        // draws are expected. Were zero kept as zero, "b" would get about 1333, above its limit of
        // 1160.
        Assert.InRange(counts[0], Draws * 0.21, Draws * 0.29);
        Assert.InRange(counts[1], Draws * 0.21, Draws * 0.29);
        Assert.InRange(counts[2], Draws * 0.45, Draws * 0.55);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(40)]
    public void A_single_item_is_always_drawn(int weight) =>
        Assert.Equal("only", WeightTool.GetRandomWeightedItem(["only"], _ => weight));

    [Fact]
    public void No_items_give_the_empty_value() =>
        Assert.Null(WeightTool.GetRandomWeightedItem(Array.Empty<string>(), _ => 1));

    private static int[] Count(Func<int> draw, int size)
    {
        // A draw outside 0 to size - 1, such as -1 for nothing found, throws here and fails the
        // test.
        var counts = new int[size];
        for (var i = 0; i < Draws; i++)
            counts[draw()]++;
        return counts;
    }
}
