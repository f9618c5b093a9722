namespace LittleGables.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Lays children out in cells of one size, from the top left.</summary>
public class GridLayout : LayoutGroup
{
    [Authored]
    public Vector2 CellSize
    {
        get;
        set => SetLayout(ref field, value);
    } = new(100);

    [Authored]
    public Vector2 Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Horizontal fills row by row, vertical column by column.</summary>
    [Authored]
    public Axis StartAxis
    {
        get;
        set => SetLayout(ref field, value);
    }

    [Authored]
    public GridConstraint Constraint
    {
        get;
        set => SetLayout(ref field, value);
    }

    [Authored]
    public int ConstraintCount
    {
        get;
        set => SetLayout(ref field, Math.Max(1, value));
    } = 2;

    /// <summary>
    /// Whether a last line left short is aligned on its own, as the child alignment places the whole block, rather than
    /// starting under the first cell of the lines above it: a lone last cell of a centred grid then stands in the
    /// middle.
    /// </summary>
    [Authored]
    public bool AlignsLastLine
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>
    /// Whether the cells keep their places from the start of a whole line however few of them there are, as the cards
    /// of a catalogue: a card that goes then leaves the cards before it where they stood, rather than the shorter block
    /// being aligned afresh, and a short list starts where a full one does.
    /// </summary>
    [Authored]
    public bool HoldsWholeLines
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>
    /// Whether a grid of as many columns as fit shares its cells out evenly over the fewest lines that hold them, as
    /// <see cref="ShareOut"/> does for a fixed count of columns, whatever their number: four cards where three fit lie
    /// two and two, rather than three over one left alone on its line.
    /// </summary>
    [Authored]
    public bool SharesOutLines
    {
        get;
        set => SetLayout(ref field, value);
    }

    private int _sharedPerLine;

    /// <summary>
    /// Shares a list of this many cells out evenly over the fewest lines of <see cref="ConstraintCount"/> columns that
    /// hold it: five cells of four columns lie three and two, two lie as a line of two, so that a short list stands
    /// where the child alignment puts the whole block rather than at the start of an empty line. The lines keep that
    /// width as cells go, until the list is shared out again; 0 gives the full lines back.
    /// </summary>
    public void ShareOut(int cells)
    {
        SetLayout(ref _sharedPerLine, cells > 0 ? CellsPerLine(cells, ConstraintCount) : 0);
    }

    /// <summary>The fewest cells to a line that lay <paramref name="cells"/> over as many lines as full ones would.</summary>
    public static int CellsPerLine(int cells, int mostPerLine)
    {
        var most = Math.Max(1, mostPerLine);
        var lines = (cells + most - 1) / most;
        return lines > 0 ? (cells + lines - 1) / lines : most;
    }

    protected override LayoutSize MeasureChildren(Axis axis)
    {
        if (Constraint == GridConstraint.Flexible && axis == Axis.Horizontal)
        {
            var square = (int)MathF.Ceiling(MathF.Sqrt(Children.Count));
            return new LayoutSize(Extent(axis, 1) + Padding.Horizontal, Extent(axis, square) + Padding.Horizontal);
        }
        var (columns, rows) = Shape();
        var size = Extent(axis, axis == Axis.Horizontal ? columns : rows) + Padding.Along(axis);
        return new LayoutSize(size, size);
    }

    protected override void ArrangeChildren(Axis axis)
    {
        var (columns, rows) = Shape();
        var perLine = StartAxis == Axis.Horizontal ? columns : rows;
        var used =
            axis != StartAxis ? LinesOf(perLine)
            : HoldsWholeLines ? perLine
            : Math.Min(perLine, Children.Count);
        var start = StartOffset(axis, Extent(axis, used));
        var pitch = (CellSize + Spacing).Along(axis);
        var lastLine = (Children.Count - 1) / perLine;
        var lastStart =
            AlignsLastLine && !HoldsWholeLines && axis == StartAxis
                ? StartOffset(axis, Extent(axis, Children.Count - lastLine * perLine))
                : start;
        for (var i = 0; i < Children.Count; i++)
            Place(
                Children[i],
                axis,
                (i / perLine == lastLine ? lastStart : start) + pitch * (axis == StartAxis ? i % perLine : i / perLine),
                CellSize.Along(axis)
            );
    }

    private (int Columns, int Rows) Shape()
    {
        if (Constraint == GridConstraint.FixedRowCount)
            return (LinesOf(ConstraintCount), ConstraintCount);
        var columns =
            Constraint != GridConstraint.FixedColumnCount ? ColumnsThatFit()
            : _sharedPerLine > 0 ? _sharedPerLine
            : ConstraintCount;
        if (SharesOutLines && Constraint == GridConstraint.Flexible && Children.Count > 0)
            columns = CellsPerLine(Children.Count, columns);
        return (columns, LinesOf(columns));
    }

    private int ColumnsThatFit()
    {
        const float slack = 0.001f;
        var pitch = MathF.Max(CellSize.X + Spacing.X, 1);
        return Math.Max(1, (int)((InnerSize(Axis.Horizontal) + Spacing.X + slack) / pitch));
    }

    private int LinesOf(int cellsPerLine) => (Children.Count + cellsPerLine - 1) / Math.Max(1, cellsPerLine);

    private float Extent(Axis axis, int cells) =>
        cells > 0 ? CellSize.Along(axis) * cells + Spacing.Along(axis) * (cells - 1) : 0;
}
