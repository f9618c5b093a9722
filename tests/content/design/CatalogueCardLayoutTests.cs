/*
 * Measures catalogue and closet cards after layout, by the screen rectangles of their parts and by
 * what their labels report about size and overflow. The catalogue tests build a row of prop cards
 * from the design template, while the closet tests create a named exhibit and search the scene for
 * its widgets. The tests that run per language read names from the shipped localization tables,
 * put them one after another into a single card's label and gather the faults, so that one failure
 * lists every name that doesn't fit.
 */
using System.Text.RegularExpressions;
using LittleGables.Content.Customization;
using LittleGables.Content.Design;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

/// <summary>A row of the shipped catalogue cards with names short and long, as the grid lays them out.</summary>
public sealed class CatalogueCardLayoutTests : EngineTest
{
    /// <summary>
    /// The long name must stay last: the layout test expects the last card's label to overflow.
    /// </summary>
    private static readonly string[] Names = ["Lamp", "Round mirror", "Freestanding enamel bathtub on brass feet"];

    [Fact]
    public void A_row_of_cards_keeps_its_pictures_inside_the_cards_and_its_names_at_one_size()
    {
        var cards = Row();

        foreach (var card in cards)
        {
            var face = Box(card);
            var picture = Box(card._iconLoader!._iconImage!);
            // A union with the picture leaves the face unchanged only if the picture lies wholly
            // inside it; the other containment checks work the same way.
            Assert.True(face.Union(picture) == face, $"the picture {picture} pokes out of its card {face}");
        }
        var sizes = cards.Select(card => card._labelTitle!.ShownFontSize).Distinct();
        // One distinct size, equal to the label's set size, means that no name was shrunk to fit,
        // not even the long one, which is cut instead.
        Assert.Equal(cards[0]._labelTitle!.FontSize, Assert.Single(sizes));
        Assert.True(cards[^1]._labelTitle!.Overflows, "the long name is not cut");
    }

    [Fact]
    public void A_new_card_shows_its_ribbon_and_its_stars_whole_and_apart()
    {
        var card = Row()[0];
        card._startsWidget!.Setup(12);
        card._notification!.SetActive(true);
        card._notification.GetComponentInChildren<Label>()!.Text = "NUEVO";
        card._paintIcon!.SetActive(true);
        // The ribbon's text and the parts just switched on need a layout pass before their
        // rectangles can be measured.
        Host.Step(2);

        var (face, ribbon, stars) = (Box(card), Box(card._notification), Box(card._startsWidget!));
        Assert.False(ribbon.Overlaps(stars), $"the ribbon {ribbon} covers the stars {stars}");
        Assert.False(ribbon.Overlaps(Box(card._paintIcon)), $"the ribbon {ribbon} covers the paint button");
        Assert.True(face.Union(stars) == face, $"the stars {stars} stand off the card {face}");
        // The ribbon may hang over the card's edge, but by no more than 10 pixels.
        Assert.True(face.Grow(10).Union(ribbon) == face.Grow(10), $"the ribbon {ribbon} strays from the card {face}");
    }

    [Fact]
    public void A_card_whose_picture_is_still_being_made_turns_its_indicator_over_the_well_until_the_picture_comes()
    {
        var card = Row()[0];
        // Counts the factory's calls, to show that the picture is made once and not again on each
        // frame.
        var made = 0;
        var asset = new PropItemAsset
        {
            Name = "pending",
            IconFactory = () =>
            {
                made++;
                return Icons.Coin;
            },
        };

        card._iconLoader!.Setup(asset);
        var spinner = card._iconLoader._loader;
        // Checked before any host step, while the picture is still outstanding; the steps below
        // let it arrive.
        Assert.True(spinner is { ActiveInHierarchy: true }, "a card waiting for its picture shows an empty well");
        Assert.True(Box(card).Union(Box(spinner)) == Box(card), $"the indicator {Box(spinner)} stands off its card");
        Assert.False(card._iconLoader.IsShown);

        Host.Step(3);
        Assert.Equal(1, made);
        Assert.True(card._iconLoader.IsShown);
        Assert.Same(Icons.Coin, card._iconLoader._iconImage!.Sprite);
        Assert.False(spinner.ActiveSelf, "the indicator stays over the picture");
    }

    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    [Theory, MemberData(nameof(Languages))]
    public void Every_catalogue_name_fits_its_card_whole(Language language)
    {
        var title = Row()[0]._labelTitle!;
        var texts = Texts(language);
        var faults = new List<string>();
        foreach (var id in CatalogueRows())
        {
            // A name without a translation goes in as empty text, so this test judges widths and
            // not missing entries.
            title.Text = texts.GetValueOrDefault($"[{id}]", "");
            if (title.Overflows)
                faults.Add($"[{id}] \"{title.Text}\" is {title.PreferredWidth:0} wide");
        }
        Assert.True(faults.Count == 0, $"{title.RectTransform.Rect.Width:0} px of card:\n{string.Join('\n', faults)}");
    }

