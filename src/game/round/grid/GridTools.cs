using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>Conversions between cells, placements and world positions. Cell (x, y) covers world x to x + 1 and z to y + 1.</summary>
public static class GridTools
{
    private const float StartWallHeight = 3;
    private const float DiagonalStepCells = 1.4142135f;

    private static readonly Vector2Int[] Steps =
    [
        new(0, 1),
        new(0, -1),
        new(-1, 0),
        new(1, 0),
        new(-1, -1),
        new(-1, 1),
        new(1, -1),
        new(1, 1),
    ];

    static GridTools() => Statics.OnReset(() => WallHeight = StartWallHeight);

    /// <summary>The height of one storey. The building module sets it from the house's kit when a round loads.</summary>
    public static float WallHeight { get; set; } = StartWallHeight;

    /// <summary>The steps to the four cells beside a cell, then to the four across its corners.</summary>
    public static ReadOnlySpan<Vector2Int> NeighbourSteps => Steps;

    /// <summary>
    /// The first placement that <paramref name="accepts"/>: the start, then each cell of the grid in the order of its
    /// walking distance from the start (a diagonal step counting its length; equals in the order they were reached), as
    /// it stands and turned once. None within <paramref name="mostCells"/> cells tried.
    /// </summary>
    public static CombinedCoordinates? FindNearest(
        CombinedCoordinates start,
        Vector2Int gridSize,
        Func<CombinedCoordinates, bool> accepts,
        int mostCells = int.MaxValue
    )
    {
        if (accepts(start))
            return start;
        var tried = 0;
        var costs = new Dictionary<Vector2Int, float> { [start.Coordinates] = 0 };
        var queue = new PriorityQueue<Vector2Int>();
        queue.Enqueue(start.Coordinates, 0);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            var cost = costs[cell];
            if (++tried > mostCells)
                return null;
            var here = start with { Coordinates = cell };
            if (accepts(here))
                return here;
            var turned = here with { Rotation = MarkupModule.GetNextRotation(here.Rotation) };
            if (accepts(turned))
                return turned;
            foreach (var step in Steps)
            {
                var next = cell + step;
                if (!IsCoordinatesFit(next, gridSize))
                    continue;
                var nextCost = cost + (step.X != 0 && step.Y != 0 ? DiagonalStepCells : 1);
                if (costs.TryGetValue(next, out var known) && known <= nextCost)
                    continue;
                costs[next] = nextCost;
                queue.Enqueue(next, nextCost);
            }
        }
        return null;
    }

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
