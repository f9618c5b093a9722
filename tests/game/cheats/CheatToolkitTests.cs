/*
 * Checks the cheat window toolkit: how groups, items and sections are built, which items an open
 * page shows, and how text colours follow from backgrounds. Window tests get their window from
 * Make, which places it under an overlay canvas and hands it a document; one test leaves the
 * document out on purpose. The fixed menu is read from CheatWindow, while the general rules are
 * tested on Toolkit, where only the groups a test creates exist. Results are read back from the
 * element tree, mostly as strings through Texts.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Cheats;

namespace LittleGables.Game.Tests.Cheats;

public sealed class CheatToolkitTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so windows of different tests do not
    /// share a canvas.
    /// </summary>
    private readonly Canvas _canvas;

    public CheatToolkitTests() => _canvas = Canvas.CreateOverlay();

    [Fact]
    public void The_fixed_menu_fills_the_three_sections_in_the_order_of_its_grids()
    {
        var window = Make<CheatWindow>();
        window.Preview("");

        Assert.Equal(["System", "Game", "Debug"], window.Sections.Select(section => section.Title));
        // One inner array per section, in the order of the titles above: 7, 12 and 8 captions. The
        // comparison is ordered at both levels, so moving a button within a grid or to another
        // section fails.
        string[][] grids =
        [
            [
                "ENABLE/DISABLE SAVE",
                "CONSOLE",
                "TIME X1-5-10",
                "COMPLETE TUTORIALS",
                "CULLING STATS",
                "DEV HOUSE",
                "SYSTEM",
            ],
            [
                "RESOURCES",
                "STATS",
                "FRIENDS",
                "PARTY",
                "CHARACTERS",
                "INTERACTIONS",
                "🧠 MISSIONS",
                "🍰 LIVEOPS",
                "🏠 PREMIUM HOUSE",
                "FEATURE",
                "CUSTOMIZATIONS",
                "NOTIFICATIONS",
            ],
            [
                "AD",
                "TEST",
                "ENERGY CAP: RESET MILESTONES",
                "LIST SCENE PROPS",
                "REWARD CHEST",
                "PROPS",
                "JOB",
                "RENTOUT",
            ],
        ];
        Assert.Equal(grids, window.Sections.Select(section => Texts(section.Grid.Children)));

        // Groups of the default colour are gray; the first declaration fixes a group's colour.
        Assert.Equal(CheatToolkitStyles.Gray, window.Groups["friends"].Style.Background);
        // The lookup key is the id as declared, in mixed case; only the caption in the grid is
        // upper-cased.
        Assert.Equal(CheatToolkitStyles.Green, window.Groups["🍰 liveOps"].Style.Background);
        Assert.Equal(30, window.ItemsOf("🍰 liveOps").Count);
        // The third to fifth items: a category gives a loop button and then a fast loop button
        // before the next category starts.
        Assert.Equal(
            ["loop: Hairstyle", "fast loop: Hairstyle", "loop: AccessoriesHead"],
            Texts(window.ItemsOf("customizations").Skip(2).Take(3))
        );
        // Positions count from zero, so these are items 7 and 8, and the next check reads item 18.
        // A stats button inserted before them shifts both checks.
        Assert.Equal(["add x3 creativity", "add x3 health"], Texts(window.ItemsOf("stats").Skip(7).Take(2)));
        Assert.Equal("add -2 intellect", Texts(window.ItemsOf("stats"))[18]);
    }

    [Fact]
    public void A_group_page_shows_its_own_items_only_and_every_page_starts_at_the_top()
    {
        var window = Make<Toolkit>();
        window.Create("one", "first", CheatToolkitStyles.Red, null);
        window.Create("two", "second", CheatToolkitStyles.Red, null);
        window.Preview("one");

        // Items of the other group stay in ItemsOf and are only switched off through
        // Style.Display, so the flags are checked and not the counts.
        Assert.True(window.ItemsOf("one")[0].Style.Display);
        Assert.False(window.ItemsOf("two")[0].Style.Display);

        // An item added while a page is open stays shown until the next switch.
        window.Create("two", "late", CheatToolkitStyles.Red, null);
        Assert.True(window.ItemsOf("two")[1].Style.Display);
        // Refreshing the page that is already open still works out visibility again, which is what
        // hides the late item.
        window.Refresh("one");
        Assert.False(window.ItemsOf("two")[1].Style.Display);

        // An id that no group uses gives an empty page with the back button; none goes back to the menu.
        window.Refresh("nothing");
        Assert.All(window.ItemsOf("one").Concat(window.ItemsOf("two")), item => Assert.False(item.Style.Display));
        window.Refresh(null);
        Assert.Equal("", window.CurrentGroupId);
        Assert.Equal(Vector2.Zero, window.Scroll!.ScrollOffset);
    }

    [Fact]
    public void Groups_keep_their_first_colour_and_place_and_show_emoji_ids_upper_cased()
    {
        var window = Make<Toolkit>();
        // Create makes the missing group itself in the default colour. The red belongs to the
        // item, and the blue declared on the next line comes too late to replace the gray.
        window.Create("shared", "from the first handler", CheatToolkitStyles.Red, null);
        window.CreateGroup("shared", CheatToolkitStyles.Blue);
        window.Create("shared", "from the second handler", CheatToolkitStyles.Red, null);
        window.CreateGroup("🍰 liveOps", default);
        window.CreateGroup("", CheatToolkitStyles.Blue);

        Assert.Equal(CheatToolkitStyles.Gray, window.Groups["shared"].Style.Background);
        Assert.Equal(["from the first handler", "from the second handler"], Texts(window.ItemsOf("shared")));
        Assert.Equal("🍰 LIVEOPS", window.Groups["🍰 liveOps"].Text);
        Assert.Equal(2, window.Groups.Count);
        // Toolkit declares no sections of its own, so its groups land in a single one titled
        // General.
        Assert.Equal(["General"], window.Sections.Select(section => section.Title));
    }

    [Fact]
    public void Texts_are_white_on_dark_colours_and_black_on_light_ones()
    {
        var white = new Color(1, 1, 1);
        Color[] dark =
        [
            CheatToolkitStyles.Red,
            CheatToolkitStyles.Blue,
            CheatToolkitStyles.Gray,
            CheatToolkitStyles.Black,
        ];
        Color[] light =
        [
            CheatToolkitStyles.Orange,
            CheatToolkitStyles.Yellow,
            CheatToolkitStyles.Green,
            CheatToolkitStyles.Cyan,
            CheatToolkitStyles.Magenta,
        ];
        Assert.All(dark, colour => Assert.Equal(white, CheatToolkitStyles.GetContrastColor(colour)));
        Assert.All(light, colour => Assert.Equal(new Color(0, 0, 0), CheatToolkitStyles.GetContrastColor(colour)));
    }

    [Fact]
    public void Without_a_document_the_window_says_so_and_stays_empty()
    {
        // No callback sets _document here, unlike in Make; Preview then logs one error naming the
        // concrete class and leaves Root null.
        var window = new SceneObject("bare").AddComponent<Toolkit>();
        window.Preview("");
        Assert.Equal(["[cheats] UI document is not assigned on Toolkit"], TakeErrors());
        Assert.Null(window.Root);
    }

    private T Make<T>()
        where T : CheatToolkitWindowBase
    {
        var rect = RectTransform.Create("window", _canvas.RectTransform).Stretch();
        var document = rect.SceneObject.AddComponent<FlexDocument>();
        return rect.SceneObject.AddComponent<T>(window => window._document = document);
    }

    /// <summary>
    /// Labels give their shown Text, which may be upper-cased; other elements fall back to Name.
    /// </summary>
    private static string[] Texts(IEnumerable<FlexElement> elements) =>
        [.. elements.Select(element => element is FlexLabel label ? label.Text : element.Name)];

    /// <summary>
    /// Adds nothing to the base class, so what the tests see is the base behaviour alone.
    /// </summary>
    [Window(WindowItemType.Widget)]
    private sealed class Toolkit : CheatToolkitWindowBase;
}
