/*
 * Damages a played-on game's store and checks that the player gets back the last good state. Both
 * tests build the game through LateGame and quit it, so that the files lie still. The first test
 * works through the whole program: StartDamaged puts the good bytes back, spoils one document and
 * restarts, then AssertToldAndCameBack reads the notice, quits and compares the save with the good
 * one. The second starts no game again, but loads KeyValueStore directly from flipped copies in a
 * temporary folder.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Playthroughs;
using LittleGables.Services;
using Newtonsoft.Json.Linq;

namespace LittleGables.Soak;

/// <summary>A late game whose store is damaged on the disk between two starts, one document at a time.</summary>
public sealed class DamagedStorePlaythrough(ITestOutputHelper output)
{
    private const int Flips = 1000;

    private static readonly string[] Rooms = ["living_room", "kitchen", "bathroom", "bedroom", "office"];

    /// <summary>Ways a document's text goes bad in the store, by what they do to the store file's JSON.</summary>
    private static readonly (string Name, Action<JsonObject, string> Damage)[] Damages =
    [
        ("a changed character", (file, key) => Texts(file)[key] = Change((string)Texts(file)[key]!)),
        ("a flipped bit", (file, key) => Texts(file)[key] = FlipBit((string)Texts(file)[key]!)),
        ("a missing key", (file, key) => Texts(file).Remove(key)),
        ("a wrong type", (file, key) => Texts(file)[key] = 12345),
    ];

    private static ProgramSettings Settings => ProgramSettings.Current;

    /// <summary>
    /// Damage never accumulates: each round begins from goodBytes, held in memory, and ends with
    /// the game quit, so the next round can write the store files.
    /// </summary>
    [Fact]
    public void Each_document_damaged_in_turn_comes_back_from_the_last_good_generation_and_the_player_is_told()
    {
        using var game = LateGame();
        var store = Path.Combine(game.DataPath, "store.json");
        game.Quit();
        File.Copy(store, store + ".previous", overwrite: true);
        var (good, goodBytes) = (SavedGame.Read(game.DataPath, Settings), File.ReadAllBytes(store));
        // An empty save would make the later comparisons prove little, so family, houses and coins
        // must be there first.
        Assert.True(good.HasFamily && good.Houses.Count > 0 && good.Owned[InventoryItemId.CurrencyCoins] > 0);

        foreach (var key in DocumentKeys(store))
        {
            foreach (var (name, damage) in Damages)
            {
                StartDamaged(game, store, goodBytes, () => Rewrite(store, file => damage(file, key)));
                AssertToldAndCameBack(game, good, $"{name} in {key}");
            }
            // A store from before the checks, whose document reads only in part: one member of the wrong type.
            StartDamaged(game, store, goodBytes, () => WithoutChecks(store, key, WrongMember));
            AssertToldAndCameBack(game, good, $"a member of the wrong type in {key}");
        }
    }

    /// <summary>
    /// Unlike the first test, this one takes the previous generation as the game left it, so its
    /// texts may be older than the current ones and either is accepted.
    /// </summary>
    [Fact]
    public void Single_bit_flips_of_a_late_game_store_lose_nothing_beyond_the_generation_before()
    {
        using var game = LateGame();
        var store = Path.Combine(game.DataPath, "store.json");
        game.Quit();
        var (current, previous) = (File.ReadAllBytes(store), File.ReadAllBytes(store + ".previous"));
        var (sound, earlier) = (Texts(current), Texts(previous));
        // The fixed seed repeats the same flips for a store of the same length, so a failing flip
        // number can be run again.
        var random = new Random(7);
        using var folder = new TempFolder();
        var path = folder.File("store.json");
        var (whole, single, untouched) = (0, 0, 0);
        var clock = Stopwatch.StartNew();

        for (var flip = 0; flip < Flips; flip++)
        {
            // The flip goes into a copy, as current has to stay sound for the next round.
            var damaged = (byte[])current.Clone();
            // Picks one byte, then one of its eight bits: a draw of 3 gives the mask 8, and the
            // XOR turns over that bit alone.
            damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            File.WriteAllBytes(path, damaged);
            File.WriteAllBytes(path + ".previous", previous);

            var loaded = new KeyValueStore(path);

            foreach (var (key, text) in sound)
            {
                var value = loaded[key];
                // GetValueOrDefault gives null for a key the earlier generation lacks, where the
                // indexer would throw.
                Assert.True(value == text || value == earlier.GetValueOrDefault(key), $"flip {flip} lost {key}");
            }
            Assert.True(
                loaded.LostKeys.Count == 0,
                $"flip {flip}: lost [{string.Join(", ", loaded.LostKeys)}] with earlier [{string.Join(", ", loaded.LostKeys.Select(k => earlier.ContainsKey(k)))}]"
            );
            // Sorts the flip by how many texts were recovered. With 12 texts in the store, 12 or
            // more count as whole, 1 to 11 as single and 0 as untouched, so the three counters add
            // up to Flips.
            var taken = loaded.RecoveredKeys.Count;
            (whole, single, untouched) =
                taken >= sound.Count ? (whole + 1, single, untouched)
                : taken > 0 ? (whole, single + 1, untouched)
                : (whole, single, untouched + 1);
            // Clears the damaged copies set aside during this flip, so they don't pile up in the
            // folder over the run.
            foreach (var aside in Directory.GetFiles(folder.Path, "store.json.damaged-*"))
                File.Delete(aside);
        }

        output.WriteLine(
            $"{Flips} single-bit flips of a {current.Length / 1024} kB store in {clock.Elapsed.TotalSeconds:0.0} s: "
                + $"{whole} broke the file, whose texts all came from the generation before; {single} damaged "
                + $"texts that alone came from there; {untouched} lost nothing at all"
        );
    }

    private static Play LateGame()
    {
        var game = Home.Enter();
        game.ExpectError("profile storage :: the stored document could not be read whole");
        game.ExpectError("profile storage :: deserialization (");
        game.ExpectError("profile storage :: cant load encrypted json");
        game.ExpectError("the saved game was damaged on this device");
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>();
        foreach (var room in Rooms)
            Home.Restored(room)(profile.Restoration);
        Home.NewMember();
        profile.Inventory.AddItem(InventoryItemId.CurrencyCoins, 50_000, 0, SavePriority.Priority);
        profile.Inventory.AddItem(InventoryItemId.CurrencyGems, 2_000, 0, SavePriority.Priority);
        game.Restart();
        Home.AwaitHouse(game);
        return game;
    }

    /// <summary>
    /// The order matters: both generations are made good first, then damage spoils the current one,
    /// and only then does the game start and read them. A damage that writes the previous file too,
    /// as WithoutChecks does, relies on coming last.
    /// </summary>
    private static void StartDamaged(Play game, string store, byte[] good, Action damage)
    {
        File.WriteAllBytes(store, good);
        File.WriteAllBytes(store + ".previous", good);
        damage();
        game.KillAndRestart();
        Home.AwaitHouse(game);
    }

    private static void AssertToldAndCameBack(Play game, SavedGame good, string damage)
    {
        var window = game.Window<SaveRecoveredWindow>();
        Assert.True(
            window._labelText.Text.StartsWith("Part of your saved game on this device was damaged, so an earlier copy"),
            $"{damage}: {window._labelText.Text}"
        );
        window._buttonOk.Click();
        // Quitting comes before the read, so the comparison sees what the recovered game left on
        // disk.
        game.Quit();
        try
        {
            SavedGame.Read(game.DataPath, Settings).AssertCameBackFrom(good);
        }
        catch (SoakException failure)
        {
            // Many damages run in one test, so the failure is thrown again with the name of the
            // one that caused it.
            throw new SoakException($"After {damage}: {failure.Message}");
        }
    }

    /// <summary>
    /// Picks the profile, characters, transaction and building documents; other texts in the store
    /// are left undamaged. The list is complete before the first damage, and ordinal sorting keeps
    /// the rounds in a steady order.
    /// </summary>
    private static IEnumerable<string> DocumentKeys(string store) =>
        Texts(File.ReadAllBytes(store))
            .Keys.Where(key =>
                key is ProfileModule.StorageKey or ProfileModule.CharactersStorageKey or TransactionModule.StorageKey
                || key.StartsWith(ProfileModule.BuildingKeyPrefix, StringComparison.Ordinal)
            )
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// Gives a detached copy: changing this dictionary leaves the file's JSON as it was.
    /// </summary>
    private static Dictionary<string, string> Texts(byte[] store) =>
        Texts(JsonNode.Parse(store)!.AsObject()).ToDictionary(entry => entry.Key, entry => (string)entry.Value!);

    /// <summary>
    /// Returns the live node inside file, which is why the entries of Damages can assign or remove
    /// through it and Rewrite then saves the change.
    /// </summary>
    private static JsonObject Texts(JsonObject file) => file["texts"]!.AsObject();

    private static void Rewrite(string path, Action<JsonObject> change)
    {
        var file = JsonNode.Parse(File.ReadAllBytes(path))!.AsObject();
        change(file);
        File.WriteAllText(path, file.ToJsonString());
    }

    // Both generations in the layout of a store from before the checks; the current one with the document changed.
    private static void WithoutChecks(string path, string key, Func<string, string> change)
    {
        // This layout has the texts at the top level, without the "texts" member around them. The
        // previous file is written before texts[key] changes, so it keeps the sound document.
        var texts = Texts(File.ReadAllBytes(path));
        File.WriteAllText(path + ".previous", new JsonObject(texts.Select(Entry)).ToJsonString());
        var cipher = new AES(Config.Encryption);
        // The change is made to the decrypted JSON and encrypted again, so the text still decrypts
        // and only the member inside is wrong.
        texts[key] = cipher.Encrypt(change(cipher.Decrypt(texts[key])));
        File.WriteAllText(path, new JsonObject(texts.Select(Entry)).ToJsonString());

        static KeyValuePair<string, JsonNode?> Entry(KeyValuePair<string, string> entry) =>
            new(entry.Key, JsonValue.Create(entry.Value));
    }

    // The largest member takes a number in place of its value, which its reader refuses.
    private static string WrongMember(string json)
    {
        var document = JObject.Parse(json);
        // Length is that of the value's text: {"a":1,"b":[1,2,3]} becomes {"a":1,"b":7}. The
        // document needs at least one member.
        var largest = document.Properties().MaxBy(member => member.Value.ToString().Length)!;
        largest.Value = 7;
        return document.ToString(Newtonsoft.Json.Formatting.None);
    }

    private static string Change(string text)
    {
        var at = text.Length / 2;
        // Replaces the middle character and keeps the length. An 'A' becomes 'B' and anything else
        // 'A', so the text always differs: "QRAT" gives "QRBT". The text must not be empty.
        return text[..at] + (text[at] == 'A' ? 'B' : 'A') + text[(at + 1)..];
    }

    private static string FlipBit(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // Turns over one bit a third of the way in, as 'A' (0x41) to 'E' (0x45). An ASCII byte
        // stays ASCII, so decoding keeps the change as it is.
        bytes[bytes.Length / 3] ^= 0x04;
        return Encoding.UTF8.GetString(bytes);
    }
}
