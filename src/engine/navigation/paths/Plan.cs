namespace LittleGables.Engine.Navigation;

/// <summary>Directions as seen from above, where x and y are the world's x and z.</summary>
internal static class Plan
{
    /// <summary>Positive when <paramref name="other"/> points to the left of <paramref name="direction"/>.</summary>
    public static float Leftness(Vector2 direction, Vector2 other) => direction.X * other.Y - direction.Y * other.X;

    public static Vector2 RightOf(Vector2 direction) => new(direction.Y, -direction.X);
}
