using LittleGables.Engine.Tweening;

namespace LittleGables.Game.UiKit;

/// <summary>Squashes and stretches an element without end, on the game's time.</summary>
public sealed class UIPulseElement : Behaviour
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

    private bool _isPlaying;
    private CancellationTokenSource _cts = new();

    public bool IsPlaying => _isPlaying;

    public void Play()
    {
        if (_isPlaying)
            return;
        Stop();
        Run(_cts.Token).Forget();
    }

    public void Stop()
    {
        _isPlaying = false;
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        Transform.KillTweens();
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnCreate()
    {
        if (_autoPlay)
            Play();
        else
            Stop();
    }

    protected override void OnDestroy()
    {
        Transform.KillTweens();
        _cts.Cancel();
    }

    private async Task Run(CancellationToken cancellation)
    {
        _isPlaying = true;
        while (!cancellation.IsCancellationRequested)
        {
            if (!await Transform.TweenScale(_scaleA, _time).WithEase(_easeA).AsTask(cancellation))
                return;
            if (!await Transform.TweenScale(_scaleB, _time).WithEase(_easeB).AsTask(cancellation))
                return;
        }
    }
}
