/*
 * Measures and places the children of a flex element in a row, which may wrap, or in a column.
 * MeasureChildren works out sizes by recursion through the static PreferredWidth and
 * ContentHeight, and ArrangeChildren hands positions to the children by way of Place. The width
 * pass has to come first: it breaks a row into the lines that the height pass reuses, and content
 * heights are read at the widths it gave. The lists are working state of one box, refilled in
 * place as it is measured and arranged.
 */
namespace LittleGables.Engine.UI.Flex;

/// <summary>
/// The layout behaviour of a flex element. Widths are settled for the whole tree before heights, so a row knows its
/// lines, and a text its width, by the time heights are asked for.
/// </summary>
internal sealed class FlexBox : LayoutGroup
{
    /// <summary>
    /// Rounding allowance in BreakLines, so that children which add up to exactly the room are not
    /// pushed onto a new line by a float error.
    /// </summary>
    private const float Slack = 0.01f;

    private readonly List<FlexElement> _shown = [];
    /// <summary>
    /// Half-open ranges of indices into _shown, so they hold only as long as the same children are
    /// shown in the same order. A row keeps them from its width pass for its height pass.
    /// </summary>
    private readonly List<(int Start, int End)> _lines = [];
    /// <summary>
    /// Main-axis sizes of the line that ArrangeLine is working on, counted from that line's start
    /// and not from the start of _shown.
    /// </summary>
    private readonly List<float> _sizes = [];

    internal FlexElement Element { get; set; } = null!;

    internal void OnStyleChanged() => SetLayoutDirty();

    protected override LayoutSize MeasureChildren(Axis axis)
    {
        var size = axis == Axis.Horizontal ? PreferredWidth(Element) : ContentHeight(Element);
        return new LayoutSize(0, size);
    }

    protected override void ArrangeChildren(Axis axis)
    {
        Gather();
        var style = Element.Style;
        var isRow = style.Direction == FlexDirection.Row;
        // An element that answers true has placed its children itself, so neither the flex rules
        // nor ArrangeParts run for this axis.
        if (Element.ArrangesItsOwnChildren(axis))
            return;
        if (axis == Axis.Horizontal)
        {
            if (isRow)
                ArrangeMain(Axis.Horizontal);
            else
                ArrangeCross(Axis.Horizontal);
        }
        else if (isRow)
            ArrangeRowHeights();
        else
            ArrangeMain(Axis.Vertical);
        Element.ArrangeParts(axis);
    }

