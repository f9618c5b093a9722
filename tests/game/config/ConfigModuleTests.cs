/*
 * Checks how ConfigModule fills its tables from a document saved on the device or, failing that,
 * from the one built into the game. The constructor registers a built-in common document with a
 * slider tolerance of 1; tests write a saved one beside it, load, and tell from the tolerance and
 * the log which was used. Further tests cover defaults, dumping and the catalogue of tables. The
 * last one damages sample documents at random places, using SampleDocument to build them and
 * Damage to spoil them.
 */
using CsCheck;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Tests;

public sealed class ConfigModuleTests : EngineTest
{
    /// <summary>
    /// Raw JSON fragments that Damage puts in place of a sound value: wrong types, numbers too
    /// large for their field, an unknown name, a type tag, and two runs nested 20,000 deep that are
    /// never closed and so also break the document around them.
    /// </summary>
    private static readonly string[] WrongValues =
    [
        "null",
        "true",
        "-1",
        "1e999",
        "99999999999999999999999999",
        "'no_such_name'",
        "''",
        "[]",
        "{}",
        "[null]",
        "[[1]]",
        "{'$type': 'System.IO.FileInfo, System.Private.CoreLib'}",
        new string('[', 20_000),
        string.Concat(Enumerable.Repeat("{'a':", 20_000)),
    ];

    private readonly ConfigModule _module = new();

    private static ConfigStorageDescription Common => ConfigPath.Describe<CommonConfigStorage>();
    /// <summary>
    /// Reads through the module on each use, so it shows the latest load; it throws if the common
    /// table was never loaded.
    /// </summary>
    private int Tolerance =>
        _module.GetConfigStorage<CommonConfigStorage>()!.GetConfig()!.SliderQuestion.SliderTolerance;

    public ConfigModuleTests()
    {
        // The tests write saved documents with plain file calls, which do not create missing
        // folders.
        Directory.CreateDirectory(ConfigPath.GetRemoteConfigsDirectory());
        Resources.Register(Common.LocalStoragePath, () => "{data: {slider_question_config: {slider_tolerance: 1}}}");
    }

    /// <summary>
    /// A tolerance of 1 can only come from the built-in document and 2 only from the saved one. The
    /// third row has a sound saved document that is ignored because persistent loading is off.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1, null)]
    [InlineData("{data: {slider_question_config: {slider_tolerance: 2}}}", true, 2, null)]
    [InlineData("{data: {slider_question_config: {slider_tolerance: 2}}}", false, 1, null)]
    [InlineData("{data: {slider_", true, 1, "error during parsing configs")]
    [InlineData("{data: null}", true, 1, "error during parsing configs")]
    [InlineData("", true, 1, "config : failed to load from persistent storage, path = ")]
    public void A_sound_saved_document_wins_over_the_built_in_one(
        string? saved,
        bool isPersistent,
        int expected,
        string? error
    )
    {
        // Null means that no file exists, which is the normal first start and logs nothing, unlike
        // an empty file, which is reported.
        if (saved is not null)
            File.WriteAllText(Common.PersistentStoragePath, saved);

        Host.Run(_module.LoadConfigAsync(Common, isPersistent));

        Assert.Equal(expected, Tolerance);
        // Exactly one of the two origins may be reported, and it has to agree with the value that
        // was read.
        Assert.Equal(expected == 1, _module.IsConfigLoadedFromLocalStorage<CommonConfigStorage>());
        Assert.Equal(expected == 2, _module.IsConfigLoadedFromPersistentStorage<CommonConfigStorage>());
        if (error is not null)
            Assert.Contains(error, Assert.Single(TakeErrors()));
    }

    [Fact]
    public void An_unreadable_saved_document_does_not_fail_the_start()
    {
        // The handle stays open with no sharing until the test ends, so the file exists but cannot
        // be opened by the loader.
        using var locked = File.Open(Common.PersistentStoragePath, FileMode.Create, FileAccess.Write, FileShare.None);

        Host.Run(_module.LoadConfigAsync(Common, isPersistent: true));

        Assert.Equal(1, Tolerance);
        Assert.Equal(
            [$"config: load from persistent storage failed, path = {Common.PersistentStoragePath}"],
            TakeErrors()
        );
    }

    [Fact]
    public void Loading_again_refills_the_same_table_and_a_missing_document_fails()
    {
        Host.Run(_module.LoadConfigAsync(Common, isPersistent: true));
        var first = _module.GetConfigStorage(storage => storage.Identifier == "config_common");
        // This document is sound but names no tolerance. The 10 expected below is therefore the
        // default of the class; a 1 would mean that values from the first load had survived.
        File.WriteAllText(Common.PersistentStoragePath, "{data: {}}");

        Host.Run(_module.LoadConfigAsync(Common, isPersistent: true));

        // The table object is reused, so code that kept a reference from the first load sees the
        // new values.
        Assert.Same(first, _module.GetConfigStorage<CommonConfigStorage>());
        Assert.Equal(10, Tolerance);
        // The second load came from the saved document, so the table no longer counts as locally
        // loaded.
        Assert.Empty(_module.LocalConfigs);
        Assert.Null(_module.GetConfigStorage<ShopConfigStorage>());
        // There is nothing to fall back on after the built-in document, so its absence is thrown
        // to the caller and not just logged.
        Assert.Throws<FileNotFoundException>(() =>
            Host.Run(_module.LoadConfigAsync(Common with { LocalStoragePath = "nowhere" }, false))
        );
    }

