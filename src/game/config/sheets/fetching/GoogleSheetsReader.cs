using LittleGables.Services;

namespace LittleGables.Game.Configs;

/// <summary>Reads a spreadsheet from the service, a request for each tab. Every call blocks, and failures reach the caller.</summary>
public sealed class GoogleSheetsReader
{
    private readonly string _spreadsheetId;
    private readonly Func<string> _readCredentials;

    static GoogleSheetsReader() => Statics.OnReset(() => (CachedSheets, CacheTimestamp) = (null, default));

    private GoogleSheetsReader(string spreadsheetId, Func<string> readCredentials) =>
        (_spreadsheetId, _readCredentials) = (spreadsheetId, readCredentials);

    /// <summary>The rows by tab title from the last <see cref="LoadAllSheetsToCache"/> that succeeded.</summary>
    public static IReadOnlyDictionary<string, List<List<string>>>? CachedSheets { get; private set; }
    public static DateTime CacheTimestamp { get; private set; }

    public static GoogleSheetsReader Create(string spreadsheetId) =>
        Create(spreadsheetId, GoogleSheetsSettings.Instance.Credentials);

    public static GoogleSheetsReader Create(string spreadsheetId, string credentialsFile) =>
        new(spreadsheetId, () => File.ReadAllText(credentialsFile));

    public static GoogleSheetsReader Create(string spreadsheetId, SheetCredentials credentials) =>
        new(spreadsheetId, () => credentials.Text);

    public List<List<string>> LoadSheet(string sheetTitle)
    {
        using var client = Connect();
        return client.GetValues(_spreadsheetId, sheetTitle);
    }

    /// <summary>Fetches each tab as it is asked for. Tabs whose titles start with "*" are notes, and are left out.</summary>
    public IEnumerable<SheetItem> LoadAllSheets()
    {
        using var client = Connect();
        foreach (var title in client.GetTitles(_spreadsheetId).Where(title => !title.StartsWith('*')))
            yield return new SheetItem(title, client.GetValues(_spreadsheetId, title));
    }

    public void LoadAllSheetsToCache()
    {
        CachedSheets = LoadAllSheets().ToDictionary(sheet => sheet.SheetTitle, sheet => sheet.SheetData);
        CacheTimestamp = Clock.LocalNow;
    }

    private SpreadsheetClient Connect() => new(ProgramSettings.Current.Spreadsheets.ServiceAddress, _readCredentials());
}
