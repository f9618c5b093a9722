/*
 * Animates a handle between a pressed and a released look. The pointer handlers only set the
 * wanted state, and UpdateAnimation starts Animate when it differs from the current one and no
 * animation is running. OnUpdate asks again on each frame, so a release that arrives during the
 * press animation is played once that has ended. OnCreate records where the arrows belong, which
 * Animate needs to spread them.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Design;

/// <summary>The move handle over a selected prop: pressed, it shrinks a little and spreads its arrows.</summary>
public sealed class DesignMoveControlButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public enum AnimationState
    {
        On = 0,
        Off = 1,
    }

    [Authored]
    internal Transform? _target;

    [Authored]
    internal List<RectTransform> _arrows = [];

    [Authored]
    internal Selectable? _selectable;

    internal float _animationInTime = 0.2f;
    internal float _animationOutTime = 0.3f;
    internal float _scale = 0.95f;

    private AnimationState _targetState = AnimationState.Off;
    private AnimationState _currentState = AnimationState.Off;
    private bool _animationLock;
    private CancellationTokenSource? _cts;
    /// <summary>
    /// The Interactable value to give back, meaningful only while _isChanged is true.
    /// </summary>
    private bool _lastValue = true;
    private bool _isChanged;
    private readonly Dictionary<RectTransform, Vector2> _arrowsData = [];

    public AnimationState CurrentState => _currentState;

    private Transform Target => _target ?? Transform;

    protected override void OnCreate()
    {
        foreach (var arrow in _arrows)
        {
            // The authored place is kept as the spread position before the arrow is collapsed to
            // match the Off state.
            _arrowsData[arrow] = arrow.AnchoredPosition;
            arrow.AnchoredPosition = Vector2.Zero;
            arrow.Transform.LocalScale = Vector3.Zero;
        }
        _targetState = AnimationState.Off;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        _targetState = AnimationState.On;
        UpdateAnimation();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        _targetState = AnimationState.Off;
        UpdateAnimation();
    }

    protected override void OnUpdate()
    {
        UpdateAnimation();
        if (_selectable is null)
            return;
        if (!ExtendedButtonState.Enabled)
        {
            // Saved once: on the next frame Interactable is already false, and saving it again
            // would lose the value to restore.
            if (!_isChanged)
            {
                (_lastValue, _isChanged) = (_selectable.Interactable, true);
                _selectable.Interactable = false;
            }
        }
        else if (_isChanged)
        {
            _selectable.Interactable = _lastValue;
            _isChanged = false;
        }
    }

    protected override void OnDisable()
    {
        // Stops the wait on a running animation and jumps the state and scale to where it was
        // heading, with a fresh source for the next one, since a cancelled source cannot be used
        // again.
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        _animationLock = false;
        _currentState = _targetState;
        Target.LocalScale = Vector3.One * (_currentState == AnimationState.On ? _scale : 1);
    }

    private void UpdateAnimation()
    {
        if (_animationLock || _targetState == _currentState)
            return;
        _cts ??= new CancellationTokenSource();
        Animate(_targetState, _cts.Token).Forget();
    }

    private async Task Animate(AnimationState state, CancellationToken cancellation)
    {
        _animationLock = true;
        try
        {
            var isOn = state == AnimationState.On;
            foreach (var arrow in _arrows)
            {
                var end = isOn ? _arrowsData.GetValueOrDefault(arrow) : Vector2.Zero;
                // The arrows take 0.2 seconds both ways and are not awaited; the target's tween,
                // 0.2 seconds in and 0.3 out, lasts at least as long and holds the lock.
                _ = arrow.Transform.TweenScale(isOn ? 1 : 0, _animationInTime).WithEase(Ease.InOutSine).Unscaled();
                _ = arrow.TweenAnchoredPosition(end, _animationInTime).WithEase(Ease.InOutSine).Unscaled();
            }
            var target = isOn
                ? Target.TweenScale(_scale, _animationInTime).WithEase(Ease.InOutSine)
                : Target.TweenScale(1, _animationOutTime).WithEase(Ease.OutBack);
            // Set before the wait, so CurrentState names the look being animated to.
            _currentState = state;
            await target.Unscaled().AsTask(cancellation);
        }
        finally
        {
            _animationLock = false;
        }
    }
}
