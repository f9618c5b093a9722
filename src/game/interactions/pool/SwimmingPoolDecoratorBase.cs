using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Interactions;

/// <summary>
/// What the swim and the trip to the drink bar share: the character changes into swimwear at the pool edge, walks to
/// the pool stairs, climbs down, moves through the water by tweens while clips play in place, climbs out and walks
/// back to the point it came from. Cancelled, it is put back at the edge in its everyday clothes.
/// </summary>
public abstract class SwimmingPoolDecoratorBase : IInteractionProcessDecorator
{
    /// <summary>Seconds of every cross-fade between clips.</summary>
    public const float FadeDuration = 0.2f;

    /// <summary>Seconds of each climb of the pool stairs.</summary>
    public const float AnimationStairsDuration = 2.0f;

    /// <summary>Seconds between reaching the stairs and climbing down.</summary>
    public const float AnimationInDelay = 0.3f;

    /// <summary>The idle routine ends the time in the water when this many seconds of the interaction are left.</summary>
    protected const float IdleOffset = 2;

    private const string MissingClipsError =
        "[SwimmingPoolInteractionDecorator] One or more pool animations failed to load";

    protected InteractionProcess? _process;
    protected SwimmingPoolInteractionBehaviour? _swimmingPool;
    protected SwimmingPoolInteractionBehaviour.PoolPointInfo _pointInfo;
    protected CancellationTokenSource? _idleCancellationTokenSource;
    protected Tween? _currentTween;
    protected float _characterYPosition;
    protected Vector3 _disposePosition;

    protected InteractionProcess Run => _process!;

    protected CharacterBehaviour Owner => Run.Owner;

    protected CancellationToken UseToken => Run.UseToken;

    protected bool IsCancelled => Run.UseToken.IsCancellationRequested;

    /// <summary>The point's own error, for a point of the wrong kind.</summary>
    protected abstract string InvalidPointError { get; }

    /// <summary>The point's speed and easing of distance-timed moves.</summary>
    protected abstract float MoveSpeed { get; }

    protected abstract Ease PointEase { get; }

    /// <summary>Takes the point when it is of the decorator's kind, with its lane.</summary>
    protected abstract bool TryTakePoint(InteractionProcessBehaviour? point);

    /// <summary>Whether every clip the trip needs is there.</summary>
    protected abstract bool HasClips(SwimmingPoolInteractionBehaviour pool);

    /// <summary>The whole time in the water, from the foot of the stairs back out.</summary>
    protected abstract Task Trip();

    public async Task<bool> Process(InteractionProcess process)
    {
        _process = process;
        _characterYPosition = process.Owner.Transform.Position.Y;
        _disposePosition = process.Owner.Transform.Position;
        _ = process.WaitProcessRoutine(process.UseToken);
        _swimmingPool = process.Target as SwimmingPoolInteractionBehaviour;
        if (_swimmingPool.NotNull())
        {
            var pool = _swimmingPool;
            if (!pool.IsAnimationsLoaded)
                await Wait.Until(() => pool.IsNull() || pool.IsAnimationsLoaded, process.UseToken);
        }
        if (!TryTakePoint(process.ProcessBehaviour) || _swimmingPool.IsNull())
        {
            Log.Error(InvalidPointError);
            return true;
        }
        if (!HasClips(_swimmingPool))
        {
            Log.Error(MissingClipsError);
            return true;
        }
        if (!StartProgress())
            return true;
        process.TryPlaySoundByStage(InteractionStageId.In);
        Owner.CustomizationBehaviour?.SetLook(CharacterLookType.Swimming);
        _ = Owner.AnimationBehaviour?.PlayNudeAnimation();
        Owner.NavigationBehaviour?.ChangeRootMotionState(false);
        if (IsCancelled)
            return true;
        await EnterWater();
        if (IsCancelled)
            return true;
        await Trip();
        if (IsCancelled)
            return true;
        Owner.CustomizationBehaviour?.RemoveLook();
        if (Owner.AnimationBehaviour is { } animation)
            await animation.PlayNudeAnimation();
        UseToken.ThrowIfCancellationRequested();
        return true;
    }

    public void Dispose()
    {
        if (_process is { } process && process.Owner.NotNull())
        {
            var owner = process.Owner;
            owner.NavigationBehaviour?.ChangeRootMotionState(true);
            owner.CustomizationBehaviour?.RemoveLook();
            if (process.IsCanceled)
                owner.Transform.Position = _disposePosition;
        }
        _idleCancellationTokenSource.SafeDispose();
        _idleCancellationTokenSource = null;
        _currentTween?.Kill();
        _currentTween = null;
    }

