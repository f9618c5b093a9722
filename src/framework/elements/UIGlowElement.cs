using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Lets a group's alpha swell and ebb.</summary>
public sealed class UIGlowElement : Behaviour
{
    [Authored]
    internal CanvasGroup _glow = null!;

    [Authored]
    internal float _minAlpha = 0.3f;

    [Authored]
    internal float _maxAlpha = 0.6f;

    /// <summary>Seconds for a pulse there and back.</summary>
    [Authored]
    internal float _duration = 1;

    [Authored]
    internal bool _isPlayAwake = true;

    public void Play()
    {
        Stop();
        (_glow.Enabled, _glow.Alpha) = (true, _minAlpha);
        _glow
            .TweenAlpha(_maxAlpha, _duration / 2)
            .WithEase(Ease.InOutSine)
            .WithLoops(Tween.Forever, LoopMode.Yoyo)
            .Unscaled();
    }

    /// <summary>Disables the group, whose children then show at their own alpha.</summary>
    public void Stop()
    {
        _glow.KillTweens();
        _glow.Enabled = false;
    }

    protected override void OnCreate()
    {
        if (_isPlayAwake)
            Play();
        else
            Stop();
    }

    protected override void OnDestroy() => _glow.KillTweens();
}
