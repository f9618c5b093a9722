/*
 * Scales a group of transforms to follow the pointer, one held animation at a time. The pointer
 * handlers set the wanted state, and UpdateAnimationState starts tweens when it differs from the
 * reached one, then ignores further changes until the hold ends. OnUpdate repeats that check,
 * which is how a release made during the hold still gets played.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The button of a house on the map: all its target pieces give under the finger together and spring back on release.
/// An animation, once begun, holds until a little after its press-in time, so the briefest tap still shows.
/// </summary>
public sealed class MapWidgetItemButton : Button
{
    [Authored]
    internal bool _isPlaySound = true;

    [Authored]
    internal float _scale = 0.93f;

    [Authored]
    internal float _animationInTime = 0.2f;

    [Authored]
    internal float _animationOutTime = 0.3f;

    [Authored]
    internal List<Transform> _targets = [];

    private AnimationState _targetState = AnimationState.Off;
    /// <summary>
    /// Lags behind the tweens: it takes the new state when the hold ends, or when the button is
    /// disabled.
    /// </summary>
    private AnimationState _currentState = AnimationState.Off;
    private AnimationState _lockedFor = AnimationState.Off;
    private readonly List<Tween> _animations = [];
    private bool _isLocked;
    private double _unlockAt;
    /// <summary>
    /// The Interactable value from before the global block; null while no block is in force.
    /// </summary>
    private bool? _interactableBeforeBlock;

    public enum AnimationState
    {
        On = 0,
        Off = 1,
    }

    public AnimationState CurrentAnimationState => _currentState;

    public override void OnPointerDown(PointerEvent pointer)
    {
        _targetState = AnimationState.On;
        base.OnPointerDown(pointer);
        UpdateAnimationState();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        _targetState = AnimationState.Off;
        base.OnPointerUp(pointer);
        UpdateAnimationState();
    }

    public override void OnPointerEnter(PointerEvent pointer)
    {
        // A finger that slid off and comes back presses the pieces in again, while a pointer
        // merely passing over leaves the wanted state alone.
        if (SelectionState is SelectionState.Pressed or SelectionState.Selected)
            _targetState = AnimationState.On;
        base.OnPointerEnter(pointer);
        UpdateAnimationState();
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        _targetState = AnimationState.Off;
        base.OnPointerExit(pointer);
        UpdateAnimationState();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The base button's own transition is switched off, which leaves the scale tweens to show
        // the press.
        Transition = Transition.None;
        Clicked += () =>
        {
            if (_isPlaySound)
                new UIAudioEvent(UIAudioType.ButtonPress).Launch();
        };
    }

    protected override void OnUpdate()
    {
        UpdateAnimationState();
        FollowGlobalSwitch();
    }

    protected override void OnDisable()
    {
        foreach (var animation in _animations)
            animation.Kill();
        _animations.Clear();
        _isLocked = false;
        // Snaps to the wanted state, so a button disabled halfway through an animation is not left
        // between the two scales.
        _currentState = _targetState;
        foreach (var target in _targets)
            target.LocalScale = new Vector3(_targetState == AnimationState.On ? _scale : 1);
        base.OnDisable();
    }

    private void FollowGlobalSwitch()
    {
        var isEnabled = ExtendedButtonState.Enabled;
        // The null check saves the value once per block; a frame later Interactable is already
        // false and would overwrite it.
        if (!isEnabled && _interactableBeforeBlock is null)
            (_interactableBeforeBlock, Interactable) = (Interactable, false);
        else if (isEnabled && _interactableBeforeBlock is { } saved)
            (_interactableBeforeBlock, Interactable) = (null, saved);
    }

    private void UpdateAnimationState()
    {
        if (_isLocked && Time.UnscaledNow >= _unlockAt)
        {
            _isLocked = false;
            _currentState = _lockedFor;
        }
        if (_isLocked || _targetState == _currentState)
            return;
        _isLocked = true;
        _lockedFor = _targetState;
        // With 0.2 the hold lasts 0.25 s: a tap released after 0.1 s changes only the wanted
        // state, and the first update past 0.25 s starts the spring-back. This clock is unscaled
        // like the tweens, so a changed time scale cannot part them.
        _unlockAt = Time.UnscaledNow + _animationInTime + 0.05f;
        _animations.Clear();
        foreach (var target in _targets)
        {
            _animations.Add(
                _targetState == AnimationState.On
                    ? target.TweenScale(_scale, _animationInTime).WithEase(Ease.InOutSine).Unscaled()
                    : target.TweenScale(1, _animationOutTime).WithEase(Ease.OutBack).Unscaled()
            );
        }
    }
}
