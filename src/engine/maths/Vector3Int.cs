/*
 * Carries three-dimensional cells through component-wise integer arithmetic, taking fractional
 * vectors in by Round or Floor and giving them back by implicit conversion.
 */
namespace LittleGables.Engine;

/// <summary>A cell of a three-dimensional grid.</summary>
public record struct Vector3Int(int X, int Y, int Z)
{
    public static Vector3Int Zero => default;
    public static Vector3Int One => new(1, 1, 1);

    public static Vector3Int Round(Vector3 value) =>
        new(Maths.RoundToInt(value.X), Maths.RoundToInt(value.Y), Maths.RoundToInt(value.Z));

    /// <summary>
    /// Goes down rather than towards zero, so -0.5 belongs to cell -1 and not to cell 0.
    /// </summary>
    public static Vector3Int Floor(Vector3 value) =>
        new(Maths.FloorToInt(value.X), Maths.FloorToInt(value.Y), Maths.FloorToInt(value.Z));

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3Int operator *(Vector3Int a, int factor) => new(a.X * factor, a.Y * factor, a.Z * factor);

    /// <summary>
    /// Floats hold whole numbers exactly only up to 16,777,216; beyond that a component may shift.
    /// </summary>
    public static implicit operator Vector3(Vector3Int value) => new(value.X, value.Y, value.Z);

    public override readonly string ToString() => $"({X}, {Y}, {Z})";
}
