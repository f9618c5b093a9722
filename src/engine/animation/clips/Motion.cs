namespace LittleGables.Engine.Animation;

/// <summary>What a controller state plays: a clip, or a <see cref="Blend"/> of other motions.</summary>
public abstract class Motion
{
    private protected Motion() { }

    public abstract IEnumerable<AnimationClip> Clips { get; }

    internal abstract MotionPlayer CreatePlayer(Animator animator);
}

/// <summary>A motion bound to one animator, with its own place in time.</summary>
internal abstract class MotionPlayer
{
    /// <summary>Seconds of one pass.</summary>
    public abstract float Length { get; }

    public abstract bool IsLooping { get; }

    /// <summary>Passes played: the whole part counts the finished ones, also beyond the end of a single clip.</summary>
    public double Passes { get; protected set; }

    public abstract void Seek(double passes);

    /// <summary>Moves on, and reports root motion and events in proportion to the weight.</summary>
    public abstract void Advance(double passes, float weight);

    public abstract void AddPose(float weight, float cover = 0);

    /// <summary>Adds the clips that have weight now.</summary>
    public abstract void CollectClips(List<AnimationClip> clips);
}