    [Theory, MemberData(nameof(Languages))]
    public void The_closets_group_names_fit_their_cards_whole_at_one_size(Language language)
    {
        // The exhibit is looked up by name, and the lookup fails unless exactly one exhibit bears
        // it.
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "customization/groups")).Create();
        Host.RunFor(0.5);
        // The switch comes after the exhibit is on screen and runs to its end first; the wait
        // after it lets the labels take the new texts and be laid out again.
        Host.Run(LocalizationModule.Standalone!.SwitchLanguage(language));
        Host.RunFor(1);

        var names = Scenes.FindComponents<ClosetGroupWidget>().Select(group => group._labelTitle).ToList();
        Assert.NotEmpty(names);
        // Names that each fit could still differ in size if a single label had shrunk, so the
        // sizes are compared across the groups.
        Assert.Single(names.Select(name => name.ShownFontSize).Distinct());
        Assert.DoesNotContain(names, name => name.Overflows);
    }

    [Theory, MemberData(nameof(Languages))]
    public void Every_closet_name_fits_its_card_whole(Language language)
    {
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "customization/items")).Create();
        Host.RunFor(0.5);
        var card = Scenes.FindComponents<ClosetItemWidget>().First();
        var (title, face) = (card._labelTitle, Box(card));
        // The label and the locked overlay must lie on the card themselves, or a name that fits
        // its label could still stand off the card.
        foreach (var part in new[] { title.SceneObject, card._containerLocked })
            Assert.True(face.Union(Box(part)) == face, $"{part.Name} {Box(part)} stands off its card {face}");
        var texts = Texts(language);
        var registry = CustomizationRegistry.Instance;
        // Gathers what a closet card can be titled with here: the empty choice, each catalogue
        // item, and the eye and hair colours. Colours may share a key, so the loop below takes
        // each key once.
        string[] keys =
        [
            "[customization_empty]",
            .. CustomizationCatalogue.Items.Select(item => $"[{item.Id}]"),
            .. registry._colorsEyes.Concat(registry._colorsHair).Select(colour => colour.GetLocalizationKey()),
        ];
        var faults = new List<string>();
        foreach (var key in keys.Distinct())
        {
            // A key without a translation is measured as the key's own text.
            var name = texts.GetValueOrDefault(key, key);
            // A word broken across the lines is as bad as a cut one.
            foreach (var word in Regex.Split(name, "(?<=-)| "))
            {
                // The split drops spaces but keeps a hyphen with the word before it, so "T-shirt
                // dress" is tried as "T-", "shirt" and "dress". Each piece must fit the label's
                // width alone, since a line can break only between pieces.
                title.Text = word;
                if (title.PreferredWidth > title.RectTransform.Rect.Width)
                    faults.Add($"{key} \"{word}\" of \"{name}\" is {title.PreferredWidth:0} wide");
            }
            // The whole name goes back in after its pieces, because the checks below read the
            // label as it stands. A name that fits only at a reduced font size counts as a fault
            // too.
            title.Text = name;
            if (title.Overflows || title.ShownFontSize < title.FontSize)
                faults.Add($"{key} \"{name}\" takes more than two lines");
        }
        Assert.True(faults.Count == 0, $"{title.RectTransform.Rect.Width:0} px of card:\n{string.Join('\n', faults)}");
    }

    [Fact]
    public void A_closet_colour_is_a_round_swatch_on_its_card()
    {
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "customization/items")).Create();
        Host.RunFor(0.5);
        var card = Scenes.FindComponents<ClosetItemWidget>().First();
        var swatch = Box(card._imageColor);
        // Equal sides, to half a pixel, keep the swatch a circle and not an oval.
        Assert.Equal(swatch.Width, swatch.Height, 0.5f);
        Assert.True(Box(card).Union(swatch) == Box(card), $"the swatch {swatch} stands off its card");
    }

    /// <summary>
    /// Installs the game content first, since the cards come from its template, then makes one card
    /// per name in the order of Names. The two steps at the end lay the row out, so callers can
    /// measure at once; after changing a card's parts they must step the host again.
    /// </summary>
    private List<PropItemWidget> Row()
    {
        GameContent.Install();
        var canvas = Canvas.CreateOverlay();
        var row = Ui.Row().Gap(10).Pin(Alignment.Center);
        row.Transform.SetParent(canvas.Transform, false);
        var cards = new List<PropItemWidget>();
        foreach (var name in Names)
        {
            var widget = new Template<PropItemWidget>(DesignContent.ItemWidget).Instantiate(row.Transform);
            widget._labelTitle!.Text = name;
            widget._iconLoader!._iconImage!.Sprite = Icons.Star;
            cards.Add(widget);
        }
        Host.Step(2);
        return cards;
    }

    // The rows that the catalogue or the stored pieces show as cards.
    private static IEnumerable<string> CatalogueRows() =>
        from row in JObject.Parse(Resources.ReadText(ConfigPath.Describe<PropConfigStorage>().LocalStoragePath)!)[
            "data"
        ]!.Cast<JProperty>()
        let fields = (JObject)row.Value
        where (bool?)fields["is_in_catalog"] == true || (bool?)fields["is_inventory"] == true
        select row.Name;

    /// <summary>
    /// Maps each key, square brackets included, to its text in the given language, read straight
    /// from the localization file without switching the running game's language.
    /// </summary>
    private static Dictionary<string, string> Texts(Language language) =>
        JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)["data"]!.ToObject<
            Dictionary<string, string>
        >()!;

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;

    private static Rect Box(SceneObject part) => part.Rect.ScreenRect;
}
