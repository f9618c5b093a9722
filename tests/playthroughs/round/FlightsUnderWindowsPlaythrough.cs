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
