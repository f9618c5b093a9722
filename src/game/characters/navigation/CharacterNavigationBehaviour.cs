using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell.Motion;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>
/// Moves a character over the house's navigation mesh. The agent only plans: this component reads its path, turns the
/// character and sets the walk animation's forward speed, and the distance covered comes from the walk's root motion.
/// It also answers the player's taps with a destination and an arrow, crosses stairs, and performs scripted moves.
/// </summary>
public partial class CharacterNavigationBehaviour : Behaviour, IWallsAcross
{
    /// <summary>Compared with the squared distance, about 0.158 m.</summary>
    public const float DestinationTolerance = 0.025f;

    private const int MoveLockedPriority = 1;
    private const int ActiveCharacterPriority = 40;
    private const int InactiveCharacterPriority = 41;
    private const int MoveNavMeshPriority = 50;
    private const float FacingForwardLimit = 0.5f;
    private const float MoveRotationSpeed = 360;
    private const float FocusRotationSpeed = 6;
    private const float DestinationToSlowDown = 0.65f;
    private const float MinSlowdownValueDefault = 0.35f;
    private const float MinSlowdownValuePoor = 0.55f;
    private const float MaxSlowdownValue = 1.0f;
    private const float ShortestDirection = 0.00001f;
    private const float TapSnapMetres = 0.5f;
    private const float FacingSnapDot = 0.999999f;

    [Authored]
    internal NavAgent? _meshAgent;

    [Authored]
    internal NavModifierVolume? _meshObstacle;

    /// <summary>Logs the frames without a path and those held by the move lock.</summary>
    [Authored]
    internal bool _isDebug;

    private readonly ReactiveProperty<Vector3> _destinationPosition = new(Vector3.Zero);
    private readonly Subject<Vector3> _onDestinationManualChanged = new();

    private bool _isDestroyed;
    private IClientContext? _context;
    private CancellationTokenSource? _awaitableSetDestinationCts;
    private CharacterModule? _characterModule;
    private IDesignModeState? _designModeModule;
    private AnchorsModule? _anchorsModule;
    private DestinationArrowObject? _inputDestination;
    private CharacterBehaviour? _characterBehaviour;
    private IDisposable? _arrowDisposable;
    private IDisposable? _characterActiveDisposable;

    /// <summary>The touch picker of this character, made by <see cref="Setup"/>.</summary>
    public CharacterTouchTool? CharacterTouchTool { get; private set; }

    /// <summary>Where the player's last tap sends the character; zero means nowhere.</summary>
    public ReadOnlyReactiveProperty<Vector3> DestinationPosition => _destinationPosition;

    /// <summary>Takes the taps while an interaction holds the character, instead of a walk.</summary>
    public Action<Vector3>? TryChangeDestinationDuringInteractionLock { get; set; }

    /// <summary>Every destination that a tap chooses.</summary>
    public Observable<Vector3> OnDestinationManualChanged => _onDestinationManualChanged;

    /// <summary>Why the character may not move or may take taps, keyed by the game's lock tokens.</summary>
    public LockMutex Lock { get; } = new();

    public CharacterBehaviour? CharacterBehaviour => _characterBehaviour;
    public NavAgent? Agent => _meshAgent;
    public NavModifierVolume? MeshObstacle => _meshObstacle;

    /// <summary>Puts the character down at once; false when there is nowhere to stand near it.</summary>
    public bool Warp(Vector3 position) => _meshAgent ? _meshAgent!.Warp(position) : false;

    public bool IsMoving => _meshAgent && _meshAgent!.HasPath;
    public bool IsDesignModeEnabled => _designModeModule?.IsEnabled.CurrentValue ?? false;

    /// <summary>Whether the character jumps across links instead of climbing them.</summary>
    protected virtual bool IsTeleportAcrossLinks => Type.IsPet();

    public virtual Vector3 CurrentDestination => _meshAgent ? _meshAgent!.Destination : Transform.Position;

