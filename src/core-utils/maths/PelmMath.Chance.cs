namespace LittleGables.CoreUtils;

public static partial class PelmMath
{
    public static Vector3 GetRandomPointInsideCircleXZ(Vector3 origin, float radius) =>
        origin + (Rng.InsideUnitCircle * radius).AtHeight(0);

    /// <summary>Along x and along z alike, the point is between the two radii away from the origin.</summary>
    public static Vector3 GetRandomPointInsideCircleXZ(Vector3 origin, float minRadius, float maxRadius)
    {
        var spread = Rng.InsideUnitCircle * (maxRadius - minRadius);
        var push = new Vector2(Maths.Sign(spread.X), Maths.Sign(spread.Y)) * minRadius;
        return origin + (spread + push).AtHeight(0);
    }

    /// <param name="percents">From 0 (never) to 100 (always).</param>
    public static bool IsPercentsHit(int percents) => percents >= Rng.Range(1, 101);

    /// <param name="percent">From 0 (never) to 1 (always), counted in whole percent.</param>
    public static bool IsPercentsHit(float percent) => IsPercentsHit((int)(percent * 100));

    /// <summary>Picks an element in proportion to its weight; the default value when nothing has any.</summary>
    public static T? GetElementWeight<T>(IReadOnlyList<T> objects, Func<T, int> weightGetter)
    {
        var ticket = Rng.Range(0, objects.Sum(weightGetter));
        foreach (var candidate in objects)
        {
            ticket -= weightGetter(candidate);
            if (ticket < 0)
                return candidate;
        }
        return default;
    }
}
