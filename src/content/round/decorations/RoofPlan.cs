namespace LittleGables.Content.AppShell;

/// <summary>Splits the cells of a storey's rooms into rectangles that a gabled roof can each cover.</summary>
internal static class RoofPlan
{
    /// <summary>Rectangles in cells, sweeping rows from the lowest corner; together they cover every cell once.</summary>
    public static List<RectInt> Cover(IEnumerable<RectInt> rooms)
    {
        var cells = new HashSet<Vector2Int>();
        foreach (var room in rooms)
        {
            for (var x = room.X; x < room.X + room.Width; x++)
            {
                for (var y = room.Y; y < room.Y + room.Height; y++)
                    cells.Add(new Vector2Int(x, y));
            }
        }

        var blocks = new List<RectInt>();
        while (cells.Count > 0)
        {
            var start = cells.OrderBy(cell => cell.Y).ThenBy(cell => cell.X).First();
            var width = 1;
            while (cells.Contains(start + new Vector2Int(width, 0)))
                width++;
            var depth = 1;
            while (Enumerable.Range(0, width).All(dx => cells.Contains(start + new Vector2Int(dx, depth))))
                depth++;
            for (var dx = 0; dx < width; dx++)
            {
                for (var dy = 0; dy < depth; dy++)
                    cells.Remove(start + new Vector2Int(dx, dy));
            }
            blocks.Add(new RectInt(start.X, start.Y, width, depth));
        }
        return blocks;
    }
}
