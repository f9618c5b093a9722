/*
 * Scales the panel and the elements between 0 and 1 while the background changes colour, all
 * started together. Subclasses call PopIn and PopOut with their own seconds, or Collapse to vanish
 * without a tween. The returned task follows the panel's tween alone: without a panel it is
 * complete at once, though the others may still run.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Pops up the child "window" and every child "element" while the child "background" fades in.</summary>
public abstract class WindowPopTweenAnimator(params string[] panelNames) : TweenAnimator
{
    private Image? _backgroundImage;
    private Color _backgroundColor;
    private Transform? _window;
    private List<Transform> _elements = [];
    private bool _isSetup;

    protected Task PopIn(float seconds)
    {
        Collapse();
        return Animate(1, _backgroundColor, seconds, Ease.OutBack);
    }

    protected Task PopOut(float seconds) => Animate(0, default, seconds, Ease.InBack);

    protected void Collapse()
    {
        // Has to run before the background is cleared below, as it records the colour that PopIn
        // later brings back.
        Setup();
        _elements.ForEach(element => element.SetScale(0));
        _window?.SetScale(0);
        _backgroundImage?.Color = default;
    }

    private Task Animate(float scale, Color background, float seconds, Ease ease)
    {
        Play(_backgroundImage?.TweenColor(background, seconds)).Forget();
        foreach (var element in _elements)
            Play(element.TweenScale(scale, seconds), ease).Forget();
        return Play(_window?.TweenScale(scale, seconds), ease);
    }

    private void Setup()
    {
        if (_isSetup)
            return;
        _isSetup = true;
        _window = Parts(panelNames).LastOrDefault();
        _elements = [.. Parts("element")];
        _backgroundImage = Parts("background").LastOrDefault()?.GetComponent<Image>();
        _backgroundColor = _backgroundImage?.Color ?? default;
    }
}