    private protected CharacterType Type => _characterBehaviour?.Description.CharacterType ?? CharacterType.Undefined;
    private protected IClientContext? Context => _context;
    private protected CharacterAnimationBehaviour? Animation => _characterBehaviour?.AnimationBehaviour;

    private bool IsNpc => _characterBehaviour?.CharacterData is not { IsFamily: true } && !Type.IsRobot();

    public void Setup(IClientContext? context, CharacterBehaviour character)
    {
        if (context is null)
            return;
        _context = context;
        _anchorsModule = context.Get<AnchorsModule>();
        _characterModule = context.Get<CharacterModule>();
        _characterBehaviour = character;
        CharacterTouchTool = new CharacterTouchTool(context);
        Lock.SubscribeOnLock(GameLocks.InteractionLock, OnInteractionLockChanged);
        if (_meshAgent)
        {
            _meshAgent!.Enabled = true;
            _meshAgent.AutoTraverseLinks = false;
        }
        _designModeModule = context.Get<IDesignModeState>();
        ConfigureAgent();
        _characterActiveDisposable = character.IsActive.Subscribe(OnCharacterActiveChanged);
    }

    public void SetDestination(Vector3 position)
    {
        if (TryDeferDestination(position))
            return;
        if (_meshAgent && _meshAgent!.IsActiveAndEnabled)
            _meshAgent.SetDestination(position);
        FollowTappedWalk(position);
    }

    /// <summary>Like <see cref="SetDestination"/>, but a disabled agent gets the destination once it is enabled again.</summary>
    public void SetDestinationWhenAgentEnabled(Vector3 position)
    {
        if (!_meshAgent || TryDeferDestination(position))
            return;
        if (_meshAgent!.IsActiveAndEnabled)
        {
            HeadFor(position);
            return;
        }
        _awaitableSetDestinationCts?.Cancel();
        _awaitableSetDestinationCts = new CancellationTokenSource();
        _ = ApplyWhenAgentEnabled(position, _awaitableSetDestinationCts.Token);
    }

    public async Task WaitForDestinationReached(
        Vector3 destination,
        float tolerance,
        bool stopOnTolerance,
        CancellationToken cancellationToken = default
    )
    {
        SetDestination(destination);
        while (!IsArrivedOrStuck(destination, tolerance))
            await Wait.NextFrame(cancellationToken);
        if (stopOnTolerance)
            StopMove();
    }

    /// <summary>
    /// Whether a scripted walk is over: the character stands within the tolerance of the destination, or no way takes
    /// it any nearer, because no path could be planned or it has come to the end of a partial one. A scene that waits
    /// for a walk must not wait for good when furniture blocks the way.
    /// </summary>
    public bool IsArrivedOrStuck(Vector3? destination = null, float? tolerance = null)
    {
        if (IsTargetInRange(destination, tolerance) || IsTargetInRange(null, tolerance))
            return true;
        return !_meshAgent || !_meshAgent!.IsActiveAndEnabled || !_meshAgent.HasPath;
    }

    public bool IsTargetInRange(Vector3? destination = null, float? tolerance = null) =>
        !_isDestroyed && GetDistanceToDestination(destination) < (tolerance ?? DestinationTolerance);

    /// <summary>The squared distance to the destination, the agent's when none is given.</summary>
    public float GetDistanceToDestination(Vector3? destination = null)
    {
        if (_isDestroyed)
            return 0;
        var target = destination ?? (_meshAgent ? _meshAgent!.Destination : Transform.Position);
        return Vector3.DistanceSquared(Transform.Position, target);
    }

    public void ResetDestination()
    {
        _destinationPosition.Value = Vector3.Zero;
        HideArrow();
    }

    public void StopMove()
    {
        if (_meshAgent && _meshAgent!.IsActiveAndEnabled && _meshAgent.IsOnNavMesh)
            _meshAgent.ResetPath();
        HideArrow();
    }

