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

    /// <summary>
    /// The mouse and keys that turn and zoom the view, shown instead of the gesture hand to a mouse user.
    /// </summary>
    [Authored]
    internal SkeletonGraphic? _mouseGraphic;

    [Authored]
    internal string _mouseTurnAnimationName = "mouse_turn";

    [Authored]
    internal string _mouseZoomAnimationName = "mouse_zoom";

    /// <summary>
    /// Where the hand lies round its fingertip, in canvas units, as it points up from below and from the left: the
    /// finger is put where the hand hides none of the words of what it points at.
    /// </summary>
    [Authored]
    internal Rect _handAroundTip;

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

    /// <summary>Whether the pointer is swiping between two points.</summary>
    public bool IsSwiping => _swipeSequence is not null;

    /// <summary>
    /// Whether the hand, hanging below a fingertip at <paramref name="tipY"/> pixels up the screen, would reach off its
    /// bottom edge, as it would for the buttons along the bottom.
    /// </summary>
    public bool ReachesOffBottom(float tipY) => tipY < -_handAroundTip.YMin * CanvasScale;

    /// <summary>Hangs the hand above its fingertip, pointing down, or below it, pointing up.</summary>
    public void HangAbove(bool isAbove)
    {
        var scale = Transform.LocalScale;
        var y = isAbove ? -1f : 1f;
        if (scale.Y != y)
            Transform.LocalScale = scale with { Y = y };
    }

    /// <summary>
    /// Where on the screen the hand lies with its fingertip at <paramref name="tip"/>, pointing from the right when
    /// <paramref name="isMirrored"/> and down from above when it <paramref name="hangsAbove"/>.
    /// </summary>
    public Rect HandAt(Vector2 tip, bool isMirrored, bool hangsAbove)
    {
        var (around, scale) = (_handAroundTip, CanvasScale);
        var corner = new Vector2(isMirrored ? -around.XMax : around.XMin, hangsAbove ? -around.YMax : around.YMin);
        return new Rect(tip + corner * scale, around.Size * scale);
    }

    private float CanvasScale => MathF.Abs((Transform.Parent?.WorldScale ?? Vector3.One).Y);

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
