namespace LittleGables.Engine.Animation;

/// <summary>What a director does at the end of its timeline.</summary>
public enum TimelineWrapMode
{
    Hold,
    Loop,

    /// <summary>Stops and lets go of everything.</summary>
    None,
}

/// <summary>
/// Plays a <see cref="Animation.Timeline"/> on scaled time. A track that was not bound plays on the object of its own
/// name below the director.
/// </summary>
public sealed class TimelineDirector : Behaviour
{
    private const float BeforeStart = -1;

    private static readonly Roster<TimelineDirector> Running = new(Phase.Timelines, director => director.Tick());

    private readonly Dictionary<TimelineTrack, EngineObject?> _bindings = [];
    private TrackPlayer[]? _players;
    private float _playedUntil;

    /// <summary>Setting another timeline stops the director and forgets its bindings.</summary>
    [Authored]
    public Timeline? Timeline
    {
        get;
        set
        {
            if (field == value)
                return;
            Stop();
            _bindings.Clear();
            field = value;
        }
    }

    [Authored]
    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.None;

    public float Duration => Timeline?.Duration ?? 0;

    /// <summary>Seconds into the current pass.</summary>
    public float Position => MathF.Max(0, _playedUntil);

    public bool IsPlaying { get; private set; }

    public void Bind(TimelineTrack track, EngineObject? target)
    {
        _bindings[track] = target;
        Rebuild();
    }

    public EngineObject? GetBinding(TimelineTrack track) => _bindings.GetValueOrDefault(track);

    /// <summary>Plays from the start. Tracks look up their targets at the first tick, so they may be bound after this.</summary>
    public void Play()
    {
        Rebuild();
        IsPlaying = Timeline != null;
        _playedUntil = BeforeStart;
    }

    public void Play(Timeline timeline)
    {
        Timeline = timeline;
        Play();
    }

    public void Stop()
    {
        IsPlaying = false;
        Rebuild();
    }

    /// <summary>Makes a change to the tracks or their clips take effect from the next tick.</summary>
    public void Rebuild()
    {
        (var players, _players) = (_players, null);
        foreach (var player in players ?? [])
            player.Stop();
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable()
    {
        Running.Remove(this);
        Stop();
    }

    internal T? TargetOf<T>(TimelineTrack track)
        where T : Component => GetBinding(track) as T ?? Transform.FindDescendant(track.Name)?.GetComponent<T>();

    private void Tick()
    {
        if (!IsPlaying || Timeline == null)
            return;

        _players ??= [.. Timeline.Tracks.Select(track => track.CreatePlayer(this)).OfType<TrackPlayer>()];
        var time = Position + Time.DeltaTime;
        if (!PlayUntil(MathF.Min(time, Duration)) || time < Duration)
            return;

        if (WrapMode == TimelineWrapMode.None)
            Stop();
        else if (WrapMode == TimelineWrapMode.Loop && Duration > 0)
        {
            _playedUntil = BeforeStart;
            PlayUntil(time % Duration);
        }
    }

    /// <summary>False when a signal has stopped or restarted the director.</summary>
    private bool PlayUntil(float time)
    {
        var players = _players;
        (var from, _playedUntil) = (_playedUntil, time);
        foreach (var player in players ?? [])
        {
            player.Advance(from, time);
            if (_players != players)
                return false;
        }
        return true;
    }
}
