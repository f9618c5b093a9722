using System.Globalization;
using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Rewards that fly over the house as a window opens over it.</summary>
public sealed class FlightsUnderWindowsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    // The player taps the settings; the star road comes by itself, as a star level is reached.
    [Theory]
    [InlineData("settings")]
    [InlineData("star road")]
    public void Rewards_in_the_air_go_under_a_window_opened_over_them_and_land_all_the_same(string opened)
    {
        using var game = Home.Enter();
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        var coins = inventory.GetItem(InventoryItemId.CurrencyCoins);
        var currency = Application.Instance.GlobalContext.Get<CurrencyModule>();
        currency.AddAnimated(InventoryItemId.CurrencyCoins, 40, Source.Cheats);
        currency.AddAnimated(InventoryItemId.CurrencyStars, 3, Source.Cheats);
        currency.ShowRestorationParticle(null);
        game.Step(3);
        Assert.NotEmpty(ShownFlights());

        Window window = opened == "settings" ? TapSettings(game) : Round.Get<UIModule>().Show<ExperienceRoadWindow>();
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            if (frame == 12)
                game.Shot($"flights/{opened}");
            var over = ShownFlights();
            Assert.True(over.Count == 0, $"{string.Join(", ", over.Select(f => f.Path))} fly over the {opened}");
        }

        window.HideWindow();
        game.Until(
            () => inventory.GetItem(InventoryItemId.CurrencyCoins) == coins + 40,
            description: "the coins landing"
        );
    }

    // Gems won in the settings set off over them, and call the earlier rewards back over it with them no more. Once
    // the settings close, the earlier rewards come back under the gems, as they set off before them.
    [Fact]
    public void A_reward_that_sets_off_under_an_open_window_flies_over_it_and_leaves_the_earlier_ones_under_it()
    {
        using var game = Home.Enter();
        var currency = Application.Instance!.GlobalContext.Get<CurrencyModule>();
        currency.AddAnimated(InventoryItemId.CurrencyCoins, 40, Source.Cheats);
        currency.AddAnimated(InventoryItemId.CurrencyStars, 3, Source.Cheats);
        game.Step(3);
        var early = ShownFlights();
        Assert.NotEmpty(early);

        var window = TapSettings(game);
        game.Step(3);
        Assert.Empty(ShownFlights());
        currency.AddAnimated(InventoryItemId.CurrencyGems, 2, Source.Cheats);
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            if (frame == 12)
                game.Shot("flights/settings-then-gems");
            var shown = ShownFlights();
            var back = shown.Intersect(early).ToList();
            Assert.True(
                back.Count == 0,
                $"{back.Count} early flights over the settings again: {string.Join(", ", back.Select(f => f.Path))}"
            );
            if (frame == 12)
                Assert.True(shown.Count > 0, "the gems set off in the settings do not show over them");
        }
        var gems = ShownFlights().Except(early).ToList();
        window.HideWindow();
        game.Until(() => ShownFlights().Intersect(early).Any(), limitSeconds: 2, description: "the early rewards back");

        var over = ShownFlights()
            .Intersect(early)
            .Where(flight => gems.Exists(gem => gem.Parent == flight.Parent && gem.SiblingIndex < flight.SiblingIndex))
            .ToList();
        Assert.True(over.Count == 0, $"{string.Join(", ", over.Select(f => f.Path))} came back over the gems");
    }

    /// <summary>
    /// While a piece's menu is open the head-up layer fades around it, but every counter that rewards fly to stays
    /// drawn: a stage finished meanwhile sent its stars to the corner where the star level had faded out with the
    /// calendar and the side buttons beside it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void Every_counter_rewards_fly_to_stays_drawn_while_a_pieces_menu_is_open(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        Home.Reopen(game);
        game.Wait(1);
        var sofa = Round.Get<PropsModule>().Props.First(prop => prop.PropConfig.PropId == "worn_sofa");
        game.TapWorld(sofa.Transform.Position + new Vector3(0, 0.3f, 0));
        game.Until(
            () =>
                Scenes
                    .FindComponents<InteractionWidget>()
                    .Exists(menu => menu.SceneObject.ActiveInHierarchy && menu.IsOpen),
            limitSeconds: 5,
            description: "the sofa's menu"
        );
        game.Wait(1);
        game.Shot($"flights/menu-open-{width}x{height}");

        var landings = Scenes
            .FindComponents<CurrencyParticleTargetWidget>()
            .Where(landing =>
                landing.SceneObject.ActiveInHierarchy && landing.GetComponentInParent<LiveModeInterface>() is not null
            )
            .ToList();
        Assert.Contains(landings, landing => landing.InventoryItemId == InventoryItemId.CurrencyStars);
        var unseen = landings.Where(landing => DrawnPixels.Of(Drawing(landing)) == 0).ToList();
        Assert.True(
            unseen.Count == 0,
            $"under the open menu {string.Join(", ", unseen.Select(landing => landing.Transform.Path))} are not drawn"
        );
    }

    /// <summary>
    /// What a star goal's Collect pays over the star road flies in sight over the road, and what a stage pays over the
    /// house alone over the house: each item ends its flight on a counter of its own that is drawn where it lands, which
    /// counts it only as it lands there, once, and nothing is left lying over the screen after. Before the quests have
    /// come in a new game, the head-up energy beside them has never been on screen either.
    /// </summary>
    [Theory]
    [InlineData("star goal over the road", InventoryItemId.CurrencyCoins, 1440, 900)]
    [InlineData("star goal over the road", InventoryItemId.CurrencyGems, 1440, 900)]
    [InlineData("star goal over the road", InventoryItemId.CurrencyEnergy, 1440, 900)]
    [InlineData("star goal over the road", InventoryItemId.CurrencyCoins, 540, 960)]
    [InlineData("star goal over the road", InventoryItemId.CurrencyGems, 540, 960)]
    [InlineData("star goal over the road", InventoryItemId.CurrencyEnergy, 540, 960)]
    [InlineData("stage over the house", InventoryItemId.CurrencyCoins, 1440, 900)]
    [InlineData("stage over the house", InventoryItemId.CurrencyEnergy, 540, 960)]
    [InlineData("star goal over the road before the quests", InventoryItemId.CurrencyEnergy, 1440, 900)]
    [InlineData("star goal over the road before the quests", InventoryItemId.CurrencyEnergy, 540, 960)]
    [InlineData("stage over the house before the quests", InventoryItemId.CurrencyEnergy, 1440, 900)]
    public void What_a_window_pays_as_it_closes_flies_in_sight_to_a_counter_drawn_where_it_lands_which_counts_it_then(
        string where,
        InventoryItemId item,
        int width,
        int height
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        Home.Reopen(game);
        if (where.EndsWith("before the quests", StringComparison.Ordinal))
            game.Window<LiveModeInterface>().HideQuestWidget();
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        var paid = new Dictionary<InventoryItemId, int>
        {
            [InventoryItemId.CurrencyCoins] = 150,
            [InventoryItemId.CurrencyGems] = 5,
            [InventoryItemId.CurrencyEnergy] = 20,
        };
        var (held, amount) = (inventory.GetItem(item), paid[item]);
        var windows = Round.Get<UIModule>();
        var road = where.StartsWith("star goal", StringComparison.Ordinal)
            ? windows.Show<ExperienceRoadWindow>()
            : null;
        game.Wait(1);
        RewardsWindowBase paying = road is null
            ? StageReward.Show(windows, [.. paid.Select(pair => (pair.Key, pair.Value))])
            : windows.Show<ExperienceLevelWindow>(new ExperienceLevelWindowArgs(5, paid));
        game.Until(() => paying.IsClosable, 5, "the window's Collect");
        var sheet = road is null ? null : (RectTransform)Targets.Find(road, "window")!;
        game.Tap(paying._closeButton);

        var (looks, seenOver, frame) = (0, 0, 0);
        (Vector2? lastInAir, Vector2? aim) = (null, null);
        Dictionary<CurrencyWidget, string> readInAir = [];
        for (; frame < 300 && Flight(item) is { } flight; frame++)
        {
            lastInAir = flight.ScreenRect.Center;
            // Where it lands: the icon it heads for. The last frame seen in the air can lie short of it, by as much as
            // the flight's quickening last step.
            aim = flight
                .GetComponent<CurrencyParticleItemWidget>()!
                .Target?.GetTargetRectTransform()
                ?.ScreenRect.Center;
            readInAir = Counters(item).ToDictionary(counter => counter, counter => counter._labelCount.Text);
            // Looked at every tenth frame, where it crosses the road's sheet when there is one.
            if (frame % 10 == 9 && (sheet is null || flight.ScreenRect.Overlaps(sheet.ScreenRect)))
            {
                looks++;
                seenOver += DrawnPixels.Of(flight, sheet) > 0 ? 1 : 0;
                if (looks == 6)
                    game.Shot($"flights/{where}-{item}-{width}x{height}");
            }
            game.Step();
        }
        var name = item.ToString()[8..].ToLowerInvariant();
        Assert.True(frame < 300, $"the {name} are still in the air after five seconds");
        Assert.True(
            looks >= 3 && seenOver == looks,
            $"the {name}' flight was drawn {(sheet is null ? "" : "over the road ")}in {seenOver} of the {looks} frames looked at"
        );
        // The counter it ended on: one drawn there, as a counter hidden or under a window is not.
        var landedOn = Counters(item)
            .Where(counter => aim is { } point && Reach(counter).Contains(point))
            .FirstOrDefault(counter => DrawnPixels.Of((RectTransform)counter.Transform, null) > 0);
        Assert.True(
            landedOn is not null,
            $"the {name} ended their flight at {aim} (last seen in the air at {lastInAir}), on no counter drawn there: "
                + string.Join(", ", Counters(item).Select(counter => $"{counter.Transform.Path} at {Reach(counter)}"))
        );
        // Read whole, on the screen.
        var counter = ((RectTransform)landedOn!.Transform).ScreenRect;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(counter) == screen, $"the {name} landed on a counter at {counter}, off the screen");
        // A counter standing in over the road covers nothing the road shows under its title and row, its icon out past
        // its left end with it: at the hidden head-up counter's place on a phone, it lay over the arrow and the first
        // pieces of the road's head, and beside the quests it lay across the sheet's frame.
        var drawn = landedOn
            .GetComponentsInChildren<RectTransform>()
            .Where(part => part.SceneObject.ActiveInHierarchy)
            .Aggregate(counter, (union, part) => union.Union(part.ScreenRect));
        var isStandIn = landedOn.GetComponentInParent<CurrencyParticlesWidget>() is not null;
        if (sheet?.ScreenRect is { } onRoad && Targets.Find(road!, "ribbon") is RectTransform ribbon)
        {
            var title = ribbon.ScreenRect;
            var content = onRoad with { Height = title.YMin - onRoad.YMin };
            Assert.False(
                isStandIn && drawn.Overlaps(content),
                $"the {name} landed on a counter drawn at {drawn}, over what the road shows at {content}"
            );
            Assert.False(
                !isStandIn && counter.Overlaps(title),
                $"the {name} landed on a counter at {counter}, over the road's title at {title}"
            );
        }
        var landed = landedOn._labelCount.Text;
        game.Wait(1);
        Assert.Equal((Read(item, held), Read(item, held + amount)), (readInAir[landedOn], landed));
        Assert.Equal(held + amount, inventory.GetItem(item));
        Assert.Equal(Read(item, held + amount), landedOn._labelCount.Text);
        Assert.True(road?.IsShowing() != false, "the star road closed with its star goal");
        // The goal's other gains, which leave after it one after another, have landed too.
        var currency = Application.Instance!.GlobalContext.Get<CurrencyModule>()!;
        game.Until(() => !currency.IsGainInAir, limitSeconds: 5);
        game.Wait(1);
        // A counter that stood in over the road for one it hid has gone again, and the road's own still show.
        var standing = Counters(item)
            .Where(counter => counter.GetComponentInParent<CurrencyParticlesWidget>() is not null);
        Assert.Empty(standing);
        if (road is not null)
        {
            // The road's row keeps the counters it showed from the start: the energy a goal paid came into it and slid
            // the gems and coins aside.
            var row = road._currencyContainerWidget;
            var shown = row
                ._widgets.Where(counter => counter.SceneObject.ActiveSelf)
                .Select(counter => counter.InventoryItemId);
            Assert.Equal(
                [InventoryItemId.CurrencyGems, InventoryItemId.CurrencyCoins, InventoryItemId.CurrencyStars],
                shown
            );
            Assert.Equal(Vector3.One, row.Transform.LocalScale);
            road.HideWindow();
            game.Until(() => !road.IsShowing(), limitSeconds: 5, description: "the road gone");
        }
        var lying = ShownFlights();
        Assert.True(lying.Count == 0, $"{string.Join(", ", lying.Select(f => f.Path))} still drawn after landing");
    }

    /// <summary>
    /// A mission point that lands while the star road is open comes down where the missions button's stand-in lights
    /// for it: on a phone the road hides the button, and the point came down on the road's foot while the cup lit by
    /// the top corner; beside the road it settled on the button while the cup lit over the tasks.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_mission_point_landing_over_the_star_road_comes_down_where_a_cup_lights_for_it(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        Home.Reopen(game);
        Application.Instance!.GlobalContext.Get<ProfileModule>().Tutorial.SetSimpleMissionCompleted();
        Round.Get<UIModule>().Show<ExperienceRoadWindow>();
        game.Wait(1);
        Vector2? landed = null;
        using var landing = new EventObserver<MissionsParticleEvent>(_ =>
            landed = Scenes
                .FindComponents<MissionsParticleItemWidget>()
                .Where(point => point.SceneObject.ActiveInHierarchy)
                .Select(point => (Vector2?)((RectTransform)point.Transform).ScreenRect.Center)
                .FirstOrDefault()
        );
        Application.Instance.GlobalContext.Get<CurrencyModule>().ShowMissionParticleFromRectPosition(null);
        game.Until(() => landed is not null, limitSeconds: 5, description: "the mission point landing");

        // Looked at once the cup has grown to its full size.
        game.Wait(0.4);
        game.Shot($"flights/mission-point-over-the-road-{width}x{height}");
        var cup = (RectTransform)Scenes.FindComponents<MissionsParticlesWidget>().First()._imageTarget.Transform;
        var (lit, drawn) = (cup.ScreenRect, DrawnPixels.Of(cup));
        Assert.True(
            drawn > 0 && lit.Contains(landed!.Value),
            $"the point came down at {landed}, the cup lit at {lit} with {drawn} pixels drawn"
        );
    }

    // What a counter of the item shows for a count: energy beside its cap, as the counters write it.
    private static string Read(InventoryItemId item, int count)
    {
        if (item != InventoryItemId.CurrencyEnergy)
            return InventoryModule.GetString(item, count);
        var cap = Application.Instance!.GlobalContext.Get<InventoryModule>().GetMax(item, Source.Undefined);
        return string.Format(CultureInfo.InvariantCulture, CurrencyWidget.MaskEnergy, count, cap);
    }

    // The counters of the item on screen, of every window.
    // What shows where rewards land: the counter, or the star that a bare landing spot sits on.
    private static RectTransform Drawing(CurrencyParticleTargetWidget landing) =>
        (RectTransform)(
            landing.GetComponentInChildren<Graphic>() is null ? landing.Transform.Parent! : landing.Transform
        );

    private static List<CurrencyWidget> Counters(InventoryItemId item) =>
        Scenes
            .FindComponents<CurrencyWidget>()
            .Where(counter => counter.InventoryItemId == item && counter.SceneObject.ActiveInHierarchy)
            .ToList();

    // A counter's pill with its icon, which stands out of it.
    private static Rect Reach(CurrencyWidget counter)
    {
        var pill = (RectTransform)counter.Transform;
        return pill.ScreenRect.Union(((RectTransform)pill.Find("icon")!).ScreenRect);
    }

    private static RectTransform? Flight(InventoryItemId item) =>
        Scenes
            .FindComponents<CurrencyParticleItemWidget>()
            .Where(flight => flight.SceneObject.ActiveInHierarchy && !flight.IsReleased && flight.ItemId == item)
            .Select(flight => (RectTransform)flight.Transform)
            .FirstOrDefault();

    private static SettingsWindow TapSettings(Play game)
    {
        game.Tap<LiveModeInterface>("settings");
        return game.Window<SettingsWindow>();
    }

    // The flying icons that are drawn, of every overlay on which rewards fly.
    private static List<RectTransform> ShownFlights() =>
        [
            .. Scenes
                .FindComponents<CurrencyParticleItemWidget>()
                .Select(flight => (Component)flight)
                .Concat(Scenes.FindComponents<StarsParticleItemWidget>())
                .Concat(Scenes.FindComponents<RestorationParticleItemWidget>())
                .Where(flight => flight.SceneObject.ActiveInHierarchy)
                .Select(flight => (RectTransform)flight.Transform)
                .Where(flight => CanvasGroup.OpacityOf(flight) > 0),
        ];
}
