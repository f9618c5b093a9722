using LittleGables.Engine.Tweening;

namespace LittleGables.Engine.Animation;

/// <summary>Writes a clip as poses in time.</summary>
/// <example>
/// <code>
/// AnimationClip wave = ClipBuilder.Once("wave", seconds: 1.2f)
///     .Key(0, Pose.Rest)
///     .Key(0.3f, armUp, Ease.OutBack)
///     .Hold(0.9f)
///     .Key(1.2f, Pose.Rest)
///     .Event(0.3f, "Hello");
/// </code>
/// </example>
public sealed class ClipBuilder
{
    private readonly string _name;
    private readonly float _seconds;
    private readonly bool _isLooping;
    private readonly List<PoseKey> _keys = [];
    private readonly List<PoseKey> _details = [];
    private readonly List<(Channel Channel, Wave Wave)> _waves = [];
    private readonly List<AnimationEvent> _events = [];
    private Vector3 _travel;

    private ClipBuilder(string name, float seconds, bool isLooping)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        _name = name;
        _seconds = seconds;
        _isLooping = isLooping;
    }

    /// <summary>A clip that holds its last pose.</summary>
    public static ClipBuilder Once(string name, float seconds) => new(name, seconds, isLooping: false);

    /// <summary>A clip whose last key leads back to its first; the first need not be repeated at the end.</summary>
    public static ClipBuilder Loop(string name, float seconds) => new(name, seconds, isLooping: true);

    /// <summary>
    /// A whole pose: transforms that other keys move and this one does not are at rest here. Without an
    /// <paramref name="ease"/> for the way to it, movement flows through the key.
    /// </summary>
    public ClipBuilder Key(float time, Pose pose, Ease? ease = null)
    {
        _keys.Add(new(Checked(time), pose, ease));
        return this;
    }

    /// <summary>Keeps the pose of the previous <see cref="Key"/> until this time.</summary>
    public ClipBuilder Hold(float until) => Key(until, _keys[^1].Pose);

    /// <summary>
    /// A key for only what the pose names, such as a nod during a walk. A channel that no whole pose uses follows its
    /// details alone.
    /// </summary>
    public ClipBuilder Detail(float time, Pose pose, Ease? ease = null)
    {
        _details.Add(new(Checked(time), pose, ease));
        return this;
    }

    /// <summary>Evenly spaced keys from a function of the clip's progress, 0 to 1: for computed movement.</summary>
    public ClipBuilder Sampled(int steps, Func<float, Pose> poseAt)
    {
        for (var i = 0; i <= steps; i++)
            Key(_seconds * (i / (float)steps), poseAt(i / (float)steps));
        return this;
    }

    /// <summary>Swings to and fro by <paramref name="reach"/> on top of the keys: breathing, a wagging tail.</summary>
    /// <param name="cycles">Swings in one pass; whole numbers keep a loop seamless.</param>
    /// <param name="phase">Where the swing starts, in cycles.</param>
    public ClipBuilder Sway(Pose reach, float cycles = 1, float phase = 0)
    {
        foreach (var (channel, value) in reach.Values)
            _waves.Add((channel, new(value, cycles * MathF.Tau / _seconds, phase * MathF.Tau)));
        return this;
    }

    public ClipBuilder Event(float time, string name, object? argument = null)
    {
        _events.Add(new(Checked(time), name, argument));
        return this;
    }

    /// <summary>Root motion: how far one pass carries the object, at an even pace and scaled to its body.</summary>
    public ClipBuilder Travel(float forward, float right = 0, float up = 0)
    {
        _travel = new(right, up, forward);
        return this;
    }

    public AnimationClip Build()
    {
        var channels = _keys
            .Concat(_details)
            .SelectMany(key => key.Pose.Values.Keys)
            .Concat(_waves.Select(wave => wave.Channel))
            .Distinct()
            .OrderBy(channel => channel.Target, StringComparer.Ordinal)
            .ThenBy(channel => channel.Kind);
        return new(
            _name,
            _seconds,
            _isLooping,
            [.. channels.Select(BuildTrack)],
            [.. _events.OrderBy(moment => moment.Time)],
            _travel
        );
    }

    public static implicit operator AnimationClip(ClipBuilder builder) => builder.Build();

    private KeyTrack BuildTrack(Channel channel)
    {
        // A property's rest value is not known here, so only the keys that name it count.
        var restsWhereUnnamed = channel.Kind != ChannelKind.Property && _keys.Exists(key => key.Names(channel));
        var keys = new SortedDictionary<float, Key>();
        foreach (var key in _keys.Where(key => restsWhereUnnamed || key.Names(channel)))
            keys[key.Time] = key.For(channel);
        foreach (var key in _details.Where(key => key.Names(channel)))
            keys[key.Time] = key.For(channel);

        return new(
            channel,
            keys.Count > 0 ? [.. keys.Values] : [default],
            [.. _waves.Where(wave => wave.Channel == channel).Select(wave => wave.Wave)],
            _isLooping ? _seconds : null
        );
    }

    private float Checked(float time)
    {
        // Times are often sums of fractions that miss the end by a rounding error.
        const float ToleranceSeconds = 1e-4f;
        if (time < 0 || time > _seconds + ToleranceSeconds)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"The clip '{_name}' lasts {_seconds} s.");
        return time > _seconds - ToleranceSeconds ? _seconds : time;
    }

    private readonly record struct PoseKey(float Time, Pose Pose, Ease? Ease)
    {
        public bool Names(Channel channel) => Pose.Values.ContainsKey(channel);

        public Key For(Channel channel) => new(Time, Pose.Values.GetValueOrDefault(channel), Ease);
    }
}
