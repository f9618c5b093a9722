/*
 * Checks that remote values can replace a configuration table in four forms: inline JSON, the
 * address of a JSON file, the address of a zip, and a rule that lists files to fetch. The test
 * fills _files for the loopback server, passes the values to the publisher and boots the whole
 * game as a guest. Once the round has loaded it reads the tables from ConfigModule. Each
 * replacement has one row with a telling key, so the keys alone show where a table came from.
 */
using System.IO.Compression;
using System.Text;
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Services;

namespace LittleGables.Playthroughs;

/// <summary>The remote configuration of a loopback server replaces the built-in tables for the boot that fetched it.</summary>
public sealed class RemoteTablesPlaythrough : IDisposable
{
    private readonly LoopbackServer _server;
    /// <summary>
    /// Read at each request, so the test can add replies after the constructor has started the
    /// server. A path that is not here gets a 404, which gone.json relies on.
    /// </summary>
    private readonly Dictionary<string, LoopbackServer.Reply> _files = [];

    public RemoteTablesPlaythrough() =>
        _server = new LoopbackServer(request =>
            _files.GetValueOrDefault(request.Path) ?? LoopbackServer.Reply.Text("missing", 404)
        );

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Inline_json_zip_and_batch_overrides_replace_tables_and_a_broken_one_leaves_the_built_in()
    {
        _files["/rates.json"] = LoopbackServer.Reply.Text(Table("json_window"));
        // The table lies in a subfolder beside an entry that is no table, so the loader has to
        // pick the right one.
        _files["/chests.zip"] = new(Zip(("readme.txt", "not a table"), ("tables/chests.json", Table("zipped_chest"))));
        // Here the entry's name says which table it replaces, since the rule itself names only the
        // zip.
        _files["/batch/tables.zip"] = new(Zip(("config_rate_schedules.json", Table("batched_schedule"))));
        // The keys name tables, except the last, which carries the running version and holds a
        // rule. Its badge and file join into the server's address plus /batch/tables.zip, the path
        // filled above.
        var values = new Dictionary<string, string>
        {
            ["config_buffs"] = Table("inline_boost"),
            ["config_rate_windows"] = $"{_server.Address}/rates.json",
            ["config_chest"] = $"{_server.Address}/chests.zip",
            ["config_rewards"] = $"{_server.Address}/gone.json",
            [$"configs_{AssemblyInfo.Version}"] =
                $$"""{"rules":[{"revision":1,"platform":"android","badge":"{{_server.Address}}/batch/","files":["tables.zip"]}]}""",
        };

        using var game = new Play(() =>
        {
            // Must be in place before GameStart.Open, since the boot reads the remote values.
            OutsideServices.Publisher = new LocalPublisherSdk { RemoteValues = values };
            GameStart.Open();
        });
        foreach (
            var expected in (string[])
                [
                    "failed to sign in or restore auth session",
                    "data is not valid",
                    "failed to load remote profile",
                    "[config] cloud config by",
                    "remote config: downloading failed",
                    "remote config: loading rule",
                    "remote config: rule loaded",
                    "Download failed: Not Found (code 404)",
                ]
        )
            game.ExpectError(expected);

        var boot = game.Window<LoadingGameWindow>();
        game.Until(() => Targets.Find(boot, "guest")!.SceneObject.ActiveInHierarchy);
        game.Tap<LoadingGameWindow>("guest");
        game.Tap<AuthSkipWindow>("guest");
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });

        var configs = Application.Instance!.GlobalContext.Get<ConfigModule>();
        // The whole key list is compared, so a remote table that was merged with the built-in rows
        // would fail.
        Assert.Equal(["inline_boost"], configs.GetConfigStorage<BuffConfigStorage>()!.Data.Keys);
        Assert.Equal(["json_window"], configs.GetConfigStorage<RateWindowConfigStorage>()!.Data.Keys);
        Assert.Equal(["zipped_chest"], configs.GetConfigStorage<ChestConfigStorage>()!.Data.Keys);
        Assert.Equal(["batched_schedule"], configs.GetConfigStorage<RateScheduleConfigStorage>()!.Data.Keys);
        // The download of gone.json ended in a 404, so this is the built-in table, whose highest
        // rewarded level is 30.
        Assert.Equal(30, configs.GetConfigStorage<RewardsConfigStorage>()!.MaxRewardedLevel);
    }

    /// <summary>
    /// Table("a") gives {"data":{"a":{}}}, one row with no fields set.
    /// </summary>
    private static string Table(string key) => "{\"data\":{\"" + key + "\":{}}}";

    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var memory = new MemoryStream();
        // The zip's directory is written when the archive is disposed, so this block has to end
        // before the bytes are taken.
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                // An archive being created allows one open entry at a time, so each writer is
                // disposed before the next entry begins.
                using var writer = new StreamWriter(archive.CreateEntry(name).Open(), Encoding.UTF8);
                writer.Write(text);
            }
        }
        return memory.ToArray();
    }
}
