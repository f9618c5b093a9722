using LittleGables.Engine.UI;
using LittleGables.Game.AppShell.City;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>The rows of counters along the top of every screen that has them, as the player reads them.</summary>
public abstract class CounterRowsTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    private static readonly InventoryItemId[] ReadingOrder =
    [
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyStars,
    ];

    // Every screen with a row of counters.
    public static TheoryData<Type> Screens =>
        [
            typeof(LiveModeInterface),
            typeof(ShopWindow),
            typeof(ExperienceRoadWindow),
            typeof(MapWindow),
            typeof(LocationPurchaseWindow),
            typeof(DesignModeInterface),
            typeof(CustomizationWindow),
            typeof(JobWindow),
            typeof(CityInterfaceWindow),
        ];

    // Each screen names gems, coins and stars in that order, whatever order its row was built in: an amount the player
    // has just read keeps its place when a window opens over the house.
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_counters_read_gems_coins_and_stars_from_left_to_right_on_every_screen(Type screen)
    {
        var rows = Open(screen);
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            row.ShowOnly(ReadingOrder);
            Host.Step(2);
            var shown = row
                ._widgets.Where(counter => counter.SceneObject.ActiveInHierarchy)
                .OrderBy(counter => Box(counter).XMin)
                .Select(counter => counter.InventoryItemId)
                .ToList();
            Assert.Equal(ReadingOrder.Where(shown.Contains), shown);
        }
    }

    // A long game's six figures of coins beside five of gems: the longer count may shrink to fit its pill, but its
    // neighbours shrink with it, so that no amount on the row reads smaller than the one beside it.
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_counters_of_a_row_are_set_in_one_size_however_long_their_counts(Type screen)
    {
        foreach (var row in Open(screen))
        {
            row.ShowOnly(ReadingOrder);
            var shown = row._widgets.Where(counter => counter.SceneObject.ActiveInHierarchy).ToList();
            foreach (var counter in shown)
                counter._labelCount.Text = counter.InventoryItemId switch
                {
                    InventoryItemId.CurrencyCoins => "1040549",
                    InventoryItemId.CurrencyGems => "99689",
                    _ => "1065",
                };
            Host.Step(3);
            var sizes = shown.Select(counter => (counter.InventoryItemId, counter._labelCount.ShownFontSize)).ToList();
            Assert.True(
                sizes.Select(size => size.ShownFontSize).Distinct().Count() <= 1,
                $"{row.Transform.Path}: {string.Join(", ", sizes)}"
            );
        }
    }

    // The map's tag under a house and the house's card count the stars the house is worth, and the row above them the
    // player's own: the family home read 2 on its tag under a row reading 0, both beside the same star.
    [Theory]
    [InlineData(typeof(MapWindow))]
    [InlineData(typeof(LocationPurchaseWindow))]
    public void A_house_s_stars_wear_another_sign_than_the_player_s_stars_above_them(Type screen)
    {
        var rows = Open(screen);
        var window = rows[0].GetComponentInParent<Window>()!;
        var playerStars = rows.SelectMany(row => row._widgets)
            .Where(counter => counter.InventoryItemId == InventoryItemId.CurrencyStars)
            .Select(SignBeside)
            .Distinct()
            .ToList();
        var houseStars = window
            .GetComponentsInChildren<MapWindowItem>(includeInactive: true)
            .Select(item => item._labelStars)
            .Concat(
                window
                    .GetComponentsInChildren<LocationPurchaseWindow>(includeInactive: true)
                    .Select(card => card._labelStars)
            )
            .Select(SignBeside)
            .Distinct()
            .ToList();
        Assert.NotEmpty(playerStars);
        Assert.NotEmpty(houseStars);
        Assert.Empty(houseStars.Intersect(playerStars));
    }

    // Every count of a house's stars, on the map's tags, a house's card, its rent's steps, the rent it has earned and
    // the facts of the offer of a house to buy, wears the one house-star sign, drawn large enough for its star to
    // read: the offer's facts and the rent earned counted a house's stars beside the player's plain star, and the
    // map's sign stood a phone's small type high. Under the offer's buy button stand the stars that buying adds to
    // the player's own, beside the player's star.
    [Fact]
    public void Every_count_of_a_house_s_stars_wears_the_one_house_star_sign_drawn_large_enough_to_read()
    {
        var hud = LiveModeScreen.Open(Host);
        var counts = new List<(string Where, Label Count)>();
        var gains = new List<string?>();
        foreach (
            var screen in new[]
            {
                typeof(MapWindow),
                typeof(LocationPurchaseWindow),
                typeof(OfferPremiumHouseWindow),
                typeof(RentOutWindow),
                typeof(RentOutEarningWindow),
            }
        )
        {
            var window = EngineObject.Instantiate(Template(screen), hud.Transform.Parent!);
            // The rent earned lists a row for each house let out, and there is none here: it is given one.
            foreach (var earned in window.GetComponentsInChildren<RentOutEarningWindow>(includeInactive: true))
                earned._itemsPool.GetNext();
            Host.Step(3);
            Count<MapWindowItem>(window, "map", item => item._labelStars);
            Count<LocationPurchaseWindow>(window, "house card", card => card._labelStars);
            Count<OfferPremiumHouseWindow>(window, "offer's facts", offer => offer._labelStarsInfo);
            gains.AddRange(
                window
                    .GetComponentsInChildren<OfferPremiumHouseWindow>(includeInactive: true)
                    .Select(offer => SignImageBeside(offer._labelStarsButton).Sprite?.Name)
            );
            Count<RentOutRateWidget>(window, "rent", rates => rates._labelStars);
            Count<RentOutRateItemWidget>(window, "rent step", step => step._labelStars);
            Count<RentOutEarningItem>(window, "rent earned", earned => earned._starsWidget._starsCount);
        }

        Assert.Equal(
            ["house card", "map", "offer's facts", "rent", "rent earned", "rent step"],
            counts.Select(count => count.Where).Distinct().Order()
        );
        Assert.Equal(["icon_star"], gains);
        var signs = counts.Select(count => (count.Where, Sign: SignImageBeside(count.Count))).ToList();
        Assert.Equal(
            "",
            string.Join(
                ", ",
                signs
                    .Where(sign => sign.Sign.Sprite?.Name != "icon_house-star")
                    .Select(sign => $"the {sign.Where} wears {sign.Sign.Sprite?.Name}")
                    .Distinct()
            )
        );
        foreach (var (where, sign) in signs.Where(sign => sign.Where == "map"))
            Assert.True(
                Box(sign).Height >= SmallestSignPixels,
                $"the house-star sign on the {where} is drawn {Box(sign).Height} pixels high"
            );

        void Count<T>(SceneObject window, string where, Func<T, Label> count)
            where T : Component =>
            counts.AddRange(
                window.GetComponentsInChildren<T>(includeInactive: true).Select(part => (where, count(part)))
            );
    }

    // The least height at which the star on the house of the sign reads as a star on a screen.
    private const float SmallestSignPixels = 32;

    private static Image SignImageBeside(Component count) =>
        count
            .Transform.Parent!.SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .First(image => image.Sprite?.Name.StartsWith("icon_") == true);

    // The picture drawn at the head of a count: the icon of its pill, or the one that leads the row it ends.
    private static Sprite? SignBeside(Component count)
    {
        var holder = count is CurrencyWidget pill ? pill.Transform : count.Transform.Parent!;
        return holder
            .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .First(image => image.Sprite?.Name.StartsWith("icon_") == true)
            .Sprite;
    }

    private List<CurrencyContainerWidget> Open(Type screen)
    {
        var hud = LiveModeScreen.Open(Host);
        var window =
            screen == typeof(LiveModeInterface)
                ? hud
                : EngineObject.Instantiate(Template(screen), hud.Transform.Parent!).GetComponent<Window>()!;
        Host.Step(3);
        return [.. window.GetComponentsInChildren<CurrencyContainerWidget>(includeInactive: true)];
    }

    private static SceneObject Template(Type screen) =>
        Assert.Single(UIElementsRegistry.Instance.Templates, template => template.WindowClass == screen).Template.Root;

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;
}

public sealed class CounterRowsWideTests() : CounterRowsTests(1440, 900);

public sealed class CounterRowsPhoneTests() : CounterRowsTests(540, 960);
