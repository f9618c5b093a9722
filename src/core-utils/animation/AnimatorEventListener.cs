using LittleGables.Engine.Animation;

namespace LittleGables.CoreUtils;

/// <summary>What an animation event can carry. Two of one class with the same name are equal.</summary>
public record AnimationEventParam(string Name);

/// <summary>
/// Reports the changes of state and the loops of one animator layer. Beside the animator, it also relays the events of
/// clips that are named after one of its methods.
/// </summary>
public sealed class AnimatorEventListener : Behaviour, IAnimationEventReceiver
{
    [Authored]
    internal Animator? _animator;

    [Authored]
    internal int _layer;

    private AnimatorStateInfoSnapshot? _prevClipInfo;

    public delegate void AnimationUpdateDelegate(int animationHash);

    /// <summary>A state began, or began again.</summary>
    public event AnimationUpdateDelegate? OnAnimationStart;
    public event AnimationUpdateDelegate? OnAnimationEnd;

    /// <summary>The state finished a loop.</summary>
    public event AnimationUpdateDelegate? OnAnimationComplete;
    public event Action<string>? OnEvent;
    public event Action<AnimationEventParam>? OnEventWithParam;

    /// <summary>When set, it is told the state's time in every frame.</summary>
    public Logger? Logger { get; set; }

    public void SetAnimator(Animator? animator)
    {
        if (animator == null)
            return;
        _animator = animator;
        _prevClipInfo = new AnimatorStateInfoSnapshot(animator.GetCurrentState(_layer).NameHash);
    }

    public void RaiseAnimationEvent(string eventName) => OnEvent?.Invoke(eventName);

    public void RaiseAnimationEventWithParam(object? eventParam)
    {
        if (eventParam is AnimationEventParam known)
            OnEventWithParam?.Invoke(known);
        else
            Log.Error($"Animation event param of undefined type was passed {eventParam?.GetType().Name}");
    }

    public void HandleAnimationEvent(AnimationEvent animationEvent)
    {
        var wrapper = (AnimationEventParamWrapper)animationEvent.Argument!;
        Log.Info($"Handling event {wrapper.EventName}, parameter {wrapper.Parameter}");
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        switch (animationEvent.Name)
        {
            case nameof(RaiseAnimationEvent):
                RaiseAnimationEvent(animationEvent.Argument as string ?? "");
                break;
            case nameof(RaiseAnimationEventWithParam):
                RaiseAnimationEventWithParam(animationEvent.Argument);
                break;
            case nameof(HandleAnimationEvent):
                HandleAnimationEvent(animationEvent);
                break;
        }
    }

    protected override void OnCreate() => SetAnimator(_animator);

    protected override void OnUpdate()
    {
        if (_animator == null || _prevClipInfo is not { } before)
            return;
        var state = _animator.GetCurrentState(_layer);
        if (state.NameHash != before.StateName)
        {
            _prevClipInfo = new AnimatorStateInfoSnapshot(state.NameHash);
            OnAnimationEnd?.Invoke(before.StateName);
            OnAnimationStart?.Invoke(state.NameHash);
            return;
        }
        var (loops, _) = state.DeconstructNormalizedTime();
        _prevClipInfo = before with { LoopsCount = loops };
        Logger?.Log("{0}", $"NormTime:{state.NormalizedTime}, Loops:{loops}");
        if (loops < before.LoopsCount)
            OnAnimationStart?.Invoke(state.NameHash);
        else if (loops > before.LoopsCount)
            OnAnimationComplete?.Invoke(state.NameHash);
    }

    public sealed record AnimationEventParamWrapper(object? Parameter, string EventName);

    private readonly record struct AnimatorStateInfoSnapshot(int StateName, int LoopsCount = 0);
}
