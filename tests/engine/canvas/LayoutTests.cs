/*
 * Checks the layout engine by building small trees of objects under the canvas root, letting a
 * layout pass run and comparing the resulting rectangles with sums worked out by hand. Most tests
 * step the host, so that the pass runs as part of a frame; a few call Layout directly, to test a
 * rebuild outside a frame. Positions are measured from the bottom left with y growing upwards, so
 * on this root, 800 high, a cell 50 high at the top has its lower edge at 750. The helpers at the
 * end and beside the tests create square children and turn a grid into a readable string of left
 * edges.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Engine.Tests;

public sealed class LayoutTests : CanvasTest
{
    /// <summary>
    /// The minimums and the gap need 50 + 100 + 10 = 160, so at width 100 the row overflows instead
    /// of squeezing. At 260 there are 250 to hand out, 100 above the minimums, which is half of the
    /// 200 that separates minimum from preferred. At 760 the 400 beyond the preferred 150 and 200
    /// is split by flexible weight into 100 and 300.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 100)] // never below the minimum
    [InlineData(260, 100, 150)] // half way to the preferred sizes
    [InlineData(760, 250, 500)] // the surplus of 400 is shared one to three
    public void A_row_hands_out_minimum_then_preferred_then_flexible_room(float width, float first, float second)
    {
        var row = Root.Child(new Rect(0, 0, width, 50))
            .Add<RowLayout>(layout => (layout.Spacing, layout.ExpandHeight) = (10, true));
        var a = row.Child()
            .Add<LayoutElement>(size => (size.MinWidth, size.PreferredWidth, size.FlexibleWidth) = (50, 150, 1));
        var b = row.Child()
            .Add<LayoutElement>(size => (size.MinWidth, size.PreferredWidth, size.FlexibleWidth) = (100, 200, 3));

        Host.Step();

        AssertAt(new Rect(0, 0, first, 50), a);
        AssertAt(new Rect(first + 10, 0, second, 50), b);
    }

    /// <summary>
    /// Every expected height is two paddings of 10, the sides of the children that count and a gap
    /// of 5 between neighbours: 10 + 40 + 5 + 60 + 10 = 125 at first. Each later step changes one
    /// thing and so shows that this kind of change alone triggers a new layout.
    /// </summary>
    [Fact]
    public void A_fitted_column_follows_its_children_within_the_frame_and_then_rests()
    {
        var column = Root.Child()
            .Pin(Alignment.TopLeft, new Vector2(200, 0))
            .Add<ColumnLayout>(layout => (layout.Padding, layout.Spacing) = (10, 5));
        column.Add<SizeFitter>().Vertical = FitMode.Preferred;
        // The second element sits inside a nested row, so a change to its preferred height has to
        // travel up through that row before the column can grow.
        var (first, second) = (Sized(column, 40), Sized(column.Child().Add<RowLayout>(), 60));
        // At 500 this child would dwarf the others, so any height it contributed would show at
        // once.
        Sized(column, 500).IgnoreLayout = true;
        AssertHeight(125);

        // A child that is switched off takes its gap with it: 10 + 60 + 10 = 80.
        first.SceneObject.SetActive(false);
        AssertHeight(80);
        second.PreferredHeight = 100;
        AssertHeight(120);
        first.SceneObject.SetActive(true);
        first.Transform.SetAsLastSibling();
        AssertHeight(165);
        // Now last, the child lies below the one of 100: 800 - 10 - 100 - 5 - 40 = 645 for its
        // lower edge.
        AssertAt(new Rect(10, 645, 40, 40), first);
        EngineObject.DestroyImmediate(first.SceneObject);
        AssertHeight(120);

        // Checks the height after a single step, then that two further idle steps add no rebuild.
        // Without the second half, a fitter and a column that keep marking each other for layout
        // would still pass.
        void AssertHeight(float height)
        {
            Host.Step();
            Assert.Equal(height, column.RectTransform.Size.Y);
            var rebuilds = Layout.RebuildCount;
            Host.Step(2);
            Assert.Equal(rebuilds, Layout.RebuildCount);
        }
    }

    [Fact]
    public void A_group_with_nothing_showing_folds_out_of_the_layout_until_a_child_shows_again()
    {
        var column = Root.Child().Pin(Alignment.TopLeft, new Vector2(200, 0)).Add<ColumnLayout>();
        column.Add<SizeFitter>().Vertical = FitMode.Preferred;
        Sized(column, 40);
        var buttons = column.Child().Add<RowLayout>();
        var button = Sized(buttons, 60);
        // The folding component sits on the column and not on the group it switches off, so it
        // stays active itself and can bring the group back.
        column.Add<FoldedWhileEmpty>(fold => fold.Group = buttons.SceneObject);
        Host.Step(2);
        Assert.Equal(100, column.RectTransform.Size.Y);

        button.SceneObject.SetActive(false);
        Host.Step(2);
        Assert.False(buttons.SceneObject.ActiveSelf);
        Assert.Equal(40, column.RectTransform.Size.Y);

        // The button is switched on while its parent is still off, so at this moment it does not
        // show; the fold has to go by the child's own switch to notice it.
        button.SceneObject.SetActive(true);
        Host.Step(2);
        Assert.True(buttons.SceneObject.ActiveSelf);
        Assert.Equal(100, column.RectTransform.Size.Y);
    }

    [Fact]
    public void One_immediate_rebuild_settles_wrapped_text_inside_nested_fitters()
    {
        // The outer column leaves heights alone, so the inner fitter alone decides the inner
        // height, while the expanded width passes the 150 down to the text.
        var outer = Root.Child(new Rect(0, 0, 150, 0))
            .Add<ColumnLayout>(layout => (layout.ControlHeight, layout.ExpandWidth) = (false, true));
        var inner = outer.Child().Add<ColumnLayout>();
        outer.Add<SizeFitter>().Vertical = inner.Add<SizeFitter>().Vertical = FitMode.Preferred;
        var label = inner.Text("A sentence that needs several lines");

        // One call and no host step: the wrapped height is known only once the width has come down
        // through both columns, and the heights then have to come back up through both fitters
        // within this same rebuild.
        Layout.RebuildNow(Root.RectTransform);

        Assert.True(label.LineCount > 2);
        // With no padding and a single child at each level, the outer height must come out as
        // exactly the text's own.
        Assert.Equal(label.PreferredHeight, outer.RectTransform.Size.Y, 0.01f);
    }

    // The parent is 540 wide; a text pinned at a point grows about its pivot, which stays at that point.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0, 540)] // in the middle: the whole width
    [InlineData(0.5f, 0.5f, 0.5f, 30, 480)] // off the middle: as far in from both sides
    [InlineData(0, 0, 0, 20, 520)] // pinned to the left: what lies to the right of it
    [InlineData(0, 0, 0, 300, 240)] // far from the left: less than half the width is left
    [InlineData(1, 1, 1, -20, 520)] // pinned to the right: what lies to the left of it
    [InlineData(0, 0, 0.5f, 100, 200)] // centred on a point near the left: twice its distance from the left
    [InlineData(0, 1, 0.5f, 0, 540)] // stretched across: the whole width
    [InlineData(0, 0, 0.5f, -10, 1e6f)] // its middle outside the parent: no room to keep it in, so its own line
    public void A_wrapping_text_fitted_to_its_words_breaks_within_its_parent_wherever_it_is_pinned(
        float anchorMin,
        float anchorMax,
        float pivot,
        float offset,
        float widest
    )
    {
        // The widest size is set by the nearer edge: the distance from the pivot to each side,
        // divided by the share of the text lying on that side, and the smaller result wins. With
        // offset 30 the pivot is at 300, leaving 240 to the right for half of the text, hence 480.
        var parent = Root.Child(new Rect(0, 0, 540, 400));
        var label = parent.Text(string.Concat(Enumerable.Repeat("words that run on ", 12)));
        label.RectTransform.SetPlacement(new Vector2(anchorMin, 0.5f), new Vector2(anchorMax, 0.5f), default, default);
        label.RectTransform.Pivot = new Vector2(pivot, 0.5f);
        label.RectTransform.AnchoredPosition = new Vector2(offset, 0);
        label.Add<SizeFitter>(fitter => fitter.Horizontal = fitter.Vertical = FitMode.Preferred);

        Layout.RebuildNow(Root.RectTransform);

        var own = label.PreferredWidth;
        // Guards the test itself: a sentence shorter than the parent would meet the expected width
        // without ever being limited.
        Assert.True(own > 1000, $"the sentence is {own} wide on one line");
        // The minimum covers the case without a limit, where the expected width is simply that of
        // the whole sentence on one line.
        Assert.Equal(MathF.Min(own, widest), label.RectTransform.Size.X, 0.5f);
    }

    /// <summary>
    /// Three columns fill the flexible grid of 320 exactly (3 × 100 + 2 × 10), so the fifth cell is
    /// the middle one of the second line. The fixed cases leave the count at its default, and their
    /// numbers show it to be two: two columns put the cell first in the third line, two rows filled
    /// downwards put it at the top of the third column.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, Axis.Horizontal, 110, 60, 170)]
    [InlineData(GridConstraint.FixedColumnCount, Axis.Horizontal, 0, 120, 230)]
    [InlineData(GridConstraint.FixedRowCount, Axis.Vertical, 220, 0, 110)]
    public void A_grid_places_its_fifth_of_seven_cells_from_the_top_left(
        GridConstraint constraint,
        Axis start,
        float x,
        float down,
        float height
    )
    {
        var grid = Root.Child().Pin(Alignment.TopLeft, new Vector2(320, 400)).Add<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.Constraint, grid.StartAxis) = (
            new Vector2(100, 50),
            new Vector2(10),
            constraint,
            start
        );
        var cells = Enumerable.Range(0, 7).Select(_ => grid.Child()).ToList();

        Host.Step();

        AssertAt(new Rect(x, 750 - down, 100, 50), cells[4]);
        // The height is measured from the content, not read from the grid's own 400: three lines
        // make 3 × 50 + 2 × 10 = 170, four make 230 and two make 110.
        Assert.Equal(height, Layout.Measure(grid.RectTransform, Axis.Vertical).Preferred);
    }

    /// <summary>
    /// Four columns fill the 430 exactly, so the full line starts at 0 whether or not the last line
    /// is aligned; only the lone cell can differ, standing at (430 - 100) / 2 = 165 when it is.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 165)]
    public void A_centred_grid_that_aligns_its_last_line_stands_a_lone_last_cell_in_the_middle(bool aligns, float x)
    {
        var grid = Root.Child().Pin(Alignment.TopLeft, new Vector2(430, 400)).Add<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.Constraint, grid.ConstraintCount) = (
            new Vector2(100, 50),
            new Vector2(10),
            GridConstraint.FixedColumnCount,
            4
        );
        (grid.ChildAlignment, grid.AlignsLastLine) = (Alignment.Top, aligns);
        var cells = Enumerable.Range(0, 5).Select(_ => grid.Child()).ToList();

        Host.Step();

        AssertAt(new Rect(0, 750, 100, 50), cells[0]);
        AssertAt(new Rect(330, 750, 100, 50), cells[3]);
        AssertAt(new Rect(x, 690, 100, 50), cells[4]);
    }

    // A list shared out over a centred four-column grid 430 wide, each line given as the left edges of its cells.
    [Theory]
    [InlineData(2, "110 220")]
    [InlineData(4, "0 110 220 330")]
    [InlineData(5, "55 165 275|55 165")]
    [InlineData(7, "0 110 220 330|0 110 220")]
    [InlineData(9, "55 165 275|55 165 275|55 165 275")]
    public void A_short_list_shared_out_over_a_grid_lies_in_even_lines_in_its_middle(int count, string lines)
    {
        // Sharing out keeps the number of lines that four columns would need and makes them as
        // narrow as that allows. Five cards need two lines, so three columns, 320 wide, starting
        // at (430 - 320) / 2 = 55. Nine need three lines, which three columns fill evenly. A short
        // last line starts where the full ones do, because the grid holds whole lines.
        var grid = Root.Child().Pin(Alignment.TopLeft, new Vector2(430, 400)).Add<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(100, 50), new Vector2(10), Alignment.Top);
        (grid.Constraint, grid.ConstraintCount, grid.HoldsWholeLines) = (GridConstraint.FixedColumnCount, 4, true);
        var cells = Enumerable.Range(0, count).Select(_ => grid.Child()).ToList();

        grid.ShareOut(count);
        Host.Step();

        Assert.Equal(lines, LinesOf(cells));
    }

    // A shop's shelf of as many cards as fit its width left a lone card centred under a full line: the cards lie in
    // even lines, each in the middle, however many come; each line given as the left edges of its cells.
    [Theory]
    [InlineData(3, "5 115 225")]
    [InlineData(4, "60 170|60 170")]
    [InlineData(5, "5 115 225|60 170")]
    public void A_grid_of_as_many_columns_as_fit_shares_its_cards_out_in_even_lines(int count, string lines)
    {
        // Three cards fit, 320 wide, starting at 5. Four would leave one over, so they become two
        // lines of two, 210 wide, starting at 60. Here the last line is centred by itself, which
        // is why the pair under three cards starts at 60 and not at 5. The grid shares out during
        // layout, with no call to ShareOut.
        var grid = Root.Child().Pin(Alignment.TopLeft, new Vector2(330, 400)).Add<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(100, 50), new Vector2(10), Alignment.Top);
        (grid.Constraint, grid.AlignsLastLine, grid.SharesOutLines) = (GridConstraint.Flexible, true, true);
        var cells = Enumerable.Range(0, count).Select(_ => grid.Child()).ToList();

        Host.Step();

        Assert.Equal(lines, LinesOf(cells));
    }

    // Five cards lie three and two; the second goes, and the rest close up from the left without the lines changing.
    [Fact]
    public void A_shared_out_list_keeps_its_lines_as_a_card_goes_until_it_is_shared_out_again()
    {
        var grid = Root.Child().Pin(Alignment.TopLeft, new Vector2(430, 400)).Add<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(100, 50), new Vector2(10), Alignment.Top);
        (grid.Constraint, grid.ConstraintCount, grid.HoldsWholeLines) = (GridConstraint.FixedColumnCount, 4, true);
        var cells = Enumerable.Range(0, 5).Select(_ => grid.Child()).ToList();
        grid.ShareOut(5);
        Host.Step();

        cells[1].SceneObject.SetActive(false);
        // The hidden cell must leave the list too, or LinesOf would go on reading its rectangle.
        cells.RemoveAt(1);
        Host.Step();
        // Four cards left to themselves would fit on one line; they stay in three columns because
        // the shared-out width holds until the next call.
        Assert.Equal("55 165 275|55", LinesOf(cells));

        grid.ShareOut(4);
        Host.Step();
        Assert.Equal("0 110 220 330", LinesOf(cells));
    }

    /// <summary>
    /// Groups cells by their lower edge, so those of one line must agree on it exactly, and puts
    /// the highest line first. Within a line the edges keep the order of the list instead of being
    /// sorted, so cells laid out in the wrong order make the comparison fail.
    /// </summary>
    private static string LinesOf(IEnumerable<RectTransform> cells) =>
        string.Join(
            '|',
            cells
                .GroupBy(cell => cell.ScreenRect.YMin)
                .OrderByDescending(line => line.Key)
                .Select(line => string.Join(' ', line.Select(cell => cell.ScreenRect.XMin)))
        );

    // A centred row of three cards over a panel: the first card goes at a tap, and the player taps the same spot again,
    // at once or after leaving the screen alone.
    [Theory]
    [InlineData("is marked taken", 0.4, true, "panel")]
    [InlineData("is marked taken", 3, true, "panel")]
    [InlineData("is destroyed", 0.4, false, "second card")]
    public void A_card_taken_from_a_row_keeps_its_place_so_no_neighbour_slides_under_the_finger(
        string taken,
        double pauseSeconds,
        bool isNextCardStill,
        string secondTapReaches
    )
    {
        // The panel is created before the grid and covers the same area, so it lies beneath and
        // gets a tap only where no card takes it.
        var panel = Root.Button(new Rect(0, 0, 1000, 100));
        var grid = Root.Child(new Rect(0, 0, 1000, 100)).Add<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(100), new Vector2(10), Alignment.Center);
        var cards = Enumerable.Range(0, 3).Select(_ => grid.Button()).ToList();
        var reached = new List<string>();
        panel.Clicked += () => reached.Add("panel");
        cards[1].Clicked += () => reached.Add("second card");
        // The first card's own tap is not recorded, so the single entry expected at the end also
        // proves that the first tap did not fall through to the panel.
        cards[0].Clicked += () =>
        {
            if (taken == "is destroyed")
                EngineObject.Destroy(cards[0].SceneObject);
            else
                Vacancy.Leave(cards[0].SceneObject);
        };
        Host.Step();
        // Three cards start at 340, 450 and 560, so a tap at 430 hits the first, close to its
        // right edge. When that card is destroyed, the remaining two centre anew at 395 and 505,
        // which brings the second under the same spot.
        var (spot, next) = (new Vector2(430, 50), ((RectTransform)cards[1].Transform).ScreenRect);

        Host.Tap(spot);
        Host.RunFor(pauseSeconds);
        Host.Tap(spot);
        Host.Step();

        Assert.Equal(isNextCardStill, ((RectTransform)cards[1].Transform).ScreenRect == next);
        Assert.Equal([secondTapReaches], reached);
        if (taken == "is marked taken")
            Assert.Equal(Vacancy.TakenAlpha, CanvasGroup.OpacityOf((RectTransform)cards[0].Transform), 3);
    }

    // Three cards of a four-column catalogue, centred on a wide panel; one goes and the row closes up over it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_catalogue_row_closes_up_from_the_left_instead_of_centring_anew(int taken)
    {
        // Holding whole lines centres the room for four columns, 430 wide, and not the cards
        // present: (1000 - 430) / 2 = 285. Centred by themselves, three cards would start at 340
        // and two at 395.
        var grid = Root.Child(new Rect(0, 0, 1000, 100)).Add<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(100), new Vector2(10), Alignment.Top);
        (grid.Constraint, grid.ConstraintCount, grid.HoldsWholeLines) = (GridConstraint.FixedColumnCount, 4, true);
        var cards = Enumerable.Range(0, 3).Select(_ => grid.Child()).ToList();
        Host.Step();
        AssertAt(new Rect(285, 0, 100, 100), cards[0]);

        cards[taken].SceneObject.SetActive(false);
        Host.Step();

        // Whichever card goes, the two that stay must take the first two places in their old
        // order.
        var left = cards.Where((_, i) => i != taken).Select(card => card.ScreenRect.XMin);
        Assert.Equal([285f, 395f], left);
    }

    [Theory]
    [InlineData(AspectMode.FitInParent, 400, 200)]
    [InlineData(AspectMode.CoverParent, 800, 400)]
    public void An_aspect_fitter_follows_its_parent(AspectMode mode, float width, float height)
    {
        var frame = Root.Child(new Rect(0, 0, 100, 100));
        var fitted = frame.Child().Add<AspectFitter>(fitter => (fitter.Mode, fitter.Ratio) = (mode, 2));
        Host.Step();

        // The frame is resized only after a first layout, so the fitter has to react to its parent
        // changing. In a square of 400 a ratio of 2 gives 400 by 200 to fit inside and 800 by 400
        // to cover.
        frame.SizeDelta = new Vector2(400);
        Host.Step();

        AssertNear(new Vector2(width, height), fitted.RectTransform.Size);
    }

    [Fact]
    public void A_hidden_panel_is_laid_out_as_it_will_show_so_its_letters_are_painted_once()
    {
        var panel = Root.Child();
        var row = panel.Child(new Rect(0, 0, 600, 80)).Add<RowLayout>(layout => layout.ExpandHeight = true);
        // The starting size of 60 by 40 differs from what the row will give, so 400 by 80 can only
        // come from a layout pass.
        var cell = row.Child(new Rect(0, 0, 60, 40)).Add<LayoutElement>(size => size.PreferredWidth = 400);
        var label = cell.Text("Collections");
        label.MinFontSize = 8;
        var later = row.Child(new Rect(0, 0, 60, 40)).Add<LayoutElement>(size => size.PreferredWidth = 100);
        // This child is switched off by itself, not just through the panel, and so stays out of
        // the hidden rebuild; the cell beside it is off only because the panel is.
        later.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
        Host.Step();

        Layout.RebuildHidden(panel);
        Assert.Equal(new Vector2(400, 80), cell.RectTransform.Size);
        Assert.Equal(new Vector2(60, 40), later.RectTransform.Size); // laid out when it is switched on
        // The text may shrink to fit, so equal sizes mean that it was fitted to the new width of
        // 400 and not to the old 60.
        Assert.Equal(label.FontSize, label.ShownFontSize);
        // The mesh is read only for its effect: building it puts the letters into the atlas. The
        // count has to be taken after this, so that letters painted again at another size after
        // showing would raise it.
        _ = label.Mesh;
        var painted = GlyphAtlas.Count;

        panel.SceneObject.SetActive(true);
        Host.Step();
        Assert.Single(label.RectTransform.Parts);
        Assert.Equal(new Vector2(400, 80), cell.RectTransform.Size);
        _ = label.Mesh;
        Assert.Equal(painted, GlyphAtlas.Count);
    }

    [Fact]
    public void A_column_rebuilt_as_it_is_switched_on_leaves_its_pinned_children_where_they_are()
    {
        var dialog = Root.Child(new Rect(100, 100, 400, 300));
        var column = dialog.Child().Add<ColumnLayout>(layout => layout.Spacing = 10);
        column.Add<RebuildsWhenShown>();
        var row = Sized(column, 50);
        var close = column.Child().Pin(Alignment.TopRight, new Vector2(40, 40), new Vector2(-8, -8));
        // The pinned button is a child of the column, and only this element keeps the column from
        // placing it. The rebuild on enabling runs before the element has switched on, so the
        // column must respect the setting even then.
        close.Add<LayoutElement>(element => element.IgnoreLayout = true);
        Host.Step();
        // The dialog's top right corner is at (500, 400); 8 in from it and 40 wide gives 500 - 8 -
        // 40 = 452, and likewise 352 upwards.
        AssertAt(new Rect(452, 352, 40, 40), close);

        dialog.SceneObject.SetActive(false);
        dialog.SceneObject.SetActive(true);
        Host.Step(2);

        AssertAt(new Rect(452, 352, 40, 40), close);
        // The row lies at the very top of the dialog, 400 - 50 = 350, which shows that the button
        // takes up neither height nor a gap in the column.
        AssertAt(new Rect(100, 350, 50, 50), row);
    }

    // Lays its object out at once when switched on, before its children have switched on.
    private sealed class RebuildsWhenShown : CanvasBehaviour
    {
        protected override void OnEnable()
        {
            base.OnEnable();
            Layout.RebuildNow(RectTransform);
        }
    }

    /// <summary>
    /// Adds a child whose preferred width and height are both the given side, and returns its
    /// layout element so that a test can change or switch it off later.
    /// </summary>
    private static LayoutElement Sized(Component parent, float side) =>
        parent.Child().Add<LayoutElement>(size => size.PreferredWidth = size.PreferredHeight = side);
}
