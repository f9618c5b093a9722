using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>
/// The family's autonomous behaviour: it runs the default tree while the player steers the character, the idle tree of
/// its kind when it is not the active one or has been left alone, the have-food tree while a cooked meal waits for it,
/// and the night tree at sleeping time.
/// </summary>
public class CommonAIBehaviour : AIBehaviour
{
    public const string RoomModuleVariableName = "RoomModule";
    public const string CharacterBehaviourVariableName = "CharacterBehaviour";
    public const string ContextVariableName = "Context";

    /// <summary>Seconds without walking before the active character goes its own way, when the settings say nothing.</summary>
    public const float InactiveBehaviorTime = 15.0f;

    [Authored]
    internal CharacterNavigationBehaviour? _navigationBehaviour;

    [Authored]
    internal BehaviourTreeRunner? _behaviorTree;

    private readonly Dictionary<string, BehaviourTreeCopy> _cachedBehaviours = [];
    private readonly EventObserver<QuestCompleteEvent> _questCompleteObserver = new();
    private readonly EventObserver<TimeOfDayChanged> _timeOfDayObserver = new();
    private readonly EventObserver<WakeUpEvent> _wakeUpObserver = new();
    private RoundContext? _context;
    private RoomsModule? _roomsModule;
    private DailyRoutineModule? _dailyRoutineModule;
    private IOnboardingSteps? _tutorialModule;
    private QuestModule? _questModule;
    private CharacterBehaviourType _currentBehaviourType;
    private CharacterType _characterType;
    private CharacterBehaviour? _characterBehaviour;
    private CommonConfig.DefaultConfig? _defaultConfig;
    private CompositeDisposable? _disposables = new();
    private IDisposable? _timerDisposable;
    private IDisposable? _inputDisposable;
    private IDisposable? _inputAvailableDisposable;

    // How many holds keep the active character to what the player has her do.
    private int _ownChoicesHeld;

    /// <summary>Whether the night tree may run at bedtime.</summary>
    public virtual bool IsNightTreeAllowed => true;

    /// <summary>True in the ordinary mode, which watches the active flag.</summary>
    public bool IsAIEnabled => _disposables != null;

    public CharacterBehaviourType CurrentBehaviourType => _currentBehaviourType;

    /// <summary>The copy of the tree that runs now, if any.</summary>
    public BehaviourTreeCopy? CurrentTree => _behaviorTree ? _behaviorTree!.Tree : null;

    public override void Setup(IClientContext? context, CharacterBehaviour character)
    {
        if (context is not RoundContext round)
            return;
        _context = round;
        _roomsModule = round.Get<RoomsModule>();
        _questModule = round.GetGlobal<QuestModule>();
        _dailyRoutineModule = round.GetGlobal<DailyRoutineModule>();
        _tutorialModule = round.GetGlobal<IOnboardingSteps>();
        _characterBehaviour = character;
        _characterType = character.Description.CharacterType;
        _navigationBehaviour ??= character.NavigationBehaviour;
        if (!_behaviorTree)
            _behaviorTree =
                SceneObject.GetComponent<BehaviourTreeRunner>() ?? SceneObject.AddComponent<BehaviourTreeRunner>();
        _questCompleteObserver.Subscribe(OnQuestComplete);
        _timeOfDayObserver.Subscribe(OnDayChangeEvent);
        _wakeUpObserver.Subscribe(OnWakeUpEvent);
        _defaultConfig = round.GetCommonConfig()?.Default;
        EnableBehavior();
    }

    public override void EnableBehavior()
    {
        IsEnabled = true;
        if (_context is null)
            return;
        if (IsSleepingTime() && IsQuestCompleted() && _context.RoundType == RoundType.LivingHouse && IsNightTreeAllowed)
        {
            UpdateBehaviorTree(CharacterBehaviourType.Night);
            return;
        }
        if (_characterBehaviour?.CharacterData?.InteractionData.IsFoodReady == true)
        {
            UpdateBehaviorTree(CharacterBehaviourType.HaveFood);
            return;
        }
        _disposables?.Dispose();
        _disposables = new CompositeDisposable();
        if (_characterBehaviour)
            _disposables.Add(_characterBehaviour!.IsActive.Subscribe(OnCharacterActiveChange));
    }

    public override void DisableBehavior()
    {
        IsEnabled = false;
        if (_behaviorTree)
            _behaviorTree!.StopTree();
        DisposeInput();
        _disposables?.Dispose();
        _disposables = null;
    }

    /// <summary>
    /// Keeps the active character to what the player has her do until the result is disposed: she takes the player's
    /// taps as ever, but left standing she does not go her own way, as while a lesson waits for the player to choose
    /// an activity for her, which one of her own would answer with "busy". Released, she stands a while afresh before
    /// she goes her own way.
    /// </summary>
    public IDisposable HoldOwnChoices()
    {
        _ownChoicesHeld++;
        _timerDisposable?.Dispose();
        _timerDisposable = null;
        if (IsEnabled && _characterBehaviour is { IsActive.CurrentValue: true } && IsOnItsOwn)
            UpdateBehaviorTree(CharacterBehaviourType.Default);
        var isReleased = false;
        return Disposable.Create(() =>
        {
            if (isReleased)
                return;
            isReleased = true;
            if (--_ownChoicesHeld > 0 || !IsEnabled || _navigationBehaviour.IsNull())
                return;
            if (_characterBehaviour is { IsActive.CurrentValue: true } && _inputDisposable is not null)
                UpdateInput(_navigationBehaviour!.DestinationPosition.CurrentValue);
        });
    }

