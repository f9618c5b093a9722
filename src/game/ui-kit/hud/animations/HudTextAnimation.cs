/*
 * Plays the pop-out with one linear tween from 0 to 1, whose value Step turns into scale and
 * height. Hiding fades only the canvas group, so each show first puts the alpha back to 1.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>A text that pops out and rises: its width follows a bounce curve while it grows and climbs.</summary>
public sealed class HudTextAnimation : HudItemAnimation
{
    [Authored]
    internal Transform _targetTransform = null!;

    [Authored]
    internal float _animationDuration;

    [Authored]
    internal float _distance;

    [Authored]
    internal float _maxScale;

    [Authored]
    internal float _fadeDuration;

    [Authored]
    internal Curve _bounceCurve = Curve.Linear((0, 0), (1, 1));

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    public override Task ShowAnimation()
    {
        _targetTransform.LocalScale = Vector3.Zero;
        _targetTransform.LocalPosition = Vector3.Zero;
        _canvasGroup.Alpha = 1;
        return Tween.Value(0, 1, _animationDuration, Step).WithEase(Ease.Linear).WithTarget(_targetTransform).AsTask();
    }

    public override Task HideAnimation() => _canvasGroup.TweenAlpha(0, _fadeDuration).From(1).Unscaled().AsTask();

    private void Step(float v)
    {
        var c = Math.Clamp(v, 0, 1);
        // The width takes the raw v through the curve, while the other axes and the climb take the
        // clamped c. With _maxScale 2 and _distance 100, v = 0.5 gives a height scale of 1 and a y
        // of 50.
        _targetTransform.LocalScale = new Vector3(_bounceCurve.Evaluate(v) * _maxScale, c * _maxScale, c * _maxScale);
        _targetTransform.LocalPosition = new Vector3(0, c * _distance, 0);
    }
}
