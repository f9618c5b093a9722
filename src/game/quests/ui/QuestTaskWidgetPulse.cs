using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Quests;

/// <summary>The short hop a quest button makes to catch the eye, and the clock that spaces the hops.</summary>
internal sealed class QuestTaskWidgetPulse
{
    private const float PulseScale = 1.2f;
    private const float GrowSeconds = 0.1f;
    private const float SettleSeconds = 0.3f;

    private readonly RealTimer _timerBait = RealTimer.StartNew();
    private CancellationTokenSource? _cts;

    /// <summary>Pulses again when the state still asks for attention and a span has passed since the last pulse.</summary>
    public void Check(Transform root, QuestTaskWidgetState state, float span)
    {
        if (state == QuestTaskWidgetState.Available && _timerBait.ElapsedSeconds >= span)
            Start(root);
    }

    public void Start(Transform root)
    {
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        root.KillTweens();
        root.LocalScale = Vector3.One;
        _timerBait.Restart();
        Play(root, _cts.Token).Forget();
    }

    public void Stop(Transform root)
    {
        _cts?.Cancel();
        _cts = null;
        root.KillTweens();
        root.LocalScale = Vector3.One;
    }

    private async Task Play(Transform root, CancellationToken cancellation)
    {
        try
        {
            await root.TweenScale(PulseScale, GrowSeconds).Unscaled().AsTask(cancellation);
            await root.TweenScale(1, SettleSeconds).WithEase(Ease.OutBounce).Unscaled().AsTask(cancellation);
        }
        finally
        {
            _timerBait.Restart();
        }
    }
}
