/*
 * Two tests kill the game just after the calendar pays and compare the coin balance after the
 * restart with the one noted before. Both wait for IsReady, open the calendar window, note
 * Balance, set off the payout and call KillAndRestart. The kill may fall before or after the save,
 * so each test looks at the state it finds and accepts either outcome, but never a double payment.
 * Calendar and Inventory are looked up at each use, so after the restart they give the running
 * game's modules.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>What the calendar pays, a task or a keys chest, is paid once when the game is ended as it is paid.</summary>
public sealed class CalendarChestRestartPlaythrough
{
    private static CalendarMissionModule Calendar => Application.Instance!.GlobalContext.Get<CalendarMissionModule>();
    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();

    /// <summary>
    /// Polled while the game starts, so a missing application, context or module counts as not
    /// ready instead of throwing.
    /// </summary>
    private static bool IsReady =>
        Application.Instance?.GlobalContext?.Get<CalendarMissionModule>() is { IsEnabled: true }
        && Application.Instance.LocalContext is RoundContext { IsLoaded: true };

    [Fact]
    public void A_game_killed_as_a_calendar_task_is_claimed_pays_it_once()
    {
        using var game = Home.Enter();
        game.Until(() => IsReady);
        var window = CalendarMissionsWindowPlaythrough.Open(game);
        game.Until(() => !window.HasBusyItems && Calendar.IsDayRevealShown(1));
        // The task must pay coins, or the balance would be the same whether it was paid or not.
        var task = Calendar.TaskInstances.First(instance =>
            Coins(instance) > 0 && CalendarMissionTaskKey.TryParse(instance.Key, out _, out var day, out _) && day == 1
        );
        // Adding the task's whole condition at once makes it claimable; its row may slide, hence
        // the wait that follows.
        Calendar.AddProgress(task.Type, Calendar.GetTaskCondition(task.Key));
        game.Until(() => !window.HasBusyItems);
        game.Wait(0.5);
        var before = Balance;

        Assert.True(Calendar.ClaimTask(task.Key));
        game.ExpectError("recover item");
        game.KillAndRestart();
        game.Until(() => IsReady);
        game.Wait(2);
        // Ended before the saved game caught up, the task is still to be claimed; ended after, it came from the journal.
        var times = Calendar.IsTaskClaimed(task.Key) ? 1 : 0;
        // With 100 coins before and a task of 50, an unclaimed task must leave 100 and a claimed
        // one 150; 200 would mean it was paid twice.
        Assert.Equal(before + times * Coins(task), Balance);
    }

    private static int Balance => Inventory.GetItem(InventoryItemId.CurrencyCoins);

    /// <summary>
    /// Items and counts are paired by position: coins and a key with counts 50 and 1 give 50, and a
    /// task without coins gives 0.
    /// </summary>
    private static int Coins(LittleGables.Game.Missions.CalendarMissionTaskInstance task) =>
        task
            .RewardItems.Zip(task.RewardCount)
            .Where(pair => pair.First == InventoryItemId.CurrencyCoins)
            .Sum(pair => pair.Second);

    [Theory]
    [InlineData(0.1)]
    [InlineData(3)]
    public void A_game_killed_while_a_keys_chest_is_on_show_pays_the_chest_once(double seconds)
    {
        using var game = Home.Enter();
        game.Until(() => IsReady);
        var window = CalendarMissionsWindowPlaythrough.Open(game);
        // Read before the keys go in, so that the promised sum belongs to the chest they are about
        // to earn.
        var chestId = Calendar.CurrentChestId!;
        var promised = Application
            .Instance!.GlobalContext.GetChestConfigStorage()
            .GetInfo(chestId)!
            .CurrencyRewardItems.Where(reward => reward.ItemId == InventoryItemId.CurrencyCoins)
            .Sum(reward => reward.Count);
        Assert.True(promised > 0);
        var before = Balance;

        Inventory.AddItem(InventoryItemId.CalendarMissionKey, 20, Source.Cheats, forceSave: true, null);
        game.Window<RewardWindowChest>();
        game.Wait(seconds);
        game.ExpectError("recover item");
        game.KillAndRestart();

        game.Until(() => IsReady);
        game.Wait(2);
        window = CalendarMissionsWindowPlaythrough.Open(game);
        // Ended before the saved game caught up, the chest is still to be shown; ended after, it came from the journal.
        if (game.Shows<RewardWindowChest>())
        {
            var chest = game.Window<RewardWindowChest>();
            game.Tap(chest._buttonOpen);
            game.Until(() => chest.IsClosable, limitSeconds: 15);
            game.Tap(chest._closeButton);
            game.Until(() => !game.Shows<RewardWindowChest>());
        }
        // Both paths meet here with the chest paid, so a single exact sum holds for either.
        game.Wait(3);
        Assert.False(Calendar.HasPendingChest);
        Assert.Equal(before + promised, Balance);
    }
}
