/*
 * Builds small grids, columns and rows of labels, or opens whole gallery screens, and checks the
 * font size each label ends up shown at. Labels that share a size must agree on it, shrink
 * together for a long name, stop at a floor of 0.8 of the style's size, and grow back when the
 * long name goes. Sizes are settled by the running host, so each test steps or runs it after
 * building or changing something and only then reads them. The screen test gathers its faults into
 * one list, so a single failure names them all.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

/// <summary>The texts of a list or a grid, set in one size per style.</summary>
public sealed class EvenTextSizesTests : EngineTest
{
    /// <summary>
    /// Decides which names fit: the cases of the grid test hold only for cells of this width.
    /// </summary>
    private const float CardWidth = 300;

    [Theory]
    [InlineData("Sofa", Fit.Full)] // every name fits: all stay at their style's size
    [InlineData("Ohrensessel", Fit.Shared)] // a longer name brings its neighbours down with it, and no further
    [InlineData("Wohnzimmereckkuschelsofa mit Hocker", Fit.Cut)] // far too long: cut short at the floor, not shrunk below
    public void The_names_of_a_grid_share_one_size_and_a_name_too_long_is_cut_rather_than_shrunk(
        string longest,
        Fit fit
    )
    {
        // The labels come back in the order of the names, so names[2] is the longest.
        var (grid, names) = Grid("Lamp", "Stool", longest);
        // The floor is four fifths of the style's size, rounded: a size of 30 would give 24.
        var (design, floor) = (TextStyle.Heading.Size, MathF.Round(TextStyle.Heading.Size * 0.8f));

        Assert.All(names, name => Assert.Equal(names[0].ShownFontSize, name.ShownFontSize));
        var size = names[0].ShownFontSize;
        switch (fit)
        {
            case Fit.Full:
                Assert.Equal(design, size);
                break;
            case Fit.Shared:
                // The upper bound demands a real shrink. A size right on the floor passes here
                // too, and the overflow check below then tells this case from a cut name.
                Assert.InRange(size, floor, design - 1);
                break;
            case Fit.Cut:
                Assert.Equal(floor, size);
                break;
        }
        // Checked both ways: the long name must overflow in the cut case and must not in the other
        // two.
        Assert.Equal(fit == Fit.Cut, names[2].Overflows);
        Assert.All(names[..2], name => Assert.False(name.Overflows, name.Text));

        // A name that changes, as in another language, is fitted afresh: once all fit again, all stand at full size.
        names[2].Text = "Sofa";
        Host.Step(2);
        Assert.All(names, name => Assert.Equal(design, name.ShownFontSize));
        // The helper adds no such component itself, so this also shows that a plain grid comes
        // with one, which has fitted all three names.
        Assert.Equal(3, grid.Require<EvenTextSizes>().FittedCount);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Fit
    {
        Full,
        Shared,
        Cut,
    }

    [Fact]
    public void The_sections_of_one_list_share_their_sizes_and_a_section_filled_later_joins_at_once()
    {
        var canvas = Canvas.CreateOverlay();
        SceneObject Section(params string[] names) => Ui.Grid(3, (CardWidth, 160), [.. names.Select(Card)]);
        var (first, second) = (Section("Lamp", "Ohrensessel"), Section("Stool"));
        // The long name is in the first section only, so the second can shrink with it only if the
        // sizes are shared across the whole column.
        var list = Ui.Column(first, second).EvenTexts();
        list.Transform.SetParent(canvas.Transform, false);
        Host.Step(3);
        var names = list.GetComponentsInChildren<Label>();
        // "Lamp" fits at full size by itself. Without this check the equality below would also
        // hold if nothing had shrunk.
        Assert.True(names[0].ShownFontSize < TextStyle.Heading.Size);
        Assert.All(names, name => Assert.Equal(names[0].ShownFontSize, name.ShownFontSize));

        Card("Sofa").Transform.SetParent(second.Transform, false);
        Host.Step(2);
        // The labels are fetched again because the earlier list was taken before "Sofa" joined.
        Assert.All(
            list.GetComponentsInChildren<Label>(),
            name => Assert.Equal(names[0].ShownFontSize, name.ShownFontSize)
        );
    }

    /// <summary>
    /// Wrapping is off, so a long name has to shrink or be cut and cannot escape to a second line.
    /// </summary>
    private static SceneObject Card(string name) =>
        Skin.Card(Skin.Heading(name).Set<Label>(label => label.Wraps = false).Wide()).Pad(16, 16);

    [Fact]
    public void A_hidden_card_has_no_say_and_the_sizes_follow_when_it_comes_back()
    {
        var (_, names) = Grid("Lamp", "Stool", "Ohrensessel");
        var shrunk = names[0].ShownFontSize;
        Assert.True(shrunk < TextStyle.Heading.Size);

        // Switches off the object that holds the label, not the label itself, so the label has to
        // be left out because of its parent.
        names[2].Transform.Parent!.SceneObject.SetActive(false);
        Host.Step(2);
        Assert.Equal(TextStyle.Heading.Size, names[0].ShownFontSize);

        names[2].Transform.Parent!.SceneObject.SetActive(true);
        Host.Step(2);
        Assert.Equal(shrunk, names[0].ShownFontSize);
    }

    [Fact]
    public void An_advert_button_words_its_price_at_the_size_of_a_plain_button_beside_it_and_whole()
    {
        GameContent.Install();
        // The template needs a component type to build, which the empty Sample supplies.
        var column = new Template<Sample>(() =>
            Ui.Column(
                    Skin.Button(out Button _, Tone.Go, "Annehmen", size: ButtonSize.Small).Width(280),
                    Skin.AdPrice(out _, ButtonSize.Small).Saying("Annehmen").Width(280)
                )
                .EvenTexts()
                .Add<Sample>()
        ).Instantiate(Canvas.CreateOverlay().Transform);
        Host.Step(3);

        var words = column.GetComponentsInChildren<Label>();
        Assert.Equal(2, words.Count);
        Assert.Equal(words[0].ShownFontSize, words[1].ShownFontSize);
        Assert.InRange(words[1].ShownFontSize, MathF.Round(Skin.ButtonText(Tone.Go, ButtonSize.Small).Size * 0.8f), 99);
        Assert.All(words, word => Assert.False(word.Overflows));
    }

    public static TheoryData<string, Language> ListScreens =>
        new MatrixTheoryData<string, Language>(
            ["jobs/choose", "jobs/window", "shop/window", "design/catalogue"],
            [.. ConfigPath.AvailableLanguages]
        );

    [Theory, MemberData(nameof(ListScreens))]
    public void Every_list_of_a_screen_sets_its_texts_of_one_style_in_one_size_and_whole(
        string screen,
        Language language
    )
    {
        // The screen is created and run before the language changes, so its texts must follow a
        // switch while open. The second run lets them settle before they are measured.
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == screen)).Create();
        Host.RunFor(0.5);
        Host.Run(LocalizationModule.Standalone!.SwitchLanguage(language));
        Host.RunFor(1);

        // A text that shrinks on its own stands out smaller than the rest of its style; one cut short has lost words.
        var faults = new List<string>();
        // One object can be found by more than one of these searches, so duplicates are dropped to
        // keep its faults from being reported twice.
        var lists = Scenes
            .FindComponents<GridLayout>()
            .Select(grid => grid.SceneObject)
            .Concat(Scenes.FindComponents<ScrollView>().Select(view => view.Content.SceneObject))
            .Concat(Scenes.FindComponents<EvenTextSizes>().Select(list => list.SceneObject))
            .Distinct()
            .ToList();
        foreach (var list in lists)
        {
            // Leaves out empty labels and those under a component that sizes them separately. A
            // label in nested lists is judged only with the innermost: in a grid within a scroll
            // view, it counts for the grid.
            var texts = list.GetComponentsInChildren<Label>()
                .Where(label =>
                    label.Text.Length > 0
                    && label.GetComponentInParent<FitsAlone>() is null
                    && label.GetComponentInParent<SharedFontSize>() is null
                    && Nearest(label, lists) == list
                )
                .ToList();
            foreach (var label in texts.Where(label => label.SplitsWord))
                faults.Add($"{list.Name}: \"{label.Text}\" has a word broken across lines");
            // Demanding the full style size of every label is what proves that labels of one style
            // share one size.
            foreach (var label in texts.Where(label => label.Overflows || label.ShownFontSize < label.FontSize))
                faults.Add($"{list.Name}: {Describe(label)} of {label.FontSize}");
            // The cells of a grid are alike: a name that wraps where its neighbours do not pushes its picture askew.
            if (list.GetComponent<GridLayout>() is null)
                continue;
            // Line counts are compared only within one font and size: counts of 1, 1 and 2 leave
            // two distinct values and make a fault.
            foreach (var style in texts.GroupBy(label => (label.Font, label.FontSize)))
            {
                if (style.Select(label => label.LineCount).Distinct().Count() > 1)
                    faults.Add($"{list.Name}: {string.Join(", ", style.Select(Lines))}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static SceneObject? Nearest(Label label, List<SceneObject> lists)
    {
        // Climbs from the label's own object, so the first list met is the innermost.
        for (var at = label.Transform; at is not null; at = at.Parent)
        {
            if (lists.Contains(at.SceneObject))
                return at.SceneObject;
        }
        return null;
    }

    private static string Lines(Label label) => $"\"{label.Text}\" on {label.LineCount} lines";

    private static string Describe(Label label) =>
        $"\"{label.Text}\" at {label.ShownFontSize}{(label.Overflows ? ", cut" : "")}";

    // Names under buttons, each as tall as its text: a long name brings the row down to its size, and once it has gone
    // the row grows back, though each name's room had been fitted to the smaller size.
    [Fact]
    public void A_row_sharing_one_size_grows_back_to_it_once_its_long_name_has_gone()
    {
        var canvas = Canvas.CreateOverlay();
        var names = new[] { "Map", "Job", "Party" }
            .Select(text => Ui.Text(text, TextStyle.On(Tone.Sky, NameSize)).Set<Label>(label => label.Wraps = false))
            .ToArray();
        var row = Ui.Row([.. names.Select(name => Ui.Node("button").Size(140).With(name.Span(Alignment.Bottom)))]);
        var labels = names.Select(name => name.Require<Label>()).ToList();
        // The largest size equals the style's own, so the row can grow back to exactly where it
        // began.
        row.Add<SharedFontSize>(shared => (shared._labels, shared._largest) = (labels, NameSize));
        row.Transform.SetParent(canvas.Transform, false);
        Host.Step(3);

        labels[2].Text = "Wohnzimmerparty";
        Host.Step(3);
        // Covers the two short names as well, which would fit at full size on their own.
        Assert.All(labels, label => Assert.InRange(label.ShownFontSize, 1, NameSize - 1));
        labels[2].Text = "Party";
        Host.Step(3);
        Assert.All(labels, label => Assert.Equal(NameSize, label.ShownFontSize));
    }

    private const float NameSize = 36;

    private (SceneObject Grid, Label[] Names) Grid(params string[] names)
    {
        var canvas = Canvas.CreateOverlay();
        var cards = names
            .Select(name => Skin.Card(Skin.Heading(name).Set<Label>(label => label.Wraps = false).Wide()).Pad(16, 16))
            .ToArray();
        var grid = Ui.Grid(3, (CardWidth, 160), cards);
        grid.Transform.SetParent(canvas.Transform, false);
        Host.Step(3);
        return (grid, [.. cards.Select(card => card.GetComponentInChildren<Label>()!)]);
    }

    private sealed class Sample : Component;
}