    /// <summary>
    /// Fills the progress bar over the whole time, or over what is left of a resumed run. False when a resumed run has
    /// nothing left: it ends at once, without going into the water.
    /// </summary>
    private bool StartProgress()
    {
        var process = Run;
        var bar = process.ProgressHud;
        if (bar.NotNull())
            bar.StartFill(process.StartTime, 0, process.IsSpeedUpAvailable());
        if (!process.IsRestoreProcess)
            return true;
        var left = process.GetRestoreIdleTime(0);
        if (left <= 0)
        {
            process.State.SetInstantly();
            return false;
        }
        if (bar.NotNull())
            bar.StartFill(left, process.GetStartBarValue(left), process.IsSpeedUpAvailable());
        return true;
    }

    /// <summary>Along the edge to the stairs, a moment's pause, and down the stairs into the water.</summary>
    private async Task EnterWater()
    {
        var (pool, up, start) = (_swimmingPool!, _pointInfo.UpTransform, _pointInfo.StartTransform);
        PlayClip(pool.MoveAnimation);
        if (up is not null)
            await MoveTo(up.Position, DistanceSeconds(up.Position), Ease.Linear);
        if (IsCancelled)
            return;
        Owner.AnimationMixer?.ReturnToAnimator(instant: false);
        await Wait.Seconds(AnimationInDelay, UseToken);
        if (IsCancelled)
            return;
        PlayClip(pool.StairDownAnimation);
        if (start is not null)
            await MoveTo(start.Position, AnimationStairsDuration, Ease.Linear);
    }

    /// <summary>
    /// Up the stairs and back along the edge to the point the character came from. Without that point the character
    /// stays at the foot of the stairs.
    /// </summary>
    protected async Task LeaveWater(float? startHeight)
    {
        var pool = _swimmingPool!;
        PlayClip(pool.StairUpAnimation);
        var points = pool.GetInteractionInfoByType(Run.InteractionType, Owner.Description.CharacterType);
        var index = Run.CharacterData?.InteractionData.PointIndex ?? -1;
        if (points is null || index < 0 || index >= points.Count || points[index].TargetTransform is not { } home)
            return;
        if (startHeight is { } height)
            Owner.Transform.Position = Owner.Transform.Position with { Y = height };
        var target = home.Position with { Y = _characterYPosition };
        Face(target);
        if (_pointInfo.UpTransform is { } up)
            await MoveTo(up.Position, AnimationStairsDuration, Ease.Linear);
        if (IsCancelled)
            return;
        PlayClip(pool.MoveAnimation);
        await MoveTo(target, DistanceSeconds(target), PointEase);
        Owner.AnimationMixer?.ReturnToAnimator(instant: false);
    }

    /// <summary>
    /// Waits until a few seconds of the interaction are left, then ends the time in the water: the source is
    /// cancelled and the running move killed, so a swimmer stops where it is.
    /// </summary>
    protected async Task IdleRoutine(CancellationTokenSource idle)
    {
        try
        {
            await Run.WaitIdle(IdleOffset, UseToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        idle.SafeDispose();
        if (_idleCancellationTokenSource == idle)
            _idleCancellationTokenSource = null;
        _currentTween?.Kill();
    }

    protected void PlayClip(AnimationClip? clip)
    {
        if (clip is not null && Owner.AnimationMixer is { } mixer)
            mixer.Play(clip, FadeDuration);
    }

    /// <summary>Moves the character there in that time; ends when the move completes or is killed.</summary>
    protected async Task MoveTo(Vector3 target, float seconds, Ease ease)
    {
        var tween = Owner.Transform.TweenPosition(target, seconds).WithEase(ease);
        _currentTween = tween;
        await tween;
        if (_currentTween == tween)
            _currentTween = null;
    }

    /// <summary>Seconds of a move to the position at the point's speed.</summary>
    protected float DistanceSeconds(Vector3 target) =>
        MoveSpeed > 0 ? Vector3.Distance(Owner.Transform.Position, target) / MoveSpeed : 0;

    /// <summary>Turns the character to look at the position, level.</summary>
    protected void Face(Vector3 target)
    {
        var direction = (target - Owner.Transform.Position) with { Y = 0 };
        if (direction.LengthSquared() > 1e-8f)
            Owner.Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(direction), Vector3.Up);
    }
}
