using LittleGables.Engine.Audio;
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The side of a prop or a character that offers interactions. It owns the interaction points, says what a character
/// may do here and whether it can do it now, and holds the occupancy lock of its points: a point is taken while
/// <see cref="Lock"/> holds the point's target transform.
/// </summary>
public class InteractiveBehaviour : Behaviour, IContextSetteble, IRaycastReceiver
{
    [Authored]
    internal List<InteractionProcessBehaviour> _interactionInfoBehaviours = [];

    /// <summary>Objects shown while an interaction of the type runs.</summary>
    [Authored]
    internal Dictionary<InteractionType, AnimationElementsInfo> _animationElements = [];

    [Authored]
    internal float _animationElementsChangeDuration = 0.2f;

    [Authored]
    internal ParticleEffect?[] _effects = [];

    /// <summary>Effects that single processes start themselves.</summary>
    [Authored]
    public ParticleEffect?[] CustomEffects = [];

    [Authored]
    internal Transform? _hudTarget;

    /// <summary>Where processes play the object's stage sounds.</summary>
    [Authored]
    public AudioSource? AudioSource;

    /// <summary>Several characters may use the object at once, one per point.</summary>
    [Authored]
    public bool IsMultiplyPoint;

    /// <summary>A seat that can be used from either side.</summary>
    [Authored]
    public bool IsTwoSidedSeat;

    /// <summary>The object shows a notification marker over it.</summary>
    [Authored]
    public bool WithNotification;

    /// <summary>Character types that may not use the object, each with what it says instead.</summary>
    [Authored]
    internal Dictionary<CharacterType, string> _lockCharactersType = [];

    [Authored]
    internal Dictionary<CharacterType, PrepareAnimationHandler> _prepareAnimationHandlers = [];

    /// <summary>Groups of points that count as taken together.</summary>
    [Authored]
    internal List<RelativeTransformInfo> _relativeTransforms = [];

    [Authored]
    internal List<PointBlockRule> _pointBlockRules = [];

    /// <summary>By cell of the ring round the prop: the points reached from there, and the marker's direction.</summary>
    [Authored]
    public Dictionary<int, InteractionPointInfo> InteractionPoints = [];

    private readonly HashSet<CharacterBehaviour> _interactionCharacters = [];
    private List<InteractionType>? _interactionIdsCache;
    private Dictionary<InteractionType, List<InteractionProcessBehaviour>>? _interactionInfoBehaviourCache;
    private InteractionConfigStorage? _interactionConfigStorage;
    private InteractionModule? _interactionModule;
    private CharacterModule? _characterModule;
    private bool _isEffectsPlaying;
    private bool _isAwake;
    private ITarget? _hudTargetFollower;
    private Func<Transform, bool>? _isFree;

    /// <summary>The occupancy of the points, keyed by their target transforms.</summary>
    public LockMutex Lock { get; } = new();

    public IClientContext? Context { get; private set; }

    /// <summary>The character this side belongs to; null on props.</summary>
    public CharacterBehaviour? Character { get; private set; }

    /// <summary>The prop that carries these interactions; null on characters.</summary>
    public PropBehaviour? PropBehaviour { get; private set; }

    public PropDescription? Description { get; private set; }

    public PropBlinkEffectElement? GlowElement => PropBehaviour?.GlowElement;

    /// <summary>The object's overlays; made once the object exists and its round has loaded.</summary>
    public InteractiveBehaviourHudModule? HudModule { get; private set; }

    /// <summary>What the object's overlays follow: its anchor, or two metres over the object.</summary>
    public ITarget HudTarget =>
        _hudTargetFollower ??=
            _hudTarget is { } anchor && anchor.NotNull()
                ? new TargetTransform(anchor)
                : new TargetTransform(Transform).WithOffset(new Vector3(0, 2, 0), isWorldSpace: true);