    public IDisposable SetMoveLock()
    {
        Log.Warning("set move lock");
        return Lock.LockOne(GameLocks.MoveLock);
    }

    /// <summary>Takes the character off the mesh and cuts its place out of it, while it stands at a prop or a partner.</summary>
    public IDisposable NavMeshAgentLock()
    {
        if (_meshAgent)
            _meshAgent!.Enabled = false;
        if (_meshObstacle)
            _meshObstacle!.Enabled = true;
        new ForceNavMeshUpdateEvent(isSync: false).Launch();
        return Disposable.Create(ReleaseAgentLock);
    }

    /// <summary>Either walks on the mesh, or stands still with its place cut out of it for the others.</summary>
    public void SetAgentActive(bool isAgent)
    {
        if (_meshAgent)
            _meshAgent!.Enabled = isAgent;
        if (_meshObstacle)
            _meshObstacle!.Enabled = !isAgent;
    }

    protected virtual void ConfigureAgent() { }

    /// <summary>Interactions switch root motion off while a clip must hold the character in place.</summary>
    public virtual void ChangeRootMotionState(bool isEnabled) => Animation?.SetRootMotion(isEnabled);

    protected virtual void OnLinkTraversed() { }

    /// <summary>True swallows a destination request.</summary>
    protected virtual bool TryDeferDestination(Vector3 position) => false;

    protected virtual void SimulateMove(float deltaTime)
    {
        if (!_meshAgent || !_meshAgent!.HasPath)
        {
            HideArrow();
            Animation?.Stop(deltaTime);
            UpdateNavMeshPriority();
            if (_isDebug)
                Log.Error("no path");
            return;
        }

        var squaredDistance = Vector3.DistanceSquared(Transform.Position, _meshAgent.Destination);
        var speedFactor = ApproachSpeedFactor(squaredDistance);
        if (squaredDistance <= DestinationTolerance)
        {
            _meshAgent.ResetPath();
            HideArrow();
            UpdateNavMeshPriority();
            speedFactor = 0;
        }
        if (Lock.IsLocked(GameLocks.MoveLock))
        {
            if (_isDebug)
                Log.Warning("LOCKED: MoveLock");
            return;
        }
        if (IsDesignModeEnabled)
        {
            Animation?.Stop(deltaTime);
            return;
        }

        var before = Transform.Rotation;
        MoveWithAnimation(_meshAgent.SteeringTarget, deltaTime, out var direction, speedFactor);
        UpdateNavMeshPriority();
        TurnTowards(direction, deltaTime);
        if (direction != Vector3.Zero)
        {
            var turned = Vector3.SignedAngle(before * Vector3.Forward, Transform.Forward, Vector3.Up);
            Animation?.SimulateTurn(turned, deltaTime);
        }
    }

    protected virtual int CalculateNavMeshPriority()
    {
        var id = _characterBehaviour ? _characterModule?.GetCharacterIndexByBehaviour(_characterBehaviour!) : null;
        var isActive = _characterModule?.ActiveCharacter == _characterBehaviour && _characterBehaviour;
        if (Lock.IsLocked(GameLocks.InteractionLock))
            return isActive ? MoveLockedPriority : id ?? 2;
        var priority = isActive ? ActiveCharacterPriority : InactiveCharacterPriority + (id ?? 0);
        return IsMoving ? priority : priority + MoveNavMeshPriority;
    }

    /// <summary>The approach slows down near the destination, except for pets and passers-by.</summary>
    private float ApproachSpeedFactor(float squaredDistance)
    {
        if (Type.IsPet() || IsNpc || squaredDistance >= DestinationToSlowDown)
            return 1;
        var minimum = Animation?.IsPoorAnimation ?? false ? MinSlowdownValuePoor : MinSlowdownValueDefault;
        return Math.Clamp(squaredDistance / DestinationToSlowDown, minimum, MaxSlowdownValue);
    }

