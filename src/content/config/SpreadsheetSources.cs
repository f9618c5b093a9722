/*
 * Builds the Google Sheets settings asset from the program settings and the config tables. Build
 * makes one source per table through Table, adds a single source for the translated texts through
 * Texts, and keeps only those that name both a spreadsheet and a type.
 */
using LittleGables.Game.Configs;
using LittleGables.Services;

namespace LittleGables.Content;

/// <summary>
/// Maps the tables to the spreadsheets that the settings name: each table has the tab called by its config id, laid
/// out as its kind suggests.
/// </summary>
internal sealed class SpreadsheetSources : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Asset(GoogleSheetsSettings.ResourcePath, Build);

    private static GoogleSheetsSettings Build()
    {
        var spreadsheets = ProgramSettings.Current.Spreadsheets;
        var sources = ConfigPath
            .Configs.Select(table => Table(table.Key, table.Value, spreadsheets.TablesId))
            .Append(Texts(spreadsheets.TextsId));
        return new GoogleSheetsSettings
        {
            Configs =
            [
                .. sources.Where(source => source is { DownloadSpreadsheetId: not "", TypeNameAttribute: not "" }),
            ],
            Credentials = GoogleSheetsSettings.CredentialsStreamingAssetName,
            ConfigsFolderPath = $"src/content/Resources/{ConfigPath.LocalPath}",
            ProxyUrl = spreadsheets.ProxyAddress,
        };
    }

    private static GoogleSheetsSettingAsset Table(Type storage, string id, string spreadsheetId)
    {
        // The generic arguments of the storage's base class decide the layout, and the narrower
        // pattern has to come first: a second argument such as List<Row> means MultipleLists,
        // while a plain Row there means MultipleItems. A lone argument is a List only under
        // ListConfigStorage<>. The base must be generic, since the last case reads its first
        // argument.
        var (parser, record) = storage.BaseType!.GenericTypeArguments switch
        {
            [_, { GenericTypeArguments: [var row] }] => (ParserType.MultipleLists, row),
            [_, var row] => (ParserType.MultipleItems, row),
            [var row] when storage.BaseType.GetGenericTypeDefinition() == typeof(ListConfigStorage<>) => (
                ParserType.List,
                row
            ),
            var single => (ParserType.SingleItem, single[0]),
        };
        // A record without a type name gets an empty one, which makes Build drop the table.
        return new()
        {
            TypeNameAttribute = SheetField.TypeNameOf(record) ?? "",
            ConfigFileName = id,
            SheetName = id,
            DownloadSpreadsheetId = spreadsheetId,
            ParserType = parser,
        };
    }

    /// <summary>
    /// Here the type name carries the language codes instead, so codes en and de would give
    /// "en;de". The "{0}" stays in the file name as a literal placeholder.
    /// </summary>
    private static GoogleSheetsSettingAsset Texts(string spreadsheetId) =>
        new()
        {
            TypeNameAttribute = string.Join(
                ';',
                ConfigPath.AvailableLanguages.Select(language => language.GetIsoCode())
            ),
            ConfigFileName = ConfigPath.LocalizationPrefix + "{0}",
            DownloadSpreadsheetId = spreadsheetId,
            ParserType = ParserType.Localization,
        };
}
