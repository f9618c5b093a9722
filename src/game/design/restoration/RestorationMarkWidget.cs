/*
 * Shows one stage as pending or completed by switching between two containers, of which each
 * method leaves exactly one active. The completed container's scale is shared with the pop, so the
 * instant setters stop its tweens and restore it first.
 */
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Design;

/// <summary>The mark of one stage on the restoration bar: pending, or completed with a pop.</summary>
public sealed class RestorationMarkWidget : Behaviour
{
    private const float PopSeconds = 0.35f;

    [Authored]
    internal RestorationStageType _stageType;

    [Authored]
    internal SceneObject _containerCompleted = null!;

    [Authored]
    internal SceneObject _containerPending = null!;

    public RestorationStageType StageType => _stageType;

    public bool IsCompleted => _containerCompleted.ActiveSelf;

    public void SetPending()
    {
        // A pop still running would go on changing the scale, so it is stopped before the scale
        // returns to 1.
        _containerCompleted.Transform.KillTweens();
        _containerCompleted.Transform.SetScale(1);
        _containerCompleted.SetActive(false);
        _containerPending.SetActive(true);
    }

    public void SetCompleted()
    {
        _containerCompleted.Transform.KillTweens();
        _containerCompleted.Transform.SetScale(1);
        _containerPending.SetActive(false);
        _containerCompleted.SetActive(true);
    }

    public async Task AnimateSetCompleted(CancellationToken cancellation)
    {
        _containerPending.SetActive(false);
        _containerCompleted.SetActive(true);
        var transform = _containerCompleted.Transform;
        transform.KillTweens();
        // The pop grows from nothing, overshoots and settles at 1, in unscaled time, so a slowed
        // or paused game does not hold it. Cancelling ends the wait without an exception;
        // SetPending or SetCompleted then restores full size.
        transform.SetScale(0);
        try
        {
            await transform.TweenScale(1, PopSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation);
        }
        catch (OperationCanceledException) { }
    }
}
