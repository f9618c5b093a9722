/*
 * Checks flex layout and the controls built on it, from wrapping and growing to scrolling,
 * repeating jobs and value events. The constructor hangs a root element of 500 by 800 in the
 * canvas, and the tests add children through Add and Item, set styles and run a frame with
 * Host.Step before they read sizes. Left and Top turn screen rectangles into distances from the
 * root's upper left corner. Item puts a margin of 5 around what it makes, which explains the extra
 * 10 in many expected numbers.
 */
using LittleGables.Engine.UI;
using LittleGables.Engine.UI.Flex;

namespace LittleGables.Engine.Tests;

public sealed class FlexLayoutTests : CanvasTest
{
    /// <summary>
    /// The test runner makes a new instance of the class for each test, so styles and sizes set on
    /// this root do not reach the next one.
    /// </summary>
    private readonly FlexElement _root;

    public FlexLayoutTests()
    {
        _root = new FlexElement { Name = "root" };
        _root.RectTransform.SetParent(Root.RectTransform, keepWorldPlacement: false);
        // The fixed size is what percentages and leftover room are worked out from; tests that
        // resize the root do so through its RectTransform.
        _root.RectTransform.Pin(Alignment.TopLeft, new Vector2(500, 800));
    }

    [Fact]
    public void A_wrapping_row_of_48_percent_items_puts_two_on_each_line_at_both_edges()
    {
        var grid = Add(_root, new FlexElement());
        (grid.Style.Direction, grid.Style.Wrap, grid.Style.Justify) = (
            FlexDirection.Row,
            true,
            FlexJustify.SpaceBetween
        );
        var items = Enumerable.Range(0, 5).Select(_ => Add(grid, Item(FlexLength.Percent(48), minHeight: 55))).ToList();

        Host.Step();

        // 48 % of 500 is 240, with 5 around it 250: two fill a line, the third starts the next.
        Assert.Equal([5f, 255f, 5f, 255f, 5f], items.Select(item => Left(item)));
        // A line is 55 high with 5 above and below, 65 in all, so the items start at 5, 70 and 135
        // and three lines make the grid 195. The fifth item, alone on its line, stays at the left
        // edge.
        Assert.Equal([5f, 5f, 70f, 70f, 135f], items.Select(item => Top(item)));
        Assert.All(items, item => Assert.Equal(new Vector2(240, 55), item.LayoutRect.Size));
        Assert.Equal(195, grid.LayoutRect.Height);
    }

    [Fact]
    public void An_element_shown_none_takes_no_room_until_shown_again()
    {
        var (first, second, third) = (
            Add(_root, Item(height: 50)),
            Add(_root, Item(height: 30)),
            Add(_root, Item(height: 20))
        );

        second.Style.Display = false;
        Host.Step();
        // The first item takes 50 and its margins 10, so the third starts at 60 plus its own
        // margin. With the second shown, its 30 and 10 push the third to 105: margins next to each
        // other add up and do not merge.
        Assert.Equal(65, Top(third));
        Assert.False(second.SceneObject.ActiveSelf);

        second.Style.Display = true;
        Host.Step();
        Assert.Equal([5f, 65f, 105f], new[] { first, second, third }.Select(Top));
    }

    [Theory]
    [InlineData(600, 125, 375)] // the 500 left over is shared one to three
    [InlineData(100, 0, 0)] // no room left: nothing grows, and the fixed one keeps its width
    public void Growing_items_share_the_room_the_others_leave(float width, float first, float second)
    {
        // The width is set outright, so the row can be wider than the root's 500 and the share of
        // 600 can be tested.
        var row = Add(_root, new FlexElement());
        (row.Style.Direction, row.Style.Width) = (FlexDirection.Row, width);
        var fixedOne = Add(row, new FlexElement());
        (fixedOne.Style.Width, fixedOne.Style.Shrink) = (100, 0);
        var (a, b) = (Add(row, new FlexElement()), Add(row, new FlexElement()));
        (a.Style.Grow, b.Style.Grow) = (1, 3);

        Host.Step();

        Assert.Equal(100, fixedOne.LayoutRect.Width);
        Assert.Equal(first, a.LayoutRect.Width, 0.01f);
        Assert.Equal(second, b.LayoutRect.Width, 0.01f);
        // Measured from the row, b must start right after the fixed item and a: at 225 in the wide
        // row and at 100 in the narrow one.
        Assert.Equal(100 + first, Left(b) - Left(row), 0.01f);
    }

    [Fact]
    public void Percent_widths_count_from_the_parent_inside_its_padding_and_follow_it()
    {
        _root.Style.Padding = FlexEdges.All(20);
        var quarter = Add(_root, new FlexElement());
        (quarter.Style.Width, quarter.Style.Height) = (FlexLength.Percent(25), 10);

        Host.Step();
        // The padding takes 20 from each side, leaving 460 of the 500, a quarter of which is 115.
        // After the resize 260 are left, and a quarter is 65.
        Assert.Equal(115, quarter.LayoutRect.Width, 0.01f);
        Assert.Equal(20, Left(quarter));

        _root.RectTransform.SetSize(new Vector2(300, 800));
        Host.Step();
        Assert.Equal(65, quarter.LayoutRect.Width, 0.01f);
    }

