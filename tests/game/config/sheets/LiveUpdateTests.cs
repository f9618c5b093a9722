/*
 * Tests ConfigRodeUpdater, which refreshes loaded tables from online spreadsheets, against a
 * loopback server that plays the credentials folder, the proxy and the spreadsheet service. The
 * constructor points the settings at that server and seeds the property table with one old row.
 * Refresh preloads the cache and then updates two tables; the rows found afterwards tell whether
 * the proxy, the service or nothing supplied the data. Answer routes each request, and a test
 * changes the proxy's part by setting _proxy.
 */
using System.Buffers.Text;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using LittleGables.Game.Configs;
using LittleGables.Game.Props;
using LittleGables.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static LittleGables.Testing.LoopbackServer;

namespace LittleGables.Game.Tests;

public sealed class LiveUpdateTests : EngineTest
{
    private const string Changed = "[ConfigRodeUpdater] CONFIG CHANGED: ";

    /// <summary>
    /// Signs and verifies within one run: the private half goes out in the served credentials, and
    /// IsSigned checks the token request with it.
    /// </summary>
    private static readonly RSA Key = RSA.Create();

    private readonly LoopbackServer _server;
    private readonly PropConfigStorage _props = new();
    private readonly LocalizationConfigStorage _german = new();
    /// <summary>
    /// Refuses by default, and is looked up on each request, so a test can replace it after the
    /// server has started.
    /// </summary>
    private Func<Request, Reply> _proxy = _ => Reply.Text("over quota", 429);

