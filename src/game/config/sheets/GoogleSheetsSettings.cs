using LittleGables.Game.Profile;

namespace LittleGables.Game.Configs;

/// <summary>Which tab feeds which table, and how the spreadsheets are reached.</summary>
[AssetSettings("settings_google_sheets", "Resources/Settings")]
public sealed class GoogleSheetsSettings : AssetSettings<GoogleSheetsSettings>
{
    /// <summary>The service account's key file, which a developer puts beside the program. It is never shipped.</summary>
    public const string CredentialsStreamingAssetName = "google_sheets_credentials.json";

    public List<GoogleSheetsSettingAsset?> Configs { get; init; } = [];

    /// <summary>The path of the key file, for tools.</summary>
    public string Credentials { get; init; } = "";

    /// <summary>Where tools write the documents.</summary>
    public string ConfigsFolderPath { get; init; } = "";

    /// <summary>Empty when there is no proxy.</summary>
    public string ProxyUrl { get; init; } = "";
}

/// <summary>The source of one document.</summary>
public sealed record GoogleSheetsSettingAsset
{
    /// <summary>The rows' <see cref="JsonTypeAttribute"/> name; for texts, the language codes joined by ";".</summary>
    public string TypeNameAttribute { get; init; } = "";

    /// <summary>The config id.</summary>
    public string ConfigFileName { get; init; } = "";
    public string SheetName { get; init; } = "";
    public string DownloadSpreadsheetId { get; init; } = "";
    public ParserType ParserType { get; init; }
    public ParseMode ParseMode { get; init; }
    public string CustomParserName { get; init; } = "";
}
