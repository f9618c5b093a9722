using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.UiKit;

/// <summary>Keeps a figure in its idle loop and now and then plays a random variation before going back to it.</summary>
public sealed class AnimationIdleState : Behaviour
{
    [Authored]
    internal AnimationMixer _animationMixer = null!;

    [Authored]
    internal ClipTransition _mainAnimation = null!;

    /// <summary>Extra seconds in the loop before the first variation after a (re)start.</summary>
    [Authored]
    internal float _randomizeDelay = 5;

    [Authored]
    internal float _minRandomizeInterval;

    [Authored]
    internal float _maxRandomizeInterval = 20;

    [Authored]
    internal ClipTransition[] _randomAnimations = [];

    private float _randomizeTime;
    private MixerState? _mainState;

    internal float RandomizeTime => _randomizeTime;

    public void Restart()
    {
        PlayMainAnimation();
        _randomizeTime += _randomizeDelay;
    }

    public void PlayMainAnimation()
    {
        _randomizeTime = Rng.Range(_minRandomizeInterval, _maxRandomizeInterval);
        _mainState = _animationMixer.Play(_mainAnimation);
    }

    public void PlayRandomAnimation()
    {
        var variation = _randomAnimations[Rng.Range(0, _randomAnimations.Length)];
        _animationMixer.Play(variation).FadeEase = Ease.InOutSine;
    }

    // Each variation hands back to the loop when it ends.
    protected override void OnCreate()
    {
        foreach (var variation in _randomAnimations)
            variation.OnEnd = PlayMainAnimation;
    }

    protected override void OnEnable() => Restart();

    protected override void OnFixedUpdate()
    {
        if (_mainState is { IsCurrent: true } main && main.Time >= _randomizeTime && _randomAnimations.Length > 0)
            PlayRandomAnimation();
    }
}
