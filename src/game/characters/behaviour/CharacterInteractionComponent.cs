using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>
/// A character's side of interactions: it starts a process for a request, runs it to its end and releases the
/// character afterwards, holding the locks that keep the character out of other work meanwhile. It also cancels
/// processes, holds the character as another's partner, lists what the house offers this character, shows the
/// character's short message bubbles and resumes, once the round has loaded, the interaction saved before a reload.
/// <para>
/// Start with <see cref="StartInteraction"/>; stop with <see cref="CancelCurrentInteraction"/> or
/// <see cref="TryCancelAllInteraction"/>. <see cref="OnInteractionProcessStart"/> and
/// <see cref="OnInteractionProcessFinish"/> announce every process.
/// </para>
/// </summary>
public partial class CharacterInteractionComponent : IDisposable
{
    private IClientContext? _context;
    private InteractionModule? _interactionModule;
    private CharacterBehaviour _character = null!;
    private CharacterData? _characterData;
    private PropsModule? _propsModule;
    private CharacterModule? _characterModule;
    private CompositeDisposable _disposables = new();
    private IDisposable? _interactionEventDisposable;
    private CharacterNavigationBehaviour? _characterNavigation;
    private NeedsModule? _needsModule;
    private CameraModule? _cameraModule;
    private InteractionProcessFactory? _processFactory;
    private readonly Subject<InteractionProcess> _onInteractionProcessStart = new();
    private readonly Subject<InteractionProcess> _onInteractionProcessFinish = new();
    private readonly Subject<CharacterBehaviour> _onCharacterInteractionMenuOpened = new();
    private EventObserver<ContextLoadedEvent>? _contextLoadedObserver;
    private EventObserver<InteractionTryStartEvent>? _tryStartObserver;
    private readonly List<(QuestTaskAnswer Answer, TaskCompletionSource<bool> Begun)> _waitingAnswers = [];

    // The interaction locks taken by this character's own runs, each given back as its run ends.
    private int _interactionRunsHolding;

    private const float CameraFocusSeconds = 0.5f;

    /// <summary>The character's interaction locks, keyed by the game's lock tokens.</summary>
    public LockMutex Lock { get; } = new();

    public CharacterBehaviour Character => _character;

    /// <summary>Set for decoration characters; the sequence behaviour reads it.</summary>
    public DecorationStaticCharacterSettings? Settings { get; private set; }

    /// <summary>The character that drives the social interaction in which this character is the partner.</summary>
    public CharacterBehaviour? SocialInteractionSource { get; private set; }

    /// <summary>
    /// For a quest answer whose run waits for an earlier run to unwind, or for its partner: completes true in the very
    /// call in which its own run begins, with the answer recorded, and false when it gives up first. True at once for
    /// an answer that does not wait.
    /// </summary>
    public Task<bool> WhenAnswerBegins(QuestTaskAnswer answer)
    {
        foreach (var (waiting, begun) in _waitingAnswers)
        {
            if (ReferenceEquals(waiting, answer))
                return begun.Task;
        }
        return Task.FromResult(true);
    }

    /// <summary>The running process, or none.</summary>
    public InteractionProcess? CurrentProcess { get; private set; }

    /// <summary>
    /// A request taken up whose process is not yet current: it waits for the run before it, or for its partner, to
    /// end. The character is already held for it.
    /// </summary>
    public bool IsRequestWaiting { get; private set; }

    /// <summary>True while a saved interaction is being resumed.</summary>
    public bool IsResumingInteraction { get; private set; }

    /// <summary>Each process once it has become current.</summary>
    public Observable<InteractionProcess> OnInteractionProcessStart => _onInteractionProcessStart;

    /// <summary>Each process after it has ended and is no longer current.</summary>
    public Observable<InteractionProcess> OnInteractionProcessFinish => _onInteractionProcessFinish;

    /// <summary>On a tapped character's component: the character that opened the interaction menu on it.</summary>
    public Observable<CharacterBehaviour> OnCharacterInteractionMenuOpened => _onCharacterInteractionMenuOpened;

    /// <summary>The character's free-surface searcher, for placing meals and cooking.</summary>
    public FreeSurfaceSearcher? SurfaceSearcher { get; private set; }

    public bool IsLocked => Lock.IsLocked(GameLocks.InteractionLock);

    /// <summary>
    /// Whether the character is free but for something she took up on her own: what locks her is only the run of an
    /// interaction nobody asked for, which gives way to whatever the player asks of her.
    /// </summary>
    public bool IsOnlyBusyOnHerOwn =>
        IsFakeProcess && Lock.LocksCount(GameLocks.InteractionLock) <= _interactionRunsHolding;

    public bool IsInteractionInProgress => CurrentProcess is not null;

    public bool IsFakeProcess => CurrentProcess is { IsSilence: true };

    public bool IsNightSlipProcess => CurrentProcess is { } process && process.RelevantConfig.IsNightSleep;

    private PropsModule? PropsModule => _propsModule ??= _context?.Get<PropsModule>();

    private CharacterModule? CharacterModule => _characterModule ??= _context?.Get<CharacterModule>();

