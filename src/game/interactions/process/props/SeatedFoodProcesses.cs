using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell.Motion;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The shared part of processes whose prop animates itself in step with the character: the prop's enter and leave
/// clips follow named events of the character's stage clips, a resumed run finds the prop already in its used pose,
/// and a run that ends at once leaves it in its rest pose.
/// </summary>
public abstract class SelfAnimatedPropInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    private InteractionProcessState? _subscribed;

    /// <summary>The target as a self-animated prop; any other target is a configuration error that fails the run.</summary>
    protected RoomObjectWithSelfAnimationInteractiveBehaviour SelfAnimatedTarget =>
        Target as RoomObjectWithSelfAnimationInteractiveBehaviour
        ?? throw new InvalidOperationException(
            $"the target of {InteractionConfig.InteractionId} is not a self-animated prop: {Target?.SceneObject.Name}"
        );

    public override void Dispose()
    {
        if (_subscribed is { } state)
        {
            state.OnAnimationIn -= OnAnimationIn;
            state.OnAnimationOut -= OnAnimationOut;
            _subscribed = null;
        }
        base.Dispose();
    }

    protected override async Task Process()
    {
        var prop = SelfAnimatedTarget;
        _subscribed = State;
        State.OnAnimationIn += OnAnimationIn;
        State.OnAnimationOut += OnAnimationOut;
        if (IsRestoreProcess && prop.AnimationMixer is { } mixer && mixer.NotNull())
            _ = mixer.RewindToEnd(prop.AnimationIn);
        await base.Process();
        if (State.IsInstantly && prop.NotNull() && prop.AnimationMixer is { } after && after.NotNull())
            _ = after.RewindToEnd(prop.AnimationOut);
    }

    protected abstract void OnAnimationIn(string eventName);

    protected abstract void OnAnimationOut(string eventName);

    /// <summary>Plays one of the prop's clips; nothing when the prop or its mixer is gone.</summary>
    protected void PlayPropClip(AnimationClip? clip, bool stopFirst = false)
    {
        if (Target is not RoomObjectWithSelfAnimationInteractiveBehaviour prop || prop.IsNull())
            return;
        if (prop.AnimationMixer is not { } mixer || mixer.IsNull() || clip is null)
            return;
        if (stopFirst)
            mixer.Stop();
        _ = mixer.Play(clip);
    }

    /// <summary>The first prop of the candidates whose footprint shares an edge with the target's cell.</summary>
    protected PropBehaviour? FindAdjacentProp(IEnumerable<PropBehaviour> candidates)
    {
        if (Target.IsNull() || Target.PropBehaviour is not { } chair || chair.IsNull())
            return null;
        var cell = chair.CombinedTemporaryCoordinates.Coordinates;
        foreach (var candidate in candidates)
        {
            if (candidate.IsNull() || candidate == chair)
                continue;
            if (candidate.CombinedTemporaryCoordinates.GetCellsAround(false).Contains(cell))
                return candidate;
        }
        return null;
    }

    protected void LockTable(PropBehaviour? table)
    {
        if (table.NotNull())
            ProcessDisposable.Add(table.Lock.LockOne(GameLocks.InteractionLock));
    }

    protected IDisposable SpawnElement(
        CharacterAnimationElementInfo? element,
        CharacterAnimationPointType point,
        CharacterAnimationElementInfo? reference
    ) =>
        element is null || Owner.AnimationBehaviour is not { } animation
            ? Disposable.Empty
            : animation.SpawnCharacterAnimationElements(element, point, reference);
}

/// <summary>Eating at a dinner table from a chair that pulls out and back in; cutlery in both hands and food in front.</summary>
public class EatingInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : SelfAnimatedPropInteractionProcess(owner, target, interactionConfig)
{
    private const string ChairInEvent = "ChairIn";
    private const string ChairOutEvent = "ChairOut";

    /// <summary>The nearest dinner table of the owner's set, type after type, that touches the chair's cell.</summary>
    public PropBehaviour? GetTablePropBehaviour()
    {
        if (Context?.Get<PropsModule>() is not { } props)
            return null;
        var types =
            Owner.Description.CharacterType == CharacterType.Kid
                ? PropTypeExtensions.KidDinnerTableTypes
                : PropTypeExtensions.DinnerTableTypes;
        var position = Owner.Transform.Position;
        return FindAdjacentProp(types.SelectMany(type => props.FindPropsWithType(type, position)));
    }

    protected override async Task ProcessIn()
    {
        LockTable(GetTablePropBehaviour());
        await base.ProcessIn();
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        var elements = new CompositeDisposable();
        ProcessDisposable.Add(elements);
        if (InteractionRegistry.Instance is { } registry)
        {
            var held = registry.GetAnimationElements(InteractionType);
            if (held.Count >= 2)
            {
                elements.Add(SpawnElement(held[0], CharacterAnimationPointType.LeftHand, null));
                elements.Add(SpawnElement(held[1], CharacterAnimationPointType.RightHand, null));
            }
            else if (held.Count > 0)
                Log.Error($"the held items of {InteractionType} need a left and a right hand");
            var food = registry.GetFoodElementByInteractionId(InteractionConfig.InteractionId);
            elements.Add(
                SpawnElement(
                    food,
                    CharacterAnimationPointType.FrontTo,
                    ProcessBehaviour?.ReferenceAnimationElementPosition
                )
            );
        }
        await base.WaitIdleRoutine(offset, token);
        elements.Dispose();
    }