    /// <summary>Whether something keeps her to the player's choices now, as a lesson waiting for one.</summary>
    public bool IsKeptToPlayersChoices => _ownChoicesHeld > 0;

    private bool IsOnItsOwn => _currentBehaviourType == _characterType.ToIdleBehaviourType();

    /// <summary>Stops the running tree and starts the one of that type; a type without a tree leaves things as they are.</summary>
    public void UpdateBehaviorTree(CharacterBehaviourType type)
    {
        if (type == CharacterBehaviourType.Night)
            _tutorialModule?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.Sleep));
        var tree = BehaviourTreeRegistry.Instance.GetBehaviour(type);
        if (tree is null)
        {
            Log.Error($"[AI] no behaviour tree for {type} in BehaviourTreeRegistry ({_characterType})");
            return;
        }
        if (!_behaviorTree)
            return;
        _currentBehaviourType = type;
        var runner = _behaviorTree!;
        runner.StopTree();
        if (runner.Tree is null || runner.Tree.Name != tree.Name)
        {
            runner.Tree = GetCachedBehaviour(tree);
            runner.SetVariable(RoomModuleVariableName, _roomsModule);
            runner.SetVariable(CharacterBehaviourVariableName, _characterBehaviour);
            runner.SetVariable(ContextVariableName, _context);
        }
        _inputAvailableDisposable?.Dispose();
        _inputAvailableDisposable = null;
        if (type.IsInputAvailable() && _characterBehaviour?.NavigationBehaviour is { } navigation && navigation)
            _inputAvailableDisposable = navigation.Lock.LockOne(GameLocks.InputAvailableLock);
        runner.StartTree();
    }

    private BehaviourTreeCopy GetCachedBehaviour(BehaviourTree tree)
    {
        if (!_cachedBehaviours.TryGetValue(tree.Name, out var copy))
            _cachedBehaviours[tree.Name] = copy = tree.Instantiate();
        return copy;
    }

    private void OnCharacterActiveChange(bool isActive)
    {
        _inputDisposable?.Dispose();
        _inputDisposable = null;
        if (!isActive)
        {
            UpdateBehaviorTree(_characterType.ToIdleBehaviourType());
            return;
        }
        UpdateBehaviorTree(CharacterBehaviourType.Default);
        if (_navigationBehaviour)
            _inputDisposable = _navigationBehaviour!.DestinationPosition.Subscribe(UpdateInput);
    }

    private void UpdateInput(Vector3 destination)
    {
        if (IsOnItsOwn)
        {
            UpdateBehaviorTree(CharacterBehaviourType.Default);
            return;
        }
        _timerDisposable?.Dispose();
        _timerDisposable = null;
        if (_ownChoicesHeld > 0)
            return;
        var secondsLeft = _defaultConfig?.ActiveCharacterBehaviourInactiveTime ?? InactiveBehaviorTime;
        _timerDisposable = Observable
            .Interval(TimeSpan.FromSeconds(1), Reactive.ScaledTime)
            .Subscribe(_ =>
            {
                if (_navigationBehaviour && _navigationBehaviour!.IsMoving)
                    return;
                if (--secondsLeft > 0)
                    return;
                _timerDisposable?.Dispose();
                _timerDisposable = null;
                UpdateBehaviorTree(_characterType.ToIdleBehaviourType());
            });
    }

    private void OnDayChangeEvent(TimeOfDayChanged changed) => LeaveNightWhenAwake();

    private void OnWakeUpEvent(WakeUpEvent wakeUp) => LeaveNightWhenAwake();

    private void LeaveNightWhenAwake()
    {
        if (IsSleepingTime() || _currentBehaviourType != CharacterBehaviourType.Night)
            return;
        DisableBehavior();
        EnableBehavior();
    }

    private void OnQuestComplete(QuestCompleteEvent completed)
    {
        if (IsSleepingTime() && IsAIEnabled && IsNightTreeAllowed)
            UpdateBehaviorTree(CharacterBehaviourType.Night);
    }

    private bool IsSleepingTime() => _dailyRoutineModule?.IsSleepingTime ?? false;

    private bool IsQuestCompleted() => _questModule?.IsCurrentQuestCompleted() ?? false;

    private void DisposeInput()
    {
        _timerDisposable?.Dispose();
        _timerDisposable = null;
        _inputDisposable?.Dispose();
        _inputDisposable = null;
        _inputAvailableDisposable?.Dispose();
        _inputAvailableDisposable = null;
    }

    protected override void OnDestroy()
    {
        if (_behaviorTree)
            _behaviorTree!.Enabled = false;
        _disposables?.Dispose();
        _questCompleteObserver.Dispose();
        _timeOfDayObserver.Dispose();
        _wakeUpObserver.Dispose();
        DisposeInput();
    }
}
