using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>
/// A mark at each side of a scroll view beyond which its content goes on, so that what the view cuts at its edge reads
/// as more to drag into sight rather than as the end of it. A mark that is a button, as it looks, glides the content
/// that way by most of the view when tapped, as far as its end.
/// </summary>
public sealed class ScrollEdgeHints
    : Behaviour,
        IDragPrepareHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    // Content reaching past an edge by less than this is taken as ending there.
    private const float ToleranceUnits = 4;

    /// <summary>How far a tap on a mark glides the content, as a share of the view's size that way.</summary>
    public const float TapShare = 0.6f;

    private bool _isWired;

    [Authored]
    internal ScrollView _scrollView = null!;

    [Authored]
    internal SceneObject? _left;

    [Authored]
    internal SceneObject? _right;

    [Authored]
    internal SceneObject? _up;

    [Authored]
    internal SceneObject? _down;

    public SceneObject? Left => _left;

    public SceneObject? Right => _right;

    public SceneObject? Up => _up;

    public SceneObject? Down => _down;

    protected override void OnEnable()
    {
        Wire();
        Refresh();
    }

    // A tap on the mark at the right brings up what lies to the right, and so on.
    private void Wire()
    {
        if (_isWired)
            return;
        _isWired = true;
        Glides(_left, new Vector2(1, 0));
        Glides(_right, new Vector2(-1, 0));
        Glides(_up, new Vector2(0, -1));
        Glides(_down, new Vector2(0, 1));
    }

    private void Glides(SceneObject? hint, Vector2 way)
    {
        if (hint?.GetComponent<Button>() is not { } button)
            return;
        button.Clicked += () => _scrollView.GlideBy(way * _scrollView.ViewRect.Rect.Size * TapShare);
    }

    // The marks stand over the view, so a drag or a turn of the wheel that sets out from one is the view's own, as it
    // would be an inch away: taken by a mark that is a button, it moved nothing.
    public void OnPrepareDrag(PointerEvent pointer) => _scrollView.OnPrepareDrag(pointer);

    public void OnBeginDrag(PointerEvent pointer) => _scrollView.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer) => _scrollView.OnDrag(pointer);

    public void OnEndDrag(PointerEvent pointer) => _scrollView.OnEndDrag(pointer);

    public void OnScroll(PointerEvent pointer) => _scrollView.OnScroll(pointer);

    protected override void OnLateUpdate() => Refresh();

    public void Refresh()
    {
        if (_scrollView.Content is not { Parent: { } parent } content)
            return;
        var (view, whole) = (_scrollView.ViewRect.BoundsIn(parent), content.BoundsIn(parent));
        var (across, along) = (_scrollView.Horizontal, _scrollView.Vertical);
        Show(_left, across && whole.XMin < view.XMin - ToleranceUnits);
        Show(_right, across && whole.XMax > view.XMax + ToleranceUnits);
        Show(_down, along && whole.YMin < view.YMin - ToleranceUnits);
        Show(_up, along && whole.YMax > view.YMax + ToleranceUnits);
    }

    private static void Show(SceneObject? hint, bool isShown)
    {
        if (hint is not null && hint.ActiveSelf != isShown)
            hint.SetActive(isShown);
    }
}
