/*
 * Runs two tweens in a row, each awaited through Play: when the first is stopped it yields false
 * and the second does not start. Show looks up the parts once, makes them transparent and fades
 * them in. Hide works on the parts that Show found, so before the first Show it changes nothing.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Fades in the child "background" and then the child "window", and out in the opposite order.</summary>
public sealed class WindowFadeTweenAnimator : TweenAnimator
{
    [Authored]
    internal float _timeFade = 0.3f;

    [Authored]
    internal float _timeBackground = 0.1f;

    [Authored]
    internal bool _instantHide;

    private Image? _backgroundImage;
    private Color _backgroundColor;
    private CanvasGroup? _window;
    private bool _isSetup;

    public override async Task Show()
    {
        Setup();
        KillRunningTweens();
        // Comes after the kill, since a tween still running could write over the values cleared
        // here.
        Clear();
        if (await Play(_backgroundImage?.TweenColor(_backgroundColor, _timeBackground)))
            await Play(_window?.TweenAlpha(1, _timeFade));
    }

    public override async Task Hide()
    {
        KillRunningTweens();
        if (_instantHide)
            Clear();
        else if (await Play(_window?.TweenAlpha(0, _timeFade)))
            await Play(_backgroundImage?.TweenColor(default, _timeBackground));
    }

    private void Setup()
    {
        if (_isSetup)
            return;
        _isSetup = true;
        _window = Parts("window")
            .Select(part => part.GetComponent<CanvasGroup>())
            .LastOrDefault(group => group != null);
        _backgroundImage = Parts("background").LastOrDefault()?.GetComponent<Image>();
        // Read before the first Clear turns the image transparent; read later, it would make Show
        // fade in to nothing.
        _backgroundColor = _backgroundImage?.Color ?? default;
    }

    private void KillRunningTweens()
    {
        _window?.KillTweens();
        _backgroundImage?.KillTweens();
    }

    private void Clear()
    {
        _window?.Alpha = 0;
        _backgroundImage?.Color = default;
    }
}
