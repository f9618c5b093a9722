/*
 * Exercises the three ways a save moves through a file: a JSON bundle, a zip archive with one
 * entry per document, and the older single document. A test starts the game and plays a little
 * with helpers of the base class, drives SaveTools or CheatWindow on the host, then compares the
 * stored documents and the log lines that TakeErrors hands over and clears. The simulated desktop
 * records exported files and supplies the file a dialog would return. The helpers at the end write
 * good, damaged and oversized inputs under random names in the cache folder.
 */
using System.IO.Compression;
using System.Text;
using LittleGables.Game.AppShell;
using LittleGables.Game.Cheats;
using LittleGables.Game.Profile;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Tests;

public sealed class SaveToolsTests : SavingTest
{
    private SimulatedDesktop Desktop => (SimulatedDesktop)Engine.Desktop.Current;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_exported_file_brings_the_same_save_back_after_a_wipe(bool asBundle)
    {
        Start();
        Play("exported");
        // The same round trip runs for both formats; the flag also picks the expected extension,
        // the word in the log line and the matching import.
        Host.Run(asBundle ? SaveTools.ExportBundleAsync(Profile) : SaveTools.ExportArchiveAsync(Profile));
        var file = Assert.Single(Desktop.ExportedFiles);
        // Read after the export, so the file name must carry the counter as it stands once the
        // export is done.
        var counter = Profile.GetSaveCounter();
        Assert.Equal(
            $"profile_save_{counter}_v{AssemblyInfo.Version}.{(asBundle ? "json" : "zip")}",
            Path.GetFileName(file)
        );
        Assert.Equal([$"profile utils: {(asBundle ? "bundle" : "zip")} exported True"], TakeErrors());
        // Taken while the game still runs, as the wipe below leaves nothing to compare with.
        var saved = Profile.GetSaveKeyValues();
        Stop();

        Start();
        // The wipe is followed by a stop and a fresh start, so the import meets a game that loaded
        // the emptied save and not one that still holds the played state in memory.
        Host.Run(Profile.ResetSaveAsync());
        Stop();
        Start();
        Assert.True(
            Host.Run(
                asBundle ? SaveTools.ImportBundleAsync(Profile, file) : SaveTools.ImportArchiveAsync(Profile, file)
            )
        );
        Stop();
        // Compares the raw text of each document by key, so an import that reformats or drops one
        // fails here.
        Assert.All(saved, document => Assert.Equal(document.Value, Stored(document.Key)));
    }

    [Fact]
    public void The_archive_holds_one_entry_per_document_and_a_second_export_replaces_the_first()
    {
        Start();
        Play("two houses");
        Profile.CreateBuilding("round_id_living_house_02");
        Host.Run(SaveTools.ExportArchiveAsync(Profile));
        Host.Run(SaveTools.ExportArchiveAsync(Profile));
        TakeErrors();

        // The name is built from the save counter and the version. Exporting moves neither, so
        // both exports land on one path and the second has to overwrite the first.
        Assert.Equal(Desktop.ExportedFiles[0], Desktop.ExportedFiles[1]);
        using var archive = ZipFile.OpenRead(Desktop.ExportedFiles[0]);
        var names = archive.Entries.Select(entry => entry.FullName).ToArray();
        // Sequence equality also fixes the order: entries follow the order in which the profile
        // lists its documents.
        Assert.Equal(Profile.GetSaveKeyValues().Keys.Select(key => key + ".json"), names);
        Assert.Equal(["profile.json", "characters.json"], names[..2]);
        // Profile, characters, the house created above and one further document that the game had
        // already.
        Assert.Equal(4, names.Length);
        Assert.Contains("building_round_id_living_house_02.json", names);
    }

    [Fact]
    public void Reading_an_archive_takes_json_entries_in_any_case_and_the_last_of_a_name()
    {
        // The extension is matched without regard to case, but the name before it is kept as
        // written, so "PROFILE" and "profile" are separate keys. The second "profile.json"
        // overrides the first, giving 3 and not 1. The text file is skipped, and the byte order
        // mark before the characters document is dropped.
        var path = Zip(
            ("profile.json", "{\"a\":1}"),
            ("notes.txt", "not a document"),
            ("characters.JSON", "\uFEFF{\"b\":2}"),
            ("PROFILE.Json", "{}"),
            ("profile.json", "{\"a\":3}")
        );

        var documents = SaveArchive.Read(path);

        Assert.Equal(
            new Dictionary<string, string>
            {
                ["profile"] = "{\"a\":3}",
                ["characters"] = "{\"b\":2}",
                ["PROFILE"] = "{}",
            },
            documents
        );
    }

