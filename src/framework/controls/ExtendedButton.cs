/*
 * Pointer handlers only set a wanted state through HeadFor; UpdateAnimationState starts the
 * matching tween, at once or, if one is still playing, from a later OnUpdate. OnUpdate also polls
 * ExtendedButtonState, so a global block takes hold and lifts at each button's next update.
 * Disabling the button ends the tween and snaps the scale to the wanted state. A derived class
 * that overrides a handler must call the base, or the scaling and the touch flag no longer follow
 * the finger.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>The game's button: it gives under the finger, clicks audibly, and can be blocked along with all the others.</summary>
public class ExtendedButton : Button
{
    private static bool _isTouched;

    [Authored]
    internal bool _invokeAudioEvent = true;

    /// <summary>Holding this button does not count for <see cref="IsTouched"/>.</summary>
    [Authored]
    internal bool _isTouchedIgnore;

    [Authored]
    internal float _animationInTime = 0.2f;

    [Authored]
    internal float _animationOutTime = 0.3f;

    [Authored]
    internal float _scale = 0.93f;

    private AnimationState _targetState = AnimationState.Off;
    private AnimationState _currentState = AnimationState.Off;
    private Tween? _animation;
    /// <summary>
    /// Null while no block is applied; otherwise the Interactable value to give back.
    /// </summary>
    private bool? _interactableBeforeBlock;

    static ExtendedButton() => Statics.OnReset(() => _isTouched = false);

    private enum AnimationState
    {
        On,
        Off,
    }

    /// <summary>What shrinks while pressed. Unless set, the target graphic.</summary>
    [Authored]
    public Transform? Target { get; set; }

    /// <summary>Whether any button is being held down.</summary>
    public static bool IsTouched() => _isTouched;

    public override void OnPointerDown(PointerEvent pointer)
    {
        HeadFor(AnimationState.On);
        _isTouched |= !_isTouchedIgnore;
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        HeadFor(AnimationState.Off);
        _isTouched = false;
        base.OnPointerUp(pointer);
    }

    // Only the finger that pressed the button and slid off it makes it give again.
    public override void OnPointerEnter(PointerEvent pointer)
    {
        if (SelectionState is not (SelectionState.Selected or SelectionState.Pressed))
            return;
        HeadFor(AnimationState.On);
        base.OnPointerUp(pointer);
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        HeadFor(AnimationState.Off);
        base.OnPointerExit(pointer);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Clicked += OnButton;
        Transition = Transition.None;
    }

    protected override void OnUpdate()
    {
        UpdateAnimationState();
        FollowGlobalBlock();
    }

    protected override void OnDisable()
    {
        ResetState();
        _isTouched = false;
        base.OnDisable();
    }

    private void OnButton()
    {
        if (_invokeAudioEvent)
            new UIAudioEvent(UIAudioType.ButtonPress).Launch();
    }

    private void FollowGlobalBlock()
    {
        var isEnabled = ExtendedButtonState.Enabled;
        // The null test makes this run once per block, so the saved value is not overwritten with
        // the false set here. A button that was already off stays off afterwards, and a change
        // made to Interactable during the block is lost to the saved value.
        if (!isEnabled && _interactableBeforeBlock is null)
            (_interactableBeforeBlock, Interactable) = (Interactable, false);
        else if (isEnabled && _interactableBeforeBlock is { } saved)
            (_interactableBeforeBlock, Interactable) = (null, saved);
    }

    private Transform? GetTarget() => Target ?? TargetGraphic?.Transform;

    private void HeadFor(AnimationState state)
    {
        _targetState = state;
        UpdateAnimationState();
    }

    // A running animation is never interrupted, so that the briefest tap still shows.
    private void UpdateAnimationState()
    {
        // With the default times, a tap lifted after 0.05 s only changes the target; the 0.2 s
        // shrink plays out, and the next update after it starts the 0.3 s growth.
        if (_targetState == _currentState || _animation is { IsPlaying: true })
            return;
        _currentState = _targetState;
        _animation = _targetState == AnimationState.On ? ProcessAnimateOn() : ProcessAnimateOff();
    }

    private Tween? ProcessAnimateOn() =>
        GetTarget()?.TweenScale(_scale, _animationInTime).WithEase(Ease.InOutSine).Unscaled();

    private Tween? ProcessAnimateOff() =>
        GetTarget()?.TweenScale(1, _animationOutTime).WithEase(Ease.OutBack).Unscaled();

    private void ResetState()
    {
        // A killed tween can leave the scale halfway, so it is set below to the end value of the
        // wanted state.
        _animation?.Kill();
        (_animation, _currentState) = (null, _targetState);
        GetTarget()?.SetScale(_targetState == AnimationState.On ? _scale : 1);
    }
}
