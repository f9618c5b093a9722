/*
 * Holds the shipped config documents to the list that ConfigPath gives: the files present, their
 * loading, their keys, the old names they must avoid and the spreadsheet tabs they come from. Most
 * checks walk Documents, which joins the tables with one localization document per available
 * language. FindStrayKeys reads a document strictly, using ModelOf to learn which class its JSON
 * should match.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    // Saves of the first builds are rewritten as plain text wherever these appear, so a present id that held one would
    // be changed in every save as it loads.
    private static readonly string[] RewrittenOldNames =
    [
        "main_house",
        "building_default_00",
        "prop_livingroom_sofa_01",
        "prop_livingroom_sofa_02",
        "prop_livingroom_sofa_03",
        "prop_livingroom_sofa_04",
    ];

    /// <summary>
    /// The list is put together again on each read, so a table or language added to ConfigPath is
    /// covered by these checks with no change here.
    /// </summary>
    private static IEnumerable<ConfigStorageDescription> Documents =>
        ConfigPath.DescribeAll().Concat(ConfigPath.AvailableLanguages.Select(ConfigPath.Describe));

    /// <summary>
    /// Compared as ordered sequences, so a file without a description fails just as a description
    /// without a file does.
    /// </summary>
    [Fact]
    public void The_shipped_documents_are_those_of_the_catalogue() =>
        Assert.Equal(
            Documents.Select(table => table.LocalStoragePath).Order(StringComparer.Ordinal),
            Resources.List($"{ConfigPath.LocalPath}/")
        );

    [Fact]
    public void Every_table_loads()
    {
        var module = new ConfigModule();

        // All the documents load into one module, and what went wrong is then read from the logged
        // errors.
        Host.Run(Task.WhenAll(Documents.Select(table => module.LoadConfigAsync(table, isPersistent: false))));

        // Cuts off the document's own text, which would bury the message; an error without that
        // marker stays whole.
        AssertNone(TakeErrors().Select(error => error.Split("\n json = ")[0]));
    }

    [Fact]
    public void No_table_has_an_unknown_or_repeated_key() => AssertNone(Documents.SelectMany(FindStrayKeys));

    /// <summary>
    /// This searches the raw text, so a longer id that merely contains an old name, such as one
    /// with a suffix added, is caught too.
    /// </summary>
    [Fact]
    public void No_table_uses_a_name_that_old_saves_are_rewritten_from() =>
        AssertNone(
            from table in Documents
            let text = Resources.ReadText(table.LocalStoragePath)!
            from name in RewrittenOldNames
            where text.Contains(name, StringComparison.Ordinal)
            select $"{table.Identifier}: {name}"
        );

    [Fact]
    public void Every_table_has_a_tab_once_the_settings_name_the_spreadsheets()
    {
        ProgramSettings.Current = ProgramSettings.Current with { Spreadsheets = new() { TablesId = "tables" } };

        // ToDictionary throws if two tabs share a name.
        var parsers = GoogleSheetsSettings.Instance.Configs.ToDictionary(
            entry => entry!.SheetName,
            entry => entry!.ParserType
        );

        Assert.Equal(ConfigPath.Configs.Values, parsers.Keys);
        // One table stands for each of the four parser types.
        Assert.Equal(
            [ParserType.SingleItem, ParserType.MultipleItems, ParserType.MultipleLists, ParserType.List],
            [parsers["config_common"], parsers["config_shop"], parsers["config_occasions"], parsers["config_inventory"]]
        );
    }

    private static List<string> FindStrayKeys(ConfigStorageDescription table)
    {
        var faults = new List<string>();
        // Built as a copy, so the strictness does not leak into the shared settings. Marking an
        // error as handled lets the conversion go on, and one run lists all the unknown keys of a
        // document.
        var strict = new JsonSerializerSettings(DefaultJsonSerializerSettings.AutoSettings)
        {
            MissingMemberHandling = MissingMemberHandling.Error,
            Error = (_, failure) =>
            {
                faults.Add($"{table.Identifier}: {failure.ErrorContext.Error.Message}");
                failure.ErrorContext.Handled = true;
            },
        };

        try
        {
            // A repeated key throws while parsing, so only the first is reported and the search
            // for unknown keys does not run for that document.
            var document = JObject.Parse(
                Resources.ReadText(table.LocalStoragePath)!,
                new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error }
            );
            document.ToObject(ModelOf(table.Creator().GetType()), JsonSerializer.Create(strict));
        }
        catch (JsonException error)
        {
            faults.Add($"{table.Identifier}: {error.Message}");
        }
        return faults;
    }

    /// <summary>
    /// Climbs the base types until it meets ConfigStorage&lt;&gt; and returns its argument: a class
    /// deriving from ConfigStorage&lt;Row&gt; gives Row. The type passed in must have
    /// ConfigStorage&lt;&gt; among its ancestors, or the climb runs out of base types and throws.
    /// </summary>
    private static Type ModelOf(Type storage) =>
        storage.IsGenericType && storage.GetGenericTypeDefinition() == typeof(ConfigStorage<>)
            ? storage.GenericTypeArguments[0]
            : ModelOf(storage.BaseType!);

    /// <summary>A shipped table, for a feature to check its rows.</summary>
    private T Table<T>()
        where T : class, IConfigStorage, new()
    {
        // A new module for each call keeps one test's tables apart from another's.
        var module = new ConfigModule();
        Host.Run(module.LoadConfigAsync(ConfigPath.Describe<T>(), isPersistent: false));
        return module.GetConfigStorage<T>()!;
    }
}