    private void MoveWithAnimation(Vector3 target, float deltaTime, out Vector3 direction, float speedFactor)
    {
        var offset = target with { Y = Transform.Position.Y } - Transform.Position;
        var distance = offset.Length();
        direction = distance <= ShortestDirection ? Vector3.Zero : offset / distance;
        var facing = Transform.Forward;
        var forward = Vector3.Dot(direction, facing) > FacingForwardLimit ? Vector3.Dot(direction, facing) : 0;
        Animation?.SimulateMove(forward * speedFactor, deltaTime);
    }

    private protected void TurnTowards(Vector3 direction, float deltaTime)
    {
        if (direction == Vector3.Zero)
            return;
        var target = Quaternion.LookRotation(direction, Vector3.Up);
        var rotation = Transform.Rotation;
        Transform.Rotation =
            MathF.Abs(Quaternion.Dot(rotation, target)) > FacingSnapDot
                ? target
                : Quaternion.RotateTowards(rotation, target, MoveRotationSpeed * deltaTime);
    }

    private protected void UpdateNavMeshPriority()
    {
        if (!_meshAgent)
            return;
        var priority = CalculateNavMeshPriority();
        if (_meshAgent!.AvoidancePriority != priority)
            _meshAgent.AvoidancePriority = priority;
    }

    protected override void OnCreate()
    {
        if (_meshAgent)
            _meshAgent!.Enabled = false;
        if (_meshObstacle)
            _meshObstacle!.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (_context is null)
            return;
        var deltaTime = Time.DeltaTime;
        if (!IsDesignModeEnabled)
            CharacterTouchTool?.Simulate(deltaTime);
        if (_meshAgent && _meshAgent!.IsActiveAndEnabled && _meshAgent.IsOnLink)
        {
            if (IsTeleportAcrossLinks)
                TeleportPetAcrossLink();
            else
                TraverseOffMeshLink(deltaTime);
            return;
        }
        if (_isTraversingLink)
            CloseInterruptedLinkTraversal();
        SimulateMove(deltaTime);
    }

    protected override void OnDestroy()
    {
        _isDestroyed = true;
        _characterActiveDisposable?.Dispose();
        _awaitableSetDestinationCts?.Cancel();
        Lock.TryUnsubscribeOnLock(GameLocks.InteractionLock, OnInteractionLockChanged);
        if (CharacterTouchTool is not null)
            CharacterTouchTool.Callback -= OnTouch;
        if (_inputDestination)
            Destroy(_inputDestination!.SceneObject);
    }

    private void OnInteractionLockChanged(bool isLocked) => UpdateNavMeshPriority();

    private void OnCharacterActiveChanged(bool isActive)
    {
        UpdateNavMeshPriority();
        if (CharacterTouchTool is null)
            return;
        CharacterTouchTool.Callback -= OnTouch;
        if (isActive)
        {
            CharacterTouchTool.Callback += OnTouch;
            return;
        }
        HideArrow();
    }

    private async Task ApplyWhenAgentEnabled(Vector3 position, CancellationToken cancellation)
    {
        try
        {
            while (_meshAgent && !_meshAgent!.IsActiveAndEnabled)
                await Wait.NextFrame(cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!cancellation.IsCancellationRequested && _meshAgent)
            HeadFor(position);
    }

    /// <summary>Sets an enabled agent off; the arrow of a tap follows, as it does in <see cref="SetDestination"/>.</summary>
    private void HeadFor(Vector3 position)
    {
        _meshAgent!.SetDestination(position);
        FollowTappedWalk(position);
    }

    private void ReleaseAgentLock()
    {
        if (_meshObstacle)
            _meshObstacle!.Enabled = false;
        new ForceNavMeshUpdateEvent(isSync: false).Launch();
        if (_meshAgent)
            _meshAgent!.Enabled = true;
    }
}