    [Fact]
    public void An_import_waits_for_a_free_dialog_stops_when_cancelled_and_quits_only_after_the_save_was_taken()
    {
        Start();
        Play("bundled");
        Host.Run(SaveTools.ExportBundleAsync(Profile));
        TakeErrors();
        var (bundle, context) = (Desktop.ExportedFiles[0], Profile.Context);

        (Desktop.IsPicking, Desktop.FileToPick) = (true, bundle);
        // With the dialog marked as in use, two seconds pass without a log line although a file is
        // ready to be picked.
        CheatWindow.SetSaveData(context);
        Host.RunFor(2);
        Assert.Empty(TakeErrors());

        (Desktop.IsPicking, Desktop.FileToPick) = (false, null);
        // A pick of null stands for a cancelled dialog. Both kinds of import report it in their
        // own words, in call order, before the host runs any further.
        CheatWindow.SetSaveData(context);
        CheatWindow.LoadLegacySave(context);
        Assert.Equal(
            ["profile utils: operation cancelled", "profile utils :: load legacy save cancelled"],
            TakeErrors()
        );

        // An array is valid JSON, so this gets past parsing and is refused for its shape; a
        // refused import must not ask the application to quit.
        Desktop.FileToPick = Text("[\"not\", \"a\", \"profile\"]");
        CheatWindow.LoadLegacySave(context);
        Host.RunFor(2);
        Assert.Contains("not a JSON object", Assert.Single(TakeErrors()));
        Assert.False(App.IsQuitRequested);

        Desktop.FileToPick = bundle;
        CheatWindow.SetSaveData(context);
        // The quit follows about one second after the import: not yet at 0.9 seconds, but
        // requested by 1.1.
        Host.RunFor(0.9);
        Assert.False(App.IsQuitRequested);
        Host.RunFor(0.2);
        Assert.True(App.IsQuitRequested);
        Assert.Equal(["application will exit in 1 second"], TakeErrors());
    }

    [Theory]
    [InlineData(TestSaves.Save01)]
    [InlineData(TestSaves.Save02)]
    public void An_old_single_document_save_replaces_every_document_on_both_sides(string save)
    {
        // Signing in comes before the start so that the cloud copy, checked at the end, takes part
        // in the whole run.
        SignIn();
        Start();
        Play("replaced");
        // Writes the whole current save first, so the old document has something to replace and
        // the missing keys at the end mean something.
        Host.Run(Profile.SaveAllAtomicAsync(SavePriority.Mandator));

        Assert.True(Host.Run(SaveTools.ImportLegacySaveAsync(Profile, Text(save))));
        TakeErrors();
        // Lets the game run on before it stops, since the cloud copy is checked as well as the
        // local one.
        Host.RunFor(6);
        Stop();

        // Only the user section is compared, and both sides are parsed and printed again, so
        // differences in spacing do not count.
        var expected = JObject.Parse(save)["user"]!.ToString();
        Assert.All(
            [Stored("profile"), InCloud("profile")],
            stored => Assert.Equal(expected, JObject.Parse(stored)["user"]!.ToString())
        );
        // The old format is one document, so neither a separate family nor a house may stay behind
        // from the earlier game.
        Assert.False(Preferences.HasKey("characters") || Preferences.HasKey(HomeKey));
    }

