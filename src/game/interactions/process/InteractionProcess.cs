using System.Diagnostics.CodeAnalysis;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Interactions;

/// <summary>How an interaction ended; <see cref="Idle"/> while it runs.</summary>
public enum InteractionStatus
{
    Idle = 0,
    Failed = 1,
    Completed = 2,
}

/// <summary>
/// One interaction that one character performs, from being sent towards its target until the exit clip has ended
/// and the rewards are paid. The run claims a point, enters, waits out the main time and leaves; the state object
/// decides how for a fresh run and for one resumed after a reload, and a decorator may take over whole stages.
/// <para>
/// The character's interaction component creates a process, configures it with the chained options
/// (<see cref="WithFocus"/>, <see cref="WithLook"/>, <see cref="WithSilence"/>, <see cref="Decorate"/> and the
/// others), calls <see cref="Use"/> once and awaits it, then calls <see cref="OnPostComplete"/>. A feature process
/// overrides only the stages it changes and calls the base stage before or after its own steps. Everything a stage
/// attaches to the world goes into <see cref="ProcessDisposable"/>, which is released however the run ends.
/// </para>
/// </summary>
public abstract partial class InteractionProcess : IDisposable
{
    /// <summary>Cross-fade of the loop stage and of the idle-break clips.</summary>
    public const float FadeDuration = 0.2f;

    private const float CameraFocusSeconds = 0.5f;

    private readonly CameraModule? _cameraModule;
    private readonly IOnboardingSteps? _tutorialModule;
    private readonly FriendshipModule? _friendshipModule;
    private ReactiveProperty<InteractionStatus>? _status = new(InteractionStatus.Idle);
    private InteractionStatus _settledStatus = InteractionStatus.Idle;
    private CancellationTokenSource _useTokenSource = new();
    private IInteractionProcessDecorator _decorator = IInteractionProcessDecorator.Empty;
    private bool _withFocus;
    private bool _withCensor;
    private bool _withLook;
    private CharacterLookType _lookType;
    private bool _withFood;
    private AnalyticFlowPoint _onboardingFlow;

    protected InteractionProcess(
        CharacterBehaviour owner,
        InteractiveBehaviour? target,
        InteractionConfig interactionConfig
    )
    {
        Owner = owner;
        Target = target;
        InteractionConfig = interactionConfig;
        InteractionType = interactionConfig.InteractionType;
        CharacterData = owner.CharacterData;
        IsRestoreProcess = CharacterData?.InteractionData.HaveTimeLeft ?? false;
        var context = owner.Context;
        if (context is not null)
        {
            AudioModule = context.GetGlobal<AudioModule>();
            _tutorialModule = context.GetGlobal<IOnboardingSteps>();
            _friendshipModule = context.GetGlobal<FriendshipModule>();
            InteractionAudioModule = context.Get<InteractionAudioModule>();
            _cameraModule = context.Get<CameraModule>();
        }
        TimeMultiplier = ResolveTimeMultiplier();
    }

    /// <summary>The character that performs the interaction.</summary>
    public CharacterBehaviour Owner { get; }

    /// <summary>
    /// The interactive side the process works on: a prop's, the owner's own self-interaction side, or the partner's;
    /// may be none.
    /// </summary>
    public InteractiveBehaviour? Target { get; protected set; }

    public InteractionType InteractionType { get; }

    /// <summary>Everything a stage acquires; released when the process ends, whatever the outcome.</summary>
    public CompositeDisposable ProcessDisposable { get; } = new();

    /// <summary>The held items and food spawned on the owner during this run.</summary>
    public CompositeDisposable AnimationElementDisposable { get; } = new();

    /// <summary>The point claimed by <see cref="Use"/>; none for processes that claim no point.</summary>
    public InteractionProcessBehaviour? ProcessBehaviour { get; protected set; }

    /// <summary>The owner's saved record, whose interaction record holds this run's time left.</summary>
    public CharacterData? CharacterData { get; }

    /// <summary>The row the process was created with; its rewards are the ones paid.</summary>
    public InteractionConfig InteractionConfig { get; set; }

    /// <summary>A row handed to <see cref="Use"/> by a wrapping process; it then drives the time, record and events.</summary>
    public InteractionConfig? RemoteConfig { get; private set; }

    /// <summary>The remote row when there is one, else the process's own.</summary>
    public InteractionConfig RelevantConfig => RemoteConfig ?? InteractionConfig;

    /// <summary>The outcome. A subscriber hears the current value first, then the one settlement.</summary>
    public Observable<InteractionStatus> Status => _status ?? Observable.Return(_settledStatus);

    /// <summary>The current outcome, <see cref="InteractionStatus.Idle"/> while running.</summary>
    public InteractionStatus CurrentStatus => _status?.Value ?? _settledStatus;

    public InteractionProcessState State { get; protected set; } = null!;

