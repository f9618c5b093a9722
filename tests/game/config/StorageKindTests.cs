/*
 * Covers the table kinds that hold configuration rows: keyed, list and single record. Fill and
 * Load from TableTest feed them short documents, and the tests look at row order, replacement,
 * copies, refused documents, nulls and clearing. One test pins down the ordering of the
 * framework's OrderedDictionary.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Tests;

public sealed class StorageKindTests : TableTest
{
    /// <summary>
    /// "z" stands before "a" so that sorted output would be noticed, and the default is not the
    /// first row.
    /// </summary>
    private const string TwoRows = "{default_id: 'a', data: {z: {Values: [1]}, a: {Values: [2], Unknown: 0}}}";

    private readonly DictionaryConfigStorage<string, Row> _table = new();

    [Fact]
    public void A_dictionary_keeps_document_order_through_a_dump_and_forgets_earlier_rows()
    {
        Fill(_table, "{data: {old: {}}}");
        Fill(_table, TwoRows);
        // Feeds the table its own dump, so order, ids and the default must all survive being
        // written and read.
        Fill(_table, _table.Dump());

        // The documents never give an Id; the member marked ConfigId is filled from the row's key.
        Assert.Equal(["z", "a"], _table.Data.Select(pair => pair.Value.Id));
        Assert.Equal([2], _table.GetDefaultConfig()!.Values);
        Assert.Null(_table.GetConfig("old"));
        Assert.Equal(("test", 7), (_table.Identifier, _table.Version));
    }

    [Fact]
    public void A_replaced_row_keeps_its_place_and_its_copy_is_independent()
    {
        Fill(_table, TwoRows);
        // Has no Id and the initial Values of 9, which the copy below must not be able to clear.
        var row = new Row();
        _table.Replace("z", row);

        var copy = _table.GetCopyOfConfig("z")!;
        copy.Values.Clear();

        Assert.Same(row, _table.Data.First().Value);
        Assert.Equal([9], row.Values);
        Assert.Equal("z", copy.Id);
    }

    [Theory]
    [InlineData("", "its empty")]
    [InlineData("null", "error during parsing")]
    [InlineData("{data: {b: {Values: [1", "error during parsing")]
    [InlineData("{data: {b: {Values: [99999999999]}}}", "error during parsing")]
    [InlineData("{data: {b: null}}", "error during parsing")]
    [InlineData(
        "{data: {b: {Extra: {'$type': 'System.Text.StringBuilder, System.Private.CoreLib'}}}}",
        "not a record type"
    )]
    [InlineData("{data: {b: {'$type': 'buff_config'}}}", "not compatible")]
    public void A_bad_document_is_logged_and_leaves_the_table_as_it_was(string document, string complaint)
    {
        // Good rows go in first, so a refused document that had already cleared or partly filled
        // the table would show.
        Fill(_table, TwoRows);

        Assert.False(Fill(_table, document));

        Assert.Contains(complaint, Assert.Single(TakeErrors()));
        Assert.Equal(["z", "a"], _table.Data.Keys);
    }

    [Fact]
    public void Nulls_read_as_empty()
    {
        Assert.Empty(Load<ListConfigStorage<Row>>("null").Data);

        var chest = Load<ChestConfigStorage>("{c: {icon_name: null, prop_items: null}}").GetConfig("c")!;
        Assert.Equal("", chest.IconName);
        Assert.Empty(chest.PropItems);
    }

    [Fact]
    public void A_single_record_survives_clearing_but_not_a_reset()
    {
        var table = Load<SingleConfigStorage<Row>>("{}");
        // Clearing leaves a record to read, whereas a reset leaves null, so callers must expect
        // null only after the latter.
        table.Clear();
        Assert.NotNull(table.GetConfig());
        table.Reset();
        Assert.Null(table.GetConfig());
    }

    [Fact]
    public void A_key_that_is_removed_and_added_again_moves_to_the_end()
    {
        var map = new OrderedDictionary<string, int>
        {
            ["b"] = 1,
            ["a"] = 2,
            ["c"] = 3,
        };
        // Assigning to an existing key would keep its place; only removal first sends "a" behind
        // "c".
        map.Remove("a");
        map["a"] = 4;

        Assert.Throws<ArgumentException>(() => map.Add("b", 5));
        Assert.Equal("b1 c3 a4", string.Join(' ', map.Select(pair => pair.Key + pair.Value)));
    }

    public sealed class Row
    {
        [ConfigId]
        public string? Id;
        public List<int> Values = [9];
        public object? Extra;
    }
}
