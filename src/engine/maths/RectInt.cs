/*
 * Describes a half-open block of integer coordinates: X 2 with width 3 covers 2, 3 and 4, and XMax
 * is 5. Contains tests the integers directly, while Overlaps converts both blocks to Rect and uses
 * its test.
 */
namespace LittleGables.Engine;

/// <summary>A block of cells or pixels. The maximum edges lie just outside it.</summary>
public record struct RectInt(int X, int Y, int Width, int Height)
{
    public RectInt(Vector2Int min, Vector2Int size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public readonly int XMax => X + Width;
    public readonly int YMax => Y + Height;
    public readonly Vector2Int Min => new(X, Y);
    public readonly Vector2Int Max => new(XMax, YMax);
    public readonly Vector2Int Size => new(Width, Height);

    public readonly bool Contains(Vector2Int cell) => cell.X >= X && cell.X < XMax && cell.Y >= Y && cell.Y < YMax;

    /// <summary>
    /// Blocks that only share an edge do not overlap, such as X 0 with width 2 beside X 2.
    /// </summary>
    public readonly bool Overlaps(RectInt other) => ((Rect)this).Overlaps(other);

    public static implicit operator Rect(RectInt value) => new(value.X, value.Y, value.Width, value.Height);

    public override readonly string ToString() => $"(x:{X}, y:{Y}, width:{Width}, height:{Height})";
}
