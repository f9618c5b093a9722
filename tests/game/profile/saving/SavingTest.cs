/*
 * Base for tests of saving: it joins a ProfileSession to a temporary folder that plays the cloud,
 * and offers helpers that read both sides. A test calls SignIn before Start if the cloud is to
 * take part, since the start asks whether the player is signed in. Each Start replaces the
 * session, so a second one acts as a restart over the same stored documents. FickleCloud sits
 * between the game and the folder, noting each call and letting a test delay or fail it.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Services;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Tests;

/// <summary>Starts and stops the saved game on one device, beside a cloud folder that can be made to fail.</summary>
public abstract class SavingTest : EngineTest
{
    protected const string Home = "round_id_living_house_01";
    protected const string HomeKey = "building_" + Home;

    private readonly TempFolder _cloudFolder = new();
    /// <summary>
    /// Null until the first Start; Profile, Play and Stop need it set.
    /// </summary>
    private ProfileSession? _session;

    protected SavingTest() => Cloud = new FickleCloud(new FolderCloudSave(_cloudFolder.Path));

    protected FickleCloud Cloud { get; }
    protected ProfileModule Profile => _session!.Profile;

    public override void Dispose()
    {
        try
        {
            // One more step before the engine goes, while the cloud folder is still there. The
            // finally block removes the folder even if the step or the base class throws.
            Host.Step();
            base.Dispose();
        }
        finally
        {
            _cloudFolder.Dispose();
        }
    }

    /// <summary>The document under a key of the device. Fails unless it is encrypted.</summary>
    protected static string Stored(string key) => new AES(Config.Encryption).Decrypt(Preferences.GetString(key));

    protected static void Store(string key, string json) =>
        Preferences.SetString(key, new AES(Config.Encryption).Encrypt(json));

    /// <summary>
    /// A prop missing from the inventory counts as 0, but a profile without an inventory or its
    /// props makes this throw.
    /// </summary>
    protected static int StoredProps(string propId) =>
        (int?)JObject.Parse(Stored("profile"))["inventory"]!["props"]![propId] ?? 0;

    /// <summary>
    /// The "ada" in the path is the player id set by SignIn; the two must change together.
    /// </summary>
    protected string CloudPath(string key) => _cloudFolder.File($"saves/ada/public/cl_{key}.json");

    protected string InCloud(string key) => File.ReadAllText(CloudPath(key));

    protected void SignIn()
    {
        OutsideServices.UseCloudFolder(_cloudFolder.Path);
        OutsideServices.CloudSave = Cloud;
        OutsideServices.Authentication = new LocalCloudAuthentication { PlayerId = "ada" };
        NetworkStatusController.Start();
    }

    /// <summary>
    /// The session is assigned before its start runs, so Profile already points at the new one even
    /// when the start fails.
    /// </summary>
    protected void Start(bool cloudWins = false) => Host.Run((_session = new ProfileSession()).Start(cloudWins));

    protected void Stop() => Host.Run(_session!.GlobalContext.Unload());

    protected CharacterData AddCharacter(
        string name,
        CharacterType type = CharacterType.Character,
        bool isFamily = true,
        bool isTemporary = false
    ) => Profile.CreateCharacterData(new() { CharacterName = name, CharacterType = type }, isFamily, isTemporary);

    /// <summary>Leaves a mark in each kind of document.</summary>
    protected void Play(string mark)
    {
        // The mark reaches the characters document as a name, the building's as a prop id and the
        // profile through the inventory, which are the three places AssertPlayed looks. The house
        // is reused if there is one, so Play can be called again with another mark.
        var character = AddCharacter(mark);
        character.SetMain();
        Profile.User.SetActiveCharacterIndex(character.CharacterId);
        var house = Profile.Buildings.GetValueOrDefault(Home) ?? Profile.CreateBuilding(Home);
        house.AddProp(new PropDescription { Uid = house.GetNextUid(), PropId = mark });
        Profile.Inventory.AddProp(mark, 1, SavePriority.Common);
    }

    protected static void AssertPlayed(string mark, Func<string, string> read) =>
        Assert.All(["profile", "characters", HomeKey], key => Assert.Contains(mark, read(key)));

    protected sealed class FickleCloud(ICloudSave real) : ICloudSave
    {
        /// <summary>Such as "save cl_profile".</summary>
        public List<string> Calls { get; } = [];

        /// <summary>What happens before a call, given its description.</summary>
        public Func<string, Task>? Trouble { get; set; }

        public async Task<IReadOnlyDictionary<string, string>> Load(
            IReadOnlyCollection<string> keys,
            CloudAccess access
        )
        {
            await Begin("load", keys);
            return await real.Load(keys, access);
        }

        public async Task Save(IReadOnlyDictionary<string, string> items, CloudAccess access)
        {
            await Begin("save", items.Keys);
            await real.Save(items, access);
        }

        public async Task Delete(string key, CloudAccess access)
        {
            await Begin("delete", [key]);
            await real.Delete(key, access);
        }

        /// <summary>
        /// Notes the call before any trouble, so that failed calls are listed too. Keys are joined
        /// by spaces, as in "save cl_a cl_b". The callers await the returned task first, so a
        /// failing Trouble keeps the real cloud from being touched and a pending one holds the call
        /// back.
        /// </summary>
        private Task Begin(string operation, IEnumerable<string> keys)
        {
            Calls.Add($"{operation} {string.Join(' ', keys)}");
            return Trouble?.Invoke(Calls[^1]) ?? Task.CompletedTask;
        }
    }
}
