using LittleGables.Engine.Tweening;

namespace LittleGables.Game.UiKit;

/// <summary>
/// A tween pattern that draws the eye to an element. One run goes at a time: playing while it runs changes nothing,
/// and a stop ends the run and puts the element back at rest.
/// </summary>
public abstract class AttentionAnimation : Behaviour
{
    private CancellationTokenSource _cts = new();

    public bool IsPlaying { get; private set; }

    public void Stop()
    {
        IsPlaying = false;
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        Transform.KillTweens();
        Transform.LocalRotation = Quaternion.Identity;
        if (IsScaleReset)
            Transform.LocalScale = Vector3.One;
    }

    /// <summary>Whether a stop puts back the scale as well as the rotation.</summary>
    protected virtual bool IsScaleReset => true;

    /// <summary>Starts a run unless one is going; the token is cancelled when the animation stops or its object goes.</summary>
    protected void BeginRun(Func<CancellationToken, Task> run)
    {
        if (IsPlaying)
            return;
        Stop();
        IsPlaying = true;
        run(_cts.Token).Forget();
    }

    protected override void OnDestroy()
    {
        Transform.KillTweens();
        _cts.Cancel();
    }
}
