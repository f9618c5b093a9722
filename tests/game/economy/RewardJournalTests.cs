/*
 * Proves that a reward promised in the journal survives the game ending at any moment and is paid
 * once. A promise is stored first, the later landing adds the item and lowers the promise, and
 * whatever is still promised at the next start is paid by recovery, which reports it. The tests
 * cut the power after a chosen number of frames, restart, and compare the counts with the start
 * values of 100 coins, 5 gems and 40 energy. Many restart a second time, since a recovery that was
 * not stored would pay again.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class RewardJournalTests : EconomyTest
{
    /// <summary>
    /// The frame at which the test lands the icons by hand; earlier endings have only the promise
    /// to go on.
    /// </summary>
    private const int FlightFrames = 8;

    /// <summary>
    /// Covers 8 endings before the landing and 16 from it on, so the writes that follow the landing
    /// are cut at different points too.
    /// </summary>
    public static TheoryData<int> EndingFrames => [.. Enumerable.Range(0, 24)];

    [Theory]
    [MemberData(nameof(EndingFrames))]
    public void A_promised_reward_is_paid_exactly_once_whichever_frame_the_game_ends_at(int endingFrame)
    {
        Start();
        Host.Step(10);
        // Only the promise is written here; the coins themselves are added at the landing.
        Game.Journal.Enqueue(CurrencyCoins, 50);
        for (var frame = 0; frame <= endingFrame; frame++)
        {
            if (frame == FlightFrames)
            {
                // The saved game is still being written for something else when the icons land.
                Game.Profile.SaveMainProfile(SavePriority.Priority);
                Game.Inventory.AddItem(CurrencyCoins, 50, Source.Quest, forceSave: true, null);
            }
            Host.Step();
        }

        PullPlugAndRestart();
        var recovered = TakeErrors();

        Assert.Equal(150, Coins);
        // Before the landing the promise is all there is, so recovery must pay all 50. Afterwards
        // it pays only if the landing was lost with the power, and the total is 150 either way.
        if (endingFrame < FlightFrames)
            Assert.Equal(["info: recover item = CurrencyCoins x50"], recovered);
        else
            Assert.True(recovered.Count <= 1, "a landing that had not reached the disk is paid by recovery");
        // Gives the recovered count time to be stored, then crashes again to show that the same
        // promise is not paid twice.
        Host.Step(2);
        PullPlugAndRestart();
        Assert.Equal(150, Coins);
    }

    /// <summary>
    /// Each ending frame with the saved game idle, busy writing, and written at once as the mark begins.
    /// </summary>
    public static TheoryData<int, bool, bool> EndingFramesWhileSaving =>
        [
            .. Enumerable
                .Range(0, 24)
                .SelectMany(frame => new[] { (frame, false, false), (frame, true, false), (frame, false, true) }),
        ];

    [Theory]
    [MemberData(nameof(EndingFramesWhileSaving))]
    public void A_paid_reward_reaches_the_disk_with_its_mark_whichever_frame_the_game_ends_at(
        int endingFrame,
        bool isSaving,
        bool isWrittenAtOnce
    )
    {
        // Set before the game starts, so that the boost claimed in the grant exists in the loaded
        // table.
        Tables["config_buffs"] = """
            {default_id: 'jobs', data: {jobs: {buff_id: 'jobs', type: 'job_speed', effect_value: 1.2, duration: 600}}}
            """;
        Start();
        Host.Step(10);
        if (isSaving)
            Game.Profile.SaveMainProfile(SavePriority.Priority);

        // The price is taken and saved before the mark is set, and the boost saves again while the grant promises.
        Game.Journal.Pay(
            () =>
            {
                // A write that does not wait for the call must not let the promises reach the disk before the mark.
                if (isWrittenAtOnce)
                    Game.Profile.SaveCharactersAndProfileNow();
                Game.Inventory.AddItem(CurrencyCoins, -10, Source.Buy, forceSave: true, null);
                Game.Profile.User.SetCollectedExperienceLevel(2);
            },
            () =>
            {
                Game.Currency.AddAnimated(CurrencyCoins, 30, Source.Level);
                Game.Buffs.ClaimBuff("jobs", Source.Level);
                Game.Currency.AddAnimated(CurrencyCoins, 20, Source.Level);
            }
        );
        Host.Step(endingFrame);
        PullPlugAndRestart();

        // The mark decides what to expect. With it, 100 - 10 + 30 + 20 = 140 and the boost runs;
        // without it, the price must be back too, so 100 and no boost. Any mix means the parts
        // reached the disk separately.
        var marked = Game.Profile.User.CollectedExperienceLevels.Contains(2);
        Assert.Equal(marked ? 140 : 100, Coins);
        Assert.Equal(marked, Game.Buffs.IsActive(BuffType.JobSpeed));
        Host.Step(2);
        PullPlugAndRestart();
        Assert.Equal(marked ? 140 : 100, Coins);
    }

    [Fact]
    public void A_reward_whose_grant_fails_leaves_the_saved_game_writable_and_nothing_promised_twice()
    {
        Start();
        Host.Step(10);

        // The failure reaches the caller, yet the mark and the 30 coins promised before it stay in
        // force.
        Assert.Throws<InvalidOperationException>(() =>
            Game.Journal.Pay(
                () => Game.Profile.User.SetCollectedExperienceLevel(2),
                () =>
                {
                    Game.Currency.AddAnimated(CurrencyCoins, 30, Source.Level);
                    throw new InvalidOperationException("the grant failed");
                }
            )
        );
        // A later forced save must still get through after the failed grant. The coins end at 100
        // + 30 + 5 = 135.
        Game.Inventory.AddItem(CurrencyCoins, 5, Source.Quest, forceSave: true, null);
        Host.Step(FlightFrames * 2);
        PullPlugAndRestart();

        Assert.Contains(2, Game.Profile.User.CollectedExperienceLevels);
        Assert.Equal(135, Coins);
    }

    [Fact]
    public void Recovery_lifts_energy_above_its_cap_and_empties_the_journal()
    {
        Start();
        Game.Inventory.AddItem(CurrencyEnergy, 10, Source.Shop, forceSave: true, null);
        // Two promises of the same item are summed, so recovery reports one entry of 30. On top of
        // 40 + 10 that gives 80, well over the cap of 50 that holds back ordinary gains.
        Game.Journal.Enqueue([new(CurrencyEnergy, 20), new(CurrencyEnergy, 10)]);
        Host.Step(3);

        PullPlugAndRestart();

        Assert.Equal(["info: recover item = CurrencyEnergy x30"], TakeErrors());
        Assert.Equal(80, Energy);
        Host.Step(3);
        Assert.Equal("""{"items":{},"props":[]}""", StoredJournal());
    }

    [Fact]
    public void A_start_with_nothing_to_recover_leaves_the_stored_journal_as_it_was()
    {
        // The same empty journal, in another order than the game writes it, shows whether it was written again.
        const string Reordered = """{"props":[],"items":{}}""";
        Start();
        Host.Step(3);
        // Replaces the stored text behind the game's back, encrypted the way StoredJournal reads
        // it.
        Preferences.SetString(TransactionModule.StorageKey, new AES(Config.Encryption).Encrypt(Reordered));
        Preferences.Save();
        Host.Step(3);

        PullPlugAndRestart();
        Host.Step(3);

        // Compares the text and not its meaning, since a rewritten empty journal would differ only
        // in the order of its keys.
        Assert.Equal(Reordered, StoredJournal());
    }

    [Fact]
    public void A_landing_lowers_its_promise_no_further_than_zero_and_a_spending_is_not_journaled()
    {
        Start();
        Game.Journal.Enqueue(CurrencyCoins, 10);
        Game.Journal.Enqueue(CurrencyCoins, -6);
        // No more than 10 coins are promised when 10 land, so nothing may be left over and no
        // coins appear among the recovered items.
        Game.Inventory.AddItem(CurrencyCoins, 10, Source.Quest, forceSave: true, null);
        // A spending takes the gems without a promise. Were -3 journaled, the 4 promised next
        // would be recovered as 1.
        Game.Currency.AddAnimated(CurrencyGems, -3, Source.Shop);
        Game.Journal.Enqueue(CurrencyGems, 4);
        Host.Step(5);

        PullPlugAndRestart();

        Assert.Equal(["info: recover item = CurrencyGems x4"], TakeErrors());
        Assert.Equal((110, 5 - 3 + 4), (Coins, Game.Inventory.GetItem(CurrencyGems)));
    }

    [Fact]
    public void Promised_props_are_handed_out_once()
    {
        Start();
        Game.Journal.Enqueue("prop_door_03");
        Game.Journal.Enqueue("");
        Game.Journal.Enqueue("prop_lamp_01");
        // The empty id is not kept and the lamp is settled before the crash, which leaves the door
        // as the one prop still owed.
        Game.Journal.Dequeue(["prop_lamp_01"]);
        Host.Step(2);
        PullPlugAndRestart();

        // Taking the promised props also clears them, so a second call finds none.
        Assert.True(Game.Journal.TryDequeueProps(out var props));
        Assert.Equal(["prop_door_03"], props);
        Assert.False(Game.Journal.TryDequeueProps(out _));
    }

    private static string StoredJournal() =>
        new AES(Config.Encryption).Decrypt(Preferences.GetString(TransactionModule.StorageKey));
}
