using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

public static class RotationExtension
{
    /// <summary>The order in which placement searches try the four turns.</summary>
    public static readonly Rotation[] Rotations = [Rotation.Down, Rotation.Left, Rotation.Up, Rotation.Right];

    public const Rotation Default = Rotation.Down;

    public static Rotation Mirror(this Rotation rotation) =>
        rotation switch
        {
            Rotation.Up => Rotation.Down,
            Rotation.Down => Rotation.Up,
            Rotation.Right => Rotation.Left,
            Rotation.Left => Rotation.Right,
            _ => throw new ArgumentOutOfRangeException(nameof(rotation), rotation, null),
        };

    public static Vector2Int Rotate(this Rotation rotation, Vector2Int size) =>
        rotation is Rotation.Up or Rotation.Down ? size : new Vector2Int(size.Y, size.X);

    public static Rotation Rotate(this Rotation rotation, Rotation turn) => (Rotation)(((int)rotation + (int)turn) % 4);

    public static int ToBitMask(this Rotation rotation) =>
        rotation switch
        {
            Rotation.Up => 1,
            Rotation.Right => 2,
            Rotation.Down => 4,
            Rotation.Left => 8,
            _ => 0,
        };

    public static IEnumerable<Rotation> FromBitMask(int mask)
    {
        for (var bit = 0; bit < 4; bit++)
            if ((mask & 1 << bit) != 0)
                yield return (Rotation)bit;
    }

    /// <summary>Turns a mask of sides by a rotation; bits above the fourth are dropped.</summary>
    public static int RotateMask(int mask, Rotation rotation)
    {
        var rotated = 0;
        for (var bit = 0; bit < 4; bit++)
            if ((mask & 1 << bit) != 0)
                rotated |= 1 << (bit + (int)rotation) % 4;
        return rotated;
    }

    /// <summary>For each cell of the rotated footprint, x-major from its lowest cell, the unrotated cell that lands there.</summary>
    public static Vector2Int[] RotateShape(this Rotation rotation, Vector2Int size)
    {
        var rotatedSize = GridTools.RotateSize(size, rotation);
        var cells = new Vector2Int[Math.Max(rotatedSize.X, 0) * Math.Max(rotatedSize.Y, 0)];
        for (var k = 0; k < cells.Length; k++)
            cells[k] = rotation.RotateShapeCell(size, k);
        return cells;
    }

    /// <summary>The cell at <paramref name="index"/> of <see cref="RotateShape(Rotation, Vector2Int)"/>, without the array.</summary>
    public static Vector2Int RotateShapeCell(this Rotation rotation, Vector2Int size, int index)
    {
        var rotatedSize = GridTools.RotateSize(size, rotation);
        return RotateCell(new Vector2Int(index / rotatedSize.Y, index % rotatedSize.Y), rotatedSize, rotation);
    }

    public static Vector2Int[] RotateShape(IReadOnlyList<Vector2Int> cells, Vector2Int size, Rotation rotation)
    {
        var rotated = new Vector2Int[cells.Count];
        for (var i = 0; i < rotated.Length; i++)
            rotated[i] = RotateCell(cells[i], size, rotation);
        return rotated;
    }

    /// <summary>Turns a cell counted from a footprint's lowest cell.</summary>
    public static Vector2Int RotateCell(Vector2Int cell, Vector2Int size, Rotation rotation) =>
        rotation switch
        {
            Rotation.Right => new Vector2Int(size.Y - 1 - cell.Y, cell.X),
            Rotation.Down => new Vector2Int(size.X - 1 - cell.X, size.Y - 1 - cell.Y),
            Rotation.Left => new Vector2Int(cell.Y, size.X - 1 - cell.X),
            _ => cell,
        };

    /// <summary>
    /// Maps a cell around a footprint placed with a turn to the matching cell around the unturned footprint, with the
    /// shift that an even extent gives the anchor. <paramref name="size"/> is the unrotated size.
    /// </summary>
    public static Vector2Int RotateCellByCenter(Vector2Int cell, Vector2Int center, Rotation rotation, Vector2Int size)
    {
        var d = cell - center;
        var ex = size.X % 2 == 0 ? 1 : 0;
        var ey = size.Y % 2 == 0 ? 1 : 0;
        return rotation switch
        {
            Rotation.Up => cell,
            Rotation.Right => center + new Vector2Int(ex - d.Y, d.X),
            Rotation.Down => center + new Vector2Int(ex - d.X, ey - d.Y),
            Rotation.Left => center + new Vector2Int(d.Y, ey - d.X),
            _ => cell,
        };
    }

    public static Vector2Int GetNextCellByRotationDirection(this Rotation direction, Vector2Int cell) =>
        direction switch
        {
            Rotation.Up => cell + new Vector2Int(0, 1),
            Rotation.Right => cell + new Vector2Int(1, 0),
            Rotation.Down => cell + new Vector2Int(0, -1),
            Rotation.Left => cell + new Vector2Int(-1, 0),
            _ => cell,
        };

    public static Vector3 ToWorldDirection(this Rotation rotation) =>
        rotation switch
        {
            Rotation.Right => new Vector3(1, 0, 0),
            Rotation.Down => new Vector3(0, 0, -1),
            Rotation.Left => new Vector3(-1, 0, 0),
            _ => new Vector3(0, 0, 1),
        };

    /// <summary>A turn about a flat marker's own axis; not the yaw that points forward along <see cref="ToWorldDirection"/>.</summary>
    public static float ToAngle(this Rotation rotation) =>
        rotation switch
        {
            Rotation.Right => -90,
            Rotation.Down => 180,
            Rotation.Left => 90,
            _ => 0,
        };

    /// <summary>
    /// Numbers the perimeter of the cells' bounding box clockwise from its lower-left corner: up the left column, along the
    /// top row, down the right column and back along the bottom row. A cell reached twice keeps the later number.
    /// </summary>
    public static void GetIndexPerimeterPositions(IReadOnlyList<Vector2Int> cells, IDictionary<Vector2Int, int> indices)
    {
        if (cells.Count == 0)
            return;
        var (min, max) = (cells[0], cells[0]);
        foreach (var cell in cells)
            (min, max) = (Vector2Int.Min(min, cell), Vector2Int.Max(max, cell));
        var k = 0;
        for (var y = min.Y; y <= max.Y; y++)
            indices[new Vector2Int(min.X, y)] = k++;
        for (var x = min.X + 1; x <= max.X; x++)
            indices[new Vector2Int(x, max.Y)] = k++;
        for (var y = max.Y - 1; y >= min.Y; y--)
            indices[new Vector2Int(max.X, y)] = k++;
        for (var x = max.X - 1; x >= min.X + 1; x--)
            indices[new Vector2Int(x, min.Y)] = k++;
    }
}
