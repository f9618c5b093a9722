/*
 * Checks that energy refills while the game is closed and that coins still flying to their counter
 * survive a crash exactly once. A single session is restarted three times, with ReachRound after
 * each start, and every expected balance follows from the one before it.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class EconomyPlaythrough
{
    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();
    private static int Energy => Inventory.GetItem(InventoryItemId.CurrencyEnergy);
    private static int Coins => Inventory.GetItem(InventoryItemId.CurrencyCoins);

    [Fact]
    public void Energy_refills_over_time_away_up_to_its_cap_and_coins_in_flight_land_once_after_a_crash()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        ReachRound(game);
        // The starting balances, on which all later sums rest.
        Assert.Equal((80, 500), (Energy, Coins));

        // What a few interactions would cost.
        Inventory.AddItem(InventoryItemId.CurrencyEnergy, -30, Source.Interaction, forceSave: true, null);
        game.Restart(after: TimeSpan.FromMinutes(10));
        ReachRound(game);
        // 80 less 30 leaves 50, and ten minutes away bring back 10.
        Assert.Equal(60, Energy);

        Application
            .Instance!.GlobalContext.Get<CurrencyModule>()
            .AddAnimated(InventoryItemId.CurrencyCoins, 120, Source.Quest);
        // Only five frames pass, so the game is killed while the coins are still in flight.
        game.Step(5);
        game.Shot("economy/coins-in-flight");
        game.ExpectError("info: recover item = CurrencyCoins x120");
        game.KillAndRestart(after: TimeSpan.FromHours(2));
        ReachRound(game);
        // Two hours would refill far more than the missing 20, so energy stops at its cap of 80;
        // the coins are 500 and the recovered 120.
        Assert.Equal((80, 620), (Energy, Coins));

        // Another start must not recover the same 120 coins again.
        game.Restart();
        ReachRound(game);
        Assert.Equal(620, Coins);
    }

    private static void ReachRound(Play game) =>
        game.Until(
            () =>
            {
                if (game.Shows<AuthSkipWindow>())
                    game.Tap<AuthSkipWindow>("guest");
                else if (
                    game.Shows<LoadingGameWindow>()
                    && Targets.Find(game.Window<LoadingGameWindow>(), "guest")?.SceneObject.ActiveInHierarchy == true
                )
                    game.Tap<LoadingGameWindow>("guest");
                return Application.Instance?.LocalContext is RoundContext { IsLoaded: true }
                    && !game.Shows<LoadingRoundWindow>();
            },
            limitSeconds: 90
        );
}
