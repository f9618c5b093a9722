namespace LittleGables.Engine;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>An immutable cubic curve through keys. It holds its end values outside them; without keys it is 0.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    private readonly CurveKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => _keys;

    public static Curve Constant(float value) => new(new CurveKey(0, value));

    /// <summary>Straight lines between the points, which are given in order of time.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new(points.Select((p, i) => new CurveKey(p.Time, p.Value, Slope(points, i - 1, i), Slope(points, i, i + 1))));

    /// <summary>Comes to rest at every point.</summary>
    public static Curve Eased(params (float Time, float Value)[] points) =>
        new(points.Select(point => new CurveKey(point.Time, point.Value)));

    /// <summary>Flows through the points, which are given in order of time.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new(
            points.Select(
                (p, i) => new CurveKey(p.Time, p.Value, Slope(points, i - 1, i + 1), Slope(points, i - 1, i + 1))
            )
        );

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0;
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (time < _keys[i].Time)
                return Between(_keys[i - 1], _keys[i], time);
        }
        return _keys[^1].Value;
    }

    private static float Between(CurveKey from, CurveKey to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = span * t * (1 - t) * (from.OutSlope * (1 - t) - to.InSlope * t);
        return Maths.SmoothStep(from.Value, to.Value, t) + bend;
    }

    private static float Slope((float Time, float Value)[] points, int first, int last)
    {
        var (from, to) = (points[Math.Max(first, 0)], points[Math.Min(last, points.Length - 1)]);
        return to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : 0;
    }
}
