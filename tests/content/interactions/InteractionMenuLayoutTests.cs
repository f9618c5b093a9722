/*
 * Lays out the interaction menu on an overlay canvas and measures what is shown: screen rectangles
 * for overlaps, shown font sizes for shrinking, and colour contrast for legibility. Each test
 * installs the game content first, then builds its own menu through Menu and sets the texts or
 * states it needs. The host is stepped before measuring, because layout and label sizes follow
 * from a frame, not from the assignment.
 */
using LittleGables.Content.Interactions;
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

/// <summary>The panel of a tapped piece, laid out with a long name and a large star count.</summary>
public sealed class InteractionMenuLayoutTests : EngineTest
{
    [Fact]
    public void A_pieces_stars_keep_clear_of_the_close_cross_on_the_panels_corner()
    {
        GameContent.Install();
        var menu = Menu();
        menu._labelTitle.Text = "Freestanding enamel bathtub on brass feet";
        menu._startsWidget.Setup(128);
        Host.Step(2);

        var (stars, close) = (Box(menu._startsWidget), Box(menu._buttonClose));
        // Growing the stars' box by four asks for a visible gap to the cross, while the name only
        // has to stay off the stars.
        Assert.False(stars.Grow(4).Overlaps(close), $"the stars {stars} run into the close cross {close}");
        var title = Box(menu._labelTitle);
        Assert.False(title.Overlaps(stars), $"the name {title} runs into the stars {stars}");
    }

    [Fact]
    public void Every_use_name_stands_whole_at_the_rows_one_size_in_every_language()
    {
        GameContent.Install();
        var row = Menu().GetComponentInChildren<InteractionButtonWidget>(includeInactive: true)!;
        row.SceneObject.SetActive(true);
        // The uses are read from the shipped config, so a new one is covered without a change
        // here. A use called "sit" would give the key "[sit_name]".
        var uses = JObject.Parse(Resources.ReadText(ConfigPath.Describe<InteractionConfigStorage>().LocalStoragePath)!)[
            "data"
        ]!
            .Children<JProperty>()
            .Select(use => $"[{use.Name}_name]")
            .ToList();
        var faults = new List<string>();
        foreach (var language in ConfigPath.AvailableLanguages)
        {
            var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)["data"]!;
            // A use without a text in this language yields null, which OfType drops.
            foreach (var name in uses.Select(key => (string?)texts[key]).OfType<string>())
            {
                row._labelTitle.Text = name;
                Host.Step(1);
                var label = row._labelTitle;
                // A label may fit a long text by shrinking it, so a smaller shown size counts as a
                // fault as much as an overflow. Faults are collected so that one run reports every
                // name and language.
                if (label.Overflows || label.ShownFontSize < label.FontSize)
                    faults.Add($"'{name}' in {language}: shown at {label.ShownFontSize} of {label.FontSize}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_uses_gain_stands_beside_its_icons_not_over_them(bool withCharacteristic)
    {
        GameContent.Install();
        var row = Menu().GetComponentInChildren<InteractionButtonWidget>(includeInactive: true)!;
        row.SceneObject.SetActive(true);
        // The two containers are alternatives, and exactly one is switched on. That is why a
        // single gain label is expected to be visible below, although all of them are given a
        // text.
        row._containerIconSingle.SetActive(!withCharacteristic);
        row._containerIconMultiple.SetActive(withCharacteristic);
        foreach (var plus in row._labelPluses)
            plus.Text = "+15";
        Host.Step(2);

        var plusShown = Assert.Single(row._labelPluses, plus => plus.SceneObject.ActiveInHierarchy);
        Image[] icons = withCharacteristic
            ? [row._imageIconMultiple, row._imageIconCharacteristic]
            : [row._imageIconSingle];
        var gain = Box(plusShown);
        foreach (var icon in icons)
            Assert.False(gain.Overlaps(Box(icon)), $"the gain {gain} is printed over the icon {Box(icon)}");
    }

    // A gain is a few small figures on the white card: a dark rim of another colour round them swallowed the "+3" whole,
    // so it is lettered in its own colour alone, which reads on the card of a use that can be had; on a greyed card it
    // fades with the card's name.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_uses_gain_reads_on_its_card_in_its_own_colour(bool isAvailable)
    {
        GameContent.Install();
        var row = Menu().GetComponentInChildren<InteractionButtonWidget>(includeInactive: true)!;
        row.SceneObject.SetActive(true);
        row.SetInventoryPlus(true, 3);
        // Colours the gain for the card's state, so both the outline and the contrast are judged
        // after it.
        row.SetInventoryPlusMaterial(isAvailable);
        Host.Step(2);

        var card = isAvailable ? row._colorBackgroundAvailable : row._colorBackgroundUnavailable;
        foreach (var plus in row._labelPluses)
        {
            Assert.True(
                plus.Outline is not { } outline || outline.Color == plus.Color,
                $"{plus.Text} in {plus.Color} is rimmed with {plus.Outline?.Color}"
            );
            if (isAvailable)
                Assert.True(
                    Contrast(plus.Color, card) >= 3,
                    $"{plus.Color} on {card}: {Contrast(plus.Color, card):0.00}"
                );
            else
                Assert.Equal(row._colorLabelUnavailable, plus.Color);
        }
    }

    /// <summary>
    /// Gives 1 for equal colours and 21 for black on white, in either order of arguments: (1 +
    /// 0.05) / (0 + 0.05) = 21.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1, because luminance adds up light, not stored
    /// values: 0.5 becomes about 0.21.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    /// <summary>
    /// Call it after GameContent.Install, as the tests here do. Every call makes a new canvas, so
    /// menus are not shared.
    /// </summary>
    private static InteractionWidget Menu() =>
        new Template<InteractionWidget>(() => InteractionMenuContent.Menu(out _)).Instantiate(
            Canvas.CreateOverlay().Transform
        );

    /// <summary>
    /// Screen rectangles let parts with different parents be compared directly. The cast requires a
    /// part that sits on a RectTransform.
    /// </summary>
    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;
}