    /// <summary>The width an element asks for: its own, or that of its content and padding.</summary>
    internal static float PreferredWidth(FlexElement element)
    {
        // Children add up in a row and the widest counts in a column. With padding of 10 on both
        // sides and children of 50 and 30 with margins of 5 on both sides, a row asks for 120 and
        // a column for 80.
        var style = element.Style;
        if (style.Width.Unit == FlexUnit.Points)
            return style.Width.Value;
        var content = element.IntrinsicWidth();
        var isRow = style.Direction == FlexDirection.Row;
        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.Style.Display)
                continue;
            // A percentage is a share of the very width being worked out here, so such a child
            // counts with its margins alone.
            var outer = child.Style.Margin.Horizontal + (child.Style.Width.IsPercent ? 0 : PreferredWidth(child));
            content = isRow ? content + outer : MathF.Max(content, outer);
        }
        return content + style.Padding.Horizontal;
    }

    /// <summary>The height an element asks for at the width it has been given.</summary>
    internal static float ContentHeight(FlexElement element)
    {
        var style = element.Style;
        // The parent's height is not known here, so the minimum is resolved against a room of 0.
        var min = style.MinHeight.Resolve(0) ?? 0;
        if (style.Height.Unit == FlexUnit.Points)
            return MathF.Max(style.Height.Value, min);
        // Reads the width already placed, so the result is stale if the width pass has not run
        // since the last change.
        var innerWidth = MathF.Max(0, element.LayoutRect.Width - style.Padding.Horizontal);
        var content = element.IntrinsicHeight(innerWidth);
        if (!element.HidesContentHeight)
        {
            if (style.Direction == FlexDirection.Row)
                content = MathF.Max(content, element.Box.LinesHeight());
            else
            {
                var children = element.Children;
                for (var i = 0; i < children.Count; i++)
                    if (children[i].Style.Display)
                        content += OuterHeight(children[i]);
            }
        }
        return MathF.Max(content + style.Padding.Vertical, min);
    }

    private static float OuterHeight(FlexElement child) => ContentHeight(child) + child.Style.Margin.Vertical;

    /// <summary>
    /// Called on a child's box while an ancestor is being measured, before that child's own height
    /// pass, so it gathers the shown children itself. Lines left by the width pass are reused; with
    /// no shown children there are none, and the height is 0.
    /// </summary>
    private float LinesHeight()
    {
        Gather();
        if (_lines.Count == 0)
            BreakLines(MathF.Max(0, Element.LayoutRect.Width - Element.Style.Padding.Horizontal));
        var total = 0f;
        foreach (var (start, end) in _lines)
            total += LineHeight(start, end);
        return total;
    }

    private float LineHeight(int start, int end)
    {
        var height = 0f;
        for (var i = start; i < end; i++)
            height = MathF.Max(height, OuterHeight(_shown[i]));
        return height;
    }

    private void Gather()
    {
        _shown.Clear();
        // By index: the children are read through an interface, whose enumerator would be boxed on every pass.
        var children = Element.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Style.Display)
                _shown.Add(children[i]);
    }

    private float Inner(Axis axis) =>
        axis == Axis.Horizontal
            ? Element.LayoutRect.Width - Element.Style.Padding.Horizontal
            : Element.LayoutRect.Height - Element.Style.Padding.Vertical;

    private static float Leading(FlexEdges edges, Axis axis) => axis == Axis.Horizontal ? edges.Left : edges.Top;

    private static float Along(FlexEdges edges, Axis axis) =>
        axis == Axis.Horizontal ? edges.Horizontal : edges.Vertical;

    private static FlexLength LengthOf(FlexStyle style, Axis axis) =>
        axis == Axis.Horizontal ? style.Width : style.Height;

    /// <summary>
    /// The size a child starts from before growing or shrinking: its own length if it has one,
    /// otherwise what its content asks for. Heights are raised to the minimum, which is resolved
    /// against the room here, unlike in ContentHeight.
    /// </summary>
    private float Basis(FlexElement child, Axis axis, float room)
    {
        var own = LengthOf(child.Style, axis).Resolve(room);
        var basis = own ?? (axis == Axis.Horizontal ? PreferredWidth(child) : ContentHeight(child));
        return axis == Axis.Vertical ? MathF.Max(basis, child.Style.MinHeight.Resolve(room) ?? 0) : basis;
    }

    // Lines of a row: as many children as fit, each line at least one child; one line unless it wraps.
    private void BreakLines(float room)
    {
        _lines.Clear();
        var start = 0;
        var used = 0f;
        for (var i = 0; i < _shown.Count; i++)
        {
            var outer = Basis(_shown[i], Axis.Horizontal, room) + _shown[i].Style.Margin.Horizontal;
            // The test on start keeps a child wider than the room on a line of its own instead of
            // closing an empty line. In a room of 100, outer widths of 60, 50 and 40 give the
            // lines (0, 1) and (1, 3).
            if (Element.Style.Wrap && i > start && used + outer > room + Slack)
            {
                _lines.Add((start, i));
                (start, used) = (i, 0);
            }
            used += outer;
        }
        if (_shown.Count > 0)
            _lines.Add((start, _shown.Count));
    }

    private void ArrangeMain(Axis axis)
    {
        var room = Inner(axis);
        if (axis == Axis.Horizontal)
            BreakLines(room);
        else
        {
            // A column is a single line whatever Wrap says, so its children share one room.
            _lines.Clear();
            if (_shown.Count > 0)
                _lines.Add((0, _shown.Count));
        }
        foreach (var (start, end) in _lines)
            ArrangeLine(axis, room, start, end);
    }

    // Grows or shrinks one line's children to its room, then spreads what is left by the justification.
    private void ArrangeLine(Axis axis, float room, int start, int end)
    {
        _sizes.Clear();
        float used = 0,
            grow = 0,
            shrink = 0;
        for (var i = start; i < end; i++)
        {
            var child = _shown[i];
            var basis = Basis(child, axis, room);
            _sizes.Add(basis);
            used += basis + Along(child.Style.Margin, axis);
            grow += child.Style.Grow;
            // Weighted by the basis, so that at equal Shrink a larger child gives up more.
            shrink += child.Style.Shrink * basis;
        }
        var free = room - used;
        if (free > 0 && grow > 0)
        {
            // Grow values are weights, so a lone child with 0.5 still takes all the free room.
            // With 100 free, two children of 100 with weights 1 and 3 become 125 and 175.
            for (var i = start; i < end; i++)
                _sizes[i - start] += free * _shown[i].Style.Grow / grow;
            free = 0;
        }
        else if (free < 0 && shrink > 0)
        {
            // Children of 100 and 200 with Shrink 1 in a room of 150 owe 150 and end at 50 and
            // 100. A size stops at 0, and what it could not give is not passed on to the others.
            var owed = -free;
            for (var i = start; i < end; i++)
                _sizes[i - start] = MathF.Max(
                    0,
                    _sizes[i - start] - owed * _shown[i].Style.Shrink * _sizes[i - start] / shrink
                );
            free = 0;
        }
        var count = end - start;
        // Room that was shared out, or an overflow, leaves the line at its start. With 60 free,
        // three children under SpaceBetween get gaps of 30; a lone child falls through to the
        // start, which also avoids dividing by zero.
        var (offset, gap) = Element.Style.Justify switch
        {
            _ when free <= 0 => (0f, 0f),
            FlexJustify.Center => (free / 2, 0f),
            FlexJustify.End => (free, 0f),
            FlexJustify.SpaceBetween when count > 1 => (0f, free / (count - 1)),
            _ => (0f, 0f),
        };
        var position = Leading(Element.Style.Padding, axis) + offset;
        for (var i = start; i < end; i++)
        {
            var margin = _shown[i].Style.Margin;
            position += Leading(margin, axis);
            var size = _sizes[i - start];
            Place(_shown[i], axis, position, size);
            // Along less Leading is the trailing margin, the leading one having been added before
            // the child was placed.
            position += size + Along(margin, axis) - Leading(margin, axis) + gap;
        }
    }

    // A column's widths: each child stretched over the room, or at its own width where the alignment says.
    private void ArrangeCross(Axis axis)
    {
        var room = Inner(axis);
        foreach (var child in _shown)
        {
            var margin = child.Style.Margin;
            var space = MathF.Max(0, room - Along(margin, axis));
            var own = LengthOf(child.Style, axis).Resolve(room);
            var align = Element.Style.AlignItems;
            // An own width is not cut to the space, so the offset below can be negative: a centred
            // child of 120 in a space of 100 starts 10 before it.
            var size = own ?? (align == FlexAlign.Stretch ? space : MathF.Min(Basis(child, axis, room), space));
            var position =
                Leading(Element.Style.Padding, axis) + Leading(margin, axis) + AlignOffset(align, space - size);
            Place(child, axis, position, size);
        }
    }

    private void ArrangeRowHeights()
    {
        var room = Inner(Axis.Vertical);
        if (_lines.Count == 0)
            BreakLines(Inner(Axis.Horizontal));
        var top = Element.Style.Padding.Top;
        // A row that may wrap keeps its lines at their content height even when there is just one,
        // and spare height stays below them.
        var single = _lines.Count == 1 && !Element.Style.Wrap;
        foreach (var (start, end) in _lines)
        {
            // A single line fills the row, as the cross size of a one-line flex container.
            var line = single ? MathF.Max(room, LineHeight(start, end)) : LineHeight(start, end);
            for (var i = start; i < end; i++)
            {
                var child = _shown[i];
                var margin = child.Style.Margin;
                var space = MathF.Max(0, line - margin.Vertical);
                var own = child.Style.Height.Resolve(room);
                var align = Element.Style.AlignItems;
                var size = own ?? (align == FlexAlign.Stretch ? space : MathF.Min(ContentHeight(child), space));
                Place(child, Axis.Vertical, top + margin.Top + AlignOffset(align, space - size), size);
            }
            top += line;
        }
    }

    private static float AlignOffset(FlexAlign align, float free) =>
        align switch
        {
            FlexAlign.Center => free / 2,
            FlexAlign.End => free,
            _ => 0,
        };

    /// <summary>
    /// A negative size is floored at 0 here, as padding or margins can exceed the room.
    /// </summary>
    private static void Place(FlexElement child, Axis axis, float position, float size) =>
        child.RectTransform.PlaceFromTopLeft(axis, position, MathF.Max(0, size));
}
