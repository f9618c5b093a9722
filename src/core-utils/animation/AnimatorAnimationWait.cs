using LittleGables.Engine.Animation;

namespace LittleGables.CoreUtils;

/// <summary>Holds a routine for a named state of an animator.</summary>
public abstract class AnimatorAnimationWait(Animator animator, string animationName, int layerIndex) : IRoutineWait
{
    public int ShortNameHash { get; } = Animator.Hash(animationName);
    public Animator Animator => animator;
    public int LayerIndex => layerIndex;

    public abstract bool KeepWaiting { get; }

    /// <summary>Reads the current state, and tells whether it is the named one.</summary>
    protected bool TryGetAnimationInfo(out AnimatorStateInfo info)
    {
        info = animator.GetCurrentState(layerIndex);
        return info.NameHash == ShortNameHash;
    }
}

/// <summary>Waits for the end of the state's present loop; not at all when the state is not playing.</summary>
public sealed class WaitForAnimationToFinish(Animator animator, string animationName, int layerIndex = 0)
    : AnimatorAnimationWait(animator, animationName, layerIndex)
{
    private int? _loopCount;

    public override bool KeepWaiting
    {
        get
        {
            if (!TryGetAnimationInfo(out var info))
                return false;
            var (loops, _) = info.DeconstructNormalizedTime();
            if (loops == _loopCount + 1)
                return false;
            _loopCount = loops;
            return true;
        }
    }
}

/// <summary>Waits until the state is the current one.</summary>
public sealed class WaitForAnimationToStart(Animator animator, string animationName, int layerIndex = 0)
    : AnimatorAnimationWait(animator, animationName, layerIndex)
{
    private bool _checkNextState;

    public override bool KeepWaiting => !TryGetAnimationInfo(out _) && !(_checkNextState && IsFadingIn);

    private bool IsFadingIn =>
        Animator.GetNextState(LayerIndex) is { NormalizedTime: > 0 } next && next.NameHash == ShortNameHash;

    /// <summary>Also ends the wait once a transition into the state has begun.</summary>
    public WaitForAnimationToStart WithCurrentStateInTransitionCheck()
    {
        _checkNextState = true;
        return this;
    }
}
