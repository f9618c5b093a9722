using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

/// <summary>
/// Makes a scrolling viewport ask for the height of its content, up to <see cref="MaxHeight"/>: a short list leaves no
/// empty room below its rows, and a long one stops growing and scrolls. A list that scrolls ends at the foot of the
/// last row that fits whole, so that no row stands cut by its lower edge before the player scrolls. The content keeps
/// its own place and size; as a layout group, the viewport passes a change of its content on to the layouts around it.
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
        var height = Layout.Measure(content, Axis.Vertical).Preferred;
        if (height > MaxHeight)
            height = WholeRowsWithin(content, MaxHeight);
        return new LayoutSize(height, height, 0);
    }

    // The height from the content's top down to the foot of the lowest row that ends within the room, and the content's
    // own margin below it; all the room when not even the first row fits. The rows are measured as the content's column
    // measures them: a change that moves them is measured before it is arranged.
    private static float WholeRowsWithin(RectTransform content, float room)
    {
        if (content.GetComponent<LinearLayout>() is not { Direction: Axis.Vertical } column)
            return room;
        using var _ = ListPool<float>.Get(out var ends);
        column.PreferredEnds(ends);
        var reach = 0f;
        foreach (var end in ends)
        {
            var foot = end + column.Padding.Bottom;
            if (foot <= room)
                reach = MathF.Max(reach, foot);
        }
        return reach > 0 ? reach : room;
    }

    // The content is placed by its anchors and scrolled by the scroll view, never by this group.
    protected override void ArrangeChildren(Axis axis) { }
}
