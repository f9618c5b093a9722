namespace LittleGables.Engine.Animation;

/// <summary>Keyed movement that any object with the right names below it can play. Made by a <see cref="ClipBuilder"/>.</summary>
public sealed class AnimationClip : Motion
{
    internal AnimationClip(
        string name,
        float length,
        bool isLooping,
        KeyTrack[] tracks,
        AnimationEvent[] events,
        Vector3 travel
    )
    {
        Name = name;
        Length = length;
        IsLooping = isLooping;
        Tracks = tracks;
        Events = events;
        Travel = travel;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    /// <summary>By rising time.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    /// <summary>The root motion of one pass, in the animated object's own space.</summary>
    public Vector3 Travel { get; }

    /// <summary>What the clip drives, for checking it against a skeleton.</summary>
    public IEnumerable<Channel> Channels => Tracks.Select(track => track.Channel);

    public override IEnumerable<AnimationClip> Clips => [this];

    internal KeyTrack[] Tracks { get; }

    public override string ToString() => Name;

    internal override MotionPlayer CreatePlayer(Animator animator) => new ClipPlayer(this, animator.Rig);
}

/// <summary>A named moment of a clip.</summary>
/// <param name="Argument">Whatever the receiver of this name expects, such as a text.</param>
public sealed record AnimationEvent(float Time, string Name, object? Argument = null);

/// <summary>A component beside an <see cref="Animator"/> that hears the events of the clips it plays.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
