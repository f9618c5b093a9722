using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>A scroll view that can be dragged only as far as a rectangle in its content still covers the viewport.</summary>
public sealed class LimitedScrollRect : ScrollView
{
    private const float NegligibleSquared = 1e-10f;

    [Authored]
    internal RectTransform? _viewLimitRect;

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        if (Content == null || _viewLimitRect == null)
            return;
        var (view, limit) = (ViewRect.BoundsIn(Content.Parent!), _viewLimitRect.BoundsIn(Content.Parent!));
        var (low, high) = (view.Min - limit.Min, view.Max - limit.Max);
        var shift = new Vector2(Horizontal ? Gap(low.X, high.X) : 0, Vertical ? Gap(low.Y, high.Y) : 0);
        if (shift.LengthSquared() < NegligibleSquared)
            return;
        Content.AnchoredPosition += shift;
        Velocity = Vector2.Zero;
    }

    private static float Gap(float atLowEdge, float atHighEdge) => atLowEdge < 0 ? atLowEdge : MathF.Max(0, atHighEdge);
}