    /// <summary>Whether a saved interaction of this character is resumed after a reload.</summary>
    public virtual bool CanRestoreInteraction => !_character.IsNpc;

    /// <summary>Whether other characters may tap this one while it is busy.</summary>
    public virtual bool IsTappableWhileBusy => _character.Description.CharacterType.IsPet();

    /// <summary>What a character shows when it wanted this one as a partner and found it busy.</summary>
    public virtual string TargetBusyMessageKey =>
        _character.Description.CharacterType == CharacterType.Baby ? "[interaction_message_target_child_is_busy]"
        : _character.Description.CharacterType.IsPet() ? "[interaction_message_target_pet_is_busy]"
        : "[interaction_message_target_character_is_busy]";

    public void Setup(IClientContext context, CharacterBehaviour character)
    {
        _context = context;
        _interactionModule = context.Get<InteractionModule>();
        _needsModule = context.Get<NeedsModule>();
        _cameraModule = context.Get<CameraModule>();
        _character = character;
        _disposables = new CompositeDisposable();
        _characterData = character.CharacterData;
        _characterNavigation = character.NavigationBehaviour;
        SetupNavigation();
        _disposables.Add(character.IsActive.Subscribe(OnCharacterActiveChange));
        _processFactory = new InteractionProcessFactory(character);
        SurfaceSearcher = new FreeSurfaceSearcher(context);
        if (!context.IsLoaded)
        {
            _contextLoadedObserver = new EventObserver<ContextLoadedEvent>(OnContextLoaded);
            context.AddDisposable(_contextLoadedObserver);
        }
    }

    public void SetCustomInteractionSettings(DecorationStaticCharacterSettings? settings) => Settings = settings;

    /// <summary>
    /// Runs the request to its end: takes the locks, waits for an old process and for the partner, makes the
    /// process, announces it, awaits it and lets the character go again. A locked character refuses at once.
    /// </summary>
    public async Task StartInteraction(InteractionStartInfo info)
    {
        if (IsLocked)
        {
            TryShowBusyMessage(info.QuestTaskAnswer);
            info.OnComplete?.Invoke(InteractionStatus.Failed);
            return;
        }
        var run = new CompositeDisposable { Lock.LockOne(GameLocks.InteractionLock) };
        _interactionRunsHolding++;
        run.Add(Disposable.Create(() => _interactionRunsHolding--));
        if (_characterNavigation.NotNull())
        {
            run.Add(_characterNavigation.Lock.LockOne(GameLocks.InteractionLock));
            _characterNavigation.ResetDestination();
        }
        DisableBehaviour();
        InteractionProcess? process = null;
        TaskCompletionSource<bool>? begun = null;
        if (info.QuestTaskAnswer is { } answer)
            _waitingAnswers.Add((answer, begun = new TaskCompletionSource<bool>()));
        try
        {
            IsRequestWaiting = true;
            while (CurrentProcess is not null)
                await Wait.NextFrame();
            if (info.InteractionCharacter?.InteractionComponent is { } partner)
            {
                while (partner.CurrentProcess is not null)
                    await Wait.NextFrame();
            }
            IsRequestWaiting = false;
            process = _processFactory!.Create(info);
            if (process is RoomObjectInteractionProcess { IsDestroyOnEnd: true } && IsTargetGone(process.Target))
            {
                EnableBehaviour();
                run.Dispose();
                _characterNavigation?.StopMove();
                return;
            }
            process.IsPlayerChoice = info.IsPlayerChoice || info.QuestTaskAnswer is not null;
            CurrentProcess = process;
            _characterData?.OnInteractionStarted(
                info.Config.InteractionId,
                info.Config.InteractionType == InteractionType.EatSittingUp ? info.Config.AdditionalInfo : "",
                info.QuestTaskAnswer is { } acted ? (acted.TaskConfig.TaskId, acted.Index) : null
            );
            // One who waited for the run pays its price now, so that the price and the answer reach the disk together.
            EndWait(begun, hasBegun: true);
            if (info.QuestTaskAnswer is not null)
                _context?.GetGlobal<ProfileModule>()?.SaveCharactersAndProfileNow();
            _onInteractionProcessStart.OnNext(process);
            if (info.OnComplete is { } onComplete)
                run.Add(process.Status.Subscribe(onComplete));
            if (info.TrackTargetByCamera && info.QuestTaskAnswer is not null && info.InteractionCharacter.NotNull())
                _cameraModule?.FocusByTime(info.InteractionCharacter.SceneObject, CameraFocusSeconds);
            await process.Use();
        }
        finally
        {
            IsRequestWaiting = false;
            EndWait(begun, hasBegun: false);
            if (process is not null && CurrentProcess == process)
                FinishRun(process, run);
            else if (process is null)
            {
                // The wait for an old process or for the partner broke off: let the character go.
                EnableBehaviour();
                run.Dispose();
            }
        }
    }

