/*
 * Exercises saving from the file upwards: preferences through a headless host, the key-value store
 * with its checks and its earlier generation, the lock on the data folder, and the capped log.
 * xUnit builds a new instance for each case, so every case works in a folder of its own. Most
 * tests write with one store or host, end it or tamper with its files, then open another on the
 * same path and assert what that one reads. A store's Save may return before the file is written,
 * so WaitForWrites has to come before a test touches the files.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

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
            // Only 1 is saved by request; 2 is merely set. Leaving the block without Quit plays
            // the crash, so disposing the host must not write the 2, or the second row would read
            // 2 instead of 1.
            Preferences.SetInt("coins", 1);
            Preferences.Save();
            Preferences.SetInt("coins", 2);
            if (quit)
                host.Quit();
        }

        using (Start())
            Assert.Equal(expected, Preferences.GetInt("coins"));
    }

    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(1.5, 2)]
    public void A_change_left_standing_for_a_second_is_written_before_a_crash(double secondsBefore, int expected)
    {
        using (var host = Start())
        {
            Preferences.SetInt("coins", 1);
            Preferences.Save();
            Preferences.SetInt("coins", 2);
            // Nobody calls Save for the 2. After 0.5 seconds it is still unwritten and the next
            // host reads 1; after 1.5 it has stood for longer than a second and is on disk.
            host.RunFor(secondsBefore);
        }

        using (Start())
            Assert.Equal(expected, Preferences.GetInt("coins"));
    }

    [Fact]
    public void Quitting_waits_for_a_save_that_the_pause_sets_off()
    {
        using (var host = Start())
        {
            // The save needs a worker, a frame and a second worker before it sets its text, so
            // Quit has to keep frames running until it is through. Reading "ab" back proves that
            // both worker results arrived.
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

    /// <summary>
    /// Four ways to be unusable as a whole: an empty file, a text cut off in the middle, sound JSON
    /// that is no object, and an object whose value is no string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": \"2")]
    [InlineData("[1]")]
    [InlineData("{\"coins\": {}}")]
    public void A_damaged_store_is_set_aside_and_the_previous_copy_is_used(string damage)
    {
        var store = new KeyValueStore(StorePath);
        // Two saves are needed: the second moves coins 1 into the previous copy. Reading "1" below
        // therefore proves the fallback, since the main file held "2" before the damage.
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

    /// <summary>
    /// Each change works on the parsed file, whose "texts" and "checks" objects share their keys.
    /// The first string only names the case, so that a failed assertion can tell which row broke.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> TextDamage =>
        new()
        {
            { "a changed character", file => file["texts"]!["coins"] = "3" },
            {
                "a flipped bit in its check",
                file => file["checks"]!["coins"] = Flip((string)file["checks"]!["coins"]!)
            },
            { "a missing key", file => file["texts"]!.AsObject().Remove("coins") },
            { "a wrong type", file => file["texts"]!["coins"] = 2 },
            { "a key that lost its check", file => file["checks"]!.AsObject().Remove("coins") },
        };

    [Theory]
    [MemberData(nameof(TextDamage))]
    public void A_damaged_text_is_taken_from_the_generation_before_and_the_damaged_file_set_aside(
        string damage,
        Action<JsonObject> change
    )
    {
        SaveTwice();
        Damage(StorePath, change);

        var store = new KeyValueStore(StorePath);

        // Recovery goes key by key: coins falls back to the earlier 1, while name keeps the newer
        // b from the damaged file.
        Assert.True(("1", "b") == (store["coins"], store["name"]), damage);
        Assert.Equal(["coins"], store.RecoveredKeys);
        Assert.Empty(store.LostKeys);
        Assert.Single(Directory.GetFiles(_folder.Path, "store.json.damaged-*"));
        // The first write after the damage leaves the generation that saved it in place.
        store["name"] = "c";
        store.Save();
        store.WaitForWrites();
        Assert.Equal("1", new KeyValueStore(StorePath + ".previous")["coins"]);
    }

    // What a damaged layout leaves: the file's own texts where their checks can still be read, else the earlier ones.
    public static TheoryData<string, string, string, string> LayoutDamage =>
        new()
        {
            { "the format's name", "\"format\"", "\"formbt\"", "2b" },
            { "the format's number", "\"format\": 2", "\"format\": 3", "1a" },
            { "the texts' name", "\"texts\"", "\"textr\"", "1a" },
            { "the checks' name", "\"checks\"", "\"chocks\"", "1a" },
        };

    [Theory]
    [MemberData(nameof(LayoutDamage))]
    public void A_file_whose_own_layout_is_damaged_loses_nothing_beyond_the_generation_before(
        string damage,
        string sound,
        string damaged,
        string expected
    )
    {
        SaveTwice();
        // The replacement works on the raw text, so the strings sought must match the spacing the
        // store writes. Without a match the file stays sound and reads "2b".
        File.WriteAllText(StorePath, File.ReadAllText(StorePath).Replace(sound, damaged));

        var store = new KeyValueStore(StorePath);

        Assert.True(expected == store["coins"] + store["name"], damage);
        Assert.Empty(store.LostKeys);
    }

    [Fact]
    public void A_text_damaged_in_both_generations_is_kept_as_it_is_and_named_lost()
    {
        SaveTwice();
        // The newer file holds a text that fails its check and the earlier one holds none, so
        // there is nothing sound to fall back on. The store still hands out the doubtful "3", and
        // lists the key as lost rather than recovered.
        Damage(StorePath, file => file["texts"]!["coins"] = "3");
        Damage(StorePath + ".previous", file => file["texts"]!.AsObject().Remove("coins"));

        var store = new KeyValueStore(StorePath);

        Assert.Equal(("3", "b"), (store["coins"], store["name"]));
        Assert.Equal(["coins"], store.LostKeys);
        Assert.Empty(store.RecoveredKeys);
    }

    [Fact]
    public void A_text_under_a_damaged_key_is_found_by_its_check()
    {
        SaveTwice();
        var text = File.ReadAllText(StorePath);
        // The pattern includes the value, so only the entry in "texts" is renamed and the check
        // still stands under coins. The text matches that check and returns to its key; as no
        // earlier generation was needed, nothing counts as recovered.
        File.WriteAllText(StorePath, text.Replace("\"coins\": \"2\"", "\"coinz\": \"2\""));

        var store = new KeyValueStore(StorePath);

        Assert.Equal(("2", null), (store["coins"], store["coinz"]));
        Assert.Empty(store.RecoveredKeys);
    }

    [Fact]
    public void A_store_from_before_the_checks_loads_and_a_write_that_ended_half_way_is_taken_up()
    {
        // The old layout is a flat object with neither a format, nor texts, nor checks. Its lack
        // of checks must not be taken for damage.
        File.WriteAllText(StorePath, "{\"coins\": \"2\"}");
        var store = new KeyValueStore(StorePath);
        Assert.Equal("2", store["coins"]);
        Assert.Empty(store.RecoveredKeys);

        // Between moving the file to the previous one and the draft into its place.
        store["coins"] = "3";
        store.Save();
        store.WaitForWrites();
        // The copy and the move leave no file at StorePath itself, only a finished draft and a
        // previous file, and the store must still load the 3.
        File.Copy(StorePath, StorePath + ".new");
        File.Move(StorePath, StorePath + ".previous", overwrite: true);
        Assert.Equal("3", new KeyValueStore(StorePath)["coins"]);
    }

    [Fact]
    public void A_write_that_fails_in_any_way_is_reported_and_the_store_still_closes()
    {
        SaveTwice();
        var before = File.ReadAllBytes(StorePath);
        List<WriteFailure> failures = [];
        var store = new KeyValueStore(StorePath, failures.Add);
        // The hook is static and so shared by all users of AtomicFile, which is why it is put back
        // even when the test fails. WaitForWrites belongs inside the try: a write that began after
        // the restoring would succeed.
        var openDraft = AtomicFile.OpenDraft;
        AtomicFile.OpenDraft = _ => throw new NotSupportedException("a writer that refuses this text");
        try
        {
            store["coins"] = "4";
            store.Save();
            store.WaitForWrites();
        }
        finally
        {
            AtomicFile.OpenDraft = openDraft;
        }

        Assert.Equal([new WriteFailure("a writer that refuses this text", IsOutOfSpace: false)], failures);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
    }

    /// <summary>
    /// The second argument of IOException becomes its HResult, which holds a bare error number in
    /// the Linux rows and a full HRESULT in the Windows one. That constant exceeds int.MaxValue,
    /// hence the unchecked cast.
    /// </summary>
    [Theory]
    [InlineData(28, true)] // no space left, on Linux
    [InlineData(122, true)] // over the quota
    [InlineData(unchecked((int)0x8007_0070), true)] // the disk is full, on Windows
    [InlineData(5, false)] // an input or output error
    public void Only_a_full_disk_counts_as_out_of_space(int code, bool isOutOfSpace) =>
        Assert.Equal(isOutOfSpace, WriteFailure.Of(new IOException("refused", code)).IsOutOfSpace);

    [Fact]
    public void A_process_killed_while_writing_leaves_the_old_or_the_new_contents()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "LittleGables.StoreWriter.dll");
        // All attempts share one path, so each child starts on whatever the last kill left behind.
        for (var attempt = 0; attempt < 15; attempt++)
        {
            using var child = Process.Start(
                new ProcessStartInfo("dotnet", [writer, StorePath]) { RedirectStandardOutput = true }
            )!;
            // Waits until the child has confirmed a round, so there is a number to parse and a
            // store to open.
            var first = child.StandardOutput.ReadLine();
            Thread.Sleep(Random.Shared.Next(25));
            child.Kill();
            // The last line printed is the last confirmed round. With "7" read first and "8" and
            // "9" after it, confirmed is 9, and the store may hold 9 or 10, because the kill can
            // fall between a write and its confirmation.
            var confirmed = int.Parse($"{first}\n{child.StandardOutput.ReadToEnd()}".Trim().Split('\n')[^1]);
            child.WaitForExit();

            var store = new KeyValueStore(StorePath);
            Assert.InRange(int.Parse(store["round"]!), confirmed, confirmed + 1);
            // The payload repeats the round's number, so a second distinct value would mean that
            // two rounds were mixed.
            Assert.Equal([store["round"]], store["payload"]!.Split(',').Distinct());
            Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
        }
    }

    [Fact]
    public void A_data_folder_serves_one_game_at_a_time()
    {
        using (Start())
            Assert.Contains("already running", Assert.Throws<StartupException>(Start).Message);
        // Starting once more shows that disposing the first host released the folder.
        Start().Dispose();
    }

    [Fact]
    public void A_folder_in_the_place_of_the_lock_is_named_as_the_reason()
    {
        Directory.CreateDirectory(_folder.File("lock"));
        Assert.Contains("holds a folder named \"lock\"", Assert.Throws<StartupException>(Start).Message);
    }

    [Fact]
    public void A_capped_file_keeps_the_latest_lines_within_twice_its_cap()
    {
        using (var file = new CappedFile(_folder.File("log"), capBytes: 100))
        {
            for (var line = 0; line < 500; line++)
                file.AppendLine($"line {line}");
        }

        // The 500 lines come to over 4,000 bytes. The sum covers every file in the folder, so
        // anything kept beside the log counts too; the lower bound shows that reaching the cap
        // does not throw everything away.
        Assert.InRange(Directory.GetFiles(_folder.Path).Sum(path => new FileInfo(path).Length), 100, 200);
        Assert.Equal("line 499", File.ReadLines(_folder.File("log")).Last());
    }

    // coins 1 and name a, then coins 2 and name b.
    private void SaveTwice()
    {
        var store = new KeyValueStore(StorePath);
        foreach (var (coins, name) in new[] { ("1", "a"), ("2", "b") })
        {
            (store["coins"], store["name"]) = (coins, name);
            store.Save();
        }
        store.WaitForWrites();
    }

    /// <summary>
    /// Writes the changed file back as sound JSON, so what a test meets is the store's checking and
    /// not a parser error.
    /// </summary>
    private static void Damage(string path, Action<JsonObject> change)
    {
        var file = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(file);
        File.WriteAllText(path, file.ToJsonString());
    }

    /// <summary>
    /// Changes the lowest bit of the first character, so "0" becomes "1" and "1" becomes "0". The
    /// text must not be empty.
    /// </summary>
    private static string Flip(string text) => (char)(text[0] ^ 1) + text[1..];

    private HeadlessHost Start() => new(new HostOptions { DataPath = _folder.Path });
}
