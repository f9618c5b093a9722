using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

/// <summary>
/// Fades the bottom of a scrolling list into what lies behind it while more of the list is below, so that a row cut by
/// the edge reads as one that scrolls into view rather than as a broken card. A row that would show less of itself than
/// the fade is tall is covered instead: too little of it is left for the fade to read as a card going out of sight.
/// The top fades in the same way while some of the list has gone up past it.
/// </summary>
public sealed class ScrollShade : Behaviour
{
    // Content less than this far past an edge, in pixels, is only its padding showing.
    private const float LeftOverPixels = 2;

    [Authored]
    public ScrollView? View { get; set; }

    [Authored]
    public SceneObject? Shade { get; set; }

    [Authored]
    public SceneObject? ShadeAbove { get; set; }

    /// <summary>Of the list's own colour, across its bottom edge; as high as the sliver it hides.</summary>
    [Authored]
    public RectTransform? Cover { get; set; }

    /// <summary>The arrow in the fade, which brings the next row up into view.</summary>
    [Authored]
    public Button? MoreBelow { get; set; }

    protected override void OnEnable()
    {
        if (MoreBelow != null)
            MoreBelow.Clicked += ShowNextRow;
    }

    protected override void OnDisable()
    {
        if (MoreBelow != null)
            MoreBelow.Clicked -= ShowNextRow;
    }

    // Glides the list up until the first row that reaches below the edge stands whole above the fade, or the list ends.
    private void ShowNextRow()
    {
        if (View == null || View.Content == null)
            return;
        var view = View.ViewRect.ScreenRect;
        var own = View.ViewRect.Rect.Height;
        if (own <= 0 || view.Height <= 0)
            return;
        var content = View.Content;
        for (var index = 0; index < content.ChildCount; index++)
        {
            if (content.GetChild(index) is not RectTransform row || !row.SceneObject.ActiveSelf)
                continue;
            var below = view.YMin - row.ScreenRect.YMin;
            if (below > LeftOverPixels)
            {
                var fade = Shade is null ? 0 : ((RectTransform)Shade.Transform).SizeDelta.Y;
                View.GlideBy(new Vector2(0, below * own / view.Height + fade));
                return;
            }
        }
    }

    protected override void OnLateUpdate()
    {
        if (View == null || View.Content == null)
            return;
        var view = View.ViewRect.ScreenRect;
        if (ShadeAbove != null)
            ShowOnlyWhile(ShadeAbove, View.Content.ScreenRect.YMax - view.YMax > LeftOverPixels);
        if (Shade == null)
            return;
        var below = view.YMin - View.Content.ScreenRect.YMin;
        var shown = below > LeftOverPixels;
        ShowOnlyWhile(Shade, shown);
        if (Cover != null)
            CoverSliver(view, shown);
    }

    private static void ShowOnlyWhile(SceneObject shade, bool isShown)
    {
        if (shade.ActiveSelf != isShown)
            shade.SetActive(isShown);
    }

    private void CoverSliver(Rect view, bool isMoreBelow)
    {
        var own = View!.ViewRect.Rect.Height;
        var scale = own > 0 ? view.Height / own : 0;
        var sliver = 0f;
        if (isMoreBelow && scale > 0)
        {
            var content = View.Content;
            for (var index = 0; index < content.ChildCount; index++)
            {
                var row = content.GetChild(index);
                if (!row.SceneObject.ActiveSelf || row is not RectTransform cell)
                    continue;
                var box = cell.ScreenRect;
                if (box.YMin < view.YMin && box.YMax > view.YMin)
                    sliver = Math.Max(sliver, box.YMax - view.YMin);
            }
        }
        var covered = sliver > 0 && sliver < ((RectTransform)Shade!.Transform).SizeDelta.Y * scale;
        if (covered)
        {
            var height = (sliver + 1) / scale;
            if (Math.Abs(Cover!.SizeDelta.Y - height) > 0.01f)
                Cover.SizeDelta = Cover.SizeDelta with { Y = height };
        }
        if (Cover!.SceneObject.ActiveSelf != covered)
            Cover.SceneObject.SetActive(covered);
    }
}
