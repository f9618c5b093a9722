/*
 * Checks when and how the game writes its save to the device, and what it makes of one on loading.
 * Most cases start the game, change the profile, move the host's clock or frames on, and then read
 * the store back through `Stored` or `Preferences`. A change only reaches the store after such a
 * step, a stop, a quit or an explicit immediate save, so the order of calls within a case matters.
 * Export, import, reset, damaged members and the encrypted form are covered as well.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Tests;

public sealed class LocalSavingTests : SavingTest
{
    [Fact]
    public void A_save_written_by_an_earlier_build_loads_with_its_family_and_its_houses()
    {
        // A returning player's store, as an earlier build wrote it.
        var saved = new KeyValueStore(
            Path.Combine(AppContext.BaseDirectory, "profile/saving/saves/returning-player.json")
        );
        // The values are copied still encrypted, just as a player's store would hold them.
        foreach (var key in saved.Keys.Where(key => key is "profile" or "characters" || key.StartsWith("building_")))
            Preferences.SetString(key, saved[key]!);
        // Decrypted here directly, so the expected values come from the file and not from the
        // loader under test.
        var family = JObject.Parse(new AES(Config.Encryption).Decrypt(saved["characters"]!));
        var main = JObject.Parse(new AES(Config.Encryption).Decrypt(saved["profile"]!));

        Start();

        Assert.All(TakeErrors(), error => Assert.Contains("not found in CharactersData", error));
        Assert.True(Profile.IsAnyLocalProgress);
        Assert.Equal(
            ((JObject)family["data"]!).Properties().Select(character => int.Parse(character.Name)).Order(),
            Profile.CharactersData.Keys.Order()
        );
        Assert.NotEmpty(Profile.Buildings);
        Assert.Equal(main["building_keys"]!.Values<string>().Order(), Profile.Buildings.Keys.Order());

        // The records that features keep beside them are read, and written again, under the keys they had.
        Profile.Inventory.AddProp("lamp", 1, SavePriority.Priority);
        // Gives the write requested by the new lamp time to land; without it there would be no
        // rewritten document to compare.
        Host.Step(5);
        var written = JObject.Parse(Stored("profile"));
        // Compared as text, so a changed member order or number format fails too, not just a
        // changed value.
        Assert.All(
            [
                "jobs",
                "rent",
                "buffs",
                "energy_ad_restore_data",
                "routine",
                "shop",
                "restoration",
                "quests",
                "calendar_missions",
                "interstitial_ads",
                "property",
                "friendships",
                "social",
                "season",
                "grading",
                "live_ops",
                "live_ops_challenge",
                "live_ops_season",
                "premium_house_offer",
                "settings",
                "missions",
                "parties",
            ],
            key => Assert.Equal(main[key]!.ToString(), written[key]!.ToString())
        );
        // The record names are character ids, which ties each job back to its character after
        // loading.
        Assert.All(
            ((JObject)main["jobs"]!["records"]!).Properties(),
            job =>
                Assert.Equal(
                    (long)job.Value["last_reload_timestamp"]!,
                    Profile.Jobs.GetRecord(Profile.CharactersData[int.Parse(job.Name)]).LastReloadTimestamp
                )
        );
    }

    [Fact]
    public void A_first_start_writes_nothing()
    {
        Start();
        // Six seconds outlast the five-second wait of a common change, so a write requested during
        // the start would have landed by now.
        Host.RunFor(6);

        Assert.False(Profile.IsAnyLocalProgress);
        // The missions exist in memory although nothing has been stored, so setting them up does
        // not count as progress.
        Assert.Equal(3, Profile.SimpleMissions.Count);
        Assert.False(Preferences.HasKey("profile"));
    }

    [Fact]
    public void Common_changes_are_written_together_five_seconds_after_the_first()
    {
        Start();
        // The changes come at about 0, 0.99, 1.98, 2.97 and 3.96 seconds, and the loop ends at
        // 4.95 with nothing written. The extra 0.1 takes the first change past five seconds. If
        // each change restarted the wait, the write would not come until nearly nine.
        for (var second = 0; second < 5; second++)
        {
            Profile.Inventory.AddProp("lamp", 1, SavePriority.Common);
            Host.RunFor(0.99);
            Assert.False(Preferences.HasKey("profile"));
        }

        Host.RunFor(0.1);
        Assert.Equal(5, StoredProps("lamp"));
    }

    [Fact]
    public void Each_written_document_is_stamped_with_its_count_time_and_device_and_the_next_run_knows_where_it_began()
    {
        Start();
        Assert.True(Profile.User.IsVersionUpdated, "a new profile has never seen this version");
        // Stepping after each change lets its write finish, so the three changes make three writes
        // and a counter of 3 instead of merging into one.
        for (var save = 0; save < 3; save++)
        {
            Profile.Inventory.AddProp("lamp", 1, SavePriority.Priority);
            Host.Step(5);
        }
        var user = JObject.Parse(Stored("profile"))["user"]!;
        Assert.Equal((3L, DeviceId.Token), ((long)user["save_counter"]!, (string?)user["device_token"]));
        Stop();
        // Read only after the stop, which may write once more and so move the stamp.
        var savedAt = (long)JObject.Parse(Stored("profile"))["user"]!["save_timestamp"]!;

        // Makes the next stamp at least 60,000 ms later, which tells it apart from the loaded one.
        Host.SkipTime(TimeSpan.FromMinutes(1));
        Start();
        Profile.Inventory.AddProp("lamp", 1, SavePriority.Priority);
        Host.Step(5);
        Assert.False(Profile.User.IsVersionUpdated);
        Assert.Equal(savedAt, Profile.User.LoadedSaveTimestamp);
        // `SaveTimestamp` moves on with each write, while `LoadedSaveTimestamp` keeps the value
        // this run started from.
        Assert.True(Profile.User.SaveTimestamp >= savedAt + 60_000);
    }

    [Fact]
    public void Changes_that_meet_a_busy_storage_are_written_once_it_is_free()
    {
        Start();
        // No step follows, so the writes this starts are still under way when the second changes
        // arrive.
        Play("first");
        Profile.Inventory.AddProp("second", 1, SavePriority.Priority);
        AddCharacter("second");
        Profile.Buildings[Home].AddProp(new PropDescription { Uid = 9, PropId = "second" });

        Host.Step(5);
        AssertPlayed("second", Stored);
    }

    [Fact]
    public void A_change_saved_at_once_is_stored_in_its_frame_with_the_main_document_and_no_older_write_lands_over_it()
    {
        Start();
        var member = AddCharacter("member");
        Host.Step(5);
        // Requests a write before the answer below is set, so an older text may be on its way when
        // the immediate save comes.
        Profile.SaveCharacters(SavePriority.Priority);
        member.InteractionData.QuestTaskId = "answered_task";
        // On its own a common change would wait five seconds; the immediate save has to take it
        // along.
        Profile.Inventory.AddProp("price", 1, SavePriority.Common);

        Profile.SaveCharactersAndProfileNow();
        // No step comes before these checks, so the text must already be stored when the call
        // returns.
        Assert.Contains("answered_task", Stored("characters"));
        Assert.Equal(1, StoredProps("price"));

        // Gives the earlier write the chance to finish late; it must not bring back the text
        // without the answer.
        Host.Step(5);
        Assert.Contains("answered_task", Stored("characters"));
    }

    [Fact]
    public void A_waiting_write_is_given_up_when_saving_is_turned_off()
    {
        Start();
        AddCharacter("written");
        // The first character's write is already under way, so this one has to wait its turn.
        // Turning saving off drops the waiting write but lets the running one finish.
        AddCharacter("waiting");
        Profile.DisableSave();

        Host.Step(5);
        Assert.Contains("written", Stored("characters"));
        Assert.DoesNotContain("waiting", Stored("characters"));
    }

    [Fact]
    public void Unloading_ends_only_when_the_last_change_is_stored()
    {
        Start();
        Play("last");
        // Nothing steps the host between the change and the stop, so the stop itself must see the
        // write through.
        Stop();

        AssertPlayed("last", Stored);
    }

    [Fact]
    public void Closing_the_game_brings_the_last_change_to_the_disk()
    {
        Start();
        Play("last");
        Host.Quit();

        // A fresh store reads the file itself, so a value held only in the game's memory would not
        // pass.
        var disk = new KeyValueStore(Path.Combine(DataFolder.Path, "store.json"));
        AssertPlayed("last", key => new AES(Config.Encryption).Decrypt(disk[key]!));
    }

    /// <summary>
    /// Format 2 with version 19 is accepted, and raising either number by one is enough to refuse
    /// the save.
    /// </summary>
    [Theory]
    [InlineData(2, 19, true)]
    [InlineData(3, 19, false)]
    [InlineData(2, 20, false)]
    public void Saves_of_newer_builds_are_refused(int format, int version, bool expected)
    {
        Start();
        Assert.Equal(expected, Profile.IsSaveCompatible(new() { SaveFormatVersion = format, Version = version }));
    }

    [Fact]
    public void Characters_get_ids_and_only_stored_ones_outlast_the_session()
    {
        Start();
        var changes = 0;
        // Held in a local and kept alive until the count is checked, so the garbage collector
        // cannot take the delegate while changes are still being counted.
        Action<FamilyCompositionChangedEvent> count = _ => changes++;
        using var observer = new EventObserver<FamilyCompositionChangedEvent>(count);
        var adult = AddCharacter("Ada");
        var visitor = AddCharacter("visitor", isFamily: false, isTemporary: true);
        var guest = AddCharacter("guest", isFamily: false);
        var baby = AddCharacter("Bo", CharacterType.Baby);
        AddCharacter("passer-by", isFamily: false, isTemporary: true);

        // Lasting characters count up from 1 and temporary ones down from -2, each in the order
        // added, so a visitor never uses up a stored id.
        Assert.Equal([1, -2, 2, 3, -3], Profile.CharactersData.Keys);
        Assert.Same(adult, Profile.GetFamilyMainCharacter());
        // With no main character set, the first family member takes the role, and this is logged
        // as an error.
        Assert.Equal("character set as main id = , name = Ada", Assert.Single(TakeErrors()));
        Assert.Same(baby, Profile.GetChildCharacter());
        Assert.Null(Profile.GetFamilyPartnerCharacter());
        Assert.True(Profile.IsMainAndFamilyMemberExist());

        Profile.Remove(visitor);
        Profile.Remove(guest);
        Profile.Remove(baby);
        // The second removal of the same baby must change nothing. Neither it nor the two
        // characters outside the family add to the count, which ends at 1.
        Profile.Remove(baby);
        Assert.Equal((1, 1), (changes, Profile.GetFamilySize()));
        GC.KeepAlive(count);

        Profile.User.SetActiveCharacterIndex(adult.CharacterId);
        Stop();
        Start();
        // The passer-by was still present at the stop, so its absence shows that temporary
        // characters are not stored.
        Assert.True(Assert.Single(Profile.CharactersData).Value.IsMain);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_exported_save_can_be_imported_after_a_reset(bool asBundle)
    {
        Start();
        // A name that looks like a date: Json.NET by default turns such strings into dates and may
        // write them back in another form, which would break the exact comparison at the end.
        Play("2024-01-02T03:04:05+01:00");
        var (bundle, texts) = (Profile.GetSaveBundle(), Profile.GetSaveKeyValues());

        Host.Run(Profile.ResetSaveAsync());
        Stop();
        // A reset leaves a default main document in the store and removes the other documents
        // altogether.
        Assert.Equal(ProfileJson.Write(new LocalProfile()), Stored("profile"));
        Assert.False(Preferences.HasKey("characters") || Preferences.HasKey(HomeKey));

        Start();
        Host.Run(asBundle ? Profile.ApplySaveBundleAsync(bundle) : Profile.ApplySaveKeyValuesAsync(texts));
        // Saving has to be on again after the import, or the stop below would have nothing to
        // store.
        Assert.True(Profile.IsSaveEnabled);
        Stop();
        Assert.All(texts, text => Assert.Equal(text.Value, Stored(text.Key)));
    }

    [Fact]
    public void An_import_replaces_only_what_it_holds_and_names_the_keys_it_skips()
    {
        Start();
        Play("kept");
        var fresh = ProfileJson.Write(new LocalProfile());

        // The bundle has no characters, and its `buildings` is a list holding a profile document.
        // Family and house must both stay as they were.
        Host.Run(Profile.ApplySaveBundleAsync($$"""{"profile": {{fresh}}, "buildings": [{{fresh}}]}"""));
        Host.Run(Profile.ApplySaveKeyValuesAsync(new Dictionary<string, string> { ["avatar_1"] = "{}" }));
        Stop();

        Assert.Equal(fresh, Stored("profile"));
        Assert.All(["characters", HomeKey], key => Assert.Contains("kept", Stored(key)));
        Assert.False(Preferences.HasKey("avatar_1"));
        // `Single` makes this the only warning, so the skipped key is named exactly once.
        Assert.Equal(
            "profile module :: unknown save key 'avatar_1', skipped",
            Assert.Single(Logged, entry => entry.Level == LogLevel.Warning).Message
        );
    }

    [Fact]
    public void An_import_whose_last_document_cannot_be_read_replaces_none_of_them()
    {
        Start();
        Play("kept");
        // Settles all pending writes first, so that any later difference from the snapshot comes
        // from the import.
        Host.Run(Profile.SaveAllAtomicAsync(SavePriority.Mandator));
        var stored = Preferences.Keys.ToDictionary(key => key, key => Preferences.GetString(key));
        var before = Profile.GetSaveKeyValues();
        var fresh = ProfileJson.Write(new LocalProfile());

        // Two readable documents precede the broken one. An import that applied each as it read it
        // would have replaced the profile and made a new house before failing.
        var import = Profile.ApplySaveKeyValuesAsync(
            new Dictionary<string, string>
            {
                ["profile"] = fresh,
                ["building_round_id_living_house_02"] = "{}",
                ["characters"] = "[not a document",
            }
        );
        // The call above only hands back a task; its failure surfaces when the host runs it.
        Assert.Throws<InvalidDataException>(() => Host.Run(import));
        TakeErrors();

        Assert.True(Profile.IsSaveEnabled);
        Assert.Equal(before, Profile.GetSaveKeyValues()); // in memory, with no house made for the import
        // Waits past the five seconds of a common change, so that a write left over from the
        // failed import would show.
        Host.RunFor(6);
        Assert.Equal(stored, Preferences.Keys.ToDictionary(key => key, key => Preferences.GetString(key)));
    }

    [Fact]
    public void A_save_in_the_clear_loads_and_a_bad_member_costs_only_itself()
    {
        // Json.NET accepts the unquoted names and single quotes. The bad members sit beside sound
        // ones, such as the music setting and the lamps, whose values must come through.
        Preferences.SetString(
            "profile",
            "{settings: {music: false}, user: null, routine: 7, parties: {gone: null}, inventory: {props: {lamp: 2, rug: 'x'}},"
                + " jobs: 7, buffs: {active: {furniture_discount: null}}}"
        );
        Start();

        Assert.False(Profile.Settings.MusicEnabled);
        Assert.Equal(2, Profile.Inventory.GetPropAmount("lamp"));
        Assert.Empty(Profile.Parties);
        Assert.Empty(Profile.Buffs.Active);
        // Expects exactly three errors in this order: the failed decryption, after which the text
        // is read as plain, one report that gathers the bad members, and the note about the copy.
        Assert.Collection(
            TakeErrors(),
            error => Assert.StartsWith("profile storage :: cant load encrypted json ", error),
            error =>
            {
                Assert.Contains("deserialization (LocalProfile): 5 error(s):\nroutine: ", error);
                Assert.Contains("\njobs: ", error);
                Assert.Contains("Active: Dropped 1 null entries", error);
            },
            error => Assert.Contains("could not be read whole; a copy is kept aside", error)
        );
        // With no earlier copy to take, the player is told that it could not be recovered.
        Assert.Equal(["profile"], SaveRecovery.TakeNotice()!.Lost);
    }

    [Fact]
    public void A_document_that_cannot_be_encrypted_is_stored_in_the_clear()
    {
        // AES takes keys of 16, 24 or 32 bytes, so this nine-character one makes encryption fail.
        // The document is then stored as it is, with an error logged, so that the player's
        // progress is not lost.
        Host.Run(new LocalProfileStorage<CharactersProfile>("key", "too short").SaveAsync(SavePriority.Common));

        Assert.Equal("""{"data":{}}""", Preferences.GetString("key"));
        Assert.StartsWith("profile storage :: failed to encrypt save ", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void The_stored_form_never_changes()
    {
        var cipher = new AES(Config.Encryption);

        // Pins the exact output, because any change to the key, cipher settings or text encoding
        // would leave existing saves unreadable. The ë brings in a character beyond ASCII.
        Assert.Equal("73cr2N92Y9hyEKzYR0Tmdw==", cipher.Encrypt("""{"name":"Zoë"}"""));
        // AES works in blocks of 16 bytes, so 15 cannot be a whole message. Decryption answers
        // with an empty result and a logged error instead of throwing.
        Assert.Empty(cipher.Decrypt(new byte[15]));
        Assert.Equal("error :: aes cipher bytes length = 15", TakeErrors()[0]);
    }
}
