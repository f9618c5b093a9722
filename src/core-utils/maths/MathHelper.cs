namespace LittleGables.CoreUtils;

/// <summary>Points on level circles, the nearest of some objects, and guarded arithmetic.</summary>
public static class MathHelper
{
    /// <summary>The first of the nearest objects, or the default value when there are none.</summary>
    public static T? GetNearestObjectToPoint<T>(
        Vector3 targetPoint,
        IEnumerable<T> compareObjects,
        Func<T, Vector3> getObjectPosition
    ) => compareObjects.OrderBy(item => Vector3.DistanceSquared(getObjectPosition(item), targetPoint)).FirstOrDefault();

    public static Vector3 GetPointOnCircle(Vector3 center, float radius, float angleInDegrees)
    {
        var (sin, cos) = MathF.SinCos(angleInDegrees * Maths.DegreesToRadians);
        return center + new Vector3(cos, 0, sin) * radius;
    }

    public static Vector3 GetPointOnCircle(Vector3 center, float radius, int currentIndex, int pointsCount) =>
        GetPointOnCircle(center, radius, (float)currentIndex / pointsCount * 360);

    public static Vector3 GetRandomPointOnCircle(Vector3 center, float radius) =>
        GetPointOnCircle(center, radius, Rng.Range(0f, 360f));

    /// <summary>Dividing by zero gives zero, and is logged unless it is expected.</summary>
    public static float SaveDivision(float a, float b, bool withoutError = false)
    {
        if (b != 0)
            return a / b;
        if (!withoutError)
            Log.Error("Division by zero");
        return 0;
    }

    public static float ClampZero(float value) => value < 0 ? 0 : value;
}
