/*
 * Tests how the cloud configuration module chooses, downloads, checks and stores remote tables.
 * Values pass in through Session, which installs a publisher SDK holding them and loads a
 * RemoteConfigSession; Fetch also runs LoadConfigs and returns the module. Single tables end up in
 * TemporaryConfigs, while a batch rule unpacks archives into RemoteFolder and commits its version
 * and rule. Downloads come from a loopback server that replies from _files, so a test registers
 * its replies before it fetches. Rule, Zip and Huge build the documents and archives.
 */
using System.IO.Compression;
using System.Text;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Services;

namespace LittleGables.Game.Tests;

public sealed class RemoteConfigTest : EngineTest
{
    private const string Props = """{"data":[{"prop_id":"remote_sofa"}]}""";
    private const string Shop = """{"data":[{"id":"remote_shop"}]}""";
    private const string Buffs = """{"data":[{"id":"zipped_buff"}]}""";

    /// <summary>
    /// Replies by request path. The server looks here at each request, so entries added after its
    /// start count, and a path that is not registered answers 404.
    /// </summary>
    private readonly Dictionary<string, LoopbackServer.Reply> _files = [];
    private readonly LoopbackServer _server;

    public RemoteConfigTest() =>
        _server = new LoopbackServer(request =>
            _files.GetValueOrDefault(request.Path) ?? LoopbackServer.Reply.Text("missing", 404)
        );

    private static string Version => AssemblyInfo.Version;
    private static string RemoteFolder => ConfigPath.GetRemoteConfigsDirectory();

