/*
 * Drives one character's animator parameters and keeps its idle behaviour in step with its state.
 * Setup must run first: it binds the character, finds the modules, collects the body points and
 * subscribes to lock, clip and inventory changes, all released in OnDestroy. After that, callers
 * feed SimulateMove and SimulateTurn while the character moves and Stop while it rests. Stop also
 * chooses the idle variant, which a timer redraws and movement resets. The custom-clip flag gates
 * movement, and together with the two locks decides whether the random idles are enabled.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Audio;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>
/// Animates a character. The animator controller walks, idles and climbs from six parameters that this component
/// sets; reactions and interaction clips play over it on the mixer and hand back when they end. It also plays the
/// character's short sounds, shows held items at the body's points, and switches the random idles on and off.
/// </summary>
public partial class CharacterAnimationBehaviour : Behaviour
{
    public enum Reaction
    {
        None = 0,
        Happy = 1,
        Sad = 2,
        Greeting = 3,
    }

    private const float StopDampTime = 0.25f;
    private const float ChangeIdleIndexDuration = 6.0f;
    private const int IdleCount = 2;
    /// <summary>
    /// Lies just past the random range: draws give 0 or 1, so variant 2 appears only when the
    /// social need is critical.
    /// </summary>
    private const int BoredAnimationIndex = 2;
    /// <summary>
    /// The Health parameter takes just two values, 10 when health is critical and 100 otherwise.
    /// The limit of 30 only has to lie between them for IsPoorAnimation to tell them apart.
    /// </summary>
    private const int PoorAnimationLimitMax = 100;
    private const int PoorAnimationLimitMin = 10;
    private const int PoorHealthLimit = 30;
    private const float CustomFadeSeconds = 0.2f;

    /// <summary>
    /// The hashed names must match the animator controller's parameters, so a rename has to be made
    /// in both places.
    /// </summary>
    private static readonly int Vertical = Animator.Hash("Vertical");
    private static readonly int TurnAngle = Animator.Hash("TurnAngle");
    private static readonly int IdleIndex = Animator.Hash("IdleIndex");
    private static readonly int Gender = Animator.Hash("Gender");
    private static readonly int Health = Animator.Hash("Health");
    private static readonly int StairDir = Animator.Hash("StairDir");

    [Authored]
    internal List<AnimationClip> _happyAnimation = [];

    [Authored]
    internal List<AnimationClip> _dressUpAnimation = [];

    [Authored]
    internal List<AnimationClip> _sadAnimations = [];

    [Authored]
    public AnimationClip? CleanUpHappyAnimation { get; set; }

    [Authored]
    public AnimationClip? GreetAnimation { get; set; }

    /// <summary>Plays single clips over the animator controller and sets its parameters.</summary>
    [Authored]
    public AnimationMixer AnimationMixer { get; set; } = null!;

    [Authored]
    public AudioType[] HappySound { get; set; } = [];

    [Authored]
    public AudioType[] SadSound { get; set; } = [];

    [Authored]
    public AudioType[] AttentionSound { get; set; } = [];

    [Authored]
    public AudioType[] SpeakSound { get; set; } = [];

    [Authored]
    public AudioType ChangeClothSound { get; set; }

    /// <summary>Divides the turn value.</summary>
    [Authored]
    internal float _turnSmooth = 1.0f;

    /// <summary>
    /// Damps the turn both while turning and while Stop brings it back to zero.
    /// </summary>
    [Authored]
    internal float _turnDamp = 1.0f;

    /// <summary>Seconds of damping of the walk and of the idle variant.</summary>
    [Authored]
    internal float _moveDamp = 0.25f;

    [Authored]
    internal AnimationIdleState? _animationIdleState;

    private readonly Dictionary<CharacterAnimationPointType, Transform> _animationPoints = [];
    private readonly ReactiveProperty<bool> _isCustomAnimationPlaying = new(false);
    private EventObserver<InventoryCharacterItemsUpdatedEvent>? _inventoryObserver;
    private int _idleIndex;
    /// <summary>
    /// True from a random draw until its timer fires or is cancelled; meanwhile the drawn variant
    /// is kept.
    /// </summary>
    private bool _indexRestingIsProcess;
    /// <summary>
    /// While set, SimulateTurn is ignored, but SimulateMove still works.
    /// </summary>
    private bool _isLinkTraversalActive;
    private IDisposable? _randomIdleIndexDisposable;
    private IDisposable? _customAnimationSubscription;
    private CharacterBehaviour? _characterBehaviour;
    private InventoryModule? _inventoryModule;
    private AudioModule? _audioModule;
    private bool _isDummyAnimation;
    /// <summary>
    /// Kept from Setup so that OnDestroy unsubscribes from the same component's lock.
    /// </summary>
    private CharacterInteractionComponent? _interactionComponent;
    private CollectionRandomGetter<AnimationClip>? _randomDressUpAnimationGetter;

    /// <summary>A holder of the custom-animation key keeps custom clips from playing.</summary>
    public LockMutex Lock { get; } = new();

    public bool IsPoorAnimation => GetHealthValue() <= PoorHealthLimit;

    /// <summary>The playback speed of the character's clips.</summary>
    public float Speed => AnimationMixer ? AnimationMixer.Speed : 1;

    public ReadOnlyReactiveProperty<bool> IsCustomAnimationPlaying => _isCustomAnimationPlaying;

    private Animator Animator => AnimationMixer.Animator;
    private AudioSource? SoundSource => _characterBehaviour?.SoundSource;

    public void Setup(CharacterBehaviour character)
    {
        _characterBehaviour = character;
        _isCustomAnimationPlaying.Value = false;
        _customAnimationSubscription?.Dispose();
        // A reactive property passes its current value to a new subscriber, so UpdateIdleState
        // already runs once here, before the interaction component below is assigned.
        _customAnimationSubscription = _isCustomAnimationPlaying.Subscribe(_ => UpdateIdleState());
        Lock.SubscribeOnLock(GameLocks.CustomAnimationLock, OnLockChanged);
        _interactionComponent = character.InteractionComponent;
        _interactionComponent?.Lock.SubscribeOnLock(GameLocks.InteractionLock, OnLockChanged);
        _idleIndex = 0;
        SetupDressUp();

        var global = character.Context?.Application.GlobalContext;
        _inventoryModule = global?.Get<InventoryModule>();
        _audioModule = global?.Get<AudioModule>();

        _animationPoints.Clear();
        // Inactive points count too, and when two share a type, the one found last wins.
        foreach (var point in SceneObject.GetComponentsInChildren<CharacterAnimationPoint>(includeInactive: true))
            _animationPoints[point.PointType] = point.Transform;

        // Sets the starting value; later changes arrive through the inventory event.
        Animator.SetFloat(Health, GetHealthValue());
        _inventoryObserver?.Dispose();
        _inventoryObserver = new EventObserver<InventoryCharacterItemsUpdatedEvent>(OnInventoryUpdatedEvent);
    }

    /// <summary>A fresh picker of dress-up clips, so that two in a row differ.</summary>
    public void SetupDressUp()
    {
        _randomDressUpAnimationGetter = new CollectionRandomGetter<AnimationClip>(_dressUpAnimation);
        Animator.FireEvents = false;
    }

    public virtual void UpdateGender(CustomizationBodyType bodyType) =>
        Animator.SetFloat(Gender, bodyType == CustomizationBodyType.Male ? 0 : 1);

    /// <summary>
    /// Moving cancels the idle timer, so the next Stop draws a new variant instead of waiting out
    /// the old six seconds. During a custom clip the call does nothing, and the timer keeps
    /// running.
    /// </summary>
    public void SimulateMove(float value, float deltaTime)
    {
        if (_isCustomAnimationPlaying.Value)
            return;
        Animator.SetFloat(Vertical, value, _moveDamp, deltaTime);
        CancelIdleTimer();
    }

    public void SimulateTurn(float value, float deltaTime)
    {
        if (_isCustomAnimationPlaying.Value || _isLinkTraversalActive)
            return;
        // The divisor scales the target: a value of 30 with _turnSmooth at 2 heads for 15. It must
        // not be zero.
        Animator.SetFloat(TurnAngle, value / _turnSmooth, _turnDamp, deltaTime);
        CancelIdleTimer();
    }

    /// <summary>Comes to rest: with no time at once, otherwise damped, and a crossing in progress ends.</summary>
    public void Stop(float deltaTime)
    {
        // Must precede the next line, which passes the chosen variant to the animator.
        TryUpdateRandomIdleIndex();
        Animator.SetFloat(IdleIndex, _idleIndex, _moveDamp, deltaTime);
        if (deltaTime == 0)
        {
            Animator.SetFloat(Vertical, 0);
            Animator.SetFloat(TurnAngle, 0);
            // A crossing in progress is ended only by the damped path below, not by this immediate
            // stop.
            return;
        }
        Animator.SetFloat(Vertical, 0, StopDampTime, deltaTime);
        Animator.SetFloat(TurnAngle, 0, _turnDamp, deltaTime);
        EndLinkTraversal();
    }

    /// <summary>Stops the timer that changes the idle variant.</summary>
    public void Cancel() => CancelIdleTimer();

    public void SetRootMotion(bool isEnabled) => Animator.ApplyRootMotion = isEnabled;

    public void BeginLinkTraversal()
    {
        _isLinkTraversalActive = true;
        Animator.ApplyRootMotion = false;
    }

    public void EndLinkTraversal()
    {
        // Stop calls this on each damped step. Without the guard, it would turn root motion back
        // on every time and undo SetRootMotion(false).
        if (!_isLinkTraversalActive)
            return;
        // Root motion comes back on whatever it was before the crossing began.
        Animator.ApplyRootMotion = true;
        _isLinkTraversalActive = false;
        Animator.SetInteger(StairDir, 0);
    }

    public virtual void PlayStairUp() => Animator.SetInteger(StairDir, 1);

    public virtual void PlayStairDown() => Animator.SetInteger(StairDir, -1);

    public virtual void StopStairAnimation() => Animator.SetInteger(StairDir, 0);

    /// <summary>The customization preview rests in the first idle, whatever the character's needs.</summary>
    public void SetDummyAnimation()
    {
        _idleIndex = 0;
        // Makes later Stop calls keep variant 0, since TryUpdateRandomIdleIndex tests this flag
        // before the needs.
        _isDummyAnimation = true;
        Animator.SetFloat(IdleIndex, 0);
    }

    /// <summary>
    /// Null when the body has no such point, or before Setup has collected them.
    /// </summary>
    public Transform? GetAnimationPoint(CharacterAnimationPointType pointType) =>
        _animationPoints.GetValueOrDefault(pointType);

    public bool HasParameter(Animator animator, int parameterId) => animator.HasParameter(parameterId);

    protected override void OnDestroy()
    {
        // Keeps a pending timer from calling back into a destroyed component.
        CancelIdleTimer();
        _inventoryObserver?.Dispose();
        _customAnimationSubscription?.Dispose();
        Lock.TryUnsubscribeOnLock(GameLocks.CustomAnimationLock, OnLockChanged);
        _interactionComponent?.Lock.TryUnsubscribeOnLock(GameLocks.InteractionLock, OnLockChanged);
    }

    /// <summary>
    /// The argument is ignored because one lock opening is not enough: the state is worked out
    /// again from the clip flag and both locks.
    /// </summary>
    private void OnLockChanged(bool isLocked) => UpdateIdleState();

    /// <summary>The random idles run only while nothing else animates the character.</summary>
    private void UpdateIdleState()
    {
        if (!_animationIdleState)
            return;
        _animationIdleState!.Enabled =
            !_isCustomAnimationPlaying.Value
            && !Lock.IsLocked()
            && !(_interactionComponent?.Lock.IsLocked(GameLocks.InteractionLock) ?? false);
    }

    /// <summary>
    /// A missing character or stats component counts as healthy and gives 100.
    /// </summary>
    private int GetHealthValue() =>
        _characterBehaviour?.StatsComponent?.IsHealthCritical() ?? false
            ? PoorAnimationLimitMin
            : PoorAnimationLimitMax;

    private void OnInventoryUpdatedEvent(InventoryCharacterItemsUpdatedEvent e)
    {
        // Lets through only real changes to a main stat of this very character. The event just
        // triggers the update; the value is read from the stats component.
        if (
            _inventoryModule is null
            || !e.IsChanged
            || !e.ItemId.IsMainCharacterStat()
            || e.CharacterData is null
            || e.CharacterData.CharacterId != _characterBehaviour?.CharacterId
        )
            return;
        Animator.SetFloat(Health, GetHealthValue());
    }

    private void TryUpdateRandomIdleIndex()
    {
        if (_inventoryModule is null || _isDummyAnimation)
        {
            _idleIndex = 0;
            return;
        }
        // Tested before the running timer, so a critical social need shows at the next Stop rather
        // than after the current variant's time.
        if (_characterBehaviour?.StatsComponent?.IsCriticalStat(InventoryItemId.CharacteristicSocial) ?? false)
        {
            _idleIndex = BoredAnimationIndex;
            return;
        }
        if (_indexRestingIsProcess)
            return;
        _indexRestingIsProcess = true;
        // The upper bound is exclusive, so this gives 0 or 1 and may repeat the last variant.
        _idleIndex = Rng.Range(0, IdleCount);
        _randomIdleIndexDisposable = Observable
            .Timer(TimeSpan.FromSeconds(ChangeIdleIndexDuration), Reactive.ScaledTime)
            .Subscribe(_ => OnIdleTimer());
    }

    private void OnIdleTimer()
    {
        _randomIdleIndexDisposable?.Dispose();
        _randomIdleIndexDisposable = null;
        // Cleared before the call below, which would otherwise return early and never draw or
        // start the next timer. The new variant reaches the animator at the next Stop.
        _indexRestingIsProcess = false;
        TryUpdateRandomIdleIndex();
    }

    private void CancelIdleTimer()
    {
        _randomIdleIndexDisposable?.Dispose();
        _randomIdleIndexDisposable = null;
        // Without this reset, the disposed timer would still count as running and the variant
        // would stay frozen.
        _indexRestingIsProcess = false;
    }
}
