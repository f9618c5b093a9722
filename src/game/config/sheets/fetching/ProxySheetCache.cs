using System.IO.Compression;
using System.Net.Http.Headers;
using LittleGables.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Configs;

/// <summary>Tabs fetched through the developers' proxy, which sends a whole spreadsheet at once. Every download blocks.</summary>
public static class ProxySheetCache
{
    private const string EveryTab = "*";
    private const string JsonMediaType = "application/json";
    private const int LoggedIdLength = 8;

    /// <summary>
    /// Far above every tab of the game at once; a larger answer, packed or not, is refused as it arrives.
    /// </summary>
    private const long MaxAnswerBytes = 64L * 1024 * 1024;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private static readonly JsonSerializerSettings CellTextSettings = new()
    {
        DateParseHandling = DateParseHandling.None,
    };
    private static readonly Dictionary<string, Dictionary<string, List<List<string>>>> Cache = [];

    static ProxySheetCache() => Statics.OnReset(Clear);

    public static bool IsAvailable => GoogleSheetsSettings.Instance is { ProxyUrl.Length: > 0 };

    public static void Clear() => Cache.Clear();

    public static List<List<string>>? GetSheet(string spreadsheetId, string sheetName) =>
        Cache.GetValueOrDefault(spreadsheetId)?.GetValueOrDefault(sheetName);

    public static IEnumerable<SheetItem> GetSheetsBySpreadsheet(string spreadsheetId) =>
        Cache.GetValueOrDefault(spreadsheetId)?.Select(tab => new SheetItem(tab.Key, tab.Value)) ?? [];

    public static bool PreloadAll(GoogleSheetsSettings settings, string credentialsJson) =>
        DownloadAndCache(settings.ProxyUrl, credentialsJson, BuildSpreadsheetMap(settings, null));

    public static bool PreloadSheet(
        GoogleSheetsSettings settings,
        string credentialsJson,
        GoogleSheetsSettingAsset config
    ) => DownloadAndCache(settings.ProxyUrl, credentialsJson, BuildSpreadsheetMap(settings, config));

    private static Dictionary<string, List<string>> BuildSpreadsheetMap(
        GoogleSheetsSettings settings,
        GoogleSheetsSettingAsset? singleConfig
    )
    {
        var entries = singleConfig is not null
            ? [singleConfig]
            : settings.Configs.OfType<GoogleSheetsSettingAsset>().Where(entry => entry.DownloadSpreadsheetId != "");
        return entries
            .GroupBy(
                entry => entry.DownloadSpreadsheetId,
                entry => entry.ParserType == ParserType.Localization ? EveryTab : entry.SheetName
            )
            .ToDictionary(tabs => tabs.Key, tabs => tabs.Distinct().ToList());
    }

    private static bool DownloadAndCache(
        string proxyUrl,
        string credentialsJson,
        Dictionary<string, List<string>> spreadsheets
    ) => spreadsheets.All(tabs => DownloadSpreadsheet(proxyUrl, credentialsJson, tabs.Key, tabs.Value));

    private static bool DownloadSpreadsheet(
        string proxyUrl,
        string credentialsJson,
        string spreadsheetId,
        List<string> sheetNames
    )
    {
        try
        {
            var body = new ProxyRequest(JObject.Parse(credentialsJson), new() { [spreadsheetId] = sheetNames });
            var shortId = spreadsheetId[..Math.Min(LoggedIdLength, spreadsheetId.Length)];
            Log.Info($"[ProxySheetCache] request: {shortId}..:[{string.Join(',', sheetNames)}]");
            return Post(proxyUrl, body) is { } json && Store(spreadsheetId, json);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            LogFailure(error.Message, "");
        }
        catch (Exception error)
        {
            Log.Error($"[ProxySheetCache] error: {error}");
        }
        return false;
    }

    private static string? Post(string proxyUrl, ProxyRequest body)
    {
        using var client = new HttpClient { Timeout = Timeout };
        using var request = new HttpRequestMessage(HttpMethod.Post, proxyUrl);
        request.Content = new StringContent(JsonConvert.SerializeObject(body), new MediaTypeHeaderValue(JsonMediaType));
        request.Headers.Accept.ParseAdd(JsonMediaType);
        request.Headers.AcceptEncoding.ParseAdd("gzip");

        using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead);
        var text = ReadText(response.Content);
        if (!response.IsSuccessStatusCode)
            LogFailure($"{(int)response.StatusCode} {response.ReasonPhrase}", text);
        else if (text == "")
            Log.Error("[ProxySheetCache] empty response stream");
        else
            return text;
        return null;
    }

    private static string ReadText(HttpContent content)
    {
        using var stream = content.ReadAsStream();
        var isPacked = content.Headers.ContentEncoding.Any(encoding => encoding.Contains("gzip"));
        using var unpacked = isPacked ? new GZipStream(stream, CompressionMode.Decompress) : stream;
        return BoundedRead.Decode(BoundedRead.All(unpacked, MaxAnswerBytes, "The proxy's answer"));
    }

    private static bool Store(string spreadsheetId, string json)
    {
        var tabs = JsonConvert.DeserializeObject<Dictionary<string, List<List<string?>?>?>>(json, CellTextSettings);
        if (tabs is null)
        {
            Log.Error("[ProxySheetCache] failed to deserialize response");
            return false;
        }

        Cache.TryAdd(spreadsheetId, []);
        foreach (var (name, rows) in tabs)
            Cache[spreadsheetId][name] = SpreadsheetClient.WithoutNulls(rows);
        Log.Info($"[ProxySheetCache] loaded {tabs.Count} sheets, json size = {json.Length}");
        return true;
    }

    private static void LogFailure(string message, string responseBody) =>
        Log.Error($"[ProxySheetCache] proxy request failed: {message}\n{responseBody}");

    private sealed record ProxyRequest(
        [property: JsonProperty("credentials")] JObject Credentials,
        [property: JsonProperty("spreadsheets")] Dictionary<string, List<string>> Spreadsheets
    );
}
