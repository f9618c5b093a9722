namespace LittleGables.Engine.UI;

/// <summary>Lays children out from left to right.</summary>
public class RowLayout() : LinearLayout(Axis.Horizontal);

/// <summary>Lays children out from top to bottom.</summary>
public class ColumnLayout() : LinearLayout(Axis.Vertical);

/// <summary>
/// Lines children up. Each gets its minimum size, then all grow evenly towards their preferred sizes, and the flexible ones
/// share what is left.
/// </summary>
public abstract class LinearLayout(Axis direction) : LayoutGroup
{
    private readonly List<LayoutSize> _sizes = [];

    public Axis Direction => direction;

    [Authored]
    public float Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Whether the group sets its children's widths; otherwise they keep the ones they have.</summary>
    [Authored]
    public bool ControlWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = true;

    [Authored]
    public bool ControlHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = true;

    /// <summary>Treats every child as flexible in width.</summary>
    [Authored]
    public bool ExpandWidth
    {
        get;
        set => SetLayout(ref field, value);
    }

    [Authored]
    public bool ExpandHeight
    {
        get;
        set => SetLayout(ref field, value);
    }

    [Authored]
    public bool Reversed
    {
        get;
        set => SetLayout(ref field, value);
    }

    protected override LayoutSize MeasureChildren(Axis axis)
    {
        _sizes.Clear();
        var total = Vector3.Zero;
        for (var i = 0; i < Children.Count; i++)
        {
            var size = SizeOf(Children[i], axis);
            _sizes.Add(size);
            var asked = new Vector3(size.Min, size.Preferred, size.Flexible);
            total =
                axis == direction ? total + asked + new Vector3(LeadOf(i), LeadOf(i), 0) : Vector3.Max(total, asked);
        }
        var gaps = Padding.Along(axis) + (axis == direction ? Spacing * Math.Max(0, Children.Count - 1) : 0);
        return new LayoutSize(total.X + gaps, total.Y + gaps, total.Z);
    }

    /// <summary>
    /// Where each child will end along the group's direction, from the group's leading edge, in the order they are laid
    /// out: their preferred sizes end to end, as the group measures itself. Known before the group is arranged, while
    /// the children still stand where the arrangement before a change left them.
    /// </summary>
    public void PreferredEnds(List<float> ends)
    {
        Measure(direction);
        ends.Clear();
        var position = Padding.Leading(direction);
        for (var step = 0; step < _sizes.Count; step++)
        {
            var i = Reversed ? _sizes.Count - 1 - step : step;
            position += LeadOf(i) + _sizes[i].Preferred;
            ends.Add(position);
            position += Spacing;
        }
    }

    protected override void ArrangeChildren(Axis axis)
    {
        var total = MeasureChildren(axis);
        if (axis == direction)
            ArrangeAlong(axis, total);
        else
            ArrangeAcross(axis);
    }

    private void ArrangeAlong(Axis axis, LayoutSize total)
    {
        var room = RectTransform.Size.Along(axis);
        var growth =
            total.Preferred > total.Min ? Math.Clamp((room - total.Min) / (total.Preferred - total.Min), 0, 1) : 0;
        var surplus = MathF.Max(0, room - total.Preferred);
        var share = total.Flexible > 0 ? surplus / total.Flexible : 0;
        var position = Padding.Leading(axis) + (total.Flexible > 0 ? 0 : surplus * ChildAlignment.Along(axis));
        for (var step = 0; step < Children.Count; step++)
        {
            var i = Reversed ? Children.Count - 1 - step : step;
            var slot = float.Lerp(_sizes[i].Min, _sizes[i].Preferred, growth) + _sizes[i].Flexible * share;
            position += LeadOf(i);
            PlaceInSlot(i, axis, position, slot);
            position += slot + Spacing;
        }
    }

    private void ArrangeAcross(Axis axis)
    {
        var room = InnerSize(axis);
        for (var i = 0; i < Children.Count; i++)
        {
            var slot = MathF.Max(_sizes[i].Min, _sizes[i].Flexible > 0 ? room : MathF.Min(room, _sizes[i].Preferred));
            PlaceInSlot(i, axis, StartOffset(axis, slot), slot);
        }
    }

    private void PlaceInSlot(int index, Axis axis, float position, float slot)
    {
        var size = Controls(Children[index], axis) ? slot : _sizes[index].Preferred;
        Place(Children[index], axis, position + (slot - size) * ChildAlignment.Along(axis), size);
    }

    private float LeadOf(int index) => Children[index].Find<LayoutElement>()?.Lead ?? 0;

    private bool Controls(RectTransform child, Axis axis) =>
        (axis == Axis.Horizontal ? ControlWidth : ControlHeight) && child.Find<SizeFitter>()?.Fits(axis) != true;

    private LayoutSize SizeOf(RectTransform child, Axis axis)
    {
        LayoutSize size;
        if (Controls(child, axis))
            size = Layout.Measure(child, axis);
        else
        {
            var own = child.Find<SizeFitter>()?.FittedSize(axis) ?? child.SizeDelta.Along(axis);
            size = new LayoutSize(own, own, 0);
        }
        var expands = axis == Axis.Horizontal ? ExpandWidth : ExpandHeight;
        return expands ? size with { Flexible = MathF.Max(size.Flexible, 1) } : size;
    }
}
