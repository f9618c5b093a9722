using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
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

    // The star road presents a star goal over itself; what the goal's Collect pays flies under the road it leaves in
    // view, across none of its cards, and lands on the road's counters all the same.
    [Fact]
    public void Rewards_collected_in_a_window_that_closes_go_under_the_window_it_leaves_in_view()
    {
        using var game = Home.Enter();
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        var coins = inventory.GetItem(InventoryItemId.CurrencyCoins);
        var windows = Round.Get<UIModule>();
        var road = windows.Show<ExperienceRoadWindow>();
        game.Wait(1);
        var goal = windows.Show<ExperienceLevelWindow>(
            new ExperienceLevelWindowArgs(
                5,
                new() { [InventoryItemId.CurrencyCoins] = 150, [InventoryItemId.CurrencyGems] = 5 }
            )
        );
        game.Until(() => goal.IsClosable, 5, "the star goal's Collect");
        game.Tap<ExperienceLevelWindow>("close");

        for (var frame = 0; frame < 100; frame++)
        {
            game.Step();
            if (frame == 20)
                game.Shot("flights/star-goal-collected");
            var over = ShownFlights();
            Assert.True(over.Count == 0, $"{string.Join(", ", over.Select(f => f.Path))} fly over the star road");
        }
        Assert.True(road.IsShowing(), "the star road closed with its star goal");
        game.Until(
            () => inventory.GetItem(InventoryItemId.CurrencyCoins) == coins + 150,
            description: "the coins landing"
        );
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