    [Fact]
    public void Laying_a_built_tree_out_again_makes_no_garbage()
    {
        // The tree brings together a wrapping row, a wrapping text and a hidden item, so that the
        // passes below go through those cases too.
        var grid = Add(_root, new FlexElement());
        (grid.Style.Direction, grid.Style.Wrap, grid.Style.Justify) = (FlexDirection.Row, true, FlexJustify.Center);
        for (var i = 0; i < 6; i++)
            Add(grid, Item(FlexLength.Percent(30), minHeight: 40));
        var column = Add(_root, new FlexElement());
        Add(column, new FlexLabel("a line of text")).Style.WrapText = true;
        Add(column, Item(height: 20)).Style.Display = false;
        // One pass goes uncounted, since the first layout of a new tree may still allocate what
        // later passes reuse.
        _root.LayoutNow();

        // The count covers this thread alone, so work on other threads does not disturb it. Keep
        // anything that allocates out of the loop below, or the test will blame the layout for it.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var pass = 0; pass < 10; pass++)
            _root.LayoutNow();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    [Fact]
    public void A_column_is_as_tall_as_its_children_and_a_wrapping_text_grows_with_its_lines()
    {
        var column = Add(_root, new FlexElement());
        column.Style.Padding = FlexEdges.All(10);
        var text = Add(column, new FlexLabel(string.Join(' ', Enumerable.Repeat("cushion", 30))));
        (text.Style.WrapText, text.Style.FontSize) = (true, 20);

        Host.Step();
        var wide = text.LayoutRect.Height;
        // The column has no height of its own: it takes the text's and adds its padding, 10 above
        // and 10 below.
        Assert.Equal(wide + 20, column.LayoutRect.Height, 0.01f);

        _root.RectTransform.SetSize(new Vector2(200, 800));
        Host.Step();
        // The room for the text falls from 480 to 180, well under half, so the same thirty words
        // need more than twice the height.
        Assert.True(text.LayoutRect.Height > 2 * wide, $"{text.LayoutRect.Height} against {wide}");
        Assert.Equal(text.LayoutRect.Height + 20, column.LayoutRect.Height, 0.01f);
    }

    [Fact]
    public void A_scroll_view_takes_the_room_left_scrolls_its_content_within_its_ends_and_shows_a_bar_only_when_needed()
    {
        var bar = Add(_root, Item(height: 100));
        // Without this the bar could be squeezed by the long list below it, and the 110 it takes
        // with its margins would no longer hold.
        bar.Style.Shrink = 0;
        var scroll = Add(_root, new FlexScrollView());
        scroll.Style.Grow = 1;
        var rows = Enumerable.Range(0, 20).Select(_ => Add(scroll, Item(height: 90))).ToList();

        Host.Step();
        Assert.Equal(800 - 110, scroll.LayoutRect.Height, 0.01f);
        Assert.Equal(20 * 100, scroll.Content.LayoutRect.Height, 0.01f);
        // The bar at the side takes 14 of the width, so the content is laid out beside it and not
        // beneath it.
        Assert.Equal(500 - 14, scroll.Content.LayoutRect.Width, 0.01f);
        var scrollbar = scroll.SceneObject.GetComponentInChildren<Scrollbar>()!;
        Assert.True(scrollbar.SceneObject.ActiveSelf);

        scroll.ScrollOffset = new Vector2(0, 5000);
        Host.Step();
        // An offset of 5000 is held to the last one that fills the view: 2000 of content less the
        // 690 in view, 1310.
        Assert.Equal(2000 - 690, scroll.ScrollOffset.Y, 0.01f);
        // At the end of the list the last row stands at the view's lower edge, with its margin of
        // 5 between them.
        Assert.Equal(rows[^1].RectTransform.ScreenRect.Y, scroll.RectTransform.ScreenRect.Y + 5, 0.01f);
        var handle = scrollbar.Handle!;
        Assert.True(handle.SceneObject.ActiveInHierarchy);
        Assert.Equal(scrollbar.RectTransform.Size.X, handle.Size.X, 0.01f);
        // The handle's share of the track is the share of the content in view, 690 of 2000, a
        // little over a third.
        Assert.Equal(690f / 2000 * scrollbar.RectTransform.Size.Y, handle.Size.Y, 1f);
        Assert.True(handle.ScreenRect.Y < scrollbar.RectTransform.ScreenRect.Y + 1, "the handle is not at the bottom");

        // Three rows of 100 are left, which fit into 690. The old offset of 1310 would then show
        // empty space, so it must fall back to 0 and the bar must go.
        rows.Skip(3).ToList().ForEach(row => row.Style.Display = false);
        Host.Step();
        Assert.Equal(0, scroll.ScrollOffset.Y, 0.01f);
        Assert.False(scrollbar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Geometry_changes_are_announced_once_per_new_size()
    {
        var count = 0;
        _root.GeometryChanged += () => count++;
        Host.Step();
        _root.RectTransform.SetSize(new Vector2(400, 800));
        _root.RectTransform.SetSize(new Vector2(400, 800));
        Host.Step();
        // The first layout and the two equal resizes together give one announcement, so setting a
        // size that already holds is silent.
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_repeating_job_runs_on_unscaled_time_only_while_shown_catches_up_when_shown_again_and_stops_when_disposed()
    {
        var runs = 0;
        var loose = new FlexElement();
        // The job belongs to the element: no run is due while the element is outside a canvas,
        // however much time goes by.
        var job = loose.Every(0.5, () => runs++);
        Time.Scale = 0;
        Host.RunFor(2);
        Assert.Equal(0, runs); // not in a canvas yet

        _root.Add(loose);
        Host.RunFor(2.1);
        // Runs are looked at once a frame, so in 2.1 seconds the fourth may or may not have come
        // round. Time.Scale is 0 here, so the job must count real time.
        Assert.InRange(runs, 3, 4);

        _root.SceneObject.SetActive(false);
        var whileHidden = runs;
        Host.RunFor(2);
        Assert.Equal(whileHidden, runs);

        _root.SceneObject.SetActive(true);
        Host.Step();
        // Four periods went by while it was hidden, but they are made up by one run and not by
        // four.
        Assert.Equal(whileHidden + 1, runs); // caught up at once

        job.Dispose();
        Host.RunFor(2);
        Assert.Equal(whileHidden + 1, runs);
    }

    [Fact]
    public void Value_controls_tell_of_changes_but_not_of_quiet_ones_and_keep_their_range()
    {
        var slider = Add(_root, new FlexIntSlider(0, 100, 50));
        var told = new List<int>();
        slider.ValueChanged += told.Add;

        slider.SetValueWithoutNotify(70);
        // Held to the upper end, this tells of 100. Setting 100 again changes nothing and stays
        // silent, while the move of the inner slider to 20 is told like one of the player's.
        slider.Value = 140;
        slider.Value = 100;
        slider.Slider.Value = 20;

        Assert.Equal([100, 20], told);
        Assert.Equal(20, slider.Value);

        var field = Add(_root, new FlexIntField(5));
        var typed = new List<int>();
        field.ValueChanged += typed.Add;
        field.SetValueWithoutNotify(8);
        Assert.Equal("8", field.Field.Text);
        field.Field.Text = "-12";
        Assert.Equal([-12], typed);

        var toggle = Add(_root, new FlexToggle("night", false));
        var flips = new List<bool>();
        toggle.ValueChanged += flips.Add;
        toggle.SetValueWithoutNotify(true);
        // The click turns over the value set quietly before it, so it must give false. Had the
        // quiet change been lost, the click would give true.
        toggle.SceneObject.GetComponent<Button>()!.Click();
        Assert.Equal([false], flips);

        var rooms = Add(_root, new FlexDropdown("room", ["bathroom", "bedroom"], 0));
        var chosen = new List<int>();
        rooms.ValueChanged += chosen.Add;
        // The list is closed at this point, so its buttons are inactive and have to be asked for.
        // The first button opens the list and the options follow in order, which makes button 2
        // option 1, the bedroom.
        var buttons = rooms.SceneObject.GetComponentsInChildren<Button>(includeInactive: true);
        buttons[0].Click();
        Assert.True(rooms.IsOpen);
        buttons[2].Click();
        Assert.Equal([1], chosen);
        Assert.Equal("bedroom", rooms.Chosen);
        Assert.False(rooms.IsOpen);
    }

    private static T Add<T>(FlexElement parent, T child)
        where T : FlexElement
    {
        // Handing the child back in its own type lets a test create, attach and keep an element in
        // one expression.
        parent.Add(child);
        return child;
    }

    private static FlexElement Item(FlexLength width = default, float minHeight = 0, float height = 0)
    {
        var item = new FlexElement();
        item.Style.Width = width;
        item.Style.MinHeight = minHeight;
        // A height of 0 means none was asked for: the style keeps its default, and the minimum or
        // the content can decide.
        if (height > 0)
            item.Style.Height = height;
        item.Style.Margin = FlexEdges.All(5);
        return item;
    }

    private float Left(FlexElement element) => element.RectTransform.ScreenRect.X - _root.RectTransform.ScreenRect.X;

    /// <summary>
    /// Screen y counts up while the tests count down from the root's top, so the upper edges are
    /// subtracted the other way round.
    /// </summary>
    private float Top(FlexElement element) =>
        _root.RectTransform.ScreenRect.YMax - element.RectTransform.ScreenRect.YMax;
}
