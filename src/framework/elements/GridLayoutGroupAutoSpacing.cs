using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Shares the width that a grid's columns leave among equal gaps and margins, once.</summary>
public sealed class GridLayoutGroupAutoSpacing : CanvasBehaviour
{
    [Authored]
    internal bool _autoWidth;

    /// <summary>The rows get the same gap.</summary>
    [Authored]
    internal bool _autoHeight;

    /// <summary>Unless set, the grid's own rectangle.</summary>
    [Authored]
    internal RectTransform? _container;

    protected override void OnCreate()
    {
        if (!_autoWidth)
            return;
        var grid = Require<GridLayout>();
        if (grid.Constraint != GridConstraint.FixedColumnCount)
            Log.Error("to auto spacing can work, fixed columns constraint must be specified");
        else if (grid.ConstraintCount >= 2)
            Spread(grid, grid.ConstraintCount);
    }

    private void Spread(GridLayout grid, int columns)
    {
        var gap = ((_container ?? RectTransform).Size.X - grid.CellSize.X * columns) / (columns + 1);
        grid.Spacing = new Vector2(gap, _autoHeight ? gap : grid.Spacing.Y);
        grid.Padding = grid.Padding with { Left = (int)gap, Right = (int)gap };
    }
}
