namespace LittleGables.Engine.Animation;

/// <summary>Tracks that play side by side: a short film. A <see cref="TimelineDirector"/> binds them to the scene.</summary>
public sealed class Timeline(string name, params TimelineTrack[] tracks)
{
    public string Name => name;

    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>Seconds; unless set, until the last track ends.</summary>
    public float Duration { get; init; } = tracks.Select(track => track.End).DefaultIfEmpty().Max();

    /// <summary>A timeline whose tracks and clips can be changed without touching this one's.</summary>
    public Timeline Copy() => new(name, [.. tracks.Select(track => track.Copy())]) { Duration = Duration };
}

public abstract class TimelineTrack
{
    private protected TimelineTrack(string name) => Name = name;

    public string Name { get; }

    /// <summary>The kind of component that the track is bound to; none for a track that takes no binding.</summary>
    public virtual Type? TargetType => null;

    internal abstract float End { get; }

    internal abstract TimelineTrack Copy();

    /// <summary>None when there is nothing to play on.</summary>
    internal abstract TrackPlayer? CreatePlayer(TimelineDirector director);
}

/// <summary>A track bound to the scene for one run of a director.</summary>
internal abstract class TrackPlayer
{
    /// <summary>Moves on within one pass. At the start of a pass, <paramref name="from"/> is below zero.</summary>
    public abstract void Advance(float from, float to);

    public virtual void Stop() { }
}
