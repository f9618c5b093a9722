using LittleGables.Content.Economy;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

/// <summary>
/// The shipped overlays that fly gains, spendings and restoration progress, on the screen of each layout.
/// </summary>
public abstract class FlightPathsTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    [Fact]
    public void A_spending_rises_and_fades_clear_of_everything_that_takes_off_for_the_counters_at_the_top()
    {
        var (canvas, currencies, restoration) = Overlays();

        var hammer = Flying(restoration._template, canvas, restoration._defaultOrigin.Position, "");
        var spend = Flying(currencies._template, canvas, Vector3.Zero, "−162");
        var takeOffs = currencies._originsPositive.Select(origin =>
            Box(Flying(currencies._template, canvas, origin.Position, "+25"))
        );
        // From take-off everything climbs to its counter or bar at the top of the screen.
        var top = Screen.Size.Y;
        Rect[] taken =
        [
            .. ((Rect[])[Box(hammer), .. takeOffs]).Select(place => new Rect(
                place.Min,
                new Vector2(place.Width, top - place.YMin)
            )),
        ];
        foreach (var origin in currencies._originsNegative)
        {
            var rise = At(spend, origin.Position)
                .Union(At(spend, origin.Position + Vector3.Up * CurrencyParticleItemWidget.NegativeOffset));
            var screen = new Rect(Vector2.Zero, Screen.Size);
            Assert.True(screen.Union(rise) == screen, $"the spending's rise {rise} leaves the screen");
            foreach (var place in taken)
                Assert.False(rise.Overlaps(place), $"the spending's rise {rise} crosses the climb at {place}");
        }
    }

    // A star goal pays coins, gems, energy and a key at once, and a pool's worth of gains may leave together: the n-th
    // in the air takes off from origin n mod the origins' count, and each is read by its own icon and amount.
    [Fact]
    public void Gains_launched_together_take_off_clear_of_one_another_with_their_own_amounts()
    {
        var (canvas, currencies, _) = Overlays();
        string[] amounts = ["+270", "+5", "+20", "+1", "+25"];
        var drawn = amounts
            .Take(CurrencyParticlesWidget.PoolSize)
            .Select(
                (amount, n) =>
                    (
                        amount,
                        place: Drawn(
                            Flying(
                                currencies._template,
                                canvas,
                                currencies._originsPositive[n % currencies._originsPositive.Count].Position,
                                amount
                            )
                        )
                    )
            )
            .ToList();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var (amount, place) in drawn)
        {
            Assert.True(screen.Union(place) == screen, $"{amount} at {place} takes off beyond the screen");
            foreach (var (other, at) in drawn.Where(pair => pair.amount != amount))
                Assert.False(place.Overlaps(at), $"{amount} at {place} takes off over {other} at {at}");
        }
    }

    // A star goal's Collect flies its coins, gems, energy and key at once to the star road's counters, which stand side
    // by side in another order: leaving together, the energy and the gems crossed on the way up, "+20" lying on "+5".
    // Each is read whole the whole way, clear of every other gain in the air, on a busy machine's frames too.
    [Theory]
    [InlineData(0)]
    [InlineData(0.3)] // a long frame as they finish fading in, so they ask for their turns after they have been read
    public void Gains_collected_together_keep_clear_of_one_another_all_the_way_to_their_counters(double hitchSeconds)
    {
        var hud = LiveModeScreen.Open(Host);
        var road = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<ExperienceRoadWindow>()!,
            hud.Transform.Parent!
        );
        var row = road.GetComponentsInChildren<CurrencyContainerWidget>(includeInactive: true).First();
        InventoryItemId[] counters =
        [
            InventoryItemId.CurrencyEnergy,
            InventoryItemId.CurrencyGems,
            InventoryItemId.CurrencyCoins,
            InventoryItemId.CurrencyStars,
        ];
        row.ShowOnly(counters);
        CurrencyBar.Sample(row, counters);
        var overlay = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<CurrencyParticlesWidget>()!,
            hud.Transform.Parent!
        );
        var currency = new CurrencyModule();
        overlay.UseModules(new InventoryModule(), currency);
        Host.Step(2);
        foreach (var counter in row.GetComponentsInChildren<CurrencyParticleTargetWidget>())
            currency.RegisterTargetAnchor(counter);

        (InventoryItemId Item, int Amount)[] paid =
        [
            (InventoryItemId.CurrencyCoins, 270),
            (InventoryItemId.CurrencyGems, 5),
            (InventoryItemId.CurrencyEnergy, 20),
            (InventoryItemId.KeyCommon, 1),
        ];
        foreach (var (item, amount) in paid)
            overlay.AddCurrency(item, amount, null, Source.Undefined, null, null, false);
        var icons = overlay.GetComponentsInChildren<CurrencyParticleItemWidget>().ToList();
        Assert.Equal(paid.Length, icons.Count);

        var crossings = new List<string>();
        for (var frame = 0; frame < 600 && icons.Any(icon => !icon.IsReleased); frame++)
        {
            if (frame == 20 && hitchSeconds > 0)
                Host.Step(1, hitchSeconds);
            else
                Host.Step();
            var shown = icons
                .Where(icon => !icon.IsReleased && icon._canvas.Alpha > 0.5f)
                .Select(icon => (icon._label.Text, Box: Drawn(icon.Transform)))
                .ToList();
            foreach (var (text, box) in shown)
            foreach (var (other, at) in shown.Where(pair => string.CompareOrdinal(pair.Text, text) > 0))
                if (box.Overlaps(at))
                    crossings.Add($"{text} at {box} on {other} at {at}, frame {frame}");
        }
        Assert.All(icons, icon => Assert.True(icon.IsReleased));
        Assert.True(crossings.Count == 0, string.Join("\n", crossings.Take(6)));
    }

    // "+10" energy that crossed the shop's gem card ran into the card's "3" as "+103": an amount stands on a halo of
    // its own over whatever it crosses, however long it is.
    [Theory]
    [InlineData("+5")]
    [InlineData("+1800")]
    [InlineData("+1000000")]
    public void A_flying_amount_stands_wholly_on_its_halo(string amount)
    {
        var (canvas, currencies, _) = Overlays();
        var icon = Flying(currencies._template, canvas, new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0), amount);
        Host.Step();

        var letters = icon.SceneObject.GetComponent<CurrencyParticleItemWidget>()!._label.ShownTextBounds;
        var halo = ((RectTransform)icon.FindDescendant("amount glow")!).ScreenRect;
        Assert.True(halo.Union(letters) == halo, $"{amount} at {letters} runs off its halo at {halo}");
    }

    // A hint that keeps clear of what the screen shows stays where it is as a reward flies past it.
    [Fact]
    public void What_flies_to_the_counters_is_not_read_as_what_the_screen_shows()
    {
        var (_, currencies, restoration) = Overlays();
        var gain = Flying(currencies._template, currencies.Transform, Vector3.Zero, "+25");
        Flying(restoration._template, restoration.Transform, restoration._defaultOrigin.Position, "+3");
        Assert.Contains(gain.GetComponentsInChildren<Label>(), label => label.Text == "+25");

        var shown = new List<ShownGraphic>();
        ShownGraphics.Collect(shown, except: null);

        Assert.Empty(shown);
    }

    // The shipped overlays of gains and spendings and of restoration progress, on a canvas scaled as the game's.
    private (Canvas, CurrencyParticlesWidget, RestorationParticlesWidget) Overlays()
    {
        GameContent.Install();
        var canvas = Canvas.CreateOverlay();
        UIScaleModule.Fit(canvas.SceneObject.AddComponent<CanvasScaler>());
        var currencies = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<CurrencyParticlesWidget>()!,
            canvas.Transform
        );
        var restoration = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<RestorationParticlesWidget>()!,
            canvas.Transform
        );
        Host.Step(2);
        return (canvas, currencies, restoration);
    }

    private Transform Flying(SceneObject template, Canvas canvas, Vector3 position, string amount) =>
        Flying(template, canvas.Transform, position, amount);

    private Transform Flying(SceneObject template, Transform parent, Vector3 position, string amount)
    {
        var icon = EngineObject.Instantiate(template, parent);
        icon.SetActive(true);
        foreach (var label in icon.GetComponentsInChildren<Label>())
            label.Text = amount;
        icon.Transform.Position = position;
        Host.Step();
        return icon.Transform;
    }

    // Everything the icon draws, with the icon moved to the given place.
    private Rect At(Transform icon, Vector3 position)
    {
        icon.Position = position;
        return Box(icon);
    }

    // The icon's picture and the amount's letters, as the player reads them.
    private static Rect Drawn(Transform icon)
    {
        var widget = icon.SceneObject.GetComponent<CurrencyParticleItemWidget>()!;
        return ((RectTransform)widget._imageCurrency.Transform).ScreenRect.Union(widget._label.ShownTextBounds);
    }

    private static Rect Box(Transform icon)
    {
        var drawn = icon
            .SceneObject.GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic is Label { Text.Length: > 0 } or Image { Sprite: not null });
        return drawn.Select(graphic => ((RectTransform)graphic.Transform).ScreenRect).Aggregate((a, b) => a.Union(b));
    }
}

public sealed class FlightPathsWideTests() : FlightPathsTests(1440, 900);

public sealed class FlightPathsPhoneTests() : FlightPathsTests(540, 960);
