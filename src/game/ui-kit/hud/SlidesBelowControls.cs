using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// A head-up panel that stands at its place unless a control over the house, such as the room's panel or a counter,
/// is there: then it stands just below them, so that neither covers the other on any screen. While it is shown the
/// markers over the house keep clear of it in their turn.
/// </summary>
public sealed class SlidesBelowControls : CanvasBehaviour
{
    private const int Rounds = 6;

    /// <summary>The parts that must stay clear, such as a title band without the details that open under it.</summary>
    [Authored]
    internal List<RectTransform> _parts = [];

    /// <summary>The room left between the panel and a control above it, in canvas units.</summary>
    [Authored]
    internal float _gap;

    private Vector2? _place;

    protected override void OnEnable()
    {
        base.OnEnable();
        _place ??= RectTransform.AnchoredPosition;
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
        var drop = 0f;
        for (var round = 0; round < Rounds; round++)
        {
            // The gap is kept beside it too: a panel whose end touches a time hanging from a button reads as one.
            var air = _gap * pixelsPerUnit;
            var placed = new Rect(shown.Min - new Vector2(air, drop), shown.Size + new Vector2(air * 2, 0));
            var below = LowestOver(placed);
            if (below is not { } foot)
                break;
            drop += placed.YMax - foot + _gap * pixelsPerUnit;
        }
        if (drop > 0)
            rect.AnchoredPosition = place - new Vector2(0, drop / pixelsPerUnit);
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

    // The lowest foot of the controls that the rectangle lies on; none when it is clear.
    private float? LowestOver(Rect placed)
    {
        float? foot = null;
        foreach (var area in HudKeptClear.Areas)
        {
            if (area == null || !area.SceneObject.ActiveInHierarchy || area.IsChildOf(Transform))
                continue;
            var control = area.ScreenRect;
            if (placed.Overlaps(control))
                foot = MathF.Min(foot ?? float.MaxValue, control.YMin);
        }
        return foot;
    }
}
