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

    private readonly List<ScrollView> _lists = [];
    private float _lift;

    protected override void OnEnable()
    {
        base.OnEnable();
        Pages?.SceneObject.GetComponentsInChildren(true, _lists);
        // A page shown for the first time, or whose list grows, is laid out after the frame's late updates: the sheet
        // follows it there, so that no frame shows it at the height of the page before.
        foreach (var list in _lists)
            if (list.Content != null)
                list.Content.SizeChanged += Fit;
    }

    protected override void OnDisable()
    {
        foreach (var list in _lists)
            if (list.Content != null)
                list.Content.SizeChanged -= Fit;
        _lists.Clear();
        base.OnDisable();
    }

    // A page shown again keeps the size it was laid out at, so a change of tab is followed here.
    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (!OrientationAnchors.IsLandscape || GetComponent<OrientationAnchors>() is not { } anchors)
        {
            _lift = 0;
            return;
        }
        var lift = Math.Max(0, _lift + (Slack() ?? -_lift));
        var rect = RectTransform;
        var bottom = anchors.Margin.Bottom + lift;
        if (Math.Abs(lift - _lift) < Settled && Math.Abs(rect.OffsetMin.Y - bottom) < Settled)
            return;
        _lift = lift;
        rect.OffsetMin = new Vector2(rect.OffsetMin.X, bottom);
    }

    // How much taller, in the sheet's units, the shown page's view is than its list; less than nothing for a list longer
    // than its view. Nothing for a page with no list.
    private float? Slack()
    {
        if (RectTransform.ScreenRect.Height <= 0)
            return null;
        float? slack = null;
        foreach (var view in _lists)
        {
            if (!view.Vertical || !view.SceneObject.ActiveInHierarchy || view.Content == null)
                continue;
            var spare = view.ViewRect.ScreenRect.Height - view.Content.ScreenRect.Height;
            slack = Math.Min(slack ?? spare, spare);
        }
        return slack * RectTransform.Rect.Height / RectTransform.ScreenRect.Height;
    }
}