    public AudioModule? AudioModule { get; }

    public InteractionAudioModule? InteractionAudioModule { get; }

    public bool IsRestoreProcess { get; }

    /// <summary>Told true when the idle wait begins and false when it has run out.</summary>
    public Action<bool>? OnIdleWaitProcess { get; set; }

    /// <summary>The token of every wait of the current run; cancelled when the process is disposed.</summary>
    public CancellationToken UseToken => _useTokenSource.Token;

    public IClientContext? Context => Owner.Context;

    /// <summary>The run counts as a success: after a normal end, or after <c>Cancel(true)</c>.</summary>
    public bool IsSucceeded { get; protected set; }

    /// <summary>No progress bar, rewards, completion effect or friendship reactions; saved as a fake process.</summary>
    public bool IsSilence { get; set; }

    public bool WithoutCompleteVfx { get; private set; }

    /// <summary><see cref="Cancel"/> was called.</summary>
    public bool IsCanceled { get; private set; }

    protected IInteractionProcessDecorator Decorator => _decorator;
    protected FriendshipModule? FriendshipModule => _friendshipModule;

    /// <summary>At the enter stage of a fresh run the camera turns to the target.</summary>
    public InteractionProcess WithFocus()
    {
        _withFocus = true;
        return this;
    }

    public InteractionProcess WithEmptyCompleteVfx()
    {
        WithoutCompleteVfx = true;
        return this;
    }

    /// <summary>The owner's censor overlay shows from the main stage to the end.</summary>
    public InteractionProcess WithCensor()
    {
        _withCensor = true;
        return this;
    }

    /// <summary>The owner wears the look from the main stage to the end, changing around it.</summary>
    public InteractionProcess WithLook(CharacterLookType lookType)
    {
        (_withLook, _lookType) = (true, lookType);
        return this;
    }

    /// <summary>The row's food appears on the owner during the idle wait.</summary>
    public InteractionProcess WithFood()
    {
        _withFood = true;
        return this;
    }

    public InteractionProcess WithOnboardingFlow(AnalyticFlowPoint flow)
    {
        _onboardingFlow = flow;
        return this;
    }

    public InteractionProcess WithSilence(bool isSilence)
    {
        IsSilence = isSilence;
        return this;
    }

    public InteractionProcess Decorate(IInteractionProcessDecorator decorator)
    {
        _decorator = decorator;
        return this;
    }

