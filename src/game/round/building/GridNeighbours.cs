namespace LittleGables.Game.Round;

/// <summary>Adjacent cell pairs of a shape, from buffers shared by every call.</summary>
public static class GridNeighbours
{
    private static readonly HashSet<Vector2Int> Cells = new(8);
    private static readonly List<(Vector2Int A, Vector2Int B)> Pairs = new(32);

    /// <summary>For each cell in order, its pair with the cell to +x and then with the cell to +y, where those belong to the shape. Valid until the next call.</summary>
    public static List<(Vector2Int A, Vector2Int B)> GetCrossNeighbourPairsCached(IReadOnlyList<Vector2Int> objectCells)
    {
        Cells.Clear();
        Pairs.Clear();
        if (Pairs.Capacity < objectCells.Count * 2)
            Pairs.Capacity = objectCells.Count * 2;
        foreach (var cell in objectCells)
            Cells.Add(cell);
        foreach (var cell in objectCells)
        {
            var right = cell + new Vector2Int(1, 0);
            if (Cells.Contains(right))
                Pairs.Add((cell, right));
            var up = cell + new Vector2Int(0, 1);
            if (Cells.Contains(up))
                Pairs.Add((cell, up));
        }
        return Pairs;
    }
}
