/*
 * Both fades drive one canvas group's alpha: the show restarts it at 0, while the hide goes from
 * whatever it is now, on unscaled time.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Fades an overlay in and out.</summary>
public sealed class HudFadeAnimation : HudItemAnimation
{
    [Authored]
    internal float _showDuration;

    [Authored]
    internal float _hideDuration = 0.6f;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    public override Task ShowAnimation() => _canvasGroup.TweenAlpha(1, _showDuration).From(0).AsTask();

    public override Task HideAnimation() => _canvasGroup.TweenAlpha(0, _hideDuration).Unscaled().AsTask();
}