    [Fact]
    public void Common_settings_keep_their_defaults_member_by_member()
    {
        // Mixes given, missing and null members to show that defaults apply to each member, not to
        // a whole section.
        File.WriteAllText(
            Common.PersistentStoragePath,
            """
            {data: {slider_question_config: {slider_tolerance: 5}, audio_config: null, tutorial_config: {job_tutorial_task_duration: 7},
                calendar_mission_config: {looped_week_ids: [3, 1, 3, 2, 1]},
                quest_multiplier_config: {quest_currency_coins_multiplier_stars: [10, 20, 30], quest_currency_coins_multiplier_value: [1.5, 2]}}}
            """
        );

        Host.Run(_module.LoadConfigAsync(Common, isPersistent: true));

        var common = _module.GetConfigStorage<CommonConfigStorage>()!.GetConfig()!;
        // The tolerance is given as 5; the default value beside it in the same section is absent
        // and stays 50.
        Assert.Equal((5, 50), (Tolerance, common.SliderQuestion.SliderDefaultValue));
        // A section that is null in the document still yields an object with its defaults, as does
        // a member missing from a section that is present.
        Assert.Equal((0.15f, PropType.Dresser), (common.Audio.DuckLevel, common.Tutorial.DresserBuyTutorialPropType));
        Assert.Equal(7, common.Tutorial.JobTutorialTaskDuration);
        // Repeated ids are dropped and first appearances keep their order: 3, 1, 3, 2, 1 becomes
        // 3, 1, 2.
        Assert.Equal([3, 1, 2], common.CalendarMission.LoopedWeekIds);
        // The two lists are paired by position and the longer one is cut, so 30 has no partner and
        // disappears.
        Assert.Equal([(10, 1.5f), (20, 2f)], common.QuestMultiplier.GetMultipliers);
    }

    [Fact]
    public void A_section_kept_beside_its_feature_is_written_back_under_its_key_with_what_the_game_changed()
    {
        File.WriteAllText(Common.PersistentStoragePath, "{data: {tutorial_config: {job_tutorial_task_duration: 7}}}");
        Host.Run(_module.LoadConfigAsync(Common, isPersistent: true));
        var storage = _module.GetConfigStorage<CommonConfigStorage>()!;
        // Changed in memory only, after loading, so the dump has to be made from the live objects
        // and not from the text that was read.
        storage.GetConfig()!.Tutorial.WelcomeCompletedStars = 12;

        var dump = storage.Dump();
        var written = JObject.Parse(dump)["data"]!["tutorial_config"]!;
        var again = new CommonConfigStorage();

        // 7 came from the document and 12 from the change above; both must be found under the keys
        // the loader reads.
        Assert.Equal((7, 12), ((int)written["job_tutorial_task_duration"]!, (int)written["welcome_completed_stars"]!));
        // A fresh table accepts the dump, which closes the circle from object to text and back.
        Assert.True(Host.Run(again.InitializeAsync(dump, 0, Common.Identifier)));
        Assert.Equal(12, again.GetConfig()!.Tutorial.WelcomeCompletedStars);
    }

    [Fact]
    public void The_catalogue_loads_every_marked_table_in_the_same_order_under_the_same_id()
    {
        (string, string)[] expected =
        [
            ("CommonConfigStorage", "config_common"),
            ("ShopConfigStorage", "config_shop"),
            ("OfferCalendarConfigStorage", "config_offer_calendar"),
            ("LiveOpsThreadConfigStorage", "config_live_ops_threads"),
            ("LiveOpsChallengeConfigStorage", "config_live_ops_challenge"),
            ("LiveOpsSeasonConfigStorage", "config_live_ops_season"),
            ("InteractionConfigStorage", "config_interaction"),
            ("QuestTaskConfigStorage", "config_quest_tasks"),
            ("SimpleMissionTaskConfigStorage", "config_simple_mission_tasks"),
            ("CalendarMissionTaskConfigStorage", "config_calendar_mission_tasks"),
            ("CalendarMissionRewardConfigStorage", "config_calendar_mission_rewards"),
            ("DailyRoutineConfigStorage", "config_daily_routine"),
            ("InventoryConfigStorage", "config_inventory"),
            ("PropChargeInfoConfigStorage", "config_prop_charge_info"),
            ("PropConfigStorage", "config_props"),
            ("CustomizationConfigStorage", "config_customization"),
            ("RewardsConfigStorage", "config_rewards"),
            ("OccasionConfigStorage", "config_occasions"),
            ("HistoryConfigStorage", "config_history"),
            ("CharacterPresetsConfigStorage", "config_character_presets"),
            ("RateWindowConfigStorage", "config_rate_windows"),
            ("RateScheduleConfigStorage", "config_rate_schedules"),
            ("DailyRewardsConfigStorage", "config_daily_rewards"),
            ("PartiesConfigStorage", "config_parties"),
            ("BuildingsConfigStorage", "config_buildings"),
            ("PartyRoutineConfigStorage", "config_party_routine"),
            ("GradeConfigStorage", "config_grades"),
            ("VersionUpdateConfigStorage", "config_version_update"),
            ("BuildingRestorationConfigStorage", "config_building_restoration"),
            ("JobRequirementsConfigStorage", "config_job_requirements"),
            ("JobTasksConfigStorage", "config_job_tasks"),
            ("JobInfoConfigStorage", "config_job_info"),
            ("InterstitialConfigStorage", "config_interstitial"),
            ("ChestConfigStorage", "config_chest"),
            ("BuffConfigStorage", "config_buffs"),
        ];

        // Compares as a sequence, so a table added, removed, renamed or moved in the catalogue
        // fails until the list above is changed to match.
        Assert.Equal(expected, ConfigPath.Configs.Select(table => (table.Key.Name, table.Value)));
    }

