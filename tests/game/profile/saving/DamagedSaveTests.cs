/*
 * Breaks saved documents on purpose and checks that the game still starts, saves and keeps a copy
 * of what it could not read. `SoundDocuments` builds a full set in the current or the old layout,
 * and `Damage` spoils one of them at random. The storage class is also driven directly, to compare
 * a rehearsed load with a real one.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Tests;

public sealed class DamagedSaveTests : SavingTest
{
    /// <summary>
    /// Applies to each of the four cases, which makes 1000 starts and stops in all.
    /// </summary>
    private const int Rounds = 250;

    /// <summary>
    /// These go into the document verbatim, so several are not valid JSON. The 40 digits overflow a
    /// `long`, the 500 digits and `1e999` overflow a `double`, and the nested entries test how deep
    /// a reader will follow.
    /// </summary>
    private static readonly string[] BadValues =
    [
        "null",
        "[null]",
        "{\"1\":null,\"unknown\":{}}",
        "\"unknown\"",
        "true",
        "-7",
        "1e999",
        "NaN",
        "undefined",
        "@",
        "",
        new string('9', 40),
        new string('9', 500),
        new string('[', 3000),
        new string('[', 3000) + new string(']', 3000),
        string.Concat(Enumerable.Repeat("{\"x\":", 3000)),
    ];

    [Theory]
    [InlineData("profile", false)]
    [InlineData("profile", true)]
    [InlineData("characters", false)]
    [InlineData(HomeKey, false)]
    public void No_damage_keeps_the_game_from_starting_and_saving(string damagedKey, bool isOldLayout)
    {
        // Built once and stored afresh each round, so damage never adds up from one round to the
        // next.
        var sound = SoundDocuments(isOldLayout);
        // Seeded, so that a failure can be repeated.
        var random = new Random(1);
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var (key, json) in sound)
                Store(key, key == damagedKey ? Damage(json, random) : json);

            Start();
            Stop();

            // Errors as such are allowed; those starting with these exception names mean that code
            // tripped over a value instead of rejecting it.
            Assert.All(TakeErrors(), error => Assert.DoesNotMatch("^(NullReference|Argument|InvalidCast)", error));
            // The result is dropped, since all that matters is that the document saved after the
            // damage can be read.
            ProfileJson.Read<LocalProfile>(Stored("profile"));
        }
    }

    [Fact]
    public void An_unreadable_document_is_kept_aside_before_the_defaults_are_saved_over_it()
    {
        Store("profile", ProfileJson.Write(FilledProfile.Create<LocalProfile>())[..40]);
        // Taken as stored, without decrypting, so the copy has to match the unreadable text
        // exactly.
        var unreadable = Preferences.GetString("profile");

        Start();
        Play("after");
        Stop();

        Assert.Contains(TakeErrors(), error => error.Contains("could not be read whole; a copy is kept aside"));
        Assert.Equal(unreadable, Preferences.GetString("profile.unreadable"));
        Assert.Contains("after", Stored("profile"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rehearsed_load_leaves_the_document_and_the_log_alone_for_the_load_to_read(bool isDamaged)
    {
        var json = ProfileJson.Write(FilledProfile.Create<LocalProfile>());
        Store("profile", isDamaged ? json[..(json.Length / 2)] : json);
        var storage = new LocalProfileStorage<LocalProfile>("profile", Config.Encryption);

        // The rehearsal must leave the model at its defaults and log nothing even for a damaged
        // document, so that the real load below still finds and reports the damage.
        Host.Run(storage.RehearseLoadAsync());
        Assert.False(storage.IsLoaded);
        Assert.Equal(ProfileJson.Write(new LocalProfile()), ProfileJson.Write(storage.Model));
        Assert.Empty(TakeErrors());

        Host.Run(storage.LoadAsync());
        Assert.Equal(isDamaged, TakeErrors().Count > 0);
        if (!isDamaged)
            Assert.Equal(json, ProfileJson.Write(storage.Model));
    }

    private static Dictionary<string, string> SoundDocuments(bool isOldLayout)
    {
        var main = FilledProfile.Create<LocalProfile>();
        var characters = FilledProfile.Create<CharactersProfile>();
        var house = FilledProfile.Create<LocalProfile.Building>();
        // In the old layout the main document carries the family and the houses itself; in the
        // current one it only lists the house's key. The separate documents are returned either
        // way.
        if (isOldLayout)
            main = new LocalProfile { CharactersData = characters.Data, BuildingsData = { [Home] = house } };
        else
            main.BuildingKeys.Add(Home);

        return new()
        {
            ["profile"] = ProfileJson.Write(main),
            ["characters"] = ProfileJson.Write(characters),
            [HomeKey] = ProfileJson.Write(house),
        };
    }

    private static string Damage(string json, Random random)
    {
        var at = random.Next(json.Length);
        // Three of the six draws reach the default arm, so about half of the damage replaces a
        // whole value and the rest cuts, removes or inserts characters.
        switch (random.Next(6))
        {
            case 0:
                // A cut at position 0 leaves an empty document.
                return json[..at];
            case 1:
                return json.Remove(at, Math.Min(json.Length - at, random.Next(1, 30)));
            case 2:
                return json.Insert(at, "{}[]\",:\\x\0"[random.Next(10)].ToString());
            default:
                var tree = JObject.Parse(json);
                // An earlier version would call for upgrade steps, and they for the rest of the game.
                var values = tree.Descendants()
                    .Where(token => token is not JProperty && token.Path != "version")
                    .ToList();
                // `JRaw` is written out unquoted and unchecked, which lets broken text into an
                // otherwise sound tree. Properties were filtered out because an object accepts
                // nothing but another property in their place.
                values[random.Next(values.Count)].Replace(new JRaw(BadValues[random.Next(BadValues.Length)]));
                return tree.ToString(Formatting.None);
        }
    }
}
