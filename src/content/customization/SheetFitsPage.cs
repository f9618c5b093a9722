using LittleGables.Engine.UI;

namespace LittleGables.Content.Customization;

/// <summary>
/// On a wide screen, raises the foot of the dressing room's sheet until the sheet is as tall as the page it shows, so
/// that its button stands under the page's last row rather than under a band of empty sheet. The sheet's top and tabs
/// stay where they are; a page longer than the screen is tall lowers the foot again, down to the screen's margin, and
/// scrolls. On a tall screen the sheet keeps the height its anchors give it.
/// </summary>
internal sealed class SheetFitsPage : CanvasBehaviour
{
    // Changes smaller than this, in canvas units, are rounding and would only lay the sheet out again every frame.
    private const float Settled = 0.5f;

    /// <summary>The pages, one shown at a time, each a list scrolling down in the room the sheet leaves it.</summary>
    [Authored]
    internal RectTransform? Pages;

    private float _lift;

    protected override void OnLateUpdate()
    {
        if (!OrientationAnchors.IsLandscape || GetComponent<OrientationAnchors>() is not { } anchors)
        {
            _lift = 0;
            return;
        }
        var lift = Math.Max(0, _lift + (Slack() ?? -_lift));
        var rect = RectTransform;
        var bottom = anchors._landscapeMargin.Bottom + lift;
        if (Math.Abs(lift - _lift) < Settled && Math.Abs(rect.OffsetMin.Y - bottom) < Settled)
            return;
        _lift = lift;
        rect.OffsetMin = new Vector2(rect.OffsetMin.X, bottom);
    }

    // How much taller, in the sheet's units, the shown page's view is than its list; less than nothing for a list longer
    // than its view. Nothing for a page with no list.
    private float? Slack()
    {
        if (Pages == null || RectTransform.ScreenRect.Height <= 0)
            return null;
        float? slack = null;
        foreach (var view in Pages.GetComponentsInChildren<ScrollView>())
        {
            if (!view.Vertical || !view.SceneObject.ActiveInHierarchy || view.Content == null)
                continue;
            var spare = view.ViewRect.ScreenRect.Height - view.Content.ScreenRect.Height;
            slack = Math.Min(slack ?? spare, spare);
        }
        return slack * RectTransform.Rect.Height / RectTransform.ScreenRect.Height;
    }
}
