using LittleGables.Engine.Tweening;

namespace LittleGables.Engine.Animation;

/// <param name="Ease">How the value arrives here; none lets it flow through the key on a smooth curve.</param>
internal readonly record struct Key(float Time, Vector4 Value, Ease? Ease);

/// <summary>A sine that is laid over a track's keys.</summary>
internal readonly record struct Wave(Vector4 Amplitude, float RadiansPerSecond, float PhaseRadians);

/// <summary>The value of one channel over the length of a clip.</summary>
internal sealed class KeyTrack
{
    private readonly Key[] _keys;
    private readonly Vector4[] _slopes;
    private readonly Wave[] _waves;

    /// <param name="keys">At least one, by rising time.</param>
    /// <param name="loopSeconds">The length of a looping clip, whose last key leads round to its first.</param>
    public KeyTrack(Channel channel, Key[] keys, Wave[] waves, float? loopSeconds)
    {
        Channel = channel;
        _waves = waves;
        _keys = loopSeconds is { } length and > 0 ? Wrapped(keys, length) : keys;
        _slopes = new Vector4[_keys.Length];
        for (var i = 1; i < _keys.Length - 1; i++)
            _slopes[i] = Slope(_keys[i - 1], _keys[i], _keys[i + 1]);
    }

    public Channel Channel { get; }

    public Vector4 Evaluate(float time)
    {
        var value = Keyed(time);
        foreach (ref readonly var wave in _waves.AsSpan())
            value += wave.Amplitude * MathF.Sin(time * wave.RadiansPerSecond + wave.PhaseRadians);
        return value;
    }

    private Vector4 Keyed(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;

        var (before, after) = (0, _keys.Length - 1);
        while (after - before > 1)
        {
            var middle = (before + after) / 2;
            if (_keys[middle].Time <= time)
                before = middle;
            else
                after = middle;
        }

        ref readonly var from = ref _keys[before];
        ref readonly var to = ref _keys[after];
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        if (to.Ease is { } ease)
            return Vector4.Lerp(from.Value, to.Value, ease.Evaluate(t));

        var bulge = span * t * (1 - t) * (_slopes[before] * (1 - t) - _slopes[after] * t);
        return Vector4.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + bulge;
    }

    // Two keys from each neighbouring pass give the keys at the seam the same slope on both sides of it.
    private static Key[] Wrapped(Key[] keys, float length)
    {
        var closed = keys.Length > 1 && keys[^1].Time - keys[0].Time >= length;
        // A closing key may differ from the first, as after a whole turn: the next pass goes on from there.
        var drift = closed ? keys[^1].Value - keys[0].Value : Vector4.Zero;
        var before = (closed ? keys[..^1] : keys).TakeLast(2).Select(key => Passed(key, -1));
        var after = (closed ? keys[1..] : keys).Take(2).Select(key => Passed(key, 1));
        return [.. before, .. keys, .. after];

        Key Passed(Key key, int passes) => new(key.Time + passes * length, key.Value + passes * drift, key.Ease);
    }

    // The harmonic mean of the neighbouring slopes is flat at a turning point or a hold, so curves never overshoot.
    private static Vector4 Slope(Key previous, Key key, Key next)
    {
        var arriving = (key.Value - previous.Value) / (key.Time - previous.Time);
        var leaving = (next.Value - key.Value) / (next.Time - key.Time);
        var slope = Vector4.Zero;
        for (var axis = 0; axis < 4; axis++)
        {
            if (arriving[axis] * leaving[axis] > 0)
                slope[axis] = 2 * arriving[axis] * leaving[axis] / (arriving[axis] + leaving[axis]);
        }
        return slope;
    }
}
