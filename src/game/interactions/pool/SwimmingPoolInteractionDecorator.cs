using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Swimming lengths of a pool, in place of the process's clips and idle wait: down the pool stairs, floating a moment
/// between lengths back and forth until the interaction's time is nearly over, then back to the stairs and out. A
/// speed-up that shortens the time ends the lengths at once.
/// </summary>
public sealed class SwimmingPoolInteractionDecorator : SwimmingPoolDecoratorBase
{
    /// <summary>Seconds of floating between two lengths.</summary>
    public const float AnimationIdleDuration = 2.0f;

    private SwimmingPoolInteractionProcessBehaviour? _swimBehaviour;

    protected override string InvalidPointError => "[SwimmingPoolInteractionDecorator] invalid process behaviour";

    protected override float MoveSpeed => _swimBehaviour?.MoveSpeed ?? 0;

    protected override Ease PointEase => _swimBehaviour?.Ease ?? Ease.InOutSine;

    protected override bool TryTakePoint(InteractionProcessBehaviour? point)
    {
        if (point is not SwimmingPoolInteractionProcessBehaviour swim || swim.IsNull())
            return false;
        (_swimBehaviour, _pointInfo) = (swim, swim.PoolPoint);
        return true;
    }

    protected override bool HasClips(SwimmingPoolInteractionBehaviour pool) =>
        pool is { MoveAnimation: not null, StairDownAnimation: not null, StairUpAnimation: not null }
        && _swimBehaviour is { SwimMoveAnimation: not null, SwimIdleAnimation: not null };

    protected override async Task Trip()
    {
        var idle = _idleCancellationTokenSource = new CancellationTokenSource();
        _ = IdleRoutine(idle);
        await Lengths(idle);
        if (IsCancelled)
            return;
        Run.AnimationElementDisposable.Clear();
        await LeaveWater(null);
    }

    /// <summary>Floats, swims to the far end, floats, swims back, and so on until the idle ends; then back to the stairs.</summary>
    private async Task Lengths(CancellationTokenSource idle)
    {
        var swimming = Owner.VfxBehaviour?.ActivateSwimmingVfx() ?? Disposable.Empty;
        Run.ProcessDisposable.Add(swimming);
        var toFinish = true;
        while (_idleCancellationTokenSource == idle && !idle.IsCancellationRequested)
        {
            var floating = Owner.VfxBehaviour?.ActivateSwimmingIdleVfx() ?? Disposable.Empty;
            Run.ProcessDisposable.Add(floating);
            PlayClip(_swimBehaviour!.SwimIdleAnimation);
            await Wait.Seconds(AnimationIdleDuration, idle.Token).SuppressCancellationThrow();
            floating.Dispose();
            UseToken.ThrowIfCancellationRequested();
            if (idle.IsCancellationRequested)
                break;
            PlayClip(_swimBehaviour.SwimMoveAnimation);
            var lane = toFinish ? _pointInfo.FinishTransform : _pointInfo.StartTransform;
            toFinish = !toFinish;
            if (lane is null)
                continue;
            Face(lane.Position);
            await MoveTo(lane.Position, DistanceSeconds(lane.Position), PointEase);
        }
        if (IsCancelled)
            return;
        if (_pointInfo.StartTransform is { } start)
        {
            Face(start.Position);
            PlayClip(_swimBehaviour!.SwimMoveAnimation);
            await MoveTo(start.Position, DistanceSeconds(start.Position), Tween.DefaultEase);
        }
        swimming.Dispose();
    }
}
