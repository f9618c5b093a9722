using System.Buffers.Text;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LittleGables.Services;

/// <summary>
/// Talks to the spreadsheet web service as a service account. The private key stays here: it only signs the
/// assertion that is exchanged for an access token. Every call blocks.
/// </summary>
public sealed class SpreadsheetClient : IDisposable
{
    private const string Scope = "spreadsheets";
    private const string GrantType = "urn:ietf:params:oauth:grant-type:jwt-bearer";
    private const int AssertionLifeSeconds = 3600;

    /// <summary>
    /// Far above the largest tab; a larger answer is refused as it arrives rather than read into memory.
    /// </summary>
    private const long MaxAnswerBytes = 32L * 1024 * 1024;

    private readonly string _address;
    private readonly JsonNode _account;
    private readonly HttpClient _http;
    private string? _accessToken;

    /// <param name="keyFile">JSON with "client_email", "private_key" in PEM form and, optionally, "token_uri".</param>
    public SpreadsheetClient(string address, string keyFile)
    {
        _address =
            address != ""
                ? address.TrimEnd('/')
                : throw new InvalidOperationException("The settings name no spreadsheet service.");
        _account = JsonNode.Parse(keyFile) ?? throw new InvalidDataException("The key file is empty.");
        _http = new HttpClient();
    }

    /// <summary>Rows as they came over the wire, with every null made empty.</summary>
    public static List<List<string>> WithoutNulls(List<List<string?>?>? rows) =>
        rows?.ConvertAll(row => row?.ConvertAll(cell => cell ?? "") ?? []) ?? [];

    /// <summary>The titles of the tabs, in order.</summary>
    public List<string> GetTitles(string spreadsheetId) =>
        [
            .. Get(Uri.EscapeDataString(spreadsheetId))["sheets"]
                ?.AsArray()
                .Select(tab => Text(tab?["properties"], "title"))
                ?? [],
        ];

    /// <summary>The rows of a tab, without trailing empty cells and rows.</summary>
    public List<List<string>> GetValues(string spreadsheetId, string title)
    {
        var range = Get(
            $"{Uri.EscapeDataString(spreadsheetId)}/values/{Uri.EscapeDataString(title)}?majorDimension=ROWS"
        );
        return WithoutNulls(range["values"].Deserialize<List<List<string?>?>>());
    }

    public void Dispose() => _http.Dispose();

    private static string Text(JsonNode? document, string key) =>
        (string?)document?[key] ?? throw new InvalidDataException($"\"{key}\" is missing.");

    private static string Encode(object part) => Base64Url.EncodeToString(JsonSerializer.SerializeToUtf8Bytes(part));

    private JsonNode Get(string path)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"{_address}/spreadsheets/{path}");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", _accessToken ??= Authorise());
        return Send(request);
    }

    private string Authorise()
    {
        var tokenAddress = (string?)_account["token_uri"] ?? $"{_address}/token";
        using var request = new HttpRequestMessage(HttpMethod.Post, tokenAddress);
        request.Content = new FormUrlEncodedContent([
            new("grant_type", GrantType),
            new("assertion", SignAssertion(tokenAddress)),
        ]);
        return Text(Send(request), "access_token");
    }

    private string SignAssertion(string audience)
    {
        var email = Text(_account, "client_email");
        var now = Clock.Now.ToUnixTimeSeconds();
        var claims = new
        {
            iss = email,
            sub = email,
            scope = Scope,
            aud = audience,
            iat = now,
            exp = now + AssertionLifeSeconds,
        };
        var content = $"{Encode(new { alg = "RS256", typ = "JWT" })}.{Encode(claims)}";

        using var key = RSA.Create();
        key.ImportFromPem(Text(_account, "private_key"));
        var signature = key.SignData(
            Encoding.ASCII.GetBytes(content),
            HashAlgorithmName.SHA256,
            RSASignaturePadding.Pkcs1
        );
        return $"{content}.{Base64Url.EncodeToString(signature)}";
    }

    private JsonNode Send(HttpRequestMessage request)
    {
        using var response = _http.Send(request, HttpCompletionOption.ResponseHeadersRead);
        using var body = response.EnsureSuccessStatusCode().Content.ReadAsStream();
        return JsonNode.Parse(BoundedRead.All(body, MaxAnswerBytes, "The spreadsheet service's answer"))
            ?? throw new InvalidDataException("The spreadsheet service sent an empty answer.");
    }
}
