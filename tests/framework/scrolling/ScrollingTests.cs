using LittleGables.Engine.UI;

namespace LittleGables.Framework.Tests;

public sealed class ScrollingTests : EngineTest
{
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
        Host.RunFor(1);
        Assert.Equal([0], pages);
        Host.Release();
        Host.RunFor(2);
        Assert.Equal(-Page, view.Content.LocalPosition.X, 0.01f);

        snap.ScrollTo(view.Content.GetChild(3).SceneObject);
        Host.RunFor(2);
        Assert.Equal([0, 1, 3], pages);
    }

    [Fact]
    public void A_limited_view_cannot_be_dragged_past_its_limit()
    {
        var view = Strip<LimitedScrollRect>();
        view._viewLimitRect = (RectTransform)view.Content.GetChild(0);
        Host.Press(ScreenHelper.ScreenCenter);
        Host.MoveTo(ScreenHelper.ScreenCenter - new Vector2(200, 0));
        Assert.Equal(0, view.Content.AnchoredPosition.X, 0.01f);
    }

    private T Strip<T>()
        where T : ScrollView
    {
        EventSystem.Create();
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
        Host.Step();
        return view;
    }
}
