using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

/// <summary>
/// Fades the bottom of a scrolling list into what lies behind it while more of the list is below, so that a row cut by
/// the edge reads as one that scrolls into view rather than as a broken card.
/// </summary>
public sealed class ScrollShade : Behaviour
{
    // Content less than this far below the edge, in pixels, is only its padding showing.
    private const float LeftBelowPixels = 2;

    [Authored]
    public ScrollView? View { get; set; }

    [Authored]
    public SceneObject? Shade { get; set; }

    protected override void OnLateUpdate()
    {
        if (View == null || Shade == null || View.Content == null)
            return;
        var below = View.ViewRect.ScreenRect.YMin - View.Content.ScreenRect.YMin;
        var shown = below > LeftBelowPixels;
        if (Shade.ActiveSelf != shown)
            Shade.SetActive(shown);
    }
}
