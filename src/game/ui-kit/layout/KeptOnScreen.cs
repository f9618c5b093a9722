using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Moves an element sideways, as little as it takes, to keep it within the screen's width less a margin: a name longer
/// than its button, under a button at the screen's edge, is read whole rather than cut by the edge.
/// </summary>
public sealed class KeptOnScreen : Behaviour
{
    /// <summary>The room kept from the screen's sides, in canvas units.</summary>
    [Authored]
    internal float _margin;

    // How far the element stands from where its layout placed it, in canvas units.
    private float _nudge;

    protected override void OnDisable()
    {
        base.OnDisable();
        Nudge(0);
    }

    protected override void OnLateUpdate()
    {
        if (Transform is not RectTransform rect || rect.Rect.Width <= 0)
            return;
        var shown = rect.ScreenRect;
        var scale = shown.Width / rect.Rect.Width;
        var (left, right) = (shown.XMin - _nudge * scale, shown.XMax - _nudge * scale);
        var margin = _margin * scale;
        var past = left < margin ? margin - left : MathF.Min(0, Screen.Width - margin - right);
        Nudge(past / scale);
    }

    private void Nudge(float nudge)
    {
        if (Transform is not RectTransform rect || MathF.Abs(nudge - _nudge) < 0.01f)
            return;
        var position = rect.AnchoredPosition;
        rect.AnchoredPosition = position with { X = position.X - _nudge + nudge };
        _nudge = nudge;
    }
}
