/*
 * Does whole-number arithmetic on X and Y separately, returning new values that compare by
 * content. Fractional vectors enter through Round, Floor or Ceil, which leave the rounding to
 * Maths, and the implicit conversion leads back out.
 */
namespace LittleGables.Engine;

/// <summary>A cell of a grid, or a size in whole cells or pixels.</summary>
public record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);
    public static Vector2Int Up => new(0, 1);
    public static Vector2Int Down => new(0, -1);
    public static Vector2Int Left => new(-1, 0);
    public static Vector2Int Right => new(1, 0);

    /// <summary>
    /// Summed in int, so the squares must fit: (50000, 0) needs 2,500,000,000, past int.MaxValue.
    /// Length and Distance inherit this limit.
    /// </summary>
    public readonly int LengthSquared() => X * X + Y * Y;

    public readonly float Length() => MathF.Sqrt(LengthSquared());

    public static float Distance(Vector2Int a, Vector2Int b) => (a - b).Length();

    /// <summary>
    /// Taken per component, so the result may be neither argument: (1, 5) and (3, 2) give (1, 2).
    /// </summary>
    public static Vector2Int Min(Vector2Int a, Vector2Int b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));

    public static Vector2Int Max(Vector2Int a, Vector2Int b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));

    public static Vector2Int Round(Vector2 value) => new(Maths.RoundToInt(value.X), Maths.RoundToInt(value.Y));

    public static Vector2Int Floor(Vector2 value) => new(Maths.FloorToInt(value.X), Maths.FloorToInt(value.Y));

    public static Vector2Int Ceil(Vector2 value) => new(Maths.CeilToInt(value.X), Maths.CeilToInt(value.Y));

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator -(Vector2Int a) => new(-a.X, -a.Y);

    public static Vector2Int operator *(Vector2Int a, int factor) => new(a.X * factor, a.Y * factor);

    /// <summary>
    /// Integer division drops the fraction towards zero, so (-3, 3) / 2 is (-1, 1); a zero divisor
    /// throws.
    /// </summary>
    public static Vector2Int operator /(Vector2Int a, int divisor) => new(a.X / divisor, a.Y / divisor);

    public static implicit operator Vector2(Vector2Int value) => new(value.X, value.Y);

    public override readonly string ToString() => $"({X}, {Y})";
}
