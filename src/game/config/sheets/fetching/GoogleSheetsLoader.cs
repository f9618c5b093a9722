/*
 * Makes a new reader for each call and keeps none, so nothing is cached between calls.
 */
namespace LittleGables.Game.Configs;

/// <summary>Short ways to use a <see cref="GoogleSheetsReader"/> once.</summary>
public static class GoogleSheetsLoader
{
    /// <summary>
    /// The sequence is lazy: the key file is read and the requests are made during enumeration, and
    /// again at each new enumeration.
    /// </summary>
    public static IEnumerable<SheetItem> Load(string spreadsheetId, string credentialsFile) =>
        GoogleSheetsReader.Create(spreadsheetId, credentialsFile).LoadAllSheets();

    public static IEnumerable<SheetItem> Load(string spreadsheetId, SheetCredentials credentials) =>
        GoogleSheetsReader.Create(spreadsheetId, credentials).LoadAllSheets();

    /// <summary>
    /// Unlike Load, this reads the key file and fetches the tab before it returns.
    /// </summary>
    public static List<List<string>> LoadSheet(string sheetTitle, string spreadsheetId, string credentialsFile) =>
        GoogleSheetsReader.Create(spreadsheetId, credentialsFile).LoadSheet(sheetTitle);

    public static List<List<string>> LoadSheet(string sheetTitle, string spreadsheetId, SheetCredentials credentials) =>
        GoogleSheetsReader.Create(spreadsheetId, credentials).LoadSheet(sheetTitle);
}