    public LiveUpdateTests()
    {
        _server = new LoopbackServer(Answer);
        ConfigRodeUpdater.ReadOnlyFolder = _server.Address;
        ProgramSettings.Current = ProgramSettings.Current with
        {
            Spreadsheets = new() { ServiceAddress = _server.Address },
        };
        // The template for the entries below. The copy for config_shop shares its tab, which must
        // then be requested once; the null entry and the one without a spreadsheet id must be
        // passed over.
        var props = new GoogleSheetsSettingAsset
        {
            ConfigFileName = "config_props",
            SheetName = "props",
            DownloadSpreadsheetId = "tables",
            TypeNameAttribute = "prop_config",
            ParserType = ParserType.MultipleItems,
        };
        GoogleSheetsSettings.Instance = new()
        {
            ProxyUrl = $"{_server.Address}/proxy",
            Configs =
            [
                props,
                null,
                props with
                {
                    ConfigFileName = "config_shop",
                },
                props with
                {
                    ConfigFileName = "config_chest",
                    SheetName = "chests",
                },
                props with
                {
                    ConfigFileName = "config_buffs",
                    SheetName = "buffs",
                    DownloadSpreadsheetId = "",
                },
                new()
                {
                    ConfigFileName = "config_localization_{0}",
                    DownloadSpreadsheetId = "texts",
                    ParserType = ParserType.Localization,
                },
            ],
        };
        // The row "old" marks a table that was not updated.
        Host.Run(_props.InitializeAsync("{data: {old: {prop_id: 'old'}}}", 0, "config_props"));
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_proxy_sends_each_spreadsheet_in_one_request()
    {
        // Tells the two spreadsheet requests apart by the quoted id in the body and answers each
        // with its own tabs.
        _proxy = request =>
            Packed(
                request.Body.Contains("\"tables\"")
                    ? "{props: [['prop_id'], ['sofa']]}"
                    : "{ui: [['', 'de'], ['day', '2030-01-01T00:00:00']]}"
            );

        Refresh();
        // Repeats an update that Refresh has already made. Only one change line for config_props
        // is expected below, so equal data must not be reported again.
        Host.Run(ConfigRodeUpdater.UpdateStorage("config_props", _props));

        Assert.Equal(["sofa"], _props.Data.Keys);
        // The cell looks like a date but has to stay the text it was, without being converted by
        // the JSON reader.
        Assert.Equal("2030-01-01T00:00:00", _german.Translate("[day]"));
        Assert.Equal([Changed + "config_props", Changed + "config_localization_de"], TakeErrors());
        // The first request fetched the credentials and is skipped. Two remain, one per
        // spreadsheet, so no token was asked for; "*" requests all tabs of the texts.
        Assert.Equal(
            ["""{"tables":["props","chests"]}""", """{"texts":["*"]}"""],
            _server
                .Requests.Skip(1)
                .Select(request => JObject.Parse(request.Body)["spreadsheets"]!.ToString(Formatting.None))
        );
    }

    [Theory]
    [InlineData(429, "over quota", "proxy request failed: 429 Too Many Requests\nover quota")]
    [InlineData(200, "", "empty response stream")]
    [InlineData(200, "null", "failed to deserialize response")]
    [InlineData(200, "<html>", "error: ")]
    public void When_the_proxy_fails_the_tabs_are_read_from_the_service(int status, string body, string error)
    {
        _proxy = _ => Reply.Text(body, status);

        Refresh();

        // "lamp" and "Tag" exist only in the service's answers, which proves where the data came
        // from.
        Assert.Equal(["lamp"], _props.Data.Keys);
        Assert.Equal("Tag", _german.Translate("[day]"));
        Assert.StartsWith($"[ProxySheetCache] {error}", TakeErrors()[0]);
        // The credentials contain the private key, so no log entry may quote them, even while
        // failures are being reported.
        Assert.DoesNotContain(
            Logged,
            entry => entry.Message.Contains("PRIVATE KEY") || entry.Message.Contains("not in cache")
        );
    }

    [Fact]
    public void A_proxy_answer_that_unpacks_past_its_bound_is_refused_and_the_tabs_are_read_from_the_service()
    {
        // 65 MB of zeros is just over the 64 MB bound once unpacked, yet tiny when sent, so a
        // check of the received size would not notice it.
        var bomb = PackedZeros(65 * 1024 * 1024);
        _proxy = _ => bomb;

        Refresh();

        Assert.Equal(["lamp"], _props.Data.Keys);
        Assert.Contains("The proxy's answer is larger than 64 MB", TakeErrors()[0]);
    }

    [Fact]
    public void A_tab_that_cannot_be_read_leaves_the_table_as_loaded()
    {
        // The server has no route for the chests tab, so the read fails and the table passed in
        // must keep its row.
        Host.Run(ConfigRodeUpdater.UpdateStorage("config_chest", _props));

        Assert.Equal(["old"], _props.Data.Keys);
        Assert.StartsWith("storage updating failed", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Without_credentials_nothing_is_asked_and_that_is_said_once()
    {
        // An existing folder without a credentials file. Refresh makes three calls, yet the
        // complaint may appear only once.
        ConfigRodeUpdater.ReadOnlyFolder = DataFolder.Path;

        Refresh();

        Assert.Equal(["old"], _props.Data.Keys);
        Assert.Contains("credentials not found", Assert.Single(TakeErrors()));
        Assert.Empty(_server.Requests);
    }

    private static Reply PackedZeros(int length)
    {
        using var packed = new MemoryStream();
        // The packer is closed before the bytes are taken, because gzip writes its last block and
        // trailer on closing.
        using (var packer = new GZipStream(packed, CompressionLevel.SmallestSize))
        {
            var zeros = new byte[1024 * 1024];
            // Writes whole blocks of 1 MB, so a length that is no multiple of that is rounded up;
            // 65 MB takes 65 writes.
            for (var written = 0; written < length; written += zeros.Length)
                packer.Write(zeros);
        }
        return new Reply(packed.ToArray(), ContentEncoding: "gzip");
    }

    private static Reply Packed(string text)
    {
        using var packed = new MemoryStream();
        // As an embedded statement this using ends at once, so the stream is complete when it is
        // copied below.
        using (var packer = new GZipStream(packed, CompressionMode.Compress))
            packer.Write(Encoding.UTF8.GetBytes(text));
        return new Reply(packed.ToArray(), ContentEncoding: "gzip");
    }

    private static bool IsSigned(string form)
    {
        // For "assertion=aaa.bbb.ccc" the signed text is "aaa.bbb" and the signature "ccc".
        // Everything after "assertion=" is taken, so it has to be the last field of the form.
        var parts = form.Split("assertion=")[1].Split('.');
        return Key.VerifyData(
            Encoding.ASCII.GetBytes($"{parts[0]}.{parts[1]}"),
            Base64Url.DecodeFromChars(parts[2]),
            HashAlgorithmName.SHA256,
            RSASignaturePadding.Pkcs1
        );
    }

    private void Refresh()
    {
        // The cache has to be filled first, as the updates that follow take their tabs from it.
        Host.Run(ConfigRodeUpdater.PreloadCache());
        Host.Run(ConfigRodeUpdater.UpdateStorage("config_props", (IConfigStorage)_props));
        Host.Run(ConfigRodeUpdater.UpdateStorage("config_localization_de", _german));
    }

    /// <summary>
    /// The order of the arms matters. Credentials, proxy and a correctly signed token request are
    /// answered without a pass; whatever gets beyond them needs the bearer token or receives 401.
    /// The tab "*notes" is listed but has no values route, and the space in "main ui" must arrive
    /// escaped.
    /// </summary>
    private Reply Answer(Request request) =>
        request.Path switch
        {
            "/" + GoogleSheetsSettings.CredentialsStreamingAssetName => Reply.Text(
                JsonConvert.SerializeObject(
                    new { client_email = "tools@example.test", private_key = Key.ExportPkcs8PrivateKeyPem() }
                )
            ),
            "/proxy" => _proxy(request),
            "/token" when IsSigned(request.Body) => Reply.Text("""{"access_token": "pass"}"""),
            _ when request.Headers["Authorization"] != "Bearer pass" => Reply.Text("", 401),
            "/spreadsheets/tables/values/props" => Reply.Text("""{"values": [["prop_id"], ["lamp"]]}"""),
            "/spreadsheets/texts" => Reply.Text(
                """{"sheets": [{"properties": {"title": "*notes"}}, {"properties": {"title": "main ui"}}]}"""
            ),
            "/spreadsheets/texts/values/main%20ui" => Reply.Text("""{"values": [["", "de"], ["day", "Tag"]]}"""),
            _ => Reply.Text("", 404),
        };
}
