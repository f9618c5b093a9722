using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

/// <summary>
/// Makes a scrolling viewport ask for the height of its content, up to <see cref="MaxHeight"/>: a short list leaves no
/// empty room below its rows, and a long one stops growing and scrolls. The content keeps its own place and size; as a
/// layout group, the viewport passes a change of its content on to the layouts around it.
/// </summary>
public sealed class FittedViewport : LayoutGroup
{
    [Authored]
    public RectTransform? Content
    {
        get;
        set => SetLayout(ref field, value);
    }

    [Authored]
    public float MaxHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = float.MaxValue;

    protected override LayoutSize MeasureChildren(Axis axis)
    {
        if (axis == Axis.Horizontal || Content is not { SceneObject.ActiveSelf: true } content)
            return LayoutSize.None;
        var height = MathF.Min(Layout.Measure(content, Axis.Vertical).Preferred, MaxHeight);
        return new LayoutSize(height, height, 0);
    }

    // The content is placed by its anchors and scrolled by the scroll view, never by this group.
    protected override void ArrangeChildren(Axis axis) { }
}
