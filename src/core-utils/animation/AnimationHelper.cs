/*
 * Answers questions about an animator from its current and next states, so that what is being
 * blended in is found as well as what is playing. The event search runs a predicate over the
 * clips' events and takes the first match, while the state lookup compares name hashes on a chosen
 * layer. Nothing is kept between calls, so an answer holds only for the moment of asking.
 */
using System.Diagnostics.CodeAnalysis;
using LittleGables.Engine.Animation;

namespace LittleGables.CoreUtils;

/// <summary>Questions about what an animator is playing.</summary>
public static class AnimationHelper
{
    /// <summary>
    /// The cast drops the fraction and the remainder keeps it, so a time of 2.75 gives 2 loops and
    /// 0.75.
    /// </summary>
    public static (int Loops, float Fraction) DeconstructNormalizedTime(this AnimatorStateInfo stateInfo) =>
        ((int)stateInfo.NormalizedTime, stateInfo.NormalizedTime % 1);

    public static bool TryGetAnimationEventInfo(
        this Animator animator,
        Predicate<AnimationEvent> predicate,
        [NotNullWhen(true)] out AnimationEvent? animationEvent
    ) => animator.TryGetAnimationEventInfo(predicate, out animationEvent, out _);

    /// <summary>Searches the first layer: the clips of its current state, then those of its next.</summary>
    public static bool TryGetAnimationEventInfo(
        this Animator animator,
        Predicate<AnimationEvent> predicate,
        [NotNullWhen(true)] out AnimationEvent? animationEvent,
        [NotNullWhen(true)] out AnimationClip? clip
    )
    {
        (animationEvent, clip) = (
            from playing in animator.GetCurrentClips().ToList().Concat(animator.GetNextClips())
            from candidate in playing.Events
            where predicate(candidate)
            select (candidate, playing)
        ).FirstOrDefault();
        // Without a match the query gives a default pair, so both outputs are null and this one
        // test covers the clip too.
        return animationEvent is not null;
    }

    /// <summary>The layer's current or next state, whichever has that name.</summary>
    public static AnimatorStateInfo? GetAnimatorStateInfoForAnimation(
        this Animator animator,
        string animationName,
        int layerIndex = 0
    )
    {
        var hash = Animator.Hash(animationName);
        var (current, next) = (animator.GetCurrentState(layerIndex), animator.GetNextState(layerIndex));
        // The current state wins when both bear the name.
        return current.NameHash == hash ? current
            : next.NameHash == hash ? next
            : null;
    }
}
