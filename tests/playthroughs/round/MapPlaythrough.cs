/*
 * Plays one continuous story through the town map's windows: a house is bought with a key, moved
 * into, left again for the first one, and its rent is collected after a restart two hours later.
 * Each phase builds on the state the one before it left, so the steps can't be reordered or run
 * alone. Taps drive the windows, while the modules are read directly to check what the taps
 * changed. OpenMap and TapItem hold the waiting and focusing that a tap on the map needs.
 */
using LittleGables.Framework;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The town map as a player uses it: buying a second house with a key, moving in, letting the first and collecting.</summary>
public sealed class MapPlaythrough
{
    /// <summary>
    /// Looked up afresh at each use, because moving house and restarting replace the context; a
    /// stored copy would still point at the house that was left.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static PropertyModule Property => Global.Get<PropertyModule>();
    private static RentOutModule RentOut => Global.Get<RentOutModule>();
    private static InventoryModule Inventory => Global.Get<InventoryModule>();

    [Fact]
    public void A_house_bought_with_a_key_becomes_the_home_and_the_house_left_behind_pays_rent_after_time_away()
    {
        using var game = Home.EnterFurnished();
        Inventory.AddItem(InventoryItemId.CurrencyStars, 60, Source.Compensation, true, null);
        Inventory.AddItem(InventoryItemId.KeyBuilding, 1, Source.Compensation, true, null);
        // Read after the grants above, so that the later sum differs from it only by the stars the
        // house brings.
        var stars = Inventory.GetItem(InventoryItemId.CurrencyStars);

        var map = OpenMap(game);
        Assert.True(Round.Get<PauseModule>().IsPaused, "the house stands still under the map");
        Assert.Equal(MapWindowItem.State.Selected, map.GetItem(RoundId.LivingHouse01)!.CurrentState);
        Assert.Equal(MapWindowItem.State.Guest, map.GetItem(RoundId.GuestHouse01)!.CurrentState);
        Assert.Equal(MapWindowItem.State.Locked, map.GetItem(RoundId.RoundIdCafe)!.CurrentState);
        var second = map.GetItem(RoundId.LivingHouse02)!;
        Assert.Equal(MapWindowItem.State.Purchasable, second.CurrentState);
        Assert.True(second.IsNotified, "a house that the player can buy is pointed out");
        game.Shot("map/1-town");

        // Pressing the home while in it does nothing.
        TapItem(game, map, RoundId.LivingHouse01);
        // The check that follows is for a window that must not come, so it needs some time in
        // which one could have opened.
        game.Wait(0.5);
        Assert.False(game.Shows<LocationWindow>());

        TapItem(game, map, RoundId.LivingHouse02);
        var purchase = game.Window<LocationPurchaseWindow>();
        Assert.False(purchase.ButtonBuy.IsLocked);
        Assert.False(purchase.ButtonBuy.IsPremium);
        game.Shot("map/2-for-sale");
        game.Tap(purchase.ButtonBuy.Button);
        game.Until(() => !game.Shows<LocationPurchaseWindow>());
        Assert.Equal(0, Inventory.GetItem(InventoryItemId.KeyBuilding));
        Assert.True(Property.IsPurchased(RoundId.LivingHouse02));
        var houseStars = Property.GetStarsFor(RoundId.LivingHouse02);
        Assert.True(houseStars > 0);
        // The stars may arrive after the purchase window has gone, so the total is waited for. It
        // must match exactly: from 60 stars, a house worth 10 has to end at 70.
        game.Until(() => Inventory.GetItem(InventoryItemId.CurrencyStars) == stars + houseStars);
        Assert.Equal(MapWindowItem.State.Pending, second.CurrentState);
        Assert.False(second.IsNotified);

        // The bought house waits with a tick until the family moves in.
        game.Wait(2);
        TapItem(game, map, RoundId.LivingHouse02);
        // The house being left is a loaded round too, so IsLoaded alone would pass at once; the
        // round's id tells the new house from the old.
        game.Until(() => Application.Instance!.LocalContext is RoundContext { RoundId: RoundId.LivingHouse02, IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        Assert.Equal(RoundId.LivingHouse02, Property.GetDefaultProperty());
        Assert.True(Property.IsLivedOnceIn(RoundId.LivingHouse02));

        // Back to the first house through the rent window of the house left behind; the new one is let on leaving.
        map = OpenMap(game);
        Assert.Equal(MapWindowItem.State.Owned, map.GetItem(RoundId.LivingHouse01)!.CurrentState);
        TapItem(game, map, RoundId.LivingHouse01);
        var rent = game.Window<RentOutWindow>();
        game.Shot("map/3-rent-window");
        game.Tap(rent._buttonMoveIn);
        var question = game.Window<YesNoWindow>();
        // The question grows into place, so the tap waits until it has its full size.
        game.Until(() => question.CurrentState == Window.State.Shown);
        game.Tap(question._buttonYes);
        game.Until(() => Application.Instance!.LocalContext is RoundContext { RoundId: RoundId.LivingHouse01, IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        Assert.True(RentOut.IsRentedOut(RoundId.LivingHouse02));

        // Two hours away: the let house has earned, and the game greets the player with it once.
        game.Restart(TimeSpan.FromHours(2));
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        var earnings = game.Window<RentOutEarningWindow>();
        // Read before collecting, which sets the current income back to zero.
        var (income, max) = RentOut.GetIncome(RoundId.LivingHouse02);
        Assert.True(income > 0, "two hours of rent");
        var row = Assert.Single(earnings.Items);
        // The row counts the bonus with the income: an income of 40 with a bonus of 10 and a limit
        // of 200 would read "50/200".
        Assert.Equal($"{income + RentOut.GetBonus(RoundId.LivingHouse02)}/{max}", row.Progress);
        game.Shot("map/4-earnings");
        var coins = Inventory.GetItem(InventoryItemId.CurrencyCoins);
        game.Tap(earnings.ButtonCollect);
        game.Until(() => !game.Shows<RentOutEarningWindow>());
        // At least the income has to arrive; the bonus shown in the row may come on top, hence no
        // exact sum.
        game.Until(() => Inventory.GetItem(InventoryItemId.CurrencyCoins) >= coins + income);
        Assert.Equal(0, RentOut.GetIncome(RoundId.LivingHouse02).Current);
        Assert.True(RentOut.IsRentedOut(RoundId.LivingHouse02), "collecting starts the next period");
        Assert.True(RentOut.IsRentOutEarningWindowBySessionShowed);
    }

    private static MapWindow OpenMap(Play game)
    {
        // Single throws unless exactly one live layer is showing, so the map can be opened only
        // from a family home, not from a visited house.
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        game.Until(() => Round.Get<InterfaceModule>().IsInterfaceReadyForShowing());
        game.Tap(hud.MapButtonWidget.Button);
        var map = game.Window<MapWindow>();
        // Callers tap items straight away, so the map is handed back only once it has finished
        // opening.
        game.Until(() => map.CurrentState == Window.State.Shown);
        return map;
    }

    private static void TapItem(Play game, MapWindow map, RoundId house)
    {
        // The map is brought to the house first and given a moment to settle, since the tap goes
        // to where the button stands on the screen. The house must have an item on this map.
        map.FocusOn(house);
        game.Wait(0.3);
        game.Tap(map.GetItem(house)!.Button);
    }
}
