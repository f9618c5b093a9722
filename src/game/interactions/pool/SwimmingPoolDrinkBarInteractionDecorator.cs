using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A drink at the pool's bar, in place of the process's clips and idle wait: down the pool stairs, a swim to the bar,
/// up to it with the stair clip, a drink there until the interaction's time is nearly over, and the same way back and
/// out. When the time runs out before the character has settled at the bar (a resumed run with little time left, a
/// speed-up), it skips the drink and swims back.
/// </summary>
public sealed class SwimmingPoolDrinkBarInteractionDecorator : SwimmingPoolDecoratorBase
{
    /// <summary>Seconds of floating in front of the bar before climbing up to it.</summary>
    public const float AnimationFloatDuration = 0.3f;

    private SwimmingPoolDrinkBarPBehaviour? _swimBehaviour;

    protected override string InvalidPointError =>
        "[SwimmingPoolDrinkBarInteractionDecorator] invalid process behaviour";

    protected override float MoveSpeed => _swimBehaviour?.MoveSpeed ?? 0;

    protected override Ease PointEase => _swimBehaviour?.Ease ?? Ease.InOutSine;

    protected override bool TryTakePoint(InteractionProcessBehaviour? point)
    {
        if (point is not SwimmingPoolDrinkBarPBehaviour bar || bar.IsNull())
            return false;
        (_swimBehaviour, _pointInfo) = (bar, bar.PoolPoint);
        return true;
    }

    // Floating in front of the bar may go without its own clip.
    protected override bool HasClips(SwimmingPoolInteractionBehaviour pool) =>
        pool is { MoveAnimation: not null, StairDownAnimation: not null, StairUpAnimation: not null }
        && _swimBehaviour is { SwimMoveAnimation: not null };

    protected override async Task Trip()
    {
        var point = _swimBehaviour!;
        // The source exists before the idle routine starts, so that one ending at once still leaves its token here.
        var idle = _idleCancellationTokenSource = new CancellationTokenSource();
        var idleToken = idle.Token;
        _ = IdleRoutine(idle);
        if (IsCancelled)
            return;
        await PlayMoveAnimation(_pointInfo.FinishTransform);
        if (IsCancelled)
            return;
        var atBar = false;
        if (!idleToken.IsCancellationRequested && point.BarTransform is { } bar)
        {
            PlayClip(point.SwimIdleAnimation);
            await Wait.Seconds(AnimationFloatDuration, UseToken);
            if (IsCancelled)
                return;
            await ClimbToBar(bar);
            if (IsCancelled)
                return;
            atBar = true;
            if (await StartDrinking(bar, idleToken))
            {
                await Wait.Until(() => idleToken.IsCancellationRequested, UseToken);
                Run.AnimationElementDisposable.Clear();
                await point.PlayAnimation(
                    new AnimationArg(Run, InteractionStageId.Out, FadeDuration) { CancellationToken = UseToken }
                );
            }
        }
        if (IsCancelled)
            return;
        Run.AnimationElementDisposable.Clear();
        if (atBar && _pointInfo.FinishTransform is { } finish)
        {
            Face(finish.Position);
            PlayClip(_swimmingPool!.StairDownAnimation);
            await MoveTo(finish.Position, DistanceSeconds(finish.Position), Ease.Linear);
            if (IsCancelled)
                return;
        }
        await PlayMoveAnimation(_pointInfo.StartTransform);
        if (IsCancelled)
            return;
        await LeaveWater(_pointInfo.FinishTransform?.Position.Y);
    }

    /// <summary>Swims to a lane end and settles there, facing the lane's way; a killed move snaps to the end.</summary>
    private async Task PlayMoveAnimation(Transform? toTarget)
    {
        if (toTarget is null)
            return;
        var swimming = Owner.VfxBehaviour?.ActivateSwimmingVfx() ?? Disposable.Empty;
        Run.ProcessDisposable.Add(swimming);
        PlayClip(_swimBehaviour!.SwimMoveAnimation);
        Face(toTarget.Position);
        await MoveTo(toTarget.Position, DistanceSeconds(toTarget.Position), PointEase);
        if (IsCancelled)
            return;
        Owner.Transform.Rotation = toTarget.Rotation;
        Owner.Transform.Position = toTarget.Position;
        swimming.Dispose();
    }

    private async Task ClimbToBar(Transform bar)
    {
        Face(bar.Position);
        PlayClip(_swimmingPool!.StairUpAnimation);
        await MoveTo(bar.Position, DistanceSeconds(bar.Position), Ease.Linear);
    }

    /// <summary>
    /// Settles at the bar and starts the drink: the point's enter clip, the drink in hand and the loop. False, with
    /// nothing in hand, when the drinking time ran out before the enter clip had played.
    /// </summary>
    private async Task<bool> StartDrinking(Transform bar, CancellationToken idleToken)
    {
        var point = _swimBehaviour!;
        Owner.Transform.Rotation = bar.Rotation;
        Owner.Transform.Position = bar.Position;
        if (!idleToken.IsCancellationRequested)
        {
            try
            {
                await point.PlayAnimation(
                    new AnimationArg(Run, InteractionStageId.In, FadeDuration) { CancellationToken = idleToken }
                );
            }
            catch (OperationCanceledException) when (!IsCancelled) { }
        }
        if (IsCancelled || idleToken.IsCancellationRequested)
            return false;
        var food = InteractionRegistry.Instance?.GetFoodElementByInteractionId(Run.InteractionConfig.InteractionId);
        if (food is not null && Owner.AnimationBehaviour is { } animation)
        {
            Run.AnimationElementDisposable.Add(animation.SpawnCharacterAnimationElements(food));
            Run.ProcessDisposable.Add(Run.AnimationElementDisposable);
        }
        _ = Run.PlayIdleAnimation(point, idleToken);
        return true;
    }
}