    /// <summary>
    /// The server is stopped before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Overrides_come_inline_as_json_files_and_inside_archives()
    {
        _files["/shop.json"] = LoopbackServer.Reply.Text(Shop);
        // Only the last entry should be chosen: readme.txt is no JSON file, and broken.json has
        // the right name but no document inside. The chosen one lies in a folder and has an
        // upper-case extension, so neither may matter.
        _files["/buffs.zip"] = new(
            Zip(("readme.txt", "hello"), ("broken.json", "not framed"), ("tables/DATA.JSON", Buffs))
        );

        var module = Fetch(
            new()
            {
                ["config_props"] = Props,
                ["config_shop"] = $"{_server.Address}/shop.json",
                ["config_buffs"] = $"{_server.Address}/buffs.zip",
                ["config_chest"] = "{}",
                ["config_grades"] = "neither an address nor a document",
            }
        );

        // The chest's empty object and the grades' plain text are missing here: neither counts as
        // an override.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["config_props"] = Props,
                ["config_shop"] = Shop,
                ["config_buffs"] = Buffs,
            },
            module.TemporaryConfigs
        );
        TakeErrors();
        // An empty cache folder shows that the downloads left no temporary files behind.
        Assert.Empty(Directory.GetFiles(DataFolder.CachePath));
    }

    [Fact]
    public void File_addresses_are_read_from_the_disk()
    {
        var folder = Path.Combine(DataFolder.Path, "published");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "shop.json"), Shop);
        File.WriteAllBytes(Path.Combine(folder, "batch.zip"), Zip(("config_props.json", Props)));
        // The trailing separator makes the address end in a slash, so file names can simply be
        // appended to it.
        var badge = new Uri(folder + Path.DirectorySeparatorChar).AbsoluteUri;

        var module = Fetch(
            new()
            {
                ["config_shop"] = badge + "shop.json",
                ["config_buffs"] = badge + "absent.json",
                [$"configs_{Version}"] = Rule(badge, "batch.zip"),
            }
        );

        // The missing buffs file costs only its own table. The batch's table is absent here
        // because batches are written to the remote folder.
        Assert.Equal(new Dictionary<string, string> { ["config_shop"] = Shop }, module.TemporaryConfigs);
        Assert.Equal(Props, File.ReadAllText(Path.Combine(RemoteFolder, "config_props.json")));
        Assert.Equal(Version, module.CommitedVersion);
        Assert.Contains(Logged, entry => entry.Exception?.Message.StartsWith("Download failed: ") == true);
        TakeErrors();
        Assert.Empty(Directory.GetFiles(DataFolder.CachePath));
    }

    [Theory]
    [InlineData("""["0.0.1"]""", false)] // meant for other builds only
    [InlineData("[]", true)] // an empty filter lets everything through
    [InlineData("""{"not":"a list"}""", true)] // a malformed one too
    public void The_version_filter_is_read_before_any_download(string filter, bool isKept)
    {
        _files["/shop.json"] = LoopbackServer.Reply.Text(Shop);

        var module = Fetch(new() { ["filter_version"] = filter, ["config_shop"] = $"{_server.Address}/shop.json" });

        Assert.Equal(isKept, module.TemporaryConfigs.ContainsKey("config_shop"));
        // No request at all for a refused version proves that the filter is applied before the
        // download, not to its result.
        Assert.Equal(isKept ? 1 : 0, _server.Requests.Count);
        if (!isKept)
            Assert.Contains(TakeErrors(), error => error.Contains($"app version [{Version}] not in"));
        TakeErrors();
    }

    [Fact]
    public void The_running_version_passes_the_filter()
    {
        var module = Fetch(new() { ["filter_version"] = $"[\"{Version}\"]", ["config_props"] = Props });
        Assert.Equal(Props, module.TemporaryConfigs["config_props"]);
        TakeErrors();
    }

    /// <summary>
    /// The rows are a failed status, an empty body, a ZIP signature with no archive behind it, and
    /// a page that is neither format.
    /// </summary>
    [Theory]
    [InlineData(404, "missing", "Download failed: Not Found (code 404)")]
    [InlineData(200, "", "Downloaded data is empty")]
    [InlineData(200, "PK\u0003\u0004", "Downloaded content is not a valid JSON or ZIP")]
    [InlineData(200, "<html>not a table</html>", "Downloaded content is not a valid JSON or ZIP")]
    public void A_broken_download_gives_the_table_no_override(int status, string body, string failure)
    {
        _files["/props.json"] = LoopbackServer.Reply.Text(body, status);

        var module = Fetch(new() { ["config_props"] = $"{_server.Address}/props.json" });

        Assert.Empty(module.TemporaryConfigs);
        // The reason may arrive as the logged exception's message or inside the log line, so
        // either is accepted.
        Assert.Contains(Logged, entry => entry.Exception?.Message == failure || entry.Message.Contains(failure));
        TakeErrors();
        Assert.Empty(Directory.GetFiles(DataFolder.CachePath));
    }

    [Fact]
    public void An_archive_without_a_framed_document_fails()
    {
        // One entry has the wrong extension and the other the wrong content, so nothing is left to
        // choose.
        _files["/props.zip"] = new(Zip(("readme.txt", "hello"), ("a.json", "half")));
        var module = Fetch(new() { ["config_props"] = $"{_server.Address}/props.zip" });
        Assert.Empty(module.TemporaryConfigs);
        Assert.Contains(Logged, entry => entry.Exception?.Message == "No valid JSON file found in ZIP archive");
        TakeErrors();
    }

    [Fact]
    public void A_batch_rule_unpacks_its_archives_flat_and_is_downloaded_once()
    {
        _files["/batch/a.zip"] = new(Zip(("tables/config_props.json", Props)));
        // Both archives hold a config_props.json, in different folders. Unpacking drops the
        // folders, so the two land on one file and the later archive wins, which is why Buffs is
        // expected below.
        _files["/batch/b.zip"] = new(Zip(("config_shop.json", Shop), ("deep/er/config_props.json", Buffs)));
        var rule = Rule($"{_server.Address}/batch/", "a.zip", "b.zip");

        var module = Fetch(new() { [$"configs_{Version}"] = rule });

        Assert.Equal(Buffs, File.ReadAllText(Path.Combine(RemoteFolder, "config_props.json")));
        Assert.Equal(Shop, File.ReadAllText(Path.Combine(RemoteFolder, "config_shop.json")));
        Assert.Equal(Version, module.CommitedVersion);
        Assert.Equal(["a.zip", "b.zip"], module.CommitedRule.Files);
        Assert.Equal(["/batch/a.zip", "/batch/b.zip"], _server.Requests.Select(request => request.Path));

        // This builds a new session, so the knowledge that the rule was downloaded must outlast
        // the module. The request count stays at two.
        Fetch(new() { [$"configs_{Version}"] = rule });
        Assert.Equal(2, _server.Requests.Count);
        Assert.Contains(TakeErrors(), error => error == "remote config: remote rule already downloaded");
        Assert.True(File.Exists(Path.Combine(RemoteFolder, "config_shop.json")));
    }

    [Fact]
    public void A_failed_file_stops_the_batch_and_nothing_is_committed()
    {
        // b.zip is left unregistered on purpose, so the second of three files answers 404.
        _files["/a.zip"] = new(Zip(("config_props.json", Props)));
        _files["/c.zip"] = new(Zip(("config_shop.json", Shop)));

        var module = Fetch(new() { [$"configs_{Version}"] = Rule($"{_server.Address}/", "a.zip", "b.zip", "c.zip") });

        // What a.zip unpacked stays on the disk, but c.zip is never requested and no version or
        // rule is committed.
        Assert.True(File.Exists(Path.Combine(RemoteFolder, "config_props.json")));
        Assert.False(File.Exists(Path.Combine(RemoteFolder, "config_shop.json")));
        Assert.DoesNotContain(_server.Requests, request => request.Path == "/c.zip");
        Assert.Equal("", module.CommitedVersion);
        Assert.Empty(module.CommitedRule.Files);
        Assert.Contains(TakeErrors(), error => error.EndsWith("path = " + _server.Address + "/b.zip"));
        Assert.Empty(Directory.GetFiles(DataFolder.CachePath));
    }

    [Fact]
    public void An_archive_entry_cannot_write_outside_the_folder()
    {
        // The last segment of the second entry's path is "..", so dropping the folders would still
        // leave a name that points to the parent folder.
        _files["/evil.zip"] = new(Zip(("config_props.json", Props), ("tables/..", "escape")));

        var module = Fetch(new() { [$"configs_{Version}"] = Rule($"{_server.Address}/", "evil.zip") });

        Assert.Equal("", module.CommitedVersion);
        Assert.Contains(Logged, entry => entry.Exception?.Message == "unsafe archive entry path detected.");
        // The good entry comes first in the archive, yet it must not remain either: a refused
        // archive leaves no files.
        Assert.Empty(Directory.GetFiles(RemoteFolder));
        TakeErrors();
    }

    [Fact]
    public void An_archive_that_unpacks_past_its_bound_is_refused_and_leaves_the_folder_as_it_was()
    {
        // A run of one letter compresses to very little, so the archive is small to download and
        // passes the 32 MB bound only when unpacked.
        _files["/big.zip"] = new(Zip(("config_props.json", Props), ("config_shop.json", Huge(megabytes: 33))));

        var module = Fetch(new() { [$"configs_{Version}"] = Rule($"{_server.Address}/", "big.zip") });

        Assert.Equal("", module.CommitedVersion);
        Assert.Empty(Directory.GetFiles(RemoteFolder));
        Assert.Contains(Logged, entry => entry.Message.Contains("config_shop.json is larger than 32 MB"));
        TakeErrors();
    }

    [Fact]
    public void A_download_larger_than_any_table_is_refused_as_it_arrives()
    {
        // Sent uncompressed, so here the download itself is over its 64 MB bound. The inline table
        // beside it must still be kept.
        _files["/big.json"] = new(Encoding.UTF8.GetBytes(Huge(megabytes: 65)));

        var module = Fetch(new() { ["config_shop"] = $"{_server.Address}/big.json", ["config_props"] = Props });

        Assert.Equal(["config_props"], module.TemporaryConfigs.Keys);
        Assert.Contains(Logged, entry => entry.ToString().Contains("big.json is larger than 64 MB"));
        TakeErrors();
    }

    [Fact]
    public void The_rule_for_exactly_this_build_comes_before_the_masked_one_and_only_android_counts()
    {
        _files["/exact.zip"] = new(Zip(("config_props.json", Props)));
        var exact = Rule($"{_server.Address}/", "exact.zip");
        var masked = Rule($"{_server.Address}/", "masked.zip");
        var session = Session(
            new() { [$"configs_{Version}"] = exact, [$"configs_{CloudConfigModule.ToMaskedVersion(Version)}"] = masked }
        );
        // Calls the batch step directly, because it returns the rule it chose. Both keys fit this
        // version, and the exact one must win; masked.zip has no reply registered.
        var chosen = Host.Run(session.CloudConfig.ProcessLoadBatchConfigs());
        Assert.Equal(["exact.zip"], chosen!.Files);

        // The platform is compared by case, so "Android" does not match, and the ios rule is not
        // taken in its place.
        var apple = Session(new() { [$"configs_{Version}"] = exact.Replace("\"android\"", "\"Android\"") });
        Assert.Null(Host.Run(apple.CloudConfig.ProcessLoadBatchConfigs()));
    }

    [Fact]
    public void A_new_build_forgets_the_downloaded_tables()
    {
        Directory.CreateDirectory(RemoteFolder);
        File.WriteAllText(Path.Combine(RemoteFolder, "config_props.json"), Props);
        Preferences.SetString(CloudConfigModule.RemoteConfigVersionKey, "0.0.0-older");

        // Load is not called: building the module is enough to notice that the stored version
        // differs and to delete the folder.
        var module = new RemoteConfigSession().CloudConfig;

        Assert.False(Directory.Exists(RemoteFolder));
        Assert.Equal("", module.CommitedVersion);
        Assert.Equal(0, module.CommitedRule.Revision);
    }

    [Fact]
    public void A_start_with_nothing_downloaded_leaves_the_store_as_it_was()
    {
        _ = new RemoteConfigSession().CloudConfig;

        Assert.False(Preferences.HasKey(CloudConfigModule.RemoteConfigVersionKey));
        Assert.False(Preferences.HasKey(CloudConfigModule.RemoteConfigRuleKey));
    }

    /// <summary>
    /// Only the third part changes: 123 keeps its first digit and becomes 1xx, 12 becomes xx, and 5
    /// becomes 5xx. A fourth part is dropped, and a version with no third part is returned as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData("1.4.123", "1.4.1xx")]
    [InlineData("1.4.12", "1.4.xx")]
    [InlineData("1.4.5", "1.4.5xx")]
    [InlineData("1.4.123.7", "1.4.1xx")]
    [InlineData("1.4", "1.4")]
    public void Masked_versions_cover_a_range_of_builds(string version, string masked) =>
        Assert.Equal(masked, CloudConfigModule.ToMaskedVersion(version));

    /// <summary>
    /// Plain http needs a path that names a file, so a folder is refused and props.json accepted.
    /// The ftp row shows that a fitting extension does not help a scheme that is not supported.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.test/tables/", true)] // secure addresses count whatever their path
    [InlineData("HTTPS://cdn.test", true)]
    [InlineData("http://cdn.test/tables/", false)]
    [InlineData("http://cdn.test/tables/props.json", true)]
    [InlineData("file:///tmp/props.zip", true)]
    [InlineData("ftp://cdn.test/props.json", false)]
    [InlineData("{\"data\":[]}", false)]
    [InlineData("  ", false)]
    public void Only_file_addresses_are_downloaded(string value, bool isFile) =>
        Assert.Equal(isFile, CloudConfigModule.IsFileUrl(value));

    /// <summary>
    /// A bare number is a whole value and passes; two values in a row, a cut-off object and an
    /// empty text do not.
    /// </summary>
    [Theory]
    [InlineData("{ }", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("12", true)]
    [InlineData("{\"a\":1} {\"b\":2}", false)]
    [InlineData("{\"a\":", false)]
    [InlineData("", false)]
    public void A_document_must_be_one_whole_json_value(string text, bool isValid) =>
        Assert.Equal(isValid, CloudConfigModule.IsValidJson(text));

    [Theory]
    [InlineData(ProgramSettings.Production, "")]
    [InlineData(ProgramSettings.Development, " dev")]
    public void The_version_label_names_the_committed_batch_the_test_group_and_a_development_build(
        string environment,
        string ending
    )
    {
        ProgramSettings.Current = ProgramSettings.Current with { Environment = environment };
        _files["/a.zip"] = new(Zip(("config_props.json", Props)));
        // The session is loaded, but its configuration is not fetched yet, so the first label
        // shows neither a revision nor a group.
        var session = Session(
            new() { [$"configs_{Version}"] = Rule($"{_server.Address}/", "a.zip"), ["ab_group"] = "b" }
        );
        var label = SceneObject.Create<Engine.UI.RectTransform>("version").SceneObject.AddComponent<Engine.UI.Label>();

        SettingsWindow.SetupVersion(session.GlobalContext, label);
        Assert.Equal($"Version: {Version}{ending}", label.Text);

        Host.Run(session.CloudConfig.LoadConfigs());
        SettingsWindow.SetupVersion(session.GlobalContext, label);
        // The 4 is the revision of the android rule, and b is the value of ab_group.
        Assert.Equal($"Version: {Version} (4) b{ending}", label.Text);
        TakeErrors();
    }

    /// <summary>
    /// The text holds an ios rule of revision 3 before the android one of revision 4, so a module
    /// that took the first rule would be caught. A file's address is the badge followed directly by
    /// its name, so the badge must end in a slash. With two dollar signs only doubled braces insert
    /// values; single ones are JSON.
    /// </summary>
    private static string Rule(string badge, params string[] files) =>
        $$"""{"rules":[{"revision":3,"platform":"ios","files":["x"]},{"revision":4,"platform":"android","badge":"{{badge}}","files":[{{string.Join(
            ",",
            files.Select(file => $"\"{file}\"")
        )}}]}]}""";

    /// <summary>
    /// Each letter is one byte in UTF-8, so the text is the given number of megabytes plus 20 bytes
    /// of JSON around it, just over that size.
    /// </summary>
    private static string Huge(int megabytes) =>
        $"{{\"data\":[{{\"id\":\"{new string('x', megabytes * 1024 * 1024)}\"}}]}}";

    /// <summary>
    /// The writer puts a UTF-8 byte order mark at the start of each entry, so the module has to
    /// read past it to return the same text. Each writer is closed before the next entry is
    /// created, as an archive in create mode allows only one open entry.
    /// </summary>
    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                using var writer = new StreamWriter(archive.CreateEntry(name).Open(), Encoding.UTF8);
                writer.Write(text);
            }
        }
        // Read only after the inner block has closed the archive, since the ZIP directory is
        // written at that point.
        return memory.ToArray();
    }

    /// <summary>
    /// The publisher is replaced before the session is built, so the modules load with these
    /// values. It is shared state: a later call replaces it for the rest of the test.
    /// </summary>
    private RemoteConfigSession Session(Dictionary<string, string> values)
    {
        OutsideServices.Publisher = new LocalPublisherSdk { RemoteValues = values };
        var session = new RemoteConfigSession();
        Host.Run(session.Load());
        return session;
    }

    /// <summary>
    /// Returns after LoadConfigs has finished, so the results can be checked at once.
    /// </summary>
    private CloudConfigModule Fetch(Dictionary<string, string> values)
    {
        var session = Session(values);
        Host.Run(session.CloudConfig.LoadConfigs());
        return session.CloudConfig;
    }
}
