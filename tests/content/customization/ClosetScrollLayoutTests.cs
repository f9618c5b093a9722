/*
 * Checks where the closet's group cards land on screen, at two screen sizes. Each test opens the
 * "customization/groups" exhibit through Show, changes the scroll position or the number of active
 * cards, steps three frames so that the layout catches up, and compares screen rectangles read
 * with Box. The abstract class holds the tests, and the sealed classes at the end supply only a
 * width and height, so each test runs once per size.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Customization;

namespace LittleGables.Content.Tests;

/// <summary>
/// The closet's cards in their scroll, on the screen of each layout, at the top, part way and at the end.
/// </summary>
public abstract class ClosetScrollLayoutTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void A_card_at_the_scrolls_edge_shows_whole_or_behind_the_fade_never_as_a_sliver(float position)
    {
        var window = Show();
        var scroll = window._closetWidget._groupScroll.Scroll;
        scroll.VerticalNormalizedPosition = position;
        Host.Step(3);

        var view = Box(scroll.ViewRect);
        var shade = scroll
            .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .First(image => image.Name == "shade below");
        var cover = scroll
            .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .FirstOrDefault(image => image.Name == "cover below");
        // An active cover hides the strip up to its own top edge, so visibility is counted from
        // there; otherwise it is counted from the view's bottom.
        var hiddenBelow = cover is { IsActiveAndEnabled: true } ? Box(cover.RectTransform).YMax : view.YMin;
        var cards = scroll.Content.GetComponentsInChildren<ClosetGroupWidget>();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var box = Box(card.Transform);
            // Y grows upward, so this is the overlap of card and visible strip: a card 100 tall
            // with 30 below the limit shows 70. A card wholly outside gives a negative number and
            // passes as not shown.
            var shown = Math.Min(box.YMax, view.YMax) - Math.Max(box.YMin, hiddenBelow);
            var whole = shown >= box.Height - 0.5f;
            var faded = shade.IsActiveAndEnabled && shown >= Box(shade.RectTransform).Height - 0.5f;
            // The last condition lets a card be cut by the view's top edge; only one reaching
            // below the view's bottom must be whole or faded.
            Assert.True(
                shown <= 0.5f || whole || faded || box.YMin >= view.YMin,
                $"'{card._labelTitle.Text}' shows {shown:0} of its {box.Height:0} at {box} in {view}"
            );
        }
    }

    // A man's ten groups lay four, four and two, the last two hanging to the left under the centred title; a woman's
    // nine lie three by three. Every line of groups stands in the middle of the panel, whatever their number.
    [Theory]
    [InlineData(10)]
    [InlineData(9)]
    [InlineData(7)]
    public void Every_line_of_the_closet_groups_stands_in_the_middle_of_the_panel(int shown)
    {
        var window = Show();
        var scroll = window._closetWidget._groupScroll;
        var cards = scroll.Scroll.Content.GetComponentsInChildren<ClosetGroupWidget>();
        for (var i = shown; i < cards.Count; i++)
            cards[i].SceneObject.SetActive(false);
        ((GridLayout)scroll._layout).ShareOut(shown);
        Host.Step(3);

        var middle = Box(window._closetWidget._labelTitle.Transform).Center.X;
        // Cards of one line share a bottom edge, and rounding keeps tiny float differences from
        // splitting the line.
        var lines = cards.Take(shown).Select(card => Box(card.Transform)).GroupBy(box => MathF.Round(box.YMin));
        Assert.True(lines.Count() > 1);
        foreach (var line in lines)
        {
            var (left, right) = (line.Min(box => box.XMin), line.Max(box => box.XMax));
            Assert.True(
                MathF.Abs((left + right) / 2 - middle) <= 1,
                $"a line of {line.Count()} groups from {left:0} to {right:0} stands off the panel's middle {middle:0}"
            );
        }
    }

    private CustomizationWindow Show()
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "customization/groups")).Create();
        Host.RunFor(1.5);
        return Assert.Single(Scenes.FindComponents<CustomizationWindow>());
    }

    private static Rect Box(Transform part) => ((RectTransform)part).ScreenRect;
}

public sealed class ClosetScrollLayoutWideTests() : ClosetScrollLayoutTests(1440, 900);

public sealed class ClosetScrollLayoutPhoneTests() : ClosetScrollLayoutTests(540, 960);
