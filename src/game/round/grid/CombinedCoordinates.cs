using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>
/// Where something stands: an anchor cell, an unrotated size, a quarter turn and a floor. Along each axis a footprint of
/// extent s covers the cells from anchor - s/2 (plus one when s is even) to anchor + s/2, so an even extent's extra cell
/// lies on the positive side. Rooms keep their lowest cell in <see cref="Coordinates"/> instead.
/// </summary>
public record struct CombinedCoordinates
{
    public Vector2Int Coordinates;

    public Vector2Int Size;

    public Rotation Rotation;

    public int Floor;

    public CombinedCoordinates(Vector2Int coordinates, Rotation rotation, Vector2Int size)
        : this(coordinates, rotation, size, 0) { }

    public CombinedCoordinates(Vector2Int coordinates, Rotation rotation, Vector2Int size, int floor) =>
        (Coordinates, Rotation, Size, Floor) = (coordinates, rotation, size, floor);

    public readonly Vector2Int RotatedSize => GridTools.RotateSize(Size, Rotation);

    /// <summary>The lowest and highest cells of the footprint, both inclusive.</summary>
    public readonly (Vector2Int Min, Vector2Int Max) GetBounds(bool withRotate)
    {
        var size = withRotate ? RotatedSize : Size;
        var (fromX, toX) = Span(size.X);
        var (fromY, toY) = Span(size.Y);
        return CombinedCoordinatesExtension.SortCorners(
            Coordinates + new Vector2Int(fromX, fromY),
            Coordinates + new Vector2Int(toX, toY)
        );
    }

    /// <summary>The footprint's cells as offsets from the anchor, x in the outer loop.</summary>
    public readonly List<Vector2Int> GetOccupiedLocalCells()
    {
        var size = RotatedSize;
        var cells = new List<Vector2Int>(Math.Max(size.X, 0) * Math.Max(size.Y, 0));
        CollectCells(cells, Vector2Int.Zero);
        return cells;
    }

    /// <summary>Fills <paramref name="cells"/> with what <see cref="GetOccupiedCells()"/> lists, for callers that run every frame.</summary>
    public readonly void CollectOccupiedCells(List<Vector2Int> cells)
    {
        cells.Clear();
        CollectCells(cells, Coordinates);
    }

    /// <summary>Moves the given offsets to the anchor, in place.</summary>
    public readonly List<Vector2Int> GetOccupiedCells(List<Vector2Int> cells)
    {
        for (var i = 0; i < cells.Count; i++)
            cells[i] += Coordinates;
        return cells;
    }

    public readonly List<Vector2Int> GetOccupiedCells() => GetOccupiedCells(GetOccupiedLocalCells());

    /// <summary>
    /// The ring of cells around the bounds, less the footprint. Unrotated bounds of a turned oblong also keep the cells of
    /// the unrotated rectangle that the turned footprint leaves free.
    /// </summary>
    public readonly List<Vector2Int> GetOutOccupiedCells(bool withRotate)
    {
        var ring = new List<Vector2Int>();
        CollectOutOccupiedCells(withRotate, ring);
        return ring;
    }

    /// <summary>Fills <paramref name="ring"/> with what <see cref="GetOutOccupiedCells"/> lists, without allocating.</summary>
    public readonly void CollectOutOccupiedCells(bool withRotate, List<Vector2Int> ring)
    {
        ring.Clear();
        var size = RotatedSize;
        var (fromX, toX) = Span(size.X);
        var (fromY, toY) = Span(size.Y);
        var (min, max) = GetBounds(withRotate);
        for (var x = min.X - 1; x <= max.X + 1; x++)
        for (var y = min.Y - 1; y <= max.Y + 1; y++)
        {
            var (dx, dy) = (x - Coordinates.X, y - Coordinates.Y);
            var isOccupied = dx >= fromX && dx <= toX && dy >= fromY && dy <= toY;
            if (!isOccupied)
                ring.Add(new Vector2Int(x, y));
        }
    }

    /// <summary>Every cell (i, j) of a box of the rotated size from (0, 0), i in the outer loop.</summary>
    public readonly List<Vector2Int> GetSizedGrid()
    {
        var size = RotatedSize;
        var cells = new List<Vector2Int>(Math.Max(size.X, 0) * Math.Max(size.Y, 0));
        for (var i = 0; i < size.X; i++)
        for (var j = 0; j < size.Y; j++)
            cells.Add(new Vector2Int(i, j));
        return cells;
    }

    private readonly void CollectCells(List<Vector2Int> cells, Vector2Int origin)
    {
        var size = RotatedSize;
        var (fromX, toX) = Span(size.X);
        var (fromY, toY) = Span(size.Y);
        for (var x = fromX; x <= toX; x++)
        for (var y = fromY; y <= toY; y++)
            cells.Add(origin + new Vector2Int(x, y));
    }

    private static (int From, int To) Span(int extent) => (-(extent / 2) + (extent % 2 == 0 ? 1 : 0), extent / 2);
}
