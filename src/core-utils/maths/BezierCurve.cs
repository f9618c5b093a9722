namespace LittleGables.CoreUtils;

/// <summary>A cubic curve from <see cref="P0"/> to <see cref="P3"/>, with generators for the paths of flying rewards.</summary>
public readonly record struct BezierCurve(Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3)
{
    private const float DefaultReturnDistance = 400;

    public Vector3 CalculatePoint(float t) => CalculatePoint(P0, P1, P2, P3, t);

    /// <summary>A <paramref name="t"/> outside 0 to 1 extrapolates.</summary>
    public static Vector3 CalculatePoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>Arches upwards, but only between points of different heights.</summary>
    public static BezierCurve GenerateYZConcaveCurve(Vector3 start, Vector3 end, float range)
    {
        var lift = GeneratePerpendicularVector(end - start).ReplaceX(0) * range;
        return new(start, start + lift, end + lift, end);
    }

    /// <summary>Bends to one side or crosses over, at random.</summary>
    public static BezierCurve GenerateRandomCurve(Vector3 start, Vector3 end, float range)
    {
        var side = Rng.Range(1, 3) == 2 ? 1 : -1;
        var bend = Rng.Range(-range, range);
        var leaving = GenerateRandomPerpendicularVector(end - start);
        var arriving = GenerateRandomPerpendicularVector(end - start);
        return new(start, start + bend * leaving, end + side * bend * arriving, end);
    }

    /// <summary>Swings back, away from the end, before flying to it.</summary>
    public static BezierCurve GenerateRandomCurveWithBackOffset(
        Vector3 start,
        Vector3 end,
        float range,
        float returnDistance = DefaultReturnDistance
    ) => GenerateRandomCurveWithAngledOffset(start, end, angle: 0, range, returnDistance);

    /// <summary>Swings back at an angle, in degrees about z, to the straight line.</summary>
    public static BezierCurve GenerateRandomCurveWithAngledOffset(
        Vector3 start,
        Vector3 end,
        float angle,
        float range,
        float returnDistance = DefaultReturnDistance
    )
    {
        var heading = (Quaternion.AngleAxis(angle, Vector3.Forward) * (end - start)).Normalized;
        return new(
            start,
            start - heading * returnDistance + Jitter(range),
            Vector3.Lerp(start, end, 0.5f) + Jitter(range),
            end
        );
    }

    private static Vector3 Jitter(float range) => Rng.InsideUnitCircle.WithZ(0) * Rng.Range(-range, range);

    private static Vector3 GenerateRandomPerpendicularVector(Vector3 vector) =>
        new Vector3(-vector.Y, vector.X, 0).Normalized * (Rng.Range(0, 2) == 1 ? 1 : -1);

    private static Vector3 GeneratePerpendicularVector(Vector3 vector) =>
        new Vector3(MathF.Abs(vector.Y), MathF.Abs(vector.Y), 0).Normalized;
}
