using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

/// <summary>The colour of a price the player cannot pay, against the faces of the buttons that carry prices.</summary>
public sealed class PriceColourTests : EngineTest
{
    private const double ReadableContrast = 3;

    private static readonly Dictionary<string, Tone> Tones = new()
    {
        ["green"] = Tone.Go,
        ["blue"] = Tone.Sky,
        ["purple"] = Tone.Rare,
        ["orange"] = Tone.Gold,
    };

    public static TheoryData<string> PricedButtons => [.. Tones.Keys];

    [Theory, MemberData(nameof(PricedButtons))]
    public void An_unaffordable_price_reads_on_the_whole_face_of_its_button(string toneName)
    {
        GameContent.Install();
        var tone = Tones[toneName];
        var button = new Template<CurrencyPriceWidget>(() => Skin.CurrencyPrice(out _, tone)).Instantiate(
            Canvas.CreateOverlay().Transform
        );
        var shown = new[] { UIColoringRegistry.Instance.ColorCurrencyNotEnough, button._notEnoughColor };

        Assert.All(shown, colour => Assert.NotEqual(UIColoringRegistry.Instance.ColorCurrencyEnough, colour));
        foreach (var colour in shown)
        foreach (var face in new[] { tone.Top, tone.Bottom })
            Assert.True(
                Contrast(colour, face) > ReadableContrast,
                $"{colour} on {face} has a contrast of {Contrast(colour, face):0.00}"
            );
    }

    // A price reads short only while it cannot be paid: energy that came or went while its button was hidden, as a
    // job's start button is while the Job Centre is closed, shows in the price's colour once the button is back.
    [Theory]
    [InlineData(2, 50, false)] // short when set up, plenty when shown again
    [InlineData(50, 2, true)] // plenty when set up, short when shown again
    public void A_price_shown_again_is_coloured_by_what_the_player_has_now(int before, int after, bool isShort)
    {
        GameContent.Install();
        EventSystem.Create();
        var home = new QuestWindowHome();
        Host.Run(home.Start(""));
        var price = new Template<CurrencyPriceWidget>(() => Skin.CurrencyPrice(out _, Tone.Go)).Instantiate(
            Canvas.CreateOverlay().Transform
        );
        var energy = InventoryItemId.CurrencyEnergy;
        home.Inventory.AddItem(energy, before - home.Inventory.GetItem(energy), Source.Cheats, false, null);
        price.Setup(home.GlobalContext, energy, 5, Source.JobStart, null, "", null);
        price.SceneObject.SetActive(false);
        home.Inventory.AddItem(energy, after - before, Source.Cheats, false, null);
        price.SceneObject.SetActive(true);
        Host.Step(1);

        Assert.Equal(isShort, !price.IsEnough);
        Assert.Equal(isShort, price._label.Color == price._notEnoughColor);
    }

    // Lists lay out their next card as a copy of one on show, whose price may be painted short: the Job Centre's free
    // task sets its hidden price up in no currency at all. The copy's price still reads by the player's wallet.
    [Theory]
    [InlineData("button", InventoryItemId.Undefined, 50, false)] // copied from a free task's card, plenty of energy
    [InlineData("button", InventoryItemId.CurrencyEnergy, 50, false)] // copied from a payable price
    [InlineData("button", InventoryItemId.Undefined, 2, true)] // copied from a free task's card, short of energy
    [InlineData("tag", InventoryItemId.CurrencyGems, 50, false)] // copied from a price far beyond the wallet
    [InlineData("tag", InventoryItemId.CurrencyEnergy, 2, true)]
    public void A_price_copied_from_one_on_show_reads_by_what_the_player_has(
        string kind,
        InventoryItemId shownCurrency,
        int energy,
        bool isShort
    )
    {
        GameContent.Install();
        EventSystem.Create();
        var home = new QuestWindowHome();
        Host.Run(home.Start(""));
        var wallet = InventoryItemId.CurrencyEnergy;
        home.Inventory.AddItem(wallet, energy - home.Inventory.GetItem(wallet), Source.Cheats, false, null);
        var overlay = Canvas.CreateOverlay().Transform;
        var (normal, shortColour, isCopyPayable, copyColour) = kind == "button" ? Button() : Tag();

        Assert.Equal(isShort, !isCopyPayable());
        Assert.Equal(isShort ? shortColour : normal, copyColour());

        (Color, Color, Func<bool>, Func<Color>) Button()
        {
            var shown = new Template<CurrencyPriceWidget>(() => Skin.CurrencyPrice(out _, Tone.Go)).Instantiate(
                overlay
            );
            var normal = shown._label.Color;
            shown.Setup(home.GlobalContext, shownCurrency, 0, Source.JobStart, null, "", null);
            var copy = EngineObject.Instantiate(shown, overlay);
            copy.Setup(home.GlobalContext, wallet, 5, Source.JobStart, null, "", null);
            Host.Step(1);
            return (normal, copy._notEnoughColor, () => copy.IsEnough, () => copy._label.Color);
        }

        (Color, Color, Func<bool>, Func<Color>) Tag()
        {
            var shown = new Template<InventoryPriceWidget>(() =>
            {
                var row = Ui.Row(Skin.Strong(out Label amount));
                return row.Add<InventoryPriceWidget>(tag => tag._labelPrice = amount);
            }).Instantiate(overlay);
            var normal = shown._labelPrice.Color;
            shown.Setup(home.GlobalContext, shownCurrency, 1_000_000, null);
            var copy = EngineObject.Instantiate(shown, overlay);
            copy.Setup(home.GlobalContext, wallet, 5, null);
            Host.Step(1);
            return (
                normal,
                UIColoringRegistry.Instance.ColorCurrencyNotEnough,
                () => copy.IsEnough,
                () => copy._labelPrice.Color
            );
        }
    }

    // The ratio of the lighter colour's relative luminance to the darker's, each lifted by the screen's flare. A face
    // greyed to the same luminance gives the same ratio.
    internal static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
