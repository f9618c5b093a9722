/*
 * Tweens the alpha of one canvas group, from 0 up to 1 on show and from wherever it stands down to
 * 0 on hide; with no group, both end at once.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Fades a window as a whole.</summary>
public sealed class WindowCanvasTweenAnimator : TweenAnimator
{
    [Authored]
    internal float _timeFade = 0.3f;

    [Authored]
    internal bool _instantHide;

    [Authored]
    internal bool _instantShow;

    /// <summary>Unless set, the group on this object.</summary>
    [Authored]
    internal CanvasGroup? _canvasGroup;

    private CanvasGroup? Group => _canvasGroup ?? GetComponent<CanvasGroup>();

    public override Task Show()
    {
        Group?.Alpha = 0;
        return Fade(1, _instantShow);
    }

    public override Task Hide() => Fade(0, _instantHide);

    /// <summary>
    /// An instant fade is still a tween, of zero seconds, and goes through Play like the others.
    /// </summary>
    private Task Fade(float alpha, bool isInstant) => Play(Group?.TweenAlpha(alpha, isInstant ? 0 : _timeFade));
}
