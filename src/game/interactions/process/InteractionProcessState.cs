namespace LittleGables.Game.Interactions;

/// <summary>
/// How a process claims its point, gets its character there and runs its timed main stage: one class for a run that
/// starts now, another for one resumed after a reload, and variants for props, the character itself and partners.
/// </summary>
public abstract class InteractionProcessState(InteractionProcess interactionProcess) : IDisposable
{
    private CancellationTokenSource? _idleCancellationTokenSource;

    public InteractionProcess InteractionProcess { get; } = interactionProcess;

    /// <summary>The main stage ended without playing: a resumed run found no time left.</summary>
    public bool IsInstantly { get; protected set; }

    /// <summary>Hears the name of every event that the enter clip raises.</summary>
    public Action<string>? OnAnimationIn { get; set; }

    /// <summary>Hears the name of every event that the exit clip raises.</summary>
    public Action<string>? OnAnimationOut { get; set; }

    public abstract Task ProcessIn();

    public abstract Task Process();

    public abstract bool TrySetInteractionTarget(out InteractionProcessBehaviour? point);

    public void SetInstantly() => IsInstantly = true;

    public virtual void Dispose()
    {
        // Stops the idle-break loop when the process ends during the idle wait.
        _idleCancellationTokenSource.SafeDispose();
        _idleCancellationTokenSource = null;
        OnAnimationIn = null;
        OnAnimationOut = null;
        GC.SuppressFinalize(this);
    }

    protected void OnAnimationInEventHandle(string eventName) => OnAnimationIn?.Invoke(eventName);

    protected void OnAnimationOutEventHandle(string eventName) => OnAnimationOut?.Invoke(eventName);

    /// <summary>The enter clip, the loop while the main time runs, and the exit clip, with the prop's preparation around them.</summary>
    protected async Task PlayTimedStage(float inFade, float offset, bool playInSound)
    {
        var process = InteractionProcess;
        var point = process.ProcessBehaviour;
        var token = process.UseToken;
        var handler = await PrepareIn(point);
        if (playInSound)
            process.TryPlaySoundByStage(InteractionStageId.In);
        if (point.NotNull())
        {
            await point.PlayAnimation(
                new AnimationArg(process, InteractionStageId.In, inFade)
                {
                    AnimationEventsReceiver = OnAnimationInEventHandle,
                    CancellationToken = token,
                }
            );
        }
        _idleCancellationTokenSource = StartIdleAnimation();
        await process.WaitIdle(offset, token);
        _idleCancellationTokenSource.SafeDispose();
        _idleCancellationTokenSource = null;
        if (point.NotNull())
        {
            await point.PlayAnimation(
                new AnimationArg(process, InteractionStageId.Out, InteractionProcess.FadeDuration)
                {
                    AnimationEventsReceiver = OnAnimationOutEventHandle,
                    CancellationToken = token,
                }
            );
        }
        if (handler is not null)
            await handler.ProcessOut(process.Owner, token);
    }

    /// <summary>The bar's fill over the time still to run, with the speed-up button where it is offered.</summary>
    protected void StartBarFill(float duration, float startValue)
    {
        if (InteractionProcess.ProgressHud is { } bar && bar.NotNull())
            bar.StartFill(duration, startValue, InteractionProcess.IsSpeedUpAvailable());
    }

    /// <summary>The exit clip's length: the idle wait ends when exactly that much main time is left.</summary>
    protected float ExitClipOffset()
    {
        var speed = InteractionProcess.Owner.AnimationBehaviour?.Speed ?? 1;
        return InteractionProcess.ProcessBehaviour is { } point && point.NotNull()
            ? point.GetClipDuration(InteractionStageId.Out, speed)
            : 0;
    }

    /// <summary>Starts the loop stage with a token of its own, cancelled when the idle wait ends.</summary>
    private CancellationTokenSource StartIdleAnimation()
    {
        var source = new CancellationTokenSource();
        if (InteractionProcess.ProcessBehaviour is { } point && point.NotNull())
            _ = InteractionProcess.PlayIdleAnimation(point, source.Token);
        return source;
    }

    private async Task<PrepareAnimationHandler?> PrepareIn(InteractionProcessBehaviour? point)
    {
        var process = InteractionProcess;
        if (point is { IgnorePrepareAnimationHandler: true } || process.Target.IsNull())
            return null;
        if (!process.Target.TryGetPrepareAnimationHandler(process.Owner.Description.CharacterType, out var handler))
            return null;
        process.ProcessDisposable.Add(handler);
        await handler.ProcessIn(process.Owner, process.UseToken);
        return handler;
    }
}
