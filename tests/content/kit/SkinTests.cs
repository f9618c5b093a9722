/*
 * Builds small windows from the kit's parts and checks their sizes, text, input and list
 * behaviour. Most tests go through Show, which instantiates a template on the overlay canvas and
 * steps the host once, so that sizes can be read at once. Later changes need another step or run
 * of the host before the layout is read again. The component on each window's root carries the
 * parts a test must reach, written there by the builder's out arguments.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

public sealed class SkinTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so windows of one test don't share a
    /// canvas with those of another.
    /// </summary>
    private readonly Canvas _canvas;

    public SkinTests() => _canvas = Canvas.CreateOverlay();

    [Fact]
    public void A_dialog_grows_with_its_text_and_keeps_long_labels_inside()
    {
        var window = Show(() =>
            Skin.Dialog<Sample>(sample =>
                Ui.Column(
                    Skin.Close(out Button _),
                    Skin.Title("Benachrichtigungseinstellungen"),
                    Skin.Body(out sample._question),
                    Ui.Row(
                        Skin.Button(out Button _, Tone.Quiet, "Vielleicht später noch einmal"),
                        Skin.Button(out Button _, Tone.Go, "Tägliche Belohnung abholen", Icons.Gift)
                    )
                )
            )
        );
        var frame = (RectTransform)window.Transform.Find("window")!;
        // Taken while the question has no text, as the base for the growth checked below.
        var heightWhenEmpty = frame.Size.Y;

        window._question.Text = string.Join(' ', Enumerable.Repeat("Wohnzimmereinrichtung", 12));
        Host.Step();

        Assert.Equal(["background", "window"], window.Transform.Children.Select(child => child.Name));
        // The dialog must grow by exactly the text's preferred height, so an empty label may take
        // up no height of its own.
        Assert.Equal(heightWhenEmpty + window._question.PreferredHeight, frame.Size.Y, 0.1f);
        // The text must wrap and push the frame taller rather than shrink its letters to fit.
        Assert.Equal(TextStyle.Body.Size, window._question.ShownFontSize);
        Assert.All(
            window.GetComponentsInChildren<Label>(),
            label =>
            {
                Assert.False(label.Overflows, label.Text);
                // Bounds are converted to the frame's own space, so both sides of the comparison
                // share one origin.
                Assert.InRange(label.RectTransform.BoundsIn(frame).XMax, frame.Rect.XMin, frame.Rect.XMax);
            }
        );
    }

    [Fact]
    public void A_pinned_widget_takes_the_size_of_its_content_and_a_cell_stretches_it()
    {
        var window = Show(() =>
            Skin.Overlay<Sample>(_ =>
                [Card().Pin(Alignment.TopRight, 10, 20), Ui.Grid(1, (400, 500), Card()).Pin(Alignment.BottomLeft)]
            )
        );

        var cards = window.GetComponentsInChildren<Image>().FindAll(image => image.Name == "card");
        // The pinned card wraps its icon of 200 with 28 more in width and 38 in height. The same
        // card in a grid cell gives up that size for the cell's 400 by 500.
        Assert.Equal([new(228, 238), new(400, 500)], cards.Select(card => card.RectTransform.Size));
        // The pin's offsets push inwards from the corner: the card's upper right corner lies 10
        // left of and 20 below the canvas's.
        Assert.Equal(
            _canvas.RectTransform.Rect.Max - new Vector2(10, 20),
            cards[0].RectTransform.BoundsIn(_canvas.RectTransform).Max
        );

        // Builds a new card on each call, so the pinned one and the one in the grid are separate
        // objects.
        static SceneObject Card() => Ui.Widget<Sample>(_ => Skin.Card(Ui.Icon(Icons.Coin, 200)));
    }

    [Fact]
    public void The_pointer_reaches_every_control_of_a_dialog()
    {
        var window = Show(() =>
            Skin.Dialog<Sample>(_ =>
                Ui.Column(
                    Skin.Close(out Button _),
                    Skin.Title("Settings"),
                    Ui.Row(Skin.Switch(out var _), Skin.Checkbox(out var _, "Agree"), Skin.Slider(out Slider _)),
                    Ui.Row(Skin.Dropdown(out Dropdown _), Skin.Input(out InputField _, "Name")),
                    Skin.List(out var _, Ui.Column(Skin.ListRow(Ui.Space(900))), height: 200)
                )
            )
        );
        EventSystem.Create();
        var closes = 0;
        One<Button>().Clicked += () => closes++;
        One<Dropdown>().AddOptions("a", "b", "c");

        Host.Tap(One<Button>());
        window.GetComponentsInChildren<Toggle>().ForEach(Host.Tap);
        // A tap on the middle of the track sets the value, which is why about 0.5 is expected
        // below.
        Host.Tap(One<Slider>());
        Host.Tap(One<InputField>());
        Host.Type("Zoë");
        // The wheel is turned 400 to the right of the list's centre, so the list must catch it
        // well away from its middle. A row of 900 in a height of 200 leaves plenty to scroll.
        Host.TurnWheel(One<ScrollView>().RectTransform.ScreenRect.Center + new Vector2(400, 0), -1);
        Host.Tap(One<Dropdown>());
        // The items are fetched after the tap that opens the list, and the third is "c".
        Host.Tap(window.GetComponentsInChildren<DropdownItem>()[2]);

        // A count of exactly 1 also shows that none of the later taps landed on the close button.
        Assert.Equal((1, "Zoë", "c"), (closes, One<InputField>().Text, One<Dropdown>().ChosenOption));
        Assert.All(window.GetComponentsInChildren<Toggle>(), toggle => Assert.True(toggle.IsOn));
        Assert.Equal(0.5f, One<Slider>().Value, 0.01f);
        // The position is 1 at the top, so anything up to 0.99 means the list has moved down.
        Assert.InRange(One<ScrollView>().VerticalNormalizedPosition, 0, 0.99f);

        // Finds the first match under the window. A missing control comes back as null and fails
        // the test where it is used.
        T One<T>()
            where T : class => window.GetComponentInChildren<T>()!;
    }

    [Fact]
    public void Copied_tabs_show_exactly_one_choice()
    {
        var window = Show(() =>
            Skin.Popup<Sample>(_ => Skin.Tabs(Skin.Tab(out var _, "One"), Skin.Tab(out var _, "Two")))
        );
        var tabs = window.GetComponentsInChildren<Toggle>();
        // Looks at the object each tab shows while on, not at IsOn, so a tab wired to the wrong
        // object is caught as well.
        Assert.Equal([true, false], tabs.Select(tab => tab.ShownWhenOn!.ActiveInHierarchy));

        // Only the second tab is set, so the first must go off by itself.
        tabs[1].IsOn = true;
        Assert.Equal([false, true], tabs.Select(tab => tab.ShownWhenOn!.ActiveInHierarchy));
    }

    [Fact]
    public void Every_icon_file_has_a_name_in_code_and_paints_something()
    {
        // Reads the properties by reflection, and OfType drops those whose value is null or no
        // sprite. Comparing sets finds a file without a property as well as a property without a
        // file.
        var named = typeof(Icons).GetProperties().Select(icon => icon.GetValue(null)).OfType<Sprite>().ToHashSet();

        Assert.Equal(Icons.Names.Select(Icons.Named).ToHashSet(), named);
        // One fully opaque pixel at 32 by 32 is enough to tell a drawing from a blank.
        Assert.All(named, icon => Assert.Contains(icon.Drawing!.Rasterise(32, 32), pixel => pixel.A == 255));
    }

    [Fact]
    public void A_text_in_brackets_is_translated_and_follows_a_language_switch()
    {
        // The content is installed before localization starts, and both come before the window,
        // whose labels are translated as they are shown.
        GameContent.Install();
        var localization = Host.Run(LocalizationModule.StartStandalone());
        var window = Show(() =>
            Skin.Dialog<Sample>(sample =>
                Ui.Column(
                    Skin.Title("[tools_short_day]"),
                    Skin.Body("[not a key"),
                    Skin.Body(out sample._question).Saying("[undefined]")
                )
            )
        );
        var labels = window.GetComponentsInChildren<Label>();
        // A text without its closing bracket is no key and stays as written, in this and in every
        // later language.
        Assert.Equal(["d", "[not a key", "Unknown"], labels.Select(label => label.Text));

        Host.Run(localization.SwitchLanguage(Language.German));
        Assert.Equal(["T", "[not a key", "Unbekannt"], labels.Select(label => label.Text));

        // Text set directly lasts only until the next switch: the label still holds its key and is
        // translated afresh.
        window._question.Text = "typed by a player";
        Host.Run(localization.SwitchLanguage(Language.Turkish));
        Assert.Equal(["g", "[not a key", "Bilinmiyor"], labels.Select(label => label.Text));
    }

    [Fact]
    public void A_fitted_list_grows_with_its_rows_up_to_its_limit_in_whole_rows_and_its_dialog_with_it()
    {
        const float RowHeight = 100,
            Gap = 10,
            Limit = 400;
        // Built without Show, which is bound to Sample, because this window carries a ListSample.
        // All rows start hidden and are shown one at a time below.
        var window = new Template<ListSample>(() =>
            Skin.Dialog<ListSample>(sample =>
            {
                var rows = Enumerable.Range(0, 5).Select(_ => Skin.ListRow().Height(RowHeight).Hidden()).ToArray();
                var list = Skin.FittedList(out var _, Ui.Column(rows).Gap(Gap), Limit);
                (sample._rows, sample._list) = ([.. rows], list.Rect);
                return Ui.Column(Skin.Title("Rent"), list);
            })
        ).Instantiate(_canvas.Transform);
        Host.Step();
        var frame = (RectTransform)window.Transform.Find("window")!;
        // What the dialog adds around the list. It must stay the same at each step, so that the
        // dialog grows by just as much as the list.
        var aroundList = frame.Size.Y - window._list.Size.Y;

        // With one row the list is 50 + 100 = 150, with two 50 + 210 = 260 and with three 50 + 320
        // = 370. A fourth would need 480, over the limit of 400, so the height stays at 370.
        var heights = new List<float>();
        foreach (var row in window._rows)
        {
            row.SetActive(true);
            Host.Step();
            heights.Add(window._list.Size.Y);
            Assert.Equal(aroundList, frame.Size.Y - window._list.Size.Y, 0.1f);
        }

        // The hollow and its padding take 50 around the rows. Past its limit it scrolls, and ends at the foot of the
        // last row that fits whole rather than cut the next one.
        Assert.Equal([150, 260, 370, 370, 370], heights);
    }

    // A list that scrolls is measured by its rows as they now are, not where its last layout left them: each change
    // that moves them ends the list at the foot of the last row that then fits whole, at once and once settled. The
    // rows are 100, 30, 100, 100, 50 and 100 high, 10 apart, with 14 of margin above and below, in 390 of room.
    [Theory]
    [InlineData("the first row grows to 150", 328)]
    [InlineData("the first row shrinks to 20", 368)]
    [InlineData("the first row hides", 338)]
    [InlineData("the first row shows again", 278)]
    public void A_fitted_list_that_scrolls_ends_at_a_whole_row_after_its_rows_move(string change, float height)
    {
        var window = new Template<ListSample>(() =>
            Skin.Dialog<ListSample>(sample =>
            {
                var rows = new[] { 100, 30, 100, 100, 50, 100 }.Select(high => Skin.ListRow().Height(high)).ToArray();
                var list = Skin.FittedList(out var _, Ui.Column(rows).Gap(10), 400);
                (sample._rows, sample._list) = ([.. rows], list.Rect);
                return Ui.Column(Skin.Title("Rent"), list);
            })
        ).Instantiate(_canvas.Transform);
        var first = window._rows[0];
        var viewport = window.GetComponentInChildren<FittedViewport>()!.RectTransform;
        // Hidden before the first layout, so that showing it later is a real change.
        if (change == "the first row shows again")
            first.SetActive(false);
        Host.RunFor(0.2);

        if (change.StartsWith("the first row grows", StringComparison.Ordinal))
            first.Height(150);
        else if (change.StartsWith("the first row shrinks", StringComparison.Ordinal))
            first.Height(20);
        else
            first.SetActive(change == "the first row shows again");
        // Measured with no frame in between, so a height remembered from the last layout would
        // show up here. The run that follows checks that the settled size agrees.
        var measured = Layout.Measure(viewport, Axis.Vertical).Preferred;
        Host.RunFor(0.2);

        Assert.Equal((height, height), (measured, viewport.Size.Y));
    }

    // A header shows the visitor's portrait but not the family member's, and neither on a phone call.
    [Fact]
    public void A_portrait_told_to_hide_leaves_no_empty_ball_in_its_place()
    {
        var window = Show(() =>
            Ui.Row(Skin.MiniAvatar(out var shown, 150), Skin.MiniAvatar(out var hidden, 150))
                .Add<Sample>(sample => (sample._shown, sample._hidden) = (shown, hidden))
        );

        // Hides the avatar's own object and not the row's child around it, so the test sees
        // whether that child still draws anything.
        window._hidden.SceneObject.SetActive(false);
        Host.Step();

        // Shows that a visible portrait does draw, without which the empty result below would
        // prove nothing.
        Assert.NotEmpty(Drawn(window.Transform.GetChild(0)));
        Assert.Empty(Drawn(window.Transform.GetChild(1)));
    }

    private static IEnumerable<Graphic> Drawn(Transform portrait) =>
        portrait.SceneObject.GetComponentsInChildren<Graphic>().Where(graphic => graphic.IsActiveAndEnabled);

    // Two shades settling one list's rows each frame would fight over the row they cover at the foot.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_list_shaded_at_both_ends_has_one_shade_for_both_in_either_order(bool isTopFirst)
    {
        var scroll = Skin.Scroll(Ui.Column());
        if (isTopFirst)
            scroll.ShadedAbove(SkinColors.Panel).ShadedBelow(SkinColors.Panel);
        else
            scroll.ShadedBelow(SkinColors.Panel).ShadedAbove(SkinColors.Panel);

        // The second call must find and extend the shade the first one added, whichever end came
        // first.
        var shade = Assert.Single(scroll.GetComponents<ScrollShade>());
        Assert.True(shade.Shade is not null && shade.ShadeAbove is not null, "one end of the list is left unshaded");
    }

    /// <summary>
    /// The built root must carry a Sample. The single step lays the window out before it is
    /// returned.
    /// </summary>
    private Sample Show(Func<SceneObject> build)
    {
        var window = new Template<Sample>(build).Instantiate(_canvas.Transform);
        Host.Step();
        return window;
    }

    /// <summary>
    /// A test fills only the fields its builder assigns, and the rest stay null.
    /// </summary>
    private sealed class Sample : Component
    {
        [Authored]
        internal Label _question = null!;

        [Authored]
        internal CharacterMiniAvatar _shown = null!;

        [Authored]
        internal CharacterMiniAvatar _hidden = null!;
    }

    private sealed class ListSample : Component
    {
        [Authored]
        internal List<SceneObject> _rows = [];

        [Authored]
        internal RectTransform _list = null!;
    }
}
