using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// A head-up panel that stands at its place unless a control over the house, such as the room's panel or a counter,
/// is there: then it stands just below them, or a little along its row beside one that hangs lower than the rest, so
/// that neither covers the other on any screen and it stays up among the head-up controls rather than over the house.
/// While it is shown the markers over the house keep clear of it in their turn.
/// </summary>
public sealed class SlidesBelowControls : CanvasBehaviour
{
    private const int Rounds = 12;

    // How far along its row, as a share of the screen's width, the panel moves aside before it drops below instead.
    private const float AsideShare = 0.2f;

    /// <summary>The parts that must stay clear, such as a title band without the details that open under it.</summary>
    [Authored]
    internal List<RectTransform> _parts = [];

    /// <summary>The room left between the panel and a control above it, in canvas units.</summary>
    [Authored]
    internal float _gap;

    /// <summary>
    /// Whether the markers and the other such panels keep clear of it in their turn; a developer's line, which yields
    /// to every control, asks nothing of them.
    /// </summary>
    [Authored]
    internal bool _isKeptClearOf = true;

    private Vector2? _place;

    protected override void OnEnable()
    {
        base.OnEnable();
        _place ??= RectTransform.AnchoredPosition;
        if (!_isKeptClearOf)
            return;
        foreach (var part in _parts)
            HudKeptClear.Add(part);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var part in _parts)
            HudKeptClear.Remove(part);
    }

    protected override void OnLateUpdate()
    {
        if (_place is not { } place)
            return;
        var rect = RectTransform;
        rect.AnchoredPosition = place;
        if (Shown() is not { } shown || rect.Rect.Height <= 0)
            return;
        var pixelsPerUnit = rect.ScreenRect.Height / rect.Rect.Height;
        // The gap is kept above it and beside it: a panel whose end touches a time hanging from a button reads as one.
        var air = _gap * pixelsPerUnit;
        var (drop, aside) = (0f, 0f);
        for (var round = 0; round < Rounds; round++)
        {
            var placed = new Rect(shown.Min - new Vector2(air, drop), shown.Size + new Vector2(air * 2, air));
            if (FootOver(placed) is not { } foot)
                break;
            if (Aside(placed) is { } shift)
            {
                aside = shift;
                break;
            }
            drop += placed.YMax - foot;
        }
        if (drop > 0 || aside != 0)
            rect.AnchoredPosition = place + new Vector2(aside, -drop) / pixelsPerUnit;
    }

    // How far along its row the panel moves to stand clear of the controls at the height it has come to, the shortest
    // way that keeps it on the screen and no further than a share of the screen's width: on a phone the controls that
    // hang down one side would otherwise send it far down over the house. Null when no such move clears it.
    private float? Aside(Rect placed)
    {
        var reach = Screen.Width * AsideShare;
        float? best = null;
        foreach (var area in HudKeptClear.Areas)
        {
            if (!IsOther(area, out var control) || !placed.Overlaps(control))
                continue;
            foreach (var shift in (ReadOnlySpan<float>)[control.XMax - placed.XMin, control.XMin - placed.XMax])
            {
                if (MathF.Abs(shift) > reach || (best is { } sofar && MathF.Abs(sofar) <= MathF.Abs(shift)))
                    continue;
                var moved = new Rect(placed.Min + new Vector2(shift, 0), placed.Size);
                if (moved.XMin >= 0 && moved.XMax <= Screen.Width && FootOver(moved) is null)
                    best = shift;
            }
        }
        return best;
    }

    // Whether a control stands beside the panel, and where: a time that comes and goes holds its place, with what hangs
    // by it, while the control it hangs by is shown, so that the panel keeps its place as the time comes and goes.
    private bool IsOther(RectTransform? area, out Rect control)
    {
        control = default;
        if (area == null || area.IsChildOf(Transform))
            return false;
        if (HudKeptClear.ComingAndGoing.Contains(area) && area.Parent is { SceneObject.ActiveInHierarchy: true })
        {
            control = Reach(area, area.ScreenRect);
            return true;
        }
        if (!area.SceneObject.ActiveInHierarchy)
            return false;
        control = area.ScreenRect;
        return true;
    }

    // The rectangle round a part and all that it holds, shown or not.
    private static Rect Reach(Transform part, Rect reach)
    {
        for (var i = 0; i < part.ChildCount; i++)
        {
            var child = part.GetChild(i);
            if (child is RectTransform rect && rect.ScreenRect is { Width: > 0, Height: > 0 } drawn)
                reach = reach.Union(drawn);
            reach = Reach(child, reach);
        }
        return reach;
    }

    // Where the shown parts lie on the screen at the panel's own place.
    private Rect? Shown()
    {
        Rect? bounds = null;
        foreach (var part in _parts)
        {
            if (!part.SceneObject.ActiveInHierarchy)
                continue;
            bounds = bounds is { } sofar ? sofar.Union(part.ScreenRect) : part.ScreenRect;
        }
        return bounds;
    }

    // The highest foot of the controls that the rectangle lies on, the least drop that clears one of them; none when it
    // is clear. Dropped one control at a time, the panel finds the gap beside a control that hangs lower than the rest.
    private float? FootOver(Rect placed)
    {
        float? foot = null;
        foreach (var area in HudKeptClear.Areas)
        {
            if (!IsOther(area, out var control))
                continue;
            if (placed.Overlaps(control))
                foot = MathF.Max(foot ?? float.MinValue, control.YMin);
        }
        return foot;
    }
}