    [Fact]
    public void A_damaged_saved_document_is_loaded_or_reported_and_replaced()
    {
        // Pairs each table with a sound document made for its kind; the same document serves as
        // the built-in fallback and as the source of the damaged copies.
        var tables = ConfigPath
            .DescribeAll()
            .Select(table => (Table: table, Sound: SampleDocument(table.Creator())))
            .ToArray();
        foreach (var (table, sound) in tables)
            Resources.Register(table.LocalStoragePath, sound.ToString);

        // Picks a table, a place and a replacement at random, where null means cutting the
        // document short. One thread is used because the samples share the host, the log and the
        // files on disk.
        Gen.Select(Gen.OneOf(tables), Gen.Int[0, 100_000], Gen.OneOf<string?>([null, .. WrongValues]))
            .Sample(
                (sample, place, wrongValue) =>
                {
                    File.WriteAllText(sample.Table.PersistentStoragePath, Damage(sample.Sound, place, wrongValue));
                    // A new module for each sample, so no table filled by an earlier one can hide
                    // a failed load.
                    var module = new ConfigModule();

                    Host.Run(module.LoadConfigAsync(sample.Table, isPersistent: true));

                    var errors = TakeErrors();
                    // Damage may leave a document that still loads, and that may be silent. If the
                    // built-in one was used instead, something must have been logged.
                    Assert.True(module.LocalConfigs.Count == 0 || errors.Count > 0);
                    Assert.NotEmpty(
                        module.GetConfigStorage(storage => storage.Identifier == sample.Table.Identifier)!.Dump()
                    );
                },
                iter: 1500,
                threads: 1
            );
    }

    /// <summary>A document of the table's kind with one default row.</summary>
    private static JObject SampleDocument(IConfigStorage storage)
    {
        // Uses the game's own serializer settings, so that the sample has the member names and
        // forms the loader expects.
        var serializer = JsonSerializer.Create(DefaultJsonSerializerSettings.AutoSettings);
        // The shape is read from the generic base class, whose last type argument is the row. This
        // relies on each table deriving directly from one of the generic kinds.
        var kind = storage.GetType().BaseType!;
        var rowType = kind.GenericTypeArguments[^1];
        var data = JToken.FromObject(
            Activator.CreateInstance(rowType.IsGenericType ? rowType.GenericTypeArguments[0] : rowType)!,
            serializer
        );
        // A row type such as List<T> was created as a single T above, and a list table holds its
        // rows in an array; both need the wrapping.
        if (rowType.IsGenericType || kind.GetGenericTypeDefinition() == typeof(ListConfigStorage<>))
            data = new JArray(data);
        // Two type arguments mean a keyed table, giving {"data": {"1": row}}, where the key "1"
        // reads as text or as a number. Otherwise the row or array sits directly under "data".
        return new JObject { ["data"] = kind.GenericTypeArguments.Length == 2 ? new JObject { ["1"] = data } : data };
    }

    /// <summary>Replaces one value, or without a replacement cuts the document short.</summary>
    private static string Damage(JObject sound, int place, string? wrongValue)
    {
        // The remainder is always below the full length, so at least one character is lost; a
        // remainder of 0 leaves an empty document.
        if (wrongValue is null)
            return sound.ToString()[..(place % sound.ToString().Length)];
        // The sound document is shared by all samples and is also the fallback, so only a copy may
        // be changed.
        var document = (JObject)sound.DeepClone();
        // Properties are left out because only their values can be swapped. The value of "data" is
        // always among the rest, so the count is never zero; with 5 values, place 7 hits index 2.
        var values = document.Descendants().Where(token => token is not JProperty).ToList();
        // JRaw is written out unchecked, which lets malformed fragments into the text.
        values[place % values.Count].Replace(new JRaw(wrongValue));
        return document.ToString(Formatting.None);
    }
}
