using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>
/// A mark at each side of a scroll view beyond which its content goes on, so that what the view cuts at its edge reads
/// as more to drag into sight rather than as the end of it. A mark that is a button, as it looks, glides the content
/// that way by most of the view when tapped, as far as its end. A mark keeps off the parts of the content it is given
/// to keep clear, as the cards of a map's houses, sliding along its side to the nearest room between them.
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

    // How much air a mark keeps round the parts it keeps clear of, and how far it slides at a time looking for room.
    private const float ClearAirUnits = 10;
    private const float SlideStepUnits = 8;

    private bool _isWired;
    private bool _isHomeKnown;
    private Vector2 _leftHome;
    private Vector2 _rightHome;
    private Vector2 _upHome;
    private Vector2 _downHome;

    // Where each mark stands, left, right, foot and top, as placed last; the bounds of the parts kept clear that lie in
    // the view; and the view, the content and the marks shown that the places were found for.
    private readonly Rect?[] _marks = new Rect?[4];
    private readonly List<Rect> _partBounds = [];
    private (Rect Area, Rect Whole, int Shown) _placedFor;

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

    /// <summary>Parts of the content that the marks keep off, as the cards of the houses on a map.</summary>
    [Authored]
    internal List<RectTransform> _keptClear = [];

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
        KeepClear();
    }

    private static void Show(SceneObject? hint, bool isShown)
    {
        if (hint is not null && hint.ActiveSelf != isShown)
            hint.SetActive(isShown);
    }

    // Each mark shown stands at the middle of its side unless that covers a part kept clear; then at the nearest place
    // along the side that covers none, or, where there is no such place, covers the least. Where the side has no room,
    // a mark may step in from its edge by up to its own size. The marks keep off one another too, at the corners. They
    // are placed again only when the content or the view has moved.
    private void KeepClear()
    {
        if (_keptClear.Count == 0 || Transform is not RectTransform space || _scrollView.Content is not { } content)
            return;
        RememberHomes();
        var (area, whole) = (space.Rect, content.BoundsIn(space));
        var shown = Shown(_left, 1) | Shown(_right, 2) | Shown(_down, 4) | Shown(_up, 8);
        if ((area, whole, shown) == _placedFor)
            return;
        _placedFor = (area, whole, shown);
        _partBounds.Clear();
        foreach (var part in _keptClear)
        {
            if (part.SceneObject.ActiveInHierarchy && part.BoundsIn(space) is var bounds && bounds.Overlaps(area))
                _partBounds.Add(bounds);
        }
        for (var i = 0; i < _marks.Length; i++)
            _marks[i] = Reach(Mark(i), space);
        for (var i = 0; i < _marks.Length; i++)
            Slide(i, space);
    }

    private static int Shown(SceneObject? hint, int bit) => hint is { ActiveSelf: true } ? bit : 0;

    private SceneObject? Mark(int index) =>
        index switch
        {
            0 => _left,
            1 => _right,
            2 => _down,
            _ => _up,
        };

    private Vector2 HomeOf(int index) =>
        index switch
        {
            0 => _leftHome,
            1 => _rightHome,
            2 => _downHome,
            _ => _upHome,
        };

    private void RememberHomes()
    {
        if (_isHomeKnown)
            return;
        _isHomeKnown = true;
        (_leftHome, _rightHome) = (Home(_left), Home(_right));
        (_upHome, _downHome) = (Home(_up), Home(_down));
    }

    private static Vector2 Home(SceneObject? hint) =>
        hint?.Transform is RectTransform rect ? rect.AnchoredPosition : Vector2.Zero;

    // Where a mark that shows stands now, in the space of the marks.
    private static Rect? Reach(SceneObject? hint, RectTransform space) =>
        hint is { ActiveSelf: true, Transform: RectTransform rect } ? rect.BoundsIn(space) : null;

    // Slides a mark from its home along its side, across for the top and the foot, up and down for the sides. A place
    // at the edge is taken before one further in, and the nearer to the middle the better.
    private void Slide(int index, RectTransform space)
    {
        if (Mark(index)?.Transform is not RectTransform rect || _marks[index] is not { } now)
            return;
        var (home, isAcross) = (HomeOf(index), index >= 2);
        // Where it would stand at home, from where it stands now: a change of place is laid out only later.
        var away = rect.AnchoredPosition - home;
        var bounds = now with { X = now.X - away.X, Y = now.Y - away.Y };
        var area = space.Rect;
        var inward = isAcross
            ? new Vector2(0, bounds.Center.Y > area.Center.Y ? -1 : 1)
            : new Vector2(bounds.Center.X > area.Center.X ? -1 : 1, 0);
        var (depth, reach) = isAcross ? (bounds.Height, area.Width) : (bounds.Width, area.Height);
        var (best, bestCover) = (Vector2.Zero, float.PositiveInfinity);
        for (var stepIn = 0; bestCover > 0 && stepIn * SlideStepUnits <= depth; stepIn++)
        {
            for (var step = 0; bestCover > 0 && step * SlideStepUnits <= reach; step++)
            {
                for (var sign = 1; sign >= -1 && bestCover > 0; sign -= 2)
                {
                    var along = sign * step * SlideStepUnits;
                    var offset =
                        (isAcross ? new Vector2(along, 0) : new Vector2(0, along)) + inward * stepIn * SlideStepUnits;
                    var place = bounds with { X = bounds.X + offset.X, Y = bounds.Y + offset.Y };
                    if (!IsRoomFor(index, place, area))
                        continue;
                    // Stepping in is worth it only for a place that covers nothing.
                    if (Cover(place) is var cover && cover < bestCover && (stepIn == 0 || cover <= 0))
                        (best, bestCover) = (offset, cover);
                }
            }
        }
        _marks[index] = bounds with { X = bounds.X + best.X, Y = bounds.Y + best.Y };
        var anchored = home + best;
        if (anchored != rect.AnchoredPosition)
            rect.AnchoredPosition = anchored;
    }

    // Whether a mark at a place stands wholly in the view, with its air, and clear of the other marks shown.
    private bool IsRoomFor(int index, Rect place, Rect area)
    {
        var aired = place.Grow(ClearAirUnits);
        if (aired.XMin < area.XMin || aired.XMax > area.XMax || aired.YMin < area.YMin || aired.YMax > area.YMax)
            return false;
        for (var i = 0; i < _marks.Length; i++)
        {
            if (i != index && _marks[i] is { } other && other.Overlaps(aired))
                return false;
        }
        return true;
    }

    // How much of the parts kept clear a mark at a place would cover, with its air round it.
    private float Cover(Rect mark)
    {
        var (cover, aired) = (0f, mark.Grow(ClearAirUnits));
        foreach (var bounds in _partBounds)
        {
            if (!bounds.Overlaps(aired))
                continue;
            var overlap = bounds.Intersect(aired);
            cover += overlap.Width * overlap.Height;
        }
        return cover;
    }
}