    /// <summary>
    /// Runs the whole interaction. It never throws: the outcome is in <see cref="Status"/>,
    /// <see cref="IsSucceeded"/> and <see cref="IsCanceled"/>. Called once.
    /// </summary>
    public virtual async Task Use(InteractionConfig? remoteConfig = null)
    {
        RemoteConfig = remoteConfig;
        if (!TrySetInteractionTarget(out var point))
        {
            _ = ProcessOut(false, true);
            Dispose();
            return;
        }
        ProcessBehaviour = point;
        _useTokenSource.SafeDispose();
        _useTokenSource = new CancellationTokenSource();
        try
        {
            if (!string.IsNullOrEmpty(_onboardingFlow.Name))
                _tutorialModule?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(_onboardingFlow));
            new InteractionStartedEvent(Owner, Target, RelevantConfig).Launch();
            await ProcessIn();
            await Process();
            // Some main stages return normally after a cancellation; such a run is not a success.
            if (UseToken.IsCancellationRequested)
                await EndCancelled();
            else
            {
                await ProcessOut(true, true);
                IsSucceeded = true;
            }
        }
        catch (OperationCanceledException)
        {
            await EndCancelled();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            await EndBroken();
        }
        finally
        {
            if (ProcessBehaviour.NotNull())
                ProcessBehaviour.End();
            Dispose();
        }
    }

    /// <summary>Stops the process from outside; <paramref name="withSuccess"/> makes the end count as a success.</summary>
    public void Cancel(bool withSuccess)
    {
        IsSucceeded = withSuccess;
        IsCanceled = true;
        TryChangeStatus(withSuccess ? InteractionStatus.Completed : InteractionStatus.Failed);
        Dispose();
    }

    /// <summary>
    /// Ends the run without success, saying so over the character, when it cannot get to where the interaction is
    /// done: standing there instead would hold the character and its time left for good.
    /// </summary>
    [DoesNotReturn]
    public void GiveUpOutOfReach() => GiveUp(InteractionCancelReason.WayNotAvailable);

    /// <summary>Ends the run without success where it stands, saying why over the character.</summary>
    [DoesNotReturn]
    public void GiveUp(InteractionCancelReason reason)
    {
        Owner.InteractionComponent?.TryShowMessage(reason.GetMessage());
        var token = UseToken;
        Cancel(false);
        throw new OperationCanceledException(token);
    }

    /// <summary>The player asked for this run, in the interaction menu or by answering a quest.</summary>
    public bool IsPlayerChoice { get; internal set; }

    /// <summary>Called by the interaction component once <see cref="Use"/> has finished.</summary>
    public virtual void OnPostComplete() { }

    public virtual bool TrySetInteractionTarget(out InteractionProcessBehaviour? point) =>
        State.TrySetInteractionTarget(out point);

    /// <summary>Settles the outcome once; later settlements do nothing.</summary>
    public void TryChangeStatus(InteractionStatus status)
    {
        if (_status is null)
            return;
        _settledStatus = status;
        var subject = _status;
        _status = null;
        subject.Value = status;
        subject.OnCompleted();
        subject.Dispose();
    }

    public void InvokeCompletedEvent(bool isSuccess)
    {
        var record = CharacterData?.InteractionData;
        new CharacterInteractionCompletedEvent(
            isSuccess,
            CharacterData,
            Target,
            record?.InteractionId ?? "",
            record?.QuestTaskId ?? "",
            record?.QuestAnswerIndex ?? 0,
            RelevantConfig
        ).Launch();
    }

    /// <summary>Releases the run. Tolerates repeats: a cancelled process is disposed at least twice.</summary>
    public virtual void Dispose()
    {
        if (Target.NotNull())
            Target.Dispose();
        _useTokenSource.SafeDispose();
        _decorator.SafeDispose();
        ProcessDisposable.SafeDispose();
        ((IDisposable?)State).SafeDispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The enter stage: the progress bar, the focus handler, the camera, then the state's walk.</summary>
    protected virtual async Task ProcessIn()
    {
        if (await _decorator.ProcessIn(this))
            return;
        ActivateProcessHud();
        ProcessDisposable.Add(new EventObserver<ApplicationFocusEvent>(OnApplicationFocus));
        // The view goes to where the work is done only where that lies out of sight: flown there from a room the
        // player sees whole, as the toilet a lesson pointed at, it left the room's front below the screen's foot.
        if (!IsRestoreProcess && _withFocus && Target.NotNull())
            _cameraModule?.Reveal(Target.SceneObject, CameraFocusSeconds);
        await State.ProcessIn();
    }

    /// <summary>The main stage: held items, look and censor, then the state's timed stage.</summary>
    protected virtual async Task Process()
    {
        // What the player asked for, from a piece's menu or a quest's answer, is seen done: once she is at it, the view
        // turns to her where she, her mood or her bar with its hurry-up would lie off the screen or under the head-up's
        // buttons, as the first repair under a phone's camera button or the party's dance at a jukebox under a phone's
        // column. What she takes up by herself, as the toilet she mends as it breaks, leaves the view where the
        // player has it: it slid after her while nobody touched the screen. One made to be seen, as the first repair,
        // keeps her well in from the edges and the buttons, where her hurry-up is not pressed for one of them.
        if (!IsRestoreProcess && IsPlayerChoice && Owner.NotNull())
        {
            var keptIn = _withFocus ? HudKeptClear.FigureKeptInUnits : 0;
            _cameraModule?.RevealActivity(
                Owner.SceneObject,
                new ActivityOnScreen(Owner).Seen,
                CameraFocusSeconds,
                keptIn
            );
        }
        if (ProcessBehaviour is { AnimationElementStartPoint: InteractionStageId.In } point)
            SpawnAnimationElements(point);
        if (_withLook)
        {
            if (Owner.CustomizationBehaviour is { } customization)
                ProcessDisposable.Add(customization.GetLookDisposable(_lookType));
            if (!IsRestoreProcess)
                await PlayNudeAnimation();
        }
        if (_withCensor && Owner.HudBehaviour is { } hud)
            ProcessDisposable.Add(hud.CensorActivate());
        if (await _decorator.Process(this))
            return;
        TrySendOutAnimatorTrigger();
        await State.Process();
        if (_withLook && !State.IsInstantly)
            await PlayNudeAnimation();
    }

    /// <summary>Settles the status, pays on success and clears the saved record.</summary>
    protected virtual Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        TryChangeStatus(isSuccess ? InteractionStatus.Completed : InteractionStatus.Failed);
        if (isSuccess)
        {
            OnProcessSuccess();
            if (!IsSilence && !WithoutCompleteVfx)
                Owner.VfxBehaviour?.PlayInteractionCompleteVfx();
        }
        if (Owner.NotNull())
            Owner.AnimationBehaviour?.ToBaseController(ProcessBehaviour is { IsPrevStagePlayable: true });
        if (isNeedClearInteraction)
        {
            InvokeCompletedEvent(isSuccess);
            CharacterData?.OnInteractionCompleted();
            CharacterData?.SaveForce();
        }
        return Task.CompletedTask;
    }

    /// <summary>Waits out the main time, unless the decorator does.</summary>
    public async Task WaitIdle(float offset, CancellationToken token)
    {
        if (await _decorator.IdleWait(this, offset, token))
            return;
        await WaitIdleRoutine(offset, token);
    }

    /// <summary>Waits until exactly <paramref name="offset"/> seconds of the main time are left.</summary>
    protected virtual async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        if (ProcessBehaviour is { AnimationElementStartPoint: InteractionStageId.Loop } point)
            SpawnAnimationElements(point);
        TrySpawnFood();
        OnIdleWaitProcess?.Invoke(true);
        while (TimeLeft - offset > 0)
        {
            token.ThrowIfCancellationRequested();
            await Wait.NextFrame(token);
        }
        OnIdleWaitProcess?.Invoke(false);
        if (ProcessBehaviour is { DisableAnimationElementAfterLoop: true })
            AnimationElementDisposable.Clear();
    }

    /// <summary>Starts the loop stage: the loop clip, with idle breaks when the point has them.</summary>
    public virtual async Task PlayIdleAnimation(InteractionProcessBehaviour point, CancellationToken token)
    {
        if (point.HasIdleBreak)
        {
            _ = PlayIdleBreakLoopAnimation(point, token);
            return;
        }
        await point.PlayAnimation(new AnimationArg(this, InteractionStageId.Loop, FadeDuration));
    }

    /// <summary>Plays a stage's sound on the target, after the stage's delay; not at all once the run is cancelled.</summary>
    public async void TryPlaySoundByStage(InteractionStageId stageId)
    {
        try
        {
            if (Target?.AudioSource is not { } source || ProcessBehaviour?.GetStage(stageId) is not { } stage)
                return;
            if (stage.AudioType == AudioType.Void)
                return;
            var token = UseToken;
            if (stage.AudioDelay > 0)
            {
                await Wait.Seconds(stage.AudioDelay, token).SuppressCancellationThrow();
                if (token.IsCancellationRequested)
                    return;
            }
            AudioModule?.PlayByAudioSource(source, stage.AudioType, out _);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private async Task PlayIdleBreakLoopAnimation(InteractionProcessBehaviour point, CancellationToken token)
    {
        try
        {
            var mixer = Owner.AnimationMixer;
            while (!token.IsCancellationRequested)
            {
                var loopClip = point.GetStage(InteractionStageId.Loop)?.AnimationClip;
                for (var count = point.BreakCount; count > 0 && !token.IsCancellationRequested; count--)
                {
                    if (mixer is null || loopClip is null)
                        break;
                    var loop = mixer.Play(loopClip, FadeDuration);
                    await loop.WaitForEnd(token).SuppressCancellationThrow();
                    if (!token.IsCancellationRequested)
                        loop.Time = 0;
                }
                if (token.IsCancellationRequested || mixer is null || point.AnimationsIdleBreak is not { } idleBreak)
                    return;
                await mixer.Play(idleBreak, FadeDuration).WaitForEnd(token).SuppressCancellationThrow();
                if (loopClip is null)
                    await Wait.NextFrame(token).AsTask().SuppressCancellationThrow();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private async Task EndCancelled()
    {
        // A run whose token was cancelled by anything but Cancel stops where it is, without the exit bookkeeping.
        if (IsCanceled)
            await ProcessOut(IsSucceeded, true);
    }

    private async Task EndBroken()
    {
        // Without the exit bookkeeping the record would keep its time left and the next start would resume this run.
        try
        {
            await ProcessOut(false, true);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void SpawnAnimationElements(InteractionProcessBehaviour point)
    {
        AnimationElementDisposable.Add(point.SpawnAnimationElements(Owner));
        ProcessDisposable.Add(AnimationElementDisposable);
    }

    private void TrySpawnFood()
    {
        if (!_withFood || Owner.AnimationBehaviour is not { } animation)
            return;
        if (InteractionRegistry.Instance?.GetFoodElementByInteractionId(InteractionConfig.InteractionId) is { } food)
            AnimationElementDisposable.Add(animation.SpawnCharacterAnimationElements(food));
    }

    /// <summary>The change of clothes around the main stage; a cancelled run does not wait for it to end.</summary>
    private async Task PlayNudeAnimation()
    {
        if (Owner.AnimationBehaviour is not { } animation)
            return;
        var undressing = animation.PlayNudeAnimation();
        var token = UseToken;
        while (!undressing.IsCompleted)
        {
            token.ThrowIfCancellationRequested();
            await Wait.NextFrame(token);
        }
        await undressing;
    }

    private void TrySendOutAnimatorTrigger()
    {
        if (ProcessBehaviour is not { ReferenceAnimatorTrigger: { Length: > 0 } trigger })
            return;
        if (Target is RoomObjectInteractiveBehaviour { ReferenceAnimator: { } animator })
            animator.SetTrigger(trigger);
    }
}
