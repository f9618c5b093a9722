/*
 * Drives scrolling views with a simulated finger and checks where their content comes to rest. The
 * tests make a view of 400 by 400 in the lower left corner of the screen, press, drag or jump, let
 * Host run frames, then read the content's anchored position, whose y grows as the view moves down
 * its content. The last test feeds a recycling list from Rows, which gives the row count and
 * heights while the list keeps and reuses the cells.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Engine.Tests;

public sealed class ScrollViewTests : CanvasTest
{
    private static readonly Rect Area = new(0, 0, 400, 400);

    [Theory]
    [InlineData(ScrollMovement.Clamped, 0, 0)]
    [InlineData(ScrollMovement.Elastic, -86, 0)]
    [InlineData(ScrollMovement.Unrestricted, -200, -200)]
    public void Pulling_past_the_top(ScrollMovement movement, float whileHeld, float atRest)
    {
        var view = Root.Scroller<ScrollView>(Area, new Vector2(400, 2000));
        view.Movement = movement;

        Host.Press(new Vector2(200, 300));
        Host.MoveTo(new Vector2(200, 100));
        // Holding still for a second lets the finger's speed die away, so that the release does
        // not throw the content. The unrestricted case relies on this to stay at -200.
        Host.RunFor(1);
        Assert.Equal(whileHeld, view.Content.AnchoredPosition.Y, 1f);
        Host.Release();
        Host.RunFor(2);
        AssertNear(new Vector2(0, atRest), view.Content.AnchoredPosition, 0.1f);
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped)]
    [InlineData(ScrollMovement.Elastic)]
    public void A_flick_coasts_even_in_a_paused_game_and_comes_to_rest_at_the_end(ScrollMovement movement)
    {
        var view = Root.Scroller<ScrollView>(Area, new Vector2(400, 1000));
        (view.Movement, Time.Scale) = (movement, 0);
        Assert.Equal(1, view.VerticalNormalizedPosition);

        Host.Drag(new Vector2(200, 50), new Vector2(200, 350));
        // The drag covers 300 of the 600 pixels there are to scroll, so the rest must come from
        // coasting, with the game's time standing still.
        Assert.True(view.Velocity.Y > 1000);
        Host.RunFor(3);

        Assert.Equal(0, view.VerticalNormalizedPosition, 0.001f);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void The_position_can_be_set_before_layout_has_run_and_while_the_window_is_scaled_to_nothing()
    {
        var view = Root.Scroller<ScrollView>(Area, new Vector2(400, 0));
        view.Transform.LocalScale = Vector3.Zero;
        view.Content.Add<ColumnLayout>().Add<SizeFitter>().Vertical = FitMode.Preferred;
        view.Content.Child().Add<LayoutElement>().PreferredHeight = 1400;

        // No frame has run yet, so the content still has no height. The position must be kept
        // until layout makes it 1400: of the 1000 to scroll, three quarters lie above, hence 750.
        view.VerticalNormalizedPosition = 0.25f;
        Host.RunFor(1);

        AssertNear(new Vector2(0, 750), view.Content.AnchoredPosition);
    }

    [Fact]
    public void A_scroll_bar_follows_the_view_and_drags_it()
    {
        var view = Root.Scroller<ScrollView>(Area, new Vector2(400, 1600));
        var track = Root.Box(new Rect(400, 0, 20, 400));
        var handle = track.Box().RectTransform;
        view.VerticalScrollbar = track.Add<Scrollbar>(bar => (bar.Axis, bar.Handle) = (Axis.Vertical, handle));
        Host.Step();
        // A quarter of the content is in view, so the handle takes a quarter of the track, at its
        // top.
        AssertAt(new Rect(400, 300, 20, 100), handle);

        Host.Drag(new Vector2(410, 390), new Vector2(410, 240));

        // The handle has 300 pixels of free track for 1200 of content, so 150 down the track moves
        // the content by 600.
        AssertNear(new Vector2(0, 600), view.Content.AnchoredPosition);
        AssertAt(new Rect(400, 150, 20, 100), handle);
    }

    [Fact]
    public void A_strip_hands_drags_across_it_to_the_list_around_it()
    {
        var list = Root.Scroller<ScrollView>(Area, new Vector2(400, 2000));
        var strip = list.Content.Scroller<ScrollView>(null, new Vector2(2000, 2000));
        (strip.Horizontal, strip.Vertical, strip.Inertia, list.Inertia) = (true, false, false, false);

        Host.Drag(new Vector2(300, 100), new Vector2(100, 120));
        Host.Drag(new Vector2(200, 100), new Vector2(220, 250));

        // Each drag also strays 20 pixels the other way. Had the strays leaked through, the strip
        // would stand at -180 and the list at 170. Inertia is off so that the distances are exact.
        AssertNear(new Vector2(-200, 0), strip.Content.AnchoredPosition);
        AssertNear(new Vector2(0, 150), list.Content.AnchoredPosition);
    }

    [Fact]
    public void A_recycling_list_has_cells_only_for_the_rows_in_view_and_jumps_to_any_of_them()
    {
        var list = Root.Scroller<RecyclingList>(Area, default);
        list.Source = new Rows(Template.BuildDormant(() => RectTransform.Create().Add<RecyclingCell>()));
        list.ReloadData();
        // Rows of 100, 200 and 100 fill the 400 exactly; row 3 would start at the very edge and
        // gets no cell.
        Assert.Equal([0, 1, 2], list.VisibleCells.Select(cell => cell.DataIndex));

        list.JumpTo(501, cellOffset: 0.5f, seconds: 1);
        Host.RunFor(1.1);
        // Half of the 200 high row lies above the view's top at 400, as the offset of 0.5 asks.
        AssertAt(new Rect(0, 300, 400, 200), list.GetCell(501)!);
        list.JumpTo(500);
        Assert.Equal([500, 501, 502], list.VisibleCells.Select(cell => cell.DataIndex));

        list.JumpTo(5000);
        // An index past the end lands on the last row, which stands at the bottom of the view
        // because the content cannot scroll further.
        AssertAt(new Rect(0, 0, 400, 200), list.GetCell(999)!);
        list.JumpTo(-2, cellOffset: 1.5f);
        AssertAt(new Rect(0, 300, 400, 100), list.GetCell(0)!);
        // A view of 400 can touch at most four of these rows at a time, so after all the jumps
        // more children would mean that cells are not reused.
        Assert.InRange(list.Content.ChildCount, 3, 4);
    }

    private sealed class Rows(RecyclingCell template) : IRecyclingSource
    {
        public int GetNumberOfCells() => 1000;

        /// <summary>
        /// Even rows are 100 high and odd ones 200, so a pair takes 300 and row 500 starts at
        /// 75000.
        /// </summary>
        public float GetCellViewSize(int dataIndex) => dataIndex % 2 == 0 ? 100 : 200;

        public RecyclingCell GetCellView(RecyclingList list, int dataIndex) => list.TakeCell(template);
    }
}
