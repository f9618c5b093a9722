namespace LittleGables.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>From whatever <paramref name="get"/> gives when the tween begins, which is after its delay.</summary>
    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float seconds) =>
        new(get, set, end, seconds, float.Lerp, static (a, b) => a + b);

    public static ValueTween<int> To(Func<int> get, Action<int> set, int end, float seconds) =>
        new(get, set, end, seconds, static (a, b, t) => (int)Math.Round(double.Lerp(a, b, t)), static (a, b) => a + b);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds) =>
        new(get, set, end, seconds, Vector2.Lerp, Vector2.Add);

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds) =>
        new(get, set, end, seconds, Vector3.Lerp, Vector3.Add);

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float seconds) =>
        new(get, set, end, seconds, Color.LerpUnclamped, static (a, b) => a + b);

    /// <summary>Turns the shortest way.</summary>
    public static ValueTween<Quaternion> To(
        Func<Quaternion> get,
        Action<Quaternion> set,
        Quaternion end,
        float seconds
    ) => new(get, set, end, seconds, Quaternion.Slerp, Quaternion.Multiply);

    public static ValueTween<float> Value(float start, float end, float seconds, Action<float> set) =>
        To(() => start, set, end, seconds);

    /// <summary>Calls back after a time, unless it is killed first.</summary>
    public static Tween After(float seconds, Action callback) =>
        new Sequence().AppendInterval(seconds).OnComplete(callback);

    /// <summary>Kicks a value by <paramref name="strength"/> and lets it swing back to where it was.</summary>
    /// <param name="elasticity">How far, from 0 to 1, the swings go past the start to the other side.</param>
    public static Tween Punch(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 strength,
        float seconds,
        float swingsPerSecond = 10,
        float elasticity = 1
    )
    {
        var swings = Math.Max((int)(swingsPerSecond * seconds), 2) - 1;
        return Wobble(get, set, seconds, swings, swing => strength * (swing % 2 == 0 ? 1 : -elasticity));
    }

    /// <summary>Jitters a value ever less, by up to <paramref name="strength"/> on each axis, and leaves it where it was.</summary>
    public static Tween Shake(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 strength,
        float seconds,
        float swingsPerSecond = 10
    )
    {
        var random = new RandomStream(Time.FrameCount);
        var swings = Math.Max((int)(swingsPerSecond * seconds), 2);
        return Wobble(get, set, seconds, swings, _ => strength * random.OnUnitSphere);
    }

    private static Tween Wobble(
        Func<Vector3> get,
        Action<Vector3> set,
        float seconds,
        int swings,
        Func<int, Vector3> peak
    )
    {
        Vector3[] offsets =
        [
            default,
            .. Enumerable.Range(0, swings).Select(i => peak(i) * (1 - (float)i / swings)),
            default,
        ];
        return new ValueTween<Vector3>(get, set, default, seconds, Offset, Vector3.Add).WithEase(Ease.Linear);

        Vector3 Offset(Vector3 rest, Vector3 _, float t)
        {
            var position = Maths.Clamp01(t) * (offsets.Length - 1);
            var leg = Math.Min((int)position, offsets.Length - 2);
            return rest + Vector3.Lerp(offsets[leg], offsets[leg + 1], Ease.InOutSine.Evaluate(position - leg));
        }
    }
}
