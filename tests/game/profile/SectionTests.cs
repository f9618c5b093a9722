/*
 * Tests the objects through which the game reads and changes single sections of the profile. Most
 * tests wrap a small hand-made record in its section class, together with a bare ProfileModule,
 * call a few methods and check the record's new state and the returned value. Where time matters,
 * Host.SkipTime moves the clock instead of waiting. The avatar tests also work with real picture
 * files, and the energy saver test with the preferences.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;
using R3;

namespace LittleGables.Game.Tests;

public sealed class SectionTests : EngineTest
{
    private const InventoryItemId Hunger = InventoryItemId.CharacteristicHunger;
    private const InventoryItemId Coins = InventoryItemId.CurrencyCoins;
    private const RoundId Home = RoundId.LivingHouse01;

    private readonly ProfileModule _module;

    /// <summary>
    /// Created in the constructor body, which runs after the EngineTest constructor; a field
    /// initializer would run before it.
    /// </summary>
    public SectionTests() => _module = new ProfileModule();

    // A record asked of a document it is not marked for would be kept there and never written: it is refused instead.
    [Fact]
    public void A_feature_record_is_kept_only_by_the_document_that_writes_it()
    {
        // Each document accepts a record marked for it, and below each refuses the one that
        // belongs to the other.
        Assert.NotNull(new LocalProfile().Records.Get<Jobs>());
        Assert.NotNull(new CommonConfig().Records.Get<TutorialConfig>());

        var refused = Assert.Throws<InvalidOperationException>(() => new LocalProfile().Records.Get<TutorialConfig>());
        Assert.Contains("TutorialConfig is no record of LocalProfile", refused.Message);
        Assert.Throws<InvalidOperationException>(() => new CommonConfig().Records.Get<Jobs>());
    }

    /// <summary>
    /// The result is held between 0 and max, where a max of 0 means no upper limit: 500 + 10 gives
    /// 510. Adding 0 to 120 still cuts the stored value to 100, yet is not reported as a move.
    /// </summary>
    [Theory]
    [InlineData(95, 10, 100, 100, true)]
    [InlineData(100, 10, 100, 100, false)]
    [InlineData(0, -10, 100, 0, false)]
    [InlineData(5, -10, 100, 0, true)]
    [InlineData(120, 0, 100, 100, false)]
    [InlineData(500, 10, 0, 510, true)]
    public void A_stat_stays_in_range_and_tells_whether_it_moved(int old, int count, int max, int stored, bool moved)
    {
        var character = new CharacterData(new() { Items = { [Hunger] = old } }, _module, isTemporary: false);

        Assert.Equal(moved, character.AddItem(Hunger, count, max, forceSave: false));
        Assert.Equal(stored, character.GetItem(Hunger));
    }

    /// <summary>
    /// The cap limits a gain but takes nothing away: 90 + 30 stops at 100 and returns 10, while 120
    /// stays and returns 0. A loss stops at 0 but returns the full -50, not the 20 really taken.
    /// Near int.MaxValue the sum stops at the maximum instead of wrapping round to a negative
    /// number.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 100, 100, 10)]
    [InlineData(120, 30, 100, 120, 0)]
    [InlineData(90, 30, 0, 120, 30)]
    [InlineData(20, -50, 100, 0, -50)]
    [InlineData(int.MaxValue - 1, 30, 0, int.MaxValue, 30)]
    public void The_inventory_caps_gains_only_and_announces_each_change(
        int old,
        int count,
        int max,
        int stored,
        int added
    )
    {
        var inventory = new InventoryData(new() { Items = { [Coins] = old } }, _module);
        var announced = new List<int>();
        // The handler reads the inventory at the moment of the event, so this also proves that the
        // new amount is stored before it is announced. An event comes even when nothing could be
        // added.
        using var subscription = inventory.ItemChanged.Subscribe(item => announced.Add(inventory.GetItem(item)));

        Assert.Equal(added, inventory.AddItem(Coins, count, max, SavePriority.Common));
        Assert.Equal([stored], announced);
    }

    [Fact]
    public void New_clothes_are_marked_for_each_body_that_can_wear_them()
    {
        var bodiesOf = new Dictionary<string, List<CustomizationBodyType>>
        {
            ["hat"] = [CustomizationBodyType.Male, CustomizationBodyType.Female],
            ["dress"] = [CustomizationBodyType.Female],
        };
        var inventory = new InventoryData(new(), _module);

        // "hat" comes twice but is listed once, and "unknown" has no entry in bodiesOf, so it is
        // passed over without an error.
        inventory.AddUnreadNewCustomization(["hat", "dress", "unknown", "hat"], bodiesOf);
        Assert.Equal(["hat"], inventory.UnreadNewCustomizationMale);
        Assert.Equal(["hat", "dress"], inventory.UnreadNewCustomizationFemale);

        Assert.True(inventory.RemoveUnreadCustomization("hat"));
        Assert.Equal(["dress"], inventory.UnreadNewCustomizationFemale);
    }

    [Fact]
    public void A_pause_is_paid_out_once()
    {
        var inventory = new InventoryData(new(), _module);
        inventory.SaveRecuperationTimerTimestamp(Coins);
        Host.SkipTime(TimeSpan.FromSeconds(90));

        // The first call returns the seconds since the saved timestamp and uses it up, so the
        // second finds nothing to pay.
        Assert.Equal(90, inventory.ResumeTimerOnPause(Coins), tolerance: 0.1);
        Assert.Equal(0, inventory.ResumeTimerOnPause(Coins));
    }

    [Fact]
    public void An_avatar_is_measured_near_its_bottom_and_cached_until_replaced()
    {
        var character = new CharacterData(new() { CharacterId = 1 }, _module, isTemporary: false);
        // With no file there is still a result object; only its texture is null.
        Assert.Null(character.LoadAvatar().Texture);

        // Wide at the top, narrow in the scanned band, with a speck too small to count.
        character.SaveAvatar(
            Texture.Generate(
                100,
                100,
                (x, y) => y >= 40 || x is >= 30 and <= 59 || (x == 5 && y is 20 or 21) ? Color.White : Color.Clear
            )
        );
        var avatar = character.LoadAvatar();
        // Left is the first column of the narrow part, 30. Right is counted from the other edge:
        // 100 - 59 = 41. The speck in column 5 is only two pixels high; if it counted, left would
        // be 5.
        Assert.Equal((30, 41), (avatar.LeftCorner, avatar.RightCorner));
        Assert.Same(avatar, character.LoadAvatar());

        // Saving must also drop the cached picture, or the old width of 100 would come back.
        character.SaveAvatar(Portrait(8));
        Assert.Equal(8, character.LoadAvatar().Texture?.Width);

        // The file is changed without the record knowing, so the load has to be forced past the
        // cache.
        File.WriteAllText(character.GetAvatarPath(), "not a picture");
        // A file that cannot be read gives no picture: a blank stand-in would be drawn as an empty frame, and never
        // freed.
        Assert.Null(character.LoadAvatar(force: true).Texture);
        Assert.Equal(["failed to load avatar"], TakeErrors());

        character.DeleteAvatar();
        Assert.False(character.IsAvatarExist());
    }

    /// <summary>
    /// A portrait in which nothing is drawn, as a frame without a graphics device gives, is never stored, and one that
    /// a game made so left on the disk is read as missing, so that it is drawn again; a portrait that cannot be written
    /// is still shown for this run, owned by the record rather than left to nobody.
    /// </summary>
    [Fact]
    public void A_blank_portrait_is_never_stored_and_one_stored_is_read_as_missing()
    {
        var character = new CharacterData(new() { CharacterId = 2 }, _module, isTemporary: false);
        // Blank means one even colour all over; the picture need not be transparent.
        var blank = Texture.Solid(new Color32(200, 200, 200), 16, 16);
        character.TakeAvatar(blank);
        Assert.False(character.IsAvatarExist(), "a blank portrait was stored");

        // Written straight to the disk, since TakeAvatar would refuse it.
        File.WriteAllBytes(character.GetAvatarPath(), blank.EncodePng());
        Assert.False(character.LoadAvatar(force: true).IsRead, "a blank stored portrait is read as her picture");
        // Gone once found, so that each showing until she is drawn again does not read and decode it anew.
        Assert.False(character.IsAvatarExist(), "a blank stored portrait is kept to be read again");

        var drawn = Portrait(16);
        Assert.Same(drawn, character.TakeAvatar(drawn));
        // The forced load reads the file, so this proves that the portrait was stored and not just
        // cached.
        Assert.True(character.LoadAvatar(force: true) is { IsRead: true, Texture.Width: 16 });
        // A game without a device, whose portraits all come out blank, keeps the picture of her it has.
        var read = character.LoadAvatar().Texture;
        // TakeAvatar returns the picture that is in use afterwards, which here is the old one and
        // not the one passed in.
        Assert.True(
            ReferenceEquals(read, character.TakeAvatar(Texture.Solid(new Color32(200, 200, 200), 16, 16))),
            "a blank portrait took the place of her picture"
        );
        Assert.False(read!.IsDestroyed, "her picture was destroyed for a blank one");

        // A folder where the file should go, as a disk that refuses it.
        character.DeleteAvatar();
        // The avatar has to be deleted first, because a folder cannot be created where a file of
        // that name exists.
        Directory.CreateDirectory(character.GetAvatarPath());
        try
        {
            var unwritten = Portrait(16);
            Assert.Same(unwritten, character.TakeAvatar(unwritten));
            // Nothing could be written, so this picture can only come from memory. It must stay
            // undestroyed while the record holds it.
            Assert.Same(unwritten, character.LoadAvatar().Texture);
            Assert.False(unwritten.IsDestroyed);
            Assert.Contains(TakeErrors(), error => error.StartsWith("failed to save avatar", StringComparison.Ordinal));
        }
        finally
        {
            // Removed even if an assertion fails, so that the folder does not stay behind at the
            // avatar's path.
            Directory.Delete(character.GetAvatarPath());
        }
    }

    // A figure on a clear ground, as the portrait camera draws one.
    private static Texture Portrait(int size) =>
        Texture.Generate(
            size,
            size,
            (x, y) => x >= size / 4 && x < size * 3 / 4 && y < size * 3 / 4 ? Color.White : Color.Clear
        );

    [Fact]
    public void A_new_day_begins_after_the_night()
    {
        var routine = new RoutineData(
            new()
            {
                Day = 3,
                TimeOfDay = TimeOfDay.Evening,
                Timer = 9,
            },
            _module
        );

        // The first call only leaves the evening and returns false. The second reaches the
        // morning, returns true, raises the day from 3 to 4 and sets the timer back to 0.
        Assert.False(routine.NextTimeOfDay());
        Assert.True(routine.NextTimeOfDay());
        Assert.Equal((4, TimeOfDay.Morning, 0f), (routine.Day, routine.TimeOfDay, routine.Timer));
    }

    /// <summary>
    /// With 600 seconds of preparation, 100 elapsed leave 500 and no running time, while 700 leave
    /// none and 700 - 600 = 100 of running. When preparation is skipped, running time counts from
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 500, 0)]
    [InlineData(false, 700, 0, 100)]
    [InlineData(true, 100, 0, 100)]
    public void A_party_is_prepared_and_then_runs(bool skipPrepare, int elapsed, int prepareLeft, int running)
    {
        var config = new PartyConfig { TimePrepare = 600 };
        var party = new PartyData(new(), _module);
        // Before the start there is no preparation time left, rather than the full 600 seconds.
        Assert.Equal(TimeSpan.Zero, party.GetPrepareTime(config));

        party.StartParty(config, skipPrepare);
        Host.SkipTime(TimeSpan.FromSeconds(elapsed));

        Assert.Equal(prepareLeft, party.GetPrepareTime(config).TotalSeconds, tolerance: 0.1);
        Assert.Equal(running, party.GetRodeTime(config).TotalSeconds, tolerance: 0.1);
    }

    [Fact]
    public void Completing_a_stage_forgets_its_steps_and_only_rewarded_rooms_count()
    {
        var restoration = new RestorationData(new(), _module);
        restoration.AddProgress(Home, "hall", RestorationStageType.Cleaning, 2);
        restoration.SetCompleted(Home, "hall", RestorationStageType.Cleaning);
        restoration.SetRoomRewarded(Home, "bath");
        restoration.SetRoomRewarded(Home, "demolished");

        Assert.Empty(restoration.GetProgress(Home, "hall", RestorationStageType.Cleaning));
        // The hall has a completed stage but was never rewarded, so only bath and demolished
        // count. Given a list of rooms, the count leaves out demolished, which is not in it.
        Assert.Equal(2, restoration.GetCompletedRoomCount(Home));
        Assert.Equal(1, restoration.GetCompletedRoomCount(Home, ["hall", "bath"]));
    }

    // A party played before unlocking existed shows whether its section was loaded: loading unlocks it.
    [Fact]
    public void A_map_section_loads_each_entry_once_and_adds_the_keys_it_always_holds_and_those_asked_for()
    {
        var records = new Parties { ["costume"] = new() { StartedTimestamp = 5 } };
        // Sections wrap entries of records, and a key that is missing is added to records too, so
        // that it is saved with them. The order is stored keys, then those always held, then those
        // asked for.
        var parties = new SectionMap<string, Party, PartyData>(
            records,
            static (record, module) => new PartyData(record, module),
            _module,
            always: ["picnic"]
        );

        parties.Load();
        var dance = parties.GetOrCreate("dance");

        Assert.Equal(["costume", "picnic", "dance"], parties.Sections.Keys);
        Assert.Equal(["costume", "picnic", "dance"], records.Keys);
        Assert.True(parties.Sections["costume"].IsUnlocked);
        // Asking again must return the same object; a second one over the same record would split
        // whatever state the section keeps for itself.
        Assert.Same(dance, parties.GetOrCreate("dance"));
        Assert.Same(parties.Sections["costume"], parties.GetOrCreate("costume"));
    }

    [Fact]
    public void Mission_progress_tells_whether_the_task_was_still_open()
    {
        var missions = new SimpleMissionData(new(), _module);
        missions.SetCondition("cook", 5);

        // The answer describes the task before the call. With a goal of 5, the step from 4 to 5 is
        // still true; the next is false, though progress goes on to 6.
        Assert.True(missions.AddProgressTask("cook", 4));
        Assert.True(missions.AddProgressTask("cook", 1));
        Assert.False(missions.AddProgressTask("cook", 1));
        Assert.Equal(6, missions.TasksProgress["cook"]);
    }

    [Fact]
    public void Login_days_count_once_even_when_the_clock_goes_back()
    {
        var calendar = new CalendarMissionData(new() { VisitedDayIds = [4], PendingLoginDayBumps = 2 }, _module);
        calendar.StartNewCycle(weekId: 2, startTimestamp: 1, localDayIndex: 20000, milestoneCount: 2, instances: null);
        // Four calls give only two login days, 20000 and 20001: the earlier 19999 and the repeated
        // 20001 add nothing.
        foreach (var day in new[] { 20000, 20001, 19999, 20001 })
            calendar.TryAdvanceLoginDay(day);
        // The two waiting bumps outlived the start of the cycle and make 2 + 2 = 4 days. The older
        // day passed here does not pull the last day back from 20001.
        calendar.ConsumePendingLoginDayBumps(19990);
        // The cycle was started with two milestones, so index 3 makes the list grow to four, with
        // false in the gap.
        calendar.SetMilestoneRewardGranted(3);

        Assert.Equal((4, 20001), (calendar.LoginDaysInCycle, calendar.LastLoggedLocalDayIndex));
        Assert.Equal([false, false, false, true], calendar.MilestoneRewardGranted);
        Assert.True(calendar.IsDayUnlockSeen(1));
        // Day 4 was visited before the new cycle, which clears the visits.
        Assert.False(calendar.IsDayVisited(4));
    }

    [Fact]
    public void A_snapshot_keeps_the_run_for_claiming_and_ends_only_a_season()
    {
        var challenge = new LiveOpsChallengeData(new(), _module);
        var season = new LiveOpsSeasonData(new(), _module);
        challenge.BindNew("run", 3);
        season.BindNew("run", 3, periodStartSeconds: 50, "thread");

        // Both kinds of run must take the snapshot in the same way. Milestone 1 is claimed after
        // it, so it must not appear among the pending claims.
        foreach (var run in new LiveOpsRunData[] { challenge, season })
        {
            run.AddProgress(40);
            run.SetMilestoneClaimed(0);
            run.SnapshotUnclaimed();
            run.SetMilestoneClaimed(1);
            Assert.Equal(
                (40, true, false),
                (run.PendingProgress, run.IsPendingMilestoneClaimed(0), run.IsPendingMilestoneClaimed(1))
            );
        }
        // After the snapshot the challenge is still bound to its run. The season lets go of its
        // active ids and keeps the run and its start only as pending, ready for a later claim.
        Assert.True(challenge.IsBoundTo("run"));
        Assert.Equal(
            (null, null, "run", 50),
            (season.ActiveSeasonId, season.ActiveThreadId, season.PendingSeasonId, season.PendingPeriodStart)
        );
    }

    /// <summary>
    /// The reload flag is set either before completion or not at all, and cleared at the end in
    /// both cases. The count must be 1 either way, and the next round must get a new seed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_job_task_counts_once_whether_the_reload_comes_during_or_after_it(bool isReloadedOnProcess)
    {
        var job = new JobRecordData(new(), _module);
        var seed = job.GetRandomSeed("shift");

        job.SetTaskStarted("shift", 1);
        if (isReloadedOnProcess)
            job.SetTaskReloaded("shift", true);
        job.SetTaskCompleted("shift");
        job.SetTaskRewarded("shift");
        job.SetTaskReloaded("shift", false);

        Assert.Equal(1, job.GetCompletedCount("shift"));
        Assert.NotEqual(seed, job.GetRandomSeed("shift"));
    }

    [Fact]
    public void Daily_limits_start_again_the_next_day()
    {
        var job = new JobRecordData(new(), _module);
        // The counter starts at 5 with no day given. The first show begins today's count afresh,
        // so two shows make 2 and not 7.
        var adverts = new RewardedAdsPoolData(new() { DailyCounter = 5 }, _module);
        job.IncrementReloadCount();
        adverts.RecordShow(TimeInfo.LocalDayIndex);
        adverts.RecordShow(TimeInfo.LocalDayIndex);
        Assert.Equal((false, 2), (job.CanReloadByPlayer(1), adverts.DailyCounter));

        Host.SkipTime(TimeSpan.FromDays(1));
        // No show or reload is recorded on the new day: just reading has to notice the change of
        // date.
        Assert.Equal((true, 0), (job.CanReloadByPlayer(1), adverts.DailyCounter));
    }

    [Fact]
    public void A_second_advert_does_not_restart_the_refill()
    {
        var pools = new AdsPoolRecoveryData(new(), _module);
        pools.TryAddPool(AdsPoolType.Energy, 1);
        pools.WatchAd(AdsPoolType.Energy);
        // Taken straight after the first advert, which empties the pool of one and starts the
        // refill. The second, a minute later, finds it at 0 and must leave this time as it is.
        var start = TimeInfo.LocalTimestampSeconds;
        Host.SkipTime(TimeSpan.FromMinutes(1));
        pools.WatchAd(AdsPoolType.Energy);

        Assert.Equal(
            (0, start),
            (pools.GetAvailableCount(AdsPoolType.Energy), pools.GetLastWatchTs(AdsPoolType.Energy))
        );
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Only_a_stored_1_means_the_player_chose_the_energy_saver(int stored, bool isChosen)
    {
        Preferences.SetInt(SettingsData.IS_USER_CHANGED_ENERGY_SAVER_KEY, stored);
        var settings = new SettingsData(new(), _module);
        Assert.Equal(isChosen, settings.IsUserChangedEnergySaver);

        // An automatic choice must not pass for the player's own, so the flag stays as it was
        // stored.
        settings.EnableEnergySaver(isAutoSelect: true);
        Assert.Equal(isChosen, settings.IsUserChangedEnergySaver);

        // Switching the saver off is a choice as well: the flag becomes 1 while the saver itself
        // is false. The second SettingsData below shows that the flag is read from the preferences
        // and does not live only in this object.
        settings.SetEnergySaverByUser(isEnabled: false);
        Assert.Equal(
            (1, true, false),
            (
                Preferences.GetInt(SettingsData.IS_USER_CHANGED_ENERGY_SAVER_KEY),
                new SettingsData(new(), _module).IsUserChangedEnergySaver,
                settings.EnergySaverEnabled
            )
        );
    }
}
