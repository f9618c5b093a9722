namespace LittleGables.Game.Props;

/// <summary>The colours of a dance floor's tiles, one cell per tile, row by row. A cell of alpha 0 is a dark tile.</summary>
public sealed class DanceFloorGrid
{
    public static readonly Color32 OffColor = new(0, 0, 0, 0);

    private Color32[] _cells = [];
    private Vector2Int _size;

    public DanceFloorGrid(Vector2Int size) => Resize(size);

    public Vector2Int Size => _size;

    public int CellCount => _cells.Length;

    /// <summary>Each side is at least one cell; the grid comes back dark.</summary>
    public void Resize(Vector2Int size)
    {
        _size = new Vector2Int(Math.Max(size.X, 1), Math.Max(size.Y, 1));
        if (_cells.Length != _size.X * _size.Y)
            _cells = new Color32[_size.X * _size.Y];
        Clear();
    }

    public void Clear() => Array.Fill(_cells, OffColor);

    public bool IsInside(int x, int y) => x >= 0 && y >= 0 && x < _size.X && y < _size.Y;

    public void SetCell(int x, int y, Color32 color)
    {
        if (IsInside(x, y))
            _cells[x + y * _size.X] = color;
    }

    public void SetCell(int x, int y, Color color) => SetCell(x, y, ToCell(color));

    public Color32 GetCell(int x, int y) => IsInside(x, y) ? _cells[x + y * _size.X] : OffColor;

    /// <summary>Copies every cell, only into an array of exactly the grid's cell count.</summary>
    public void CopyTo(Color32[] cells)
    {
        if (cells.Length == _cells.Length)
            Array.Copy(_cells, cells, _cells.Length);
    }

    /// <summary>Each channel clamped to 0..1 and rounded to the nearest of 256 steps, halves to even.</summary>
    public static Color32 ToCell(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) =>
        (byte)MathF.Round(Maths.Clamp01(channel) * 255, MidpointRounding.ToEven);
}
