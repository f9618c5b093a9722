/*
 * Replaces the contents of tables already in memory with rows fetched from the spreadsheets.
 * PreloadCache may run first to fill the proxy cache; without it, or when it fails, each table is
 * fetched directly. The UpdateStorage overloads differ in how they match settings entries and name
 * the type, then share Update, which fetches, parses, clears and refills the storage. The
 * credentials are read once and kept in static state with the preload flag, until a reset. Without
 * credentials the tables stay as they were loaded.
 */
namespace LittleGables.Game.Configs;

/// <summary>
/// Refills loaded tables from the designers' spreadsheets, so that a development build shows an edit at its next
/// start. Nothing is written to disk.
/// </summary>
public static class ConfigRodeUpdater
{
    /// <summary>
    /// Marks the ids of text tables, which may share one settings entry; see Feeds.
    /// </summary>
    private const string LocalizationMark = "config_localization";
    private const string CredentialsName = "The spreadsheet credentials";

    /// <summary>
    /// A key file holds one key and a few names; a larger one is refused rather than read into memory.
    /// </summary>
    private const long MaxCredentialsBytes = 64 * 1024;

    private static bool _isCachePreloaded;
    /// <summary>
    /// Set once a read has finished, even if it found nothing. It tells "not tried yet" from "tried
    /// and missing", which a null in _credentials cannot.
    /// </summary>
    private static bool _isCredentialsLoaded;
    private static SheetCredentials? _credentials;

    /// <summary>
    /// The reset returns the static state to its starting values; a new static field that holds
    /// state belongs in this list too, or it would outlive a reset.
    /// </summary>
    static ConfigRodeUpdater() =>
        Statics.OnReset(() =>
            (_isCachePreloaded, _isCredentialsLoaded, _credentials, ReadOnlyFolder) = (
                false,
                false,
                null,
                AppContext.BaseDirectory
            )
        );

    /// <summary>Where the key file is looked for: a folder, or a web address.</summary>
    internal static string ReadOnlyFolder { get; set; } = AppContext.BaseDirectory;

    /// <summary>Fetches every tab through the proxy, if there is one, which is far quicker than a request for each.</summary>
    public static async Task PreloadCache()
    {
        // Cleared first, so that leaving early, without a proxy or credentials, sends later
        // updates to the direct path instead of relying on an earlier preload.
        _isCachePreloaded = false;
        if (!ProxySheetCache.IsAvailable || await LoadCredentials() is not { } credentials)
            return;

        // Emptied before the fetch, so that tabs from an earlier preload are not taken for fresh
        // ones.
        ProxySheetCache.Clear();
        _isCachePreloaded = ProxySheetCache.PreloadAll(GoogleSheetsSettings.Instance, credentials.Text);
        if (!_isCachePreloaded)
            Log.Warning("[ConfigRodeUpdater] proxy preload failed, will use direct API");
    }

    /// <summary>
    /// The overload is chosen by the argument's compile-time type. A text table passed as a plain
    /// IConfigStorage lands here, where the parser gets the entry's whole type name rather than one
    /// language code.
    /// </summary>
    public static Task UpdateStorage(string configFileName, IConfigStorage storage) =>
        Update(configFileName, storage, entry => Feeds(entry, configFileName), entry => entry.TypeNameAttribute);

    /// <summary>The overload for a language's table: it takes the language from the id.</summary>
    public static Task UpdateStorage<TKey, TValue>(string configFileName, DictionaryConfigStorage<TKey, TValue> storage)
        where TKey : notnull
        where TValue : class =>
        Update(
            configFileName,
            storage,
            entry => Feeds(entry, configFileName),
            entry =>
                entry.ParserType == ParserType.Localization
                    ? configFileName.Replace(ConfigPath.LocalizationPrefix, "")
                    : entry.TypeNameAttribute
        );

    /// <summary>
    /// A single record is matched by its exact id only, without the sharing that text tables have.
    /// </summary>
    public static Task UpdateStorage<T>(string configFileName, SingleConfigStorage<T> storage)
        where T : class =>
        Update(
            configFileName,
            storage,
            entry => entry.ConfigFileName == configFileName,
            entry => entry.TypeNameAttribute
        );

    /// <summary>
    /// The second test needs the mark on both sides: an entry for "config_localization" also feeds
    /// the table "config_localization_de", though the ids differ.
    /// </summary>
    private static bool Feeds(GoogleSheetsSettingAsset entry, string configFileName) =>
        entry.ConfigFileName == configFileName
        || entry.ConfigFileName.Contains(LocalizationMark) && configFileName.Contains(LocalizationMark);