    /// <summary>
    /// Each row gives the kind of import, the contents and a fragment of the expected complaint.
    /// For "zip" the contents are either a keyword that ZipFixture knows or "entry name=entry
    /// text"; "endless" is handled by the test itself for any kind.
    /// </summary>
    public static TheoryData<string, string, string> Refused =>
        new()
        {
            { "bundle", "{ \"profile\": ", "not valid JSON" },
            { "bundle", "[1, 2]", "not a JSON object" },
            { "bundle", "{\"profile\": [], \"characters\": {}}", "\"profile\" is not a JSON object" },
            { "bundle", "{\"characters\": \"text\"}", "\"characters\" is not a JSON object" },
            { "bundle", "{\"buildings\": {\"../x\": {}}}", "no house id" },
            { "bundle", "{\"buildings\": {\"round_id_living_house_01\": 7}}", "is not a JSON object" },
            { "bundle", "{\"buildings\": [{}]}", "\"buildings\" is not a JSON object" },
            { "bundle", "{\"pictures\": {}}", "holds none of" },
            { "bundle", "{\"buildings\": {}}", "holds none of" },
            // Another file's JSON in place of a save would load as a new game on the device and in the cloud.
            { "bundle", "{\"profile\": {\"version\": 19}}", "\"profile\" is not a saved profile" },
            { "bundle", "{\"characters\": {\"1\": {}}}", "\"characters\" is not a saved family" },
            { "bundle", "{\"buildings\": {\"round_id_living_house_01\": {}}}", "is not a saved house" },
            { "zip", "profile.json={\"props\": []}", "entry \"profile\" is not a saved profile" },
            { "zip", "building_round_id_living_house_01.json={\"user\": {}}", "is not a saved house" },
            { "legacy", "{\"uid_incrementer\": 7, \"props\": [], \"rooms\": []}", "the save is not a saved profile" },
            { "zip", "profile.json=[]", "entry \"profile\" is not a JSON object" },
            { "zip", "characters.json=", "not valid JSON" },
            { "zip", "building_../x.json={}", "names no house id" },
            { "zip", "readme.txt=hello", "holds no profile" },
            { "zip", "truncated", "failed" },
            { "zip", "huge", "unpacks to more than" },
            { "zip", "crowded", "more than 1000 entries" },
            { "zip", "garbage", "failed" },
            // A device that never ends gives no length to check before reading.
            { "zip", "endless", "larger than" },
            { "bundle", "endless", "larger than" },
            { "legacy", "{\"user\": {}, \"save_format_version\": 2}", "documents of their own" },
            // The loader reads these as the split format too, and the family and houses would be deleted.
            { "legacy", "{\"user\": {}, \"save_format_version\": 2.0}", "documents of their own" },
            { "legacy", "{\"user\": {}, \"save_format_version\": \"2\"}", "documents of their own" },
            { "legacy", "{\"user\": {}, \"Save_Format_Version\": 3}", "documents of their own" },
            { "legacy", "{\"user\": {}, \"buildings\": {}, \"characters\": []}", "no family and no house" },
            { "legacy", "[]", "not a JSON object" },
            { "legacy", "", "not valid JSON" },
        };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_hostile_file_changes_nothing_and_says_why(string kind, string contents, string reason)
    {
        Start();
        Play("kept");
        Host.Run(Profile.SaveAllAtomicAsync(SavePriority.Mandator));
        // A copy of each stored key and value, taken after a full save, so that any difference at
        // the end comes from the refused import.
        var before = Preferences.Keys.ToDictionary(key => key, key => Preferences.GetString(key));
        // The "endless" arm has to come first, or the zip row with that word would go to
        // ZipFixture, which finds no '=' in it and throws.
        var path = (kind, contents) switch
        {
            (_, "endless") => "/dev/zero",
            ("zip", _) => ZipFixture(contents),
            _ => Text(contents),
        };

        var imported = Host.Run(
            kind switch
            {
                "bundle" => SaveTools.ImportBundleAsync(Profile, path),
                "zip" => SaveTools.ImportArchiveAsync(Profile, path),
                _ => SaveTools.ImportLegacySaveAsync(Profile, path),
            }
        );
        // Running on for a few seconds gives a delayed write the chance to show up in the
        // comparison below.
        Host.RunFor(6);

        Assert.False(imported);
        Assert.Contains(reason, Assert.Single(TakeErrors()));
        // A refused import must leave saving switched on, or later play would be lost.
        Assert.True(Profile.IsSaveEnabled);
        Assert.Equal(before, Preferences.Keys.ToDictionary(key => key, key => Preferences.GetString(key)));
    }

    private string ZipFixture(string contents)
    {
        switch (contents)
        {
            case "huge":
                // The padding alone is as long as the limit and the JSON around it adds 10 bytes,
                // so the entry is just over. Repeated spaces pack well, which keeps the file
                // itself small.
                return Zip(("profile.json", "{\"pad\":\"" + new string(' ', (int)SaveArchive.MaxEntryBytes) + "\"}"));
            case "crowded":
                // One entry above the limit. None ends in .json, so the limit has to count entries
                // of every sort and not just documents.
                return Zip([.. Enumerable.Range(0, SaveArchive.MaxEntries + 1).Select(i => ($"note_{i}.txt", ""))]);
            case "truncated":
                // A zip keeps its directory at the end, so the first half of the file has lost it.
                var whole = File.ReadAllBytes(Zip(("profile.json", "{}"), ("characters.json", "{}")));
                return Bytes(whole[..(whole.Length / 2)]);
            case "garbage":
                return Bytes(Encoding.UTF8.GetBytes("PK this is no archive"));
            default:
                // Splits at the first '=': "profile.json=[]" becomes the entry "profile.json" with
                // the text "[]", and "characters.json=" an entry without text. A new keyword needs
                // a case of its own above, as contents without '=' throw here.
                var (name, text) = (contents[..contents.IndexOf('=')], contents[(contents.IndexOf('=') + 1)..]);
                return Zip((name, text));
        }
    }

    private static string Zip(params (string Name, string Text)[] entries)
    {
        var path = Path.Combine(DataFolder.CachePath, Path.GetRandomFileName());
        // The block closes the archive before the path is returned, because the zip directory is
        // written only on disposal.
        using (var archive = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            foreach (var (name, text) in entries)
            {
                // Disposed at the end of each pass, since an archive being created allows one open
                // entry at a time. The writer adds no byte order mark, so a test that wants one
                // puts it in the text.
                using var writer = new StreamWriter(archive.CreateEntry(name).Open());
                writer.Write(text);
            }
        }
        return path;
    }

    private static string Text(string contents) => Bytes(Encoding.UTF8.GetBytes(contents));

    private static string Bytes(byte[] contents)
    {
        var path = Path.Combine(DataFolder.CachePath, Path.GetRandomFileName());
        File.WriteAllBytes(path, contents);
        return path;
    }
}
