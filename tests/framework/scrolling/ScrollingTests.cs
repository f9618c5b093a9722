/*
 * Drags a horizontal strip of five pages and checks snapping, limits, focusing and the passing on
 * of drags. Strip builds the same scene for every test around the kind of scroll view asked for:
 * an event system, a view one page wide and a content five pages wide. The host's pointer then
 * presses at the screen centre, and the tests read the content's position or the events recorded
 * by Listener.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework.Tests;

public sealed class ScrollingTests : EngineTest
{
    /// <summary>
    /// Side of a page and of the view, so exactly one page is visible and page n rests at -300 * n.
    /// </summary>
    private const float Page = 300;

    [Fact]
    public void A_strip_glides_to_the_nearest_page_and_says_so_once()
    {
        var view = Strip<ScrollView>();
        var snap = view.SceneObject.AddComponent<ScrollSnap>(added =>
            (added._scroll, added._transformContent, added._layoutGroup) = (
                view,
                view.Content,
                view.Content.Require<GridLayout>()
            )
        );
        List<int> pages = [];
        snap.OnSelect += pages.Add;
        Host.RunFor(1);

        Host.Press(ScreenHelper.ScreenCenter);
        Host.MoveTo(ScreenHelper.ScreenCenter - new Vector2(200, 0));
        // The finger rests for a second without letting go, and no new page is reported: snapping
        // waits for the release.
        Host.RunFor(1);
        Assert.Equal([0], pages);
        Host.Release();
        // A drag of 200 to the left is nearer to page 1 at -300 than to page 0, so the strip
        // glides on to -300.
        Host.RunFor(2);
        Assert.Equal(-Page, view.Content.LocalPosition.X, 0.01f);

        snap.ScrollTo(view.Content.GetChild(3).SceneObject);
        Host.RunFor(2);
        // Page 2 is crossed on the way to page 3 but not reported, since only the page where the
        // glide ends counts.
        Assert.Equal([0, 1, 3], pages);
    }

    [Fact]
    public void A_limited_view_cannot_be_dragged_past_its_limit()
    {
        var view = Strip<LimitedScrollRect>();
        // The first page fills the view exactly, so with it as the limit there is no room to drag
        // left.
        view._viewLimitRect = (RectTransform)view.Content.GetChild(0);
        Host.Press(ScreenHelper.ScreenCenter);
        Host.MoveTo(ScreenHelper.ScreenCenter - new Vector2(200, 0));
        Assert.Equal(0, view.Content.AnchoredPosition.X, 0.01f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0.5)]
    [InlineData(4, 1)]
    public void Focusing_on_a_page_centres_it_and_leaves_an_axis_that_fits_alone(int page, float expected)
    {
        var view = Strip<ScrollView>();
        // The content is as high as the view. Vertical scrolling is allowed here so that the
        // unchanged Y comes from the fit and not from a disabled axis.
        view.Vertical = true;
        var height = view.NormalizedPosition.Y;

        // The content is 1500 wide and the view 300, which leaves 1200 to scroll. Page 2 has its
        // centre at 750; less half a view that is 600, or 0.5.
        var focus = view.CalculateFocusedScrollPosition((RectTransform)view.Content.GetChild(page));
        Assert.Equal(expected, focus.X, 0.001f);
        Assert.Equal(height, focus.Y);
    }

    [Theory]
    [InlineData(200, 0, new[] { "end" })] // a sideways drag stays with the child, but its end is passed up
    [InlineData(20, 200, new[] { "begin", "drag", "end" })]
    public void A_child_that_takes_drags_passes_the_mostly_vertical_ones_to_its_list(
        float across,
        float up,
        string[] passed
    )
    {
        var view = Strip<Listener>();
        var child = view.Content.GetChild(0).SceneObject;
        child.AddComponent<HitArea>();
        child.AddComponent<PassScrollEvents>();
        Host.Step();

        // A drag may be delivered in several moves, so Distinct folds the repeated "drag" entries
        // and keeps the order of first appearance.
        Host.Drag(ScreenHelper.ScreenCenter, ScreenHelper.ScreenCenter + new Vector2(across, up));
        Assert.Equal(passed, view.Heard.Distinct());
    }

    private T Strip<T>()
        where T : ScrollView
    {
        EventSystem.Create();
        // The pivot sits on the left edge, and the shift of half a page to the left keeps the view
        // centred. The content's local position is thus measured from the view's left edge and
        // starts at 0.
        var frame = RectTransform
            .Create("view", Canvas.CreateOverlay().Transform)
            .Pin(Alignment.Center, new Vector2(Page));
        (frame.Pivot, frame.AnchoredPosition) = (new Vector2(0, 0.5f), new Vector2(-Page / 2, 0));
        frame.SceneObject.AddComponent<HitArea>();
        var content = RectTransform.Create("content", frame).Pin(Alignment.Left, new Vector2(5 * Page, Page));
        content.SceneObject.AddComponent<GridLayout>(grid =>
            (grid.CellSize, grid.Spacing) = (new Vector2(Page), Vector2.Zero)
        );
        for (var i = 0; i < 5; i++)
            RectTransform.Create("page", content);
        var view = frame.SceneObject.AddComponent<T>(added =>
            (added.Content, added.Horizontal, added.Vertical) = (content, true, false)
        );
        // The pages were created after the grid, so a frame passes before a test reads their
        // positions.
        Host.Step();
        return view;
    }

    private sealed class Listener : ScrollView
    {
        public List<string> Heard { get; } = [];

        public override void OnBeginDrag(PointerEvent pointer)
        {
            Heard.Add("begin");
            base.OnBeginDrag(pointer);
        }

        public override void OnDrag(PointerEvent pointer)
        {
            Heard.Add("drag");
            base.OnDrag(pointer);
        }

        public override void OnEndDrag(PointerEvent pointer)
        {
            Heard.Add("end");
            base.OnEndDrag(pointer);
        }
    }
}