    /// <summary>Where the object's head-up display hangs: its anchor, or two metres over the object.</summary>
    public Vector3 HudPosition =>
        _hudTarget is { } anchor && anchor.NotNull() ? anchor.Position : Transform.Position + new Vector3(0, 2, 0);

    public virtual bool IsEffectsPlaying => _isEffectsPlaying;

    public IReadOnlyList<ParticleEffect?> Effects => _effects;

    /// <summary>Whether placement must find the interaction points reachable.</summary>
    public virtual bool WithInteractionValidate => InteractionPoints.Count > 0;

    /// <summary>The interaction points, in authored order; this order is the order of the offered interactions.</summary>
    public IReadOnlyList<InteractionProcessBehaviour> InteractionInfoBehaviours => _interactionInfoBehaviours;

    public IReadOnlyList<InteractionProcessBehaviour> InteractionInfos => InteractionInfoBehaviours;

    /// <summary>The type of every point, in point order; repeated types stay.</summary>
    public IReadOnlyList<InteractionType> InteractionTypes => IdsCache;

    public IReadOnlyCollection<CharacterBehaviour> InteractionCharacters => _interactionCharacters;

    private List<InteractionType> IdsCache
    {
        get
        {
            if (_interactionIdsCache is null)
                BuildCaches();
            return _interactionIdsCache!;
        }
    }

    private Dictionary<InteractionType, List<InteractionProcessBehaviour>> TypeCache
    {
        get
        {
            if (_interactionInfoBehaviourCache is null)
                BuildCaches();
            return _interactionInfoBehaviourCache!;
        }
    }

    private void BuildCaches()
    {
        _interactionIdsCache = [];
        _interactionInfoBehaviourCache = [];
        foreach (var point in InteractionInfoBehaviours)
        {
            if (point.IsNull() || point.InteractionType == InteractionType.None)
                continue;
            _interactionIdsCache.Add(point.InteractionType);
            _interactionInfoBehaviourCache.GetOrCreate(point.InteractionType).Add(point);
        }
    }

    protected override void OnCreate()
    {
        _isAwake = true;
        Character = GetComponentInParent<CharacterBehaviour>();
        foreach (var effect in _effects)
        {
            if (effect.NotNull())
                effect.Stop();
        }
        foreach (var handler in _prepareAnimationHandlers.Values)
            handler?.Setup();
        foreach (var info in _animationElements.Values)
        {
            foreach (var element in info.Elements)
            {
                if (element.NotNull())
                    element.SetActive(false);
            }
        }
        TrySetupHudModule();
    }

    protected override void OnDestroy()
    {
        HudModule?.Dispose();
        HudModule = null;
    }

    protected override void OnEnable()
    {
        ParticleEffectGuard.ResetOnEnable(_effects, IsEffectsPlaying);
        ParticleEffectGuard.ResetOnEnable(CustomEffects, false);
    }

    void IContextSetteble.Setup(IClientContext context) => Setup(context);

    /// <summary>Learns the context and sets every point up with the prop's interaction ids.</summary>
    public virtual void Setup(IClientContext context)
    {
        Context = context;
        _interactionModule = context.Get<InteractionModule>();
        _characterModule = context.Get<CharacterModule>();
        // A context without the tables, such as a preview's, leaves the points serving nothing.
        _interactionConfigStorage = context.GetInteractionConfigStorage();
        var ids = GetAllAvailableInteractionIds();
        foreach (var point in InteractionInfoBehaviours)
            point.Setup(this, _interactionConfigStorage, ids);
        _interactionIdsCache = null;
        _interactionInfoBehaviourCache = null;
        SetupHudWhenLoaded(context).Forget();
    }

    private async Task SetupHudWhenLoaded(IClientContext context)
    {
        while (!context.IsLoaded)
        {
            await Wait.NextFrame();
            if (!this)
                return;
        }
        TrySetupHudModule();
        if (WithNotification)
            ShowNotification();
    }

