namespace LittleGables.Game.Round;

/// <summary>Conversions between cells, placements and world positions. Cell (x, y) covers world x to x + 1 and z to y + 1.</summary>
public static class GridTools
{
    private const float StartWallHeight = 3;

    static GridTools() => Statics.OnReset(() => WallHeight = StartWallHeight);

    /// <summary>The height of one storey. The building module sets it from the house's kit when a round loads.</summary>
    public static float WallHeight { get; set; } = StartWallHeight;

    public static float GetFloorHeight(int floorIndex) => WallHeight * floorIndex;

    public static Vector3 GetCellSize() => new(Constants.CellSize.X, 0, Constants.CellSize.Y);

    public static Vector3 ConvertToWorldPosition(Vector2Int cell) => ConvertToWorldPosition(cell, 0);

    /// <summary>The centre of the cell on that floor.</summary>
    public static Vector3 ConvertToWorldPosition(Vector2Int cell, int floor) =>
        new(
            cell.X * Constants.CellSize.X + Constants.CellSize.X / 2,
            GetFloorHeight(floor),
            cell.Y * Constants.CellSize.Y + Constants.CellSize.Y / 2
        );

    /// <summary>The centre of the footprint: the anchor cell's centre, half a cell further up an even extent.</summary>
    public static Vector3 ConvertToWorldPosition(CombinedCoordinates coordinates)
    {
        var position = ConvertToWorldPosition(coordinates.Coordinates, coordinates.Floor);
        var (extentX, extentZ) = coordinates.Rotation switch
        {
            Rotation.Up or Rotation.Down => (coordinates.Size.X, coordinates.Size.Y),
            Rotation.Right or Rotation.Left => (coordinates.Size.Y, coordinates.Size.X),
            _ => (1, 1),
        };
        if (extentX >= 2 && extentX % 2 == 0)
            position.X += Constants.CellSize.X / 2;
        if (extentZ >= 2 && extentZ % 2 == 0)
            position.Z += Constants.CellSize.Y / 2;
        return position;
    }

    /// <summary>The cell's centre at height 0, without a floor.</summary>
    public static Vector3 ConvertCellCoordinates(Vector2Int cell) =>
        new(
            cell.X * Constants.CellSize.X + Constants.CellSize.X / 2,
            0,
            cell.Y * Constants.CellSize.Y + Constants.CellSize.Y / 2
        );

    /// <summary>The centre, at height 0, of the rectangle of <paramref name="size"/> cells whose lowest cell is given.</summary>
    public static Vector3 GetWorldCenter(Vector2Int cell, Vector2Int size) =>
        new((cell.X + size.X / 2f) * Constants.CellSize.X, 0, (cell.Y + size.Y / 2f) * Constants.CellSize.Y);

    /// <summary>
    /// With <paramref name="fit"/>, the cell that holds the position, or failure outside the grid. Without it, the nearest
    /// whole numbers of cells (halves to even), unchecked: for offsets.
    /// </summary>
    public static (bool IsSuccess, Vector2Int Cell) ConvertWorldPositionToCoordinates(
        Vector3 position,
        bool fit,
        Vector2Int gridSize
    )
    {
        var x = position.X / Constants.CellSize.X;
        var y = position.Z / Constants.CellSize.Y;
        if (!fit)
            return (true, new Vector2Int((int)MathF.Round(x), (int)MathF.Round(y)));
        var cell = new Vector2Int((int)MathF.Floor(x), (int)MathF.Floor(y));
        return IsCoordinatesFit(cell, gridSize) ? (true, cell) : (false, Vector2Int.Zero);
    }

    public static Vector2Int RotateSize(Vector2Int size, Rotation rotation) =>
        rotation is Rotation.Right or Rotation.Left ? new Vector2Int(size.Y, size.X) : size;

    public static bool IsCoordinatesFit(Vector2Int cell, Vector2Int gridSize) =>
        cell.X >= 0 && cell.X < gridSize.X && cell.Y >= 0 && cell.Y < gridSize.Y;

    public static bool IsCoordinatesFit(CombinedCoordinates coordinates, Vector2Int gridSize)
    {
        foreach (var cell in coordinates.GetOccupiedCells())
            if (!IsCoordinatesFit(cell, gridSize))
                return false;
        return true;
    }

    /// <summary>The cells of the rectangle from <paramref name="cell"/>, x in the outer loop.</summary>
    public static List<Vector2Int> GetOccupiedlCells(Vector2Int cell, Vector2Int size)
    {
        var cells = new List<Vector2Int>(Math.Max(size.X, 0) * Math.Max(size.Y, 0));
        for (var i = 0; i < size.X; i++)
        for (var j = 0; j < size.Y; j++)
            cells.Add(new Vector2Int(cell.X + i, cell.Y + j));
        return cells;
    }
}
