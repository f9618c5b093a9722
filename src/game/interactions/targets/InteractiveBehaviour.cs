using LittleGables.Engine.Audio;
using LittleGables.Engine.Navigation;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The side of a prop or a character that offers interactions. It owns the interaction points, says what a character
/// may do here and whether it can do it now, and holds the occupancy lock of its points: a point is taken while
/// <see cref="Lock"/> holds the point's target transform.
/// </summary>
// TODO(interactions): the offered rows' order and filters, point block rules, effects, animation elements and the HUD.
public class InteractiveBehaviour : Behaviour, IContextSetteble, IRaycastReceiver
{
    [Authored]
    internal List<InteractionProcessBehaviour> _interactionInfoBehaviours = [];

    [Authored]
    internal Dictionary<CharacterType, PrepareAnimationHandler> _prepareAnimationHandlers = [];

    /// <summary>Character types that may not use the object, each with what it says instead.</summary>
    [Authored]
    internal Dictionary<CharacterType, string> _lockCharactersType = [];

    /// <summary>Where processes play the object's stage sounds.</summary>
    [Authored]
    public AudioSource? AudioSource;

    /// <summary>Several characters may use the object at once, one per point.</summary>
    [Authored]
    public bool IsMultiplyPoint;

    private readonly HashSet<CharacterBehaviour> _interactionCharacters = [];
    private InteractionConfigStorage? _interactionConfigStorage;

    /// <summary>The occupancy of the points, keyed by their target transforms.</summary>
    public LockMutex Lock { get; } = new();

    public IClientContext? Context { get; private set; }

    /// <summary>The character this side belongs to; null on props.</summary>
    public CharacterBehaviour? Character { get; private set; }

    /// <summary>The prop that carries these interactions; null on characters.</summary>
    public PropBehaviour? PropBehaviour { get; private set; }

    public PropDescription? Description => PropBehaviour?.Description;

    public PropBlinkEffectElement? GlowElement => PropBehaviour?.GlowElement;

    /// <summary>The interaction points, in authored order; every point below the object when none are listed.</summary>
    public IReadOnlyList<InteractionProcessBehaviour> InteractionInfoBehaviours =>
        _interactionInfoBehaviours.Count > 0
            ? _interactionInfoBehaviours
            : GetComponentsInChildren<InteractionProcessBehaviour>();

    public IReadOnlyList<InteractionProcessBehaviour> InteractionInfos => InteractionInfoBehaviours;

    public IReadOnlyCollection<CharacterBehaviour> InteractionCharacters => _interactionCharacters;

    public virtual void Setup(IClientContext context)
    {
        Context = context;
        // A context without the tables, such as a preview's, leaves the points serving nothing.
        _interactionConfigStorage = context.GetInteractionConfigStorage();
        foreach (var point in InteractionInfoBehaviours)
            point.Setup(this, _interactionConfigStorage, PropBehaviour?.PropConfig.GetAllInteractions());
    }

    public void SetPropsBehaviour(PropBehaviour prop) => PropBehaviour = prop;

    /// <summary>The rows this object offers to the character, in the order of its points.</summary>
    public IEnumerable<InteractionConfig> RequestActionConfig(
        CharacterBehaviour interactionInitiator,
        bool onlyInvokableByPlayer,
        bool onlyActiveBehaviour
    )
    {
        var characterType = interactionInitiator.Description.CharacterType;
        var seen = new HashSet<InteractionConfig>();
        foreach (var point in InteractionInfoBehaviours)
        {
            if (onlyActiveBehaviour && (point.IsNull() || !point.SceneObject.ActiveInHierarchy))
                continue;
            foreach (var config in point.GetInteractionConfigs(characterType, onlyInvokableByPlayer))
            {
                if (seen.Add(config))
                    yield return config;
            }
        }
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
        var characterType = characterBehaviour?.Description.CharacterType ?? CharacterType.Undefined;
        if (GetInteractionInfoByType(config.InteractionType, characterType) is not { Count: > 0 })
        {
            reason = InteractionCancelReason.DontHaveObject;
            return false;
        }
        if (withTypeOnlyAvailableCheck)
            return true;
        if (!IsMultiplyPoint && Lock.IsLocked())
        {
            reason = InteractionCancelReason.ObjectBusy;
            return false;
        }
        return true;
    }

    public bool IsCurrentlyValid(InteractionConfig config, CharacterBehaviour? character) =>
        IsCurrentlyValid(config, character, out _, false);

    /// <summary>Whether some point here serves the row at all.</summary>
    public virtual bool IsCanInteract(InteractionConfig config)
    {
        foreach (var point in InteractionInfoBehaviours)
        {
            if (point.IsInteractionExist(config.InteractionId))
                return true;
        }
        return false;
    }

