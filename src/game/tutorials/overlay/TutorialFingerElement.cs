using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The finger that shows what to do: a tapping hand, a hand held down with a ring that fills, a gesture hand on a
/// skeleton for turning and zooming (or, where the player has a mouse, the mouse and keys that do it), and a pointer
/// that swipes between two points.
/// </summary>
public sealed class TutorialFingerElement : Behaviour
{
    private const float SwipeLegSeconds = 1.2f;

    [Authored]
    internal Animator? _animator;

    [Authored]
    internal string _animationCommon = "common";

    [Authored]
    internal string _animationLongTap = "long_tap";

    [Authored]
    internal RectTransform? _fingerRoot;

    [Authored]
    internal RectTransform? _longTapRoot;

    /// <summary>Shows the progress by its scale, from 0 to 1.</summary>
    [Authored]
    internal Image? _longTapProgress;

    [Authored]
    internal SkeletonGraphic? _skeletonGraphic;

    [Authored]
    internal CanvasGroup? _skeletonGraphicCanvasGroup;

    [Authored]
    internal string _rotateAnimationName = "rotate";

    [Authored]
    internal string _zoonInAnimationName = "zoom_in";

    [Authored]
    internal string _zoomOutAnimationName = "zoom_out";

    [Authored]
    internal RectTransform? _fingerPointer;

    /// <summary>The mouse and keys that turn and zoom the view, shown instead of the gesture hand to a mouse user.</summary>
    [Authored]
    internal SkeletonGraphic? _mouseGraphic;

    [Authored]
    internal string _mouseTurnAnimationName = "mouse_turn";

    [Authored]
    internal string _mouseZoomAnimationName = "mouse_zoom";

    /// <summary>How far the hand reaches below its fingertip, in canvas units.</summary>
    [Authored]
    internal float _handReach;

    private Sequence? _swipeSequence;

    protected override void OnCreate()
    {
        SetLongTapState(false);
        SetSpineState(false);
        SetPointerState(false);
    }

    protected override void OnDestroy() => StopSwipe();

    public void SetFingerState(bool value) => _fingerRoot?.SceneObject.SetActive(value);

    public void SetLongTapState(bool value) => _longTapRoot?.SceneObject.SetActive(value);

    public void SetSpineState(bool value)
    {
        _skeletonGraphic?.SceneObject.SetActive(value);
        if (!value)
            _mouseGraphic?.SceneObject.SetActive(false);
    }

    public void SetPointerState(bool value) => _fingerPointer?.SceneObject.SetActive(value);

    /// <summary>
    /// Hangs the hand above its fingertip when the tip is at <paramref name="tipY"/> pixels up the screen and the hand
    /// would otherwise reach off its bottom edge, as it would for the buttons along the bottom.
    /// </summary>
    /// <returns>Whether the hand hangs above its fingertip.</returns>
    public bool HangAboveNear(float tipY)
    {
        var scale = Transform.LocalScale;
        var reach = _handReach * MathF.Abs((Transform.Parent?.WorldScale ?? Vector3.One).Y);
        var y = tipY < reach ? -1f : 1f;
        if (scale.Y != y)
            Transform.LocalScale = scale with { Y = y };
        return y < 0;
    }

    public void PlayCommon() => Play(_animationCommon);

    public void PlayLong() => Play(_animationLongTap);

    public void UpdateLongTapProcess(float progress)
    {
        if (_longTapProgress is not null)
            _longTapProgress.Transform.LocalScale = new Vector3(progress);
    }

    /// <summary>Leaves only the gesture hand, invisible and at rest, ready for a gesture.</summary>
    public void SetupBySpine()
    {
        SetFingerState(false);
        SetLongTapState(false);
        SetPointerState(false);
        SetSpineState(true);
        if (_skeletonGraphicCanvasGroup is not null)
            _skeletonGraphicCanvasGroup.Alpha = 0;
        _skeletonGraphic?.ResetToSetupPose();
        _mouseGraphic?.SceneObject.SetActive(false);
    }

    public void PlayRotate() => PlayGesture(_rotateAnimationName, _mouseTurnAnimationName);

    public void PlayZoomIn() => PlayGesture(_zoonInAnimationName, _mouseZoomAnimationName);

    public void PlayZoomOut() => PlayGesture(_zoomOutAnimationName, _mouseZoomAnimationName);

    /// <summary>Moves the pointer from one world point to the other and back, over and over.</summary>
    public void PlaySwipe(Vector3 worldFrom, Vector3 worldTo)
    {
        StopSwipe();
        SetFingerState(false);
        SetLongTapState(false);
        SetSpineState(false);
        if (_fingerPointer is not { } pointer)
            return;
        SetPointerState(true);
        var space = pointer.Parent;
        var from = (space?.InverseTransformPoint(worldFrom) ?? worldFrom).ReplaceZ(0);
        var to = (space?.InverseTransformPoint(worldTo) ?? worldTo).ReplaceZ(0);
        pointer.LocalPosition = from;
        _swipeSequence = new Sequence()
            .Append(pointer.TweenLocalPosition(to, SwipeLegSeconds).WithEase(Ease.InOutSine))
            .Append(pointer.TweenLocalPosition(from, SwipeLegSeconds).WithEase(Ease.InOutSine))
            .WithLoops(Tween.Forever)
            .Unscaled();
    }

    public void StopSwipe()
    {
        _swipeSequence?.Kill();
        _swipeSequence = null;
        SetPointerState(false);
        if (_fingerPointer is not null)
            _fingerPointer.LocalPosition = Vector3.Zero;
    }

    private void Play(string state)
    {
        StopSwipe();
        if (_animator is null || _animator.IsDestroyed || !_animator.IsActiveAndEnabled)
            return;
        _animator.Play(state);
    }

    /// <param name="withMouse">What a player with a mouse is shown instead.</param>
    private void PlayGesture(string animation, string? withMouse = null)
    {
        SetupBySpine();
        if (Input.HasMouse && withMouse is not null && _mouseGraphic is { } mouse)
        {
            _skeletonGraphic?.SceneObject.SetActive(false);
            mouse.SceneObject.SetActive(true);
            mouse.ResetToSetupPose();
            mouse.Play(withMouse, loop: true);
            return;
        }
        _skeletonGraphic?.Play(animation, loop: true);
        if (_skeletonGraphicCanvasGroup is not null)
            _skeletonGraphicCanvasGroup.Alpha = 1;
    }
}
