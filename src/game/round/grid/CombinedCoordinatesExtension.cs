using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

public static class CombinedCoordinatesExtension
{
    /// <summary>The side of the footprint on which a cell lies; the y side wins on a diagonal, and inside is Up.</summary>
    public static Rotation GetRelativeRotationFor(this CombinedCoordinates coordinates, Vector2Int position)
    {
        var (min, max) = coordinates.GetBounds(true);
        if (position.Y > max.Y)
            return Rotation.Up;
        if (position.Y < min.Y)
            return Rotation.Down;
        if (position.X > max.X)
            return Rotation.Right;
        return position.X < min.X ? Rotation.Left : Rotation.Up;
    }

    /// <summary>The cells touching the footprint's sides: below and above each column, then left and right of each row.</summary>
    public static List<Vector2Int> GetCellsAround(this CombinedCoordinates coordinates, bool includeDiagonals)
    {
        var (min, max) = coordinates.GetBounds(true);
        var cells = new List<Vector2Int>();
        for (var x = min.X; x <= max.X; x++)
        {
            cells.Add(new Vector2Int(x, min.Y - 1));
            cells.Add(new Vector2Int(x, max.Y + 1));
        }
        for (var y = min.Y; y <= max.Y; y++)
        {
            cells.Add(new Vector2Int(min.X - 1, y));
            cells.Add(new Vector2Int(max.X + 1, y));
        }
        if (includeDiagonals)
        {
            cells.Add(new Vector2Int(min.X - 1, min.Y - 1));
            cells.Add(new Vector2Int(max.X + 1, min.Y - 1));
            cells.Add(new Vector2Int(min.X - 1, max.Y + 1));
            cells.Add(new Vector2Int(max.X + 1, max.Y + 1));
        }
        return cells;
    }

    public static (Vector2Int Min, Vector2Int Max) SortCorners(Vector2Int aa, Vector2Int bb) =>
        (Vector2Int.Min(aa, bb), Vector2Int.Max(aa, bb));
}
