using LittleGables.Engine.Tweening;

namespace LittleGables.Game.UiKit;

/// <summary>Bursts of rotation shakes with pauses between them, on unscaled time, optionally for a limited time.</summary>
public sealed class UIRotationShakeElement : AttentionAnimation
{
    private const float ScaleSeconds = 0.2f;
    private const float ShakeScale = 1.2f;

    [Authored]
    internal float _initialDelay;

    [Authored]
    internal bool _autoPlay;

    [Authored]
    internal Ease _ease = Ease.InOutSine;

    [Authored]
    internal float _angle = 10;

    [Authored]
    internal float _time = 0.1f;

    [Authored]
    internal int _count = 3;

    [Authored]
    internal float _sleep = 1.5f;

    [Authored]
    internal bool _isScale;

    /// <param name="delay">Seconds before the first shake.</param>
    /// <param name="rodeTime">Seconds after which the shake ends where it is; 0 or less shakes until stopped.</param>
    /// <remarks>A limited shake still counts as playing once it has run out, until it is stopped.</remarks>
    public void Play(float delay, float rodeTime) => BeginRun(run => Run(delay, rodeTime, run));

    protected override bool IsScaleReset => _isScale;

    protected override void OnCreate()
    {
        if (_autoPlay)
            Play(0, 0);
        else
            Stop();
    }

    private static async Task EndLife(CancellationTokenSource life, CancellationToken run, float seconds)
    {
        await Wait.Seconds(seconds, TimeKind.Unscaled);
        if (life.IsCancellationRequested || run.IsCancellationRequested)
            return;
        try
        {
            life.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The shake finished before its time was up and has disposed of its life.
        }
    }

    private async Task Run(float delay, float rodeTime, CancellationToken run)
    {
        using var life = new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(run, life.Token);
        var cancellation = run;
        if (rodeTime > 0)
        {
            cancellation = linked.Token;
            EndLife(life, run, rodeTime).Forget();
        }
        if (delay > 0)
            await Wait.Seconds(delay, TimeKind.Unscaled, cancellation);
        if (_initialDelay > 0)
            await Wait.Seconds(_initialDelay, TimeKind.Unscaled, cancellation);
        while (!cancellation.IsCancellationRequested)
        {
            for (var i = 0; i < _count; i++)
            {
                if (_isScale)
                    Scale(ShakeScale, cancellation);
                await Turn(-_angle, cancellation);
                await Turn(_angle, cancellation);
            }
            if (_isScale)
                Scale(1, cancellation);
            await Turn(0, cancellation);
            await Wait.Seconds(_sleep, TimeKind.Unscaled, cancellation);
        }
    }

    private void Scale(float scale, CancellationToken cancellation) =>
        Transform.TweenScale(scale, ScaleSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation).Forget();

    private Task<bool> Turn(float angle, CancellationToken cancellation) =>
        Transform.TweenRotation(Quaternion.Euler(0, 0, angle), _time).WithEase(_ease).Unscaled().AsTask(cancellation);
}
