using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

/// <summary>The house's counters with the figures a long game brings, on the screen of each layout.</summary>
public abstract class HeadUpCountersTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    // The least room, in pixels, between a count and the icon or the plus on its pill.
    private const float Air = 2;

    // The coins and gems of a new game and of a long one, and more than a long game reaches, which may shrink but fit.
    [Theory]
    [InlineData("500", "25", true)]
    [InlineData("2920", "278", true)]
    [InlineData("29210", "278", false)]
    [InlineData("999999", "99999", false)]
    [InlineData("9999999", "999999", false)]
    public void A_count_stands_clear_of_its_icon_and_its_plus_and_its_pill_of_the_controls_beside_it(
        string coins,
        string gems,
        bool keepsItsSize
    )
    {
        var hud = LiveModeScreen.Open(Host);
        var counters = hud._currencyContainerWidget._widgets.Where(counter => counter.SceneObject.ActiveSelf).ToList();
        foreach (var counter in counters)
            counter._labelCount.Text = counter.InventoryItemId == InventoryItemId.CurrencyCoins ? coins : gems;
        Host.Step(3);

        // The star level and the settings beside the counters; the story tracker slides under them on its own.
        var stars = hud._currencyContainerWidget._accountStarsWidget!;
        var controls = new[]
        {
            (Name: stars.Transform.Path, Face: Box(stars)),
            (Name: hud._buttonSettings.Transform.Path, Face: Box(hud._buttonSettings)),
        };
        Assert.Equal(2, counters.Count);
        foreach (var counter in counters)
        {
            var figure = counter._labelCount.Text;
            var (icon, plus) = (Box(counter.Transform.Find("icon")!), Box(counter._button!));
            // With the icon that overhangs its left end.
            var (pill, text) = (Box(counter).Union(icon), Lettering(counter._labelCount));
            Assert.False(counter._labelCount.Overflows, $"{figure} does not fit its pill");
            Assert.True(text.XMin >= icon.XMax + Air, $"{figure} at {text} touches its icon {icon}");
            Assert.True(text.XMax <= plus.XMin - Air, $"{figure} at {text} touches its plus {plus}");
            Assert.True(text.XMin >= pill.XMin && text.XMax <= pill.XMax, $"{figure} at {text} leaves its pill {pill}");
            foreach (var (name, face) in controls)
                Assert.False(pill.Overlaps(face), $"the pill {pill} of {figure} lies on {name} {face}");
            foreach (var other in counters.Where(other => other != counter))
                Assert.False(
                    pill.Overlaps(Box(other).Union(Box(other.Transform.Find("icon")!))),
                    $"the pills of {coins} and {gems} lie on each other"
                );
        }
        if (keepsItsSize)
            Assert.All(
                counters,
                counter => Assert.Equal(counter._labelCount.FontSize, counter._labelCount.ShownFontSize)
            );
    }

    // The energy beside the quest button, out of its cap: a new game's, a long game's with energy bought past the cap,
    // and more than a long game reaches. The figure is read whole, never cut short: "845/1…" once stood for 845/150.
    [Theory]
    [InlineData("20/100")]
    [InlineData("845/150")]
    [InlineData("1845/300")]
    [InlineData("99999/999")]
    public void The_energy_figure_is_shown_whole_clear_of_its_icon_and_its_plus_and_on_the_screen(string energy)
    {
        var hud = LiveModeScreen.Open(Host);
        var counters = hud.GetComponentsInChildren<CurrencyWidget>()
            .Where(counter => counter.InventoryItemId == InventoryItemId.CurrencyEnergy)
            .ToList();
        Assert.NotEmpty(counters);
        foreach (var counter in counters)
            counter._labelCount.Text = energy;
        Host.Step(3);

        var screen = new Rect(Vector2.Zero, Screen.Size);
        var quest = Assert.Single(hud.GetComponentsInChildren<QuestTaskRegularWidget>());
        foreach (var counter in counters)
        {
            var (icon, plus) = (Box(counter.Transform.Find("icon")!), Box(counter._button!));
            var (pill, text) = (Box(counter).Union(icon), Lettering(counter._labelCount));
            var name = counter.Transform.Path;
            Assert.False(counter._labelCount.Overflows, $"{energy} does not fit its pill {name}");
            Assert.True(text.XMin >= icon.XMax + Air, $"{energy} at {text} touches its icon {icon} in {name}");
            Assert.True(text.XMax <= plus.XMin - Air, $"{energy} at {text} touches its plus {plus} in {name}");
            Assert.True(
                pill.Union(plus).XMax <= screen.XMax && pill.XMin >= screen.XMin,
                $"the pill {name} of {energy} at {pill} leaves the screen"
            );
            foreach (var button in quest._buttons.Where(button => button.SceneObject.ActiveInHierarchy))
                Assert.False(
                    pill.Overlaps(Box(button)),
                    $"the pill of {energy} at {pill} lies on {button.Transform.Path}"
                );
        }
    }

    // Energy bought or won past its cap stands above it, as "100/80": the figure then reads in the green of something
    // gained, not in the colour of every other count, where it looked like a fault; spent back within the cap it reads
    // as the others again.
    [Theory]
    [InlineData(100, true)]
    [InlineData(80, false)]
    [InlineData(37, false)]
    public void Energy_above_its_cap_reads_as_a_gain_and_within_it_as_the_other_counts(int energy, bool isOverCap)
    {
        var hud = LiveModeScreen.Open(Host);
        var home = new QuestWindowHome();
        Host.Run(home.Start(""));
        TakeErrors();
        var counters = hud.GetComponentsInChildren<CurrencyWidget>(includeInactive: true)
            .Where(counter => counter.InventoryItemId == InventoryItemId.CurrencyEnergy)
            .ToList();
        Assert.NotEmpty(counters);
        var plain = hud
            ._currencyContainerWidget._widgets.First(counter =>
                counter.InventoryItemId == InventoryItemId.CurrencyCoins
            )
            ._labelCount.Color;
        foreach (var counter in counters)
        {
            counter.Setup(InventoryItemId.CurrencyEnergy, home.GlobalContext);
            var inventory = home.Inventory;
            inventory.AddItem(
                InventoryItemId.CurrencyEnergy,
                120 - inventory.GetItem(InventoryItemId.CurrencyEnergy),
                Source.Shop,
                false,
                null
            );
            inventory.AddItem(InventoryItemId.CurrencyEnergy, energy - 120, Source.Shop, false, null);
            Host.Step(1);

            Assert.Equal($"{energy}/80", counter._labelCount.Text);
            if (isOverCap)
                Assert.NotEqual(plain, counter._labelCount.Color);
            else
                Assert.Equal(plain, counter._labelCount.Color);
        }
    }

    // The star count on the level star, up to the thousand stars of a long game and past them, in type that reads: a
    // thousand stars kept to the star's body between its side points stood in type half the size of a level's.
    [Theory]
    [InlineData("7", 1)]
    [InlineData("780", 1)]
    [InlineData("1000", 0.75)]
    [InlineData("12500", 0.55)]
    public void The_star_count_stays_on_its_star_in_type_that_reads(string stars, float share)
    {
        var hud = LiveModeScreen.Open(Host);
        var label = hud._currencyContainerWidget._accountStarsWidget!._labelCount;
        label.Text = stars;
        Host.Step(3);

        // The figures with their own rims stand on the star, inside its outline or on its rim: "1010" laid across the
        // star reached past it on both sides, into the bar on the right.
        var star = label.Transform.Parent!.GetComponent<Image>()!;
        var rim = label.Outline is { } outline ? outline.Width * label.ShownFontSize * Scale(label) : 0;
        var text = Lettering(label).Grow(rim);
        Assert.False(label.Overflows, $"{stars} does not fit its star");
        Assert.Equal(1, label.LineCount);
        // The figures' ends halfway up the line and at its foot, where the digits stand on the line over the descent.
        var (middle, foot) = (text.Center.Y, text.YMin + text.Height * FootShare);
        foreach (
            var corner in new Vector2[]
            {
                new(text.XMin, middle),
                new(text.XMax, middle),
                new(text.XMin, foot),
                new(text.XMax, foot),
            }
        )
        {
            Assert.True(IsOnTheStar(star, corner), $"{stars} at {text} reaches past its star {Box(star)} at {corner}");
        }
        Assert.True(
            label.ShownFontSize >= share * label.FontSize,
            $"{stars} is shown at {label.ShownFontSize} of {label.FontSize}, {text.Height} px high"
        );
    }

    // How far up a line of figures their foot stands, over the room a line keeps for the descent.
    private const float FootShare = 0.3f;

    // A window that counts the stars among its own counters, as the star road does, stands its count in the place of
    // the house's star level: on a wide screen, where its row leaves the level clear, both stood, two star counts at
    // the two top corners. With the window gone the level comes back.
    [Fact]
    public void A_window_that_counts_the_stars_leaves_one_star_count_on_the_screen()
    {
        var hud = LiveModeScreen.Open(Host);
        var road = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<ExperienceRoadWindow>()!,
            hud.Transform.Parent!
        );
        road._currencyContainerWidget.ShowOnly([
            InventoryItemId.CurrencyGems,
            InventoryItemId.CurrencyCoins,
            InventoryItemId.CurrencyStars,
        ]);
        Host.Step(3);
        Assert.Equal(["the road's counter"], DrawnStarCounts(hud));

        road.SceneObject.SetActive(false);
        Host.Step(2);
        Assert.Equal(["the house's star level"], DrawnStarCounts(hud));
    }

    private static List<string> DrawnStarCounts(LiveModeInterface hud)
    {
        var counts = Scenes
            .FindComponents<CurrencyWidget>()
            .Where(counter => counter.InventoryItemId == InventoryItemId.CurrencyStars && IsDrawn(counter.Transform))
            .Select(counter =>
                counter.GetComponentInParent<Window>() == hud ? "the house's counter" : "the road's counter"
            )
            .ToList();
        if (IsDrawn(hud._currencyContainerWidget._accountStarsWidget!.Transform))
            counts.Add("the house's star level");
        return counts;
    }

    private static bool IsDrawn(Transform node) =>
        node.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf((RectTransform)node) > 0;

    // Where the star's own picture is inked under a point of the screen: inside its outline or on its rim.
    private static bool IsOnTheStar(Image star, Vector2 point)
    {
        var box = Box(star);
        var (across, up) = ((point.X - box.XMin) / box.Width, (point.Y - box.YMin) / box.Height);
        if (across is < 0 or >= 1 || up is < 0 or >= 1)
            return false;
        var picture = star.Sprite!.Texture;
        var pixel = picture.PremultipliedPixels[
            (int)(up * picture.Height) * picture.Width + (int)(across * picture.Width)
        ];
        return pixel.A >= InkAlpha;
    }

    // Half covered, where the rim's edge runs.
    private const byte InkAlpha = 128;

    // How many screen pixels a unit of the label's own space takes.
    private static float Scale(Label label) => Box(label).Width / label.RectTransform.Rect.Width;

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;

    private static Rect Box(Transform part) => ((RectTransform)part).ScreenRect;

    // The drawn lines, from the label's own space to the screen's.
    private static Rect Lettering(Label label)
    {
        var (local, shown, text) = (label.RectTransform.Rect, Box(label), label.TextBounds);
        var scale = shown.Width / local.Width;
        return new Rect(shown.Min + (text.Min - local.Min) * scale, text.Size * scale);
    }
}

public sealed class HeadUpCountersWideTests() : HeadUpCountersTests(1440, 900);

public sealed class HeadUpCountersPhoneTests() : HeadUpCountersTests(540, 960);
