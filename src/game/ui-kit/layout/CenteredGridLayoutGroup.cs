/*
 * Each call places the children along the one axis it is given, in rows filled in child order.
 * Rows are centred across the width whatever the child alignment, which only decides where the
 * block of rows stands in the height.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>A grid whose rows, the last incomplete one included, are centred.</summary>
public sealed class CenteredGridLayoutGroup : LayoutGroup
{
    [Authored]
    public int columns = 3;

    [Authored]
    public Vector2 cellSize = new(100, 100);

    [Authored]
    public Vector2 spacing = new(10, 10);

    // Both axes are laid out together, from the group's top left.
    protected override void ArrangeChildren(Axis axis) => SetLayout(axis);

    private void SetLayout(Axis axis)
    {
        if (columns < 1)
            columns = 1;
        var n = Children.Count;
        if (n == 0)
            return;
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows, the last with one child.
        var rows = (n + columns - 1) / columns;
        var size = RectTransform.Size;
        var top =
            Padding.Top
            + (size.Y - Padding.Vertical - (cellSize.Y * rows + spacing.Y * (rows - 1)))
                * ChildAlignment.Along(Axis.Vertical);
        for (var i = 0; i < rows; i++)
        {
            var count = Math.Min(columns, n - columns * i);
            var y = top + (cellSize.Y + spacing.Y) * i;
            // Uses this row's own count: in a width of 320 without padding, three default cells
            // start at 0 and a lone one at 110.
            var x0 =
                Padding.Left + (size.X - Padding.Horizontal - (cellSize.X * count + spacing.X * (count - 1))) * 0.5f;
            for (var c = 0; c < count; c++)
            {
                var child = Children[i * columns + c];
                if (axis == Axis.Horizontal)
                    Place(child, axis, x0 + (cellSize.X + spacing.X) * c, cellSize.X);
                else
                    Place(child, axis, y, cellSize.Y);
            }
        }
    }
}
