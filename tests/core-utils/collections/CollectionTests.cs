/*
 * Pins the results of helpers for lists, maps, queues, sort queries and text tables, mostly at
 * their edges: empty input, ties, repeats and positions out of range. Each test builds its own
 * small data and shares nothing with the others. Where a helper changes its argument in place, the
 * test reads that same collection afterwards.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class CollectionTests : EngineTest
{
    /// <summary>
    /// The result is an element, not an index. For 4 the search probes 3, then 5, and stops there,
    /// so 5 is returned although 3 is just as close. Values outside the list give its first or last
    /// element.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(6, 7)]
    [InlineData(0, 1)]
    [InlineData(8, 7)]
    [InlineData(3, 3)]
    public void A_binary_search_ends_on_its_last_probe(int value, int expected) =>
        Assert.Equal(expected, new List<int> { 1, 3, 5, 7 }.BinarySearchClosest(value));

    /// <summary>
    /// The expected median comes first, then the values in any order. For 4 and 1 the middle is 2.5
    /// and gives 2, for -1 and -4 it is -2.5 and gives -2, and no values give 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2, 4, 1)]
    [InlineData(-2, -1, -4)]
    [InlineData(2, 3, 1, 2)]
    public void The_median_truncates_towards_zero(int expected, params int[] values) =>
        Assert.Equal(expected, values.GetMedian());

    [Fact]
    public void Unordered_removal_fills_gaps_from_the_end()
    {
        List<int> numbers = [1, 2, 3, 4, 5];

        // Removing 2 moves the last element, 5, into its place. By then 4 is last and simply drops
        // off, which leaves 1, 5, 3.
        Assert.Equal(2, numbers.RemoveAllWithoutOrder(int.IsEvenInteger));
        // Three elements are left, so index 3 is just past the end, and the throw must leave the
        // list as it was.
        Assert.Throws<ArgumentOutOfRangeException>(() => numbers.FastRemoveAtIndex(3));
        Assert.Equal("[1,5,3]", numbers.ToElemsString());

        // Strings built at run time are separate objects with equal text, which shows that removal
        // goes by reference and not by value.
        var kept = new string('k', 2);
        List<string> words = ["a", kept, "z"];
        Assert.False(words.FastRemoveFirst(new string('k', 2)));
        Assert.True(words.FastRemoveFirst(kept));
        Assert.Equal(["a", "z"], words);
    }

    [Fact]
    public void Positions_wrap_or_give_the_default()
    {
        List<string> letters = ["a", "b", "c"];

        // Index 4 wraps to 1 and gives b without stepping on, whereas the previous position does
        // step back: 0 gives c and 1 gives a.
        Assert.Equal(
            ("b", "c", "a", null),
            (letters.GetNextCircular(4), letters.GetPrevCircular(0), letters.GetPrevCircular(1), letters.GetSafe(3))
        );
        // The order starts after the given element, wraps round and leaves that element out.
        Assert.Equal(["c", "a"], letters.OrderByThread("b"));
    }

    [Fact]
    public void Only_the_strict_comparison_counts_repeats()
    {
        List<int> list = [1, 1, 2];

        // Both comparisons ignore order, but this one also ignores how often a value occurs.
        Assert.True(list.IsEquivalentTo([1, 2, 2]));
        Assert.False(list.AreListsEqual([1, 2, 2]));
        Assert.True(list.AreListsEqual([1, 2, 1]));
    }

    [Fact]
    public void Shuffles_reach_every_order_and_empty_picks_give_the_default()
    {
        // With six orders and 200 fair draws, the chance that one never turns up is far below one
        // in a million million.
        var lazy = Enumerable.Range(0, 200).Select(_ => string.Concat("abc".ShuffleCollection()));
        var inPlace = Enumerable.Range(0, 200).Select(_ => "abc".ToList()).ToList();
        inPlace.ForEach(letters => letters.Mix());

        string[] orders = ["abc", "acb", "bac", "bca", "cab", "cba"];
        Assert.Equal(orders, lazy.Distinct().Order());
        Assert.Equal(orders, inPlace.Select(letters => string.Concat(letters)).Distinct().Order());
        Assert.Null(new HashSet<string>().Random());
    }

    [Fact]
    public void Maps_merge_replace_and_group_as_named()
    {
        var plain = new Dictionary<int, string> { [1] = "x" };
        // Adding a range keeps the value already under key 1, while the safe add overwrites the z
        // under key 2.
        plain.AddRange(new Dictionary<int, string> { [1] = "y", [2] = "z" });
        plain.AddSafe(2, "w");
        Assert.Equal(["x", "w"], plain.Values);

        var lists = new Dictionary<int, List<string>>();
        lists.AddSafe(1, "a");
        lists.AddSafe(1, "a");
        // One removal is enough after adding the same text twice. The emptied list stays under its
        // key, and removing from the missing key 2 creates no entry.
        lists.RemoveSafe(1, "a");
        lists.RemoveSafe(2, "a");
        Assert.Empty(Assert.Single(lists).Value);

        var byLength = new[] { "bb", "a", "cc", "d" }.ToListsDictionary(word => word.Length);
        Assert.Equal([2, 1], byLength.Keys);
        Assert.Equal(["bb", "cc"], byLength[2]);
        // The key selector may be null here because an empty source never calls it.
        Assert.Empty(Array.Empty<string>().ToListsDictionary<int, string>(null!));
    }

    [Fact]
    public void Equal_priorities_leave_in_order_of_arrival()
    {
        var items = Enumerable.Range(0, 50).ToList();
        var queue = new PriorityQueue<int>();
        items.ForEach(item => queue.Enqueue(item, item % 3));

        // OrderBy is stable, so the expectation is the lowest priority first and ties as enqueued:
        // 0, 3, 6 and so on, then 1, 4, 7.
        Assert.Equal(items.OrderBy(item => item % 3), items.ConvertAll(_ => queue.Dequeue()));
    }

    [Fact]
    public void Later_sort_keys_refine_earlier_ones()
    {
        var query = new OrderQuery<string>();
        query.AddOrder(text => text.Length);
        query.AddOrder(text => text, isDescending: true);

        Assert.Equal(["b", "a", "cc", "bb"], query.ApplyOrders(["bb", "a", "cc", "b"]));
    }

    [Fact]
    public void A_table_stays_rectangular_through_splitting_and_casting()
    {
        // The first row sets the width to three: the short row is padded and the 5 is cut off.
        var table = new DataTable<string>([
            ["0", "x", "9"],
            ["1"],
            [],
            [],
            ["2", "3", "4", "5"],
        ]);
        // Columns are found by their text in the first row. Two remain, so the row of one cell is
        // refused with an error instead of an exception.
        table.RemoveColumns("x");
        table.AddRow(["too narrow"]);

        // Blank rows part the blocks, and two in a row make no empty block between them. The
        // padded cell has no number to parse and takes the fallback -1.
        var blocks = table
            .Split()
            .Select(block =>
                string.Concat(block.Cast(int.Parse, () => -1).GetRows().Select(row => row.ToElemsString()))
            );

        Assert.Equal(["[0,9][1,-1]", "[2,4]"], blocks);
        Assert.Equal(["Cant add row to table rows are not same size (2 - 1)."], TakeErrors());
    }

    [Fact]
    public void Two_tables_can_be_brought_to_the_same_columns()
    {
        List<List<string>> first =
        [
            ["a", "", "b"],
            ["1", "2", "3"],
        ];
        List<List<string>> second =
        [
            ["c", "a"],
            ["4", "5"],
        ];

        // Both lists are changed in place and matched by their header rows. The nameless column
        // goes together with its 2, and a missing column is filled with empty cells, so 4, 5 under
        // c, a becomes 5, empty, 4 under a, b, c.
        MatrixConvertHelper.HandleCollectionToGeneralColumnCount(first, second);

        Assert.Equal(
            ["[a,b,c]", "[1,3,]", "[a,b,c]", "[5,,4]"],
            first.Concat(second).Select(row => row.ToElemsString())
        );
    }
}
