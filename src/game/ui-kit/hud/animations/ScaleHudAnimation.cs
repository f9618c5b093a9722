using LittleGables.Engine.Tweening;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Pops an overlay in from nothing and shrinks it away, each a frame after it was asked for. It shrinks away on real
/// time, so that an overlay let go as a window stops the house's clock does not stand under that window.
/// </summary>
public sealed class ScaleHudAnimation : HudItemAnimation
{
    [Authored]
    internal Transform _content = null!;

    [Authored]
    internal float _animationShowDuration = 0.3f;

    [Authored]
    internal float _animationHideDuration = 0.3f;

    [Authored]
    internal Ease _inEase = Ease.Linear;

    [Authored]
    internal float _targetScale = 1;

    public override async Task ShowAnimation()
    {
        _content.LocalScale = Vector3.Zero;
        await Wait.NextFrame();
        await _content.TweenScale(_targetScale, _animationShowDuration).WithEase(_inEase);
    }

    public override async Task HideAnimation()
    {
        await Wait.NextFrame();
        await _content.TweenScale(0, _animationHideDuration).Unscaled();
    }
}
