/*
 * The test leaves a finished task unclaimed until its week is over, then kills the game while the
 * payout window is open. After the restart the payout is either still pending, and is collected
 * through the button, or already settled. Both paths must end at the earlier balance plus the
 * coins owed, and a second restart checks that the sum holds.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The end-of-week payout that the missions button shows survives a game ended with it open, and pays once.</summary>
public sealed class CalendarPayoutPlaythrough
{
    /// <summary>
    /// The cast needs a loaded round, so this and Button are used only after IsReady has held.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;
    private static CalendarMissionModule Calendar => Application.Instance!.GlobalContext.Get<CalendarMissionModule>();
    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();
    private static MissionsWidget Button => ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).MissionsWidget;

    /// <summary>
    /// The button must be active as well, since the test taps it; anything missing during loading
    /// reads as not ready.
    /// </summary>
    private static bool IsReady =>
        Application.Instance?.GlobalContext?.Get<CalendarMissionModule>() is { IsEnabled: true }
        && Application.Instance.LocalContext is RoundContext round
        && round.Get<LiveModeModule>()?.Interface
            is LiveModeInterface { MissionsWidget.SceneObject.ActiveInHierarchy: true };

    [Fact]
    public void A_game_ended_with_the_week_end_payout_open_neither_loses_it_nor_pays_it_twice()
    {
        using var game = Home.Enter();
        game.Until(() => IsReady);
        // Opening the calendar starts its week, which is all this visit is for.
        var window = CalendarMissionsWindowPlaythrough.Open(game);
        game.Tap(window.ButtonClose);
        game.Until(() => !game.Shows<CalendarMissionsWindow>());
        var task = Calendar.TaskInstances.First();
        // At least 1 is reported, so a task with a condition of 0 still receives progress.
        Calendar.Dispatcher.AddProgressToAll(task.Type, Math.Max(1, task.Condition));
        game.Until(() => Calendar.IsAnyClaimable, limitSeconds: 5);

        // A week passes while the game is down, so the finished task is now owed by the week-end
        // payout.
        game.Restart(after: TimeSpan.FromDays(7));
        game.Until(() => IsReady);
        Assert.True(Calendar.IsCycleEndPending);
        // Taken before the button is tapped, while the rewards are still unclaimed; a payout
        // without coins gives 0 and fails the next check.
        var (items, _, _) = Calendar.AggregateUnclaimedCycleEndRewards();
        var owed = items.GetValueOrDefault(InventoryItemId.CurrencyCoins);
        Assert.True(owed > 0);
        var before = Inventory.GetItem(InventoryItemId.CurrencyCoins);

        game.Until(() => !Button.IsLocked);
        game.Tap(Button._button);
        game.Window<RewardsWindow>();
        game.KillAndRestart();
        game.Until(() => IsReady);
        game.Wait(3);
        // Ended before the saved game caught up, the payout is still to be shown; ended after, it came from the journal.
        if (Calendar.IsCycleEndPending)
        {
            // A payout still pending must not have added any coins yet.
            Assert.Equal(before, Inventory.GetItem(InventoryItemId.CurrencyCoins));
            game.Until(() => !Button.IsLocked);
            game.Tap(Button._button);
            var rewards = game.Window<RewardsWindow>();
            game.Until(() => rewards.IsClosable, limitSeconds: 10);
            game.Tap<RewardsWindow>("close");
            game.Window<CalendarMissionsWindow>();
        }
        // This only waits for the coins to arrive: with 100 before and 50 owed, a wrong 200 would
        // pass here and fail the exact check below.
        game.Until(() => Inventory.GetItem(InventoryItemId.CurrencyCoins) >= before + owed, limitSeconds: 10);

        // Restarting once more shows that the settled payout was kept and that loading does not
        // pay it again.
        game.Restart();
        game.Until(() => IsReady);
        game.Wait(3);
        Assert.False(Calendar.IsCycleEndPending);
        Assert.Equal(before + owed, Inventory.GetItem(InventoryItemId.CurrencyCoins));
    }
}
