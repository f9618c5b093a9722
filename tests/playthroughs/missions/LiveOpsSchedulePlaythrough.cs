using LittleGables.Content;
using LittleGables.Framework;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;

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
}
