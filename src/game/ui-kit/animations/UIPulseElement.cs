/*
 * Alternates the transform between two absolute scales, each leg taking _time seconds, so a full
 * cycle lasts 2 seconds by default. Play passes Run to the base class's BeginRun, whose token
 * stops the loop.
 */
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.UiKit;

/// <summary>Squashes and stretches an element without end, on the game's time.</summary>
public sealed class UIPulseElement : AttentionAnimation
{
    [Authored]
    internal bool _autoPlay = true;

    [Authored]
    internal Ease _easeA = Ease.InOutSine;

    [Authored]
    internal Ease _easeB = Ease.InOutSine;

    [Authored]
    internal Vector3 _scaleA = new(0.95f, 1.05f, 1);

    [Authored]
    internal Vector3 _scaleB = new(1.05f, 0.95f, 1);

    [Authored]
    internal float _time = 1;

    public void Play() => BeginRun(Run);

    protected override void OnCreate()
    {
        if (_autoPlay)
            Play();
        else
            Stop();
    }

    private async Task Run(CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested)
        {
            // A false result ends the run here, so the leg to _scaleB is not started after a tween
            // that was cut short.
            if (!await Transform.TweenScale(_scaleA, _time).WithEase(_easeA).AsTask(cancellation))
                return;
            if (!await Transform.TweenScale(_scaleB, _time).WithEase(_easeB).AsTask(cancellation))
                return;
        }
    }
}
