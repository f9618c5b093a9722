/*
 * Runs old saves through the upgrade steps and checks what the player ends up with. The
 * constructor loads the config tables that the steps consult; Start then stores an encrypted save,
 * loads it as the game would and upgrades it. LoadTable can replace a table before Start, or
 * between two upgrades, as the challenge test does. Most cases pick a starting version just below
 * the step they are after, and all later steps run as well, so expected values must allow for
 * those.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests;

/// <summary>Starts the game on saves of older builds.</summary>
public sealed class ProfileUpgradeTests : EngineTest
{
    private const string Home = "round_id_living_house_01";

    private readonly Modules _context;
    /// <summary>
    /// Replaced in Start by the loaded document; the tests then read its Version to see how far the
    /// upgrade got.
    /// </summary>
    private LocalProfile _profile = new();

    public ProfileUpgradeTests()
    {
        _context = new Modules(new LoneContextOwner());
        Host.Run(_context.Load());
        LoadTable<CommonConfigStorage>("{}");
        // The sums of these entries are what the star cases rest on: 5, then 5 + 10 = 15, then 15
        // + 20 = 35.
        _context.GetCommonConfig().PlayerExperience.ExperienceProgression = [5, 10, 20, 40];
        LoadTable<CharacterPresetsConfigStorage>("{}");
        LoadTable<InventoryConfigStorage>("[]");
        // Two props are locked to events and sofa is not, which the challenge backfill depends on.
        LoadTable<PropConfigStorage>("{kite: {is_event_locked: true}, drum: {is_event_locked: true}, sofa: {}}");
    }

    private ProfileModule Module => _context.Get<ProfileModule>();

    [Fact]
    public void The_oldest_save_goes_through_every_step()
    {
        // The save has a hunger of 5 but no hygiene, so the stored 5 must win over the default of
        // 70 while hygiene is filled in with 60.
        LoadTable<InventoryConfigStorage>(
            """
            [{character_type: 'character', item_id: 'characteristic_hunger', default: 70},
             {character_type: 'character', item_id: 'characteristic_hygiene', default: 60}]
            """
        );
        _context.GetInventoryConfigStorage().Initialize(_context);
        // Without this table the upgrade would stop at version 15, as the challenge test shows; an
        // empty one is enough to let it finish.
        LoadTable<LiveOpsChallengeConfigStorage>("{}");

        // With two dollar signs, single braces are plain JSON and double ones insert a value.
        // Closing braces are kept apart by spaces because two together would not compile.
        Start(
            $$"""
            {version: 0, user: {local_id: 7, collected_experience_levels: [3]},
             quests: {history_completed_days: {'{{HistoryId.HistoryDating.GetMemberDescription()}}': 4} },
             characters: {
               1: {character_id: 1, is_family: true, description: {character_type: 'character'},
                   items: {characteristic_hunger: 5}, interaction_data: {interaction_id: 'sleep'} },
               2: {character_id: 2, is_family: true, description: {character_type: 'baby'} },
               3: {character_id: 3, is_family: true, description: {character_type: 'kid'} } },
             buildings: { {{Home}}: {
               props: [{prop_id: 'prop_baby_cot_boy'}, {prop_id: 'sofa'}],
               rooms: [{outside_wall: 'a'}, {outside_wall: 'c', floor_index: 1}, {outside_wall: 'b'}]} } }
            """
        );

        Assert.Equal(LocalProfile.CurrentVersion, _profile.Version);
        Assert.Equal([1, 3], Module.CharactersData.Keys.Order());
        var adult = Module.CharactersData[1];
        Assert.Equal(("", "Character"), (adult.InteractionData.InteractionId, adult.Description.CharacterId));
        Assert.Equal(
            (5, 60),
            (adult.GetItem(InventoryItemId.CharacteristicHunger), adult.GetItem(InventoryItemId.CharacteristicHygiene))
        );
        Assert.Equal([HistoryId.HistoryDating], Module.Quests.HistoryCompleted);
        Assert.Equal(["sofa_update_compensations_version_126"], Module.User.PendingCompensations.Keys);
        Assert.True(Module.InterstitialAds.IsLegacyUser);
        var house = Module.TryGetLocalBuildingModel(Home)!;
        Assert.Equal(["sofa"], house.Props.Select(prop => prop.PropId));
        // The third room gives no floor_index, like the first, and takes over that room's wall "a"
        // in place of its own "b". The room on floor 1 keeps "c".
        Assert.Equal(["a", "c", "a"], house.Rooms.Select(room => room.OutsideWall));
    }

    // The steps are found wherever their features keep them: one that drops out of the search would never run.
    [Fact]
    public void Every_upgrade_step_is_found_once_and_runs_in_the_order_of_its_version()
    {
        // Versions 6 and 16 have no step. A new step must be added to this list, and the last one
        // must match CurrentVersion.
        var versions = ProfileUpgrades.CreateSteps().Select(step => step.Version).ToList();

        Assert.Equal([1, 2, 3, 4, 5, 7, 8, 9, 10, 11, 12, 13, 14, 15, 17, 18, 19], versions);
        Assert.Equal(LocalProfile.CurrentVersion, versions[^1]);
    }

    /// <summary>
    /// Experience is turned into the sum of the progression entries it covers: 14 covers only 5,
    /// while 15 covers 5 + 10. Even 9000 gives just 35, so the last entry, 40, is not added. Stars
    /// already owned are kept if they are more: 20 is worth 15, but the player has 18.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(14, 0, 5)]
    [InlineData(15, 0, 15)]
    [InlineData(20, 18, 18)]
    [InlineData(9000, 0, 35)]
    public void Experience_becomes_the_stars_of_its_level(int experience, int stars, int expected)
    {
        Start(
            $$"""{version: 2, inventory: {items: {currency_experience: {{experience}}, currency_stars: {{stars}} } } }"""
        );

        Assert.Equal(expected, Module.Inventory.GetItem(InventoryItemId.CurrencyStars));
        Assert.False(Module.Inventory.IsExistItem(InventoryItemId.CurrencyExperience));
        Assert.Equal(experience > 0, Module.User.PendingCompensations.ContainsKey("version_new_star_system"));
    }

    /// <summary>
    /// Story and login need 20 stars, while stats needs more than 20 and is given at 40. Starting
    /// from version 7 leaves only login, so the other two belong to steps up to 7. Only the first
    /// word of each id is compared.
    /// </summary>
    [Theory]
    [InlineData(4, 19, "")]
    [InlineData(4, 20, "story login")]
    [InlineData(4, 40, "story stats login")]
    [InlineData(7, 40, "login")]
    [InlineData(19, 40, "")]
    public void Updates_are_announced_to_players_who_had_got_far_enough(int version, int stars, string announced)
    {
        Start($$"""{version: {{version}}, inventory: {items: {currency_stars: {{stars}} } } }""");

        Assert.Equal(announced, string.Join(' ', Module.User.PendingCompensations.Keys.Select(id => id.Split('_')[0])));
    }

    /// <summary>
    /// One or more full milestones select the first group, with their number as its value.
    /// Otherwise both 8 days since the first start and a session index of 8 are needed, and one
    /// less of either gives nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 8, "[apology_group_for_mission_01, 5]")]
    [InlineData(0, 8, 8, "[apology_group_for_mission_02, 0]")]
    [InlineData(0, 7, 8, "")]
    [InlineData(0, 8, 7, "")]
    public void The_apology_goes_to_chest_earners_and_regulars(int milestones, int days, int sessions, string pending)
    {
        Start(
            $$"""
            {version: 12, calendar_missions: {total_full_milestones_completed: {{milestones}} },
             analytics: {is_first_start_date_initialized: true, session_index: {{sessions}},
                         first_start_date_ticks: {{Clock.LocalNow.AddDays(-days).Ticks}} } }
            """
        );

        Assert.Equal(pending, string.Concat(Module.User.PendingCompensations));
    }

    [Fact]
    public void The_challenge_backfill_waits_for_its_table_and_trusts_only_event_props()
    {
        // No challenge table is loaded yet, so the upgrade halts at 15 and leaves the later steps
        // for the next call.
        Start("{version: 14, inventory: {unlocked_event_prop_ids: ['kite']}}");
        Assert.Equal(15, _profile.Version);

        // Only "won" is proven by the unlocked kite: its sofa is not event locked, so its absence
        // does not count against it. "halfway" lacks the drum, "traceless" has no event prop to
        // prove anything, and "empty" has no milestones.
        LoadTable<LiveOpsChallengeConfigStorage>(
            """
            {won: {milestone_percents: [100], milestone_01_prop_ids: ['kite', 'sofa']},
             halfway: {milestone_percents: [50, 100], milestone_01_prop_ids: ['kite'], milestone_02_prop_ids: ['drum']},
             traceless: {milestone_percents: [100], milestone_01_prop_ids: ['sofa']},
             empty: {}}
            """
        );
        Host.Run(Module.Upgrade());

        Assert.Equal(LocalProfile.CurrentVersion, _profile.Version);
        Assert.Equal(["won"], Module.LiveOpsChallenge.CompletedChallengeIds);
    }

    /// <summary>
    /// Puts the data in a file and points a copy of the table's description at it, so the normal
    /// config loader does the parsing. The file is shared by all tables and overwritten on each
    /// call, so each load has to finish before the next.
    /// </summary>
    private void LoadTable<T>(string data)
        where T : IConfigStorage, new()
    {
        var table = ConfigPath.Describe<T>() with
        {
            PersistentStoragePath = Path.Combine(DataFolder.Path, "table.json"),
        };
        File.WriteAllText(table.PersistentStoragePath, $"{{data: {data}}}");
        Host.Run(_context.Get<ConfigModule>().LoadConfigAsync(table, isPersistent: true));
    }

    /// <summary>
    /// Takes a save through the start of the game. The save must be in the preferences before
    /// LoadLocal, and the split documents are loaded before Initialize and Upgrade, since steps
    /// also change characters and houses.
    /// </summary>
    private void Start(string save)
    {
        Preferences.SetString(ProfileModule.StorageKey, new AES(Config.Encryption).Encrypt(save));
        _profile = Host.Run(Module.LoadLocal());
        Host.Run(Module.LoadLocalSplits());
        Module.Initialize();
        Module.EnableSave();
        Host.Run(Module.Upgrade());

        // The steps report at error level.
        TakeErrors();
        // Plain error lines are accepted, but a logged exception fails the test, so a step that
        // broke and was only logged does not pass unnoticed.
        Assert.DoesNotContain(Logged, entry => entry.Exception is not null);
    }

    private sealed class Modules(IApplication application) : ClientContext(application)
    {
        public readonly ConfigModule Configs = new();
        public readonly ProfileModule Profile = new();
        public readonly PropertyModule Property = new();
        public readonly RentOutModule RentOut = new();
    }
}
