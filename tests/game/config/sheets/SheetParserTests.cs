/*
 * Checks how the text cells of a sheet become JSON configs, from one cell's converter up to whole
 * documents written to disk. Tab splits short row strings at '|' into a sheet, Parse runs that
 * sheet through ConfigParser with Thing as the record type, and AssertData compares what lies
 * under "data" in the result. A cell that does not convert is logged or left empty instead of
 * throwing, so the tests read the log with TakeErrors once the parse is done.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Tests;

public sealed class SheetParserTests : EngineTest
{
    /// <summary>
    /// Each entry holds a cell, its target type and the JSON expected, where null means that the
    /// cell did not convert. 9999999999 is above the int maximum of 2147483647 and gives null
    /// instead of wrapping. A list drops just its bad pieces, so [1;;x;2] keeps 1 and 2. An empty
    /// round cell takes the first house, while an unknown name gives null.
    /// </summary>
    public static TheoryData<string, Type, string> Cells =>
        new()
        {
            { "1,5", typeof(float), "1.5" },
            { "abc", typeof(float), "null" },
            { "9999999999", typeof(int), "null" },
            { " TRUE ", typeof(bool), "true" },
            { "yes", typeof(bool), "null" },
            { "[1;;x;2]", typeof(List<int>), "[1,2]" },
            { "{ 1.5 -2 }", typeof(Vector2), "{'X':1.5,'Y':-2.0}" },
            { "{1 2 3}", typeof(Vector2), "null" },
            { "2030-02-03", typeof(DateTime), "'2030-02-03T00:00:00Z'" },
            { "2030-02-03T10:00:00+02:00", typeof(DateTime), "'2030-02-03T08:00:00Z'" },
            { "currencygems", typeof(InventoryItemId), "'currency_gems'" },
            { "currency_gems", typeof(InventoryItemId), "'currency_gems'" },
            { "", typeof(RoundId), "'round_id_living_house_01'" },
            { "castle", typeof(RoundId), "null" },
        };

    /// <summary>
    /// The result is compared as JSON so that one table can cover every type; double quotes become
    /// single ones to keep the expected strings readable.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cells))]
    public void Cells_convert_or_give_nothing(string cell, Type type, string expected) =>
        Assert.Equal(
            expected,
            JsonConvert.SerializeObject(ConfigParser.GetConverter(type).Convert(cell, type)).Replace('"', '\'')
        );

    [Fact]
    public void A_time_alone_is_today() =>
        Assert.Equal(Clock.UtcNow.Date.AddHours(9), new DateTimeConverter().Convert("09:00:00", typeof(DateTime)));

    /// <summary>
    /// The same rows go through three layouts. Keyed by id, the later "a" replaces the earlier one;
    /// as a list both stay; as lists by key they are grouped. STOP_PARSE ends the rows in the last
    /// layout alone and is an ordinary id in the other two.
    /// </summary>
    [Theory]
    [InlineData(
        ParserType.MultipleItems,
        "{a:{id:'a',count:0},b:{id:'b',count:7},STOP_PARSE:{id:'STOP_PARSE',count:7}}"
    )]
    [InlineData(
        ParserType.List,
        "[{id:'a',count:1,sizes:[1,2,3]},{id:'b',count:7},{id:'a',count:0},{id:'STOP_PARSE',count:7}]"
    )]
    [InlineData(ParserType.MultipleLists, "{a:[{id:'a',count:1,sizes:[1,2,3]},{id:'a',count:0}],b:[{id:'b',count:7}]}")]
    public void Rows_become_records(ParserType parser, string expected)
    {
        // Row one splits into a, 1, "1,\n2", 5 and 3: the second sizes column adds to the first,
        // giving [1,2,3], while Count, differing in case, does not replace the 1. The "#" row and
        // the empty row are skipped. A missing count keeps the default 7, but "many" turns it into
        // 0.
        AssertData(
            expected,
            Parse(parser, "id|count|sizes|Count|sizes", "a|1|1,\n2|5|3", "# note|9", "", "b", "a|many", "STOP_PARSE")
        );
        Assert.Equal(parser == ParserType.MultipleLists ? ["STOP_PARSE - flag found"] : [], TakeErrors());
    }

    [Fact]
    public void A_list_piece_that_does_not_convert_is_reported_with_its_place()
    {
        // A comma followed by white space parts the pieces, so "1,2, 3" is read as "1,2" and "3".
        // The first is no int and is left out.
        AssertData("[{id:'a',count:7,sizes:[3]}]", Parse(ParserType.List, "id|sizes", "a|1,2, 3"));
        // Row and column count from zero with the header as row 0, so the first data row is 1 and
        // sizes is column 1.
        Assert.Equal(
            ["MultipleConfigParser :: cant parse value=\"1,2\" type=System.Int32 [rowKey=a row=1 col=1 itemKey=sizes]"],
            TakeErrors()
        );
    }

    /// <summary>
    /// The first cell names a field, the second a key inside it and the third the value. A row with
    /// an empty first cell continues the record opened above it, and "id||top" returns to the outer
    /// one. Repeated sizes rows append. The second "parts" gets no value for its count and so adds
    /// no record.
    /// </summary>
    [Fact]
    public void A_column_fills_nested_records_lists_and_maps() =>
        AssertData(
            "{id:'top',count:7,sizes:[1,2],prices:{tea:3},part:{id:'inner',count:2},parts:[{count:4}]}",
            Parse(
                ParserType.SingleItem,
                "part",
                "|id|inner",
                "|count|2",
                "id||top",
                "sizes||1",
                "sizes||2",
                "prices|tea|3",
                "parts",
                "|count|4",
                "parts",
                "|count"
            )
        );

    /// <summary>
    /// Records start at the third column here; b has no count cell and keeps 7.
    /// </summary>
    [Fact]
    public void Each_column_is_a_record_in_the_reverse_layout() =>
        AssertData("{a:{id:'a',count:1},b:{id:'b',count:7}}", Parse(ParserType.ReverseMultiple, "id||a|b", "count||1"));

    [Fact]
    public void Missing_tabs_parsers_and_types_are_reported()
    {
        SheetItem[] sheets = [Tab("Things", "id", "a")];

        Assert.Null(ConfigParser.Parse(sheets, "other", "test_thing", ParserType.SingleItem, default, null));
        Assert.Null(ConfigParser.Parse(sheets, "things", "test_thing", ParserType.Custom, default, "Nobody"));
        Assert.Throws<TypeLoadException>(() =>
            ConfigParser.Parse(sheets, "things", "nothing", ParserType.List, default, null)
        );

        // Errors come in the order of the calls. The custom parser logs two, one for the class and
        // one for the parser it leaves missing, and the unknown type is logged before the
        // exception.
        Assert.Equal(
            [
                "single parser :: other not found",
                "config parser :: cannot find custom class Nobody",
                "parser Custom not found",
                "Type nothing not found in current assembly ",
            ],
            TakeErrors()
        );
    }

    [Fact]
    public void Texts_are_written_to_a_file_for_each_language_that_the_sheets_have()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("fr.json"), "kept");
        // The starred tab is skipped, so c reaches no file. Key b occurs in two tabs and the later
        // text, Two, wins.
        SheetItem[] sheets =
        [
            Tab("ui", "|en|DE", "a{{}}|One|Eins", "b|Old"),
            Tab("draft*", "|en", "c|No"),
            Tab("more", "|en", "b|Two"),
        ];

        ConfigParser.Parse(sheets, null, "en;de;fr;", folder.File("{0}.json"), ParserType.Localization, default, null);

        // Keys are written in square brackets with doubled braces halved: a{{}} becomes [a{}]. No
        // German text exists for b, so de.json lacks it.
        AssertData("{'[a{}]':'One','[b]':'Two'}", File.ReadAllText(folder.File("en.json")));
        AssertData("{'[a{}]':'Eins'}", File.ReadAllText(folder.File("de.json")));
        Assert.Equal("kept", File.ReadAllText(folder.File("fr.json")));
        // Superset lets the log hold other messages besides these two.
        Assert.Superset(
            new HashSet<string> { "duplicate key = b ", "no language for type fr" },
            TakeErrors().ToHashSet()
        );
    }

    [Fact]
    public void The_legacy_parser_merges_typed_rows_and_free_cells_into_the_existing_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("things.json");
        File.WriteAllText(path, "{data: {a: {kept: 1, count: 1}}}");
        // The header covers three cells; those after it are read as field:value. That makes
        // count:5 override the 3 from the count column.
        SheetItem[] sheets = [Tab("things", "ID|__type|count", "a|test_thing|3|count:5|bonus:1|oops")];

        ConfigParser.Parse(
            sheets,
            "things",
            "test_thing",
            path,
            ParserType.Custom,
            ParseMode.AppendToExistingConfig,
            "LegacyMultipleConfigParser"
        );

        // The field kept survives because the row is merged into the record on disk. Property
        // order counts in this comparison, as AssertData compares printed JSON.
        AssertData("{a:{__type:'test_thing',kept:1,count:5,id:'a'}}", File.ReadAllText(path));
        Assert.Equal(
            [$"no field bonus in type {typeof(Thing).FullName}", "Wrong format for dynamic type in row 1 column 5"],
            TakeErrors()
        );
    }

    /// <summary>
    /// An empty string must become a row without cells, since Split would return one empty cell.
    /// </summary>
    private static SheetItem Tab(string title, params string[] rows) =>
        new(title, [.. rows.Select(row => row == "" ? [] : row.Split('|').ToList())]);

    private static string? Parse(ParserType parser, params string[] rows) =>
        ConfigParser.Parse([Tab("Things", rows)], "things", "test_thing", parser, default, null);

    private static void AssertData(string expected, string? document) =>
        Assert.Equal(JToken.Parse(expected).ToString(), JObject.Parse(document!)["data"]!.ToString());

    /// <summary>
    /// Null fields are left out of the JSON, so the expected texts name just the fields that a
    /// sheet filled, plus count.
    /// </summary>
    [JsonType("[test_thing]")]
    [JsonObject(MemberSerialization.OptIn, ItemNullValueHandling = NullValueHandling.Ignore)]
    public sealed class Thing
    {
        [JsonProperty("id")]
        public string? Id;

        /// <summary>
        /// The default of 7 tells a cell that was never written from one that failed to convert and
        /// left 0.
        /// </summary>
        [JsonProperty("count")]
        public int Count = 7;

        [JsonProperty("sizes")]
        public List<int>? Sizes;

        [JsonProperty("prices")]
        public Dictionary<string, int>? Prices;

        [JsonProperty("part")]
        public Thing? Part;

        [JsonProperty("parts")]
        public List<Thing>? Parts;
    }
}