    private void EndWait(TaskCompletionSource<bool>? begun, bool hasBegun)
    {
        if (begun is null || begun.Task.IsCompleted)
            return;
        _waitingAnswers.RemoveAll(waiting => waiting.Begun == begun);
        begun.SetResult(hasBegun);
    }

    /// <summary>Cancels the running process, if any, and puts the character back onto the walkable ground.</summary>
    public void CancelCurrentInteraction(bool withSuccess)
    {
        if (CurrentProcess is not { } process)
            return;
        process.Cancel(withSuccess);
        _characterNavigation?.SnapAgentToNavMesh();
    }

    /// <summary>Cancels the process of the character this one is partner to, then its own when it is busy.</summary>
    public void TryCancelAllInteraction(bool withSuccess)
    {
        SocialInteractionSource?.InteractionComponent?.CancelCurrentInteraction(withSuccess);
        if (IsLocked)
            CancelCurrentInteraction(withSuccess);
    }

    /// <summary>Holds this character as the given character's partner until the result is disposed.</summary>
    public IDisposable LockWithInteractionSource(CharacterBehaviour character)
    {
        var hold = new CompositeDisposable { Lock.LockOne(GameLocks.InteractionLock) };
        if (_characterNavigation.NotNull())
            hold.Add(_characterNavigation.NavMeshAgentLock());
        SocialInteractionSource = character;
        hold.Add(Disposable.Create(() => SocialInteractionSource = null));
        return hold;
    }

    /// <summary>Ends when no process is current, or quietly when the token is cancelled.</summary>
    public async Task WaitWhileInteractionInProgress(CancellationToken token)
    {
        try
        {
            while (CurrentProcess is not null && !token.IsCancellationRequested)
                await Wait.NextFrame(token);
        }
        catch (OperationCanceledException) { }
    }

    public virtual void Dispose()
    {
        _disposables.SafeDispose();
        ((IDisposable?)CurrentProcess).SafeDispose();
        _interactionEventDisposable?.Dispose();
        _interactionEventDisposable = null;
        GC.SuppressFinalize(this);
    }

    private void FinishRun(InteractionProcess process, CompositeDisposable run)
    {
        EnableBehaviour();
        run.Dispose();
        CurrentProcess = null;
        _onInteractionProcessFinish.OnNext(process);
        process.OnPostComplete();
    }

    private static bool IsTargetGone(InteractiveBehaviour? target) =>
        target.IsNull()
        || target.PropBehaviour.IsNull()
        || !target.PropBehaviour.Enabled
        || !target.PropBehaviour.SceneObject.ActiveInHierarchy;

    private void DisableBehaviour()
    {
        if (_character.NotNull() && _character.AIBehaviour is AIBehaviour ai)
            ai.DisableBehavior();
    }

    private void EnableBehaviour()
    {
        // A character held from choosing, as by a cutscene, gets its behaviour back when the hold ends.
        if (Lock.IsLocked(GameLocks.InteractionChoiceLock))
            return;
        if (_character.NotNull() && _character.AIBehaviour is AIBehaviour ai && ai.NotNull())
            ai.EnableBehavior();
    }

    private void SetupNavigation()
    {
        if (_characterNavigation.IsNull())
            return;
        var navigation = _characterNavigation;
        if (navigation.CharacterTouchTool is { } touch)
        {
            touch.SetInteractiveObjectFilter(FilterObject);
            touch.SetCharacterFilter(FilterCharacter);
        }
        navigation.TryChangeDestinationDuringInteractionLock += OnDestinationChangeDuringInteractionLock;
        _disposables.Add(
            Disposable.Create(() =>
            {
                RemoveTapCallbacks();
                if (navigation.NotNull())
                    navigation.TryChangeDestinationDuringInteractionLock -= OnDestinationChangeDuringInteractionLock;
            })
        );
    }

    private void AddTapCallbacks()
    {
        if (_characterNavigation?.CharacterTouchTool is not { } touch)
            return;
        RemoveTapCallbacks();
        touch.InteractiveObjectCallback += OnInteractiveObjectTap;
        touch.CharacterCallback += OnCharacterTap;
    }

    private void RemoveTapCallbacks()
    {
        if (_characterNavigation?.CharacterTouchTool is not { } touch)
            return;
        touch.InteractiveObjectCallback -= OnInteractiveObjectTap;
        touch.CharacterCallback -= OnCharacterTap;
    }

    private void OnCharacterActiveChange(bool isActive)
    {
        _interactionEventDisposable?.Dispose();
        _interactionEventDisposable = null;
        if (_characterNavigation.IsNull())
            return;
        if (!isActive)
        {
            RemoveTapCallbacks();
            return;
        }
        _tryStartObserver = new EventObserver<InteractionTryStartEvent>(OnTryStartInteraction);
        _interactionEventDisposable = _tryStartObserver;
        AddTapCallbacks();
        if (IsFakeProcess && !IsNightSlipProcess)
            CancelCurrentInteraction(false);
    }

    private void OnContextLoaded(ContextLoadedEvent loaded)
    {
        if (loaded.Context != _context)
            return;
        _contextLoadedObserver?.Dispose();
        _ = RestoreInteraction();
    }
}
