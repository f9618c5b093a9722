using System.Diagnostics;

namespace LittleGables.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File("store.json");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Quitting_keeps_unsaved_changes_and_a_crash_keeps_the_saved_ones(bool quit, int expected)
    {
        using (var host = Start())
        {
            Preferences.SetInt("coins", 1);
            Preferences.Save();
            Preferences.SetInt("coins", 2);
            if (quit)
                host.Quit();
        }

        using (Start())
            Assert.Equal(expected, Preferences.GetInt("coins"));
    }

    [Fact]
    public void Quitting_waits_for_a_save_that_the_pause_sets_off()
    {
        using (var host = Start())
        {
            App.PauseChanged += _ => Save().Forget();
            host.Quit();
        }

        using (Start())
            Assert.Equal("ab", Preferences.GetString("save"));

        static async Task Save()
        {
            var first = await Worker.Run(() => "a");
            await Wait.NextFrame();
            Preferences.SetString("save", await Worker.Run(() => first + "b"));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": \"2")]
    [InlineData("[1]")]
    [InlineData("{\"coins\": {}}")]
    public void A_damaged_store_is_set_aside_and_the_previous_copy_is_used(string damage)
    {
        var store = new KeyValueStore(StorePath);
        foreach (var coins in new[] { "1", "2" })
        {
            store["coins"] = coins;
            store.Save();
        }
        store.WaitForWrites();
        File.WriteAllText(StorePath, damage);

        Assert.Equal("1", new KeyValueStore(StorePath)["coins"]);
        Assert.Equal(damage, File.ReadAllText(StorePath + ".damaged-1"));
    }

    [Fact]
    public void A_process_killed_while_writing_leaves_the_old_or_the_new_contents()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "LittleGables.StoreWriter.dll");
        for (var attempt = 0; attempt < 15; attempt++)
        {
            using var child = Process.Start(
                new ProcessStartInfo("dotnet", [writer, StorePath]) { RedirectStandardOutput = true }
            )!;
            var first = child.StandardOutput.ReadLine();
            Thread.Sleep(Random.Shared.Next(25));
            child.Kill();
            var confirmed = int.Parse($"{first}\n{child.StandardOutput.ReadToEnd()}".Trim().Split('\n')[^1]);
            child.WaitForExit();

            var store = new KeyValueStore(StorePath);
            Assert.InRange(int.Parse(store["round"]!), confirmed, confirmed + 1);
            Assert.Equal([store["round"]], store["payload"]!.Split(',').Distinct());
            Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
        }
    }

    [Fact]
    public void A_data_folder_serves_one_game_at_a_time()
    {
        using (Start())
            Assert.Contains("already running", Assert.Throws<StartupException>(Start).Message);
        Start().Dispose();
    }

    [Fact]
    public void A_capped_file_keeps_the_latest_lines_within_twice_its_cap()
    {
        using (var file = new CappedFile(_folder.File("log"), capBytes: 100))
        {
            for (var line = 0; line < 500; line++)
                file.AppendLine($"line {line}");
        }

        Assert.InRange(Directory.GetFiles(_folder.Path).Sum(path => new FileInfo(path).Length), 100, 200);
        Assert.Equal("line 499", File.ReadLines(_folder.File("log")).Last());
    }

    private HeadlessHost Start() => new(new HostOptions { DataPath = _folder.Path });
}
