using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Flashes a group that is otherwise switched off.</summary>
public sealed class ElementBlink : Behaviour
{
    [Authored]
    internal CanvasGroup _canvas = null!;

    /// <summary>The alpha at the peak.</summary>
    [Authored]
    internal float _capacity = 0.8f;

    [Authored]
    internal float _duration = 0.5f;

    /// <summary>Seconds at the peak.</summary>
    [Authored]
    internal float _delay = 0.1f;

    private Tween? _flash;

    public void Blink()
    {
        _flash?.Kill();
        _canvas.SceneObject.SetActive(true);
        _canvas.Alpha = _capacity;
        _flash = _canvas
            .TweenAlpha(0, _duration)
            .WithDelay(_delay)
            .WithEase(Ease.InOutSine)
            .Unscaled()
            .OnComplete(Darken);
    }

    protected override void OnCreate() => Darken();

    protected override void OnDisable()
    {
        _flash?.Kill();
        // Or a flash that was cut short would be frozen there at the next show.
        _canvas.Alpha = 0;
    }

    private void Darken()
    {
        _canvas.Alpha = 0;
        _canvas.SceneObject.SetActive(false);
    }
}
