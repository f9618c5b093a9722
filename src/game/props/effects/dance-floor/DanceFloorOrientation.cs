namespace LittleGables.Game.Props;

/// <summary>How a pattern is laid on the floor: quarter turns, and a mirror across the width before turning.</summary>
public readonly struct DanceFloorOrientation(int quarterTurns, bool isMirrored)
{
    private readonly int _quarterTurns = quarterTurns & 3;
    private readonly bool _isMirrored = isMirrored;

    public static DanceFloorOrientation Identity { get; } = new(0, false);

    public int QuarterTurns => _quarterTurns;
    public bool IsMirrored => _isMirrored;
    public bool IsIdentity => _quarterTurns == 0 && !_isMirrored;

    /// <summary>Any turn for a square floor, else none or a half turn, so that the grid keeps its shape.</summary>
    public static DanceFloorOrientation Random(Vector2Int size)
    {
        var turns = size.X == size.Y ? Rng.Range(0, 4) : Rng.Range(0, 2) * 2;
        return new DanceFloorOrientation(turns, Rng.Range(0, 2) == 1);
    }

    public Vector2Int Rotate(int x, int y, int maxX, int maxY) =>
        _quarterTurns switch
        {
            1 => new Vector2Int(y, maxX - x),
            2 => new Vector2Int(maxX - x, maxY - y),
            3 => new Vector2Int(maxY - y, x),
            _ => new Vector2Int(x, y),
        };

    public void Apply(DanceFloorGrid source, DanceFloorGrid destination)
    {
        var (maxX, maxY) = (source.Size.X - 1, source.Size.Y - 1);
        for (var y = 0; y <= maxY; y++)
        for (var x = 0; x <= maxX; x++)
        {
            var cell = Rotate(_isMirrored ? maxX - x : x, y, maxX, maxY);
            destination.SetCell(cell.X, cell.Y, source.GetCell(x, y));
        }
    }
}
