namespace LittleGables.Engine;

/// <summary>Repeatable noise: the same arguments always give the same value.</summary>
public static class Noise
{
    /// <summary>Smooth gradient noise in 0..1, with features about one unit across.</summary>
    public static float Perlin(float x, float y)
    {
        var cell = Vector2Int.Floor(new Vector2(x, y));
        var inside = new Vector2(x, y) - cell;
        var (u, v) = (Fade(inside.X), Fade(inside.Y));
        var bottom = Maths.LerpUnclamped(Corner(0, 0), Corner(1, 0), u);
        var top = Maths.LerpUnclamped(Corner(0, 1), Corner(1, 1), u);
        return Maths.Clamp01(0.5f + Maths.LerpUnclamped(bottom, top, v) / MathF.Sqrt(2));

        float Corner(int dx, int dy)
        {
            var (sin, cos) = MathF.SinCos(Hash(cell.X + dx, cell.Y + dy) * MathF.Tau);
            return cos * (inside.X - dx) + sin * (inside.Y - dy);
        }
    }

    /// <summary>An unrelated value in 0..1 for every pair of integers.</summary>
    public static float Hash(int x, int y = 0) => new RandomStream((long)x << 32 | (uint)y).Value;

    private static float Fade(float t) => t * t * t * (t * (6 * t - 15) + 10);
}
