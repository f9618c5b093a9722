using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The shipped live-ops threads in the real game: when a player meets the challenges, and what a restart keeps.</summary>
public sealed class LiveOpsSchedulePlaythrough
{
    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static LiveOpsSchedulerModule Scheduler => Global.Get<LiveOpsSchedulerModule>();
    private static LiveOpsChallengeModule Challenge => Global.Get<LiveOpsChallengeModule>();

    [Fact]
    public void A_player_past_the_stars_threshold_meets_a_new_challenge_each_monday_and_keeps_its_progress_over_a_restart()
    {
        // Monday morning; the stars stand for a saved game that has played for a while.
        using var game = Home.Enter();
        Global.Get<InventoryModule>().AddItem(InventoryItemId.CurrencyStars, 60, Source.Cheats, forceSave: true, null);
        game.Wait(2);
        Assert.True(Scheduler.IsFeatureUnlocked);
        Assert.True(Scheduler.TryGetNextPeriodStart(Challenge, out var thread, out _));
        Assert.Equal("challenges", thread);
        Assert.False(Challenge.IsChallengeActive);

        game.SkipTime(TimeSpan.FromDays(7));
        game.Wait(2);
        Assert.Equal("challenge_coin_spree", Challenge.ActiveConfig?.ChallengeId);

        // Coins spent count; a restart after the device's clock went back a day keeps the run and its progress.
        Global.Get<InventoryModule>().AddItem(InventoryItemId.CurrencyCoins, -450, Source.Buy, forceSave: true, null);
        game.Wait(1);
        Assert.Equal(450, Challenge.CurrentProgress);
        Assert.True(Challenge.IsMilestoneReached(0));
        game.Restart(TimeSpan.FromDays(-1));
        game.Until(() =>
            Application.Instance?.GlobalContext is ClientContext { IsLoaded: true } && Challenge.IsChallengeActive
        );
        Assert.Equal("challenge_coin_spree", Challenge.ActiveConfig?.ChallengeId);
        Assert.Equal(450, Challenge.CurrentProgress);

        // A week later the energy challenge follows; the coins one's reached milestone is left to collect.
        game.SkipTime(TimeSpan.FromDays(8));
        game.Wait(2);
        Assert.Equal("challenge_energy_burst", Challenge.ActiveConfig?.ChallengeId);
        Assert.Equal(0, Challenge.CurrentProgress);
        Assert.True(Scheduler.IsThreadActive("challenges"));
    }

    [Fact]
    public void The_coin_challenges_milestones_pay_once_each_in_the_house_and_its_prize_furniture_is_brought_in()
    {
        using var game = Home.EnterFurnished();
        // The day's gift of the week later is not what this play is about; it has been given in this session.
        DailyRewardsModule.IsOfferPresentedInSession = true;
        var inventory = Global.Get<InventoryModule>();
        inventory.AddItem(InventoryItemId.CurrencyStars, 60, Source.Cheats, forceSave: true, null);
        inventory.AddItem(InventoryItemId.CurrencyCoins, 2000, Source.Cheats, forceSave: true, null);
        game.Until(() => StarGoalsTaken(game), 60, "the star goals those stars reach to be taken");
        game.Wait(2);
        game.SkipTime(TimeSpan.FromDays(7));
        game.Until(() => Challenge.ActiveConfig?.ChallengeId == "challenge_coin_spree");
        inventory.AddItem(InventoryItemId.CurrencyCoins, -2000, Source.Buy, forceSave: true, null);
        // The new run is announced first; the player closes the announcement before claiming.
        game.Until(() => game.Shows<LiveOpsChallengeEntryPopup>());
        game.Tap<LiveOpsChallengeEntryPopup>("close");
        game.Until(() => !game.Shows<LiveOpsChallengeEntryPopup>());
        game.Wait(1);
        var gems = inventory.GetItem(InventoryItemId.CurrencyGems);
        var journal = Global.Get<TransactionModule>();

        // As the challenge window's claim sequence does: one milestone at a time, each window closed by a tap.
        for (var i = 0; i < 3; i++)
        {
            var claim = Challenge.ClaimMilestone(i);
            var rewards = game.Window<RewardsWindow>();
            game.Until(() => rewards.IsClosable, limitSeconds: 10);
            game.Tap<RewardsWindow>("close");
            game.Until(() => claim.IsCompleted, limitSeconds: 30);
        }

        // The gems fly to their counter before they count.
        game.Until(() => inventory.GetItem(InventoryItemId.CurrencyGems) == gems + 15, limitSeconds: 10);
        game.Wait(3);
        Assert.Equal(gems + 15, inventory.GetItem(InventoryItemId.CurrencyGems));
        Assert.True(Challenge.IsCompletedForPlayer);
        Assert.Empty(journal.PromisedProps);
        Assert.Contains("japanese_lantern", Global.Get<ProfileModule>().Inventory.UnreadNewProps.Concat(PlacedProps()));
        game.Restart();
        game.Until(() =>
            Application.Instance?.GlobalContext is ClientContext { IsLoaded: true } && Challenge.IsChallengeActive
        );
        Assert.True(Challenge.IsCompletedForPlayer);
        Assert.False(Challenge.HasUnclaimedRewards);
    }

    private static IEnumerable<string> PlacedProps() =>
        ((RoundContext)Application.Instance!.LocalContext!)
            .Get<PropsModule>()
            .Props.Select(prop => prop.Description.PropId);

    // The star goals that stars reach come before any announcement, even while the offers ask every frame whether one
    // waits: the player closes the day's gift over them, then takes each goal, the star road and what they open. A
    // raised energy cap closes the road for a moment, with goals still to come when it returns.
    private static bool StarGoalsTaken(Play game)
    {
        if (game.Shows<EnergyCapWindow>())
            game.Tap(game.Window<EnergyCapWindow>()._closeButton);
        else if (game.Shows<DailyRewardsWindow>())
            game.Tap<DailyRewardsWindow>("close");
        else if (game.Shows<ExperienceLevelWindow>())
        {
            if (game.Window<ExperienceLevelWindow>().IsClosable)
                game.Tap<ExperienceLevelWindow>("close");
        }
        else if (game.Shows<ExperienceRoadWindow>())
            game.Tap<ExperienceRoadWindow>("ok");
        else
            return Global.Get<ExperienceLevelModule>().IsLevelCollected(5)
                && !Global.Get<ExperienceLevelModule>().IsLevelAwaitingPresentation(0)
                && !Global.Get<ExperienceLevelModule>().IsRoadResuming;
        return false;
    }
}