    private static async Task Update(
        string configFileName,
        IConfigStorage storage,
        Func<GoogleSheetsSettingAsset, bool> matches,
        Func<GoogleSheetsSettingAsset, string> typeNameOf
    )
    {
        if (await LoadCredentials() is not { } credentials)
            return;
        try
        {
            // OfType drops the null entries that the settings list may hold.
            foreach (
                var entry in GoogleSheetsSettings
                    .Instance.Configs.OfType<GoogleSheetsSettingAsset>()
                    .Where(matches)
                    .ToList()
            )
            {
                // Taken before the table is cleared, as it is the only record of the old contents
                // to compare with.
                var before = storage.Dump();
                // This overload returns the document and touches no file, so the parse mode has no
                // effect here.
                var document = ConfigParser.Parse(
                    GetSheets(entry, credentials),
                    entry.SheetName,
                    typeNameOf(entry),
                    entry.ParserType,
                    entry.ParseMode,
                    entry.CustomParserName
                );
                // Clearing waits until the document is ready: if the fetch or the parser throws,
                // control has already left for the catch and the table keeps its rows.
                storage.Clear();
                await storage.InitializeAsync(document, 0, storage.Identifier ?? configFileName);
                LogIfChanged(configFileName, before, storage.Dump());
            }
        }
        catch (Exception error)
        {
            // A failure is logged rather than thrown to the caller, and it also ends the work on
            // any remaining entries.
            Log.Error($"storage updating failed{error}");
        }
    }

    /// <summary>
    /// The cache is asked only after a successful preload, and a tab that it lacks is still fetched
    /// directly.
    /// </summary>
    private static IEnumerable<SheetItem> GetSheets(GoogleSheetsSettingAsset config, SheetCredentials credentials) =>
        (_isCachePreloaded ? GetCachedSheets(config) : null) ?? GetSheetsDirect(config, credentials);

    private static List<SheetItem>? GetCachedSheets(GoogleSheetsSettingAsset config)
    {
        if (config.ParserType == ParserType.Localization)
        {
            // Texts are spread over the tabs of a spreadsheet, so all its cached tabs are taken;
            // an empty result counts as missing.
            if (ProxySheetCache.GetSheetsBySpreadsheet(config.DownloadSpreadsheetId).ToList() is { Count: > 0 } tabs)
                return tabs;
            Log.Warning("[ConfigRodeUpdater] no sheets in cache for localization, loading direct");
            return null;
        }

        // Only null means missing here: a cached tab without rows is used as it is.
        if (ProxySheetCache.GetSheet(config.DownloadSpreadsheetId, config.SheetName) is { } rows)
            return [new SheetItem(config.SheetName, rows)];
        Log.Warning($"[ConfigRodeUpdater] sheet '{config.SheetName}' not in cache, loading direct");
        return null;
    }

    /// <summary>
    /// For texts the sequence is lazy, so the requests happen while the parser walks it, still
    /// inside the try of Update. A single tab is fetched at once.
    /// </summary>
    private static IEnumerable<SheetItem> GetSheetsDirect(
        GoogleSheetsSettingAsset config,
        SheetCredentials credentials
    ) =>
        config.ParserType == ParserType.Localization
            ? GoogleSheetsLoader.Load(config.DownloadSpreadsheetId, credentials)
            :
            [
                new SheetItem(
                    config.SheetName,
                    GoogleSheetsLoader.LoadSheet(config.SheetName, config.DownloadSpreadsheetId, credentials)
                ),
            ];

    private static void LogIfChanged(string configFileName, string before, string after)
    {
        if (before != after)
            Log.Error($"[ConfigRodeUpdater] CONFIG CHANGED: {configFileName}");
    }

    private static async Task<SheetCredentials?> LoadCredentials()
    {
        if (_isCredentialsLoaded)
            return _credentials;

        var text = await ReadCredentials();
        // Set only after the read returns, so an exception leaves it unset and the next call tries
        // again. A null result is remembered, and its error is logged once.
        _isCredentialsLoaded = true;
        if (!string.IsNullOrEmpty(text))
            return _credentials = new SheetCredentials(text);
        Log.Error("[ConfigRodeUpdater] google sheets credentials not found, remote config update is unavailable");
        return null;
    }

    private static async Task<string?> ReadCredentials()
    {
        try
        {
            return Platform.IsEditor
                ? ReadFile(GoogleSheetsSettings.Instance.Credentials)
                : await ReadStreamingAsset(GoogleSheetsSettings.CredentialsStreamingAssetName);
        }
        catch (OutsideDataTooLargeException refused)
        {
            // A refused file is then treated like a missing one: LoadCredentials gets null and
            // updating is unavailable.
            Log.Error($"[ConfigRodeUpdater] {refused.Message}");
            return null;
        }
    }

    private static async Task<string?> ReadStreamingAsset(string fileName)
    {
        var path = Path.Combine(ReadOnlyFolder, fileName);
        // A scheme separator means a web address, which File cannot open; anything else is read as
        // a local path.
        if (!path.Contains("://"))
            return ReadFile(path);
        try
        {
            return await Worker.RunAsync(() => Download(path));
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            // Network errors, failing status codes and timeouts all count as a missing key file. A
            // file that is too large is not caught here but in ReadCredentials.
            return null;
        }
    }

    private static async Task<string> Download(string address)
    {
        using var client = new HttpClient();
        // Returning at the headers keeps HttpClient from buffering the whole body first, so the
        // limit of 65,536 bytes applies while the body is being read.
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead);
        await using var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync();
        return BoundedRead.Decode(BoundedRead.All(body, MaxCredentialsBytes, CredentialsName));
    }

    private static string? ReadFile(string path) =>
        File.Exists(path) ? BoundedRead.Text(path, MaxCredentialsBytes, CredentialsName) : null;
}