    /// <summary>Makes the overlays once both the object and its loaded round are there, whichever comes last.</summary>
    protected void TrySetupHudModule()
    {
        if (HudModule is not null || !_isAwake || Context is not { IsLoaded: true } context)
            return;
        HudModule = new InteractiveBehaviourHudModule(context, this);
    }

    /// <summary>For templates: lists every active point found under the object, in tree order, as its points.</summary>
    public void ResetComponent()
    {
        _interactionInfoBehaviours.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: false, _interactionInfoBehaviours);
        _interactionIdsCache = null;
        _interactionInfoBehaviourCache = null;
    }

    public virtual void SetPropsBehaviour(PropBehaviour prop)
    {
        PropBehaviour = prop;
        Description = prop.Description;
    }

    /// <summary>The prop's ids, then every row of the types it lists; none on characters, whose points take all rows.</summary>
    public List<string>? GetAllAvailableInteractionIds()
    {
        if (PropBehaviour is not { } prop)
            return null;
        List<string> ids = [.. prop.PropConfig.GetAllInteractions()];
        if (_interactionConfigStorage is { } storage)
        {
            foreach (var type in prop.PropConfig.InteractionTypes)
                ids.AddRange(storage.GetAll(type).Select(config => config.InteractionId));
        }
        return ids;
    }

    /// <summary>The rows this object offers to the character, in the order of its points, each once.</summary>
    public IEnumerable<InteractionConfig> RequestActionConfig(
        CharacterBehaviour interactionInitiator,
        bool onlyInvokableByPlayer,
        bool onlyActiveBehaviour
    )
    {
        var characterTypeFilter = interactionInitiator.Description.CharacterType;
        var isInitiatorInteractions = Character.NotNull() && Character == interactionInitiator;
        var targetCharacterType = Character.NotNull() ? Character.Description.CharacterType : CharacterType.Undefined;
        var isAdultBodyPair = characterTypeFilter.HasAdultBody() && targetCharacterType.HasAdultBody();
        using var lease = HashSetPool<(InteractionType, string)>.Get(out var offered);
        foreach (var point in _interactionInfoBehaviours)
        {
            if (point.IsNull() || (onlyActiveBehaviour && !point.SceneObject.ActiveSelf))
                continue;
            foreach (var config in point.GetInteractionConfigs(characterTypeFilter, onlyInvokableByPlayer))
            {
                var pair = (config.InteractionType, config.InteractionId);
                if (
                    IsHidden(config, isInitiatorInteractions, isAdultBodyPair, targetCharacterType)
                    || offered.Contains(pair)
                )
                    continue;
                yield return config;
                offered.Add(pair);
            }
        }
    }

    private bool IsHidden(
        InteractionConfig config,
        bool isInitiatorInteractions,
        bool isAdultBodyPair,
        CharacterType targetCharacterType
    )
    {
        var character = Character.NotNull() ? Character : null;
        if (character is { IsNpc: true } && config.HasTag("npc_ignore"))
            return true;
        if (
            config.InteractionType == InteractionType.CharacterRename
            && character is not null
            && character.Context is RoundContext { RoundType: not RoundType.LivingHouse }
        )
            return true;
        var isSocial = config.InteractionType.IsSocial();
        if (isInitiatorInteractions && isSocial)
            return true;
        return isAdultBodyPair && isSocial && !config.HasCharacter(targetCharacterType);
    }

    /// <summary>Whether the character can run the interaction here now; if not, why.</summary>
    public virtual bool IsCurrentlyValid(
        InteractionConfig config,
        CharacterBehaviour? characterBehaviour,
        out InteractionCancelReason reason,
        bool withTypeOnlyAvailableCheck
    )
    {
        reason = InteractionCancelReason.Undefined;
        if (config.InteractionType.IsSelfInteraction())
            return true;
        if (!IdsCache.Contains(config.InteractionType) || PropBehaviour is { IsPending: true })
            return false;
        var characterType = characterBehaviour.NotNull()
            ? characterBehaviour.Description.CharacterType
            : CharacterType.Undefined;
        if (GetInteractionInfoByType(config.InteractionType, characterType) is not { Count: > 0 } points)
        {
            reason = InteractionCancelReason.DontHaveObject;
            return false;
        }
        if (!AnyServes(points, config.InteractionId))
        {
            reason = InteractionCancelReason.InvalidId;
            return false;
        }
        if (withTypeOnlyAvailableCheck)
            return true;
        if (!IsMultiplyPoint && Lock.IsLocked())
        {
            reason = InteractionCancelReason.ObjectBusy;
            return false;
        }
        if (!ChargeValidate(config, out reason))
            return false;
        if (AreAllLocked(points))
        {
            reason = InteractionCancelReason.ObjectBusy;
            return false;
        }
        if (characterBehaviour.IsNull() || characterBehaviour.NavigationBehaviour is null)
            return true;
        var origin = PropBehaviour.NotNull() ? PropBehaviour.Transform : Transform;
        InteractiveHelper.FilterByNavMeshAvailable(points, characterBehaviour, origin, _isFree ??= IsFree);
        if (points.Count > 0)
            return true;
        reason = InteractionCancelReason.WayNotAvailable;
        return false;
    }

    private bool IsFree(Transform transform) => !IsRelativeTransformLocked(transform);

    private static bool AnyServes(List<InteractionProcessBehaviour> points, string interactionId)
    {
        foreach (var point in points)
        {
            if (point.IsInteractionExist(interactionId))
                return true;
        }
        return false;
    }

    private bool AreAllLocked(List<InteractionProcessBehaviour> points)
    {
        foreach (var point in points)
        {
            if (!IsRelativeTransformLocked(point.TargetTransform))
                return false;
        }
        return true;
    }

    public bool IsCurrentlyValid(InteractionConfig config, CharacterBehaviour? character) =>
        IsCurrentlyValid(config, character, out _, false);

    /// <summary>Whether the prop holds enough of every charge the row takes.</summary>
    public bool ChargeValidate(InteractionConfig config, out InteractionCancelReason reason)
    {
        reason = InteractionCancelReason.Undefined;
        if (!config.NeedCharge)
            return true;
        if (Description?.ChargeLevels is not { } levels)
        {
            reason = InteractionCancelReason.LowCharge;
            return false;
        }
        foreach (var (item, amount) in config.GetNeedCharge())
        {
            if (!levels.TryGetValue(item, out var level) || level < Math.Abs(amount))
            {
                reason = InteractionCancelReason.LowCharge;
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether some point here serves the row, and the prop admits it.</summary>
    public virtual bool IsCanInteract(InteractionConfig config)
    {
        var served = false;
        foreach (var point in InteractionInfoBehaviours)
        {
            if (point.NotNull() && point.IsInteractionExist(config.InteractionId))
            {
                served = true;
                break;
            }
        }
        return served && (PropBehaviour.IsNull() || PropBehaviour.PropConfig.IsAvailable(config));
    }

    /// <summary>
    /// The points of that type with a row that admits the character type, in point order; with Undefined every point
    /// of the type. Null when there are none.
    /// </summary>
    public List<InteractionProcessBehaviour>? GetInteractionInfoByType(
        InteractionType interactionType,
        CharacterType characterTypeFilter
    )
    {
        if (!TypeCache.TryGetValue(interactionType, out var candidates))
            return null;
        List<InteractionProcessBehaviour>? points = null;
        foreach (var point in candidates)
        {
            if (point.IsNull())
                continue;
            if (characterTypeFilter != CharacterType.Undefined && !AdmitsAny(point, characterTypeFilter))
                continue;
            (points ??= []).Add(point);
        }
        return points;
    }

    private static bool AdmitsAny(InteractionProcessBehaviour point, CharacterType characterType)
    {
        foreach (var config in point.GetInteractionConfigs(characterType, false))
        {
            if (config.HasCharacter(characterType))
                return true;
        }
        return false;
    }

    public List<InteractionProcessBehaviour>? GetInteractionInfoByType(InteractionProcess interactionProcess) =>
        GetInteractionInfoByType(
            interactionProcess.InteractionType,
            interactionProcess.Owner.Description.CharacterType
        );

    /// <summary>The first point for the row's type that serves that very row to the character type.</summary>
    public InteractionProcessBehaviour? GetInteractionProcess(
        InteractionConfig interactionConfig,
        CharacterType characterType
    )
    {
        if (GetInteractionInfoByType(interactionConfig.InteractionType, characterType) is not { } points)
            return null;
        foreach (var point in points)
        {
            foreach (var config in point.GetInteractionConfigs(characterType, false))
            {
                if (config == interactionConfig)
                    return point;
            }
        }
        return null;
    }

    /// <summary>
    /// Whether an interaction in progress holds the place, or a place of its block group or relative group; with no
    /// place, whether it holds any.
    /// </summary>
    public virtual bool IsRelativeTransformLocked(Transform? transform)
    {
        if (transform is null)
            return Lock.IsLocked();
        if (TryGetPointBlockGroup(transform, out var group))
            return IsAnyLocked(group);
        foreach (var relative in _relativeTransforms)
        {
            if (relative.Transforms.Contains(transform))
                return IsAnyLocked(relative.Transforms);
        }
        return Lock.IsLocked(transform);
    }

    private bool IsAnyLocked(IReadOnlyList<Transform?> transforms)
    {
        for (var index = 0; index < transforms.Count; index++)
        {
            if (transforms[index] is { } member && Lock.IsLocked(member))
                return true;
        }
        return false;
    }

    /// <summary>The place with every place its block rule blocks, when a rule starts from it.</summary>
    public bool TryGetPointBlockGroup(Transform targetTransform, out List<Transform> pointGroup)
    {
        pointGroup = null!;
        PointBlockRule? rule = null;
        foreach (var candidate in _pointBlockRules)
        {
            if (candidate.Source == targetTransform)
            {
                rule = candidate;
                break;
            }
        }
        if (rule is null)
            return false;
        pointGroup = [targetTransform];
        foreach (var blocked in rule.Blocked)
        {
            if (blocked is not null && blocked.NotNull() && !pointGroup.Contains(blocked))
                pointGroup.Add(blocked);
        }
        return true;
    }

    /// <summary>Counts the character as using the object until the result is disposed.</summary>
    public IDisposable AddInteractionCharacterSection(CharacterBehaviour characterBehaviour)
    {
        _interactionCharacters.Add(characterBehaviour);
        return Disposable.Create(() => _interactionCharacters.Remove(characterBehaviour));
    }

    public bool IsAnyCharacterInteracting() => _interactionCharacters.Count > 0;

    /// <summary>The object's own effects, until the result is disposed.</summary>
    public virtual IDisposable PlayEffects()
    {
        _isEffectsPlaying = true;
        foreach (var effect in _effects)
        {
            if (effect.NotNull())
                effect.Play();
        }
        return Disposable.Create(() =>
        {
            _isEffectsPlaying = false;
            foreach (var effect in _effects)
            {
                if (effect.NotNull())
                    effect.Stop();
            }
        });
    }

    /// <summary>The objects shown while an interaction of that type runs, popping in and out, until the result is disposed.</summary>
    public virtual IDisposable ShowAnimationElements(InteractionType interactionType)
    {
        if (!_animationElements.TryGetValue(interactionType, out var info))
            return Disposable.Empty;
        foreach (var element in info.Elements)
        {
            if (element.IsNull())
                continue;
            // A hide still shrinking the object would otherwise put it away under the new interaction.
            element.Transform.KillTweens();
            element.SetActive(true);
            element.Transform.LocalScale = Vector3.Zero;
            element.Transform.TweenScale(Vector3.One, _animationElementsChangeDuration).WithEase(Ease.OutBack);
        }
        return Disposable.Create(() =>
        {
            if (!this || SceneObject.IsNull())
                return;
            foreach (var element in info.Elements)
            {
                if (element.IsNull())
                    continue;
                element.Transform.KillTweens();
                element
                    .Transform.TweenScale(Vector3.Zero, _animationElementsChangeDuration)
                    .OnComplete(() =>
                    {
                        if (element.NotNull())
                            element.SetActive(false);
                    });
            }
        });
    }

    public bool TryGetPrepareAnimationHandler(CharacterType characterType, out PrepareAnimationHandler handler) =>
        _prepareAnimationHandlers.TryGetValue(characterType, out handler!);

    /// <summary>Whether characters of that type may not use the object; if so, what they say.</summary>
    public bool TryGetCharacterTypeLockMessage(CharacterType characterType, out string message)
    {
        if (_lockCharactersType.TryGetValue(characterType, out var key))
        {
            message = key;
            return true;
        }
        message = "";
        return false;
    }

    /// <summary>
    /// A tap on the marker: a busy active character says so, a silent run gives way, then the menu opens. One who
    /// only waits for its meal takes the tap, as a tap on the piece itself would: its choice is offered the meal first.
    /// </summary>
    public void TryShowInteractionHud()
    {
        if (
            _characterModule?.ActiveCharacter?.InteractionComponent is { } component
            && component.IsObjectTapNotAvailable()
            && !component.IsHeldByWaitingMeal
        )
        {
            if (!component.IsFakeProcess)
            {
                component.TryShowOwnBusyMessage();
                return;
            }
            component.CancelCurrentInteraction(false);
        }
        ShowInteractionHud();
    }

    /// <summary>Opens the interaction menu for this object; the prop blinks when it opens.</summary>
    public void ShowInteractionHud()
    {
        var module = _interactionModule ?? Context?.Get<InteractionModule>();
        if (module is null || !module.ShowInteractionMenu(this))
            return;
        if (GlowElement is { } glow && glow.NotNull())
            glow.Blink(MenuBlinkSeconds);
    }

    private const float MenuBlinkSeconds = 0.6f;

    /// <summary>The marker over the object, in rounds that show markers; a tap on it opens the menu.</summary>
    public void ShowNotification()
    {
        if (Context.WithNotificationHud() && HudModule is { } hud)
            hud.ActivateNotification(TryShowInteractionHud);
    }

    public virtual void HideNotification() => HudModule?.DeactivateNotification();

    /// <summary>Doors hide and show their points with the prop; nothing here.</summary>
    public virtual void OnCullingVisibilityChanged(bool isVisible) { }

    /// <summary>An interaction process has ended here: every point lets go of it, and the marker comes back.</summary>
    public virtual void Dispose()
    {
        foreach (var point in InteractionInfoBehaviours)
        {
            if (point.NotNull())
                point.Dispose();
        }
        if (WithNotification)
            ShowNotification();
    }
}

/// <summary>Objects shown while one kind of interaction runs.</summary>
public sealed class AnimationElementsInfo
{
    public List<SceneObject> Elements = [];
}

/// <summary>Places that count as taken as soon as one of them is.</summary>
public sealed class RelativeTransformInfo
{
    public List<Transform?> Transforms = [];
}

/// <summary>A place whose use blocks other places.</summary>
public sealed class PointBlockRule
{
    public Transform? Source;
    public List<Transform?> Blocked = [];
}

/// <summary>One place from which an interaction is used, and the way a character faces there.</summary>
public sealed class InteractionPointInfo
{
    public List<InteractionProcessBehaviour> Behaviours = [];
    public InteractionPointRotation Rotation;
}
