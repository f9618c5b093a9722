using LittleGables.Engine.Animation;

namespace LittleGables.CoreUtils;

/// <summary>The clips of an activity: one to begin, some to repeat, one to end. Any of them may be missing.</summary>
public sealed class AnimationClipSequence(AnimationClip? @in, AnimationClip[] loop, AnimationClip? @out)
{
    public AnimationClipSequence()
        : this(null, [], null) { }

    public AnimationClipSequence(AnimationClip? @in, AnimationClip loop, AnimationClip? @out)
        : this(@in, [loop], @out) { }

    public AnimationClip? In => @in;
    public AnimationClip? Loop => loop.FirstOrDefault();
    public AnimationClip? RandomLoop => loop.Length == 0 ? null : loop.Random();
    public AnimationClip? Out => @out;

    /// <summary>The seconds that beginning and ending take together.</summary>
    public float GetDuration(float animationSpeed) =>
        In.GetDurationBySpeed(animationSpeed) + Out.GetDurationBySpeed(animationSpeed);
}
