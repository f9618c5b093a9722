using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>The town map as a player uses it: buying a house with a key, visiting a neighbour, moving in, letting a house and collecting.</summary>
public sealed class MapPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static PropertyModule Property => Global.Get<PropertyModule>();
    private static RentOutModule RentOut => Global.Get<RentOutModule>();
    private static InventoryModule Inventory => Global.Get<InventoryModule>();

    private readonly List<CoreAnalyticsEvent> _analytics = [];

    private void OnAnalytics(CoreAnalyticsEvent e)
    {
        if (e is AnalyticsEvent.PurchaseLocation or AnalyticsEvent.StarsReceived)
            _analytics.Add(e);
    }

    [Fact]
    public void A_house_for_sale_is_bought_with_a_key_and_the_family_moves_in_after_visiting_a_neighbour()
    {
        using var game = Home.EnterFurnished();
        Inventory.AddItem(InventoryItemId.CurrencyStars, 60, Source.Compensation, true, null);
        var stars = Inventory.GetItem(InventoryItemId.CurrencyStars);

        var map = OpenMap(game);
        Assert.True(Round.Get<PauseModule>().IsPaused, "the house stands still under the map");
        Assert.Equal(MapWindowItem.State.Selected, map.GetItem(RoundId.LivingHouse01)!.CurrentState);
        Assert.Equal(MapWindowItem.State.Guest, map.GetItem(RoundId.GuestHouse01)!.CurrentState);
        var cafe = map.GetItem(RoundId.RoundIdCafe)!;
        Assert.Equal(MapWindowItem.State.Locked, cafe.CurrentState);
        // No number of stars opens it, so its lock shows none.
        Assert.False(cafe._coloring._labelStarsCount.SceneObject.ActiveInHierarchy, "the cafe is locked for 0 stars");
        var second = map.GetItem(RoundId.LivingHouse02)!;
        Assert.Equal(MapWindowItem.State.Purchasable, second.CurrentState);
        Assert.True(second.IsNotified, "a house that the player can buy is pointed out");
        game.Shot("map/1-town");

        // Pressing the home while in it does nothing.
        TapItem(game, map, RoundId.LivingHouse01);
        game.Wait(0.5);
        Assert.False(game.Shows<LocationWindow>());

        // Without a key the player is told how to get one, and nothing is spent.
        TapItem(game, map, RoundId.LivingHouse02);
        var purchase = game.Window<LocationPurchaseWindow>();
        Assert.False(purchase.ButtonBuy.IsLocked);
        Assert.False(purchase.ButtonBuy.IsPremium);
        // The stars the house brings, as a plain number.
        Assert.Equal($"{Property.GetStarsFor(RoundId.LivingHouse02)}", purchase._labelStars.Text);
        game.Until(() => purchase.CurrentState == Window.State.Shown);
        game.Shot("map/2-for-sale");
        AssertInViewUnder(map, "the card of a house for sale", purchase._currencyContainerWidget);
        game.Tap(purchase.ButtonBuy.Button);
        var help = game.Window<HowToKeyBuildingWindow>();
        Assert.False(Property.IsPurchased(RoundId.LivingHouse02));
        // The help sends the player where a building key is paid, the last stage of a house's restoration, and not to
        // the tasks, daily rewards and chests, which pay keys of other kinds.
        var said = help.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains("Restore every room of a house to earn a building key", said);
        Assert.DoesNotContain(said, text => text.Contains("task") || text.Contains("daily") || text.Contains("chest"));
        game.Wait(1);
        game.Shot("map/2b-no-key");
        game.Tap<HowToKeyBuildingWindow>(window => window._closeButton);
        game.Until(() => !game.Shows<HowToKeyBuildingWindow>());

        Inventory.AddItem(InventoryItemId.KeyBuilding, 1, Source.Compensation, true, null);
        var analytics = new EventObserver<CoreAnalyticsEvent>(OnAnalytics);
        game.Tap(purchase.ButtonBuy.Button);
        game.Until(() => !game.Shows<LocationPurchaseWindow>());
        analytics.Unsubscribe();
        // Each is reported once and names the house; the stars go first, granted as the house is marked bought.
        Assert.Equal(
            ["gameplay_end building_shop round_id_living_house_02", "purchase building round_id_living_house_02"],
            _analytics.Select(e => $"{e.EventName} {e.Parameters["source"]} {e.Parameters["ui_name"]}")
        );
        Assert.Equal(0, Inventory.GetItem(InventoryItemId.KeyBuilding));
        Assert.True(Property.IsPurchased(RoundId.LivingHouse02));
        var houseStars = Property.GetStarsFor(RoundId.LivingHouse02);
        Assert.True(houseStars > 0);
        game.Until(() => Inventory.GetItem(InventoryItemId.CurrencyStars) == stars + houseStars);
        Assert.Equal(MapWindowItem.State.Pending, second.CurrentState);
        Assert.False(second.IsNotified);
        game.Wait(2);
        game.Shot("map/3-bought");

        TapItem(game, map, RoundId.GuestHouse01);
        var location = game.Window<LocationWindow>();
        Assert.True(location.ButtonGuest.SceneObject.ActiveSelf);
        Assert.False(location.ButtonMove.SceneObject.ActiveSelf);
        game.Until(() => location.CurrentState == Window.State.Shown);
        game.Shot("map/4-neighbour");
        AssertInViewUnder(map, "the neighbour's card");
        game.Tap(location.ButtonGuest);
        AwaitHouse(game, RoundId.GuestHouse01);
        var guestHud = game.Window<GuestModeInterface>();
        Assert.Equal(RoundId.LivingHouse01, Property.GetDefaultProperty());

        // From the neighbour's, the home on the map leads back.
        game.Until(() => Round.Get<InterfaceModule>().IsInterfaceReadyForShowing());
        game.Tap(guestHud._mapButtonWidget.Button);
        map = game.Window<MapWindow>();
        game.Until(() => map.CurrentState == Window.State.Shown);
        TapItem(game, map, RoundId.LivingHouse01);
        var home = game.Window<LocationWindow>();
        Assert.False(home.ButtonGuest.SceneObject.ActiveSelf);
        game.Tap(home.ButtonReturn);
        AwaitHouse(game, RoundId.LivingHouse01);

        // The bought house waits with a tick until the family moves in.
        map = OpenMap(game);
        Assert.Equal(MapWindowItem.State.Pending, map.GetItem(RoundId.LivingHouse02)!.CurrentState);
        TapItem(game, map, RoundId.LivingHouse02);
        AwaitHouse(game, RoundId.LivingHouse02);
        Assert.Equal(RoundId.LivingHouse02, Property.GetDefaultProperty());
        Assert.True(Property.IsLivedOnceIn(RoundId.LivingHouse02));
        // A new home opens its chapter of the story.
        game.Window<ChapterWindow>();
        game.Tap<ChapterWindow>("ok");
        game.Until(() => !game.Shows<ChapterWindow>());
        map = OpenMap(game);
        Assert.Equal(MapWindowItem.State.Selected, map.GetItem(RoundId.LivingHouse02)!.CurrentState);
        Assert.Equal(MapWindowItem.State.Owned, map.GetItem(RoundId.LivingHouse01)!.CurrentState);
    }

    [Fact]
    public void A_house_that_the_family_has_left_is_let_from_the_map_and_its_rent_greets_the_player_after_time_away()
    {
        using var game = Home.EnterFurnished();
        // An owned house that the player's stars no longer reach is offered again, not let.
        Property.SetPurchased(RoundId.LivingHouse02, isStarGrantSettled: true);
        Property.SetLivedOnceIn(RoundId.LivingHouse02);
        Assert.Equal(MapWindowItem.State.Purchasable, OpenMap(game).GetItem(RoundId.LivingHouse02)!.CurrentState);
        Round.Get<UIModule>().DirectlyHide<MapWindow>();
        Inventory.AddItem(InventoryItemId.CurrencyStars, 60, Source.Compensation, true, null);

        var map = OpenMap(game);
        var house = map.GetItem(RoundId.LivingHouse02)!;
        Assert.Equal((MapWindowItem.State.Owned, MapWindowItem.Look.Rent), (house.CurrentState, house.CurrentLook));
        TapItem(game, map, RoundId.LivingHouse02);
        var rent = game.Window<RentOutWindow>();
        Assert.True(rent.ButtonRentOut.SceneObject.ActiveSelf);
        Assert.False(rent.ButtonCollect.SceneObject.ActiveSelf);
        game.Until(() => rent.CurrentState == Window.State.Shown);
        AssertInViewUnder(map, "the rent card");

        // A house short of the first step's stars finds no tenants, and its button says how many it needs, as the buy
        // button does, with no key that reads as a key missing; furnished up to them, it does.
        Assert.False(rent._notificationCanRentOut.ActiveSelf);
        var needed = Property.GetConfig(RoundId.LivingHouse02)!.GetRentRates()[0].Stars;
        Assert.Equal(
            (false, true, $"{needed}"),
            (rent._objectRentOutKey.ActiveSelf, rent._containerRentOutStars.ActiveSelf, rent._labelRentOutStars.Text)
        );
        game.Until(() => rent.CurrentState == Window.State.Shown);
        game.Shot("map/4-short-of-stars");
        game.Tap(rent.ButtonRentOut);
        game.Window<MessageNotificationWidget>();
        Assert.False(RentOut.IsRentedOut(RoundId.LivingHouse02));
        FurnishForRent(RoundId.LivingHouse02);
        Round.Get<UIModule>().DirectlyHide<RentOutWindow>();
        game.Wait(0.5);
        TapItem(game, map, RoundId.LivingHouse02);
        rent = game.Window<RentOutWindow>();
        Assert.True(rent._notificationCanRentOut.ActiveSelf);
        Assert.Equal((true, false), (rent._objectRentOutKey.ActiveSelf, rent._containerRentOutStars.ActiveSelf));
        game.Tap(rent.ButtonRentOut);
        Assert.True(RentOut.IsRentedOut(RoundId.LivingHouse02));
        Assert.True(rent.ButtonCollect.SceneObject.ActiveSelf);
        Assert.Equal($"0/{RentOut.GetMaxIncome(RoundId.LivingHouse02)}", rent._labelIncome.Text);
        game.Shot("map/5-let");

        // Collecting before a whole coin has come in only says so.
        var coins = Inventory.GetItem(InventoryItemId.CurrencyCoins);
        game.Tap(rent.ButtonCollect);
        game.Window<MessageNotificationWidget>();
        Assert.Equal(coins, Inventory.GetItem(InventoryItemId.CurrencyCoins));

        // Three more houses are let; two hours away, all four have earned, and the game greets the player with them once.
        RoundId[] others = [RoundId.LivingHouse03, RoundId.LivingHouse04, RoundId.LivingHouse05];
        foreach (var other in others)
        {
            Property.SetPurchased(other, isStarGrantSettled: true);
            FurnishForRent(other);
            RentOut.RentOut(other);
        }
        game.Restart(TimeSpan.FromHours(2));
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        var earnings = game.Window<RentOutEarningWindow>();
        var (income, max) = RentOut.GetIncome(RoundId.LivingHouse02);
        Assert.True(income > 0, "two hours of rent");
        Assert.Equal([RoundId.LivingHouse02, .. others], earnings.Items.Select(item => item.RoundId));
        var row = earnings.Items.First();
        Assert.Equal($"{income + RentOut.GetBonus(RoundId.LivingHouse02)}/{max}", row.Progress);
        Assert.True(earnings.IsScrolling, "four houses do not fit without scrolling");
        game.Until(() => earnings.CurrentState == Window.State.Shown);
        game.Shot("map/6-earnings");
        coins = Inventory.GetItem(InventoryItemId.CurrencyCoins);
        game.Tap(earnings.ButtonCollect);
        game.Until(() => !game.Shows<RentOutEarningWindow>());
        var total = RentOut.RentedOutBuildings.Sum(house => RentOut.GetIncome(house).Current);
        Assert.Equal(0, total);
        game.Until(() => Inventory.GetItem(InventoryItemId.CurrencyCoins) >= coins + 4 * income);
        Assert.True(RentOut.IsRentedOut(RoundId.LivingHouse02), "collecting starts the next period");
        game.Wait(3);
        Assert.False(game.Shows<RentOutEarningWindow>(), "the greeting comes once a session");

        // A visit to the let house shows its rent panel.
        map = OpenMap(game);
        TapItem(game, map, RoundId.LivingHouse02);
        rent = game.Window<RentOutWindow>();
        // The props that furnished the save stand nowhere in particular; the house puts them back in bounds.
        game.ExpectError("recovered: out of grid bounds");
        game.Tap(rent._buttonVisit);
        AwaitHouse(game, RoundId.LivingHouse02);
        var hud = game.Window<GuestModeInterface>();
        Assert.True(hud._containerRent.ActiveInHierarchy);
        Assert.True(hud._rentOutInfoWidget.SceneObject.ActiveInHierarchy);
        Assert.Equal(
            Round.Translate(Property.GetConfig(RoundId.LivingHouse02)!.LocalizationTitle),
            hud._rentOutInfoWidget._labelTitle.Text
        );
        Assert.Equal(Round.Translate(RentOutInfoWidget.RentedOut), hud._rentOutInfoWidget._labelDescription.Text);
        game.Until(() => Round.Get<InterfaceModule>().IsInterfaceReadyForShowing());
        game.Wait(1);
        game.Shot("map/7-let-house-visited");
    }

    // A house bought with a key, killed at once: the key, the house and its stars are kept together, or none of them.
    [Theory]
    [InlineData(0)]
    [InlineData(0.5)]
    public void A_game_killed_as_a_house_is_bought_keeps_the_key_the_house_and_its_stars_together(double seconds)
    {
        using var game = Home.EnterFurnished();
        Inventory.AddItem(InventoryItemId.CurrencyStars, 60, Source.Compensation, true, null);
        Inventory.AddItem(InventoryItemId.KeyBuilding, 1, Source.Compensation, true, null);
        var map = OpenMap(game);
        TapItem(game, map, RoundId.LivingHouse02);
        var purchase = game.Window<LocationPurchaseWindow>();
        game.Until(() => purchase.CurrentState == Window.State.Shown);
        var stars = Inventory.GetItem(InventoryItemId.CurrencyStars);
        var houseStars = Property.GetStarsFor(RoundId.LivingHouse02);

        game.Tap(purchase.ButtonBuy.Button);
        game.Wait(seconds);
        game.ExpectError("recover item");
        game.KillAndRestart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Wait(2);
        var bought = Property.IsPurchased(RoundId.LivingHouse02);
        Assert.Equal(
            bought ? (0, stars + houseStars) : (1, stars),
            (Inventory.GetItem(InventoryItemId.KeyBuilding), Inventory.GetItem(InventoryItemId.CurrencyStars))
        );
    }

    // The collected rent flies with its promise in the reward journal; a game killed then pays the rent once.
    [Fact]
    public void A_game_killed_as_rent_is_collected_pays_it_once()
    {
        using var game = Home.EnterFurnished();
        Property.SetPurchased(RoundId.LivingHouse02, isStarGrantSettled: true);
        FurnishForRent(RoundId.LivingHouse02);
        RentOut.RentOut(RoundId.LivingHouse02);
        game.Restart(TimeSpan.FromHours(2));
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Wait(1);
        var rent = RentOut.GetIncome(RoundId.LivingHouse02).Current + RentOut.GetBonus(RoundId.LivingHouse02);
        Assert.True(rent > 0);
        var coins = Inventory.GetItem(InventoryItemId.CurrencyCoins);

        RentOut.CollectRent(RoundId.LivingHouse02);
        game.ExpectError("recover item");
        game.KillAndRestart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Wait(2);
        // Ended before the saved game caught up, the rent is still to be collected; ended after, it came from the journal.
        var left = RentOut.GetIncome(RoundId.LivingHouse02).Current + RentOut.GetBonus(RoundId.LivingHouse02);
        Assert.Equal(coins + rent - (left > 0 ? rent : 0), Inventory.GetItem(InventoryItemId.CurrencyCoins));
    }

    // Fills the saved house with the most precious prop until it is worth its first rent step.
    private static void FurnishForRent(RoundId house)
    {
        var building = Global.Get<ProfileModule>().CreateBuilding(house.ToConfigId());
        building.Initialize(RoundsRegistry.Instance!.GetRoundAsset(house)!.Data);
        var prop = Global
            .GetConfigStorage<PropConfigStorage>()
            .Data.Values.Where(config => !config.PropType.IsGarbage())
            .MaxBy(config => config.PropStars)!;
        var needed = Property.GetConfig(house)!.GetRentRates()[0].Stars;
        while (Property.GetStarsFor(house) < needed)
        {
            building.AddProp(new PropDescription { Uid = building.GetNextUid(), PropId = prop.PropId });
            Property.RefreshStars(house);
        }
        Assert.True(RentOut.IsCanRentOut(house));
    }

    private static void AwaitHouse(Play game, RoundId house)
    {
        game.Until(() =>
            Application.Instance!.LocalContext is RoundContext { IsLoaded: true } round && round.RoundId == house
        );
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
    }

    // The house presents what is due as soon as it is free (the day's gift, new star levels); the map is opened
    // between those, which are put away unopened. Centred on the family home as it opens, in a window of its first
    // size and made taller, the first row of houses in sight is whole; and dragged as far up and down the town as it
    // goes, no house nor plot is drawn under the title, the counters or the cross: the title lay over the top row as
    // the map opened on a wide screen.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_town_opens_on_a_whole_first_row_follows_a_dragged_finger_and_draws_no_house_under_the_title_bar(
        int width,
        int height
    )
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var map = OpenMap(game);
        game.Wait(0.5);
        AssertNoSpotUnderTheBar(map, "as the map opens");
        AssertFirstRowWhole(map, "as the map opens");
        AssertSidesClear(map, "as the map opens");
        game.Shot($"map/open-{width}x{height}");
        // Taller, a phone's window shows more of the town below its foot, and the town slides down under the bar's edge.
        game.Host.Resize(new Vector2Int(width, height + 240));
        game.Wait(0.5);
        AssertFirstRowWhole(map, "in a taller window");
        AssertSidesClear(map, "in a taller window");
        game.Shot($"map/taller-{width}x{height + 240}");
        Round.Get<UIModule>().DirectlyHide<MapWindow>();
        map = OpenMap(game);
        game.Wait(0.5);
        AssertFirstRowWhole(map, "opened again in the taller window");
        game.Host.Resize(new Vector2Int(width, height));
        game.Wait(0.5);
        var content = map._scrollView.Content!;
        var middle = (Vector2)Screen.Size / 2;
        foreach (var way in new[] { new Vector2(-1, -1), new Vector2(1, 1), new Vector2(1, -1), new Vector2(-1, 1) })
        {
            var before = content.AnchoredPosition;
            game.Drag(middle, middle + way * 120, frames: 12);
            game.Wait(0.5);
            var moved = content.AnchoredPosition - before;
            Assert.True(moved.Length() > 1, $"a drag {way} moved the town by {moved}");
        }

        foreach (var (way, end) in new[] { (-1, "top"), (1, "foot") })
        {
            for (var drag = 0; drag < 8; drag++)
                game.Drag(middle, middle + new Vector2(0, way * Screen.Size.Y / 3f), frames: 8);
            game.Wait(1);
            AssertNoSpotUnderTheBar(map, $"at the town's {end}");
            game.Shot($"map/{end}-{width}x{height}");
        }
    }

    // Every plot that the picture draws round a house, in sight across the view, lies wholly under the view's top edge
    // or wholly above it: the map opened with the roofs of its top row cut off by the title bar.
    private static void AssertFirstRowWhole(MapWindow map, string when)
    {
        var view = ((RectTransform)map._scrollView.Transform).ScreenRect;
        foreach (var (name, plot) in Plots(map))
        {
            var rect = plot.ScreenRect;
            if (rect.XMax <= view.XMin || rect.XMin >= view.XMax)
                continue;
            Assert.False(
                rect.YMin < view.YMax - 1 && rect.YMax > view.YMax + 1,
                $"{when}, the top edge of the town's view at {view.YMax} cuts {name} from {rect.YMin} to {rect.YMax}"
            );
        }
    }

    // Every house's plate and stars in sight down the view lie wholly between its sides or wholly past one: a phone's
    // view opened with the house at its right edge cut through its plate and its number of stars. The plots round
    // them stand staggered from row to row, and a view narrower than three of them side by side cannot clear them all.
    private static void AssertSidesClear(MapWindow map, string when)
    {
        var view = ((RectTransform)map._scrollView.Transform).ScreenRect;
        foreach (var item in map.Items)
        {
            var coloring = item._coloring;
            var parts = new[] { coloring._containerRegular, coloring._containerSelected, coloring._containerStars };
            foreach (var part in parts.Where(part => part.ActiveInHierarchy))
            {
                var rect = ((RectTransform)part.Transform).ScreenRect;
                if (rect.YMax <= view.YMin || rect.YMin >= view.YMax)
                    continue;
                foreach (var (edge, side) in new[] { (view.XMin, "left"), (view.XMax, "right") })
                    Assert.False(
                        rect.XMin < edge - 1 && rect.XMax > edge + 1,
                        $"{when}, the {side} edge of the town's view at {edge} cuts {item.RoundId}'s {part.Name} "
                            + $"from {rect.XMin} to {rect.XMax}"
                    );
            }
        }
    }

    private static IEnumerable<(string Name, RectTransform Plot)> Plots(MapWindow map) =>
        map
            .Items.Select(item => (item.RoundId.ToString(), (RectTransform)item.Transform))
            .Concat(
                map.GetComponentsInChildren<MapWindowFakeItem>().Select(plot => ("plot", (RectTransform)plot.Transform))
            );

    // What the screen shows of each spot, cut by the town's view, lies clear of everything on the title bar.
    private static void AssertNoSpotUnderTheBar(MapWindow map, string when)
    {
        var view = ((RectTransform)map._scrollView.Transform).ScreenRect;
        var bar = map.GetComponentsInChildren<RectTransform>()
            .Where(part => part.IsChildOf(map._currencyContainerWidget.Transform.Parent!))
            .Where(part => part.GetComponent<Graphic>() is { Enabled: true })
            .ToList();
        Assert.NotEmpty(bar);
        var spots = map
            .Items.Select(item => (item.RoundId.ToString(), item.Button.Transform))
            .Concat(map.GetComponentsInChildren<MapWindowFakeItem>().Select(plot => ("plot", plot._button.Transform)));
        foreach (var (name, spot) in spots)
        {
            var rect = ((RectTransform)spot).ScreenRect;
            if (!rect.Overlaps(view))
                continue;
            var shown = rect.Intersect(view);
            foreach (var above in bar)
                Assert.False(
                    shown.Overlaps(above.ScreenRect),
                    $"{when}, {name} shown at {shown} lies under {above.Path} at {above.ScreenRect}"
                );
        }
    }

    // On a screen narrower than the town, an arrow stands at each side beyond which more of the town lies, and goes
    // once the town is dragged to that end: the houses that a phone cut at the right edge, their stars unreadable,
    // read as the end of the town.
    [Fact]
    public void A_narrow_screen_shows_an_arrow_at_each_side_where_the_town_goes_on()
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(540, 960));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var map = OpenMap(game);
        game.Wait(0.5);
        var hints = map.GetComponentInChildren<ScrollEdgeHints>()!;
        var view = ((RectTransform)map._scrollView.Transform).ScreenRect;
        Assert.Contains(
            map.Items,
            item =>
                ((RectTransform)item.Transform).ScreenRect is var plot
                && plot.XMin < view.XMax
                && plot.XMax > view.XMax
                && plot.YMax > view.YMin
                && plot.YMin < view.YMax
        );
        Assert.True(hints.Right!.ActiveInHierarchy, "a house is cut at the right edge with no arrow there");
        game.Shot("map/edge-arrows-open");

        var middle = (Vector2)Screen.Size / 2;
        foreach (var (way, shown, gone) in new[] { (-1, hints.Left!, hints.Right), (1, hints.Right, hints.Left!) })
        {
            for (var drag = 0; drag < 10; drag++)
                game.Drag(middle, middle + new Vector2(way * Screen.Size.X / 3f, 0), frames: 8);
            game.Wait(0.5);
            Assert.True(shown.ActiveInHierarchy, $"dragged to one end, no arrow toward the other at {shown.Name}");
            Assert.False(gone.ActiveInHierarchy, $"dragged to its end, the town still points on at {gone.Name}");
            game.Shot($"map/edge-arrows-end-{gone.Name}");
        }
    }

    // The town is taller than a landscape screen's view of it, which opens on the family's home with the top row of
    // plots wholly above it: an arrow stands at the top and the foot of the view while more of the town lies that way,
    // and goes once the town is dragged to that end. The arrow looks like a button and is one: a tap on it brings the
    // town that way into view, and opens no house beneath it; tapped and held, it did nothing.
    [Fact]
    public void A_short_view_shows_an_arrow_above_and_below_where_the_town_goes_on()
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(1440, 900));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var map = OpenMap(game);
        game.Wait(0.5);
        var hints = map.GetComponentInChildren<ScrollEdgeHints>()!;
        var view = ((RectTransform)map._scrollView.Transform).ScreenRect;
        var plot = map.GetComponentsInChildren<MapWindowFakeItem>().First();
        Assert.True(
            ((RectTransform)plot.Transform).ScreenRect.YMin >= view.YMax,
            "the top row is in view at the start"
        );
        Assert.True(hints.Up is { ActiveInHierarchy: true }, "the top row lies above the view with no arrow there");
        game.Shot("map/edge-arrows-short-open");

        var before = ((RectTransform)plot.Transform).ScreenRect.YMin;
        game.TapScreen(((RectTransform)hints.Up!.Transform).ScreenRect.Center);
        game.Wait(1);
        var moved = before - ((RectTransform)plot.Transform).ScreenRect.YMin;
        Assert.True(moved > view.Height / 3, $"a tap on the arrow at the top moved the town {moved} of {view.Height}");
        Assert.False(
            game.Shows<LocationPurchaseWindow>() || game.Shows<LocationWindow>() || game.Shows<HowToWindow>(),
            "the tap on the arrow went to what lies beneath it"
        );
        game.Shot("map/edge-arrows-tapped-up");

        // A drag that sets out from an arrow drags the town as one from anywhere else in its view does.
        var start = ((RectTransform)hints.Down!.Transform).ScreenRect.Center;
        var dragFrom = ((RectTransform)plot.Transform).ScreenRect.YMin;
        game.Drag(start, start + new Vector2(0, Screen.Size.Y / 4f), frames: 8);
        game.Wait(0.5);
        var dragged = ((RectTransform)plot.Transform).ScreenRect.YMin - dragFrom;
        Assert.True(dragged > Screen.Size.Y / 8f, $"a drag from the arrow at the foot moved the town {dragged}");

        var middle = (Vector2)Screen.Size / 2;
        foreach (var (way, shown, gone) in new[] { (-1, hints.Down!, hints.Up!), (1, hints.Up!, hints.Down!) })
        {
            for (var drag = 0; drag < 10; drag++)
                game.Drag(middle, middle + new Vector2(0, way * Screen.Size.Y / 3f), frames: 8);
            game.Wait(0.5);
            Assert.True(shown.ActiveInHierarchy, $"dragged to one end, no arrow toward the other at {shown.Name}");
            Assert.False(gone.ActiveInHierarchy, $"dragged to its end, the town still points on at {gone.Name}");
            game.Shot($"map/edge-arrows-end-{gone.Name}");
        }
    }

    // The arrows stand on the town's lawns and streets, off the houses' cards, wherever the town is dragged: at the
    // middle of each side, the foot's arrow hid the green house's stars, the top's stood on the orange house's card, and
    // on a phone the arrows lay over a neighbour's portrait and a house for sale. Where a phone's narrow side has no room
    // between the cards, an arrow may touch a card's edge, never a house's marker with its portrait and stars.
    [Theory]
    [InlineData(1440, 900, true)]
    [InlineData(540, 960, false)]
    public void The_arrows_at_the_sides_of_the_town_keep_off_the_houses_cards(int width, int height, bool isRoomy)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var map = OpenMap(game);
        game.Wait(0.5);
        var hints = map.GetComponentInChildren<ScrollEdgeHints>()!;
        var view = ((RectTransform)map._scrollView.Transform).ScreenRect;
        var spots = map
            .Items.Select(item => (item.RoundId.ToString(), (RectTransform)item.Transform, item.Button.RectTransform))
            .Concat(
                map.GetComponentsInChildren<MapWindowFakeItem>()
                    .Select(plot => ("plot", (RectTransform)plot.Transform, plot._button.RectTransform))
            )
            .ToList();
        var middle = view.Center;
        Vector2[] drags =
        [
            Vector2.Zero,
            new(1, 0),
            new(1, 0),
            new(0, 1),
            new(-1, 0),
            new(-1, 0),
            new(-1, 0),
            new(0, -1),
            new(0, -1),
            new(1, 0),
        ];
        var seen = new HashSet<string>();
        for (var place = 0; place < drags.Length; place++)
        {
            if (drags[place] != Vector2.Zero)
                game.Drag(middle, middle + drags[place] * view.Size * 0.3f, frames: 8);
            game.Wait(0.5);
            game.Shot($"map/arrows-clear-{width}-{place}");
            foreach (var hint in new[] { hints.Left!, hints.Right!, hints.Up!, hints.Down! })
            {
                if (!hint.ActiveInHierarchy)
                    continue;
                seen.Add(hint.Name);
                var arrow = ((RectTransform)hint.Transform).ScreenRect;
                Assert.True(arrow.Intersect(view) == arrow, $"{hint.Name} at {arrow} left the view {view}");
                foreach (var (name, card, marker) in spots)
                {
                    var where = $"after {place} drags, {hint.Name} at {arrow} lies on";
                    Assert.False(Shown(marker, view).Overlaps(arrow), $"{where} the marker of {name}");
                    Assert.False(isRoomy && Shown(card, view).Overlaps(arrow), $"{where} the card of {name}");
                }
            }
        }
        Assert.True(seen.Count >= 3, $"only {string.Join(", ", seen)} showed as the town was dragged about");
    }

    private static Rect Shown(RectTransform part, Rect view) =>
        part.ScreenRect.Overlaps(view) ? part.ScreenRect.Intersect(view) : default;

    // A plot with a question mark and a padlocked place each open the help on playing on, which says what that spot
    // means, every line whole on either screen: the help told of padlocks only, and a "?" tapped with stars to spare
    // left the player guessing what it waited for.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_question_mark_plot_and_a_padlocked_place_each_open_a_help_that_says_what_they_are(
        int width,
        int height
    )
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        Inventory.AddItem(InventoryItemId.CurrencyStars, 1000, Source.Compensation, true, null);
        var texts = Round.GetGlobal<LocalizationModule>();
        var map = OpenMap(game);
        var plot = map.GetComponentsInChildren<MapWindowFakeItem>().First();
        var cafe = map.GetItem(RoundId.RoundIdCafe)!;
        foreach (
            var (spot, key) in new[]
            {
                (plot._button, "[ui_how_to_play_soon]"),
                (cafe.Button, "[ui_how_to_play_unlock]"),
            }
        )
        {
            map._scrollView.Content!.AnchoredPosition -=
                ((RectTransform)spot.Transform).ScreenRect.Center - (Vector2)Screen.Size / 2;
            game.Wait(0.5);
            game.Tap(spot);
            game.Until(() => game.Shows<HowToWindow>(), 5, $"the help of {key}");
            var help = game.Window<HowToWindow>();
            game.Wait(1);
            game.Shot($"map/help-{key.Trim('[', ']')}-{width}x{height}");
            var lines = help.GetComponentsInChildren<Label>().ToList();
            Assert.Contains(texts.Translate(key), lines.Select(line => line.Text));
            Assert.All(lines, line => Assert.False(line.Overflows, line.Text));
            game.Tap(help._closeButton);
            game.Until(() => !game.Shows<HowToWindow>(), 5, "the help closed");
        }
    }

    /// <summary>
    /// A house's buy button short of building keys is greyed and reads how many the player holds of those it asks, and
    /// turns into a ready purchase once the keys are there: it looked ready with none, and no screen showed the keys.
    /// </summary>
    [Fact]
    public void A_house_s_buy_button_shows_the_keys_held_and_greys_while_they_are_too_few()
    {
        using var game = Home.EnterFurnished();
        Inventory.AddItem(InventoryItemId.CurrencyStars, 60, Source.Compensation, true, null);
        var map = OpenMap(game);
        TapItem(game, map, RoundId.LivingHouse02);
        var purchase = game.Window<LocationPurchaseWindow>();
        game.Until(() => purchase.CurrentState == Window.State.Shown);
        var buy = purchase.ButtonBuy;
        var price = buy._inventoryPriceWidget;
        var face = buy._frameImages.Single();
        var keys = Property.GetConfig(RoundId.LivingHouse02)!.PriceCount;
        Assert.Equal(0, Inventory.GetItem(InventoryItemId.KeyBuilding));
        game.Shot("map/buy-short-of-keys");
        Assert.Equal($"0/{keys}", price._labelPrice.Text);
        Assert.Same(UIElementsRegistry.Instance.MaterialGrayscale, face.Material);
        Assert.Equal(UIColoringRegistry.Instance.ColorCurrencyNotEnough, price._labelPrice.Color);

        Inventory.AddItem(InventoryItemId.KeyBuilding, keys, Source.Compensation, true, null);
        game.Step(2);
        game.Shot("map/buy-with-keys");
        Assert.Equal($"{keys}", price._labelPrice.Text);
        Assert.Null(face.Material);
        Assert.NotEqual(UIColoringRegistry.Instance.ColorCurrencyNotEnough, price._labelPrice.Color);
        game.Tap(buy.Button);
        game.Until(() => !game.Shows<LocationPurchaseWindow>());
        Assert.True(Property.IsPurchased(RoundId.LivingHouse02));
    }

    // A house's card lies over the map it was opened from, the map in view beneath it: the card put the map out of
    // sight, so that it stood over the player's own house on the way to a visit or a look round. One row of counters
    // shows, the card's own where it has them, in the place of the map's.
    private static void AssertInViewUnder(MapWindow map, string card, CurrencyContainerWidget? cardCounters = null)
    {
        Assert.False(CoversWindowsBeneath.IsCovered(map), $"{card} hides the map");
        Assert.True(map.GetComponent<CanvasGroup>()!.Alpha > 0, $"the map is out of sight under {card}");
        Assert.True((cardCounters ?? map._currencyContainerWidget).IsShown, $"no counters show over {card}");
        Assert.False(
            cardCounters?.IsShown == true && map._currencyContainerWidget.IsShown,
            $"two rows of counters over {card}"
        );
    }

    private static MapWindow OpenMap(Play game)
    {
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        for (var attempt = 0; attempt < 20 && !game.Shows<MapWindow>(); attempt++)
        {
            var windows = Round.Get<UIModule>();
            if (windows.IsWindowOpened<DailyRewardsWindow>())
                windows.DirectlyHide<DailyRewardsWindow>();
            if (windows.IsWindowOpened<ExperienceLevelWindow>())
                windows.DirectlyHide<ExperienceLevelWindow>();
            if (windows.IsWindowOpened<ExperienceRoadWindow>())
                windows.DirectlyHide<ExperienceRoadWindow>();
            game.Wait(0.5);
            if (Round.Get<InterfaceModule>().IsInterfaceReadyForShowing())
                game.Tap(hud.MapButtonWidget.Button);
            game.Wait(0.5);
        }
        var map = game.Window<MapWindow>();
        game.Until(() => map.CurrentState == Window.State.Shown);
        return map;
    }

    private static void TapItem(Play game, MapWindow map, RoundId house)
    {
        map.FocusOn(house);
        game.Wait(0.3);
        game.Tap(map.GetItem(house)!.Button);
    }
}
