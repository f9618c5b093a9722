using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>A dimmed window that comes over another, in its own context or in another.</summary>
public sealed class StackedWindowsPlaythrough
{
    // Seen through the front window's deep dimmer, the sheet beneath still shows, but by little.
    private const int DimmedChange = 12;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// The window beneath goes out of sight while the front one stands, and comes back when it goes: the star road's
    /// ribbon and title stood out over a star goal's. The road's counters stay in view, where the goal's rewards land.
    /// </summary>
    [Theory]
    [InlineData("star goal over the star road", 1440, 900)]
    [InlineData("star goal over the star road", 540, 960)]
    public void A_dimmed_window_over_another_is_seen_alone_until_it_goes(string pair, int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        Home.Reopen(game);
        Window beneath = Round.Get<UIModule>().Show<ExperienceRoadWindow>();
        game.Until(() => beneath.CurrentState == Window.State.Shown, 5, "the window beneath");
        game.Wait(1);
        var ribbon = (RectTransform?)Targets.Find(beneath, "ribbon");
        Assert.True(ribbon is not null, $"the {pair} has no ribbon beneath");
        Assert.True(DrawnPixels.Of(ribbon) > 0, "the ribbon beneath is not drawn before the front window comes");

        var front = Round.Get<UIModule>().Show<ExperienceLevelWindow>(new ExperienceLevelWindowArgs(5, Paid));
        game.Until(() => front.CurrentState == Window.State.Shown, 5, "the front window");
        game.Wait(0.5);
        game.Shot($"stacked/{pair}-{width}x{height}");
        var seen = DrawnPixels.Of(ribbon, least: DimmedChange);
        Assert.True(seen == 0, $"{seen} pixels of the ribbon beneath show round the front window, a {pair}");
        var counters = (RectTransform)((ExperienceRoadWindow)beneath)._currencyContainerWidget.Transform;
        Assert.True(DrawnPixels.Of(counters) > 0, "the road's counters went out of sight with the road");

        game.Until(() => front.IsClosable, 5, "the goal's Collect");
        game.Tap(front._closeButton);
        game.Until(() => !front.IsShowing() && front.CurrentState == Window.State.Closed, 5, "the front window to go");
        game.Wait(1);
        Assert.True(beneath.IsShowing(), $"the window beneath closed with the {pair}");
        Assert.True(DrawnPixels.Of(ribbon) > 0, "the ribbon beneath did not come back with its window");
    }

    private static readonly Dictionary<InventoryItemId, int> Paid = new()
    {
        [InventoryItemId.CurrencyCoins] = 150,
        [InventoryItemId.CurrencyGems] = 5,
    };
}
