/*
 * Runs a label's show and hide as tween sequences held in one field, so that starting either kills
 * the other before both write the same alpha and scale. Hiding leaves the content at its risen
 * height; the next show puts it back from the height remembered at the first.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>A label that rises, swells and settles. Every show starts from the content's resting height.</summary>
public sealed class MoveUpHudItemAnimation : HudItemAnimation
{
    [Authored]
    internal RectTransform _moveContent = null!;

    [Authored]
    internal float _moveDistance;

    [Authored]
    internal CanvasGroup _itemCanvasGroup = null!;

    [Authored]
    internal float _moveTime;

    [Authored]
    internal float _fadeInTime;

    [Authored]
    internal float _fadeOutTime;

    [Authored]
    internal float _fadeOutDelay;

    /// <summary>
    /// At 1 the delayed fade of the show leaves the label opaque until it is hidden.
    /// </summary>
    [Authored]
    internal float _fadeOutValue = 1;

    [Authored]
    internal float _startScaleValue;

    [Authored]
    internal float _upScaleTime;

    [Authored]
    internal float _upScaleValue;

    [Authored]
    internal float _downScaleTime;

    [Authored]
    internal float _endScaleValue;

    private Sequence? _animation;
    private float? _restY;

    public override Task ShowAnimation()
    {
        _animation?.Kill();
        // A pooled overlay is shown again and again: each rise starts from where the first one did.
        _restY ??= _moveContent.AnchoredPosition.Y;
        var y0 = _restY.Value;
        _moveContent.AnchoredPosition = _moveContent.AnchoredPosition with { Y = y0 };
        var content = _moveContent.Transform;
        _animation = new Sequence()
            .Insert(0, _itemCanvasGroup.TweenAlpha(1, _fadeInTime).From(0))
            .Insert(0, _moveContent.TweenAnchoredY(y0 + _moveDistance, _moveTime))
            .Insert(0, content.TweenScale(_upScaleValue, _upScaleTime).From(new Vector3(_startScaleValue)))
            .Insert(_fadeOutDelay, _itemCanvasGroup.TweenAlpha(_fadeOutValue, _fadeOutTime));
        // Appended rather than inserted, the settling starts when the longest tween above has
        // ended: with a rise of 1 second and a fade of 0.5 after a delay of 2, at 2.5 seconds.
        _animation.Append(content.TweenScale(_endScaleValue, _downScaleTime));
        return _animation.AsTask();
    }

    public override Task HideAnimation()
    {
        _animation?.Kill();
        // Neither tween has a set start, so a label hidden halfway through its show shrinks and
        // fades from there.
        _animation = new Sequence()
            .Insert(0, _itemCanvasGroup.TweenAlpha(0, _fadeOutTime))
            .Insert(0, _moveContent.Transform.TweenScale(0, _fadeOutTime))
            .Unscaled();
        return _animation.AsTask();
    }
}