    /// <summary>The points that serve that type to that character type, in point order; null when there are none.</summary>
    public List<InteractionProcessBehaviour>? GetInteractionInfoByType(
        InteractionType interactionType,
        CharacterType characterTypeFilter
    )
    {
        List<InteractionProcessBehaviour>? points = null;
        foreach (var point in InteractionInfoBehaviours)
        {
            if (point.IsNull() || point.InteractionType != interactionType)
                continue;
            if (point.CharacterTypesFilter.Count > 0 && !point.CharacterTypesFilter.Contains(characterTypeFilter))
                continue;
            (points ??= []).Add(point);
        }
        return points;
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

    /// <summary>Whether an interaction in progress holds the place; with no place, whether it holds any.</summary>
    public virtual bool IsRelativeTransformLocked(Transform? transform) =>
        transform is null ? Lock.IsLocked() : Lock.IsLocked(transform);

    /// <summary>Counts the character as using the object until the result is disposed.</summary>
    public IDisposable AddInteractionCharacterSection(CharacterBehaviour characterBehaviour)
    {
        _interactionCharacters.Add(characterBehaviour);
        return Disposable.Create(() => _interactionCharacters.Remove(characterBehaviour));
    }

    public bool IsAnyCharacterInteracting() => _interactionCharacters.Count > 0;

    /// <summary>The object's own effects, until the result is disposed.</summary>
    public virtual IDisposable PlayEffects() => Disposable.Empty;

    /// <summary>The objects shown while an interaction of that type runs, until the result is disposed.</summary>
    public virtual IDisposable ShowAnimationElements(InteractionType interactionType) => Disposable.Empty;

    public bool TryGetPrepareAnimationHandler(CharacterType characterType, out PrepareAnimationHandler handler) =>
        _prepareAnimationHandlers.TryGetValue(characterType, out handler!);

    /// <summary>Whether characters of that type may not use the object; if so, what they say.</summary>
    public bool TryGetCharacterTypeLockMessage(CharacterType characterType, out string message)
    {
        message = _lockCharactersType.GetValueOrDefault(characterType, "");
        return message.Length > 0;
    }

    /// <summary>Opens the interaction menu for this object; the prop blinks when it opens.</summary>
    public void ShowInteractionHud()
    {
        if (Context?.Get<InteractionModule>() is not { } module || !module.ShowInteractionMenu(this))
            return;
        if (GlowElement is { } glow && glow.NotNull())
            glow.Blink(MenuBlinkSeconds);
    }

    private const float MenuBlinkSeconds = 0.6f;

    // TODO(interactions): the interaction points' notifications follow the prop's visibility.
    public virtual void OnCullingVisibilityChanged(bool isVisible) { }

    // TODO(interactions): hides the prop's notification overlay.
    public virtual void HideNotification() { }

    // TODO(interactions): whether placement must find the interaction points reachable.
    public virtual bool WithInteractionValidate => false;

    // TODO(interactions): the interaction points by index.
    public virtual IReadOnlyDictionary<int, InteractionPointInfo> InteractionPoints { get; } =
        new Dictionary<int, InteractionPointInfo>();

    /// <summary>An interaction process has ended here: every point lets go of it.</summary>
    public virtual void Dispose()
    {
        foreach (var point in InteractionInfoBehaviours)
        {
            if (point.NotNull())
                point.Dispose();
        }
    }

    protected override void OnCreate() => Character = GetComponentInParent<CharacterBehaviour>();
}

/// <summary>The interactions of a piece of furniture, with the view of its charges.</summary>
// TODO(interactions): the charge level view.
public class RoomObjectInteractiveBehaviour : InteractiveBehaviour
{
    /// <summary>Switches the prop to its alternative look while a process asks for it.</summary>
    [Authored]
    public MaterialOverrider? MaterialOverrider;

    public bool WithCharge => PropBehaviour is { WithCharge: true };

    /// <summary>The view of the prop's charge levels, when it has one.</summary>
    public ChargeLevelView? ChargeLevelView { get; protected set; }

    /// <summary>The prop's own animator, to which points may send a trigger when the main time starts.</summary>
    public Engine.Animation.Animator? ReferenceAnimator { get; protected set; }

    public void UpdateCharge(InteractionConfig config) => PropBehaviour?.UpdateCharge(config);

    public virtual void UpdateChargeLevelView() { }

    /// <summary>Removes the props whose charge level asks for it.</summary>
    public virtual void TryDeletePropsByChargeLevel() { }
}

/// <summary>One place from which an interaction is used, and the way a character faces there.</summary>
public sealed class InteractionPointInfo
{
    public List<InteractionProcessBehaviour> Behaviours = [];
    public Rotation Rotation;
}
