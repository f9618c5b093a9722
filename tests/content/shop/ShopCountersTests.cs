using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>The shop's own counters over the head-up row of the house, on the screen of each layout.</summary>
public abstract class ShopCountersTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    // The house's star level does not peek out from under the shop's counters: on a phone the shop's row runs out to
    // the screen's left side, over the star, which stood there half under the shop's gems. Where the row leaves it
    // clear, as on a wide screen, it stays; hidden, it comes back with the house's counters.
    [Fact]
    public void The_house_s_star_level_shows_nowhere_under_the_shop_s_counters_and_comes_back_with_its_own()
    {
        var hud = LiveModeScreen.Open(Host);
        var star = hud._currencyContainerWidget._accountStarsWidget!;
        var shop = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<ShopWindow>()!, hud.Transform.Parent!);
        shop._currencyContainerWidget.ShowOnly([InventoryItemId.CurrencyGems, InventoryItemId.CurrencyCoins]);
        Host.Step(3);

        var row = shop._currencyContainerWidget;
        var counters = row._widgets.Where(counter => counter.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(counters);
        var covered = counters
            .Select(counter => Box(counter.Transform).Union(Box(counter.Transform.Find("icon")!)))
            .Aggregate((one, other) => one.Union(other));
        var peeking = star.GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(graphic.RectTransform) > 0)
            .Where(graphic => graphic.Color.A > 0 && Box(graphic.Transform).Overlaps(covered))
            .Select(graphic => $"{graphic.Transform.Path} at {Box(graphic.Transform)}")
            .ToList();
        Assert.True(peeking.Count == 0, $"under the shop's counters at {covered}: {string.Join(", ", peeking)}");
        if (!Box(star.Transform).Overlaps(covered))
            Assert.True(CanvasGroup.OpacityOf((RectTransform)star.Transform) > 0, "the star level clear of it went");

        shop.SceneObject.SetActive(false);
        Host.Step(2);
        Assert.True(
            CanvasGroup.OpacityOf((RectTransform)star.Transform) > 0,
            "the star level stays hidden once the shop has closed"
        );
    }

    // On a phone, once the energy's counter came in beside the gems and the coins, the row grew under the sheet's
    // cross, which covered the corner of the coins' pill.
    [Theory]
    [InlineData(false, "86", "12,480", "0/80")]
    [InlineData(true, "86", "12,480", "116/80")]
    [InlineData(true, "99999", "9,999,999", "845/150")]
    public void The_shop_s_counters_keep_clear_of_its_cross_whichever_show(
        bool withEnergy,
        string gems,
        string coins,
        string energy
    )
    {
        var hud = LiveModeScreen.Open(Host);
        var shop = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<ShopWindow>()!, hud.Transform.Parent!);
        Host.Step(3);
        foreach (var counter in shop._currencyContainerWidget._widgets)
        {
            var item = counter.InventoryItemId;
            counter.SceneObject.SetActive(
                item is InventoryItemId.CurrencyGems or InventoryItemId.CurrencyCoins
                    || (withEnergy && item == InventoryItemId.CurrencyEnergy)
            );
            counter._labelCount.Text = item switch
            {
                InventoryItemId.CurrencyGems => gems,
                InventoryItemId.CurrencyCoins => coins,
                _ => energy,
            };
        }
        Host.Step(6);

        var cross = Box(shop._closeButton.Transform);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var counters = shop._currencyContainerWidget._widgets.Where(counter => counter.SceneObject.ActiveInHierarchy);
        Assert.Equal(withEnergy ? 3 : 2, counters.Count());
        foreach (var counter in counters)
        {
            var pill = Box(counter.Transform).Union(Box(counter.Transform.Find("icon")!));
            Assert.False(
                pill.Overlaps(cross),
                $"the pill of {counter._labelCount.Text} at {pill} lies under the cross {cross}"
            );
            Assert.True(
                screen.Union(pill) == screen,
                $"the pill of {counter._labelCount.Text} at {pill} runs off the screen {screen}"
            );
        }
    }

    private static Rect Box(Transform part) => ((RectTransform)part).ScreenRect;

    [Fact]
    public void The_shop_shows_one_row_of_counters_over_the_house_and_the_house_gets_its_own_back_when_it_closes()
    {
        var hud = LiveModeScreen.Open(Host);
        Assert.Equal([hud.SceneObject], DrawnCoinCounters());

        var shop = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<ShopWindow>()!, hud.Transform.Parent!);
        Host.Step(3);
        Assert.Equal([shop.SceneObject], DrawnCoinCounters());

        shop.SceneObject.SetActive(false);
        Host.Step(2);
        Assert.Equal([hud.SceneObject], DrawnCoinCounters());
    }

    // The energy beside the quest button is a row of the house's screen too, with the offer of more energy in it.
    [Fact]
    public void Every_row_of_counters_of_the_house_screen_shows_until_the_shop_stands_over_them()
    {
        var hud = LiveModeScreen.Open(Host);
        var rows = hud.SceneObject.GetComponentsInChildren<CurrencyContainerWidget>();
        Assert.True(rows.Count > 1, "the house's screen has its counters and the quest's energy");
        Assert.All(rows, row => Assert.True(row.IsShown, $"{row.SceneObject.Name} is hidden"));

        var shop = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<ShopWindow>()!, hud.Transform.Parent!);
        Host.Step(3);
        Assert.All(rows, row => Assert.False(row.IsShown, $"{row.SceneObject.Name} shows under the shop"));
        Assert.All(
            shop.SceneObject.GetComponentsInChildren<CurrencyContainerWidget>(),
            row => Assert.True(row.IsShown)
        );
    }

    // A head-up layer shown again in its place is raised over the open shop for a moment and the shop raised back over
    // it, with no row enabled or disabled: the counters follow the order the windows end up in.
    [Fact]
    public void The_counters_follow_windows_drawn_over_one_another_anew_while_both_stay_open()
    {
        var hud = LiveModeScreen.Open(Host);
        var shop = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<ShopWindow>()!, hud.Transform.Parent!);
        Host.Step(3);
        Assert.Equal([shop.SceneObject], DrawnCoinCounters());

        hud.Transform.SiblingIndex = hud.Transform.Parent!.ChildCount;
        Host.Step(2);
        Assert.Equal([hud.SceneObject], DrawnCoinCounters());

        shop.Transform.SiblingIndex = shop.Transform.Parent!.ChildCount;
        Host.Step(2);
        Assert.Equal([shop.SceneObject], DrawnCoinCounters());
    }

    // The windows whose coin counter is on screen and not faded out.
    private static List<SceneObject> DrawnCoinCounters() =>
        [
            .. Scenes
                .FindComponents<CurrencyWidget>()
                .Where(counter => counter.InventoryItemId == InventoryItemId.CurrencyCoins)
                .Where(counter => counter.SceneObject.ActiveInHierarchy && IsDrawn(counter.Transform))
                .Select(counter => counter.GetComponentInParent<Window>()!.SceneObject),
        ];

    private static bool IsDrawn(Transform node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<CanvasGroup>() is { Alpha: <= 0 })
                return false;
        }
        return true;
    }
}

public sealed class ShopCountersWideTests() : ShopCountersTests(1440, 900);

public sealed class ShopCountersPhoneTests() : ShopCountersTests(540, 960);
