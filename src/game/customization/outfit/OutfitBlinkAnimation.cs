using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Customization;

/// <summary>Closes and reopens the eyes now and then, whatever the game's time scale.</summary>
public sealed class OutfitBlinkAnimation : Behaviour
{
    [Authored]
    internal float _sleepMin = 1;

    [Authored]
    internal float _sleepMax = 3;

    [Authored]
    internal float _blinkTime = 0.08f;

    /// <summary>The mesh that carries the eyelid shapes.</summary>
    [Authored]
    internal SkinnedMeshRenderer? _head;

    /// <summary>The indices of the two eyelid shapes on <see cref="_head"/>.</summary>
    [Authored]
    internal int[] _eyelidShapes = [25, 26];

    private float _nextTimer;
    private float _timer;
    private CancellationTokenSource _cts = new();

    public float NextTimer => _nextTimer;

    protected override void OnCreate() => ScheduleNext();

    protected override void OnUpdate()
    {
        _timer += Time.UnscaledDeltaTime;
        if (_timer < _nextTimer)
            return;
        ScheduleNext();
        Blink();
    }

    protected override void OnDestroy() => _cts.Cancel();

    public void ScheduleNext()
    {
        _timer = 0;
        _nextTimer = Rng.Range(_sleepMin, _sleepMax);
    }

    public void Blink()
    {
        if (!_head)
            return;
        Reset();
        var token = _cts.Token;
        foreach (var shape in _eyelidShapes)
        {
            var tween = _head
                .TweenBlendShapeWeight(shape, 100, _blinkTime)
                ?.Unscaled()
                .WithEase(Ease.InOutSine)
                .WithLoops(2, LoopMode.Yoyo);
            if (tween is not null)
                token.Register(() => tween.Kill());
        }
    }

    public void Reset()
    {
        if (!_head)
            return;
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        foreach (var shape in _eyelidShapes)
            _head.SetBlendShapeWeight(shape, 0);
    }

    /// <summary>Opens the eyes and never blinks again.</summary>
    public void Stop()
    {
        Reset();
        _nextTimer = float.MaxValue;
        _timer = 0;
    }

    /// <summary>Blinking does not come back once stopped.</summary>
    public void Resume() { }
}