    protected override void OnAnimationIn(string eventName)
    {
        if (eventName == ChairInEvent)
            PlayPropClip((Target as RoomObjectWithSelfAnimationInteractiveBehaviour)?.AnimationIn);
    }

    protected override void OnAnimationOut(string eventName)
    {
        if (eventName == ChairOutEvent)
            PlayPropClip((Target as RoomObjectWithSelfAnimationInteractiveBehaviour)?.AnimationOut);
    }
}

/// <summary>Drinking on a stool at a bar counter: the stool pulls out and back in, and the drink shows in hand.</summary>
public class DrinkAtBarTableInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : SelfAnimatedPropInteractionProcess(owner, target, interactionConfig)
{
    private const string ChairInEvent = "ChairIn";
    private const string ChairOutEvent = "ChairOut";

    /// <summary>The nearest drink bar that touches the stool's cell; bars that serve no drinks are left out.</summary>
    public PropBehaviour? GetTablePropBehaviour() =>
        Context?.Get<PropsModule>() is { } props
            ? FindAdjacentProp(props.FindDrinkBars(Owner.Transform.Position))
            : null;

    protected override async Task ProcessIn()
    {
        LockTable(GetTablePropBehaviour());
        await base.ProcessIn();
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        var elements = new CompositeDisposable();
        ProcessDisposable.Add(elements);
        if (InteractionRegistry.Instance?.GetFoodElementByInteractionId(InteractionConfig.InteractionId) is { } drink)
            elements.Add(SpawnElement(drink, drink.Point, null));
        await base.WaitIdleRoutine(offset, token);
        elements.Dispose();
    }

    protected override void OnAnimationIn(string eventName)
    {
        if (eventName == ChairInEvent)
            PlayPropClip((Target as RoomObjectWithSelfAnimationInteractiveBehaviour)?.AnimationIn, stopFirst: true);
    }

    protected override void OnAnimationOut(string eventName)
    {
        if (eventName == ChairOutEvent)
            PlayPropClip((Target as RoomObjectWithSelfAnimationInteractiveBehaviour)?.AnimationOut, stopFirst: true);
    }
}

/// <summary>Taking something from the fridge: the door opens and closes with the character's clips, with its sounds.</summary>
public class FridgeInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : SelfAnimatedPropInteractionProcess(owner, target, interactionConfig)
{
    private const string InEvent = "InteractionIn";
    private const string OutEvent = "InteractionOut";

    protected override void OnAnimationIn(string eventName) => OnDoorEvent(eventName);

    protected override void OnAnimationOut(string eventName) => OnDoorEvent(eventName);

    private void OnDoorEvent(string eventName)
    {
        if (Target is not RoomObjectWithSelfAnimationInteractiveBehaviour fridge || fridge.IsNull())
            return;
        if (fridge.AnimationMixer is not { } mixer || mixer.IsNull())
            return;
        var (clip, sound) = eventName switch
        {
            InEvent => (fridge.AnimationIn, AudioType.FridgeOpen),
            OutEvent => (fridge.AnimationOut, AudioType.FridgeClose),
            _ => (null, AudioType.Void),
        };
        if (sound == AudioType.Void)
            return;
        PlayPropClip(clip);
        if (fridge.AudioSource is { } source)
            AudioModule?.PlayByAudioSource(source, sound, out _);
    }
}

/// <summary>
/// Eating from a plate in a seat without a table of its own, or at a low table: the plate stands in front of the
/// character for the main time.
/// </summary>
public class EatSittingUpInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        var isLowTable = Target.NotNull() && Target.PropBehaviour is { Type: PropType.AsianTable };
        var key = isLowTable ? InteractionConfig.InteractionId : InteractionConfig.AdditionalInfo;
        if (InteractionRegistry.Instance is { } registry && Owner.AnimationBehaviour is { } animation)
        {
            var food = registry.GetFoodElementOrRandom(key, IsEatAtTheTableRow);
            var reference = isLowTable ? registry.AsianSittingPlateElementInfo : registry.SittingPlateElementInfo;
            if (food is not null)
            {
                AnimationElementDisposable.Add(
                    animation.SpawnCharacterAnimationElements(food, reference?.Point ?? food.Point, reference)
                );
            }
        }
        await base.WaitIdleRoutine(offset, token);
    }

    private bool IsEatAtTheTableRow(string interactionId) =>
        Context?.GetInteractionConfigStorage().GetConfig(interactionId)
            is { InteractionType: InteractionType.EatAtTheTable };
}
