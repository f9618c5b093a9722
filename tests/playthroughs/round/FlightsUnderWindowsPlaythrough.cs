using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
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
    /// What a star goal's Collect pays over the star road flies in sight over the road to the road's own counters, and
    /// what a stage pays over the house alone flies to the head-up ones: each counter the player sees counts the coins
    /// only as they land there, once, and nothing is left lying over the screen after.
    /// </summary>
    [Theory]
    [InlineData("star goal over the road", 1440, 900)]
    [InlineData("star goal over the road", 540, 960)]
    [InlineData("stage over the house", 1440, 900)]
    public void What_a_window_pays_as_it_closes_flies_in_sight_to_the_counter_in_view_which_counts_it_as_it_lands(
        string where,
        int width,
        int height
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        Home.Reopen(game);
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        var coins = inventory.GetItem(InventoryItemId.CurrencyCoins);
        var windows = Round.Get<UIModule>();
        var road = where == "star goal over the road" ? windows.Show<ExperienceRoadWindow>() : null;
        game.Wait(1);
        RewardsWindowBase paying = road is null
            ? windows.Show<RestorationRewardWindow>(
                new RestorationRewardWindowArgs(
                    Scenes.FindComponents<BuildingRestorationRoomBehaviour>()[0],
                    RestorationStageType.Cleaning,
                    isRoomFinished: false,
                    isHouseFinished: false,
                    Source.BuildingRestoration,
                    [(InventoryItemId.CurrencyCoins, 150), (InventoryItemId.CurrencyGems, 5)]
                )
            )
            : windows.Show<ExperienceLevelWindow>(
                new ExperienceLevelWindowArgs(
                    5,
                    new()
                    {
                        [InventoryItemId.CurrencyCoins] = 150,
                        [InventoryItemId.CurrencyGems] = 5,
                        [InventoryItemId.CurrencyEnergy] = 20,
                    }
                )
            );
        game.Until(() => paying.IsClosable, 5, "the window's Collect");
        // The counter in view: the road's own in its row over the head-up one, or the head-up one.
        var counter = CoinCounter(road ?? (Window)game.Window<LiveModeInterface>());
        var sheet = road is null ? null : (RectTransform)Targets.Find(road, "window")!;
        game.Tap(paying._closeButton);

        var (looks, seenOver, frame) = (0, 0, 0);
        Vector2? lastInAir = null;
        string? readInAir = null;
        for (; frame < 300 && CoinFlight() is { } flight; frame++)
        {
            lastInAir = flight.ScreenRect.Center;
            readInAir = counter._labelCount.Text;
            // Looked at every tenth frame, where it crosses the road's sheet when there is one.
            if (frame % 10 == 9 && (sheet is null || flight.ScreenRect.Overlaps(sheet.ScreenRect)))
            {
                looks++;
                seenOver += PixelsDrawn(flight, sheet) > 0 ? 1 : 0;
                if (looks == 6)
                    game.Shot($"flights/{where}-{width}x{height}");
            }
            game.Step();
        }
        var landed = counter._labelCount.Text;
        game.Wait(1);

        Assert.True(frame < 300, "the coins are still in the air after five seconds");
        Assert.True(
            looks >= 3 && seenOver == looks,
            $"the coins' flight was drawn {(sheet is null ? "" : "over the road ")}in {seenOver} of the {looks} frames looked at"
        );
        var pill = (RectTransform)counter.Transform;
        var rect = pill.ScreenRect.Union(((RectTransform)pill.Find("icon")!).ScreenRect);
        Assert.True(
            rect.Contains(lastInAir!.Value),
            $"the coins ended their flight at {lastInAir}, off the counter at {rect}"
        );
        string Read(int count) => InventoryModule.GetString(InventoryItemId.CurrencyCoins, count);
        Assert.Equal((Read(coins), Read(coins + 150)), (readInAir, landed));
        Assert.Equal(coins + 150, inventory.GetItem(InventoryItemId.CurrencyCoins));
        Assert.Equal(Read(coins + 150), counter._labelCount.Text);
        Assert.True(road?.IsShowing() != false, "the star road closed with its star goal");
        var lying = ShownFlights();
        Assert.True(lying.Count == 0, $"{string.Join(", ", lying.Select(f => f.Path))} still drawn after landing");
    }

    // The coins' counter of a window's row, which an icon of coins flies to.
    private static CurrencyWidget CoinCounter(Window window) =>
        window
            .GetComponentsInChildren<CurrencyWidget>()
            .Single(counter => counter.InventoryItemId == InventoryItemId.CurrencyCoins);

    private static RectTransform? CoinFlight() =>
        Scenes
            .FindComponents<CurrencyParticleItemWidget>()
            .Where(flight =>
                flight.SceneObject.ActiveInHierarchy
                && !flight.IsReleased
                && flight.ItemId == InventoryItemId.CurrencyCoins
            )
            .Select(flight => (RectTransform)flight.Transform)
            .FirstOrDefault();

    // How many pixels of the screen change as the flight is drawn or not, within what it spans and, when a window is
    // given, within that window's sheet: a flight drawn under it, or faded out, changes none.
    private static int PixelsDrawn(RectTransform flight, RectTransform? sheet)
    {
        var area = flight.ScreenRect;
        if (sheet is not null)
            area = area.Intersect(sheet.ScreenRect);
        var scale = flight.LocalScale;
        var drawn = Graphics.CaptureScreen();
        flight.LocalScale = Vector3.Zero;
        var bare = Graphics.CaptureScreen();
        flight.LocalScale = scale;
        var changed = 0;
        for (var y = Math.Max(0, (int)area.YMin); y < Math.Min(drawn.Height, (int)area.YMax); y++)
        {
            for (var x = Math.Max(0, (int)area.XMin); x < Math.Min(drawn.Width, (int)area.XMax); x++)
            {
                var (a, b) = (drawn.GetPixel(x, y), bare.GetPixel(x, y));
                changed += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 48 ? 1 : 0;
            }
        }
        EngineObject.Destroy(drawn);
        EngineObject.Destroy(bare);
        return changed;
    }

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
